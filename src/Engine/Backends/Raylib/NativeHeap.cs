using System.Runtime.InteropServices;

namespace Engine.Backends.Raylib;

/// <summary>
/// The C heap of a window's process. A GL driver that copies each draw's vertices through the C heap
/// (a software rasteriser does, a few megabytes a frame) frees them at the frame's end, and glibc hands the
/// freed top of its heap back to the system each time, so every frame faults the same pages in again on the
/// main thread. Keeping a bounded amount of freed memory for the next frame removes that churn; the peak
/// resident memory stays what the frame needs.
/// </summary>
public static partial class NativeHeap
{
    // glibc's mallopt parameters.
    private const int M_TRIM_THRESHOLD = -1;
    private const int M_TOP_PAD = -2;

    /// <summary>Freed memory the heap keeps at its top before it gives any back.</summary>
    public const int KEPT_BYTES = 32 << 20;

    /// <summary>How much the heap grows by when it must grow, so a frame's allocations do not extend it piece by piece.</summary>
    public const int GROWTH_BYTES = 8 << 20;

    /// <summary>Tunes the heap for per-frame reuse; true when the C library took both settings (glibc), false elsewhere.</summary>
    public static bool KeepFrameMemory()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            return Mallopt(M_TRIM_THRESHOLD, KEPT_BYTES) == 1 & Mallopt(M_TOP_PAD, GROWTH_BYTES) == 1;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int param, int value);
}
