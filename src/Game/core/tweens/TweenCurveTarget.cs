
namespace Game.Core.Tweens;

/// <summary>Moves a transform (its own unless set) along the line between two other objects.</summary>
public class TweenCurveTarget : TweenCurveMove
{
    public Transform? From;
    public Transform? To;

    protected override bool TryPosition(float factor, out Vector3 position)
    {
        position = default;
        if (From is null || To is null)
            return false;
        var from = From.Position;
        position = from + (To.Position - from) * factor;
        return true;
    }
}
