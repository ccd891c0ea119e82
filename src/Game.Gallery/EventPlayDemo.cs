using Engine;
using Game.Core;
using Game.Flow;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// The real game and its real schedule for a returning level-8 player in debug mode, left to be played by
/// hand: the board opens; the live-events page (F4) and its keys move the clock and end events.
/// "EventPlay" runs on today's clock, "EventPlayWinter" on 21 December 2026 (Winter in Spring's place),
/// "EventPlaySpring" on 15 January 2027 (Spring again). The clock moved by hand is kept from run to run, so
/// a schedule played over several runs stays in step with its events' stored times.
/// </summary>
public sealed class EventPlayDemo : Behaviour
{
    public const string SceneName = "EventPlay";
    public const string WinterSceneName = "EventPlayWinter";
    public const string SpringSceneName = "EventPlaySpring";

    private const string KEY_CLOCK_SHIFT = "EventPlayClockShift";

    private DateTime? m_date;
    private bool m_prepared;
    private int m_shift;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(SceneName, scene => Build(scene, null));
        runtime.Scenes.Register(WinterSceneName, scene => Build(scene, new DateTime(2026, 12, 21, 12, 0, 0, DateTimeKind.Unspecified)));
        runtime.Scenes.Register(SpringSceneName, scene => Build(scene, new DateTime(2027, 1, 15, 12, 0, 0, DateTimeKind.Unspecified)));
    }

    private static void Build(Scene scene, DateTime? date)
    {
        GameRoot.Build(scene);
        new GameObject("EventPlayDemo").AddComponent<EventPlayDemo>().m_date = date;
    }

    protected override void Start() => StartCoroutine(DemoGame.OpenBoard(1.5f));

    protected override void Update()
    {
        if (m_prepared)
        {
            KeepClockShift();
            return;
        }
        if (!DemoGame.PrepareReturningPlayer(8) || TimeManager.instance is not { } clock)
            return;
        m_prepared = true;
        // Debug mode before the first schedule check: dated rows then follow the moved clock.
        GameManager.instance!.IsDebugMode = true;
        m_shift = PlayerPrefs.GetInt(KEY_CLOCK_SHIFT);
        if (m_shift == 0 && m_date is { } date)
            m_shift = (int)(date - clock.GetCurrentDateTime()).TotalSeconds;
        clock.AddDebugTime(m_shift);
    }

    private void KeepClockShift()
    {
        int shift = (int)(TimeManager.instance?.GetTimeDiff() ?? 0);
        if (shift == m_shift)
            return;
        m_shift = shift;
        PlayerPrefs.SetInt(KEY_CLOCK_SHIFT, shift);
        PlayerPrefs.Save();
    }
}
