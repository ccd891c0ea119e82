using Game.Core.Tweens;
using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// An event decoration on the island: its parts, the edit mode in which the player steps through the
/// unlocked parts and picks their variants, the highlight, and the music and bubble that follow the
/// decoration into the middle of the screen.
/// </summary>
public sealed partial class VillageEventObject : Behaviour, IVillageEventObject, IVillageEventDecoration
{
    public const float FINISH_DELAY = 0.2f;
    public const float POP_DELAY = 0.5f;
    public const float POPUP_DELAY = 1.5f;
    public const float RETURN_TIME = 1f;
    public const float TOUCH_DISTANCE_RATE = 0.02f;
    public const float RAY_LENGTH = 1000f;

    public readonly List<VillageEventObjectSelect> objectList = [];
    public Transform? uiPos;
    public Transform? center;
    public Transform? cameraTarget;
    public Vector3 distanceCameraTarget;
    public Vector3 rotateCameraTarget;
    public GameObject? arrow;
    public AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public Material? defaultMaterial;
    public Color selectColorStart = Color.Black;
    public Color selectColorEnd = new(0.45f, 0.4f, 0.2f);
    public float selectColorChangeTime = 1f;
    public Material? selectMaterial;

    /// <summary>The drop of a decoration that has just been handed out.</summary>
    public TweenPosition? positionTween;

    public int objectNo;
    public bool startEditMode;
    public bool editMode;
    public Vector3 touchPos;
    public readonly List<VillageEventObjectSelect> objectUnlockList = [];
    public UIVillageEventObject? uiEventObject;
    public VillageEventObjectSelect? currentSelectObject;
    public int currentSelectIndex;
    public bool changeBGM;

    private bool m_pressed;
    private Action? m_closeCallback;
    private Action<int>? m_popupClosed;
    private Action? m_cameraArrived;
    private Action? m_cameraBack;
    private int m_openIndex;
    private bool m_openFirst;
    private bool m_openUnlock;

    public int ObjectNo => objectNo;

    public int GetObjectNo() => objectNo;

    /// <summary>True from the edit request until the camera is back.</summary>
    public bool IsOpen => startEditMode || editMode;

    private static VillageManager? Village => VillageManager.Inst;

    private static VillageCameraController? Rig => Village?.CameraRig;

    /// <summary>The part's position in <see cref="objectUnlockList"/>; 0 when it is not there.</summary>
    public int GetUnlockObjectIndex(VillageEventObjectSelect part) => Math.Max(0, objectUnlockList.IndexOf(part));

    internal void AddUnlocked(VillageEventObjectSelect part)
    {
        if (!objectUnlockList.Contains(part))
            objectUnlockList.Add(part);
    }

    public void Load(int no)
    {
        objectNo = no;
        if (uiEventObject is null && UIOutGame.IsInstance)
        {
            uiEventObject = UIOutGame.instance!.AllocEventObjectUI();
            if (uiEventObject is not null)
            {
                uiEventObject.SetInfo(this);
                uiEventObject.GameObject.SetActive(false);
            }
        }
        for (int i = 0; i < objectList.Count; i++)
            objectList[i].Load(this, objectNo, i);
        arrow?.SetActive(false);
        selectMaterial = defaultMaterial is null ? null : new Material(defaultMaterial);
    }

    /// <summary>The reward preview: every part at variant 0, part <paramref name="partNo"/> highlighted; no bubble, no record.</summary>
    public void SetPreview(int partNo)
    {
        for (int i = 0; i < objectList.Count; i++)
            objectList[i].Load(this, 0, i);
        foreach (var part in objectList)
        {
            part.GameObject.SetActive(true);
            part.ChangeSelectItem(0);
        }
        arrow?.SetActive(false);
        selectMaterial = defaultMaterial is null ? null : new Material(defaultMaterial);
        if (partNo >= 0 && partNo < objectList.Count)
            SelectTarget(objectList[partNo]);
    }

    public VillageEventObject? Unlock(int index, bool firstOpen, bool skipSelect, Action? closeCallback)
    {
        if (index < 0 || index >= objectList.Count)
        {
            closeCallback?.Invoke();
            return null;
        }
        return Select(index, firstOpen, true, skipSelect, closeCallback);
    }

