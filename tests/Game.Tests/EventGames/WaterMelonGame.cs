using System.Numerics;
using Engine;
using Game.Core;
using Game.EventGames.WaterMelon;
using Game.Events;
using Game.Flow;
using Game.Gallery;
using Game.Tables;
using Game.Tests.Startup;
using Game.UI;

namespace Game.Tests.EventGames;

/// <summary>A returning player of level 8 with the watermelon event running and started, in the whole game.</summary>
internal sealed class WaterMelonGame : IDisposable
{
    public readonly ManualDeviceClock Clock = new(new DateTime(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc));

    public readonly StartupHost Game;

    /// <summary>The game started again on the data of an earlier run, as a returning player opens it: nothing is prepared.</summary>
    public static WaterMelonGame Resume(string dataDirectory, DateTime now) => new(dataDirectory, now);

    private WaterMelonGame(string dataDirectory, DateTime now)
    {
        Clock = new ManualDeviceClock(now);
        Game = new StartupHost(dataDirectory: dataDirectory, clock: Clock);
        try
        {
            Game.Start();
            Game.RunToFirstScreen();
            Game.Host.Step(30);
            Host.RunFor(1f);
            for (int round = 0; round < 6; round++)
            {
                ClosePopups();
                Host.RunFor(2f);
            }
        }
        catch
        {
            Game.Dispose();
            throw;
        }
    }

    public WaterMelonGame(int coins = 5, string? dataDirectory = null)
    {
        Game = new StartupHost(dataDirectory: dataDirectory, clock: Clock);
        try
        {
            Prepare(coins);
        }
        catch
        {
            Game.Dispose();
            throw;
        }
    }

    private void Prepare(int coins)
    {
        Game.Start();
        Game.RunToFirstScreen();
        Game.Host.Step(30);
        Assert.True(DemoGame.PrepareReturningPlayer(8));
        // A player at village level 8 has its exp: the build guidance of a young village is behind them.
        global::Game.Village.VillageUserDataManager.instance!.SetExp(global::Game.Village.VillageTableManager.instance!.GetExp(8));
        Host.RunFor(1f);
        // The shipped schedule keeps the game's row off: it runs beside the group's event as the event demos start it.
        if (Events.GetEventCommonData(EventTypeID.WaterMelon) is null)
            EventGamesDemo.StartBeside(Events, EventTypeID.WaterMelon, EventGamesTable.GROUP + "2");
        Assert.NotNull(Events.GetEventCommonData(EventTypeID.WaterMelon));
        for (int round = 0; round < 6; round++)
        {
            ClosePopups();
            Host.RunFor(2f);
        }
        if (Record.State != EventState.Play)
            Events.SetEventWaterMelonState(EventState.Play);
        Events.SetEventWaterMelonCoin(coins - Record.coinCount);
    }

    public HeadlessHost Host => Game.Host;

    public static EventManager Events => EventManager.instance!;

    public static UserEventWaterMelonData Record => Events.GetUserEventWaterMelonData();

    public static UIPopup_EventWaterMelon Popup => UIPopup<UIPopup_EventWaterMelon>.Instance!;

    public void ClosePopups() => EventGameSession.ClosePopups(Host);

    /// <summary>Opens the game as its button does and waits for the opening to settle.</summary>
    public UIPopup_EventWaterMelon Open()
    {
        Popup.SetActive(true, Events.GetEventCommonData(EventTypeID.WaterMelon), Record);
        Host.RunFor(0.5f);
        Assert.True(UIPopup<UIPopup_EventWaterMelon>.GetActive());
        return Popup;
    }

    /// <summary>Presses "New game" on the ready screen.</summary>
    public UIPopup_EventWaterMelon OpenAndStart()
    {
        var popup = Open();
        PointerPress.On(Host, popup.newGameBtnObj!.GetComponent<Button>()!);
        Assert.True(popup.isStartGame);
        return popup;
    }

