/*
 * Lets the miniature lesson drive the package shop and the draw's result popup. Each popup step
 * looks its popup up afresh, so with that popup closed it answers null or false or does nothing;
 * the gift itself is granted without either popup.
 */
using Game.Miniature;

namespace Game.Shop.Offers;

/// <summary>The miniature lesson's way through the package shop and its result popup.</summary>
public sealed class MiniatureShopLesson : IMiniatureShopLesson
{
    private static UIPopup_MIniatureShopResult? Result =>
        UIPopup_MIniatureShopResult.GetActive() ? UIPopup_MIniatureShopResult.Instance : null;

    private static UIPopup_MIniatureShopPackage? Shop =>
        UIPopup_MIniatureShopPackage.IsOpen ? UIPopup_MIniatureShopPackage.Instance : null;

    public bool IsShopOpen => UIPopup_MIniatureShopPackage.IsOpen;

    public RectTransform? ShowGiftButton()
    {
        if (Shop is not { } shop)
            return null;
        // Asking for the button also calls the shop's SetTutorialBtn, so this is more than a
        // lookup.
        shop.SetTutorialBtn();
        return shop.GetListItem?.GetFreeBtn?.Transform as RectTransform;
    }

    public bool DrawGift()
    {
        if (Shop is not { GetListItem: not null } shop)
            return false;
        shop.OnCLickTutorialBtn();
        return true;
    }

    /// <summary>
    /// False when the configured prop has no row or the miniature data is missing, since nothing
    /// lands in the list.
    /// </summary>
    public bool GiveGift() => MiniatureDraw.TutorialGift().Count > 0;

    public RectTransform? ResultOpenButton => Result?.openButton?.Transform as RectTransform;

    public void ShowOnlyConfirm() => Result?.TutorialBtnSet();

    public void OpenPackage() => Result?.OnOpen();

    public RectTransform? ResultConfirmButton => Result?.GetReceiveTutoBtn?.Transform as RectTransform;

    public void CloseResultAndShop()
    {
        Result?.Close_OnClick();
        Shop?.Close_OnClick();
    }
}
