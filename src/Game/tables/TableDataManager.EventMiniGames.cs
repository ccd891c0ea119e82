namespace Game.Tables;

// The mini-game events' tables as the live events read them: catch-fish steps and their price, challenge-merge
// jewel prices, match-card steps and request chances, water-melon fruit steps, level rewards, prices and request coins.
public sealed partial class TableDataManager
{
    public const string KEY_WATERMELON_DEFAULT_COIN = "DefaultCoin";

    internal Table_Event_CatchFish?[]? m_eventCatchFishData;
    internal Table_Event_ChallengeMerge?[]? m_eventChallengeMergeTableData;
    internal Table_Event_MatchCard?[]? m_eventMatchCardTableData;
    internal Table_Event_WaterMelon?[]? m_eventWaterMelonData;

    private readonly SortedDictionary<int, EventCatchFishData> eventCatchFishDic = [];
    private readonly Dictionary<int, int> m_challengeMergeJewelDataDictionary = [];
    private readonly SortedDictionary<int, ChallengeMergeData> m_challengeMergeDataDictionary = [];
    private readonly Dictionary<int, List<EventWaterMelonBlockStep>> eventWaterMelonBlockStepDic = [];
    private readonly Dictionary<int, List<EventWaterMelonBlockRate>> eventWaterMelonBlockRateDic = [];
    private readonly Dictionary<int, Dictionary<int, EventWaterMelonReward>> eventWaterMelonReward = [];
    private readonly Dictionary<int, EventWaterMelonBlockScale> eventWaterMelonBlockScale = [];
    private readonly Dictionary<int, EventSelectDetailData> eventWaterMelonSelectDetail = [];
    private readonly Dictionary<int, List<EventSelectItemData>> eventWaterMelonSelectItems = [];

    public Table_Event_CatchFish? EventCatchFishData => Current(ref m_eventCatchFishData);

    public Table_Event_ChallengeMerge? EventChallengeMergeTableData => Current(ref m_eventChallengeMergeTableData);

    public Table_Event_MatchCard? EventMatchCardTableData => Current(ref m_eventMatchCardTableData);

    public Table_Event_WaterMelon? EventWaterMelonData => Current(ref m_eventWaterMelonData);

    partial void LoadTable_Event_CatchFish()
    {
        eventCatchFishDic.Clear();
        IndexFirst(eventCatchFishDic, EventCatchFishData?.EventCatchFishData ?? [], static row => row.Step);
    }

    partial void LoadTable_Event_ChallengeMerge()
    {
        m_challengeMergeJewelDataDictionary.Clear();
        m_challengeMergeDataDictionary.Clear();
        IndexFirst(m_challengeMergeDataDictionary, EventChallengeMergeTableData?.ChallengeMergeData ?? [], static row => row.Group);
        foreach (var row in EventChallengeMergeTableData?.ChallengeMergeJewelData ?? [])
        {
            if (!m_challengeMergeJewelDataDictionary.TryAdd(row.BuyCount, row.JewelAmount))
                Log.Error("Duplicated Table Data - Event ChallengeMerge JewelData : " + row.BuyCount);
        }
    }

    partial void LoadTable_Event_WaterMelon()
    {
        eventWaterMelonBlockStepDic.Clear();
        eventWaterMelonBlockRateDic.Clear();
        eventWaterMelonReward.Clear();
        eventWaterMelonBlockScale.Clear();
        eventWaterMelonSelectDetail.Clear();
        eventWaterMelonSelectItems.Clear();
        if (EventWaterMelonData is not { } table)
            return;
        IndexFirst(eventWaterMelonBlockScale, table.BlockScale, static row => row.Step);
        IndexFirst(eventWaterMelonSelectDetail, table.SelectDetail, static row => row.Id);
        AddToGroups(eventWaterMelonSelectItems, table.SelectItem, static row => row.Id);
        AddToGroups(eventWaterMelonBlockStepDic, table.BlockStep, static row => row.Step);
        AddToGroups(eventWaterMelonBlockRateDic, table.BlockRate, static row => row.Step);
        foreach (var row in table.Reward)
        {
            var byLevel = GroupOf(eventWaterMelonReward, row.Step);
            // A row that pays nothing leaves its place to a later row of the same pair.
            if (row.PaysSomething)
                byLevel.TryAdd(row.MergeStep, row);
        }
    }

