/*
 * Runs the whole game headless to check that declining the ads-removal trial still leads to the
 * rewarded video and an answer for its caller. TrialGame starts at village level 21 and waits for
 * a loaded video; a test then triggers a video and calls DeclineTheTrialAndWatch, which closes the
 * offer, waits for the reward and closes the video. The hooks in s_ports are tested with and
 * without a video that can be shown. Further tests follow three game features to the end, and the
 * last one searches the source for direct calls.
 */
using System.Text.RegularExpressions;
using Engine;
using Game.Board;
using Game.Core;
using Game.Daily;
using Game.EventGames.ChallengeMerge;
using Game.Events;
using Game.Platform;
using Game.Requests;
using Game.Shop.Offers;
using Game.Shop.State;
using Game.Shop.Window;
using Game.Tables;
using Game.Tests.Daily;
using Game.Tests.EventGames;
using Game.Tests.Play;
using Game.UI;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Shop;

/// <summary>
/// The free ads-removal trial offered in front of a rewarded video, in the whole game with its real ad service:
/// declined, the video it stood in for is shown and its answer reaches the caller.
/// </summary>
[LongRun]
public sealed partial class TrialOfferBeforeVideoTests
{
    private const int SHELL_3 = 2201103;

    private sealed class TrialGame : IDisposable
    {
        // The trial is first offered at village level 21.
        public readonly DailyGame Daily = new(21, 100);

        public TrialGame(bool videoShows = true)
        {
            // A constructor that throws leaves the using statement nothing to dispose, so the game
            // started by the field is disposed here before the exception goes on.
            try
            {
                var mediation = (LocalAdService)Daily.Game.Services.Ads;
                // Shortens the video to half a second.
                mediation.AdSeconds = 0.5f;
                Host.StepUntil(() => Ads.IsRewardedAdReady(1), 1200, "a loaded video");
                // The loaded video fails on screen: the one case in which no video can be shown.
                mediation.DisplayFails = !videoShows;
            }
            catch
            {
                Daily.Dispose();
                throw;
            }
        }

        public HeadlessHost Host => Daily.Host;

        public static VedezarApplovinMax Ads => VedezarApplovinMax.instance!;

        /// <summary>
        /// Forwards to the outer static method, which takes only a host so that a test with another
        /// kind of game can use it too.
        /// </summary>
        public void DeclineTheTrialAndWatch(bool videoShows = true) => TrialOfferBeforeVideoTests.DeclineTheTrialAndWatch(Host, videoShows);

        public void Dispose() => Daily.Dispose();
    }

    /// <summary>Closes the trial offer by its drawn X, then sits the video it stood in for to its end and closes it.</summary>
    private static void DeclineTheTrialAndWatch(HeadlessHost host, bool videoShows = true)
    {
        host.StepUntil(UIPopup_AdsRemoveFreeEvent.GetActive, 120, "the trial offer in front of the video");
        var offer = UIPopup_AdsRemoveFreeEvent.Instance!;
        PointerPress.Wired(host, offer, offer.Close_OnClick);
        Assert.False(UIPopup_AdsRemoveFreeEvent.GetActive());
        // Closing the offer must not start the trial; with ads removed there would be no video to
        // wait for.
        Assert.False(ShopDataManager.instance!.IsRemoveAdsFreeState);
        // When display fails there is nothing to watch. Half a second is given for a video to
        // appear, and none may.
        if (!videoShows)
        {
            host.RunFor(0.5f);
            Assert.Null(AdVideoOverlay.Showing);
            return;
        }
        host.StepUntil(() => AdVideoOverlay.Showing is not null, 120, "the video after the declined trial");
        // Closing is held back until the reward is earned, so that the caller is answered with
        // yes.
        host.StepUntil(() => AdVideoOverlay.Showing!.Rewarded, 6000, "the video's reward");
        PointerPress.On(host, AdVideoOverlay.Showing!.Transform.Find("Close")!.GameObject.GetComponent<Button>()!);
        // Gives the closing and the answer time to reach the caller before the test goes on.
        host.RunFor(0.5f);
    }

