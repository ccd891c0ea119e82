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
public sealed class CatchFishDemo : EventGameLobbyDemo
{
    public const string SceneName = "CatchFishDemo";
    public const int SEED = 11;

    public static void Register(EngineRuntime runtime) => Register<CatchFishDemo>(runtime, SceneName);

    protected override EventTypeID Kind => EventTypeID.CatchFish;

    protected override void Prepare(EventManager events)
    {
        events.CompleteShowArrive();
        events.SetEventCatchFishState(EventState.Play);
        events.SetEventCatchFishCoin(4);
    }

    protected override IEnumerator Play(EventManager events, EventCommonData data)
    {
        GameRandom.Seed(SEED);
        UIPopup<UIPopup_EventCatchFish>.Instance?.SetActive(true, data, events.GetUserEventCatchFishData());
        yield return new WaitForSeconds(0.8f);
        UIPopup<UIPopup_EventCatchFish>.Instance?.OnClickReadyBtn();
    }
}
