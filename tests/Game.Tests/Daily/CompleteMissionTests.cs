/*
 * Drives the mission-complete overlay frame by frame on a bare host, without the whole game. Tests
 * register reports through the static Regist and RegistNPC calls, then step the host so that the
 * overlay takes them from its queues. Mission toasts and NPC toasts have separate items, and
 * PlayOut checks that the two never play together while it runs the overlay to its close. The
 * popup manager's hooks are static, so they are reset both before and after a test.
 */
using Engine;
using Game.Core;
using Game.Daily;
using Game.Flow;
using Game.Tables;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Daily;

/// <summary>The mission-complete overlay on a headless host: its two toasts, their queues and order, and the standalone likeability popup.</summary>
public sealed class CompleteMissionTests : IDisposable
{
    private const int NPC = 1001;

    private readonly HeadlessHost m_host;
    /// <summary>
    /// Log lines gathered from the host, so a test can look for a warning afterwards.
    /// </summary>
    private readonly List<(LogType Type, string Message)> m_lines = [];

    public CompleteMissionTests()
    {
        UIPopupManager.ResetHooks();
        m_host = new HeadlessHost();
        // Makes texts predictable without string tables: the clear key reads "Clear!" and any
        // other key reads as itself in angle brackets.
        UIPopupManager.TextLookup = static key => key == UIEventAlarm.KEY_CLEAR ? "Clear!" : "<" + key + ">";
        m_host.Runtime.Logger.MessageReceived += (message, _, type) => m_lines.Add((type, message));
        UIPopupTemplates.Register(m_host.Runtime);
        CompleteMissionTemplates.Register(m_host.Runtime);
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        // The popup manager is created after the templates are registered and the canvas exists,
        // and before the first step.
        UIPopupManager.Create(canvas);
        new GameObject("GameManager").AddComponent<GameManager>().IsInitialize = true;
        m_host.Step();
    }

    public void Dispose()
    {
        // The text lookup set in the constructor is static and would otherwise carry over into the
        // next test.
        UIPopupManager.ResetHooks();
        m_host.Dispose();
    }

    private static UIPopup_CompleteMission Overlay => UIPopup_CompleteMission.Instance!;

    private static UIEventAlarm Toast => Overlay.m_item!;

    private static UIEventAlarmNPC NpcToast => Overlay.m_itemNPC!;

    /// <summary>
    /// Replaces the fractions of the goal at which a mission report earns a toast, so a test does
    /// not depend on the defaults. Call it before Regist.
    /// </summary>
    private static void Ratios(params float[] ratios) => Toast.m_displayRatios = ratios;

    // Frames until the overlay closes, naming each toast as it starts; fails when both toasts ever play at once.
    private List<string> PlayOut(int maxFrames = 2000)
    {
        var shown = new List<string>();
        object? last = null;
        for (int i = 0; i < maxFrames && UIPopup_CompleteMission.GetActive(); i++)
        {
            m_host.Step();
            // The step may have closed the overlay, in which case there is no playing toast left
            // to inspect.
            if (!UIPopup_CompleteMission.GetActive())
                break;
            Assert.False(Toast.Current is not null && NpcToast.Current is not null, "both toasts play at once");
            object? now = (object?)Toast.Current ?? NpcToast.Current;
            // Items are compared by reference, so a toast that lasts many frames is named once,
            // while two toasts with equal titles are still listed separately.
            if (now is not null && !ReferenceEquals(now, last))
                shown.Add(now is UIEventAlarmBase.NPCLikleyAlarmItem npc ? "npc " + npc.npcID : ((UIEventAlarmBase.AlarmItem)now).Title);
            last = now;
        }
        Assert.False(UIPopup_CompleteMission.GetActive(), "the overlay stays open");
        return shown;
    }

    [Theory]
    [InlineData(4, 6, "6/10")]
    [InlineData(9, 10, "Clear!")]
    [InlineData(6, 7, null)]
    [InlineData(0, 0, null)]
    public void A_report_toasts_only_when_it_reaches_a_display_ratio_and_a_finished_mission_ends_on_clear(int prev, int next, string? last)
    {
        // With marks at 5 and 10 of 10, going from 4 to 6 passes the first and 9 to 10 reaches the
        // second. Going from 6 to 7 passes neither, and 0 to 0 does not move at all.
        Ratios(0.5f, 1f);

        UIPopup_CompleteMission.Regist(EventAlarmType.TodayMission, "Merge 10", prev, next, 10, 1, 3);
        m_host.Step();

        Assert.Equal(last is not null, UIPopup_CompleteMission.GetActive());
        if (last is null)
            return;
        Assert.Equal((1, 3, prev, next), (Toast.Current!.Key1, Toast.Current.Key2, Toast.Current.Prev, Toast.Current.Next));
        // By step 3 the fill has finished, so text and bar hold their end values: "6/10" for an
        // unfinished mission, the clear text for a finished one.
        m_host.StepUntil(() => Toast.Step == 3, 300, "the fill to end");
        Assert.Equal(last, Toast.m_progressText!.Value);
        Assert.True(Toast.m_progressText.GameObject.ActiveSelf);
        Assert.Equal(next / 10f, Toast.m_progressImage!.FillAmount, 3);
        PlayOut();
    }

