/*
 * Checks what the top bar's buy buttons ask of the shop, which they reach through the static
 * ShopPopups.Port. Each test puts a RecordingShop there and restores the former port in a finally
 * block, so that a failed assertion does not leave the recorder in place for other tests.
 */
using Engine;
using Game.Tests.Effects;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.TopBar;

public class TopBarButtonTests
{
    /// <summary>
    /// Keeps the tabs it is asked to open, in order; the package members only give fixed answers
    /// that open nothing.
    /// </summary>
    private sealed class RecordingShop : IShopPopups
    {
        public readonly List<int> Tabs = [];

        public bool IsShopOpen { get; set; }

        public void OpenShop(int tab) => Tabs.Add(tab);

        public PackageOpenResult OpenLevelupPackage(int villageLevel) => PackageOpenResult.NothingDue;

        public bool CheckActiveMissionPackage(bool fromBoard) => false;

        public bool TryOpenEditionPackage() => false;

        public bool TryOpenSequencePackage() => false;
    }

    /// <summary>
    /// Invokes the click handler directly, without a pointer, so a dropped tap was dropped by the
    /// handler and not by the input.
    /// </summary>
    private static void Tap(GameObject? control) => control!.GetComponent<Button>()!.OnClick.Invoke();

    [Fact]
    public void A_tap_while_clicks_are_off_is_dropped_and_a_later_tap_opens_the_shop_at_its_tab()
    {
        using var rig = new RewardRig();
        var shop = new RecordingShop();
        var before = ShopPopups.Port;
        ShopPopups.Port = shop;
        try
        {
            // The shop lesson must count as done first; otherwise the buttons open nothing anyway
            // and the empty list below would prove nothing.
            rig.Data.SetClearTutorial(InGameTutorialType.InGame_Step_Shop, false);
            rig.Bar.SetDisableClick(true);
            Tap(rig.Bar.m_AddAp);
            Tap(rig.Bar.m_AddJewel);
            Assert.Empty(shop.Tabs);

            rig.Bar.SetDisableClick(false);
            Tap(rig.Bar.m_AddAp);
            Tap(rig.Bar.m_AddJewel);
            // Exactly two entries also show that the taps made while clicks were off were not kept
            // and played later.
            Assert.Equal([UIUserInfo.SHOP_TAB_AP, UIUserInfo.SHOP_TAB_JEWEL], shop.Tabs);

            // With the shop already open a buy button opens nothing more.
            shop.IsShopOpen = true;
            Tap(rig.Bar.m_AddAp);
            Assert.Equal(2, shop.Tabs.Count);
        }
        finally
        {
            ShopPopups.Port = before;
        }
    }

    [Fact]
    public void Before_the_shop_tutorial_the_buy_buttons_open_nothing()
    {
        using var rig = new RewardRig();
        var shop = new RecordingShop();
        var before = ShopPopups.Port;
        ShopPopups.Port = shop;
        try
        {
            // Confirms the starting state, so that the empty list can be put down to the lesson
            // not being done.
            Assert.False(rig.Data.IsClearTutorial(InGameTutorialType.InGame_Step_Shop));
            Tap(rig.Bar.m_AddJewel);
            Assert.Empty(shop.Tabs);
        }
        finally
        {
            ShopPopups.Port = before;
        }
    }
}
