/*
 * Registers one scene for each show name, and each scene drives the real watermelon event into a
 * single picture and freezes it there. Update retries the player preparation until it succeeds,
 * which releases the Play coroutine. Play then opens the board, clears popups, makes sure the
 * event runs, and branches on m_show. The card shows finish a request on the board, while the
 * others open the game popup and press its own handlers. Every branch ends in Hold, which never
 * returns.
 */
using System.Collections;
using Engine;
using Game.Board;
using Game.EventGames.WaterMelon;
using Game.Events;
using Game.Flow;
using Game.Requests;
using Game.Tables;
using Game.UI;
using Game.Userdata;

namespace Game.Gallery;

/// <summary>
/// The watermelon items, card and guide held still for a look: a completed request's coins flying to the
/// card and the card lit after; the pop mode with a fruit framed; the change panel with a level chosen;
/// bought coins flying in with a fresh held fruit; the guide's three pages.
/// </summary>
public sealed class WaterMelonItemsDemo : Behaviour
{
    public const string SceneName = "WaterMelonItems";

    private static readonly string[] s_shows = ["Card", "CardFlight", "Pop", "Change", "Coin", "Guide1", "Guide2", "Guide3"];

    private string m_show = "Card";
    private bool m_prepared;

    public static void Register(EngineRuntime runtime)
    {
        foreach (var show in s_shows)
        {
            runtime.Scenes.Register(SceneName + "_" + show, scene =>
            {
                GameRoot.Build(scene);
                // The name is assigned after AddComponent returns. Play reads m_show only once
                // m_prepared is set, so it sees the scene's own show and not the field's default.
                new GameObject(nameof(WaterMelonItemsDemo)).AddComponent<WaterMelonItemsDemo>().m_show = show;
            });
        }
    }

    protected override void Update()
    {
        // The bar stays at its start, where the watermelon card stands, whatever card it would scroll to.
        if (UIRequestInfo.Find()?.ScrollRect is { } scroll && m_show.StartsWith("Card", StringComparison.Ordinal))
        {
            // Movement is stopped before the position is set, so leftover scrolling does not carry
            // the bar away from its start.
            scroll.StopMovement();
            scroll.HorizontalNormalizedPosition = 0f;
        }
        if (!m_prepared)
            m_prepared = DemoGame.PrepareReturningPlayer(8);
    }

    protected override void Start() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        yield return new WaitUntil(() => m_prepared);
        yield return DemoGame.OpenBoard(1.5f);
        yield return new WaitUntil(static () => InGame.IsInstance && InGame.instance!.IsInGame && InGame.instance.IsPossibleGotoLobby);
        // The day's popups of a returning player come one after another; all are closed first.
        for (int round = 0; round < 4; round++)
        {
            // Each round waits a second for the next popup to appear before closing, since one
            // pass can only close what is open by then.
            yield return new WaitForSeconds(1f);
            yield return DemoGame.ClosePopups();
        }
        var events = EventManager.instance!;
        if (events.GetEventCommonData(EventTypeID.WaterMelon) is null)
            EventGamesDemo.StartBeside(events, EventTypeID.WaterMelon, EventGamesTable.GROUP + "2");
        // The same record is read for coin sums, written to below and passed to the popup.
        var record = events.GetUserEventWaterMelonData();
        if (record.State != EventState.Play)
            events.SetEventWaterMelonState(EventState.Play);
        UserDataManager.instance?.AddJewel(200, true, false);
        var data = events.GetEventCommonData(EventTypeID.WaterMelon)!;
        UIRequestInfo.Find()?.GridRequestEvent?.SetAsFirstSibling();
        // The card is moved after the grid: where both share a parent, the later call wins the
        // first place.
        EventManager.GetRequestEventCard(data.EventId)?.Transform.SetAsFirstSibling();
        yield return new WaitForSeconds(0.5f);

