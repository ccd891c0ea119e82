/*
 * Tests how rewarded videos are loaded, retried, shown and answered, on an AdRig whose mediation
 * is set to fail or hang in the constructor callback. A test first steps the host so the service
 * can start and load, then calls ShowRewardVideo and moves time forward by stepping frames.
 * AdVideoOverlay.Showing is the video on screen, or null without one, and closing it leads to the
 * answer. Answers go into lists, so a missing, early or doubled one shows up.
 */
using Engine;
using Game.Platform;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Platform;

public class RewardedVideoTests
{
    /// <summary>
    /// Ad removal that lets videos be skipped. With trial true neither purchase flag is set, and
    /// that is the case in which a reminder is expected.
    /// </summary>
    private sealed class Removed(bool trial) : IAdsRemoval
    {
        public int Reminders;

        public bool CanUseRvRemove => true;
        public bool HasBoughtAdsRemove => !trial;
        public bool HasBoughtAdsRemoveDaily => false;
        public void OnCheckAdsRemoveFreeEventOpenPopup() => Reminders++;
        public bool CheckAdsRemoveFreeEvent(Action<bool> closed) => false;
    }

    [Fact]
    public void Failed_loads_retry_after_2_4_8_16_seconds_and_the_fifth_moves_to_the_fallback_for_the_run()
    {
        using var rig = new AdRig(m => m.LoadFails = true);
        rig.Host.Step(3);
        Assert.Equal(1, rig.Started);
        Assert.Equal(1, rig.Mediation.LoadRequests);

        // Each failure waits 2^n seconds of real time before the next load.
        var times = new List<double>();
        int seen = rig.Mediation.LoadRequests;
        double clock = 0;
        // Forty seconds outlast the four waits of 2 + 4 + 8 + 16 = 30, so a further load after the
        // fifth failure would be seen here.
        while (clock < 40)
        {
            rig.Host.Step();
            clock += 0.05;
            if (rig.Mediation.LoadRequests != seen)
            {
                seen = rig.Mediation.LoadRequests;
                times.Add(clock);
            }
        }
        // The first load came before the loop, so four more make five loads, and the failure of
        // the fifth brings the fallback.
        Assert.Equal(4, times.Count);
        double[] waits = [4, 8, 16];
        // A retry starts on a frame, so it may come some 0.05 s steps after its wait is over, but
        // not before.
        for (int i = 0; i < waits.Length; i++)
            Assert.InRange(times[i + 1] - times[i], waits[i] - 0.01, waits[i] + 0.16);
        // The clock starts after three steps of 0.05 s, so the first wait of 2 s may appear as
        // short as 1.85.
        Assert.InRange(times[0], 1.85, 2.2);
        rig.Host.RunFor(1);
        Assert.True(rig.Ads.AdmobMode);
        Assert.True(rig.Ads.ReadyAdmob);

        // No mediation load again in this run.
        int loads = rig.Mediation.LoadRequests;
        rig.Host.RunFor(60);
        Assert.Equal(loads, rig.Mediation.LoadRequests);
    }

