using Game.Flow;
using Game.Userdata;

namespace Game.Tests;

/// <summary>The replacements the rigs name when they build parts of the game through the composition root.</summary>
internal static class RigParts
{
    /// <summary>The records flush at once, there are no old saves, and the device clock is the game clock.</summary>
    public static RecordParts Records(Action<int>? saveWarning = null, Func<bool>? gameInitialized = null) => new()
    {
        GameInitialized = gameInitialized ?? (static () => true),
        GameTime = null,
        SaveWarning = saveWarning,
        OldSaves = AbsentOldSaveLibrary.Instance,
    };
}
