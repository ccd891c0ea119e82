
namespace Game.Tables;

// The pelican race table: racer kinds, bottle price bands, racer names and the introduction's lines.
public sealed partial class TableDataManager
{
    internal Table_Event_Pelican?[]? m_eventPelicanTableData;

    private readonly Dictionary<PeliconHumanType, EventPeliconHumanDatas> m_eventFeliconHumanDic = [];
    private readonly Dictionary<int, EventPeliconAiDatas> m_eventFeliconAiDic = [];
    private readonly Dictionary<int, EventPeliconBottleValueDatas> m_eventFeliconBottleValueDic = [];
    private readonly List<int> ainameList = [];

    public Table_Event_Pelican? EventPelicanTableData => Current(ref m_eventPelicanTableData);

    /// <summary>The name keys drawn since the list was last cleared, in draw order.</summary>
    public IReadOnlyList<int> UsedFeliconAiNames => ainameList;

    partial void LoadTable_Event_Pelican()
    {
        m_eventFeliconHumanDic.Clear();
        m_eventFeliconAiDic.Clear();
        m_eventFeliconBottleValueDic.Clear();
        ainameList.Clear();
        var table = EventPelicanTableData;
        if (table is null)
            return;
        IndexFirst(m_eventFeliconHumanDic, table.EventPeliconHumanDatas, static row => row.HumanType);
        IndexFirst(m_eventFeliconAiDic, table.EventPeliconAiDatas, static row => row.DataID);
        for (int i = 0; i < table.EventPeliconBottleValueDatas.Count; i++)
            m_eventFeliconBottleValueDic[i] = table.EventPeliconBottleValueDatas[i];
        foreach (var line in table.EventPeliconAttendanceDialog)
            line.SetLanguageInfo();
    }

    public EventPeliconHumanDatas? GetEventFeliconHumanData(PeliconHumanType type) => m_eventFeliconHumanDic.GetValueOrDefault(type);

    /// <summary>New list of the racer rows of kinds 0 up to the number of rows − 1, in kind order; kinds without a row are left out.</summary>
    public List<EventPeliconHumanDatas> GetAllFeliconHumanData()
    {
        var result = new List<EventPeliconHumanDatas>();
        for (int i = 0; i < m_eventFeliconHumanDic.Count; i++)
        {
            if (m_eventFeliconHumanDic.TryGetValue((PeliconHumanType)i, out var row))
                result.Add(row);
        }
        return result;
    }

    /// <summary>
    /// A computer racer's shown name: a key drawn uniformly, redrawn once against each key already used, in
    /// order (so a repeat stays possible), then remembered; none when no row has the key.
    /// </summary>
    public string? GetEventFeliconAiNameRandom() => GetEventFeliconAiName(TablePick.UniformIndex(m_eventFeliconAiDic.Count), static n => TablePick.UniformIndex(n));

    /// <summary>The same draw with the draws given, so its rule can be pinned.</summary>
    public string? GetEventFeliconAiName(int firstDraw, Func<int, int> redraw)
    {
        int count = m_eventFeliconAiDic.Count;
        int key = firstDraw;
        for (int i = 0; i < ainameList.Count; i++)
        {
            if (key == ainameList[i])
                key = redraw(count);
        }
        ainameList.Add(key);
        if (!m_eventFeliconAiDic.TryGetValue(key, out var row))
            return null;
        return LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(row.AiName) : row.AiName;
    }

    /// <summary>A new race draws its names afresh.</summary>
    public void ClearEventFeliconAiNames() => ainameList.Clear();

    public const string GLASS_BOTTLE_GROUP = "GlassBottle";

    /// <summary>
    /// The race's glass bottle: the request starter of its own chain; the first request starter when the
    /// table has no such chain, so an older table still pays race coins.
    /// </summary>
    public BlockTableData? GetGlassBottleBlock()
    {
        if (GetBlockTableDatas(BlockType.REQUEST_STARTER) is not { Count: > 0 } starters)
            return null;
        foreach (var row in starters)
        {
            if (row.GroupName == GLASS_BOTTLE_GROUP)
                return row;
        }
        return starters[0];
    }

    /// <summary>The price band of the village level for the bottles already bought.</summary>
    public EventPeliconBottleValueDatas? GetEventFeliconBottlePrice(int bottleCount) => GetEventFeliconBottlePrice(PlayState.VillageLevel, bottleCount);

    /// <summary>The first band by sheet position whose level and bought-count ranges both hold; none otherwise.</summary>
    public EventPeliconBottleValueDatas? GetEventFeliconBottlePrice(int level, int bottleCount)
    {
        for (int i = 0; i < m_eventFeliconBottleValueDic.Count; i++)
        {
            var row = m_eventFeliconBottleValueDic[i];
            if (row.PlayerLevelMin <= level && level <= row.PlayerLevelMax && row.BottleCountMin <= bottleCount && bottleCount <= row.BottleCountMax)
                return row;
        }
        return null;
    }

    /// <summary>New list of the introduction lines of that dialog, sheet order.</summary>
    public List<TableCutsceneDialogInfo> GetEventFeliconDialogInfo(int dialogId) => LinesOfDialog(EventPelicanTableData?.EventPeliconAttendanceDialog, dialogId);
}
