using System.Collections;
using Game.Requests;

namespace Game.Shop.Window;

/// <summary>
/// The small panels at the screen's edge where bought blocks are shown arriving while the board is covered
/// or the player is in the village. One panel shows at a time; it counts the flights under way, redraws its
/// icon and "+n" as each lands and slides out at the first 2-second check that finds none in the air.
/// </summary>
public sealed class UIShopBuyEffect : Behaviour, IBuyPanels
{
    public enum BuyType
    {
        Normal = 0,
        BM = 1,
        OutGame = 2,
    }

    public const float CHECK_SECONDS = 2f;
    public const string CLIP_ON = "Ani_ShopBuy_On";
    public const string CLIP_OFF = "Ani_ShopBuy_Off";
    public const string CLIP_ON_R = "Ani_ShopBuy_On_R";
    public const string CLIP_OFF_R = "Ani_ShopBuy_Off_R";
    private const string CONTENT = "Content";
    private const float SLIDE = 260f;
    private const float PANEL_WIDTH = 210f;

    public Animation? m_NormalBuy;
    public Animation? m_BMBuy;
    public Animation? m_OutGameBuy;
    public Image? m_NormalBuyImage;
    public Image? m_BMBuyImage;
    public Image? m_OutGameBuyImage;
    public Text? m_NormalBuyCount;
    public Text? m_BMBuyCount;
    public Text? m_OutGameBuyCount;

    private readonly Stack<GameObject> m_stack = new();
    private bool isPlaying;
    private BuyType _buyType = BuyType.Normal;
    private int m_loop;

    public Animation? NormalBuy => m_NormalBuy;

    public Animation? BMBuy => m_BMBuy;

    public Animation? OutGameBuy => m_OutGameBuy;

    public bool IsPlaying => isPlaying;

    public BuyType CurrentType => _buyType;

    /// <summary>Flights under way.</summary>
    public int StackCount => m_stack.Count;

    /// <summary>The count text of a panel ("+n").</summary>
    public string CountText(BuyType type) => CountLabel(type)?.Value ?? "";

    public bool IsShown(BuyType type) => Panel(type) is { } panel && panel.GameObject.ActiveSelf;

    Transform? IBuyPanels.GetBuyPanel(RewardBuyPanel panel) => Panel((BuyType)(int)panel)?.Transform;

    void IBuyPanels.AddBuyEffect(GameObject effect, RewardBuyPanel panel) => AddEffect(effect, (BuyType)(int)panel);

    /// <summary>Registers one flight; a flight of another kind closes the shown panel and forgets its flights.</summary>
    public void AddEffect(GameObject effect, BuyType buyType)
    {
        if (buyType != _buyType)
        {
            if (IsShown(_buyType))
                Play(_buyType, false);
            m_stack.Clear();
            isPlaying = false;
            m_loop++;
        }
        _buyType = buyType;
        m_stack.Push(effect);
        if (!isPlaying)
            StartEffect();
    }

    /// <summary>A block flight landed: the numbers move on; a landing nobody registered only redraws them.</summary>
    public void OnEffectArrived()
    {
        SetUIAfter();
        if (m_stack.Count > 0)
            m_stack.Pop();
    }

    /// <summary>Hides all three panels at once.</summary>
    public void SetActiveFalse()
    {
        m_NormalBuy?.GameObject.SetActive(false);
        m_BMBuy?.GameObject.SetActive(false);
        m_OutGameBuy?.GameObject.SetActive(false);
    }

    private void StartEffect()
    {
        isPlaying = true;
        Play(_buyType, true);
        SetUI();
        StartCoroutine(UpdateEffect(++m_loop));
    }

    // The granted block has already joined its queue: the start shows the blocks that waited before it;
    // after a landing, those and the ones landed so far.
    private void SetUI() => Draw(0);

    private void SetUIAfter() => Draw(2 - m_stack.Count);

    private void Draw(int offset)
    {
        var (sprite, waiting) = Waiting(_buyType);
        if (Icon(_buyType) is { } icon)
        {
            icon.Sprite = sprite;
            icon.Enabled = sprite is not null;
        }
        if (CountLabel(_buyType) is { } label)
            label.Value = "+" + Math.Max(0, waiting - 1 + offset).ToString(CultureInfo.InvariantCulture);
    }

    private IEnumerator UpdateEffect(int loop)
    {
        while (loop == m_loop)
        {
            if (m_stack.Count == 0)
            {
                Play(_buyType, false);
                isPlaying = false;
                yield break;
            }
            yield return YieldCache.WaitForSeconds(CHECK_SECONDS);
        }
    }

