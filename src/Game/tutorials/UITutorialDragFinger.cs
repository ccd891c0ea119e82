
namespace Game.Tutorials;

/// <summary>
/// The drag finger of a board step: the hand slides from one point to another in <see cref="SECONDS"/> and
/// starts over, until hidden. Points are anchored positions in the step's layer.
/// </summary>
public sealed class UITutorialDragFinger : Behaviour
{
    public const float SECONDS = 2f;

    private Vector2 m_from;
    private Vector2 m_to;
    private float m_elapsed;
    private float m_seconds = SECONDS;

    /// <summary>The slide, as screen points, while the finger shows.</summary>
    public (Vector2 From, Vector2 To)? Slide { get; private set; }

    /// <summary>Shows the hand sliding from <paramref name="from"/> to <paramref name="to"/> (screen points) in <paramref name="seconds"/>, from the start.</summary>
    public void Play(Vector2 from, Vector2 to, float seconds = SECONDS)
    {
        if (Transform is not RectTransform rect || rect.Parent is not RectTransform layer
            || !RectTransformUtility.ScreenPointToLocalPointInRectangle(layer, from, out var a)
            || !RectTransformUtility.ScreenPointToLocalPointInRectangle(layer, to, out var b))
            return;
        m_from = a - layer.Rect.Center;
        m_to = b - layer.Rect.Center;
        m_elapsed = 0f;
        m_seconds = seconds > 0f ? seconds : SECONDS;
        rect.AnchoredPosition = m_from;
        Slide = (from, to);
        GameObject.SetActive(true);
    }

    protected override void OnDisable() => Slide = null;

    protected override void Update()
    {
        if (Transform is not RectTransform rect)
            return;
        m_elapsed = (m_elapsed + Time.DeltaTime) % m_seconds;
        rect.AnchoredPosition = Vector2.Lerp(m_from, m_to, m_elapsed / m_seconds);
    }
}
