using System.Numerics;

namespace Engine;

/// <summary>
/// Scales a root canvas so a reference resolution (1080 × 1920 portrait) fits the screen, matching the
/// width, the height or a blend of both (in log space, so halving one and doubling the other cancel).
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 = match the width, 1 = match the height.</summary>
    public float MatchWidthOrHeight { get; set; }

    public float ComputeScale(int width, int height)
    {
        if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0 || width <= 0 || height <= 0)
            return 1f;
        float w = MathF.Log2(width / ReferenceResolution.X);
        float h = MathF.Log2(height / ReferenceResolution.Y);
        return MathF.Pow(2f, Mathf.LerpUnclamped(w, h, Mathf.Clamp01(MatchWidthOrHeight)));
    }
}
