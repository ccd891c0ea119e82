using System.Collections;
using Engine;
using Game.Board;
using Game.Core;
using Game.Events;
using Game.Flow;
using Game.UI;
using Game.Village;
using Game.VillageUI;

namespace Game.Gallery;

/// <summary>
/// The island's staged shows for a returning player in the village: "GameVillageNewcomer" reaches the
/// level that opens the sites of a builder new to the island (the boat brings them), "IntroDemo" has a
/// villager arrive inside the island, "GameVillageCat" the cat's visit, "GameNewYear" the greeting (the clock
/// set to a day of January 2025 in debug mode).
/// "GameVillageNewcomerVoyage" stops the game's clock halfway through the newcomer's voyage to look at it.
/// The arrival inside the island holds its "line-up" or "dance" when the "DemoHold" setting names it.
/// </summary>
public sealed class VillageShowDemo : Behaviour
{
    public enum Show
    {
        Newcomer,
        NewcomerHeld,
        NewcomerVoyage,
        InVillage,
        Cat,
        CatHeld,
        NewYear,
    }

    public const string NewcomerScene = "GameVillageNewcomer";
    public const string NewcomerHeldScene = "GameVillageNewcomerPanel";
    public const string NewcomerVoyageScene = "GameVillageNewcomerVoyage";
    public const string IntroScene = "IntroDemo";
    public const string CatScene = "GameVillageCat";
    public const string CatHeldScene = "GameVillageCatPanel";
    public const string NewYearScene = "GameNewYear";
    public const int START_LEVEL = 4;
    public const int ARRIVAL_NPC = 1002;

    private static readonly DateTime s_newYearDay = new(2025, 1, 5, 10, 0, 0, DateTimeKind.Unspecified);

    // Seconds the name panel stays up before the demo taps it.
    public const float READ_SECONDS = 6f;

    public Show show;
    private bool m_prepared;

    public static void Register(EngineRuntime runtime)
    {
        Add(runtime, NewcomerScene, Show.Newcomer);
        // The same arrival, its name panel left up (no tap) so it can be looked at.
        Add(runtime, NewcomerHeldScene, Show.NewcomerHeld);
        Add(runtime, NewcomerVoyageScene, Show.NewcomerVoyage);
        Add(runtime, IntroScene, Show.InVillage);
        Add(runtime, CatScene, Show.Cat);
        Add(runtime, CatHeldScene, Show.CatHeld);
        Add(runtime, NewYearScene, Show.NewYear);
    }

    private static void Add(EngineRuntime runtime, string name, Show which) =>
        runtime.Scenes.Register(name, scene =>
        {
            GameRoot.Build(scene);
            new GameObject(nameof(VillageShowDemo)).AddComponent<VillageShowDemo>().show = which;
        });

    protected override void Update()
    {
        if (!m_prepared)
            m_prepared = DemoGame.PrepareReturningPlayer(START_LEVEL);
    }

    protected override void Start() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        yield return new WaitUntil(() => m_prepared);
        yield return DemoGame.OpenBoard(1f);
        if (show == Show.NewYear)
        {
            yield return new WaitUntil(static () => InGame.IsInstance && InGame.instance!.IsInGame);
            yield return new WaitForSeconds(0.5f);
            yield return DemoGame.ClosePopups();
            // A developer's clock set to January 2025: the greeting comes through its own date check.
            if (GameManager.instance is { } game && TimeManager.instance is { } clock)
            {
                game.IsDebugMode = true;
                clock.AddDebugTime((int)(s_newYearDay - clock.GetCurrentDateTime()).TotalSeconds);
            }
            EventManager.instance?.CheckHappyNewYear();
            // The events of that day open their notices; the greeting waits for them to be closed.
            for (int i = 0; i < 8; i++)
            {
                yield return new WaitForSeconds(0.6f);
                yield return DemoGame.ClosePopups();
            }
            yield break;
        }
        yield return DemoGame.EnterVillage();
        // The events' own popups come a moment after the entry; the show starts once they are closed.
        yield return new WaitForSeconds(1.5f);
        yield return DemoGame.ClosePopups();
        var village = VillageManager.instance!;
        switch (show)
        {
            case Show.Newcomer:
            case Show.NewcomerHeld:
            case Show.NewcomerVoyage:
                // The level a build would reach: its sites open and the first one's builder arrives.
                VillageUserDataManager.instance?.SetLv(START_LEVEL + 1);
                village.CheckOpenAfterBuild(static () => Log.Message("Newcomer shown"));
                break;
            case Show.Cat:
            case Show.CatHeld:
                VillageEventCat.instance?.ShowIntro(static () => Log.Message("Cat visit finished"));
                break;
            case Show.InVillage:
                if (VillageNPCFactory.Create(ARRIVAL_NPC, village.World?.Transform, System.Numerics.Vector3.Zero) is { } npc && NPCIntro.instance is { } intro)
                {
                    var at = village.CameraRig?.GetCameraTargetPos() ?? System.Numerics.Vector3.Zero;
                    intro.StartShow(npc, at + new System.Numerics.Vector3(-30f, 0f, -14f), at + new System.Numerics.Vector3(-4f, 0f, -10f), at + new System.Numerics.Vector3(0f, 0f, -6f),
                        static () => Log.Message("Arrival finished"));
                    // The greeting is read, then tapped away: the villagers lined up around the newcomer dance.
                    yield return new WaitUntil(static () => UIPopupVillageDialog.GetActive());
                    yield return new WaitForSeconds(1f);
                    yield return DemoGame.HoldAt(nameof(VillageShowDemo), "line-up");
                    yield return new WaitForSeconds(READ_SECONDS - 1f);
                    while (UIPopupVillageDialog.GetActive())
                    {
                        UIPopupVillageDialog.Instance?.OnNext();
                        yield return new WaitForSeconds(0.3f);
                    }
                    Log.Message("Arrival ceremony");
                    yield return new WaitForSeconds(1f);
                    yield return DemoGame.HoldAt(nameof(VillageShowDemo), "dance");
                }
                yield break;
        }
        if (show == Show.NewcomerVoyage)
        {
            // Halfway at sea: the voyage runs on scaled time, so it stands still with the clock.
            yield return new WaitUntil(static () => NPCIntro.instance?.npcTransportShip is { IsMoving: true });
            yield return new WaitForSeconds(NPCIntro.instance!.shipMoveTime * 0.5f);
            Time.TimeScale = 0f;
            yield break;
        }
        if (show is Show.NewcomerHeld or Show.CatHeld)
            yield break;
        // The name panel is read, then tapped.
        yield return new WaitUntil(static () => NPCIntro.instance?.uiIntro is { readyTouch: true });
        yield return new WaitForSeconds(READ_SECONDS);
        NPCIntro.instance?.uiIntro?.OnTouch();
    }
}
