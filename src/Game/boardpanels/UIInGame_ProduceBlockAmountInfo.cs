using Game.Board;

namespace Game.BoardPanels;

/// <summary>
/// The charge label over the selected producer: the number of productions left, at the block's bottom-right
/// corner as its board's camera shows it, with a short pop when a production changes it.
/// </summary>
public sealed class UIInGame_ProduceBlockAmountInfo : Behaviour
{
    public const float PULSE_SECONDS = 0.3f;
    public const float PULSE_GROWTH = 0.3f;

    /// <summary>From the block's centre to the label, in cells.</summary>
    public static readonly Vector2 CornerOffset = new(0.34f, -0.34f);

    public Text? text;

    private float m_pulseAge = -1f;

    public string Value => text?.Value ?? "";

    /// <summary>Places the label over the block at that world point (on the bag's plane through the bag camera).</summary>
    public void SetPosition(Vector3 world)
    {
        var at = world + new Vector3(CornerOffset * InGame_BoardArt.CELL_UNITS, 0f);
        if (InGameBag.CameraFor(at, InGame.IsInstance ? InGame.instance!.Camera : null) is not { } camera)
            return;
        var screen = camera.WorldToScreenPoint(at);
        var ui = UISpace.ScreenToWorld(new Vector2(screen.X, screen.Y), EngineRuntime.Current.Renderer.CanvasSize.Height);
        EffectPlacement.SetPosition(Transform, new Vector3(ui, 0f));
    }

    public void SetTextInfo(string value, bool pulse)
    {
        if (text is not null)
            text.Value = value;
        if (pulse)
            m_pulseAge = 0f;
    }

    protected override void Update()
    {
        if (m_pulseAge < 0f)
            return;
        m_pulseAge += Time.DeltaTime;
        float k = m_pulseAge >= PULSE_SECONDS ? 0f : MathF.Sin(m_pulseAge / PULSE_SECONDS * MathF.PI);
        Transform.LocalScale = new Vector3(1f + PULSE_GROWTH * k, 1f + PULSE_GROWTH * k, 1f);
        if (m_pulseAge >= PULSE_SECONDS)
            m_pulseAge = -1f;
    }
}
