/*
 * Runs one game on the fruit field, driven by the state kept in the event record. Refresh hides
 * the panels and shows those for waiting, playing or ended; StartGame then lays the saved board or
 * starts an empty one. From there OnDrop releases the held fruit, NextFruitLater waits and
 * CreateItem hangs the next, while fruits report merges, landings, removals and failure through
 * the callbacks that MakeFruit and StartGame hand out. createDropItem is the one unreleased fruit
 * and createDropItemList the released ones; KeepBoard copies both into the record. isStartGame and
 * isEnd gate drops, saving and closing, so they must change together with the panels.
 */
using Game.Events;
using Game.Flow;
using Game.Platform;
using Game.Requests;

namespace Game.EventGames.WaterMelon;

/// <summary>
/// The watermelon game: a held fruit is aimed along the strip and dropped into a field of rigid bodies,
/// equal fruits merge into the next level, new levels pay their rewards and the step's top level clears
/// the step; a landed fruit in the fail zone loses the game (one revive by video). Parameters: the event,
/// the record. The record belongs to the event rules; the popup holds the rules of one game.
/// </summary>
public sealed partial class UIPopup_EventWaterMelon : UIPopup_EventMain<UIPopup_EventWaterMelon>
{
    /// <summary>
    /// Update keeps the board once saveTerm passes this; a drop sets the term back to zero, so the
    /// time counts from the last drop or the last periodic keep.
    /// </summary>
    public const float SAVE_SECONDS = 2f;
    /// <summary>
    /// Also limits the drop rate: until this has passed after a release there is no held fruit, and
    /// OnDrop does nothing without one.
    /// </summary>
    public const float NEXT_FRUIT_SECONDS = 0.6f;
    public const float CHARACTER_SECONDS = 1.2f;
    public const float FAIL_PANEL_SECONDS = 2f;
    public const int REVIVE_COUNT = 5;

    /// <summary>Field gravity in field units (one field unit is 100 canvas units).</summary>
    public static readonly Vector2 FieldGravity = new(0f, -20f);

    public Text? decText;
    public GameObject? topObj;
    public GameObject? waitObj;
    public GameObject? remainWaitObj;
    public GameObject? startBtnObj;
    public GameObject? playObj;
    public GameObject? readyObj;
    public GameObject? continueBtnObj;
    public GameObject? newGameBtnObj;
    public GameObject? playFieldObj;
    public GameObject? itemBarObj;
    public GameObject? eventEndObj;
    public GameObject? exitAttentionObj;
    public GameObject? newGamePop;
    public GameObject? coinBlockObj;
    public Text? coinPlusText;
    public Text? coinPriceText;
    public Image? coinPriceIcon;

    public GameObject? endObj;
    public GameObject? endClearObj;
    public GameObject? endFailObj;
    public GameObject? endContinueBtn;
    public GameObject? reviveBtn;
    public GameObject? reviveAdsRemoveMark;
    public Text? countDownText;
    public GameObject? failCoinObj;
    public Text? failCoinText;
    public GameObject? clearCoinObj;
    public Text? clearCoinText;

    public Text? textRemainAmount2;
    public GameObject? textRemainAmountDisable;
    public GameObject? RemainAmountNoti;
    public GameObject? NextBlock;
    public Image? NextBlockBody;
    public Image? NextBlockFace;
    public Image? characterImage;
    public readonly List<Sprite?> characterSprite = [];
    public GameObject? cheatObj;
    public Text? cheatLevelText;

    public PhysicsScene2D? field;
    public Transform? startPos;
    public Transform? dropCheckPos;
    public Transform? blockParent;
    public WaterMelonControlRect? controlRect;
    public WaterMelonFail? failCheckRect;

    /// <summary>Fruit templates by level - 1, and their pictures for the preview and the track.</summary>
    public readonly List<GameObject> dropItem = [];
    /// <summary>
    /// Index is level - 1, as in dropItem. SetNextLevel checks a level against dropItem.Count
    /// alone, so both picture lists need at least as many entries as the templates.
    /// </summary>
    public readonly List<Sprite?> dropItemBody = [];
    public readonly List<Sprite?> dropItemFace = [];

    /// <summary>
    /// Released fruits, children of blockParent. The held fruit joins at its drop, and OnRemove
    /// takes a fruit out again; saving, resetting and clearing the field walk this list.
    /// </summary>
    public readonly List<WaterMelonItem> createDropItemList = [];
    /// <summary>
    /// Fruits that were reported to OnFail. Revive destroys exactly these, so the rest of the board
    /// stays in play.
    /// </summary>
    public readonly List<WaterMelonItem> failBlock = [];

