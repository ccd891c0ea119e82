/*
 * Builds the House event's main popup, step slot and reward popup in code, and registers each
 * builder under a resource key. A builder adds the component, creates its child transforms and
 * hands them over through the component's public fields, which is how the popup reaches the parts
 * it moves and fills. BuildMain puts what scrolls under one content transform inside a masked sky,
 * takes the balloon cluster from BuildBalloons and loads the slot template by its key. Register
 * therefore has to run before these screens are requested. The event's card is not registered
 * here; HouseKind.MakeCard builds it.
 */
using Game.EventGames.Collect;
using Game.Events;
using Game.Requests;
using Game.Village;
using Game.VillageUI;

namespace Game.EventGames.House;

/// <summary>The code-built templates of the House event: the balloon-lift popup, its step slot, the reward popup and the card.</summary>
public static class HouseEventTemplates
{
    /// <summary>
    /// Register and BuildMain both use this key, and its last part is the class name, so renaming
    /// the slot class changes the key in both places.
    /// </summary>
    public const string SLOT_HOUSE = RewardRowTemplates.LIST_ITEM_FOLDER + nameof(UIListItem_EventSlotHouse);
    public const float GAUGE_HEIGHT = 1180f;
    /// <summary>
    /// Taller than the 760 high sky in BuildMain, which leaves 540 units of the content to scroll
    /// into view.
    /// </summary>
    public const float CONTENT_HEIGHT = 1300f;
    /// <summary>
    /// Laid out as three rows of five. At three balloons per step this covers five steps:
    /// HouseProgress.BalloonCount with four steps below and a full share gives (1 + 4) * 3 = 15.
    /// </summary>
    public const int BALLOONS = 15;

    private static readonly Color s_sky = Color.FromBytes(150, 205, 245);
    private static readonly Color s_cloud = new(1f, 1f, 1f, 0.8f);
    private static readonly Color s_ground = Color.FromBytes(120, 185, 95);
    private static readonly Color s_string = Color.FromBytes(90, 80, 80);
    /// <summary>
    /// BuildBalloons picks from this list by index modulo its length. With five colours and five
    /// balloons to a row, each column keeps one colour.
    /// </summary>
    private static readonly Color[] s_balloonColors =
    [
        Color.FromBytes(240, 90, 90), Color.FromBytes(250, 200, 70), Color.FromBytes(110, 190, 240),
        Color.FromBytes(150, 220, 120), Color.FromBytes(220, 130, 220),
    ];

