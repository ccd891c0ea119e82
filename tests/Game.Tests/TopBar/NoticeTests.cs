/*
 * Checks the text notices opened from the top bar: which one appears, how long it stays and
 * whether it goes back to the pool. Each test builds its own RewardRig, moves time on with RunFor,
 * and reads the result from the notice's InUse and the pool's useList.
 */
using Engine;
using Game.Core;
using Game.Tests.Effects;
using Game.UI;

namespace Game.Tests.TopBar;

public class NoticeTests
{
    [Theory]
    [InlineData(CurrencyType.Gold, TextNotiType.NotEnoughGold)]
    [InlineData(CurrencyType.Jewel, TextNotiType.NotEnoughJewel)]
    [InlineData(CurrencyType.Ap, TextNotiType.NotEnoughAp)]
    [InlineData(CurrencyType.EnoghGlass, TextNotiType.EnoughGlassBottle)]
    public void Each_not_enough_notice_shows_its_own_text_and_goes_back_after_two_seconds(CurrencyType currency, TextNotiType expected)
    {
        using var rig = new RewardRig();
        var notice = (Effect_TextNoti)rig.Bar.ShowNotEnoughUI(currency, rig.Bar.GoldIcon)!;
        Assert.Equal(expected, notice.Shown);
        Assert.True(notice.m_EffectText!.ActiveSelf);
        // The two runs stand on either side of the two seconds: still in use at 1.9, returned by
        // 2.1.
        rig.Host.RunFor(1.9);
        Assert.True(notice.InUse);
        rig.Host.RunFor(0.2);
        Assert.False(notice.InUse);
        Assert.Empty(rig.Pool.useList);
    }

    [Fact]
    public void A_currency_without_a_notice_takes_no_effect()
    {
        using var rig = new RewardRig();
        Assert.Null(rig.Bar.ShowNotEnoughUI(CurrencyType.IAP, null));
        Assert.Empty(rig.Pool.useList);
    }

    [Fact]
    public void A_notice_kind_without_an_entry_returns_at_once()
    {
        using var rig = new RewardRig();
        // The call still hands back an effect object, but one that has already been returned to
        // the pool.
        var notice = rig.Bar.ShowNotiText(TextNotiType.MatchCardNoti, null, null)!;
        Assert.False(notice.InUse);
        Assert.Empty(rig.Pool.useList);
    }

    [Fact]
    public void A_reopened_notice_runs_on_its_own_timer()
    {
        using var rig = new RewardRig();
        var first = rig.Bar.ShowNotiText(TextNotiType.BoardFull, null, null)!;
        rig.Host.RunFor(1.5);
        // Returned by hand with half a second of its time left. The pool gives out the same object
        // again, so a timer surviving from the first showing would end the second one 0.5 after it
        // opened; it must last past 1.0 and be gone by 2.1.
        first.ReturnEffect();
        var second = rig.Bar.ShowNotiText(TextNotiType.BoardFull, null, null)!;
        Assert.Same(first, second);
        rig.Host.RunFor(1.0);
        Assert.True(second.InUse);
        rig.Host.RunFor(1.1);
        Assert.False(second.InUse);
    }

    [Fact]
    public void Buy_item_shows_the_sprite_tag_and_one_more()
    {
        using var rig = new RewardRig();
        var notice = (Effect_TextNoti)rig.Bar.ShowNotiText(TextNotiType.BuyItem, null, "Gold")!;
        Assert.Equal("<sprite name=Gold> +1", notice.text_Noti!.Value);
    }
}
