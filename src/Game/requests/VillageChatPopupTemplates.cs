/*
 * Registers the template builders for two NPC chat popups and for the list items they use, then
 * builds their objects in code. Register stores a builder under folder plus type name, and both
 * popups pass through RegisterChat to BuildPanel, which wires the controls into a
 * UIInGameNPCDialogList that the popup keeps. The panel looks up the balloon by its template name
 * while it is being built. FillNeedSlot gives the panel's need slots and the standalone slot
 * template the same look, and Mark supplies the state badges of both the panel and the build row.
 */
using Game.VillageUI;

namespace Game.Requests;

/// <summary>The board's NPC chat popups: the village build step and a village request card, in one shared panel.</summary>
public static class VillageChatPopupTemplates
{
    /// <summary>
    /// Joined with the popup's type name, for example
    /// "Prefab/UI/Popup/InGame/UIPopup_VillageBuildInfo", so renaming a popup class also changes
    /// its template path.
    /// </summary>
    public const string IN_GAME_FOLDER = "Prefab/UI/Popup/InGame/";
    public const string KEY_GO_VILLAGE = "UI_Village_GoVillage";
    public const string KEY_IN_PROGRESS = "UI_Village_InProgress";
    public const string KEY_READY = "UI_Village_Ready";
    /// <summary>
    /// The positions in NeedSlot are centred for four slots, and the grid width in BuildRow has its
    /// own literal 4; a different count has to be carried to both places.
    /// </summary>
    public const int NEED_SLOTS = 4;
    public const int REWARD_SLOTS = 4;
    /// <summary>
    /// Five more than the slot width of 190. Four steps make BuildRow's grid 780 wide.
    /// </summary>
    public const float BUILD_ROW_SLOT_STEP = 195f;
    public static readonly Vector2 NeedSlotSize = new(190f, 150f);
    public static readonly Vector2 BuildRowSize = new(1000f, 300f);

    private static readonly Color s_balloon = new(1f, 0.99f, 0.95f);
    private static readonly Color s_slot = new(0.93f, 0.88f, 0.78f);
    private static readonly Color s_gauge = new(0.42f, 0.76f, 0.36f);
    private static readonly Color s_tick = new(0.3f, 0.7f, 0.3f);
    private static readonly Color s_ready = new(0.98f, 0.7f, 0.2f);
    private static readonly Color s_chatBack = new(0.88f, 0.82f, 0.7f);

    public static void Register(EngineRuntime runtime)
    {
        RegisterChat<UIPopup_VillageBuildInfo>(runtime);
        RegisterChat<UIPopup_VillageQuestInfo>(runtime);
        // The chat balloon is a template of its own so the panel can copy it, one per line.
        runtime.Resources.RegisterTemplate(RewardRowTemplates.LIST_ITEM_FOLDER + nameof(UIListItem_RequestChat), Balloon);
        // The template starts from a bare object, so the RectTransform is added here; in the
        // panel, NeedSlot creates it instead.
        runtime.Resources.RegisterTemplate(RewardRowTemplates.LIST_ITEM_FOLDER + nameof(UIListItem_VillageBuildSlot_Block),
            static go => FillNeedSlot(go.AddComponent<RectTransform>()));
        runtime.Resources.RegisterTemplate(RewardRowTemplates.LIST_ITEM_FOLDER + nameof(UIListItem_VillageBuildSlot), BuildRow);
    }

    /// <summary>
    /// The constraint gives the builder the dialogList field and the two handlers that the popups
    /// share, so one panel serves both.
    /// </summary>
    private static void RegisterChat<T>(EngineRuntime runtime) where T : UIPopup_VillageChat<T>, new() =>
        runtime.Resources.RegisterTemplate(IN_GAME_FOLDER + typeof(T).Name, go =>
        {
            // The popup component has to be on the object before BuildPanel runs, because
            // BuildPanel fetches it back as UIPopup and dereferences the result without a null
            // check.
            var p = go.AddComponent<T>();
            p.dialogList = BuildPanel(go, p.Close_OnClick, p.OnClickMoveOutGame);
        });