    /// <summary>A saved board the next opening lays out again: (level, x, y) in field units of the fruit container.</summary>
    public static void SaveBoard(params (int Level, float X, float Y)[] fruits)
    {
        Events.SavePlayBlockInfo(fruits.Select(f => new WaterMelonBlock { level = f.Level, posX = f.X, posY = f.Y }).ToList());
    }

    /// <summary>Where a point of the fruit container (field units) is on the screen.</summary>
    public static Vector2 Screen(UIPopup_EventWaterMelon popup, Vector2 field)
    {
        var world = popup.blockParent!.TransformPoint(new Vector3(field, 0f));
        return RectTransformUtility.WorldToScreenPoint(world);
    }

    /// <summary>A finger goes down on the bowl at field x <paramref name="fromX"/>, slides to <paramref name="toX"/> and lifts.</summary>
    public void Drag(UIPopup_EventWaterMelon popup, float fromX, float toX, float y = 0f)
    {
        var from = Screen(popup, new Vector2(fromX, y));
        var to = Screen(popup, new Vector2(toX, y));
        Host.Input.MovePointer(from);
        Host.Step();
        Host.Input.PointerDown(from);
        Host.Step();
        for (int i = 1; i <= 8; i++)
        {
            Host.Input.MovePointer(Vector2.Lerp(from, to, i / 8f));
            Host.Step();
        }
        Host.Input.PointerUp(to);
        Host.Step();
    }

    /// <summary>A press and release at field x: the held fruit drops from above that point.</summary>
    public void DropAt(UIPopup_EventWaterMelon popup, float x)
    {
        PointerPress.At(Host, Screen(popup, new Vector2(x, 0f)));
    }

    /// <summary>A static ledge across the bowl at field height <paramref name="y"/> (its top), for placing fruits up in the fail zone.</summary>
    public static void AddShelf(float y, float width = 7f)
    {
        var shelf = RectTransform.Create("TestShelf", Popup.field!.Transform);
        shelf.SizeDelta = new Vector2(width, 0.2f);
        shelf.AnchoredPosition = new Vector2(0f, y - 0.1f);
        shelf.GameObject.AddComponent<BoxCollider2D>().Size = shelf.SizeDelta;
    }

    /// <summary>Moves a fruit to a point of the fruit container; its body follows from the next step.</summary>
    public static void Place(WaterMelonItem fruit, float x, float y) => ((RectTransform)fruit.Transform).AnchoredPosition = new Vector2(x, y);

    /// <summary>Waits for a loaded video, presses the button that asks for it and watches it to the end.</summary>
    public void PressAndWatchVideo(Button button) => EventGameSession.PressAndWatchVideo(Host, button);

    public static int EventId => Events.GetEventCommonData(EventTypeID.WaterMelon)!.EventId;

    /// <summary>The watermelon card on the board's request bar, when the bar shows it.</summary>
    public static UIListItem_RequestEvent_WaterMelon? Card =>
        global::Game.Requests.UIRequestInfo.Find()?.GetRequestEventItem(EventId) as UIListItem_RequestEvent_WaterMelon;

    /// <summary>Leaves the village for the board as its button does and waits for the watermelon card on the request bar.</summary>
    public UIListItem_RequestEvent_WaterMelon EnterBoard()
    {
        ClosePopups();
        if (!(global::Game.Board.InGame.IsInstance && global::Game.Board.InGame.instance!.IsInGame))
            Assert.True(global::Game.Village.VillageManager.instance!.OnToGame());
        Host.StepUntil(static () => global::Game.Board.InGame.IsInstance && global::Game.Board.InGame.instance!.IsInGame
            && global::Game.Board.InGame.instance.IsPossibleGotoLobby && Card is not null, 1200, "the watermelon card on the board");
        ClosePopups();
        Host.RunFor(0.5f);
        return Card!;
    }

    public static List<WaterMelonItem> Fruits(UIPopup_EventWaterMelon popup) =>
        popup.createDropItemList.Where(f => !f.IsDestroyed && !f.remove).ToList();

    public void Dispose() => Game.Dispose();
}
