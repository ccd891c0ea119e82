using Game.Core.Tweens;

namespace Game.UI;

/// <summary>Builds the two side columns: their scroll views, buttons, today group and the containers of event buttons and pass tabs.</summary>
public static class HudColumns
{
    public const float STEP = HudArt.TILE + 20f;
    public const float LEFT_WIDTH = 700f;

    private static readonly Color s_today = Color.FromBytes(250, 170, 70);
    private static readonly Color s_letter = Color.FromBytes(120, 200, 230);
    private static readonly Color s_horoscope = Color.FromBytes(170, 140, 230);
    private static readonly Color s_dig = Color.FromBytes(200, 160, 110);

    public static UITap_Left BuildLeft(RectTransform parent)
    {
        var column = Column("UITap_Left", parent, new Vector2(0, 1));
        // Wide enough for the today group's buttons to slide out beside it.
        column.SizeDelta = new Vector2(LEFT_WIDTH, column.SizeDelta.Y);
        var tap = column.GameObject.AddComponent<UITap_Left>();
        var scroll = HudArt.Scroll(column, 6 * STEP);
        tap.scrollView = scroll;
        var content = scroll.Content!;
        Stack(content);

        var today = BuildTodayGroup(content, out var mission, out var letter, out var horoscope);
        var invite = Button<UIFriendInvite>(content, 1, Color.FromBytes(130, 210, 140), "Friends");
        HudArt.Clickable((RectTransform)invite.Transform, invite.OnClick);
        var attendance = Button<UIDailyAttendance>(content, 2, Color.FromBytes(240, 120, 120), "Daily");
        HudArt.Clickable((RectTransform)attendance.Transform, attendance.OnClick);
        var notice = Button<UINotice>(content, 3, Color.FromBytes(230, 210, 120), "News");
        HudArt.Clickable((RectTransform)notice.Transform, notice.OnClick);
        // The passes' tabs come before the event buttons, whose number grows with the events running: a pass
        // tab stays in view, and the column scrolls only to reach the last events.
        tap.missionPassContent = Container("MissionPass", content, 4, true);
        tap.levelUpContent = Container("LevelUpPass", content, 4.5f, true);
        tap.uiParent = Container("EventQuests", content, 5, true);
        tap.m_tapButtons = [mission, letter, horoscope, invite, attendance, notice];
        tap.m_tapGroups = [today];
        return tap;
    }

    public static UITap_Right BuildRight(RectTransform parent)
    {
        var column = Column("UITap_Right", parent, new Vector2(1, 1));
        var tap = column.GameObject.AddComponent<UITap_Right>();
        var scroll = HudArt.Scroll(column, 3 * STEP);
        Stack(scroll.Content!);
        tap.scrollView = scroll;
        var shop = Button<UIBtnShop>(scroll.Content!, 0, Color.FromBytes(255, 205, 70), "Shop");
        HudArt.Clickable((RectTransform)shop.Transform, shop.OnClickButton);
        var digTile = UIBuild.Rect(nameof(UITreasureDig), scroll.Content!, 5, STEP, HudArt.TILE, HudArt.TILE);
        var digTime = HudArt.DressCountdownTile(digTile, "Icon_TreasureDigShovel", s_dig, UITreasureDig.KEY_NAME, out var digDot);
        var dig = digTile.GameObject.AddComponent<UITreasureDig>();
        dig.timeText = digTime;
        dig.notiObj = digDot;
        HudArt.Clickable(digTile, dig.OnClick);
        dig.GameObject.SetActive(false);
        var hunt = TreasureHuntButton(scroll.Content!);
        var videoBonus = VideoBonusButton(scroll.Content!);
        tap.m_tapButtons = [shop, dig, hunt, videoBonus];
        return tap;
    }

    // Hidden until the hunt runs; its strip counts down to the hunt's end.
    private static UITreasureHunt TreasureHuntButton(RectTransform content)
    {
        var tile = UIBuild.Rect(nameof(UITreasureHunt), content, 5, STEP, HudArt.TILE, HudArt.TILE);
        var button = tile.GameObject.AddComponent<UITreasureHunt>();
        button.text_Time = HudArt.DressCountdownTile(tile, "EventIcon_TreasureHunt", Color.FromBytes(220, 170, 90), HudArt.CaptionKey("TreasureHunt"), out var dot);
        button.notiObj = dot;
        HudArt.Clickable(tile, button.OnClick);
        tile.GameObject.SetActive(false);
        return button;
    }

