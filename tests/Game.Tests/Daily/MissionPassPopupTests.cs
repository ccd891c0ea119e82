/*
 * Exercises the season mission-pass popup without a screen: its rows, gauges, buying flow,
 * shortcut and closing. A test first builds a PurchaseRig through Rig, which registers the popup
 * templates, then starts a pass from Table with PassFixture.Start, then shows it through Open.
 * State is set on the pass manager, presses go through PointerPress, and the host is stepped by
 * hand so that queued work and animations can run before the checks. Rigs made in one test share
 * m_folder, which is how a payment left pending in one start reaches the next.
 */
using Engine;
using Game.Core;
using Game.Core.Localization;
using Game.Daily;
using Game.Flow;
using Game.Shop;
using Game.Tables;
using Game.Tests.Shop;
using Game.UI;

namespace Game.Tests.Daily;

public sealed class MissionPassPopupTests : IDisposable
{
    /// <summary>
    /// Links the shop row that Rig adds to the season that Table builds. Both use this number, so a
    /// test that changes one has to change the other or the popup has nothing to sell.
    /// </summary>
    private const int PASS = 1100;
    private const string PASS_ID = "t.f1100";
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the random part gives each
    /// case its own folder and no purchase leaks from one case into another.
    /// </summary>
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "pass-popup-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Clean-up must not fail a test that passed. A folder that was not created raises
        // DirectoryNotFoundException, which is an IOException and so is swallowed along with a
        // file still in use.
        try
        {
            Directory.Delete(m_folder, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// The policy decides how the local store answers a purchase. Passing started as false leaves
    /// the game uninitialized, so a test can load the pass first and set IsInitialize itself.
    /// </summary>
    private PurchaseRig Rig(LocalStorePolicy policy = LocalStorePolicy.Approve, bool started = true, string productId = PASS_ID)
    {
        var rig = new PurchaseRig(m_folder, policy, initialized: started,
            moreRows: shop => shop.ShopProductTableData.Add(new ShopProductTableData { ProductUID = PASS, ProductID_AOS = productId, ProductInfo = ProductInfo.MissionPass, Sell = true }));
        // Templates belong to the runtime of this rig, so a second rig in the same test needs them
        // registered again before it opens a popup.
        RewardPopupTemplates.Register(rig.Host.Runtime);
        MissionPassPopupTemplates.Register(rig.Host.Runtime);
        MissionPassSeasonTemplates.Register(rig.Host.Runtime);
        return rig;
    }

    // The pass button offers the season's buy popup; its first pack is the pass's first product.
    private static UIPopup_MissionPass_Firework_BuyPass PressBuy(PurchaseRig rig, UIPopup_MissionPass_Firework popup)
    {
        // The button sits on the side shown while the pass is not bought, so this helper works
        // only before a purchase. The step after the press lets the buy popup come up before it is
        // checked.
        PointerPress.On(rig.Host, popup.passOffObject!.GetComponent<Button>()!);
        rig.Host.Step();
        Assert.True(UIPopup_MissionPass_Firework_BuyPass.GetActive());
        return UIPopup_MissionPass_Firework_BuyPass.Instance!;
    }

    /// <summary>
    /// The cover lies inside the pack's object, so its parent is searched for the pack's button.
    /// Single makes the test fail if the template ever holds two active buttons there.
    /// </summary>
    private static Button FullPack(UIPopup_MissionPass_Firework_BuyPass buy) =>
        buy.fullPackageBtnCover!.Transform.Parent!.GameObject.GetComponentsInChildren<Button>(false).Single();

    // Five steps of 100 exp each and a mission of every refresh type.
    private static Table_MissionPass Table(int steps = 5, int product = PASS, MissionPassType season = MissionPassType.Firework)
    {
        // The season's enum value doubles as the index that ties the season, its missions and its
        // steps together. Every row below has to carry it. Step s pays 10 * s gold in one slot, so
        // step 3 pays 30.
        int index = (int)season;
        return new()
        {
            MissionPassDatas = [PassFixture.Season(index, product: product)],
            MissionPassMissionDatas =
            [
                PassFixture.Mission(1, MissionPassMissionType.Merge, MissionRefreshType.Limit, index: index),
                PassFixture.Mission(2, MissionPassMissionType.CompleteRequest, MissionRefreshType.Daily, index: index),
                PassFixture.Mission(3, MissionPassMissionType.Produce, MissionRefreshType.Weekly, index: index),
                PassFixture.Mission(4, MissionPassMissionType.UseJewel, MissionRefreshType.Loop, index: index),
            ],
            MissionPassRewardDatas = [.. Enumerable.Range(1, steps).Select(s => PassFixture.Step(s, 100, index, ((int)RewardType.Gold, 10 * s)))],
        };
    }

    private static UIPopup_MissionPass_Firework Open(MissionPassManager pass) => Open<UIPopup_MissionPass_Firework>(pass);

    /// <summary>
    /// The manager chooses which popup to open from the running season, so T has to be that
    /// season's popup type. With another type the popup opened is not T's and the check for an
    /// active one fails.
    /// </summary>
    private static T Open<T>(MissionPassManager pass) where T : UIPopup_MissionPass<T>
    {
        // The season popups have to be known to the manager before OpenPopup asks for one.
        MissionPassPopupTemplates.RegisterSeasons(pass);
        pass.OpenPopup();
        Assert.True(UIPopup_MissionPass<T>.GetActive());
        return UIPopup_MissionPass<T>.Instance!;
    }

    /// <summary>
    /// Walks the direct children in sibling order, which is the order a layout group places them,
    /// and skips inactive ones. ActiveSelf looks at the child's own flag, so a hidden parent does
    /// not empty the result.
    /// </summary>
    private static List<GameObject> Shown(RectTransform content)
    {
        var shown = new List<GameObject>();
        for (int i = 0; i < content.ChildCount; i++)
        {
            var child = content.GetChild(i).GameObject;
            if (child.ActiveSelf)
                shown.Add(child);
        }
        return shown;
    }

    // Halloween and Christmas end their lists with the end row; the Firework list has none, so its last reward row is a step row.
    [Theory]
    [InlineData(MissionPassType.Halloween, true)]
    [InlineData(MissionPassType.Christmas02, true)]
    [InlineData(MissionPassType.Firework, false)]
    public void Each_reward_row_makes_a_step_row_and_the_last_becomes_the_end_row_where_the_season_has_one(MissionPassType season, bool endRow)
    {
        using var rig = Rig();
        var pass = PassFixture.Start(Table(steps: 4, season: season));
        Assert.Equal(season, pass.MissionPassType);
        // The three popups are different generic types with no common variable to hold them, so
        // Rows copies what the checks need into one tuple shape.
        var (count, steps, end, prevLast, content) = season switch
        {
            MissionPassType.Halloween => Rows(Open<UIPopup_MissionPass_Halloween>(pass)),
            MissionPassType.Christmas02 => Rows(Open<UIPopup_MissionPass_Christmas>(pass)),
            _ => Rows(Open(pass)),
        };

        // The count covers reward rows, not step rows: Halloween has three step rows and an end
        // row, Firework four step rows, and both give 4.
        Assert.Equal(4, count);
        Assert.Equal(endRow ? [1, 2, 3] : [1, 2, 3, 4], steps.Select(r => r.StepID));
        // Index 2 is right in both cases. With an end row it is the last step row, and without one
        // it is the row before the last step row.
        Assert.Same(steps[2], prevLast);
        Assert.Equal(endRow ? 4 : null, end?.StepID);
        List<GameObject> expected = [.. steps.Select(r => r.GameObject)];
        if (end is not null)
            expected.Add(end.GameObject);
        // Comparing objects in order also proves that the end row stands at the foot and that no
        // template or spare row is left visible in the list.
        Assert.Equal(expected, Shown(content));
        // Every row of the season's look was built whole.
        Assert.DoesNotContain(rig.Lines, l => l.Type is LogType.Error or LogType.Exception);
    }

    private static (int Count, IReadOnlyList<UIListItem_MissionPassStep> Steps, UIListItem_MissionPassEnd? End, UIListItem_MissionPassStep? PrevLast, RectTransform Content) Rows<T>(UIPopup_MissionPass<T> popup)
        where T : UIPopup_MissionPass<T> =>
        (popup.MissionPassStepListCount, popup.MissionPassLists, popup.MissionPassEnd, popup.PrevLastItem, popup.missionPassContentTrm!);

    [Fact]
    public void Missions_stand_complete_Limit_running_Limit_complete_other_running_other_then_cleared()
    {
        using var rig = Rig();
        var table = Table();
        table.MissionPassMissionDatas.Add(PassFixture.Mission(5, MissionPassMissionType.Produce, MissionRefreshType.Limit));
        table.MissionPassMissionDatas.Add(PassFixture.Mission(6, MissionPassMissionType.Merge, MissionRefreshType.Limit));
        var pass = PassFixture.Start(table);
        var missions = pass.GetUserMissionPassMissionDatas();
        // Edits the pass's own list in place, before the popup opens and builds its rows from it.
        // Mission 4 is left out on purpose of the list, so it gets no row.
        missions.Clear();
        // 5 a cleared Limit, 3 a running Weekly, 2 a complete Daily, 1 a running Limit, 6 a complete Limit: the
        // record's order differs from the groups, so only the grouping can put them in order.
        missions.AddRange(
        [
            new UserMissionPassMissionData { MissionID = 5, MissionCount = 10, IsClear = true },
            new UserMissionPassMissionData { MissionID = 3, MissionCount = 2 },
            new UserMissionPassMissionData { MissionID = 2, MissionCount = 10 },
            new UserMissionPassMissionData { MissionID = 1, MissionCount = 3 },
            new UserMissionPassMissionData { MissionID = 6, MissionCount = 10 },
        ]);

        var popup = Open(pass);

        // A count of 10 meets the fixture's goal. Mission 6 is the complete Limit, 1 the running
        // Limit, 2 the complete Daily, 3 the running Weekly, and 5 comes last because it is
        // cleared, although it is a Limit mission.
        Assert.Equal([6, 1, 2, 3, 5], popup.MissionRows.Select(r => r.userMissionData!.MissionID));
        // The BM look belongs to Limit missions that are not cleared yet. Mission 5 is a Limit
        // mission too but gets the ordinary row once cleared.
        Assert.Equal([true, true, false, false, false], popup.MissionRows.Select(r => r is UIListItem_MissionPassMisson_Firework_BM));
    }

    [Fact]
    public void Exp_across_two_steps_fills_rows_2_and_3_in_turn_then_row_4_to_its_share_and_marks_step_4_seen()
    {
        using var rig = Rig();
        var pass = PassFixture.Start(Table());
        pass.CurrentStep = 2;
        pass.CurrentExp = 0;
        // Level with CurrentStep, so the opening checks see no newly reached step and the gauge
        // stands still until exp is added.
        pass.PrevCheckStep = 2;
        var popup = Open(pass);
        // Past the opening checks, which find nothing new.
        rig.Host.Step(5);
        var rows = popup.MissionPassLists;
        // A row's fill is the way from its own step to the next. At step 2 with no exp, row 1 is
        // full and row 2 has not begun.
        Assert.Equal([1f, 0f, 0f, 0f], rows.Take(4).Select(r => r.fillAmount));

        // From step 2, 100 exp reaches step 3, another 100 reaches step 4, and 40 remain. The
        // manager holds the final values at once, while the popup catches up over the following
        // frames.
        pass.AddMissionPassExp(240);
        Assert.Equal((4, 40), (pass.CurrentStep, pass.CurrentExp));
        var frames = new List<(float Two, float Three, float Four, string Level, int Seen)>();
        // The cap of 400 frames turns a gauge that does not finish into a failed check below
        // instead of an endless loop.
        for (int i = 0; i < 400 && popup.IsGaugeRunning; i++)
        {
            rig.Host.Step();
            // Rows are indexed from zero, so rows[1] to rows[3] belong to steps 2 to 4.
            frames.Add((rows[1].fillAmount, rows[2].fillAmount, rows[3].fillAmount, popup.text_level!.Value, pass.PrevCheckStep));
        }

        Assert.False(popup.IsGaugeRunning);
        // Row 3 moves only once row 2 is full, row 4 only once row 3 is.
        Assert.All(frames.Where(f => f.Three > 0f), f => Assert.Equal(1f, f.Two));
        Assert.All(frames.Where(f => f.Four > 0f), f => Assert.Equal(1f, f.Three));
        // Assert.All passes on an empty sequence and on gauges that jump straight to full. These
        // two checks demand frames with a partly filled row, which shows that both rows really
        // animate.
        Assert.Contains(frames, f => f.Two is > 0f and < 1f);
        Assert.Contains(frames, f => f.Three is > 0f and < 1f);
        Assert.Equal(0.4f, rows[3].fillAmount, 3);
        Assert.Equal(0f, rows[4].fillAmount);
        // Distinct keeps the order of first appearance, so this shows the seen mark moving through
        // step 3 rather than jumping from 2 to 4.
        Assert.Equal([2, 3, 4], frames.Select(f => f.Seen).Distinct());
        Assert.Equal(UIListItem_MissionPassStep.LevelText(4), popup.text_level!.Value);
        Assert.Equal("40/100", popup.text_levelExp!.Value);
        Assert.Equal(0.4f, popup.levelGage!.FillAmount, 3);
        Assert.Equal(4, pass.PrevCheckStep);
    }

    [Theory]
    [InlineData(LocalStorePolicy.Approve, true)]
    [InlineData(LocalStorePolicy.Cancel, false)]
    [InlineData(LocalStorePolicy.Fail, false)]
    public void The_buy_button_buys_through_the_store_and_only_a_paid_purchase_uncovers_the_bought_side(LocalStorePolicy policy, bool bought)
    {
        using var rig = Rig(policy);
        var pass = PassFixture.Start(Table());
        var popup = Open(pass);
        rig.Host.Step();
        Assert.Equal("$6.99", popup.text_passPrice!.Value);
        Assert.False(popup.object_buttonCover!.ActiveSelf);
        Assert.False(popup.passOnObject!.ActiveSelf);

        var buy = PressBuy(rig, popup);
        rig.Host.Step();
        PointerPress.On(rig.Host, FullPack(buy));
        // Gives the store's answer and the grant a few frames to arrive. The wait popup has to be
        // gone whichever way the purchase ended.
        rig.Host.Step(3);

        Assert.False(UIPopup_Loading.GetActive());
        Assert.Equal(bought, pass.HasBoughtPass());
        // The shop's grant closes the buy popup; a purchase that did not go through leaves it open.
        Assert.Equal(!bought, UIPopup_MissionPass_Firework_BuyPass.GetActive());
        Assert.Equal(bought, popup.passOnObject.ActiveSelf);
        Assert.Equal(!bought, popup.passOffObject!.ActiveSelf);
        // The ledger is read back from storage: a paid purchase leaves one entry, a cancelled or
        // failed one leaves none.
        Assert.Equal(bought ? 1 : 0, rig.StoredLedger().Count);
        // The pass popup stayed open during the purchase, so its Limit rows must have been
        // unlocked in place, without being built again.
        Assert.All(popup.MissionRows.Where(r => r.IsLimit), r => Assert.Equal(!bought, r.onLockObject!.ActiveSelf));
    }

    [Fact]
    public void A_pass_paid_while_pending_is_bought_at_the_next_start_and_the_popup_shows_it()
    {
        // The braces dispose the first rig before the second is built. Nothing in memory is meant
        // to carry over, so the pending payment can come back only through the shared folder.
        using (var rig = Rig(LocalStorePolicy.Pending))
        {
            var pass = PassFixture.Start(Table());
            var popup = Open(pass);
            rig.Host.Step();
            var buy = PressBuy(rig, popup);
            rig.Host.Step();
            PointerPress.On(rig.Host, FullPack(buy));
            rig.Host.Step(3);
            Assert.False(UIPopup_Loading.GetActive());
            // A pending payment ends the wait like a finished one but grants nothing, so the
            // unbought side stays.
            Assert.False(pass.HasBoughtPass());
            Assert.True(popup.passOffObject!.ActiveSelf);
        }

        // The next start: the pass loads before the game has started, then the cleared payment is granted.
        using var next = Rig(LocalStorePolicy.Approve, started: false);
        var again = PassFixture.Start(Table());
        // Set after the pass is started, so that the grant finds a loaded pass to mark as bought.
        GameManager.instance!.IsInitialize = true;
        next.Host.Step(3);
        // Checked before a popup is opened: the grant works on the manager alone, and the popup
        // merely reads the result afterwards.
        Assert.True(again.HasBoughtPass());
        var shown = Open(again);
        Assert.True(shown.passOnObject!.ActiveSelf);
        Assert.False(shown.passOffObject!.ActiveSelf);
    }

    [Fact]
    public void A_pass_without_a_product_id_opens_no_wait_and_keeps_its_button_covered()
    {
        using var rig = Rig(productId: "");
        var pass = PassFixture.Start(Table());
        var popup = Open(pass);
        rig.Host.Step();
        Assert.True(popup.object_buttonCover!.ActiveSelf);

        // The cover on the pass button does not keep the buy popup from opening. The purchase is
        // stopped later, at the pack.
        var buy = PressBuy(rig, popup);
        rig.Host.Step(2);
        Assert.True(buy.fullPackageBtnCover!.ActiveSelf);
        Assert.Equal("-", buy.fullPackagePriceText!.Value);
        // Aims at the spot where the pack's button lies, so whatever covers it there gets the
        // press.
        PointerPress.AtCentre(rig.Host, FullPack(buy));
        rig.Host.Step(2);

        Assert.False(UIPopup_Loading.GetActive());
        Assert.False(pass.HasBoughtPass());
        // The covered pack takes no press; its handler refuses as well.
        buy.OnCLickBuyFullPackage();
        Assert.False(UIPopup_Loading.GetActive());
        // Without the logged error, a handler that did nothing at all would look the same as one
        // that refused.
        Assert.True(rig.Logged(LogType.Error, UIPopup_MissionPass_Firework_BuyPass.LOG_NO_PRODUCT));
    }

    [Fact]
    public void A_reopened_pass_is_the_kept_popup_with_its_rows_rebound_to_what_changed_while_it_was_closed()
    {
        using var rig = Rig();
        var pass = PassFixture.Start(Table());
        // The daily mission ends in half an hour: its row shows the minutes and seconds left.
        var language = LocalizeTableDataManager.instance!;
        language.languageTableData = new Table_Language { Common = [new LanguageCommon { Index = CFunc.KEY_SHORT_TIME_MINUTES, ENG = "{0}m {1}s" }] };
        // The texts are taken over by this call, so it has to follow the assignment of the table.
        language.LoadLanguageTable();
        var time = TimeManager.instance!;
        // The end date is built from the game's epoch and its own clock, not the system time, so
        // the remaining 1800 seconds read exactly 30m 0s.
        pass.GetUserMissionPassMissionDatas().Single(m => m.MissionID == 2).EndDate = TimeManager.GameEpoch.AddSeconds(time.GetCurrentTime() + 1800);
        var popup = Open(pass);
        rig.Host.Step(5);
        // Copies of both lists, because reopening reorders the mission rows and the old order is
        // needed for comparison.
        var steps = popup.MissionPassLists.ToList();
        var missions = popup.MissionRows.ToList();
        Assert.Equal([1, 2, 3, 4], missions.Select(r => r.userMissionData!.MissionID));
        Assert.Equal("30m 0s", missions[1].timeText!.Value);
        PointerPress.Wired(rig.Host, popup, popup.Close_OnClick);
        Assert.False(UIPopup_MissionPass_Firework.GetActive());

        // Meanwhile ten seconds pass, the Loop mission is completed and two steps are reached.
        rig.Player.Clock.Advance(TimeSpan.FromSeconds(10));
        rig.Host.Step();
        pass.GetUserMissionPassMissionDatas().Single(m => m.MissionID == 4).MissionCount = 10;
        pass.CurrentStep = 3;
        // Raised together with CurrentStep so that reopening plays no gauge and the fills can be
        // checked without stepping the host.
        pass.PrevCheckStep = 3;
        var reopened = Open(pass);

        Assert.Same(popup, reopened);
        Assert.Equal(steps, reopened.MissionPassLists);
        Assert.Equal([1f, 1f, 0f, 0f, 0f], steps.Select(r => r.fillAmount));
        Assert.Equal(UIListItem_MissionPassStep.LevelText(3), reopened.text_level!.Value);
        // Each row still shows its mission, the completed one moved up to its group.
        Assert.Equal([missions[0], missions[3], missions[1], missions[2]], reopened.MissionRows);
        Assert.Equal([1, 4, 2, 3], reopened.MissionRows.Select(r => r.userMissionData!.MissionID));
        Assert.Equal(reopened.MissionRows.Select(r => r.GameObject), Shown(reopened.missionContentTrm!));
        Assert.Equal("10/10", missions[3].progressText!.Value);
        // 1800 seconds less the ten that passed leave 1790, which is 29 minutes and 50 seconds.
        // The row was refreshed on opening, not left with its old text.
        Assert.Equal("29m 50s", missions[1].timeText!.Value);
        Assert.DoesNotContain(rig.Lines, l => l.Type is LogType.Error or LogType.Exception);
    }

    [Fact]
    public void The_close_button_closes_a_running_pass_and_marks_the_current_step_seen()
    {
        using var rig = Rig();
        var pass = PassFixture.Start(Table());
        pass.CurrentStep = 3;
        pass.PrevCheckStep = 3;
        var popup = Open(pass);
        rig.Host.Step(5);
        // A step reached while the popup shows, past its opening checks and without the gauge that marks it.
        pass.CurrentStep = 4;

        PointerPress.Wired(rig.Host, popup, popup.Close_OnClick);

        Assert.False(UIPopup_MissionPass_Firework.GetActive());
        // Closing brings the seen mark from 3 up to the current step. The state check after it
        // shows that closing a running pass does not end it.
        Assert.Equal(4, pass.PrevCheckStep);
        Assert.Equal(MissionPassState.Progressing, pass.MissionPassState);
    }

    [Fact]
    public void Closing_an_ended_pass_with_nothing_waiting_closes_the_pass_itself()
    {
        using var rig = Rig();
        var pass = PassFixture.Start(Table());
        // Every step reached and claimed, no mission done: nothing waits.
        pass.CurrentStep = 1;
        // Table gives each step a single reward slot and slots count from 1, so this entry claims
        // everything step 1 has to offer.
        pass.RewardRecieveDatas[1] = [1];
        pass.MissionPassState = MissionPassState.End;
        var popup = Open(pass);
        // This is the condition that separates closing at once from asking first. The test with a
        // waiting reward has it true.
        Assert.False(pass.GetNotiState());
        Assert.True(popup.passDimObj!.ActiveSelf);
        Assert.True(popup.text_passEnd!.GameObject.ActiveSelf);

        PointerPress.Wired(rig.Host, popup, popup.Close_OnClick);

        Assert.False(UIPopup_MissionPass_Firework.GetActive());
        Assert.NotEqual(MissionPassState.End, pass.MissionPassState);
    }
    [Fact]
    public void The_shortcut_hides_at_the_foot_of_the_list_and_shows_again_once_the_last_step_is_out_of_view()
    {
        using var rig = Rig();
        // Eight steps instead of five, so that the list is longer than its view and has somewhere
        // to scroll.
        var pass = PassFixture.Start(Table(steps: 8));
        var popup = Open(pass);
        rig.Host.Step(2);
        var scroll = popup.scrollRect!;
        var tweens = new List<Game.Core.Tweens.TweenScale>();
        popup.listItem_MissionPassPopIn!.GetComponents(tweens);

        // Zero is the foot of the list and one is its top.
        scroll.VerticalNormalizedPosition = 0f;
        rig.Host.Step();
        Assert.False(popup.PopInState);
        // The shortcut carries more than one scale tween, told apart by component order alone.
        // Index 1 is the one running after it hides, so reordering them in the template breaks
        // this check.
        Assert.True(tweens[1].Enabled);

        scroll.VerticalNormalizedPosition = 1f;
        rig.Host.Step();
        Assert.True(popup.PopInState);

        PointerPress.On(rig.Host, popup.listItem_MissionPassPopIn.GetComponent<Button>()!);
        rig.Host.RunFor(1.0);
        // Starts from the top at 1, so anything under one half means the press has carried the
        // list most of the way towards its foot.
        Assert.True(scroll.VerticalNormalizedPosition < 0.5f);
    }
    [Fact]
    public void An_ended_pass_stops_its_countdown_and_dims_its_buy_button()
    {
        using var rig = Rig();
        var pass = PassFixture.Start(Table());
        pass.MissionPassState = MissionPassState.End;
        var popup = Open(pass);
        // Taken before the clock moves. Five seconds pass on the clock and the host then runs for
        // two, so a countdown still at work would have changed the text.
        string ended = popup.m_timeText!.Value;
        rig.Player.Clock.Advance(TimeSpan.FromSeconds(5));
        rig.Host.RunFor(2.0);

        Assert.Equal(ended, popup.m_timeText.Value);
        Assert.True(popup.passOffObject!.ActiveSelf);
        Assert.True(popup.passDimObj!.ActiveSelf);
    }

    [Fact]
    public void Closing_an_ended_pass_with_a_reward_waiting_asks_first_and_going_back_keeps_the_pass()
    {
        using var rig = Rig();
        PassCloseTemplates.Register(rig.Host.Runtime);
        var pass = PassFixture.Start(Table());
        // Two steps reached and no slot recorded as claimed, so rewards are waiting and closing
        // has to ask.
        pass.CurrentStep = 2;
        pass.PrevCheckStep = 2;
        pass.MissionPassState = MissionPassState.End;
        var popup = Open(pass);
        Assert.True(pass.GetNotiState());

        PointerPress.Wired(rig.Host, popup, popup.Close_OnClick);

        Assert.True(UIPopup_PassClose.GetActive());
        Assert.True(UIPopup_MissionPass_Firework.GetActive());
        var ask = UIPopup_PassClose.Instance!;
        // Found by its object name, so renaming the button in the template breaks this line.
        PointerPress.On(rig.Host, ask.GameObject.GetComponentsInChildren<Button>(false).Single(b => b.GameObject.Name == "Btn_Back"));

        Assert.False(UIPopup_PassClose.GetActive());
        Assert.True(UIPopup_MissionPass_Firework.GetActive());
        // Going back closes only the question. The pass stays in its ended state, and its popup is
        // still there for claiming.
        Assert.Equal(MissionPassState.End, pass.MissionPassState);
    }
}
