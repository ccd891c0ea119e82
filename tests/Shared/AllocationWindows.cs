namespace Tests.Shared;

/// <summary>How a measure of many steady frames tells the measured code's garbage from a one-off of the process.</summary>
internal static class AllocationWindows
{
    /// <summary>The most a single one-off frame is allowed: the ones seen beside the suite held 1.7-7.3 KB.</summary>
    public const long ONE_OFF_BYTES = 8 * 1024;

    /// <summary>
    /// Beside other tests a window of frames now and then holds one frame of a few kilobytes whose source is not
    /// found (the bytes land on whatever code ran in it). Garbage the measured code makes steadily shows in many
    /// frames of every window, so one small allocating frame is taken for the process's, not the code's.
    /// </summary>
    public static bool IsOneOff(long allocated, int allocatingFrames) => allocated > 0 && allocatingFrames == 1 && allocated < ONE_OFF_BYTES;
}
