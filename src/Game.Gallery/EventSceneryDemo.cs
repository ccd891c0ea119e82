using System.Collections;
using Engine;
using Game.Core;
using Game.EventGames.Tori;
using Game.Events;
using Game.Flow;
using Game.Service;
using Game.Tables;
using Game.Village;
using Game.VillageUI;

namespace Game.Gallery;

/// <summary>
/// The island's event scenery on the real game for a returning player with the tori voyage running. Keys
/// play each show (the events cannot be played into them yet); with no key pressed the demo plays them all
/// in order: the snowman drops in, gains its head and hat, is restyled in edit mode, then the tori ship
/// sails in, departs and comes back, a lantern rises and the firework story plays. More keys come from other files through <see cref="AddMoreKeys"/>.
/// </summary>
public sealed partial class EventSceneryDemo : Behaviour
{
    public const string SceneName = "EventSceneryDemo";
    public const int DECORATION = 1000;
    public const int PARTS = 3;

    // Each screen the script shows is held long enough to be caught by a screenshot at a rough frame.
    public const float HOLD_SECONDS = 4f;

    private const int TORI_EVENT_ID = 6203;

    /// <summary>One demo key: what it is called in the log and what it starts.</summary>
    public readonly record struct DemoKey(KeyCode Key, string Name, Action Run);

    private readonly List<DemoKey> m_keys = [];
    private bool m_prepared;
    private bool m_ready;
    private bool m_manual;
    private int m_nextPart;
    private Coroutine? m_reader;

    public static void Register(EngineRuntime runtime) =>
        runtime.Scenes.Register(SceneName, scene =>
        {
            GameRoot.Build(scene);
            new GameObject(nameof(EventSceneryDemo)).AddComponent<EventSceneryDemo>();
        });

    /// <summary>Keys added by another file of this class.</summary>
    partial void AddMoreKeys(List<DemoKey> keys);

    protected override void Awake()
    {
        m_keys.Add(new DemoKey(KeyCode.Alpha1, "decoration part", GrantNextPart));
        m_keys.Add(new DemoKey(KeyCode.Alpha2, "edit mode", OpenEdit));
        m_keys.Add(new DemoKey(KeyCode.Alpha3, "next style", NextStyle));
        m_keys.Add(new DemoKey(KeyCode.Alpha4, "next part", static () => Village?.GetFirstVillage()?.SelectedDecoration?.SelectRight()));
        m_keys.Add(new DemoKey(KeyCode.Alpha5, "confirm", static () => UIPopupVillageEventObject.Instance?.OnConfirm()));
        m_keys.Add(new DemoKey(KeyCode.Alpha6, "tori sails in", ToriStart));
        m_keys.Add(new DemoKey(KeyCode.Alpha7, "tori departs", ToriDepart));
        m_keys.Add(new DemoKey(KeyCode.Alpha8, "tori returns", ToriReturn));
        AddMoreKeys(m_keys);
    }

    private static VillageManager? Village => VillageManager.IsInstance ? VillageManager.instance : null;

    private static VillageEventObject? Snowman =>
        Village?.GetFirstVillage()?.DecorationSpot(DECORATION)?.objectInstance;

    private static VillageEventTori? Tori => VillageEventTori.IsInstance ? VillageEventTori.instance : null;

    /// <summary>"settings.json" key: the script stops at the phase of this name and holds it (for captures).</summary>
    public const string KEY_HOLD = "EventSceneryDemoHold";

    private static void Mark(string phase) => Log.Message("EventSceneryDemo: " + phase + " at frame " + Time.FrameCount);

    // Marks a phase of the script and, when the settings name it, holds the screen there for good.
    internal static IEnumerator At(string phase) => DemoGame.HoldAt(nameof(EventSceneryDemo), phase, KEY_HOLD);

    protected override void Start() => StartCoroutine(Play());

    protected override void Update()
    {
        if (!m_prepared)
        {
            m_prepared = DemoGame.PrepareReturningPlayer(8);
            if (m_prepared)
                StartVoyage();
            return;
        }
        if (!m_ready)
            return;
        for (int i = 0; i < m_keys.Count; i++)
        {
            if (!Input.GetKeyDown(m_keys[i].Key))
                continue;
            m_manual = true;
            Mark("key " + m_keys[i].Name);
            m_keys[i].Run();
        }
    }

    // The voyage replaces the board group's event and is started, so the harbour shows and the ship collects.
    private static void StartVoyage()
    {
        if (EventManager.instance is not { } events || TableDataManager.instance?.GetEventDataByEventID(TORI_EVENT_ID) is not { } row)
        {
            Log.Warning("EventSceneryDemo: no tori voyage to start");
            return;
        }
        if (events.GetEventCommonData(EventTypeID.ToriAdv) is null)
        {
            events.OnGoingEventRemove(row.ScheduleGroup);
            events.AddEvent(row);
        }
        events.SetEventToriAdvState(EventState.Play);
    }

