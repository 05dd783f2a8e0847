using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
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

    public readonly ulong Value => _h;

    // Each step is one-to-one in the running state, so a frame that differs in a single value always gets another digest.
    public void Add(ulong v) => _h = BitOperations.RotateLeft(_h ^ v, 27) * 0x9E3779B97F4A7C15UL;

    private void Add(float a, float b) => Add(BitConverter.SingleToUInt32Bits(a) | ((ulong)BitConverter.SingleToUInt32Bits(b) << 32));

    public void Add(int v) => Add((ulong)(uint)v);

    public void Add(bool v) => Add(v ? 1UL : 2UL);

    public void Add(float v) => Add((ulong)BitConverter.SingleToUInt32Bits(v));

    public void Add(Vector2 v) => Add(v.X, v.Y);

    public void Add(Vector3 v)
    {
        Add(v.X, v.Y);
        Add(v.Z);
    }

    public void Add(Colour c)
    {
        Add(c.R, c.G);
        Add(c.B, c.A);
    }

    public void Add(Rect r)
    {
        Add(r.X, r.Y);
        Add(r.Width, r.Height);
    }

    public void Add(in Matrix4x4 m)
    {
        foreach (ulong pair in MemoryMarshal.Cast<Matrix4x4, ulong>(new ReadOnlySpan<Matrix4x4>(in m))) Add(pair);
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
