
/*
 * Builds the object trees of the option screens and their rows in code. Register ties each builder
 * to a resource path made of a folder and a class name. A popup builder adds its popup component
 * to the given object, lays out the frame through Panel, stores the widgets the popup needs in its
 * fields, connects buttons to its methods and ends by adding the opening clip. Rows for languages,
 * invite steps and rewards are templates of their own, which their owners look up by path and keep
 * for later use.
 */
namespace Game.Platform;

/// <summary>Code-built templates of the option, language, rating, contact, friend invite and share screens.</summary>
public static class OptionTemplates
{
    /// <summary>
    /// Used both to register the row templates and to look them up, so the two paths cannot drift
    /// apart.
    /// </summary>
    public const string ROW_FOLDER = RewardRowTemplates.LIST_ITEM_FOLDER;

    private static readonly Color s_row = new(0.93f, 0.89f, 0.8f);
    private static readonly Color s_select = new(0.55f, 0.8f, 0.45f);
    private static readonly Color s_star = new(1f, 0.78f, 0.2f);
    private static readonly Color s_starOff = new(0.78f, 0.74f, 0.68f);
    private static readonly Color s_grey = new(0.7f, 0.7f, 0.7f);
    /// <summary>
    /// The usual popup button. Two fit side by side at x -220 and 220: each is 400 wide, which
    /// leaves a gap of 40 between them.
    /// </summary>
    private static readonly Vector2 s_wide = new(400, 110);

