
/*
 * Shows the player's cloud save status and runs manual saves and loads against it. Initialize
 * fills the texts and the switch, then UpdateUI picks the signed-in account and ends in
 * SetGameSaveState, which decides between the save button and the wait. While waiting,
 * SetSaveTimeText hangs on the schedule's every-second event, and m_ticking holds the object
 * subscribed to, so every way out has to go through StopCounting. A load passes through three
 * steps: fetch, confirm in UIPopup_GameDataLoad, then Adopt, which reloads the game only when the
 * snapshot was taken over.
 */
namespace Game.Platform;

/// <summary>
/// The cloud save and load screen: the account in use, the last cloud save's time, the automatic-save switch,
/// a manual save with a 60 s wait between saves, and a load that shows the snapshot before it replaces anything.
/// </summary>
public sealed class UIPopup_GameData : UIPopup<UIPopup_GameData>
{
    public const int SAVE_WAIT_SECONDS = 60;

    public GameObject? stateLogin;
    public GameObject? stateLogout;
    public GameObject? connectFB;
    public GameObject? connectGoogle;
    public GameObject? connectGameCenter;
    public Text? text_UserID;
    public GameObject? saveTimeInfo;
    public Text? text_SaveTime;
    public Toggle? autoSaveToggle;
    public Text? text_TestUserID;
    public Text? text_PlatfromUserName;
    public GameObject? buttonSave;
    public GameObject? buttonSaveWait;
    public Text? text_SaveTimeRemain;
    public int saveTimeRemain;

    /// <summary>
    /// The schedule SetSaveTimeText is subscribed to, or null when nothing ticks. Keeping the
    /// object itself means the handler is removed from the same instance it was added to.
    /// </summary>
    private UserScheduleManager? m_ticking;

