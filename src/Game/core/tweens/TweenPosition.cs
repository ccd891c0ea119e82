namespace Game.Core.Tweens;

/// <summary>
/// Moves its object from a start to an end position, in a straight line or along a quadratic curve
/// through a middle point beside the end. Board blocks re-aim one of these for every flight.
/// </summary>
public class TweenPosition : TweenPath
{
    public bool local;

    public override void Process(float ratio)
    {
        var p = PathPoint(ratio);
        if (local)
            Transform.LocalPosition = p;
        else
            Transform.Position = p;
    }
}
