/*
 * Registers the templates of the horoscope's sky and of its popup. BuildScene sets up two cameras,
 * the far stars and one place per sign for the Horoscope component, which later puts a
 * constellation there and gives the cameras a texture. BuildPopup adds the popup's component,
 * looks up the sky's template by path, and fills two views that cover the same panel: the daily
 * reading and the choice of birthday. The small helpers create one widget each and return what the
 * caller has to keep.
 */
using Game.Core.Tweens;
using Game.Village;

namespace Game.Daily;

/// <summary>The code-built templates of the horoscope: the popup with its two views and the small sky it shows.</summary>
public static class HoroscopeTemplates
{
    public const string FOLDER = "Prefab/UI/Popup/OutGame/";
    public const string KEY_BIRTHDAY = "UI_Horoscope_Birthday";
    public const string KEY_MONTH = "UI_Horoscope_Month";
    public const string KEY_DAY = "UI_Horoscope_Day";
    public const string KEY_CONFIRM = "UI_Horoscope_Confirm";
    public const string KEY_CHANGE = "UI_Horoscope_Change";
    public const string KEY_CHANGE_ALARM = "UI_Horoscope_ChangeAlarm";
    public const string KEY_RECEIVE = "UI_Horoscope_Receive";
    public const string KEY_CLOSE = "UI_Horoscope_Close";

    /// <summary>The width of a message line, which the hidden preview shares so its breaks are the lines' breaks.</summary>
    public const float LINE_WIDTH = 780f;
    /// <summary>
    /// Like the width, shared by the message line and the hidden preview: with another size on one
    /// side, the preview's line breaks would no longer suit the line.
    /// </summary>
    public const float LINE_FONT_SIZE = 38f;

    // The view shows the middle band of the sky's picture, where the constellation stands, at the picture's aspect.
    private static readonly Rect s_viewBand = new(0f, 0.3f, 1f, 0.4f);
    /// <summary>
    /// Fits a picture of 9 to 16: at a width of 880 it would be about 1564 high, and the band's 0.4
    /// of that is 626. Changing the band without this size would stretch the stars.
    /// </summary>
    private static readonly Vector2 s_viewSize = new(880f, 626f);

    private static readonly Color s_night = Color.FromBytes(14, 20, 52);
    private static readonly Color s_farStar = Color.FromBytes(160, 165, 210);
    private static readonly Color s_messageBack = new(1f, 0.98f, 0.93f);
    private static readonly Color s_stepper = new(0.93f, 0.87f, 0.76f);
    private static readonly Color s_alarm = new(0.86f, 0.45f, 0.35f);

    public static void Register(EngineRuntime runtime)
    {
        // Uses the same path constant with which BuildPopup looks the sky up, so the two cannot
        // drift apart.
        runtime.Resources.RegisterTemplate(UIPopup_Horoscope.SCENE_PATH, BuildScene);
        runtime.Resources.RegisterTemplate(FOLDER + nameof(UIPopup_Horoscope), BuildPopup);
    }

    // Both cameras stand at the sky's eye height looking along +z: the first sees only the far stars (beyond 20
    // units) and clears the picture, the second only what is nearer, the constellation 14 units out.
    private static void BuildScene(GameObject go)
    {
        // An unknown layer name gives -1, which is no valid layer and would make a wrong camera
        // mask, so the sky then falls back to layer 0.
        go.Layer = LayerMask.NameToLayer("UIEffect") is int layer and >= 0 ? layer : 0;
        var sky = go.AddComponent<Horoscope>();
        var eye = new Vector3(0f, 7f, 0f);
        // Depth 0 draws before depth 1, so this camera clears the texture first. The second clears
        // nothing; in the other order its constellation would be wiped out.
        sky.camera01 = Camera(go, "Camera01", eye, 20f, 60f, CameraClearFlags.SolidColor, 0f);
        sky.camera02 = Camera(go, "Camera02", eye, 1f, 20f, CameraClearFlags.Nothing, 1f);
        var far = VillageShapes.Glow("HoroscopeFar", s_farStar);
        // The fixed seed scatters the stars the same way on each build. The numbers are drawn in
        // the order x, y, size, so an extra draw in the loop would shift every star after it.
        var random = new Random(29);
        for (int i = 0; i < 90; i++)
        {
            // At z 40 the stars fall between the first camera's planes of 20 and 60 and beyond the
            // second's far plane of 20. Heights run from -8 to 22, evenly around the eye's height
            // of 7.
            var at = new Vector3(-16f + (float)random.NextDouble() * 32f, -8f + (float)random.NextDouble() * 30f, 40f);
            float size = 0.08f + (float)random.NextDouble() * 0.16f;
            VillageShapes.Part(go, "Far" + i, PrimitiveType.Sphere, at, new Vector3(size, size, size), far);
        }
        sky.zodiacTarget = VillageShapes.Point(go, "ZodiacTarget", Vector3.Zero);
        sky.defaultTargetPos = VillageShapes.Point(go, "DefaultTargetPos", eye);
        sky.settingTargetPos = VillageShapes.Point(go, "SettingTargetPos", eye);
        sky.defaultPos = VillageShapes.Point(go, "DefaultPos", Vector3.Zero);
        sky.settingPos = VillageShapes.Point(go, "SettingPos", Vector3.Zero);
        // The order of creation matters: Horoscope collects the children by index and takes place
        // sign - 1, so sign 5 stands at the fifth child. Any other child put among them would
        // shift the signs after it.
        for (int sign = 1; sign <= ZodiacSigns.COUNT; sign++)
        {
            VillageShapes.Point(sky.defaultPos.GameObject, "Zodiac" + sign, Vector3.Zero);
            // The preview stands a little further and higher, so the whole sign fits above the date.
            var preview = VillageShapes.Point(sky.settingPos.GameObject, "Zodiac" + sign, new Vector3(0f, 1.2f, 3f));
            // Horoscope.Place creates the constellation under this place and then moves it away
            // with its world transform kept, so the scale still applies. A drawing 14 units out
            // ends at 3 + 14 * 0.9 = 15.6, still nearer than the second camera's far plane.
            preview.LocalScale = new Vector3(0.9f, 0.9f, 0.9f);
        }
        // Runs last so that it reaches all the children made above; one left on another layer
        // would be missing from the picture, since the cameras draw only this layer.
        go.SetLayerRecursively(go.Layer);
    }

