
/*
 * Builds the notice board, its rows and the notice content popup in code, and registers each
 * builder under a resource path. A builder lays out the children of the object it is given, stores
 * those the popup or row component needs in its fields, and binds buttons to its methods.
 * BuildBoard finds the row templates again by the paths used in Register, while BuildFollow puts
 * its entries straight into the board. BuildAdsRow extends the plain row made by BuildRow.
 * Positions are mostly fixed offsets from the parent's centre, so moving or resizing one element
 * means checking its neighbours.
 */
namespace Game.Platform;

/// <summary>Code-built templates of the notice board, its rows, the follow rows and the notice content.</summary>
public static class NoticeTemplates
{
    public const string OUTGAME_FOLDER = "Prefab/UI/Popup/OutGame/";
    public const string ROW_FOLDER = RewardRowTemplates.LIST_ITEM_FOLDER;
    /// <summary>
    /// The board's list width and the row's icon, red dot and reward offsets derive from this size.
    /// The title and time labels use fixed numbers, so a new width needs those adjusted by hand.
    /// </summary>
    public static readonly Vector2 RowSize = new(860, 190);

    private static readonly Color s_row = new(1f, 0.99f, 0.95f);
    private static readonly Color s_noti = new(0.98f, 0.74f, 0.25f);
    private static readonly Color s_mail = new(0.45f, 0.7f, 0.95f);
    private static readonly Color s_dot = new(0.92f, 0.25f, 0.2f);
    private static readonly Color s_follow = new(0.55f, 0.45f, 0.85f);

