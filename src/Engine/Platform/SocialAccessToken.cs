namespace Engine;

/// <summary>
/// A social-network access token: the account's user id and the token text. Held in memory only; its text
/// form hides the token so that it cannot reach a log line by accident.
/// </summary>
public sealed class SocialAccessToken(string userId, string tokenString)
{
    public string UserId { get; } = userId;

    public string TokenString { get; } = tokenString;

    public override string ToString() => "SocialAccessToken(****)";
}
