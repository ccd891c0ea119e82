using System.Collections;
using Engine;
using Game.EventGames.ChallengeMerge;
using Game.Events;
using Game.Flow;
using Game.Tables;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// "ChallengeMergeDemo": a returning player on the board with the challenge-merge event running beside the
/// "Games" group and a seeded record (tickets to pay, the first step reached); the game opens from its card's
/// press, a game is paid and the bot merges the lowest equal pair every so often while the board rises.
/// </summary>
public sealed class ChallengeMergeDemo : EventGameLobbyDemo
{
    public const string SceneName = "ChallengeMergeDemo";
    public const int SEED = 7;
    public const float MERGE_SECONDS = 1.1f;
    public const float FAST_START_SPEED = 22f;

    public static void Register(EngineRuntime runtime) => Register<ChallengeMergeDemo>(runtime, SceneName);

    protected override EventTypeID Kind => EventTypeID.ChallengeMerge;

    protected override void Prepare(EventManager events)
    {
        var record = events.GetUserEventChallengeMergeData();
        record.TicketCount = 6;
        events.SaveData();
    }

    protected override IEnumerator Play(EventManager events, EventCommonData data)
    {
        GameRandom.Seed(SEED);
        UIPopup<UIPopup_EventChallengeMerge>.Instance?.SetActive(true, data, events.GetUserEventChallengeMergeData());
        // The lobby stands a moment: the steps, the tickets and their cost, the play button.
        yield return new WaitForSeconds(2.5f);
        var popup = UIPopup<UIPopup_EventChallengeMerge>.Instance!;
        // The demo's board rises fast, so its warning, overflow and end come within a short recording.
        foreach (var row in TableDataManager.instance!.EventChallengeMergeTableData?.ChallengeMergeData ?? [])
            row.StartSpeed = FAST_START_SPEED;
        popup.OnClick_GameStart();
        while (popup.State is ChallengeMergeState.Play or ChallengeMergeState.Stop)
        {
            yield return new WaitForSeconds(MERGE_SECONDS);
            if (popup.State == ChallengeMergeState.Play && ChallengeMergeBot.Choose(popup) is { } pair)
                popup.Merge(pair.Dragged, pair.Target);
        }
        // The continue is offered, then refused: the blocks tumble off and the score popup follows.
        yield return new WaitForSeconds(2.5f);
        if (UIPopup<UIPopup_EventChallengeMerge_Continue>.GetActive())
            UIPopup<UIPopup_EventChallengeMerge_Continue>.Instance?.OnClock_NoThanks();
    }
}
