using System.Security.Cryptography;

namespace Engine;

/// <summary>
/// The local social login: an account named by the settings (<see cref="AccountId"/>, empty = none), which
/// logs in after <see cref="AnswerDelaySeconds"/> unless <see cref="LoginFails"/>. Each login makes a fresh
/// random token that lives in memory only, so nothing on disk can log in again.
/// </summary>
public sealed class LocalSocialLoginService : ISocialLoginService
{
    private SocialAccessToken? m_token;

    public float AnswerDelaySeconds { get; set; } = 0.3f;

    public string AccountId { get; set; } = "";

    public string AccountName { get; set; } = "";

    public bool LoginFails { get; set; }

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => m_token is not null;

    public SocialAccessToken? CurrentToken => m_token;

    public string? CurrentProfileName { get; private set; }

    /// <summary>How many times the app was reported in use.</summary>
    public int Activations { get; private set; }

    public void Init(Action done)
    {
        ArgumentNullException.ThrowIfNull(done);
        // Set-up answers on the next frame: the start-up chain waits for it.
        Application.MainThread.Post(() =>
        {
            IsInitialized = true;
            done();
        });
    }

    public void ActivateApp() => Activations++;

    public void LogIn(IReadOnlyList<string> readPermissions, Action<SocialLoginResult> done)
    {
        ArgumentNullException.ThrowIfNull(readPermissions);
        ArgumentNullException.ThrowIfNull(done);
        Later(() =>
        {
            if (AccountId.Length == 0 || LoginFails)
            {
                done(new SocialLoginResult(false, AccountId.Length == 0 ? "no account" : "login refused"));
                return;
            }
            m_token = new SocialAccessToken(AccountId, Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32)));
            done(new SocialLoginResult(true, ""));
        });
    }

    public void RefreshCurrentToken(Action<SocialLoginResult> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        Later(() =>
        {
            if (m_token is null)
            {
                done(new SocialLoginResult(false, "no token to refresh"));
                return;
            }
            m_token = new SocialAccessToken(m_token.UserId, Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32)));
            done(new SocialLoginResult(true, ""));
        });
    }

    public void LogOut()
    {
        m_token = null;
        CurrentProfileName = null;
    }

    public void RequestProfile(Action<string?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        Later(() =>
        {
            if (m_token is null)
            {
                done(null);
                return;
            }
            CurrentProfileName = AccountName;
            done(AccountName);
        });
    }

    private void Later(Action answer) => RealtimeDelay.Post(AnswerDelaySeconds, answer);
}
