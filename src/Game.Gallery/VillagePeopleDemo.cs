using System.Collections;
using System.Numerics;
using Engine;
using Game.Core;
using Game.Flow;
using Game.Requests;
using Game.UI;
using Game.Village;

namespace Game.Gallery;

/// <summary>
/// The "VillagePeople" scene: the whole game, entered by itself once the board is up. On the island four
/// guests arrive, one villager takes a request, a flower and a villager are tapped, and a little later a completion
/// ceremony lines the villagers up around a builder. The "DemoHold" setting holds "request", "touch" or "ceremony".
/// </summary>
public sealed class VillagePeopleDemo : Behaviour
{
    public const string SceneName = "VillagePeople";
    public const int EVENT_NPC_STAY = 3600;
    private const int PRESS_AFTER_FRAMES = 30;
    private const int REQUEST_AFTER_FRAMES = 20;
    private const int TAP_AFTER_FRAMES = 90;
    private const int CEREMONY_AFTER_FRAMES = 200;
    private const int DEMO_BLOCK = 2101103;
    // Frames after a step before its phase is marked: the bubble or heart has come up.
    private const int HOLD_AFTER_FRAMES = 15;

    private int m_boardFrames;
    private bool m_pressed;

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(SceneName, scene =>
    {
        GameRoot.Build(scene);
        new GameObject("VillagePeopleDemo").AddComponent<VillagePeopleDemo>();
    });

    protected override void Start() => StartCoroutine(Play());

    protected override void Update()
    {
        if (m_pressed || !GameManager.IsInstance || GameManager.instance!.GameStep != GameStep.InGame)
            return;
        if (++m_boardFrames < PRESS_AFTER_FRAMES || UIInGame.instance is not { } board)
            return;
        m_pressed = true;
        // The demo's player is past the opening lessons, which would keep the board from being left.
        DemoGame.SkipOpeningLessons();
        board.OnOutGame();
    }

    // Counted in frames, so a screenshot at a frame sees the same moment however slowly frames come; each
    // phase can be held through the "DemoHold" setting.
    private static IEnumerator Play()
    {
        yield return new WaitUntil(static () => VillageManager.instance is { IsShown: true });
        var village = VillageManager.instance!;
        yield return Frames(2);
        // Four villagers visit for an hour, as a live event's guests would.
        int now = TimeManager.instance?.GetCurrentTime() ?? 0;
        for (int id = 1002; id <= 1005; id++)
            village.AddEventNPC(id, now + EVENT_NPC_STAY);
        yield return Frames(REQUEST_AFTER_FRAMES - 2);
        village.AllocNPCRequest(new RequestData { npcId = 10001, requestBlockIds = [DEMO_BLOCK] }, 10001, -1, null);
        yield return Frames(HOLD_AFTER_FRAMES);
        yield return DemoGame.HoldAt(nameof(VillagePeopleDemo), "request");
        yield return Frames(TAP_AFTER_FRAMES - REQUEST_AFTER_FRAMES - HOLD_AFTER_FRAMES);
        // The flower nearest the middle of the view, so its heart is not cut by the screen's edge.
        if (village.Main?.GetArea(1) is { interactions.Count: > 0 } area)
        {
            var middle = village.CameraRig?.GetCameraTargetPos() ?? Vector3.Zero;
            area.interactions.MinBy(i => Vector3.DistanceSquared(i.Transform.Position, middle))!.TouchSelect();
        }
        if (village.GetIdleNPCCount() > 0)
            village.npcIdleList[0].TouchSelect();
        yield return Frames(HOLD_AFTER_FRAMES);
        yield return DemoGame.HoldAt(nameof(VillagePeopleDemo), "touch");
        yield return Frames(CEREMONY_AFTER_FRAMES - TAP_AFTER_FRAMES - HOLD_AFTER_FRAMES);
        // As after a building's last part: the camera closes in on the builder, then the others gather and it draws back.
        if (village.buildCharacterList.Values.FirstOrDefault() is { } builder && village.CameraRig is { } rig)
        {
            rig.SetFocusNPC(builder.Transform, () =>
            {
                village.ShowLvUpCeremony(builder.Transform.Position);
                village.FrameCeremony(builder.Transform);
            }, 0.5f, 0f, false);
        }
        yield return new WaitForSeconds(0.5f + VillageNPC.CEREMONY_RUN_TIME + 0.3f);
        yield return DemoGame.HoldAt(nameof(VillagePeopleDemo), "ceremony");
    }

    private static IEnumerator Frames(int count)
    {
        for (int i = 0; i < count; i++)
            yield return null;
    }
}
