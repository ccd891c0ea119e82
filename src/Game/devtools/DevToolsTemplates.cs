/*
 * Builds the developer popups in code: the debug popup, its access-code gate, the list of all
 * popups, the test-save list and the status screen. Register stores one builder per popup under a
 * resource path, and a builder gets a GameObject, adds the popup component to it, lays out the
 * controls and puts the ones the popup needs later into its fields. Positions are offsets from the
 * centre of the parent with y pointing up, so much of the layout is arithmetic on panel heights.
 * Button handlers are methods of the popup component, which is why that component is added before
 * any control.
 */
using Game.Platform;

namespace Game.DevTools;

/// <summary>Code-built templates of the developer popup and its access-code gate.</summary>
public static class DevToolsTemplates
{
    /// <summary>
    /// The key is the folder plus the class name of the popup, taken with nameof, so renaming a
    /// popup class also changes the path under which its template has to be requested.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        r.RegisterTemplate(AccountTemplates.OUTGAME_FOLDER + nameof(UIPopup_Debug), BuildDebug);
        r.RegisterTemplate(AccountTemplates.OUTGAME_FOLDER + nameof(UIPopup_Debug_PW), BuildAccessCode);
        r.RegisterTemplate(AccountTemplates.OUTGAME_FOLDER + nameof(UIPopup_AllEventShow), BuildAllEventShow);
        r.RegisterTemplate(AccountTemplates.OUTGAME_FOLDER + nameof(UIPopup_LoadSaveFile), BuildLoadSaveFile);
        r.RegisterTemplate(AccountTemplates.OUTGAME_FOLDER + nameof(UIPopup_Status), BuildStatus);
    }

    /// <summary>
    /// Shared frame of the five popups. The title sits 80 below the top edge and is 200 narrower
    /// than the panel, which leaves 100 at each side of the centred title; a panel 1760 high puts
    /// it at y = 880 - 80 = 800.
    /// </summary>
    private static RectTransform Panel(GameObject go, Vector2 size, string title, Action close)
    {
        var panel = UIPopupView.Panel(UIPopupView.Root(go), size, UIPopupView.PanelColor);
        UIPopupView.Label(panel, "Title", title, 56, UIPopupView.TitleColor, new Vector2(0, size.Y / 2 - 80), new Vector2(size.X - 200, 90));
        UIPopupView.CloseButton(panel, close);
        return panel;
    }

    /// <summary>
    /// The upper part (build info, clock, page button, debug switch, key list) is always on the
    /// panel, while the lower part is one of two page containers laid over each other. Both are
    /// handed to the popup as rightOthers and rightCheat so that it can switch between them.
    /// </summary>
    private static void BuildDebug(GameObject go)
    {
        var p = go.AddComponent<UIPopup_Debug>();
        p.PopupOrder = UIPopupManager.Order.PriorityHigh;
        var size = new Vector2(1000, 1760);
        var panel = Panel(go, size, "Developer", p.Close_OnClick);
        p.text_abMode = UIPopupView.Label(panel, "BuildInfo", "", 30, UIPopupView.BodyColor, new Vector2(0, 720), new Vector2(900, 50));
        p.text_TimeInfo = UIPopupView.Label(panel, "TimeInfo", "", 40, UIPopupView.TitleColor, new Vector2(0, 665), new Vector2(900, 56));
        // The popup keeps the caption of this button, not the button itself, so it can rewrite the
        // text when the page changes.
        p.text_page = UIPopupView.Button(panel, "Btn_OnCheat", "Cheats", UIPopupView.YesColor, new Vector2(-330, 590), new Vector2(220, 80), p.OnCheat)
            .GameObject.GetComponentInChildren<Text>();
        p.text_DebugMode = UIPopupView.Label(panel, "DebugMode", "", 40, UIPopupView.BodyColor, new Vector2(10, 590), new Vector2(320, 70));
        UIPopupView.Button(panel, "Btn_DebugMode", "Switch", UIPopupView.NeutralColor, new Vector2(300, 590), new Vector2(240, 80), p.DebugMode_OnClick);
        // One line per entry of Pages, 54 apart from y = 500 down. Both pages below start with a
        // row centred on y = 150, whose top edge reaches 198 on the default page, so six entries
        // fit (the sixth ends at 230 - 25 = 205) and a seventh would run into the buttons.
        for (int i = 0; i < UIPopup_Debug.Pages.Length; i++)
        {
            var (key, page) = UIPopup_Debug.Pages[i];
            float y = 500 - i * 54;
            UIPopupView.Label(panel, "Key" + i, key, 32, UIPopupView.TitleColor, new Vector2(-380, y), new Vector2(120, 50));
            UIPopupView.Label(panel, "Page" + i, page, 28, UIPopupView.BodyColor, new Vector2(60, y), new Vector2(740, 50));
        }
        // Each page container has the full panel size and the same centre, so positions inside a
        // page can be read as panel positions.
        var others = UIPopupView.Rect(panel, "Others", Vector2.Zero, size);
        p.rightOthers = others.GameObject;
        BuildDebugOthers(p, others);
        var cheat = UIPopupView.Rect(panel, "Cheat", Vector2.Zero, size);
        p.rightCheat = cheat.GameObject;
        BuildDebugCheat(p, cheat);
        // The popup starts on the default page; with both containers active their controls would
        // lie on top of each other.
        cheat.GameObject.SetActive(false);
        // Outside the panel, so it stays while the panel steps aside for a pick on the board.
        var back = UIPopupView.Button((RectTransform)go.Transform, "Btn_" + nameof(UIPopup_Debug.ShowDebugUI), "Developer", UIPopupView.YesColor, new Vector2(-400, 300), new Vector2(240, 90), p.ShowDebugUI);
        Small(back);
        // Kept as a GameObject because the popup shows and hides the whole button. It starts
        // hidden, as the panel itself is visible at first.
        p.uiActiveButton = back.GameObject;
        back.GameObject.SetActive(false);
        UIPopupView.AddOpenClip(go, UIPopupView.FitUnderTopBar(panel));
    }

    // The default page: the clock, the switches, the variants and the tools.
    private static void BuildDebugOthers(UIPopup_Debug p, RectTransform panel)
    {
        // The first grid row is centred on y = 150, under the key list. Cells fill in call order,
        // so inserting a button shifts the ones after it.
        var grid = new ButtonGrid(panel, 150);
        grid.Row(("-1 min", p.OnTimeMinuteMinus), ("-1 hour", p.OnTimeHourMinus), ("-1 day", p.OnTimeDayMinus), ("Reset", p.OnTimeReset));
        // Only three buttons here: Row closes the line after them, so the fourth cell stays empty
        // and the server time button starts the third line instead of landing beside "+1 day".
        grid.Row(("+1 min", p.OnTimeMinutePlus), ("+1 hour", p.OnTimeHourPlus), ("+1 day", p.OnTimeDayPlus));
        // Labelled instead of Add where the popup needs the caption text afterwards; the captions
        // given here are only what shows until it writes its own.
        p.textServerTime = grid.Labelled(UIPopup_Debug.CAPTION_SERVER_TIME, p.ServerTime_OnClick);
        p.text_timeScale = grid.Labelled("Speed Up\n1", p.SetTimeScale);
        p.text_directProduce = grid.Labelled("DirectProduce\nOn", p.DirectProduce);
        p.text_autoMerge = grid.Labelled("AutoMerge\nOn", p.ActiveAutoMerge);
        grid.Add("Table AB", p.SetMode_OnClick);
        grid.Add("Shop AB", p.SetShopAB_OnClick);
        grid.Add("Reload", p.Reload);
        grid.Add("End events", p.Cheat_SkipEvent);
        grid.Add("All popups", p.OnClick_AllEventShow);
        grid.Add("Test saves", p.OnClick_LoadSaveFile);
        grid.Add("Save as test", p.OnClick_WriteTestSave);
        grid.Add("Status", p.OpenStatusPopup);
        grid.Next();
        // Twenty cells are taken by now, five full rows, so this is 150 - 5 * 106 = -380. One more
        // button above would open a sixth row and push the variant line and the whole tools grid
        // down by 106.
        float variantY = grid.NextRowY;
        UIPopupView.Label(panel, "TableABCaption", "Table", 30, UIPopupView.BodyColor, new Vector2(-360, variantY), new Vector2(160, 60));
        p.textField_ModeValue = UIPopupView.Label(panel, "TableAB", "A", 40, UIPopupView.TitleColor, new Vector2(-240, variantY), new Vector2(80, 60));
        UIPopupView.Label(panel, "ShopABCaption", "Shop", 30, UIPopupView.BodyColor, new Vector2(-100, variantY), new Vector2(160, 60));
        p.textField_ShopABModeValue = UIPopupView.Label(panel, "ShopAB", "A", 40, UIPopupView.TitleColor, new Vector2(20, variantY), new Vector2(80, 60));

        // A second grid, because the variant labels take up a line the first grid knows nothing
        // of; it starts one row height lower, at -486. Its 15 buttons make four rows, the last
        // ending at -804 - 48 = -852, with the panel edge at -880. A sixteenth still fits in that
        // row, but a fifth row would leave the panel.
        var tools = new ButtonGrid(panel, variantY - 106);
        p.text_bubbleBlock = tools.Labelled("Bubble\nOff", p.BubbleBlock);
        p.text_uiActive = tools.Labelled("UI Off", p.SetUI);
        tools.Add("Bundle test", p.OnBundleTest);
        tools.Add("Ads remove\noff", p.ResetAdsRemove_OnClick);
        tools.Add("Sell all", p.OnClickSellAllBlock);
        tools.Add("Materials\nx 100", p.OnClickAddBuildMaterial);
        tools.Add("All rooms\nand props", p.OnClickMiniature);
        tools.Add("FPS", p.OnClickShowFPS);
        tools.Add("Test ads", p.OnClickTestAds);
        tools.Add("Ad state", p.Mediation_OnClick);
        tools.Add("Costumes", p.OnClickNextCostumes);
        tools.Add("Christmas\ndance", p.OnClickChristmasDance);
        tools.Add("Decoration", p.OnClickDecoration);
        tools.Add("Attendance\nnow", p.ResetAttendanceTime_OnClick);
        tools.Add("Area 10\nbuild", p.OnClickArea10Build);
    }

    // The cheat page: grants, mission counters and the event list.
    private static void BuildDebugCheat(UIPopup_Debug p, RectTransform page)
    {
        (string Caption, Action Handler)[] grants =
        [
            ("Block id", p.AddBlock_OnClick), ("Gold", p.AddGold_OnClick), ("Jewels", p.AddJewel_OnClick),
            ("Energy", p.AddAp_OnClick), ("Films", p.AddFilm_OnClick), ("Pass exp", p.AddMissionExp_OnClick),
        ];
        // Filled in the order of grants and then handed to the popup by position, so the order of
        // grants and the order of the field assignment after the loop must change together.
        // Otherwise an amount typed for one grant would be read for another.
        var fields = new InputField[grants.Length];
        for (int i = 0; i < grants.Length; i++)
        {
            var (caption, handler) = grants[i];
            float y = 150 - i * 90;
            // Caption, field and button take their object names from the handler's method name.
            // Handlers are therefore passed as named methods, and using one twice on this page
            // would give two objects the same name.
            UIPopupView.Label(page, "Caption_" + handler.Method.Name, caption, 34, UIPopupView.BodyColor, new Vector2(-340, y), new Vector2(220, 76));
            fields[i] = UIPopupView.Field(page, "Field_" + handler.Method.Name, "0", 38, new Vector2(0, y), new Vector2(380, 76), 12);
            Small(UIPopupView.Button(page, "Btn_" + handler.Method.Name, "Add", UIPopupView.NeutralColor, new Vector2(320, y), new Vector2(200, 76), handler));
        }
        (p.textField_BlockId, p.textField_GoldValue, p.textField_JewelValue, p.textField_ApValue, p.textField_FilmValue, p.textField_MissionExpValue) =
            (fields[0], fields[1], fields[2], fields[3], fields[4], fields[5]);

        // Follows from the number of grants: six rows end at y = -300, and 150 - 6 * 90 - 30 =
        // -420 leaves room for the section title 56 above the controls. A further grant moves
        // everything below it down by 90.
        float missionY = 150 - grants.Length * 90 - 30;
        UIPopupView.Label(page, "MissionCaption", "Mission counters", 30, UIPopupView.TitleColor, new Vector2(0, missionY + 56), new Vector2(900, 40));
        p.missionTypeList = UIPopupView.Dropdown(page, "MissionType", 32, new Vector2(-250, missionY), new Vector2(380, 76));
        p.missionTypeList.AddOptions(UIPopup_Debug.MissionKinds);
        p.textField_MissionValue = UIPopupView.Field(page, "Field_Mission", "0", 38, new Vector2(75, missionY), new Vector2(230, 76), 12);
        Small(UIPopupView.Button(page, "Btn_" + nameof(UIPopup_Debug.OnMissionAdd), "Count", UIPopupView.NeutralColor, new Vector2(320, missionY), new Vector2(200, 76), p.OnMissionAdd));

        // The event section hangs off the mission section, here at -570, and the user id and board
        // hint hang off this value in turn. The last line is centred on -740, well above the panel
        // edge at -880.
        float eventY = missionY - 150;
        UIPopupView.Label(page, "EventCaption", "Events (TRUE: active rows only)", 30, UIPopupView.TitleColor, new Vector2(0, eventY + 56), new Vector2(900, 40));
        var filter = UIPopupView.Button(page, "Btn_" + nameof(UIPopup_Debug.OnClickEventType), "TRUE", UIPopupView.NeutralColor, new Vector2(-360, eventY), new Vector2(160, 76), p.OnClickEventType);
        // Small returns the caption it resized, so the popup can change the filter's TRUE text
        // when the button is pressed.
        p.eventTypeText = Small(filter);
        // Unlike the mission list, this one gets no options here, since its content depends on the
        // filter, which is the popup's state.
        p.eventList = UIPopupView.Dropdown(page, "EventList", 32, new Vector2(-30, eventY), new Vector2(460, 76));
        Small(UIPopupView.Button(page, "Btn_" + nameof(UIPopup_Debug.OnClickEventGo), "Start", UIPopupView.YesColor, new Vector2(320, eventY), new Vector2(200, 76), p.OnClickEventGo));

        p.text_userID = UIPopupView.Label(page, "UserId", "", 28, UIPopupView.BodyColor, new Vector2(0, eventY - 110), new Vector2(900, 44));
        UIPopupView.Label(page, "BoardHint", "Blocks, energy and films: on the board", 28, UIPopupView.BodyColor, new Vector2(-120, eventY - 170), new Vector2(640, 44));
        Small(UIPopupView.Button(page, "Btn_" + nameof(UIPopup_Debug.OnClickPickBlock), "Pick block", UIPopupView.NeutralColor, new Vector2(320, eventY - 170), new Vector2(200, 76), p.OnClickPickBlock));
    }

    /// <summary>
    /// Shrinks a button's caption to 32 and returns it for callers that need to keep it. The button
    /// must have a Text in its children; without one the font size line throws.
    /// </summary>
    private static Text Small(Button button)
    {
        var text = button.GameObject.GetComponentInChildren<Text>()!;
        text.FontSize = 32;
        return text;
    }

    /// <summary>Developer buttons four to a row from the top down; each is named after its handler.</summary>
    private sealed class ButtonGrid(RectTransform panel, float top)
    {
        /// <summary>
        /// The column positions in Add are worked out for four: from -345 in steps of 230 they give
        /// -345, -115, 115 and 345, centred on the panel. Changing this number alone would leave
        /// the grid off centre or too wide.
        /// </summary>
        private const int COLUMNS = 4;
        /// <summary>
        /// Each cell is 230 by 106, so this size leaves a gap of 10 between neighbours both ways.
        /// </summary>
        private static readonly Vector2 s_size = new(220, 96);
        /// <summary>
        /// The next free cell, counted row by row from the top left. Add takes one cell and Next
        /// skips to the start of a line; it only grows, so a cell is not used twice.
        /// </summary>
        private int m_index;

        /// <summary>
        /// Adds the buttons and closes the line. More than four wrap onto a further line, and a
        /// short line leaves its remaining cells empty.
        /// </summary>
        public void Row(params (string Caption, Action Handler)[] buttons)
        {
            foreach (var (caption, handler) in buttons)
                Add(caption, handler);
            Next();
        }

        public Button Add(string caption, Action handler)
        {
            // Column is the remainder and row the whole quotient: index 5 gives column 1, row 1,
            // so the button is centred on x = -345 + 230 = -115 and y = top - 106. The index must
            // be read before it is raised on the next line.
            int column = m_index % COLUMNS, row = m_index / COLUMNS;
            m_index++;
            var at = new Vector2(-345 + column * 230, top - row * 106);
            var button = UIPopupView.Button(panel, "Btn_" + handler.Method.Name, caption, UIPopupView.NeutralColor, at, s_size, handler);
            button.GameObject.GetComponentInChildren<Text>()!.FontSize = 30;
            return button;
        }

        /// <summary>A button whose caption the popup rewrites as its state changes.</summary>
        public Text Labelled(string caption, Action handler) => Add(caption, handler).GameObject.GetComponentInChildren<Text>()!;

        /// <summary>
        /// Centre of the first line without any button, found by rounding the used cells up to
        /// whole rows, without moving the index. With 7 cells used, (7 + 3) / 4 is 2 in whole
        /// numbers, so the result is top - 212; the division has to come before the multiplication.
        /// </summary>
        public float NextRowY => top - (m_index + COLUMNS - 1) / COLUMNS * 106;

        /// <summary>
        /// Rounds the index up to a multiple of four: 7 becomes 8, while 8 stays 8, so calling it
        /// at the start of a line does not leave an empty row.
        /// </summary>
        public void Next() => m_index = (m_index + COLUMNS - 1) / COLUMNS * COLUMNS;
    }

    private static void BuildAccessCode(GameObject go)
    {
        var p = go.AddComponent<UIPopup_Debug_PW>();
        p.PopupOrder = UIPopupManager.Order.PriorityHigh;
        var panel = Panel(go, new Vector2(860, 700), "Access code", p.Close_OnClick);
        // The box object is background, press target and input field in one: its Image gets the
        // colour and the press, and the InputField is added to that same object.
        var field = CloudSaveTemplates.Box(panel, "CodeField", new Vector2(0, 40), new Vector2(520, 110));
        var box = field.GameObject.GetComponent<Image>()!;
        box.Color = Color.White;
        // The box takes the press that focuses the field; the panel under it would swallow it otherwise.
        box.RaycastTarget = true;
        var input = field.GameObject.AddComponent<InputField>();
        input.CharacterLimit = 32;
        // The typed text and the placeholder share one place in the box; the input field shows the
        // placeholder only while nothing has been typed.
        input.TextComponent = UIPopupView.Label(field, "Text", "", 48, UIPopupView.TitleColor, Vector2.Zero, new Vector2(480, 100));
        input.Placeholder = UIPopupView.Label(field, "Placeholder", "Code", 44, UIPopupView.BodyColor, Vector2.Zero, new Vector2(480, 100));
        p.textField_PW = input;
        p.text_Result = UIPopupView.Label(panel, "Result", "", 36, UIPopupView.NoColor, new Vector2(0, -70), new Vector2(700, 60));
        UIPopupView.Button(panel, "Btn_OK", "OK", UIPopupView.YesColor, new Vector2(0, -200), new Vector2(300, 110), p.OK_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// Each button group is as high as its rows need and is stacked under the one before, so adding
    /// a button to a list is enough to lay it out.
    /// </summary>
    private static void BuildAllEventShow(GameObject go)
    {
        // Normal order, so the screens it opens come up over it.
        var p = go.AddComponent<UIPopup_AllEventShow>();
        var size = new Vector2(1000, 1640);
        var panel = Panel(go, size, "All popups", p.Close_OnClick);
        p.totalText = UIPopupView.Label(panel, "Total", "", 36, UIPopupView.TitleColor, new Vector2(0, size.Y / 2 - 150), new Vector2(600, 50));
        (string, Action)[][] groups =
        [
            [
                ("Singing flute", p.OnClick_Event_SingingFlute), ("Ocean", p.OnClick_Event_Ocean), ("House", p.OnClick_Event_House),
                ("Winter", p.OnClick_Event_Winter), ("Spring", p.OnClick_Event_Spring), ("Match card", p.OnClick_Event_MatchCard),
                ("Challenge", p.OnClick_Event_ChallengeMerge), ("Bingo", p.OnClick_Event_Bingo), ("Pelican", p.OnClick_Event_PeliconDelivery),
                ("Valentine", p.OnClick_Event_Valentine),
            ],
            [
                ("Album", p.OnClick_UIPopup_Album), ("Daily pass", p.OnClick_UIPopup_DailyPass), ("Roulette", p.OnClick_UIPopup_Roulette),
                ("Invite", p.OnClick_UIPopup_FriendInvite), ("Missions", p.OnClick_UIPopup_DailyMission), ("Abandon", p.OnClick_UIPopup_AttenTion_Abandon),
                ("Sell", p.OnClick_UIPopup_Attention_Sell), ("Delete acct", p.OnClick_UIPopup_DeleteAccount), ("Acct change", p.OnClick_UIPopup_GameAccountChange),
                ("Data load", p.OnClick_UIPopup_GameDataLoad), ("Data select", p.OnClick_UIPopup_GameDataSelect), ("Energy", p.OnClick_UIPopup_Energy),
                ("Notice", p.OnClick_UIPopup_Notice), ("Contact", p.OnClick_UIPopup_ContactUs), ("Get film", p.OnClick_UIPopup_HowToGetFilm),
                ("How to play", p.OnClick_UIPopup_HowToPlay), ("How to: card", p.OnClick_UIPopup_HowToPlay_MatchCard), ("Pelican intro", p.OnClick_UIPopup_PeliconIntro),
                ("Bingo intro", p.OnClick_UIPopup_BingoIntro), ("Level reward", p.OnClick_UIPopup_LevelReward), ("Coupon intro", p.OnClick_UIPopup_JewelCouponIntro),
                ("Language", p.OnClick_UIPopup_Language), ("Option", p.OnClick_UIPopup_Option), ("Exchange", p.OnClick_Exchange),
                ("Treasure", p.OnClick_Package_TreasureHunt), ("Gem jar", p.OnClick_Package_GemJar), ("Video bonus", p.OnCLick_Package_VideoBouns),
                ("AP refill", p.OnClick_Package_ApRefill), ("Buy pass", p.OnClick_Package_BuyDailyPass), ("Jewel offer", p.OnClick_Package_JewelOffer),
                ("Big bag", p.OnClick_Package_InvenBig), ("Matryoshka", p.OnClick_Package_Matryoshka),
            ],
            [
                ("Come back", p.OnClick_UIPopup_CombackUser), ("Mission ad", p.OnClick_UIPopup_MissionADV), ("Reward", p.OnClick_UIPopup_CommonReward),
                ("Update", p.OnClick_UpdateNotify), ("Packages", p.OnClick_Package_ShopPackage), ("Coupon shop", p.OnClick_Package_JewelCoupon),
                ("Level-up", p.OnClick_Package_LevelUp), ("Locker", p.OnClick_Package_InvenLocker), ("Sequence", p.OnClick_Package_ShopSequencePackage),
                ("Mission pack", p.OnClick_Package_Mission), ("Ads remove", p.OnClick_Package_AdsRemove),
            ],
        ];
        // Matched to groups by index, like the two arrays handed to the popup below, so a new
        // group needs a title at the same place or the loop runs past the end.
        string[] titles = ["Events", "Popups", "Made-up data and real effects"];
        const float rowHeight = 64, header = 56, columnStep = 232;
        p.popups = new RectTransform[groups.Length];
        p.popupsText = new Text[groups.Length];
        // Upper edge of the next group, starting at 820 - 190 = 630, below the title and the
        // total. Each pass lowers it by the group's height and a gap of 16.
        float top = size.Y / 2 - 190;
        for (int g = 0; g < groups.Length; g++)
        {
            // Rounds up to whole rows of four: 10 buttons give 13 / 4 = 3 rows and a height of 56
            // + 3 * 64 = 248. The second group fills its 8 rows exactly with 32 buttons, so one
            // more makes it 64 higher and moves the third group down.
            int rows = (groups[g].Length + 3) / 4;
            float height = header + rows * rowHeight;
            // Rectangles are placed by their centre, hence half the height below the upper edge:
            // the first group, 248 high, is centred on 630 - 124 = 506.
            var group = UIPopupView.Rect(panel, "Group" + g, new Vector2(0, top - height / 2), new Vector2(940, height));
            // The three fixed children the count leaves out.
            UIPopupView.Box(group, "Line", UIPopupView.BodyColor, new Vector2(0, height / 2 - 2), new Vector2(940, 3));
            UIPopupView.Label(group, "Title", titles[g], 30, UIPopupView.TitleColor, new Vector2(-200, height / 2 - header / 2), new Vector2(520, header));
            p.popupsText[g] = UIPopupView.Label(group, "Count", "", 30, UIPopupView.TitleColor, new Vector2(400, height / 2 - header / 2), new Vector2(120, header));
            for (int i = 0; i < groups[g].Length; i++)
            {
                var (caption, handler) = groups[g][i];
                // i / 4 is a whole-number division done before the multiplication, so it yields
                // the row. In the first group, i = 5 is column 1, row 1: x = -348 + 232 = -116 and
                // y = 124 - 56 - 32 - 64 = -28.
                var at = new Vector2(-348 + i % 4 * columnStep, height / 2 - header - rowHeight / 2 - i / 4 * rowHeight);
                var button = UIPopupView.Button(group, "Btn_" + handler.Method.Name, caption, UIPopupView.NeutralColor, at, new Vector2(222, 56), handler);
                button.GameObject.GetComponentInChildren<Text>()!.FontSize = 26;
            }
            // The popup gets the group itself and can count its children, so any further
            // decoration placed in the group would be counted as a button unless the number of
            // fixed children is changed too.
            p.popups[g] = group;
            top -= height + 16;
        }
        UIPopupView.AddOpenClip(go);
    }

    private static void BuildLoadSaveFile(GameObject go)
    {
        var p = go.AddComponent<UIPopup_LoadSaveFile>();
        var size = new Vector2(860, 1300);
        var panel = Panel(go, size, "Test saves", p.Close_OnClick);
        UIPopupView.Label(panel, "Hint", "Level of the save", 32, UIPopupView.BodyColor, new Vector2(0, size.Y / 2 - 150), new Vector2(700, 50));
        // Rows are 680 wide inside a list 720 wide, and the row template below is built to the
        // same 680; the two widths must be kept equal.
        var (_, content) = UIPopupView.VerticalList(panel, new Vector2(0, -20), new Vector2(720, 880), new Color(0.9f, 0.86f, 0.78f), 680, 12, new RectOffset(0, 0, 12, 12));
        p.m_buttonParent = content;
        // The popup receives a row template and the parent for its rows, not finished rows,
        // because the number of saves is not known while the panel is built.
        p.m_buttonItem = UIPopupView.StoredTemplate("SaveFileRow", panel, BuildSaveFileRow);
        UIPopupView.Button(panel, "Btn_OldList", "Old saves", UIPopupView.NeutralColor, new Vector2(0, -size.Y / 2 + 90), new Vector2(320, 100), p.OnLoadOldList);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// Image and Button sit on the root of the row, so the whole 680 by 96 area is the button and
    /// the label only lies on top of it.
    /// </summary>
    private static void BuildSaveFileRow(GameObject go)
    {
        var rect = UIPopupView.SizedRoot(go, new Vector2(680, 96));
        var row = go.AddComponent<UIListItem_LoadSaveFile>();
        var image = go.AddComponent<Image>();
        image.Sprite = SpriteLibrary.Current.GetSprite("UI_Button");
        image.Type = ImageType.Sliced;
        image.Color = UIPopupView.YesColor;
        row.m_button = go.AddComponent<Button>();
        row.m_text = UIPopupView.Label(rect, "Level", "", 44, Color.White, Vector2.Zero, new Vector2(640, 90));
    }

    private static void BuildStatus(GameObject go)
    {
        // Over the debug popup it is opened from.
        var p = go.AddComponent<UIPopup_Status>();
        p.PopupOrder = UIPopupManager.Order.PriorityHigh;
        var size = new Vector2(1000, 1640);
        var panel = Panel(go, size, "Status", p.Close_OnClick);
        // The popup's own count sets the number of lines, and each slot is filled, so it can write
        // to any index. Lines are 62 apart from y = 600, and the log caption begins at -85, so
        // eleven fit (the last ends at -20 - 28 = -48) and a twelfth would overlap it.
        p.m_texts = new Text[UIPopup_Status.TOTAL_COUNT];
        for (int i = 0; i < p.m_texts.Length; i++)
            p.m_texts[i] = UIPopupView.Label(panel, "Total" + i, "", 36, UIPopupView.TitleColor, new Vector2(0, 600 - i * 62), new Vector2(860, 56));
        UIPopupView.Label(panel, "LogCaption", "Error log", 32, UIPopupView.BodyColor, new Vector2(0, -110), new Vector2(860, 50));
        var log = (RectTransform)UIPopupView.Box(panel, "Log", new Color(0.9f, 0.86f, 0.78f), new Vector2(0, -450), new Vector2(900, 600)).Transform;
        // The first errors show; the rest of a long log is cut off at the box's foot.
        p.m_debugText = UIPopupView.Label(log, "Text", "", 22, UIPopupView.BodyColor, Vector2.Zero, new Vector2(880, 580));
        p.m_debugText.Alignment = TextAnchor.UpperLeft;
        p.m_debugText.VerticalOverflow = VerticalWrapMode.Truncate;
        UIPopupView.AddOpenClip(go);
    }
}
