namespace Game.EventGames.CatchFish;

/// <summary>One of the game's lives: full, or empty after the full heart has swelled and gone.</summary>
public sealed class UIListItem_EventCatchFishHeart : Behaviour
{
    public const float LOSE_SECONDS = 0.3f;
    public const float LOSE_SCALE = 1.4f;

    public GameObject? activeObj;
    public GameObject? disActiveObj;

    private float m_losing = -1f;

    public int Num { get; set; }

    /// <summary>The heart is full (its last loss, if any, has been undone).</summary>
    public bool IsFull => activeObj is { ActiveSelf: true } && m_losing < 0f;

    public void Initialized() => NoneHp(false);

    /// <summary>False shows the heart full at once; true shows it empty after the full heart's swell.</summary>
    public void NoneHp(bool isDisactive)
    {
        if (!isDisactive)
        {
            m_losing = -1f;
            SetScale(1f);
            activeObj?.SetActive(true);
            disActiveObj?.SetActive(false);
            return;
        }
        disActiveObj?.SetActive(true);
        // An empty heart stays empty; only a full one swells before it goes.
        if (activeObj is { ActiveSelf: true } && m_losing < 0f)
            m_losing = 0f;
    }

    protected override void Update()
    {
        if (m_losing < 0f)
            return;
        m_losing += Time.DeltaTime;
        float t = Math.Min(1f, m_losing / LOSE_SECONDS);
        SetScale(1f + (LOSE_SCALE - 1f) * t);
        if (t < 1f)
            return;
        m_losing = -1f;
        SetScale(1f);
        activeObj?.SetActive(false);
    }

    private void SetScale(float scale)
    {
        if (activeObj?.Transform is { } t)
            t.LocalScale = new Vector3(scale, scale, 1f);
    }
}
