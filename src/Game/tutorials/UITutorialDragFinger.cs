
namespace Game.Tutorials;

/// <summary>
/// The drag finger of a board step: the hand presses on one point, slides to another in <see cref="SECONDS"/>
/// and starts over from the first, until hidden. Points are anchored positions in the step's layer.
/// </summary>
public sealed class UITutorialDragFinger : Behaviour
{
    public const float SECONDS = 2f;

    // Shares of a turn: pressing on the block to lift, carrying it over, resting on the other, then gone.
    public const float PRESS = 0.25f;
    public const float CARRY = 0.5f;
    public const float REST = 0.1f;
    public const float PRESSED = 0.85f;

    private Vector2 m_from;
    private Vector2 m_to;
    private float m_elapsed;
    private float m_seconds = SECONDS;
    private bool m_lift = true;

    /// <summary>The slide, as screen points, while the finger shows.</summary>
    public (Vector2 From, Vector2 To)? Slide { get; private set; }

    /// <summary>
    /// Shows the hand sliding from <paramref name="from"/> to <paramref name="to"/> (screen points) in <paramref name="seconds"/>,
    /// from the start; with <paramref name="lift"/> off it only glides there and back (a bobbing tap hand).
    /// </summary>
    public void Play(Vector2 from, Vector2 to, float seconds = SECONDS, bool lift = true)
    {
        if (Transform is not RectTransform rect || rect.Parent is not RectTransform layer
            || !RectTransformUtility.ScreenPointToLocalPointInRectangle(layer, from, out var a)
            || !RectTransformUtility.ScreenPointToLocalPointInRectangle(layer, to, out var b))
            return;
        m_from = a - layer.Rect.Center;
        m_to = b - layer.Rect.Center;
        m_elapsed = 0f;
        m_seconds = seconds > 0f ? seconds : SECONDS;
        m_lift = lift;
        rect.AnchoredPosition = m_from;
        rect.LocalScale = Vector3.One;
        Slide = (from, to);
        GameObject.SetActive(true);
    }

    protected override void OnDisable() => Slide = null;

    protected override void Update()
    {
        if (Transform is not RectTransform rect)
            return;
        m_elapsed = (m_elapsed + Time.DeltaTime) % m_seconds;
        var (at, scale) = m_lift ? Pose(m_elapsed / m_seconds) : (m_elapsed / m_seconds, 1f);
        rect.AnchoredPosition = Vector2.Lerp(m_from, m_to, at);
        rect.LocalScale = new Vector3(scale, scale, 1f);
    }
    /// <summary>The share of the slide the hand has behind it, and its size, at a share of the turn.</summary>
    /// <remarks>
    /// A hand that only glided to and fro would leave open which end it lifts from: it presses down on the
    /// block to lift first, carries it over, and is gone a moment before it starts again from that block.
    /// </remarks>
    public static (float At, float Scale) Pose(float turn) => turn switch
    {
        < PRESS => (0f, 1f - (1f - PRESSED) * (turn / PRESS)),
        < PRESS + CARRY => (Ease((turn - PRESS) / CARRY), PRESSED),
        < PRESS + CARRY + REST => (1f, PRESSED),
        _ => (1f, 0f),
    };


    private static float Ease(float t) => t * t * (3f - 2f * t);
}
