/*
 * Runs the header above the secret goods. Initialize subscribes to the schedule's secret shop
 * timer, binds both buttons and keeps the price and the callback that redraws the goods. Either
 * button ends in RefreshItems: the price button spends first, while the video button waits for the
 * video and counts its use afterwards. OnDestroy ends the subscription, so the schedule does not
 * go on calling a destroyed header.
 */
using Game.Events;
using Game.Shop.State;

namespace Game.Shop.Window;

/// <summary>
/// The secret shop's header: the time until its goods renew, and two ways to renew them now, for a
/// price (no confirmation) or by a video a limited number of times a day (at once while ads are off,
/// still counted).
/// </summary>
public sealed class UIListItem_ShopTitleSecret : Behaviour
{
    public const string PLACE_REFRESH = "ShopSecretRefresh";

    public Text? text_ShopTitle;
    public Text? text_ShopRefreshTime;
    public Image? image_CurrencyIcon;
    public Text? text_RefreshValue;
    public Button? button_RefreshByJewel;
    public Text? text_RefreshByRvDecs;
    public Button? button_RefreshByRV;
    public GameObject? rvDisableButton;
    public GameObject? adsRemoveCover;
    public GameObject? adsRemoveObject;
    public CurrencyType refreshCurrencyType = CurrencyType.Jewel;
    public int refreshCurrencyValue;
    public Action? refreshCallback;

    /// <summary>
    /// The schedule subscribed to, kept so that Unsubscribe removes the handler from that same
    /// object; null while not subscribed.
    /// </summary>
    private UserScheduleManager? m_schedule;
    private TimerEndCallbackSendInt? m_onTimer;

    public void Initialize(CurrencyType type, int value, Action? callback)
    {
        refreshCallback = callback;
        // Runs before the field is replaced, or a second Initialize would leave two subscriptions.
        Unsubscribe();
        m_schedule = UserScheduleManager.instance;
        m_onTimer ??= SetTimeText;
        if (m_schedule is not null)
            m_schedule.SecretShopTimerDelegate += m_onTimer;
        // Draws the clock now, without waiting for the first tick.
        SetTimeText(ShopDataManager.instance?.GetSecretResetRemainTime() ?? 0);
        if (text_RefreshByRvDecs is not null)
            text_RefreshByRvDecs.Value = UIPopupManager.GetText(UIListItem_ShopSecret.KEY_FREE);
        Bind(button_RefreshByJewel, OnClickRefreshButtonByJewel);
        Bind(button_RefreshByRV, OnClickRefreshButtonByRV);
        RefreshRVState();
        refreshCurrencyType = type;
        refreshCurrencyValue = value;
        if (image_CurrencyIcon is not null && SpriteManager.instance?.GetCurrencyIcon(type) is { } icon)
            image_CurrencyIcon.Sprite = icon;
        if (text_RefreshValue is not null)
            text_RefreshValue.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>"hh:mm:ss" of the seconds left; hours may pass 99.</summary>
    public void SetTimeText(int seconds)
    {
        ShopRowText.SetClock(text_ShopRefreshTime, seconds);
    }

    /// <summary>
    /// Sets one of three looks: with no video renewal available rvDisableButton shows; otherwise
    /// adsRemoveCover shows if CanUseRvRemove holds, and adsRemoveObject if not. A missing shop
    /// manager counts as none available.
    /// </summary>
    public void RefreshRVState()
    {
        var shop = ShopDataManager.instance;
        bool can = shop?.GetCanSecretRvRefresh() == true;
        bool removed = shop?.CanUseRvRemove == true;
        if (button_RefreshByRV is not null)
            button_RefreshByRV.Interactable = can;
        rvDisableButton?.SetActive(!can);
        adsRemoveCover?.SetActive(can && removed);
        adsRemoveObject?.SetActive(can && !removed);
    }

    public void OnClickRefreshButtonByJewel()
    {
        if (!ShopPayment.HasBalance(refreshCurrencyType, refreshCurrencyValue, Transform))
            return;
        var user = UserDataManager.instance!;
        // Logged before the spend, so the balance sent still includes the price.
        Analytics.SendLogJewel(refreshCurrencyType, PLACE_REFRESH, -refreshCurrencyValue, user.GetCurrencyValue(refreshCurrencyType));
        user.UseCurrencyTypeAmount(refreshCurrencyType, refreshCurrencyValue, true, true);
        RefreshItems();
    }

    public void OnClickRefreshButtonByRV()
    {
        // Asked again at the tap, since the button's state dates from the last RefreshRVState.
        if (ShopDataManager.instance?.GetCanSecretRvRefresh() != true)
            return;
        ShopPayment.ShowVideo(ok =>
        {
            if (!ok)
                return;
            // Renewal and count go ahead even if the header is gone by the video's end; only its
            // own buttons need it alive.
            RefreshItems();
            ShopDataManager.instance?.OnSecretRefreshByRv();
            if (Exists(this))
                RefreshRVState();
        });
    }

    /// <summary>New goods; the bingo board marks blocks the secret shop sells, so an open one redraws.</summary>
    public void RefreshItems()
    {
        // The stock is renewed first, because the callback redraws the goods from it.
        ShopDataManager.instance?.OnResetShopSecret();
        ShopEventScreens.SecretShopRenewed?.Invoke();
        refreshCallback?.Invoke();
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (m_schedule is not null && m_onTimer is not null)
            m_schedule.SecretShopTimerDelegate -= m_onTimer;
        m_schedule = null;
    }

    private static void Bind(Button? button, Action action)
    {
        if (button is null)
            return;
        // Initialize can run again, and a second listener would charge one tap twice.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }
}
