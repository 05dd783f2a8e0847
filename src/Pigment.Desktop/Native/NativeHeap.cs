using System.Runtime.InteropServices;

namespace Pigment.Desktop.Native;

/// <summary>
/// Keeps the C heap's large blocks instead of handing them back to the system after every use. The software GL
/// driver takes and frees big vertex buffers on every draw of a big mesh; with glibc's defaults whether those come
/// from fresh pages (a page fault per 4 KiB, every frame) depends on what the process happened to free before,
/// so two runs of the same drawing could differ by half. Fixed thresholds make every run alike, and fast.
/// </summary>
public static partial class NativeHeap
{
    private const int MTrimThreshold = -1;
    private const int MMmapThreshold = -3;

    // glibc's largest allowed mmap threshold on 64-bit systems.
    private const int MmapThreshold = 32 * 1024 * 1024;
    private const int TrimThreshold = 128 * 1024 * 1024;

    public static void Configure()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(MMmapThreshold, MmapThreshold);
            mallopt(MTrimThreshold, TrimThreshold);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its own heap, its own defaults.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}
