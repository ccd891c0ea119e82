namespace Game.UI;

/// <summary>
/// Fades a list row out while it lies beyond the band a fifth of the screen above and below the view,
/// so long lists draw only what is near. The band is fixed when the row starts.
/// </summary>
public sealed class UIScrollViewItemVisible : Behaviour
{
    public const float BAND_LOW = -0.2f;
    public const float BAND_HIGH = 1.2f;

    public RectTransform? rectTR;
    public CanvasGroup? canvasGroup;
    public float minY;
    public float maxY;

    protected override void Start()
    {
        rectTR = Transform as RectTransform;
        canvasGroup = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        EffectScreenEdges.Get(Transform, out var lowerLeft, out var upperRight);
        float height = upperRight.Y - lowerLeft.Y;
        minY = lowerLeft.Y + BAND_LOW * height;
        maxY = lowerLeft.Y + BAND_HIGH * height;
    }

    protected override void LateUpdate()
    {
        if (rectTR is null || canvasGroup is null)
            return;
        float y = rectTR.Position.Y;
        canvasGroup.Alpha = y >= minY && y <= maxY ? 1f : 0f;
    }
}
