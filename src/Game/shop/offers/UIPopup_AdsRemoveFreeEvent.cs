using Game.Shop.State;

namespace Game.Shop.Offers;

/// <summary>
/// The free ads-removal trial offered in front of a rewarded video. It answers the waiting video once however it
/// closes: accepted (the trial starts and the video counts as watched) or declined (the video goes on).
/// </summary>
public sealed class UIPopup_AdsRemoveFreeEvent : UIPopup<UIPopup_AdsRemoveFreeEvent>
{
    public const string KEY_DURATION = "UI_FreeEvent_Duration";

    public Text? m_txt_Duration;

    private Action<bool>? m_closeCallback;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        // Opened again over a waiting answer: the earlier caller is not left without one.
        Answer(false);
        m_closeCallback = parameters.Length > 0 ? parameters[0] as Action<bool> : null;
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
        callback?.Invoke(true);
    }

    // Every close path (its X, the back key, a scene change) ends here: a close that did not accept declines.
    public override void Destroy()
    {
        base.Destroy();
        Answer(false);
    }

    private void Answer(bool accepted)
    {
        var callback = m_closeCallback;
        m_closeCallback = null;
        callback?.Invoke(accepted);
    }
}
