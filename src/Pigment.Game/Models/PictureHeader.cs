using System.Buffers.Binary;

namespace Pigment.Game.Models;

/// <summary>
/// A PNG's or JPEG's size as its header says, read without decoding anything, so that a picture too large to use is
/// refused by its size before a single pixel is unpacked.
/// </summary>
public static class PictureHeader
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Markers a JPEG walk passes before it gives up: far more than any real file has before its frame.</summary>
    private const int MaxJpegSegments = 1000;

    /// <summary>The width and height, or null when the bytes are neither a PNG nor a JPEG.</summary>
    public static (int Width, int Height)? Size(byte[] bytes)
    {
        var b = bytes.AsSpan();
        if (b.Length >= 24 && b[..8].SequenceEqual(PngSignature) && b[12..16].SequenceEqual("IHDR"u8))
            return Checked(BinaryPrimitives.ReadUInt32BigEndian(b[16..]), BinaryPrimitives.ReadUInt32BigEndian(b[20..]));
        if (b.Length >= 4 && b[0] == 0xFF && b[1] == 0xD8) return Jpeg(b);
        return null;
    }

    // Segment by segment to the frame header (SOF0 to SOF15, less the markers that share the range), in a loop.
    private static (int, int)? Jpeg(ReadOnlySpan<byte> b)
    {
        int at = 2;
        for (int segments = 0; segments < MaxJpegSegments && at + 4 <= b.Length; segments++)
        {
            if (b[at] != 0xFF) return null;
            byte marker = b[at + 1];
            if (marker == 0xFF)
            {
                at++;
                continue;
            }
            int length = BinaryPrimitives.ReadUInt16BigEndian(b[(at + 2)..]);
            bool frame = marker is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC);
            if (frame)
                return at + 9 <= b.Length ? Checked(BinaryPrimitives.ReadUInt16BigEndian(b[(at + 7)..]), BinaryPrimitives.ReadUInt16BigEndian(b[(at + 5)..])) : null;
            if (length < 2) return null;
            at += 2 + length;
        }
        return null;
    }

    private static (int, int)? Checked(uint width, uint height) =>
        width == 0 || height == 0 || width > int.MaxValue || height > int.MaxValue ? null : ((int)width, (int)height);
}
