namespace Game.Tables;

// The daily reward tables: the attendance days, the prize wheels, the letter bottles, the horoscope and the
// video bonus steps. Each index keeps its keys in the order they first appear in the sheet.
public sealed partial class TableDataManager
{
    internal Table_Daily?[]? m_dailyTableData;
    internal Table_Roulette?[]? m_rouletteTableData;
    internal Table_LetterBottle?[]? m_letterBottleTableData;
    internal Table_Horoscope?[]? m_horoscopeTableData;

    private readonly Dictionary<int, RouletteData> m_spineEventDictionary = [];
    private readonly Dictionary<int, RoulettePriceData> m_spinMultipleDataDictionary = [];
    private readonly Dictionary<int, Dictionary<int, RouletteDropData>> m_spinDropDataDictionary = [];
    private readonly Dictionary<int, LetterBottleData> m_letterEventDictionary = [];
    private readonly Dictionary<int, LetterBottlePriceData> m_letterMultipleDataDictionary = [];
    private readonly Dictionary<int, Dictionary<int, LetterBottleDropData>> m_letterDropDataDictionary = [];
    private readonly Dictionary<int, LetterBottleDialog> m_letterDialogDic = [];
    private readonly Dictionary<int, HoroscopeDialog> m_horoscopeDialogDic = [];

    public Table_Daily? DailyTableData => Current(ref m_dailyTableData);

    public Table_Roulette? RouletteTableData => Current(ref m_rouletteTableData);

    public Table_LetterBottle? LetterBottleData => Current(ref m_letterBottleTableData);

    public Table_Horoscope? HoroscopeBottleData => Current(ref m_horoscopeTableData);

    // Without its asset the attendance has no days, like every other table here.
    partial void LoadTable_Daily()
    {
        m_dailyAttendaceInfos.Clear();
        if (DailyTableData is not { } table)
            return;
        foreach (var day in table.DailyAttendanceTableDatas)
        {
            day.BuildRewardLists();
            m_dailyAttendaceInfos.Add(day);
        }
        foreach (var line in table.AttendanceDialog)
            line.SetLanguageInfo();
    }

    partial void LoadTable_Roulette()
    {
        m_spineEventDictionary.Clear();
        m_spinMultipleDataDictionary.Clear();
        m_spinDropDataDictionary.Clear();
        if (RouletteTableData is not { } table)
            return;
        foreach (var row in table.RouletteData)
        {
            if (!m_spineEventDictionary.TryAdd(row.SpinDropData_ID, row))
                Log.Error("Duplicated Spin Event Table ID : " + row.SpinDropData_ID);
        }
        foreach (var row in table.RoulettePriceData)
        {
            if (!m_spinMultipleDataDictionary.TryAdd(row.SpinDropData_ID, row))
                Log.Error("Duplicated Spin Multiple Table ID : " + row.SpinDropData_ID);
        }
        foreach (var row in table.RouletteDropData)
        {
            if (!GroupOf(m_spinDropDataDictionary, row.Spin_ID).TryAdd(row.SpinStep_ID, row))
                Log.Error("Duplicated Spin Drop Table Step ID : " + row.SpinStep_ID);
        }
    }

    partial void LoadTable_LetterBottle()
    {
        m_letterEventDictionary.Clear();
        m_letterMultipleDataDictionary.Clear();
        m_letterDropDataDictionary.Clear();
        m_letterDialogDic.Clear();
        if (LetterBottleData is not { } table)
            return;
        foreach (var row in table.LetterBottleData)
        {
            if (!m_letterEventDictionary.TryAdd(row.LetterBottleDropData_ID, row))
                Log.Error("Duplicated Letter Event Table ID : " + row.LetterBottleDropData_ID);
        }
        foreach (var row in table.LetterBottlePriceData)
        {
            if (!m_letterMultipleDataDictionary.TryAdd(row.LetterBottleDropData_ID, row))
                Log.Error("Duplicated Letter Multiple Table ID : " + row.LetterBottleDropData_ID);
        }
        foreach (var row in table.LetterBottleDropData)
        {
            if (!GroupOf(m_letterDropDataDictionary, row.LetterBottle_ID).TryAdd(row.LetterBottleStep_ID, row))
                Log.Error("Duplicated Letter Drop Table Step ID : " + row.LetterBottleStep_ID);
        }
        IndexTexts(m_letterDialogDic, table.LetterBottleDialog, static row => row.TodayID);
    }

