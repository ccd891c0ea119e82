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
[LongRun]
public sealed class CatchFishGameTests
{
    // A returning player of level 8 with the shipped catch-fish event running, its cat already met.
    private sealed class FishGame : IDisposable
    {
        public readonly ManualDeviceClock Clock = new(new DateTime(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc));
        public readonly StartupHost Game;
        public readonly List<string> Design = [];

        public FishGame(int coins = 5)
        {
            Game = new StartupHost(clock: Clock);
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
            Host.Runtime.Logger.MessageReceived += (message, _, _) =>
            {
                if (message.StartsWith("Design event ", StringComparison.Ordinal))
                    Design.Add(message["Design event ".Length..]);
            };
            // The event runs as its schedule would start it.
            if (FishGame.Events.GetEventCommonData(EventTypeID.CatchFish) is not { IsStart: true })
                EventGamesDemo.StartBeside(FishGame.Events, EventTypeID.CatchFish, "Games");
            Assert.NotNull(FishGame.Events.GetEventCommonData(EventTypeID.CatchFish));
            // The returning day's popups and the new villagers' boat shows come one after another.
            for (int round = 0; round < 6; round++)
            {
                ClosePopups();
                Host.RunFor(2f);
            }
            FishGame.Events.CompleteShowArrive();
            FishGame.Events.SetEventCatchFishState(EventState.Play);
            FishGame.Events.SetEventCatchFishCoin(coins - FishGame.Record.coinCount);
        }

        public HeadlessHost Host => Game.Host;

        public static EventManager Events => EventManager.instance!;


        public static UserEventCatchFishData Record => FishGame.Events.GetUserEventCatchFishData();

        public static UIPopup_EventCatchFish Popup => UIPopup<UIPopup_EventCatchFish>.Instance!;

        public void ClosePopups() => EventGameSession.ClosePopups(Host);

        public void TapThroughShows() => EventGameSession.TapThroughShows(Host);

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

    [Theory]
    // The low end drops by its amount every 5 catches, the high end likewise.
    [InlineData(0, 5f, 0.8f, 1.2f)]
    [InlineData(4, 5f, 0.8f, 1.2f)]
    [InlineData(5, 5f, 0.7f, 1.1f)]
    [InlineData(10, 5f, 0.6f, 1.0f)]
    // A step of 0 catches shortens nothing rather than dividing by zero.
    [InlineData(10, 0f, 0.8f, 1.2f)]
    public void The_wait_between_fish_shrinks_with_every_so_many_catches(int catches, float perStep, float low, float high)
    {
        var row = new EventCatchFishData { MinSpawnTime = 0.8f, MaxSpawnTime = 1.2f, MinSpawnScore = perStep, MaxSpawnScore = perStep, MinSpawnAmount = 0.1f, MaxSpawnAmount = 0.1f };
        var (lo, hi) = UIPopup_EventCatchFish.SpawnBounds(row, catches);
        Assert.Equal(low, lo, 4);
        Assert.Equal(high, hi, 4);
    }

    [Fact]
    public void An_untouched_fish_costs_one_heart_when_it_has_sunk_and_an_untouched_bone_costs_none()
    {
        using var game = new FishGame();
        // No figure of the game's own comes up meanwhile.
        var row = TableDataManager.instance!.GetEventFishData(1)!;
        (row.MinSpawnTime, row.MaxSpawnTime) = (60f, 60f);
        var popup = game.Open();
        game.StartGame(popup);
        var holes = popup.eventCatchFishHoleDic.Values.ToList();
        popup.eventCatchFishShowing.AddRange([holes[0].Num, holes[1].Num]);
        holes[0].SetShow(0.2f, 0.2f, 0.5f, 0.5f, false);
        holes[1].SetShow(0.2f, 0.2f, 0.5f, 0.5f, true);
        int hearts = popup.curHp;
        // Up and staying for 0.5 s, then 0.2 s sinking: nothing is lost before the end of the sinking.
        game.Host.RunFor(0.6f);
        Assert.Equal(hearts, popup.curHp);
        game.Host.RunFor(0.2f);
        Assert.Equal(hearts - 1, popup.curHp);
        Assert.DoesNotContain(holes[0].Num, popup.eventCatchFishShowing);
        Assert.DoesNotContain(holes[1].Num, popup.eventCatchFishShowing);
        Assert.False(popup.eventCatchFishHeartDic[hearts].IsFull);
    }

