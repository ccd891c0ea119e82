namespace Engine;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time and the slopes arriving and leaving.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f)
{
    /// <summary>A tangent of infinity holds the previous key's value up to the next key (a step).</summary>
    public static float StepTangent => float.PositiveInfinity;
}