    public static void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        // BuildMain loads this key while it runs, so the slot must be registered before the main
        // popup is first built.
        r.RegisterTemplate(SLOT_HOUSE, BuildSlot);
        r.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_EventHouse), BuildMain);
        r.RegisterTemplate(EventRewardPopupTemplates.REWARD_FOLDER + nameof(UIPopup_EventReward_House), BuildReward);
    }

    /// <summary>
    /// Builds one step's row: level label, two rewards with their check marks, and a receive button
    /// wired to the slot's own GetReward. The level text is left empty for the slot to set.
    /// </summary>
    private static void BuildSlot(GameObject go)
    {
        var root = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        root.SizeDelta = new Vector2(380, 120);
        var slot = go.AddComponent<UIListItem_EventSlotHouse>();
        UIBuild.Solid(UIBuild.Fill("Back", root), Color.FromBytes(255, 250, 235, 235), "UI_Panel");
        slot.m_lvText = UIPopupView.Label(root, "Lv", "", 30, UIPopupView.TitleColor, new Vector2(-140, 0), new Vector2(90, 60));
        var rewards = new UIListItem_EventReward[2];
        var got = new GameObject?[2];
        for (int i = 0; i < 2; i++)
        {
            var cell = RectTransform.Create("Reward_" + i, root);
            // The cells stand at x = -50 and 36. Their 86 step is two wider than the 84 wide
            // reward, which leaves a narrow gap.
            cell.AnchoredPosition = new Vector2(-50 + i * 86, 4);
            rewards[i] = EventRewardPopupTemplates.BuildEventReward(cell.GameObject, new Vector2(84, 84));
            // The mark is a child of the reward's cell and is created after the reward art, so it
            // moves with the cell and comes later in sibling order.
            var mark = RectTransform.Create("Got_" + i, cell);
            mark.SizeDelta = new Vector2(40, 40);
            mark.AnchoredPosition = new Vector2(26, 26);
            UIBuild.Disc(mark, UIPopupView.YesColor);
            UICheckMark.Create(mark, Vector2.Zero, 30, Color.White);
            got[i] = mark.GameObject;
        }
        slot.m_uiListItem_eventRewards = rewards;
        slot.m_rewardGetObjects = got;
        var button = UIPopupView.Button(root, "Btn_Get", Local("UI_Event_Receive"), UIPopupView.YesColor, new Vector2(120, 0), new Vector2(130, 76), slot.GetReward);
        slot.m_rewardReceiveObjects = [button.GameObject];
        // Marks and button start hidden, so a fresh slot shows neither a received nor a receivable
        // state until its component turns one on.
        foreach (var o in got)
            o?.SetActive(false);
        button.GameObject.SetActive(false);
    }

    /// <summary>
    /// The popup component is added first because the title reads its TitleKey and the buttons bind
    /// its Close_OnClick. Siblings are created from back to front: sky, clouds, content, then the
    /// panel's bubbles, time and host.
    /// </summary>
    private static void BuildMain(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_EventHouse>();
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, new Vector2(900, 1220), UIPopupView.PanelColor);
        popup.text_Title = UIPopupView.Label(panel, "Title", Local(popup.TitleKey), 64, UIPopupView.TitleColor, new Vector2(0, 545), new Vector2(760, 90));
        // The sky with its parallax clouds, the ground, and the content that scrolls with the house.
        var bg = RectTransform.Create("Bg", panel);
        bg.SizeDelta = new Vector2(840, 760);
        bg.AnchoredPosition = new Vector2(0, -110);
        UIBuild.Solid(UIBuild.Fill("Sky", bg), s_sky, "UI_Panel");
        popup.m_bg = bg;
        var layers = new List<UIParallaxControl>();
        // Each entry is x, y and move ratio. The ratio grows from 0.3 for the highest cloud to 0.7
        // for the lowest, so the three layers shift by different amounts.
        foreach (var (x, y, ratio) in new[] { (-240f, 250f, 0.3f), (240f, 60f, 0.5f), (60f, -180f, 0.7f) })
        {
            var cloud = RectTransform.Create("Cloud", bg);
            cloud.SizeDelta = new Vector2(200, 70);
            cloud.AnchoredPosition = new Vector2(x, y);
            UIBuild.Disc(cloud, s_cloud);
            var layer = cloud.GameObject.AddComponent<UIParallaxControl>();
            layer.m_vertical = true;
            layer.m_moveRatio = ratio;
            layers.Add(layer);
        }
        popup.m_parallaxControls = [.. layers];
        // The mask cuts the sky's children to the 840 by 760 area. Bubbles, time and host hang on
        // the panel instead, so it does not clip them.
        bg.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        // Taller than the sky: its foot stands on the sky's foot and it slides down as the house rises.
        var content = RectTransform.Create("Content", bg);
        content.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        content.SizeDelta = new Vector2(bg.SizeDelta.X, CONTENT_HEIGHT);
        content.AnchoredPosition = Vector2.Zero;
        popup.m_content = content;
        popup.m_contentInitTransform = content;
        popup.m_height = CONTENT_HEIGHT;
        var ground = RectTransform.Create("Ground", content);
        // Anchored across the content's whole foot, so the zero width below means full width and
        // only the 70 height is fixed.
        ground.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f));
        ground.SizeDelta = new Vector2(0f, 70f);
        UIBuild.Solid(ground, s_ground, "UI_Panel");
        // The gauge on the left, the slots beside it, the house on the right rising with the balloons.
        var gauge = RectTransform.Create("Gauge", content);
        gauge.SizeDelta = new Vector2(36, GAUGE_HEIGHT);
        gauge.AnchoredPosition = new Vector2(-380, 0);
        UIBuild.Solid(UIBuild.Fill("Back", gauge), CollectEventTemplates.GaugeBack, "UI_Button");
        var fill = UIBuild.Solid(UIBuild.Fill("Fill", gauge), CollectEventTemplates.TrackFill, "UI_Button");
        // A vertical fill from the bottom: an amount of 0.5 colours the lower 590 of the gauge's
        // 1180 units.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillOrigin = FillOrigin.LeftOrBottom;
        popup.m_eventProgressImage = fill;
        var handle = RectTransform.Create("Handle", gauge);
        handle.SizeDelta = new Vector2(56, 56);
        // Both anchors sit on the gauge's foot, so the handle's anchored y is its height above the
        // gauge's start.
        handle.AnchorMin = handle.AnchorMax = new Vector2(0.5f, 0f);
        UIBuild.Disc(handle, Color.FromBytes(250, 130, 60));
        popup.m_eventProgressHandleImage = handle;
        // The handle is kept at the sky's middle: both heights count from the sky's foot, where the content stands.
        var foot = RectTransform.Create("Foot", bg);
        foot.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        foot.AnchoredPosition = Vector2.Zero;
        var target = RectTransform.Create("Target", foot);
        // Half of 760 puts the target 380 above the foot. Changing the sky's height moves it
        // along.
        target.AnchoredPosition = new Vector2(0, bg.SizeDelta.Y / 2f);
        popup.m_targetInitTransform = target;
        popup.m_targetInitTransform2 = foot;
        var slots = RectTransform.Create("Slots", content);
        slots.SizeDelta = new Vector2(380, GAUGE_HEIGHT);
        // Lowers the column by 118, half of one fifth of the gauge's height.
        slots.AnchoredPosition = new Vector2(-140, -GAUGE_HEIGHT / 10f);
        popup.m_eventProgressParent = slots;
        popup.m_slotRewardItemParent = slots;
        popup.m_slotRewardItem = Resources.TryLoad<Template>(SLOT_HOUSE);
        var lift = RectTransform.Create("Lift", content);
        lift.SizeDelta = new Vector2(300, GAUGE_HEIGHT - 260f);
        lift.AnchoredPosition = new Vector2(270, -110);
        var home = RectTransform.Create("Home", lift);
        home.SizeDelta = new Vector2(150, 130);
        // Anchored to the foot of the lift like the gauge's handle, so a larger y raises the house
        // together with the balloons parented to it.
        home.AnchorMin = home.AnchorMax = new Vector2(0.5f, 0f);
        var house = UIBuild.Solid(UIBuild.Fill("House", home), Color.White, "EventIcon_House");
        house.PreserveAspect = true;
        popup.m_eventProgressHandleHome = home;
        popup.m_uiBalloonsHome = BuildBalloons(home);
        // Speech and time over the sky.
        var chats = new GameObject?[3];
        // The three bubbles share one position and would cover each other if shown together; the
        // popup receives them in index order, matching text keys 0 to 2.
        for (int i = 0; i < 3; i++)
        {
            var bubble = RectTransform.Create("Chat_" + i, panel);
            bubble.SizeDelta = new Vector2(520, 120);
            bubble.AnchoredPosition = new Vector2(130, 340);
            UIBuild.Solid(UIBuild.Fill("Back", bubble), CollectEventTemplates.ChatBack, "UI_Panel");
            UIPopupView.Label(bubble, "Text", Local("UI_Event_House_Chat_" + i), 32, UIPopupView.BodyColor, Vector2.Zero, new Vector2(490, 110));
            chats[i] = bubble.GameObject;
        }
        popup.m_chat = chats;
        var time = RectTransform.Create("TimeArea", panel);
        time.SizeDelta = new Vector2(520, 90);
        time.AnchoredPosition = new Vector2(130, 455);
        UIBuild.Solid(UIBuild.Fill("Back", time), CollectEventTemplates.GaugeBack, "UI_Button");
        popup.m_timeText = [UIPopupView.Label(time, "Time", "", 32, Color.White, Vector2.Zero, new Vector2(500, 90))];
        var host = RectTransform.Create("Host", panel);
        host.SizeDelta = new Vector2(180, 210);
        host.AnchoredPosition = new Vector2(-300, 400);
        var figure = host.GameObject.AddComponent<Image>();
        figure.PreserveAspect = true;
        figure.Sprite = NpcPortraitArt.Get(UIListItem_RequestEvent_House.HOST_NPC_ID, AnimType.Laugh, FacialType.Happy);
        UIPopupView.Button(panel, "Btn_Ok", Local("UI_OK"), UIPopupView.YesColor, new Vector2(0, -545), new Vector2(300, 100), popup.Close_OnClick);
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    // Three balloons per step over the roof, each on its string to the roof's knot.
    private static UIBalloonsHome BuildBalloons(RectTransform home)
    {
        var basket = RectTransform.Create("Balloons", home);
        basket.AnchoredPosition = new Vector2(0, 60);
        var knot = RectTransform.Create("Knot", basket);
        var widget = basket.GameObject.AddComponent<UIBalloonsHome>();
        widget.m_balloonsTarget = knot;
        var balloons = new UIBalloons?[BALLOONS];
        // The fixed seed repeats the same scatter on every build, so the cluster does not change
        // shape between openings.
        var rnd = new Random(7);
        for (int i = 0; i < BALLOONS; i++)
        {
            // Balloon 7 gets row 1 and column 2: x is 0 + 18 plus a jitter of -6 to 6, y is 110 +
            // 52 plus a jitter of -8 to 8. Odd rows are shifted by 18 so that they do not stack
            // straight above the even ones.
            int row = i / 5, col = i % 5;
            var line = RectTransform.Create("String_" + i, basket);
            UIBuild.Solid(line, s_string);
            var b = RectTransform.Create("Balloon_" + i, basket);
            b.SizeDelta = new Vector2(54, 66);
            b.AnchoredPosition = new Vector2((col - 2) * 44 + (row % 2) * 18 + rnd.Next(-6, 7), 110 + row * 52 + rnd.Next(-8, 9));
            var image = UIBuild.Disc(b, s_balloonColors[i % s_balloonColors.Length]);
            var start = RectTransform.Create("Knot", b);
            // Half of the balloon's 66 height below its centre, so the string starts at the
            // balloon's lower edge.
            start.AnchoredPosition = new Vector2(0, -33);
            var balloon = b.GameObject.AddComponent<UIBalloons>();
            balloon.m_image = image;
            balloon.m_line = line;
            balloon.m_lineStart = start;
            balloon.m_lineWidth = 2f;
            balloons[i] = balloon;
            // Every balloon starts hidden; the widget gets the whole array in index order, lowest
            // row first.
            b.GameObject.SetActive(false);
        }
        widget.m_uiBalloons = balloons;
        return widget;
    }

    // The collect events' step reward popup over the House popup's own class.
    private static void BuildReward(GameObject go) => CollectEventTemplates.BuildReward(go, go.AddComponent<UIPopup_EventReward_House>());

    /// <summary>
    /// Falls back to the key itself when no localize manager exists, so templates can still be
    /// built. The text is looked up at build time, not on each display.
    /// </summary>
    private static string Local(string key) => LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(key) : key;
}