    // A build step as one row: the builder's icon and title line, its four needs in a row, the progress marks; a tap goes there.
    private static void BuildRow(GameObject go)
    {
        var root = go.AddComponent<RectTransform>();
        root.SizeDelta = BuildRowSize;
        root.GameObject.AddComponent<Image>().Color = UIPopupView.PanelColor;
        var row = go.AddComponent<UIListItem_VillageBuildSlot>();
        row.image_Npc = UIPopupView.Icon(root, "NpcIcon", new Vector2(-400f, 10f), new Vector2(150f, 150f));
        var title = UIPopupView.Rect(root, "TitleBack", new Vector2(90f, 95f), new Vector2(560f, 70f));
        title.GameObject.AddComponent<Image>().Color = s_balloon;
        row.text_Dialog = UIPopupView.Label(title, "Text_Dialog", "", 30, UIPopupView.BodyColor, Vector2.Zero, new Vector2(540f, 64f));
        row.text_Dialog.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // The grid is left empty here; the row gets the block template in listItem_SlotBlock to
        // fill it from.
        row.grid_Block = UIPopupView.Rect(root, "Grid_Block", new Vector2(90f, -50f), new Vector2(4f * BUILD_ROW_SLOT_STEP, NeedSlotSize.Y));
        row.listItem_SlotBlock = RewardRowTemplates.Row<UIListItem_VillageBuildSlot_Block>();
        row.m_Progress = Mark(root, "Progress", "In progress", KEY_IN_PROGRESS, UIPopupView.NeutralColor);
        row.m_Complete = Mark(root, "Complete", "Ready!", KEY_READY, s_ready);
        // Mark places its badge for the tall panel, at y 470, far outside a row 300 high. Both
        // badges are moved under the icon: its lower edge is at 10 - 75 = -65 and the badge's
        // upper edge at -100 + 25 = -75. They share one spot, so showing both at once would
        // overlap them.
        foreach (var mark in new[] { row.m_Progress, row.m_Complete })
        {
            var rect = (RectTransform)mark.Transform;
            rect.AnchoredPosition = new Vector2(-400f, -100f);
            rect.SizeDelta = new Vector2(180f, 50f);
        }
        HudArt.Clickable(root, () => row.Slot_OnClick());
    }

