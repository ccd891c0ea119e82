/*
 * Runs the room selection of the home state. SetUI creates the missing slot buttons and hands each
 * one OnSelectSlot as its callback, so button presses, the arrows and a purchase all pass through
 * that method. It keeps lastSelectSlot and isCanEdit in step with the chosen slot and passes the
 * choice to the data manager, the backdrop and the stage. Purchases go out through
 * MiniatureShopHooks, and AddSlot brings the panel up to date once the open slot count has grown.
 */
using Game.Core.Audio;

namespace Game.Miniature;

/// <summary>
/// The home panel: one button per open room slot and one locked after them (the way to buy the next),
/// the arrows that step through them, the room's name, and the edit, picture, shop and exit buttons.
/// </summary>
public sealed class UIMiniature_Home : UIMiniature_Mom
{
    public const float ADD_SLOT_WAIT = 1f;
    public const string KEY_NEW_SLOT = "UI_Miniature_NewSlot";

    [ThreadStatic]
    private static UIMiniature_Home? s_inst;

    public static UIMiniature_Home? Inst => s_inst is { } s && EngineObject.Exists(s) ? s : null;

    public GameObject? packageBuyBtn;
    public GameObject? editBtn;
    public GameObject? editBtnDisable;
    public GameObject? pictureBtn;
    public Text? roomNameText;
    public Transform? slotParent;
    public Template? roomSlot;
    public GameObject? notiEditObj;
    public GameObject? shopBtnObj;
    public GameObject? notiShopObj;
    /// <summary>
    /// Index into slotList; -1 means nothing is selected yet, and also makes the next OnSelectSlot
    /// run in full.
    /// </summary>
    public int lastSelectSlot = -1;
    public readonly List<UIMiniature_RoomSlot> slotList = [];
    /// <summary>
    /// False while a locked slot is selected or a bought one is still unlocking; the edit and
    /// picture buttons do nothing then.
    /// </summary>
    private bool isCanEdit;

    public bool IsCanEdit => isCanEdit;

    public GameObject? GetEditBtnPos => editBtn;

    public GameObject? ShopBtnObj => shopBtnObj;

    private static MiniatureDataManager? Data => MiniatureDataManager.instance;

    public override void Initialize() => s_inst = this;

    public override void SetUI()
    {
        if (MiniatureManager.instance?.miniatureState != MiniatureState.Home)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        // Without the picture state's panel there would be no drawn way back from a photo.
        pictureBtn?.SetActive(UIMiniature.instance?.picturePanel is not null);
        int open = Data?.GetOpenSlotCount() ?? 1;
        int max = Data?.GetMaxSlotCount() ?? open;
        // One extra button for the locked slot while more can be bought: 3 open of 5 gives 4
        // buttons, 5 of 5 gives 5.
        int wanted = open < max ? open + 1 : open;
        // Buttons from earlier calls are reused. A null from NewSlot ends the loop, which could
        // otherwise never reach the wanted count.
        while (slotList.Count < wanted && NewSlot() is not null)
        {
        }
        for (int i = 0; i < slotList.Count; i++)
            slotList[i].SetInfo(i, OnSelectSlot);
        OnSelectSlot(Data?.GetCurrentSlotNo() ?? 0);
        RefrshEditNoti();
        RefreshShopNoti();
        // Repeated here because OnSelectSlot returns before refreshing the name when the slot has
        // not changed.
        GetMiniatureName();
    }

    private UIMiniature_RoomSlot? NewSlot()
    {
        if (roomSlot is null || slotParent is null)
            return null;
        var slot = EngineObject.Instantiate(roomSlot, slotParent).GetComponent<UIMiniature_RoomSlot>();
        if (slot is null)
            return null;
        slot.GameObject.SetActive(true);
        slotList.Add(slot);
        return slot;
    }

    /// <summary>
    /// Must run while lastSelectSlot still holds the old index, so the old button goes dark before
    /// the new one lights up.
    /// </summary>
    private void SetTopToggle(int index)
    {
        if (lastSelectSlot >= 0 && lastSelectSlot < slotList.Count)
            slotList[lastSelectSlot].SetState(false);
        if (index >= 0 && index < slotList.Count)
            slotList[index].SetState(true);
    }

    public void OnSelectSlot(int index)
    {
        // Done even for the slot already selected, since SetInfo in SetUI has just cleared its
        // highlight.
        SetTopToggle(index);
        if (index == lastSelectSlot)
            return;
        lastSelectSlot = index;
        bool locked = index >= 0 && index < slotList.Count && slotList[index].IsLock();
        isCanEdit = !locked;
        packageBuyBtn?.SetActive(locked);
        editBtnDisable?.SetActive(locked);
        if (locked)
            MiniatureManager.instance?.BgmEvent(BgmAudioType.Miniature);
        if (MiniatureOutGame.IsInstance)
            MiniatureOutGame.instance!.ShopEmptyRoom(locked);
        Data?.SetCurrentSlotNo(index);
        if (MiniatureStage.IsInstance)
            MiniatureStage.instance!.SetBuildYFrameTrn(index);
        GetMiniatureName();
    }

