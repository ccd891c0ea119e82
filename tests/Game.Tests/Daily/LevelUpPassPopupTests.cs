using System.Numerics;
using Engine;
using Game.Core;
using Game.Core.Localization;
using Game.Daily;
using Game.Shop;
using Game.Tables;
using Game.Tests.Shop;
using Game.UI;

namespace Game.Tests.Daily;

/// <summary>The level-up pass popup, its rows and its small popups, driven by presses on what they draw.</summary>
public sealed class LevelUpPassPopupTests : IDisposable
{
    private const int PASS = 1100;
    private const string PASS_ID = "t.f1100";
    private const int STEPS = 5;
    private const int REQUIRE = 2;
    private const int LEVEL_MAX = 20;
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "levelup-popup-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(m_folder, true);
        }
        catch (IOException)
        {
        }
    }

    private static LevelUpPassManager Pass => LevelUpPassManager.instance!;

    // One pass for village levels 10 to 20, five steps of 2 exp: each step pays 10 x its step in gold free and
    // 5 gems on the pass.
    private static Table_LevelUpPass Table(int wait) => new()
    {
        LevelUpPassData = [new LevelUpPassData { Index = 0, LevelUpPassType = 0, ProductUID_01 = PASS, Level_Min = 10, Level_Max = LEVEL_MAX, End_WaitTime = wait, NpcID = 1002 }],
        LevelUpPassRewardData = [.. Enumerable.Range(1, STEPS).Select(s => new LevelUpPassRewardData
        {
            Index = 0,
            Step = s,
            RequireAmount = REQUIRE,
            RewardType_01 = (int)RewardType.Gold,
            RewardAmount_01 = 10 * s,
            BmRewardType_01 = (int)RewardType.Jewel,
            BmRewardAmount_01 = 5,
        })],
    };

    // A player at village level 12 whose pass is set up (Hide, step 1 open) and whose popups are registered.
    private PurchaseRig Rig(int wait = 0, string productId = PASS_ID, LocalStorePolicy policy = LocalStorePolicy.Approve)
    {
        var rig = new PurchaseRig(m_folder, policy, moreRows: shop =>
        {
            shop.ShopProductTableData.Add(new ShopProductTableData { ProductUID = PASS, ProductID_AOS = productId, ProductInfo = ProductInfo.LevelupPass, Sell = true });
            TableDataManager.instance!.m_levelUpPassTableData = [Table(wait)];
        });
        rig.Player.VillageLevel = 12;
        if (!LocalizeManager.IsInstance)
            new GameObject("LocalizeManager").AddComponent<LocalizeManager>().SetLanguage(LanguageType.ENG);
        new GameObject("LocalizeTableDataManager").AddComponent<LocalizeTableDataManager>().Load(null);
        RewardPopupTemplates.Register(rig.Host.Runtime);
        PassCloseTemplates.Register(rig.Host.Runtime);
        LevelUpPassPopupTemplates.Register(rig.Host.Runtime);
        LevelUpPassPopupTemplates.RegisterPopups(Pass);
        Pass.Load(null);
        Assert.Equal(LevelUpPassState.Hide, Pass.LevelUpPassState);
        return rig;
    }

    private static UIPopup_LevelUpPass_Momo Open(PurchaseRig rig)
    {
        Pass.OpenLevelUpPassPopup();
        Assert.True(UIPopup_LevelUpPass_Momo.GetActive());
        rig.Host.RunFor(0.1);
        return UIPopup_LevelUpPass_Momo.Instance!;
    }

    private static Button Named(Component root, string name) =>
        root.GameObject.GetComponentsInChildren<Button>(false).Single(b => b.GameObject.Name == name);

    private static UIListItem_LevelUpPassStep_Momo Row(UIPopup_LevelUpPass_Momo popup, int step) =>
        (UIListItem_LevelUpPassStep_Momo)popup.MissionPassLists[step - 1];

    // Every step reached and every part of it claimed.
    private static void ReachAndClaimAll()
    {
        Pass.LevelUpPassState = LevelUpPassState.Progressing;
        Pass.AddLevelUpPassMission(LevelUpPassMissionType.CompleteRequest, STEPS * REQUIRE);
        Assert.True(Pass.GetIsClear);
        for (int step = 1; step <= STEPS; step++)
        {
            Pass.RecieveRewardData(step, 1, false);
            Pass.RecieveRewardData(step, 1, true);
        }
        Pass.PrevStep = Pass.CurrentStep;
        Assert.False(Pass.CheckLevelUpPassCanReceive());
    }

    [Theory]
    [InlineData(300f, 300f, 20f, 30f, 40f, 250f)]
    [InlineData(260f, 300f, 0f, 55f, 55f, 170f)]
    // Insets larger than the rows: the segment shrinks to nothing rather than turning over.
    [InlineData(100f, 100f, 0f, 120f, 120f, 0f)]
    public void A_rows_gauge_background_reaches_the_next_row_less_both_insets(float own, float next, float spacing, float ownBottom, float nextTop, float expected)
    {
        using var rig = Rig();
        var popup = Open(rig);
        var (first, second) = (Row(popup, 1), Row(popup, 2));
        first.m_gageHeight = own;
        first.m_gageAnchor = new Vector2(0f, ownBottom);
        second.m_gageHeight = next;
        second.m_gageAnchor = new Vector2(nextTop, 0f);

        first.SetGaugeLength(second, spacing);

        Assert.True(first.image_gageBarBG!.GameObject.ActiveSelf);
        Assert.Equal(expected, first.image_gageBarBG.RectTransform.SizeDelta.Y, 3);
        // The built list: every row but the last reaches the next; the last has no segment.
        Assert.True(Row(popup, STEPS - 1).image_gageBarBG!.GameObject.ActiveSelf);
        Assert.False(Row(popup, STEPS).image_gageBarBG!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0.2f, 0.5f, 0.6f)]
    [InlineData(0f, 1f, 0.75f)]
    public void A_rows_gauge_takes_twice_its_way_in_seconds_at_most_three_quarters(float from, float to, float seconds)
    {
        using var rig = Rig();
        var popup = Open(rig);
        var row = Row(popup, 1);
        // Half way to step 2 is where the gauge settles when the animation ends.
        Pass.AddLevelUpPassMission(LevelUpPassMissionType.CompleteRequest, 1);
        row.SetFillAmont(from);
        var seen = new List<(float Fill, int Require)>();

        float duration = row.PlayGageAnim(to, (fill, require) => seen.Add((fill, require)));

        Assert.Equal(seconds, duration, 4);
        rig.Host.RunFor(duration / 2);
        Assert.InRange(row.fillAmount, from + (to - from) * 0.35f, from + (to - from) * 0.65f);
        Assert.All(seen, s => Assert.Equal(REQUIRE, s.Require));
        rig.Host.RunFor(duration / 2 + 0.2);
        Assert.Equal(to, seen[^1].Fill, 4);
        Assert.Equal(0.5f, row.fillAmount, 4);
    }

    [Fact]
    public void Opening_shows_the_pass_as_running_and_completed_orders_move_its_gauge()
    {
        using var rig = Rig();
        var popup = Open(rig);

        Assert.Equal(LevelUpPassState.Progressing, Pass.LevelUpPassState);
        Assert.Equal(STEPS, popup.MissionPassStepListCount);
        Assert.Same(Row(popup, STEPS - 1), popup.PrevLastItem);
        Assert.Equal("0/2", popup.text_levelExp!.Value);
        Assert.Equal("30%", popup.text_discountPirce!.Value);
        Assert.Equal("Complete orders to fill the gauge and earn rewards up to village level 20!", popup.topText!.Value);

        Pass.AddLevelUpPassMission(LevelUpPassMissionType.CompleteRequest, 3);

        Assert.Equal(("2", "1/2", 0.5f), (popup.text_level!.Value, popup.text_levelExp.Value, popup.levelGage!.FillAmount));
        Assert.Equal([1f, 0.5f, 0f, 0f, 0f], popup.MissionPassLists.Select(r => r.fillAmount));
    }

    [Fact]
    public void A_free_part_pays_by_a_press_on_its_claim_button_and_the_bought_part_stays_locked()
    {
        using var rig = Rig();
        var popup = Open(rig);
        var row = Row(popup, 1);
        var free = row.basicRewardList.Single();
        var bought = row.passRewardList.Single();
        Assert.True(free.Boxes[1].onCurrentObject!.ActiveSelf);
        Assert.True(bought.Boxes[1].lockObject!.ActiveSelf);
        // A step not yet reached offers nothing.
        Assert.False(Row(popup, 2).basicRewardList.Single().getBtn!.GameObject.ActiveSelf);
        int gold = rig.Player.Front.Gold;

        PointerPress.On(rig.Host, free.getBtn!);
        rig.Host.RunFor(1);

        Assert.Equal(gold + 10, rig.Player.Front.Gold);
        Assert.True(Pass.IsCanRecieveStepReward(1, false));
        Assert.False(free.getBtn!.GameObject.ActiveSelf);
        Assert.True(free.Boxes[1].clearObject!.ActiveSelf);
        Assert.True(bought.getBtn!.GameObject.ActiveSelf);
        Assert.False(Pass.IsCanRecieveStepReward(1, true));
    }

    [Fact]
    public void The_bought_parts_button_without_the_pass_buys_it_through_the_store_and_opens_the_bought_parts()
    {
        using var rig = Rig();
        var popup = Open(rig);
        var bought = Row(popup, 1).passRewardList.Single();
        int jewel = rig.Jewel;

        PointerPress.On(rig.Host, bought.getBtn!);
        rig.Host.RunFor(1);

        Assert.True(Pass.HasBoughtPass());
        // The purchase pays nothing of the part by itself; it unlocks it.
        Assert.Equal(jewel, rig.Jewel);
        Assert.False(bought.Boxes[1].lockObject!.ActiveSelf);
        Assert.True(popup.passOnObject!.ActiveSelf);
        Assert.False(popup.passOffObject!.ActiveSelf);
        Assert.False(UIPopup_Loading.GetActive());

        PointerPress.On(rig.Host, bought.getBtn!);
        rig.Host.RunFor(1);
        Assert.Equal(jewel + 5, rig.Jewel);
    }

    [Fact]
    public void A_buy_button_without_a_product_id_opens_no_wait_and_starts_no_purchase()
    {
        using var rig = Rig(productId: "");
        var popup = Open(rig);

        PointerPress.Wired(rig.Host, popup, popup.OnClickPassAcitve);
        rig.Host.RunFor(0.5);

        Assert.False(UIPopup_Loading.GetActive());
        Assert.False(Pass.HasBoughtPass());
        Assert.True(rig.Logged(LogType.Error, UIPopup_LevelUpPass_Momo.LOG_NO_PRODUCT));
    }

    [Fact]
    public void Closing_in_End_with_an_unclaimed_free_part_opens_the_pass_close_popup_and_stays_until_confirmed()
    {
        using var rig = Rig();
        var popup = Open(rig);
        PointerPress.Wired(rig.Host, popup, popup.Close_OnClick);
        // Past the range without a wait the pass ends at once and shows itself again.
        rig.Player.VillageLevel = LEVEL_MAX + 1;
        Pass.CheckLevelUpPassState();
        Assert.Equal(LevelUpPassState.End, Pass.LevelUpPassState);
        popup = UIPopup_LevelUpPass_Momo.Instance!;
        Assert.True(UIPopup_LevelUpPass_Momo.GetActive());
        Assert.True(popup.endObj!.ActiveSelf);

        PointerPress.Wired(rig.Host, popup, popup.Close_OnClick);

        Assert.True(UIPopup_PassClose.GetActive());
        Assert.True(UIPopup_LevelUpPass_Momo.GetActive());
        Assert.Equal(LevelUpPassState.End, Pass.LevelUpPassState);
        var warning = UIPopup_PassClose.Instance!;
        // The pass's NPC cries in place of the gift box.
        Assert.True(warning.levelUpPassImage!.GameObject.ActiveSelf);
        Assert.False(warning.normalImageObj!.ActiveSelf);
        Assert.False(warning.levelUpPassImage.Sprite is null or { IsPlaceholder: true });

        rig.Host.RunFor(warning.closeTime + PassCloseTemplates.CONFIRM_POP_SECONDS + 0.1);
        PointerPress.Wired(rig.Host, warning, warning.OnClick_CloseEnd);

        Assert.False(UIPopup_PassClose.GetActive());
        Assert.False(UIPopup_LevelUpPass_Momo.GetActive());
        Assert.Equal(LevelUpPassState.None, Pass.LevelUpPassState);
    }

    [Fact]
    public void Closing_an_ended_pass_with_nothing_left_closes_the_pass_without_asking()
    {
        using var rig = Rig();
        ReachAndClaimAll();
        rig.Player.VillageLevel = LEVEL_MAX + 1;
        Pass.CheckLevelUpPassState();
        var popup = UIPopup_LevelUpPass_Momo.Instance!;
        Assert.True(UIPopup_LevelUpPass_Momo.GetActive());

        PointerPress.Wired(rig.Host, popup, popup.Close_OnClick);

        Assert.False(UIPopup_PassClose.GetActive());
        Assert.False(UIPopup_LevelUpPass_Momo.GetActive());
        Assert.Equal(LevelUpPassState.None, Pass.LevelUpPassState);
    }

    [Fact]
    public void A_bought_clear_pass_with_everything_claimed_ends_and_closes_without_a_popup()
    {
        using var rig = Rig();
        rig.Shop.OnBuyIAPProduct(PASS);
        var popup = Open(rig);
        ReachAndClaimAll();
        Assert.Equal(LevelUpPassState.Progressing, Pass.LevelUpPassState);

        PointerPress.Wired(rig.Host, popup, popup.Close_OnClick);
        rig.Host.RunFor(0.5);

        Assert.False(UIPopup_LevelUpPass_Momo.GetActive());
        Assert.False(UIPopup_PassClose.GetActive());
        Assert.Equal(LevelUpPassState.None, Pass.LevelUpPassState);
        Assert.Contains((int)LevelUpPassType.Level_Momo, Pass.UserLevelUpPassData.playAbleLevelUpPassIndex);
    }

    [Theory]
    [InlineData("Btn_Close")]
    [InlineData("Btn_Ok")]
    public void The_pass_popup_and_its_small_popups_close_by_a_press_on_what_they_draw(string button)
    {
        using var rig = Rig();
        var popup = Open(rig);
        Pass.AddLevelUpPassMission(LevelUpPassMissionType.CompleteRequest, REQUIRE);
        popup.CheckLevelUp();
        var announce = UIPopup_LevelUpPass_Momo_StepComplete.Instance!;
        Assert.True(UIPopup_LevelUpPass_Momo_StepComplete.GetActive());
        PointerPress.On(rig.Host, Named(announce, button));
        rig.Host.RunFor(0.5);
        Assert.False(UIPopup_LevelUpPass_Momo_StepComplete.GetActive());

        PointerPress.Wired(rig.Host, popup, popup.OnClickInfoBtn);
        var info = UIPopup_LevelUpPassInfo_Momo.Instance!;
        Assert.True(UIPopup_LevelUpPassInfo_Momo.GetActive());
        PointerPress.On(rig.Host, Named(info, button));
        rig.Host.RunFor(0.5);
        Assert.False(UIPopup_LevelUpPassInfo_Momo.GetActive());

        PointerPress.Wired(rig.Host, popup, popup.Close_OnClick);
        rig.Host.RunFor(0.5);
        Assert.False(UIPopup_LevelUpPass_Momo.GetActive());
        Assert.Equal(LevelUpPassState.Progressing, Pass.LevelUpPassState);
    }

    [Fact]
    public void Steps_reached_since_the_last_announcement_show_once_as_one_jump()
    {
        using var rig = Rig();
        Pass.LevelUpPassState = LevelUpPassState.Progressing;
        Pass.AddLevelUpPassMission(LevelUpPassMissionType.CompleteRequest, REQUIRE);
        Pass.PrevStep = Pass.CurrentStep;
        Pass.AddLevelUpPassMission(LevelUpPassMissionType.CompleteRequest, 2 * REQUIRE);
        Assert.Equal((2, 4), (Pass.PrevStep, Pass.CurrentStep));

        var popup = Open(rig);
        var announce = UIPopup_LevelUpPass_Momo_StepComplete.Instance!;
        Assert.True(UIPopup_LevelUpPass_Momo_StepComplete.GetActive());
        Assert.Equal(("2", "4"), (announce.prevLevelText!.Value, announce.nextLevelText!.Value));
        Assert.Equal(4, Pass.PrevStep);
        PointerPress.On(rig.Host, Named(announce, "Btn_Ok"));
        PointerPress.Wired(rig.Host, popup, popup.Close_OnClick);

        Open(rig);
        Assert.False(UIPopup_LevelUpPass_Momo_StepComplete.GetActive());
    }

    [Fact]
    public void In_the_end_wait_the_popup_counts_down_and_shows_the_end_once_the_time_is_up()
    {
        using var rig = Rig(wait: 60);
        UserScheduleManager.instance!.Load(null);
        rig.Player.VillageLevel = LEVEL_MAX + 1;
        Pass.CheckLevelUpPassState();
        Assert.Equal(LevelUpPassState.EndWaitTime, Pass.LevelUpPassState);
        var popup = UIPopup_LevelUpPass_Momo.Instance!;
        Assert.True(UIPopup_LevelUpPass_Momo.GetActive());
        Assert.True(popup.leftTimeObj!.ActiveSelf);
        Assert.False(popup.endObj!.ActiveSelf);
        Assert.Equal(LocalizeManager.instance!.GetLocalText(UIPopup_LevelUpPass_Momo.KEY_END_DESC), popup.topText!.Value);
        Assert.Equal(CFunc.GetShortTimeText(60), popup.leftTimeText!.Value);

        rig.Player.Clock.Advance(TimeSpan.FromSeconds(30));
        rig.Host.RunFor(1.5);
        Assert.Equal(CFunc.GetShortTimeText(30), popup.leftTimeText.Value);
        Assert.Equal(LevelUpPassState.EndWaitTime, Pass.LevelUpPassState);

        rig.Player.Clock.Advance(TimeSpan.FromSeconds(31));
        rig.Host.RunFor(1.5);

        Assert.Equal(LevelUpPassState.End, Pass.LevelUpPassState);
        Assert.True(popup.endObj.ActiveSelf);
        Assert.False(popup.leftTimeObj.ActiveSelf);
        Assert.True(popup.passDimObj!.ActiveSelf);
    }

    [Theory]
    // Inside the range the rules name the pass's top level; ending there, the configured one.
    [InlineData(12, false, LEVEL_MAX)]
    [InlineData(12, true, 40)]
    [InlineData(LEVEL_MAX + 1, true, LEVEL_MAX)]
    public void The_rules_name_the_level_the_pass_runs_to(int level, bool ending, int expected)
    {
        using var rig = Rig(wait: 60);
        Pass.LevelUpPassState = LevelUpPassState.Progressing;
        rig.Player.VillageLevel = level;
        if (ending)
            Pass.LevelUpPassState = LevelUpPassState.EndWaitTime;

        Assert.Equal(expected, UIPopup_LevelUpPassInfo_Momo.Level());
    }
}
