/*
 * Draws the dig board and hands out shovels. Initialize has SetMap create the tiles, step boxes
 * and last reward, then calls Refresh, which copies the record's id and step and redraws those
 * parts; the order matters because Refresh walks the dictionaries that SetMap fills. When
 * scrolling is asked for, a delayed callback moves the view to the current target and a second
 * delay places the position markers. The free and video handlers add shovels through
 * TreasureDigManager, then redraw the buttons and the counter. A tick subscription keeps the time
 * text running until Destroy removes it.
 */
using Game.Shop;
using Game.Shop.State;
using Game.Shop.Window;

namespace Game.Daily;

/// <summary>
/// The dig screen: every step's tiles in one grid, a package box at the border under each step but the last,
/// the last reward under the grid, the shovel counter, the free and video shovel buttons and the time left.
/// It keeps no game state: each redraw reads the dig's record.
/// </summary>
public sealed class UIPopup_TreasureDig : UIPopup<UIPopup_TreasureDig>, ITreasureDigShovelMark
{
    public const float SCROLL_DELAY = 0.3f;
    public const float MARKER_DELAY = 0.5f;
    public const float SCROLL_SPEED = 2f;
    public const float STEP_OFFSET = 700f;
    public const float BOX_X = 70f;
    public const float MARKER_X = -378f;
    public const int CHEAT_SHOVELS = 3;
    public const string KEY_COUNT = "UI_CountText";
    public const string LOG_VIDEO = "ShowRewardVideo result : ";

    public Text? leftTimeText;
    public Text? shovelCountText;
    public RectTransform? shovelTrn;
    public GameObject? shovelParticle;
    public RectTransform? digRect;
    public UIListItem_TreasureDigItem? digItems;
    public GameObject? endObj;
    public RectTransform? rewardRect;
    public UIListItem_TreasureDigRewardBox? rewardBoxItem;
    public UIListItem_TreasureDigRewardLast? rewardBoxLast;
    public GameObject? adsButton;
    public GameObject? adsIcon;
    public GameObject? adsRemoveIcon;
    public GameObject? buttonCover;
    public Text? adsSovelGiveText;
    public GameObject? freeButton;
    public Text? freeShovelNumText;
    public GameObject? disableAdsButton;
    public ScrollRect? scrollRect;
    public RectTransform? scrollCenterRect;
    public RectTransform? scrollBar;
    /// <summary>
    /// Index 0 gets its own x in PlaceMarkers; later entries share another. All stay hidden until a
    /// scroll has run.
    /// </summary>
    public RectTransform[] currentPosRect = [];
    public GameObject? cheatBtn;
    public GameObject? resetBtn;

    /// <summary>The grid's cell size; tiles stand at (x, −y) cells from its top left.</summary>
    public Vector2 cellSize = new(140, 140);

    private UserTreasureDigData? m_record;
    /// <summary>
    /// Keyed by column x, then row y. A cell without a tile has no entry, so look cells up with
    /// TryGetValue.
    /// </summary>
    private readonly Dictionary<int, Dictionary<int, UIListItem_TreasureDigItem>> m_itemsDic = [];
    /// <summary>
    /// Keyed by step number, counted from 1. The last step has no entry, since a box is made only
    /// where a following step begins.
    /// </summary>
    private readonly Dictionary<int, UIListItem_TreasureDigRewardBox> m_rewardDic = [];
    private UIListItem_TreasureDigRewardLast? m_lastReward;
    /// <summary>
    /// True once the markers for the current step have been scheduled; Refresh clears it when the
    /// step changes, so the next scroll places them again.
    /// </summary>
    private bool m_isFirstMove;
    private Coroutine? m_moveScrollCor;
    private TimerEndCallback? m_timeTick;
    /// <summary>
    /// True from the start of a video until its callback, so a second tap cannot start another one.
    /// </summary>
    private bool m_videoWaiting;

    public UserTreasureDigData? userTreasureDigData => m_record;

    public int ID { get; private set; }

    /// <summary>
    /// A copy from the last Refresh, 0 before it. Scroll target and markers follow this copy, so a
    /// step change in the record shows only after a Refresh.
    /// </summary>
    public int Step { get; private set; }

    public RectTransform? ShovelTrn => shovelTrn;

    public IReadOnlyDictionary<int, Dictionary<int, UIListItem_TreasureDigItem>> ItemsDic => m_itemsDic;

    public IReadOnlyDictionary<int, UIListItem_TreasureDigRewardBox> RewardDic => m_rewardDic;

