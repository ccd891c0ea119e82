namespace Game.Core.Config;

/// <summary>How a package offer's next showing is limited.</summary>
public enum LimitPopupType
{
    OneTimeDay = 0,
    OneCountShow = 1,
    OneDayShow = 2,
}
