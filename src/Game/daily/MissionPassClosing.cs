namespace Game.Daily;

/// <summary>Closing the running mission pass for the screens that end it; the manager's own closing takes precedence once it has one.</summary>
internal static class MissionPassClosing
{
    /// <summary>The pass is over: rewards not taken by now are given up.</summary>
    public static void CloseMissionPass(this MissionPassManager manager) => manager.MissionPassState = MissionPassState.None;
}
