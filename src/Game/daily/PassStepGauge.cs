using System.Collections;

namespace Game.Daily;

/// <summary>
/// The gauge arithmetic of a pass step row: how far its segment reaches down to the next row and how long a
/// fill takes. Kept apart from the rows so every pass list draws and times its gauge alike.
/// </summary>
public static class PassStepGauge
{
    /// <summary>A full segment takes this long at most.</summary>
    public const float MAX_SECONDS = 0.75f;

    /// <summary>Seconds per whole segment before the cap.</summary>
    public const float SECONDS_PER_FILL = 2f;

    /// <summary>
    /// The segment's height from this row to the next: half of each row, the spacing between them, less this
    /// row's bottom inset and the next row's top inset; never below 0.
    /// </summary>
    public static float Length(float ownHeight, float nextHeight, float spacing, float ownBottomInset, float nextTopInset) =>
        MathF.Max(0f, (ownHeight + nextHeight) * 0.5f + spacing - ownBottomInset - nextTopInset);

    /// <summary>Sizes a row's segment background to reach the next row; the last row (no next) hides it.</summary>
    public static void SizeSegment(Image? background, float ownHeight, float ownBottomInset, float? nextHeight, float nextTopInset, float spacing)
    {
        if (background is null)
            return;
        background.GameObject.SetActive(nextHeight.HasValue);
        if (nextHeight is not { } next)
            return;
        var rect = background.RectTransform;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, Length(ownHeight, next, spacing, ownBottomInset, nextTopInset));
    }

    /// <summary>Seconds a fill from <paramref name="from"/> to <paramref name="target"/> takes.</summary>
    public static float Seconds(float from, float target) => MathF.Min(SECONDS_PER_FILL * MathF.Abs(target - from), MAX_SECONDS);

    /// <summary>
    /// Moves a fill from <paramref name="start"/> to <paramref name="target"/> over <paramref name="duration"/>
    /// seconds, counted from the next frame, handing each frame's fill to <paramref name="set"/>.
    /// </summary>
    public static IEnumerator Fill(float start, float target, float duration, Action<float> set)
    {
        float elapsed = 0f;
        while (elapsed < duration)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            float t = duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
            set(start + (target - start) * t);
        }
    }

    /// <summary>
    /// Gives a step row its gauge segment, hanging from just under the row's badge of <paramref name="badge"/>
    /// down to the next row's badge, and its height and insets.
    /// </summary>
    public static void Build(UIListItem_PassStep step, RectTransform row, float height, float badge, float width, Color back, Color fill)
    {
        step.m_gageHeight = height;
        step.m_gageAnchor = new Vector2(badge / 2f, badge / 2f);
        var segment = UIPopupView.Rect(row, "GageBG", new Vector2(0, -badge / 2f), new Vector2(width, 0));
        segment.Pivot = new Vector2(0.5f, 1f);
        step.image_gageBarBG = UIBuild.Solid(segment, back, "UI_Panel");
        var bar = UIBuild.Solid(UIBuild.Fill("Gage", segment), fill, "UI_Panel");
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Vertical;
        bar.FillOrigin = FillOrigin.RightOrTop;
        step.image_gageBar = bar;
    }
}
