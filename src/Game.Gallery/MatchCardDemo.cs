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
public sealed class MatchCardDemo : Behaviour
{
    public const string SceneName = "MatchCardDemo";

    private bool m_prepared;

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        GameRoot.Build(scene);
        new GameObject(nameof(MatchCardDemo)).AddComponent<MatchCardDemo>();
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
        if (events.GetEventCommonData(EventTypeID.MatchCard) is not { IsStart: true })
            EventGamesDemo.StartBeside(events, EventTypeID.MatchCard, "Games");
        // The board's own popups of a returning day come first and are closed.
        for (float t = 0; t < 3f; t += Time.DeltaTime)
        {
            UIPopupManager.Inst?.ClearAll();
            yield return null;
        }
        // The seeded record: step 2 with its deck made from the event and step, a few chances in hand.
        events.Records.UserMatchCardData = new UserMatchCardRenewData { GameInitialized = true, StepId = 2, FlipChance = 5 };
        events.SaveData();
        var data = events.GetEventCommonData(EventTypeID.MatchCard)!;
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
