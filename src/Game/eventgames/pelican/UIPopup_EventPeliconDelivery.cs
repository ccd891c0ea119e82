/*
 * Runs the race's popup: it shows the view for the race state, keeps the rank list, sells glass
 * bottles and leads to the result popup. Refresh is the centre: it reads the race record again,
 * hides the views and opens those that fit the event's end and the state. Rank rows are created
 * once, then CheckRefreshRank sorts them and may start a coroutine that moves the player's row
 * from its last seen position. Buying depends on CheckReadyMakeGlass for availability and
 * GlassBottlePrice for the price, in that order.
 */
using System.Collections;
using Game.Board;
using Game.Core.Audio;
using Game.Events;
using Game.Platform;
using Game.Requests;

namespace Game.EventGames.Pelican;

/// <summary>
/// The pelican race's popup: the start view, the race with its rank list, the place rewards and the glass
/// bottle shop, and the end view with the result. Parameters: [the event, the race record].
/// </summary>
public sealed class UIPopup_EventPeliconDelivery : UIPopup_EventMain<UIPopup_EventPeliconDelivery>
{
    /// <summary>
    /// The wait comes once and the pause twice per step, so a step takes about 0.1 + 0.3 + 0.1 s. A
    /// move of two places takes about 0.5 + 2 * 0.5 = 1.5 s.
    /// </summary>
    public const float MOVE_WAIT = 0.5f;
    public const float MOVE_PAUSE = 0.1f;
    public const float MOVE_GLIDE = 0.3f;
    public const string PLACE_EVENT_PELICON = "EventPelicon";

    public GameObject? waitObj;
    public GameObject? startBtn;
    public GameObject? beforeTimeObj;
    public GameObject? doingObj;
    public GameObject? endObj;
    public GameObject? debugUI;
    public GameObject? feliconExplaneObj;
    public GameObject? moreJar;
    public GameObject? notiObj;
    public Button? glassBuyBtn;
    public List<Image> btnSprite = [];
    public List<Color> btnColor = [];
    public List<GameObject> btnText = [];
    public Image? rewardImage;
    public Text? glassPriceText;
    public Image? glassBottleImage;
    public CurvedText? titleText;
    public GameObject? uilistItemFeliconRank;
    public GameObject? uilistItemFeliconReward;
    public RectTransform? uiRankBase;
    public RectTransform? uiRewardBase;
    public List<Text> remainTimeText = [];
    /// <summary>
    /// Distance between row centres, used for rank rows and reward rows alike so that they stay
    /// level.
    /// </summary>
    public float cellSize = 155f;

    private EventCommonData? eventCommonData;
    private UserEventPeliconData? userEventFeliconData;
    private BlockTableData? glassBottleData;
    private EventPeliconBottleValueDatas? userEventFeliconBottle;
    /// <summary>
    /// The unrounded price, 0 until one has been worked out. Showing and charging both go through
    /// ChargedAmount, so the player pays the number on the button.
    /// </summary>
    private float _bottlePrice;
    private bool isCanBuy;
    /// <summary>
    /// Set when the rank rows are made and not cleared in this class, so InitializeRank does its
    /// work once per popup object.
    /// </summary>
    private bool isSHow;
    private bool m_firstRefreshDone;
    private Coroutine? m_move;
    /// <summary>
    /// The order of this list is the display order: index 0 is the top row. Sorting and moving
    /// change the list and the positions together.
    /// </summary>
    private readonly List<UIListItem_PeliconRank> uiRankList = [];
    private readonly List<UIListItem_PeliconReward> uiRewardList = [];
    /// <summary>
    /// The same object as the player's entry in uiRankList, kept to find that row by IndexOf.
    /// </summary>
    private UIListItem_PeliconRank? playerRank;

    public override string TitleKey => "UI_Felicon_DeliveryComp";

    public bool IsFinish { get; private set; }

    public bool IsCanBuy => isCanBuy;

    public float BottlePrice => _bottlePrice;

    /// <summary>The rows in display order (tests and the developer tools read them).</summary>
    public IReadOnlyList<UIListItem_PeliconRank> RankRows => uiRankList;

