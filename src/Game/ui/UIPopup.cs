using Game.Core.Audio;
using Game.Core.Tweens;

namespace Game.UI;

/// <summary>
/// Shared part of every popup: the per-instance flags set on its template, the open/close steps that
/// do not depend on the popup class, and the virtual hooks popup classes override. The class-wide
/// single instance lives in <see cref="UIPopup{T}"/>.
/// </summary>
public abstract class UIPopup : Behaviour, IUIPopup
{
    /// <summary>Distance towards the camera between two stacked popups.</summary>
    public const float DEPTH_STEP = -500f;

    /// <summary>The one popup that may still open while a board block is dragged.</summary>
    public const string COMPLETE_MISSION_NAME = "UIPopup_CompleteMission";

    private UIPopupManager.Order m_order = UIPopupManager.Order.Normal;
    private bool m_addOpenPopupList = true;
    private bool m_destroy = true;
    private bool m_backButton = true;

    /// <summary>The layer the instance is placed under when it is created.</summary>
    public UIPopupManager.Order PopupOrder
    {
        get => m_order;
        set => m_order = value;
    }

    /// <summary>Whether opening puts the popup on the open-popup stack; false never counts as open.</summary>
    public bool AddOpenPopupList
    {
        get => m_addOpenPopupList;
        set => m_addOpenPopupList = value;
    }

    /// <summary>Whether closing destroys the object; false hides and keeps it for the next opening.</summary>
    public bool DestroyOnClose
    {
        get => m_destroy;
        set => m_destroy = value;
    }

    public virtual bool IsDestroy => m_destroy;

    /// <summary>Popups that must show even over a board drag (rewards), so a grant is never skipped.</summary>
    public virtual bool OpenDuringDrag => false;

    /// <summary>The depth last given by the stack, or -1 while the popup is not stacked.</summary>
    public int Depth { get; private set; } = -1;

    public abstract void SetActive(bool active, params object?[]? parameters);

    public virtual bool EnableBackButton() => m_backButton;

    public void SetEnableBackButton(bool enable) => m_backButton = enable;

    /// <summary>Reads the parameters and fills the view; overrides call the base first.</summary>
    public virtual void Initialize(object?[] parameters)
    {
        UIPopupManager.PlaySound(AudioType.PopupUI_Show);
        ActiveAnimation(true);
    }

    /// <summary>Runs on every close, before the object is destroyed or hidden.</summary>
    public virtual void Destroy() => UIPopupManager.PlaySound(AudioType.PopupUI_Close);

    /// <summary>The close button's action; the back key and <see cref="UIPopupManager.ClearAll"/> use it too.</summary>
    public virtual void Close_OnClick() => SetActive(false);

    public void ActiveAnimation(bool active)
    {
        if (!Exists(this))
            return;
        var root = Transform;
        for (int i = 0; i < root.ChildCount; i++)
        {
            var tween = root.GetChild(i).GameObject.GetComponent<Tween>();
            if (tween is null)
                continue;
            if (active)
                tween.Play();
            else
                tween.Stop();
        }
        var clip = GameObject.GetComponent<Animation>();
        if (clip is null || clip.Clip is null)
            return;
        if (active)
            clip.Play();
        else
            clip.Stop();
    }

    public void SetDepth(int depth)
    {
        Depth = depth;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y, depth * DEPTH_STEP);
        // A 2D canvas draws in hierarchy order: the manager calls this bottom-up, so siblings follow the stack.
        Transform.SetAsLastSibling();
    }

    internal void ClearDepth() => Depth = -1;

    /// <summary>Whether an opening is refused now because the player is dragging a board block.</summary>
    internal bool RefusedByDrag() =>
        !OpenDuringDrag
        && GameObject.Name != COMPLETE_MISSION_NAME
        && UIPopupManager.CurrentGameStep == GameStep.InGame
        && UIPopupManager.IsBoardDragging();
}
