/*
 * Builds the UI of the collect events in code: the objects, their layout numbers and the wiring
 * into the fields of the popups, slots and cards. Register ties resource paths to builders.
 * BuildMain and BuildStepReward assemble their panels with shared helpers such as Track and
 * FillImage and load the step slot by SLOT_REWARD, so that template must be registered before they
 * run. BuildCard instead fills a card component that its caller has already created. Gauges start
 * empty and the count and time labels blank, for the classes that receive them to fill. The part
 * builders return tuples, so classes with other fields can take the same look.
 */
using Game.Events;
using Game.Requests;
using Game.Village;
using Game.VillageUI;

namespace Game.EventGames.Collect;

/// <summary>The code-built templates of the collect events: main popups, reward popups, the Spring scene, the step slot and the cards.</summary>
public static class CollectEventTemplates
{
    /// <summary>
    /// Serves both as the key in Register and as the path that the popup builders load, so the two
    /// cannot drift apart.
    /// </summary>
    public const string SLOT_REWARD = RewardRowTemplates.LIST_ITEM_FOLDER + nameof(UIListItem_EventSlotReward);
    /// <summary>
    /// Shared by the fill bar and the slot row in Track. The popup panels are 900 wide, which
    /// leaves 70 on either side of the bar.
    /// </summary>
    public const float TRACK_WIDTH = 760f;

    public static readonly Color GaugeBack = Color.FromBytes(90, 70, 60, 200);
    public static readonly Color GaugeFill = Color.FromBytes(110, 200, 110);
    public static readonly Color TrackFill = Color.FromBytes(250, 190, 70);
    public static readonly Color ChatBack = Color.FromBytes(255, 255, 255, 235);

    /// <summary>
    /// Popup class names in a fixed order: the two rewards come before the Spring scene. nameof
    /// makes an entry follow when its class is renamed.
    /// </summary>
    public static readonly string[] QueuedPopupOrder =
    [
        nameof(UIPopup_EventReward_Ocean),
        nameof(UIPopup_EventReward_Winter),
        nameof(UIPopup_Event_Spring_01),
    ];

