namespace Game.Userdata;

/// <summary>Sources of a reward waiting in the local notice box.</summary>
public enum LocalNoticeRewardType
{
    bubblepopNeedle = 0,
    halloweenBlockRecover = 1,
    normal = 2,
}
