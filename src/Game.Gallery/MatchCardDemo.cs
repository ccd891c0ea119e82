using System.Collections;
using Engine;
using Game.EventGames.MatchCard;
using Game.Events;
using Game.Flow;
using Game.Tables;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// "MatchCardDemo": a returning player on the board with the match-card event running on a seeded record at step 2;
/// the game popup deals its deck, a pair is matched and one more card is turned.
/// </summary>
public sealed class MatchCardDemo : EventGameLobbyDemo
{
    public const string SceneName = "MatchCardDemo";

    public static void Register(EngineRuntime runtime) => Register<MatchCardDemo>(runtime, SceneName);

    protected override EventTypeID Kind => EventTypeID.MatchCard;

    protected override IEnumerator Play(EventManager events, EventCommonData data)
    {
        // The seeded record: step 2 with its deck made from the event and step, a few chances in hand.
        events.Records.UserMatchCardData = new UserMatchCardRenewData { GameInitialized = true, StepId = 2, FlipChance = 5 };
        events.SaveData();
        UIPopup<UIPopup_MatchCard>.Instance?.SetActive(true, data, events.GetUserMatchCardData());
        yield return new WaitForSeconds(2.5f);
        if (UIPopup<UIPopup_MatchCard>.Instance is not { } popup)
            yield break;
        var ids = events.GetUserMatchCardData().CardIds;
        int id = ids.Find(i => i != 0);
        popup.CardSelected(popup.cards[ids.IndexOf(id)]);
        yield return new WaitForSeconds(0.4f);
        popup.CardSelected(popup.cards[ids.LastIndexOf(id)]);
        yield return new WaitForSeconds(1.6f);
        int other = ids.FindIndex(i => i != id);
        popup.CardSelected(popup.cards[other]);
    }
}
