using Game.Requests;

namespace Game.Collections;

/// <summary>
/// The owner of the relic record "userrelicsdata": relics owned with their levels, copies and marks, and the
/// draw tickets held. It draws relics and gives the bonuses they pay on requests and on the energy maximum.
/// Every change marks the record for the save front's flush.
/// </summary>
public sealed class UserRelicsDataManager : SavedRecordManager<UserRelicsDataManager, UserRelicsSaveData>
{
    public const string KEY_USERRELICS_DATA = "userrelicsdata";
    public const string PATH_USERRELICS_SAVE_DATA = "userRelicsSaveData";

    private readonly List<float> m_weights = [];

    public override void Load(Action? complete)
    {
        LoadRecord(KEY_USERRELICS_DATA, PATH_USERRELICS_SAVE_DATA, "the relics stay unsaved");
        complete?.Invoke();
    }

    /// <summary>The draws' roll: a float in [0, max] from the runtime's seeded source.</summary>
    public Func<float, float> Roll { get; set; } = static max => GameRandom.Range(0f, max);

    private static TableDataManager? Tables => TableDataManager.IsInstance ? TableDataManager.instance : null;

    /// <summary>Relic draw tickets held.</summary>
    public int ticketNum => m_data.ticketNum;

    public void SaveRelicsData() => SaveRecord();

    /// <summary>The owned entry of a relic, null when not owned.</summary>
    public UserGetRelicsData? GetUserGetRelicsData(int relicId) => m_data.userRelicsGetDataDic.GetValueOrDefault(relicId);

    /// <summary>How many copies of a relic the player holds toward its next level.</summary>
    public int GetRelicCount(int relicId) => GetUserGetRelicsData(relicId) is { } entry ? (int)entry.num : 0;

    /// <summary>Gives one copy of a relic.</summary>
    public void AddRelic(int relicId) => SetUserGetRelicsData(relicId, 1);

    /// <summary>A granted relic: one copy of a relic the table knows; any other id is logged and nothing is given.</summary>
    public bool GrantRelic(int relicId)
    {
        if (Tables?.GetRelicsData(relicId) is null)
        {
            Log.Error("UserRelicsDataManager: relic " + relicId + " is granted but not in the relic table; it is ignored");
            return false;
        }
        AddRelic(relicId);
        return true;
    }

    /// <summary>
    /// Adds copies of a relic; a first copy makes it owned at level 1 and new. The level-up mark follows the
    /// copies. The id is not looked up in the table.
    /// </summary>
    public void SetUserGetRelicsData(int relicId, int count)
    {
        if (count <= 0)
            return;
        int apMax = ApMaximum();
        if (GetUserGetRelicsData(relicId) is { } entry)
            entry.num += count;
        else
            m_data.userRelicsGetDataDic[relicId] = new UserGetRelicsData { id = relicId, level = 1, num = count, isNoti = true };
        CheckRelicsCanUpgrade(relicId);
        SaveRecord();
        ApMaximumChanged(apMax);
    }

    private static int ApMaximum() => GameConfigManager.IsInstance ? GameConfigManager.instance!.AP_MaxChargeValue : 0;

    // A first energy relic or its next level raises the energy maximum: the energy refill hears of it.
    private static void ApMaximumChanged(int before)
    {
        if (ApMaximum() > before && UserDataManager.IsInstance)
            UserDataManager.instance!.ApMaximumRaised(before);
    }

    /// <summary>True (and the level-up mark set) when the relic is owned below its top level and holds the copies of the next.</summary>
    public bool CheckRelicsCanUpgrade(int relicId)
    {
        if (GetUserGetRelicsData(relicId) is not { } entry || Tables is not { } tables)
            return false;
        var grade = tables.GetRelicsGradeData(relicId);
        if (tables.IsRelicsMaxLevel(grade, entry.level) || tables.GetRelicsLevelData(grade, entry.level + 1) is not { } next || entry.num < next.NeedCount)
            return false;
        SetRelicsLevelUpNoti(relicId, true);
        return true;
    }

