using System.Collections;
using Game.Core.Tweens;

namespace Game.Requests;

/// <summary>
/// The village quick-move button beside the reward stacks: a pulsing badge while a build target has all its
/// blocks, and a second badge, after a pause, when no request is left and a build can be made.
/// </summary>
public sealed class UIInGameQuickMove : Behaviour
{
    private const float DESIGNED_DONE_DELAY = 1.5f;
    private const float DESIGNED_WAIT_EXTRA = 2.5f;

    public GameObject? m_Noti;
    public GameObject? m_NotiEffect;
    public GameObject? m_VillageBuildNoti;
    public TweenScale? tweenScale;
    public CanvasGroup? myCanvasGroup;
    private bool isActiveBuild;
    private UIRequestInfo? m_panel;

    public bool IsNoti => m_Noti is not null && m_Noti.ActiveSelf;
    public bool IsActiveBuild => isActiveBuild;

    private static readonly RuntimeLocal<Action?> s_openVillageBuildInfo = new();

    /// <summary>Opens the village build information; the village popup plugs itself in.</summary>
    public static Action? OpenVillageBuildInfo { get => s_openVillageBuildInfo.Value; set => s_openVillageBuildInfo.Value = value; }

    public static UIInGameQuickMove Build(RectTransform rect)
    {
        var button = rect.GameObject.AddComponent<UIInGameQuickMove>();
        float w = rect.SizeDelta.X;
        UIBuild.Solid(UIBuild.Fill("Panel", rect), Color.FromBytes(120, 190, 100, 245), "UI_Panel").RaycastTarget = true;
        UIBuild.Solid(UIBuild.Rect("House", rect, w * 0.3f, 22, w * 0.4f, 30), Color.FromBytes(205, 90, 70), "UI_Panel");
        button.m_NotiEffect = UIBuild.Disc(UIBuild.Rect("NotiEffect", rect, 4, 4, w - 8, w - 8), Color.FromBytes(255, 245, 160, 120)).GameObject;
        button.m_Noti = HudArt.Dot(rect);
        button.m_VillageBuildNoti = UIBuild.Disc(UIBuild.Rect("VillageBuildNoti", rect, -6, -6, 30, 30), Color.FromBytes(255, 190, 40)).GameObject;
        button.m_NotiEffect.SetActive(false);
        button.m_VillageBuildNoti.SetActive(false);
        button.myCanvasGroup = rect.GameObject.AddComponent<CanvasGroup>();
        HudArt.Clickable(rect, button.OnQuickMove);
        button.SetActiveQuickMove(false);
        // Hidden until first put in use; from then on out of use only means invisible.
        rect.GameObject.SetActive(false);
        return button;
    }

    /// <summary>In use: shown and opaque. Out of use: it stays in place, invisible, and ignores taps.</summary>
    public void SetActiveQuickMove(bool active)
    {
        isActiveBuild = active;
        if (active)
        {
            if (!GameObject.ActiveSelf)
                GameObject.SetActive(true);
            if (myCanvasGroup is not null)
                myCanvasGroup.Alpha = 1f;
        }
        else if (myCanvasGroup is not null)
        {
            myCanvasGroup.Alpha = 0f;
        }
        if (myCanvasGroup is not null)
            myCanvasGroup.Interactable = myCanvasGroup.BlocksRaycasts = active;
    }

    public void OnQuickMove()
    {
        if (UIRequestInfo.IsTutorialRunning || !isActiveBuild)
            return;
        m_NotiEffect?.SetActive(false);
        m_VillageBuildNoti?.SetActive(false);
        OpenVillageBuildInfo?.Invoke();
    }

    /// <summary>The pulsing badge on or off; each call schedules one more check of the build badge.</summary>
    public void SetNoti(bool active)
    {
        tweenScale ??= GameObject.GetComponent<TweenScale>() ?? NewPulse();
        m_Noti?.SetActive(active);
        m_NotiEffect?.SetActive(true);
        if (active)
        {
            tweenScale.Play();
        }
        else
        {
            tweenScale.Stop();
            Transform.LocalScale = Vector3.One;
        }
        bool designedDone = InGame_RequestManager.instance?.IsAllCompleteDesigned_CurrentLevel() ?? false;
        SetNotiAllCompleteRequest(designedDone ? DESIGNED_DONE_DELAY : InGame_RequestManager.REQUEST_DESIGNED_CYCLE_TIME + DESIGNED_WAIT_EXTRA);
    }

    private TweenScale NewPulse()
    {
        var pulse = GameObject.AddComponent<TweenScale>();
        pulse.startScale = Vector3.One;
        pulse.endScale = new Vector3(1.12f, 1.12f, 1f);
        pulse.playTime = 0.6f;
        pulse.tweenPlayType = TweenPlayType.PingPong;
        return pulse;
    }

    /// <summary>Hides the build badge, and shows it after the delay when no request is left and a build can be made.</summary>
    public void SetNotiAllCompleteRequest(float delay)
    {
        m_VillageBuildNoti?.SetActive(false);
        if (GameObject.ActiveInHierarchy)
            StartCoroutine(BuildBadgeAfter(delay));
    }

    private IEnumerator BuildBadgeAfter(float delay)
    {
        yield return new WaitForSeconds(delay);
        m_panel ??= GameObject.GetComponentInParent<UIRequestInfo>();
        bool noRequest = (InGame_RequestManager.instance?.GetRequestCount() ?? 0) == 0;
        if (noRequest && m_panel is not null && m_panel.IsCheckVillageBuildPossible() && !UIRequestInfo.IsAdsMode)
            m_VillageBuildNoti?.SetActive(true);
    }

    public void SetNotiEffect(bool active) => m_NotiEffect?.SetActive(active);
}
