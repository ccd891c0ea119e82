using System.Collections;

namespace Game.Daily;

/// <summary>
/// One step of the level-up pass list: the step number, the free and the bought part, and the gauge segment
/// that runs down to the next row. Every look is recomputed from the manager.
/// </summary>
public class UIListItem_LevelUpPassStep : Behaviour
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
    public LevelUpPassRewardData? missionRewardData;

    public int StepID { get; private set; }

    public virtual float GageHeight => m_gageHeight;

    public Vector2 GageAnchor => m_gageAnchor;

    protected static LevelUpPassManager? Pass => LevelUpPassManager.instance;

    public virtual void Initialize(LevelUpPassRewardData data, int stepID)
    {
        SetFillAmont(0f);
        StepID = stepID;
        missionRewardData = data;
        CreateReward();
        if (text_lv is not null)
            text_lv.Value = stepID.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Makes the parts; the base sizes the row to its gauge height.</summary>
    protected virtual void CreateReward()
    {
        if (Transform is RectTransform rect)
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, GageHeight);
    }

    /// <summary>Sizes the gauge segment to reach the next row; the last row has none.</summary>
    public void SetGaugeLength(UIListItem_LevelUpPassStep? nextStep, float space) =>
        PassStepGauge.SizeSegment(image_gageBarBG, GageHeight, m_gageAnchor.Y, nextStep?.GageHeight, nextStep?.m_gageAnchor.X ?? 0f, space);

    public virtual void SetRewardAndGage()
    {
        RefreshItem();
        SetFillAmont(TargetFill());
    }

    /// <summary>The fill the manager's state gives this segment: the way from this step to the next.</summary>
    public float TargetFill()
    {
        if (Pass is not { } pass)
            return 0f;
        if (pass.LevelUpPassState == LevelUpPassState.Clear || StepID < pass.CurrentStep)
            return 1f;
        if (StepID > pass.CurrentStep)
            return 0f;
        return Math.Clamp((float)pass.CurrentExp / Require, 0f, 1f);
    }

    // A missing row or a requirement of 0 counts as 1, so the fill never divides by zero.
    private int Require => missionRewardData is { RequireAmount: > 0 } row ? row.RequireAmount : 1;

    /// <summary>Refreshes the parts; the base has none.</summary>
    protected virtual void RefreshItem()
    {
    }

    public void SetFillAmont(float fill)
    {
        fillAmount = fill;
        if (image_gageBar is not null)
            image_gageBar.FillAmount = fill;
    }

    /// <summary>
    /// Animates the segment's fill to <paramref name="targetFillAmount"/>, telling <paramref name="callback"/> the fill
    /// and this step's requirement each frame, and ends with a refresh from the manager; the duration in seconds.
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
            int require = missionRewardData?.RequireAmount ?? 1;
            yield return PassStepGauge.Fill(start, target, duration, fill =>
            {
                SetFillAmont(fill);
                callback?.Invoke(fill, require);
            });
        }
        SetRewardAndGage();
    }
}