    /// <summary>
    /// Creates one of the sky's cameras. Both get the same eye, angle and layer, so their pictures
    /// line up; they differ only in depth range, clearing and order.
    /// </summary>
    private static Camera Camera(GameObject root, string name, Vector3 eye, float near, float far, CameraClearFlags clear, float depth)
    {
        var go = new GameObject(name) { Layer = root.Layer };
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = eye;
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 52f;
        camera.NearClipPlane = near;
        camera.FarClipPlane = far;
        // A mask with a single bit, for example 32 for layer 5, which keeps the rest of the game's
        // world out of the sky.
        camera.CullingMask = 1 << root.Layer;
        camera.ClearFlags = clear;
        camera.BackgroundColor = s_night;
        camera.Depth = depth;
        // Nothing to draw into until the popup gives a picture.
        camera.Enabled = false;
        return camera;
    }

    private static void BuildPopup(GameObject go)
    {
        var p = go.AddComponent<UIPopup_Horoscope>();
        p.scene = Resources.TryLoad<Template>(UIPopup_Horoscope.SCENE_PATH);
        var panel = UIPopupView.Panel(UIPopupView.Root(go), new Vector2(960, 1680), UIPopupView.PanelColor);
        // Both calls fill fields that are switched off further down, so they have to come before
        // those lines, which would otherwise meet null.
        BuildContents(p, panel);
        BuildSetting(p, panel);
        // Last, so it stays above both views: the close of the reading, the way back of a change.
        UIPopupView.CloseButton(panel, p.Close_OnClick);
        // At rest as a reading waits for its stars: the opening picks the view, the reveal brings the buttons.
        p.setting!.SetActive(false);
        p.message!.SetActive(false);
        p.buttonRecv!.SetActive(false);
        p.buttonClose!.SetActive(false);
        UIPopupView.AddOpenClip(go, UIPopupView.FitUnderTopBar(panel));
    }

    /// <summary>
    /// Stretches a view over the whole panel, so both views measure from the same centre and
    /// matching widgets stay in place when one replaces the other.
    /// </summary>
    private static RectTransform View(RectTransform panel, string name)
    {
        var view = RectTransform.Create(name, panel);
        view.Stretch();
        return view;
    }

    /// <summary>
    /// Gives both views a sky picture of the same size in the same place. It has no texture yet and
    /// lets presses through.
    /// </summary>
    private static RawImage SkyView(RectTransform parent, string name)
    {
        var rect = UIPopupView.Rect(parent, name, new Vector2(0, 420), s_viewSize);
        var image = rect.GameObject.AddComponent<RawImage>();
        image.UVRect = s_viewBand;
        image.Color = Color.White;
        image.RaycastTarget = false;
        return image;
    }

    private static Text Localized(RectTransform parent, string name, string key, string english, float size, Color color, Vector2 centre, Vector2 box)
    {
        var text = UIPopupView.Label(parent, name, english, size, color, centre, box);
        UIPopupView.Localize(text, key);
        return text;
    }

