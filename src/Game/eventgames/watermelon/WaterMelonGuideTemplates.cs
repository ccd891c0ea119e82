/*
 * Builds the guide popup out of drawn shapes and fruit sprites. Build makes the panel, has Page
 * lay out each of the three pages and hands them to the popup component, then adds the arrows,
 * page number and close button. Page calls back into DrawAim, DrawMerge or DrawFailAndItems for
 * the picture, and these compose it from Fruit, Bowl, Bar and Arrow. Positions are centres
 * relative to the parent, with y growing upwards.
 */
using Game.Events;

namespace Game.EventGames.WaterMelon;

/// <summary>
/// The watermelon guide: three drawn pages (aim and drop, merge and rewards, the fail line and the items),
/// each with its lines, turned by the arrows under them.
/// </summary>
public static class WaterMelonGuideTemplates
{
    public static readonly Vector2 PanelSize = new(900, 1160);

    private static readonly Color s_bowl = Color.FromBytes(255, 252, 240);
    private static readonly Color s_wall = Color.FromBytes(170, 120, 80);
    /// <summary>
    /// Shared by the slide, merge and swap arrows and the item names on the last page, so a change
    /// here shows in all of them.
    /// </summary>
    private static readonly Color s_ink = Color.FromBytes(90, 70, 55);
    private static readonly Color s_aim = new(0.32f, 0.58f, 0.9f, 0.8f);
    private static readonly Color s_fail = new(0.95f, 0.3f, 0.3f, 0.22f);
    private static readonly Color s_failLine = new(0.9f, 0.25f, 0.25f, 0.9f);
    /// <summary>
    /// Used for both the merge glow and the ring around the popped fruit.
    /// </summary>
    private static readonly Color s_glow = new(1f, 0.93f, 0.35f, 0.75f);
    private static readonly Color s_textBack = new(1f, 1f, 1f, 0.75f);

    private static string Local(string key) => EventBoardViews.Local(key);

    public static void Build(GameObject go)
    {
        // The component is added before the controls because the buttons are bound to its methods.
        var popup = go.AddComponent<UIPopup_EventWaterMelonGuide>();
        var root = UIPopupView.Root(go);
        var panel = UIPopupView.Panel(root, PanelSize, UIPopupView.PanelColor);
        UIPopupView.Label(panel, "Title", Local("UI_Event_Name_WaterMelon"), 60, UIPopupView.TitleColor, new Vector2(0, 510), new Vector2(700, 90));
        // One idle face sprite is drawn here and shared by the pages, since each Face call paints
        // its pixels again.
        var faces = WaterMelonArt.Face(FaceType.Idle);
        popup.pages.Add(Page(panel, "Page_1", ["UI_EventWaterMelon_Guide_01"], p => DrawAim(p, faces)));
        popup.pages.Add(Page(panel, "Page_2", ["UI_EventWaterMelon_Guide_02"], p => DrawMerge(p, faces)));
        popup.pages.Add(Page(panel, "Page_3", ["UI_EventWaterMelon_Guide_03", "UI_EventWaterMelon_Guide_04"], p => DrawFailAndItems(p, faces)));
        popup.prevButton = UIPopupView.Button(panel, "Btn_Prev", "<", UIPopupView.NeutralColor, new Vector2(-330, -500), new Vector2(120, 100), popup.OnClickPrev).GameObject;
        popup.nextButton = UIPopupView.Button(panel, "Btn_Next", ">", UIPopupView.NeutralColor, new Vector2(330, -500), new Vector2(120, 100), popup.OnClickNext).GameObject;
        // The starting text is fixed, so its total has to follow the number of pages added above.
        popup.pageNumber = UIPopupView.Label(panel, "Page", "1/3", 40, UIPopupView.BodyColor, new Vector2(0, -500), new Vector2(200, 80));
        UIPopupView.CloseButton(panel, popup.Close_OnClick);
        UIPopupView.AddOpenClip(go);
    }

    /// <summary>
    /// Lays out one page: the picture on top, from y = 450 down to -40, and the text lines below
    /// it, one for each key. At least one key is needed, as the band's height is divided by their
    /// number.
    /// </summary>
    private static GameObject Page(RectTransform panel, string name, string[] keys, Action<RectTransform> draw)
    {
        var page = UIPopupView.Rect(panel, name, new Vector2(0, 20), new Vector2(860, 900));
        var picture = EventBoardViews.Box(page, "Picture", new Vector2(0, 205), new Vector2(800, 490), new Color(1f, 0.96f, 0.86f));
        picture.GetComponent<Image>()!.RaycastTarget = false;
        draw(picture);
        // The lines fill the band under the picture, one box each.
        const float top = -60f, band = 340f, gap = 10f;
        // Shares the band after taking out the gaps: one key gets 340, two get (340 - 10) / 2 =
        // 165 each, centred at -142.5 and -317.5, so the last box ends at -400 either way.
        float height = (band - gap * (keys.Length - 1)) / keys.Length;
        for (int i = 0; i < keys.Length; i++)
        {
            var box = EventBoardViews.Box(page, "Line_" + (i + 1), new Vector2(0, top - height / 2f - i * (height + gap)), new Vector2(800, height), s_textBack);
            var text = UIPopupView.LocalizedLabel(box, "Text", keys[i], Local(keys[i]), 34, UIPopupView.BodyColor, Vector2.Zero, new Vector2(770, height - 10));
            // Long translations shrink from 34 down to 24 to stay inside their box.
            text.BestFit = true;
            text.MinSize = 24;
            text.MaxSize = 34;
        }
        // Pages are built hidden, so a page has to be activated before it can be seen.
        page.GameObject.SetActive(false);
        return page.GameObject;
    }

