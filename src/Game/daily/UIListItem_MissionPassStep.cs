using System.Collections;

namespace Game.Daily;

/// <summary>
/// One step of the pass list: the level label, the free and the bought side, and the gauge segment that runs
/// down to the next row and shows the way from this step to the next. Every look is recomputed from the manager.
/// </summary>
public class UIListItem_MissionPassStep : Behaviour
{
    public const string KEY_LEVEL = "UI_MissionPass_Level";
    public const string LEVEL_FALLBACK = "{0}\nLv";

    public RectTransform? basicRewardContent;
    public RectTransform? passRewardContent;
    public Text? text_lv;
    public Image? image_gageBar;
    public Image? image_gageBarBG;

    /// <summary>x: the gauge's inset at the top of the row; y: at its bottom.</summary>
    public Vector2 m_gageAnchor;
    public float m_gageHeight = 300f;
    public int StepID;
    public float fillAmount;
    public MissionPassRewardData? missionRewardData;

    /// <summary>The side items made, free then bought.</summary>
    public readonly List<UIListItem_MissionPassSideItem> basicRewardList = [];
    public readonly List<UIListItem_MissionPassSideItem> passRewardList = [];

    public virtual float GageHeight => m_gageHeight;

    public Vector2 GageAnchor => m_gageAnchor;

    public virtual void Initialize(MissionPassRewardData data, int stepID)
    {
        SetFillAmont(0f);
        StepID = stepID;
        missionRewardData = data;
        CreateReward();
        if (text_lv is not null)
            text_lv.Value = LevelText(stepID);
    }

    /// <summary>The level label of a step in the player's language ("{0}\nLv" without a text).</summary>
    public static string LevelText(int step) => StepText(KEY_LEVEL, LEVEL_FALLBACK, step);

    /// <summary>The localised format of <paramref name="key"/> filled with a step; <paramref name="fallback"/> without a usable text.</summary>
    public static string StepText(string key, string fallback, int step)
    {
        string format = UIPopupManager.GetText(key);
        if (format == key || format.Length == 0)
            format = fallback;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, step);
        }
        catch (FormatException)
        {
            Log.Error("MissionPass text " + key + " is no format: " + format);
            return string.Format(CultureInfo.InvariantCulture, fallback, step);
        }
    }

    /// <summary>Makes the side items; the base sizes the row to its gauge height.</summary>
    protected virtual void CreateReward()
    {
        if (Transform is RectTransform rect)
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, GageHeight);
    }

    /// <summary>Makes a side item from <paramref name="template"/> under <paramref name="parent"/> and keeps it in its list.</summary>
    protected void AddItem(GameObject? template, RectTransform? parent, bool isBM)
    {
        if (template is null || missionRewardData is null)
            return;
        if (Instantiate(template, parent ?? Transform)?.GetComponent<UIListItem_MissionPassSideItem>() is not { } item)
        {
            Log.Error("MissionPass side template without its item: " + template.Name);
            return;
        }
        item.GameObject.SetActive(true);
        item.Initialize(missionRewardData, isBM);
        (isBM ? passRewardList : basicRewardList).Add(item);
    }

    /// <summary>The number of steps of the running pass.</summary>
    protected static int StepCount => MissionPassManager.instance?.GetCurrentMissionPassRewardDatas().Count ?? 0;

    /// <summary>Sizes the gauge segment to reach the next row; the last row has none.</summary>
    public void SetGaugeLength(UIListItem_MissionPassStep? nextStep, float space) =>
        PassStepGauge.SizeSegment(image_gageBarBG, GageHeight, m_gageAnchor.Y, nextStep?.GageHeight, nextStep?.m_gageAnchor.X ?? 0f, space);

    public virtual void SetRewardAndGage()
    {
        RefreshItem();
        SetFillAmont(TargetFill());
    }

    /// <summary>The fill the manager's state gives this segment: the way from this step to the next.</summary>
    public float TargetFill()
    {
        if (MissionPassManager.instance is not { } pass)
            return 0f;
        if (pass.MissionPassState == MissionPassState.Clear || StepID < pass.CurrentStep)
            return 1f;
        if (StepID > pass.CurrentStep)
            return 0f;
        int require = missionRewardData is { RequireExp: > 0 } row ? row.RequireExp : 1;
        return Math.Clamp((float)pass.CurrentExp / require, 0f, 1f);
    }

    /// <summary>Refreshes the side items: free, then bought.</summary>
    protected virtual void RefreshItem()
    {
        foreach (var item in basicRewardList)
            item.SetState();
        foreach (var item in passRewardList)
            item.SetState();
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
        if (start >= target)
        {
            SetRewardAndGage();
            yield break;
        }
        int require = missionRewardData?.RequireExp ?? 1;
        yield return PassStepGauge.Fill(start, target, duration, fill =>
        {
            SetFillAmont(fill);
            callback?.Invoke(fill, require);
        });
        SetRewardAndGage();
    }
}