        if (m_show.StartsWith("Card", StringComparison.Ordinal))
        {
            // SetEventWaterMelonCoin takes a difference, so minus the present count brings the
            // coins to zero before the request pays.
            events.SetEventWaterMelonCoin(-record.coinCount);
            events.RefreshEventItems();
            yield return new WaitForSeconds(1f);
            yield return CompleteRequest();
            // The short wait stops while the coins are in flight; the long one lets them land and
            // the card light up.
            yield return new WaitForSeconds(m_show == "CardFlight" ? 0.45f : 3f);
            yield return Hold();
        }
        // The amount is again a difference: with 35 coins held, a target of 20 passes -15, and the
        // Coin show passes -35.
        events.SetEventWaterMelonCoin((m_show == "Coin" ? 0 : 20) - record.coinCount);
        record.rewardStep = 3;
        if (m_show != "Coin")
        {
            // The pile is saved before the popup opens. It must keep a level 3 fruit, which the
            // Pop show looks up.
            events.SavePlayBlockInfo(
            [
                new WaterMelonBlock { level = 4, posX = -2.6f, posY = -4.5f }, new WaterMelonBlock { level = 3, posX = -1.4f, posY = -4.6f },
                new WaterMelonBlock { level = 2, posX = -0.4f, posY = -4.7f }, new WaterMelonBlock { level = 1, posX = 0.4f, posY = -4.75f },
                new WaterMelonBlock { level = 5, posX = 1.9f, posY = -4.4f }, new WaterMelonBlock { level = 2, posX = 1.6f, posY = -3.3f },
            ]);
        }
        UIPopup<UIPopup_EventWaterMelon>.Instance?.SetActive(true, data, record);
        yield return new WaitForSeconds(0.8f);
        var popup = UIPopup<UIPopup_EventWaterMelon>.Instance!;
        if (!popup.isStartGame)
            popup.OnClickNewGame();
        yield return new WaitForSeconds(1.5f);
        switch (m_show)
        {
            case "Pop":
                popup.OnUseItemPopBlock();
                if (popup.createDropItemList.Find(f => f.level == 3) is { } fruit)
                    popup.SelectPopBlock(fruit);
                break;
            case "Change":
                popup.OnUseItemChangeBlock();
                popup.selectBlockList.Find(r => r.level == 2)?.OnSelectItem();
                break;
            case "Coin":
                popup.OnClickAddCoin();
                // Holding this soon after the click catches the coins on their way, so this case
                // skips the longer common wait below.
                yield return new WaitForSeconds(0.12f);
                yield return Hold();
                break;
            default:
                popup.OnClickInfo();
                yield return new WaitForSeconds(0.6f);
                var guide = UIPopup<UIPopup_EventWaterMelonGuide>.Instance!;
                // The last character of the name is the page: Guide3 gives 3 and two clicks,
                // Guide1 gives 1 and none.
                for (int page = 1; page < m_show[^1] - '0'; page++)
                    guide.OnClickNext();
                break;
        }
        yield return new WaitForSeconds(0.4f);
        yield return Hold();
    }

    // The first open request gets its wanted blocks on the board and is taken, as its button takes it.
    private static IEnumerator CompleteRequest()
    {
        // Without a started request manager nothing is completed, and the caller simply goes on to
        // its wait and hold.
        if (InGame_RequestManager.instance is not { IsRequestStart: true } manager)
            yield break;
        foreach (var card in manager.RequestList)
        {
            if (card.isCompleteGetReward)
                continue;
            EventGamesDemo.PlaceWantedBlocks(card);
            yield return new WaitForSeconds(0.3f);
            card.OnClickComplete();
            // Only one request is taken, and leaving here also means the list is not enumerated
            // further after the click.
            yield break;
        }
    }

    private IEnumerator Hold()
    {
        Log.Message("WaterMelonItemsDemo: " + m_show + " held at frame " + Time.FrameCount);
        Time.TimeScale = 0f;
        // The endless loop keeps the callers from resuming, so no step after a Hold runs.
        while (true)
            yield return null;
    }
}
