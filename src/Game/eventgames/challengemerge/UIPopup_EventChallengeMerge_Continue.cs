using Game.Flow;
using Game.Platform;
using Game.Shop.State;

namespace Game.EventGames.ChallengeMerge;

/// <summary>
/// The one continue of a challenge-merge game for a rewarded video (at once when ads are off). A failed video
/// leaves the offer open; "No thanks", the back key or any close without continuing is a refusal, so the game
/// ends and never waits on an offer that is gone.
/// </summary>
public sealed class UIPopup_EventChallengeMerge_Continue : UIPopup<UIPopup_EventChallengeMerge_Continue>
{
    public GameObject? m_adsFreeObject;
    private Action? m_continueCallback;
    private Action? m_closeCallback;
    private bool m_waiting;

    public void SetCallback(Action? onContinue, Action? onClose)
    {
        m_continueCallback = onContinue;
        m_closeCallback = onClose;
    }

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        m_waiting = false;
        m_adsFreeObject?.SetActive(ShopDataManager.IsInstance && ShopDataManager.instance!.CanUseRvRemove);
    }

    public void OnClick_Continue()
    {
        if (m_waiting)
            return;
        if (VedezarApplovinMax.instance is not { } ads)
        {
            Log.Warning("UIPopup_EventChallengeMerge_Continue: no video service; the offer stays open");
            return;
        }
        m_waiting = true;
        UIPopup_Loading.Instance?.SetActive(true, LoadingType.Ads);
        ads.ShowRewardVideo(watched =>
        {
            m_waiting = false;
            UIPopup_Loading.Instance?.SetActive(false);
            Log.Message("ShowRewardVideo result : " + (watched ? "True" : "False"));
            if (!watched || IsDestroyed || !GameObject.ActiveInHierarchy)
                return;
            var run = m_continueCallback;
            m_continueCallback = null;
            m_closeCallback = null;
            SetActive(false);
            run?.Invoke();
        });
    }

    public void OnClock_NoThanks() => Refuse();

    public override void Close_OnClick() => Refuse();

    private void Refuse()
    {
        var run = m_closeCallback;
        m_closeCallback = null;
        m_continueCallback = null;
        SetActive(false);
        run?.Invoke();
    }

    public override void Destroy()
    {
        // Closed by something other than its buttons: still a refusal.
        var run = m_closeCallback;
        m_closeCallback = null;
        m_continueCallback = null;
        base.Destroy();
        run?.Invoke();
    }
}
