namespace Game.DevTools;

/// <summary>Which finished request card the bot hands in first.</summary>
public static class AutoMergeRequests
{
    private static bool IsOneOf(RequestType type, params ReadOnlySpan<RequestType> kinds) => kinds.Contains(type);

    /// <summary>
    /// The finished cards in two groups (the preferred kinds first); a group-0 card that would take blocks the
    /// preferred requests need at that level or higher is left while no preferred card is finished. One running
    /// best value over both groups: the highest value wins, a card paying a reward block ends its group's scan.
    /// </summary>
    public static AutoMergeCard? Choose(IReadOnlyList<AutoMergeCard> cards, IAutoMergeRows rows)
    {
        var wanted = new HashSet<int>();
        foreach (var card in cards)
        {
            if (card.Wanted is not null && Preferred(card, rows))
                wanted.UnionWith(card.Wanted);
        }
        var group1 = new List<AutoMergeCard>();
        var group0 = new List<AutoMergeCard>();
        foreach (var card in cards)
        {
            if (card.Wanted is null || !card.Complete)
                continue;
            switch (Group(card, rows))
            {
                case 1:
                    group1.Add(card);
                    break;
                case 0:
                    group0.Add(card);
                    break;
            }
        }
        if (group1.Count == 0)
            group0.RemoveAll(card => TakesWanted(card, wanted, rows));
        AutoMergeCard? choice = null;
        int best = int.MinValue;
        foreach (var group in (ReadOnlySpan<List<AutoMergeCard>>)[group1, group0])
        {
            foreach (var card in group)
            {
                if (card.RewardValue > best)
                {
                    choice = card;
                    best = card.RewardValue;
                }
                if (card.RewardBlockId > 0)
                {
                    choice = card;
                    break;
                }
            }
        }
        return choice;
    }

    private static bool Preferred(AutoMergeCard card, IAutoMergeRows rows)
    {
        if (card.RewardBlockId <= 0)
            return card.Type == RequestType.Designed;
        if (rows.Row(card.RewardBlockId) is not { } reward)
            return false;
        return reward.GroupName == AutoMergeAnalysis.TOOLBOX_GROUP || IsOneOf(card.Type, RequestType.Designed, RequestType.Attendance);
    }

    /// <summary>1 for the preferred kinds, 0 for the rest, -1 for no candidate.</summary>
    private static int Group(AutoMergeCard card, IAutoMergeRows rows)
    {
        if (card.RewardBlockId <= 0)
            return IsOneOf(card.Type, RequestType.Designed, RequestType.Attendance, RequestType.Urgent) ? 1 : 0;
        if (rows.Row(card.RewardBlockId) is { } reward)
            return reward.GroupName == AutoMergeAnalysis.TOOLBOX_GROUP || IsOneOf(card.Type, RequestType.Designed, RequestType.Attendance, RequestType.Village) ? 1 : 0;
        return IsOneOf(card.Type, RequestType.Designed, RequestType.Attendance, RequestType.Village, RequestType.Urgent) ? 1 : -1;
    }

    private static bool TakesWanted(AutoMergeCard card, HashSet<int> wanted, IAutoMergeRows rows)
    {
        foreach (int id in card.Wanted!)
        {
            if (rows.Row(id) is not { } row)
                continue;
            foreach (int other in wanted)
            {
                if (rows.Row(other) is { } kept && kept.GroupName == row.GroupName && kept.Level >= row.Level)
                    return true;
            }
        }
        return false;
    }
}
