using System.Runtime.InteropServices;

namespace Pigment.Desktop.Drawing;

/// <summary>
/// The depth comparison, which the drawing library does not expose: "farther than what is drawn" lets a part
/// show only where something stands in front of it. Where the GL entry point cannot be reached, the hint
/// draws over everything instead, which is still a hint.
/// </summary>
internal static partial class DepthTest
{
    private const int Less = 0x0201;
    private const int LessOrEqual = 0x0203;
    private const int Greater = 0x0204;

    private static bool _unavailable;

    /// <summary>Only fragments behind what is already drawn pass; false when that could not be set.</summary>
    public static bool BehindOnly() => Set(Greater);

    /// <summary>Back to the usual test.</summary>
    public static void Normal() => Set(LessOrEqual);

    private static bool Set(int func)
    {
        if (_unavailable) return false;
        try
        {
            glDepthFunc(func);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return false;
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glDepthFunc(int func);
}
