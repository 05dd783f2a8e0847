using System.Numerics;
using System.Runtime.CompilerServices;
using Pigment.Engine;

namespace Pigment.Desktop.Drawing;

/// <summary>
/// A 64-bit digest of what a pass draws from, built up field by field each frame: two frames with the same digest
/// give the same picture, so the window need not draw the second. It allocates nothing.
/// </summary>
public struct Fingerprint
{
    private ulong _h;

    public Fingerprint() => _h = 0x9E3779B97F4A7C15UL;

    public readonly ulong Value
    {
        get
        {
            ulong h = _h;
            h ^= h >> 33;
            h *= 0xFF51AFD7ED558CCDUL;
            h ^= h >> 33;
            return h;
        }
    }

    public void Add(ulong v)
    {
        _h ^= v + 0x9E3779B97F4A7C15UL + (_h << 6) + (_h >> 2);
        _h *= 0xBF58476D1CE4E5B9UL;
        _h ^= _h >> 31;
    }

    public void Add(int v) => Add((ulong)(uint)v);

    public void Add(bool v) => Add(v ? 1UL : 2UL);

    public void Add(float v) => Add((ulong)BitConverter.SingleToUInt32Bits(v));

    public void Add(Vector2 v)
    {
        Add(v.X);
        Add(v.Y);
    }

    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    public void Add(Colour c)
    {
        Add(c.R);
        Add(c.G);
        Add(c.B);
        Add(c.A);
    }

    public void Add(Rect r)
    {
        Add(r.X);
        Add(r.Y);
        Add(r.Width);
        Add(r.Height);
    }

    public void Add(in Matrix4x4 m)
    {
        Add(m.M11); Add(m.M12); Add(m.M13); Add(m.M14);
        Add(m.M21); Add(m.M22); Add(m.M23); Add(m.M24);
        Add(m.M31); Add(m.M32); Add(m.M33); Add(m.M34);
        Add(m.M41); Add(m.M42); Add(m.M43); Add(m.M44);
    }

    /// <summary>A text by its characters: a new string with the same text draws the same.</summary>
    public void Add(string? s)
    {
        if (s == null)
        {
            Add(0UL);
            return;
        }
        Add(s.Length + 1);
        for (int i = 0; i < s.Length; i++) Add((ulong)s[i]);
    }

    /// <summary>Which object it is, for things drawn from their identity (a sprite's atlas entry, a mesh's upload).</summary>
    public void AddIdentity(object? o) => Add(o == null ? 0 : RuntimeHelpers.GetHashCode(o) + 1);
}
