
namespace Game.Flow;

/// <summary>
/// The save front's plug points as the composition root sets them; a rig that builds the player's
/// records without the start-up chain names what it replaces. The defaults are the game's.
/// </summary>
public sealed record RecordParts
{
    /// <summary>Whether the game runs, so the records may flush; the game manager answers.</summary>
    public Func<bool>? GameInitialized { get; init; } = static () => GameState.Current?.IsInitialize == true;

    /// <summary>The game clock; the time manager answers (the device clock stands in when unset).</summary>
    public Func<int>? GameTime { get; init; } = static () => TimeManager.instance!.GetCurrentTime();

    /// <summary>Shows a save warning to the player: a row of the HUD root's notices.</summary>
    public Action<int>? SaveWarning { get; init; } = static kind => UIGlobal.instance?.UINotification?.ActiveNoti((WarningNotiType)kind);

    /// <summary>The old save format's reader; the front's own when unset.</summary>
    public IOldSaveLibrary? OldSaves { get; init; }
}
