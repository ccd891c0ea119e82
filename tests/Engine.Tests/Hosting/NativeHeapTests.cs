using System.Runtime.InteropServices;
using Engine.Backends.Raylib;

namespace Engine.Tests.Hosting;

/// <summary>The window's C heap keeps a frame's freed memory for the next frame instead of handing it back.</summary>
public sealed class NativeHeapTests
{
    [Fact]
    public void FreedFrameMemoryStaysInTheHeapOnGlibc()
    {
        if (!OperatingSystem.IsLinux() || !IsGlibc())
        {
            Assert.False(NativeHeap.KeepFrameMemory());
            return;
        }
        Assert.True(NativeHeap.KeepFrameMemory());

        // A frame's worth of driver copies, each small enough to come from the heap rather than its own mapping.
        const int count = 128, size = 64 << 10;
        var blocks = new nint[count];
        var touched = new byte[size];
        for (int i = 0; i < count; i++)
        {
            blocks[i] = Marshal.AllocHGlobal(size);
            Marshal.Copy(touched, 0, blocks[i], size);
        }
        long freeBefore = (long)MallInfo2().FreeBytes;
        for (int i = count - 1; i >= 0; i--)
            Marshal.FreeHGlobal(blocks[i]);
        long kept = (long)MallInfo2().FreeBytes - freeBefore;

        // Handed back, the freed top would leave at most the default trim threshold (128 KiB) behind.
        Assert.True(kept >= count * (long)size * 3 / 4, "kept " + kept + " of " + count * (long)size + " freed bytes");
    }

    private static bool IsGlibc()
    {
        try
        {
            return GnuLibcVersion() != 0;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MallocInfo
    {
        public nuint Arena, OrdBlks, SmBlks, HBlks, HBlkHd, UsmBlks, FsmBlks, UordBlks, FordBlks, KeepCost;
        public readonly nuint FreeBytes => FordBlks;
    }

    [DllImport("libc", EntryPoint = "mallinfo2")]
    private static extern MallocInfo MallInfo2();

    [DllImport("libc", EntryPoint = "gnu_get_libc_version")]
    private static extern nint GnuLibcVersion();
}
