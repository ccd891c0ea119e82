/*
 * Follow rewards are answered from a dictionary that LoadTable_Sns fills, while notices and invite
 * rewards are read from the current table at each call. Without a table the look-ups give an empty
 * list, zero or null instead of throwing.
 */
namespace Game.Tables;

// The notice board's tables: the notices, the social-network follow rewards and the invite steps.
public sealed partial class TableDataManager
{
    internal Table_Notice?[]? m_noticeTableData;
    internal Table_SNS?[]? m_snsTableData;
    internal Table_FriendInvite?[]? m_friendInviteTableData;

    /// <summary>
    /// One instance serves every call made without a notice table, so a caller that added to it
    /// would change later answers.
    /// </summary>
    private static readonly List<NoticeData> s_noNotices = [];
    private readonly Dictionary<SNSType, SnsDatas> m_snsDataDic = [];

    public Table_Notice? NoticeTableData => Current(ref m_noticeTableData);

    public Table_SNS? SnsTableData => Current(ref m_snsTableData);

    public Table_FriendInvite? FriendInviteTableData => Current(ref m_friendInviteTableData);

    partial void LoadTable_Notice() => NoticeTableData?.Initialize();

    partial void LoadTable_Sns()
    {
        // Cleared before the table is read, so a reload without the asset leaves no rows of the
        // previous load.
        m_snsDataDic.Clear();
        IndexFirst(m_snsDataDic, SnsTableData?.SnsDatas ?? [], static row => row.SNSType);
    }

    partial void LoadTable_FriendInvite()
    {
        foreach (var row in FriendInviteTableData?.Reward ?? [])
            row.Init();
    }

    /// <summary>The notices in sheet order; empty without a notice table.</summary>
    public List<NoticeData> GetNoticeDatas() => NoticeTableData?.NoticeDatas ?? s_noNotices;

    public SnsDatas? GetSnsData(SNSType type) => m_snsDataDic.GetValueOrDefault(type);

    public int GetFriendInviteRewardCount() => FriendInviteTableData?.Reward.Count ?? 0;

    /// <summary>
    /// Steps are list positions from zero: with three rows, 0 to 2 give a row, -1 and 3 give null.
    /// </summary>
    public FriendInviteReward? GetFriendInviteReward(int step)
    {
        var steps = FriendInviteTableData?.Reward;
        return steps is not null && step >= 0 && step < steps.Count ? steps[step] : null;
    }
}