    public UIListItem_PeliconRank? PlayerRow => playerRank;

    public bool IsMoving => m_move is not null;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        eventCommonData = EventData;
        // A record of another type becomes null here, and Refresh then closes the popup.
        userEventFeliconData = Record as UserEventPeliconData;
        glassBottleData = TableDataManager.instance?.GetGlassBottleBlock();
        if (glassBottleImage is not null && SpriteManager.IsInstance)
            glassBottleImage.Sprite = SpriteManager.instance!.GetBlockIcon(glassBottleData);
        if (titleText is not null && LocalizeManager.IsInstance)
        {
            var info = LocalizeManager.instance!.GetLocalInfo(TitleKey);
            titleText.Value = info.text;
            titleText.CharacterSpacing = info.charSpace;
        }
        // Cleared on each opening, so Update refreshes once for the new parameters.
        m_firstRefreshDone = false;
    }

    // The first refresh runs on the first frame after opening.
    protected override void Update()
    {
        if (m_firstRefreshDone)
            return;
        m_firstRefreshDone = true;
        Refresh();
    }

    public override void Refresh()
    {
        base.Refresh();
        // A Refresh called before the first frame counts as the first, and Update does not repeat
        // it.
        m_firstRefreshDone = true;
        debugUI?.SetActive(GameState.Current?.IsDebugMode == true);
        var events = EventManager.instance;
        if (eventCommonData is null || userEventFeliconData is null || events is null)
        {
            base.Close_OnClick();
            return;
        }
        // The record may have been replaced by a reset since the popup opened.
        userEventFeliconData = events.GetUserEventPelicanData();
        // A hidden race moves to Wait when the popup is shown. The record is then read again, so
        // that the state used below is the one after the change.
        if (userEventFeliconData.State == PeliconState.Hide)
            events.SetEventFeliconState(PeliconState.Wait);
        userEventFeliconData = events.GetUserEventPelicanData();
        waitObj?.SetActive(false);
        doingObj?.SetActive(false);
        endObj?.SetActive(false);
        notiObj?.SetActive(false);
        feliconExplaneObj?.SetActive(false);
        // Called for each state, because the place rewards stand beside the list during the race
        // and after it.
        SetRewardInfo();
        var state = userEventFeliconData.State;
        // The event's end goes before the race state: once it is over, the list and the end view
        // show and no bottle can be bought.
        if (eventCommonData.IsEnd)
        {
            doingObj?.SetActive(true);
            SetGlassButton(false);
            // The end view stands where the bottle shop was.
            moreJar?.SetActive(false);
            endObj?.SetActive(true);
            switch (state)
            {
                // The player never started this race, so there is no result to show.
                case PeliconState.Wait or PeliconState.Hide:
                    Close_OnClick();
                    break;
                case PeliconState.Clear:
                    // The order matters: rows must exist, then the computer racers' end is
                    // checked, then the list is sorted, and last the reward popup is offered.
                    InitializeRank();
                    events.PeliCheckEndAINoStart();
                    CheckRefreshRank(true);
                    CheckReceiveReward();
                    break;
                default:
                    // The race was still running when the event ended. It is only marked as
                    // cleared here; rows and reward belong to a Refresh that finds the state
                    // Clear.
                    events.SetEventFeliconState(PeliconState.Clear);
                    break;
            }
            return;
        }
        switch (state)
        {
            case PeliconState.Wait:
                waitObj?.SetActive(true);
                doingObj?.SetActive(false);
                startBtn?.SetActive(eventCommonData.IsStart);
                beforeTimeObj?.SetActive(!eventCommonData.IsStart);
                break;
            case PeliconState.Play:
                waitObj?.SetActive(false);
                doingObj?.SetActive(true);
                // Sets the price and the notice before the list is built.
                GlassBottleStateCheck();
                // Must come before CheckRefreshRank, which sorts and moves the rows made here.
                InitializeRank();
                CheckRefreshRank(false);
                events.SetUserPopupClickTime();
                break;
            case PeliconState.Clear:
                // Set once: the refresh it causes finds the race already cleared and stops here.
                if (!m_clearSeen)
                {
                    m_clearSeen = true;
                    events.SetEventFeliconState(PeliconState.Clear);
                }
                break;
        }
    }

    private bool m_clearSeen;

    protected override void SetTimeText(int leftTime)
    {
        base.SetTimeText(leftTime);
        // A negative time is shown as zero.
        string text = CFunc.GetShortTimeText(Math.Max(0, leftTime));
        for (int i = 0; i < remainTimeText.Count; i++)
            remainTimeText[i].Value = text;
    }

    public void SetRewardInfo()
    {
        // The rows are made once; later refreshes find the list filled and leave it alone.
        if (uiRewardList.Count > 0 || uilistItemFeliconReward is null || uiRewardBase is null || eventCommonData is null)
            return;
        // The height in cells, starting at 2 so that step 1 lies level with the top rank row: 2 *
        // 155 = 310.
        int k = 2;
        for (int step = 1; step <= PelicanRules.PELI_PLACES; step++)
        {
            // A place without a table row is skipped and k stays, so the next reward moves up and
            // leaves no gap.
            if (TableDataManager.instance?.GetEventDetailData(eventCommonData.EventId, step) is not { } row)
                continue;
            var go = EngineObject.Instantiate(uilistItemFeliconReward, uiRewardBase)!;
            go.SetActive(true);
            var item = go.GetComponent<UIListItem_PeliconReward>()!;
            ((RectTransform)go.Transform).AnchoredPosition = new Vector2(0, cellSize * k);
            item.Initialized(row);
            uiRewardList.Add(item);
            k--;
        }
    }

    public void SetGlassButton(bool enableBuy)
    {
        // Nothing priced yet: no price to show.
        if (_bottlePrice <= 0)
        {
            rewardImage?.GameObject.SetActive(false);
            glassPriceText?.GameObject.SetActive(false);
        }
        else
        {
            glassPriceText?.GameObject.SetActive(true);
        }
        // Index 0 is the "buy" look and 1 the "wait" look, in the order the template added
        // captions and colors.
        int on = enableBuy ? 0 : 1;
        for (int i = 0; i < btnText.Count; i++)
            btnText[i].SetActive(i == on);
        if (btnSprite.Count > 0 && btnColor.Count > on)
            btnSprite[0].Color = btnColor[on];
    }

    /// <summary>The player's row first, then the first four computer racers in their stored order.</summary>
    public void InitializeRank()
    {
        if (uiRankList.Count > 0 || isSHow || uilistItemFeliconRank is null || uiRankBase is null || userEventFeliconData is null)
            return;
        isSHow = true;
        // The player starts as place 1 at height 2, the top of the list, until SettingRanking
        // sorts by coins.
        if (EventManager.instance?.CheckGetUserFeliconData() is { } player)
            playerRank = AddRankRow(player, 1, 2);
        var racers = userEventFeliconData.feliconInfoList;
        // Racer 0 becomes place 2 at height 1 and racer 3 place 5 at height -2. This is the same
        // layout as SetRankTrn's 2 - index.
        for (int i = 0; i < racers.Count && i < UserEventPeliconData.AI_COUNT; i++)
            AddRankRow(racers[i], i + 2, 1 - i);
    }

    /// <summary>
    /// Relies on InitializeRank having checked the template, the base and the record for null.
    /// </summary>
    private UIListItem_PeliconRank AddRankRow(PeliconInfo info, int rank, int height)
    {
        var go = EngineObject.Instantiate(uilistItemFeliconRank!, uiRankBase)!;
        go.SetActive(true);
        var row = go.GetComponent<UIListItem_PeliconRank>()!;
        ((RectTransform)go.Transform).AnchoredPosition = new Vector2(0, height * cellSize);
        row.Initialized(info, rank, userEventFeliconData!);
        uiRankList.Add(row);
        return row;
    }

    /// <summary>Sorts by coins, most first, the player above racers with as many; then places and lays out every row.</summary>
    public void SettingRanking()
    {
        uiRankList.Sort(static (a, b) =>
        {
            // Compares b with a, which puts the larger number of coins first.
            int byCoins = b.MyCoinNum.CompareTo(a.MyCoinNum);
            if (byCoins != 0)
                return byCoins;
            // True ranks above false in CompareTo, so this reversed comparison puts the player
            // first in a tie.
            return b.IsMine.CompareTo(a.IsMine);
        });
        for (int i = 0; i < uiRankList.Count; i++)
        {
            uiRankList[i].SetMyRank(i + 1);
            uiRankList[i].SetRankTrn(i, cellSize);
        }
    }

    /// <summary>The race refresh and the sorted list; during the race the player's row then moves from where it was last seen.</summary>
    public void CheckRefreshRank(bool isClear)
    {
        if (EventManager.instance is not { } events || userEventFeliconData is null)
            return;
        // Runs before the sort, so that the order rests on the refreshed race.
        events.CheckPeliEventRefreshTime();
        SettingRanking();
        // After the race the sorted list stands as it is: no move is shown and the last seen
        // position is not updated.
        if (isClear || playerRank is null)
            return;
        // The index the player's row has by coins, counted from 0 as playerLastUIRank is.
        int shown = uiRankList.IndexOf(playerRank);
        int last = userEventFeliconData.playerLastUIRank;
        if (shown != last)
        {
            uiRankList.Remove(playerRank);
            // Count is taken after the removal, so the highest allowed index appends the row at
            // the end.
            int at = Math.Clamp(last, 0, uiRankList.Count);
            uiRankList.Insert(at, playerRank);
            // The list first shows the order of the last look, places included.
            for (int i = 0; i < uiRankList.Count; i++)
            {
                uiRankList[i].SetMyRank(i + 1);
                uiRankList[i].SetRankTrn(i, cellSize);
            }
            // Positive means climbing. Last seen at index 4 and now at 1, the row is put back at 4
            // and moves 4 - 1 = 3 places up.
            MoveMyRankUI(at - shown);
        }
        // Stores the new position at once and not after the animation, so closing the popup midway
        // does not replay the move.
        userEventFeliconData.UpdateLastRank(shown);
        events.SaveData();
    }

    public void MoveMyRankUI(int move)
    {
        // Two moves at a time would both swap entries of the same list, so a running one is
        // stopped first.
        if (m_move is not null)
            StopCoroutine(m_move);
        m_move = StartCoroutine(RunMoveMyRankUI2(move));
    }

    /// <summary>After 0.5 s the player's row trades places with its neighbour one row at a time: 0.1 s pause, 0.3 s glide.</summary>
    public IEnumerator RunMoveMyRankUI2(int move)
    {
        yield return new WaitForSeconds(MOVE_WAIT);
        while (move != 0 && playerRank is not null)
        {
            // Looked up again for each step, because the swap at the end of a step changes the
            // index.
            int at = uiRankList.IndexOf(playerRank);
            int other = move > 0 ? at - 1 : at + 1;
            // No neighbour is left in that direction, so the list is sorted by coins and the move
            // ends.
            if (other < 0 || other >= uiRankList.Count)
            {
                SettingRanking();
                break;
            }
            var neighbour = uiRankList[other];
            playerRank.SetBGScale(1.1f);
            yield return new WaitForSeconds(MOVE_PAUSE);
            var mine = (RectTransform)playerRank.Transform;
            var theirs = (RectTransform)neighbour.Transform;
            // Both ends are read before the glide, since the loop overwrites the positions they
            // come from.
            var from = mine.AnchoredPosition;
            var to = theirs.AnchoredPosition;
            float t = 0f;
            while (t < MOVE_GLIDE)
            {
                // Uses unscaled time, so the glide's speed does not follow the game's time scale.
                t += Time.UnscaledDeltaTime;
                // Capped at 1, so the last frame lands exactly on the neighbour's place.
                float k = Math.Min(1f, t / MOVE_GLIDE);
                mine.AnchoredPosition = Vector2.Lerp(from, to, k);
                theirs.AnchoredPosition = Vector2.Lerp(to, from, k);
                yield return null;
            }
            // Brings the count one step nearer to zero from either side.
            move += move > 0 ? -1 : 1;
            // Kept aside because the player's own rank is overwritten before the neighbour
            // receives it.
            int myPlace = playerRank.MyRank;
            uiRankList[other] = playerRank;
            uiRankList[at] = neighbour;
            playerRank.SetMyRank(neighbour.MyRank);
            neighbour.SetMyRank(myPlace);
            // Puts both rows on the exact grid height and swaps their sibling order to match the
            // list.
            playerRank.SetRankTrn(other, cellSize);
            neighbour.SetRankTrn(at, cellSize);
            playerRank.SetBGScale(1f);
            yield return new WaitForSeconds(MOVE_PAUSE);
        }
        // IsMoving reads this field, so it turns false when the move has run out.
        m_move = null;
    }

    /// <summary>The final place's reward, offered once: a place already received opens nothing.</summary>
    public void CheckReceiveReward()
    {
        if (userEventFeliconData is null || eventCommonData is null)
            return;
        int place = userEventFeliconData.playerLastRankScore;
        // Guards the logging below as well as the popup: with the reward received, a later refresh
        // sends nothing.
        if (userEventFeliconData.IsReceivedReward(place))
            return;
        IsFinish = true;
        moreJar?.SetActive(false);
        GaLog();
        UIPopup_EventReward_Pelicon.Instance?.SetActive(true, eventCommonData.EventId, place);
        VedezarBigQ.instance?.SendEventLog(PelicanRules.WAREHOUSE_PELI_RESULT, place.ToString(CultureInfo.InvariantCulture));
        EventStatManager.instance?.AddEventStep(eventCommonData.EventId, EventManager.instance?.GetPlayerCoinValue() ?? 0, 0, UserEventStatState.result,
            place.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Sends one entry with the player's coins and one for each computer racer with its place and
    /// type. D2 pads places to two digits, so place 3 becomes "03".
    /// </summary>
    public void GaLog()
    {
        if (userEventFeliconData is null || eventCommonData is null)
            return;
        int id = eventCommonData.EventId;
        int place = userEventFeliconData.playerLastRankScore;
        var inv = CultureInfo.InvariantCulture;
        Analytics.LogDesignEvent(string.Format(inv, "EventMission:{0}:MyRank{1:D2}:PlayerScore", id, place), EventManager.instance?.GetPlayerCoinValue() ?? 0);
        foreach (var row in uiRankList)
        {
            if (row.IsMine)
                continue;
            Analytics.LogDesignEvent(string.Format(inv, "EventMission:{0}:MyRank{1:D2}:AIRank{2:D2}:AIType{3}", id, place, row.MyRank, row.MyType), row.MyCoinNum);
        }
    }

    public void GlassBottleStateCheck()
    {
        // Comes first because it sets isCanBuy and the price that CheckEnoughMoney compares with.
        GlassBottlePrice();
        SetNoti(isCanBuy && CheckEnoughMoney());
    }

    /// <summary>The price of the next bottle: a gold price grows by its factor per bottle of the band, up to its cap.</summary>
    public void GlassBottlePrice()
    {
        // CheckReadyMakeGlass also fetches the price band and sets the button. If no bottle can be
        // bought, the earlier price and icon stay as they were.
        if (!CheckReadyMakeGlass() || userEventFeliconBottle is not { } row || userEventFeliconData is null)
            return;
        _bottlePrice = BottlePriceOf(row, userEventFeliconData.playerBottleBuyCnt);
        if (rewardImage is not null)
        {
            rewardImage.Sprite = RewardIcons.Get((RewardType)row.BottleBuyType);
            rewardImage.GameObject.SetActive(true);
        }
        // The button was set before the first price was known: the price shows now.
        if (glassPriceText is not null)
        {
            glassPriceText.Value = ChargedAmount(_bottlePrice).ToString(CultureInfo.InvariantCulture);
            glassPriceText.GameObject.SetActive(_bottlePrice > 0);
        }
    }

    /// <summary>The unrounded price of a band for the bottles bought.</summary>
    public static float BottlePriceOf(EventPeliconBottleValueDatas row, int bought)
    {
        // A band's base price. For currencies other than gold it is returned unchanged, whatever
        // the number of bottles bought.
        float price = row.BottleBuyAmount;
        if (row.BottleBuyType != (int)RewardType.Gold)
            return price;
        // Bottles bought within this band. At zero or less the loop does not run and the base
        // price holds.
        int n = bought - row.BottleCountMin;
        for (int i = 0; i < n; i++)
        {
            // With a base of 100, a factor of 1.5 and a band starting at 5, seven bottles bought
            // give two steps: 150, then 225. A cap of 200 would return 200 instead.
            price *= row.BottleBuyValue;
            if (price > row.BottleBuyAmountMax)
                return row.BottleBuyAmountMax;
        }
        return price;
    }

    /// <summary>What a price shows and charges: the nearest whole number, halves to even.</summary>
    public static int ChargedAmount(float price) => (int)Math.Round((double)price, MidpointRounding.ToEven);

    /// <summary>
    /// Works out anew whether a bottle can be had, and on the way updates isCanBuy, the price band
    /// and the button's look.
    /// </summary>
    public bool CheckReadyMakeGlass()
    {
        isCanBuy = false;
        if (userEventFeliconData is null)
            return false;
        userEventFeliconBottle = TableDataManager.instance?.GetEventFeliconBottlePrice(userEventFeliconData.playerBottleBuyCnt);
        // A bottle already on the board blocks another purchase.
        bool bottleOnBoard = glassBottleData is { } glass && InGame_BlockManager.instance is { } blocks && blocks.IsMatchBlockMapData(glass.ID);
        bool timerRoom = InGame_RequestManager.instance?.CheckGlassCanActive() ?? false;
        // Needs three things together: no bottle on the board, room reported by the request
        // manager, and a price band for the current count.
        isCanBuy = !bottleOnBoard && timerRoom && userEventFeliconBottle is not null;
        SetGlassButton(isCanBuy);
        return isCanBuy;
    }

    public bool CheckEnoughMoney()
    {
        if (userEventFeliconData is null || UserDataManager.instance is not { } user)
            return false;
        userEventFeliconBottle = TableDataManager.instance?.GetEventFeliconBottlePrice(userEventFeliconData.playerBottleBuyCnt);
        if (userEventFeliconBottle is not { } row)
            return false;
        // Compares with the price already stored, so GlassBottlePrice has to run before this
        // method. Having exactly the price is enough.
        return ChargedAmount(_bottlePrice) <= user.GetCurrencyValue((CurrencyType)row.BottleBuyType);
    }

    public void SetNoti(bool isNoti)
    {
        if (eventCommonData is not null && EventManager.GetRequestEventCard(eventCommonData.EventId) is { } card)
        {
            // IsNoti is set before Refresh, because the card's refresh draws its dot from it.
            card.IsNoti = isNoti;
            card.Refresh();
        }
        notiObj?.SetActive(isNoti);
    }

    public void OnClickFeliconEventStart()
    {
        // Starting changes the race state; the Refresh after it then picks the view for the new
        // state.
        EventManager.instance?.StartFeliconRace();
        Refresh();
    }

    public void OnClickGlassBottleBuy()
    {
        var target = glassBuyBtn?.Transform;
        // Checked again at the click, since the board or the timers may have changed after the
        // button was drawn.
        if (!CheckReadyMakeGlass())
        {
            SoundManager.instance?.PlayAudio(AudioType.Block_Produce);
            // The effects layer lies under the popups: the notice rides on this popup to be seen.
            if (UIUserInfo.Inst?.ShowNotEnoughUI(CurrencyType.EnoghGlass, target) is { } notice)
                notice.Transform.SetParent(Transform, true);
            return;
        }
        GlassBottlePrice();
        // Not null here: CheckReadyMakeGlass returned true, which requires a price band.
        var row = userEventFeliconBottle!;
        var currency = (CurrencyType)row.BottleBuyType;
        // Taken before the purchase, because GlassBottlePrice runs again below and may store the
        // price of the next bottle.
        int charged = ChargedAmount(_bottlePrice);
        if (CheckEnoughMoney() && EventManager.instance is { } events && UserDataManager.instance is { } user && eventCommonData is not null)
        {
            int level = TableDataManager.instance?.PlayState.VillageLevel ?? 1;
            // Logged before the currency is used, so the balance is the one before payment; the
            // amount is negative because it is spent.
            if (currency == CurrencyType.Jewel)
                Analytics.SendLogJewel(CurrencyType.Jewel, PLACE_EVENT_PELICON, -charged, user.GetCurrencyValue(CurrencyType.Jewel));
            events.FeliconGlassBuy();
            var inv = CultureInfo.InvariantCulture;
            Analytics.LogDesignEvent(string.Format(inv, "EventMission:{0}:JarBuyLevel:{1:D2}:{2}:{3}", eventCommonData.EventId, level, currency, events.GetUserEventPelicanData().playerBottleBuyCnt));
            user.UseCurrencyTypeAmount(currency, charged, true, true);
            VedezarBigQ.instance?.SendEventLog(PelicanRules.WAREHOUSE_PELI_GET_GLASS, level.ToString(inv), currency.ToString(), charged.ToString(inv));
            RequestDataManager.instance?.NewRequestTimer();
            GlassBottlePrice();
            SoundManager.instance?.PlayAudio(AudioType.Currency_Use);
            // When opened over the board, the popup closes after a purchase and skips the check at
            // the end of this method.
            if (CurrentStep() == GameStep.InGame)
            {
                Close_OnClick();
                return;
            }
        }
        else
        {
            UIUserInfo.Inst?.ShowNotEnoughUI(currency, target);
            SoundManager.instance?.PlayAudio(AudioType.Block_Produce);
        }
        // Sets button, price and notice again, both after a purchase elsewhere than on the board
        // and after a refusal for lack of money.
        GlassBottleStateCheck();
    }

    /// <summary>After the event: the race is cleared, its reward offered once, and the record starts over.</summary>
    public void OnClickEndFelicon()
    {
        if (EventManager.instance is not { } events || eventCommonData is null)
            return;
        events.SetEventFeliconState(PeliconState.Clear);
        // Read after the state is set to Clear, so it is the place held by the cleared race.
        int place = events.GetUserEventPelicanData().playerLastRankScore;
        // A received reward lets the record start over. Otherwise the reward popup opens, unless
        // it is already showing, and the record is kept.
        if (events.GetUserEventPelicanData().IsReceivedReward(place))
            events.ResetFelicon();
        else if (!UIPopup_EventReward_Pelicon.GetActive())
            UIPopup_EventReward_Pelicon.Instance?.SetActive(true, eventCommonData.EventId, place);
        Close_OnClick();
    }

    public void OnClickFeliconSulmung(bool isOpen) => feliconExplaneObj?.SetActive(isOpen);

    public void OnClickCutscene()
    {
        if (!UIPopup_PeliDeliveryIntro.GetActive())
            UIPopup_PeliDeliveryIntro.Instance?.SetActive(true);
    }

    public override void Close_OnClick()
    {
        // The event's notice and the event items are refreshed on closing, since actions in the
        // popup may have changed what they show.
        if (eventCommonData is not null)
            UITap_Left.Inst?.RefreshEventNoti(eventCommonData.EventId);
        EventManager.instance?.RefreshEventItems();
        base.Close_OnClick();
    }

    /// <summary>Developer aid: the race ends now for the player and the result opens.</summary>
    public void OnClickTestResetData()
    {
        if (EventManager.instance is not { } events || eventCommonData is null)
            return;
        // The place is read before closing. Without a player row it is worked out from the record.
        int place = playerRank?.MyRank ?? PelicanRules.PlayerPlace(events.GetUserEventPelicanData());
        Close_OnClick();
        events.Cheat_FinishFelicon(place);
    }

    /// <summary>Developer aid: 1,000 race coins for the player; the rows show it at once.</summary>
    public void OnClickTestAddScoreAiBtn()
    {
        EventManager.instance?.Cheat_AddFeliconCoins(PelicanRules.PELI_CHEAT_COINS);
        // Sorts the rows again, so added coins can also set off the move of the player's row.
        Refresh();
    }

    /// <summary>
    /// Without a game state this gives Loading, so a purchase is not treated as one made over the
    /// board.
    /// </summary>
    private static GameStep CurrentStep() => GameState.Current?.GameStep ?? GameStep.Loading;
}
