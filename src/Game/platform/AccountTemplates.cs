
/*
 * Builds the save choice screens in code and registers their builders as resource templates. Each
 * builder gets an empty object and calls ChoiceScreen, which adds the popup component, the panel,
 * the texts and the two save blocks; the builder then adds its own buttons and labels. Created
 * controls are stored in the popup's and blocks' fields, which is how the popups reach them, so a
 * control left unassigned here stays null there.
 */
namespace Game.Platform;

/// <summary>Code-built templates of the two account choice screens and their save blocks.</summary>
public static class AccountTemplates
{
    public const string OUTGAME_FOLDER = "Prefab/UI/Popup/OutGame/";

    /// <summary>
    /// Blocks stand at x -230 and 230, so their centres are 460 apart and a width of 420 leaves a
    /// gap of 40. A wider block needs new offsets in ChoiceScreen and for the buttons under it.
    /// </summary>
    private static readonly Vector2 s_blockSize = new(420, 640);
    private static readonly Color s_localColor = new(0.93f, 0.97f, 0.9f);
    private static readonly Color s_cloudColor = new(0.9f, 0.95f, 1f);
    private static readonly Color s_gaugeBack = new(0.8f, 0.76f, 0.7f);
    private static readonly Color s_gauge = new(0.45f, 0.78f, 0.35f);