    partial void LoadTable_Horoscope()
    {
        m_horoscopeDialogDic.Clear();
        if (HoroscopeBottleData is { } table)
            IndexTexts(m_horoscopeDialogDic, table.Dialog, static row => row.DialogID);
    }

    /// <summary>The attendance cut-scene lines of one dialog, a new list in sheet order.</summary>
    public List<TableCutsceneDialogInfo> GetAttendanceDialogInfo(int dialogID) => LinesOfDialog(DailyTableData?.AttendanceDialog, dialogID);

    /// <summary>The first wheel in sheet order whose level range holds <paramref name="lv"/>, or null.</summary>
    public RouletteData? GetSpinEventByLv(int lv) => RouletteTableData is { } table ? FirstInRange(table.RouletteData, lv, static r => r.LvRangeMin, static r => r.LvRangeMax) : null;

    public RouletteData? GetSpinEvent(int spinID) => m_spineEventDictionary.GetValueOrDefault(spinID);

    /// <summary>The wheel's slots by step id in sheet order, or null.</summary>
    public IReadOnlyDictionary<int, RouletteDropData>? GetSpinDropDatas(int spinID) => m_spinDropDataDictionary.GetValueOrDefault(spinID);

    public RouletteDropData? GetSpinDropDatas(int spinID, int stepID) =>
        m_spinDropDataDictionary.TryGetValue(spinID, out var steps) ? steps.GetValueOrDefault(stepID) : null;

    /// <summary>A letter kind drawn uniformly among those whose level range holds the village level, or null.</summary>
    public LetterBottleData? GetLetterEvent()
    {
        int level = PlayState.VillageLevel;
        var fitting = new List<LetterBottleData>();
        foreach (var row in m_letterEventDictionary.Values)
        {
            if (row.LvRangeMin <= level && level <= row.LvRangeMax)
                fitting.Add(row);
        }
        return TablePick.UniformItem(fitting);
    }

    /// <summary>The letter kind of that id, only when it has contents to draw; otherwise null.</summary>
    public LetterBottleData? GetLetterEvent(int letterID) =>
        m_letterDropDataDictionary.ContainsKey(letterID) ? m_letterEventDictionary.GetValueOrDefault(letterID) : null;

    /// <summary>The kind's contents by step id in sheet order, or null.</summary>
    public IReadOnlyDictionary<int, LetterBottleDropData>? GetLetterDropDatas(int letterID) => m_letterDropDataDictionary.GetValueOrDefault(letterID);

    /// <summary>
    /// The jewel price of the next letter of a kind after <paramref name="count"/> openings of the day: the price
    /// column after as many earlier jewel openings. A kind without contents or prices costs 0, logged.
    /// </summary>
    public int GetLetterCurrencyValue(int letterID, int count)
    {
        if (GetLetterEvent(letterID) is not { } kind || !m_letterMultipleDataDictionary.TryGetValue(letterID, out var prices))
        {
            Log.Error("GetLetterCurrencyValue: letter " + letterID + " has no contents or no price row");
            return 0;
        }
        int paid = 0;
        for (int i = 0; i < count; i++)
        {
            if (kind.IsGem(i))
                paid++;
        }
        return prices.PriceAfter(paid);
    }

    public LetterBottleDialog? GetLetterDialog(int id) => m_letterDialogDic.GetValueOrDefault(id);

    public int GetRandomLetterCount() => m_letterDialogDic.Count;

    public IReadOnlyDictionary<int, LetterBottleDialog> GetRandomIdAllList() => m_letterDialogDic;

    /// <summary>Every horoscope message's id in sheet order, repeats included; a new list.</summary>
    public List<int> GetHoroscopeID() => HoroscopeBottleData?.Dialog.ConvertAll(static row => row.DialogID) ?? [];

    public HoroscopeDialog? GetHoroscopeDialog(int id) => m_horoscopeDialogDic.GetValueOrDefault(id);

    /// <summary>The first reward row of that weekday (Sunday 0), or null.</summary>
    public HoroscopeReward? GetHoroscopeReward(int weekDay) => HoroscopeBottleData?.Reward.Find(row => row.WeekDay == weekDay);

    /// <summary>The video bonus step row of <paramref name="currentStep"/> (from 1), held to the first and last rows; null without rows.</summary>
    public VideoBonusRewardData? GetVideoBonusRewardData(int currentStep)
    {
        var rows = GetVideoBonusRewardDatas();
        if (rows.Count == 0)
        {
            Log.Error("GetVideoBonusRewardData: the video bonus table has no rows");
            return null;
        }
        return rows[Math.Clamp(currentStep - 1, 0, rows.Count - 1)];
    }
}
