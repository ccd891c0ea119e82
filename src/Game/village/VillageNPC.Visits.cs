using Game.Requests;

namespace Game.Village;

// The visits a duty's bubble starts: the camera closes in, the lines play, the request popup or the
// gift dialog answers, and everything returns.
public partial class VillageNPC
{
    public const float FOCUS_FINISH_DELAY = 0.2f;
    public const float DECLINE_RETURN = 1f;
    public const float ACCEPT_RETURN = 1.5f;
    public const float REQUEST_TAIL_X = 0f;
    public const float REQUEST_BALLOON_Y = 200f;

    private readonly List<VillageObjectHide> m_visitHidden = [];

    private static VillageManager? Manager => VillageManager.Inst;

    private static VillageCameraController? VillageCamera => VillageCameraController.IsInstance ? VillageCameraController.instance : null;

    private static VillageConfig? Config => VillageConfig.IsInstance ? VillageConfig.instance : null;

    /// <summary>A request dialog index: one of the NPC's own when it has any, else one of the shared pool.</summary>
    public int SelectRequestDialogIndex()
    {
        if (!VillageDialogManager.IsInstance)
            return 0;
        var dialogs = VillageDialogManager.instance!;
        if (dialogs.GetRequestDialog(ID, out int own) is not null && own >= 0)
            return own;
        return Math.Max(0, dialogs.SelectRequestDialogRandom());
    }

    public void SetDialogIndex(int index) => dialogID = index;

    private Transform FocusNode => uiPos?.Parent ?? Transform;

    /// <summary>The request bubble was tapped: the camera closes in, the NPC asks, the offer popup answers.</summary>
    public void ShowRequestInfo()
    {
        if (!isRequestAlloc || requestInfo is null)
            return;
        Manager?.HudHidden();
        if (VillageCamera is { } camera)
            camera.SetFocusNPC(Transform, OnRequestFocused, Config?.focusCameraTime ?? 1.4f, FOCUS_FINISH_DELAY, false);
        else
            OnRequestFocused();
    }

    private void OnRequestFocused()
    {
        if (!HideSceneryForVisit())
            return;
        if (VillageScreens.Port?.Dialog is { } dialog && VillageDialogManager.IsInstance
            && VillageDialogManager.RequestLines(ID, dialogID) is { Count: > 0 })
        {
            dialog.SetActive(true);
            dialog.Open(this, ID, (int)VillageDialogKind.Request, VillageDialogType.opening, dialogID, REQUEST_TAIL_X, REQUEST_BALLOON_Y, _ => OpenRequestPopup());
        }
        else
        {
            OpenRequestPopup();
        }
    }

    private void OpenRequestPopup()
    {
        if (GameObject.IsDestroyed || requestInfo is not { } request)
            return;
        if (BackButtonManager.IsInstance)
            BackButtonManager.instance!.enable = true;
        bool isFree = VillageNPCRequestManager.OfferIsFree;
        if (VillageScreens.Port?.Request is not { } popup)
        {
            OnRequestAnswer(0, isFree);
            return;
        }
        popup.SetActive(true);
        popup.Open(request, ID, dialogID, isFree, result => OnRequestAnswer(result, isFree), null);
    }

    private void OnRequestAnswer(int result, bool isFree)
    {
        if (BackButtonManager.IsInstance)
            BackButtonManager.instance!.enable = false;
        var complete = allocComplete;
        if (result != 1)
        {
            // Declined: the NPC waits sad with its request; its bubble can be tapped again.
            SetAnim(NPCAnimState.sad, false);
            complete?.Invoke(0, false);
            Manager?.Delay(DECLINE_RETURN, this, ReturnFromVisit);
            return;
        }
        if (requestInfo is { } request)
        {
            // The card, its chat panel and the reminders look the NPC and its lines up by NPC id, not by figure template.
            request.npcId = ID;
            request.npcDialogId = dialogID;
            if (RequestDataManager.IsInstance)
                RequestDataManager.instance!.SetRequestVillage(request);
        }
        requestInfo = null;
        ReleaseRequestUI();
        Manager?.AcceptNPCRequest(this);
        StopForDuty(NPCAnimState.dance01, -UnitZ);
        FlyRequestToBoardButton();
        Manager?.Delay(ACCEPT_RETURN, this, () =>
        {
            m_touchStart = false;
            m_greeting = false;
            m_touchCo = null;
            StartMove();
            ReturnFromVisit();
        });
        complete?.Invoke(1, isFree);
        isRequestAlloc = false;
    }

