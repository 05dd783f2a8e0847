using System.Text;

namespace Pigment.Game.Tests.Levels;

/// <summary>
/// Packs hand-written glTF JSON and its buffer into a GLB as they are, unchecked, so a test can say exactly what a
/// hostile file claims.
/// </summary>
internal static class GlbBytes
{
    public static byte[] Pack(string json, byte[] bin)
    {
        var text = Encoding.UTF8.GetBytes(json);
        int jsonLength = (text.Length + 3) & ~3;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write(0x46546C67u); // "glTF"
        w.Write(2u);
        w.Write((uint)(12 + 8 + jsonLength + 8 + bin.Length));
        w.Write((uint)jsonLength);
        w.Write(0x4E4F534Au); // "JSON"
        w.Write(text);
        for (int i = text.Length; i < jsonLength; i++) w.Write((byte)' ');
        w.Write((uint)bin.Length);
        w.Write(0x004E4942u); // "BIN"
        w.Write(bin);
        return ms.ToArray();
    }
}
