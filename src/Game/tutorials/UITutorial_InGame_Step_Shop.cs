using Game.Shop.State;
using Game.Shop.Window;

namespace Game.Tutorials;

/// <summary>
/// The shop's introduction: the unlock announcement, then the shop button revealed and pointed at; its
/// tap renews the daily shop and opens the shop on the free blocks, and two seconds later the finger points
/// at the free item's price. The tap there takes the item as the tutorial's gift and ends the step.
/// </summary>
public sealed class UITutorial_InGame_Step_Shop : UITutorial_InGame
{
    public const string KEY_SHOP_OPEN_TIME = "ShopOpenTime";
    public const string LOG_NO_TUTO_ITEM = "shop tuto null";
    public const string SHOP_ICON_CHILD = "IconBtn";
    public const int SHOP_TAB_FREE = UIPopup_Shop_Renew.FOCUS_DAILY;
    public const float SHOW_BUTTON_DELAY = 0.4f;
    public const float TARGET_DELAY = 1f;
    public const float FINGER_DELAY = 0.5f;
    public const float POINT_ITEM_DELAY = 2f;
    public static readonly Vector2 Margin = new(40f, 40f);

    public GameObject? bg;
    public RectTransform? targetUI;
    public RectTransform? targetFinger;
    public GameObject? chatbox;
    public GameObject? chatboxItem;
    public RectTransform? btn_Shop;

    private int step;
    private bool flag;

    /// <summary>0 while the shop button is pointed at, 1 once the shop is open.</summary>
    public int Step => step;

    /// <summary>True once the free item is pointed at and may be taken.</summary>
    public bool Flag => flag;

    public override void StartTutorial(int step)
    {
        this.step = 0;
        flag = false;
        HideAll();
        PlayerPrefs.SetInt(KEY_SHOP_OPEN_TIME, TimeManager.instance?.GetCurrentTime() ?? 0);
        Board?.LockTutorialCells();
        FeatureAnnouncement.Show(UnlockPopupType.Shop, Tutorial);
    }

    private void HideAll()
    {
        bg?.SetActive(false);
        targetUI?.GameObject.SetActive(false);
        targetFinger?.GameObject.SetActive(false);
        chatbox?.SetActive(false);
        chatboxItem?.SetActive(false);
        btn_Shop?.GameObject.SetActive(false);
    }

    // The reveal: the shop button, the highlight over it, the speech box, then the finger and the tap area.
    private void Tutorial()
    {
        Delay(SHOW_BUTTON_DELAY, static () =>
        {
            if (UITap_Right.Inst?.UIBtnShops is { } button)
                button.GameObject.SetActive(true);
        });
        Delay(TARGET_DELAY, () => StartCoroutine(RevealWhenNoPopup()));
    }

    // The shade and the finger lie over the popups: one that opened behind the announcement (an event's
    // reward from the queue) is left first, and the queue emptied, before the shop button is pointed at.
    private System.Collections.IEnumerator RevealWhenNoPopup()
    {
        while (UIPopupManager.Inst is { } popups && (popups.OpenPopupCount > 0 || popups.OpenSequencePopupCount > 0))
            yield return null;
        Reveal();
    }

    private void Reveal()
    {
        var shop = UITap_Right.Inst?.UIBtnShops?.Transform;
        var icon = shop?.Find(SHOP_ICON_CHILD) ?? shop;
        if (icon is RectTransform target)
            PlaceOn(target);
        bg?.SetActive(true);
        chatbox?.SetActive(true);
        Delay(FINGER_DELAY, ShowFinger);
    }

    private void PlaceOn(RectTransform target)
    {
        if (targetUI is not null)
            PlaceOver(targetUI, target, Margin);
    }

    private void ShowFinger()
    {
        if (targetUI is not null)
            PointAt(targetUI, targetFinger, btn_Shop);
    }

    /// <summary>The tap area: first the shop on its free blocks, then, once pointed at, the free item.</summary>
    public void OnBtn_OnClick()
    {
        if (step == 0)
        {
            ShopDataManager.instance?.OnResetShopDaily();
            UIGlobal.instance?.UIUserInfo?.SetBtns();
            if (ShopPopups.Port is { IsShopOpen: false } shop)
                shop.OpenShop(SHOP_TAB_FREE);
            // The tap area stays: until the free item is pointed at, a tap on it does nothing.
            bg?.SetActive(false);
            targetUI?.GameObject.SetActive(false);
            targetFinger?.GameObject.SetActive(false);
            chatbox?.SetActive(false);
            step = 1;
            Delay(POINT_ITEM_DELAY, PointAtItem);
            return;
        }
        if (!flag)
            return;
        if (UIPopup_Shop_Renew.GetActive() && UIPopup_Shop_Renew.Instance?.GetShopTutoObject() is { } item)
            item.Buy_OnClick_Daily(true);
        HideAll();
        Clear();
    }

    private void PointAtItem()
    {
        flag = true;
        var item = UIPopup_Shop_Renew.GetActive() ? UIPopup_Shop_Renew.Instance?.GetShopTutoObject() : null;
        if (item?.GetButtonRect() is not { } price)
        {
            Log.Warning(LOG_NO_TUTO_ITEM);
            Clear();
            return;
        }
        PlaceOn(price);
        chatboxItem?.SetActive(true);
        bg?.SetActive(true);
        ShowFinger();
        // The price is a small button with a neighbour on its left: the fingertip lies on it, in its corner
        // on the palm's side, not on the frame's corner beside it.
        if (targetUI is not null && targetFinger is not null)
        {
            var button = targetUI.SizeDelta - Margin;
            targetFinger.AnchoredPosition = targetUI.AnchoredPosition + new Vector2(-button.X, button.Y) * 0.25f;
        }
    }

    private static void Clear()
    {
        Board?.ResetTutorialCells();
        ClearRunning();
        // The top bar's buy buttons wait for this lesson; they show as soon as it is cleared, not on the next start.
        UIGlobal.instance?.UIUserInfo?.SetBtns();
    }
}
