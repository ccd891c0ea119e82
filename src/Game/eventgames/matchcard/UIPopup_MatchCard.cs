/*
 * Runs the match-card popup around a MatchCardPlay, which decides on the record, while this class
 * handles the card objects, waits and texts. Initialize makes the play object and lays the deck
 * out. A tap enters through CardSelected; the one that completes an attempt starts CheckMatch,
 * which settles the outcome, waits, shows it and ends the attempt. Once CheckGameOver finds the
 * step cleared, GiveGameEndReward pays, shows the reward and then calls ShowCardDeck for the next
 * deal. Cards count from 1 in Index, whereas the play object and the cards list count from 0.
 */
using System.Collections;
using System.Globalization;
using Game.BoardPanels;
using Game.Core.Audio;
using Game.Events;
using Game.Service;

namespace Game.EventGames.MatchCard;

/// <summary>The grid of one step: cell size, spacing and top padding.</summary>
public sealed record CardCellSizeInfo(int Step, int Cell_X, int Cell_Y, int Spacing_X, int Spacing_Y, int Padding_Top);

/// <summary>
/// The match-card game: the step's deck as cards, two taps an attempt, matches that stay up and pay reward cards,
/// the clear reward and the next deal, and chances bought with jewels when they run out.
/// </summary>
public sealed class UIPopup_MatchCard : UIPopup_EventMain<UIPopup_MatchCard>
{
    public const string PLACE = "MatchCard";
    public const float MATCH_WAIT = 1f;
    /// <summary>
    /// Runs after MATCH_WAIT has passed, so a pair's reward popup opens about 1 + 1 = 2 seconds
    /// after the second tap.
    /// </summary>
    public const float REWARD_POPUP_DELAY = 1f;
    public const float NEXT_DEAL_DELAY = 0.2f;
    /// <summary>
    /// One fixed time for the whole deal, whatever the number of cards; IsSettingDeck stays true
    /// for that long.
    /// </summary>
    public const float DEAL_SECONDS = 1f;

    public override string TitleKey => "UI_Event_Name_MatchCard";

    public Text? chrText;
    public GameObject? chrCry;
    public Text? currentStepText;
    public Text? remainCurrencyText;
    public Text? gameGageText;
    public Image? gameGageFillbar;
    public RectTransform? cardContentTrm;
    public GameObject? cardPrefab;
    public GameObject? reward;
    public Text? rewardCountText;
    public Image? rewardImage;
    public GameObject? allClearNoti;
    public GameObject? endEventNoti;
    /// <summary>
    /// The order matters: Refresh hides the first entry when no further purchase is on offer and
    /// leaves the others showing.
    /// </summary>
    public readonly List<GameObject> onNoItems = [];
    public Text? jewelAmountText;
    public Text? chanceAmountText;
    public Button? button_BlockInfo;
    /// <summary>
    /// Looked up by Step; a step without an entry leaves the grid as the previous layout set it.
    /// </summary>
    public readonly List<CardCellSizeInfo> CardCellSizeInfos = [];

    /// <summary>
    /// Kept in deck order, because CardAt uses a deck position as the index into this list.
    /// </summary>
    public readonly List<UIListItem_MatchCard> cards = [];
    /// <summary>
    /// Tells ShowCardDeck to animate the deal. A new record, an empty deck or a cleared step sets
    /// it, and ShowCardDeck resets it once the cards are laid out.
    /// </summary>
    public bool isStartMatch;
    private MatchCardPlay? m_play;

    /// <summary>The game on the live record; the table and event may only be there once the game runs.</summary>
    public MatchCardPlay? Play => m_play;

    private static EventManager? Events => EventManager.instance;

    public bool isActiveReward => m_play?.IsActiveReward == true;

    public bool isSettingDeck => m_play?.IsSettingDeck == true;

