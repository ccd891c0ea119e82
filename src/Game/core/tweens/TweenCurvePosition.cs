
namespace Game.Core.Tweens;

/// <summary>Moves a transform (its own unless set) between two positions, local or world.</summary>
public class TweenCurvePosition : TweenCurveMove
{
    public Vector3 From;
    public Vector3 To;

    protected override bool TryPosition(float factor, out Vector3 position)
    {
        position = From + (To - From) * factor;
        return true;
    }
}
