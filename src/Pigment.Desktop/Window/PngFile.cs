using Pigment.Engine;
using Raylib_cs;

namespace Pigment.Desktop.Window;

/// <summary>
/// Pictures written whole or not at all: the PNG is encoded in memory and handed to <see cref="AtomicFile"/>, so a
/// full disk or a FIFO at the path gives one line of error and never a truncated picture reported as saved.
/// </summary>
public static unsafe class PngFile
{
    public static bool Save(Image image, string path, bool overwrite, out string error)
    {
        int size = 0;
        sbyte* type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0 };
        byte* data = Raylib.ExportImageToMemory(image, type, &size);
        if (data == null || size <= 0)
        {
            error = $"cannot encode the picture for {Quoting.Path(path)}";
            return false;
        }
        try
        {
            return AtomicFile.Write(path, new ReadOnlySpan<byte>(data, size), overwrite, out error);
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }
}
