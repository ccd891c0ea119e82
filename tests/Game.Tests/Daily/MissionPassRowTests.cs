/*
 * Tests the rows of the pass popup without the popup itself. Run starts a pass on a small table
 * and builds a list, then StepRows, EndRow or MissionRows make rows from the season's templates
 * much as the popup would. The rows read their state from the pass manager when they are
 * initialized or refreshed, so a test changes the manager first and then builds or refreshes. Time
 * passes only as the host is stepped or run, which makes animation values predictable. StoryViewer
 * takes the place of the open Firework popup where a row needs one to play a story.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Daily;
using Game.Shop;
using Game.Shop.State;
using Game.Tables;
using Game.Tests.Shop;
using Game.UI;
using Game.Userdata;
using static Game.Tests.Daily.PassFixture;

namespace Game.Tests.Daily;

/// <summary>The pass popup's step, end and mission rows, made from their real templates on a small pass.</summary>
public sealed class MissionPassRowTests : IDisposable
{
    private const int PRODUCT = PassRunner.PRODUCT;
    private const int GOLD = (int)RewardType.Gold;
    private const int JEWEL = (int)RewardType.Jewel;
    private const int STORY = (int)RewardType.Story;

    private readonly PassRunner m_rigs = new();
    private PurchaseRig? m_rig;
    private RectTransform? m_content;
    /// <summary>
    /// Parent for the templates, kept inactive so that they neither show nor take part in the
    /// list's layout.
    /// </summary>
    private RectTransform? m_holder;

    public void Dispose() => m_rigs.Dispose();

    /// <summary>
    /// Looked up on each use because Run starts a new pass. Like Host, it is meaningful only after
    /// Run has been called.
    /// </summary>
    private static MissionPassManager Pass => MissionPassManager.instance!;

    private HeadlessHost Host => m_rig!.Host;

    /// <summary>The pass of <paramref name="season"/> on these steps and missions, loaded, with a list to put rows in.</summary>
    private PurchaseRig Run(MissionPassType season, MissionPassRewardData[] steps, MissionPassMissionData[]? missions = null, bool repeat = false)
    {
        int index = (int)season;
        // Row builds its steps for the fixture's own season, so they are moved to the season under
        // test here. Missions are not adjusted, so a test that passes its own has to give them the
        // right index.
        foreach (var step in steps)
            step.Index = index;
        m_rig = m_rigs.Run(new Table_MissionPass
        {
            MissionPassDatas = [Season(index, product: PRODUCT, repeat: repeat)],
            MissionPassMissionDatas = [.. missions ?? [Mission(1, MissionPassMissionType.Merge, index: index)]],
            MissionPassRewardDatas = [.. steps],
        });
        // Catches a table that did not start a pass or started another season, before the row
        // checks fail in less obvious ways.
        Assert.Equal(MissionPassState.Progressing, Pass.MissionPassState);
        Assert.Equal(season, Pass.MissionPassType);
        var canvas = UIBuild.NewCanvas("PassRows");
        m_holder = UIPopupView.Rect(canvas.RectTransform, "Holder", Vector2.Zero, Vector2.Zero);
        m_holder.GameObject.SetActive(false);
        m_content = UIPopupView.Rect(canvas.RectTransform, "Content", Vector2.Zero, new Vector2(MissionPassRowTemplates.ROW_WIDTH, 1800));
        var layout = m_content.GameObject.AddComponent<VerticalLayoutGroup>();
        // The same gap of 20 is handed to SetGaugeLength in StepRows. The two have to agree, or
        // the gauges would not fit the distance between the rows.
        layout.Spacing = 20;
        // The layout must leave sizes alone, because rows differ in height and the gauge lengths
        // are worked out from those heights.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        return m_rig;
    }

    private static MissionPassRewardData Row(int step, int exp = 100, params (int Type, int Amount)[] slots) => Step(step, exp, SEASON, slots);

    /// <summary>A step row per reward row, as the popup makes them, with their gauges sized and drawn.</summary>
    private List<UIListItem_MissionPassStep> StepRows(int count = -1)
    {
        var template = MissionPassRowTemplates.Step(m_holder!, Pass.MissionPassType);
        var data = Pass.GetCurrentMissionPassRewardDatas();
        var rows = new List<UIListItem_MissionPassStep>();
        // A negative count stands for all reward rows.
        for (int i = 0; i < (count < 0 ? data.Count : count); i++)
        {
            var row = EngineObject.Instantiate(template, m_content)!.GetComponent<UIListItem_MissionPassStep>()!;
            row.GameObject.SetActive(true);
            // Step numbers start at 1 while the data list starts at 0.
            row.Initialize(data[i], i + 1);
            rows.Add(row);
        }
        // A second pass, because a gauge is measured to the row after it, which has to exist and
        // be initialized by then. The last row gets null and so draws no gauge.
        for (int i = 0; i < rows.Count; i++)
        {
            rows[i].SetGaugeLength(i + 1 < rows.Count ? rows[i + 1] : null, 20);
            rows[i].SetRewardAndGage();
        }
        Host.Step(2);
        return rows;
    }

    private UIListItem_MissionPassEnd EndRow()
    {
        // Usable only for seasons that have an end row. Firework has none, so there is no template
        // to instantiate for it.
        var template = MissionPassRowTemplates.End(m_holder!, Pass.MissionPassType)!;
        var last = Pass.GetLastMissionPassRewardData()!;
        var row = EngineObject.Instantiate(template, m_content)!.GetComponent<UIListItem_MissionPassEnd>()!;
        row.GameObject.SetActive(true);
        row.Initialize(last, Pass.GetCurrentMissionPassRewardDatas().Count);
        Host.Step(2);
        return row;
    }

    private List<UIListItem_MissionPassMisson> MissionRows()
    {
        var rows = new List<UIListItem_MissionPassMisson>();
        foreach (var mission in Pass.GetUserMissionPassMissionDatas())
        {
            // Chooses the BM look as the popup does, for Limit missions not yet cleared. A mission
            // whose table row is missing gives null here, which compares as false and leads to the
            // ordinary template.
            bool bm = Pass.MissionRow(mission)?.MissionRefreshType == MissionRefreshType.Limit && !mission.IsClear;
            var template = MissionPassRowTemplates.Mission(m_holder!, Pass.MissionPassType, bm);
            var row = EngineObject.Instantiate(template, m_content)!.GetComponent<UIListItem_MissionPassMisson>()!;
            row.GameObject.SetActive(true);
            row.Initialize(mission);
            rows.Add(row);
        }
        Host.Step(2);
        return rows;
    }

    /// <summary>
    /// Grants the product directly, without going through the store. Rows already built are not
    /// refreshed by this helper, so tests do that themselves.
    /// </summary>
    private static void Buy() => ShopDataManager.instance!.OnBuyIAPProduct(PRODUCT);

    [Theory]
    [InlineData(MissionPassType.Firework)]
    [InlineData(MissionPassType.Halloween)]
    [InlineData(MissionPassType.Christmas02)]
    public void Each_segment_shows_the_way_from_its_step_to_the_next_and_a_cleared_pass_fills_them_all(MissionPassType season)
    {
        using var rig = Run(season, [Row(1), Row(2), Row(3), Row(4), Row(5)]);
        Pass.CurrentStep = 3;
        Pass.CurrentExp = 40;

        var rows = StepRows();

        // At step 3 with 40 of 100 exp, the ways from steps 1 and 2 are done, the way from step 3
        // is at 0.4, and the rest have not begun.
        Assert.Equal([1f, 1f, 0.4f, 0f, 0f], rows.Select(r => MathF.Round(r.image_gageBar!.FillAmount, 3)));
        // The rig has no texts: the level label falls back to its own format.
        Assert.Equal("3\nLv", rows[2].text_lv!.Value);
        Pass.MissionPassState = MissionPassState.Clear;
        // The state alone changes nothing on screen. Each row takes it over when it is refreshed,
        // and then even the rows past the current step are full.
        foreach (var row in rows)
            row.SetRewardAndGage();
        Assert.All(rows, r => Assert.Equal(1f, r.fillAmount));
    }

    /// <summary>
    /// The time grows by two seconds for a whole gauge and is cut at 0.75. From 0.9 the missing 0.1
    /// takes 0.2 seconds, while from 0.5 the missing half would take one second and is cut to 0.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.75f)]
    [InlineData(0.9f, 0.2f)]
    [InlineData(0.5f, 0.75f)]
    public void A_segment_fills_at_two_per_second_but_never_longer_than_three_quarters_of_a_second(float start, float seconds)
    {
        using var rig = Run(MissionPassType.Halloween, [Row(1), Row(2), Row(3)]);
        Pass.CurrentStep = 2;
        var row = StepRows()[0];
        // With step 2 reached, the manager has this row full already. The fill is set back by hand
        // so that the animation has a way to go.
        row.SetFillAmont(start);
        var seen = new List<(float Fill, int Require)>();

        float duration = row.PlayGageAnim(1f, (fill, require) => seen.Add((fill, require)));

        Assert.Equal(seconds, duration, 3);
        Host.RunFor(duration / 2);
        // Half the time should give half the way. The band of 0.4 to 0.6 leaves room for the
        // length of a frame.
        Assert.InRange(row.fillAmount, start + (1 - start) * 0.4f, start + (1 - start) * 0.6f);
        // The extra 0.05 seconds cover a last frame that would otherwise fall just short of the
        // end.
        Host.RunFor(duration / 2 + 0.05f);
        Assert.Equal(1f, row.fillAmount);
        Assert.All(seen, s => Assert.Equal(100, s.Require));
        // Equal to its own sorted copy, so the reported fill does not go backwards at any point.
        Assert.Equal(seen.Select(s => s.Fill).Order(), seen.Select(s => s.Fill));
    }

    [Fact]
    public void A_target_at_or_below_the_fill_refreshes_the_row_from_the_manager_at_once()
    {
        using var rig = Run(MissionPassType.Halloween, [Row(1), Row(2), Row(3)]);
        Pass.CurrentStep = 1;
        Pass.CurrentExp = 30;
        var row = StepRows()[0];
        row.SetFillAmont(0.8f);

        row.PlayGageAnim(0.5f, null);

        // The target of 0.5 is below the shown 0.8, so nothing is animated and neither number is
        // kept. The row takes 30 of 100 from the manager, without the host being stepped.
        Assert.Equal(0.3f, row.fillAmount, 3);
    }

    [Fact]
    public void A_gauge_reaches_from_under_its_badge_to_the_next_rows_badge_and_the_last_row_has_none()
    {
        // Step 2 holds a story on its free side, so its Firework row is the tall one.
        using var rig = Run(MissionPassType.Firework, [Row(1, 100, (GOLD, 10)), Row(2, 100, (STORY, 1)), Row(3)]);
        var rows = StepRows();
        Assert.Equal((300f, 600f, 300f), (rows[0].GageHeight, rows[1].GageHeight, rows[2].GageHeight));
        Assert.Equal(600f, ((RectTransform)rows[1].Transform).SizeDelta.Y);
        var story = (UIListItem_MissionPassStep_Firework)rows[1];
        // The story reward changes the free side alone. The pass side keeps its ordinary item, and
        // the story slot itself gets no box.
        Assert.IsType<UIListItem_MissionPassStep_Firework_Item_Story>(story.basicRewardList.Single());
        Assert.IsType<UIListItem_MissionPassStep_Firework_PassItem>(story.passRewardList.Single());
        Assert.Empty(story.basicRewardList[0].Boxes);

        // Sets the anchors by hand so that the length can be reckoned. The expected 400 equals
        // half of the first row's 300, the gap of 20 and half of the second row's 600, which make
        // 470, less the 30 and 40 set here.
        rows[0].m_gageAnchor = new Vector2(0, 30);
        rows[1].m_gageAnchor = new Vector2(40, 0);
        rows[0].SetGaugeLength(rows[1], 20);

        Assert.Equal(400f, rows[0].image_gageBarBG!.RectTransform.SizeDelta.Y);
        Assert.True(rows[1].image_gageBarBG!.GameObject.ActiveSelf);
        Assert.False(rows[2].image_gageBarBG!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_slot_is_locked_without_the_pass_then_pending_claimable_or_claimed()
    {
        // Slots are numbered by position, so the two empty entries push the jewel to slot 4, which
        // is on the pass side. Slot 1 is on the free side.
        using var rig = Run(MissionPassType.Christmas02, [Row(1, 100, (GOLD, 5), (0, 0), (0, 0), (JEWEL, 3)), Row(2, 100, (GOLD, 6), (0, 0), (0, 0), (JEWEL, 4)), Row(3)]);
        Pass.RewardRecieveDatas[1] = [1];
        var rows = StepRows();
        var step1 = rows[0];
        var step2 = rows[1];

        Assert.Equal(MissionPassSlotLook.Claimed, step1.basicRewardList[0].Boxes[1].Look);
        Assert.Equal(MissionPassSlotLook.Locked, step1.passRewardList[0].Boxes[4].Look);
        Assert.True(step1.passRewardList[0].Boxes[4].lockObject!.ActiveSelf);
        // Step 2 has not been reached, so its free reward is pending even though nothing was
        // claimed there. On the pass side, the lock counts before the step does.
        Assert.Equal(MissionPassSlotLook.Pending, step2.basicRewardList[0].Boxes[1].Look);
        Assert.False(step1.passRewardList[0].getBtn!.GameObject.ActiveSelf);

        Buy();
        foreach (var row in rows)
            row.SetRewardAndGage();

        // Buying lifts the lock and the usual order applies again: step 1 is reached and its slot
        // 4 unclaimed, so it can be claimed, while step 2 goes from locked to pending.
        Assert.Equal(MissionPassSlotLook.Claimable, step1.passRewardList[0].Boxes[4].Look);
        Assert.True(step1.passRewardList[0].Boxes[4].onCurrentObject!.ActiveSelf);
        Assert.True(step1.passRewardList[0].getBtn!.GameObject.ActiveSelf);
        Assert.Equal(MissionPassSlotLook.Claimed, step1.basicRewardList[0].Boxes[1].Look);
        Assert.Equal(MissionPassSlotLook.Pending, step2.passRewardList[0].Boxes[4].Look);
    }

    [Theory]
    [InlineData(MissionPassType.Halloween)]
    [InlineData(MissionPassType.Christmas02)]
    [InlineData(MissionPassType.Firework)]
    public void A_press_on_a_steps_claim_button_pays_its_side_from_the_boxes_and_records_the_slots(MissionPassType season)
    {
        using var rig = Run(season, [Row(1, 100, (GOLD, 40), (JEWEL, 5)), Row(2), Row(3)]);
        var side = StepRows()[0].basicRewardList[0];
        // Balances are read before the press and compared by difference, so the test does not
        // depend on what the player starts with.
        int gold = rig.Player.Front.Gold;
        int jewel = rig.Player.Front.Jewel;

        PointerPress.On(Host, side.getBtn!);
        Host.Step(3);

        Assert.Equal((gold + 40, jewel + 5), (rig.Player.Front.Gold, rig.Player.Front.Jewel));
        // One press claims the whole side, so both slots are recorded under step 1.
        Assert.Equal([1, 2], Pass.RewardRecieveDatas[1]);
        // The flight has to start at the box of its own slot. Comparing just the beginning leaves
        // the rest of the call text open.
        Assert.Contains(rig.Owners.Calls, c => c.StartsWith("fly Gold x40 BoxReward_1", StringComparison.Ordinal));
        Assert.Contains(rig.Owners.Calls, c => c.StartsWith("fly Jewel x5 BoxReward_2", StringComparison.Ordinal));
        Assert.False(side.getBtn!.GameObject.ActiveSelf);
        Assert.All(side.Boxes.Values, b => Assert.Equal(MissionPassSlotLook.Claimed, b.Look));
    }

    [Theory]
    [InlineData(false, 250, "250/100", false)]
    [InlineData(true, 250, "250/100", true)]
    [InlineData(true, 90, "90/100", false)]
    public void The_end_row_shows_the_exp_against_the_last_steps_requirement_and_its_claim_only_for_a_repeating_pass(bool repeat, int exp, string text, bool button)
    {
        using var rig = Run(MissionPassType.Halloween, [Row(1), Row(2), Row(3, 100, (GOLD, 25))], repeat: repeat);
        // The last of the three steps, where further exp no longer leads to a next step and is
        // counted by the end row.
        Pass.CurrentStep = 3;
        Pass.CurrentExp = exp;

        var end = EndRow();

        Assert.Equal(text, end.text_fillAmount!.Value);
        // Needs both a repeating pass and exp for at least one full round: 250 of 100 shows the
        // button, 90 of 100 does not, and without repetition even 250 does not.
        Assert.Equal(button, end.getRewardBtn!.ActiveSelf);
        // The text shows the full 250 while the bar stops at 1.
        Assert.Equal(Math.Min(1f, exp / 100f), end.Fill, 3);
    }

    [Fact]
    public void The_end_rows_claim_pays_again_as_long_as_the_exp_lasts()
    {
        using var rig = Run(MissionPassType.Christmas02, [Row(1), Row(2), Row(3, 100, (GOLD, 25))], repeat: true);
        Buy();
        Pass.CurrentStep = 3;
        Pass.CurrentExp = 250;
        var end = EndRow();
        int gold = rig.Player.Front.Gold;

        PointerPress.On(Host, end.getRewardBtn!.GetComponent<Button>()!);

        // A claim costs the last step's requirement of 100 and leaves 150, enough for another, so
        // the button stays.
        Assert.Equal(150, Pass.CurrentExp);
        Assert.Equal("150/100", end.text_fillAmount!.Value);
        Assert.True(end.getRewardBtn.ActiveSelf);
        Host.Step(2);
        // The gold is compared after the reward popup is closed and the host has run on, so the
        // check covers the whole way to the player's balance.
        UIPopup_RewardGetNormal.Instance!.Close_OnClick();
        Host.Step(3);
        Assert.Equal(gold + 25, rig.Player.Front.Gold);

        PointerPress.On(Host, end.getRewardBtn.GetComponent<Button>()!);
        // The second claim leaves 50, which is less than 100, so the button goes away.
        Assert.Equal(("50/100", false), (end.text_fillAmount.Value, end.getRewardBtn.ActiveSelf));
    }

    [Fact]
    public void The_end_gauge_fills_to_full_counting_up_to_the_requirement_then_shows_the_exp()
    {
        using var rig = Run(MissionPassType.Christmas02, [Row(1), Row(2), Row(3)], repeat: true);
        Pass.CurrentStep = 3;
        Pass.CurrentExp = 90;
        var end = EndRow();
        Assert.Equal(0.9f, end.Fill, 3);
        // The row was built at 90 and keeps showing it. The manager gets the new total before the
        // animation starts, as it would after exp was paid.
        Pass.CurrentExp = 130;

        // The arguments run target, start, seconds and requirement.
        end.EndGageAnim(130, 90, 0.5f, 100);
        Host.RunFor(0.1);
        // A fifth of the time covers a fifth of the 40 exp: 90 + 8 = 98.
        Assert.Equal("98/100", end.text_fillAmount!.Value);
        Host.RunFor(0.2);
        // After 0.3 seconds the count would be at 114, but the text stops at the requirement while
        // the bar fills up. The real total appears when the time is over.
        Assert.Equal((1f, "100/100"), (end.Fill, end.text_fillAmount.Value));
        Host.RunFor(0.25);

        Assert.Equal("130/100", end.text_fillAmount.Value);
    }

    [Fact]
    public void A_full_end_gauge_only_counts_the_number_and_a_new_animation_replaces_the_running_one()
    {
        using var rig = Run(MissionPassType.Christmas02, [Row(1), Row(2), Row(3)], repeat: true);
        Pass.CurrentStep = 3;
        Pass.CurrentExp = 130;
        var end = EndRow();
        Pass.CurrentExp = 200;

        // The start of 130 is already past the requirement, so there is no bar to fill and the
        // number runs freely: halfway from 130 to 160 is 145.
        end.EndGageAnim(160, 130, 0.5f, 100);
        Host.RunFor(0.25);
        Assert.Equal((1f, "145/100"), (end.Fill, end.text_fillAmount!.Value));
        // Begun while the first animation still has half its time left. At its own halfway point
        // it must read 180, undisturbed by the first one.
        end.EndGageAnim(200, 160, 0.5f, 100);
        Host.RunFor(0.25);
        Assert.Equal("180/100", end.text_fillAmount.Value);
        Host.RunFor(0.3);

        Assert.Equal("200/100", end.text_fillAmount.Value);
    }

    [Fact]
    public void The_end_gauge_animates_against_the_last_steps_requirement_not_a_fixed_hundred()
    {
        using var rig = Run(MissionPassType.Christmas02, [Row(1), Row(2), Row(3, 200)], repeat: true);
        Pass.CurrentStep = 3;
        Pass.CurrentExp = 100;
        var end = EndRow();
        Pass.CurrentExp = 150;

        // No requirement is passed, so the row has to take the 200 of the last step. Halfway from
        // 100 to 150 is 125, and 125 of 200 is 0.625.
        end.EndGageAnim(150, 100, 0.5f);
        Host.RunFor(0.25);
        Assert.Equal((0.625f, "125/200"), (MathF.Round(end.Fill, 3), end.text_fillAmount!.Value));
        Host.RunFor(0.3);

        Assert.Equal((0.75f, "150/200"), (end.Fill, end.text_fillAmount.Value));
    }

    /// <summary>
    /// Ended text and dimming are separate. A repeating pass goes on counting after Clear, so it
    /// shows neither, and in the End state it is dimmed without the ended text.
    /// </summary>
    [Theory]
    [InlineData(false, MissionPassState.Clear, true, true)]
    [InlineData(true, MissionPassState.Clear, false, false)]
    [InlineData(true, MissionPassState.End, false, true)]
    [InlineData(false, MissionPassState.Progressing, false, false)]
    public void A_pass_that_stopped_counting_marks_its_missions_ended_and_dims_them(bool repeat, MissionPassState state, bool ended, bool dimmed)
    {
        int index = (int)MissionPassType.Halloween;
        using var rig = Run(MissionPassType.Halloween, [Row(1), Row(2)],
            [Mission(1, MissionPassMissionType.Merge, MissionRefreshType.Daily, index: index), Mission(2, MissionPassMissionType.Produce, MissionRefreshType.Weekly, index: index), Mission(3, MissionPassMissionType.UseJewel, MissionRefreshType.Limit, index: index)], repeat: repeat);
        Pass.MissionPassState = state;

        var rows = MissionRows();

        Assert.Equal(3, rows.Count);
        // The rig has no texts, so the label shows the text's key, and that is what is compared.
        Assert.All(rows, r => Assert.Equal(ended, r.timeText!.Value == "UI_Data_End"));
        Assert.All(rows, r => Assert.Equal(dimmed, r.IsDimmed));
    }

    [Fact]
    public void A_mission_without_a_goal_shows_an_empty_bar_and_cannot_be_cleared()
    {
        int index = (int)MissionPassType.Halloween;
        using var rig = Run(MissionPassType.Halloween, [Row(1), Row(2)], [Mission(1, MissionPassMissionType.Merge, count: 0, index: index)]);

        var row = MissionRows().Single();

        // Dividing 0 by 0 as floats gives NaN, so a goal of zero needs its own case to give an
        // empty bar.
        Assert.Equal(0f, row.progressImage!.FillAmount);
        Assert.False(float.IsNaN(row.progressImage.FillAmount));
        Assert.Equal("0/0", row.progressText!.Value);
        Assert.False(row.IsAchive());
        int exp = Pass.CurrentExp;
        // Calls the handler directly, past any button, to show that the refusal lies in the row.
        // Neither the exp nor the cleared mark may change.
        row.OnClear(null);
        Assert.Equal((exp, false), (Pass.CurrentExp, row.userMissionData!.IsClear));
    }

    [Fact]
    public void Clearing_a_mission_pays_its_exp_and_flies_it_to_the_pass_gauge()
    {
        int index = (int)MissionPassType.Halloween;
        var mission = Mission(1, MissionPassMissionType.Merge, MissionRefreshType.Daily, count: 5, index: index);
        mission.MissionExp = 30;
        using var rig = Run(MissionPassType.Halloween, [Row(1), Row(2), Row(3)], [mission]);
        // The flight needs an open pass popup to head for. The popup's name turns up as the target
        // in the expected call below.
        PassPopupStandIn.Show(MissionPassType.Halloween);
        // Set before the row is made, because the row takes its progress over when it is
        // initialized.
        Pass.GetUserMissionPassMissionDatas()[0].MissionCount = 5;
        var row = MissionRows().Single();
        Assert.True(row.IsAchive());

        row.OnClear(row.Transform);

        Assert.Equal(30, Pass.CurrentExp);
        Assert.True(row.userMissionData!.IsClear);
        Assert.True(row.onClearObject!.ActiveSelf);
        // Other recorded calls are filtered out. What remains must be one flight and then one
        // start, since a flight is queued first and set going by the second call.
        Assert.Equal(["fly MissionPass x30 " + row.GameObject.Name + "->" + MissionPassManager.PopupName(MissionPassType.Halloween) + " effect 200 param 0", "start flights"], rig.Owners.Calls.Where(c => c.StartsWith("fly", StringComparison.Ordinal) || c == "start flights"));
    }

    [Theory]
    [InlineData(MissionPassState.Progressing, true)]
    [InlineData(MissionPassState.End, false)]
    public void The_christmas_complete_button_clears_only_what_the_mission_complete_popup_would(MissionPassState state, bool paid)
    {
        int index = (int)MissionPassType.Christmas02;
        using var rig = Run(MissionPassType.Christmas02, [Row(1), Row(2), Row(3)], [Mission(1, MissionPassMissionType.Merge, MissionRefreshType.Daily, count: 5, index: index)]);
        Pass.GetUserMissionPassMissionDatas()[0].MissionCount = 5;
        Pass.MissionPassState = state;
        var row = (UIListItem_MissionPassMisson_Christmas)MissionRows().Single();
        // The button shows in the End state as well, because the goal is met. Whether the press
        // pays is decided later, by the pass's state.
        Assert.True(row.completeButton!.ActiveSelf);

        PointerPress.On(Host, row.completeButton.GetComponent<Button>()!);

        // 20 is the exp the fixture gives a mission when the test sets none.
        Assert.Equal(paid ? 20 : 0, Pass.CurrentExp);
        Assert.Equal(paid, row.userMissionData!.IsClear);
        Assert.Equal(paid, row.onClearObject!.ActiveSelf);
    }

    [Fact]
    public void The_christmas_complete_button_stays_hidden_for_a_cleared_mission_and_one_whose_row_is_gone()
    {
        int index = (int)MissionPassType.Christmas02;
        using var rig = Run(MissionPassType.Christmas02, [Row(1), Row(2), Row(3)], [Mission(1, MissionPassMissionType.Merge, count: 5, index: index), Mission(2, MissionPassMissionType.Produce, count: 5, index: index)]);
        var missions = Pass.GetUserMissionPassMissionDatas();
        missions[0].MissionCount = 5;
        missions[0].IsClear = true;
        missions[1].MissionCount = 5;
        // No mission row has this number, so the progress record points to nothing in the table,
        // although its count would meet the goal.
        missions[1].MissionID = 99;

        var rows = MissionRows().Cast<UIListItem_MissionPassMisson_Christmas>().ToList();

        Assert.All(rows, r => Assert.False(r.completeButton!.ActiveSelf));
        Assert.All(rows, r => Assert.False(r.IsAchive()));
        // The button is hidden, so the handler is called directly to show that it pays nothing
        // either.
        rows[1].OnClickClearBtn();
        Assert.Equal(0, Pass.CurrentExp);
    }

    [Fact]
    public void A_limit_mission_is_locked_and_offers_the_pass_until_it_is_bought()
    {
        int index = (int)MissionPassType.Firework;
        using var rig = Run(MissionPassType.Firework, [Row(1), Row(2)], [Mission(1, MissionPassMissionType.Merge, MissionRefreshType.Limit, count: 5, index: index)]);
        Pass.GetUserMissionPassMissionDatas()[0].MissionCount = 5;
        var row = (UIListItem_MissionPassMisson_Firework_BM)MissionRows().Single();

        Assert.True(row.onLockObject!.ActiveSelf);
        // The count has met the goal of 5, so the lock alone keeps the mission from being
        // claimable.
        Assert.False(row.IsAchive());
        Assert.False(row.timeObject!.ActiveSelf);
        Assert.False(row.m_txt_Limit!.GameObject.ActiveSelf);

        Buy();
        // The row was built before the purchase and has to be told to look again.
        row.SetLock();

        Assert.False(row.onLockObject.ActiveSelf);
        Assert.True(row.IsAchive());
        Assert.False(row.m_btn_BM!.Enabled);
        Assert.True(row.m_txt_Limit.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A story with a number is not paid by the press, whether or not a popup is there to play it.
    /// Number 0 has nothing to play, so the side is paid on the spot.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 0, false)]
    [InlineData(true, 2, 1, false)]
    [InlineData(false, 0, 0, true)]
    public void A_firework_story_side_plays_its_story_through_the_open_pass_popup_and_a_story_without_a_number_is_paid_at_once(bool popupOpen, int story, int viewed, bool paid)
    {
        using var rig = Run(MissionPassType.Firework, [Row(1, 100, (STORY, story), (GOLD, 30)), Row(2), Row(3)]);
        var viewer = popupOpen ? StoryViewer.Show() : null;
        var side = (UIListItem_MissionPassStep_Firework_Item_Story)StepRows()[0].basicRewardList.Single();
        // The story in slot 1 gets no box, so the gold in slot 2 is the only key.
        Assert.Equal([2], side.Boxes.Keys);
        int gold = rig.Player.Front.Gold;

        PointerPress.On(Host, side.getBtn!);
        Host.Step(3);

        Assert.Equal(viewed, viewer?.Stories.Count ?? 0);
        if (viewed > 0)
            Assert.Equal((side, story), viewer!.Stories[0]);
        Assert.Equal(paid ? gold + 30 : gold, rig.Player.Front.Gold);
        // An entry for step 1 appears only with the payment, so an unplayed story remains
        // claimable.
        Assert.Equal(paid, Pass.RewardRecieveDatas.ContainsKey(1));
        Assert.Equal(paid, side.m_replayButton!.GameObject.ActiveSelf);
    }

    /// <summary>The open Firework pass popup as the story rows see it: it records the stories it is asked to play.</summary>
    private sealed class StoryViewer : UIPopup, IMissionPassPopup, IFireworkStoryViewer
    {
        public readonly List<(UIListItem_MissionPassStep_Firework_Item_Normal Item, int Story)> Stories = [];

        public Transform? EffectTransform => Transform;

        public Transform? EndEffectTransform => null;

        public static StoryViewer Show()
        {
            // The object takes the name the manager has for the Firework popup and hangs under the
            // popup manager's normal layer, so it passes for the open popup.
            var go = new GameObject(MissionPassManager.PopupName(MissionPassType.Firework)!);
            go.Transform.SetParent(UIPopupManager.Inst!.NormalTransform, false);
            return go.AddComponent<StoryViewer>();
        }

        /// <summary>
        /// Records the request and goes no further. The story is not reported as finished, so the
        /// test with an open popup sees no payment.
        /// </summary>
        public void ViewStory(UIListItem_MissionPassStep_Firework_Item_Normal item, int fireworkStoryIndex) => Stories.Add((item, fireworkStoryIndex));

        public override void SetActive(bool active, params object?[]? parameters) => GameObject.SetActive(active);

        public override void Close_OnClick() => GameObject.SetActive(false);

        /// <summary>
        /// The interface demands this and the empty methods below. The story test needs none of
        /// their effects.
        /// </summary>
        public void SetMissions()
        {
        }

        public void RefreshListItem(int missionId)
        {
        }

        public void OnAddMissionPassExp(int exp, int step)
        {
        }

        public void OnAddMissionPassEndExp(int exp, int added)
        {
        }

        public void OnBuyMissionPass()
        {
        }

        public void SetLevelInfo()
        {
        }
    }
}
