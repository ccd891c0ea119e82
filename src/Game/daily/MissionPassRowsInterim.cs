using System.Collections;

namespace Game.Daily;

/// <summary>A step of the pass list: its level and the gauge segment down to the next step.</summary>
public class UIListItem_MissionPassStep : Behaviour
{
    public const float MAX_GAGE_SECONDS = 0.75f;
    public const float GAGE_SECONDS_PER_FILL = 2f;

    public Text? text_lv;
    public Image? image_gageBar;
    public Image? image_gageBarBG;
    public Vector2 m_gageAnchor;
    public float m_gageHeight = 300f;
    public int StepID;
    public float fillAmount;
    public MissionPassRewardData? missionRewardData;

    public virtual float GageHeight => m_gageHeight;

    public virtual void Initialize(MissionPassRewardData data, int stepID)
    {
        SetFillAmont(0f);
        StepID = stepID;
        missionRewardData = data;
        if (Transform is RectTransform rect)
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, GageHeight);
        if (text_lv is not null)
            text_lv.Value = UIPopup_MissionPass_Firework.LevelText(stepID);
    }

    public void SetGaugeLength(UIListItem_MissionPassStep? nextStep, float space)
    {
        if (image_gageBarBG is null)
            return;
        image_gageBarBG.GameObject.SetActive(nextStep is not null);
        if (nextStep is null)
            return;
        var rect = image_gageBarBG.RectTransform;
        float height = (GageHeight + nextStep.GageHeight) * 0.5f + space - m_gageAnchor.Y - nextStep.m_gageAnchor.X;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, MathF.Max(0f, height));
    }

    public virtual void SetRewardAndGage() => SetFillAmont(TargetFill());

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

    public void SetFillAmont(float fill)
    {
        fillAmount = fill;
        if (image_gageBar is not null)
            image_gageBar.FillAmount = fill;
    }

    public float PlayGageAnim(float targetFillAmount, Action<float, int>? callback)
    {
        float duration = MathF.Min(GAGE_SECONDS_PER_FILL * MathF.Abs(targetFillAmount - fillAmount), MAX_GAGE_SECONDS);
        StartCoroutine(GageAnim(targetFillAmount, duration, callback));
        return duration;
    }

    private IEnumerator GageAnim(float target, float duration, Action<float, int>? callback)
    {
        float start = fillAmount;
        int require = missionRewardData?.RequireExp ?? 1;
        float elapsed = 0f;
        while (start < target && elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            float fill = start + (target - start) * Math.Clamp(elapsed / duration, 0f, 1f);
            SetFillAmont(fill);
            callback?.Invoke(fill, require);
            if (elapsed >= duration)
                break;
            yield return null;
        }
        SetRewardAndGage();
    }
}

/// <summary>The last step of a pass: the repeatable end reward and its exp.</summary>
public class UIListItem_MissionPassEnd : Behaviour
{
    public const float END_GAUGE_SECONDS = 0.5f;

    public Text? text_exp;
    public Image? image_gage;
    public Transform? EffectTrn;
    public int StepID;
    public MissionPassRewardData? missionRewardData;

    public virtual void Initialize(MissionPassRewardData data, int stepID)
    {
        missionRewardData = data;
        StepID = stepID;
        RefreshExpGage();
    }

    public void RefreshExpGage()
    {
        int exp = MissionPassManager.instance?.CurrentExp ?? 0;
        int require = missionRewardData is { RequireExp: > 0 } row ? row.RequireExp : 1;
        if (text_exp is not null)
            text_exp.Value = exp + "/" + require;
        if (image_gage is not null)
            image_gage.FillAmount = Math.Clamp((float)exp / require, 0f, 1f);
    }

    public void EndGageAnim(int currentExperience, int previousExperience, float duration, int experienceRequirement)
    {
        if (text_exp is not null)
            text_exp.Value = currentExperience + "/" + experienceRequirement;
    }
}

/// <summary>One pass mission: its title, progress and exp.</summary>
public class UIListItem_MissionPassMisson : Behaviour
{
    public Text? descText;
    public Text? progressText;
    public Text? expText;
    public Image? progressBar;
    public GameObject? lockObject;
    public UserMissionPassMissionData? userMissionData;
    public MissionPassMissionData? missionData;

    public virtual void Initialize(UserMissionPassMissionData data)
    {
        userMissionData = data;
        missionData = MissionPassManager.instance?.MissionRow(data);
        if (descText is not null && missionData is not null)
            descText.Value = MissionPassManager.instance!.GetMissionTitle(data, missionData);
        if (expText is not null)
            expText.Value = "+" + (missionData?.MissionExp ?? 0);
        SetProgress();
        SetLock();
    }

    public virtual void SetProgress()
    {
        if (userMissionData is null || MissionPassManager.instance is not { } pass)
            return;
        int max = pass.MissionMaxCount(userMissionData);
        if (progressText is not null)
            progressText.Value = userMissionData.MissionCount + "/" + max;
        if (progressBar is not null)
            progressBar.FillAmount = max > 0 ? Math.Clamp((float)userMissionData.MissionCount / max, 0f, 1f) : 0f;
    }