    /// <summary>The first waiting block's icon and the waiting count of the board's stack the panel stands for.</summary>
    private static (Sprite? Sprite, int Count) Waiting(BuyType type)
    {
        var info = UIRequestInfo.Find();
        if (type == BuyType.Normal)
            return info?.UIInGameRewardBlock is { } stack ? (stack.GetFirstBlockSprite(), stack.RewardBlockCount) : (null, 0);
        return info?.UIInGameRewardBlockBM is { } bought ? (bought.GetFirstBlockSprite(), bought.GetRewardBlockCount()) : (null, 0);
    }

    private void Play(BuyType type, bool on)
    {
        if (Panel(type) is not { } panel)
            return;
        panel.GameObject.SetActive(true);
        string clip = type == BuyType.OutGame ? (on ? CLIP_ON_R : CLIP_OFF_R) : (on ? CLIP_ON : CLIP_OFF);
        panel.Play(clip);
    }

    private Animation? Panel(BuyType type) => type switch
    {
        BuyType.Normal => m_NormalBuy,
        BuyType.BM => m_BMBuy,
        _ => m_OutGameBuy,
    };

    private Image? Icon(BuyType type) => type switch
    {
        BuyType.Normal => m_NormalBuyImage,
        BuyType.BM => m_BMBuyImage,
        _ => m_OutGameBuyImage,
    };

    private Text? CountLabel(BuyType type) => type switch
    {
        BuyType.Normal => m_NormalBuyCount,
        BuyType.BM => m_BMBuyCount,
        _ => m_OutGameBuyCount,
    };

    /// <summary>
    /// Builds the three panels under <paramref name="parent"/>: the board's two at the right edge, the
    /// village's at the left, each sliding in from its edge and hidden at the start.
    /// </summary>
    public static UIShopBuyEffect Build(RectTransform parent)
    {
        var root = UIBuild.Fill("UIShopBuyEffect", parent);
        var effect = root.GameObject.AddComponent<UIShopBuyEffect>();
        (effect.m_NormalBuy, effect.m_NormalBuyImage, effect.m_NormalBuyCount) = BuildPanel(root, "NormalBuy", right: true, 120, new Color(1f, 0.95f, 0.82f));
        (effect.m_BMBuy, effect.m_BMBuyImage, effect.m_BMBuyCount) = BuildPanel(root, "BMBuy", right: true, 120, new Color(1f, 0.88f, 0.55f));
        (effect.m_OutGameBuy, effect.m_OutGameBuyImage, effect.m_OutGameBuyCount) = BuildPanel(root, "OutGameBuy", right: false, 60, new Color(1f, 0.88f, 0.55f));
        effect.SetActiveFalse();
        return effect;
    }

    private static (Animation, Image, Text) BuildPanel(RectTransform parent, string name, bool right, float y, Color color)
    {
        var rect = RectTransform.Create(name, parent);
        float edge = right ? 1f : 0f;
        // Centred pivot: the content's slide is measured from the panel's middle.
        rect.SetAnchors(new Vector2(edge, 0.5f), new Vector2(edge, 0.5f), new Vector2(0.5f, 0.5f));
        rect.SizeDelta = new Vector2(PANEL_WIDTH, 230);
        rect.AnchoredPosition = new Vector2(right ? -PANEL_WIDTH / 2f : PANEL_WIDTH / 2f, y);
        var content = UIBuild.Fill(CONTENT, rect);
        UIBuild.Solid(content, color, "UI_Panel").RaycastTarget = false;
        UIBuild.Disc(UIBuild.Rect("Glow", content, 25, 15, 160, 160), new Color(1f, 1f, 1f, 0.7f)).RaycastTarget = false;
        var icon = UIBuild.Rect("Icon", content, 35, 25, 140, 140).GameObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var count = UIBuild.Label(UIBuild.Rect("Count", content, 10, 165, 190, 56), "+0", 44, new Color(0.55f, 0.27f, 0.1f));
        var animation = rect.GameObject.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        // Out of the edge and back; the panel turns off at the end of its close.
        float outside = right ? SLIDE : -SLIDE;
        animation.AddClip(Slide(right ? CLIP_ON : CLIP_ON_R, outside, 0f, stayActive: true), right ? CLIP_ON : CLIP_ON_R);
        animation.AddClip(Slide(right ? CLIP_OFF : CLIP_OFF_R, 0f, outside, stayActive: false), right ? CLIP_OFF : CLIP_OFF_R);
        return (animation, icon, count);
    }

    private static AnimationClip Slide(string name, float from, float to, bool stayActive)
    {
        var clip = new AnimationClip(name);
        clip.SetCurve(CONTENT, AnimatedProperty.LocalPositionX, new AnimationCurve(new Keyframe(0f, from), new Keyframe(0.25f, to)));
        if (!stayActive)
            clip.SetCurve("", AnimatedProperty.Active, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.25f, 1f), new Keyframe(0.26f, 0f)));
        return clip;
    }
}