    [Theory]
    // Halves go to the even neighbour: 4.5 shows 4, 5.5 shows 6.
    [InlineData(4, 5, 0.5f, "4/10")]
    [InlineData(5, 6, 0.5f, "6/10")]
    [InlineData(2, 8, 0.5f, "5/10")]
    [InlineData(2, 8, 1.7f, "8/10")]
    public void The_count_on_the_bar_rounds_halves_to_even(int prev, int next, float ratio, string text)
    {
        // The marks at 4.5 and 5.5 are chosen so that even the one-point reports, 4 to 5 and 5 to
        // 6, earn a toast whose bar can be set.
        Ratios(0.45f, 0.55f, 1f);
        UIPopup_CompleteMission.Regist(EventAlarmType.TodayMission, "Merge 10", prev, next, 10, 1, 1);
        m_host.Step();

        // The ratio runs between the two counts, not from zero: halfway from 2 to 8 is 5. A ratio
        // of 1.7 is held at the end and shows 8.
        Toast.SetProgress(ratio);

        Assert.Equal(text, Toast.m_progressText!.Value);
    }

    [Fact]
    public void Two_reports_of_one_mission_in_a_frame_give_one_toast_with_the_later_count()
    {
        Ratios(0.5f, 1f);

        UIPopup_CompleteMission.Regist(EventAlarmType.MissionPass, "Produce 10", 4, 6, 10, (int)MissionPassType.Firework, 12);
        // Alone this one would reach no ratio; it raises the waiting toast.
        UIPopup_CompleteMission.Regist(EventAlarmType.MissionPass, "Produce 10", 6, 8, 10, (int)MissionPassType.Firework, 12);
        // This report's count of 7 is below the waiting 8, so it must not lower the toast.
        UIPopup_CompleteMission.Regist(EventAlarmType.MissionPass, "Produce 10", 7, 7, 10, (int)MissionPassType.Firework, 12);
        Assert.Equal(8, Assert.Single(Toast.Queued(EventAlarmType.MissionPass)).Next);
        m_host.Step();

        var item = Assert.IsType<UIEventAlarmBase.MissionPassAlarmItem>(Toast.Current);
        // The merged toast keeps the first report's start and the highest end, 4 to 8, so the bar
        // covers the whole gain.
        Assert.Equal((MissionPassType.Firework, 12, 4, 8), (item.MissionPassType, item.MissionID, item.Prev, item.Next));
        Assert.Empty(Toast.Queued(EventAlarmType.MissionPass));
        Assert.Equal(["Produce 10"], PlayOut());
        Assert.Equal("8/10", Toast.m_progressText!.Value);
    }

    [Fact]
    public void Toasts_play_one_at_a_time_today_then_the_pass_then_likeability_then_the_package_and_the_overlay_closes()
    {
        // Registered in nearly the reverse of the expected order, so the result shows that the
        // type decides the order and not the time of registration. The Halloween alarm type gives
        // no toast, although the pass report carrying the Halloween pass type does.
        UIPopup_CompleteMission.Regist(EventAlarmType.MissionPackage, "package", 2, 3, 3, 4, (int)MissionPackageMissionType.Merge);
        UIPopup_CompleteMission.RegistNPC(NPC, 2, 6, 10, false, false, LikeGrade.R);
        UIPopup_CompleteMission.Regist(EventAlarmType.MissionPass, "pass", 0, 5, 5, (int)MissionPassType.Halloween, 7);
        UIPopup_CompleteMission.Regist(EventAlarmType.TodayMission, "today", 9, 10, 10, 2, 1);
        UIPopup_CompleteMission.Regist(EventAlarmType.Halloween, "ignored", 0, 5, 5, 1, 1);

        Assert.Equal(["today", "pass", "npc " + NPC, "package"], PlayOut());
        Assert.Equal(0, UIPopupManager.Inst!.OpenPopupCount);
    }