    private static void BuildContents(UIPopup_Horoscope p, RectTransform panel)
    {
        var view = View(panel, "Contents");
        p.contents = view.GameObject;
        p.textTodayZodiac = UIPopupView.Label(view, "Text_TodayZodiac", "", 52, UIPopupView.TitleColor, new Vector2(0, 770), new Vector2(760, 80));
        p.imageView = SkyView(view, "ImageView");
        // Overlaps the sky picture, which reaches down to 420 - 313 = 107 while the button spans
        // 118 to 202. It is added after the picture and so is drawn over it.
        var change = UIPopupView.Button(view, "Btn_Change", "Change sign", UIPopupView.NeutralColor, new Vector2(300, 160), new Vector2(260, 84), p.OnChangeZodiac);
        var changeText = change.GetComponentInChildren<Text>()!;
        changeText.FontSize = 32;
        UIPopupView.Localize(changeText, KEY_CHANGE);
        p.buttonChange = change.GameObject;
        p.textZodiac = UIPopupView.Label(view, "Text_Zodiac", "", 56, UIPopupView.TitleColor, new Vector2(0, 50), new Vector2(760, 76));
        p.textZodiacDate = UIPopupView.Label(view, "Text_ZodiacDate", "", 36, UIPopupView.BodyColor, new Vector2(0, -10), new Vector2(760, 50));

        BuildMessage(p, view);

        var reward = UIPopupView.Rect(view, "Reward", new Vector2(-250, -690), new Vector2(300, 150));
        UIBuild.Solid(reward, s_stepper, "UI_Panel").RaycastTarget = false;
        p.imageReward = UIPopupView.Icon(reward, "Icon_Reward", new Vector2(-70, 0), new Vector2(110, 110));
        p.rewardAmount = UIPopupView.Label(reward, "Text_RewardAmount", "", 44, UIPopupView.TitleColor, new Vector2(70, 0), new Vector2(150, 70));
        p.buttonRecv = Caption(UIPopupView.Button(view, "Btn_Recv", "Receive", UIPopupView.YesColor, new Vector2(190, -690), new Vector2(400, 130), p.OnRecv), KEY_RECEIVE);
        // Has the same place and size as the receive button. BuildPopup hides both, and only one
        // should be shown at a time, or this later one would cover the other.
        p.buttonClose = Caption(UIPopupView.Button(view, "Btn_Done", "Close", UIPopupView.NeutralColor, new Vector2(190, -690), new Vector2(400, 130), p.Close_OnClick), KEY_CLOSE);
    }

    /// <summary>
    /// Binds the button's caption to a text key and returns the button's object, the form in which
    /// the popup keeps it for switching on and off.
    /// </summary>
    private static GameObject Caption(Button button, string key)
    {
        UIPopupView.Localize(button.GetComponentInChildren<Text>()!, key);
        return button.GameObject;
    }

    // The message panel pops open; inside, a masked view of five lines over the block of line texts.
    private static void BuildMessage(UIPopup_Horoscope p, RectTransform view)
    {
        var message = UIPopupView.Rect(view, "Message", new Vector2(0, -330), new Vector2(860, 400));
        UIBuild.Solid(message, s_messageBack, "UI_Panel").RaycastTarget = false;
        p.message = message.GameObject;
        var open = new AnimationClip("MessageOpen");
        // Grows from 0.6 past full size to 1.05 at 0.2 seconds and settles at 1 by 0.3. One curve
        // drives both axes, so the panel keeps its proportions.
        var pop = new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(0.2f, 1.05f), new Keyframe(0.3f, 1f));
        open.SetCurve("", AnimatedProperty.LocalScaleX, pop);
        open.SetCurve("", AnimatedProperty.LocalScaleY, pop);
        var player = message.GameObject.AddComponent<Animation>();
        // The clip does not start by itself, so whoever shows the message has to play it; the
        // empty path in its curves means the panel itself.
        player.PlayAutomatically = false;
        player.Clip = open;

        // Each direction gets 20 extra, a margin of 10 per side; the first line starts 10 below
        // the top to match.
        var viewport = UIPopupView.Rect(message, "MessageScroll", Vector2.Zero, new Vector2(LINE_WIDTH + 20f, UIPopup_Horoscope.STILL_LINES * UIPopup_Horoscope.LINE_RISE + 20f));
        // The mask needs a graphic on its own object to cut by. This one has the colour of the
        // message panel, so it does not stand out.
        viewport.GameObject.AddComponent<Image>().Color = s_messageBack;
        viewport.GameObject.AddComponent<Mask>();
        var content = RectTransform.Create("MessageBase", viewport);
        // Anchor and pivot sit at the top centre, so a greater height extends the block downwards
        // and leaves the first line where it is.
        content.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        content.SizeDelta = new Vector2(LINE_WIDTH, viewport.SizeDelta.Y);
        content.AnchoredPosition = Vector2.Zero;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        p.messageScroll = scroll;
        p.messageBase = content;

