using System.Numerics;
using Engine;
using Game.EventGames.ChallengeMerge;
using Game.Events;
using Game.Gallery;
using Game.Requests;
using Game.Tables;
using Game.Tests.Startup;
using Game.UI;

namespace Game.Tests.EventGames;

/// <summary>A returning player of level 8 with the challenge-merge event running beside the "Games" group, in the whole game.</summary>
internal sealed class ChallengeMergeGame : IDisposable
{
    public readonly ManualDeviceClock Clock = new(new DateTime(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc));
    public readonly StartupHost Game;
    public readonly List<string> DesignEvents = [];

    public ChallengeMergeGame(int tickets = 5)
    {
        Game = new StartupHost(clock: Clock);
        try
        {
            Prepare(tickets);
        }
        catch
        {
            Game.Dispose();
            throw;
        }
    }

    private void Prepare(int tickets)
    {
        Game.Host.Runtime.Logger.MessageReceived += (message, _, _) =>
        {
            if (message.StartsWith("Design event EventMission", StringComparison.Ordinal))
                DesignEvents.Add(message["Design event ".Length..]);
        };
        Game.Start();
        Game.RunToFirstScreen();
        Game.Host.Step(30);
        Assert.True(DemoGame.PrepareReturningPlayer(8));
        Host.RunFor(1f);
        // The shipped schedule keeps the game's row off: it runs beside the group's event as the event demos start it.
        if (Events.GetEventCommonData(EventTypeID.ChallengeMerge) is null)
            EventGamesDemo.StartBeside(Events, EventTypeID.ChallengeMerge, EventGamesTable.GROUP + "2");
        Assert.NotNull(Events.GetEventCommonData(EventTypeID.ChallengeMerge));
        for (int round = 0; round < 6; round++)
        {
            EventGameSession.ClosePopups(Host);
            Host.RunFor(2f);
        }
        Record.TicketCount = tickets;
        Events.SaveData();
    }

    public HeadlessHost Host => Game.Host;

    public static EventManager Events => EventManager.instance!;

    public static TableDataManager Tables => TableDataManager.instance!;

    public static UserEventChallengeMergeData Record => Events.GetUserEventChallengeMergeData();

    public static EventCommonData Data => Events.GetEventCommonData(EventTypeID.ChallengeMerge)!;

    public static UIPopup_EventChallengeMerge Popup => UIPopup<UIPopup_EventChallengeMerge>.Instance!;

    /// <summary>Every group plays alike: the same rise, speed step and cost, whichever is drawn.</summary>
    public static void OnlyGroup(float startSpeed = 10f, float increase = 2f, int cost = 1)
    {
        foreach (var row in Tables.EventChallengeMergeTableData!.ChallengeMergeData)
        {
            row.StartSpeed = startSpeed;
            row.IncreaseSpeed = increase;
            row.ChallengeRight = cost;
        }
    }

    /// <summary>The tables without any challenge-merge group.</summary>
    public static void NoGroups()
    {
        Tables.SetTableAssets([new Table_Event_ChallengeMerge { ChallengeMergeJewelData = [.. Tables.EventChallengeMergeTableData!.ChallengeMergeJewelData] }]);
        Tables.LoadData(Tables.ABType);
    }

    /// <summary>The card on the request bar.</summary>
    public static UIListItem_RequestEvent_ChallengeMerge Card =>
        (UIListItem_RequestEvent_ChallengeMerge)UIRequestInfo.Find()!.GetRequestEventItem(Data.EventId)!;

    /// <summary>Opens the game by a press on its card.</summary>
    public UIPopup_EventChallengeMerge OpenFromCard()
    {
        Card.Refresh();
        PointerPress.On(Host, Card.m_button!);
        Host.RunFor(0.6f);
        Assert.True(UIPopup<UIPopup_EventChallengeMerge>.GetActive());
        return Popup;
    }

    /// <summary>Opens the game from its card and presses play.</summary>
    public UIPopup_EventChallengeMerge OpenAndPlay()
    {
        var popup = OpenFromCard();
        PointerPress.On(Host, popup.m_playButton!);
        Assert.Equal(ChallengeMergeState.Play, popup.State);
        return popup;
    }

    public static Vector2 Screen(UIListItem_EventChallengeMerge_Block block) =>
        RectTransformUtility.WorldToScreenPoint(block.CenterAnchor!.Position);

    /// <summary>A finger goes down on one block, slides onto another and lifts.</summary>
    public void Drag(UIListItem_EventChallengeMerge_Block from, UIListItem_EventChallengeMerge_Block to)
    {
        var a = Screen(from);
        var b = Screen(to);
        Host.Input.MovePointer(a);
        Host.Step();
        Host.Input.PointerDown(a);
        Host.Step();
        for (int i = 1; i <= 8; i++)
        {
            Host.Input.MovePointer(Vector2.Lerp(a, b, i / 8f));
            Host.Step();
        }
        Host.Input.PointerUp(b);
        Host.Step();
    }

    /// <summary>The block at a cell, or null.</summary>
    public static UIListItem_EventChallengeMerge_Block? At(UIPopup_EventChallengeMerge popup, int column, int row) =>
        popup.m_blockDictionary.TryGetValue(column, out var cells) ? cells.GetValueOrDefault(row) : null;

    /// <summary>Gives two blocks of the board the same id, as if the rows had brought them.</summary>
    public static void Make(int blockId, params UIListItem_EventChallengeMerge_Block[] blocks)
    {
        foreach (var block in blocks)
            block.Set(blockId, block.Line);
    }

    public static void StopRising(UIPopup_EventChallengeMerge popup) => popup.m_moveSpeed = 0f;

    /// <summary>Waits for a loaded video, presses the button that asks for it and watches it to the end.</summary>
    public void PressAndWatchVideo(Button button) => EventGameSession.PressAndWatchVideo(Host, button);

    public static Button ButtonNamed(Component popup, string name) =>
        popup.GameObject.GetComponentsInChildren<Button>(true).First(b => b.GameObject.Name == name);

    public void Dispose() => Game.Dispose();
}
