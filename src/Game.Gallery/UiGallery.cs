/*
 * Builds a static showcase of UI components in code, needing no game tables or managers beyond an
 * event system. Build makes the canvas and a safe-area root, then calls one method per section,
 * from the text panel at the top to the scrolling list at the bottom. The sections are placed by
 * fixed coordinates that leave small gaps between them, so changing one height means checking its
 * neighbours. Label, Panel and MakeButton create the common pieces, and Place positions them from
 * the parent's bottom-left corner. The only state kept by the scene's own code is the click
 * counter captured by two button handlers.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Game.Core;
using SafeArea = Game.Core.SafeArea;

namespace Game.Gallery;

/// <summary>
/// A scene that shows every UI building block at once (--scene UiGallery): a masked list of 50 rows,
/// nested layout groups, gauges, rich text with an inline sprite, Korean and Japanese lines, buttons
/// with a disabled one, a slider and toggles.
/// </summary>
public static class UiGallery
{
    public const string SceneName = "UiGallery";

    private static readonly Color s_panel = new(0.16f, 0.2f, 0.28f);
    private static readonly Color s_text = new(0.95f, 0.96f, 1f);

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvasRect = RectTransform.Create("Canvas");
        canvasRect.GameObject.AddComponent<Canvas>();
        // A match of 1 scales by screen height alone, which keeps the vertical stack of sections
        // on screen; on a narrower screen it is the width that runs short.
        canvasRect.GameObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        var safe = RectTransform.Create("SafeArea", canvasRect);
        safe.GameObject.AddComponent<SafeArea>();
        // The later sections are children of this rect, so their coordinates count from the safe
        // area's corner and not from the canvas's.
        safe.Stretch();
        var bg = safe.GameObject.AddComponent<Image>();
        bg.Color = new Color(0.09f, 0.11f, 0.16f);

        var title = Label(safe, "Title", "UI Gallery", 64, TextAnchor.MiddleCenter);
        Place(title.RectTransform, 0, 1900, 1080, 100);

        BuildRichText(safe);
        BuildButtons(safe);
        BuildControls(safe);
        BuildGauges(safe);
        BuildNestedLayout(safe);
        BuildList(safe);
    }

    /// <summary>Top-left anchored placement in reference pixels, y measured from the bottom.</summary>
    private static void Place(RectTransform r, float x, float top, float w, float h)
    {
        // Anchors at the parent's bottom-left with a top-left pivot make y the top edge. The text
        // panel at 1790 with height 300 therefore ends at 1490, 20 above the button row at 1470.
        r.SetAnchors(new Vector2(0, 0), new Vector2(0, 0), new Vector2(0, 1));
        r.SizeDelta = new Vector2(w, h);
        r.AnchoredPosition = new Vector2(x, top);
    }

    private static Text Label(Transform parent, string name, string value, float size, TextAnchor alignment)
    {
        var r = RectTransform.Create(name, parent);
        var t = r.GameObject.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Color = s_text;
        t.Alignment = alignment;
        // Captions are stretched over buttons and list rows; as raycast targets they would catch
        // the pointer before the control beneath.
        t.RaycastTarget = false;
        return t;
    }

    private static Image Panel(Transform parent, string name, Color color)
    {
        var r = RectTransform.Create(name, parent);
        var img = r.GameObject.AddComponent<Image>();
        img.Sprite = SpriteLibrary.Current.GetSprite("UI_Panel");
        // Sliced drawing keeps the sprite's borders at their own size, so one sprite serves both a
        // small toggle box and the large list view.
        img.Type = ImageType.Sliced;
        img.Color = color;
        return img;
    }

    private static void BuildRichText(RectTransform root)
    {
        var panel = Panel(root, "TextPanel", s_panel);
        Place(panel.RectTransform, 30, 1790, 1020, 300);
        var rich = Label(panel.RectTransform, "Rich", "Rich text: <color=#FFD54A>gold</color> and <color=#6EE7FFFF>sky</color> <sprite name=Icon_Gold> <b>bold</b> <i>italic</i> <size=120%>big</size> <wave>", 44, TextAnchor.UpperLeft);
        // Coordinates are now relative to the panel, 300 high, so 285 puts this text 15 below the
        // panel's top edge.
        Place(rich.RectTransform, 30, 285, 960, 130);
        var ko = Label(panel.RectTransform, "Korean", "안녕하세요! 섬을 예쁘게 꾸며 보세요.", 44, TextAnchor.UpperLeft);
        Place(ko.RectTransform, 30, 160, 960, 60);
        var ja = Label(panel.RectTransform, "Japanese", "こんにちは！島をすてきに育てよう。", 44, TextAnchor.UpperLeft);
        // The font is set for this line alone; the Korean and rich text lines keep the one a new
        // Text starts with.
        ja.Font = FontLibrary.Current.Japanese;
        Place(ja.RectTransform, 30, 90, 960, 60);
    }

    private static Button MakeButton(Transform parent, string name, string caption, Color color)
    {
        var img = Panel(parent, name, color);
        // Replaces the panel sprite that Panel has just set, while its sliced type and colour
        // stay. Image and Button share one object, which lets BuildList reach the image through
        // the returned button.
        img.Sprite = SpriteLibrary.Current.GetSprite("UI_Button");
        var button = img.GameObject.AddComponent<Button>();
        var label = Label(img.RectTransform, "Label", caption, 44, TextAnchor.MiddleCenter);
        label.RectTransform.Stretch();
        return button;
    }

    private static void BuildButtons(RectTransform root)
    {
        var row = RectTransform.Create("Buttons", root);
        Place(row, 30, 1470, 1020, 120);
        var h = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = 24;
        var play = MakeButton(row, "Play", "Play", new Color(0.3f, 0.75f, 0.4f));
        var shop = MakeButton(row, "Shop", "Shop", new Color(0.25f, 0.55f, 0.9f));
        var locked = MakeButton(row, "Locked", "Locked", new Color(0.9f, 0.5f, 0.25f));
        locked.Interactable = false;
        var counter = Label(root, "ClickCount", "Clicks: 0", 36, TextAnchor.MiddleLeft);
        Place(counter.RectTransform, 40, 1340, 400, 50);
        // One captured counter serves both handlers, so clicks on Play and Shop add up. It is
        // raised before it is printed: the first click on either shows 1.
        int clicks = 0;
        play.OnClick.AddListener(() => counter.Value = "Clicks: " + (++clicks).ToString(CultureInfo.InvariantCulture));
        shop.OnClick.AddListener(() => counter.Value = "Clicks: " + (++clicks).ToString(CultureInfo.InvariantCulture));
    }

    private static void BuildControls(RectTransform root)
    {
        var track = Panel(root, "SliderTrack", new Color(0.25f, 0.28f, 0.36f));
        Place(track.RectTransform, 460, 1335, 360, 40);
        var fill = Panel(track.RectTransform, "Fill", new Color(1f, 0.8f, 0.3f));
        var handle = Panel(track.RectTransform, "Handle", Color.White);
        // The handle is 64 high on a track of 40, so it stands out above and below the track.
        handle.RectTransform.SizeDelta = new Vector2(44, 64);
        var slider = track.GameObject.AddComponent<Slider>();
        // The slider moves these two rects to show its value, so they are assigned before the
        // starting value is set.
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.Value = 0.6f;

        // The group sits on the safe-area root, and both toggles join it so that turning one on
        // turns the other off.
        var group = root.GameObject.AddComponent<ToggleGroup>();
        for (int i = 0; i < 2; i++)
        {
            var box = Panel(root, "Toggle" + i.ToString(CultureInfo.InvariantCulture), new Color(0.3f, 0.33f, 0.42f));
            Place(box.RectTransform, 860 + i * 100, 1330, 70, 70);
            var check = Panel(box.RectTransform, "Check", new Color(0.4f, 0.9f, 0.5f));
            check.RectTransform.SizeDelta = new Vector2(44, 44);
            var toggle = box.GameObject.AddComponent<Toggle>();
            toggle.Graphic = check;
            toggle.Group = group;
            // Only the first toggle starts on, in keeping with the group's rule of one at a time.
            // The check graphic and the group are assigned beforehand so that the state has
            // something to act on.
            toggle.IsOn = i == 0;
        }
    }

    private static void BuildGauges(RectTransform root)
    {
        var back = Panel(root, "GaugeBack", new Color(0.2f, 0.22f, 0.3f));
        Place(back.RectTransform, 30, 1250, 640, 60);
        var fillRect = RectTransform.Create("GaugeFill", back.RectTransform);
        fillRect.Stretch();
        // An inset of 6 on each side leaves the back visible as a frame: 640 by 60 becomes 628 by
        // 48.
        fillRect.OffsetMin = new Vector2(6, 6);
        fillRect.OffsetMax = new Vector2(-6, -6);
        var fill = fillRect.GameObject.AddComponent<Image>();
        fill.Color = new Color(0.35f, 0.85f, 0.45f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.65f;
        // The caption is fixed text, not computed from FillAmount, so the two must be changed
        // together.
        var pct = Label(back.RectTransform, "Percent", "65%", 36, TextAnchor.MiddleCenter);
        pct.RectTransform.Stretch();

        var radialBack = Panel(root, "RadialBack", new Color(0.2f, 0.22f, 0.3f));
        Place(radialBack.RectTransform, 720, 1270, 140, 140);
        var radialRect = RectTransform.Create("Radial", radialBack.RectTransform);
        radialRect.SizeDelta = new Vector2(120, 120);
        var radial = radialRect.GameObject.AddComponent<Image>();
        radial.Sprite = SpriteLibrary.Current.GetSprite("Timer_Circle");
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        radial.FillOrigin = FillOrigin.Top;
        // The fill starts at the top and covers 0.7 of the circle, 252 of 360 degrees.
        radial.FillAmount = 0.7f;
    }

    private static void BuildNestedLayout(RectTransform root)
    {
        var panel = Panel(root, "Nested", s_panel);
        Place(panel.RectTransform, 30, 1110, 1020, 330);
        var v = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        // Height budget: 330 less 40 of padding and two gaps of 14 leaves 262, about 87 for each
        // of three rows, just enough for cells of 86.
        v.Padding = new RectOffset(20, 20, 20, 20);
        v.Spacing = 14;
        string[] chains = ["Block_Wood_", "Block_Stone_", "Block_Flower_"];
        for (int c = 0; c < chains.Length; c++)
        {
            var row = RectTransform.Create("Chain" + c.ToString(CultureInfo.InvariantCulture), panel.RectTransform);
            var h = row.GameObject.AddComponent<HorizontalLayoutGroup>();
            h.Spacing = 12;
            // With width expansion and control both off, cells keep their own 86 instead of being
            // spread over the row. Eight cells and seven gaps of 12 take 772 of the 980 available.
            h.ChildForceExpandWidth = false;
            h.ChildControlWidth = false;
            for (int level = 1; level <= 8; level++)
            {
                var cell = RectTransform.Create("L" + level.ToString(CultureInfo.InvariantCulture), row);
                cell.SizeDelta = new Vector2(86, 86);
                var img = cell.GameObject.AddComponent<Image>();
                // The sprite name is the chain prefix plus the level, from Block_Wood_1 to
                // Block_Flower_8, so a new chain needs sprites numbered 1 to 8.
                img.Sprite = SpriteLibrary.Current.GetSprite(chains[c] + level.ToString(CultureInfo.InvariantCulture));
                img.PreserveAspect = true;
            }
        }
    }

    private static void BuildList(RectTransform root)
    {
        var view = Panel(root, "ScrollView", s_panel);
        Place(view.RectTransform, 30, 760, 1020, 730);
        // The mask clips rows to the shape of the panel's image on this same object; without it
        // the long content would be drawn over the sections above.
        view.GameObject.AddComponent<Mask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;

        var content = RectTransform.Create("Content", view.RectTransform);
        // Anchored across the view's top edge with the pivot at the top, so the content grows
        // downwards as its height increases. The width follows the view less 40, giving 980.
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        content.SizeDelta = new Vector2(-40, 0);
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(10, 10, 16, 16);
        layout.Spacing = 10;
        layout.ChildForceExpandHeight = false;
        // Replaces the zero height set above with what the layout asks for: 50 rows of 100, 49
        // gaps of 10 and 32 of padding make 5522, against a view 730 high.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;

        for (int i = 1; i <= 50; i++)
        {
            string n = i.ToString(CultureInfo.InvariantCulture);
            var row = Panel(content, "Row" + n, i % 2 == 0 ? new Color(0.24f, 0.28f, 0.38f) : new Color(0.28f, 0.32f, 0.43f));
            var el = row.GameObject.AddComponent<LayoutElement>();
            el.PreferredHeight = 100;
            var icon = RectTransform.Create("Icon", row.RectTransform);
            icon.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f));
            icon.SizeDelta = new Vector2(80, 80);
            icon.AnchoredPosition = new Vector2(14, 0);
            // Six reward sprites repeat down the list: row 6 uses 6, row 7 starts again at 1, and
            // row 50 uses 2.
            icon.GameObject.AddComponent<Image>().Sprite = SpriteLibrary.Current.GetSprite("Reward_" + ((i - 1) % 6 + 1).ToString(CultureInfo.InvariantCulture));
            var label = Label(row.RectTransform, "Label", "Request " + n + "  <color=#FFD54A>+" + (i * 10).ToString(CultureInfo.InvariantCulture) + " gold</color>", 38, TextAnchor.MiddleLeft);
            label.RectTransform.Stretch();
            // The icon starts at 14 and is 80 wide, so it ends at 94; the text begins at 110 to
            // clear it.
            label.RectTransform.OffsetMin = new Vector2(110, 0);
            var button = MakeButton(row.RectTransform, "Take", "Take", new Color(0.3f, 0.75f, 0.4f));
            // Anchors and pivot go to the middle of the right edge, so the negative x pulls the
            // button 14 inside the row at any row width.
            button.GetComponent<Image>()!.RectTransform.SetAnchors(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f));
            button.GetComponent<Image>()!.RectTransform.SizeDelta = new Vector2(160, 72);
            button.GetComponent<Image>()!.RectTransform.AnchoredPosition = new Vector2(-14, 0);
        }

        // A child of the view and not of the content, so the bar stays put while the rows scroll.
        // It spans x 998 to 1014, right of the rows, which end at 990 after the content's padding.
        var barRect = RectTransform.Create("Scrollbar", view.RectTransform);
        barRect.SetAnchors(new Vector2(1, 0), new Vector2(1, 1), new Vector2(1, 0.5f));
        barRect.SizeDelta = new Vector2(16, -20);
        barRect.AnchoredPosition = new Vector2(-6, 0);
        barRect.GameObject.AddComponent<Image>().Color = new Color(0.1f, 0.12f, 0.18f);
        var handle = RectTransform.Create("Handle", barRect);
        handle.GameObject.AddComponent<Image>().Color = new Color(0.6f, 0.65f, 0.75f);
        var bar = barRect.GameObject.AddComponent<Scrollbar>();
        bar.HandleRect = handle;
        scroll.VerticalScrollbar = bar;
        // 1 means the top of the list; it is set last, once the content, its rows and the
        // scrollbar are in place.
        scroll.VerticalNormalizedPosition = 1f;
    }
}
