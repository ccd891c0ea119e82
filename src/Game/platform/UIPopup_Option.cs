/*
 * Runs the settings screen, from filling it on opening to acting on its buttons. Initialize resets
 * the hidden tap sequence and sends the stored options through the same click handlers the buttons
 * use, so display and storage share one path, Switch. The links, mail and sub-pages go straight to
 * platform services or other popups. The four Debug_Step handlers share one counter and three
 * flags: A must be finished before B counts, B before C, and D asks the server only when all three
 * are set.
 */
using Game.Village;

namespace Game.Platform;

/// <summary>
/// The settings screen: the four switches, the version, the follow rows, privacy, contact mail, the language,
/// account, data and second pages, and four hidden tap areas that open the developer tools after a server check.
/// </summary>
public sealed class UIPopup_Option : UIPopup<UIPopup_Option>
{
    public const int OPTION2_LEVEL = 15;
    public const int DEBUG_STEP_A_TAPS = 5;
    /// <summary>
    /// The seven placeholders are filled by position, so their order has to match the argument list
    /// in ContactMail.
    /// </summary>
    public const string MAIL_BODY_FORMAT = "{0}\r\n\r\n----------\r\n\r\nDevice Model : {1}\r\nDevice OS : {2}\r\nApp Version : {3}\r\nUser ID : {4}\r\nPlatform ID : {5}\r\nFacebook ID : {6}\r\n\r\n----------";

    public Button? m_bgmEnableButton;
    public Button? m_bgmDisableButton;
    public Button? m_soundEnableButton;
    public Button? m_soundDisableButton;
    public Button? m_notiEnableButton;
    public Button? m_notiDisableButton;
    public Button? m_hapticEnableButton;
    public Button? m_hapticDisableButton;
    public Button? m_privacyButton;
    public GameObject? m_dataSaveLoad;
    public Text? text_Version;
    public UINotice? noticeObj;
    public List<UIListItem_Notice_Sns> snsItems = [];
    public GameObject? m_option2;

    public int debugStepACount;
    public bool debugStepA;
    public bool debugStepB;
    public bool debugStepC;

    /// <summary>Opens the developer popup (1) or its access-code gate (2); set by the developer tools.</summary>
    public static Action<int>? OpenDeveloperTools { get => s_openDeveloperTools.Value; set => s_openDeveloperTools.Value = value; }

    private static readonly RuntimeLocal<Action<int>?> s_openDeveloperTools = new();

