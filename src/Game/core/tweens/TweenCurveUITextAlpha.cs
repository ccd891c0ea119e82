namespace Game.Core.Tweens;

/// <summary>Fades a UI text's alpha (its own object's text unless set), keeping the colour captured at play.</summary>
public class TweenCurveUITextAlpha : TweenCurveTint<Text>
{
    public float From;
    public float To = 1f;

    // The captured colour is never written by the fade, so a rollback restores the alpha too.
    protected override Color Tint(Color origin, float factor) => origin.WithAlpha(From * (1f - factor) + To * factor);
}
