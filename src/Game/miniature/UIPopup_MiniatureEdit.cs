/*
 * Keeps a filtered list of room or prop rows in step with two choices: the top tab (rooms or
 * props) and the bottom tab (group). A bottom tab change sets groupId and runs on through
 * SetTopToggle to RefreshPopup, which returns the shown rows to their pools and fills the list
 * again from MiniatureDataManager. Initialize restores both saved tabs along that same path, and
 * Destroy writes them back. The handle's coroutine moves and resizes the panel apart from all this
 * and touches no list state.
 */
using System.Collections;
using System.Numerics;

namespace Game.Miniature;

/// <summary>
/// The edit state's list at the bottom of the screen: rooms or owned props, filtered by group through seven
/// tabs; a room row previews and swaps the slot's room, a prop row hands a new prop to the mode for placing.
/// The tabs last used are kept in the record.
/// </summary>
public sealed class UIPopup_MiniatureEdit : UIPopup<UIPopup_MiniatureEdit>
{
    /// <summary>
    /// RefreshPopup compares with this value alone: any other top index lists props.
    /// </summary>
    public const int TAB_ROOM = 1;
    public const int TAB_DECO = 2;
    public const float MOVE_TIME = 1f;
    /// <summary>
    /// Only paces the redraws of the move; progress comes from the clock, so a late wake-up makes a
    /// bigger step and not a longer move.
    /// </summary>
    public const float MOVE_STEP = 0.016666f;
    public const float DOWN_Y = 220f;
    public const float DOWN_HEIGHT = 1218f;
    public const float UP_Y = 500f;
    public const float UP_HEIGHT = 1777f;

    /// <summary>The prop group each bottom tab (1 … 7) lists; 0 is every group.</summary>
    public static readonly int[] TabGroups = [0, 101, 201, 301, 401, 501, 601];

    public ScrollRect? scrollRect;
    /// <summary>
    /// Parents for pooled rows, by the holder number given to Pool: 0 for rooms, 1 for props.
    /// </summary>
    public Transform?[] poolTrns = [null, null];
    public RectTransform? roomContent;
    public RectTransform? decoContent;
    public Template? miniatureRoomListItem;
    public Template? miniatureDecoListItem;
    public UIListItem_MiniatureToggle? topToggle;
    public UIListItem_MiniatureBottomToggle? bottomToggle;
    public RectTransform? toggleRect;
    public RectTransform? viewImageRect;
    public GameObject? emptyText;
    public GameObject? shopNoti;
    public ScrollRect? itemScrollRect;
    public GameObject? leftScroll;
    public GameObject? rightScroll;
    public readonly List<UIListItem_MiniatureRoomProp> miniatureRoomList = [];
    public readonly List<UIListItem_MiniatureRoomProp> miniatureRoomPoolList = [];
    public readonly List<UIListItem_MiniatureDecoProp> miniatureDecoList = [];
    public readonly List<UIListItem_MiniatureDecoProp> miniatureDecoPoolList = [];
    private bool isUpPos;
    private bool isMoving;
    private Coroutine? moveCor;
    private UIListItem_MiniaturePropBase? selectProps;
    /// <summary>
    /// -1 stands for no top tab, so the next SetTopToggle cannot take its early return.
    /// </summary>
    private int currentIdx = -1;
    private int currentTagIdx;
    /// <summary>
    /// Set from TabGroups by the bottom tab; filters rooms as well as props.
    /// </summary>
    private int groupId = 101;

    public int CurrentIdx => currentIdx;

    public int CurrentTagIdx => currentTagIdx;

    public int GroupId => groupId;

    public bool IsUpPos => isUpPos;

    public bool IsMoving => isMoving;

    public UIListItem_MiniaturePropBase? SelectProps => selectProps;

    public UIListItem_MiniatureToggle? GetTopToggle => topToggle;

