using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Files and folders the game makes are the user's alone: the save, the store's signing key and the
/// services' database hold what other users of the machine have no business reading. A process-wide
/// file mode mask covers everything created after it, the runtime's and native libraries' files too.
/// </summary>
public static partial class PrivateFiles
{
    private const int OWNER_ONLY_MASK = 0x3F; // 077: no group or other bits

    /// <summary>Sets the mask; call first thing, before any file is made. Nothing to do on Windows.</summary>
    public static void Apply()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())
            _ = Umask(OWNER_ONLY_MASK);
    }

    [LibraryImport("libc", EntryPoint = "umask")]
    private static partial int Umask(int mask);
}
