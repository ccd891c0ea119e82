namespace Game.EventGames.ChallengeMerge;

/// <summary>
/// One block of the challenge-merge board: a block picture on a coloured tile that the player drags, that
/// falls into place when its column closes a gap and bounces on landing, shrinks away when merged, and
/// tumbles off under the board's 2D world when the game ends or a continue clears the bottom rows. The
/// popup creates, places and pools it.
/// </summary>
public sealed class UIListItem_EventChallengeMerge_Block : Behaviour
{
    public const float BOUNCE_DEPTH = 5f;
    public const float BOUNCE_SECONDS = 0.2f;
    public const float VANISH_SECONDS = 0.18f;
    public const float DROP_FORCE = 50f;

    public float m_fallSpeed = 100f;
    public RectTransform? m_content;
    public Rigidbody2D? m_body;
    public readonly List<Color> m_bgColorList = [];
    public Image? m_target;
    public Image? m_bgImage;
    public Image? m_blockImage;
    public RectTransform? m_topAnchor;
    public ChallengeMergeBlockTouch? m_eventTrigger;

    public bool m_move;
    public float m_moveDelayTime;

    public int BlockID { get; private set; }

    public int Line { get; private set; }

    public Vector2 targetPos;

    /// <summary>Smoothing time of the dragged picture in seconds.</summary>
    public float Speed = 30f;

    public bool drag;

    private float m_bounce = -1f;
    private float m_vanish = -1f;
    private Action<UIListItem_EventChallengeMerge_Block>? m_vanished;

    /// <summary>The block's top edge, compared with the end line.</summary>
    public RectTransform? TopAnchor => m_topAnchor;

    /// <summary>The body: the block's centre.</summary>
    public RectTransform? CenterAnchor => m_content;

    /// <summary>The body bounces after a fall.</summary>
    public bool IsBouncing => m_bounce >= 0f;

    /// <summary>The vanish is running.</summary>
    public bool IsVanishing => m_vanish >= 0f;

    /// <summary>Under physics after a drop.</summary>
    public bool IsDropped => m_body is { BodyType: RigidbodyType2D.Dynamic, Simulated: true };

    public void Initialize(Action<UIListItem_EventChallengeMerge_Block, PointerEventData> touchDown,
        Action<UIListItem_EventChallengeMerge_Block, PointerEventData> touchUp, Action<UIListItem_EventChallengeMerge_Block> onDrag)
    {
        if (m_eventTrigger is not null)
        {
            m_eventTrigger.Bind(data => touchDown(this, data), data => touchUp(this, data), _ => onDrag(this));
        }
        if (m_bgImage is not null && m_bgColorList.Count > 0)
            m_bgImage.Color = m_bgColorList[GameRandom.Range(0, m_bgColorList.Count)];
        SetActiveExtended(false);
    }

    public void Set(int blockId, int line)
    {
        BlockID = blockId;
        Line = line;
        m_vanish = -1f;
        m_vanished = null;
        if (m_content is not null)
            m_content.LocalScale = Vector3.One;
        if (m_bgImage is not null)
            m_bgImage.Transform.LocalScale = Vector3.One;
        if (m_blockImage is not null)
        {
            m_blockImage.Transform.LocalScale = Vector3.One;
            m_blockImage.GameObject.SetActive(true);
            Game.Events.EventBoardViews.SetBlockIcon(m_blockImage, blockId);
        }
        Release();
    }

    public void Upgrade(int blockId) => Set(blockId, Line);

    /// <summary>The picture goes under the drag layer, where it stands on the screen.</summary>
    public void Select(Transform dragParent) => m_blockImage?.Transform.SetParent(dragParent, true);

    public void Drag(Vector2 position)
    {
        targetPos = position;
        drag = true;
    }

    /// <summary>The picture back on its tile.</summary>
    public void Release()
    {
        drag = false;
        if (m_blockImage is null || m_content is null)
            return;
        m_blockImage.Transform.SetParent(m_content, false);
        if (m_blockImage.Transform is RectTransform picture)
        {
            picture.AnchoredPosition = Vector2.Zero;
            picture.LocalPosition = new Vector3(picture.LocalPosition.X, picture.LocalPosition.Y, 0f);
        }
    }

