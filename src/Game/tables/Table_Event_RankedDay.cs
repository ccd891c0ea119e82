namespace Game.Tables;

/// <summary>The ranked day event's rewards by day step and place, its score bonuses by level band, and its introduction.</summary>
public abstract class Table_Event_RankedDay<TReward, TBonus, TIntro> : ExcelImporterRoot
    where TReward : EventRankRewardRow
    where TBonus : EventRankRewardBonusRow
    where TIntro : EventIntroDialog
{
    public List<TReward> Reward { get; init; } = [];

    public List<TBonus> RewardBonus { get; init; } = [];

    public List<TIntro> IntroDialog { get; init; } = [];

    /// <summary>The markup, colour codes and placeholders of the introduction lines.</summary>
    public override void Check() =>
        LocalizedRowCheck.CheckRows(IntroDialog, static row => row.DialogID, LocalizedRowCheck.FourTexts, TextCheckForm.Dialog);

    /// <summary>The first bonus row in sheet order of that step whose level band holds <paramref name="level"/>, or none.</summary>
    public TBonus? FindBonus(int step, int level) => RewardBonus.Find(row => row.Step == step && row.LvMin <= level && level <= row.LvMax);
}

public sealed class Table_Event_Valentine : Table_Event_RankedDay<EventValentineReward, EventValentineRewardBonus, EventValentineIntroDialog>;

public sealed class Table_Event_WhiteDay : Table_Event_RankedDay<EventWhiteDayReward, EventWhiteDayRewardBonus, EventWhiteDayIntroDialog>;

/// <summary>One line of a ranked day event's introduction, spoken by a 3D NPC figure.</summary>
public abstract class EventIntroDialog : NpcFaceDialogRow
{
    public int DialogID { get; set; }

    public int NPCID { get; set; }
}

public sealed class EventValentineIntroDialog : EventIntroDialog;

public sealed class EventWhiteDayIntroDialog : EventIntroDialog;

/// <summary>A ranked day table's reward rows indexed by day step, built once per load.</summary>
internal sealed class RankedDayRewards<TReward, TBonus, TIntro>
    where TReward : EventRankRewardRow
    where TBonus : EventRankRewardBonusRow
    where TIntro : EventIntroDialog
{
    private readonly Dictionary<int, List<TReward>> m_byStep = [];

    public void Load(Table_Event_RankedDay<TReward, TBonus, TIntro>? table)
    {
        m_byStep.Clear();
        if (table is null)
            return;
        table.Check();
        foreach (var row in table.Reward)
        {
            TableDataManager.AddToGroup(m_byStep, row.Step, row);
            row.SetRewardList();
        }
        foreach (var row in table.RewardBonus)
            row.SetRewardList();
        foreach (var line in table.IntroDialog)
            line.SetLanguageInfo();
    }

    /// <summary>The day step's ranking reward rows in sheet order (the index's own list), or none.</summary>
    public List<TReward>? Rows(int step) => m_byStep.GetValueOrDefault(step);

    /// <summary>The first row of the day step whose place is <paramref name="rank"/>, or none.</summary>
    public TReward? Row(int step, int rank) => Rows(step)?.Find(row => row.Rank == rank);
}