    /// <summary>Whether the every-second tick is counting the wait down.</summary>
    public bool IsCounting => m_ticking is not null;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        if (text_UserID is not null)
            text_UserID.Value = VedezarCommon.GetUserIndex();
        string saveTime = UserDataSaveCloud.instance?.GetLastSaveTime() ?? "";
        if (text_SaveTime is not null)
            text_SaveTime.Value = saveTime;
        saveTimeInfo?.SetActive(saveTime.Length > 0);
        // Set without notifying, so showing the stored setting does not count as the player
        // flipping the switch.
        autoSaveToggle?.SetIsOnWithoutNotify(SaveCampaignManager.instance?.AutoSave ?? false);
        UpdateUI();
        PlatformLoginManager.instance?.CheckLinks();
    }

    /// <summary>True when the social network is signed in and chosen as the account.</summary>
    public static bool IsSocialLogin() => FacebookScript.IsInstance && FacebookScript.instance!.IsLogin && PlatformLoginManager.IsFacebookLogin();

    /// <summary>
    /// Social login wins: the platform account is considered only when social is false, so at most
    /// one connect icon shows. With neither, SetAccount is not called and the account texts keep
    /// their previous values.
    /// </summary>
    public void UpdateUI()
    {
        bool social = IsSocialLogin();
        bool platform = !social && GooglePlayGame.IsInstance && GooglePlayGame.instance!.IsLogin;
        stateLogin?.SetActive(social || platform);
        stateLogout?.SetActive(!social && !platform);
        connectFB?.SetActive(social);
        connectGoogle?.SetActive(platform);
        connectGameCenter?.SetActive(false);
        if (social)
            SetAccount(FacebookScript.instance!.GetUserID(), FacebookScript.instance!.GetUserName());
        else if (platform)
            SetAccount(GooglePlayGame.instance!.GetUserID(), GooglePlayGame.instance!.GetUserName());
        SetGameSaveState();
    }

    private void SetAccount(string id, string name)
    {
        if (text_TestUserID is not null)
            text_TestUserID.Value = id;
        if (text_PlatfromUserName is not null)
            text_PlatfromUserName.Value = name;
    }

    /// <summary>The save button, or the wait button counting down the rest of 60 s after the last cloud save.</summary>
    public void SetGameSaveState()
    {
        // Start from the idle state: this method runs again after each save, and a second
        // subscription without StopCounting would take two seconds off the wait per tick.
        ShowWait(false);
        StopCounting();
        // Without a readable last save time or a clock there is nothing to count from, so the save
        // button stays.
        if (!SaveCampaignManager.TryParseSaveTime(UserDataSaveCloud.instance?.GetLastSaveTime() ?? "", out var saved) || !TimeManager.IsInstance)
            return;
        var time = TimeManager.instance!;
        // Seconds left: saved at 1000 and now 1010 gives 1000 + 60 - 1010 = 50. From 60 seconds
        // after the save on, the result is below 1 and no wait is shown.
        saveTimeRemain = time.GetTime(saved) + SAVE_WAIT_SECONDS - time.GetCurrentTime();
        if (saveTimeRemain < 1)
            return;
        ShowWait(true);
        if (UserScheduleManager.instance is { } schedule)
        {
            // Subscribe and store m_ticking before the direct SetSaveTimeText call below: that
            // call may already reach 0, and StopCounting can only unsubscribe what m_ticking
            // holds.
            schedule.EveryTimeDelegate += SetSaveTimeText;
            m_ticking = schedule;
        }
        // Fills the text at once instead of after the first tick. The call also takes one second
        // off, so a computed 50 first shows as 49, and a computed 1 ends the wait immediately.
        SetSaveTimeText();
    }

    /// <summary>One second of the wait; at 0 the save button returns.</summary>
    public void SetSaveTimeText()
    {
        saveTimeRemain--;
        if (text_SaveTimeRemain is not null)
            text_SaveTimeRemain.Value = Math.Max(0, saveTimeRemain).ToString(CultureInfo.InvariantCulture);
        if (saveTimeRemain > 0)
            return;
        StopCounting();
        ShowWait(false);
    }

    private void ShowWait(bool wait)
    {
        buttonSave?.SetActive(!wait);
        buttonSaveWait?.SetActive(wait);
    }

    private void StopCounting()
    {
        if (m_ticking is null)
            return;
        m_ticking.EveryTimeDelegate -= SetSaveTimeText;
        m_ticking = null;
    }

    /// <summary>
    /// The callback refreshes the shown time, then the link, then the buttons; SetGameSaveState
    /// reads the last save time again, so a fresh save starts the wait.
    /// </summary>
    public void OnSave() =>
        CloudScreens.SaveNow("", cloud =>
        {
            string saveTime = cloud.GetLastSaveTime();
            if (text_SaveTime is not null)
                text_SaveTime.Value = saveTime;
            saveTimeInfo?.SetActive(saveTime.Length > 0);
            RelinkToCurrentKey();
            SetGameSaveState();
        });

    // The account whose cloud now holds this key's save is linked to this key.
    private static void RelinkToCurrentKey()
    {
        if (PlatformLoginManager.instance is not { } login)
            return;
        // The link is updated only when it differs from the current key, and only for the account
        // in use: social first, otherwise the platform if it is signed in.
        string current = VedezarCommon.GetUserIndex();
        if (IsSocialLogin())
        {
            if (current != PlatformLoginManager.GetFacebookConnect())
                login.UpdateUserIndex(PlatformLoginManager.KIND_FACEBOOK, current);
        }
        else if (login.IsLoginPlatform() && current != PlatformLoginManager.GetPlatformConnect())
        {
            login.UpdateUserIndex(PlatformLoginManager.KIND_PLATFORM, current);
        }
    }

    /// <summary>
    /// Nothing local changes here until the player answers 1. A result other than 1 is a failed
    /// request, while a null snapshot with result 1 means the request worked but there is no save
    /// to load.
    /// </summary>
    public void OnLoad()
    {
        if (CloudScreens.RefuseOffline() || UserDataSaveCloud.instance is not { } cloud)
            return;
        Analytics.LogDesignEvent("GameDataLoadStart");
        CloudScreens.ShowSpinner();
        // The encrypted flag belongs to the fetched snapshot and is carried through the
        // confirmation to Adopt unchanged.
        cloud.LoadData(VedezarCommon.GetUserIndex(), (result, snapshot, encrypted) =>
        {
            CloudScreens.HideSpinner();
            if (result != 1)
            {
                CloudScreens.Notice(CloudScreens.ERROR);
                Analytics.LogDesignEvent("GameDataGetFail");
                return;
            }
            Analytics.LogDesignEvent("GameDataGetSuccess");
            if (snapshot is null)
            {
                CloudScreens.Notice(CloudScreens.NO_DATA);
                return;
            }
            UIPopup_GameDataLoad.Open(snapshot, answer =>
            {
                if (answer == 1)
                    Adopt(snapshot, encrypted);
            });
        });
    }

    private static void Adopt(UserDataServer snapshot, bool encrypted)
    {
        // The link kind follows the account chosen for login; anything but the social network
        // counts as the platform.
        string kind = PlatformLoginManager.IsFacebookLogin() ? PlatformLoginManager.KIND_FACEBOOK : PlatformLoginManager.KIND_PLATFORM;
        // AdoptRelinking has to report success before the reload below. On a missing login manager
        // or a refusal, the player gets an error notice and the game keeps running without a
        // reload.
        if (PlatformLoginManager.instance is not { } login || !login.AdoptRelinking(snapshot, encrypted, kind))
        {
            CloudScreens.Notice(CloudScreens.ERROR);
            Analytics.LogDesignEvent("GameDataLoadError");
            // What identifies the snapshot, never the player's records.
            CloudScreens.SendLog("CloudGameData Load Fail " + CloudScreens.Describe(snapshot));
            return;
        }
        Analytics.LogDesignEvent("GameDataLoadSuccess");
        GameState.Reload();
    }

    public void OnGameAccount()
    {
        Close_OnClick();
        UIPopup_GameAccount.Instance?.SetActive(true);
    }

    /// <summary>
    /// The automatic-save switch is stored here and not when it is flipped, so a way of closing
    /// that skips this method leaves the setting as it was. OnGameAccount comes through here too.
    /// </summary>
    public override void Close_OnClick()
    {
        base.Close_OnClick();
        if (SaveCampaignManager.instance is { } campaign)
            campaign.AutoSave = autoSaveToggle?.IsOn ?? false;
    }

    // Every way of closing passes here: a closed screen is never ticked.
    public override void Destroy()
    {
        StopCounting();
        base.Destroy();
    }

    /// <summary>
    /// Covers the object being destroyed without Destroy having been called; after Destroy,
    /// StopCounting finds m_ticking null and does nothing.
    /// </summary>
    protected override void OnDestroy()
    {
        StopCounting();
        base.OnDestroy();
    }
}