    [Fact]
    public void A_tapped_bone_loses_the_game_at_once_and_a_second_tap_does_nothing()
    {
        using var game = new FishGame(coins: 3);
        var popup = game.Open();
        game.StartGame(popup);
        popup.eventCatchFishShowing.AddRange(popup.eventCatchFishHoleDic.Keys);
        var bone = popup.eventCatchFishHoleDic.Values.First();
        bone.SetShow(0.1f, 0.1f, 3f, 3f, true);
        PointerPress.On(game.Host, FigureButton(bone));

        Assert.True(popup.isEnd);
        Assert.Equal(popup.maxHp, popup.curHp);
        Assert.Contains(game.Design, d => d.EndsWith(":FailGame:Step1:ClickBone", StringComparison.Ordinal));
        Assert.Equal(1, FishGame.Record.step);
        // The coins of the lost game stay spent; the page comes back for the next game.
        Assert.Equal(2, FishGame.Record.coinCount);
        game.Host.RunFor(UIPopup_EventCatchFish.BANNER_DELAY + UIPopup_EventCatchFish.LOSS_REFRESH_SECONDS + 0.2f);
        Assert.False(popup.isEnd);
        Assert.True(popup.readyObj!.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, 2f, 0)]
    [InlineData(100f, 2f, 2)]
    public void Fakes_come_at_their_rate_and_never_more_than_the_steps_most(float rate, float most, int fakes)
    {
        using var game = new FishGame();
        var row = TableDataManager.instance!.GetEventFishData(1)!;
        row.RandNpcRate = rate;
        row.RandNpcMaxCount = most;
        var popup = game.Open();
        game.StartGame(popup);
        int seen = 0;
        for (int i = 0; i < 12; i++)
        {
            popup.eventCatchFishShowing.Clear();
            popup.SetRandItemShow();
            seen += popup.eventCatchFishHoleDic.Values.Count(h => h.InCycle && h.IsFake);
            foreach (var hole in popup.eventCatchFishHoleDic.Values)
                hole.Refresh();
        }
        Assert.Equal(fakes, seen);
    }

    [Fact]
    public void Closing_is_refused_from_the_play_press_until_the_game_is_decided_and_its_page_is_back()
    {
        using var game = new FishGame();
        var popup = game.Open();
        var close = popup.GameObject.GetComponentsInChildren<Button>(false).Single(b => b.GameObject.Name == "Btn_Close");
        PointerPress.On(game.Host, popup.readyEnableObj!.GetComponent<Button>()!);
        PointerPress.On(game.Host, close);
        Assert.True(UIPopup<UIPopup_EventCatchFish>.GetActive());
        game.Host.RunFor(UIPopup_EventCatchFish.COUNT_SECONDS + 0.2f);
        PointerPress.On(game.Host, close);
        Assert.True(UIPopup<UIPopup_EventCatchFish>.GetActive());

        // Every fish left to sink: the hearts run out and the page returns, and then the drawn close button closes.
        for (int i = 0; i < 3000 && !popup.isEnd; i++)
            game.Host.Step();
        Assert.True(popup.isEnd);
        Assert.Contains(game.Design, d => d.EndsWith(":FailGame:Step1:NoneHp", StringComparison.Ordinal));
        game.Host.RunFor(UIPopup_EventCatchFish.BANNER_DELAY + UIPopup_EventCatchFish.LOSS_REFRESH_SECONDS + 0.2f);
        PointerPress.On(game.Host, close);
        Assert.False(UIPopup<UIPopup_EventCatchFish>.GetActive());
    }

