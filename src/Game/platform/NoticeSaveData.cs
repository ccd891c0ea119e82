
namespace Game.Platform;

/// <summary>Which notices the player has read, collected or removed, and the removal timers.</summary>
public class NoticeSaveData : UserSaveData
{
    public List<int> readNoticeIndexs = [];
    public List<int> recvNoticeIndexs = [];
    public List<int> removeNoticeIndexs = [];
    public List<NoticeRemoveInfo> removeTimeInfo = [];

    public override void CheckData()
    {
        readNoticeIndexs ??= [];
        recvNoticeIndexs ??= [];
        removeNoticeIndexs ??= [];
        removeTimeInfo ??= [];
        removeTimeInfo.RemoveAll(static info => info is null);
    }
}
