using System.Text;
using Game.Core.Tweens;

namespace Game.BoardPanels;

// The panel's look, built in code: a rounded strip whose information area holds the block's icon, level line,
// sentence and info button, over three button places: the sale or undo (or the needle), the main action
// (skip, open, buy, use, cancel) and the video or boost control.
public sealed partial class UIBlockInfo
{
    public const float WIDTH = HudScreens.BLOCK_PANEL_WIDTH;
    public const float HEIGHT = 170f;
    // The name and level line, between the icon and the info button.
    private const float LEVEL_LINE_W = 244f;
    // The sentence beside the icon, and the charges line under the icon that grows into the sentence's side.
    private const float DESC_X = 56f;
    private const float DESC_Y = 38f;
    private const float DESC_W = 288f;
    private const float DESC_H = 66f;
    private const float CHARGES_X = 2f;
    private const float CHARGES_W = 52f;
    // The sentence keeps two thirds of its width; a longer charges line wraps under the icon or shrinks.
    private const float CHARGES_MAX_W = 150f;
    private const float BUBBLE_TIME_W = 90f;
    public const string KEY_NEEDLE = "UI_BlockInfo_Needle";
    public const string KEY_TRIAL = "UI_BlockInfo_Trial";
    public const string KEY_BOOST = "UI_BlockInfo_Boost";
    // Three buttons 4 apart and 3 in from the panel's sides: "Tăng tốc" at the readable size is 111 wide.
    private const float BUTTON_W = 112f;
    private const float BUTTON_H = 62f;
    private const float BUTTON_Y = 104f;
    private const float SLOT_SALE = 3f;
    private const float SLOT_ACTION = 119f;
    private const float SLOT_EXTRA = 235f;

    private static readonly Color s_sellColor = Color.FromBytes(250, 190, 70);
    private static readonly Color s_useColor = Color.FromBytes(120, 180, 240);
    private static readonly Color s_openColor = Color.FromBytes(120, 200, 120);
    private static readonly Color s_skipColor = Color.FromBytes(180, 140, 230);
    private static readonly Color s_videoColor = Color.FromBytes(240, 130, 120);
    private static readonly Color s_boostColor = Color.FromBytes(250, 220, 90);

