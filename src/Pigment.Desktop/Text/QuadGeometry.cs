/*
 * Gathers quads in three parallel arrays, four vertices to a quad, which GlyphWriter.World fills
 * when given a sink. Add appends a quad and Clear starts over in the same memory. The arrays are
 * usually longer than their content, so a reader must stop at Quads.
 */
using System.Numerics;
using Raylib_cs;

namespace Pigment.Desktop.Text;

/// <summary>Textured, coloured quads gathered into plain arrays, to be uploaded as one mesh.</summary>
public sealed class QuadGeometry
{
    /// <summary>
    /// Add may replace these arrays when it grows them, so a reference taken earlier can go stale.
    /// </summary>
    public float[] Positions = new float[4 * 3 * 64];
    public float[] TexCoords = new float[4 * 2 * 64];
    public byte[] Colours = new byte[4 * 4 * 64];

    public int Quads { get; private set; }

    public void Clear() => Quads = 0;

    /// <summary>Corners go top-left, bottom-left, bottom-right, top-right, with the texture's matching corners.</summary>
    public void Add(Vector3 corner, Vector3 across, Vector3 downward, float u0, float v0, float u1, float v1, Color c)
    {
        // Testing one array covers the three, since they start with room for 64 quads and double
        // together: the 65th needs 780 floats, more than 768.
        if ((Quads + 1) * 12 > Positions.Length)
        {
            Array.Resize(ref Positions, Positions.Length * 2);
            Array.Resize(ref TexCoords, TexCoords.Length * 2);
            Array.Resize(ref Colours, Colours.Length * 2);
        }
        // Quad 2 starts at position 24, texture coordinate 16 and colour byte 32.
        int p = Quads * 12, t = Quads * 8, k = Quads * 16;
        Put(p, corner);
        Put(p + 3, corner + downward);
        Put(p + 6, corner + downward + across);
        Put(p + 9, corner + across);
        TexCoords[t] = u0; TexCoords[t + 1] = v0;
        TexCoords[t + 2] = u0; TexCoords[t + 3] = v1;
        TexCoords[t + 4] = u1; TexCoords[t + 5] = v1;
        TexCoords[t + 6] = u1; TexCoords[t + 7] = v0;
        for (int i = 0; i < 4; i++)
        {
            Colours[k + i * 4] = c.R;
            Colours[k + i * 4 + 1] = c.G;
            Colours[k + i * 4 + 2] = c.B;
            Colours[k + i * 4 + 3] = c.A;
        }
        Quads++;
    }

    private void Put(int at, Vector3 v)
    {
        Positions[at] = v.X;
        Positions[at + 1] = v.Y;
        Positions[at + 2] = v.Z;
    }
}