    public UIListItem_TreasureDigRewardLast? LastReward => m_lastReward;

    public Vector3 ShovelPosition => shovelTrn?.Position ?? Transform.Position;

    /// <summary>
    /// Null while no manager exists; callers then return early or show zero.
    /// </summary>
    private static TreasureDigManager? Dig => TreasureDigManager.IsInstance ? TreasureDigManager.instance : null;

    /// <summary>
    /// Without a config manager this is a default-constructed config, so amounts and limits are
    /// that type's defaults.
    /// </summary>
    private static TreasureDigDataInfo Config => GameConfigManager.IsInstance ? GameConfigManager.instance!.TreasureDigDataInfo : new();

    private static int Now => TimeManager.instance?.GetCurrentTime() ?? 0;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        foreach (var marker in currentPosRect)
            marker.GameObject.SetActive(false);
        SetMap();
        Refresh(true);
        bool developer = GameState.Current?.IsDebugMode == true;
        cheatBtn?.SetActive(developer);
        // The reset drops the whole dig with its shovels: a developer tool only.
        resetBtn?.SetActive(developer);
        // Step is valid here only because Refresh has just copied it from the record.
        if (Dig is { } dig && dig.CheckTreasureDigClearStep() && Step >= dig.GetTreasureDigLastStep())
            RefreshLastReward(false);
    }

    /// <summary>Builds the map alone.</summary>
    public void Init() => SetMap();

    public override void Destroy()
    {
        // The tick's delegate holds a reference to this popup, so it would go on being called
        // after closing if it stayed subscribed.
        if (m_timeTick is not null && UserScheduleManager.IsInstance)
            UserScheduleManager.instance!.EveryTimeDelegate -= m_timeTick;
        StopScroll();
        base.Destroy();
    }

    /// <summary>Makes the grid, the step boxes and the last reward once per opening.</summary>
    public void SetMap()
    {
        if (Dig is not { } dig || digRect is null || digItems is null)
            return;
        // The map is read as columns of rows, and column 0 alone sets the row count. An empty map
        // gives no tiles or boxes, but the last reward is still made.
        var map = dig.GetTreasureDigMap();
        int columns = map.Count;
        int rows = map.TryGetValue(0, out var first) ? first.Count : 0;
        bool ground = false;
        int stepMark = 0;
        for (int y = 0; y < rows; y++)
        {
            // The two ground shades alternate from tile to tile. In a row of 4 tiles the shades
            // run true, false, true, false and leave alternate true; ground takes that value after
            // the row, so the next row starts with false and the board is chequered.
            bool alternate = !ground;
            for (int x = 0; x < columns; x++)
            {
                ground = alternate;
                // A gap does not flip the shade: the next tile in the row takes the one the gap
                // would have had.
                if (dig.GetTreasureDigGetMapData(x, y) is not { } tile)
                    continue;
                if (Instantiate(digItems.GameObject, digRect)?.GetComponent<UIListItem_TreasureDigItem>() is { } item)
                {
                    item.GameObject.SetActive(true);
                    ((RectTransform)item.Transform).AnchoredPosition = new Vector2((x + 0.5f) * cellSize.X, -(y + 0.5f) * cellSize.Y);
                    item.Initialized(this, tile, ground);
                    if (!m_itemsDic.TryGetValue(x, out var column))
                        m_itemsDic[x] = column = [];
                    column[y] = item;
                }
                alternate = !ground;
                // A tile of step 2 seen while stepMark is 0 means step 1 has ended, so box 1 goes
                // at this row. If step 2 starts in row 4, the box lands at y = -4 * 140 = -560.
                // Tiles of step 1 give 0 and add no box.
                if (tile.step - 1 != stepMark)
                {
                    stepMark = tile.step - 1;
                    AddBox(stepMark, y);
                }
            }
            ground = alternate;
        }
        if (rewardBoxLast is not null && Instantiate(rewardBoxLast.GameObject, digRect)?.GetComponent<UIListItem_TreasureDigRewardLast>() is { } last)
        {
            last.GameObject.SetActive(true);
            var rect = (RectTransform)last.Transform;
            // Centred across the grid, half its own height plus 20 below the bottom edge. With 10
            // rows of 140 and a reward 200 high, y is -1400 - 100 - 20 = -1520.
            rect.AnchoredPosition = new Vector2(columns * cellSize.X / 2, -rows * cellSize.Y - rect.SizeDelta.Y / 2 - 20);
            last.Initialized(this);
            m_lastReward = last;
        }
        digRect.SizeDelta = new Vector2(columns * cellSize.X, rows * cellSize.Y);
        // The scrollable height must include the last reward, or the view could not reach it: 10
        // rows and a reward 200 high give 1400 + 200 + 60 = 1660.
        if (scrollRect?.Content is { } content)
            content.SizeDelta = new Vector2(content.SizeDelta.X, rows * cellSize.Y + (m_lastReward is null ? 0 : ((RectTransform)m_lastReward.Transform).SizeDelta.Y + 60));
    }

    // The box of a step stands at the row where the next step begins.
    private void AddBox(int step, int row)
    {
        // A row that mixes steps can report the same step twice; the first box is kept.
        if (rewardBoxItem is null || rewardRect is null || m_rewardDic.ContainsKey(step))
            return;
        if (Instantiate(rewardBoxItem.GameObject, rewardRect)?.GetComponent<UIListItem_TreasureDigRewardBox>() is not { } box)
            return;
        box.GameObject.SetActive(true);
        ((RectTransform)box.Transform).AnchoredPosition = new Vector2(BOX_X, -row * cellSize.Y);
        box.Initialized(this, step);
        m_rewardDic[step] = box;
    }

    /// <summary>Redraws from the record; with scrolling the view moves to the current step's box or the last reward.</summary>
    public void Refresh(bool isScroll)
    {
        if (Dig is not { } dig)
            return;
        m_record = dig.GetUserTreasureDigData();
        // Compare before Step is overwritten below, otherwise a new step would go unnoticed and
        // the markers would stay at the old row.
        if (Step != m_record.step)
            m_isFirstMove = false;
        ID = m_record.id;
        Step = m_record.step;
        endObj?.SetActive(false);
        SetTimeText();
        RefreshTile();
        SetButton();
        SetShovelCountText();
        RefreshRewardItem();
        // A cleared dig has no current step to point at, so the markers go and nothing scrolls.
        if (m_record.TreasureDigState == TreasureDigState.Clear)
        {
            endObj?.SetActive(true);
            foreach (var marker in currentPosRect)
                marker.GameObject.SetActive(false);
            return;
        }
        if (!isScroll)
            return;
        // If the step check passes before the last step, neither branch runs and the view stays
        // where it is.
        if (!dig.CheckTreasureDigClearStep())
        {
            if (GetCurrentStepRect() is { } rect)
                OnMoveScrollView(rect, STEP_OFFSET);
        }
        else if (Step >= dig.GetTreasureDigLastStep())
        {
            OnMoveLast(true);
        }
    }

    public void RefreshLastReward(bool isAnim)
    {
        if (m_lastReward is null)
            return;
        if (isAnim)
            m_lastReward.RefreshAnim();
        else
            m_lastReward.Refresh();
    }

    /// <summary>The time left, on the every-second tick from the first redraw on.</summary>
    public void SetTimeText()
    {
        // One stored delegate, removed before it is added, keeps a single subscription even though
        // this method runs again on each tick and each Refresh.
        m_timeTick ??= SetTimeText;
        if (UserScheduleManager.instance is { } schedule)
        {
            schedule.EveryTimeDelegate -= m_timeTick;
            schedule.EveryTimeDelegate += m_timeTick;
        }
        // Clamped so that a dig past its end shows zero: EndTime 1000 at time 1060 gives 0, not
        // -60.
        if (leftTimeText is not null && Exists(this))
            leftTimeText.Value = CFunc.GetShortTimeText(Math.Max(0, (Dig?.GetUserTreasureDigData().EndTime ?? 0) - Now));
    }

    public void RefreshTile()
    {
        foreach (var column in m_itemsDic.Values)
        {
            foreach (var item in column.Values)
                item.Refresh();
        }
    }

    /// <summary>The free handout first, then videos while today's count is at most the daily maximum.</summary>
    public void SetButton()
    {
        // Everything is hidden first, so the branches below only have to switch on the one button
        // that applies.
        adsButton?.SetActive(false);
        freeButton?.SetActive(false);
        disableAdsButton?.SetActive(false);
        adsIcon?.SetActive(false);
        adsRemoveIcon?.SetActive(false);
        buttonCover?.SetActive(false);
        if (Dig is not { } dig)
            return;
        var config = Config;
        // FreeShovel turns true when the handout is taken, so false means it is still waiting.
        if (!dig.FreeShovel)
        {
            freeButton?.SetActive(true);
            if (freeShovelNumText is not null)
                freeShovelNumText.Value = "+" + config.shovelFreeDayGiveNum.ToString(CultureInfo.InvariantCulture);
        }
        else if (dig.AdsShowCount > config.adsShovelAdsMaxDayCount)
        {
            disableAdsButton?.SetActive(true);
        }
        else
        {
            adsButton?.SetActive(true);
            if (adsSovelGiveText is not null)
                adsSovelGiveText.Value = "+" + config.adsShovelAdsGiveCount.ToString(CultureInfo.InvariantCulture);
            bool noAds = ShopDataManager.IsInstance && ShopDataManager.instance!.CanUseRvRemove;
            adsRemoveIcon?.SetActive(noAds);
            adsIcon?.SetActive(!noAds);
        }
    }

    public void SetShovelCountText()
    {
        if (shovelCountText is null)
            return;
        string count = (Dig?.ShovelCount ?? 0).ToString(CultureInfo.InvariantCulture);
        string format = UIPopupManager.GetText(KEY_COUNT);
        // The bare number is used when the text is empty, is the key itself or lacks the
        // placeholder. With count 5, "x{0}" gives "x5" and "UI_CountText" gives "5".
        shovelCountText.Value = format.Length > 0 && format != KEY_COUNT && format.Contains("{0}", StringComparison.Ordinal) ? string.Format(CultureInfo.InvariantCulture, format, count) : count;
    }

    public void RefreshRewardItem()
    {
        foreach (var box in m_rewardDic.Values)
            box.Refresh();
        m_lastReward?.Refresh();
    }

    /// <summary>The last reward at the last step, else the current step's box; none without boxes.</summary>
    public RectTransform? GetCurrentStepRect()
    {
        if (m_rewardDic.Count == 0)
            return null;
        if (Dig is { } dig && Step == dig.GetTreasureDigLastStep())
            return m_lastReward?.Transform as RectTransform;
        foreach (var box in m_rewardDic.Values)
        {
            if (box.Step == Step)
                return (RectTransform)box.Transform;
        }
        return null;
    }

    /// <summary>
    /// Waits SCROLL_DELAY before scrolling, and the target may be destroyed meanwhile, hence the
    /// check inside the callback. The first scroll of a step also schedules the markers, about 0.8
    /// seconds after the call in total.
    /// </summary>
    public void OnMoveScrollView(RectTransform? rect, float offsetY) =>
        GameState.Current?.Delay(GameObject, SCROLL_DELAY, () =>
        {
            if (rect is null || !Exists(rect))
                return;
            Focus(rect, offsetY);
            if (!m_isFirstMove)
            {
                m_isFirstMove = true;
                GameState.Current?.Delay(GameObject, MARKER_DELAY, PlaceMarkers);
            }
        });

    /// <summary>
    /// With isAnim false it only scrolls and leaves the markers and their flag alone.
    /// </summary>
    public void OnMoveLast(bool isAnim) =>
        GameState.Current?.Delay(GameObject, SCROLL_DELAY, () =>
        {
            if (m_lastReward is null || !Exists(m_lastReward))
                return;
            Focus((RectTransform)m_lastReward.Transform, 0f);
            if (isAnim && !m_isFirstMove)
            {
                m_isFirstMove = true;
                GameState.Current?.Delay(GameObject, MARKER_DELAY, PlaceMarkers);
            }
        });

    private void Focus(RectTransform rect, float offsetY)
    {
        if (scrollRect is null)
            return;
        // Two focus coroutines would pull the same scroll view in different directions, so the
        // running one ends first.
        StopScroll();
        m_moveScrollCor = StartCoroutine(ScrollViewFocusFunctions.FocusOnItemCoroutine(scrollRect, rect, SCROLL_SPEED, offsetY));
    }

    private void StopScroll()
    {
        if (m_moveScrollCor is not null)
            StopCoroutine(m_moveScrollCor);
        m_moveScrollCor = null;
    }

    protected override void OnDisable()
    {
        StopScroll();
        base.OnDisable();
    }

    // The markers point at the row where the current step begins: one beside the scroll bar, one in the view.
    private void PlaceMarkers()
    {
        // Runs after a delay, by which time the popup may be closed or hidden.
        if (!Exists(this) || !GameObject.ActiveInHierarchy || Dig is not { } dig || digRect is null)
            return;
        // The weight is used as a row index, and the half cell centres the marker on that row:
        // weight 4 gives -(4 + 0.5) * 140 = -630.
        float y = -(dig.GetTreasureDigAddWeight(Step) + 0.5f) * cellSize.Y;
        for (int i = 0; i < currentPosRect.Length; i++)
        {
            var marker = currentPosRect[i];
            marker.SetParent(digRect, false);
            // Index 0 stands at -40, the others at -378 + 340 = -38, both relative to the grid
            // since it has just become the parent.
            marker.AnchoredPosition = new Vector2(i == 0 ? -40 : MARKER_X + 340, y);
            marker.GameObject.SetActive(true);
            marker.GameObject.GetComponent<Core.Tweens.Tween>()?.Play();
        }
    }

    /// <summary>Plays the outline on every tile that can be dug now.</summary>
    public void TileOutLineActive()
    {
        // No tile is filtered out here; which ones really show an outline is up to
        // SetOutLineParticle.
        foreach (var column in m_itemsDic.Values)
        {
            foreach (var item in column.Values)
                item.SetOutLineParticle(true);
        }
    }

    /// <summary>A shovel landed on the counter.</summary>
    public void AddEffect()
    {
        if (shovelParticle is not null)
        {
            // Activating an object that is already active does nothing, so it is switched off
            // first to restart the effect when shovels land in quick succession.
            shovelParticle.SetActive(false);
            shovelParticle.SetActive(true);
        }
        SetShovelCountText();
    }

    public void OnClickInfo()
    {
        if (!UIPopup_HowToPlay_TreasureDig.GetActive())
            UIPopup_HowToPlay_TreasureDig.Instance?.SetActive(true);
    }

    public void OnClickFreeGetShovelBtn()
    {
        if (Dig is not { } dig || dig.FreeShovel)
            return;
        dig.AddTreasureDigShovelCount(Config.shovelFreeDayGiveNum);
        dig.GAGetShovelFree();
        // Must be set before SetButton, which reads it to replace the free button with the video
        // one; it also makes a second tap return early.
        dig.FreeShovel = true;
        SetButton();
        SetShovelCountText();
    }

    public void OnClickAdsGetShovelBtn()
    {
        if (Dig is not { } dig || m_videoWaiting || dig.AdsShowCount > Config.adsShovelAdsMaxDayCount)
            return;
        // With ads removed the shovels are paid at once, without a video.
        if (ShopDataManager.IsInstance && ShopDataManager.instance!.CanUseRvRemove)
        {
            ReceiveAdsReward();
            return;
        }
        m_videoWaiting = true;
        ShopPayment.ShowVideo(watched =>
        {
            // Cleared whatever the outcome, so an unwatched video can be tried again. Payment
            // needs a watched video and a popup that still exists.
            m_videoWaiting = false;
            UIPopup_Loading.Instance?.SetActive(false);
            Log.Message(LOG_VIDEO + (watched ? "True" : "False"));
            if (watched && Exists(this))
                ReceiveAdsReward();
        });
    }

    /// <summary>
    /// Pays without checking the daily count; OnClickAdsGetShovelBtn does that before either of its
    /// paths gets here.
    /// </summary>
    public void ReceiveAdsReward()
    {
        if (Dig is not { } dig)
            return;
        dig.AddTreasureDigShovelCount(Config.adsShovelAdsGiveCount);
        dig.AdsShowCount = 1;
        dig.GAGetShovelAds();
        SetButton();
        SetShovelCountText();
    }

    public void OnClickCheatAddShovel()
    {
        Dig?.AddTreasureDigShovelCount(CHEAT_SHOVELS);
        SetShovelCountText();
    }

    /// <summary>The developer reset: a fresh dig, and the popup closes.</summary>
    public void OnClickResetBtn()
    {
        if (GameState.Current?.IsDebugMode != true)
            return;
        Dig?.ResetTreasureDig();
        // Refresh redraws the existing tiles but does not rebuild the grid, so the new dig's map
        // is built at the next opening.
        Close_OnClick();
    }

    /// <summary>Starts the purchase of a step's package through the shop, with the wait shown; nothing without a product.</summary>
    public static bool BuyPackage(int productUid)
    {
        string productId = TableDataManager.instance?.GetProductIDByUID(productUid) ?? "";
        if (productId.Length == 0)
        {
            Log.Error("UIPopup_TreasureDig: no store product for package " + productUid);
            return false;
        }
        InAppManager.BuyWithWait(productId, PackagePurchaseLocation.None);
        // True means only that the purchase was handed to the store, not that it was completed.
        return true;
    }
}