    private Coroutine? m_nextFruitCo;
    private Coroutine? m_characterImageCo;
    /// <summary>
    /// Not null while FailSequence runs; OnFail starts one only when this is null, so a second
    /// failing fruit can't start a second count-down.
    /// </summary>
    private Coroutine? m_failCo;
    private Coroutine? m_autoDropCo;

    public override string TitleKey => "UI_Event_Name_WaterMelon";

    public override bool RefreshOnlyWhileWaiting => true;

    public UserEventWaterMelonData? userEventWaterMelonData { get; private set; }

    /// <summary>
    /// True while fruits may be dropped: set by StartGame and Revive, cleared by a loss, a refresh
    /// or a close. While true the board is saved on leaving and closing asks first.
    /// </summary>
    public bool isStartGame { get; private set; }

    /// <summary>
    /// The game is lost: set by OnFail, cleared by Refresh and Revive. Merges arriving meanwhile
    /// make no new fruit.
    /// </summary>
    public bool isEnd { get; private set; }

    /// <summary>
    /// Working copy of the record's revive flag, read in Refresh. Revive and ResetGame change the
    /// copy and the record together, so reopening the popup does not hand out a second revive.
    /// </summary>
    public bool canRevive { get; private set; }

    /// <summary>
    /// Highest level made by merging since the last Refresh, starting at 1. OnFail looks up the
    /// consolation coins with it.
    /// </summary>
    public int currentMaxLv { get; private set; } = 1;

    /// <summary>
    /// Highest level that a merge may create in the step; 0 when the tables are not there, and then
    /// OnMerge creates nothing.
    /// </summary>
    public int maxBlockLv { get; private set; }

    public float saveTerm { get; private set; }

    /// <summary>
    /// Level shown in the preview and taken by the next CreateItem; 0 means none is drawn yet, and
    /// CreateItem draws one itself.
    /// </summary>
    public int nextBlockLevel { get; private set; }

    public int testLevel { get; private set; } = 1;

    /// <summary>The revive count-down shown, -1 when none runs.</summary>
    public int reviveCount { get; private set; } = -1;

    /// <summary>
    /// Null between a release and the next fruit. CreateItem refuses to run while it is set, so at
    /// most one fruit hangs at a time.
    /// </summary>
    public WaterMelonItem? createDropItem { get; private set; }

    /// <summary>The popup is open on the screen; delayed work checks it before touching anything.</summary>
    public bool IsShownPopup => !IsDestroyed && GameObject.ActiveInHierarchy;

    private static EventManager? Events => EventManager.instance;

    private static TableDataManager? Tables => EventManager.Tables;

