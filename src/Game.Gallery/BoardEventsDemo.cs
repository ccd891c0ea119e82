using System.Collections;
using Engine;
using Game.Board;
using Game.Core;
using Game.EventGames.Balloon;
using Game.EventGames.Bingo;
using Game.Events;
using Game.Flow;
using Game.Shop;
using Game.Shop.Window;
using Game.Tables;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Gallery;

/// <summary>
/// The board events played on the real game. "EventBingo": the Bingo event starts with its intro, the card
/// joins the request bar, the board gets the blocks of the card's top line and each is handed in until the
/// line lights up and its reward opens. "EventBalloon": the Balloon event starts, the ladder is built, the
/// first balloon's two bubbles are handed in, its reward is received and the balloon rises to the home.
/// "EventBingoIntro" stops at the intro; "EventBalloonPackage" shows the offer of the last balloon;
/// "EventBalloonHome" scrolls down to the home once the balloon has risen; "EventBingoCard" takes the line's
/// reward and returns to the board, where the card shows the blocks it wants next. "EventBingoShop" opens the
/// shop on its event tab, where the bingo's two blocks are sold; "EventBingoBlockInfo" taps a cell's block for
/// its information, whose shop button leads there. "EventBingoSkip" skips the Bingo event as the live-events
/// page's K does and waits out the end; the Board group goes on to Balloon, which is started. "EventBalloonEnded"
/// shows the finished ladder after the event's end, the last balloon still for sale; "EventBalloonBuy" buys it
/// and stops at the store's confirm dialog; "EventBalloonBought" confirms it there.
/// </summary>
public sealed class BoardEventsDemo : DemoFinger
{
    public const string BingoScene = "EventBingo";
    public const string BingoIntroScene = "EventBingoIntro";
    public const string BalloonScene = "EventBalloon";
    public const string BalloonPackageScene = "EventBalloonPackage";
    public const string BalloonHomeScene = "EventBalloonHome";
    public const string BingoCardScene = "EventBingoCard";
    public const int BINGO_EVENT_ID = 6201;
    public const int BALLOON_EVENT_ID = 6202;
    public const string GROUP = "Board";

    private enum Show { Bingo, BingoIntro, Balloon, BalloonPackage, BalloonHome, BingoCard, BingoShop, BingoBlockInfo, BingoSkip, BalloonEnded, BalloonBuy, BalloonBought }

