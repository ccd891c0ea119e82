using System.Numerics;
using Engine;
using Game.EventGames.BreakBricks;
using Game.Events;
using Game.Gallery;
using Game.Tables;
using Game.Tests.Startup;
using Game.UI;

namespace Game.Tests.EventGames;

/// <summary>A returning player of level 8 with the break-bricks event running beside the "Games" group's event, in the whole game.</summary>
internal sealed class BreakBricksGame : IDisposable
{
    public readonly ManualDeviceClock Clock = new(new DateTime(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc));
    public readonly StartupHost Game;

    /// <param name="assigned">The row assigned as the schedule assigns it (its button made in the column), not run beside.</param>
    /// <param name="dataDirectory">The save folder, kept after the game for a restart from disk; none: a folder of its own.</param>
    public BreakBricksGame(bool assigned = false, string? dataDirectory = null)
    {
        Game = new StartupHost(clock: Clock, dataDirectory: dataDirectory);
        try
        {
            Game.Start();
            Game.RunToFirstScreen();
            Game.Host.Step(30);
            Assert.True(DemoGame.PrepareReturningPlayer(8));
            Host.RunFor(1f);
            // The shipped schedule keeps the game's row off: it runs beside the group's event as the event demos start it.
            if (assigned)
                Events.AddEvent(TableDataManager.instance!.GetEventDatas().Single(static r => r.EventType == EventTypeID.BreakBricks));
            else
                EventGamesDemo.StartBeside(Events, EventTypeID.BreakBricks, EventGamesTable.GROUP + "6");
            Assert.NotNull(Events.GetEventCommonData(EventTypeID.BreakBricks));
            for (int round = 0; round < 6; round++)
            {
                EventGameSession.ClosePopups(Host);
                Host.RunFor(2f);
            }
        }
        catch
        {
            Game.Dispose();
            throw;
        }
    }

    public HeadlessHost Host => Game.Host;

    public static EventManager Events => EventManager.instance!;

    public static UIPopup_BreakBricks Popup => UIPopup<UIPopup_BreakBricks>.Instance!;

    public static BreakBricksInGameManager Manager => BreakBricksInGameManager.instance!;

    public static UIListitem_BreakBricksBall Ball => Manager.ballObejct!;

    /// <summary>Opens the game as its card does and waits for the opening to settle.</summary>
    public UIPopup_BreakBricks Open()
    {
        BreakBricksKind.Open(Events);
        Host.RunFor(0.6f);
        Assert.True(UIPopup<UIPopup_BreakBricks>.GetActive());
        Assert.True(Manager.isStart);
        return Popup;
    }

    /// <summary>Where a world point shows on the screen, through the picture.</summary>
    public static Vector2 Screen(Vector3 world)
    {
        var image = Popup.rawImage!.RectTransform;
        var camera = Manager.miniGameCamera!.Transform.Position;
        var size = image.Rect.Size;
        var local = new Vector2((world.X - camera.X) / 2f * size.X, (world.Y - camera.Y) / 2f * size.Y);
        return RectTransformUtility.LocalPointToScreenPoint(image, local);
    }

    /// <summary>A point of the picture given in its own −1..1 units (y up) on the screen.</summary>
    public static Vector2 PictureScreen(Vector2 unit)
    {
        var camera = Manager.miniGameCamera!.Transform.Position;
        return Screen(new Vector3(camera.X + unit.X, camera.Y + unit.Y, 0f));
    }

    /// <summary>
    /// A finger goes down on the picture at <paramref name="from"/> (picture units), slides along
    /// <paramref name="along"/> and, unless <paramref name="release"/> is false, lifts there.
    /// </summary>
    public void Drag(Vector2 from, Vector2 along, bool release = true)
    {
        var start = PictureScreen(from);
        var end = PictureScreen(from + along);
        Host.Input.MovePointer(start);
        Host.Step();
        Host.Input.PointerDown(start);
        Host.Step();
        for (int i = 1; i <= 6; i++)
        {
            Host.Input.MovePointer(Vector2.Lerp(start, end, i / 6f));
            Host.Step();
        }
        if (!release)
            return;
        Host.Input.PointerUp(end);
        Host.Step();
    }

    /// <summary>Frames until the flying shot is over (the ball back at the launch point).</summary>
    public void WaitShotOver(int maxFrames = 1200) => Host.StepUntil(static () => !Manager.StopShot, maxFrames, "the shot over");

    public void Dispose() => Game.Dispose();
}
