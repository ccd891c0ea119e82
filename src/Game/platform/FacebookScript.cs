using System.Collections;

namespace Game.Platform;

/// <summary>
/// The social network's login as plain fields and integer answers: set-up, login, silent re-login, logout and
/// the profile name. The access token is kept in memory for this run only and never logged.
/// </summary>
public sealed class FacebookScript : SceneSingleton<FacebookScript>
{
    public const string READ_PERMISSION = "gaming_profile";
    public const float PROFILE_DELAY = 0.5f;

    private static readonly string[] s_permissions = [READ_PERMISSION];

    private Action<int>? fbLoginCallback;
    private string fbUserID = "";
    private string fbToken = "";
    private string fbUserName = "";
    private bool isLogin;
    private Action? finishCallback;

    public bool IsLogin => isLogin;

    /// <summary>Whether a token is held; the token itself never leaves this class.</summary>
    public bool HasToken => fbToken.Length > 0;

    private static ISocialLoginService Service => PlatformServices.Current.Social;

    /// <summary>Starts the service (or re-logs in silently when it runs and social login is in use); <paramref name="finish"/> runs once.</summary>
    public void InitFB(bool appTracking, Action finish)
    {
        _ = appTracking;
        MarkPersistent();
        finishCallback = finish;
        if (!Service.IsInitialized)
        {
            Service.Init(InitCallback);
            return;
        }
        ActivateAndResume();
    }

    private void InitCallback()
    {
        if (Service.IsInitialized)
            ActivateAndResume();
        else
            Finish();
    }

    // With social login in use the token is renewed silently; the renewal then finishes the set-up.
    private void ActivateAndResume()
    {
        Service.ActivateApp();
        if (PlatformLoginManager.IsFacebookLogin())
            ReSignwithFacebook();
        else
            Finish();
    }

    private void Finish()
    {
        var finish = finishCallback;
        finishCallback = null;
        finish?.Invoke();
    }

    public void ReSignwithFacebook() => Service.RefreshCurrentToken(RefreshCallback);

    private void RefreshCallback(SocialLoginResult result)
    {
        try
        {
            if (Service.IsLoggedIn && Service.CurrentToken is { } token)
            {
                TakeToken(token);
                StartCoroutine(AfterLogin(null));
            }
            else if (Service.IsLoggedIn)
            {
                SendLog("Facebook RefreshCallback token null " + result.Error);
            }
        }
        catch (InvalidOperationException e)
        {
            SendLog("Facebook RefreshCallback Error   " + e.Message);
        }
        Finish();
    }

    /// <summary>Logs in; 1 once logged in (0.5 s after the service, the profile asked for), 0 with a log line otherwise.</summary>
    public void SignWithFacebook(Action<int> callback)
    {
        fbLoginCallback = callback;
        Service.LogIn(s_permissions, result =>
        {
            if (Service.IsLoggedIn && Service.CurrentToken is { } token)
            {
                TakeToken(token);
                StartCoroutine(AfterLogin(TakeLoginCallback()));
                return;
            }
            SendLog("Facebook Login Fail " + result.Error);
            TakeLoginCallback()?.Invoke(0);
        });
    }

    private Action<int>? TakeLoginCallback()
    {
        var callback = fbLoginCallback;
        fbLoginCallback = null;
        return callback;
    }

    private void TakeToken(SocialAccessToken token)
    {
        fbUserID = token.UserId;
        fbToken = token.TokenString;
    }

    private IEnumerator AfterLogin(Action<int>? callback)
    {
        yield return YieldCache.WaitForSeconds(PROFILE_DELAY);
        GetUserProfile();
        isLogin = true;
        callback?.Invoke(1);
    }

    /// <summary>Logs out: 1 when logged in before, else 0.</summary>
    public void Logout(Action<int>? callback)
    {
        if (!Service.IsLoggedIn)
        {
            callback?.Invoke(0);
            return;
        }
        Service.LogOut();
        isLogin = false;
        fbToken = "";
        callback?.Invoke(1);
    }

    /// <summary>The profile name now when the service has it, else when it arrives (an error leaves it as it was).</summary>
    public void GetUserProfile()
    {
        if (Service.CurrentProfileName is { } known)
        {
            fbUserName = known;
            return;
        }
        Service.RequestProfile(name =>
        {
            if (name is not null)
                fbUserName = name;
        });
    }

    public string GetUserID() => fbUserID;

    public string GetUserName() => fbUserName;

    private static void SendLog(string text) => VedezarEvent.instance?.SendLog(text, 1);

    /// <summary>The social login that starts beside the analytics; without the social service the start goes on.</summary>
    public static void StartSocialLogin(bool tracking, Action done)
    {
        if (instance is { } social)
            social.InitFB(tracking, done);
        else
            done();
    }
}