    private Show m_show;
    private bool m_prepared;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(BingoScene, scene => Build(scene, Show.Bingo));
        runtime.Scenes.Register(BingoIntroScene, scene => Build(scene, Show.BingoIntro));
        runtime.Scenes.Register(BalloonScene, scene => Build(scene, Show.Balloon));
        runtime.Scenes.Register(BalloonPackageScene, scene => Build(scene, Show.BalloonPackage));
        runtime.Scenes.Register(BalloonHomeScene, scene => Build(scene, Show.BalloonHome));
        runtime.Scenes.Register(BingoCardScene, scene => Build(scene, Show.BingoCard));
        foreach (var show in new[] { Show.BingoShop, Show.BingoBlockInfo, Show.BingoSkip, Show.BalloonEnded, Show.BalloonBuy, Show.BalloonBought })
            runtime.Scenes.Register("Event" + show, scene => Build(scene, show));
    }

    private static void Build(Scene scene, Show show)
    {
        GameSceneBuilder.BuildGame(scene);
        new GameObject("BoardEventsDemo").AddComponent<BoardEventsDemo>().m_show = show;
    }

    protected override void Start() => StartCoroutine(Play());

    protected override void Update() => Prepare();

    // A returning player past the first lessons, whose village is at level 4.
    private void Prepare()
    {
        if (!m_prepared)
            m_prepared = DemoGame.PrepareReturningPlayer(4);
    }

    private IEnumerator Play()
    {
        yield return DemoGame.OpenBoard(2f);
        yield return new WaitUntil(static () => InGame.IsInstance && InGame.instance!.IsInGame);
        yield return new WaitForSeconds(0.5f);
        // Whatever the start-up queued is read and closed.
        yield return DemoGame.ClosePopups();
        var events = EventManager.instance!;
        if (m_show is Show.BingoShop or Show.BingoBlockInfo or Show.BingoSkip)
            yield return PlayBingoExtras(events);
        else if (m_show is Show.Bingo or Show.BingoIntro or Show.BingoCard)
            yield return PlayBingo(events);
        else
            yield return PlayBalloon(events);
    }

    private static EventCommonData? StartEvent(EventManager events, int eventId)
    {
        if (TableDataManager.instance?.GetEventDataByEventID(eventId) is not { } row)
            return null;
        if (events.GetOnGoingEvents().TryGetValue(GROUP, out var old))
            EventManager.RemoveRequestEventCard(old);
        events.ResetEvent(row.EventType);
        int now = TimeManager.instance?.GetCurrentTime() ?? 0;
        var data = new EventCommonData { EventId = eventId, EventType = row.EventType, StartTime = now, EndTime = now + row.Duration, EndWaitTime = now + row.Duration + row.EndWaitTime, IsStart = true };
        events.OnGoingEventAdd(GROUP, data);
        events.SaveData();
        return data;
    }

    private IEnumerator PlayBingo(EventManager events)
    {
        if (StartEvent(events, BINGO_EVENT_ID) is not { } data)
            yield break;
        // The intro reads its lines first.
        UIPopup<UIPopup_BingoEventIntro>.Instance?.SetActive(true);
        if (m_show == Show.BingoIntro)
            yield break;
        for (int i = 0; i < 3; i++)
        {
            yield return new WaitForSeconds(0.6f);
            UIPopup<UIPopup_BingoEventIntro>.Instance?.OnClickDialog();
        }
        var record = events.GetUserEventBingoData();
        UIPopup<UIPopup_EventBingo>.Instance?.SetActive(true, data, record);
        yield return new WaitForSeconds(0.8f);
        UIPopup<UIPopup_EventBingo>.Instance?.OnClickStart();
        events.ShowRequestEventCard(data);
        yield return new WaitForSeconds(5f);
        // The player has made the blocks of the card's top line.
        for (int x = 0; x < UserEventBingoData.SIZE; x++)
        {
            if (record.GetEventBingoBoardInfo(x, 0) is { } cell)
                Place(cell.BlockId);
        }
        UIPopup<UIPopup_EventBingo>.Instance?.Refresh();
        yield return new WaitForSeconds(0.8f);
        for (int x = 0; x < UserEventBingoData.SIZE; x++)
        {
            yield return new WaitForSeconds(0.5f);
            UIPopup<UIPopup_EventBingo>.Instance?.GetSlot(x, 0)?.OnClickGet();
        }
        Log.Message("BoardEventsDemo: bingo lines " + record.BingoCount + " at frame " + Time.FrameCount);
        if (m_show == Show.BingoCard)
        {
            // The reward is taken and the player is back on the board, the card on the request bar.
            yield return new WaitForSeconds(4f);
            UIPopup<UIPopup_EventReward_Bingo>.Instance?.OnClickReceive();
            yield return new WaitForSeconds(0.5f);
            UIPopup<UIPopup_EventBingo>.Instance?.Close_OnClick();
            EventManager.GetRequestEventCard(data.EventId)?.Transform.SetAsFirstSibling();
        }
    }

    // A started bingo: its blocks in the event shop, a cell's block information, or skipped on to Balloon.
    private IEnumerator PlayBingoExtras(EventManager events)
    {
        if (StartEvent(events, BINGO_EVENT_ID) is not { } data)
            yield break;
        var record = events.GetUserEventBingoData();
        UIPopup<UIPopup_EventBingo>.Instance?.SetActive(true, data, record);
        yield return new WaitForSeconds(0.5f);
        UIPopup<UIPopup_EventBingo>.Instance?.OnClickStart();
        yield return new WaitForSeconds(4f);
        switch (m_show)
        {
            case Show.BingoShop:
                UIPopup<UIPopup_EventBingo>.Instance?.Close_OnClick();
                yield return new WaitForSeconds(0.5f);
                ShopPopups.Port?.OpenShop(UIPopup_Shop_Renew.FOCUS_EVENT);
                break;
            case Show.BingoBlockInfo:
                // The cell of a block the event shop sells.
                int sold = record.GetShopPackageBlockList(TableDataManager.instance).FirstOrDefault();
                for (int x = 0; x < UserEventBingoData.SIZE; x++)
                {
                    for (int y = 0; y < UserEventBingoData.SIZE; y++)
                    {
                        if (record.GetEventBingoBoardInfo(x, y) is { } cell && cell.BlockId == sold)
                        {
                            UIPopup<UIPopup_EventBingo>.Instance?.GetSlot(x, y)?.OnClickBlockInfo();
                            yield break;
                        }
                    }
                }
                break;
            case Show.BingoSkip:
                UIPopup<UIPopup_EventBingo>.Instance?.Close_OnClick();
                events.Cheat_SkipEvents();
                yield return new WaitForSeconds(1.5f);
                yield return DemoGame.ClosePopups();
                // The group waits out its end-wait time, then the schedule assigns the next event of the group.
                TimeManager.instance?.AddDebugTime(TableDataManager.instance?.GetEventDataByEventID(BINGO_EVENT_ID)?.EndWaitTime + 60 ?? 3600);
                yield return new WaitUntil(() => events.GetEventCommonData(EventTypeID.Balloon) is { IsStart: true });
                yield return new WaitForSeconds(1f);
                yield return DemoGame.ClosePopups();
                var balloon = events.GetEventCommonData(EventTypeID.Balloon)!;
                Log.Message("BoardEventsDemo: skipped on to " + balloon.EventType + " " + balloon.EventId);
                UIPopup<UIPopup_EventBalloon>.Instance?.SetActive(true, balloon, events.GetUserEventBalloonData());
                yield return new WaitForSeconds(0.8f);
                UIPopup<UIPopup_EventBalloon>.Instance?.OnClickStart();
                break;
        }
    }

    private IEnumerator PlayBalloon(EventManager events)
    {
        if (StartEvent(events, BALLOON_EVENT_ID) is not { } data)
            yield break;
        var record = events.GetUserEventBalloonData();
        UIPopup<UIPopup_EventBalloon>.Instance?.SetActive(true, data, record);
        yield return new WaitForSeconds(0.8f);
        UIPopup<UIPopup_EventBalloon>.Instance?.OnClickStart();
        events.ShowRequestEventCard(data);
        if (m_show is Show.BalloonEnded or Show.BalloonBuy or Show.BalloonBought)
        {
            // The whole ladder was done, and the event then ran out.
            while (!events.IsUserMaxLevel())
                events.UserBalloonCheatClear();
            UIPopup<UIPopup_EventBalloon>.Instance?.Close_OnClick();
            data.IsEnd = true;
            UIPopup<UIPopup_EventBalloon>.Instance?.SetActive(true, data, record);
            if (m_show == Show.BalloonEnded)
                yield break;
            yield return new WaitForSeconds(1f);
            UIPopup<UIPopup_EventBalloon>.Instance?.OnClickBox();
            yield return new WaitForSeconds(1f);
            UIPopup<UIPopup_EventBalloonPackage>.Instance?.OnClickBuy();
            if (m_show == Show.BalloonBuy)
                yield break;
            yield return new WaitUntil(static () => StoreDialog.Showing is not null);
            yield return new WaitForSeconds(1f);
            StoreDialog.Showing?.Answer(StorePurchaseStatus.Purchased);
            yield break;
        }
        if (m_show == Show.BalloonPackage)
        {
            // The whole ladder is done: the last balloon is for sale.
            while (!events.IsUserMaxLevel())
                events.UserBalloonCheatClear();
            UIPopup<UIPopup_EventBalloon>.Instance?.SetActive(true, data, record);
            yield return new WaitForSeconds(1f);
            UIPopup<UIPopup_EventBalloon>.Instance?.OnClickBox();
            yield break;
        }
        // Two balloons are already up; the third one's blocks are on the board.
        for (int i = 0; i < 2; i++)
        {
            events.UserBalloonCheatClear();
        }
        UIPopup<UIPopup_EventBalloon>.Instance?.SetActive(true, data, record);
        yield return new WaitForSeconds(1.5f);
        foreach (int id in events.GetBallonBlockIdList(record.CurrentStep) ?? [])
            Place(id);
        UIPopup<UIPopup_EventBalloon>.Instance?.RefreshBlockItem();
        yield return new WaitForSeconds(1.5f);
        int balloon = record.CurrentStep;
        var row = UIPopup<UIPopup_EventBalloon>.Instance?.balloonDic.GetValueOrDefault(balloon);
        foreach (var bubble in row?.bubbleDic.Values ?? Enumerable.Empty<UIListItem_BubbleItem>())
        {
            yield return new WaitForSeconds(0.6f);
            bubble.OnClickGet();
        }
        yield return new WaitForSeconds(1.5f);
        UIPopup<UIPopup_EventReward_Balloon>.Instance?.OnClickReceive();
        Log.Message("BoardEventsDemo: balloon " + record.CurrentStep + " at frame " + Time.FrameCount);
        if (m_show == Show.BalloonHome)
        {
            // The player scrolls down to the home, where the won balloons hang on their strings.
            yield return new WaitForSeconds(2.5f);
            if (UIPopup<UIPopup_EventBalloon>.Instance?.scrollRect is { } scroll)
                scroll.VerticalNormalizedPosition = 0f;
        }
    }

    // A block the player made: it appears next to the board's first producer.
    internal static void Place(int blockId)
    {
        if (InGame_MapManager.instance is not { } map || TableDataManager.instance?.GetBlockTableData(blockId) is not { } row)
            return;
        var at = new Vector2Int(3, 4);
        if (InGame_BlockManager.IsInstance)
        {
            foreach (var block in InGame_BlockManager.instance!.ItemBlocks)
            {
                if (block.Type == BlockType.PRODUCE_NORMAL)
                {
                    at = block.BlockPos;
                    break;
                }
            }
        }
        var made = map.NewAddBlock(row, at, false);
        MapDataManager.instance?.SetAllBlock();
        Log.Message("BoardEventsDemo: placed " + blockId + (made is null ? " nowhere" : " at " + made.BlockPos) + ", on board " + EventManager.BoardHolds(blockId));
    }
}
