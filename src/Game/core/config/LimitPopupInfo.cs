namespace Game.Core.Config;

/// <summary>When a package offer may show again: now + IntervalTime, or 00:00 of that day when IsMidnight.</summary>
public class LimitPopupInfo
{
    public LimitPopupType LimitPopupType;
    public bool IsMidnight;
    public int IntervalTime;
}
