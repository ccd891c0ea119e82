
namespace Game.Collections;

/// <summary>
/// The owner of the relic record "userrelicsdata": relics owned with their copies and the draw tickets held.
/// Every change marks the record for the save front's flush. Relic levels come with the relic screens: until
/// then no relic is at its highest level, so every relic keeps its full draw weight.
/// </summary>
public sealed class UserRelicsDataManager : SavedRecordManager<UserRelicsDataManager, UserRelicsSaveData>
{
    public const string KEY_USERRELICS_DATA = "userrelicsdata";
    public const string PATH_USERRELICS_SAVE_DATA = "userRelicsSaveData";

    private readonly List<float> m_cumulative = [];

    public override void Load(Action? complete)
    {
        LoadRecord(KEY_USERRELICS_DATA, PATH_USERRELICS_SAVE_DATA, "the relics stay unsaved");
        complete?.Invoke();
    }

    /// <summary>Relic draw tickets held.</summary>
    public int ticketNum => m_data.ticketNum;

    /// <summary>The owned entry of a relic, null when not owned.</summary>
    public UserGetRelicsData? GetUserGetRelicsData(int relicId) => m_data.userRelicsGetDataDic.GetValueOrDefault(relicId);

    /// <summary>How many copies of a relic the player has.</summary>
    public int GetRelicCount(int relicId) => GetUserGetRelicsData(relicId) is { } entry ? (int)entry.num : 0;

    /// <summary>Gives one copy of a relic.</summary>
    public void AddRelic(int relicId) => SetUserGetRelicsData(relicId, 1);

    /// <summary>Adds copies of a relic; a first copy makes it owned at level 1 and new. The id is not looked up in the table.</summary>
    public void SetUserGetRelicsData(int relicId, int count)
    {
        if (count <= 0)
            return;
        if (GetUserGetRelicsData(relicId) is { } entry)
            entry.num += count;
        else
            m_data.userRelicsGetDataDic[relicId] = new UserGetRelicsData { id = relicId, level = 1, num = count, isNoti = true };
        SaveRecord();
    }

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
    /// Draws <paramref name="amount"/> relics: a grade by the grade weights (each grade's base weight shared over
    /// its relics plus one), then a relic of it by the relics' own weights. Each relic drawn is added at once.
    /// A draw that finds no grade or relic adds nothing, so the list can be shorter than asked. The list is
    /// ordered by relic id, highest first.
    /// </summary>
    public List<RelicsData> DropRelics(int amount, bool showResult)
    {
        _ = showResult;
        var result = new List<RelicsData>();
        if (amount <= 0 || TableDataManager.instance is not { } tables)
            return result;
        var grades = tables.GetRelicsRatioAllData();
        float total = 0f;
        m_cumulative.Clear();
        for (int i = 0; i < grades.Count; i++)
        {
            float n = tables.GetRelicsDataByGroupType(grades[i].RelicsGrade)?.Count ?? 0;
            float weight = grades[i].AllRatio / (n + 1f) * MathF.Max(n, 1f);
            total += n > 0 ? weight : 0f;
            m_cumulative.Add(total);
        }
        if (total <= 0f)
        {
            Log.Warning("UserRelicsDataManager.DropRelics: no relic grade can be drawn");
            return result;
        }
        for (int k = 0; k < amount; k++)
        {
            float roll = GameRandom.Range(0f, 100f);
            for (int i = 0; i < grades.Count; i++)
            {
                if (m_cumulative[i] / total * 100f < roll)
                    continue;
                if (DropRelicsObject(tables, grades[i].RelicsGrade) is { } relic)
                {
                    result.Add(relic);
                    SetUserGetRelicsData(relic.Id, 1);
                }
                break;
            }
        }
        result.Sort(static (a, b) => b.Id.CompareTo(a.Id));
        return result;
    }

    /// <summary>One relic of a grade by the relics' weights, or null when the grade has none to give.</summary>
    public static RelicsData? DropRelicsObject(TableDataManager tables, RelicsGrade grade)
    {
        if (tables.GetRelicsDataByGroupType(grade) is not { Count: > 0 } rows)
            return null;
        float total = 0f;
        foreach (var row in rows)
            total += MathF.Max(0f, row.Ratio);
        if (total <= 0f)
            return null;
        float roll = GameRandom.Range(0f, total);
        float running = 0f;
        foreach (var row in rows)
        {
            running += MathF.Max(0f, row.Ratio);
            if (roll <= running && row.Ratio > 0f)
                return row;
        }
        return rows[^1];
    }
}