    /// <summary>Levels a marked relic up by the next level's copies; the mark returns when the copies left reach the following level.</summary>
    public void SetUserGetRelicsDataLevelUp(int relicId)
    {
        if (GetUserGetRelicsData(relicId) is not { isLevelUp: true } entry || !CheckRelicsCanUpgrade(relicId))
            return;
        int apMax = ApMaximum();
        var grade = Tables!.GetRelicsGradeData(relicId);
        entry.num -= Tables.GetRelicsLevelData(grade, entry.level + 1)!.NeedCount;
        entry.level++;
        entry.isLevelUp = false;
        CheckRelicsCanUpgrade(relicId);
        SaveRecord();
        ApMaximumChanged(apMax);
    }

    public void SetRelicsLevelUpNoti(int relicId, bool on)
    {
        if (GetUserGetRelicsData(relicId) is not { } entry)
            return;
        entry.isLevelUp = on;
        SaveRecord();
    }

    public void SetRelicsNewGetNoti(int relicId, bool on)
    {
        if (GetUserGetRelicsData(relicId) is not { } entry)
            return;
        entry.isNoti = on;
        SaveRecord();
    }

    /// <summary>True when the relic is owned and new or ready to level up.</summary>
    public bool GetRelicsNoti(int relicId) => GetUserGetRelicsData(relicId) is { } entry && (entry.isLevelUp || entry.isNoti);

    /// <summary>True when any owned relic is new or ready to level up (the relic button's dot).</summary>
    public bool CheckAllRelicsNoti()
    {
        foreach (var entry in m_data.userRelicsGetDataDic.Values)
        {
            if (entry.isNoti || entry.isLevelUp)
                return true;
        }
        return false;
    }

    /// <summary>True when the relic is owned at its grade's top level.</summary>
    public bool IsMaxLevel(RelicsData relic) =>
        GetUserGetRelicsData(relic.Id) is { } entry && Tables is { } tables && tables.IsRelicsMaxLevel(relic.RelicsGrade, entry.level);

    public int GetRelicsTicketNum() => m_data.ticketNum;

    /// <summary>Adds draw tickets (the developer button of the relic list).</summary>
    public void SetRelicsTicket(int count)
    {
        m_data.ticketNum = Math.Max(0, m_data.ticketNum + count);
        SaveRecord();
    }

    /// <summary>Spends tickets; never below zero.</summary>
    public void UserRelicsTicket(int count)
    {
        if (count <= 0)
            return;
        if (count > m_data.ticketNum)
            Log.Warning("UserRelicsDataManager.UserRelicsTicket: " + count + " asked, " + m_data.ticketNum + " held");
        m_data.ticketNum = Math.Max(0, m_data.ticketNum - count);
        SaveRecord();
    }

    /// <summary>
    /// The grade weights a draw uses, written to each grade row's <c>ratioGroup</c>: the grade's base weight shared
    /// over its relics plus one, times the relics not yet held at their top level (at least one). A grade without
    /// relics weighs nothing. Returns the total.
    /// </summary>
    public float SetGradeWeights(IReadOnlyList<RelicsRatio> grades)
    {
        float total = 0f;
        if (Tables is not { } tables)
            return total;
        foreach (var grade in grades)
        {
            float n = tables.GetRelicsPropGradeTotalCount(grade.RelicsGrade);
            int atMax = 0;
            foreach (var relic in tables.GetRelicsDataByGroupType(grade.RelicsGrade) ?? [])
            {
                if (IsMaxLevel(relic))
                    atMax++;
            }
            float weight = n > 0f ? grade.AllRatio / (n + 1f) * MathF.Max(n - atMax, 1f) : 0f;
            grade.SetGroupRatio(MathF.Max(0f, weight));
            total += grade.GetRatioGroup();
        }
        return total;
    }