    /// <summary>
    /// Opens the decoration for editing (index -1), or shows a part being unlocked and then opens it; a silent
    /// unlock only shows the part. The close callback runs once the camera is back (at once for a silent unlock).
    /// </summary>
    public VillageEventObject? Select(int index, bool firstOpen, bool unlock, bool skipSelect, Action? closeCallback)
    {
        if (skipSelect)
        {
            if (firstOpen)
                GameObject.SetActive(true);
            if (index >= 0 && index < objectList.Count)
                objectList[index].Unlock();
            closeCallback?.Invoke();
            return null;
        }
        if (index == -1 && objectUnlockList.Count == 0)
        {
            closeCallback?.Invoke();
            return null;
        }
        HideHud();
        if (index == -1)
            currentSelectIndex = 0;
        m_closeCallback = closeCallback;
        m_openIndex = index;
        m_openFirst = firstOpen;
        m_openUnlock = unlock;
        SetBubble(false);
        startEditMode = true;
        if (Rig is { } rig && cameraTarget is not null)
        {
            rig.SetUpdateEnable(true);
            float time = VillageConfig.IsInstance ? VillageConfig.instance!.upgradeCameraTime : 1f;
            rig.SetFocusUpgrade(cameraTarget, distanceCameraTarget, rotateCameraTarget, m_cameraArrived ??= OnCameraArrived, time, FINISH_DELAY);
        }
        else
        {
            OnCameraArrived();
        }
        return this;
    }

    private void OnCameraArrived()
    {
        Rig?.SetUpdateEnable(false);
        editMode = true;
        var target = m_openIndex == -1 ? objectUnlockList[0] : objectList[m_openIndex];
        float wait = 0f;
        if (m_openFirst)
        {
            GameObject.SetActive(true);
            float drop = 0f;
            if (positionTween is not null)
            {
                positionTween.Play();
                drop = positionTween.GetPlayTime();
            }
            Delay(drop + POP_DELAY, () =>
            {
                target.Unlock();
                currentSelectIndex = GetUnlockObjectIndex(target);
            });
            wait = drop + POP_DELAY + POPUP_DELAY;
        }
        else if (m_openUnlock)
        {
            target.Unlock();
            currentSelectIndex = GetUnlockObjectIndex(target);
            wait = POPUP_DELAY;
        }
        Delay(wait, () => OpenPopup(target));
    }

    private void OpenPopup(VillageEventObjectSelect target)
    {
        // Closed (the back key) before the wait was over: nothing opens any more.
        if (!editMode)
            return;
        SelectTarget(target);
        if (UIPopupVillageEventObject.Instance is { } popup)
        {
            popup.SetActive(true);
            popup.Open(this, target, objectUnlockList.Count > 1, m_popupClosed ??= OnPopupClosed);
        }
        else
        {
            OnPopupClosed(0);
        }
    }

    private void OnPopupClosed(int result)
    {
        _ = result;
        Rig?.SetUpdateEnable(true);
        editMode = false;
        arrow?.SetActive(false);
        if (currentSelectObject is { } part)
        {
            part.Close();
            currentSelectObject = null;
        }
        if (Rig is { } rig)
            rig.SetFocusDefault(m_cameraBack ??= OnCameraBack, true, RETURN_TIME, 0f);
        else
            OnCameraBack();
    }

    private void OnCameraBack()
    {
        startEditMode = false;
        ShowHud();
        SetBubble(true);
        var close = m_closeCallback;
        m_closeCallback = null;
        close?.Invoke();
    }

    /// <summary>The back key in edit mode: closes the popup as its close button does; nothing otherwise.</summary>
    public void Close(Action? finish)
    {
        _ = finish;
        if (!editMode)
            return;
        if (UIPopupVillageEventObject.GetActive())
            UIPopupVillageEventObject.Instance!.Close_OnClick();
        else
            OnPopupClosed(0);
    }

    private void Delay(float seconds, Action action) => VillageShowSteps.Wait(this, seconds, action, this);

    // The edit mode clears the HUD; village taps stay off too so a tap on a building cannot open it underneath.
    private static void HideHud() => SetHudShown(false);

    private static void ShowHud() => SetHudShown(true);

    private static void SetHudShown(bool shown)
    {
        if (UIOutGame.IsInstance)
        {
            UIOutGame.instance!.ShowInfoUI(shown);
            UIOutGame.instance.inGameButton?.GameObject.SetActive(shown);
        }
        UILobby.instance?.SetOnOffLobbyBtns(shown);
        if (UIGlobal.instance is { } global)
        {
            global.SetOnOffTopBtns(shown);
            global.SetOnOffShopBtns(shown);
            global.SetDisableClickTopBtns(!shown);
        }
        if (Village is { } village)
            village.touchEnable = shown;
    }
}