    /// <summary>Builds the panel at (x, y) of the parent's top-left; it connects to the board when it shows.</summary>
    public static UIBlockInfo Build(Transform parent, float x, float y)
    {
        var r = UIBuild.Rect("UIBlockInfo", parent, x, y, WIDTH, HEIGHT);
        UIBuild.Solid(r, HudArt.TileColor, "UI_Panel").RaycastTarget = true;
        var panel = r.GameObject.AddComponent<UIBlockInfo>();
        BuildInfoArea(panel, r);

        panel.m_sell = PriceButton(r, "Sell", SLOT_SALE, s_sellColor, panel.Sell_OnClick, out panel.image_sellCurrencyType, out panel.text_sellCurrencyValue);
        panel.m_recycle = NewButton(r, "Recycle", SLOT_SALE, s_sellColor, panel.Recycle_OnClick);
        panel.m_restore = NewButton(r, "Restore", SLOT_SALE, s_sellColor, panel.Restore_OnClick);
        panel.m_bubbleNeedle = NewButton(r, "BubbleNeedle", SLOT_SALE, s_openColor, panel.BubbleNeedle_OnClick);
        Bind(panel.m_bubbleNeedle.m_caption!, KEY_NEEDLE);
        panel.m_bubbleNeedleExperience = Badge(panel.m_bubbleNeedle, KEY_TRIAL);

        panel.m_coolTime = PriceButton(r, "CoolTime", SLOT_ACTION, s_skipColor, panel.ResetCoolTime_OnClick, out panel.image_coolTimeCurrencyType, out panel.text_coolTimeResetValue);
        panel.m_boxOpenCoolTime = NewButton(r, "BoxOpen", SLOT_ACTION, s_openColor, panel.OpenCoolTime);
        panel.m_boxOpenCoolTimeCash = PriceButton(r, "BoxOpenCash", SLOT_ACTION, s_skipColor, panel.ResetOpenCoolTime_OnClick, out var openIcon, out panel.text_openCoolTimeResetValue);
        SetCurrencyIcon(openIcon, CurrencyType.Jewel);
        panel.m_bubleCash = PriceButton(r, "BubbleCash", SLOT_ACTION, s_skipColor, panel.BubbleBlockGet_OnClick, out panel.image_bubbleCurrencyType, out panel.text_bubleCashValue);
        panel.m_useItemBlock = NewButton(r, "UseItem", SLOT_ACTION, s_useColor, panel.UseItem_OnClick);
        panel.m_useCancelItemBlock = NewButton(r, "UseCancel", SLOT_ACTION, s_useColor, panel.UseItemCancel_OnClick);

        panel.m_coolTimeResetAds = VideoButton(r, "CoolTimeAds", panel.ResetCoolTimeAds_OnClick, out _, out _);
        panel.m_boxOpenCoolTimeAds = VideoButton(r, "BoxOpenAds", panel.ResetOpenCoolTimeAds_OnClick, out panel.m_boxOpenCoolTimeAdsIcon, out panel.m_boxOpenCoolTimeNoAdsIcon);
        panel.m_bubleAds = VideoButton(r, "BubbleAds", panel.BubbleBlockGetAd_OnClick, out panel.m_bubleAdsIcon, out panel.m_bubleNoAdsIcon);
        panel.m_buble = UIBuild.Rect("Bubble", r, 0, 0, 1, 1).GameObject;

        panel.m_APBoost = NewButton(r, "APBoost", SLOT_EXTRA, s_boostColor, panel.APBoost_OnClick);
        Inset(panel.m_APBoost.m_caption!, 0, 0, 0, BUTTON_H / 2);
        Bind(panel.m_APBoost.m_caption!, KEY_BOOST);
        string[] marks = ["x1", "x2", "x4"];
        panel.m_APBoostLv = new GameObject?[marks.Length];
        for (int i = 0; i < marks.Length; i++)
        {
            var mark = UIBuild.Label(UIBuild.Rect("Lv" + (i + 1), panel.m_APBoost.Transform, 0, BUTTON_H / 2 - 4, BUTTON_W, BUTTON_H / 2), marks[i], 28, HudArt.Caption);
            panel.m_APBoostLv[i] = mark.GameObject;
        }
        // In a right-to-left language the icon, name and level (and the buttons) read from the right.
        r.GameObject.AddComponent<RightToLeftMirror>();
        panel.Initialize();
        return panel;
    }

    private static void BuildInfoArea(UIBlockInfo panel, RectTransform r)
    {
        var info = UIBuild.Rect("Info", r, 0, 0, WIDTH, BUTTON_Y);
        panel.m_info = info;
        var pulse = info.GameObject.AddComponent<TweenScale>();
        pulse.startScale = new Vector3(1.06f, 1.06f, 1f);
        pulse.endScale = Vector3.One;
        pulse.playTime = 0.35f;
        panel.m_infoTweenScale = pulse;

        panel.m_blockIcon = UIBuild.Solid(UIBuild.Rect("Icon", info, 6, 2, 44, 44), Color.White);
        panel.m_blockIcon.Type = ImageType.Simple;
        var level = UIBuild.Rect("LevelInfo", info, 56, 2, LEVEL_LINE_W, 36);
        panel.m_levelInfo = level.GameObject;
        panel.m_nameText = FitLabel(UIBuild.Rect("Name", level, 0, 0, LEVEL_LINE_W - 90, 36), TextAnchor.MiddleLeft);
        // The level keeps the line's far end and grows inward (SetLevelLine sizes both to the texts).
        var levelRect = UIBuild.Rect("Level", level, 0, 0, 90, 36);
        levelRect.SetAnchors(new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1));
        levelRect.AnchoredPosition = Vector2.Zero;
        panel.m_levelText = FitLabel(levelRect, TextAnchor.MiddleRight);
        // Right to left, the name leads from the right and the level follows it.
        level.GameObject.AddComponent<RightToLeftMirror>();