    /// <summary>
    /// Puts the block at local height <paramref name="height"/> of its column. A direct move jumps there; otherwise
    /// the body stays where it stood and falls after <paramref name="delay"/> seconds.
    /// </summary>
    public void Move(float height, bool direct, float delay)
    {
        if (Transform is not RectTransform rect)
            return;
        if (direct)
        {
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, height);
            return;
        }
        float rise = rect.AnchoredPosition.Y - height;
        m_move = true;
        m_moveDelayTime = delay;
        m_bounce = -1f;
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, height);
        // The body sits unscaled in the block, so keeping its place is an offset of the same height.
        if (m_content is not null)
            m_content.AnchoredPosition += new Vector2(0f, rise);
    }

    /// <summary>The picture hides and the body shrinks away; <paramref name="callback"/> runs when it is gone.</summary>
    public void Delete(Action<UIListItem_EventChallengeMerge_Block> callback)
    {
        m_blockImage?.GameObject.SetActive(false);
        m_vanished = callback;
        m_vanish = 0f;
    }

    /// <summary>The body becomes dynamic and is thrown in a random direction; gravity takes it off the board.</summary>
    public void Drop()
    {
        if (m_body is null)
            return;
        m_move = false;
        m_bounce = -1f;
        m_body.BodyType = RigidbodyType2D.Dynamic;
        m_body.Simulated = true;
        var point = GameRandom.InsideUnitCircle;
        float length = point.Length();
        var direction = length <= 0.00001f ? Vector2.Zero : point / length;
        m_body.AddForce(direction * DROP_FORCE, ForceMode2D.Impulse);
    }

    /// <summary>Back to rest for the idle pool: static, unsimulated, body at its place, no drop target.</summary>
    public void Clear()
    {
        if (m_body is not null)
        {
            m_body.BodyType = RigidbodyType2D.Static;
            m_body.Simulated = false;
            m_body.Velocity = Vector2.Zero;
            m_body.AngularVelocity = 0f;
        }
        m_move = false;
        m_bounce = -1f;
        m_vanish = -1f;
        m_vanished = null;
        drag = false;
        if (m_content is not null)
        {
            m_content.AnchoredPosition = Vector2.Zero;
            m_content.LocalPosition = new Vector3(m_content.LocalPosition.X, m_content.LocalPosition.Y, 0f);
            m_content.LocalRotation = Quaternion.Identity;
        }
        SetActiveExtended(false);
    }

    /// <summary>The drop target takes the UI ray only while a touch is held.</summary>
    public void SetActiveExtended(bool active)
    {
        if (m_target is not null)
            m_target.RaycastTarget = active;
    }

    protected override void Update() => Tick(Time.DeltaTime);

    private void Tick(float dt)
    {
        if (m_move && m_content is not null)
        {
            m_moveDelayTime -= dt;
            if (m_moveDelayTime < 0f)
            {
                var at = m_content.AnchoredPosition;
                float step = m_fallSpeed * dt;
                float left = at.Length();
                m_content.AnchoredPosition = left <= step ? Vector2.Zero : at - at / left * step;
                if (m_content.AnchoredPosition == Vector2.Zero)
                {
                    m_move = false;
                    m_bounce = 0f;
                }
            }
        }
        else if (drag && m_blockImage is not null)
        {
            var picture = m_blockImage.Transform;
            var from = new Vector2(picture.Position.X, picture.Position.Y);
            var velocity = Vector2.Zero;
            var to = Mathf.SmoothDamp(from, targetPos, ref velocity, Speed, dt);
            picture.Position = new Vector3(to, picture.Position.Z);
            picture.LocalPosition = new Vector3(picture.LocalPosition.X, picture.LocalPosition.Y, 0f);
        }
        TickBounce(dt);
        TickVanish(dt);
    }

    // Down by the bounce depth and back over the bounce time.
    private void TickBounce(float dt)
    {
        if (m_bounce < 0f || m_content is null)
            return;
        m_bounce += dt;
        float t = Math.Min(1f, m_bounce / BOUNCE_SECONDS);
        m_content.AnchoredPosition = new Vector2(0f, -BOUNCE_DEPTH * MathF.Sin(t * MathF.PI));
        if (t >= 1f)
        {
            m_bounce = -1f;
            m_content.AnchoredPosition = Vector2.Zero;
        }
    }

    private void TickVanish(float dt)
    {
        if (m_vanish < 0f || m_content is null)
            return;
        m_vanish += dt;
        float t = Math.Min(1f, m_vanish / VANISH_SECONDS);
        float scale = 1f - t;
        m_content.LocalScale = new Vector3(scale, scale, 1f);
        if (t < 1f)
            return;
        m_vanish = -1f;
        var done = m_vanished;
        m_vanished = null;
        done?.Invoke(this);
    }
}

/// <summary>The block's pointer relay: down, up and drag of a press that starts on the block.</summary>
public sealed class ChallengeMergeBlockTouch : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    private Action<PointerEventData>? m_down;
    private Action<PointerEventData>? m_up;
    private Action<PointerEventData>? m_drag;

    public void Bind(Action<PointerEventData> down, Action<PointerEventData> up, Action<PointerEventData> drag)
    {
        m_down = down;
        m_up = up;
        m_drag = drag;
    }

    public void OnPointerDown(PointerEventData eventData) => m_down?.Invoke(eventData);

    public void OnPointerUp(PointerEventData eventData) => m_up?.Invoke(eventData);

    public void OnDrag(PointerEventData eventData) => m_drag?.Invoke(eventData);
}