    private static System.Numerics.Vector3 UnitZ => System.Numerics.Vector3.UnitZ;

    public const float REQUEST_FLY_SCALE = 2f;

    /// <summary>
    /// The accepted request's icon flies from the screen's centre to the go-to-board button, which shows
    /// again but does not act until the HUD is restored.
    /// </summary>
    private static void FlyRequestToBoardButton()
    {
        var hud = HeldBubbles.Hud;
        if (hud is null)
            return;
        hud.EnableToInGame = false;
        if (hud.GetInGameButton() is { } button)
            button.GameObject.SetActive(true);
        if (hud.GetInGameButtonTarget() is not { } target || !EffectManager.IsInstance || !UIManager.IsInstance || UIManager.instance is not { EffectTransform: { } layer, UICanvas: { } canvas }
            || EffectManager.instance!.GenerateEffect(EffectType.Reward_Fly) is not { } effect)
            return;
        effect.Transform.SetParent(layer, false);
        effect.Transform.LocalScale = new System.Numerics.Vector3(REQUEST_FLY_SCALE);
        var centre = canvas.RectTransform.WorldRect.Center;
        effect.Play(RewardType.None, new System.Numerics.Vector3(centre, 0f), target.Position, null, 1);
        effect.SetIcon(SpriteManager.IsInstance ? SpriteManager.instance!.npcRequestIcon : null);
    }

    /// <summary>
    /// The way back of a close visit that hid the other villagers: the back key works again; for a figure still
    /// on the island the scenery and villagers come back, <paramref name="beforeCamera"/> runs, and the camera
    /// returns to the village view before <paramref name="cameraBack"/>.
    /// </summary>
    private void ReturnFromCloseVisit(Action cameraBack, Action? beforeCamera = null)
    {
        if (BackButtonManager.IsInstance)
            BackButtonManager.instance!.enable = true;
        if (GameObject.IsDestroyed || !GameObject.ActiveInHierarchy)
            return;
        VillageManager.ShowScenery(m_visitHidden);
        Manager?.SetVisibleNPC(true, this);
        beforeCamera?.Invoke();
        VillageCameraController.ReturnToVillageView(VillageCamera, cameraBack, FOCUS_FINISH_DELAY);
    }

    /// <summary>Once the camera is close: the scenery around the NPC goes; false for a figure gone meanwhile.</summary>
    private bool HideSceneryForVisit()
    {
        if (GameObject.IsDestroyed)
            return false;
        m_visitHidden.Clear();
        Manager?.HideScenery(Transform.Position, m_visitHidden);
        return true;
    }

    /// <summary>The end of a close visit: a figure still there walks its paths again, no tap or greeting pending.</summary>
    private void WalkOnAfterVisit()
    {
        if (GameObject.IsDestroyed)
            return;
        m_touchStart = false;
        m_greeting = false;
        m_touchCo = null;
        SetPathFinder(true);
        m_enableMove = true;
        SetAnim(NPCAnimState.walk, false);
    }

    // The way back of every visit: only for a figure still on the island.
    private void ReturnFromVisit()
    {
        if (GameObject.IsDestroyed || !GameObject.ActiveInHierarchy)
            return;
        VillageManager.ShowScenery(m_visitHidden);
        VillageCameraController.ReturnToVillageView(VillageCamera, static () => Manager?.HudRestored(), FOCUS_FINISH_DELAY);
    }
}
