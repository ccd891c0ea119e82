using Engine;
using Game.Core;
using Game.EventGames.CatchFish;
using Game.Events;
using Game.Flow;
using Game.Gallery;
using Game.Tables;
using Game.Tests.Startup;
using Game.UI;

namespace Game.Tests.EventGames;

/// <summary>The catch-fish game in the whole game, played by pointer presses on its drawn pond.</summary>
public sealed class CatchFishGameTests
{
    // A returning player of level 8 with the shipped catch-fish event running, its cat already met.
    private sealed class FishGame : IDisposable
    {
        public readonly ManualDeviceClock Clock = new(new DateTime(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc));
        public readonly StartupHost Game;
        public readonly List<string> Design = [];

        public FishGame(int coins = 5, bool arrived = true)
        {
            Game = new StartupHost(clock: Clock);
            Game.Start();
            Game.RunToFirstScreen();
            Game.Host.Step(30);
            Assert.True(DemoGame.PrepareReturningPlayer(8));
            Host.Runtime.Logger.MessageReceived += (message, _, _) =>
            {
                if (message.StartsWith("Design event ", StringComparison.Ordinal))
                    Design.Add(message["Design event ".Length..]);
            };
            for (int i = 0; i < 200 && FishGame.Events.GetEventCommonData(EventTypeID.CatchFish) is not { IsStart: true }; i++)
                Host.RunFor(0.1f);
            Assert.NotNull(FishGame.Events.GetEventCommonData(EventTypeID.CatchFish));
            // The returning day's popups and the new villagers' boat shows come one after another.
            for (int round = 0; round < 6; round++)
            {
                ClosePopups();
                Host.RunFor(2f);
            }
            if (arrived)
                FishGame.Events.CompleteShowArrive();
            FishGame.Events.SetEventCatchFishState(EventState.Play);
            FishGame.Events.SetEventCatchFishCoin(coins - FishGame.Record.coinCount);
        }

        public HeadlessHost Host => Game.Host;

        public static EventManager Events => EventManager.instance!;


        public static UserEventCatchFishData Record => FishGame.Events.GetUserEventCatchFishData();

        public static UIPopup_EventCatchFish Popup => UIPopup<UIPopup_EventCatchFish>.Instance!;

        public void ClosePopups()
        {
            // A new villager's boat show of the prepared level is waited for and tapped through as a player does.
            for (int i = 0; i < 400 && global::Game.VillageUI.NPCIntro.IsInstance && global::Game.VillageUI.NPCIntro.instance!.IsShowing; i++)
            {
                foreach (var intro in SceneManager.FindObjectsOfType<global::Game.VillageUI.UINPCIntro>())
                {
                    if (intro.newCharacterUI is { ActiveInHierarchy: true } overlay)
                        PointerPress.AtCentre(Host, overlay.GetComponent<Button>()!);
                }
                Host.RunFor(0.25f);
            }
            for (int i = 0; i < 10 && UIPopupManager.Inst is { OpenPopupCount: > 0 } popups; i++)
            {
                popups.RemoveOpenPopup();
                Host.RunFor(0.2f);
            }
        }

        /// <summary>Closes what opened over the game, the game itself staying open.</summary>
        public void ClosePopupsAbove(UIPopup_EventCatchFish game)
        {
            for (int i = 0; i < 10 && UIPopupManager.Inst is { } popups && popups.OpenPopups.Count > 0 && !ReferenceEquals(popups.OpenPopups[^1], game); i++)
            {
                popups.RemoveOpenPopup();
                Host.RunFor(0.3f);
            }
        }

        public UIPopup_EventCatchFish Open()
        {
            Popup.SetActive(true, FishGame.Events.GetEventCommonData(EventTypeID.CatchFish), Record);
            Host.RunFor(0.5f);
            Assert.True(UIPopup<UIPopup_EventCatchFish>.GetActive());
            return Popup;
        }

        /// <summary>Presses Play and lets the countdown run out.</summary>
        public void StartGame(UIPopup_EventCatchFish popup)
        {
            PointerPress.On(Host, popup.readyEnableObj!.GetComponent<Button>()!);
            Assert.True(popup.isCounting);
            Host.RunFor(UIPopup_EventCatchFish.COUNT_SECONDS + 0.1f);
            Assert.True(popup.isStartGame);
        }

        /// <summary>Figures out now, real or fake.</summary>
        public static IEnumerable<UIListItem_EventCatchFishHole> Up(UIPopup_EventCatchFish popup, bool fake) =>
            popup.eventCatchFishHoleDic.Values.Where(h => h.InCycle && h.IsFake == fake && !h.IsCheckClick);

        public void Dispose() => Game.Dispose();
    }

    private static Button FigureButton(UIListItem_EventCatchFishHole hole) =>
        (hole.IsFake ? hole.otherObj! : hole.fishObj!).GetComponent<Button>()!;

    [Fact]
    public void A_player_who_taps_every_fish_wins_the_step_is_paid_and_plays_the_next_step_after_the_reward_popup()
    {
        using var game = new FishGame(coins: 1);
        var popup = game.Open();
        Assert.Equal(1, FishGame.Record.step);
        game.StartGame(popup);
        Assert.Equal(0, FishGame.Record.coinCount);
        int gold = Game.Userdata.UserDataManager.instance!.Gold;

        for (int i = 0; i < 3000 && !popup.isEnd; i++)
        {
            if (FishGame.Up(popup, fake: false).FirstOrDefault() is { } fish)
                PointerPress.On(game.Host, FigureButton(fish));
            else
                game.Host.Step();
        }
        Assert.True(popup.isEnd);
        Assert.Equal(popup.maxHp, popup.curHp);
        Assert.Equal(2, FishGame.Record.step);
        Assert.Contains(game.Design, d => d.Contains(":SucessGame:Step1", StringComparison.Ordinal));
        // The holes stop at once; the banner and the reward popup follow.
        Assert.All(popup.eventCatchFishHoleDic.Values, h => Assert.False(h.InCycle));
        game.Host.RunFor(UIPopup_EventCatchFish.BANNER_DELAY + 0.2f);
        Assert.True(popup.gameEndObj!.ActiveSelf);
        Assert.True(UIPopup<UIPopup_EventReward_Common>.GetActive());
        Assert.True(Game.Userdata.UserDataManager.instance!.Gold > gold);

        var reward = UIPopup<UIPopup_EventReward_Common>.Instance!;
        PointerPress.Wired(game.Host, reward, reward.Close_OnClick);
        game.Host.RunFor(0.5f);
        // The step's pick-one box, when it has one, is offered before the next game.
        if (UIPopup<UIPopup_SelectRandItem>.GetActive())
            game.ClosePopupsAbove(popup);
        Assert.True(UIPopup<UIPopup_EventCatchFish>.GetActive());
        Assert.False(popup.isEnd);
        Assert.Equal(TableDataManager.instance!.GetEventFishData(2)!.MaxScore, popup.curscore);
    }
}