    /// <summary>Every rewarded-video hook the game's callers use, as the whole game wires it.</summary>
    public static TheoryData<string, bool> Ports()
    {
        // Pairs each hook with a video that shows and one that fails, so the six hooks give twelve
        // cases. A hook added to s_ports is covered without further changes.
        var data = new TheoryData<string, bool>();
        foreach (string port in s_ports.Keys)
        {
            data.Add(port, true);
            data.Add(port, false);
        }
        return data;
    }

    /// <summary>
    /// The lambdas look up the instance or static hook when they are called. This table is built
    /// once, possibly before a game exists, so values read at that point could be null or belong to
    /// an ended game.
    /// </summary>
    private static readonly Dictionary<string, Action<Action<bool>>> s_ports = new()
    {
        ["shop payment"] = ShopPayment.ShowVideo,
        ["ad service"] = answer => VedezarApplovinMax.instance!.ShowRewardVideo(answer),
        ["board bubbles and block panel"] = answer => InGame_BlockManager.instance!.ShowRewardVideo!(answer),
        ["request card"] = answer => UIListItem_Request.ShowRewardVideo!(answer),
        ["villager request"] = answer => UIPopupVillageNPCRequest.ShowRewardVideo!(answer),
        ["random item pick"] = answer => UIPopup_SelectRandItem.ShowRewardVideo!(answer),
    };

    [Theory]
    [MemberData(nameof(Ports))]
    public void Every_video_hook_answers_its_caller_after_a_declined_trial_yes_for_the_watched_video_no_when_none_can_be_shown(string port, bool videoShows)
    {
        using var game = new TrialGame(videoShows);
        var answers = new List<bool>();

        s_ports[port](answers.Add);
        // No answer may arrive while the trial offer still stands in front of the video.
        Assert.Empty(answers);
        game.DeclineTheTrialAndWatch(videoShows);

        // Exactly one answer, equal to videoShows; a second call to the caller would fail here as
        // well.
        Assert.Equal([videoShows], answers);
        Assert.False(UIPopup_Loading.GetActive(), "the wait popup closes with the answer");
    }

    [Fact]
    public void The_letter_bottles_video_opening_goes_on_after_a_declined_trial_and_its_close_then_leaves_it()
    {
        using var game = new TrialGame();
        var roulette = RouletteManager.instance!;
        // The day's free opening is used: the next is paid by a video.
        roulette.ReceiveLetterBottleReward(roulette.DrawLetterBottleDrop()!);
        UIPopup_LetterBottle.OpenOnce();
        var bottle = UIPopup_LetterBottle.Instance!;
        // Waits until the popup has arrived, with some time to spare, before its button is
        // pressed.
        game.Host.RunFor(RoulettePopupTemplates.ARRIVE_SECONDS + 0.4f);
        PointerPress.On(game.Host, bottle.adsBtnObj!.GetComponent<Button>()!);

        game.DeclineTheTrialAndWatch();

        // The free opening and the one paid by video make two.
        Assert.Equal(2, roulette.CurrentLetterBottleCount);
        game.Host.StepUntil(UIPopup_LetterBottleReward.GetActive, 600, "the letter's reward");
        PointerPress.On(game.Host, RouletteGame.ButtonOf(UIPopup_LetterBottleReward.Instance!, "Btn_Ok"));
        game.Host.RunFor(RoulettePopupTemplates.ARRIVE_SECONDS + 0.4f);
        // An opening still marked as running after the reward would mean the bottle never finished
        // it, so this is checked before the close button is tried.
        Assert.False(bottle.IsLetterOpening);
        PointerPress.On(game.Host, RouletteGame.ButtonOf(bottle, "Btn_Close"));
        game.Host.RunFor(0.5f);
        Assert.False(UIPopup_LetterBottle.GetActive());
    }

