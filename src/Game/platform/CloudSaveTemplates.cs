
/*
 * Builds five cloud-save and account popups in code, so no stored layout is read for them.
 * Register ties a resource path to a builder for each popup, and a builder runs on the empty
 * object it is handed. The builder adds the popup component first, because the buttons bind to its
 * methods, then lays out the panel and stores the labels, toggles and objects the popup changes
 * later in the popup's fields. Alternative states share one spot, and the popup switches between
 * them through those fields. The small helpers at the end keep sizes, colours and localization
 * alike across the screens.
 */
namespace Game.Platform;

/// <summary>Code-built templates of the cloud-save reminder, the data and load screens, the account screen and the deletion screen.</summary>
public static class CloudSaveTemplates
{
    /// <summary>
    /// Fill of the blocks made by Box; the level field of the deletion screen replaces it with
    /// white.
    /// </summary>
    private static readonly Color s_box = new(0.93f, 0.9f, 0.82f);
    private static readonly Color s_mark = new(0.36f, 0.62f, 0.9f);
    private static readonly Color s_toggleBack = new(0.78f, 0.74f, 0.66f);
    /// <summary>
    /// The grey of things that cannot be used yet: the waiting save button, the disabled delete
    /// button and the hint in the level field.
    /// </summary>
    private static readonly Color s_waitColor = new(0.62f, 0.6f, 0.57f);
    /// <summary>
    /// Shared by the Button helper and the waiting save button, which is built without that helper
    /// and must cover exactly the same area as Save.
    /// </summary>
    private static readonly Vector2 s_buttonSize = new(380, 120);

