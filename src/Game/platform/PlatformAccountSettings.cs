
namespace Game.Platform;

/// <summary>
/// The local accounts from "settings.json". "PlatformAccountId" (empty: nobody signs in) and
/// "PlatformAccountName" name the platform account, "PlatformSignIn" ("Success", "Error", "Cancel") how its
/// sign-in ends and "PlatformSignInDelay" after how many seconds; its saved games live under
/// "PlatformCloudFolder", by default "cloud-saves" beside the data folder, never inside it. "SocialAccountId",
/// "SocialAccountName" and "SocialLogin" ("Fail") do the same for the social login. The ids are never logged.
/// </summary>
public static class PlatformAccountSettings
{
    public const string KEY_PLATFORM_ACCOUNT_ID = "PlatformAccountId";
    public const string KEY_PLATFORM_ACCOUNT_NAME = "PlatformAccountName";
    public const string KEY_PLATFORM_SIGN_IN = "PlatformSignIn";
    public const string KEY_PLATFORM_SIGN_IN_DELAY = "PlatformSignInDelay";
    public const string KEY_PLATFORM_CLOUD_FOLDER = "PlatformCloudFolder";
    public const string KEY_SOCIAL_ACCOUNT_ID = "SocialAccountId";
    public const string KEY_SOCIAL_ACCOUNT_NAME = "SocialAccountName";
    public const string KEY_SOCIAL_LOGIN = "SocialLogin";
    public const string DEFAULT_CLOUD_FOLDER = "cloud-saves";

    public static void Apply(PlatformServices services)
    {
        if (services.SignIn is LocalSignInService platform)
        {
            platform.AccountId = VedezarSettings.Get(KEY_PLATFORM_ACCOUNT_ID, platform.AccountId);
            platform.AccountName = VedezarSettings.Get(KEY_PLATFORM_ACCOUNT_NAME, platform.AccountName);
            platform.Outcome = VedezarSettings.Get(KEY_PLATFORM_SIGN_IN, "") switch
            {
                "Error" => SignInStatus.InternalError,
                "Cancel" => SignInStatus.Canceled,
                _ => platform.Outcome,
            };
            if (float.TryParse(VedezarSettings.Get(KEY_PLATFORM_SIGN_IN_DELAY, ""), NumberStyles.Float, CultureInfo.InvariantCulture, out float delay) && delay >= 0f)
                platform.AnswerDelaySeconds = delay;
            platform.CloudFolder = CloudFolder(VedezarSettings.Get(KEY_PLATFORM_CLOUD_FOLDER, ""));
            if (platform.AccountId.Length > 0)
                Log.Message("Local platform account configured");
        }
        if (services.Social is LocalSocialLoginService social)
        {
            social.AccountId = VedezarSettings.Get(KEY_SOCIAL_ACCOUNT_ID, social.AccountId);
            social.AccountName = VedezarSettings.Get(KEY_SOCIAL_ACCOUNT_NAME, social.AccountName);
            social.LoginFails = VedezarSettings.Get(KEY_SOCIAL_LOGIN, "") == "Fail";
        }
    }

    /// <summary>The saved-game folder: the setting, or "cloud-saves" beside the data folder; none when it would lie inside the data folder.</summary>
    public static string CloudFolder(string configured)
    {
        string data = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Application.PersistentDataPath));
        string folder = configured.Length > 0
            ? Path.GetFullPath(configured)
            : Path.Combine(Path.GetDirectoryName(data) ?? data, DEFAULT_CLOUD_FOLDER);
        folder = Path.TrimEndingDirectorySeparator(folder);
        if (folder == data || folder.StartsWith(data + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            || data.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            Log.Error(KEY_PLATFORM_CLOUD_FOLDER + " must lie beside the data folder, not inside or around it; the platform's saved games are off");
            return "";
        }
        return folder;
    }
}
