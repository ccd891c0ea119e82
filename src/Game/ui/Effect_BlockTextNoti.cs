namespace Game.UI;

/// <summary>
/// A short coloured text over a board block or cell. Parameters: [0] <see cref="BlockTextType"/>,
/// [1] a value, [2] the block's column, [3] a sprite name; missing entries read as 0 and empty. The text
/// shifts 60 inward in the board's outer columns. A kind without an entry hides the text and goes back
/// to the pool at once.
/// </summary>
public class Effect_BlockTextNoti : Effect
{
    public const int MAX_PRODUCE_LEVEL = 5;
    public const float EDGE_SHIFT = 60f;
    public const int LAST_COLUMN = 6;

    public GameObject? m_EffectText { get; set; }

    public Text? text_Noti { get; set; }

    /// <summary>The backing behind the text, sized to it; none in a template without one.</summary>
    public RectTransform? m_Plate { get; set; }

    private const float PLATE_PADDING = 40f;
    private const float PLATE_MAX_WIDTH = 640f;

    public List<BlockTextInfo> blockTextInfos { get; } = [];

    private TextSpriteAsset? m_icon;

    public override void Play(params object?[] parameters)
    {
        var type = Param(parameters, 0, BlockTextType.None);
        int value = Param(parameters, 1, 0);
        int column = Param(parameters, 2, 0);
        string sprite = Param(parameters, 3, string.Empty);
        var info = BlockTextInfo.Find(blockTextInfos, type);
        var icon = type == BlockTextType.GetBlock ? GetBlockIcon(sprite) : null;
        if (info is null || !TryText(info, type, value, icon?.Name, out string text, out var color))
        {
            m_EffectText?.SetActive(false);
            ReturnEffect();
            return;
        }
        if (text_Noti is not null)
        {
            if (icon is not null)
            {
                // The text finds the named icon in the effect's own one-icon set.
                m_icon ??= new TextSpriteAsset("BlockTextNotiIcon");
                m_icon.Sprites.Clear();
                m_icon.Sprites.Add(icon);
                text_Noti.SpriteAsset = m_icon;
            }
            text_Noti.Value = text;
            text_Noti.Color = color;
            if (m_Plate is not null)
                m_Plate.SizeDelta = new Vector2(Math.Min(text_Noti.PreferredWidth + PLATE_PADDING, PLATE_MAX_WIDTH), m_Plate.SizeDelta.Y);
        }
        if (m_EffectText?.Transform is RectTransform holder)
            holder.AnchoredPosition = new Vector2(Shift(type, column), 0f);
        m_EffectText?.SetActive(true);
        AddToTextEffects();
        base.Play(parameters);
    }

    /// <summary>Sideways shift that keeps the text on the board; a locked block's text never moves.</summary>
    public static float Shift(BlockTextType type, int column)
    {
        if (type == BlockTextType.LockBlock)
            return 0f;
        return column == 0 ? EDGE_SHIFT : column == LAST_COLUMN ? -EDGE_SHIFT : 0f;
    }

    /// <summary>The producer colour entry of a level (capped at 5): its own, else the last when that lies below.</summary>
    public static ProduceBlockTextInfo? FindProduceLevel(List<ProduceBlockTextInfo> levels, int level)
    {
        level = Math.Min(level, MAX_PRODUCE_LEVEL);
        for (int i = 0; i < levels.Count; i++)
        {
            if (levels[i].level == level)
                return levels[i];
        }
        if (levels.Count > 0 && levels[^1].level < level)
            return levels[^1];
        return null;
    }

    private static bool TryText(BlockTextInfo info, BlockTextType type, int value, string? sprite, out string text, out Color color)
    {
        color = info.textColor;
        var localize = LocalizeManager.instance;
        switch (type)
        {
            case BlockTextType.ProduceBlock:
                text = string.Empty;
                var entry = FindProduceLevel(info.produceBlockTextInfos, value);
                if (entry is null)
                    return false;
                string key = TableDataManager.IsInstance ? TableDataManager.instance!.GetBlockProduceMsg(Math.Min(value, MAX_PRODUCE_LEVEL)) : string.Empty;
                if (string.IsNullOrEmpty(key))
                    return false;
                text = localize?.GetLocalText(key) ?? string.Empty;
                color = entry.textColor;
                return true;
            case BlockTextType.CellRequireLv:
                string format = localize?.GetLocalText(info.msg) ?? string.Empty;
                text = SafeFormat(format, value);
                return true;
            case BlockTextType.GetBlock:
                text = GetBlockText(value, sprite);
                return true;
            default:
                text = localize?.GetLocalText(info.msg) ?? string.Empty;
                return true;
        }
    }

    /// <summary>"+{0}  <sprite name={1}>"; without an icon the amount stands alone rather than beside a bare tag.</summary>
    public static string GetBlockText(int value, string? sprite)
    {
        string amount = "+" + value.ToString(CultureInfo.InvariantCulture);
        return string.IsNullOrEmpty(sprite) ? amount : amount + "  <sprite name=" + sprite + ">";
    }

    /// <summary>The icon a pick-up names: a reward kind's name (a collected currency) is that kind's icon, any other name a block picture.</summary>
    public static Sprite? GetBlockIcon(string sprite)
    {
        if (string.IsNullOrEmpty(sprite))
            return null;
        if (!char.IsDigit(sprite[0]) && Enum.TryParse<RewardType>(sprite, false, out var kind))
            return RewardIcons.Get(kind);
        return (SpriteManager.IsInstance ? SpriteManager.instance!.GetBlockIcon(sprite) : null)
            ?? (SpriteLibrary.Current.Exists(sprite) ? SpriteLibrary.Current.GetSprite(sprite) : null);
    }

    // A translated format with a broken placeholder shows the text as it stands instead of failing.
    private static string SafeFormat(string format, int value)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, value);
        }
        catch (FormatException)
        {
            Log.Warning("Effect_BlockTextNoti : bad format '" + format + "'");
            return format;
        }
    }
}
