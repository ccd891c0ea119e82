using System.Globalization;
using Game.Events;
using Game.Platform;

namespace Game.EventGames.MatchCard;

/// <summary>What the second card of an attempt did.</summary>
/// <param name="Matched">The two cards now show the same id and stay up.</param>
/// <param name="CardId">The id both cards hold after a match (a four card takes its partner's id).</param>
/// <param name="Reward">The matched card's row when it is a reward card.</param>
public readonly record struct MatchCardOutcome(bool Matched, int CardId, MatchCardInfo? Reward);

/// <summary>
/// One match-card game on its saved record: the deck of the step, the attempt of up to two turned cards, the
/// chances they use, the matches and the step clears. Positions are 0-based deck positions. Every change of the
/// record saves at once; the attempt itself is not saved, so a chance it used stays spent.
/// </summary>
public sealed class MatchCardPlay(EventManager events, TableDataManager tables)
{
    public const int START_CHANCES = 3;

    private readonly List<int> m_flipped = [];

    public UserMatchCardRenewData Record => events.GetUserMatchCardData();

    /// <summary>The positions turned in the current attempt, at most two.</summary>
    public IReadOnlyList<int> Flipped => m_flipped;

    public int MatchCount { get; private set; }

    public int TotalPairs { get; private set; }

    /// <summary>A reward popup of this game is pending or open: no card turns meanwhile.</summary>
    public bool IsActiveReward { get; set; }

    /// <summary>The deck is being dealt: no card turns meanwhile.</summary>
    public bool IsSettingDeck { get; set; }

    public MatchCardData? Step => tables.GetMatchCardData(Record.StepId);

    /// <summary>A record not yet played starts at step 1 with its first chances; true when this call started it.</summary>
    public static bool InitializeRecord(EventManager events)
    {
        var record = events.GetUserMatchCardData();
        if (record.GameInitialized)
            return false;
        record.GameInitialized = true;
        record.StepId = 1;
        record.FlipChance = START_CHANCES;
        events.SaveUserMatchCardData(record);
        return true;
    }

    /// <summary>The saved deck of the step (made when there is none), with the match count it holds. Nothing after the last step.</summary>
    public void LoadDeck()
    {
        if (Record.IsClear)
            return;
        if (Record.CardIds.Count == 0)
            CreateDeck();
        m_flipped.Clear();
        MatchCount = Record.MatchedCardIds.Count;
        TotalPairs = Record.CardIds.Count / 2;
    }

    /// <summary>Deals the step's normal pairs, four groups and reward pairs into the record, shuffled by a seed of the event and step.</summary>
    public void CreateDeck()
    {
        var record = Record;
        if (record.IsClear || Step is not { } step)
            return;
        var infos = tables.GetMatchCardInfos();
        var ids = record.CardIds;
        int budget = infos.Count;
        foreach (var info in FirstOfType(infos, MatchCardInfo.NORMAL, step.NormalCardPair))
            ids.AddRange([info.CardId, info.CardId]);
        foreach (var info in FirstOfType(infos, MatchCardInfo.FOUR, step.FourCardPair))
            ids.AddRange([info.CardId, info.CardId, info.CardId + 2, info.CardId + 2]);
        // At most three reward pairs exist, read by the step's position in the sheet.
        for (int n = Math.Min(step.RewardCardPair, Math.Min(3, budget)); n >= 1; n--)
        {
            int reward = tables.GetRewardCardInfo(record.StepId, n);
            ids.AddRange([reward, reward]);
        }
        Shuffle(ids, new Random(Seed(record.StepId)));
        events.SaveUserMatchCardData(record);
    }

    private int Seed(int stepId) => (events.GetEventCommonData(EventTypeID.MatchCard)?.EventId ?? 0) * 1009 + stepId;

    private static IEnumerable<MatchCardInfo> FirstOfType(List<MatchCardInfo> infos, string type, int count)
    {
        for (int i = 0; i < infos.Count && count > 0; i++)
        {
            if (infos[i].CardType == type)
            {
                count--;
                yield return infos[i];
            }
        }
    }

