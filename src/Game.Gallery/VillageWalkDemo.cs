using System.Collections;
using System.Numerics;
using Engine;
using Game.Flow;
using Game.Requests;
using Game.UI;
using Game.Village;
using Game.VillageUI;

namespace Game.Gallery;

/// <summary>
/// Two scenes on the whole game with a returning player. "VillageWalk": on the island a builder runs to its
/// site and waits there with its gauge bubble, two villagers meet, stop and look at each other, the camera
/// closes in and then zooms out (the bubble shrinks); the "DemoHold" setting holds "meet", "greet", "near", "far" or "board" (back on the board by its button). "CardReactions": on the board the first request's
/// customer smiles at a match and the second jumps for joy at a complete one.
/// </summary>
public sealed class VillageWalkDemo : Behaviour
{
    public const string WalkScene = "VillageWalk";
    public const string CardScene = "CardReactions";
    // Counted in frames, so screenshots taken at a frame see the same moment however slowly frames come.
    public const int ZOOM_OUT_AFTER_FRAMES = 150;
    public const int START_FRAME = 360;
    // Frames after a camera move before its phase is marked (the "DemoHold" setting holds "near" or "far").
    public const int HOLD_AFTER_FRAMES = 60;
    public const int MEET_HOLD_FRAMES = 4;

    private bool m_cards;
    private bool m_prepared;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(WalkScene, scene => Build(scene, false));
        runtime.Scenes.Register(CardScene, scene => Build(scene, true));
    }

    private static void Build(Scene scene, bool cards)
    {
        GameSceneBuilder.BuildGame(scene);
        new GameObject("VillageWalkDemo").AddComponent<VillageWalkDemo>().m_cards = cards;
    }

    protected override void Start() => StartCoroutine(m_cards ? PlayCards() : PlayWalk());

    protected override void Update()
    {
        if (!m_prepared)
            m_prepared = DemoGame.PrepareReturningPlayer(4);
    }

    private static IEnumerator CloseStartPopups()
    {
        while (UIPopupManager.Inst is { OpenPopupCount: > 0 } popups)
        {
            popups.RemoveOpenPopup();
            yield return new WaitForSeconds(0.2f);
        }
    }

    private static IEnumerator PlayWalk()
    {
        yield return new WaitUntil(static () => VillageManager.instance is { IsShown: true });
        yield return new WaitForSeconds(0.5f);
        yield return CloseStartPopups();
        // The script starts at a fixed frame, so a screenshot at a frame always sees the same moment.
        yield return new WaitUntil(static () => Time.FrameCount >= START_FRAME);
        var village = VillageManager.instance!;
        if (village.Main?.GetArea(1) is not { objects.Count: > 0 } area || village.CameraRig is not { } rig)
            yield break;
        var site = area.objects[0];
        var point = site.Transform.Position + new Vector3(2.5f, 0f, -3f);
        int builderId = VillageTableManager.instance?.GetVillageBuildInfo(village.Main.stageNo, village.Main.villageID, area.AreaID, site.ObjectID, 1)?.BuildNPCID ?? 0;
        // The site's waiting builder when it has one: a second figure of the same villager would stand beside it.
        if ((site.GetBuildNPC ?? village.Main.AllocBuildNPC(builderId > 0 ? builderId : 1001, point + new Vector3(-4f, 0f, -2f))) is { } builder)
        {
            builder.SetArea(area);
            builder.SetInfo(site);
            builder.MoveToTarget(point);
            // The run ends on the point within 3 s; then the builder waits there for the resources.
            yield return new WaitUntil(() => !builder.IsMoveToTarget);
            builder.BuildWait();
            Log.Message("VillageWalkDemo: the builder waits at its site, frame " + Time.FrameCount);
        }
        // The events' notices come up a moment after the entry: closed before the look.
        yield return DemoGame.ClosePopups();
        // Two villagers face each other a few steps apart: the front check stops both.
        if (village.npcIdleList.Count >= 2)
        {
            var a = village.npcIdleList[0];
            var b = village.npcIdleList[1];
            var meet = point + new Vector3(3.2f, 0f, -1.2f);
            rig.SetFocus(meet, 0f, null, 0f, 0f);
            a.Transform.Position = meet;
            b.Transform.Position = meet + new Vector3(0f, 0f, 2.2f);
            a.LookAlong(Vector3.UnitZ);
            b.LookAlong(-Vector3.UnitZ);
            a.StartMove();
            b.StartMove();
            yield return null;
            a.CheckFrontNpc();
            b.CheckFrontNpc();
            yield return Frames(MEET_HOLD_FRAMES);
            yield return DemoGame.HoldAt(nameof(VillageWalkDemo), "meet");
            // Tapped twice, one turns to the player and greets; its smile comes up 2 s later.
            a.TouchSelect();
            a.TouchSelect();
            yield return new WaitForSeconds(2.3f);
            yield return DemoGame.HoldAt(nameof(VillageWalkDemo), "greet");
        }
        rig.SetFocus(point, 0f, null, 0.6f, 0f);
        Log.Message("VillageWalkDemo: near, frame " + Time.FrameCount);
        yield return Frames(HOLD_AFTER_FRAMES);
        yield return DemoGame.HoldAt(nameof(VillageWalkDemo), "near");
        yield return Frames(ZOOM_OUT_AFTER_FRAMES - HOLD_AFTER_FRAMES);
        rig.SetFocus(point, 1f, null, 0.6f, 0f);
        Log.Message("VillageWalkDemo: far, frame " + Time.FrameCount);
        yield return Frames(HOLD_AFTER_FRAMES);
        yield return DemoGame.ClosePopups();
        yield return DemoGame.HoldAt(nameof(VillageWalkDemo), "far");
        // The board button takes the player back to the board.
        yield return Frames(HOLD_AFTER_FRAMES);
        UIOutGame.instance?.OnToGame();
        yield return new WaitUntil(static () => Board.InGame.IsInstance && Board.InGame.instance!.IsInGame);
        yield return new WaitForSeconds(1.5f);
        yield return DemoGame.HoldAt(nameof(VillageWalkDemo), "board");
    }

    private static IEnumerator Frames(int count)
    {
        for (int i = 0; i < count; i++)
            yield return null;
    }

    private static IEnumerator PlayCards()
    {
        yield return DemoGame.OpenBoard(2f);
        yield return new WaitUntil(static () => Board.InGame.IsInstance && Board.InGame.instance!.IsInGame);
        yield return new WaitForSeconds(0.5f);
        yield return CloseStartPopups();
        yield return new WaitForSeconds(1f);
        yield return CloseStartPopups();
        // The first customer smiles at a match, then jumps for a complete one, by turns every two seconds.
        for (int round = 0; round < 10; round++)
        {
            var cards = SceneManager.FindObjectsOfType<UIListItem_Request>(false).ToArray();
            var state = round % 2 == 0 ? RequestNpcState.Matching : RequestNpcState.AllMatching;
            if (cards.Length > 0)
                cards[0].SetNpcState(state);
            Log.Message("VillageWalkDemo: " + state + ", frame " + Time.FrameCount);
            for (int i = 0; i < 120; i++)
            {
                // The idle merge hint would cover the cards.
                if (UIPopup_HowToPlay.GetActive())
                    UIPopup_HowToPlay.Instance?.SetActive(false);
                yield return null;
            }
        }
    }
}
