using Engine;
using Game.Core;
using Game.Core.Config;
using Game.Daily;
using Game.Gallery;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.Daily;

/// <summary>
/// The real game on a hand-set clock for a returning player in the village, with the shipped dig of three
/// steps of 5 × 3 running and its map drawn from a seeded draw; the popups of the start are closed.
/// </summary>
internal sealed class DigGame : IDisposable
{
    public const int WIDTH = 5;
    public const int STEP_HEIGHT = 3;
    public const int STEPS = 3;
    public const int PACKAGE_1 = 201510;
    public const int PACKAGE_2 = 201511;

    public readonly ManualDeviceClock Clock = new(new DateTime(2026, 3, 2, 10, 0, 0, DateTimeKind.Utc));
    public readonly StartupHost Game;
    public readonly List<(LogType Type, string Message)> Lines = [];

    public DigGame(int level = 16, int seed = 7)
    {
        Game = new StartupHost(clock: Clock);
        try
        {
            Host.Runtime.Logger.MessageReceived += (message, _, type) => Lines.Add((type, message));
            Game.Start();
            Host.StepUntil(() => DemoGame.PrepareReturningPlayer(level), 2000, "the records");
            Game.RunToFirstScreen();
            Host.StepUntil(static () => VillageManager.instance is { IsShown: true }, 1200, "the village");
            Host.RunFor(2f);
            ClosePopups();
            if (Dig.TreasureDigState != TreasureDigState.None)
                Remap(seed);
        }
        catch
        {
            Game.Dispose();
            throw;
        }
    }

    public HeadlessHost Host => Game.Host;

    public static TreasureDigManager Dig => TreasureDigManager.instance!;

    public static UserTreasureDigData Record => Dig.GetUserTreasureDigData();

    public static TreasureDigDataInfo Config => GameConfigManager.instance!.TreasureDigDataInfo;

    public int Now => TimeManager.instance!.GetCurrentTime();

    public int Jewel => UserDataManager.instance!.GetCurrencyValue(CurrencyType.Jewel);

    public bool Logged(LogType type, string text) => Lines.Any(l => l.Type == type && l.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>A fresh dig whose hidden rewards come from a draw seeded with <paramref name="seed"/>.</summary>
    public static void Remap(int seed)
    {
        GameRandom.Seed(seed);
        Dig.ResetTreasureDig();
    }

    public static MapTreasureData Tile(int x, int y) => Dig.GetTreasureDigGetMapData(x, y)!;

    public static IEnumerable<MapTreasureData> Tiles() => Record.mapData.Values.SelectMany(c => c.Values);

    public static IEnumerable<MapTreasureData> StepTiles(int step) => Tiles().Where(t => t.step == step);

    /// <summary>Digs every tile of the current step in row order, each from a reachable neighbour, with shovels enough.</summary>
    public static void DigWholeStep()
    {
        Dig.AddTreasureDigShovelCount(WIDTH * STEP_HEIGHT);
        int step = Dig.Step;
        foreach (var tile in StepTiles(step).OrderBy(t => t.yPos).ThenBy(t => t.xPos).ToList())
            Assert.True(Dig.DigTile(tile.xPos, tile.yPos), "tile " + tile.xPos + "," + tile.yPos + " could not be dug");
    }

    /// <summary>Closes what is open the way a player does: by the close control each popup draws.</summary>
    public void ClosePopups()
    {
        for (int i = 0; i < 10 && UIPopupManager.Inst is { OpenPopupCount: > 0 } popups; i++)
        {
            ScreenTaps.Tap(Host, ScreenTaps.LeaveControl(((Behaviour)popups.OpenPopups[^1]).GameObject));
            Host.RunFor(1f);
        }
    }

    /// <summary>The dig popup opened by the side button's press, settled.</summary>
    public UIPopup_TreasureDig OpenByButton()
    {
        var button = UITap_Right.Inst!.UITreasureDig!;
        PointerPress.On(Host, button.GameObject.GetComponent<Button>()!);
        Host.RunFor(1f);
        Assert.True(UIPopup_TreasureDig.GetActive());
        return UIPopup_TreasureDig.Instance!;
    }

    public void Dispose() => Game.Dispose();
}