        var first = RectTransform.Create("Text_TodayMessage", content);
        first.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        first.SizeDelta = new Vector2(LINE_WIDTH, UIPopup_Horoscope.LINE_RISE);
        first.AnchoredPosition = new Vector2(0f, -10f);
        p.textTodayMessage = UIBuild.Label(first, "", LINE_FONT_SIZE, UIPopupView.BodyColor);
        p.textTodayMessage.RaycastTarget = false;
        var fade = first.GameObject.AddComponent<TweenCurveTMUITextAlpha>();
        fade.curveSpeed = 2f;
        // The fade has to be pointed at the label, so the label is created first.
        fade.SetTarget(p.textTodayMessage);

        var preview = UIPopupView.Rect(message, "Text_TodayMessagePreview", Vector2.Zero, new Vector2(LINE_WIDTH, UIPopup_Horoscope.LINE_RISE));
        p.textTodayMessagePreview = UIBuild.Label(preview, "", LINE_FONT_SIZE, UIPopupView.BodyColor);
        p.textTodayMessagePreview.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // Never meant to be seen: it stands in the middle of the message panel, over the lines,
        // and would cover them if it were active.
        preview.GameObject.SetActive(false);
    }

    /// <summary>
    /// Builds the birthday view with the same picture and sign labels as the reading, and a month
    /// and a day stepper in place of the message.
    /// </summary>
    private static void BuildSetting(UIPopup_Horoscope p, RectTransform panel)
    {
        var view = View(panel, "Setting");
        p.setting = view.GameObject;
        Localized(view, "Title", KEY_BIRTHDAY, "When is your birthday?", 52, UIPopupView.TitleColor, new Vector2(0, 770), new Vector2(760, 80));
        p.imageViewSetting = SkyView(view, "ImageViewSetting");
        p.textSetZodiac = UIPopupView.Label(view, "Text_SetZodiac", "", 56, UIPopupView.TitleColor, new Vector2(0, 50), new Vector2(760, 76));
        p.textSetZodiacDate = UIPopupView.Label(view, "Text_SetZodiacDate", "", 36, UIPopupView.BodyColor, new Vector2(0, -10), new Vector2(760, 50));
        // The steppers' centres are 440 apart and each reaches 195 to either side, which leaves 50
        // between month and day.
        p.textMonth = Stepper(view, "Month", KEY_MONTH, "Month", -220, p.OnDecMonth, p.OnIncMonth);
        p.textDay = Stepper(view, "Day", KEY_DAY, "Day", 220, p.OnDecDay, p.OnIncDay);
        var alarm = Localized(view, "ChangeAlarm", KEY_CHANGE_ALARM, "Your new sign is read from tomorrow.", 36, s_alarm, new Vector2(0, -470), new Vector2(820, 110));
        alarm.HorizontalOverflow = HorizontalWrapMode.Wrap;
        p.changeAlarm = alarm.GameObject;
        // The returned object is not kept, since this button has no field in the popup and simply
        // shows with its view.
        Caption(UIPopupView.Button(view, "Btn_Confirm", "Confirm", UIPopupView.YesColor, new Vector2(0, -690), new Vector2(440, 130), p.OnSettingZodiac), KEY_CONFIRM);
    }

    // A caption over the value between its minus and plus buttons.
    private static Text Stepper(RectTransform view, string name, string key, string english, float x, Action down, Action up)
    {
        Localized(view, name + "Title", key, english, 38, UIPopupView.BodyColor, new Vector2(x, -160), new Vector2(380, 60));
        var box = UIPopupView.Rect(view, name + "Value", new Vector2(x, -270), new Vector2(150, 110));
        UIBuild.Solid(box, s_stepper, "UI_Panel").RaycastTarget = false;
        // Starts empty and is returned, so the popup can write the chosen number into it; the
        // stepper itself holds no value and checks no range.
        var value = UIPopupView.Label(box, "Text_" + name, "", 56, UIPopupView.TitleColor, Vector2.Zero, box.SizeDelta);
        value.RaycastTarget = false;
        // The value box reaches 75 from the centre and each button begins at 140 - 55 = 85, a gap
        // of 10. The presses go directly to the handlers passed in.
        UIPopupView.Button(view, "Btn_Dec" + name, "-", UIPopupView.NeutralColor, new Vector2(x - 140, -270), new Vector2(110, 110), down);
        UIPopupView.Button(view, "Btn_Inc" + name, "+", UIPopupView.NeutralColor, new Vector2(x + 140, -270), new Vector2(110, 110), up);
        return value;
    }
}