    public static void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        r.RegisterTemplate(OUTGAME_FOLDER + nameof(UIPopup_Notice), BuildBoard);
        r.RegisterTemplate(UIPopupTemplates.COMMON_FOLDER + nameof(UIPopup_NoticeContent), BuildContent);
        // BuildRow takes the component as an argument because both row kinds share it through
        // their base type. The component has to exist by then, since its click method is bound and
        // its fields are filled there.
        r.RegisterTemplate(ROW_FOLDER + nameof(UIListItem_Notice), go => BuildRow(go.AddComponent<UIListItem_Notice>(), go));
        r.RegisterTemplate(ROW_FOLDER + nameof(UIListItem_NoticeAds), BuildAdsRow);
    }

    /// <summary>A text key on a label, or (with none) only the language's font.</summary>
    internal static Text Localize(Text text, string key = "")
    {
        // The same label is returned so that the call can wrap the label's creation in one
        // expression.
        text.GameObject.AddComponent<LocalizeItem>().wordCode = key;
        return text;
    }

    /// <summary>
    /// Adds translation to a standard popup button by finding its child named "Label". If that
    /// child or its text is absent, the button is still returned and keeps the plain caption.
    /// </summary>
    internal static Button LocalButton(RectTransform parent, string name, string key, string caption, Color color, Vector2 centre, Vector2 size, Action onClick)
    {
        var button = UIPopupView.Button(parent, name, caption, color, centre, size, onClick);
        // One line that shrinks: a long caption ("Desactivado", "メールアドレスをコピー") never wraps out of its button.
        if (button.GameObject.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } label)
            Localize(HudArt.FitOneLine(label), key);
        return button;
    }

    /// <summary>Lines the object's children up in a row or column at their own sizes, <paramref name="spacing"/> apart.</summary>
    internal static TLayout LineUp<TLayout>(GameObject go, TextAnchor alignment, float spacing = 0f)
        where TLayout : HorizontalOrVerticalLayoutGroup, new()
    {
        var layout = go.AddComponent<TLayout>();
        layout.Spacing = spacing;
        layout.ChildAlignment = alignment;
        // With control and forced expansion both off, the group only positions the children. Rows
        // keep the size their builder gave them instead of being stretched to fill the list.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        return layout;
    }

    private static void BuildBoard(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_Notice>();
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, new Vector2(960, 1560), UIPopupView.PanelColor);
        Localize(UIPopupView.Label(panel, "Title", "Mailbox", 64, UIPopupView.TitleColor, new Vector2(0, 700), new Vector2(700, 100)), "UI_Notice_Title");
        UIPopupView.CloseButton(panel, popup.Close_OnClick);

        var list = RectTransform.Create("List", panel);
        // Rows are 860 wide, so the list is 900 and leaves 20 on each side of a centred row; the
        // 14-wide scrollbar fits into the right margin.
        list.SizeDelta = new Vector2(RowSize.X + 40, 1010);
        list.AnchoredPosition = new Vector2(0, 120);
        var scroll = HudArt.Scroll(list, 0);
        var content = scroll.Content!;
        LineUp<VerticalLayoutGroup>(content.GameObject, TextAnchor.UpperCenter, 14);
        // The content grows with its rows, which is what gives the scroll its range. Five rows
        // take 5 * 190 + 4 * 14 = 1006 and fit the list's 1010; a sixth brings it to 1210 and the
        // list has to scroll.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        popup.content = content;

        var bar = RectTransform.Create("Scrollbar", list);
        // Anchored along the list's right edge over its full height, so the negative height below
        // means 20 shorter than the list: 990 for a list of 1010.
        bar.SetAnchors(new Vector2(1, 0), new Vector2(1, 1), new Vector2(1, 0.5f));
        bar.SizeDelta = new Vector2(14, -20);
        bar.AnchoredPosition = new Vector2(-2, 0);
        UIBuild.Solid(bar, new Color(0f, 0f, 0f, 0.12f), "UI_Button");
        var handle = RectTransform.Create("Handle", bar);
        handle.Stretch();
        UIBuild.Solid(handle, new Color(0.55f, 0.42f, 0.3f), "UI_Button");
        var scrollbar = bar.GameObject.AddComponent<Scrollbar>();
        scrollbar.HandleRect = handle;
        scroll.VerticalScrollbar = scrollbar;
        popup.verticalScrollbar = bar.GameObject;

        // Fills the whole list and comes after the scroll and its bar, so it lies over them. The
        // popup gets the parent object and can switch the empty-board message with a single call.
        var cover = RectTransform.Create("Cover", list);
        cover.Stretch();
        Localize(UIPopupView.Label(cover, "Text", "No new mail.", 50, UIPopupView.BodyColor, Vector2.Zero, new Vector2(700, 120)), "UI_Notice_Empty");
        popup.noticeCover = cover.GameObject;

        Localize(UIPopupView.Label(panel, "FollowTitle", "Follow us for a gift", 44, UIPopupView.TitleColor, new Vector2(0, -460), new Vector2(800, 70)), "UI_Notice_Follow");
        // The enum value sets the column, 220 apart: value 0 lands at x = -330 and value 3 at 330.
        // At 200 wide, those four fill the 960 panel from -430 to 430, so a value of 4 would fall
        // outside it.
        foreach (var type in Enum.GetValues<SNSType>())
            popup.snsObj.Add(BuildFollow(panel, type, new Vector2(-330 + 220 * (int)type, -600)));

        popup.resetBtn = UIPopupView.Button(panel, "Btn_Reset", "Reset", UIPopupView.NoColor, new Vector2(-380, 700), new Vector2(140, 70), popup.OnClickTestResetData);
        // Starts inactive, so the developer reset stays out of sight unless something activates
        // the button.
        popup.resetBtn.GameObject.SetActive(false);
        // These paths must stay equal to the ones in Register, because the lookup is by name only.
        popup.listItem_Notice = Resources.TryLoad<Template>(ROW_FOLDER + nameof(UIListItem_Notice));
        popup.listItem_NoticeAds = Resources.TryLoad<Template>(ROW_FOLDER + nameof(UIListItem_NoticeAds));
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// Builds one follow entry in place, not as a registered template. The type is stored on the
    /// row, so all entries can share one click method.
    /// </summary>
    internal static UIListItem_Notice_Sns BuildFollow(RectTransform panel, SNSType type, Vector2 centre)
    {
        var rect = RectTransform.Create("Follow_" + type, panel);
        rect.SizeDelta = new Vector2(200, 190);
        rect.AnchoredPosition = centre;
        var button = UIBuild.SolidButton(rect, s_follow, "UI_Button");
        var row = rect.GameObject.AddComponent<UIListItem_Notice_Sns>();
        row.myType = type;
        button.OnClick.AddListener(row.OnClickSnsButton);
        // The enum name serves as the caption, the end of the text key and part of the object's
        // name, so renaming a member also changes the key that is looked up.
        Localize(UIPopupView.Label(rect, "Name", type.ToString(), 26, Color.White, new Vector2(0, 60), new Vector2(186, 66)), "UI_Sns_" + type);
        // The reward display is optional: without a template or an instance, rewardList is left
        // unset and the entry still works as a button. The instance is drawn at half size to fit
        // the 200 by 190 entry below the name.
        if (RewardRowTemplates.Row<UIListItem_Reward>() is { } template && EngineObject.Instantiate<UIListItem_Reward>(template, rect) is { } reward)
        {
            var r = (RectTransform)reward.Transform;
            r.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            r.AnchoredPosition = new Vector2(0, -25);
            row.rewardList = reward;
        }
        return row;
    }

    private static void BuildRow(UIListItem_NoticeBase row, GameObject go)
    {
        var root = go.AddComponent<RectTransform>();
        root.SizeDelta = RowSize;
        var bg = go.AddComponent<Image>();
        bg.Sprite = SpriteLibrary.Current.GetSprite("UI_Panel");
        bg.Type = ImageType.Sliced;
        bg.Color = s_row;
        // The button sits on the row's root, so the whole background opens the notice and not just
        // a part of it.
        go.AddComponent<Button>().OnClick.AddListener(row.OnClick_Read);

        var icon = RectTransform.Create("Icon", root);
        icon.SizeDelta = new Vector2(130, 130);
        // Gives x = -430 + 95 = -335. The icon spans -400 to -270, which keeps it clear of the
        // title starting at -250.
        icon.AnchoredPosition = new Vector2(-RowSize.X / 2 + 95, 0);
        row.character = UIBuild.Disc(icon, new Color(0.95f, 0.9f, 0.8f));
        row.noti = Badge(icon, "Noti", s_noti, "!");
        row.mail = Badge(icon, "Mail", s_mail, "+");

        var title = UIPopupView.Label(root, "Title", "", 42, UIPopupView.TitleColor, new Vector2(60, 30), new Vector2(620, 70));
        title.Alignment = TextAnchor.MiddleLeft;
        row.titleText = Localize(title);
        var time = RectTransform.Create("TimeIcon", root);
        time.SizeDelta = new Vector2(36, 36);
        // The small disc spans -250 to -214, so its left edge lines up with the title's, and the
        // remaining-time text begins just after it at -210. Changing one of these means moving the
        // others.
        time.AnchoredPosition = new Vector2(-232, -40);
        row.timeImage = UIBuild.Disc(time, new Color(0.9f, 0.45f, 0.2f));
        var remain = UIPopupView.Label(root, "RemainTime", "", 34, UIPopupView.BodyColor, new Vector2(60, -40), new Vector2(540, 56));
        remain.Alignment = TextAnchor.MiddleLeft;
        row.remainTimeText = Localize(remain);
        var dot = RectTransform.Create("RedDot", root);
        dot.SizeDelta = new Vector2(40, 40);
        dot.AnchoredPosition = new Vector2(RowSize.X / 2 - 36, RowSize.Y / 2 - 30);
        UIBuild.Disc(dot, s_dot);
        row.redDot = dot.GameObject;
    }

    /// <summary>
    /// The badge stretches over the icon and covers its plain disc. The "Noti" and "Mail" badges
    /// take the same place, so only one can be seen properly at a time. The returned object holds
    /// disc and mark together, letting the owner switch both at once.
    /// </summary>
    private static GameObject Badge(RectTransform icon, string name, Color color, string mark)
    {
        var badge = RectTransform.Create(name, icon);
        badge.Stretch();
        UIBuild.Disc(badge, color);
        UIPopupView.Label(badge, "Mark", mark, 70, Color.White, Vector2.Zero, new Vector2(130, 130));
        return badge.GameObject;
    }

    private static void BuildAdsRow(GameObject go)
    {
        var row = go.AddComponent<UIListItem_NoticeAds>();
        BuildRow(row, go);
        var rewards = RectTransform.Create("Rewards", (RectTransform)go.Transform);
        rewards.SizeDelta = new Vector2(240, 150);
        rewards.AnchoredPosition = new Vector2(RowSize.X / 2 - 150, -10);
        LineUp<HorizontalLayoutGroup>(rewards.GameObject, TextAnchor.MiddleRight);
        // The reward items keep their own size inside the group, so the whole strip is scaled
        // instead: 240 by 150 is drawn as 132 by 82.5, which fits the row's height of 190.
        rewards.LocalScale = new Vector3(0.55f, 0.55f, 1f);
        row.content = rewards;
        row.listItem_BoxReward = RewardRowTemplates.Row<UIListItem_BoxReward>();
    }

    private static void BuildContent(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_NoticeContent>();
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, new Vector2(900, 1200), UIPopupView.PanelColor);
        popup.titleText = Localize(UIPopupView.Label(panel, "Title", "", 58, UIPopupView.TitleColor, new Vector2(0, 500), new Vector2(720, 110)));
        var icon = RectTransform.Create("Icon", panel);
        icon.SizeDelta = new Vector2(110, 110);
        icon.AnchoredPosition = new Vector2(-360, 500);
        popup.character = UIBuild.Disc(icon, new Color(0.95f, 0.9f, 0.8f));
        popup.noti = Badge(icon, "Noti", s_noti, "!");
        popup.mail = Badge(icon, "Mail", s_mail, "+");
        var desc = UIPopupView.Label(panel, "Desc", "", 42, UIPopupView.BodyColor, new Vector2(0, 260), new Vector2(780, 320));
        popup.descText = Localize(desc);

        var area = RectTransform.Create("Rewards", panel);
        area.SizeDelta = new Vector2(800, 300);
        area.AnchoredPosition = new Vector2(0, -80);
        // The popup gets the outer area for showing or hiding the reward block, and the grid
        // inside it as the parent for reward items.
        popup.onAdsObject = area.GameObject;
        var grid = RectTransform.Create("Grid", area);
        grid.Stretch();
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = RewardRowTemplates.RowSize;
        layout.Spacing = new Vector2(30, 20);
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        popup.onAdsContent = grid;
        popup.listItem_BoxReward = RewardRowTemplates.Row<UIListItem_BoxReward>();

        // The OK, Collect and Watch buttons share this centre and size, so they cover one another
        // unless the popup leaves only one active. Replay sits 130 lower with a gap of 25, and can
        // appear together with any of them.
        var buttons = new Vector2(0, -400);
        var size = new Vector2(380, 120);
        popup.btnCloseNormal = LocalButton(panel, "Btn_OK", "UI_OK", "OK", UIPopupView.NeutralColor, buttons, size, popup.Close_OnClick);
        popup.rewardGetBtn = LocalButton(panel, "Btn_Get", "UI_Notice_Collect", "Collect", UIPopupView.YesColor, buttons, size, popup.OnClick_GetReward);
        popup.adsGetBtn = LocalButton(panel, "Btn_Ads", "UI_Notice_Watch", "Watch", UIPopupView.YesColor, buttons, size, popup.OnClick_GetRewardAds);
        popup.replayBtn = LocalButton(panel, "Btn_Replay", "UI_Notice_Replay", "Replay", UIPopupView.NeutralColor, new Vector2(0, -530), new Vector2(260, 90), popup.OnClick_Replay);
        popup.btnClose = UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }
}