    /// <summary>The version text as this screen shows it: "V." under shop variant B, "v." under A.</summary>
    public static string VersionText()
    {
        // Only mode A, or no game state at all, gives the small "v."; without a state the version
        // is empty and the result is just "v.".
        var game = GameState.Current;
        string version = game?.GameBuildVersion ?? "";
        return (game is not null && game.ShopABMode != ABMode.A ? "V." : "v.") + version;
    }

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        debugStepACount = 0;
        debugStepA = debugStepB = debugStepC = false;
        var user = UserDataManager.instance;
        // Calling the handlers writes each loaded value back through its setter as well as
        // choosing the button. Without user data the default of true only sets the buttons, since
        // Switch has nowhere to store it.
        BGM_OnClick(user?.BGM ?? true);
        Sound_OnClick(user?.SFX ?? true);
        Noti_OnClick(user?.Noti ?? true);
        Haptic_OnClick(user?.Haptic ?? true);
        if (text_Version is not null)
            text_Version.Value = VersionText();
        InitializedSns();
        if (noticeObj is not null)
            noticeObj.SetNoti();
        else
            UIPopup_Notice.RefreshSideButton?.Invoke();
        m_dataSaveLoad?.SetActive(true);
        // The test is level > 14, so level 14 hides the second page's entry and level 15 shows it.
        m_option2?.SetActive(VillageManager.CurrentLevel() > OPTION2_LEVEL - 1);
    }

    public void BGM_OnClick(bool on) => Switch(static (u, v) => u.BGM = v, m_bgmEnableButton, m_bgmDisableButton, on);

    public void Sound_OnClick(bool on) => Switch(static (u, v) => u.SFX = v, m_soundEnableButton, m_soundDisableButton, on);

    public void Noti_OnClick(bool on) => Switch(static (u, v) => u.Noti = v, m_notiEnableButton, m_notiDisableButton, on);

    public void Haptic_OnClick(bool on) => Switch(static (u, v) => u.Haptic = v, m_hapticEnableButton, m_hapticDisableButton, on);

    // Stores the option (its setter applies it) and shows the button of the pair that matches it.
    private static void Switch(Action<UserDataManager, bool> store, Button? enable, Button? disable, bool on)
    {
        if (UserDataManager.instance is { } user)
            store(user, on);
        // One button of the pair is visible at a time: the enable one while the option is on, the
        // disable one while it is off.
        enable?.GameObject.SetActive(on);
        disable?.GameObject.SetActive(!on);
    }

    public void InitializedSns()
    {
        foreach (var row in snsItems)
            row.Initialized();
    }

    public void Privacy_OnClick()
    {
        var consent = PlatformServices.Current.Consent;
        if (consent.RequiresConsent)
            consent.ShowConsentForExisting(static () => { });
        else
            OptionLinks.Open(OptionLinks.PrivacyPage);
    }

    public void GameData_OnClick() => UIPopup_GameData.Instance?.SetActive(true);

    public void OnGameAccount() => UIPopup_GameAccount.Instance?.SetActive(true);

    public void Language_OnClick() => UIPopup_Language.Instance?.SetActive(true);

    public void Option2_OnClick() => UIPopup_Option2.Instance?.SetActive(true);

    /// <summary>The mail of a support request, with the ids support needs; the save goes to the save server beside it.</summary>
    public void ContactUs_OnClick()
    {
        PlatformServices.Current.Mail.Compose(ContactMail());
        UIPopup_ContactUs.Instance?.Init();
        // Option 1 makes SaveToServer leave the last automatic save time alone, so a support
        // request does not shift the automatic save schedule.
        UserDataSaveCloud.instance?.SaveToServer(1);
    }

    public static string ContactMail()
    {
        // Subject and body are escaped separately, before joining, so that the separators of the
        // mailto address itself stay unescaped.
        string subject = OptionLinks.EscapeString(Text("Inquiry_Title"));
        var device = PlatformServices.Current.Device;
        bool autoSave = SaveCampaignManager.instance?.AutoSave ?? false;
        string social = FacebookScript.IsInstance ? FacebookScript.instance!.GetUserID() : "";
        // An empty id, from a missing Facebook instance or one that has none, falls back to the id
        // the login manager gives.
        if (social.Length == 0)
            social = PlatformLoginManager.GetFacebookUserID();
        string body = string.Format(System.Globalization.CultureInfo.InvariantCulture, MAIL_BODY_FORMAT,
            Text("Inquiry_Desc"),
            device.Model,
            device.OperatingSystem,
            VersionText() + (autoSave ? "_1" : "_0"),
            VedezarCommon.GetUserIndex(),
            PlatformLoginManager.instance?.GetUserID_Plaform() ?? "",
            social);
        return "mailto:" + OptionLinks.SupportMail + "?subject=" + subject + "&body=" + OptionLinks.EscapeString(body);
    }

    public static string EscapeString(string text) => OptionLinks.EscapeString(text);

    // A key without text reads empty, never as the key itself.
    internal static string Text(string key) => CloudScreens.LocalText(key, "");

    public void Debug_StepA_OnClick()
    {
        // In debug mode these taps are ignored, so the sequence cannot be started.
        if (GameState.Current?.IsDebugMode ?? false)
            return;
        // The count stops at five, and the fifth tap itself sets the flag: 4 becomes 5, then the
        // test below passes in the same call.
        if (debugStepACount < DEBUG_STEP_A_TAPS)
            debugStepACount++;
        if (debugStepACount >= DEBUG_STEP_A_TAPS)
            debugStepA = true;
    }

    public void Debug_StepB_OnClick()
    {
        // A tap here before step A is complete throws away the count: after three taps on A and
        // one on B, A needs five more.
        if (debugStepA)
            debugStepB = true;
        else
            debugStepACount = 0;
    }

    public void Debug_StepC_OnClick()
    {
        if (!debugStepA)
        {
            debugStepACount = 0;
            debugStepB = false;
        }
        else if (debugStepB)
            debugStepC = true;
    }

    public void Debug_StepD_OnClick()
    {
        if (!debugStepA)
        {
            debugStepACount = 0;
            debugStepB = debugStepC = false;
            return;
        }
        // A missing B or C only ends the call; the progress is kept, so the steps can still be
        // completed.
        if (!debugStepB || !debugStepC || !DeveloperGate.IsOpen)
            return;
        VedezarEvent.instance?.CheckCheatEnable(static answer =>
        {
            Log.Message("CheckCheatEnable : " + answer);
            // Only 1 and 2 are passed on, matching the two screens OpenDeveloperTools knows; other
            // answers are just logged. The step flags stay set, so another tap asks the server
            // again.
            if (answer is 1 or 2)
                OpenDeveloperTools?.Invoke(answer);
        });
    }

    /// <summary>The follow rows changed: the open settings screen shows them again.</summary>
    public static void RefreshSnsRowsIfOpen()
    {
        if (GetActive())
            Instance!.InitializedSns();
    }
}
