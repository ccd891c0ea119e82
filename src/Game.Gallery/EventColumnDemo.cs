using Engine;
using Game.Core;
using Game.Events;
using Game.Flow;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Gallery;

/// <summary>
/// The real game, started as a returning level-4 player in the village, so the left column shows the live
/// events assigned at once: "EventColumn" on today's clock, "EventColumnValentine" on 8 February 2027 at noon,
/// with the clock's debug panel open on its live-events page.
/// </summary>
public sealed class EventColumnDemo : Behaviour
{
    public const string SceneName = "EventColumn";
    public const string ValentineSceneName = "EventColumnValentine";

    private static readonly DateTime s_valentineDay = new(2027, 2, 8, 12, 0, 0, DateTimeKind.Unspecified);

    private bool m_prepared;
    private float m_shownFor;

    public bool Valentine { get; set; }

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(SceneName, scene => Build(scene, false));
        runtime.Scenes.Register(ValentineSceneName, scene => Build(scene, true));
    }

    private static void Build(Scene scene, bool valentine)
    {
        GameRoot.Build(scene);
        new GameObject("EventColumnDemo").AddComponent<EventColumnDemo>().Valentine = valentine;
    }

    protected override void Update()
    {
        // The player reads each event's greeting and taps it away, so the column shows.
        if (m_prepared && GameManager.instance!.IsInitialize && UIPopupManager.Inst is { OpenPopupCount: > 0 } popups)
        {
            m_shownFor += Time.DeltaTime;
            if (m_shownFor > 1f)
            {
                popups.RemoveOpenPopup();
                m_shownFor = 0f;
            }
        }
        if (m_prepared || StartupTrace.Count("LoadProcessEnd") < 1 || UserDataManager.instance is not { } data)
            return;
        m_prepared = true;
        data.Intro = false;
        data.SetClearTutorial(InGameTutorialType.InGame_Step_VillageBuild, false);
        if (VillageUserDataManager.instance is { } village)
            village.villageData.lv = 4;
        if (Valentine && TimeManager.instance is { } clock)
        {
            // The dated rows wait for the server time unless in debug mode.
            GameManager.instance!.IsDebugMode = true;
            clock.AddDebugTime((int)(s_valentineDay - clock.GetCurrentDateTime()).TotalSeconds);
            if (EventManager.instance?.GameObject.GetComponent<EventDebugPanel>() is { } panel)
                panel.Visible = true;
        }
    }
}