    public IReadOnlyList<int> flippedCards => m_play?.Flipped ?? [];

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        // Waits left from an earlier opening hold the earlier play object in their callbacks, so
        // they must end before a new one is made.
        StopAllCoroutines();
        if (Events is not { } events || EventManager.Tables is not { } tables)
            return;
        m_play = new MatchCardPlay(events, tables);
        if (MatchCardPlay.InitializeRecord(events))
            isStartMatch = true;
        if (!m_play.Record.IsClear)
            ShowCardDeck();
        Refresh();
    }

    /// <summary>Lays the saved deck out (dealing it one by one on a new step), matched cards face up.</summary>
    public void ShowCardDeck()
    {
        if (m_play is not { } play || play.Record.IsClear)
            return;
        if (cardContentTrm?.GameObject.GetComponent<GridLayoutGroup>() is { } grid
            && CardCellSizeInfos.Find(c => c.Step == play.Record.StepId) is { } size)
        {
            grid.CellSize = new Vector2(size.Cell_X, size.Cell_Y);
            grid.Spacing = new Vector2(size.Spacing_X, size.Spacing_Y);
            grid.Padding = new RectOffset(grid.Padding.Left, grid.Padding.Right, size.Padding_Top, grid.Padding.Bottom);
        }
        // A deck made now is dealt, whoever started the record (the request card may have).
        if (play.Record.CardIds.Count == 0)
            isStartMatch = true;
        // Has to follow the empty-deck test above: after loading, a deck made just now could not
        // be told from a saved one.
        play.LoadDeck();
        foreach (var card in cards)
            EngineObject.Destroy(card.GameObject);
        cards.Clear();
        // A record can come back with its pairs all matched but its step not yet cleared, for
        // instance when the popup was destroyed during the match wait. The step is then cleared
        // here, and GiveGameEndReward calls this method again for the next deck.
        if (CheckGameOver())
            return;
        play.IsSettingDeck = true;
        var ids = play.Record.CardIds;
        for (int i = 0; i < ids.Count; i++)
        {
            if (cardPrefab is not { } prefab || cardContentTrm is not { } content)
                break;
            if (EngineObject.Instantiate(prefab, content) is not { } go || go.GetComponent<UIListItem_MatchCard>() is not { } card)
                continue;
            go.SetActive(true);
            card.EventID = EventData?.EventId ?? 0;
            // The number passed is 1-based, so position 0 goes in as 1; CanFlipCard and
            // CardSelected subtract 1 from Index to get back to the position.
            card.SetCardId(ids[i], isStartMatch, i + 1);
            cards.Add(card);
            // Compares ids, not positions, so each card whose id is among the matched ones is
            // turned up.
            if (play.Record.MatchedCardIds.Contains(ids[i]))
                card.FlipCard(isStartMatch, true, false, i + 1);
        }
        After(DEAL_SECONDS, () => play.IsSettingDeck = false);
        isStartMatch = false;
    }

    public bool CanFlipCard(UIListItem_MatchCard card) => m_play is { } play && play.CanFlip(card.Index - 1, card.IsFilppped());

    /// <summary>
    /// Turns the card, then lets Select record the position. True from Select means the attempt is
    /// complete and CheckMatch takes over, including the later Refresh; otherwise the texts are
    /// refreshed at once.
    /// </summary>
    public void CardSelected(UIListItem_MatchCard card)
    {
        if (m_play is not { } play || !CanFlipCard(card))
            return;
        card.FlipCard(false, true, true, card.Index);
        SoundManager.instance?.PlayAudio(AudioType.PopupUI_Show);
        if (play.Select(card.Index - 1))
            StartCoroutine(CheckMatch());
        else
            Refresh();
    }

    /// <summary>
    /// Gives null outside the list, so with 12 cards position 12 yields null and the callers'
    /// null-conditional calls do nothing.
    /// </summary>
    private UIListItem_MatchCard? CardAt(int position) => position >= 0 && position < cards.Count ? cards[position] : null;

    /// <summary>
    /// Requires two flipped positions, since it reads Flipped[0] and Flipped[1] without a check.
    /// The outcome and the reward grant are settled before the first wait, so stopping the
    /// coroutine during the wait costs only the display.
    /// </summary>
    private IEnumerator CheckMatch()
    {
        if (m_play is not { } play)
            yield break;
        // Copied up front so that the lines after the wait turn these two cards, whatever the
        // flipped list holds by then.
        int first = play.Flipped[0], second = play.Flipped[1];
        var outcome = play.CheckMatch();
        // Done before the wait, so the second card already carries the outcome's id when
        // FlipCardMatch runs on it.
        if (outcome.Matched && CardAt(second) is { } taken)
            taken.cardId = outcome.CardId;
        if (outcome.Reward is { } row)
            RewardGrants.Current?.SetRewardItemFirst(row.Value_01, row.Value_02, PLACE, false, -1);
        yield return new WaitForSeconds(MATCH_WAIT);
        if (outcome.Matched)
        {
            SoundManager.instance?.PlayAudio(AudioType.InGame_RequestDone);
            if (outcome.Reward is { } paid)
            {
                // Raised now rather than when the popup opens: if this pair also clears the step,
                // the CheckGameOver call below starts GiveGameEndReward, which must see the flag
                // and hold its own popup back.
                play.IsActiveReward = true;
                After(REWARD_POPUP_DELAY, () => ShowReward(paid.Value_01, paid.Value_02, () => play.IsActiveReward = false));
            }
            CardAt(first)?.FlipCardMatch();
            CardAt(second)?.FlipCardMatch();
            CheckGameOver();
        }
        else
        {
            CardAt(first)?.FlipCard(false, false, true, first + 1);
            CardAt(second)?.FlipCard(false, false, true, second + 1);
        }
        // Comes before Refresh, which looks at the flipped cards to decide whether to offer more
        // chances.
        play.EndAttempt();
        Refresh();
    }

    // The reward was granted already: the popup only shows it, then it flies to its counter.
    private static void ShowReward(int type, int amount, Action closed) =>
        UIPopup_RewardGetNormal.Show(() =>
        {
            // The callback runs after the reward has been sent on its way, so a clear reward
            // waiting on the flag cannot open earlier.
            RewardGrants.Current?.SetRewardItemSecond(type, amount, false, null, "", null);
            closed();
        }, type, amount, false, PLACE, true);

    /// <summary>Every pair matched: the clear reward, the next step and its deck. True when the step was cleared.</summary>
    public bool CheckGameOver()
    {
        if (m_play is not { } play || !play.IsStepCleared)
            return false;
        // ClearStep moves the record on, so the row it returns is kept: the clear reward belongs
        // to the finished step, not to the one the record now names.
        var cleared = play.ClearStep();
        // The cards are only hidden here; the next ShowCardDeck destroys them and empties the
        // list.
        foreach (var card in cards)
            card.GameObject.SetActive(false);
        if (cleared is not null)
            StartCoroutine(GiveGameEndReward(cleared));
        // The next deal is animated however soon the reward popup is closed.
        isStartMatch = true;
        return true;
    }

    /// <summary>
    /// Grants the reward first, then waits frame by frame until a pair's reward popup is closed, so
    /// the two never overlap. The next deck is laid out only after the clear reward's popup closes
    /// too.
    /// </summary>
    private IEnumerator GiveGameEndReward(MatchCardData row)
    {
        if (m_play is not { } play)
            yield break;
        RewardGrants.Current?.SetRewardItemFirst(row.ClearRewardType, row.ClearRewardAmount, PLACE, false, -1);
        while (play.IsActiveReward)
            yield return null;
        play.IsActiveReward = true;
        ShowReward(row.ClearRewardType, row.ClearRewardAmount, () =>
        {
            play.IsActiveReward = false;
            After(NEXT_DEAL_DELAY, () =>
            {
                // After the last step the record is clear, so ShowCardDeck returns at once and
                // Refresh alone changes the screen.
                ShowCardDeck();
                Refresh();
            });
        });
    }

    /// <summary>
    /// The product row is chosen by the number of purchases so far, so price and chances can differ
    /// from one purchase to the next. Without a row for that number the click does nothing.
    /// </summary>
    public void OnClickBuyFilpItem()
    {
        if (Events is not { } events || m_play is not { } play || UserDataManager.instance is not { } user
            || EventManager.Tables?.GetMatchCardProductData(play.Record.FlipItemBuyCount) is not { } product)
            return;
        // A balance equal to the price is enough: with a price of 50, 50 jewels pass and 49 bring
        // up the shortage message.
        if (user.GetCurrencyValue(CurrencyType.Jewel) < product.JewelAmount)
        {
            UIUserInfo.Inst?.ShowNotEnoughUI(CurrencyType.Jewel, Transform);
            return;
        }
        // Both logs come before the spending and the count change, so they report the balance
        // before payment and the old purchase count; the first purchase is logged as Step_0.
        Analytics.SendLogJewel(CurrencyType.Jewel, PLACE, -product.JewelAmount, user.GetCurrencyValue(CurrencyType.Jewel));
        Analytics.LogDesignEvent(string.Format(CultureInfo.InvariantCulture, "MatchCard_JewelBuy:Step_{0}", play.Record.FlipItemBuyCount));
        user.UseCurrencyTypeAmount(CurrencyType.Jewel, product.JewelAmount, true, true);
        events.MatchCardAddChance(product.ChanceAmount);
        events.MatchCardAddBuyCount(1);
        Refresh();
    }

    public override void Close_OnClick()
    {
        // An attempt in progress blocks closing: the player gets a notice and the popup stays
        // until no card is left flipped.
        if (flippedCards.Count > 0)
        {
            UIUserInfo.Inst?.ShowNotiText(TextNotiType.MatchCardNoti, Transform, null);
            return;
        }
        if (EventData is { } data)
        {
            UITap_Left.Inst?.RefreshEventNoti(data.EventId);
            Events?.RefreshEventItems();
        }
        base.Close_OnClick();
    }

    public void HowToPlay_OnClick() => UIPopup<UIPopup_HowToPlay_MatchCard>.Instance?.SetActive(true);

    /// <summary>
    /// Hides the optional parts first and then shows those of one state, so it can be called at any
    /// time and nothing lingers from the state before. An ended event takes precedence over missing
    /// chances.
    /// </summary>
    public override void Refresh()
    {
        base.Refresh();
        if (m_play is not { } play || EventData is not { } data)
            return;
        var record = play.Record;
        allClearNoti?.SetActive(false);
        endEventNoti?.SetActive(false);
        chrCry?.SetActive(false);
        button_BlockInfo?.GameObject.SetActive(false);
        foreach (var item in onNoItems)
            item.SetActive(false);
        reward?.SetActive(true);
        SetStepText(record.StepId);
        if (remainCurrencyText is not null)
            remainCurrencyText.Value = "x" + record.FlipChance.ToString(CultureInfo.InvariantCulture);
        if (play.Step is { } step)
        {
            // With 3 of 8 pairs matched the text reads 3/8 and the bar fills to 0.375; the cast to
            // float keeps the division from being cut to 0.
            if (gameGageText is not null)
                gameGageText.Value = play.MatchCount.ToString(CultureInfo.InvariantCulture) + "/" + play.TotalPairs.ToString(CultureInfo.InvariantCulture);
            // An empty deck has nothing to fill.
            if (gameGageFillbar is not null)
                gameGageFillbar.FillAmount = play.TotalPairs > 0 ? (float)play.MatchCount / play.TotalPairs : 0f;
            SetClearReward(step);
            if (data.IsEnd)
            {
                SetChr("UI_MatchCard_Popup_Desc_02", record.StepId);
                endEventNoti?.SetActive(true);
                chrCry?.SetActive(true);
                reward?.SetActive(false);
            }
            else if (record.FlipChance <= 0 && flippedCards.Count == 0)
            {
                // Reached only with no card flipped, because the last chance can be used up while
                // its attempt is still being shown.
                foreach (var item in onNoItems)
                    item.SetActive(true);
                // The same lookup as in OnClickBuyFilpItem, so the price shown is the price
                // charged.
                if (EventManager.Tables?.GetMatchCardProductData(record.FlipItemBuyCount) is { } product)
                {
                    if (chanceAmountText is not null)
                        chanceAmountText.Value = "+" + product.ChanceAmount.ToString(CultureInfo.InvariantCulture);
                    if (jewelAmountText is not null)
                        jewelAmountText.Value = product.JewelAmount.ToString(CultureInfo.InvariantCulture);
                }
                else if (onNoItems.Count > 0)
                {
                    onNoItems[0].SetActive(false);
                }
            }
        }
        else
        {
            reward?.SetActive(false);
            allClearNoti?.SetActive(true);
            // With no row for the current step, the record stands one past the last, so this
            // replaces the text set above: StepId 6 shows step 5.
            SetStepText(record.StepId - 1);
            if (data.IsEnd)
            {
                SetChr("UI_MatchCard_Popup_AllClear", record.StepId);
                endEventNoti?.SetActive(true);
                chrCry?.SetActive(false);
                allClearNoti?.SetActive(false);
            }
        }
    }

    public void RefreshEventItems() => Refresh();

    /// <summary>The step text of a step; the built-in format while the key has no text.</summary>
    public static string StepText(int step) =>
        string.Format(CultureInfo.InvariantCulture, LocalOr("UI_MatchCard_Popup_Step1", "Step_{0}"), step);

    /// <summary>
    /// Falls back when the manager is missing, the text is empty, or the lookup returns the key
    /// itself.
    /// </summary>
    private static string LocalOr(string key, string fallback)
    {
        string text = LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(key) : "";
        return string.IsNullOrEmpty(text) || text == key ? fallback : text;
    }

    private void SetStepText(int step)
    {
        if (currentStepText is not null)
            currentStepText.Value = StepText(step);
    }

    private void SetChr(string key, int step)
    {
        // The empty fallback marks a missing text; the character's line then keeps what it showed
        // before.
        string format = LocalOr(key, "");
        if (chrText is not null && format.Length > 0)
            chrText.Value = string.Format(CultureInfo.InvariantCulture, format, step);
    }

    /// <summary>
    /// A type from GOLD to ENERGY gets its icon directly; any other type is taken as a block table
    /// id. Only a block that is found brings up the info button, which relies on Refresh having
    /// hidden it first.
    /// </summary>
    private void SetClearReward(MatchCardData step)
    {
        if (rewardCountText is not null)
            rewardCountText.Value = step.ClearRewardAmount.ToString(CultureInfo.InvariantCulture);
        if (step.ClearRewardType is >= MatchCardFaces.GOLD and <= MatchCardFaces.ENERGY)
        {
            if (rewardImage is not null)
                rewardImage.Sprite = MatchCardFaces.Icon(step.ClearRewardType, step.ClearRewardAmount);
            return;
        }
        if (EventManager.Tables?.GetBlockTableData(step.ClearRewardType) is not { } block)
        {
            // Nothing to show or explain: the info button stays hidden.
            Log.Warning("_blockTableData is null : " + step.ClearRewardType.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (rewardImage is not null)
            rewardImage.Sprite = MatchCardFaces.Icon(block.ID, 0);
        if (button_BlockInfo is { } info)
        {
            info.GameObject.SetActive(true);
            // Refresh runs many times on the same button; without this, one click would open the
            // info once for each earlier refresh.
            info.OnClick.RemoveAllListeners();
            info.OnClick.AddListener(() => OnClickBlockInfo(block));
        }
    }

    public static void OnClickBlockInfo(BlockTableData block)
    {
        // The first group hands the whole row to its popup, while the other two pass only the
        // block's ID.
        switch (block.BlockType)
        {
            case BlockType.PRODUCE_RANDOM_BOX_BM or BlockType.PRODUCE_SELECT_BOX_BM or BlockType.PRODUCE_RANDOM_BOX or BlockType.PRODUCE_SELECT_BOX
                or BlockType.JOKER or BlockType.SPLIT or BlockType.COPY:
                UIPopup<UIPopup_ItemDetailInfo>.Instance?.SetActive(true, block);
                break;
            case BlockType.PRODUCE_NORMAL or BlockType.PRODUCE_AUTO or BlockType.EVENT_PRODUCE_NORMAL:
                UIPopup_ProduceBlockInfo.Instance?.SetActive(true, block.ID);
                break;
            default:
                UIPopup_BlockInfo.Instance?.SetActive(true, block.ID);
                break;
        }
    }

    /// <summary>
    /// The delay is a coroutine of this popup, so StopAllCoroutines also drops the action, which
    /// then never runs.
    /// </summary>
    private void After(float seconds, Action action) => StartCoroutine(AfterRoutine(seconds, action));

    private static IEnumerator AfterRoutine(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    public override void Destroy()
    {
        // Stops pending waits before the base class tears the popup down, so no delayed action
        // reaches destroyed objects.
        StopAllCoroutines();
        base.Destroy();
    }
}