    /// <summary>
    /// Builds the whole panel on the popup's object and returns the list component holding its
    /// parts. The two actions become the close button's and the village button's handlers. Title,
    /// name and icon start blank, to be filled with the request's data.
    /// </summary>
    private static UIInGameNPCDialogList BuildPanel(GameObject go, Action close, Action goVillage)
    {
        var root = UIPopupView.Root(go);
        ((UIPopup)go.GetComponent<UIPopup>()!).DestroyOnClose = true;
        var panel = UIPopupView.Panel(root, new Vector2(940f, 1380f), UIPopupView.PanelColor);
        var list = panel.GameObject.AddComponent<UIInGameNPCDialogList>();
        // Shifted right by 90 to clear the NPC icon: the title begins at 90 - 320 = -230, while
        // the icon ends at -350 + 75 = -275.
        list.textChatTitle = UIPopupView.Label(panel, "Title", "", 46, UIPopupView.TitleColor, new Vector2(90f, 590f), new Vector2(640f, 90f));
        list.textChatTitle.HorizontalOverflow = HorizontalWrapMode.Wrap;
        list.npcIcon = UIPopupView.Icon(panel, "NpcIcon", new Vector2(-350f, 560f), new Vector2(150f, 150f));
        list.npcName = UIPopupView.Label(panel, "NpcName", "", 32, UIPopupView.TitleColor, new Vector2(-350f, 460f), new Vector2(220f, 46f));

        // The chat: a masked viewport over the balloons' content, scrolled vertically.
        var viewport = UIPopupView.Rect(panel, "ChatView", new Vector2(0f, 200f), new Vector2(820f, 420f));
        viewport.GameObject.AddComponent<Image>().Color = s_chatBack;
        // The mask clips to the image on the same object, so the background image above is needed
        // for more than its colour.
        viewport.GameObject.AddComponent<Mask>();
        var content = RectTransform.Create("ChatArea", viewport);
        // Anchors and pivot at the top centre keep the upper edge in place when the content's
        // height changes, so added lines extend it downwards.
        content.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        content.SizeDelta = new Vector2(800f, 420f);
        content.AnchoredPosition = new Vector2(0f, -10f);
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        list.scrollView = scroll;
        list.chatArea = content;
        // The balloon is copied into the content as the pattern for chat lines. If its template is
        // not found, chatBalloon stays null and the rest of the panel is still built.
        list.chatBalloon = Resources.TryLoad<Template>(RewardRowTemplates.LIST_ITEM_FOLDER + nameof(UIListItem_RequestChat)) is { } balloon
            ? EngineObject.Instantiate(balloon, content)
            : null;

        UIPopupView.Label(panel, "NeedsTitle", "Needed", 38, UIPopupView.TitleColor, new Vector2(0f, -50f), new Vector2(600f, 56f)).GameObject
            .AddComponent<Game.Core.Localization.LocalizeItem>().wordCode = VillagePopupTemplates.KEY_NEEDS;
        list.needResInfo = new UIListItem_VillageBuildSlot_Block[NEED_SLOTS];
        for (int i = 0; i < NEED_SLOTS; i++)
            list.needResInfo[i] = NeedSlot(panel, i);
        UIPopupView.Label(panel, "RewardsTitle", "Rewards", 38, UIPopupView.TitleColor, new Vector2(0f, -280f), new Vector2(600f, 56f)).GameObject
            .AddComponent<Game.Core.Localization.LocalizeItem>().wordCode = VillagePopupTemplates.KEY_REWARDS;
        list.rewardInfo = new UIItemVillageUpgradeRewardInfo[REWARD_SLOTS];
        for (int i = 0; i < REWARD_SLOTS; i++)
        {
            // RewardRow's own placement is replaced on the next line: x runs -195, -65, 65, 195,
            // which centres four rewards under their title.
            list.rewardInfo[i] = VillagePopupTemplates.RewardRow(panel, i);
            ((RectTransform)list.rewardInfo[i].Transform).AnchoredPosition = new Vector2(-195f + i * 130f, -380f);
        }
        var button = UIPopupView.Button(panel, "Btn_MoveOutGame", "To the village", UIPopupView.YesColor, new Vector2(0f, -560f), new Vector2(420f, 120f), goVillage);
        VillagePopupTemplates.Follow(button.GetComponentInChildren<Text>()!, KEY_GO_VILLAGE);
        list.buttonMoveOutGame = button.GameObject;
        // Both badges keep Mark's default place, between the title and the chat view, whose upper
        // edge is at 200 + 210 = 410.
        list.m_Progress = Mark(panel, "Progress", "In progress", KEY_IN_PROGRESS, UIPopupView.NeutralColor);
        list.m_Complete = Mark(panel, "Complete", "Ready!", KEY_READY, s_ready);
        UIPopupView.CloseButton(panel, close);
        UIPopupView.AddOpenClip(go);
        return list;
    }