    private static MiniatureDataManager? Data => MiniatureDataManager.instance;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        topToggle?.Initialized();
        // Set before the bottom tab is applied, because OnClickBottomToggle reads it as the top
        // tab to rebuild. Without a data manager the popup opens on rooms and tab 1.
        currentIdx = Data?.GetPopupIdx() ?? TAB_ROOM;
        int tab = Data?.GetPopupGroupIdx() ?? 1;
        // A fresh choice every opening, so the saved tab rebuilds its list.
        currentTagIdx = 0;
        OnClickBottomToggle(tab);
        CheckNotiVFX();
        CheckShopNoti();
        // Tabs 5 to 7 are reached by scrolling the bar to its right end, so a restored tab there
        // is brought into view.
        if (tab > 4)
            OnClickBottomItemScrollRight();
        CheckChangeScrollBar();
    }

    public override void Destroy()
    {
        base.Destroy();
        Data?.SetPopupIndex(currentIdx, currentTagIdx);
    }

    // ---- tabs ----------------------------------------------------------------------------------------

    public void OnClickBottomToggle(int tab)
    {
        if (tab == currentTagIdx)
            return;
        if (scrollRect is not null)
            scrollRect.NormalizedPosition = new Vector2(0f, 1f);
        currentTagIdx = tab;
        bottomToggle?.SetBottomToggle(tab);
        // Tab 3 gives TabGroups[2], which is 201. A tab outside 1 to 7 leaves the previous group
        // in force.
        if (tab >= 1 && tab <= TabGroups.Length)
            groupId = TabGroups[tab - 1];
        // The top tab stays the same while the group changes, and SetTopToggle ignores an
        // unchanged tab. Clearing the index first forces the rebuild with the new groupId, so
        // groupId has to be set before this.
        int top = currentIdx;
        currentIdx = -1;
        SetTopToggle(top);
        CheckNotiVFX();
    }

    public void SetTopToggle(int tab)
    {
        if (tab == currentIdx)
            return;
        currentIdx = tab;
        topToggle?.SetToggleNum(tab);
        // Both contents go dark here; ShowContent lights only the one that has rows, so an empty
        // group leaves just the empty text.
        roomContent?.GameObject.SetActive(false);
        decoContent?.GameObject.SetActive(false);
        if (MiniatureInputController.IsInstance)
            MiniatureInputController.instance!.SetPreViewRoom(true);
        RefreshPopup();
    }

    public void OnClickTopToggle(int tab)
    {
        SetTopToggle(tab);
        if (tab != TAB_DECO)
            return;
        // Runs even when the props tab was already chosen and SetTopToggle did nothing. The marks
        // are read again afterwards, since the flag they depend on has just been written.
        Data?.SetUserCheckNewDeco(groupId, false);
        CheckNotiVFX();
    }

    // ---- lists ---------------------------------------------------------------------------------------

    public void RefreshPopup()
    {
        // Must come before the fill: the rows now shown go into the pools and are taken out again
        // below.
        ResetObjects();
        emptyText?.SetActive(false);
        CheckShopNoti();
        if (currentIdx == TAB_ROOM)
        {
            InitializeRoomsListObject();
            CheckNotiVFX();
        }
        else
        {
            InitializePropsListObject();
            Data?.SetUserCheckNewDeco(groupId, false);
        }
    }

    private void ResetObjects()
    {
        // Forgotten before pooling, so a later selection does not call SetDefault on a row that
        // may by then show another item.
        selectProps = null;
        foreach (var row in miniatureRoomList)
            Pool(row, 0, miniatureRoomPoolList);
        foreach (var row in miniatureDecoList)
            Pool(row, 1, miniatureDecoPoolList);
        // Cleared only after the loops, as the lists cannot change while they are enumerated. A
        // row left in one would be both shown and pooled, and would be pooled twice at the next
        // reset.
        miniatureRoomList.Clear();
        miniatureDecoList.Clear();
    }

    private void Pool<T>(T row, int holder, List<T> pool) where T : UIListItem_MiniaturePropBase
    {
        row.Transform.SetParent(poolTrns[holder], false);
        row.GameObject.SetActive(false);
        pool.Add(row);
    }

    /// <summary>
    /// Takes the oldest pooled row, or instantiates the template when the pool is empty. Returns
    /// null when there is no template or its copy lacks the row component; both fill loops then
    /// skip that item. The caller still has to initialise the row and add it to the shown list, or
    /// ResetObjects will not find it again.
    /// </summary>
    private T? TakeRow<T>(List<T> pool, Template? template, RectTransform content) where T : UIListItem_MiniaturePropBase
    {
        T? row;
        if (pool.Count > 0)
        {
            row = pool[0];
            pool.RemoveAt(0);
            row.Transform.SetParent(content, false);
        }
        else
        {
            row = template is null ? null : EngineObject.Instantiate(template, content).GetComponent<T>();
        }
        if (row is null)
            return null;
        row.GameObject.SetActive(true);
        // Set before the caller runs Initialized, so the row already knows its popup there.
        row.popup = this;
        return row;
    }

    private void InitializeRoomsListObject()
    {
        var rooms = Data?.GetAllMiniatureRoom(groupId);
        // A missing data manager, an empty group and a missing content all end in the same empty
        // text.
        if (rooms is null || rooms.Count == 0 || roomContent is null)
        {
            emptyText?.SetActive(true);
            return;
        }
        ShowContent(roomContent);
        foreach (var room in rooms)
        {
            if (TakeRow(miniatureRoomPoolList, miniatureRoomListItem, roomContent) is not { } row)
                continue;
            row.Initialized(room);
            miniatureRoomList.Add(row);
        }
    }

    private void InitializePropsListObject()
    {
        var props = Data?.GetAllMiniatureProp(groupId);
        if (props is null || props.Count == 0 || decoContent is null)
        {
            emptyText?.SetActive(true);
            return;
        }
        ShowContent(decoContent);
        foreach (int id in props)
        {
            if (TakeRow(miniatureDecoPoolList, miniatureDecoListItem, decoContent) is not { } row)
                continue;
            row.Initialized(id, 0);
            miniatureDecoList.Add(row);
        }
    }

    private void ShowContent(RectTransform content)
    {
        // The scroll rect is pointed at the active content, since rooms and props have separate
        // ones and it would otherwise scroll the hidden one.
        content.GameObject.SetActive(true);
        if (scrollRect is not null)
            scrollRect.Content = content;
    }

    /// <summary>
    /// Keeps one row selected: the former one is put back to its default look before the new one is
    /// stored. Choosing the same row again changes nothing.
    /// </summary>
    public void SetSelectListItem(UIListItem_MiniaturePropBase row)
    {
        if (row == selectProps)
            return;
        // A destroyed engine object can still be held by a non-null reference, hence the extra
        // check.
        if (selectProps is { } before && EngineObject.Exists(before))
            before.SetDefault();
        selectProps = row;
    }

    // ---- marks -----------------------------------------------------------------------------------------

    public void CheckNotiVFX()
    {
        if (topToggle is null || Data is not { } data)
            return;
        // Lit by something new in the current group or by any new prop the data manager reports,
        // so it can stay lit after this group is marked as seen.
        topToggle.tutorialNoti?.SetActive(data.GetUserGetNewDeco(groupId) || data.IsGetNewProp());
        topToggle.roomNoti?.SetActive(data.GetHalloweenNoti() || data.GetChristMasNoti() || data.GetBoriNoti());
    }

    /// <summary>
    /// Shown only at a count of exactly 0. Without a data manager the comparison is null == 0,
    /// which is false, so the mark is hidden.
    /// </summary>
    public void CheckShopNoti() => shopNoti?.SetActive(Data?.GetShopFreeBuyCount() == 0);

    // ---- tab bar and panel -------------------------------------------------------------------------------

    public void OnClickBottomItemScrollRight()
    {
        if (itemScrollRect is not null)
            itemScrollRect.HorizontalNormalizedPosition = 1f;
        CheckChangeScrollBar();
    }

    public void OnClickBottomItemScrollLeft()
    {
        if (itemScrollRect is not null)
            itemScrollRect.HorizontalNormalizedPosition = 0f;
        CheckChangeScrollBar();
    }

    public void CheckChangeScrollBar()
    {
        // One arrow shows at a time: past the middle the left one, otherwise the right one. A
        // missing scroll rect counts as 0 and shows the right arrow.
        bool right = (itemScrollRect?.HorizontalNormalizedPosition ?? 0f) > 0.5f;
        leftScroll?.SetActive(right);
        rightScroll?.SetActive(!right);
    }

    /// <summary>The handle: the panel is raised or lowered over a second.</summary>
    public void OnClickToggle()
    {
        bool wasUp = isUpPos;
        isUpPos = !isUpPos;
        if (toggleRect is not null)
            toggleRect.LocalEulerAngles = new Vector3(0f, 0f, wasUp ? -90f : 90f);
        // A second tap during the move stops the running coroutine, so that two do not write the
        // same rect. The new one starts from wherever the panel is and again takes the full
        // MOVE_TIME.
        if (moveCor is not null)
        {
            StopCoroutine(moveCor);
            moveCor = null;
        }
        moveCor = StartCoroutine(MoveToggle(wasUp ? DOWN_Y : UP_Y, wasUp ? DOWN_HEIGHT : UP_HEIGHT));
    }

    private IEnumerator MoveToggle(float endY, float endHeight)
    {
        isMoving = true;
        if (viewImageRect is { } panel)
        {
            var fromPos = panel.AnchoredPosition;
            var fromSize = panel.SizeDelta;
            var toPos = new Vector2(0f, endY);
            var toSize = new Vector2(fromSize.X, endHeight);
            // Real time keeps the panel moving when the game's time scale is 0.
            float start = Time.RealtimeSinceStartup;
            while (true)
            {
                // Halfway up from the lowered place, at 0.5 s, t is 0.5: the height is 1497.5 and
                // y is 360. The clamp makes the last pass land exactly on the target and ends the
                // loop.
                float t = Math.Clamp((Time.RealtimeSinceStartup - start) / MOVE_TIME, 0f, 1f);
                panel.SizeDelta = Vector2.Lerp(fromSize, toSize, t);
                panel.AnchoredPosition = Vector2.Lerp(fromPos, toPos, t);
                if (t >= 1f)
                    break;
                yield return new WaitForSecondsRealtime(MOVE_STEP);
            }
            panel.AnchoredPosition = toPos;
        }
        moveCor = null;
        isMoving = false;
    }

    public void OnClickShopBtn()
    {
        // RefreshPopup is handed over as the callback, through which the shop can have the list
        // rebuilt.
        if (MiniatureShopHooks.OpenPackageShop is { } open)
            open(RefreshPopup);
        else
            Log.Warning("UIPopup_MiniatureEdit.OnClickShopBtn: no package shop");
    }
}
