
/*
 * Assembles the top bar in code instead of loading a prepared layout. Build makes the root and its
 * UIUserInfo first, then adds the slots from left to right, storing the objects the bar later
 * updates in its properties and binding presses to its methods. The small helpers place their
 * rects through TopLeft, so offsets read as distances right and down from the parent's top left
 * corner. Initialize must run last, as it works on the finished parts; the records are tied in
 * later by UIUserInfo.LoadInit.
 */
namespace Game.UI;

/// <summary>Builds the top bar's objects (level badge, energy with refill and freeze, gold, gems) under a parent.</summary>
public static class UIUserInfoView
{
    /// <summary>
    /// The slots take 22 to 134 of this height; the daily timer is placed at 150, so it hangs just
    /// below the bar.
    /// </summary>
    public const float BAR_HEIGHT = 150f;

    private static readonly Color s_bar = new(0.12f, 0.2f, 0.32f, 0.94f);
    private static readonly Color s_slot = new(0.06f, 0.1f, 0.17f, 0.9f);
    private static readonly Color s_text = new(1f, 0.98f, 0.92f);

    /// <summary>A bar across the top of <paramref name="parent"/>, initialised but not yet tied to the records.</summary>
    public static UIUserInfo Build(RectTransform parent)
    {
        var rect = RectTransform.Create("UIUserInfo", parent);
        // Anchored to both top corners with the pivot on the top edge: a width delta of 0 follows
        // the parent's width, and the height grows downward.
        rect.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f));
        rect.SizeDelta = new Vector2(0f, BAR_HEIGHT);
        rect.AnchoredPosition = Vector2.Zero;
        UIBuild.Solid(rect, s_bar, "UI_Panel");
        // Added before the children, because their press handlers bind to this component's
        // methods.
        var bar = rect.GameObject.AddComponent<UIUserInfo>();

        var level = Slot(rect, "Profile", 20f, 130f);
        // Relies on Slot having put an Image on the rect; without a raycast target the slot would
        // get no presses.
        level.GetComponent<Image>()!.RaycastTarget = true;
        HudArt.Clickable(level, bar.OnClickProfile);
        bar.m_profileSlot = level;
        // The player's card fills the slot (the profile puts it in); the level sits in a pill at its foot, and the
        // exp bar shows along the foot only while exp lands.
        var pill = TopLeft(RectTransform.Create("LevelPill", level), 2f, 72f, 50f, 38f);
        UIBuild.Solid(pill, new Color(0.06f, 0.1f, 0.17f, 0.85f), "UI_Panel");
        bar.text_Level = Label(pill, "Level", "1", 30f, 0f, 50f);
        bar.text_Level.Alignment = TextAnchor.MiddleCenter;
        bar.text_Level.BestFit = true;
        bar.text_Level.MinSize = HudArt.READABLE;
        bar.text_Level.MaxSize = 30f;
        // The strip covers 70 to 112 of the slot and so overlaps the level pill at 72 to 110;
        // Initialize hides it again below.
        bar.m_userExp = ExpBar(level);
        // UIUserInfo.ExpIcon hands out this image's transform as the landing place of experience
        // icons.
        bar.m_expImage = bar.m_userExp.ExpImage;
        var dot = TopLeft(RectTransform.Create("ProfileNoti", level), 108f, 4f, 22f, 22f);
        UIBuild.Disc(dot, new Color(0.92f, 0.31f, 0.27f));
        bar.m_profileNoti = dot.GameObject;
        dot.GameObject.SetActive(false);
        bar.m_expArrive = Icon(level, "ExpArrive", "Effect_Flash", 10f, 110f).GameObject;
        bar.m_expArrive.AddComponent<EffectFlash>().Target = bar.m_expArrive.GetComponent<Image>();
        // Starts off; ActiveArriveEffect_Exp switches it off and on again so that each landing
        // restarts the flash.
        bar.m_expArrive.SetActive(false);

        var ap = Slot(rect, "Ap", 170f, 290f);
        bar.m_Ap = ap.GameObject;
        ap.GameObject.GetComponent<Image>()!.RaycastTarget = true;
        HudArt.Clickable(ap, bar.Ap_OnClick);
        bar.m_apImage = Icon(ap, "ApIcon", "Icon_Ap", 8f, 96f);
        // Counts end before their "+": a long count shrinks on its line rather than run into the button.
        bar.text_Ap = HudArt.FitOneLine(Label(ap, "ApText", "0", 50f, 110f, 126f));
        // Timer and freeze mark share nearly the same spot (112 across, 68 down against 110 and
        // 74), so the freeze group starts hidden.
        bar.m_ApTime = Group(ap, "ApTime", 112f, 150f, 68f);
        bar.text_ApTime = Label(bar.m_ApTime.Transform as RectTransform, "ApTimeText", string.Empty, 28f, 0f, 150f);
        bar.text_ApTime.Color = new Color(0.75f, 0.9f, 1f);
        bar.m_ApFreeze = Group(ap, "ApFreeze", 110f, 150f, 74f);
        bar.text_FreezeApTime = Label(bar.m_ApFreeze.Transform as RectTransform, "FreezeText", string.Empty, 30f, 0f, 150f);
        bar.text_FreezeApTime.Color = new Color(0.6f, 0.9f, 1f);
        bar.m_ApFreeze.SetActive(false);
        bar.m_APBoost = Group(ap, "APBoost", 230f, 60f, 0f);
        bar.m_APBoostLv = new GameObject?[3];
        for (int i = 0; i < 3; i++)
        {
            // The shift doubles the label per level: i = 0, 1, 2 gives Lv1 "x1", Lv2 "x2", Lv3
            // "x4". The marks lie on top of each other and stay active here; just their group is
            // hidden.
            var mark = Label(bar.m_APBoost.Transform as RectTransform, "Lv" + (i + 1), "x" + (1 << i), 28f, 0f, 60f);
            bar.m_APBoostLv[i] = mark.GameObject;
        }
        bar.m_APBoost.SetActive(false);
        // Left visible here; UIUserInfo.SetBtns later shows or hides both plus buttons by the shop
        // tutorial.
        bar.m_AddAp = Tappable(Icon(ap, "AddAp", "UI_Plus", 240f, 48f), bar.AddAp_OnClick);

        var gold = Slot(rect, "Gold", 490f, 270f);
        bar.m_goldImage = Icon(gold, "GoldIcon", "Icon_Gold", 8f, 96f);
        // Gold has no plus button, so its text may run to the slot's edge: 110 + 160 = 270.
        bar.text_Gold = Label(gold, "GoldText", "0", 50f, 110f, 160f);

        var jewel = Slot(rect, "Jewel", 790f, 270f);
        bar.m_jewelImage = Icon(jewel, "JewelIcon", "Icon_Jewel", 8f, 96f);
        bar.text_Jewel = HudArt.FitOneLine(Label(jewel, "JewelText", "0", 50f, 110f, 106f));
        bar.m_AddJewel = Tappable(Icon(jewel, "AddJewel", "UI_Plus", 220f, 48f), bar.AddJewel_OnClick);

        bar.m_DailyTime = Group(rect, "DailyTime", 20f, 300f, 150f);
        bar.text_DailyTime = Label(bar.m_DailyTime.Transform as RectTransform, "DailyText", string.Empty, 28f, 0f, 300f);
        bar.m_DailyTime.SetActive(false);
        // Needs the level text, the exp bar and the parent in place: it hides the exp bar, writes
        // the level if records exist, and remembers the parent and sibling index as the bar's
        // home.
        bar.Initialize();
        return bar;
    }

    /// <summary>
    /// Anchors and pivot share the top left corner, so SizeDelta is the real size. UI y points up,
    /// hence the negated y: 22 becomes -22.
    /// </summary>
    private static RectTransform TopLeft(RectTransform r, float x, float y, float w, float h)
    {
        r.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f));
        r.SizeDelta = new Vector2(w, h);
        r.AnchoredPosition = new Vector2(x, -y);
        return r;
    }

    /// <summary>
    /// The fixed height of 112 is repeated in Icon and Label; change them together.
    /// </summary>
    private static RectTransform Slot(RectTransform parent, string name, float x, float width)
    {
        var r = TopLeft(RectTransform.Create(name, parent), x, 22f, width, 112f);
        UIBuild.Solid(r, s_slot, "UI_Panel");
        return r;
    }

    // The exp bar across the slot's foot: the star, then the gauge; the whole strip takes the press for it,
    // ahead of the profile card under it.
    private static UIListItem_UserExp ExpBar(RectTransform slot)
    {
        var strip = TopLeft(RectTransform.Create("UIListItem_UserExp", slot), 0f, 70f, 130f, 42f);
        var item = strip.GameObject.AddComponent<UIListItem_UserExp>();
        var hitImage = strip.GameObject.AddComponent<Image>();
        hitImage.Color = new Color(0.06f, 0.1f, 0.17f, 0.9f);
        hitImage.RaycastTarget = true;
        HudArt.Clickable(strip, item.OnClickLevelUPPopup);
        var back = TopLeft(RectTransform.Create("Gauge", strip), 40f, 14f, 84f, 14f);
        UIBuild.Solid(back, new Color(0f, 0f, 0f, 0.45f), "UI_Panel");
        item.m_fill = Gauge(back, new Color(1f, 0.8f, 0.25f), 4f);
        var star = TopLeft(RectTransform.Create("ExpIcon", strip), 2f, 2f, 38f, 38f);
        item.expImage = star.GameObject.AddComponent<Image>();
        item.expImage.Sprite = SpriteLibrary.Current.GetSprite("Icon_Exp");
        item.expImage.RaycastTarget = false;
        return item;
    }

    /// <summary>A horizontal filled image across <paramref name="back"/>, inset on every side, empty to start.</summary>
    public static Image Gauge(RectTransform back, Color color, float inset)
    {
        var fillRect = RectTransform.Create("Fill", back);
        fillRect.SetAnchors(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));
        // The inset is taken off the whole width and height, so half of it falls on each side: 4
        // turns the 84 by 14 gauge into an 80 by 10 fill with a margin of 2.
        fillRect.SizeDelta = new Vector2(-inset, -inset);
        var fill = fillRect.GameObject.AddComponent<Image>();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.Color = color;
        fill.RaycastTarget = false;
        return fill;
    }

    private static GameObject Tappable(Image icon, Action onClick)
    {
        // Icon switches raycasts off, so they must be switched on again for the press to arrive.
        icon.RaycastTarget = true;
        HudArt.Clickable((RectTransform)icon.Transform, onClick);
        return icon.GameObject;
    }

    /// <summary>
    /// An empty holder 40 high, letting its contents be shown or hidden together.
    /// </summary>
    private static GameObject Group(RectTransform parent, string name, float x, float width, float y) =>
        TopLeft(RectTransform.Create(name, parent), x, y, width, 40f).GameObject;

    private static Image Icon(RectTransform parent, string name, string sprite, float x, float size)
    {
        // Centres the square icon in a slot's height: size 96 starts at 8, size 48 at 32.
        var r = TopLeft(RectTransform.Create(name, parent), x, (112f - size) / 2f, size, size);
        var image = r.GameObject.AddComponent<Image>();
        image.Sprite = SpriteLibrary.Current.GetSprite(sprite);
        image.RaycastTarget = false;
        return image;
    }

    private static Text Label(RectTransform? parent, string name, string value, float size, float x, float width)
    {
        // Takes the parent's height but at least 40: a slot gives 112, a group 40, the 38 high
        // pill 40. SizeDelta equals the height just for parents placed by TopLeft; a stretched
        // parent would give a wrong value. Without a parent the slot height is used.
        var r = TopLeft(RectTransform.Create(name, parent), x, 0f, width, parent is null ? 112f : Math.Max(40f, parent.SizeDelta.Y));
        return UIBuild.Label(r, value, size, s_text, TextAnchor.MiddleLeft);
    }
}
