namespace Game.Platform;

/// <summary>A notice that stays on the board until <see cref="removeTime"/> (game seconds).</summary>
public class NoticeRemoveInfo
{
    public int noticeIndex;
    public int removeTime;
}