    /// <summary>
    /// The template path is the folder plus the popup's class name, so renaming a class also
    /// changes the path it is found by.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        runtime.Resources.RegisterTemplate(OUTGAME_FOLDER + nameof(UIPopup_GameDataSelect), BuildDataSelect);
        runtime.Resources.RegisterTemplate(OUTGAME_FOLDER + nameof(UIPopup_GameAccountChange), BuildAccountChange);
    }

    private static void BuildDataSelect(GameObject go)
    {
        // The numbers are panel height, title y and blocks y. With the title at 540 the
        // description lands at 420.
        var (popup, panel) = ChoiceScreen<UIPopup_GameDataSelect>(go, 1240, 540, 20,
            ("UI_GameData_Title", "Choose your game data"),
            ("UI_GameData_Desc", "This account already has a saved game. Which one do you want to play?"),
            "UI_GameData_LocalEmpty");
        // Buttons share the x of the block they choose. At y -400 they lie 420 below the block
        // centre at 20; half heights of 320 and 60 leave 40 between them.
        popup.btn_Local = LocalButton(panel, "Btn_Local", "UI_GameData_Select", "Play this", UIPopupView.NeutralColor, new Vector2(-230, -400), popup.Local_OnClick);
        popup.btn_Cloud = LocalButton(panel, "Btn_Cloud", "UI_GameData_Select", "Play this", UIPopupView.YesColor, new Vector2(230, -400), popup.Cloud_OnClick);
        Local(UIPopupView.Label(panel, "Warning", "The data you do not choose will be replaced.", 34, UIPopupView.NoColor, new Vector2(0, -530), new Vector2(880, 80)), "UI_GameData_Warning");
        UIPopupView.AddOpenClip(go);
    }

    private static void BuildAccountChange(GameObject go)
    {
        var (popup, panel) = ChoiceScreen<UIPopup_GameAccountChange>(go, 1300, 570, 50,
            ("UI_GameAccount_Title", "Account change"),
            ("UI_GameAccount_Desc", "Your game account holds other data. Which data do you want to keep?"),
            null);
        // Starts empty, like the two platform texts below; the popup holds the references through
        // which the values are filled in.
        popup.text_UserKey = UIPopupView.Label(panel, "UserKey", "", 32, UIPopupView.BodyColor, new Vector2(-230, -305), new Vector2(420, 50));
        popup.text_PlatformName = UIPopupView.Label(panel, "PlatformName", "", 32, UIPopupView.BodyColor, new Vector2(230, -305), new Vector2(420, 50));
        popup.text_PlatformGameId = UIPopupView.Label(panel, "PlatformGameId", "", 28, UIPopupView.BodyColor, new Vector2(230, -350), new Vector2(420, 40));
        var platform = LocalButton(panel, "Btn_Reload", "UI_GameAccount_Reload", "Load cloud data", UIPopupView.YesColor, new Vector2(230, -480), popup.Reload_OnClick);
        popup.obj_PlatformButton = platform.GameObject;
        // Has the same place, caption and handler as the button above, so the two cover each other
        // when both are active. Each is kept in its own field so that they can be switched
        // separately; moving one means moving both.
        popup.obj_OtherPlatformButton = LocalButton(panel, "Btn_ReloadOther", "UI_GameAccount_Reload", "Load cloud data", UIPopupView.YesColor, new Vector2(230, -480), popup.Reload_OnClick).GameObject;
        LocalButton(panel, "Btn_NewConnect", "UI_GameAccount_NewConnect", "Keep this device", UIPopupView.NeutralColor, new Vector2(-230, -480), popup.NewConnect_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// The part both choice screens share: the panel of <paramref name="height"/>, its title at
    /// <paramref name="titleY"/> with the text under it, and the local and cloud blocks side by side at
    /// <paramref name="blocksY"/> (the local one with its empty text when <paramref name="localEmptyKey"/> is set).
    /// </summary>
    private static (T Popup, RectTransform Panel) ChoiceScreen<T>(GameObject go, float height, float titleY, float blocksY,
        (string Key, string Text) title, (string Key, string Text) desc, string? localEmptyKey)
        where T : UIPopup_SaveChoice<T>, new()
    {
        // Added first, because the builders bind button clicks to methods of this instance.
        var popup = go.AddComponent<T>();
        popup.PopupOrder = UIPopupManager.Order.PriorityHigh;
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(980, height), UIPopupView.PanelColor);
        Local(UIPopupView.Label(panel, "Title", title.Text, 60, UIPopupView.TitleColor, new Vector2(0, titleY), new Vector2(900, 90)), title.Key);
        Local(UIPopupView.Label(panel, "Desc", desc.Text, 38, UIPopupView.BodyColor, new Vector2(0, titleY - 120), new Vector2(880, 130)), desc.Key);
        // Only the local block can get an empty text; the cloud block is given null and so has no
        // obj_Empty.
        popup.localBlock = Block(panel, "Local", "UI_GameData_Local", "This device", s_localColor, new Vector2(-230, blocksY), localEmptyKey);
        popup.cloudBlock = Block(panel, "Cloud", "UI_GameData_Cloud", "Cloud", s_cloudColor, new Vector2(230, blocksY), null);
        // The panel goes back too, since the caller's own controls must be its children to share
        // its coordinates.
        return (popup, panel);
    }

    /// <summary>
    /// Makes one save block: a title that stays, and a Values container with everything read from a
    /// save. Numbers and gauge are left unfilled here and reached through the returned component's
    /// fields.
    /// </summary>
    internal static UIGameDataBlock Block(RectTransform panel, string name, string titleKey, string title, Color color, Vector2 centre, string? emptyKey)
    {
        var rect = RectTransform.Create(name + "Block", panel);
        rect.SizeDelta = s_blockSize;
        rect.AnchoredPosition = centre;
        UIBuild.Solid(rect, color, "UI_Panel");
        var block = rect.GameObject.AddComponent<UIGameDataBlock>();
        Local(UIPopupView.Label(rect, "Title", title, 46, UIPopupView.TitleColor, new Vector2(0, 260), new Vector2(380, 70)), titleKey);

        // One parent for all save values, so that a single switch hides them together while the
        // title remains.
        var values = RectTransform.Create("Values", rect);
        values.Stretch();
        block.obj_Values = values.GameObject;
        block.text_Level = UIPopupView.Label(values, "Level", "", 52, UIPopupView.TitleColor, new Vector2(0, 170), new Vector2(380, 70));
        var gaugeBack = RectTransform.Create("ExpGaugeBack", values);
        gaugeBack.SizeDelta = new Vector2(340, 30);
        gaugeBack.AnchoredPosition = new Vector2(0, 105);
        gaugeBack.GameObject.AddComponent<Image>().Color = s_gaugeBack;
        var gauge = RectTransform.Create("ExpGauge", gaugeBack);
        // Stretched over its 340 by 30 background, so a full gauge covers it exactly.
        gauge.Stretch();
        var fill = gauge.GameObject.AddComponent<Image>();
        fill.Color = s_gauge;
        // A filled image is cut by its fill amount instead of being resized, so experience can be
        // shown without touching the layout.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        block.img_ExpGauge = fill;
        // Rows are 90 apart (20, -70, -160); with icons 70 high that leaves 20 between them.
        block.text_Ap = ValueRow(values, "Ap", RewardType.Ap, 20);
        block.text_Jewel = ValueRow(values, "Jewel", RewardType.Jewel, -70);
        block.text_Gold = ValueRow(values, "Gold", RewardType.Gold, -160);
        block.text_SaveTime = UIPopupView.Label(values, "SaveTime", "", 30, UIPopupView.BodyColor, new Vector2(0, -255), new Vector2(380, 50));

        if (emptyKey is not null)
        {
            var empty = Local(UIPopupView.Label(rect, "Empty", "No saved game on this device", 40, UIPopupView.BodyColor, new Vector2(0, 0), new Vector2(360, 300)), emptyKey);
            // Starts hidden because it lies over the same area as the values; showing it calls for
            // hiding obj_Values.
            empty.GameObject.SetActive(false);
            block.obj_Empty = empty.GameObject;
        }
        return block;
    }

    /// <summary>
    /// Builds an icon with an empty number label beside it and returns the label only, as the icon
    /// is fixed by the reward type.
    /// </summary>
    private static Text ValueRow(RectTransform parent, string name, RewardType type, float y)
    {
        var icon = RectTransform.Create(name + "Icon", parent);
        icon.SizeDelta = new Vector2(70, 70);
        icon.AnchoredPosition = new Vector2(-120, y);
        var image = icon.GameObject.AddComponent<Image>();
        image.Sprite = RewardIcons.Get(type);
        image.PreserveAspect = true;
        // The icon spans x -155 to -85 and the label -80 to 160. Left alignment keeps numbers of
        // any length starting next to the icon.
        var text = UIPopupView.Label(parent, name, "", 44, UIPopupView.TitleColor, new Vector2(40, y), new Vector2(240, 70));
        text.Alignment = TextAnchor.MiddleLeft;
        return text;
    }

    private static Text Local(Text text, string key) => NoticeTemplates.Localize(text, key);

    /// <summary>
    /// Fixes the size of all buttons on both screens at 380 by 120, which fits the 420 wide block
    /// column with 20 to spare on each side.
    /// </summary>
    private static Button LocalButton(RectTransform parent, string name, string key, string caption, Color color, Vector2 centre, Action onClick) =>
        NoticeTemplates.LocalButton(parent, name, key, caption, color, centre, new Vector2(380, 120), onClick);
}