    private int Step => userEventWaterMelonData?.step ?? 1;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        userEventWaterMelonData = Record as UserEventWaterMelonData;
        ClearChangeRows();
        cheatObj?.SetActive(GameState.Current?.IsDebugMode == true);
        // Gravity belongs to the field's own world, so nothing outside it changes and no close has to restore it.
        if (field is not null)
            field.Gravity = FieldGravity;
        // Must follow the cast of Record above, since Refresh picks the panels from that record
        // and closes the popup without it.
        Refresh();
    }

    public override void Refresh()
    {
        base.Refresh();
        if (EventData is not { } data || userEventWaterMelonData is not { } record || Events is not { } events)
        {
            // Goes to the base close, because the override could stop at the exit question while a
            // game is flagged as running.
            if (IsShownPopup)
                base.Close_OnClick();
            return;
        }
        isEnd = false;
        isStartGame = false;
        // A hidden event becomes a waiting one before the branches below read the state; none of
        // them handles Hide.
        if (record.State == EventState.Hide)
            events.SetEventWaterMelonState(EventState.Wait);
        currentMaxLv = 1;
        maxBlockLv = Tables?.GetEventWaterMelonBlockMaxLevel(record.step) ?? 0;
        topObj?.SetActive(true);
        // With these panels off first, each branch below only has to turn on its own, and nothing
        // is left over from the previous state.
        foreach (var panel in new[] { waitObj, remainWaitObj, startBtnObj, playObj, endObj, exitAttentionObj, newGamePop, playFieldObj, itemBarObj, readyObj, eventEndObj })
            panel?.SetActive(false);
        controlRect?.EndPlay();
        nextBlockLevel = 0;
        failBlock.Clear();
        // A count-down still running would otherwise bring the end panel back over the refreshed
        // state.
        StopFail();
        CloseItemPanels();
        canRevive = record.revive;
        NextBlock?.SetActive(false);
        coinBlockObj?.SetActive(true);
        SetCoinPrice();

        // Tested before Play, so an event that ends while its record still says Play shows the
        // ended panel and does not resume the game.
        if (data.IsEnd || record.State == EventState.Clear)
        {
            coinBlockObj?.SetActive(false);
            playObj?.SetActive(true);
            eventEndObj?.SetActive(true);
            SetRewardItem();
        }
        else if (record.State == EventState.Play)
        {
            playObj?.SetActive(true);
            events.CheckEventWaterMelonFail();
            topObj?.SetActive(false);
            RemainAmountNoti?.SetActive(false);
            ShowCoinCount(record.coinCount);
            readyObj?.SetActive(true);
            // The fail zone stays off while the ready panel shows; StartGame turns it on once its
            // callback is set.
            failCheckRect?.ActiveEndCheck(false);
            SetCharacter(0);
            SetRewardItem();
            // Saved fruits resume the game at once, without a press on the ready panel. With none
            // saved the panel stays and offers a new game only.
            if (record.blockInfo is { Count: > 0 })
            {
                OnClickContinueGame();
            }
            else
            {
                continueBtnObj?.SetActive(false);
                newGameBtnObj?.SetActive(true);
            }
        }
        else if (record.State == EventState.Wait)
        {
            SetText(decText, "UI_EventWaterMelonReadyDec");
            waitObj?.SetActive(true);
            startBtnObj?.SetActive(data.IsStart);
            remainWaitObj?.SetActive(!data.IsStart);
        }
    }

    private void SetCoinPrice()
    {
        ShowItemButtonPrices();
        if (Tables?.GetWaterMelonItemPriceInfo("Coin") is not { } price)
            return;
        if (coinPlusText is not null)
            coinPlusText.Value = "+" + price.RewardAmount.ToString(CultureInfo.InvariantCulture);
        if (coinPriceText is not null)
            coinPriceText.Value = price.Amount.ToString(CultureInfo.InvariantCulture);
        // The price type's number is read as a RewardType number, so the two must agree for the
        // icon to match.
        if (coinPriceIcon is not null && SpriteManager.IsInstance)
            coinPriceIcon.Sprite = SpriteManager.instance!.GetRewardIcon((RewardType)(int)price.PriceType, 0);
    }

    /// <summary>
    /// One or more coins show the number, zero shows the disabled mark. RemainAmountNoti is left as
    /// it is; ShowNoneLeft is the method that turns it on.
    /// </summary>
    private void ShowCoinCount(int coins)
    {
        bool any = coins >= 1;
        if (textRemainAmount2 is not null)
        {
            textRemainAmount2.GameObject.SetActive(any);
            textRemainAmount2.Value = coins.ToString(CultureInfo.InvariantCulture);
        }
        textRemainAmountDisable?.SetActive(!any);
    }

    private void ShowNoneLeft()
    {
        textRemainAmount2?.GameObject.SetActive(false);
        textRemainAmountDisable?.SetActive(true);
        RemainAmountNoti?.SetActive(true);
    }

    public void OnClickStartEvent()
    {
        if (Events is not { } events || EventData is not { } data)
            return;
        // Set before Refresh, which chooses the play panels by this state.
        events.SetEventWaterMelonState(EventState.Play);
        Refresh();
        if (GameState.Current?.GameStep == GameStep.InGame)
            events.ShowRequestEventCard(data);
        EventStatManager.instance?.AddEventStep(data.EventId, Step, 0, UserEventStatState.start);
    }

    public void OnClickContinueGame() => StartGame(true);

    public void OnClickNewGame()
    {
        // The old saved board goes before the start, so a later resume can't bring back fruits of
        // the previous game.
        if (Events is { } events && userEventWaterMelonData is { } record)
            events.ResetPrevBlock(record);
        StartGame(false);
    }

    /// <summary>
    /// Shared start of a resumed game (restore true) and a new one. It shows the field, connects
    /// the aim strip to OnDrop and the fail zone to OnFail, then hangs a fruit if one was saved or
    /// a coin is left.
    /// </summary>
    private void StartGame(bool restore)
    {
        if (userEventWaterMelonData is not { } record)
            return;
        playFieldObj?.SetActive(true);
        itemBarObj?.SetActive(true);
        controlRect?.GameObject.SetActive(true);
        readyObj?.SetActive(false);
        controlRect?.StartPlay(OnDrop);
        if (failCheckRect is not null)
        {
            failCheckRect.SetCallback(OnFail);
            failCheckRect.ActiveEndCheck(true);
        }
        SetCoinPrice();
        int heldLevel = 0;
        // A board already on the field (a refresh of the open popup) is not laid a second time.
        if (restore && createDropItemList.Count == 0)
        {
            LoadPrevBlock();
            heldLevel = record.currentBlockLevel;
            // Matters when no held fruit was saved, as when leaving just after a drop: with held 0
            // and next 3, CreateItem below takes level 3 for the new held fruit.
            nextBlockLevel = record.nextBlockLevel;
        }
        // A held fruit saved with the board was paid for already: it comes back even with no coins left.
        if (heldLevel >= 1)
            CreateItem(true, heldLevel);
        else if (record.coinCount >= 1)
            CreateItem(true);
        isStartGame = true;
        saveTerm = 0f;
        if (EventData is { } data)
            EventStatManager.instance?.StartPlayEvent(data.EventId, record.step, 0);
    }

    /// <summary>The held fruit and the next level: free on the first load, else one coin.</summary>
    public void CreateItem(bool isFirstLoad, int level = 0)
    {
        // Leaving here while a fruit is already held also means that no coin is taken for a
        // repeated call.
        if (createDropItem is not null || userEventWaterMelonData is not { } record || Events is not { } events)
            return;
        // The level asked for wins, then the previewed one, then a fresh draw: a call with level 0
        // and nextBlockLevel 4 hangs a level 4 fruit, as the preview promised.
        if (level < 1)
            level = nextBlockLevel > 0 ? nextBlockLevel : DrawLevel();
        if (level < 1 || level > dropItem.Count || startPos is null)
            return;
        // A fruit that can't be made returns before the coin is spent.
        if (MakeHeld(level) is not { } item)
            return;
        createDropItem = item;
        if (!isFirstLoad)
        {
            // The new held fruit must be in the record before the coin goes: a game restored from
            // that record then finds the fruit that was paid for. The count shown below is read
            // after the spending.
            KeepBoard();
            events.DropEventWaterMelonBlock();
            if (record.coinCount >= 1)
                ShowCoinCount(record.coinCount);
            else
                ShowNoneLeft();
        }
        SetNextLevel(DrawLevel());
    }

    /// <summary>A held fruit of the level at the start position, kinematic until released.</summary>
    private WaterMelonItem? MakeHeld(int level)
    {
        if (startPos is null || MakeFruit(level, startPos, Vector2.Zero, 0f, true) is not { } item)
            return null;
        item.Hold();
        return item;
    }

    /// <summary>
    /// The draw depends on the step and on the highest reward reached, so it can change as the game
    /// advances; without tables it gives level 1.
    /// </summary>
    private int DrawLevel() => Tables?.GetEventWaterMelonBlockLevel(Step, userEventWaterMelonData?.rewardStep ?? 0) ?? 1;

    private void SetNextLevel(int level)
    {
        // A level without a template hides the preview and leaves nextBlockLevel unchanged.
        if (level < 1 || level > dropItem.Count)
        {
            NextBlock?.SetActive(false);
            return;
        }
        nextBlockLevel = level;
        NextBlock?.SetActive(true);
        if (NextBlockBody is not null)
            NextBlockBody.Sprite = dropItemBody[level - 1];
        if (NextBlockFace is not null)
            NextBlockFace.Sprite = dropItemFace[level - 1];
    }

    /// <summary>A fruit of the level from its template, at a local point of <paramref name="parent"/>.</summary>
    private WaterMelonItem? MakeFruit(int level, Transform parent, Vector2 local, float angle, bool isNew)
    {
        // Levels run from 1 to dropItem.Count, so level 1 uses template 0. Anything outside gives
        // null, which callers must handle.
        if (level < 1 || level > dropItem.Count || EngineObject.Instantiate(dropItem[level - 1], parent) is not { } go)
            return null;
        go.Name = "Fruit_" + level.ToString(CultureInfo.InvariantCulture);
        go.Transform.LocalPosition = new Vector3(local, 0f);
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        if (go.Transform is RectTransform rect)
            rect.AnchoredPosition = local;
        // A sideways shift of at most 0.02 breaks the symmetry of fruits dropped at the same X,
        // which could otherwise balance on top of each other.
        if (go.GetComponent<CircleCollider2D>() is { } circle)
            circle.Offset = new Vector2(GameRandom.Range(-0.02f, 0.02f), 0f);
        go.SetActive(true);
        if (go.GetComponent<WaterMelonItem>() is not { } item)
            return null;
        // The three callbacks tie the fruit to this game: merging, reaching the floor line and
        // being removed come back to OnMerge, OnBottom and OnRemove.
        item.SetBlock(level, Tables?.GetEventWaterMelonBlockScale(Step, level) ?? 1f, FloorLine, OnMerge, OnBottom, OnRemove, isNew, Tables?.GetEventWaterMelonImageScale() ?? 1f);
        return item;
    }

    /// <summary>
    /// Negative infinity without a check object, so no fruit's height can lie below the line.
    /// </summary>
    private float FloorLine => dropCheckPos?.Position.Y ?? float.NegativeInfinity;

    /// <summary>The release of the aim strip: the held fruit falls and the next one comes after a moment.</summary>
    public void OnDrop()
    {
        // A cleared step waits for its panel's continue: no more drops under it.
        if (isEnd || !isStartGame || m_stepCleared || userEventWaterMelonData is not { } record)
            return;
        // Only the notice: the drop goes on, because the held fruit was paid for when it was
        // created. The last coin therefore still gives a full drop.
        if (record.coinCount < 1)
            ShowNoneLeft();
        if (createDropItem is not { } item || blockParent is null)
            return;
        // A UI transform takes its place from its anchored position when its parent changes, so it is set again.
        var world = item.Transform.Position;
        item.Transform.SetParent(blockParent, false);
        var local = blockParent.InverseTransformPoint(world);
        item.Transform.LocalPosition = new Vector3(local.X, local.Y, 0f);
        if (item.Transform is RectTransform rect)
            rect.AnchoredPosition = new Vector2(local.X, local.Y);
        item.StartDrop();
        // The fruit moves from held to released in one go; clearing createDropItem is what lets
        // CreateItem hang the next one.
        createDropItemList.Add(item);
        createDropItem = null;
        SetCharacter(1);
        if (Core.Audio.SoundManager.IsInstance)
            Core.Audio.SoundManager.instance!.PlayBlockAudio(Core.Audio.AudioType.Block_MergeBase);
        saveTerm = 0f;
        if (m_nextFruitCo is not null)
            StopCoroutine(m_nextFruitCo);
        m_nextFruitCo = StartCoroutine(NextFruitLater());
        if (m_characterImageCo is not null)
            StopCoroutine(m_characterImageCo);
        m_characterImageCo = StartCoroutine(CharacterBackLater());
    }

    /// <summary>
    /// The conditions are tested after the wait, since the game can be lost or the popup closed in
    /// the meantime. With no coins left nothing comes, and the field plays on with what lies there.
    /// </summary>
    private System.Collections.IEnumerator NextFruitLater()
    {
        yield return new WaitForSeconds(NEXT_FRUIT_SECONDS);
        m_nextFruitCo = null;
        if (IsShownPopup && isStartGame && !isEnd && userEventWaterMelonData is { coinCount: >= 1 })
            CreateItem(false);
    }

    /// <summary>
    /// Each drop restarts this wait, so quick drops hold the drop picture until 1.2 seconds after
    /// the last one.
    /// </summary>
    private System.Collections.IEnumerator CharacterBackLater()
    {
        yield return new WaitForSeconds(CHARACTER_SECONDS);
        m_characterImageCo = null;
        SetCharacter(0);
    }

    private void SetCharacter(int index)
    {
        if (characterImage is not null && index < characterSprite.Count)
            characterImage.Sprite = characterSprite[index];
    }

    /// <summary>Two equal fruits met at <paramref name="point"/> (world) and are gone: the next level comes there.</summary>
    public void OnMerge(int level, Vector2 point)
    {
        if (isEnd || blockParent is null)
            return;
        // Merges after the step's top level count for nothing: the step is over.
        if (!m_stepCleared)
        {
            // Two level 3 fruits raise the maximum to at least 4. A reward starts only if that is
            // above the record's rewardStep, so with rewardStep 4 another pair of threes pays
            // nothing.
            currentMaxLv = Math.Max(currentMaxLv, level + 1);
            if ((userEventWaterMelonData?.rewardStep ?? 0) < currentMaxLv)
                StartOrQueueReward(currentMaxLv);
        }
        // Two fruits of the top level vanish without a successor: with a maximum of 10, merging
        // tens asks for 11 and stops here.
        if (level + 1 > maxBlockLv)
            return;
        var local = blockParent.InverseTransformPoint(new Vector3(point, 0f));
        var item = MakeFruit(level + 1, blockParent, new Vector2(local.X, local.Y), 0f, false);
        if (item is null)
            return;
        // A merged fruit is never held; it is released where the pair met and counts as part of
        // the board from now on.
        item.StartDrop();
        createDropItemList.Add(item);
        MergeCount++;
        if (Core.Audio.SoundManager.IsInstance)
            Core.Audio.SoundManager.instance!.PlayBlockAudio(Core.Audio.AudioType.Block_MergeContinue, level + 1);
        Taptic.Light();
    }

    /// <summary>Merges made in this popup, for the bot and its checks.</summary>
    public int MergeCount { get; private set; }

    /// <summary>
    /// Merging pays from level 2 upwards, so the reward of level 1 is started here, by a level 1
    /// fruit reaching the floor line while no reward has been reached yet.
    /// </summary>
    public void OnBottom(int level)
    {
        if (level == 1 && (userEventWaterMelonData?.rewardStep ?? 0) <= 0 && !m_stepCleared)
            StartRewardNow(1);
    }

    /// <summary>
    /// Taken out of both lists, so neither saving nor the fail zone goes on working with a fruit
    /// that is gone.
    /// </summary>
    public void OnRemove(WaterMelonItem item)
    {
        createDropItemList.Remove(item);
        failCheckRect?.Remove(item);
    }

    public void OnFail(WaterMelonItem item)
    {
        // Comes before the isEnd return on purpose of order: fruits reported after the loss are
        // still collected, and Revive clears them along with the first one.
        if (!failBlock.Contains(item))
        {
            failBlock.Add(item);
            item.Fail();
        }
        if (isEnd || Events is not { } events || userEventWaterMelonData is not { } record)
            return;
        CloseItemPanels();
        events.EventWaterMelonFail(true);
        events.GAWaterMelonFailGame();
        // Looked up by the step and the highest level merged; no table row means 0, and then no
        // coins are given or shown.
        int coins = Tables?.GetEventWaterMelonBlockStepInfo(record.step, currentMaxLv)?.Reward ?? 0;
        if (coins > 0)
            events.SetEventWaterMelonCoin(coins);
        isEnd = true;
        isStartGame = false;
        controlRect?.EndPlay();
        controlRect?.GameObject.SetActive(false);
        if (EventData is { } data)
            EventStatManager.instance?.AddEventStep(data.EventId, record.step, record.rewardStep, UserEventStatState.fail);
        m_failCo ??= StartCoroutine(FailSequence(coins));
    }

    /// <summary>
    /// Waits with the board in view, then opens the end panel. Without a revive the coins and the
    /// continue button come at once; with one, the continue button appears only after the
    /// count-down.
    /// </summary>
    private System.Collections.IEnumerator FailSequence(int coins)
    {
        yield return new WaitForSeconds(FAIL_PANEL_SECONDS);
        endObj?.SetActive(true);
        endClearObj?.SetActive(false);
        endFailObj?.SetActive(true);
        endContinueBtn?.SetActive(false);
        failCoinObj?.SetActive(false);
        reviveBtn?.SetActive(canRevive);
        if (!canRevive)
        {
            countDownText?.GameObject.SetActive(false);
            endContinueBtn?.SetActive(true);
            ShowCoins(failCoinObj, failCoinText, coins);
            m_failCo = null;
            yield break;
        }
        reviveAdsRemoveMark?.SetActive(Shop.State.ShopDataManager.IsInstance && Shop.State.ShopDataManager.instance!.CanUseRvRemove);
        countDownText?.GameObject.SetActive(true);
        // Shows 5, 4, 3, 2, 1 and 0 with a one second wait after each number but 0, so the revive
        // button is there for about five seconds.
        for (reviveCount = REVIVE_COUNT; reviveCount >= 0; reviveCount--)
        {
            if (countDownText is not null)
                countDownText.Value = reviveCount.ToString(CultureInfo.InvariantCulture);
            if (reviveCount > 0)
                yield return new WaitForSeconds(1f);
        }
        reviveCount = -1;
        endContinueBtn?.SetActive(true);
        reviveBtn?.SetActive(false);
        m_failCo = null;
    }

    private static void ShowCoins(GameObject? line, Text? text, int coins)
    {
        line?.SetActive(coins > 0);
        if (text is not null && coins > 0)
            text.Value = "+" + coins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Clearing the handle matters as much as stopping the coroutine: OnFail would not start the
    /// next sequence while it is set.
    /// </summary>
    private void StopFail()
    {
        if (m_failCo is not null)
            StopCoroutine(m_failCo);
        m_failCo = null;
        reviveCount = -1;
    }

    public void OnClickRevive()
    {
        if (!IsShownPopup)
        {
            VedezarEvent.instance?.SendLog("PopupWaterMelon OnClickRevive Error", 0);
            return;
        }
        if (!canRevive || !isEnd || VedezarApplovinMax.instance is not { } ads)
            return;
        UIPopup_Loading.Instance?.SetActive(true, LoadingType.Ads);
        ads.ShowRewardVideo(watched =>
        {
            UIPopup_Loading.Instance?.SetActive(false);
            // Everything is tested again because the popup may have been closed or refreshed
            // during the video. The count-down running out meanwhile changes neither isEnd nor
            // canRevive, so a watched video still revives.
            if (!watched || !IsShownPopup || !isEnd || !canRevive)
                return;
            Revive();
        });
    }

    private void Revive()
    {
        // Stopped first, or the count-down would go on into the revived game and touch the end
        // buttons.
        StopFail();
        endObj?.SetActive(false);
        // Each failed fruit leaves the board and the fail zone before it is destroyed, so neither
        // keeps a destroyed object once the zone is switched on again.
        foreach (var item in failBlock)
        {
            createDropItemList.Remove(item);
            failCheckRect?.Remove(item);
            if (!item.IsDestroyed)
                EngineObject.Destroy(item.GameObject);
        }
        failBlock.Clear();
        Events?.EventWaterMelonFail(false);
        Events?.SetRevive(false);
        canRevive = false;
        isEnd = false;
        isStartGame = true;
        controlRect?.GameObject.SetActive(true);
        controlRect?.StartPlay(OnDrop);
        failCheckRect?.ActiveEndCheck(true);
        // A fruit still held from before the loss is used as it is; a new one is made only when
        // none hangs, and costs a coin.
        if (createDropItem is null && userEventWaterMelonData is { coinCount: >= 1 })
            CreateItem(false);
    }

    /// <summary>A fresh game: the board and the track go, the held fruit stays for the next game.</summary>
    public void ResetGame()
    {
        if (Events is not { } events || userEventWaterMelonData is not { } record)
            return;
        // The record is cleaned here, ahead of the Refresh that both callers make next, which
        // would resume the game if saved fruits were still in it.
        events.EventWaterMelonFail(false);
        events.ResetPrevBlock(record);
        foreach (var item in createDropItemList)
        {
            if (!item.IsDestroyed)
                EngineObject.Destroy(item.GameObject);
        }
        createDropItemList.Clear();
        failCheckRect?.m_enterList.Clear();
        ClearRewardItems();
        ClearRewardQueue();
        // A new game gets its revive back, in the record and in the working copy.
        events.SetRevive(true);
        canRevive = true;
    }

    protected override void Update()
    {
        base.Update();
        FollowAim();
        TickRewardTrack();
        TickPopPick();
        if (!isStartGame)
            return;
        saveTerm += Time.DeltaTime;
        if (saveTerm > SAVE_SECONDS)
        {
            saveTerm = 0f;
            KeepBoard();
        }
    }

    // The held fruit hangs from the start position, which follows the aim indicator sideways.
    private void FollowAim()
    {
        if (startPos?.Parent is not { } parent || controlRect?.indicator is not { } indicator)
            return;
        // The indicator has another parent, so its world position is brought into the space of the
        // start position's parent. Only X is taken over; the height stays.
        var local = parent.InverseTransformPoint(indicator.Position);
        var p = startPos.LocalPosition;
        if (MathF.Abs(p.X - local.X) > 1e-5f)
            startPos.LocalPosition = new Vector3(local.X, p.Y, p.Z);
    }

    /// <summary>
    /// The board and the held and next levels into the record, marked changed (a coin or an item spent, the
    /// game left); an empty board leaves the saved one as it is.
    /// </summary>
    public void SaveBoard()
    {
        KeepBoard();
        Events?.SaveData();
    }

    /// <summary>
    /// The board into the record in memory, reusing the record's entries, without marking it changed: the
    /// periodic keep runs every two seconds, and writing the whole event record each time would cost far
    /// more than it keeps. The next coin spent, level reached or the game's end writes it.
    /// </summary>
    private void KeepBoard()
    {
        if (Events is not { } events || userEventWaterMelonData is not { } record)
            return;
        // The list is edited in place. count is the number of entries rewritten so far, and a new
        // entry is added only when the old ones run out.
        var saved = events.GetLastPlayBlockInfo();
        int count = 0;
        foreach (var item in createDropItemList)
        {
            // A fruit flagged for removal is left out, or a fruit already used up would return on
            // the next load.
            if (item.IsDestroyed || item.remove)
                continue;
            if (count == saved.Count)
                saved.Add(new WaterMelonBlock());
            var block = saved[count++];
            var local = item.Transform.LocalPosition;
            var euler = item.Transform.EulerAngles;
            block.level = item.level;
            block.posX = local.X;
            block.posY = local.Y;
            block.rotX = Positive(euler.X);
            block.rotZ = Positive(euler.Z);
        }
        // Cuts off leftovers of a larger board: with 5 saved and 3 on the field, entries 0 to 2
        // are rewritten and the last 2 removed.
        if (count > 0)
            saved.RemoveRange(count, saved.Count - count);
        // 0 stands for no held fruit, which StartGame reads the same way.
        record.currentBlockLevel = createDropItem?.level ?? 0;
        record.nextBlockLevel = nextBlockLevel;
    }

    /// <summary>
    /// Brings an angle into 0 up to but not including 360: 725 gives 5 and -30 gives 330. The last
    /// test catches a tiny negative such as -0.000001, where adding 360 rounds to exactly 360.
    /// </summary>
    private static float Positive(float degrees)
    {
        float d = degrees % 360f;
        if (d < 0f)
            d += 360f;
        return d >= 360f ? 0f : d;
    }

    /// <summary>The saved fruits, in order, already released; each lands again at its first touch.</summary>
    public void LoadPrevBlock()
    {
        if (blockParent is null || Events is not { } events)
            return;
        foreach (var saved in events.GetLastPlayBlockInfo())
        {
            // A place or angle that is NaN or infinite would put a body with no usable position
            // into the physics world, so that fruit is skipped and the others still load.
            if (!float.IsFinite(saved.posX) || !float.IsFinite(saved.posY) || !float.IsFinite(saved.rotZ))
            {
                Log.Error("WaterMelon saved fruit with a broken place skipped: level " + saved.level);
                continue;
            }
            var item = MakeFruit(saved.level, blockParent, new Vector2(saved.posX, saved.posY), saved.rotZ, true);
            if (item is null)
            {
                Log.Error("WaterMelon saved fruit of unknown level " + saved.level + " skipped");
                continue;
            }
            item.StartDrop();
            createDropItemList.Add(item);
        }
    }

    public override void Close_OnClick()
    {
        // The back key on the open question answers it as "Stay", as every question's back does.
        if (exitAttentionObj?.ActiveSelf == true)
        {
            OnClickExitCancel();
            return;
        }
        // A running game is not closed here but asks first; OnClickExit then does the closing.
        if (isStartGame)
        {
            exitAttentionObj?.SetActive(true);
            return;
        }
        CloseNow();
    }

    public void OnClickExit()
    {
        exitAttentionObj?.SetActive(false);
        // Read before CloseNow, which clears the flag; the finish is reported only for a game that
        // was running.
        bool wasPlaying = isStartGame;
        CloseNow();
        if (wasPlaying && EventData is { } data)
            EventStatManager.instance?.FinishPlayEvent(data.EventId, Step, 0);
    }

    public void OnClickExitCancel() => exitAttentionObj?.SetActive(false);

    private void CloseNow()
    {
        // The board as it stands now is kept: a fruit dropped just before leaving is not lost.
        if (isStartGame)
            SaveBoard();
        isStartGame = false;
        if (EventData is { } data)
        {
            UITap_Left.Inst?.RefreshEventNoti(data.EventId);
            Events?.RefreshEventItems();
        }
        // The base method, since this class's own Close_OnClick is what leads here.
        base.Close_OnClick();
    }

    protected override void OnApplicationPause(bool paused)
    {
        // A paused app can be ended by the system without any further call, so this may be the
        // last chance to write the board.
        if (paused && isStartGame)
            SaveBoard();
    }

    public override void Destroy()
    {
        // Has to come before ClearField, which empties the lists that the save reads. After
        // CloseNow the flag is already false and the board is not written again.
        if (isStartGame)
            SaveBoard();
        isStartGame = false;
        StopFail();
        CloseItemPanels();
        ClearField();
        ClearChangeRows();
        base.Destroy();
    }

    // The closed popup keeps no bodies: the next opening rebuilds the board from the record.
    private void ClearField()
    {
        foreach (var item in createDropItemList)
        {
            if (!item.IsDestroyed)
                EngineObject.Destroy(item.GameObject);
        }
        createDropItemList.Clear();
        // The held fruit is not in createDropItemList, so it needs its own removal.
        if (createDropItem is { } held && !held.IsDestroyed)
            EngineObject.Destroy(held.GameObject);
        createDropItem = null;
        failBlock.Clear();
        failCheckRect?.m_enterList.Clear();
        ClearRewardItems();
        ClearRewardQueue();
    }

    public void OnClickInfo()
    {
        if (!UIPopup<UIPopup_EventWaterMelonGuide>.GetActive())
            UIPopup<UIPopup_EventWaterMelonGuide>.Instance?.SetActive(true);
    }

    public void OnClockResetGame() => newGamePop?.SetActive(true);

    public void OnClockResetGameStart()
    {
        newGamePop?.SetActive(false);
        // The order counts: the reset empties the old game, Refresh sets up the panels and flags
        // from the clean record, and OnClickNewGame then starts over the ready panel.
        ResetGame();
        Refresh();
        OnClickNewGame();
    }

    public void OnClockResetGameStartCancel() => newGamePop?.SetActive(false);

    /// <summary>
    /// Like the confirmed new game, but stops after Refresh, so the player starts from the panel
    /// that fits the record's state.
    /// </summary>
    public void OnClickGameEndContinue()
    {
        ResetGame();
        Refresh();
    }

    private static void SetText(Text? text, string key)
    {
        // Without the localization manager the key itself is shown.
        if (text is not null)
            text.Value = LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(key) : key;
    }
}