    [Theory]
    [InlineData(EventAlarmType.TodayMission)]
    [InlineData(EventAlarmType.NPCLikely)]
    public void A_toast_registered_while_one_plays_waits_its_turn_and_the_playing_one_runs_to_its_end(EventAlarmType later)
    {
        UIPopup_CompleteMission.Regist(EventAlarmType.MissionPackage, "first", 0, 4, 4, 1, 0);
        m_host.Step();
        var first = Toast.Current!;
        m_host.StepUntil(() => Toast.Step == 2, 300, "the fill to start");
        // Half of the fill time leaves the bar visibly under way, so a restart or a jump to the
        // end would show in the checks below.
        m_host.RunFor(UIEventAlarm.PROGRESS_SECONDS / 2);
        float halfway = Toast.m_progressImage!.FillAmount;

        if (later == EventAlarmType.NPCLikely)
            UIPopup_CompleteMission.RegistNPC(NPC, 1, 2, 10);
        else
            UIPopup_CompleteMission.Regist(later, "second", 9, 10, 10, 1, 1);
        m_host.Step(2);

        Assert.Same(first, Toast.Current);
        Assert.Equal(2, Toast.Step);
        // The bar has moved on from where it was, so the new registration neither paused nor reset
        // the fill.
        Assert.True(halfway < Toast.m_progressImage.FillAmount);
        Assert.Null(NpcToast.Current);
        Assert.Equal(["first", later == EventAlarmType.NPCLikely ? "npc " + NPC : "second"], PlayOut());
    }

    [Theory]
    // Within the level the gauge fills by the gain; past it by next - prev + max, ending on the new level's count.
    [InlineData(2, 7, 10, false, 5, false, "7/10", 0.7f)]
    [InlineData(8, 3, 10, true, 5, true, "3/10", 0.3f)]
    // Landing exactly on the full mark shows it full.
    [InlineData(9, 0, 10, true, 1, false, "10/10", 1f)]
    public void A_likeability_gain_fills_by_the_gain_and_one_that_passes_a_level_wraps_and_shows_the_level_up(int prev, int next, int max, bool levelUp, int gain, bool wraps, string last, float fill)
    {
        UIPopup_CompleteMission.RegistNPC(NPC, prev, next, max, levelUp, false, LikeGrade.R);
        m_host.Step();

        // The three cases give 7 - 2 = 5, then 3 - 8 + 10 = 5, then 0 - 9 + 10 = 1.
        Assert.Equal(gain, NpcToast.AddExp);
        float highest = 0f;
        bool wrapped = false;
        // The gauge is sampled on each frame of the fill, because a wrap shows only as a drop
        // between two neighbouring frames. In the 8 to 3 case it climbs to full, falls back and
        // ends at 0.3.
        while (NpcToast.Step == 1)
        {
            float before = NpcToast.gazeObj!.FillAmount;
            m_host.Step();
            wrapped |= NpcToast.gazeObj.FillAmount < before;
            highest = Math.Max(highest, NpcToast.gazeObj.FillAmount);
        }
        Assert.Equal(last, NpcToast.gazeText!.Value);
        Assert.Equal(fill, NpcToast.gazeObj!.FillAmount, 3);
        Assert.Equal(wraps, wrapped);
        Assert.True(highest <= 1f);
        // The level-up look comes some steps after the fill, so the objects can be compared only
        // once step 3 is reached.
        if (levelUp)
            m_host.StepUntil(() => NpcToast.Step == 3, 300, "the level-up look");
        Assert.Equal(levelUp, NpcToast.levelupObj!.ActiveSelf);
        Assert.Equal(!levelUp, NpcToast.getObj!.ActiveSelf);
        PlayOut();
    }

    [Fact]
    public void An_npc_registered_twice_before_its_toast_keeps_one_alarm_with_the_larger_count_and_the_last_flags()
    {
        UIPopup_CompleteMission.RegistNPC(NPC, 2, 5, 10, false, false, LikeGrade.R);
        UIPopup_CompleteMission.RegistNPC(NPC, 5, 4, 10, true, true, LikeGrade.SR);
        // Without parameters the flags stay.
        UIPopup_CompleteMission.RegistNPC(NPC, 4, 3, 10);

        var alarm = Assert.Single(NpcToast.Pending);
        // The start stays at the first 2 and the end at the largest count, 5, although 4 and 3
        // came later. The flags and grade come from the second call, the last one that gave them.
        Assert.Equal((2, 5, true, true, LikeGrade.SR), (alarm.Prev, alarm.Next, alarm.isLevelUp, alarm.isGradeUp, alarm.grade));

        m_host.Step();
        Assert.Same(alarm, NpcToast.Current);
        // Step 5 is where the grade text is written; the lookup returns the key in brackets, so
        // the check names the exact key used.
        m_host.StepUntil(() => NpcToast.Step == 5, 600, "the grade-up line");
        Assert.Equal("<" + UIEventAlarmNPC.KEY_GRADE_FRIEND + ">", NpcToast.gradeText!.Value);
        Assert.Equal(["npc " + NPC], PlayOut());
    }