    /// <summary>Each position in turn swaps with a uniform one at or after it.</summary>
    public static void Shuffle(List<int> ids, Random random)
    {
        for (int i = 0; i < ids.Count; i++)
        {
            int j = random.Next(i, ids.Count);
            (ids[i], ids[j]) = (ids[j], ids[i]);
        }
    }

    public bool IsMatched(int position) => position >= 0 && position < Record.CardIds.Count && Record.MatchedCardIds.Contains(Record.CardIds[position]);

    /// <summary>Whether the card at the position may turn now; a card already up never does.</summary>
    public bool CanFlip(int position, bool faceUp)
    {
        if (m_flipped.Count >= 2 || m_flipped.Contains(position) || faceUp || IsActiveReward || IsSettingDeck)
            return false;
        if (position < 0 || position >= Record.CardIds.Count)
            return false;
        // Without chances only the second card of an open attempt turns.
        return Record.FlipChance >= 1 || m_flipped.Count == 1;
    }

    /// <summary>Turns the card: the first of an attempt uses a chance. True when it was the second card.</summary>
    public bool Select(int position)
    {
        m_flipped.Add(position);
        if (m_flipped.Count == 2)
            return true;
        var record = Record;
        record.FlipChance -= 1;
        record.UsedChance += 1;
        events.SaveUserMatchCardData(record);
        return false;
    }

    /// <summary>The two turned cards meet: a four pair of one face takes equal ids, equal ids match and are saved.</summary>
    public MatchCardOutcome CheckMatch()
    {
        if (m_flipped.Count != 2)
            return default;
        var ids = Record.CardIds;
        int first = m_flipped[0], second = m_flipped[1];
        var firstInfo = tables.GetMatchCardInfo(ids[first]);
        var secondInfo = tables.GetMatchCardInfo(ids[second]);
        if (firstInfo is { CardType: MatchCardInfo.FOUR } && secondInfo is { CardType: MatchCardInfo.FOUR }
            && firstInfo.Value_01 == secondInfo.Value_01 && ids[first] != ids[second])
            SwapFour(ids, first, second);
        if (ids[first] != ids[second])
            return new MatchCardOutcome(false, 0, null);
        int id = ids[first];
        MatchCount++;
        Record.MatchedCardIds.Add(id);
        events.SaveUserMatchCardData(Record);
        return new MatchCardOutcome(true, id, firstInfo is { CardType: MatchCardInfo.REWARD } ? firstInfo : null);
    }

    /// <summary>The other card of the first id's kind takes the second id, so the turned pair becomes equal and the group's other two cards stay a pair.</summary>
    public static void SwapFour(List<int> ids, int first, int second)
    {
        int firstId = ids[first], secondId = ids[second];
        int other = -1;
        for (int i = 0; i < ids.Count; i++)
        {
            if (i != first && ids[i] == firstId)
            {
                other = i;
                break;
            }
        }
        if (other >= 0)
            ids[other] = secondId;
        ids[second] = firstId;
    }

    /// <summary>The attempt is over; its turned cards are forgotten.</summary>
    public void EndAttempt() => m_flipped.Clear();

    public bool IsStepCleared => !Record.IsClear && MatchCount == TotalPairs;

    /// <summary>
    /// The step is cleared: its clear row is returned, the record moves to the next step (or is clear after the
    /// last), the board empties and the next deck is made.
    /// </summary>
    public MatchCardData? ClearStep()
    {
        var record = Record;
        var cleared = Step;
        int step = record.StepId;
        Log.Message("Game Over - You Win!");
        Analytics.LogDesignEvent(string.Format(CultureInfo.InvariantCulture, "MatchCard_Clear:Step_{0}", step), record.UsedChance);
        record.UsedChance = 0;
        record.StepId += 1;
        if (Step is null)
            events.MatchCardSetClear();
        record.MatchedCardIds.Clear();
        record.CardIds = [];
        MatchCount = 0;
        TotalPairs = 0;
        m_flipped.Clear();
        events.SaveUserMatchCardData(record);
        CreateDeck();
        TotalPairs = record.CardIds.Count / 2;
        EventStatManager.instance?.AddEventStep(EventManager.MATCH_CARD_STAT_EVENT_ID, step, 0, UserEventStatState.success);
        return cleared;
    }
}