    private static UIVideoBonus VideoBonusButton(RectTransform content)
    {
        var tile = UIBuild.Rect(nameof(UIVideoBonus), content, 5, STEP, HudArt.TILE, HudArt.TILE);
        var button = tile.GameObject.AddComponent<UIVideoBonus>();
        button.timeText = HudArt.DressCountdownTile(tile, "Icon_RV", Color.FromBytes(120, 190, 240), "UI_Hud_VideoBonus", out var dot);
        button.notiObj = dot;
        var label = button.timeText.GameObject.AddComponent<LocalizeItem>();
        label.wordCode = UIVideoBonus.KEY_READY;
        button.localItem = label;
        HudArt.Clickable(tile, button.OnClick);
        tile.GameObject.SetActive(false);
        return button;
    }

    // What the month line leaves free at the tile's right for the notice dot (HudArt.Dot: 38 in from the edge).
    private const float MONTH_DOT_ROOM = 40f;

    // Group 0: the tile shows today's date; its three buttons slide out to the right of it.
    private static UITapGroup BuildTodayGroup(RectTransform content, out UITodaysMission mission, out UILetterBottle letter, out UIHoroscope horoscope)
    {
        var rect = UIBuild.Rect("TodayGroup", content, 5, 0, HudArt.TILE, HudArt.TILE);
        mission = Button<UITodaysMission>(rect, 0, s_today, "Today");
        letter = Button<UILetterBottle>(rect, 0, s_letter, "Letter");
        HudArt.Clickable((RectTransform)letter.Transform, letter.OnClickBtn);
        horoscope = Button<UIHoroscope>(rect, 0, s_horoscope, "Stars");
        ((RectTransform)mission.Transform).AnchoredPosition = Vector2.Zero;
        ((RectTransform)letter.Transform).AnchoredPosition = Vector2.Zero;
        ((RectTransform)horoscope.Transform).AnchoredPosition = Vector2.Zero;
        var single = Button<UITodaysMission>(rect, 0, s_today, "Today");
        ((RectTransform)single.Transform).AnchoredPosition = Vector2.Zero;
        DressTodaysMission(mission);
        DressTodaysMission(single);
        mission.m_singleModeCopy = single;
        HudArt.Clickable((RectTransform)mission.Transform, mission.OnClick);
        HudArt.Clickable((RectTransform)single.Transform, single.OnClick);

        var tile = UIBuild.Fill("Tile", rect);
        UIBuild.Solid(tile, HudArt.TileColor, "UI_Panel").RaycastTarget = true;
        // The month keeps clear of the notice dot in the tile's top-right corner; a long month line shrinks to fit.
        var month = UIBuild.Label(UIBuild.Rect("Month", tile, 2, 8, HudArt.TILE - MONTH_DOT_ROOM, 36), "", 28, Color.FromBytes(200, 80, 60));
        month.BestFit = true;
        month.MinSize = 20;
        month.MaxSize = 28;
        var day = UIBuild.Label(UIBuild.Rect("Day", tile, 0, 40, HudArt.TILE, 90), "", 72, HudArt.Ink);
        var expandIcon = UIBuild.Disc(UIBuild.Rect("Expand", tile, HudArt.TILE - 30, HudArt.TILE / 2 - 15, 30, 30), Color.FromBytes(90, 160, 90));

        var group = rect.GameObject.AddComponent<UITapGroup>();
        group.buttonList = [mission, letter, horoscope];
        group.defaultItem = tile.GameObject;
        group.singleModeItem = single;
        group.expandIcon = expandIcon.GameObject;
        group.noticeIcon = HudArt.Dot(rect);
        group.dayText = day;
        group.monthText = month;
        HudArt.Clickable(tile, group.OnExpand);
        return group;
    }

    private static readonly Color s_gaugeBack = Color.FromBytes(90, 70, 50, 200);
    private static readonly Color s_gaugeFill = Color.FromBytes(120, 200, 90);

