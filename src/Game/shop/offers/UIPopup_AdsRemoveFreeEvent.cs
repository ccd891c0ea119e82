using Game.Shop.State;

namespace Game.Shop.Offers;

/// <summary>
/// The free ads-removal trial offered before a rewarded video: accepting starts the trial and runs the
/// close callback (the waiting video then counts as watched); a plain close runs nothing.
/// </summary>
public sealed class UIPopup_AdsRemoveFreeEvent : UIPopup<UIPopup_AdsRemoveFreeEvent>
{
    public const string KEY_DURATION = "UI_FreeEvent_Duration";

    public Text? m_txt_Duration;

    private Action? m_closeCallback;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        m_closeCallback = parameters.Length > 0 ? parameters[0] as Action : null;
        int length = GameShopProductManager.IsInstance ? GameShopProductManager.instance!.AdsRemoveFreeEventActiveTime : 259_200;
        if (m_txt_Duration is not null)
            m_txt_Duration.Value = OfferTexts.Format(LocalizeManager.CountKeyOf(KEY_DURATION, TrialDays(length)), TrialDays(length));
    }

    /// <summary>The trial's length in whole days, a half going to the even neighbour.</summary>
    public static int TrialDays(int seconds) => (int)Math.Round(seconds / 86_400.0, MidpointRounding.ToEven);

    public void OnClick_AdsRemoveFreeEvent()
    {
        ShopDataManager.instance?.SetAdsRemoveFreeEvent(true);
        var callback = m_closeCallback;
        m_closeCallback = null;
        SetActive(false);
        callback?.Invoke();
    }

    public override void Close_OnClick()
    {
        m_closeCallback = null;
        base.Close_OnClick();
    }
}
