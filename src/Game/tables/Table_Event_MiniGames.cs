namespace Game.Tables;

/// <summary>The catch-fish game's steps.</summary>
public sealed class Table_Event_CatchFish : ExcelImporterRoot
{
    public List<EventCatchFishData> EventCatchFishData { get; init; } = [];

    /// <summary>The village cat's lines when it first brings the game.</summary>
    public List<TableCatchFishDialog> IntroDialog { get; init; } = [];

    public override void Check()
    {
        for (int i = 0; i < EventCatchFishData.Count; i++)
        {
            // The last step is found by counting steps.
            var row = EventCatchFishData[i];
            if (row.Step != i + 1 || row.NeedCont < 0)
                DebugErrorLog("EventCatchFishData " + i + ": steps must run 1, 2, 3 ... with NeedCont >= 0");
            // Every game needs a hole, a heart and a catch to win; the catches shorten the wait only by a positive step.
            if (row.HoleCount < 1 || row.MaxHP < 1 || row.MaxScore < 1 || row.MinSpawnScore <= 0 || row.MaxSpawnScore <= 0)
                DebugErrorLog("EventCatchFishData " + row.Step + ": HoleCount, MaxHP, MaxScore and the spawn scores must be positive");
        }
    }
}

/// <summary>The challenge-merge event's groups and the jewel prices of extra games.</summary>
public sealed class Table_Event_ChallengeMerge : ExcelImporterRoot
{
    public List<ChallengeMergeData> ChallengeMergeData { get; init; } = [];

    public List<ChallengeMergeJewelData> ChallengeMergeJewelData { get; init; } = [];

    public override void Check()
    {
        var groups = new HashSet<int>();
        foreach (var row in ChallengeMergeData)
        {
            if (!groups.Add(row.Group))
                DebugErrorLog("ChallengeMergeData " + row.Group + ": duplicated Group");
            // A free game or a board that never rises would make the game endless.
            if (row.ChallengeRight < 1 || !(row.StartSpeed > 0f) || row.IncreaseSpeed < 0f)
                DebugErrorLog("ChallengeMergeData " + row.Group + ": expected ChallengeRight >= 1, StartSpeed > 0 and IncreaseSpeed >= 0");
            if (row.ProduceBlock01 < 1 || row.ProduceBlock02 < 1)
                DebugErrorLog("ChallengeMergeData " + row.Group + ": ProduceBlock01 and ProduceBlock02 fill the first board and must be set");
        }
        foreach (var row in ChallengeMergeJewelData)
        {
            if (row.JewelAmount < 1)
                DebugErrorLog("ChallengeMergeJewelData " + row.BuyCount + ", JewelAmount: expected at least 1");
        }
    }
}

/// <summary>The match-card decks per step and the chances completed requests give.</summary>
public sealed class Table_Event_MatchCard : ExcelImporterRoot
{
    public List<MatchCardData> MatchCardData { get; init; } = [];

    public List<MatchItemReward> MatchItemReward { get; init; } = [];

    public List<MatchCardInfo> MatchCardInfo { get; init; } = [];

    public List<MatchCardProductData> MatchCardProductData { get; init; } = [];

    public override void Check()
    {
        var ids = new Dictionary<int, MatchCardInfo>();
        foreach (var card in MatchCardInfo)
        {
            if (!ids.TryAdd(card.CardId, card))
                DebugErrorLog("MatchCardInfo " + card.CardId + ": duplicated CardId");
            if (card.CardType is not (Tables.MatchCardInfo.NORMAL or Tables.MatchCardInfo.FOUR or Tables.MatchCardInfo.REWARD))
                DebugErrorLog("MatchCardInfo " + card.CardId + ", CardType: expected Normal, Four or Reward");
        }
        // A four group deals id and id + 2: every four card needs its partner two ids away to match crosswise.
        bool IsFour(int id) => ids.TryGetValue(id, out var other) && other.CardType == Tables.MatchCardInfo.FOUR;
        foreach (var card in MatchCardInfo)
        {
            if (card.CardType == Tables.MatchCardInfo.FOUR && !IsFour(card.CardId + 2) && !IsFour(card.CardId - 2))
                DebugErrorLog("MatchCardInfo " + card.CardId + ": a Four card needs a Four card two ids away");
        }
        var buys = new HashSet<int>();
        foreach (var row in MatchCardProductData)
        {
            if (!buys.Add(row.BuyCount) || row.ChanceAmount < 1 || row.JewelAmount < 1)
                DebugErrorLog("MatchCardProductData " + row.BuyCount + ": expected a unique BuyCount, ChanceAmount and JewelAmount >= 1");
        }
        for (int i = 0; i < MatchCardData.Count; i++)
        {
            // One lookup takes the deck at position step - 1.
            if (MatchCardData[i].StepId != i + 1)
                DebugErrorLog("MatchCardData " + i + ", StepId: steps must run 1, 2, 3 ... in sheet order");
            var step = MatchCardData[i];
            if (step.AllCardCount != 2 * step.NormalCardPair + 4 * step.FourCardPair + 2 * step.RewardCardPair)
                DebugErrorLog("MatchCardData " + step.StepId + ", AllCardCount: expected 2 x Normal + 4 x Four + 2 x Reward pairs");
            if (step.RewardCardPair is < 0 or > 3)
                DebugErrorLog("MatchCardData " + step.StepId + ", RewardCardPair: at most 3");
        }
        foreach (var row in MatchItemReward)
        {
            if (row.Min > row.Max || row.Reward < 1)
                DebugErrorLog("MatchItemReward " + row.Min + "-" + row.Max + ": expected Min <= Max and Reward >= 1");
        }
    }
}

/// <summary>The water-melon game's fruit levels, drop weights, level rewards, item prices and request coins.</summary>
public sealed class Table_Event_WaterMelon : ExcelImporterRoot
{
    public List<EventWaterMelonBlockStep> BlockStep { get; init; } = [];

    public List<EventWaterMelonBlockRate> BlockRate { get; init; } = [];

    public List<EventWaterMelonBlockScale> BlockScale { get; init; } = [];

    public List<EventSelectDetailData> SelectDetail { get; init; } = [];

    public List<EventSelectItemData> SelectItem { get; init; } = [];

    public List<EventWaterMelonReward> Reward { get; init; } = [];

    public List<EventWaterMelonItemPrice> ItemPriceData { get; init; } = [];

    public List<EventWaterMelonGetRequestCoin> GetCoinRequestData { get; init; } = [];

    public override void Check()
    {
        foreach (var row in GetCoinRequestData)
        {
            if (row.Level_Min > row.Level_Max || row.RewardCount < 1)
                DebugErrorLog("GetCoinRequestData " + row.Level_Min + "-" + row.Level_Max + ": expected Level_Min <= Level_Max and RewardCount >= 1");
        }
    }
}