        var button = UIBuild.Rect("BtnInfo", info, 308, 2, 38, 38);
        var disc = UIBuild.Disc(button, Color.FromBytes(90, 150, 210));
        disc.RaycastTarget = true;
        var clickable = HudArt.Clickable(button, panel.Info_OnClick);
        clickable.TargetGraphic = disc;
        panel.m_btnInfo = button.GameObject.AddComponent<UIBlockInfoButton>();
        panel.m_btnInfo.m_button = clickable;
        panel.m_btnInfo.m_caption = UIBuild.Label(UIBuild.Fill("Caption", button), "i", HudArt.READABLE, HudArt.Caption);

        panel.text_selectBlockInfo = UIBuild.Label(UIBuild.Rect("Desc", info, DESC_X, DESC_Y, DESC_W, DESC_H), "", HudArt.READABLE, HudArt.Ink, TextAnchor.UpperLeft);
        panel.text_selectBlockInfo.HorizontalOverflow = HorizontalWrapMode.Wrap;
        panel.text_selectBlockInfo.BestFit = true;
        panel.text_selectBlockInfo.MinSize = HudArt.READABLE;
        panel.text_selectBlockInfo.MaxSize = HudArt.READABLE;
        panel.text_selectBlockInfo.SpriteAsset = BlockTextIcons.Asset;