    /// <summary>The relic weights of a grade, written to each row's <c>ratio2</c>: its own weight, cut to its top-level share once held at its top level. Returns the total.</summary>
    public float SetRelicWeights(IReadOnlyList<RelicsData> relics)
    {
        float total = 0f;
        foreach (var relic in relics)
        {
            float weight = IsMaxLevel(relic) ? relic.Ratio * (relic.MaxPercent / 100f) : relic.Ratio;
            relic.SetPropRatio(MathF.Max(0f, weight));
            total += relic.GetRatio2();
        }
        return total;
    }

    /// <summary>
    /// The row a roll in [0, sum of weights] lands on: the first whose running sum reaches it. Rows weighing
    /// nothing are never picked, and a roll past the last sum (float rounding) takes the last row that weighs
    /// something; −1 when none does.
    /// </summary>
    public static int PickWeighted(IReadOnlyList<float> weights, float roll)
    {
        float running = 0f;
        int last = -1;
        for (int i = 0; i < weights.Count; i++)
        {
            if (!(weights[i] > 0f))
                continue;
            running += weights[i];
            last = i;
            if (roll <= running)
                return i;
        }
        return last;
    }

    /// <summary>
    /// Draws <paramref name="amount"/> relics: a grade by the grade weights (as percentages of their total, the
    /// roll in [0, 100]), then a relic of it by the relics' weights. Each relic drawn is added at once; the grade
    /// weights hold for the whole batch. The list is ordered by relic id, highest first. <paramref name="showResult"/>
    /// has no effect.
    /// </summary>
    public List<RelicsData> DropRelics(int amount, bool showResult)
    {
        _ = showResult;
        var result = new List<RelicsData>();
        if (amount <= 0 || Tables is not { } tables)
            return result;
        var grades = tables.GetRelicsRatioAllData();
        float total = SetGradeWeights(grades);
        if (!(total > 0f))
        {
            Log.Warning("UserRelicsDataManager.DropRelics: no relic grade can be drawn");
            return result;
        }
        var percents = new float[grades.Count];
        for (int i = 0; i < grades.Count; i++)
            percents[i] = grades[i].GetRatioGroup() / total * 100f;
        for (int k = 0; k < amount; k++)
        {
            int pick = PickWeighted(percents, Roll(100f));
            if (pick >= 0 && DropRelicsObject(grades[pick].RelicsGrade) is { } relic)
            {
                result.Add(relic);
                SetUserGetRelicsData(relic.Id, 1);
            }
        }
        // Stable by id, then reversed: the highest id first.
        result = [.. result.OrderBy(static r => r.Id)];
        result.Reverse();
        return result;
    }

    /// <summary>
    /// The chance in percent that one draw gives each relic, grade by grade in table order: the grade's share of
    /// the grade weights times the relic's share of its grade's weights, as the draw weighs them now.
    /// </summary>
    public List<(RelicsData Relic, float Rate)> GetRelicsDrawRates()
    {
        var rates = new List<(RelicsData, float)>();
        if (Tables is not { } tables)
            return rates;
        var grades = tables.GetRelicsRatioAllData();
        float total = SetGradeWeights(grades);
        foreach (var grade in grades)
        {
            var relics = tables.GetRelicsDataByGroupType(grade.RelicsGrade) ?? [];
            float inGrade = SetRelicWeights(relics);
            float share = total > 0f ? grade.GetRatioGroup() / total * 100f : 0f;
            foreach (var relic in relics)
                rates.Add((relic, inGrade > 0f ? share * (relic.GetRatio2() / inGrade) : 0f));
        }
        return rates;
    }

    /// <summary>One relic of a grade by the relics' weights, or null when the grade has none to give.</summary>
    public RelicsData? DropRelicsObject(RelicsGrade grade)
    {
        if (Tables?.GetRelicsDataByGroupType(grade) is not { Count: > 0 } rows)
            return null;
        float total = SetRelicWeights(rows);
        if (!(total > 0f))
            return null;
        m_weights.Clear();
        foreach (var row in rows)
            m_weights.Add(row.GetRatio2());
        int pick = PickWeighted(m_weights, Roll(total));
        return pick >= 0 ? rows[pick] : null;
    }

