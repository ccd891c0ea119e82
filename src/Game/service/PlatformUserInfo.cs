namespace Game.Service;

/// <summary>Who owns a platform account on the game server.</summary>
public sealed class PlatformUserInfo
{
    /// <summary>The platform user id in the form it was sent (encrypted and encoded).</summary>
    public string platformUserID = "";

    public string platformType = "";

    /// <summary>The user key that owns the platform account.</summary>
    public string userID = "";

    public int dataLocation;
}
