using Engine;
using Game.Core;
using Game.Flow;
using Game.Gallery;
using Game.Shop.Offers;
using Game.Tests.Requests;
using Game.UI;
using Game.Userdata;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Play;

/// <summary>The top bar's gold, gems and energy against the records, from a fresh install through the first level-ups.</summary>
public class CurrencyShownTests
{
    private static readonly RewardType[] s_kinds = [RewardType.Gold, RewardType.Jewel, RewardType.Ap];

    [Fact]
    public void Level_up_rewards_count_once_and_every_settled_counter_shows_its_record()
    {
        string folder = Path.Combine(Path.GetTempPath(), "shown-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var player = new TouchPlayer(folder, BoardRequestRig.Start, opened: static _ => PastTheLessons.PastTheOpening());
            var user = UserDataManager.instance!;
            long firstEntry = user.CurrencyLedgerCount;
            int[] start = [user.Gold, user.Jewel, user.Ap];
            var wrong = new List<string>();
            player.Play(60 * 60, 20, () =>
            {
                // The scripted player takes OK buttons; this offer is left by its drawn close control.
                if (Presses.TopPopup() is UIPopup_Levelup_Package offer && Presses.Find(offer.Transform, "Btn_Close") is { } close)
                    Presses.Press(player, close);
                if (Settled() && Mismatch() is { } m)
                    wrong.Add(player.Clock.UtcNow.ToString("HH:mm:ss") + " level " + VillageManager.instance!.Level + ": " + m);
                return VillageManager.instance!.Level >= 3 && Presses.TopPopup() is null && Settled();
            });

            Assert.True(VillageManager.instance!.Level >= 3, "stopped at level " + VillageManager.instance.Level + " under " + Presses.TopPopup()?.GetType().Name);
            Assert.True(wrong.Count == 0, string.Join("\n", wrong.Take(10)));
            Assert.Null(Mismatch());
            // Every change is in the ledger with a cause, and the ledger accounts for each balance.
            var entries = user.CurrencyLedger.Where(e => e.Sequence > firstEntry).ToList();
            Assert.All(entries, e => Assert.Matches(@"^\w[\w.]*:\w+", e.Cause));
            Assert.Equal(user.Gold - start[0], entries.Where(e => e.Kind == CurrencyType.Gold).Sum(e => e.Change));
            Assert.Equal(user.Jewel - start[1], entries.Where(e => e.Kind == CurrencyType.Jewel).Sum(e => e.Change));
            Assert.Equal(user.Ap - start[2], entries.Where(e => e.Kind == CurrencyType.Ap).Sum(e => e.Change));
            Assert.Contains(entries, e => e.Kind == CurrencyType.Jewel && e.Change == 5);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    // An order taken on the board pays its gold at once and flies it once the taken blocks reach its card; its
    // exp may reach a level, whose gold and gems are paid there and then and fly from the level-up popup once it
    // shows. Over every frame from the press on, a counter either counts, waits on a flight or a show, or reads
    // its record.
    [Theory]
    // Level 2 just reached: the order's exp leaves it there.
    [InlineData(false)]
    // One exp short of level 3, whose row pays 80 gold and 5 gems.
    [InlineData(true)]
    public void An_order_taken_on_the_board_pays_at_once_and_the_bar_shows_the_pay_only_by_its_flights(bool levelUp)
    {
        string folder = Path.Combine(Path.GetTempPath(), "shown-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var player = new TouchPlayer(folder, BoardRequestRig.Start, opened: static _ => PastTheLessons.PastTheOpening());
            var user = UserDataManager.instance!;
            var bar = UIUserInfo.Inst!;
            var levels = VillageTableManager.instance!;
            VillageUserDataManager.instance!.SetLvExp(2, levelUp ? levels.GetExp(3) - 1 : levels.GetExp(2));
            player.Touch(3);
            var card = player.Requests.RequestList.FirstOrDefault(static c => !c.isComplete && PaysExp(c.requestData));
            Assert.True(card is not null, "no open order pays exp");
            foreach (var slot in card.requestBlockList)
            {
                var cell = player.Map.ItemCellList.First(static c => c.IsFree);
                player.Map.NewExpendAlterBlock(player.Tables.GetBlockTableData(slot.blockId)!, cell.CellPos.x, cell.CellPos.y);
            }
            player.Touch(1);
            VillageRoundTripTests.ClearScreen(player);
            Assert.True(card.isComplete, "the card's blocks are on the board");
            for (int i = 0; i < 40 && !(Settled() && Mismatch() is null && Game.DevTools.AutoMerge.CompleteButtonOf(card) is not null); i++)
                player.Touch(0.25);
            Assert.Null(Mismatch());
            int gold = user.Gold;
            int jewels = user.Jewel + (levelUp ? 5 : 0);

            Presses.Press(player, Game.DevTools.AutoMerge.CompleteButtonOf(card)!);
            Assert.Equal(levelUp ? 3 : 2, VillageManager.instance!.Level);
            Assert.True(user.Gold > gold, "the order paid no gold");
            Assert.Equal(jewels, user.Jewel);
            var wrong = new List<string>();
            bool levelUpShown = false;
            for (int frame = 0; frame < 60 * 30 && !(levelUpShown == levelUp && frame > 60 * 3 && Presses.TopPopup() is null && Settled()); frame++)
            {
                player.Touch(1.0 / 60.0);
                foreach (var (kind, shown, record) in new[] { (RewardType.Gold, bar.goldAmount, user.Gold), (RewardType.Jewel, bar.jewelAmount, user.Jewel) })
                {
                    if (!bar.IsCounting && !RewardManager.instance!.IsFlying(kind) && shown != record)
                        wrong.Add("frame " + frame + ": " + kind + " shown " + shown + ", record " + record + " under " + Presses.TopPopup()?.GetType().Name);
                }
                // The level-up popup is read for its flights, then left by its close; what opened before it is left at once.
                if (Presses.TopPopup() is UIPopupVillageUserLvUp levelUpPopup)
                {
                    levelUpShown = true;
                    if (Settled() && Presses.Find(levelUpPopup.Transform, "Btn_Close") is { } close)
                        Presses.Press(player, close);
                }
                else if (Presses.TopPopup() is not null && frame % 30 == 29)
                    PopupCloser.CloseTop(player);
            }

            Assert.Equal(levelUp, levelUpShown);
            Assert.True(wrong.Count == 0, string.Join("\n", wrong.Distinct().Take(10)));
            Assert.Null(Mismatch());
            Assert.Equal(jewels, user.Jewel);
            Assert.Equal(0, RewardManager.instance!.GetHeldForShow(RewardType.Gold));
            Assert.Equal(0, RewardManager.instance!.GetHeldForShow(RewardType.Jewel));
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    private static bool PaysExp(Game.Requests.RequestData record) =>
        record.rewardType == RewardType.Exp || record.rewardBlockId == (int)RewardType.Exp;

    private static bool Settled()
    {
        var rewards = RewardManager.instance!;
        return !UIUserInfo.Inst!.IsCounting && s_kinds.All(k => !rewards.IsFlying(k));
    }

    private static string? Mismatch()
    {
        var user = UserDataManager.instance!;
        var bar = UIUserInfo.Inst!;
        if (bar.goldAmount == user.Gold && bar.jewelAmount == user.Jewel && bar.apAmount == user.Ap)
            return null;
        return "bar " + bar.goldAmount + "/" + bar.jewelAmount + "/" + bar.apAmount + ", records " + user.Gold + "/" + user.Jewel + "/" + user.Ap;
    }
}

/// <summary>A trip to the village and back with nothing bought, as a player takes it after the first level-ups.</summary>
[LongRun]
public class VillageRoundTripTests
{
    // The way there: the board's drawn village button or the back key; the way back: the village's drawn board
    // button (the back key in the village asks whether to quit).
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Board_to_village_and_back_changes_no_total_and_writes_no_ledger_entry(bool backKey)
    {
        string folder = Path.Combine(Path.GetTempPath(), "trip-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var player = new TouchPlayer(folder, BoardRequestRig.Start, opened: static _ => PastTheLessons.PastTheOpening());
            UserDataManager.instance!.SetClearTutorial(InGameTutorialType.InGame_Step_GotoLobby, false);
            player.Play(60 * 60, 20, () =>
            {
                if (Presses.TopPopup() is UIPopup_Levelup_Package offer && Presses.Find(offer.Transform, "Btn_Close") is { } close)
                    Presses.Press(player, close);
                return VillageManager.instance!.Level >= 3 && Presses.TopPopup() is null && !Presses.LessonRunning() && Settled();
            });
            Assert.True(VillageManager.instance!.Level >= 3, "stopped at level " + VillageManager.instance.Level);
            ClearScreen(player);
            Settle(player);
            var user = UserDataManager.instance!;
            string before = Totals();
            long mark = user.CurrencyLedgerCount;

            if (backKey)
                Presses.Escape(player);
            else
                Presses.Press(player, (RectTransform)UIInGame.instance!.gotoLobby!.Transform);
            player.Host.StepUntil(static () => GameManager.instance!.GameStep == GameStep.OutGame && VillageManager.instance is { IsShown: true, IsOpenShowRunning: false },
                600, "the village");
            Settle(player);
            Assert.Equal(before, Totals());
            Assert.Equal(before, Shown());

            ClearScreen(player);
            Presses.Press(player, Presses.Find(UILobby.instance!.Transform, "GotoIngame")!);
            player.Host.StepUntil(static () => GameManager.instance!.GameStep == GameStep.InGame && UIInGame.instance!.GameObject.ActiveInHierarchy, 600, "the board");
            Settle(player);

            Assert.Equal(before, Totals());
            Assert.Equal(before, Shown());
            // Energy refilling with the clock is the only change the ledger may hold.
            Assert.Empty(user.CurrencyLedger.Where(e => e.Sequence > mark && !(e.Kind == CurrencyType.Ap && e.Change > 0))
                .Select(e => e.Kind + " " + e.Change + " (" + e.Cause + ")"));
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    // The board rebuilds its cards at every entry; a story step's card must come back with the rest.
    [Fact]
    public void A_story_card_is_on_the_board_again_after_a_trip_to_the_village()
    {
        string folder = Path.Combine(Path.GetTempPath(), "trip-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var player = new TouchPlayer(folder, BoardRequestRig.Start, opened: static _ => PastTheLessons.PastTheOpening());
            UserDataManager.instance!.SetClearTutorial(InGameTutorialType.InGame_Step_GotoLobby, false);
            // With the village open its first build's lesson is behind this player too.
            UserDataManager.instance!.SetClearTutorial(InGameTutorialType.InGame_Step_VillageBuild, false);
            // The shop's and the book's lessons, which the village would start on arrival, are behind this player.
            UserDataManager.instance!.SetClearTutorial(InGameTutorialType.InGame_Step_Shop, false);
            UserDataManager.instance!.SetClearTutorial(InGameTutorialType.OutGame_Step_Collection, false);
            // So are the board's reward-strip and producer lessons, which this board-only player does not follow.
            foreach (var lesson in new[] { InGameTutorialType.InGame_Step_RewardBlock, InGameTutorialType.InGame_Step_RewardProduceBlock, InGameTutorialType.InGame_Step_MergeProduceBlock })
                UserDataManager.instance!.SetClearTutorial(lesson, false);
            // The catch-fish cat, whose visit opens with its event at level 6, has been here before.
            Assert.True(DemoGame.ArrivalsSeen());
            // One exp short of level 6, where the first story step opens.
            VillageUserDataManager.instance!.SetExp(VillageTableManager.instance!.GetExp(6) - 1);
            player.Play(30 * 60, 20, () => StoryCards() > 0 || PopupCloser.CloseTop(player) && false);
            Assert.Equal(1, StoryCards());
            ClearScreen(player);
            Settle(player);

            Presses.Press(player, (RectTransform)UIInGame.instance!.gotoLobby!.Transform);
            player.Host.StepUntil(static () => GameManager.instance!.GameStep == GameStep.OutGame && VillageManager.instance is { IsShown: true, IsOpenShowRunning: false },
                3000, "the village");
            ClearScreen(player);
            Presses.Press(player, Presses.Find(UILobby.instance!.Transform, "GotoIngame")!);
            player.Host.StepUntil(static () => GameManager.instance!.GameStep == GameStep.InGame && UIInGame.instance!.GameObject.ActiveInHierarchy, 600, "the board");
            player.Touch(1);

            Assert.Equal(1, StoryCards());
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    private static int StoryCards() =>
        Game.Requests.InGame_RequestManager.instance!.RequestList.Count(static c => c.requestType == Game.Tables.RequestType.Story && Engine.EngineObject.Exists(c));

    private static readonly RewardType[] s_kinds = [RewardType.Gold, RewardType.Jewel];

    // Popups that greet the player (an event's intro, a gift) are left by what they draw, or the back key.
    internal static void ClearScreen(TouchPlayer player)
    {
        for (int i = 0; i < 30 && Presses.TopPopup() is { } top; i++)
        {
            if (!PopupCloser.CloseTop(player))
            {
                if (Presses.Find(top.Transform, "Btn_Ok") is { } ok)
                    Presses.Press(player, ok);
                else
                    Presses.Escape(player);
            }
            player.Touch(1);
        }
        Assert.Null(Presses.TopPopup());
    }

    private static bool Settled() => !UIUserInfo.Inst!.IsCounting && s_kinds.All(k => !RewardManager.instance!.IsFlying(k));

    private static void Settle(TouchPlayer player)
    {
        for (int i = 0; i < 40 && !Settled(); i++)
            player.Touch(0.25);
        player.Touch(1);
    }

    // Gold and gems only: energy refills with the clock on both sides of the move.
    private static string Totals()
    {
        var user = UserDataManager.instance!;
        return user.Gold + "/" + user.Jewel + "/" + VillageManager.instance!.Exp;
    }

    private static string Shown() => UIUserInfo.Inst!.goldAmount + "/" + UIUserInfo.Inst.jewelAmount + "/" + VillageManager.instance!.Exp;
}