    /// <summary>The owned relic that adds to the requests of an NPC, or null.</summary>
    public RelicsData? CheckRelicsRequestNpc(int npcId) => npcId switch
    {
        1001 => OwnedOfType(RelicsType.MariRequest),
        1002 => OwnedOfType(RelicsType.MandiRequest),
        1003 => OwnedOfType(RelicsType.CocoRequest),
        1004 => OwnedOfType(RelicsType.MomoRequest),
        1005 => OwnedOfType(RelicsType.TinaRequest),
        _ => null,
    };

    /// <summary>The owned relic that adds to requests wanting blocks of this block's group, or null.</summary>
    public RelicsData? CheckRelicsRequestBlock(int blockId) => Tables?.GetBlockTableData(blockId)?.GroupName switch
    {
        "Bbq" => OwnedOfType(RelicsType.ChickenRequest),
        "IceCream" => OwnedOfType(RelicsType.IceCreamRequest),
        "Instrument" => OwnedOfType(RelicsType.InstrumentRequest),
        "ToyDoll" => OwnedOfType(RelicsType.DollRequest),
        "Snack" => OwnedOfType(RelicsType.SnackRequest),
        _ => null,
    };

    private RelicsData? OwnedOfType(RelicsType type) =>
        Tables is { } tables && tables.GetRelicsData(tables.GetRelicsIdByRelicsType(type)) is { } relic && GetUserGetRelicsData(relic.Id) is not null ? relic : null;

    /// <summary>
    /// The gold bonus of a request relic: its multiplier (base times growth per level past the first) on every
    /// full hundred of the request's value, rounded down.
    /// </summary>
    public static int GetGoldRequestValueCheck(int requestValue, float baseValue, float growth, int level)
    {
        return (int)MathF.Floor(requestValue / 100 * TableDataManager.GrowthMultiplier(baseValue, growth, level));
    }

    private int RelicBonus(int requestValue, RelicsData relic) =>
        GetGoldRequestValueCheck(requestValue, relic.AbilityValue, relic.Addvalue, GetUserGetRelicsData(relic.Id)?.level ?? 1);

    /// <summary>The gold an NPC's relic adds to a request of that value.</summary>
    public int CheckRelicsRequestAddValue(int requestValue, int npcId)
    {
        if (CheckRelicsRequestNpc(npcId) is not { } relic)
            return 0;
        int bonus = RelicBonus(requestValue, relic);
        if (bonus != 0)
            Log.Message(string.Format(CultureInfo.InvariantCulture, "NpcRelicsAdd / {0} -> {1}", requestValue, bonus));
        return bonus;
    }

    /// <summary>The gold the block relics add to a request of that value: once per wanted block whose group has an owned relic.</summary>
    public int CHeckRelicsRequestBlockValue(int requestValue, List<int>? blockIds)
    {
        if (blockIds is not { Count: > 0 })
            return 0;
        int sum = 0;
        foreach (int blockId in blockIds)
        {
            if (CheckRelicsRequestBlock(blockId) is { } relic)
                sum += RelicBonus(requestValue, relic);
        }
        if (sum != 0)
            Log.Message(string.Format(CultureInfo.InvariantCulture, "BlockRelicsAdd / {0} -> {1}", requestValue, sum));
        return sum;
    }

    /// <summary>True for the request kinds whose cards show the relic bonuses.</summary>
    public static bool CheckRequestRelicsType(RequestType type) => InGame_RewardManager.CheckRequestRelicsType(type);

    /// <summary>The energy maximum's relic bonus; 0 when the energy relic is not owned.</summary>
    public int GetApRelics()
    {
        if (Tables is not { } tables || tables.GetRelicsData(tables.GetRelicsIdByRelicsType(RelicsType.MaxEnergy)) is not { } relic
            || GetUserGetRelicsData(relic.Id) is not { } entry)
            return 0;
        return (int)TableDataManager.GetRelicsAbility(relic, entry.level);
    }
}
