/*
 * Tests the mission package from scoring to payout: the toasts for progress, the purchase started
 * from a row, single and joint claims, row order and expiry. A test starts a rig with chosen
 * progress through Run, shows the popup through Open where it needs one, and presses buttons with
 * PointerPress. Purchases finish only after the host has been stepped, so results are read after
 * Step. Expected numbers come from the four missions of MissionPackageFixture.
 */
using Engine;
using Game.Core;
using Game.Shop;
using Game.Shop.Offers;
using Game.Shop.State;
using Game.Tables;
using Game.UI;

namespace Game.Tests.Shop.Offers;

public sealed class MissionPackagePopupTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the Guid gives each test a folder
    /// of its own.
    /// </summary>
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "mission-popup-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Runs after the test method, when its using has already disposed the rig. A folder that
        // is missing or still in use raises an IOException, which must not fail a test that has
        // passed.
        try
        {
            Directory.Delete(m_folder, true);
        }
        catch (IOException)
        {
        }
    }

    private PurchaseRig Run(params (int Progress, bool Taken)[] missions) => MissionPackageFixture.Start(m_folder, missions);

    private static UIPopup_MissionPackage Open(params object?[] parameters)
    {
        UIPopup_MissionPackage.Instance!.SetActive(true, parameters);
        return UIPopup_MissionPackage.Instance!;
    }

    /// <summary>
    /// The rig logs calls as text; reward flights are the entries starting with "fly ", kept in the
    /// order they were made.
    /// </summary>
    private static List<string> Flights(PurchaseRig rig) => rig.Owners.Calls.Where(c => c.StartsWith("fly ", StringComparison.Ordinal)).ToList();

    [Fact]
    public void Missions_of_an_opened_package_toast_one_after_the_other_finished_ones_on_clear_and_the_overlay_then_closes()
    {
        // One short of 3 merges, one short of 2 requests, and nothing of 4 produced: one more
        // point each finishes the first two and brings the third to 1/4.
        using var rig = Run((2, false), (1, false), (0, false));
        Game.Daily.CompleteMissionTemplates.Register(rig.Host.Runtime);
        var shop = rig.Shop;

        shop.AddMissionPackageMissionScore(MissionPackageMissionType.Merge, 1, force: true);
        shop.AddMissionPackageMissionScore(MissionPackageMissionType.CompleteRequest, 1, force: true);
        // A quarter of the way: worth a toast of its own, after the finished ones.
        shop.AddMissionPackageMissionScore(MissionPackageMissionType.Produce, 1, force: true);
        rig.Host.Step();

        var toast = Game.Daily.UIPopup_CompleteMission.Instance!.m_item!;
        Assert.True(Game.Daily.UIPopup_CompleteMission.GetActive());
        // The toast carries the progress before the point was added: mission 1 went from 2 towards
        // 3.
        Assert.Equal((1, 2, 3), (toast.Current!.Key1, toast.Current.Prev, toast.Current.Max));
        Assert.Equal([2, 3], toast.Queued(Game.Daily.EventAlarmType.MissionPackage).Select(i => i.Key1));
        // The toast is an overlay and must not count as an open popup.
        Assert.Equal(0, UIPopupManager.Inst!.OpenPopupCount);

        // Three quarters through its time, the toast has moved on from the old progress to the
        // clear text.
        rig.Host.RunFor(Game.Daily.UIPopup_CompleteMission.SHOW_SECONDS * 0.75);
        Assert.Equal(UIPopupManager.GetText(Game.Daily.UIEventAlarm.KEY_CLEAR), toast.m_progressText!.Value);
        // The last quarter plus 0.1 seconds steps just past the end of the first toast, so the
        // next one is showing when it is read.
        rig.Host.RunFor(Game.Daily.UIPopup_CompleteMission.SHOW_SECONDS * 0.25 + 0.1);
        Assert.Equal(2, toast.Current!.Key1);
        rig.Host.RunFor(Game.Daily.UIPopup_CompleteMission.SHOW_SECONDS);
        Assert.Equal(3, toast.Current!.Key1);
        rig.Host.RunFor(Game.Daily.UIPopup_CompleteMission.SHOW_SECONDS * 0.75);
        // An unfinished mission ends on its new progress, not on the clear text.
        Assert.Equal("1/4", toast.m_progressText.Value);
        rig.Host.RunFor(Game.Daily.UIPopup_CompleteMission.SHOW_SECONDS * 0.25 + 0.1);
        Assert.False(Game.Daily.UIPopup_CompleteMission.GetActive());
    }

    [Fact]
    public void The_first_finished_mission_opens_the_package_without_a_toast()
    {
        using var rig = Run((2, false), (0, false));
        Game.Daily.CompleteMissionTemplates.Register(rig.Host.Runtime);
        // The fixture starts with the package already opened, so this has to be undone before the
        // score is added.
        rig.Shop.MissionPackageData.firstOpen = false;

        // Takes the merge mission from 2 to its target of 3.
        rig.Shop.AddMissionPackageMissionScore(MissionPackageMissionType.Merge, 1, force: true);

        Assert.True(rig.Shop.MissionPackageData.firstOpen);
        Assert.False(Game.Daily.UIPopup_CompleteMission.GetActive());
    }

    [Fact]
    public void A_complete_mission_is_locked_until_bought_its_tap_buys_and_then_pays_once()
    {
        using var rig = Run((3, false), (0, false));
        var popup = Open();
        var row = popup.Items[0];
        Assert.True(row.Complete!.ActiveSelf);
        Assert.True(row.IsLocked);
        Assert.True(popup.buyEnable!.ActiveSelf);
        int jewel = rig.Jewel;

        // The first tap on a finished but locked row starts the purchase instead of a claim. The
        // steps let the store's approval arrive, and the jewels must not change yet.
        PointerPress.Wired(rig.Host, row, row.OnGet);
        rig.Host.Step(3);

        Assert.True(rig.Shop.IsPurchaseMissionPackage());
        Assert.False(row.IsLocked);
        Assert.True(popup.buyFinish!.ActiveSelf);
        Assert.Equal(jewel, rig.Jewel);

        // Two taps in a row may pay the 10 jewels only once.
        PointerPress.Wired(rig.Host, row, row.OnGet);
        PointerPress.Wired(rig.Host, row, row.OnGet);
        Assert.Equal(jewel + 10, rig.Jewel);
        Assert.True(row.IsClear);
        Assert.True(rig.Shop.GetMissionPackageMissionData()[0].GetReward);
        // The other mission stands at 0 of 2, so nothing is left to claim.
        Assert.False(popup.buttonRecvAll!.ActiveSelf);
    }

    [Fact]
    public void A_claimed_row_says_so_clear_of_its_reward_picture_and_amount()
    {
        using var rig = Run((3, false), (0, false));
        // Marks the package as bought directly, without going through the store, so the first tap
        // on the row is a claim.
        rig.Shop.SetShopMissionPackagePurchase();
        var popup = Open();
        var row = popup.Items[0];
        PointerPress.Wired(rig.Host, row, row.OnGet);
        rig.Host.Step(2);

        Assert.True(row.IsClear);
        Assert.True(row.ClearText!.ActiveInHierarchy);
        ScreenShots.Take(rig.Host, "mission-package-claimed");
        var stamp = Bounds((RectTransform)row.ClearText.Transform);
        foreach (var reward in new Component[] { row.textReward!, row.rewardIcon! })
        {
            var box = Bounds((RectTransform)reward.Transform);
            // Two boxes are apart when a gap separates them on at least one axis. Touching edges
            // count as apart: a stamp ending at x 10 and a box starting at x 10 pass.
            bool apart = stamp.Max.X <= box.Min.X || box.Max.X <= stamp.Min.X || stamp.Max.Y <= box.Min.Y || box.Max.Y <= stamp.Min.Y;
            Assert.True(apart, "the claimed stamp " + stamp + " lies over " + reward.GameObject.Name + " " + box);
        }
    }

    /// <summary>
    /// Takes two opposite corners and sorts them per axis, so Min and Max hold whichever corner
    /// comes first.
    /// </summary>
    private static (System.Numerics.Vector3 Min, System.Numerics.Vector3 Max) Bounds(RectTransform rect)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        rect.GetWorldCorners(corners);
        return (System.Numerics.Vector3.Min(corners[0], corners[2]), System.Numerics.Vector3.Max(corners[0], corners[2]));
    }

    [Fact]
    public void Claim_all_pays_one_sum_per_reward_kind_in_the_order_first_met()
    {
        // Finished are merges (10 jewels), requests (20 jewels) and produce (5 gold). Blocks stand
        // at 1 of 9, so their 7 gold must stay unpaid.
        using var rig = Run((3, false), (2, false), (4, false), (1, false));
        rig.Shop.SetShopMissionPackagePurchase();
        var popup = Open();
        Assert.True(popup.buttonRecvAll!.ActiveSelf);
        // The label adds the amounts of all four missions, whatever their kind or progress: 10 +
        // 20 + 5 + 7 = 42.
        Assert.Equal("42", popup.m_textRewardMax!.Value);
        int jewel = rig.Jewel;
        int gold = rig.Player.Front.Gold;

        PointerPress.Wired(rig.Host, popup, popup.OnGetAll);

        Assert.Equal((jewel + 30, gold + 5), (rig.Jewel, rig.Player.Front.Gold));
        var flights = Flights(rig);
        // Three rewards make two flights, because both jewel rewards are joined into one of 30.
        // Jewels come first since mission 1 pays them.
        Assert.Equal(2, flights.Count);
        Assert.StartsWith("fly Jewel x30", flights[0], StringComparison.Ordinal);
        Assert.StartsWith("fly Gold x5", flights[1], StringComparison.Ordinal);
        Assert.False(popup.buttonRecvAll.ActiveSelf);
        Assert.True(popup.buttonRecvAllDisable!.ActiveSelf);
        Assert.False(popup.Items[3].IsClear);
    }

    [Fact]
    public void Rows_list_cleared_missions_last_and_a_block_mission_has_no_title()
    {
        using var rig = Run((3, true), (1, false), (0, false), (0, false));
        var popup = Open();

        // Reads the order from the child transforms, because popup.Items stays in mission order:
        // Items[3] is still mission 4 although its row is drawn third.
        var order = Enumerable.Range(0, popup.items!.ChildCount).Select(i => popup.items.GetChild(i).GameObject.GetComponent<UIListItem_MissionPackageMissionInfo>()!.MissionIndex).ToList();
        Assert.Equal([2, 3, 4, 1], order);
        Assert.Equal("", popup.Items[3].textName!.Value);
        Assert.Equal("1/2", popup.Items[1].textProgress!.Value);
    }

    [Fact]
    public void The_package_running_out_while_open_ends_it_and_closes_unless_a_bought_reward_waits()
    {
        // The mission is finished but the package is not bought, so no paid reward holds the popup
        // open.
        using var rig = Run((3, false));
        var popup = Open();
        // An end time equal to the current time leaves zero, which already counts as run out.
        // SetTimeText is the call that notices it and closes the popup.
        rig.Shop.MissionPackageData.endTime = rig.Player.Now;

        popup.SetTimeText();

        Assert.False(rig.Shop.IsActiveMissionPackage());
        Assert.False(UIPopup_MissionPackage.GetActive());
    }

    [Fact]
    public void A_mission_package_bought_with_no_popup_waiting_is_marked_bought_once()
    {
        using var rig = Run((0, false));

        // Buys through the store layer while the popup was never opened, so the purchase has to be
        // recorded without it.
        Assert.True(rig.Iap.BuyProduct("t.mission", PackagePurchaseLocation.None));
        rig.Host.Step(3);

        Assert.True(rig.Shop.MissionPackageData.purchased);
        Assert.Equal(1, rig.Shop.MissionPackageData.purchaseCount);
    }
}
