using Game.Core.Tweens;

namespace Game.BoardPanels;

/// <summary>
/// The inventory button of the board HUD: a tap opens the inventory screen, a block dropped on it is
/// offered to the inventory. It pulses with a "full" badge while the board is stuck, glows while a stored
/// producer is looked for, and carries a mark while a producer slot has opened that the player has not seen.
/// </summary>
public sealed class UIInventory : Behaviour, IHudInventoryButton
{
    [ThreadStatic] private static UIInventory? s_instance;

    public Image? background;
    public GameObject? noti_Inven_Full;
    public GameObject? inven_notiObj;
    public GameObject? combainEffect;
    public TweenScale? btn_TweenScale;
    public bool isPrevTween;
    public Color idleColor = Color.FromBytes(170, 130, 90, 245);

    public static UIInventory? instance => s_instance;

    public Transform GetCenterPos => Transform;

    private static InvenDataManager? Inventory => InvenDataManager.IsInstance ? InvenDataManager.instance : null;

    private static int VillageLevel => BlockPopupLists.Tables?.PlayState.VillageLevel ?? 1;

    protected override void Awake() => s_instance = this;

    protected override void OnDestroy()
    {
        if (s_instance == this)
            s_instance = null;
    }

    /// <summary>At the HUD's load: the first-time notice pass.</summary>
    public void LoadInit() => CheckFirstNoti();

    /// <summary>At the HUD's set-up: no badge, no glow, the mark as the producer slots say.</summary>
    public void Initialize()
    {
        noti_Inven_Full?.SetActive(false);
        combainEffect?.SetActive(false);
        SetNoti();
    }

    public void setInventoryBtn(bool show) => GameObject.SetActive(show);

    /// <summary>The button's tap: ignored under another tutorial; counts the opening and stops the pulse.</summary>
    public void Inventory_OnClick()
    {
        var running = UserDataManager.instance?.RunningTutorialSource?.Invoke() ?? InGameTutorialType.None;
        if (running != InGameTutorialType.None && running != InGameTutorialType.InGame_Step_Inventory)
            return;
        if (UIPopup_SelectBox.GetActive())
            UIPopup_SelectBox.Instance?.SetActive(false);
        if (UserDataManager.instance is { } user)
            user.TotalInvenOpenCount++;
        UIPopup_Inventory.Instance?.SetActive(true, UIPopup_Inventory.TAB_BLOCK);
        SetPossibleMergeTween(false);
        combainEffect?.SetActive(false);
    }

    /// <summary>Whether a screen point lies on the visible button.</summary>
    public bool Contains(Vector2 screen) =>
        GameObject.ActiveInHierarchy && Transform is RectTransform rect && RectTransformUtility.RectangleContainsScreenPoint(rect, screen);

    /// <summary>The glow that points at a stored producer the player looked for.</summary>
    public void OnActiveCombain(bool on) => combainEffect?.SetActive(on);

    /// <summary>The board is stuck (no merge, no free cell): the button pulses and shows its full badge.</summary>
    public void SetPossibleMergeTween(bool play)
    {
        if (btn_TweenScale is null || play == isPrevTween)
            return;
        isPrevTween = play;
        if (play)
            btn_TweenScale.Play();
        else
        {
            btn_TweenScale.Enabled = false;
            Transform.LocalScale = Vector3.One;
        }
        noti_Inven_Full?.SetActive(play);
    }

    /// <summary>Once per record: producer slots already open when the mark arrived never show it.</summary>
    public void CheckFirstNoti()
    {
        if (Inventory is not { } inventory || inventory.ProduceBlockSlotData.isCheckNoti)
            return;
        inventory.ProduceBlockSlotData.isCheckNoti = true;
        ForEachOpenUnseen(inventory, static slot =>
        {
            slot.isNoti = false;
            slot.isCheck = true;
        });
        inventory.SaveProduceBlockSlotData();
    }

    /// <summary>The mark shows while a producer slot has opened that the player has not seen yet.</summary>
    public void SetNoti()
    {
        inven_notiObj?.SetActive(false);
        if (Inventory is not { } inventory)
            return;
        bool any = false;
        ForEachOpenUnseen(inventory, slot =>
        {
            slot.isNoti = true;
            any = true;
        });
        if (!any)
            return;
        inventory.SaveProduceBlockSlotData();
        inven_notiObj?.SetActive(true);
    }

    private static void ForEachOpenUnseen(InvenDataManager inventory, Action<ProduceBlockSlotData> action)
    {
        var rows = BlockPopupLists.Tables?.GetProduceBlockSlotTableDatas();
        if (rows is null)
            return;
        int level = VillageLevel;
        foreach (var row in rows)
        {
            if (level >= row.UnLockLevel && inventory.GetProduceBlockSlotData(row.SlotIndex) is { isCheck: false } slot)
                action(slot);
        }
    }
}