    [Fact]
    public void After_the_last_try_is_lost_the_still_pond_says_no_tries_are_left_and_where_more_come_from()
    {
        using var game = new FishGame(coins: 1);
        var popup = game.Open();
        Assert.Equal("Tap the fish before they sink. Never tap a bone!", popup.decText!.Value);
        game.StartGame(popup);
        for (int i = 0; i < 3000 && !popup.isEnd; i++)
            game.Host.Step();
        Assert.True(popup.isEnd);
        game.Host.RunFor(UIPopup_EventCatchFish.BANNER_DELAY + UIPopup_EventCatchFish.LOSS_REFRESH_SECONDS + 0.2f);

        // The page a tester waited on: ten fish to catch, full hearts, no try to start them with.
        Assert.Equal(0, FishGame.Record.coinCount);
        Assert.Equal((10, 3), (popup.curscore, popup.curHp));
        Assert.Equal("No tries left! Complete requests on the board for more", popup.decText.Value);
        Assert.False(popup.readyEnableObj!.ActiveInHierarchy);
        // The grey Play takes the press and starts nothing.
        PointerPress.At(game.Host, PointerPress.ScreenCentre((RectTransform)popup.readyDisableObj!.Transform));
        game.Host.RunFor(5f);
        Assert.False(popup.isCounting || popup.isStartGame);
        Assert.DoesNotContain(popup.eventCatchFishHoleDic.Values, static h => h.InCycle);

        // A request's coin brings the rules and the Play button back at the next opening.
        FishGame.Events.SetEventCatchFishCoin(1);
        ScreenTaps.Tap(game.Host, ScreenTaps.LeaveControl(popup.GameObject));
        game.Host.RunFor(1f);
        popup = game.Open();
        Assert.Equal("Tap the fish before they sink. Never tap a bone!", popup.decText!.Value);
        Assert.True(popup.readyEnableObj!.ActiveInHierarchy);
    }

    [Fact]
    public void The_first_opening_of_the_event_brings_the_cat_and_the_game_opens_after_its_talk()
    {
        using var game = new FishGame();
        // A new event's record: the cat has not come yet.
        FishGame.Events.SetEventCatchFishState(EventState.Hide);
        FishGame.Record.showArrive = false;
        FishGame.Popup.SetActive(true, FishGame.Events.GetEventCommonData(EventTypeID.CatchFish), FishGame.Record);
        game.Host.RunFor(0.5f);
        Assert.False(UIPopup<UIPopup_EventCatchFish>.GetActive());
        Assert.True(global::Game.VillageUI.VillageEventCat.instance!.IsActive);
        Assert.False(FishGame.Record.showArrive);

        // The boat show and the cat's lines are tapped through.
        for (int i = 0; i < 600 && !UIPopup<UIPopup_EventCatchFish>.GetActive(); i++)
            game.TapThroughShows();
        Assert.True(FishGame.Record.showArrive);
        Assert.True(UIPopup<UIPopup_EventCatchFish>.GetActive());
        Assert.True(FishGame.Popup.waitObj!.ActiveSelf);
    }

    [Fact]
    public void The_request_card_shows_the_fisher_cats_portrait_and_its_fish_jumps_after_a_still_wait()
    {
        using var game = new FishGame();
        var data = FishGame.Events.GetEventCommonData(EventTypeID.CatchFish)!;
        // What the lobby's start press does on the board.
        FishGame.Events.ShowRequestEventCard(data);
        int eventId = data.EventId;
        Assert.NotNull(global::Game.Requests.UIRequestInfo.Find());
        var card = Assert.IsType<UIListItem_RequestEvent_CatchFish>(global::Game.Requests.UIRequestInfo.Find()!.GetRequestEventItem(eventId));

        Assert.True(card.m_npcImage!.GameObject.ActiveSelf);
        Assert.False(card.m_npcImage.Sprite!.IsPlaceholder);
        Assert.EndsWith("Icon_Npc_50003", card.m_npcImage.Sprite.Name, StringComparison.Ordinal);
        // The fisher cat belongs to the event: it never comes as a customer of the board's requests.
        var tables = TableDataManager.instance!;
        Assert.NotNull(tables.GetNpcTableData(UIListItem_RequestEvent_CatchFish.NPC_ID, 0));
        for (int i = 0; i < 200; i++)
        {
            Assert.NotEqual(UIListItem_RequestEvent_CatchFish.NPC_ID, tables.GetRandomNpcTableData()?.NpcID);
            Assert.NotEqual(UIListItem_RequestEvent_CatchFish.NPC_ID, tables.GetRequestTimerRandomNpcTableData()?.NpcID);
        }

        // The fish stands still for at least the shortest wait, and has jumped once the longest has passed.
        var home = card.finshAnimation!.LocalPosition;
        game.Host.RunFor(UIListItem_RequestEvent_CatchFish.MIN_WAIT - 0.2f);
        Assert.Equal(0, card.Jumps);
        Assert.Equal(home, card.finshAnimation.LocalPosition);
        game.Host.RunFor(UIListItem_RequestEvent_CatchFish.MAX_WAIT - UIListItem_RequestEvent_CatchFish.MIN_WAIT + 0.4f);
        Assert.True(card.Jumps >= 1);
    }
}