    [Fact]
    public void A_hanging_load_times_out_at_15_seconds_and_its_late_failure_counts_but_schedules_nothing()
    {
        using var rig = new AdRig(m => m.LoadHangs = true);
        rig.Host.Step(3);
        // With the three steps before it this makes 14.65 s, just short of the time-out; the next
        // 0.7 s passes it.
        rig.Host.RunFor(14.5);
        Assert.Equal(0, rig.Ads.RetryCount);
        rig.Host.RunFor(0.7);
        Assert.Equal(1, rig.Ads.RetryCount);

        rig.Mediation.FailHungLoads();
        rig.Host.Step(2);
        Assert.Equal(2, rig.Ads.RetryCount);
        // Only the time-out's retry comes, 2 s after it; the late failure added none.
        rig.Host.RunFor(2);
        Assert.Equal(2, rig.Mediation.LoadRequests);
        // A retry scheduled by the late failure would fall inside these 10 s, while the second
        // load, hanging as well, needs 15 s to time out. The count therefore has to stay at 2.
        rig.Host.RunFor(10);
        Assert.Equal(2, rig.Mediation.LoadRequests);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void With_ad_removal_the_answer_is_yes_at_once_without_a_video_or_a_count(bool trial, int reminders)
    {
        using var rig = new AdRig();
        rig.Host.Step(3);
        var removal = new Removed(trial);
        rig.Ads.AdsRemoval = removal;
        int rv = PlayerPrefs.GetInt(UIManager.KEY_RV_COUNT, 0);
        var answers = new List<bool>();
        // The answer is checked with no frame stepped, so it must come within this call.
        rig.Ads.ShowRewardVideo(answers.Add);
        Assert.Equal([true], answers);
        Assert.Equal(rv, PlayerPrefs.GetInt(UIManager.KEY_RV_COUNT, 0));
        Assert.Null(AdVideoOverlay.Showing);
        Assert.Equal(reminders, removal.Reminders);
        Assert.Equal(0, UserDataManager.instance!.TotalShowRv);
    }

    [Fact]
    public void A_video_closed_before_its_reward_answers_no_a_tenth_after_the_close_and_the_next_loads_a_second_later()
    {
        using var rig = new AdRig(m => m.AdSeconds = 5f);
        rig.Host.RunFor(0.5);
        Assert.True(rig.Ads.IsRewardedAdReady(1));
        var answers = new List<bool>();
        rig.Ads.ShowRewardVideo(answers.Add);
        Assert.NotNull(AdVideoOverlay.Showing);
        Assert.Equal(1, PlayerPrefs.GetInt(UIManager.KEY_RV_COUNT, 0));
        // Two of the video's five seconds pass, so the close comes before the reward.
        rig.Host.RunFor(2);
        int loads = rig.Mediation.LoadRequests;
        AdVideoOverlay.Showing!.Close();
        // One step is 0.05 s, less than the tenth of a second the answer waits; the 0.15 s that
        // follow pass it.
        rig.Host.Step(1);
        Assert.Empty(answers);
        rig.Host.RunFor(0.15);
        Assert.Equal([false], answers);
        Assert.Contains(("RewardVideoFinish", "False", LocalAdService.NETWORK), rig.Rows);
        Assert.Equal(1, UserDataManager.instance!.TotalShowRv);
        Assert.Equal(loads, rig.Mediation.LoadRequests);
        // With the 0.2 s already run since the close, this passes the one-second pause before the
        // next load.
        rig.Host.RunFor(1);
        Assert.Equal(loads + 1, rig.Mediation.LoadRequests);
    }

    [Fact]
    public void A_video_watched_to_the_end_answers_yes()
    {
        using var rig = new AdRig(m => m.AdSeconds = 2f);
        rig.Host.RunFor(0.5);
        var answers = new List<bool>();
        rig.Ads.ShowRewardVideo(answers.Add);
        rig.Host.RunFor(2.1);
        // The reward is earned while the video is still open, but the answer comes only after the
        // close.
        Assert.True(AdVideoOverlay.Showing!.Rewarded);
        AdVideoOverlay.Showing!.Close();
        rig.Host.RunFor(0.3);
        Assert.Equal([true], answers);
        Assert.Contains(("RewardVideoFinish", "True", LocalAdService.NETWORK), rig.Rows);
    }

    [Fact]
    public void The_video_closes_from_its_close_button_under_a_real_tap()
    {
        using var rig = new AdRig(m => m.AdSeconds = 1f);
        // Pointer input reaches a button through an EventSystem, so the test adds one.
        new GameObject("EventSystem").AddComponent<EventSystem>();
        rig.Host.RunFor(0.5);
        var answers = new List<bool>();
        rig.Ads.ShowRewardVideo(answers.Add);
        rig.Host.RunFor(1.2);
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        ((RectTransform)AdVideoOverlay.Showing!.Transform.Find("Close")!).GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their midpoint is the centre of the button.
        var centre = RectTransformUtility.WorldToScreenPoint((corners[0] + corners[2]) * 0.5f);
        // Press and release fall in separate frames, so each is processed as its own event.
        rig.Host.Input.PointerDown(centre);
        rig.Host.Step();
        rig.Host.Input.PointerUp(centre);
        rig.Host.Step();
        Assert.Null(AdVideoOverlay.Showing);
        rig.Host.RunFor(0.3);
        Assert.Equal([true], answers);
    }

    [Fact]
    public void A_shown_video_that_never_reports_is_answered_no_at_the_time_out_and_the_bubbles_resume()
    {
        using var rig = new AdRig(m => m.ShowHangs = true);
        rig.Ads.ShowTimeoutSeconds = 30f;
        var paused = new List<(bool Active, int Seconds)>();
        rig.Ads.SetAdsTime = (active, seconds) => paused.Add((active, seconds));
        rig.Host.RunFor(0.5);
        var answers = new List<bool>();
        rig.Ads.ShowRewardVideo(answers.Add);
        // Showing pauses the bubbles at once; the last entry must be active again after the
        // time-out.
        Assert.Equal([(false, 0)], paused);
        rig.Host.RunFor(29);
        Assert.Empty(answers);
        rig.Host.RunFor(1.5);
        Assert.Equal([false], answers);
        Assert.True(paused[^1].Active);
    }

    /// <summary>
    /// These names are compared as text in the test below. One that matches no comparison, such as
    /// "none", runs without a fault.
    /// </summary>
    public static TheoryData<string> FaultModes => new() { "none", "load fail", "load hang", "fail first 2", "display fail", "init fail", "show hang" };

    [Theory]
    [MemberData(nameof(FaultModes))]
    public void Every_show_is_answered_exactly_once_whatever_the_network_does(string mode)
    {
        using var rig = new AdRig(m =>
        {
            m.LoadFails = mode == "load fail";
            m.LoadHangs = mode == "load hang";
            m.FailFirstLoads = mode == "fail first 2" ? 2 : 0;
            m.DisplayFails = mode == "display fail";
            m.InitFails = mode == "init fail";
            m.ShowHangs = mode == "show hang";
        });
        // The time-out has to fit into the 2 s each round runs after its show, or a hanging show
        // would still be unanswered at the assert.
        rig.Ads.ShowTimeoutSeconds = 1f;
        var answers = new List<bool>();
        for (int round = 0; round < 6; round++)
        {
            // The waits grow from 1 to 36 s, so the shows meet the load, retry and time-out cycle
            // at different points.
            rig.Host.RunFor(round * 7 + 1);
            int before = answers.Count;
            rig.Ads.ShowRewardVideo(answers.Add);
            rig.Host.RunFor(0.5);
            // In several modes no video appears, so there may be nothing to close.
            AdVideoOverlay.Showing?.Close();
            rig.Host.RunFor(1.5);
            Assert.Equal(before + 1, answers.Count);
        }
        Assert.Equal(1, rig.Started);
    }
}