    private IEnumerator Play()
    {
        yield return new WaitUntil(() => m_prepared);
        yield return DemoGame.OpenBoard(0.5f);
        yield return DemoGame.EnterVillage();
        m_ready = true;
        yield return At("ready");
        if (Village?.CameraRig is { } rig && Village.GetFirstVillage()?.DecorationSpot(DECORATION) is { } spot)
            rig.SetCameraTargetPos(spot.Transform.Position, true);
        yield return new WaitForSeconds(1f);
        for (int part = 0; part < PARTS && !m_manual; part++)
        {
            GrantNextPart();
            yield return At("part " + part + " shown");
            if (part == 0)
            {
                yield return new WaitUntil(static () => Snowman is { GameObject.ActiveSelf: true });
                yield return new WaitForSeconds(0.45f);
                yield return At("dropping");
            }
            yield return WaitEdit(true);
            yield return At("part " + part + " popup");
            yield return new WaitForSeconds(HOLD_SECONDS);
            UIPopupVillageEventObject.Instance?.OnConfirm();
            yield return WaitEdit(false);
        }
        if (m_manual)
            yield break;
        OpenEdit();
        yield return WaitEdit(true);
        yield return At("edit mode");
        yield return new WaitForSeconds(HOLD_SECONDS);
        for (int part = 0; part < PARTS; part++)
        {
            NextStyle();
            NextStyle();
            yield return At("restyled part " + part);
            yield return new WaitForSeconds(HOLD_SECONDS * 0.5f);
            Village?.GetFirstVillage()?.SelectedDecoration?.SelectConfirm();
            Village?.GetFirstVillage()?.SelectedDecoration?.SelectRight();
        }
        UIPopupVillageEventObject.Instance?.OnConfirm();
        yield return WaitEdit(false);
        yield return At("restyled");
        yield return new WaitForSeconds(HOLD_SECONDS);
        yield return Tori is null ? null : ToriScript();
        yield return NightShowScript.Lantern();
        yield return At("lantern done");
        yield return NightShowScript.Firework();
        yield return At("done");
    }

    private IEnumerator ToriScript()
    {
        ToriStart();
        yield return At("tori arriving");
        yield return new WaitUntil(static () => Tori?.Ship is { moveCo: not null });
        yield return new WaitForSeconds(2f);
        yield return At("tori at sea");
        yield return new WaitUntil(static () => Tori is { IsToriActive: false } && !UIPopupVillageDialog.GetActive());
        yield return At("tori docked");
        yield return new WaitForSeconds(HOLD_SECONDS);
        ToriDepart();
        yield return At("tori departing");
        yield return new WaitUntil(static () => Tori?.Ship is { moveCo: not null });
        yield return new WaitForSeconds(3.5f);
        yield return At("tori sailing out");
        yield return new WaitUntil(static () => Tori is { createShip: null });
        yield return At("tori away");
        yield return new WaitForSeconds(HOLD_SECONDS);
        ToriReturn();
        yield return At("tori returning");
        yield return new WaitUntil(static () => UIPopupVillageDialog.GetActive());
        yield return new WaitForSeconds(1f);
        yield return At("tori back talking");
        yield return new WaitUntil(static () => Tori is { skipCreateNPC: false } && !UIPopupVillageDialog.GetActive());
        yield return At("tori back");
    }

    // Closes each line of a show's dialog after a moment, so an unattended run goes on.
    private static IEnumerator ReadLines()
    {
        while (true)
        {
            yield return new WaitForSecondsRealtime(2.5f);
            // A held screen keeps its line.
            if (UIPopupVillageDialog.GetActive() && Time.TimeScale > 0f)
                UIPopupVillageDialog.Instance!.OnNext();
        }
    }

    private static IEnumerator WaitEdit(bool open)
    {
        if (open)
            yield return new WaitUntil(static () => UIPopupVillageEventObject.GetActive());
        else
            yield return new WaitUntil(static () => Village?.GetFirstVillage()?.selectEventObject is null);
    }

    private void GrantNextPart()
    {
        if (m_nextPart >= PARTS)
            m_nextPart = 0;
        EventSceneryDebugKeys.GrantDecoration(DECORATION + m_nextPart++, null);
    }

    private static void OpenEdit() => Village?.SelectEventObject(DECORATION);

    private static void NextStyle()
    {
        if (Village?.GetFirstVillage()?.SelectedDecoration?.currentSelectObject is { } part && UIPopupVillageEventObject.GetActive())
            UIPopupVillageEventObject.Instance!.Select((part.changeIndex + 1) % Math.Max(1, part.items.Count));
    }

    private void ToriStart()
    {
        m_reader ??= StartCoroutine(ReadLines());
        Tori?.StartEvent(null, static () => Mark("tori start show over"));
    }

    private static void ToriDepart()
    {
        EventManager.instance?.SetEventToriStartSailTime();
        Tori?.StartSail(null, null, static () => Mark("tori departure over"));
    }

    private static void ToriReturn()
    {
        if (EventManager.instance is not { } events)
            return;
        var record = events.GetUserEventToriData();
        int step = record.stepId;
        int level = record.level;
        events.GetEventToriReward();
        Tori?.EndSail(step, level, null, static next => next(), static () => Mark("tori return over"));
    }
}