    [Fact]
    public void A_goal_of_0_shows_an_empty_bar_and_gauge_and_logs_it()
    {
        // Dividing by a goal of 0 would give NaN or infinity for the bar and its text. The toast
        // must still run through and let the overlay close.
        UIPopup_CompleteMission.Regist(EventAlarmType.MissionPass, "broken", 0, 3, 0, 1, 5);
        UIPopup_CompleteMission.RegistNPC(NPC, 1, 4, 0);
        m_host.Step();

        // Records which toasts really appeared; without it the checks inside the loop could pass
        // by never running.
        var seen = new HashSet<string>();
        for (int i = 0; UIPopup_CompleteMission.GetActive() && i < 1000; i++)
        {
            if (Toast.Current is not null)
            {
                seen.Add("mission");
                Assert.Equal(0f, Toast.m_progressImage!.FillAmount);
                Assert.DoesNotContain("NaN", Toast.m_progressText!.Value, StringComparison.Ordinal);
            }
            if (NpcToast.Current is not null)
            {
                seen.Add("npc");
                Assert.Equal(0f, NpcToast.gazeObj!.FillAmount);
                Assert.DoesNotContain("NaN", NpcToast.gazeText!.Value, StringComparison.Ordinal);
            }
            m_host.Step();
        }
        Assert.False(UIPopup_CompleteMission.GetActive());
        // Order sorts the names alphabetically, so this checks that both were seen and not which
        // came first.
        Assert.Equal(["mission", "npc"], seen.Order());
        Assert.Contains(m_lines, l => l.Type == LogType.Warning && l.Message.Contains("'broken' has no goal", StringComparison.Ordinal));
        Assert.Contains(m_lines, l => l.Type == LogType.Warning && l.Message.Contains("NPC " + NPC + " has no level maximum", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_standalone_likeability_popup_waits_hidden_while_the_overlay_is_open_and_then_fills_and_closes(bool overlayOpen)
    {
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        // The popup takes the gauge's maximum from this table: level 1 needs 10 experience, hence
        // the "/10" in the texts below.
        tables.SetTableAssets(new Table_Likeability?[]
        {
            new Table_Likeability { Reward = [new NpcLikeabilityTableData { LikeabilityLv = 1, NeedExp = 10, LikeabilityGrade = LikeGrade.R }] },
        });
        tables.LoadData(ABMode.A);
        if (overlayOpen)
            UIPopup_CompleteMission.Regist(EventAlarmType.TodayMission, "today", 0, 10, 10, 1, 1);
        var record = new NPCLikeyData(NPC, LikeGrade.R, 1, NpcType.Normal, 1) { npcExp = 6 };

        // The record already holds the new total of 6 and the last argument is the gain of 3, so
        // the gauge starts from 6 - 3 = 3.
        UIPopup_CompelteNpcMission.Instance!.SetActive(true, record, 3);
        var popup = UIPopup_CompelteNpcMission.Instance!;
        Assert.Equal("3/10", popup.gazeText!.Value);
        m_host.Step(30);

        Assert.Equal(!overlayOpen, popup.alarmObj!.ActiveSelf);
        // After 30 frames the count still stands at its start of 3 if the overlay is open, and has
        // moved on if it is not. The popup has to wait with its fill, not just hide it.
        Assert.Equal(overlayOpen, popup.LastExp == 3f);
        if (overlayOpen)
        {
            // Once the overlay's toast has run out, the popup shows itself without another call.
            PlayOut();
            Assert.True(popup.alarmObj.ActiveSelf);
        }
        m_host.StepUntil(() => popup.IsEnd, 400, "the gauge to fill");
        Assert.Equal("6/10", popup.gazeText.Value);
        Assert.Equal(0.6f, popup.gazeObj!.FillAmount, 3);
        m_host.StepUntil(() => !UIPopup_CompelteNpcMission.GetActive(), 200, "the popup to close");
    }
}
