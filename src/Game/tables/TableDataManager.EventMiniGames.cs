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
    private readonly Dictionary<int, List<EventWaterMelonBlockStep>> eventWaterMelonBlockStepDic = [];
    private readonly Dictionary<int, List<EventWaterMelonBlockRate>> eventWaterMelonBlockRateDic = [];
    private readonly Dictionary<int, Dictionary<int, EventWaterMelonReward>> eventWaterMelonReward = [];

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
        if (EventWaterMelonData is not { } table)
            return;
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

    public MatchCardData? GetMatchCardData(int step) => EventMatchCardTableData?.MatchCardData.Find(r => r.StepId == step);

    /// <summary>The card faces in sheet order.</summary>
    public List<MatchCardInfo> GetMatchCardInfos() => EventMatchCardTableData?.MatchCardInfo ?? [];

    public MatchCardInfo? GetMatchCardInfo(int cardId) => EventMatchCardTableData?.MatchCardInfo.Find(r => r.CardId == cardId);

    /// <summary>The offer of the purchase after <paramref name="buyCount"/> earlier ones; null when no more can be bought.</summary>
    public MatchCardProductData? GetMatchCardProductData(int buyCount) => EventMatchCardTableData?.MatchCardProductData.Find(r => r.BuyCount == buyCount);

    /// <summary>The chances of the first row holding the request level; 1 when none does.</summary>
    public int GetMatchCardRewardCount(int requestLevel) =>
        FirstInRange(EventMatchCardTableData?.MatchItemReward ?? [], requestLevel, static r => r.Min, static r => r.Max)?.Reward ?? 1;

    public int GetEventWaterMelonBlockMaxLevel(int step) => eventWaterMelonBlockStepDic.TryGetValue(step, out var levels) ? levels.Count : 0;

    /// <summary>A step is playable when it has drop weights.</summary>
    public bool IsWaterMelonBlockStep(int step) => eventWaterMelonBlockRateDic.ContainsKey(step);

    public EventWaterMelonReward? GetEventWaterMelonRewardbyStep(int step, int level) =>
        eventWaterMelonReward.TryGetValue(step, out var byLevel) ? byLevel.GetValueOrDefault(level) : null;

    public EventWaterMelonItemPrice? GetWaterMelonItemPriceInfo(string itemType) =>
        EventWaterMelonData?.ItemPriceData.Find(r => string.Equals(r.ItemType, itemType, StringComparison.Ordinal));

    /// <summary>The coins of the first row holding the request level; 1 when none does.</summary>
    public int GetWaterMelonCoinRequestComplete(int requestLevel) =>
        FirstInRange(EventWaterMelonData?.GetCoinRequestData ?? [], requestLevel, static r => r.Level_Min, static r => r.Level_Max)?.RewardCount ?? 1;
}
