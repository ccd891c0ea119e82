namespace Game.VillageUI;

/// <summary>
/// The island's shows of the voyage: the ship sailing in when the voyage starts, leaving when it is sent off,
/// and coming back with the stage's reward. <c>startClose</c> runs once the screen is covered; the others as
/// each show describes.
/// </summary>
public interface IToriShowPort
{
    /// <summary>False while the shows cannot play (their island belongs to a runtime that is gone): the popup acts directly.</summary>
    bool IsReady => true;

    void StartEvent(Action? startClose, Action? endOpen);

    void StartSail(Action? startClose, Action? endClose, Action? endOpen);

    /// <summary>The return of the stage (<paramref name="step"/>, <paramref name="level"/>); <paramref name="reward"/> gets the show's continuation.</summary>
    void EndSail(int step, int level, Action? startClose, Action<Action>? reward, Action? endOpen);
}

/// <summary>Where the voyage popup finds the island's shows; without a ready port it keeps to the popup alone.</summary>
public static class ToriVoyageShow
{
    [ThreadStatic] private static IToriShowPort? t_port;

    /// <summary>The island's shows; null while no village is loaded.</summary>
    public static IToriShowPort? Port { get => t_port; set => t_port = value; }

    internal static IToriShowPort? Ready => t_port is { IsReady: true } port ? port : null;
}