    public void OnLeft()
    {
        if (slotList.Count == 0)
            return;
        // Wraps from the first slot to the last: with 4 slots, 0 goes to 3 and 2 goes to 1.
        OnSelectSlot(lastSelectSlot <= 0 ? slotList.Count - 1 : lastSelectSlot - 1);
    }

    public void OnRight()
    {
        if (slotList.Count == 0)
            return;
        OnSelectSlot(lastSelectSlot >= slotList.Count - 1 ? 0 : lastSelectSlot + 1);
    }

    /// <summary>After a slot purchase: the slot opens and is selected; a second later the next locked one appears.</summary>
    public void AddSlot()
    {
        // The bought slot is the last open one, whichever slot was selected when it was bought.
        int index = (Data?.GetOpenSlotCount() ?? 0) - 1;
        if (index < 0 || index >= slotList.Count)
            return;
        slotList[index].UnlockState();
        if (MiniatureStage.IsInstance)
            MiniatureStage.instance!.BuyRoomSlot();
        // Forgetting the selection gets past the early return in OnSelectSlot when the bought slot
        // was already the selected one.
        lastSelectSlot = -1;
        OnSelectSlot(index);
        packageBuyBtn?.SetActive(false);
        editBtnDisable?.SetActive(false);
        // OnSelectSlot has just allowed editing for the unlocked slot; it is held back until
        // AfterUnlock runs.
        isCanEdit = false;
        void AfterUnlock()
        {
            // The panel may have been destroyed during the wait.
            if (!EngineObject.Exists(this))
                return;
            if (Data is { } data && data.GetOpenSlotCount() < data.GetMaxSlotCount() && NewSlot() is { } slot)
            {
                // NewSlot has already added the button to the list, so its index is the count less
                // one.
                slot.SetInfo(slotList.Count - 1, OnSelectSlot);
                slot.growTween?.Play();
            }
            isCanEdit = true;
        }
        if (GameState.Current is { } game)
            game.Delay(ADD_SLOT_WAIT, AfterUnlock);
        else
            AfterUnlock();
    }

    public void RefrshEditNoti()
    {
        if (notiEditObj is null || Data is not { } data)
            return;
        // Any one of these conditions is enough to show the mark.
        notiEditObj.SetActive(data.GetUserGetNewDeco(0) || data.IsGetNewProp() || data.GetHalloweenNoti() || data.GetChristMasNoti() || data.GetBoriNoti());
    }

    /// <summary>
    /// Shown only at a count of exactly 0; without a data manager the comparison is false and the
    /// mark is hidden.
    /// </summary>
    public void RefreshShopNoti() => notiShopObj?.SetActive(Data?.GetShopFreeBuyCount() == 0);

    public void GetMiniatureName()
    {
        if (lastSelectSlot < 0 || roomNameText is null)
            return;
        bool locked = lastSelectSlot < slotList.Count && slotList[lastSelectSlot].IsLock();
        // A locked slot shows the localized new-slot text, or the bare key when there is no
        // LocalizeManager.
        roomNameText.Value = locked
            ? (LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(KEY_NEW_SLOT) : KEY_NEW_SLOT)
            : Data?.GetUserSlotName() ?? "";
    }

    /// <summary>The package shop closed: the slot purchase button is back over a locked slot.</summary>
    public void RefreshHomeUI()
    {
        if (!GameObject.ActiveInHierarchy)
            return;
        if (lastSelectSlot >= 0 && lastSelectSlot < slotList.Count && slotList[lastSelectSlot].IsLock())
            packageBuyBtn?.SetActive(true);
        RefreshShopNoti();
        RefrshEditNoti();
    }

    public void OnClickEdiotButton()
    {
        if (isCanEdit && !CameraMoving())
            MiniatureManager.instance?.OnToClickEdit(null);
    }

    public void OnClickPicutreBtn()
    {
        if (!isCanEdit || CameraMoving())
            return;
        GameObject.SetActive(false);
        MiniatureManager.instance?.SetPicutreState(true);
    }

    public void OnClickOutMiniature() => MiniatureManager.instance?.OnOutMiniature(null, true);

    public void OnClickBuySlotButton() => OpenSlotPurchase();

    public void OnClickPackageBuyButton() => OpenSlotPurchase();

    public void OnClickShopBtn()
    {
        // Hidden while the shop is open over a locked slot; RefreshHomeUI, passed as the callback,
        // shows it again.
        if (!isCanEdit)
            packageBuyBtn?.SetActive(false);
        if (MiniatureShopHooks.OpenPackageShop is { } open)
            open(RefreshHomeUI);
        else
        {
            Log.Warning("UIMiniature_Home.OnClickShopBtn: no package shop");
            // No shop will call back here, so the button hidden above is restored at once.
            RefreshHomeUI();
        }
    }

    private static void OpenSlotPurchase()
    {
        if (MiniatureShopHooks.OpenSlotPurchase is { } open)
            open();
        else
            Log.Warning("UIMiniature_Home: no slot purchase popup");
    }

    private static bool CameraMoving() => MiniatureCameraController.IsInstance && MiniatureCameraController.instance!.IsMoving;
}
