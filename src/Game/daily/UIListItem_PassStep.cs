using System.Collections;

namespace Game.Daily;

/// <summary>
/// One step row of a pass list: the step label, the free and the bought part, and the gauge segment that runs
/// down to the next row and shows the way from this step to the next. Each pass says where its progress stands
/// and what its step requires; the look is recomputed from that every time.
/// </summary>
public abstract class UIListItem_PassStep : Behaviour
{
    public RectTransform? basicRewardContent;
    public RectTransform? passRewardContent;
    public Text? text_lv;
    public Image? image_gageBar;
    public Image? image_gageBarBG;

    /// <summary>x: the gauge's inset at the top of the row; y: at its bottom.</summary>
    public Vector2 m_gageAnchor;
    public float m_gageHeight = 300f;
    public float fillAmount;

    public int StepID { get; protected set; }

    public virtual float GageHeight => m_gageHeight;

    public Vector2 GageAnchor => m_gageAnchor;

    /// <summary>The pass's progress (cleared, current step, exp at that step); none without a running pass.</summary>
    protected abstract (bool Clear, int Step, int Exp)? Progress { get; }

    /// <summary>The exp this row's step needs to reach the next, as the row states it (1 without a row).</summary>
    protected abstract int RowRequire { get; }

    /// <summary>Sizes the gauge segment to reach the next row; the last row has none.</summary>
    public void SetGaugeLength(UIListItem_PassStep? nextStep, float space) =>
        PassStepGauge.SizeSegment(image_gageBarBG, GageHeight, m_gageAnchor.Y, nextStep?.GageHeight, nextStep?.m_gageAnchor.X ?? 0f, space);

    /// <summary>Starts a row for a step: empty gauge, the step's parts, its label.</summary>
    protected void Begin(int stepID, string label)
    {
        SetFillAmont(0f);
        StepID = stepID;
        CreateReward();
        if (text_lv is not null)
            text_lv.Value = label;
    }

    /// <summary>Makes the parts; the base sizes the row to its gauge height.</summary>
    protected virtual void CreateReward()
    {
        if (Transform is RectTransform rect)
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, GageHeight);
    }

    public virtual void SetRewardAndGage()
    {
        RefreshItem();
        SetFillAmont(TargetFill());
    }

    /// <summary>Refreshes the parts; the base has none.</summary>
    protected virtual void RefreshItem()
    {
    }

    /// <summary>The fill the pass's progress gives this segment: the way from this step to the next.</summary>
    public float TargetFill()
    {
        if (Progress is not { } progress)
            return 0f;
        if (progress.Clear || StepID < progress.Step)
            return 1f;
        if (StepID > progress.Step)
            return 0f;
        // A requirement of 0 counts as 1, so the fill never divides by zero.
        return Math.Clamp((float)progress.Exp / Math.Max(1, RowRequire), 0f, 1f);
    }

    public void SetFillAmont(float fill)
    {
        fillAmount = fill;
        if (image_gageBar is not null)
            image_gageBar.FillAmount = fill;
    }

    /// <summary>
    /// Animates the segment's fill to <paramref name="targetFillAmount"/>, telling <paramref name="callback"/> the fill
    /// and this step's requirement each frame, and ends with a refresh from the pass; the duration in seconds.
    /// </summary>
    public float PlayGageAnim(float targetFillAmount, Action<float, int>? callback)
    {
        float duration = PassStepGauge.Seconds(fillAmount, targetFillAmount);
        StartCoroutine(GageAnim(targetFillAmount, duration, callback));
        return duration;
    }

    private IEnumerator GageAnim(float target, float duration, Action<float, int>? callback)
    {
        float start = fillAmount;
        if (start < target)
        {
            int require = RowRequire;
            yield return PassStepGauge.Fill(start, target, duration, fill =>
            {
                SetFillAmont(fill);
                callback?.Invoke(fill, require);
            });
        }
        SetRewardAndGage();
    }
}
