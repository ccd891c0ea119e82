namespace Game.Tables;

/// <summary>
/// A notice of the notice board: a row of the notice table, or an entry the board builds at run time for
/// a server gift or a local reward. Titles and texts are text keys, or literal text after a "#DM_" or
/// "#DM2_" marker.
/// </summary>
public sealed class NoticeData
{
    public int Index { get; set; }

    [TextKey]
    public string TitleKey { get; set; } = "";

    [TextKey]
    public string DescKey { get; set; } = "";

    public NoticeType NoticeType { get; set; }

    /// <summary>The first day, as a spreadsheet serial day number.</summary>
    public string StartDate { get; set; } = "";

    /// <summary>The end day, as a spreadsheet serial day number; the notice shows until its midnight.</summary>
    public string EndDate { get; set; } = "";

    /// <summary>Seconds the notice stays after it was read or collected; 0 leaves at once.</summary>
    public int Duration { get; set; }

    public int RewardType_01 { get; set; }
    public int RewardAmount_01 { get; set; }
    public int RewardType_02 { get; set; }
    public int RewardAmount_02 { get; set; }

    private List<NoticeRewardInfo>? rewardList;
    private DateTime StartDate2 = DateTime.MaxValue;
    private DateTime EndDate2 = DateTime.MinValue;
    private int etcInfo01;
    private int etcInfo02;

    public List<NoticeRewardInfo>? GetRewardList => rewardList;

    public void InitRewardList() => rewardList?.Clear();

    public void AddReward(int rewardType, int amount) =>
        (rewardList ??= []).Add(new NoticeRewardInfo { rewardItem = rewardType, rewardAmount = amount });

    /// <summary>The period from the two day numbers; false, with the period left empty, when either is no day.</summary>
    public bool SetDateInfo()
    {
        if (!TableDate.TryParseSerialDay(StartDate, out var start) || !TableDate.TryParseSerialDay(EndDate, out var end))
        {
            // An empty period: the row never shows.
            StartDate2 = DateTime.MaxValue;
            EndDate2 = DateTime.MinValue;
            return false;
        }
        StartDate2 = start;
        EndDate2 = end;
        return true;
    }

    public void SetDateInfo(DateTime start, DateTime end)
    {
        StartDate2 = start;
        EndDate2 = end;
    }

    public DateTime GetStartDateTime() => StartDate2;

    public DateTime GetEndDateTime() => EndDate2;

    /// <summary>For a server gift: its index and its list (0 common, 1 this user's).</summary>
    public void SetEtcInfo(int first, int second)
    {
        etcInfo01 = first;
        etcInfo02 = second;
    }

    public int GetEtcInfo(int index) => index switch
    {
        0 => etcInfo01,
        1 => etcInfo02,
        _ => 0,
    };
}
