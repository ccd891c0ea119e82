using System.Numerics;
using Engine;
using Game.EventGames.Match3d;
using Game.Events;
using Game.Gallery;
using Game.Tables;
using Game.Tests.Startup;
using Game.UI;

namespace Game.Tests.EventGames;

/// <summary>A returning player of level 8 with the match-3D event running beside the "Games" group, in the whole game.</summary>
internal sealed class Match3dGame : IDisposable
{
    public readonly ManualDeviceClock Clock = new(new DateTime(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc));
    public readonly StartupHost Game;
    public readonly List<string> DesignEvents = [];

    public Match3dGame(int seed = 3, string? dataDirectory = null)
    {
        Game = new StartupHost(dataDirectory: dataDirectory, clock: Clock);
        try
        {
            Prepare(seed);
        }
        catch
        {
            Game.Dispose();
            throw;
        }
    }

    private void Prepare(int seed)
    {
        Game.Start();
        Game.RunToFirstScreen();
        Game.Host.Step(30);
        Assert.True(DemoGame.PrepareReturningPlayer(8));
        Host.RunFor(1f);
        Host.Runtime.Logger.MessageReceived += (message, _, _) =>
        {
            if (message.StartsWith("Design event Match3d", StringComparison.Ordinal))
                DesignEvents.Add(message["Design event ".Length..]);
        };
        // The shipped schedule keeps the game's row off: it runs beside the group's event as the event demos start it.
        if (Events.GetEventCommonData(EventTypeID.Match3d) is null)
            EventGamesDemo.StartBeside(Events, EventTypeID.Match3d, EventGamesTable.GROUP + "2");
        Assert.NotNull(Events.GetEventCommonData(EventTypeID.Match3d));
        for (int round = 0; round < 6; round++)
        {
            ClosePopups();
            Host.RunFor(2f);
        }
        Manager.Random = new Random(seed);
    }

    public HeadlessHost Host => Game.Host;

    public static EventManager Events => EventManager.instance!;

    public static Match3DManager Manager => Match3DManager.instance!;

    public static UserEventMatch3dData? Record => Events.GetUserMatch3dData();

    public static UIPopup_Match3d Popup => UIPopup<UIPopup_Match3d>.Instance!;

    public static EventCommonData Data => Events.GetEventCommonData(EventTypeID.Match3d)!;

    public void ClosePopups() => EventGameSession.ClosePopups(Host);

    /// <summary>Opens the lobby as its button does and waits for the opening to settle.</summary>
    public UIPopup_Match3d Open()
    {
        Match3dEntry.Open(Data);
        Host.RunFor(0.5f);
        Assert.True(UIPopup<UIPopup_Match3d>.GetActive());
        return Popup;
    }

    /// <summary>Presses the lobby's play button.</summary>
    public void PressPlay(UIPopup_Match3d popup) => PointerPress.On(Host, popup.playButton!.GetComponent<Button>()!);

    /// <summary>Opens the lobby with the given play time and presses play; the props are left to settle a moment.</summary>
    public UIPopup_Match3d OpenAndPlay(int seconds = 20, float settle = 2f)
    {
        var popup = Open();
        Record!.PlayableTime = seconds;
        popup.UpdateUI();
        PressPlay(popup);
        Assert.True(popup.IsPlaying);
        Host.RunFor(settle);
        return popup;
    }

    /// <summary>Where a prop shows on the screen.</summary>
    public static Vector2 ScreenOf(EventMatch3DProp prop) => Manager.ScreenPointOf(prop.Transform.Position)!.Value;

    public static Vector2 TrayOnScreen => Manager.ScreenPointOf(Manager.propInventory!.Transform.Position)!.Value;

    /// <summary>A finger goes down at <paramref name="from"/>, slides to <paramref name="to"/> and lifts there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 8)
    {
        Host.Input.MovePointer(from);
        Host.Step();
        Host.Input.PointerDown(from);
        Host.Step();
        for (int i = 1; i <= frames; i++)
        {
            Host.Input.MovePointer(Vector2.Lerp(from, to, i / (float)frames));
            Host.Step();
        }
        Host.Input.PointerUp(to);
        Host.Step();
    }

    /// <summary>Drags a prop onto the tray.</summary>
    public void Carry(EventMatch3DProp prop, int frames = 8) => Drag(ScreenOf(prop), TrayOnScreen, frames);

    /// <summary>A free prop the pointer reaches at its centre, of the given id (any id when 0), other than those given.</summary>
    public static EventMatch3DProp Reachable(int id = 0, params EventMatch3DProp[] besides)
    {
        foreach (var prop in Manager.props)
        {
            if (!prop.GameObject.ActiveSelf || prop.IsPlaced || (id != 0 && prop.propId != id) || besides.Contains(prop))
                continue;
            if (Manager.PerformRaycast(ScreenOf(prop), Manager.interactableLayerMask, out var hit) && hit.Collider!.GameObject == prop.GameObject)
                return prop;
        }
        throw new InvalidOperationException("no reachable prop of id " + id);
    }

    /// <summary>Leaves the board for the village by its button, the village's greetings put away.</summary>
    public void ToVillage()
    {
        ClosePopups();
        if (global::Game.Core.GameState.Current?.GameStep == global::Game.Core.GameStep.InGame)
            PointerPress.On(Host, UIInGame.instance!.gotoLobby!.GetComponent<Button>()!);
        for (int i = 0; i < 60 && !(global::Game.Village.VillageManager.instance is { IsShown: true } && UIPopupManager.Inst is { OpenPopupCount: 0 }); i++)
        {
            ClosePopups();
            Host.RunFor(0.5f);
        }
        Assert.True(global::Game.Village.VillageManager.instance is { IsShown: true }, "the village");
    }

    public void Dispose() => Game.Dispose();
}
