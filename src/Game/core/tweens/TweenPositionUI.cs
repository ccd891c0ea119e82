
namespace Game.Core.Tweens;

/// <summary>Moves a UI element's anchored position, in a straight line or through a middle point.</summary>
public class TweenPositionUI : TweenPath
{
    /// <summary>Its own UI transform, taken by the start-up step.</summary>
    public RectTransform? transform;

    protected override void Initialize()
    {
        if (!initialize)
            transform = Transform as RectTransform;
        base.Initialize();
    }

    public override void Process(float ratio)
    {
        if (transform is null)
            return;
        var p = PathPoint(ratio);
        transform.AnchoredPosition = new Vector2(p.X, p.Y);
    }
}
