/*
 * Checks the popups that sell or lend the removal of ads: the main offer, the free trial and the
 * discounted offer. Each test builds a store that approves purchases, opens a popup through its
 * static instance, presses its wired buttons and compares the popup's texts and objects with the
 * shop's state. The popups and managers are reached through static instances, so a rig has to
 * exist before a popup is opened.
 */
using Engine;
using Game.Core;
using Game.Shop.Offers;
using Game.Shop.State;
using Game.Tables;

namespace Game.Tests.Shop.Offers;

public sealed class AdsRemovePopupTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the random name gives every
    /// case its own folder and no saved purchase carries over.
    /// </summary>
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "ads-popup-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Runs after the test's own "using" has disposed the rig. A folder that was never created
        // raises DirectoryNotFoundException, which is an IOException, so it is ignored like a file
        // still in use.
        try
        {
            Directory.Delete(m_folder, true);
        }
        catch (IOException)
        {
        }
    }

    private PurchaseRig Run()
    {
        var rig = new PurchaseRig(m_folder, LocalStorePolicy.Approve);
        var products = GameShopProductManager.instance!;
        products.AdsRemove.UID = PurchaseRig.NO_ADS;
        // The amounts 30 and 15 differ so that the popup's two reward counts cannot be swapped
        // unnoticed; the 30 jewels are also what the purchase test expects to be paid.
        products.AdsRemove.AdsRemoveRewards = [new ProductRewardInfo { RewardType = RewardType.Jewel, RewardAmount = 30 }, new ProductRewardInfo { RewardType = RewardType.Ap, RewardAmount = 15 }];
        return rig;
    }

    private static UIPopup_AdsRemove Open()
    {
        UIPopup_AdsRemove.Instance!.SetActive(true);
        return UIPopup_AdsRemove.Instance!;
    }

    [Fact]
    public void A_running_trial_shows_its_time_instead_of_the_daily_offer_which_returns_after_it()
    {
        using var rig = Run();
        rig.Shop.SetAdsRemoveFreeEvent(true);
        var popup = Open();
        Assert.True(popup.m_go_FreeEventObject!.ActiveSelf);
        Assert.False(popup.m_go_Policy!.ActiveSelf);
        Assert.False(popup.m_go_BuyDaily!.ActiveSelf);
        // The clock has not moved since the trial began, so the full length is left: 3 days of
        // 86,400 seconds are 259,200.
        Assert.Equal(CFunc.GetShortTimeText(259_200), popup.m_txt_FreeTime!.Value);
        PointerPress.Wired(rig.Host, popup, popup.Close_OnClick);

        rig.Shop.SetAdsRemoveFreeEvent(false);
        popup = Open();
        Assert.False(popup.m_go_FreeEventObject!.ActiveSelf);
        Assert.True(popup.m_go_Policy!.ActiveSelf);
        Assert.True(popup.m_go_BuyDaily!.ActiveSelf);
        Assert.Equal(("30", "15"), (popup.m_txt_JewelRewardCount!.Value, popup.m_txt_ApRewardCount!.Value));
    }

    [Fact]
    public void Buying_the_permanent_removal_shows_it_activated_and_a_second_click_buys_nothing()
    {
        using var rig = Run();
        var popup = Open();
        // The store price is read only after the host has stepped, once the cover over the button
        // is gone.
        rig.Host.Step(2);
        Assert.Equal("$0.99", popup.m_txt_Price!.Value);
        Assert.False(popup.m_go_ButtonCover!.ActiveSelf);
        int jewel = rig.Jewel;

        PointerPress.Wired(rig.Host, popup, popup.OnClick_Buy);
        rig.Host.Step(3);

        Assert.True(rig.Shop.HasBoughtAdsRemove);
        Assert.Equal(jewel + 30, rig.Jewel);
        Assert.Equal(AdsRemoveOffer.KEY_ACTIVATED, popup.m_txt_Price.Value);
        Assert.False(popup.m_go_BuyDaily!.ActiveSelf);
        Assert.False(popup.m_go_Policy!.ActiveSelf);

        PointerPress.Wired(rig.Host, popup, popup.OnClick_Buy);
        Assert.Equal("", rig.Iap.BuyingProductId);
        Assert.Equal(AdsRemoveOffer.KEY_ACTIVATED, popup.m_txt_Price.Value);
    }

    [Fact]
    public void The_trial_offer_answers_its_video_once_declined_by_its_close_and_accepted_by_its_start()
    {
        using var rig = Run();
        var answers = new List<bool>();
        UIPopup_AdsRemoveFreeEvent.Instance!.SetActive(true, new Action<bool>(answers.Add));
        PointerPress.Wired(rig.Host, UIPopup_AdsRemoveFreeEvent.Instance!, UIPopup_AdsRemoveFreeEvent.Instance!.Close_OnClick);
        Assert.Equal([false], answers);
        Assert.False(rig.Shop.IsRemoveAdsFreeState);

        // Opened over a waiting answer (a second video asked for), the earlier one is declined, not dropped.
        UIPopup_AdsRemoveFreeEvent.Instance!.SetActive(true, new Action<bool>(answers.Add));
        UIPopup_AdsRemoveFreeEvent.Instance!.SetActive(true, new Action<bool>(answers.Add));
        // The first false came from the close button and the second from reopening; the third
        // opening's callback is still waiting and gets the true below.
        Assert.Equal([false, false], answers);

        // Read before the press, because the trial's end is counted from the moment it is
        // accepted.
        int now = rig.Player.Now;
        PointerPress.Wired(rig.Host, UIPopup_AdsRemoveFreeEvent.Instance!, UIPopup_AdsRemoveFreeEvent.Instance!.OnClick_AdsRemoveFreeEvent);

        Assert.Equal([false, false, true], answers);
        Assert.True(rig.Shop.IsRemoveAdsFreeState);
        Assert.True(rig.Shop.CanUseRvRemove);
        Assert.Equal(now + 259_200, rig.Shop.ShopRvRemoveData.AdsRemoveFreeEventActiveTime);
        Assert.False(UIPopup_AdsRemoveFreeEvent.GetActive());
    }

    /// <summary>
    /// Seconds are divided by 86,400 and rounded with halves to even: 302,400 is 3.5 days and gives
    /// 4, 216,000 is 2.5 and gives 2, while 40,000 is about 0.46 and gives 0.
    /// </summary>
    [Theory]
    [InlineData(302_400, 4)]
    [InlineData(216_000, 2)]
    [InlineData(259_200, 3)]
    [InlineData(40_000, 0)]
    public void The_trial_length_is_shown_in_whole_days_a_half_going_to_the_even_day(int seconds, int days) =>
        Assert.Equal(days, UIPopup_AdsRemoveFreeEvent.TrialDays(seconds));

    [Fact]
    public void The_discounted_offer_of_an_owner_shows_it_activated()
    {
        using var rig = Run();
        // Ownership is set before the popup opens, so the activated text comes from opening it and
        // not from a purchase made inside it.
        rig.Shop.SetRvRemove(true);
        UIPopup_AdsRemove_Discount.Instance!.SetActive(true);
        var popup = UIPopup_AdsRemove_Discount.Instance!;

        Assert.Equal(AdsRemoveOffer.KEY_ACTIVATED, popup.m_txt_Price!.Value);
        Assert.False(popup.m_go_ButtonCover!.ActiveSelf);
    }
}