    /// <summary>
    /// Has to run before one of these popups is requested by path. Each path is the out-game folder
    /// plus the class name taken with nameof, so renaming a popup class changes its path too, and
    /// code that spells the path out must follow.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        r.RegisterTemplate(AccountTemplates.OUTGAME_FOLDER + nameof(UIPopup_SaveCampaign), BuildSaveCampaign);
        r.RegisterTemplate(AccountTemplates.OUTGAME_FOLDER + nameof(UIPopup_GameData), BuildGameData);
        r.RegisterTemplate(AccountTemplates.OUTGAME_FOLDER + nameof(UIPopup_GameDataLoad), BuildGameDataLoad);
        r.RegisterTemplate(AccountTemplates.OUTGAME_FOLDER + nameof(UIPopup_GameAccount), BuildGameAccount);
        r.RegisterTemplate(AccountTemplates.OUTGAME_FOLDER + nameof(UIPopup_DeleteAccount), BuildDeleteAccount);
    }

    /// <summary>
    /// Builds the reminder to save. Only the save and close buttons are wired here; the gear and
    /// the toggle are handed to the popup through its fields.
    /// </summary>
    private static void BuildSaveCampaign(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_SaveCampaign>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(920, 980), UIPopupView.PanelColor);
        Title(panel, "UI_SaveCampaign_Title", "Keep your island safe", 410);
        var cloud = UIPopupView.Icon(panel, "CloudIcon", new Vector2(0, 240), new Vector2(180, 180));
        cloud.Sprite = SpriteLibrary.Current.GetSprite("Icon_Story");
        popup.saveDesc = Local(UIPopupView.Label(panel, "Desc", "Save your island to the cloud so it is never lost. You can change this later in the settings", 40, UIPopupView.BodyColor, new Vector2(0, 40), new Vector2(800, 200)), "UI_SaveCampaign_Desc");
        var setting = RectTransform.Create("SettingButton", panel);
        setting.SizeDelta = new Vector2(84, 84);
        // With the pivot in the lower-left corner, the position below names that corner and not
        // the centre: the gear covers x 330 to 414, inside the panel's half width of 460.
        setting.Pivot = Vector2.Zero;
        setting.AnchoredPosition = new Vector2(330, -40);
        var gear = setting.GameObject.AddComponent<Image>();
        gear.Sprite = SpriteLibrary.Current.GetSprite("Icon_Menu");
        gear.PreserveAspect = true;
        // The gear is a bare image with no button on it and takes no presses itself; the popup
        // gets its rectangle in settingButton instead of a click handler.
        gear.RaycastTarget = false;
        popup.settingButton = setting;
        popup.autoSaveToggle = Switch(panel, "AutoSave", "UI_SaveCampaign_Auto", "Save automatically every day", new Vector2(0, -140));
        Button(panel, "Btn_Save", "UI_SaveCampaign_Save", "Save now", UIPopupView.YesColor, new Vector2(0, -340), popup.OnClick_Save);
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// Builds the main cloud-save screen from top to bottom: user key, account block, last save
    /// time, daily switch, then the buttons. Texts created empty here are filled by the popup.
    /// </summary>
    private static void BuildGameData(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_GameData>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(960, 1300), UIPopupView.PanelColor);
        Title(panel, "UI_CloudData_Title", "Cloud save", 570);
        popup.text_UserID = KeyLine(panel, "UserID", new Vector2(0, 470));

        var account = Box(panel, "Account", new Vector2(0, 290), new Vector2(860, 240));
        // The signed-in and signed-out states lie over each other in the same block and both are
        // left active here, so the popup has to pick one through stateLogin and stateLogout.
        var login = RectTransform.Create("StateLogin", account);
        login.Stretch();
        popup.stateLogin = login.GameObject;
        // The three badges share one position and start hidden, so showing more than one would
        // stack them. The Google and Game Center badges use the same caption and key, as only one
        // platform is meant to be visible.
        popup.connectGoogle = Mark(login, "ConnectGoogle", "UI_CloudData_Platform", "Game platform");
        popup.connectFB = Mark(login, "ConnectFB", "UI_CloudData_Social", "Social account");
        popup.connectGameCenter = Mark(login, "ConnectGameCenter", "UI_CloudData_Platform", "Game platform");
        popup.text_PlatfromUserName = UIPopupView.Label(login, "PlatformUserName", "", 44, UIPopupView.TitleColor, new Vector2(0, 0), new Vector2(800, 64));
        popup.text_TestUserID = UIPopupView.Label(login, "PlatformUserID", "", 30, UIPopupView.BodyColor, new Vector2(0, -70), new Vector2(800, 50));
        var logout = Local(UIPopupView.Label(account, "StateLogout", "Sign in to keep your island in the cloud.", 38, UIPopupView.BodyColor, Vector2.Zero, new Vector2(800, 200)), "UI_CloudData_SignedOut");
        // The signed-out state is nothing but its label, so the label's own object serves as the
        // thing to switch.
        popup.stateLogout = logout.GameObject;

        var info = Box(panel, "SaveTimeInfo", new Vector2(0, 90), new Vector2(860, 120));
        popup.saveTimeInfo = info.GameObject;
        // Caption and time are each 400 wide and centred at -200 and 200, so they meet in the
        // middle and leave 30 free at both ends of the 860-wide block.
        var last = Local(UIPopupView.Label(info, "Caption", "Last cloud save", 34, UIPopupView.BodyColor, new Vector2(-200, 0), new Vector2(400, 90)), "UI_CloudData_LastSave");
        last.Alignment = TextAnchor.MiddleLeft;
        popup.text_SaveTime = UIPopupView.Label(info, "SaveTime", "", 38, UIPopupView.TitleColor, new Vector2(200, 0), new Vector2(400, 90));
        popup.text_SaveTime.Alignment = TextAnchor.MiddleRight;

        popup.autoSaveToggle = Switch(panel, "AutoSave", "UI_SaveCampaign_Auto", "Save automatically every day", new Vector2(0, -60));

        popup.buttonSave = Button(panel, "Btn_Save", "UI_CloudData_Save", "Save", UIPopupView.YesColor, new Vector2(-210, -240), popup.OnSave).GameObject;
        // Takes the place of Save while the popup counts down, hence the same centre and size. Its
        // handler is empty, so a press does nothing.
        var wait = UIPopupView.Button(panel, "Btn_SaveWait", "", s_waitColor, new Vector2(-210, -240), s_buttonSize, static () => { });
        // Relies on UIPopupView.Button naming its caption child "Label". If that name changes, the
        // lookup gives null and building this screen throws.
        var waitCaption = wait.GameObject.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        // The button was created with an empty caption, so the default English text is put in
        // here, together with the key.
        Local(waitCaption, "UI_CloudData_SaveWait").Value = "Next save in";
        waitCaption.RectTransform.Stretch();
        // Must follow Stretch, since the offset is measured from the stretched edges. Lifting the
        // lower edge by 40 in a button 120 high moves the caption's centre 20 above the middle,
        // leaving room for the remaining time at -22.
        waitCaption.RectTransform.OffsetMin = new Vector2(0, 40);
        waitCaption.FontSize = 32;
        popup.text_SaveTimeRemain = UIPopupView.Label((RectTransform)wait.Transform, "Remain", "", 48, Color.White, new Vector2(0, -22), new Vector2(300, 60));
        popup.buttonSaveWait = wait.GameObject;
        // Save is what shows at first; the popup swaps the two objects when a wait applies.
        wait.GameObject.SetActive(false);
        Button(panel, "Btn_Load", "UI_CloudData_Load", "Load", UIPopupView.NeutralColor, new Vector2(210, -240), popup.OnLoad);
        Button(panel, "Btn_Account", "UI_CloudData_Account", "Account", UIPopupView.NeutralColor, new Vector2(0, -430), popup.OnGameAccount);
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// Builds the confirmation for replacing the game on this device with the cloud copy. The popup
    /// fills dataBlock with the details of that copy.
    /// </summary>
    private static void BuildGameDataLoad(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_GameDataLoad>();
        // This popup and the deletion popup are given a high order; the other three keep the order
        // their component starts with.
        popup.PopupOrder = UIPopupManager.Order.PriorityHigh;
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(760, 1180), UIPopupView.PanelColor);
        Title(panel, "UI_CloudLoad_Title", "Load this game?", 510);
        popup.dataBlock = AccountTemplates.Block(panel, "Cloud", "UI_GameData_Cloud", "Cloud", new Color(0.9f, 0.95f, 1f), new Vector2(0, 90), null);
        Local(UIPopupView.Label(panel, "Warning", "Your game on this device will be replaced.", 34, UIPopupView.NoColor, new Vector2(0, -300), new Vector2(680, 90)), "UI_CloudLoad_Warning");
        Button(panel, "Btn_Load", "UI_CloudData_Load", "Load", UIPopupView.YesColor, new Vector2(0, -450), popup.OnLoad);
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// Builds the account screen, with one block for the game platform and one for the social
    /// account. Each login button shares its spot with its signed-in or log-out counterpart, and
    /// the popup decides which is visible.
    /// </summary>
    private static void BuildGameAccount(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_GameAccount>();
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(960, 1160), UIPopupView.PanelColor);
        Title(panel, "UI_CloudData_Account", "Account", 500);
        popup.text_UserID = KeyLine(panel, "UserID", new Vector2(0, 400));

        var platform = Box(panel, "Platform", new Vector2(0, 210), new Vector2(860, 240));
        Local(UIPopupView.Label(platform, "Caption", "Game platform", 36, UIPopupView.BodyColor, new Vector2(0, 80), new Vector2(800, 60)), "UI_CloudData_Platform");
        // Both platform login buttons call the same OnPlatformLogin, so the handler cannot tell
        // from the call which one was pressed.
        popup.buttonLoginGoogle = Button(platform, "Btn_LoginGoogle", "UI_Account_SignIn", "Sign in", UIPopupView.NeutralColor, new Vector2(0, -30), popup.OnPlatformLogin).GameObject;
        // Passed as out, so text_UserNameGoogle must stay a field: C# does not accept a property
        // there.
        popup.buttonLoginedGoogle = Signed(platform, "LoginedGoogle", out popup.text_UserNameGoogle);
        popup.buttonLoginGameCenter = Button(platform, "Btn_LoginGameCenter", "UI_Account_SignIn", "Sign in", UIPopupView.NeutralColor, new Vector2(0, -30), popup.OnPlatformLogin).GameObject;
        popup.buttonLoginedGameCenter = Signed(platform, "LoginedGameCenter", out popup.text_UserNameGameCenter);

        var social = Box(panel, "Social", new Vector2(0, -70), new Vector2(860, 280));
        Local(UIPopupView.Label(social, "Caption", "Social account", 36, UIPopupView.BodyColor, new Vector2(0, 100), new Vector2(800, 60)), "UI_CloudData_Social");
        popup.text_FacebookName = UIPopupView.Label(social, "FacebookName", "", 40, UIPopupView.TitleColor, new Vector2(0, 35), new Vector2(800, 60));
        popup.buttonLoginFacebook = Button(social, "Btn_LoginFacebook", "UI_Account_LogIn", "Log in", UIPopupView.NeutralColor, new Vector2(0, -60), popup.OnFacebookLogin).GameObject;
        // Log in and log out are both active after building and overlap fully; the later one is
        // drawn on top until the popup hides one.
        popup.buttonLogoutFacebook = Button(social, "Btn_LogoutFacebook", "UI_Account_LogOut", "Log out", UIPopupView.NoColor, new Vector2(0, -60), popup.OnFacebookLogout).GameObject;

        Button(panel, "Btn_Delete", "UI_Account_Delete", "Delete account", UIPopupView.NoColor, new Vector2(0, -380), popup.OnDeleteAccount);
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// Builds the deletion screen, where the player types their level before the working delete
    /// button appears. Typing reaches the popup through OnChangeLv, and the popup exchanges the
    /// disabled button for the enabled one.
    /// </summary>
    private static void BuildDeleteAccount(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_DeleteAccount>();
        popup.PopupOrder = UIPopupManager.Order.PriorityHigh;
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(920, 1040), UIPopupView.PanelColor);
        Title(panel, "UI_Account_Delete", "Delete account", 440);
        popup.text_UserID = KeyLine(panel, "UserID", new Vector2(0, 350));
        Local(UIPopupView.Label(panel, "Desc", "Everything you have built will be deleted from this device and from the cloud. This cannot be undone.", 38, UIPopupView.BodyColor, new Vector2(0, 190), new Vector2(820, 220)), "UI_DeleteAccount_Desc");
        Local(HudArt.FitOneLine(UIPopupView.Label(panel, "Ask", "Type your level to confirm.", 38, UIPopupView.TitleColor, new Vector2(0, 20), new Vector2(820, 70))), "UI_DeleteAccount_Ask");

        var field = Box(panel, "LevelField", new Vector2(0, -100), new Vector2(360, 110));
        // Counts on Box having put an Image on the object; without one this line throws.
        field.GameObject.GetComponent<Image>()!.Color = Color.White;
        var input = field.GameObject.AddComponent<InputField>();
        // Six characters leave room for levels up to 999999.
        input.CharacterLimit = 6;
        // The typed text and the hint have the same rectangle, so the hint stands just where the
        // input will appear.
        var typed = UIPopupView.Label(field, "Text", "", 52, UIPopupView.TitleColor, Vector2.Zero, new Vector2(320, 100));
        var hint = Local(UIPopupView.Label(field, "Placeholder", "Level", 44, s_waitColor, Vector2.Zero, new Vector2(320, 100)), "UI_DeleteAccount_Placeholder");
        input.TextComponent = typed;
        input.Placeholder = hint;
        input.OnValueChanged.AddListener(popup.OnChangeLv);
        popup.textField_Lv = input;

        // A grey look-alike under the real button. It is not interactable and its handler is
        // empty, so it can never start a deletion.
        var disabled = Button(panel, "Btn_DeleteDisable", "UI_Account_Delete", "Delete account", s_waitColor, new Vector2(0, -300), static () => { });
        disabled.Interactable = false;
        popup.buttonDeleteDisable = disabled.GameObject;
        popup.buttonDeleteEnable = Button(panel, "Btn_DeleteEnable", "UI_Account_Delete", "Delete account", UIPopupView.NoColor, new Vector2(0, -300), popup.OnDelete).GameObject;
        // Hidden from the start, because this is the only button here wired to OnDelete; it must
        // not show before the popup has accepted the level.
        popup.buttonDeleteEnable.SetActive(false);
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// Callers pass half the panel height less 80 as y, which keeps the title equally far from the
    /// top edge: a panel 980 high gives 490 - 80 = 410. Change y along with the panel height.
    /// </summary>
    private static void Title(RectTransform panel, string key, string text, float y) =>
        Local(HudArt.FitOneLine(UIPopupView.Label(panel, "Title", text, 60, UIPopupView.TitleColor, new Vector2(0, y), new Vector2(760, 90))), key);

    // The user key under its caption ("ID {0}" is filled by the screen with the key alone, so the caption is its own label).
    private static Text KeyLine(RectTransform panel, string name, Vector2 centre)
    {
        // Around the given centre the caption spans -410 to -190 and the key -130 to 430, which
        // still fits the narrowest panel using it, 920 wide with edges at 460.
        var caption = Local(UIPopupView.Label(panel, name + "Caption", "User ID", 30, UIPopupView.BodyColor, centre + new Vector2(-300, 0), new Vector2(220, 50)), "UI_CloudData_UserKey");
        caption.Alignment = TextAnchor.MiddleLeft;
        // The caption keeps its side in every language, so a right-to-left caption never runs into the key.
        caption.AlignToReadingSide = false;
        // Not localized, since it holds only the key. This label is what the caller stores; the
        // caption is not returned.
        var key = UIPopupView.Label(panel, name, "", 30, UIPopupView.TitleColor, centre + new Vector2(150, 0), new Vector2(560, 50));
        key.Alignment = TextAnchor.MiddleLeft;
        return key;
    }

    /// <summary>
    /// Makes a filled block whose centre is measured from the parent's centre, and returns its
    /// rectangle so that children can be placed relative to the block.
    /// </summary>
    internal static RectTransform Box(RectTransform parent, string name, Vector2 centre, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        // Drawn on the panel, which already takes the presses that land on it.
        UIBuild.Solid(rect, s_box, "UI_Panel");
        return rect;
    }

    // A linked-service badge at the top of the account block.
    private static GameObject Mark(RectTransform parent, string name, string key, string text)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = new Vector2(420, 64);
        rect.AnchoredPosition = new Vector2(0, 75);
        UIBuild.Solid(rect, s_mark, "UI_Button");
        // Reads the size back from the rectangle, so SizeDelta has to be set before this.
        Local(UIPopupView.Label(rect, "Label", text, 32, Color.White, Vector2.Zero, rect.SizeDelta), key);
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    // The signed-in state of a platform: a mark and the account's name.
    private static GameObject Signed(RectTransform parent, string name, out Text? userName)
    {
        var rect = RectTransform.Create(name, parent);
        // Fills the whole block, so the positions below count from the block's centre, as those of
        // the login button it replaces do.
        rect.Stretch();
        var mark = Local(UIPopupView.Label(rect, "Signed", "Signed in", 34, UIPopupView.YesColor, new Vector2(0, 15), new Vector2(800, 50)), "UI_Account_SignedIn");
        mark.RaycastTarget = false;
        userName = UIPopupView.Label(rect, "UserName", "", 44, UIPopupView.TitleColor, new Vector2(0, -55), new Vector2(800, 64));
        // Starts hidden, as the login button occupies the same area; the popup shows it once a
        // sign-in is known.
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    // An on/off switch with its caption: a track and a knob that is shown when on.
    private static Toggle Switch(RectTransform parent, string name, string key, string caption, Vector2 centre)
    {
        var row = RectTransform.Create(name, parent);
        row.SizeDelta = new Vector2(800, 100);
        row.AnchoredPosition = centre;
        // In the 800-wide row the caption ends at 250 and the track begins at 265, so a wider
        // caption would run into the track.
        var label = Local(UIPopupView.Label(row, "Caption", caption, 38, UIPopupView.BodyColor, new Vector2(-70, 0), new Vector2(640, 90)), key);
        label.Alignment = TextAnchor.MiddleLeft;
        var track = RectTransform.Create("Track", row);
        track.SizeDelta = new Vector2(130, 70);
        track.AnchoredPosition = new Vector2(330, 0);
        var back = track.GameObject.AddComponent<Image>();
        back.Sprite = SpriteLibrary.Current.GetSprite("UI_Button");
        back.Type = ImageType.Sliced;
        back.Color = s_toggleBack;
        var knob = RectTransform.Create("Check", track);
        // The knob covers the whole track and does not slide: switched on, the track appears in
        // the yes colour; switched off, the plain back shows.
        knob.Stretch();
        var on = knob.GameObject.AddComponent<Image>();
        on.Sprite = SpriteLibrary.Current.GetSprite("UI_Button");
        on.Type = ImageType.Sliced;
        on.Color = UIPopupView.YesColor;
        // The toggle sits on the track and not on the row, so a press on the caption does not flip
        // it.
        var toggle = track.GameObject.AddComponent<Toggle>();
        toggle.Graphic = on;
        // Set after Graphic, so the knob's visibility matches the off state. The popup puts in the
        // stored setting afterwards.
        toggle.IsOn = false;
        return toggle;
    }

    /// <summary>
    /// Fixes the size for the buttons of these screens, so callers choose only the place. It
    /// returns the component, from which callers take the GameObject when the popup needs to show
    /// or hide the button.
    /// </summary>
    private static Button Button(RectTransform parent, string name, string key, string caption, Color color, Vector2 centre, Action onClick) =>
        NoticeTemplates.LocalButton(parent, name, key, caption, color, centre, s_buttonSize, onClick);

    /// <summary>
    /// Hands back the same label it was given a key for, which lets the builders wrap a label's
    /// creation and store the result in one expression.
    /// </summary>
    private static Text Local(Text text, string key) => NoticeTemplates.Localize(text, key);
}