    public EventCatchFishData? GetEventFishData(int step) => eventCatchFishDic.GetValueOrDefault(step);

    /// <summary>The village cat's introduction lines, in sheet order.</summary>
    public List<TableVillageDialogInfo> GetEventCatchFishIntroDialog()
    {
        var rows = EventCatchFishData?.IntroDialog ?? [];
        var lines = new List<TableVillageDialogInfo>(rows.Count);
        for (int i = 0; i < rows.Count; i++)
            lines.Add(TableVillageDialogInfo.Create(rows[i], 0, i));
        return lines;
    }

    /// <summary>Yes at or past the number of catch-fish steps.</summary>
    public bool GetEventFishIsLastStep(int step) => step >= eventCatchFishDic.Count;

    /// <summary>The jewels of the given extra purchase; -1 when there is no price for it.</summary>
    public int GetChallengeMergeJewelCount(int buyCount) => m_challengeMergeJewelDataDictionary.GetValueOrDefault(buyCount, -1);

    /// <summary>The highest extra purchase that has a price; 0 when none has.</summary>
    public int GetChallengeMergeJewelMaxBuyCount() => Math.Max(0, m_challengeMergeJewelDataDictionary.Keys.DefaultIfEmpty(0).Max());

    public ChallengeMergeData? GetChallengeMergeData(int group) => m_challengeMergeDataDictionary.GetValueOrDefault(group);

    /// <summary>The challenge-merge groups in ascending order.</summary>
    public IReadOnlyCollection<int> GetChallengeMergeGroupIds() => m_challengeMergeDataDictionary.Keys;

    /// <summary>A uniformly drawn challenge-merge group; 0 when the sheet has none.</summary>
    public int GetChallengeMergeRandomGroupID()
    {
        if (m_challengeMergeDataDictionary.Count == 0)
            return 0;
        int pick = GameRandom.Range(0, m_challengeMergeDataDictionary.Count);
        foreach (int group in m_challengeMergeDataDictionary.Keys)
        {
            if (pick-- == 0)
                return group;
        }
        return 0;
    }

    /// <summary>The cheapest ticket cost of a challenge-merge game; 0 when the sheet has no group.</summary>
    public int GetChallengeMergeMinimumTicketCount()
    {
        int least = 0;
        foreach (var row in m_challengeMergeDataDictionary.Values)
        {
            if (least == 0 || row.ChallengeRight < least)
                least = row.ChallengeRight;
        }
        return least;
    }

    public MatchCardData? GetMatchCardData(int step) => EventMatchCardTableData?.MatchCardData.Find(r => r.StepId == step);

    /// <summary>
    /// The card id of reward pair 1, 2 or 3 of a step, read from the deck row at sheet position step - 1 (the
    /// sheet lists the steps in order); 0 for another pair number or a step past the sheet.
    /// </summary>
    public int GetRewardCardInfo(int step, int rewardCard)
    {
        var decks = EventMatchCardTableData?.MatchCardData;
        if (decks is null || step < 1 || step > decks.Count)
            return 0;
        var row = decks[step - 1];
        return rewardCard switch
        {
            1 => row.RewardCard_01,
            2 => row.RewardCard_02,
            3 => row.RewardCard_03,
            _ => 0,
        };
    }

    /// <summary>The card faces in sheet order.</summary>
    public List<MatchCardInfo> GetMatchCardInfos() => EventMatchCardTableData?.MatchCardInfo ?? [];

    public MatchCardInfo? GetMatchCardInfo(int cardId) => EventMatchCardTableData?.MatchCardInfo.Find(r => r.CardId == cardId);

    /// <summary>The offer of the purchase after <paramref name="buyCount"/> earlier ones; null when no more can be bought.</summary>
    public MatchCardProductData? GetMatchCardProductData(int buyCount) => EventMatchCardTableData?.MatchCardProductData.Find(r => r.BuyCount == buyCount);

    /// <summary>The chances of the first row holding the request level; 1 when none does.</summary>
    public int GetMatchCardRewardCount(int requestLevel) =>
        FirstInRange(EventMatchCardTableData?.MatchItemReward ?? [], requestLevel, static r => r.Min, static r => r.Max)?.Reward ?? 1;

    public int GetEventWaterMelonBlockMaxLevel(int step) => eventWaterMelonBlockStepDic.TryGetValue(step, out var levels) ? levels.Count : 0;

