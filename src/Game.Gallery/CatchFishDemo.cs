using System.Collections;
using Engine;
using Game.EventGames.CatchFish;
using Game.Events;
using Game.Flow;
using Game.Tables;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// "CatchFishDemo": a returning player on the board with the catch-fish event running, its cat already met
/// and a seeded record in play; the game popup opens and a game starts, fish rising from the holes.
/// </summary>
public sealed class CatchFishDemo : Behaviour
{
    public const string SceneName = "CatchFishDemo";
    public const int SEED = 11;

    private bool m_prepared;

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        GameRoot.Build(scene);
        new GameObject(nameof(CatchFishDemo)).AddComponent<CatchFishDemo>();
    }

    protected override void Start() => StartCoroutine(Play());

    protected override void Update()
    {
        if (m_prepared || !DemoGame.PrepareReturningPlayer(8))
            return;
        m_prepared = true;
    }

    private static IEnumerator Play()
    {
        yield return DemoGame.OpenBoard(1.5f);
        yield return DemoGame.ClosePopups();
        var events = EventManager.instance!;
        if (events.GetEventCommonData(EventTypeID.CatchFish) is not { IsStart: true })
            EventGamesDemo.StartBeside(events, EventTypeID.CatchFish, "Games");
        var record = events.GetUserEventCatchFishData();
        events.CompleteShowArrive();
        events.SetEventCatchFishState(EventState.Play);
        events.SetEventCatchFishCoin(4);
        // The board's own popups of a returning day (the horoscope, the passes) come first and are closed.
        for (float t = 0; t < 3f; t += Time.DeltaTime)
        {
            UIPopupManager.Inst?.ClearAll();
            yield return null;
        }
        GameRandom.Seed(SEED);
        var data = events.GetEventCommonData(EventTypeID.CatchFish)!;
        UIPopup<UIPopup_EventCatchFish>.Instance?.SetActive(true, data, record);
        yield return new WaitForSeconds(0.8f);
        UIPopup<UIPopup_EventCatchFish>.Instance?.OnClickReadyBtn();
    }
}
