namespace Game.VillageUI;

/// <summary>The ships keep time on the game's clock where it runs (a paused game stops them), else on the engine's.</summary>
internal static class ShipClock
{
    public static float Now(bool scaled = true) =>
        TimeManager.instance is { } clock ? (scaled ? clock.ScaledGameTime : clock.UnscaledGameTime)
        : scaled ? Time.Seconds : Time.UnscaledTime;

    public static WaitForSeconds Wait(float seconds) =>
        TimeManager.instance is { } clock ? clock.GetWaitForSeconds(seconds) : YieldCache.WaitForSeconds(seconds);
}