        var charges = UIBuild.Rect("ProduceInfo", info, CHARGES_X, 44, CHARGES_W, 60);
        panel.m_ProduceInfo = charges.GameObject;
        panel.text_ProduceRemainCount = FitLabel(UIBuild.Fill("Count", charges), TextAnchor.MiddleCenter);
        panel.text_ProduceRemainCount.HorizontalOverflow = HorizontalWrapMode.Wrap;
        panel.text_ProduceRemainCount.Color = Color.FromBytes(60, 130, 70);
        // "59:59" at the readable size is wider than the icon above it: the clock takes room from the sentence while it shows.
        panel.text_bublePopRemainTime = FitLabel(UIBuild.Rect("BubbleTime", info, CHARGES_X, 48, BUBBLE_TIME_W, 44), TextAnchor.MiddleCenter);
    }

    // With nothing shown the sentence (the hint, a cell's text) takes the whole panel; beside a block it sits under the level line.
    private void SetDescLayout(bool wide)
    {
        m_descWide = wide;
        if (text_selectBlockInfo is null || text_selectBlockInfo.Transform is not RectTransform r)
            return;
        r.AnchoredPosition = wide ? new Vector2(16, -10) : new Vector2(DESC_X, -DESC_Y);
        r.SizeDelta = wide ? new Vector2(WIDTH - 32, HEIGHT - 20) : new Vector2(DESC_W, DESC_H);
        text_selectBlockInfo.MaxSize = wide ? 32 : HudArt.READABLE;
        text_selectBlockInfo.Alignment = wide ? TextAnchor.MiddleCenter : TextAnchor.UpperLeft;
        if (!wide)
            FitChargesLine();
    }

    // The charges line at the readable size is wider than the icon above it in every language ("87 left",
    // "Ne restano 87"): it takes what it needs from the sentence's side, up to a limit, and the sentence
    // wraps or shrinks in what is left.
    internal void FitChargesLine()
    {
        float width = CHARGES_W;
        if (m_ProduceInfo is { ActiveSelf: true, Transform: RectTransform box } && text_ProduceRemainCount is { } count)
        {
            width = Math.Clamp(count.PreferredWidth + 4f, CHARGES_W, CHARGES_MAX_W);
            box.SizeDelta = new Vector2(width, box.SizeDelta.Y);
        }
        if (text_bublePopRemainTime is { GameObject.ActiveSelf: true })
            width = Math.Max(width, BUBBLE_TIME_W);
        if (m_descWide || text_selectBlockInfo?.Transform is not RectTransform desc)
            return;
        float left = Math.Max(DESC_X, CHARGES_X + width + 2f);
        desc.AnchoredPosition = new Vector2(left, -DESC_Y);
        desc.SizeDelta = new Vector2(DESC_X + DESC_W - left, DESC_H);
    }

    // Shows or hides the charges line; the sentence takes back the room it gave.
    private void ShowChargesLine(bool on)
    {
        Show(m_ProduceInfo, on);
        FitChargesLine();
    }

    // The text fills its button less the given margins.
    private static void Inset(Text text, float left, float top, float right, float bottom)
    {
        if (text.Transform is not RectTransform r)
            return;
        r.OffsetMin = new Vector2(left, bottom);
        r.OffsetMax = new Vector2(-right, -top);
    }

    private static Text FitLabel(RectTransform r, TextAnchor anchor)
    {
        var label = UIBuild.Label(r, "", HudArt.READABLE, HudArt.Ink, anchor);
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // Drawn at the readable size; only a text too long for its rectangle at that size wraps or shrinks
        // inside it instead of running into its neighbour.
        label.BestFit = true;
        label.MinSize = HudArt.READABLE;
        label.MaxSize = HudArt.READABLE;
        return label;
    }

    private static UIBlockInfoButton NewButton(RectTransform panel, string name, float x, Color color, Action onClick)
    {
        var r = UIBuild.Rect(name, panel, x, BUTTON_Y, BUTTON_W, BUTTON_H);
        var image = UIBuild.Solid(r, color, "UI_Panel");
        image.RaycastTarget = true;
        var button = HudArt.Clickable(r, onClick);
        button.TargetGraphic = image;
        var item = r.GameObject.AddComponent<UIBlockInfoButton>();
        item.m_button = button;
        item.m_caption = UIBuild.Label(UIBuild.Fill("Caption", r), "", HudArt.READABLE, HudArt.Caption);
        return item;
    }

    // A currency icon on the left and the amount beside it.
    private static UIBlockInfoButton PriceButton(RectTransform panel, string name, float x, Color color, Action onClick, out Image icon, out Text value)
    {
        var item = NewButton(panel, name, x, color, onClick);
        icon = UIBuild.Solid(UIBuild.Rect("Currency", item.Transform, 8, 13, 36, 36), Color.White);
        icon.Type = ImageType.Simple;
        Inset(item.m_caption!, 46, 0, 4, 0);
        value = item.m_caption!;
        return item;
    }

    // The video mark, or in its place the no-video mark while ad removal is in use.
    private static UIBlockInfoButton VideoButton(RectTransform panel, string name, Action onClick, out GameObject video, out GameObject noVideo)
    {
        var item = NewButton(panel, name, SLOT_EXTRA, s_videoColor, onClick);
        var mark = UIBuild.Solid(UIBuild.Rect("AdsIcon", item.Transform, (BUTTON_W - 44) / 2, 9, 44, 44), Color.White);
        mark.Type = ImageType.Simple;
        if (RewardIcons.Get(RewardType.RV) is { } sprite)
            mark.Sprite = sprite;
        video = mark.GameObject;
        noVideo = UIBuild.LocalizedLabel(UIBuild.Fill("NoAdsIcon", item.Transform), KEY_BUBBLE_FREE, HudArt.READABLE, HudArt.Caption).GameObject;
        noVideo.SetActive(false);
        return item;
    }

    // The panel is built before the texts are loaded: a caption follows its key, as it does a language change.
    private static void Bind(Text caption, string key) => caption.GameObject.AddComponent<LocalizeItem>().wordCode = key;

    private static GameObject Badge(UIBlockInfoButton button, string key)
    {
        // Over the button's top from the panel's edge to the next button: "Uji coba" at the readable size.
        var r = UIBuild.Rect("Experience", button.Transform, -SLOT_SALE, -16, SLOT_ACTION - 3f, 34);
        UIBuild.Solid(r, Color.FromBytes(230, 90, 90), "UI_Panel");
        UIBuild.LocalizedLabel(UIBuild.Fill("Caption", r), key, HudArt.READABLE, HudArt.Caption);
        r.GameObject.SetActive(false);
        return r.GameObject;
    }

    /// <summary>"MatryoBox" reads "Matryo Box": a space before each capital that follows a small letter.</summary>
    public static string SplitWords(string name)
    {
        var text = new StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && char.IsLower(name[i - 1]))
                text.Append(' ');
            text.Append(name[i]);
        }
        return text.ToString();
    }
}