    // Today's gauge across the foot of the picture with its count, the time to the daily reset in a strip
    // over the caption, and the clear mark over the picture once everything is taken.
    private static void DressTodaysMission(UITodaysMission button)
    {
        var tile = (RectTransform)button.Transform;
        float size = tile.SizeDelta.X;
        var gauge = UIBuild.Rect("Gauge", tile, size * 0.06f, size * 0.44f, size * 0.88f, size * 0.24f);
        UIBuild.Solid(gauge, s_gaugeBack, "UI_Button");
        button.m_progressImage = UIBuild.HorizontalFill(gauge, s_gaugeFill);
        button.m_progressImage.FillAmount = 0f;
        button.m_countText = HudArt.FitOneLine(UIBuild.Label(UIBuild.Fill("Count", gauge), "", HudArt.READABLE, HudArt.Caption));
        // As tall as a readable line of every font, and as wide as the column: a smaller strip shrinks the
        // countdown ("59 min 59 s") under the readable size.
        var strip = UIBuild.Rect("TimeBack", tile, -5f, size * 0.67f, size + 10f, size * 0.31f);
        UIBuild.Solid(strip, s_gaugeBack, "UI_Button");
        button.m_timeObject = strip.GameObject;
        // A long countdown ("4 Std. 43 Min.") stays on its strip's one line rather than wrap out of it.
        button.m_timeText = HudArt.FitOneLine(UIBuild.Label(TallLine(UIBuild.Fill("Time", strip)), "", HudArt.READABLE, HudArt.Caption));
        var clear = UIBuild.Rect("Clear", tile, size * 0.04f, size * 0.12f, size * 0.92f, size * 0.31f);
        UIBuild.Solid(clear, Color.FromBytes(70, 160, 80, 235), "UI_Button");
        HudArt.FitOneLine(UIBuild.LocalizedLabel(TallLine(UIBuild.Fill("Text", clear)), UITodaysMission.KEY_CLEAR, HudArt.READABLE, HudArt.Caption));
        button.m_clearObject = clear.GameObject;
        clear.GameObject.SetActive(false);
        button.m_contentTransform = tile;
        // The lesson's pulse: once out and back, so its end tells the lesson to go on.
        var pulse = tile.GameObject.AddComponent<TweenScale>();
        pulse.startScale = Vector3.One;
        pulse.endScale = new Vector3(1.25f, 1.25f, 1f);
        pulse.playTime = 0.6f;
        pulse.animationCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        pulse.Enabled = false;
        button.m_tutorialTween = pulse;
    }

    // A label filling its strip, its box grown up and down about the strip's middle to a line of every font
    // at the readable size: the Arabic line box is twice its size, its letters no taller than the strip.
    private static RectTransform TallLine(RectTransform label)
    {
        float grow = MathF.Max(0f, HudArt.READABLE * HudArt.TALLEST_LINE - ((RectTransform)label.Parent!).SizeDelta.Y) / 2f;
        label.OffsetMin = new Vector2(0, -grow);
        label.OffsetMax = new Vector2(0, grow);
        return label;
    }

    // Shown children stand one under the other; hidden ones leave no gap.
    private static void Stack(RectTransform content, float left = 5)
    {
        var group = content.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 20;
        group.Padding = new RectOffset(left, 0, 0, 0);
        group.ChildControlWidth = group.ChildControlHeight = false;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
    }

    private static RectTransform Column(string name, RectTransform parent, Vector2 anchor)
    {
        var r = RectTransform.Create(name, parent);
        r.SetAnchors(anchor, anchor, anchor);
        r.SizeDelta = new Vector2(HudArt.TILE + 10, 1280);
        r.AnchoredPosition = new Vector2(anchor.X > 0.5f ? -20 : 20, -420);
        return r;
    }

    private static T Button<T>(RectTransform parent, float slot, Color icon, string caption) where T : UITapButton, new()
    {
        var tile = HudArt.Tile(typeof(T).Name, parent, 5, slot * STEP, icon, caption);
        var button = tile.GameObject.AddComponent<T>();
        button.notiObj = HudArt.Dot(tile);
        button.notiTween = HudArt.Pulse((RectTransform)button.notiObj.Transform);
        return button;
    }

    // A container is as tall as the buttons it shows.
    private static RectTransform Container(string name, RectTransform content, float slot, bool layout)
    {
        var r = UIBuild.Rect(name, content, 5, slot * STEP, HudArt.TILE, STEP * 2);
        if (layout)
            Stack(r, 0);
        return r;
    }
}
