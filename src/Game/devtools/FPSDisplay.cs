namespace Game.DevTools;

/// <summary>
/// The frame-time overlay of the developer popup: a smoothed frame time and its frame rate in one dark blue
/// line at the top left, two hundredths of the screen high.
/// </summary>
public sealed class FPSDisplay : ScreenRenderer
{
    private static readonly Color s_color = new(0f, 0f, 0.5f, 1f);

    public FPSDisplay() => SortingOrder = 960;

    /// <summary>Seconds per frame, each frame moved a tenth of the way to the last frame's real time.</summary>
    public float Smoothed { get; private set; }

    public string Label => string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", Smoothed * 1000f, Smoothed > 0f ? 1f / Smoothed : 0f);

    protected override void Update() => Smoothed += (Time.UnscaledDeltaTime - Smoothed) * 0.1f;

    protected override void Draw(DrawList list, int canvasWidth, int canvasHeight)
    {
        int h = canvasHeight * 2 / 100;
        list.Text(Label, Vector2.Zero, h, s_color);
    }
}