    /// <summary>
    /// The face is a child of the body at 80 percent of its size, so the two move and scale as one.
    /// </summary>
    private static Image Fruit(RectTransform parent, int level, Vector2 centre, float size, Sprite face)
    {
        var body = UIPopupView.Icon(parent, "Fruit_" + level, centre, new Vector2(size, size));
        body.Sprite = WaterMelonArt.Body(level);
        var f = UIPopupView.Icon((RectTransform)body.Transform, "Face", Vector2.Zero, new Vector2(size * 0.8f, size * 0.8f));
        f.Sprite = face;
        return body;
    }

    private static RectTransform Bowl(RectTransform parent, Vector2 centre, Vector2 size)
    {
        var bowl = UIPopupView.Rect(parent, "Bowl", centre, size);
        UIBuild.Solid(bowl, s_bowl, "UI_Panel").RaycastTarget = false;
        // The walls are centred on the bowl's edges and stick out 8 on each side, so the floor is
        // 16 wider to close the corners: 436 for a bowl of 420.
        Bar(bowl, "Floor", new Vector2(0, -size.Y / 2f), new Vector2(size.X + 16, 16), s_wall);
        Bar(bowl, "Left", new Vector2(-size.X / 2f, 0), new Vector2(16, size.Y), s_wall);
        Bar(bowl, "Right", new Vector2(size.X / 2f, 0), new Vector2(16, size.Y), s_wall);
        return bowl;
    }

    private static void Bar(RectTransform parent, string name, Vector2 centre, Vector2 size, Color colour, float angle = 0f)
    {
        var bar = UIPopupView.Rect(parent, name, centre, size);
        bar.LocalEulerAngles = new Vector3(0f, 0f, angle);
        // Takes no raycasts, so the drawing doesn't catch touches meant for the controls.
        UIBuild.Solid(bar, colour, "UI_Button").RaycastTarget = false;
    }

    /// <summary>An arrow from its centre, <paramref name="length"/> long, pointing at <paramref name="angle"/> degrees (0 to the right).</summary>
    private static void Arrow(RectTransform parent, string name, Vector2 centre, float length, float angle, Color colour)
    {
        var holder = UIPopupView.Rect(parent, name, centre, new Vector2(length, 40));
        // The shaft and head are laid out pointing right and the holder turns them together, so
        // the parts need no trigonometry of their own.
        holder.LocalEulerAngles = new Vector3(0f, 0f, angle);
        Bar(holder, "Shaft", Vector2.Zero, new Vector2(length, 12), colour);
        // Setting the head bars back by 14 brings their outer ends to the shaft's tip: at length
        // 120 the centre is at 46 and half the tilted bar reaches 13.8 further, to about 60.
        Bar(holder, "HeadUp", new Vector2(length / 2f - 14, 10), new Vector2(36, 12), colour, -40f);
        Bar(holder, "HeadDown", new Vector2(length / 2f - 14, -10), new Vector2(36, 12), colour, 40f);
    }

    // The held fruit slides along the top and falls where the finger lets go.
    private static void DrawAim(RectTransform picture, Sprite face)
    {
        var bowl = Bowl(picture, new Vector2(0, -40), new Vector2(420, 380));
        // The heights are chosen by size so that the fruits rest on the floor: the first has its
        // centre at -160 and radius 25, ending at -185, just inside the floor bar whose top is
        // -182.
        Fruit(bowl, 1, new Vector2(-150, -160), 50, face);
        Fruit(bowl, 2, new Vector2(-90, -155), 62, face);
        Fruit(bowl, 4, new Vector2(120, -140), 90, face);
        Fruit(bowl, 3, new Vector2(30, -150), 76, face);
        // Six dashes of 24 with gaps of 18, from y = 120 down to -90 inside the bowl.
        for (int i = 0; i < 6; i++)
            Bar(bowl, "Aim_" + i, new Vector2(-40, 120 - i * 42), new Vector2(8, 24), s_aim);
        // Placed in the picture, not the bowl; it stays above the dashes at x = -40 because the
        // bowl is centred at x = 0.
        Fruit(picture, 3, new Vector2(-40, 215), 76, face);
        Arrow(picture, "SlideLeft", new Vector2(-170, 215), 120, 180f, s_ink);
        Arrow(picture, "SlideRight", new Vector2(90, 215), 120, 0f, s_ink);
        Arrow(picture, "Drop", new Vector2(-40, 120), 70, -90f, s_aim);
    }