    /// <summary>The step's drop-rate rows in table order; the list is the table's own, so callers copy what they keep.</summary>
    public IReadOnlyList<EventWaterMelonBlockRate> GetEventWaterMelonBlockDropList(int step) =>
        eventWaterMelonBlockRateDic.TryGetValue(step, out var rows) ? rows : [];

    /// <summary>A step is playable when it has drop weights.</summary>
    public bool IsWaterMelonBlockStep(int step) => eventWaterMelonBlockRateDic.ContainsKey(step);

    public EventWaterMelonReward? GetEventWaterMelonRewardbyStep(int step, int level) =>
        eventWaterMelonReward.TryGetValue(step, out var byLevel) ? byLevel.GetValueOrDefault(level) : null;

    public EventWaterMelonItemPrice? GetWaterMelonItemPriceInfo(string itemType) =>
        EventWaterMelonData?.ItemPriceData.Find(r => string.Equals(r.ItemType, itemType, StringComparison.Ordinal));

    /// <summary>The coins of the first row holding the request level; 1 when none does.</summary>
    public int GetWaterMelonCoinRequestComplete(int requestLevel) =>
        FirstInRange(EventWaterMelonData?.GetCoinRequestData ?? [], requestLevel, static r => r.Level_Min, static r => r.Level_Max)?.RewardCount ?? 1;

    /// <summary>The fruit level row at position level - 1 of the step's rows; none for an absent step or a level outside 1 .. count.</summary>
    public EventWaterMelonBlockStep? GetEventWaterMelonBlockStepInfo(int step, int level) =>
        eventWaterMelonBlockStepDic.TryGetValue(step, out var levels) && level >= 1 && level <= levels.Count ? levels[level - 1] : null;

    /// <summary>
    /// The level of a fresh fruit: a weighted draw among the step's levels up to max(reached, 1), the first
    /// row whose running sum exceeds a uniform integer below the sum; 1 when nothing qualifies.
    /// </summary>
    public int GetEventWaterMelonBlockLevel(int step, int reached)
    {
        if (!eventWaterMelonBlockRateDic.TryGetValue(step, out var rows))
            return 1;
        int cap = Math.Max(reached, 1);
        int sum = 0;
        foreach (var row in rows)
        {
            if (row.Level <= cap && row.Rate > 0)
                sum += row.Rate;
        }
        if (sum <= 0)
            return 1;
        int r = GameRandom.Range(0, sum);
        int running = 0;
        foreach (var row in rows)
        {
            if (row.Level > cap || row.Rate <= 0)
                continue;
            running += row.Rate;
            if (running > r)
                return row.Level;
        }
        return 1;
    }

    /// <summary>The size factor of the level in the step; 1 without a row.</summary>
    public float GetEventWaterMelonBlockScale(int step, int level) =>
        eventWaterMelonBlockScale.TryGetValue(step, out var row) ? row.Of(level) : 1f;

    /// <summary>The picture scale of the first scale row; 1 without one.</summary>
    public float GetEventWaterMelonImageScale() =>
        EventWaterMelonData?.BlockScale is { Count: > 0 } rows ? rows[0].ImageScale : 1f;

    public EventSelectDetailData? GetEventWaterMelonSelectDetail(int boxId) => eventWaterMelonSelectDetail.GetValueOrDefault(boxId);

    public IReadOnlyList<EventSelectItemData> GetEventWaterMelonSelectItems(int boxId) =>
        eventWaterMelonSelectItems.TryGetValue(boxId, out var items) ? items : [];

    /// <summary>One item of the box by the truncated weighted pick, energy items only or none of them.</summary>
    public EventSelectItemData? GetEventWaterMelonSelectItemRandomData(int boxId, bool isAp)
    {
        if (!eventWaterMelonSelectItems.TryGetValue(boxId, out var items))
            return null;
        Func<EventSelectItemData, bool> admit = isAp
            ? static item => item.Reward_type_01 == EventSelectItemData.AP_REWARD_TYPE
            : static item => item.Reward_type_01 != EventSelectItemData.AP_REWARD_TYPE;
        if (!items.Exists(i => admit(i)))
            return null;
        int index = TablePick.TruncatedWeightedIndex(items, static item => item.Ratio, admit);
        return index < 0 ? null : items[index];
    }
}
