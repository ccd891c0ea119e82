using Engine;
using Game.Daily;
using Game.Gallery;
using Game.Tables;
using Game.Tests.Play;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.Daily;

/// <summary>
/// The whole game of a returning player at village level 13 in the village with nothing open, on a clock the
/// test moves (a Tuesday at first), and the presses a player makes on the horoscope.
/// </summary>
internal sealed class HoroscopeVillage : IDisposable
{
    // Tuesday 29 December 2026, mid-morning in the player's zone.
    public static readonly DateTime Tuesday = new(2026, 12, 29, 10, 0, 0, DateTimeKind.Utc);

    public readonly ManualDeviceClock Clock = new(Tuesday);
    public readonly StartupHost Game;

    public HoroscopeVillage(Action<TableDataManager>? tables = null)
    {
        Game = new StartupHost(clock: Clock);
        try
        {
            Game.Start();
            Game.Host.StepUntil(static () => DemoGame.PrepareReturningPlayer(13), 2000, "the records");
            Game.RunToFirstScreen();
            Game.Host.StepUntil(static () => VillageManager.instance is { IsShown: true }, 1200, "the village");
            if (tables is not null)
            {
                tables(TableDataManager.instance!);
                TableDataManager.instance!.LoadData(TableDataManager.instance.ABType);
            }
            PassVillage.LeaveAll(Host);
        }
        catch
        {
            Game.Dispose();
            throw;
        }
    }

    public HeadlessHost Host => Game.Host;

    public RouletteManager Manager => RouletteManager.instance!;

    public UserDataManager User => UserDataManager.instance!;

    public UIPopup_Horoscope Popup => UIPopup_Horoscope.Instance!;

    /// <summary>Opens the horoscope as a player does: the today tile unfolds its buttons, then the horoscope's.</summary>
    public UIPopup_Horoscope OpenByButton()
    {
        var button = UITap_Left.Inst!.UIHoroscope!;
        Assert.True(button.GameObject.ActiveInHierarchy, "the horoscope button is not shown");
        if (!button.IsVisible)
            PassVillage.Press(Host, UITap_Left.Inst.Transform, "Tile");
        Host.RunFor(0.6);
        PointerPress.On(Host, button.GetComponent<Button>()!);
        Host.RunFor(0.4);
        Assert.True(UIPopup_Horoscope.GetActive(), "the horoscope did not open");
        return Popup;
    }

    /// <summary>Presses the shown control of that name in the popup.</summary>
    public void Press(string name)
    {
        var control = Presses.Find(Popup.Transform, name);
        Assert.True(control is not null, name + " is not drawn");
        PointerPress.On(Host, control.GetComponent<Button>()!);
    }

    /// <summary>Runs until the reveal has ended and the receive or close button has come.</summary>
    public void RunToButtons()
    {
        var popup = Popup;
        Host.StepUntil(() => popup.buttonRecv!.ActiveSelf || popup.buttonClose!.ActiveSelf, 60 * 30, "the reading's buttons");
    }

    /// <summary>The next day: the clock moves a day on and the game's day change runs.</summary>
    public void NextDay()
    {
        Clock.Advance(TimeSpan.FromDays(1));
        Host.RunFor(2.0);
    }

    public void Dispose() => Game.Dispose();
}