    /// <summary>
    /// Creates a coloured badge with a text that follows the given word key. It is returned
    /// inactive, so the owner has to switch it on when its state applies.
    /// </summary>
    private static GameObject Mark(RectTransform panel, string name, string text, string key, Color color)
    {
        var rect = UIPopupView.Rect(panel, name, new Vector2(300f, 470f), new Vector2(220f, 56f));
        rect.GameObject.AddComponent<Image>().Color = color;
        VillagePopupTemplates.Follow(UIPopupView.Label(rect, "Text", text, 30, Color.White, Vector2.Zero, new Vector2(220f, 56f)), key);
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    // The template balloon at the top of the content; copies are placed under it by the layout pass.
    private static void Balloon(GameObject go)
    {
        go.Name = "ChatBalloon";
        var rect = go.AddComponent<RectTransform>();
        rect.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        rect.SizeDelta = new Vector2(760f, 100f);
        var bg = RectTransform.Create("BG", rect);
        bg.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        bg.SizeDelta = new Vector2(760f, 100f);
        bg.GameObject.AddComponent<Image>().Color = s_balloon;
        var text = UIPopupView.Label(bg, "Text", "", 34, UIPopupView.BodyColor, Vector2.Zero, new Vector2(700f, 60f));
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.Alignment = TextAnchor.MiddleLeft;
        var textRect = (RectTransform)text.Transform;
        // The text stretches with the balloon, so SizeDelta now means a difference from the
        // parent, not a size: a 760 by 100 balloon leaves 760 - 60 = 700 by 100 - 20 = 80 for the
        // text. This replaces the fixed size given to Label.
        textRect.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(0.5f, 0.5f));
        textRect.SizeDelta = new Vector2(-60f, -20f);
        textRect.AnchoredPosition = Vector2.Zero;
        var chat = rect.GameObject.AddComponent<UIListItem_RequestChat>();
        // The component sits on the outer rect but refers to the inner BG, so the two can be sized
        // separately.
        chat.bgChat = bg;
        chat.textChat = text;
    }

    private static UIListItem_VillageBuildSlot_Block NeedSlot(RectTransform panel, int i)
    {
        var rect = RectTransform.Create("Need" + i, panel);
        // For i = 0 to 3, x is -300, -100, 100, 300: slots 190 wide with gaps of 10, centred in
        // the panel.
        rect.AnchoredPosition = new Vector2(-300f + i * 200f, -160f);
        return FillNeedSlot(rect);
    }

    /// <summary>
    /// Fills an existing rect with the slot's layers. Off comes first, On over it and the tick
    /// last, so later layers draw on top. Their active states are not set here; the slot component
    /// receives the objects to switch them.
    /// </summary>
    private static UIListItem_VillageBuildSlot_Block FillNeedSlot(RectTransform rect)
    {
        rect.SizeDelta = NeedSlotSize;
        var slot = rect.GameObject.AddComponent<UIListItem_VillageBuildSlot_Block>();
        var off = RectTransform.Create("Off", rect);
        off.Stretch();
        off.GameObject.AddComponent<Image>().Color = s_slot;
        slot.off = off.GameObject;
        var on = RectTransform.Create("On", rect);
        on.Stretch();
        slot.on = on.GameObject;
        slot.image_Block = UIPopupView.Icon(on, "Block", new Vector2(0f, 22f), new Vector2(90f, 90f));
        var gaugeBack = UIPopupView.Rect(on, "GaugeBack", new Vector2(0f, -40f), new Vector2(160f, 16f));
        gaugeBack.GameObject.AddComponent<Image>().Color = new Color(0.75f, 0.7f, 0.62f);
        slot.image_GageComplete = UIBuild.HorizontalFill(gaugeBack, s_gauge);
        slot.text_Amount = UIPopupView.Label(on, "Amount", "", 30, UIPopupView.BodyColor, new Vector2(0f, -62f), new Vector2(180f, 36f));
        // A child of the slot itself rather than of On, so hiding On does not hide the tick. Its
        // outer edges reach 90 and 70, 5 units inside the slot's half size of 95 by 75.
        var tick = UIPopupView.Rect(rect, "Complete", new Vector2(70f, 50f), new Vector2(40f, 40f));
        tick.GameObject.AddComponent<Image>().Color = s_tick;
        UICheckMark.Create(tick, Vector2.Zero, 30f, Color.White);
        slot.notiComplete = tick.GameObject;
        // The image lies on the stretched Off layer, not on the slot's root, so it has to accept
        // pointer hits for the click handler placed on the root.
        off.GameObject.GetComponent<Image>()!.RaycastTarget = true;
        HudArt.Clickable(rect, slot.Block_OnClick);
        return slot;
    }
}
