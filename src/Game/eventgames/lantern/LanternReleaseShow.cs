using Game.Events;

namespace Game.EventGames.Lantern;

/// <summary>The village's show of one released lantern: <paramref name="mid"/> once the letter may be written, <paramref name="finish"/> when the lantern has risen, <paramref name="continuation"/> after the closing transition.</summary>
public interface ILanternShowPort
{
    /// <summary>False while the show cannot play (its set belongs to a runtime that is gone): the stand-in plays.</summary>
    bool IsReady => true;

    void Play(Action mid, Action finish, Action continuation);
}

/// <summary>
/// Runs the release show through the village's port; until the village plays it, a stand-in calls the show's
/// three actions in order. While a show runs further releases wait.
/// </summary>
public static class LanternReleaseShow
{
    [ThreadStatic] private static bool t_running;
    [ThreadStatic] private static ILanternShowPort? t_port;
    private static readonly RuntimeLocal<Action<int, int>?> t_afterShow = new();

    public static bool IsRunning => t_running;

    /// <summary>The village's show; null plays the stand-in.</summary>
    public static ILanternShowPort? Port { get => t_port; set => t_port = value; }

    /// <summary>Raised with (event id, released step id) once the show closed: the screens open the popup and the step reward.</summary>
    public static event Action<int, int>? AfterShow { add => t_afterShow.Value += value; remove => t_afterShow.Value -= value; }

    internal static void Start(EventManager events, int eventId, int stepId)
    {
        t_running = true;
        Action mid = static () => { };
        Action finish = events.OnShowEndLantern;
        Action continuation = () =>
        {
            t_afterShow.Value?.Invoke(eventId, stepId);
            // A goal reached while the show ran releases its lantern now.
            events.ReleaseIfDue();
        };
        if (t_port is { IsReady: true } port)
        {
            port.Play(mid, finish, continuation);
            return;
        }
        mid();
        finish();
        continuation();
    }

    internal static void Stop() => t_running = false;
}
