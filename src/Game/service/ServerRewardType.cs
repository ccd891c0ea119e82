namespace Game.Service;

/// <summary>The kind of a server gift, also sent with its confirmation.</summary>
public enum ServerRewardType
{
    common = 0,
    user = 1,
}
