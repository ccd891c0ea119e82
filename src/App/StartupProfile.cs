using System.Runtime;

namespace App;

/// <summary>
/// Multi-core JIT: each run records which methods it compiled in the player's data folder, and the next
/// start compiles those on background threads ahead of the main thread's first calls. A first start, a
/// missing file or one from an older build only costs the recording; the runtime checks the file itself.
/// </summary>
internal static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Start(string dataDirectory)
    {
        try
        {
            Directory.CreateDirectory(dataDirectory);
            ProfileOptimization.SetProfileRoot(dataDirectory);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be made fails later with the game's own message; the start just runs unprofiled.
        }
    }
}
