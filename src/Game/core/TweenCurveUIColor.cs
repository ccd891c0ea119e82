using Engine;

namespace Game;

/// <summary>Recolours a UI image (its own object's unless set).</summary>
public class TweenCurveUIColor : TweenCurveColor<Image>
{
}