    /// <summary>
    /// BuildLanguage, BuildFriendInvite and BuildInviteRow look up row templates by these paths
    /// when they run, so the rows have to be registered by then. The names come from nameof, so
    /// renaming a class changes its path as well.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        string outGame = AccountTemplates.OUTGAME_FOLDER;
        r.RegisterTemplate(outGame + nameof(UIPopup_Option), BuildOption);
        r.RegisterTemplate(outGame + nameof(UIPopup_Option2), BuildOption2);
        r.RegisterTemplate(outGame + nameof(UIPopup_Language), BuildLanguage);
        r.RegisterTemplate(outGame + nameof(UIPopup_RateReview), BuildRateReview);
        r.RegisterTemplate(outGame + nameof(UIPopup_ContactUs), BuildContactUs);
        r.RegisterTemplate(outGame + nameof(UIPopup_FriendInvite), BuildFriendInvite);
        r.RegisterTemplate(UIPopupTemplates.COMMON_FOLDER + nameof(UIPopup_ShareSheet), BuildShareSheet);
        r.RegisterTemplate(UIPopupTemplates.COMMON_FOLDER + nameof(UIPopup_PhotoPermission), BuildPhotoPermission);
        r.RegisterTemplate(ROW_FOLDER + nameof(UIListItem_Language), BuildLanguageRow);
        r.RegisterTemplate(ROW_FOLDER + nameof(UIListItem_FriendInvite), BuildInviteRow);
        r.RegisterTemplate(ROW_FOLDER + nameof(UIListItem_FriendInviteReward), BuildInviteReward);
    }

    private static Text Local(Text text, string key) => NoticeTemplates.Localize(text, key);

    private static Button LocalButton(RectTransform parent, string name, string key, string caption, Color color, Vector2 centre, Vector2 size, Action onClick) =>
        NoticeTemplates.LocalButton(parent, name, key, caption, color, centre, size, onClick);

    /// <summary>A box that lines its children up at their own sizes, <paramref name="spacing"/> apart.</summary>
    private static RectTransform Stack<TLayout>(RectTransform parent, string name, Vector2 size, Vector2 centre, float spacing, TextAnchor alignment)
        where TLayout : HorizontalOrVerticalLayoutGroup, new()
    {
        var box = RectTransform.Create(name, parent);
        box.SizeDelta = size;
        box.AnchoredPosition = centre;
        // TLayout sets the direction: the invite steps use a vertical group, the rewards within a
        // step a horizontal one.
        NoticeTemplates.LineUp<TLayout>(box.GameObject, alignment, spacing);
        return box;
    }

    /// <summary>
    /// Shared frame of the popups: panel, localised title and close button. The title sits 80 below
    /// the top edge and is 200 narrower than the panel, so a panel of 980 by 1560 puts it at y 700
    /// with a width of 780. The panel is returned as the parent for the rest, whose positions count
    /// from its centre.
    /// </summary>
    private static RectTransform Panel(GameObject go, Vector2 size, string titleKey, string title, Action close)
    {
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, size, UIPopupView.PanelColor);
        Local(HudArt.FitOneLine(UIPopupView.Label(panel, "Title", title, 60, UIPopupView.TitleColor, new Vector2(0, size.Y / 2 - 80), new Vector2(size.X - 200, 90))), titleKey);
        UIPopupView.CloseButton(panel, close);
        return panel;
    }

    private static void BuildOption(GameObject go)
    {
        // The component is added before anything else because the handlers below are bound to this
        // instance.
        var p = go.AddComponent<UIPopup_Option>();
        var panel = Panel(go, new Vector2(980, 1560), "UI_Option_Title", "Settings", p.Close_OnClick);
        (p.m_bgmEnableButton, p.m_bgmDisableButton) = Switch(panel, "Bgm", "UI_Option_Music", "Music", 560, p.BGM_OnClick);
        (p.m_soundEnableButton, p.m_soundDisableButton) = Switch(panel, "Sound", "UI_Option_Sound", "Sound", 440, p.Sound_OnClick);
        (p.m_notiEnableButton, p.m_notiDisableButton) = Switch(panel, "Noti", "UI_Option_Noti", "Notifications", 320, p.Noti_OnClick);
        (p.m_hapticEnableButton, p.m_hapticDisableButton) = Switch(panel, "Haptic", "UI_Option_Haptic", "Vibration", 200, p.Haptic_OnClick);

        // Six buttons in two columns, with rows 130 apart. Those the popup has a field for are
        // stored as well; the others are only connected to their handler.
        LocalButton(panel, "Btn_Language", "UI_Language_Title", "Language", UIPopupView.NeutralColor, new Vector2(-220, 50), s_wide, p.Language_OnClick);
        p.m_dataSaveLoad = LocalButton(panel, "Btn_GameData", "UI_Option_GameData", "Game data", UIPopupView.NeutralColor, new Vector2(220, 50), s_wide, p.GameData_OnClick).GameObject;
        LocalButton(panel, "Btn_Account", "UI_Option_Account", "Account", UIPopupView.NeutralColor, new Vector2(-220, -80), s_wide, p.OnGameAccount);
        LocalButton(panel, "Btn_Contact", "UI_Option_Contact", "Contact us", UIPopupView.NeutralColor, new Vector2(220, -80), s_wide, p.ContactUs_OnClick);
        p.m_privacyButton = LocalButton(panel, "Btn_Privacy", "UI_Option_Privacy", "Privacy", UIPopupView.NeutralColor, new Vector2(-220, -210), s_wide, p.Privacy_OnClick);
        p.m_option2 = LocalButton(panel, "Btn_Option2", "UI_Option_More", "More settings", UIPopupView.YesColor, new Vector2(220, -210), s_wide, p.Option2_OnClick).GameObject;

        Local(UIPopupView.Label(panel, "FollowTitle", "Follow us", 40, UIPopupView.TitleColor, new Vector2(0, -330), new Vector2(800, 60)), "UI_Notice_Follow");
        // The x position comes from the enum's numeric value: 0 lands at -330 and 3 at 330, which
        // fills the row evenly. A value of 4 would land at 550, beyond the panel's half width of
        // 490.
        foreach (var type in Enum.GetValues<SNSType>())
            p.snsItems.Add(NoticeTemplates.BuildFollow(panel, type, new Vector2(-330 + 220 * (int)type, -470)));

        // Created empty; the popup gets the Text through its field and has to supply the version.
        p.text_Version = UIPopupView.Label(panel, "Version", "", 32, UIPopupView.BodyColor, new Vector2(0, -700), new Vector2(600, 50));
        // The developer unlock: four invisible corners, tapped A x 5, B, C, D.
        HiddenArea(panel, "Debug_A", new Vector2(-430, 720), p.Debug_StepA_OnClick);
        HiddenArea(panel, "Debug_B", new Vector2(310, 720), p.Debug_StepB_OnClick);
        HiddenArea(panel, "Debug_C", new Vector2(-430, -720), p.Debug_StepC_OnClick);
        HiddenArea(panel, "Debug_D", new Vector2(430, -720), p.Debug_StepD_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// Builds both buttons of a setting at the same spot and returns them, so that the popup can
    /// show the one matching the current state. The caption on a button is the present state and
    /// its click asks for the opposite, which is why On calls set(false) and Off calls set(true).
    /// </summary>
    private static (Button On, Button Off) Switch(RectTransform panel, string name, string key, string caption, float y, Action<bool> set)
    {
        var label = Local(UIPopupView.Label(panel, name + "Label", caption, 46, UIPopupView.TitleColor, new Vector2(-180, y), new Vector2(480, 90)), key);
        // Left alignment makes the captions start on one line at x -420: the label is 480 wide and
        // centred on -180. It ends at 60, clear of the button that begins at 140.
        label.Alignment = TextAnchor.MiddleLeft;
        var size = new Vector2(240, 100);
        var on = LocalButton(panel, name + "On", "UI_Option_On", "On", UIPopupView.YesColor, new Vector2(260, y), size, () => set(false));
        var off = LocalButton(panel, name + "Off", "UI_Option_Off", "Off", s_grey, new Vector2(260, y), size, () => set(true));
        return (on, off);
    }

    private static void HiddenArea(RectTransform panel, string name, Vector2 centre, Action onClick)
    {
        var rect = RectTransform.Create(name, panel);
        rect.SizeDelta = new Vector2(110, 110);
        rect.AnchoredPosition = centre;
        // Alpha 0 draws nothing, while the Image still gives the Button a surface to be tapped on.
        rect.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        rect.GameObject.AddComponent<Button>().OnClick.AddListener(onClick);
    }

    /// <summary>
    /// Joined by index: clicks, UIPopup_Option2.Toggles, marks and the check fields assigned at the
    /// end all have to keep the same order. Moving an entry in one of them alone would make a row
    /// show one option and switch another. Toggles needs at least as many entries as clicks.
    /// </summary>
    private static void BuildOption2(GameObject go)
    {
        var p = go.AddComponent<UIPopup_Option2>();
        var panel = Panel(go, new Vector2(980, 1400), "UI_Option2_Title", "More settings", p.Close_OnClick);
        Action[] clicks =
        [
            p.OnClick_JewelBuyConfirm, p.OnClick_ShowProduceAmount, p.OnClick_TodayMissionNoti, p.OnClick_LetterBottleNoti,
            p.OnClick_HoroscopeNoti, p.OnClick_EventIntroSkip, p.OnClick_EventToriSkip, p.OnClick_ProduceBlockNoti,
        ];
        var marks = new GameObject[clicks.Length];
        for (int i = 0; i < clicks.Length; i++)
        {
            var toggle = UIPopup_Option2.Toggles[i];
            // Rows are 120 high and 140 apart, which leaves 20 between them. The first lies at 470
            // and the eighth at 470 - 7 * 140 = -510, inside the panel's half height of 700.
            float y = 470 - i * 140;
            var row = RectTransform.Create("Row_" + toggle.Name, panel);
            row.SizeDelta = new Vector2(860, 120);
            row.AnchoredPosition = new Vector2(0, y);
            // The whole row takes the tap, not just the small box at its right end.
            UIBuild.Solid(row, s_row, "UI_Panel").RaycastTarget = true;
            row.GameObject.AddComponent<Button>().OnClick.AddListener(clicks[i]);
            // The toggle's name does three jobs: it names the row object, serves as the caption
            // and completes the text key. Changing it therefore also needs a matching key in the
            // texts.
            var label = Local(UIPopupView.Label(row, "Label", toggle.Name, 38, UIPopupView.TitleColor, new Vector2(-60, 0), new Vector2(700, 100)), "UI_Option2_" + toggle.Name);
            label.Alignment = TextAnchor.MiddleLeft;
            var box = RectTransform.Create("Box", row);
            box.SizeDelta = new Vector2(80, 80);
            box.AnchoredPosition = new Vector2(360, 0);
            UIBuild.Solid(box, Color.White, "UI_Panel");
            var mark = RectTransform.Create("Check", box);
            mark.SizeDelta = new Vector2(56, 56);
            UIBuild.Solid(mark, s_select, "UI_Panel");
            // Only the inner mark is kept, so hiding it leaves the white box in view as the
            // unticked state.
            marks[i] = mark.GameObject;
        }
        (p.checkJewelBuyConfirm, p.checkProduceAmountShow, p.checkTodayMissionNoti, p.checkLetterBottleNoti) = (marks[0], marks[1], marks[2], marks[3]);
        (p.checkHoroscopeNoti, p.checkEventIntroShow, p.checkEventToriShow, p.checkProduceBlockNoti) = (marks[4], marks[5], marks[6], marks[7]);
        UIPopupView.AddOpenClip(go);
    }

    private static void BuildLanguage(GameObject go)
    {
        var p = go.AddComponent<UIPopup_Language>();
        var panel = Panel(go, new Vector2(980, 1500), "UI_Language_Title", "Language", p.Close_OnClick);
        Local(UIPopupView.Label(panel, "Desc", "Changing the language will restart the game.", 34, UIPopupView.BodyColor, new Vector2(0, 560), new Vector2(880, 70)), "UI_Language_Change_Desc");
        var grid = RectTransform.Create("Rows", panel);
        grid.SizeDelta = new Vector2(900, 1000);
        grid.AnchoredPosition = new Vector2(0, 20);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        // Two cells and their gap take 420 * 2 + 20 = 860 of the 900 width. Seven rows take 7 *
        // 110 + 6 * 20 = 890 of the 1000 height, so fourteen languages fit. The cell size equals
        // the root size in BuildLanguageRow; change them together.
        layout.CellSize = new Vector2(420, 110);
        layout.Spacing = new Vector2(20, 20);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        p.parent = grid;
        // No rows are made here. The popup receives the row template and the grid to put the rows
        // in; the template is null if nothing is found at the path.
        p.item = Resources.TryLoad<Template>(ROW_FOLDER + nameof(UIListItem_Language));
        LocalButton(panel, "Btn_OK", "UI_OK", "OK", UIPopupView.YesColor, new Vector2(0, -620), s_wide, p.OnOK);
        UIPopupView.AddOpenClip(go);
    }

    private static void BuildLanguageRow(GameObject go)
    {
        var root = go.AddComponent<RectTransform>();
        root.SizeDelta = new Vector2(420, 110);
        UIBuild.Solid(root, s_row, "UI_Button").RaycastTarget = true;
        var row = go.AddComponent<UIListItem_Language>();
        go.AddComponent<Button>().OnClick.AddListener(row.OnSelect);
        // The highlight fills the row and is created before the label, so the language name stays
        // readable on top of it. It starts hidden, which makes a new row unselected.
        var select = RectTransform.Create("SelectBG", root);
        select.Stretch();
        UIBuild.Solid(select, s_select, "UI_Button");
        select.GameObject.SetActive(false);
        row.selectBG = select.GameObject;
        row.textLanguage = UIPopupView.Label(root, "Text", "", 42, UIPopupView.TitleColor, Vector2.Zero, new Vector2(400, 100));
    }

    /// <summary>
    /// Has two phases, the question with its stars and the thanks, each under a stretched group
    /// that the popup can switch as a whole. The three buttons share one position but belong to the
    /// panel, so switching a group does not affect them. Everything is left active here, and the
    /// popup has to choose what shows.
    /// </summary>
    private static void BuildRateReview(GameObject go)
    {
        var p = go.AddComponent<UIPopup_RateReview>();
        var panel = Panel(go, new Vector2(980, 900), "UI_Rate_Title", "Enjoying the island?", p.Close_OnClick);
        var rate = RectTransform.Create("Rate", panel);
        rate.Stretch();
        p.m_Rate = rate.GameObject;
        Local(UIPopupView.Label(rate, "Desc", "Tell us how you like it.", 40, UIPopupView.BodyColor, new Vector2(0, 190), new Vector2(860, 110)), "UI_Rate_Desc");
        for (int i = 0; i < 5; i++)
        {
            // A fresh variable for each turn of the loop, since the click handler captures it.
            // Capturing i instead would give all five handlers its final value, 5.
            int stars = i + 1;
            var cell = RectTransform.Create("Star" + stars, rate);
            cell.SizeDelta = new Vector2(140, 140);
            // Five cells of 140 at steps of 160 run from -320 to 320, centred with gaps of 20.
            cell.AnchoredPosition = new Vector2(-320 + 160 * i, 20);
            UIBuild.Solid(cell, s_starOff, "UI_Button").RaycastTarget = true;
            cell.GameObject.AddComponent<Button>().OnClick.AddListener(() => p.Rate_OnClick(stars));
            // The lit face covers the dull one and is what the popup switches; the star sign is
            // added after it and stays on top of both. Entry n of selectRates belongs to star n +
            // 1, so a rating of 3 means entries 0 to 2.
            var lit = RectTransform.Create("On", cell);
            lit.Stretch();
            UIBuild.Solid(lit, s_star, "UI_Button");
            UIPopupView.Label(cell, "Mark", "\u2605", 90, Color.White, Vector2.Zero, new Vector2(140, 140));
            p.selectRates.Add(lit.GameObject);
        }
        p.btn_Rate = LocalButton(panel, "Btn_Rate", "UI_Rate_Send", "Send", UIPopupView.YesColor, new Vector2(0, -260), s_wide, p.SendRate_OnClick).GameObject;
        // Grey twin of the send button at the same place, with the same text and an empty handler,
        // for the time when no rating can be sent.
        p.btn_RateUnable = LocalButton(panel, "Btn_RateUnable", "UI_Rate_Send", "Send", s_grey, new Vector2(0, -260), s_wide, static () => { }).GameObject;
        var result = RectTransform.Create("Result", panel);
        result.Stretch();
        p.m_RateResult = result.GameObject;
        Local(UIPopupView.Label(result, "Thanks", "Thank you for your rating!", 48, UIPopupView.TitleColor, new Vector2(0, 40), new Vector2(860, 200)), "UI_Rate_Thanks");
        p.btn_RateResult = LocalButton(panel, "Btn_Result", "UI_OK", "OK", UIPopupView.YesColor, new Vector2(0, -260), s_wide, p.Close_OnClick).GameObject;
        UIPopupView.AddOpenClip(go);
    }

    private static void BuildContactUs(GameObject go)
    {
        var p = go.AddComponent<UIPopup_ContactUs>();
        var panel = Panel(go, new Vector2(980, 900), "UI_Contact_Title", "Contact us", p.Close_OnClick);
        // Left empty for the popup to fill, so it has no text key here, unlike the title and the
        // buttons.
        p.text_desc = UIPopupView.Label(panel, "Desc", "", 38, UIPopupView.BodyColor, new Vector2(0, 90), new Vector2(860, 420));
        LocalButton(panel, "Btn_CopyId", "UI_Contact_CopyId", "Copy user ID", UIPopupView.NeutralColor, new Vector2(-220, -270), s_wide, p.CopyUserIDToClipboard);
        LocalButton(panel, "Btn_CopyMail", "UI_Contact_CopyMail", "Copy e-mail", UIPopupView.NeutralColor, new Vector2(220, -270), s_wide, p.CopyEmailToClipboard);
        UIPopupView.AddOpenClip(go);
    }

    private static void BuildFriendInvite(GameObject go)
    {
        var p = go.AddComponent<UIPopup_FriendInvite>();
        var panel = Panel(go, new Vector2(980, 1500), "UI_FriendInvite_Title", "Invite friends", p.Close_OnClick);
        Local(UIPopupView.Label(panel, "Desc", "Share your link. Every friend who starts the game with it counts.", 36, UIPopupView.BodyColor, new Vector2(0, 560), new Vector2(860, 110)), "UI_FriendInvite_Desc");
        p.text_InviteCount = UIPopupView.Label(panel, "InviteCount", "", 44, UIPopupView.TitleColor, new Vector2(0, 450), new Vector2(860, 70));
        // Steps are 220 high with gaps of 20, so three take 700 of the 820 available; a fourth
        // would need 940 and overflow the box.
        p.itemParent = Stack<VerticalLayoutGroup>(panel, "Steps", new Vector2(880, 820), Vector2.Zero, 20, TextAnchor.UpperCenter);
        p.item_InviteStep = Resources.TryLoad<Template>(ROW_FOLDER + nameof(UIListItem_FriendInvite));
        p.buttonInvite = LocalButton(panel, "Btn_Invite", "UI_FriendInvite_Invite", "Invite", UIPopupView.YesColor, new Vector2(0, -600), s_wide, p.Friend_OnClick).GameObject;
        // Lies at the same place as the invite button, so the popup should show only one of the
        // two at a time.
        p.inviteNext = UIPopupView.Label(panel, "InviteNext", "", 38, UIPopupView.BodyColor, new Vector2(0, -600), new Vector2(860, 110));
        UIPopupView.AddOpenClip(go);
    }

    private static void BuildInviteRow(GameObject go)
    {
        var root = go.AddComponent<RectTransform>();
        root.SizeDelta = new Vector2(860, 220);
        UIBuild.Solid(root, s_row, "UI_Panel");
        var row = go.AddComponent<UIListItem_FriendInvite>();
        // Three rewards of 150 with gaps of 10 take 470 of the 480 width. The box ends at x 70,
        // just before the count and buttons, whose column begins at 80.
        row.rewardContent = Stack<HorizontalLayoutGroup>(root, "Rewards", new Vector2(480, 180), new Vector2(-170, 0), 10, TextAnchor.MiddleLeft);
        row.item_Reward = Resources.TryLoad<Template>(ROW_FOLDER + nameof(UIListItem_FriendInviteReward));
        row.text_Count = UIPopupView.Label(root, "Count", "", 40, UIPopupView.TitleColor, new Vector2(240, 55), new Vector2(320, 60));
        var size = new Vector2(260, 90);
        // Collect, its grey twin and the "Collected" text share one spot, one for each state of
        // the step. All three are built active and stored, so the row has to pick the one to show.
        row.buttonGet = LocalButton(root, "Btn_Get", "UI_FriendInvite_Get", "Collect", UIPopupView.YesColor, new Vector2(240, -40), size, row.OnRecvReward).GameObject;
        row.buttonGetDisable = LocalButton(root, "Btn_GetDisable", "UI_FriendInvite_Get", "Collect", s_grey, new Vector2(240, -40), size, static () => { }).GameObject;
        row.complete = Local(UIPopupView.Label(root, "Complete", "Collected", 40, UIPopupView.YesColor, new Vector2(240, -40), new Vector2(300, 90)), "UI_FriendInvite_Done").GameObject;
    }

    private static void BuildInviteReward(GameObject go)
    {
        var root = go.AddComponent<RectTransform>();
        // The reward box lines its children up at their own sizes, so this size sets the spacing
        // of the rewards; its height of 170 fits the box's 180.
        root.SizeDelta = new Vector2(150, 170);
        var cell = go.AddComponent<UIListItem_FriendInviteReward>();
        cell.image_Reward = UIPopupView.Icon(root, "Image", new Vector2(0, 20), new Vector2(110, 110));
        cell.text_Amount = UIPopupView.Label(root, "Amount", "", 34, UIPopupView.TitleColor, new Vector2(0, -60), new Vector2(150, 50));
    }

    private static void BuildShareSheet(GameObject go)
    {
        var p = go.AddComponent<UIPopup_ShareSheet>();
        p.PopupOrder = UIPopupManager.Order.PriorityHigh;
        // The close button runs the same handler as Cancel, so both ways of leaving end the share
        // alike.
        var panel = Panel(go, new Vector2(980, 760), "UI_Share_Title", "Share", p.Cancel_OnClick);
        p.text_Message = UIPopupView.Label(panel, "Message", "", 40, UIPopupView.TitleColor, new Vector2(0, 160), new Vector2(860, 90));
        p.text_Url = UIPopupView.Label(panel, "Url", "", 28, UIPopupView.NeutralColor, new Vector2(0, 20), new Vector2(880, 170));
        LocalButton(panel, "Btn_Cancel", "UI_Cancel", "Cancel", UIPopupView.NoColor, new Vector2(-220, -230), s_wide, p.Cancel_OnClick);
        p.btn_Copy = LocalButton(panel, "Btn_Copy", "UI_Share_Copy", "Copy link", UIPopupView.YesColor, new Vector2(220, -230), s_wide, p.Copy_OnClick).GameObject;
        p.btn_Share = LocalButton(panel, "Btn_Share", "UI_Share_Image", "Share", UIPopupView.YesColor, new Vector2(220, -230), s_wide, p.Share_OnClick).GameObject;
        // Copy and Share occupy the same place, and the sheet starts with Copy. Whatever turns
        // Share on has to turn Copy off, or the two overlap.
        p.btn_Share.SetActive(false);
        UIPopupView.AddOpenClip(go);
    }

    private static void BuildPhotoPermission(GameObject go)
    {
        var p = go.AddComponent<UIPopup_PhotoPermission>();
        p.PopupOrder = UIPopupManager.Order.PriorityHigh;
        // Closing the dialog runs the same handler as the deny button, so leaving without a choice
        // counts as a refusal and the popup gets an answer either way.
        var panel = Panel(go, new Vector2(980, 700), "UI_Gallery_Permission_Title", "Allow access to photos?", p.Deny_OnClick);
        Local(UIPopupView.Label(panel, "Message", "Island Merge would like to save pictures to your photos.", 40, UIPopupView.TitleColor, new Vector2(0, 60), new Vector2(860, 200)), "UI_Gallery_Permission_Desc");
        LocalButton(panel, "Btn_Deny", "UI_Gallery_Permission_Deny", "Don't allow", UIPopupView.NoColor, new Vector2(-220, -200), s_wide, p.Deny_OnClick);
        LocalButton(panel, "Btn_Allow", "UI_Gallery_Permission_Allow", "Allow", UIPopupView.YesColor, new Vector2(220, -200), s_wide, p.Allow_OnClick);
        UIPopupView.AddOpenClip(go);
    }
}
