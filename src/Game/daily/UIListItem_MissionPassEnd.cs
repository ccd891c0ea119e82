using System.Collections;

namespace Game.Daily;

/// <summary>
/// The last reward row of a Halloween or Christmas pass: one reward, an exp gauge against the last step's
/// requirement and, for a repeating pass, a claim button that can be used again as long as the exp lasts.
/// </summary>
public class UIListItem_MissionPassEnd : Behaviour
{
    public const string HALLOWEEN_BUY_POPUP = "UIPopup_MissionPass_Halloween_BuyPass";
    public const string CHRISTMAS_BUY_POPUP = "UIPopup_MissionPass_Christmas_BuyPass";

    public Image? image_reward;
    public Text? text_RewardAmount;
    public Image? image_gageBar;
    public Text? text_fillAmount;
    public GameObject? getRewardBtn;
    public Transform? effectTrn;
    public int StepID;
    public MissionPassRewardData? missionRewardData;
    public Coroutine? gazeCor;

    private Action? m_onClaimed;

    /// <summary>Where claimed missions fly their exp while the pass gathers end exp.</summary>
    public Transform EffectTrn => effectTrn ?? Transform;

    /// <summary>The last step's requirement, 1 without a last step.</summary>
    public static int Requirement => MissionPassManager.instance?.GetLastMissionPassRewardData() is { RequireExp: > 0 } last ? last.RequireExp : 1;

    public void Initialize(MissionPassRewardData data, int stepID)
    {
        missionRewardData = data;
        StepID = stepID;
        SetReward();
        RefreshExpGage();
    }

    public void SetReward()
    {
        if (missionRewardData is null)
            return;
        int type = missionRewardData.RewardType_01;
        int amount = missionRewardData.RewardAmount_01;
        if (image_reward is not null && RewardSprite(type, amount) is { } sprite)
            image_reward.Sprite = sprite;
        if (text_RewardAmount is not null)
            text_RewardAmount.Value = amount.ToString(CultureInfo.InvariantCulture);
    }

    private static Sprite? RewardSprite(int type, int amount)
    {
        var sprites = SpriteManager.instance;
        switch (type)
        {
            case (int)RewardType.Ap:
                return sprites?.GetShopIcon("Energy1");
            case (int)RewardType.Jewel:
                return sprites?.GetGemIcon(amount) ?? RewardIcons.Get(RewardType.Jewel);
            case (int)RewardType.Gold:
                return RewardIcons.Get(RewardType.Gold);
        }
        return TableDataManager.instance?.GetBlockTableData(type) is { } block ? sprites?.GetBlockIcon(block) : RewardIcons.Get((RewardType)type);
    }

    public void RefreshExpGage()
    {
        int require = Requirement;
        SetFill(0f);
        getRewardBtn?.SetActive(false);
        SetText(0, require);
        if (MissionPassManager.instance is not { } pass || pass.CurrentStep < StepID)
            return;
        SetFill((float)pass.CurrentExp / require);
        SetText(pass.CurrentExp, require);
        getRewardBtn?.SetActive(pass.CurrentExp >= require && pass.CheckIsRepeatMissionPass());
    }

    private void SetFill(float fill)
    {
        if (image_gageBar is not null)
            image_gageBar.FillAmount = fill;
    }

    /// <summary>The gauge's fill as drawn, within 0 to 1.</summary>
    public float Fill => image_gageBar?.FillAmount ?? 0f;

    private void SetText(int exp, int require)
    {
        if (text_fillAmount is not null)
            text_fillAmount.Value = exp.ToString(CultureInfo.InvariantCulture) + "/" + require.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Animates the gauge from <paramref name="previousExperience"/> to <paramref name="currentExperience"/> against the last step's requirement.</summary>
    public void EndGageAnim(int currentExperience, int previousExperience, float duration) =>
        EndGageAnim(currentExperience, previousExperience, duration, Requirement);

    /// <summary>
    /// Fills the gauge towards the new exp, counting the number up with it, or, when it was full already, only
    /// counts the number; then shows the manager's exp. A new call replaces a running one.
    /// </summary>
    public void EndGageAnim(int currentExperience, int previousExperience, float duration, int experienceRequirement)
    {
        if (gazeCor is not null)
            StopCoroutine(gazeCor);
        int require = Math.Max(1, experienceRequirement);
        gazeCor = StartCoroutine(previousExperience < require
            ? FillGauge(currentExperience, duration, require)
            : CountUp(currentExperience, previousExperience, duration, require));
    }

    private IEnumerator FillGauge(int current, float duration, int require)
    {
        float start = Fill;
        float target = (float)current / require;
        for (float elapsed = 0f; elapsed < duration;)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            float t = duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
            SetFill(start + (target - start) * t);
            SetText((int)MathF.Round(Fill * require, MidpointRounding.ToEven), require);
        }
        gazeCor = null;
        RefreshExpGage();
    }

    private IEnumerator CountUp(int current, int previous, float duration, int require)
    {
        for (float elapsed = 0f; elapsed < duration;)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            float t = duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
            SetText((int)MathF.Round(previous + (current - previous) * t, MidpointRounding.ToEven), require);
        }
        gazeCor = null;
        RefreshExpGage();
    }

    /// <summary>The claim button: pays the end reward once more, or offers the pass to a repeating pass's player without it.</summary>
    public void OnClickGetReward()
    {
        if (MissionPassManager.instance is not { } pass)
            return;
        if (!pass.CheckIsRepeatMissionPass() || pass.HasBoughtPass())
        {
            m_onClaimed ??= OnClaimed;
            pass.RecieveRewardEnd(m_onClaimed);
            RefreshExpGage();
            return;
        }
        if (pass.MissionPassState == MissionPassState.End)
            return;
        string? buy = pass.MissionPassType switch
        {
            MissionPassType.Halloween => HALLOWEEN_BUY_POPUP,
            MissionPassType.Christmas02 => CHRISTMAS_BUY_POPUP,
            _ => null,
        };
        if (buy is not null)
            RewardPopupHooks.RequestPopup(buy, []);
    }

    private void OnClaimed()
    {
        RefreshExpGage();
        if (MissionPassManager.instance is { MissionPassType: MissionPassType.Halloween or MissionPassType.Christmas02 } pass)
            pass.GetOpenPopup()?.SetLevelInfo();
    }
}
