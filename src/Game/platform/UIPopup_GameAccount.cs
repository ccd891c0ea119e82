
/*
 * Shows the platform and social sign-in states and switches them as the logins answer. Initialize
 * reads the current state from the managers; the button handlers start a login or logout, and on
 * success their callbacks report it to PlatformLoginManager and redraw through SetPlatformState or
 * SetSocialState. Those two methods keep a login button and its logged-in counterpart from showing
 * together. A result of 1 means success in each callback.
 */
namespace Game.Platform;

/// <summary>The account screen: the user key, the platform sign-in, the social login and logout, and the way to the account's deletion.</summary>
public sealed class UIPopup_GameAccount : UIPopup<UIPopup_GameAccount>
{
    public Text? text_UserID;
    public GameObject? buttonLoginGoogle;
    public GameObject? buttonLoginedGoogle;
    public GameObject? buttonLoginGameCenter;
    public GameObject? buttonLoginedGameCenter;
    public Text? text_UserNameGoogle;
    public Text? text_UserNameGameCenter;
    public GameObject? buttonLoginFacebook;
    public GameObject? buttonLogoutFacebook;
    public Text? text_FacebookName;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        if (text_UserID is not null)
            text_UserID.Value = VedezarCommon.GetUserIndex();
        SetPlatformState(PlatformLoginManager.instance?.IsLoginPlatform() == true);
        // The Game Center buttons stay hidden whatever the login state; the platform sign-in here
        // uses the Google pair.
        buttonLoginGameCenter?.SetActive(false);
        buttonLoginedGameCenter?.SetActive(false);
        SetSocialState(UIPopup_GameData.IsSocialLogin());
        PlatformLoginManager.instance?.CheckLinks();
    }

    private void SetPlatformState(bool signedIn)
    {
        buttonLoginGoogle?.SetActive(!signedIn);
        buttonLoginedGoogle?.SetActive(signedIn);
        if (signedIn && text_UserNameGoogle is not null)
            text_UserNameGoogle.Value = PlatformLoginManager.instance?.GetUserName_Plaform() ?? "";
    }

    // The login button shows only while the server allows the social login.
    private void SetSocialState(bool loggedIn)
    {
        buttonLogoutFacebook?.SetActive(loggedIn);
        // Logout depends on the login alone, so a player who is already logged in can still log
        // out after the server turns the login off.
        buttonLoginFacebook?.SetActive(!loggedIn && GameServerConfig.instance is { UseFacebookLogin: true });
        if (text_FacebookName is not null)
            text_FacebookName.Value = loggedIn && FacebookScript.IsInstance ? FacebookScript.instance!.GetUserName() : "";
    }

    public void OnPlatformLogin()
    {
        if (CloudScreens.RefuseOffline() || !GooglePlayGame.IsInstance)
            return;
        GooglePlayGame.instance!.Login(result =>
        {
            if (result == 1)
            {
                // Also fills in the user name, which is asked for only once the sign-in has
                // succeeded.
                SetPlatformState(true);
                PlatformLoginManager.instance?.OnPlatformConnect();
                return;
            }
            // The buttons are not touched on failure, so the login can be tried again.
            CloudScreens.Notice(CloudScreens.ERROR);
            CloudScreens.SendLog("GooglePlayLogin Login Fail");
        });
    }

    public void OnFacebookLogin()
    {
        if (CloudScreens.RefuseOffline() || !FacebookScript.IsInstance)
            return;
        FacebookScript.instance!.SignWithFacebook(result =>
        {
            if (result != 1)
            {
                CloudScreens.Notice(CloudScreens.ERROR);
                return;
            }
            PlatformLoginManager.instance?.OnFacebookLogin();
            SetSocialState(true);
        });
    }

    public void OnFacebookLogout()
    {
        if (!FacebookScript.IsInstance)
            return;
        // Unlike the logins, this is not refused offline, and a failed logout leaves the buttons
        // as they are without a notice.
        FacebookScript.instance!.Logout(result =>
        {
            if (result != 1)
                return;
            PlatformLoginManager.instance?.OnFacebookLogout();
            SetSocialState(false);
        });
    }

    public void OnDeleteAccount() => UIPopup_DeleteAccount.Instance?.SetActive(true);
}
