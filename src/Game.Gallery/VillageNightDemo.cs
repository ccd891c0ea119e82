using Engine;
using Game.Core;
using Game.Flow;
using Game.Village;

namespace Game.Gallery;

/// <summary>
/// The "GameVillageNight" scene: the island scene's entry from a fresh save; once the island shows, the
/// opening's fixed daylight is released as the intro's end does and the clock's debug panel opens at noon
/// (the clock moved on to it); two seconds later the panel moves the clock on half a day, and the island
/// turns to night within a second.
/// </summary>
public sealed class VillageNightDemo : Behaviour
{
    public const string SceneName = "GameVillageNight";
    private const int DAY_AFTER_FRAMES = 60;
    private const int NIGHT_AFTER_FRAMES = 180;
    private const int NOON_SECONDS = 12 * 3600;
    private const int DAY_SECONDS = 24 * 3600;

    private int m_frames;
    private bool m_day;
    private bool m_moved;

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(SceneName, scene =>
    {
        GameRoot.Build(scene);
        new GameObject("VillageIslandDemo").AddComponent<VillageIslandDemo>();
        new GameObject("VillageNightDemo").AddComponent<VillageNightDemo>();
    });

    protected override void Update()
    {
        if (m_moved || VillageManager.instance is not { IsShown: true } || !GameManager.IsInstance)
            return;
        ++m_frames;
        if (!m_day && m_frames >= DAY_AFTER_FRAMES)
        {
            m_day = true;
            GameManager.instance!.IsDebugMode = true;
            if (TimeManager.instance?.GameObject.GetComponent<TimeDebugOverlay>() is { } overlay)
                overlay.Visible = true;
            if (EnvironmentManager.instance is not { } environment || TimeManager.instance is not { } clock)
                return;
            // Noon whatever the machine's clock says, so the half day later is always night.
            var now = clock.GetCurrentDateTime();
            int toNoon = (NOON_SECONDS - (int)now.TimeOfDay.TotalSeconds + DAY_SECONDS) % DAY_SECONDS;
            if (toNoon > 0)
                clock.AddDebugTime(toNoon);
            environment.SetForcedEnvironment(false, EnvironmentType.Day);
        }
        else if (m_day && m_frames >= NIGHT_AFTER_FRAMES)
        {
            m_moved = true;
            TimeDebugOverlay.MoveHalfDay();
        }
    }
}