    // Two equal fruits become the next one; each new fruit fills the reward track.
    private static void DrawMerge(RectTransform picture, Sprite face)
    {
        Fruit(picture, 3, new Vector2(-290, 90), 110, face);
        Fruit(picture, 3, new Vector2(-160, 90), 110, face);
        // Added before the merged fruit so that it lies behind it.
        var glow = UIPopupView.Rect(picture, "Glow", new Vector2(180, 90), new Vector2(230, 230));
        UIBuild.Disc(glow, s_glow).RaycastTarget = false;
        Arrow(picture, "Merge", new Vector2(-10, 90), 110, 0f, s_ink);
        Fruit(picture, 4, new Vector2(180, 90), 170, face);
        var track = EventBoardViews.Box(picture, "Track", new Vector2(0, -170), new Vector2(700, 130), new Color(1f, 1f, 1f, 0.6f));
        Bar(track, "Gauge", new Vector2(0, 0), new Vector2(600, 14), Color.FromBytes(190, 175, 150));
        // Starts at the gauge's left end: -112 - 376 / 2 = -300. To change its width, move the
        // centre by half the difference.
        Bar(track, "GaugeFill", new Vector2(-112, 0), new Vector2(376, 14), Color.FromBytes(120, 200, 110));
        for (int level = 1; level <= 5; level++)
        {
            // Spreads the five fruits evenly from -280 to 280.
            var x = -280 + (level - 1) * 140;
            Fruit(track, level, new Vector2(x, 0), 70, face);
            // The fifth fruit gets no tick, so it reads as the reward still to be reached.
            if (level <= 4)
            {
                var tick = UIPopupView.Icon(track, "Tick_" + level, new Vector2(x + 28, 30), new Vector2(34, 34));
                tick.Sprite = DrawnSprites.Tick("WaterMelonGuide_Tick", 48, Color.FromBytes(90, 170, 80));
            }
        }
    }

    // A pile past the red line ends the game; the items help before it does.
    private static void DrawFailAndItems(RectTransform picture, Sprite face)
    {
        var bowl = Bowl(picture, new Vector2(-170, 10), new Vector2(340, 420));
        // Covers the bowl's top 100 units, from 110 to 210, so the line drawn at 110 is its lower
        // edge.
        var zone = UIPopupView.Rect(bowl, "FailZone", new Vector2(0, 160), new Vector2(340, 100));
        UIBuild.Solid(zone, s_fail).RaycastTarget = false;
        Bar(bowl, "FailLine", new Vector2(0, 110), new Vector2(340, 6), s_failLine);
        Fruit(bowl, 6, new Vector2(-90, -140), 130, face);
        Fruit(bowl, 5, new Vector2(80, -150), 112, face);
        Fruit(bowl, 4, new Vector2(-20, -40), 96, face);
        Fruit(bowl, 3, new Vector2(70, 40), 80, face);
        // The fruit that loses the game: 66 high around y = 90, its top at 123 crosses the line at
        // 110, hence the sad face.
        Fruit(bowl, 2, new Vector2(-60, 90), 66, WaterMelonArt.Face(FaceType.Sad));

        // Pop: a fruit in its selection ring; Change: two fruits swapped; Coin: coins bought.
        var ring = UIPopupView.Rect(picture, "PopRing", new Vector2(200, 170), new Vector2(110, 110));
        UIBuild.Disc(ring, s_glow).RaycastTarget = false;
        Fruit(picture, 3, new Vector2(200, 170), 86, face);
        Label(picture, "PopName", "UI_EventWaterMelon_Item_Pop", new Vector2(320, 170));
        Fruit(picture, 2, new Vector2(160, 20), 70, face);
        Arrow(picture, "Swap", new Vector2(225, 20), 60, 0f, s_ink);
        Fruit(picture, 4, new Vector2(290, 20), 80, face);
        Label(picture, "ChangeName", "UI_EventWaterMelon_Item_Change", new Vector2(225, -40));
        var coin = UIPopupView.Icon(picture, "Coin", new Vector2(180, -150), new Vector2(80, 80));
        // Falls back to the drawn top-level melon when the sprite library has no event icon.
        coin.Sprite = SpriteLibrary.Current.Exists("EventIcon_WaterMelon") ? SpriteLibrary.Current.GetSprite("EventIcon_WaterMelon") : WaterMelonArt.Body(WaterMelonArt.LEVELS);
        UIPopupView.Label(picture, "CoinPlus", "+", 56, s_ink, new Vector2(260, -150), new Vector2(60, 80));
    }

    /// <summary>
    /// Item names sit in a box of 150 by 50, and longer translations shrink from 30 down to 20 to
    /// fit.
    /// </summary>
    private static void Label(RectTransform picture, string name, string key, Vector2 centre)
    {
        var label = UIPopupView.LocalizedLabel(picture, name, key, Local(key), 30, s_ink, centre, new Vector2(150, 50));
        label.BestFit = true;
        label.MinSize = 20;
        label.MaxSize = 30;
    }
}
