
namespace Game.Board;

// The bag block's own look: empty or filled, and the short opening and closing animations of its picture.
public partial class InGame_ItemBlock
{
    public const string CLIP_BAG_OPEN = "Ani_InGameBag_Open";
    public const string CLIP_BAG_CLOSED = "Ani_InGameBag_Closed";
    public const string EVENT_BAG_OPEN_END = "BagOpenEnd";
    public const string EVENT_BAG_CLOSE_END = "BagCloseEnd";
    public const string ICON_BAG_FILLED = "Icon_InGameBag_2";
    public const float BAG_OPEN_SECONDS = 0.35f;
    public const float BAG_CLOSE_SECONDS = 0.3f;

    private Animation? m_bagAnimation;
    private Action? m_bagOpenEnd;

    /// <summary>True while the opening animation plays; the bag screen opens at its end.</summary>
    public bool IsBagOpening => m_bagOpenEnd is not null;

    /// <summary>The bag block shows its own picture while the bag is empty and a filled one while it holds blocks.</summary>
    public void SetBagImage()
    {
        if (Type != BlockType.INGAME_BAG || m_imageBlock is null || BlockTableData is not { } row)
            return;
        bool filled = MapDataManager.IsInstance && !MapDataManager.instance!.IsEmptyBag();
        var library = SpriteLibrary.Current;
        m_imageBlock.Sprite = filled && library.Exists(ICON_BAG_FILLED) ? library.GetSprite(ICON_BAG_FILLED) : InGame_BoardArt.BlockIcon(row);
    }

    /// <summary>Plays the opening (then <paramref name="openEnd"/>, or the bag board's start) or the closing animation.</summary>
    public void BagPlayAni(bool open, Action? openEnd = null)
    {
        m_bagOpenEnd = open ? openEnd ?? StartBag : null;
        var player = BagAnimation();
        if (!player.Play(open ? CLIP_BAG_OPEN : CLIP_BAG_CLOSED))
            OnAniEventBag(open ? EVENT_BAG_OPEN_END : EVENT_BAG_CLOSE_END);
    }

    /// <summary>The animations' end events: the opened bag starts its board; the closed one shows its resting look.</summary>
    public void OnAniEventBag(string eventName)
    {
        if (eventName == EVENT_BAG_OPEN_END)
        {
            var done = m_bagOpenEnd;
            m_bagOpenEnd = null;
            done?.Invoke();
        }
        else if (eventName == EVENT_BAG_CLOSE_END)
        {
            if (m_block is not null)
                m_block.Transform.LocalScale = Vector3.One;
            SetBagImage();
        }
    }

    private static void StartBag() => InGameBag.instance?.OnGameStart();

    private Animation BagAnimation()
    {
        if (m_bagAnimation is not null && Exists(m_bagAnimation))
            return m_bagAnimation;
        m_bagAnimation = GameObject.AddComponent<Animation>();
        m_bagAnimation.PlayAutomatically = false;
        // The picture swells as the bag opens; closing, it sinks a little and settles.
        var open = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.15f, 1.25f), new Keyframe(0.27f, 0.92f), new Keyframe(BAG_OPEN_SECONDS, 1f));
        var closed = new AnimationCurve(new Keyframe(0f, 1.12f), new Keyframe(0.14f, 0.9f), new Keyframe(BAG_CLOSE_SECONDS, 1f));
        m_bagAnimation.AddClip(Clip(CLIP_BAG_OPEN, open, EVENT_BAG_OPEN_END, BAG_OPEN_SECONDS), CLIP_BAG_OPEN);
        m_bagAnimation.AddClip(Clip(CLIP_BAG_CLOSED, closed, EVENT_BAG_CLOSE_END, BAG_CLOSE_SECONDS), CLIP_BAG_CLOSED);
        return m_bagAnimation;
    }

    private static AnimationClip Clip(string name, AnimationCurve scale, string endEvent, float length) =>
        new AnimationClip(name) { WrapMode = WrapMode.Clamp }
            .SetCurve("Block", AnimatedProperty.LocalScaleX, scale)
            .SetCurve("Block", AnimatedProperty.LocalScaleY, scale)
            .AddEvent(length, nameof(OnAniEventBag), endEvent);
}
