/*
 * Plays the gift-box popups and the unlock popup on simulated time and checks when each pays,
 * calls back and closes. A test builds a RewardHost, opens the popup through its static Instance,
 * moves the clock with RunFor and then reads what the host recorded. Each RunFor adds to the time
 * already run, so a pair of calls brackets the moment an effect must fall in. The host must exist
 * before a popup is touched, because its constructor registers the templates and the recording
 * hooks.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.UI;

namespace Game.Tests.RewardPopups;

public class BoxAndUnlockTests
{
    // Big gift box: 20 jewels and two blocks.
    private const int MIXED_BOX = 51404103;

    [Fact]
    public void The_opening_pays_at_the_clip_moment_queues_blocks_before_adding_jewels_and_closes_at_its_end()
    {
        using var r = new RewardHost();
        UIPopup_DesignedBoxOpen.Instance!.SetActive(true, MIXED_BOX);
        // Nothing may be paid by 1.2 s and all of it must be by 1.7 s, which pins the payment to
        // the clip's moment rather than to the opening or the end.
        r.Host.RunFor(1.2);
        Assert.Empty(r.Added);
        r.Host.RunFor(0.5);
        Assert.Equal([(2, 20)], r.Added);
        Assert.Equal([(50702201, 1, -1), (50703301, 1, -1)], r.Queued);
        // One flight for the jewels and one for each of the two blocks. Only the jewels reach
        // Added; blocks go through the queue instead.
        Assert.Equal(3, r.Flights.Count);
        Assert.True(UIPopup_DesignedBoxOpen.GetActive());
        r.Host.RunFor(1.5);
        Assert.False(UIPopup_DesignedBoxOpen.GetActive());
        Assert.Single(r.Added);
    }

    [Fact]
    public void A_box_closed_before_it_opened_pays_once_on_close()
    {
        using var r = new RewardHost();
        UIPopup_DesignedBoxOpen.Instance!.SetActive(true, MIXED_BOX);
        // At 0.3 s the payment moment has not come, so the back press itself has to pay. The 3
        // seconds run afterwards outlast the whole opening, and would show a second payment if the
        // clip's timing still fired after the close.
        r.Host.RunFor(0.3);
        r.PressBack();
        Assert.False(UIPopup_DesignedBoxOpen.GetActive());
        Assert.Equal([(2, 20)], r.Added);
        r.Host.RunFor(3);
        Assert.Single(r.Added);
        Assert.Equal(2, r.Queued.Count);
    }

    [Fact]
    public void A_box_without_its_open_clip_pays_and_closes_after_the_fallback_time()
    {
        using var r = new RewardHost();
        var popup = UIPopup_DesignedBoxOpen.Instance!;
        // The clip is taken away before SetActive, so the opening has nothing to time itself by.
        // It must log the missing clip and still pay, here within 1.1 s, and then close by its own
        // fallback time.
        popup.boxAni = null;
        popup.SetActive(true, MIXED_BOX);
        r.Host.RunFor(1.1);
        Assert.Equal([(2, 20)], r.Added);
        Assert.True(r.Logged("no clip " + UIPopup_DesignedBoxOpen.CLIP_OPEN));
        r.Host.RunFor(UIPopup_DesignedBoxOpen.FALLBACK_SECONDS);
        Assert.False(UIPopup_DesignedBoxOpen.GetActive());
        Assert.Single(r.Added);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_reward_box_puts_n_rewards_in_the_slots_for_n_in_order(int count)
    {
        using var r = new RewardHost();
        RewardRowTemplates.AddBoxLook(SpriteManager.instance!, 7, "Gift box");
        UIPopup_DesignedBoxReward.Instance!.SetActive(true, 7);
        var popup = UIPopup_DesignedBoxReward.Instance!;
        // The same prefix is cut from both lists, so each type keeps its amount: a count of 1
        // gives type 1 with 100.
        var types = new List<int> { 1, 2, 3 }.GetRange(0, count);
        var amounts = new List<int> { 100, 5, 20 }.GetRange(0, count);
        popup.SetBoxReward(types, amounts);
        // One reward uses its own slot set, while three fill grid_Target_3 by index, so the slot
        // order is the reward order.
        var slots = count == 1 ? popup.grid_Target_1 : popup.grid_Target_3;
        Assert.Equal(count, popup.uiListItemRewards.Count);
        for (int i = 0; i < count; i++)
            Assert.Same(slots[i], popup.uiListItemRewards[i].Transform.Parent);
        // Filling the slots only shows the rewards. The button then flies one per slot, asks for
        // the next popup and closes.
        Assert.Empty(r.Grants);
        popup.BoxGet_OnClick();
        Assert.Equal(count, r.Flights.Count);
        Assert.All(r.Flights, f => Assert.True(f.Spread));
        Assert.Contains(UIPopup_DesignedBoxReward.DAY7_POPUP, r.Requests);
        Assert.False(UIPopup_DesignedBoxReward.GetActive());
    }

    [Fact]
    public void The_reward_box_without_a_box_figure_logs_and_closes()
    {
        using var r = new RewardHost();
        UIPopup_DesignedBoxReward.Instance!.SetActive(true, 424242);
        Assert.False(UIPopup_DesignedBoxReward.GetActive());
        Assert.True(r.Logged("LoadBox is null : 424242"));
        Assert.Equal(0, r.Manager.OpenPopupCount);
    }

    [Fact]
    public void A_feature_without_a_button_calls_back_after_three_seconds_and_closes_at_once()
    {
        using var r = new RewardHost();
        UIPopup_Unlock.Instance!.SetActive(true, UnlockPopupType.Roulette);
        int calls = 0;
        UIPopup_Unlock.Instance!.SetCloseCallback(() => calls++);
        // The callback has to come between 2.9 and 3.1 s; the 2 further seconds show that it is
        // not called again.
        r.Host.RunFor(2.9);
        Assert.Equal(0, calls);
        Assert.True(UIPopup_Unlock.GetActive());
        r.Host.RunFor(0.2);
        Assert.Equal(1, calls);
        Assert.False(UIPopup_Unlock.GetActive());
        r.Host.RunFor(2);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_costume_button_stays_collapsed_until_the_flight_lands()
    {
        using var r = new RewardHost();
        var button = new GameObject("CostumeBtn");
        var layout = button.AddComponent<LayoutElement>();
        layout.PreferredWidth = 150;
        // This lookup lives on the popup class and not among the reward hooks, so
        // RewardHost.Dispose clears it by a line of its own.
        UIPopup_Unlock.LobbyButtonLookup = type => type == UnlockPopupType.Costume ? button.Transform : null;
        RewardPopupHooks.UnlockTarget = _ => new Vector3(100, 200, 0);
        UIPopup_Unlock.Instance!.SetActive(true, UnlockPopupType.Costume);
        Assert.Equal(Vector3.Zero, button.Transform.LocalScale);
        // The width goes to 0 along with the scale, since a layout would otherwise keep a gap for
        // the invisible button. The popup has to remember the 150 to restore it on landing.
        Assert.Equal(0, layout.PreferredWidth);
        r.Host.RunFor(3.3);
        Assert.Equal(Vector3.Zero, button.Transform.LocalScale);
        // The landing falls between 3.3 and 3.5 s, and the popup is closed by 4.6 s.
        r.Host.RunFor(0.2);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.Equal(150, layout.PreferredWidth);
        Assert.Equal(UIPopup_Unlock.LandedSize, UIPopup_Unlock.Instance!.unlockImage2!.RectTransform.SizeDelta);
        r.Host.RunFor(1.1);
        Assert.False(UIPopup_Unlock.GetActive());
    }
}