    [Fact]
    public void The_village_rewards_double_pays_twice_after_a_declined_trial_and_the_popup_closes()
    {
        using var game = new TrialGame();
        var record = new RequestData
        {
            id = RequestDataManager.ID_VILLAGE + 900,
            npcId = 1004,
            requestBlockIds = [SHELL_3],
            rewardType = RewardType.Gold,
            rewardValue = 50,
        };
        RequestDataManager.instance!.GetRequestVillageDatas().Add(record);
        var manager = InGame_RequestManager.instance!;
        manager.ShowRequest(RequestType.Village, record);
        var card = manager.GetRequestUI(record.id)!;
        // Puts the wanted shell on the board, which lets the card become complete.
        Assert.NotNull(InGame_MapManager.instance!.SetNewBlock(SHELL_3));
        game.Host.StepUntil(() => card.isComplete, 300, "the card's complete button");
        game.Host.RunFor(1f);
        DrawnLeaving.All(game.Host);
        // Taken after the board has settled and just before the complete button, so the difference
        // below is this reward alone.
        int gold = game.Daily.User.Gold;
        PointerPress.On(game.Host, Presses.Find(card.Transform, "Btn_Complete")!);
        game.Host.RunFor(0.6f);
        var popup = UIPopup_MissionADV.Instance!;
        Assert.True(UIPopup_MissionADV.GetActive());

        PointerPress.On(game.Host, Presses.Find(popup.Transform, "Btn_GetRewardAds")!);
        game.DeclineTheTrialAndWatch();

        Assert.False(UIPopup_MissionADV.GetActive());
        Assert.True(card.isCompleteGetReward);
        // Leaves time for the reward to be paid out before the gold is compared.
        game.Host.RunFor(3f);
        // The reward is 50 gold and the video doubles it, so 100 is added.
        Assert.Equal(gold + 100, game.Daily.User.Gold);
    }

    [Fact]
    public void Challenge_merges_continue_plays_on_after_a_declined_trial()
    {
        using var game = new ChallengeMergeGame();
        ChallengeMergeGame.OnlyGroup(startSpeed: 250f, increase: 0f);
        // This game is not started by TrialGame, so the level from which the trial is offered is
        // set by hand.
        VillageUserDataManager.instance!.villageData.lv = 21;
        var popup = game.OpenAndPlay();
        game.Host.StepUntil(() => popup.State == ChallengeMergeState.PreEnd, 1200, "the overflow");
        var dialog = UIPopup<UIPopup_EventChallengeMerge_Continue>.Instance!;
        // The continue button is pressed only once a video is loaded, so the test does not depend
        // on how long loading takes.
        game.Host.StepUntil(() => VedezarApplovinMax.instance!.IsRewardedAdReady(0), 1200, "a loaded video");

        PointerPress.On(game.Host, ChallengeMergeGame.ButtonNamed(dialog, "Btn_Continue"));
        DeclineTheTrialAndWatch(game.Host);

        Assert.False(UIPopup<UIPopup_EventChallengeMerge_Continue>.GetActive());
        game.Host.RunFor(0.6f);
        // The round must return from PreEnd to Play, which shows that the video's answer reached
        // the continue dialog.
        Assert.Equal(ChallengeMergeState.Play, popup.State);
    }

    /// <summary>
    /// The leading dot limits the match to calls on an object, so a declaration of the method does
    /// not count. The search is plain text and would also find a call inside a comment.
    /// </summary>
    [GeneratedRegex(@"\.ShowRewardedAd\(")]
    private static partial Regex DirectShow();

    [Fact]
    public void Only_the_ad_service_puts_a_rewarded_video_on_screen_so_every_caller_meets_the_trial_rule()
    {
        // Climbs from the test's output folder to the one holding the solution file. At the root
        // of the drive Parent is null, which ends the loop and fails the assertion below.
        var repo = new DirectoryInfo(AppContext.BaseDirectory);
        while (repo is not null && !File.Exists(Path.Combine(repo.FullName, "IslandMerge.slnx")))
            repo = repo.Parent;
        Assert.NotNull(repo);
        string root = Path.Combine(repo.FullName, "src", "Game");
        // Files whose path contains one of the two platform names are left out, which covers
        // longer file names starting the same way. The rest are listed relative to the root, so a
        // failure names the files to change.
        var offenders = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.Combine("platform", "VedezarApplovinMax"), StringComparison.Ordinal))
            .Where(f => !f.Contains(Path.Combine("platform", "GoogleAdmob"), StringComparison.Ordinal))
            .Where(f => DirectShow().IsMatch(File.ReadAllText(f)))
            .Select(f => Path.GetRelativePath(root, f))
            .ToList();
        Assert.Empty(offenders);
    }
}