    public virtual void SetLock() =>
        lockObject?.SetActive(missionData?.MissionRefreshType == MissionRefreshType.Limit && MissionPassManager.instance?.HasBoughtPass() != true);

    public bool IsAchive() =>
        userMissionData is { IsClear: false } mission && MissionPassManager.instance is { } pass
        && mission.MissionCount >= pass.MissionMaxCount(mission)
        && (missionData?.MissionRefreshType != MissionRefreshType.Limit || pass.HasBoughtPass());
}

/// <summary>Templates of the pass rows, stored hidden under a holder.</summary>
public static class MissionPassRowTemplates
{
    private static readonly Color s_box = new(1f, 0.98f, 0.93f);
    private static readonly Color s_gauge = new(1f, 0.74f, 0.25f);
    private static readonly Color s_gaugeBack = new(0.2f, 0.16f, 0.12f, 0.3f);

    public static UIListItem_MissionPassStep Step(MissionPassType season, Transform holder) =>
        HudArt.Stored("ListItem_MissionPassStep_" + season, holder, new Vector2(900, 300), r =>
        {
            var row = r.GameObject.AddComponent<UIListItem_MissionPassStep>();
            row.m_gageAnchor = new Vector2(60, 60);
            var back = UIBuild.Rect("Gage_BG", r, 435, 150, 30, 300);
            UIBuild.Solid(back, s_gaugeBack, "UI_Panel").RaycastTarget = false;
            row.image_gageBarBG = back.GetComponent<Image>();
            var fill = UIBuild.Rect("Gage", back, 0, 0, 30, 300);
            fill.Stretch();
            var image = UIBuild.Solid(fill, s_gauge, "UI_Panel");
            image.RaycastTarget = false;
            image.Type = ImageType.Filled;
            image.FillMethod = FillMethod.Vertical;
            row.image_gageBar = image;
            UIBuild.Solid(UIBuild.Rect("Free", r, 60, 30, 300, 240), s_box, "UI_Panel").RaycastTarget = false;
            UIBuild.Solid(UIBuild.Rect("Pass", r, 540, 30, 300, 240), s_box, "UI_Panel").RaycastTarget = false;
            var disc = UIBuild.Rect("Level", r, 390, 90, 120, 120);
            UIBuild.Disc(disc, s_gauge);
            row.text_lv = UIBuild.Label(UIBuild.Rect("Text_Lv", disc, 0, 0, 120, 120), "", 32, UIPopupView.TitleColor);
        }).GetComponent<UIListItem_MissionPassStep>()!;

    public static UIListItem_MissionPassEnd End(MissionPassType season, Transform holder) =>
        HudArt.Stored("ListItem_MissionPassEnd_" + season, holder, new Vector2(900, 260), r =>
        {
            var row = r.GameObject.AddComponent<UIListItem_MissionPassEnd>();
            UIBuild.Solid(UIBuild.Rect("Back", r, 0, 0, 900, 260), s_box, "UI_Panel").RaycastTarget = false;
            var gauge = UIBuild.Rect("Gage", r, 150, 150, 600, 50);
            UIBuild.Solid(gauge, s_gaugeBack, "UI_Panel").RaycastTarget = false;
            row.image_gage = UIBuild.HorizontalFill(gauge, s_gauge);
            row.text_exp = UIBuild.Label(UIBuild.Rect("Text_Exp", r, 150, 150, 600, 50), "", 34, UIPopupView.TitleColor);
            row.EffectTrn = gauge;
        }).GetComponent<UIListItem_MissionPassEnd>()!;

    public static UIListItem_MissionPassMisson Mission(MissionPassType season, Transform holder, bool limit) =>
        HudArt.Stored("ListItem_MissionPassMission_" + season + (limit ? "_BM" : ""), holder, new Vector2(900, 130), r =>
        {
            var row = r.GameObject.AddComponent<UIListItem_MissionPassMisson>();
            UIBuild.Solid(UIBuild.Rect("Back", r, 0, 0, 900, 130), limit ? new Color(1f, 0.93f, 0.78f) : s_box, "UI_Panel").RaycastTarget = false;
            row.descText = UIBuild.Label(UIBuild.Rect("Text_Desc", r, 30, 15, 600, 50), "", 32, UIPopupView.TitleColor, TextAnchor.MiddleLeft);
            var bar = UIBuild.Rect("Progress", r, 30, 75, 560, 36);
            UIBuild.Solid(bar, s_gaugeBack, "UI_Panel").RaycastTarget = false;
            row.progressBar = UIBuild.HorizontalFill(bar, s_gauge);
            row.progressText = UIBuild.Label(UIBuild.Rect("Text_Progress", r, 30, 75, 560, 36), "", 28, Color.White);
            row.expText = UIBuild.Label(UIBuild.Rect("Text_Exp", r, 660, 35, 200, 60), "", 38, UIPopupView.TitleColor);
            var lockIcon = UIPopupView.Icon(r, "Lock", new Vector2(-420, 0), new Vector2(60, 60));
            lockIcon.Sprite = SpriteLibrary.Current.GetSprite("Icon_Lock");
            row.lockObject = lockIcon.GameObject;
        }).GetComponent<UIListItem_MissionPassMisson>()!;
}
