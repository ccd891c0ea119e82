
namespace Game.UI;

/// <summary>
/// The templates of the shared small popups, registered under the popup folders by class name so
/// that <see cref="UIPopup{T}.Instance"/> finds them.
/// </summary>
public static class UIPopupTemplates
{
    public const string COMMON_FOLDER = "Prefab/UI/Popup/Common/";
    public const string GUIDE_FOLDER = "Prefab/UI/Popup/Guide/";

    private static readonly Vector2 s_questionSize = new(860, 560);
    private static readonly Vector2 s_answerSize = new(300, 120);

    public static void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        r.RegisterTemplate(COMMON_FOLDER + nameof(UIPopup_Attention_Sell), QuestionOf<UIPopup_Attention_Sell>(
            "Sell this block?", "A sold block is gone for good.", p => p.Yes_OnClick, p => p.No_OnClick, "UI_Attention_Sell"));
        // Yes keeps the offer open and no leaves it, so the question asks about keeping it.
        r.RegisterTemplate(COMMON_FOLDER + nameof(UIPopup_Attention_Abandon), QuestionOf<UIPopup_Attention_Abandon>(
            "Keep this offer?", "If you leave it now, it will not come back.", p => p.Yes_OnClick, p => p.No_OnClick, "UI_Attention_Abandon"));
        // Its caller only reads the instance, so the stored state is the shown one.
        r.RegisterTemplate(COMMON_FOLDER + nameof(UIPopup_Attention_Miniature), QuestionOf<UIPopup_Attention_Miniature>(
            "Change the room?", "The props in this room go back to your storage.", p => p.OnCickYes, p => p.OnClickNo, "UI_Miniature_ChangeRoom"));
        r.RegisterTemplate(COMMON_FOLDER + nameof(UIPopup_Attention_Save), QuestionOf<UIPopup_Attention_Save>(
            "Save now?", "Your progress is stored on the server.", p => p.OnClick_Yes, p => p.OnClick_No, "UI_Attention_Save"));
        // The priced line ("UI_BuyConfirm_Desc") needs the price, which this popup is not given.
        r.RegisterTemplate(COMMON_FOLDER + nameof(UIPopup_BuyConfirm), QuestionOf<UIPopup_BuyConfirm>(
            "Spend gems?", "Confirm the purchase with gems.", p => p.Yes_OnClick, p => p.No_OnClick, "UI_BuyConfirm"));
        r.RegisterTemplate(COMMON_FOLDER + nameof(UIPopup_GameClose), QuestionOf<UIPopup_GameClose>(
            "Quit the game?", null, p => p.OnExit, p => p.Close_OnClick, "UI_GameClose_Desc", null));
        r.RegisterTemplate(COMMON_FOLDER + nameof(UIPopup_GeneralNotify), BuildGeneralNotify);
        r.RegisterTemplate(COMMON_FOLDER + nameof(UIPopup_Loading), BuildLoading);
        r.RegisterTemplate(COMMON_FOLDER + nameof(UIPopup_LevelReward), BuildLevelReward);
        r.RegisterTemplate(GUIDE_FOLDER + nameof(UIPopup_HowToPlay), go => BuildGuide(go, go.AddComponent<UIPopup_HowToPlay>(), "How to play", "Drag two equal blocks together\nto merge them into a better one.", KEY_HOW_TO_PLAY_TITLE, KEY_HOW_TO_PLAY_BODY));
        r.RegisterTemplate(GUIDE_FOLDER + nameof(UIPopup_HowToGetFilm), go => BuildGuide(go, go.AddComponent<UIPopup_HowToGetFilm>(), "Getting film", "Film drops from boxes and\ncustomer rewards."));
        r.RegisterTemplate(GUIDE_FOLDER + nameof(UIPopup_HowToPlay_MatchCard), go => BuildGuide(go, go.AddComponent<UIPopup_HowToPlay_MatchCard>(), "Match the cards", "Turn two cards at a time\nand find the pairs."));
        r.RegisterTemplate(GUIDE_FOLDER + nameof(UIPopup_HowToPlay_TreasureDig), go => BuildGuide(go, go.AddComponent<UIPopup_HowToPlay_TreasureDig>(), "Treasure dig", "Use shovels to dig the tiles\nand uncover the treasure."));
        r.RegisterTemplate(GUIDE_FOLDER + nameof(UIPopup_HowToPlay_ChallengeMerge), BuildChallengeMerge);
    }

    /// <summary>
    /// A question panel with a title, a line, yes and no buttons and a close button. With a key, the title
    /// and the line follow the language from "key_Title" and "key_Body"; the answers always follow the common yes and no.
    /// </summary>
    public static RectTransform Question(GameObject go, UIPopup popup, string title, string body, Action yes, Action no, string? key = null) =>
        Question(go, popup, title, body, yes, no, key is null ? null : key + "_Title", key is null ? null : key + "_Body");

    /// <summary>A question whose title and line follow their own keys (none: the given text stays); without a line the title stands alone.</summary>
    public static RectTransform Question(GameObject go, UIPopup popup, string title, string? body, Action yes, Action no, string? titleKey, string? bodyKey)
    {
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, s_questionSize, UIPopupView.PanelColor);
        var titleLabel = UIPopupView.Label(panel, "Title", title, 60, UIPopupView.TitleColor, new Vector2(0, body is null ? 60 : 180), new Vector2(760, body is null ? 160 : 90));
        Follow(titleLabel, titleKey);
        if (body is not null)
        {
            var bodyLabel = UIPopupView.Label(panel, "Body", body, 42, UIPopupView.BodyColor, new Vector2(0, 40), new Vector2(760, 160));
            bodyLabel.HorizontalOverflow = HorizontalWrapMode.Wrap;
            Follow(bodyLabel, bodyKey);
        }
        var noButton = UIPopupView.Button(panel, "Btn_No", "No", UIPopupView.NoColor, new Vector2(-180, -170), s_answerSize, no);
        var yesButton = UIPopupView.Button(panel, "Btn_Yes", "Yes", UIPopupView.YesColor, new Vector2(180, -170), s_answerSize, yes);
        Follow(noButton.GetComponentInChildren<Text>()!, "UI_No");
        Follow(yesButton.GetComponentInChildren<Text>()!, "UI_Yes");
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
        return panel;
    }

    // The village level rewards: a title, a scrolled column of level rows and a close button.
    private static void BuildLevelReward(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_LevelReward>();
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, new Vector2(980, 1500), UIPopupView.PanelColor);
        UIPopupView.Localize(UIPopupView.Label(panel, "Title", "Level rewards", 60, UIPopupView.TitleColor, new Vector2(0, 660), new Vector2(760, 90)), KEY_LEVEL_REWARD_TITLE);
        var column = UIPopupView.Rect(panel, "List", new Vector2(0, -60), new Vector2(920, 1300));
        var scroll = HudArt.Scroll(column, 0f);
        // Unlike the side columns, the list takes the drag between its rows.
        scroll.Viewport!.GetComponent<Image>()!.RaycastTarget = true;
        scroll.Content!.AnchoredPosition = new Vector2(10f, 0f);
        popup.scrollRect = scroll;
        popup.contentTrm = scroll.Content;
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    private const string KEY_LEVEL_REWARD_TITLE = "UI_LevelReward_Title";

    /// <summary>The template of a question popup of type <typeparamref name="T"/>, answered by two of its own handlers; keys as in <see cref="Question(GameObject, UIPopup, string, string, Action, Action, string?)"/>.</summary>
    private static Action<GameObject> QuestionOf<T>(string title, string body, Func<T, Action> yes, Func<T, Action> no, string key)
        where T : UIPopup, new() =>
        QuestionOf(title, body, yes, no, key + "_Title", key + "_Body");

    private static Action<GameObject> QuestionOf<T>(string title, string? body, Func<T, Action> yes, Func<T, Action> no, string? titleKey, string? bodyKey)
        where T : UIPopup, new() =>
        go =>
        {
            var popup = go.AddComponent<T>();
            Question(go, popup, title, body, yes(popup), no(popup), titleKey, bodyKey);
        };

    private static void BuildGeneralNotify(GameObject go)
    {
        var root = UIPopupView.Root(go, shade: false);
        var p = go.AddComponent<UIPopup_GeneralNotify>();
        var bg = UIPopupView.Panel(root, new Vector2(900, 100), new Color(0.12f, 0.12f, 0.16f, 0.88f));
        bg.AnchoredPosition = new Vector2(0, 300);
        var text = UIPopupView.Label(bg, "Text_Notify", "", 42, Color.White, Vector2.Zero, new Vector2(860, 100));
        text.RectTransform.Stretch();
        p.BG = bg;
        p.text_Notify = text;
        p.AddOpenPopupList = false;
        UIPopupView.AddOpenClip(go);
    }

    private static void BuildLoading(GameObject go)
    {
        var root = UIPopupView.Root(go);
        var p = go.AddComponent<UIPopup_Loading>();
        p.PopupOrder = UIPopupManager.Order.Always;
        p.SetEnableBackButton(false);
        var panel = UIPopupView.Panel(root, new Vector2(420, 200), new Color(0.12f, 0.12f, 0.16f, 0.9f));
        UIPopupView.Label(panel, "Text", "Please wait...", 44, Color.White, Vector2.Zero, new Vector2(400, 120));
    }

    private const string KEY_HOW_TO_PLAY_TITLE = "HowToPlay_001";
    private const string KEY_HOW_TO_PLAY_BODY = "HowToPlay_002";

    // The English words stand until the texts are loaded; a key given follows the language from then on.
    private static void BuildGuide(GameObject go, UIPopup popup, string title, string body, string? titleKey = null, string? bodyKey = null)
    {
        var root = UIPopupView.Root(go);
        // The whole page is the tap target.
        var tap = go.AddComponent<Button>();
        tap.OnClick.AddListener(popup.Close_OnClick);
        var panel = UIPopupView.Panel(root, new Vector2(900, 900), UIPopupView.PanelColor);
        Follow(UIPopupView.Label(panel, "Title", title, 64, UIPopupView.TitleColor, new Vector2(0, 340), new Vector2(800, 100)), titleKey);
        Follow(UIPopupView.Label(panel, "Body", body, 46, UIPopupView.BodyColor, new Vector2(0, 40), new Vector2(800, 400)), bodyKey);
        Follow(UIPopupView.Label(panel, "Hint", "Tap anywhere to close", 36, UIPopupView.BodyColor, new Vector2(0, -360), new Vector2(800, 60)), UIPopupView.TAP_TO_CLOSE_KEY);
        UIPopupView.AddOpenClip(go);
    }

    private static void Follow(Text label, string? key)
    {
        if (key is null)
            return;
        label.BestFit = true;
        label.MinSize = label.FontSize * 0.6f;
        label.MaxSize = label.FontSize;
        label.GameObject.AddComponent<LocalizeItem>().wordCode = key;
    }

    private static void BuildChallengeMerge(GameObject go)
    {
        var root = UIPopupView.Root(go);
        var p = go.AddComponent<UIPopup_HowToPlay_ChallengeMerge>();
        var panel = UIPopupView.Panel(root, new Vector2(900, 900), UIPopupView.PanelColor);
        UIPopupView.Label(panel, "Title", "Challenge merge", 64, UIPopupView.TitleColor, new Vector2(0, 340), new Vector2(800, 100));
        UIPopupView.Label(panel, "Body", "Merge as much as you can\nbefore the time runs out.", 46, UIPopupView.BodyColor, new Vector2(0, 120), new Vector2(800, 200));
        p.GoalText = UIPopupView.Label(panel, "Text_Goal", "", 50, UIPopupView.TitleColor, new Vector2(0, -100), new Vector2(800, 100));
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }
}
