
namespace Game.Platform;

/// <summary>The timed plays still open at the last pause, sent at the next start.</summary>
public sealed class UserEventStatData : UserSaveData
{
    public List<UserEventStatInfo2> statList = [];

    public override void CheckData() => statList.RemoveAll(static entry => entry is null);
}
