namespace Engine;

/// <summary>The social network's login: set-up, login with read permissions, silent refresh, logout and the profile name.</summary>
public interface ISocialLoginService
{
    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    /// <summary>The current access token; none while logged out.</summary>
    SocialAccessToken? CurrentToken { get; }

    /// <summary>The profile name known so far; none until a profile arrived.</summary>
    string? CurrentProfileName { get; }

    /// <summary>Starts the service; <paramref name="done"/> runs once on the main thread.</summary>
    void Init(Action done);

    /// <summary>Tells the service the app is in use.</summary>
    void ActivateApp();

    void LogIn(IReadOnlyList<string> readPermissions, Action<SocialLoginResult> done);

    /// <summary>Renews the current token without asking the player.</summary>
    void RefreshCurrentToken(Action<SocialLoginResult> done);

    void LogOut();

    /// <summary>Asks for the profile; <paramref name="done"/> gets its name, or none on an error.</summary>
    void RequestProfile(Action<string?> done);
}
