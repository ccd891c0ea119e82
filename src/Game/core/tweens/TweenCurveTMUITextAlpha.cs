namespace Game.Core.Tweens;

/// <summary>
/// The rich-text twin of <see cref="TweenCurveUITextAlpha"/>: one text component draws both kinds here,
/// so the fade is the same.
/// </summary>
public class TweenCurveTMUITextAlpha : TweenCurveUITextAlpha
{
}