    public static void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        string main = EventPopupTemplates.EVENT_FOLDER, reward = EventRewardPopupTemplates.REWARD_FOLDER;
        r.RegisterTemplate(SLOT_REWARD, BuildSlot);
        // The popup component is added before BuildMain runs, because the builder reads TitleKey
        // and Kind from it and binds its close method to the buttons. The last argument is the id
        // of the NPC who hosts the event.
        r.RegisterTemplate(main + nameof(UIPopup_EventOcean), go => BuildMain(go, go.AddComponent<UIPopup_EventOcean>(), 1004));
        r.RegisterTemplate(main + nameof(UIPopup_EventSingingFlute), go => BuildMain(go, go.AddComponent<UIPopup_EventSingingFlute>(), 1005));
        // A host id of 0 makes BuildMain show a fixed sprite in place of an NPCCharacter.
        r.RegisterTemplate(main + nameof(UIPopup_EventSpring), go => BuildMain(go, go.AddComponent<UIPopup_EventSpring>(), 0));
        r.RegisterTemplate(main + nameof(UIPopup_EventWinter), go => BuildMain(go, go.AddComponent<UIPopup_EventWinter>(), 5001));
        r.RegisterTemplate(reward + nameof(UIPopup_EventReward_Ocean), go => BuildReward(go, go.AddComponent<UIPopup_EventReward_Ocean>()));
        r.RegisterTemplate(reward + nameof(UIPopup_EventReward_SingingFlute), go => BuildReward(go, go.AddComponent<UIPopup_EventReward_SingingFlute>()));
        r.RegisterTemplate(reward + nameof(UIPopup_EventReward_Spring), go => BuildReward(go, go.AddComponent<UIPopup_EventReward_Spring>()));
        r.RegisterTemplate(reward + nameof(UIPopup_EventReward_Winter), go => BuildReward(go, go.AddComponent<UIPopup_EventReward_Winter>()));
        r.RegisterTemplate(main + nameof(UIPopup_Event_Spring_01), BuildSpringScene);
    }

    /// <summary>A step slot: two reward icons side by side and a check mark over them.</summary>
    public static void BuildSlot(GameObject go)
    {
        // Reuses a RectTransform the object already has and adds one if there is none. Its size
        // must be set before BuildSlotParts is called, which places the check mark from the root's
        // width.
        var root = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        root.SizeDelta = new Vector2(130, 150);
        var slot = go.AddComponent<UIListItem_EventSlotReward>();
        (slot.m_uiListItem_eventRewards, slot.m_checkImage) = BuildSlotParts(root);
    }

    /// <summary>What every step slot shows: its panel, the step's two reward icons one above the other and the hidden check over them.</summary>
    public static (UIListItem_EventReward[] Rewards, GameObject Check) BuildSlotParts(RectTransform root)
    {
        UIBuild.Solid(UIBuild.Fill("Back", root), Color.FromBytes(255, 250, 235), "UI_Panel");
        var rewards = new UIListItem_EventReward[2];
        for (int i = 0; i < 2; i++)
        {
            var cell = RectTransform.Create("Reward_" + i, root);
            // The centres are at 36 and -36, so two icons 70 high stand 2 apart and fit in a slot
            // 150 high.
            cell.AnchoredPosition = new Vector2(0, 36 - i * 72);
            rewards[i] = EventRewardPopupTemplates.BuildEventReward(cell.GameObject, new Vector2(70, 70));
        }
        var check = RectTransform.Create("Check", root);
        check.SizeDelta = new Vector2(46, 46);
        // Keeps the mark on the right corner for any slot width: a root 130 wide gives 65 - 13 =
        // 52, so a mark 46 wide reaches 10 past the edge.
        check.AnchoredPosition = new Vector2(root.SizeDelta.X / 2f - 13f, 62);
        UIBuild.Disc(check, UIPopupView.YesColor);
        UICheckMark.Create(check, Vector2.Zero, 34, Color.White);
        // Starts hidden, since a new slot has no state yet; whoever takes the returned object
        // switches it on for a cleared step.
        check.GameObject.SetActive(false);
        return (rewards, check.GameObject);
    }

    /// <summary>
    /// The constraints tie a main popup to its reward popup and back, so the compiler infers both
    /// type arguments from the popup passed in. Title and chat texts are looked up while building,
    /// so a later language change does not reach them through this method.
    /// </summary>
    private static void BuildMain<T, TReward>(GameObject go, UIPopup_EventCollect<T, TReward> popup, int hostNpc)
        where T : UIPopup_EventCollect<T, TReward>
        where TReward : UIPopup_EventReward_Collect<TReward, T>
    {
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, new Vector2(900, 1180), UIPopupView.PanelColor);
        popup.text_Title = UIPopupView.Label(panel, "Title", Local(popup.TitleKey), 64, UIPopupView.TitleColor, new Vector2(0, 520), new Vector2(760, 90));
        // Host and speech.
        var host = RectTransform.Create("Host", panel);
        host.SizeDelta = new Vector2(260, 300);
        host.AnchoredPosition = new Vector2(-290, 280);
        var figure = host.GameObject.AddComponent<Image>();
        figure.PreserveAspect = true;
        // With an NPC host, the character component and the builder share one Image. The portrait
        // is set here as well, so the figure has a picture as soon as the popup is built.
        if (hostNpc > 0)
        {
            var npc = host.GameObject.AddComponent<NPCCharacter>();
            npc.npcId = hostNpc;
            npc.m_image = figure;
            figure.Sprite = NpcPortraitArt.Get(hostNpc, AnimType.Laugh, FacialType.Happy);
        }
        else
        {
            figure.Sprite = SpriteLibrary.Current.GetSprite("EventIcon_Spring");
        }
        var chats = new GameObject?[3];
        // Kind picks the set of speech lines: a House event reads UI_Event_House_Chat_0 to _2,
        // other kinds the Collect keys with the same endings.
        string prefix = popup.Kind == EventTypeID.House ? "UI_Event_House_Chat_" : "UI_Event_Collect_Chat_";
        for (int i = 0; i < 3; i++)
        {
            var bubble = RectTransform.Create("Chat_" + i, panel);
            bubble.SizeDelta = new Vector2(520, 200);
            // The three bubbles share one position and are left active here, so the user of m_chat
            // has to show one at a time to keep them from overlapping.
            bubble.AnchoredPosition = new Vector2(130, 300);
            UIBuild.Solid(UIBuild.Fill("Back", bubble), ChatBack, "UI_Panel");
            UIPopupView.Label(bubble, "Text", Local(prefix + i), 36, UIPopupView.BodyColor, Vector2.Zero, new Vector2(480, 180));
            chats[i] = bubble.GameObject;
        }
        popup.m_chat = chats;
        // Time area while running; the end view once ended.
        var time = RectTransform.Create("TimeArea", panel);
        time.SizeDelta = new Vector2(520, 70);
        time.AnchoredPosition = new Vector2(130, 150);
        UIBuild.Solid(UIBuild.Fill("Back", time), GaugeBack, "UI_Button");
        var timeText = UIPopupView.Label(time, "Time", "", 36, Color.White, Vector2.Zero, new Vector2(500, 70));
        var end = RectTransform.Create("End", panel);
        end.SizeDelta = new Vector2(520, 110);
        // Same centre as the time area, because the two views replace each other; showing both
        // would draw one over the other.
        end.AnchoredPosition = new Vector2(130, 150);
        UIBuild.Solid(UIBuild.Fill("Back", end), Color.FromBytes(120, 90, 160, 230), "UI_Button");
        var endText = UIPopupView.Label(end, "Time", "", 32, Color.White, Vector2.Zero, new Vector2(500, 110));
        // The two arrays are indexed differently: the running time area is at index 1 here, behind
        // a null entry, while its label is at index 0 of m_timeText and the end label at index 1.
        // Code that walks m_time must accept the null.
        popup.m_time = [null, time.GameObject];
        popup.m_endObject = end.GameObject;
        popup.m_timeText = [timeText, endText];
        // Current step: gauge, count and rewards.
        UIPopupView.Label(panel, "Goal", Local("UI_EventReward_Title"), 38, UIPopupView.TitleColor, new Vector2(0, 60), new Vector2(700, 60));
        var gauge = RectTransform.Create("Gauge", panel);
        gauge.SizeDelta = new Vector2(520, 56);
        gauge.AnchoredPosition = new Vector2(-110, -20);
        UIBuild.Solid(UIBuild.Fill("Back", gauge), GaugeBack, "UI_Button");
        popup.m_progressGauge = FillImage(UIBuild.Fill("Fill", gauge), GaugeFill);
        popup.m_progressText = UIPopupView.Label(gauge, "Count", "", 34, Color.White, Vector2.Zero, new Vector2(500, 56));
        var rewards = new UIListItem_EventReward[2];
        for (int i = 0; i < 2; i++)
        {
            var cell = RectTransform.Create("CurReward_" + i, panel);
            // Centres at 230 and 360 with icons 120 wide leave 10 between them. The first starts
            // at 170, clear of the gauge that ends at 150, and the second ends at 420, inside the
            // panel's half width of 450.
            cell.AnchoredPosition = new Vector2(230 + i * 130, -20);
            rewards[i] = EventRewardPopupTemplates.BuildEventReward(cell.GameObject, new Vector2(120, 120));
        }
        popup.m_curEventRewards = rewards;
        // What to collect and how: the event's block and a line about where it comes from.
        var how = RectTransform.Create("How", panel);
        how.SizeDelta = new Vector2(780, 88);
        how.AnchoredPosition = new Vector2(0, -136);
        UIBuild.Solid(UIBuild.Fill("Back", how), ChatBack, "UI_Panel");
        // The icon spans 14 to 90 across the 780 wide block; the text starts at 102 and ends at
        // 768, so the two do not touch. The sprite is left to the popup, which knows what its
        // event collects.
        popup.m_collectIcon = UIBuild.Solid(UIBuild.Rect("Icon", how, 14, 6, 76, 76), Color.White);
        popup.m_collectIcon.PreserveAspect = true;
        // Two lines of most languages; a line of Arabic, whose line box is twice as tall, shrinking to the readable size.
        HudArt.FitWrapped(UIBuild.LocalizedLabel(UIBuild.Rect("Text", how, 102, 2, 666, 84), UIPopup_EventCollect<T, TReward>.KEY_HOW, 30, UIPopupView.BodyColor, TextAnchor.MiddleLeft));
        // The track of every step.
        var (parent, fill) = Track(panel, new Vector2(0, -260));
        popup.m_eventProgressParent = parent;
        popup.m_eventProgressImage = fill;
        // TryLoad gives null when the slot template is not registered, so users of this field must
        // check it before making slots.
        popup.m_uiListItem_eventSlotReward = Resources.TryLoad<Template>(SLOT_REWARD);
        // OK and the corner button both just close: this popup shows progress, and the step's
        // reward is received in a popup of its own.
        UIPopupView.Button(panel, "Btn_Ok", Local("UI_OK"), UIPopupView.YesColor, new Vector2(0, -480), new Vector2(300, 110), popup.Close_OnClick);
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>A track reward popup's parts, on its own class.</summary>
    public static void BuildReward<T>(GameObject go, UIPopup_EventTrackReward<T> popup) where T : UIPopup_EventTrackReward<T> =>
        (popup.m_uiListItem_eventRewards, popup.m_eventProgressParent, popup.m_eventProgressImage, popup.m_uiListItem_eventSlotReward) =
            BuildStepReward(go, popup.ReceiveReward, popup.Close_OnClick);

    /// <summary>A step's reward popup: the title, the step's two rewards over the track of every step, receive and close.</summary>
    public static (UIListItem_EventReward[] Rewards, RectTransform TrackParent, Image TrackFill, Template? Slot) BuildStepReward(GameObject go, Action receive, Action close)
    {
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, new Vector2(900, 780), UIPopupView.PanelColor);
        UIPopupView.Label(panel, "Title", Local("UI_EventReward_Title"), 60, UIPopupView.TitleColor, new Vector2(0, 320), new Vector2(760, 90));
        // From top to bottom the parts keep clear of each other: the icons cover 250 to 50, the
        // slot row 0 to -160, the fill bar -168 to -192, and the receive button starts at -245.
        var rewards = RewardPair(panel, 150);
        var (parent, fill) = Track(panel, new Vector2(0, -80));
        // Receive and close are separate callbacks, so the popup decides what closing without
        // receiving means.
        UIPopupView.Button(panel, "Btn_Receive", Local("UI_Event_Receive"), UIPopupView.YesColor, new Vector2(0, -300), new Vector2(320, 110), receive);
        UIPopupView.CloseButton(panel, close);
        UIPopupView.AddOpenClip(go);
        return (rewards, parent, fill, Resources.TryLoad<Template>(SLOT_REWARD));
    }

    /// <summary>A popup's two reward icons side by side, centred at height <paramref name="y"/>.</summary>
    public static UIListItem_EventReward[] RewardPair(RectTransform panel, float y)
    {
        var rewards = new UIListItem_EventReward[2];
        for (int i = 0; i < 2; i++)
        {
            var cell = RectTransform.Create("Reward_" + i, panel);
            // Gives centres at -130 and 130; with icons 200 wide that leaves 60 between them.
            cell.AnchoredPosition = new Vector2((i - 0.5f) * 260, y);
            rewards[i] = EventRewardPopupTemplates.BuildEventReward(cell.GameObject, new Vector2(200, 200));
        }
        return rewards;
    }

    /// <summary>A track: the fill bar under a row of step slots.</summary>
    public static (RectTransform Parent, Image Fill) Track(RectTransform panel, Vector2 centre)
    {
        var bar = RectTransform.Create("TrackBar", panel);
        bar.SizeDelta = new Vector2(TRACK_WIDTH, 24);
        // The bar lies 100 below the given centre, under the slot row, which is 160 high and so
        // reaches 80 below it.
        bar.AnchoredPosition = centre + new Vector2(0, -100);
        UIBuild.Solid(UIBuild.Fill("Back", bar), GaugeBack, "UI_Button");
        var fill = FillImage(UIBuild.Fill("Fill", bar), TrackFill);
        var parent = RectTransform.Create("Track", panel);
        // The slots stand at (i + 1) × width / n: shifted left by half a step, the last one ends the track.
        parent.SizeDelta = new Vector2(TRACK_WIDTH, 160);
        // The shift is 760 / 10 = 76, which is half a step when the event has five steps of 152.
        // With another number of steps half a step has another size, so this value has to change
        // along with the step count.
        parent.AnchoredPosition = centre - new Vector2(TRACK_WIDTH / 10f, 0);
        return (parent, fill);
    }

    public static Image FillImage(RectTransform rect, Color color)
    {
        var image = UIBuild.Solid(rect, color, "UI_Button");
        // FillAmount has an effect only on a Filled image, so the type is set before the amount.
        // Starting at 0 shows an empty bar until the owner sets its progress.
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0f;
        return image;
    }

    private static void BuildSpringScene(GameObject go)
    {
        var popup = go.AddComponent<UIPopup_Event_Spring_01>();
        var root = UIPopupView.Root(go);
        // The scene clip below finds this object by the name "Stage"; rename one without the other
        // and the stage no longer moves.
        var stage = RectTransform.Create("Stage", root);
        stage.SizeDelta = new Vector2(700, 800);
        var flower = RectTransform.Create("Flower", stage);
        flower.SizeDelta = new Vector2(220, 220);
        flower.AnchoredPosition = new Vector2(200, -220);
        var flowerImage = flower.GameObject.AddComponent<Image>();
        flowerImage.Sprite = SpriteLibrary.Current.GetSprite("EventIcon_Spring");
        flowerImage.PreserveAspect = true;
        UIPopupView.Label(stage, "Name", Local("UI_Event_Name_Spring"), 72, Color.White, new Vector2(0, 330), new Vector2(600, 100));
        // An empty holder, handed to the popup as the parent for the figure it shows.
        var figureHolder = RectTransform.Create("Figure", stage);
        popup.spineParent = figureHolder;
        // The scene clip on the popup's root: the stage rises in, raises "start", holds, raises "end".
        var clip = new AnimationClip(UIPopup_Event_Spring_01.SCENE_CLIP) { WrapMode = WrapMode.Clamp };
        // The stage climbs from -300 to 0 in 0.4 seconds, rests until 2.4, then sinks to -60 by
        // 2.8. The two events below sit on the second and last keys, so a change of timing here
        // must be made there too.
        clip.SetCurve("Stage", AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, -300f), new Keyframe(0.4f, 0f), new Keyframe(2.4f, 0f), new Keyframe(2.8f, -60f)));
        clip.AddEvent(0.4f, nameof(AniEventCallback.SetEvent), "start");
        clip.AddEvent(2.8f, nameof(AniEventCallback.SetEvent), "end");
        var player = go.AddComponent<Animation>();
        // The popup has to start the clip itself, under the SCENE_CLIP name it is added with, so
        // the scene does not run merely because the object was created.
        player.PlayAutomatically = false;
        player.AddClip(clip, UIPopup_Event_Spring_01.SCENE_CLIP);
        popup.charAni = player;
        // Animation events are delivered to components on the object that plays the clip, so the
        // callback must sit beside the Animation and not on the stage.
        popup.aniEventCallback = go.AddComponent<AniEventCallback>();
    }

    public static T BuildCard<T>(T card) where T : UIListItem_RequestEvent_StepGoal
    {
        // The card's transform must already be a RectTransform, or this cast throws. The same card
        // is returned, so the call can be chained onto its creation.
        var parts = BuildCardParts((RectTransform)card.Transform);
        (card.m_npc, card.m_npcHolder, card.m_progressGauge, card.m_progressText, card.m_uiListItem_eventRewards) =
            (parts.Npc, parts.Npc.GameObject, parts.Gauge, parts.Text, parts.Rewards);
        return card;
    }

    /// <summary>What every collect card shows over the base card: the host figure, the step's bar and its two rewards.</summary>
    public static (NPCCharacter Npc, Image Gauge, Text Text, UIListItem_EventReward[] Rewards) BuildCardParts(RectTransform rect)
    {
        float w = UIRequestInfo.CARD_WIDTH;
        // Measured from the card's width, so the host keeps a margin of 6 at the right edge if
        // CARD_WIDTH changes.
        var holder = UIBuild.Rect("Npc", rect, w - 96f, 40f, 90f, 110f);
        var npcImage = UIBuild.Solid(holder, Color.White);
        npcImage.PreserveAspect = true;
        var npc = holder.GameObject.AddComponent<NPCCharacter>();
        // Unlike in BuildMain, no npcId or sprite is set here; the card that receives the parts
        // chooses its host.
        npc.m_image = npcImage;
        var gauge = UIBuild.Rect("Gauge", rect, 14f, 160f, w - 28f, 36f);
        UIBuild.Solid(gauge, GaugeBack, "UI_Button");
        var fill = FillImage(UIBuild.Fill("Fill", gauge), GaugeFill);
        var text = UIBuild.Label(UIBuild.Fill("Count", gauge), "", HudArt.READABLE, Color.White);
        var rewards = new UIListItem_EventReward[2];
        // Side by side left of the host, each icon over its readable count.
        for (int i = 0; i < 2; i++)
        {
            // The icons span 8 to 72 and 74 to 138, counted from the left edge. These numbers do
            // not follow the card's width, so a much narrower card would push the host over them.
            var cell = UIBuild.Rect("Reward_" + i, rect, 8f + i * 66f, 50f, 64f, 64f);
            rewards[i] = EventRewardPopupTemplates.BuildEventReward(cell.GameObject, new Vector2(64, 64));
        }
        return (npc, fill, text, rewards);
    }

    /// <summary>
    /// Falls back to the key itself when no LocalizeManager exists, so a template can still be
    /// built and shows which text is missing.
    /// </summary>
    private static string Local(string key) => LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(key) : key;
}
