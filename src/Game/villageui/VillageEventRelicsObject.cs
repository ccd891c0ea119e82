using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// The relic spot: the relic NPC fishing at its set piece. Its bubble shows while the spot is near the
/// middle of the screen; a tap zooms in on the NPC and opens the relic dialog, a draw casts the line.
/// </summary>
public sealed class VillageEventRelicsObject : Behaviour, IVillageRelicSpot
{
    public const string TRIGGER_FISHING_START = "fishingStart";
    public const float ZOOM_TIME = 1f;
    public const float RETURN_DELAY = 0.2f;
    public const float RETURN_GRACE = 0.5f;
    public const float DIALOG_TAIL_X = 0f;
    public const float DIALOG_BALLOON_Y = 200f;
    public const int DIALOG_ID = 1;

    public Transform? center;
    public Transform? zoomInPos;
    public Transform? fisingPos;
    public Transform? uiPos;
    public Transform? cameraDefaultPos;
    public Transform? npcPoint;
    public VillageNPC? npc;
    public Animator? bradyAnim;
    public float minX = 0.3f;
    public float maxX = 0.6f;
    public float minY = 0.3f;
    public float maxY = 0.6f;
    public UIVillageRelicsObject? uiRelicsObj;
    public bool isChange;
    public bool isStartEditMode;

    private readonly List<VillageObjectHide> m_hidden = [];
    private Action<bool>? m_dialogClosed;
    private Action? m_cameraBack;
    private int m_views;
    private Action? m_zoomedIn;
    private Action? m_fishingView;

    public Transform? zoomnpcPos => zoomInPos;

    public Transform? GetCameraDefaultPos() => cameraDefaultPos;

    public GameObject? GetTutoUI() => uiRelicsObj?.GameObject;

    /// <summary>True while the bubble is shown.</summary>
    public bool IsBubbleShown => uiRelicsObj is { GameObject.ActiveSelf: true };

    private static VillageManager? Village => VillageManager.Inst;

    private static Camera? VillageCamera => Village?.CameraRig?.camera;

    /// <summary>The bubble, allocated once for the scene's life.</summary>
    public void Load()
    {
        if (uiRelicsObj is not null || !UIOutGame.IsInstance)
            return;
        uiRelicsObj = UIOutGame.instance!.AllocRelicsObjectUI();
        if (uiRelicsObj is null)
            return;
        uiRelicsObj.SetInfo(this, npc);
        uiRelicsObj.GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        SetBubble(false);
        if (SpotOnScreen.InCentre(VillageCamera, center))
            isChange = false;
        UpdateState();
    }

    protected override void OnDisable() => SetBubble(false);

    protected override void LateUpdate() => UpdateState();

    private bool Viewport(out Vector3 point) => SpotOnScreen.Viewport(VillageCamera, center, out point);

    /// <summary>The bubble follows the screen window: shown while <see cref="center"/> is strictly inside it, never during the NPC view.</summary>
    public void UpdateState()
    {
        // The village screen layer wakes with the first entry, after the spot may have been made.
        if (uiRelicsObj is null)
            Load();
        if (Viewport(out var p))
        {
            bool outside = p.X < minX || p.X > maxX || p.Y < minY || p.Y > maxY;
            bool inside = p.X > minX && p.X < maxX && p.Y > minY && p.Y < maxY;
            if (isChange && outside)
            {
                isChange = false;
                SetBubble(false);
            }
            else if (!isChange && inside)
            {
                isChange = true;
                if (!isStartEditMode)
                    SetBubble(true);
            }
        }
        if (uiRelicsObj is { } bubble && bubble.GameObject.ActiveSelf && UIOutGame.IsInstance && !UIOutGame.instance!.IsHideFloatingUI && uiPos is not null)
            UIOutGame.instance.PlaceBubbleAnyDepth(bubble, uiPos.Position, Transform.Position.Z);
        if (isStartEditMode)
        {
            isChange = false;
            SetBubble(false);
        }
    }

    private void SetBubble(bool shown) => uiRelicsObj?.GameObject.SetActive(shown);

    /// <summary>The bubble's tap: HUD away, the camera on the NPC, scenery out of the way, then the relic dialog.</summary>
    public void ShowRelicNpcInfo()
    {
        if (isStartEditMode)
            return;
        Village?.HudHidden();
        m_views++;
        isStartEditMode = true;
        SetBubble(false);
        var target = zoomInPos ?? Transform;
        m_zoomPending = true;
        if (Village?.CameraRig is { } rig)
        {
            rig.SetFocusNPC(target, m_zoomedIn ??= OnZoomedIn, ZOOM_TIME, 0f, false);
            // Another camera move (a lesson's glide) cuts the zoom off without its end: the talk opens after the
            // zoom's time all the same, or the HUD would stay away for good.
            GameState.Current?.Delay(ZOOM_TIME + RETURN_GRACE, m_zoomedIn);
        }
        else
        {
            OnZoomedIn();
        }
    }

    // The zoom of the view now under way has not opened its talk yet.
    private bool m_zoomPending;

    private void OnZoomedIn()
    {
        if (!m_zoomPending)
            return;
        m_zoomPending = false;
        if (IsDestroyed)
        {
            FinishView();
            return;
        }
        m_hidden.Clear();
        Village?.HideScenery(Transform.Position, m_hidden);
        if (UIPopupVillageDialog_Relics.Instance is { } dialog)
            dialog.Open(npc, 0, (int)VillageDialogKind.Relics, VillageDialogType.opening, DIALOG_ID, DIALOG_TAIL_X, DIALOG_BALLOON_Y, m_dialogClosed ??= OnDialogClosed);
        else
            OnDialogClosed(false);
    }

    // Whatever happens to the spot meanwhile, the player gets the HUD, taps and camera back; only the camera's
    // return and the hidden scenery depend on the spot still standing.
    private void OnDialogClosed(bool skipped)
    {
        _ = skipped;
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            VillageManager.ShowScenery(m_hidden);
            FinishView();
            return;
        }
        VillageManager.ShowScenery(m_hidden);
        VillageCameraController.ReturnToVillageView(Village?.CameraRig, m_cameraBack ??= FinishView, RETURN_DELAY);
        // Another camera move (a village opening's show) cuts the return off without its end: the view ends
        // after the return's time all the same, or the HUD and the taps would stay away for good.
        int view = ++m_views;
        EndViewLater(view, VillageCameraController.DefaultBackSeconds + RETURN_DELAY + RETURN_GRACE);
    }

    // Waits while the camera is still on a move of its own, so the HUD does not come back in the middle of a show.
    private void EndViewLater(int view, float seconds) => GameState.Current?.Delay(seconds, () =>
    {
        if (view != m_views || !isStartEditMode || IsDestroyed)
            return;
        if (VillageCamera is not null && Village?.CameraRig is { IsMoving: true })
            EndViewLater(view, RETURN_GRACE);
        else
            FinishView();
    });

    private void FinishView()
    {
        isStartEditMode = false;
        Village?.HudRestored();
    }

    /// <summary>A draw starts: the camera to the fishing view, then the NPC casts.</summary>
    public void SetFishing()
    {
        if (Village?.CameraRig is { } rig && fisingPos is not null)
            rig.SetFocusUpgrade(fisingPos, m_fishingView ??= StartCast, ZOOM_TIME, 0f);
        else
            StartCast();
    }

    private void StartCast() => bradyAnim?.SetTrigger(TRIGGER_FISHING_START);
}
