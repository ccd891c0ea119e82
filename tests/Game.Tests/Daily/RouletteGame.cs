using Engine;
using Game.Core;
using Game.Daily;
using Game.Gallery;
using Game.Shop.Window;
using Game.Tables;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Daily;

/// <summary>
/// The whole game for a returning player (every tutorial cleared) at a village level, on a still device clock,
/// with some gems and the start's popups closed; the rewarded video answers as told.
/// </summary>
internal sealed class RouletteGame : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 4, 12, 0, 0, DateTimeKind.Utc);

    public readonly ManualDeviceClock Clock = new(Start);
    public readonly StartupHost Game;

    public RouletteGame(int level = 12, int jewels = 100, int seed = 1)
    {
        Game = new StartupHost(clock: Clock);
        Game.Start();
        Game.RunToFirstScreen();
        Game.Host.Step(30);
        Assert.True(DemoGame.PrepareReturningPlayer(level));
        User.AddJewel(jewels - User.Jewel, false, false);
        for (int i = 0; i < 10 && UIPopupManager.Inst is { OpenPopupCount: > 0 } popups; i++)
        {
            popups.RemoveOpenPopup();
            Host.RunFor(0.2f);
        }
        ShopPayment.VideoSource = done =>
        {
            Videos++;
            done(VideoAnswer);
        };
        Roulette.RepickLetterBottle();
        GameRandom.Seed(seed);
    }

    public HeadlessHost Host => Game.Host;

    public UserDataManager User => UserDataManager.instance!;

    public RouletteManager Roulette => RouletteManager.instance!;

    public TableDataManager Tables => TableDataManager.instance!;

    public bool VideoAnswer { get; set; } = true;

    public int Videos { get; private set; }

    public int Now => TimeManager.instance!.GetCurrentTime();

    /// <summary>Puts hand-made wheel and bottle tables in place of the shipped ones.</summary>
    public void Use(Table_Roulette? wheels = null, Table_LetterBottle? letters = null, Table_Horoscope? horoscope = null)
    {
        if (wheels is not null)
            Tables.m_rouletteTableData = [wheels];
        if (letters is not null)
            Tables.m_letterBottleTableData = [letters];
        if (horoscope is not null)
            Tables.m_horoscopeTableData = [horoscope];
        Tables.LoadData(Tables.ABType);
        if (letters is not null)
            Roulette.RepickLetterBottle();
    }

    /// <summary>What the player holds of a reward: the amount of a currency, the waiting count of a block.</summary>
    public int Holds(int kind) => kind switch
    {
        (int)RewardType.Gold => User.Gold,
        (int)RewardType.Jewel => User.Jewel,
        (int)RewardType.Ap => User.Ap,
        _ => global::Game.Requests.RequestDataManager.instance!.GetRewardBlockCount(kind),
    };

    /// <summary>Grants a roulette ticket the way every reward is granted and shown.</summary>
    public void GrantTicket() =>
        RewardGrants.Current!.SetRewardItemCommon((int)RewardType.RouletteTicket, 1, null, "Test", false, -1, null);

    public static Button ButtonOf(UIPopup popup, string name) =>
        popup.GameObject.GetComponentsInChildren<Button>(false).Single(b => b.GameObject.Name == name);

    public void PressBack()
    {
        Host.Input.PressKey(KeyCode.Escape);
        Host.Step(3);
    }

    public void Dispose()
    {
        ShopPayment.VideoSource = null;
        Game.Dispose();
    }
}
