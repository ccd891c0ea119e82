using System.Collections;

namespace Game.Daily;

/// <summary>The Level_Momo pass popup: the base popup, the info page and the announcement of newly reached steps.</summary>
public sealed class UIPopup_LevelUpPass_Momo : UIPopup_LevelUpPass<UIPopup_LevelUpPass_Momo>
{
    public const float CHECK_LEVEL_UP_DELAY = 0.02f;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        StartCoroutine(CheckLevelUpLater());
    }

    private IEnumerator CheckLevelUpLater()
    {
        yield return YieldCache.WaitForSeconds(CHECK_LEVEL_UP_DELAY);
        if (GameObject.ActiveInHierarchy && !UIPopup_LevelUpPass_Momo_StepComplete.GetActive())
            CheckLevelUp();
    }

    /// <summary>Steps reached since the last announcement show once, as one jump.</summary>
    public void CheckLevelUp()
    {
        if (Pass is not { } pass || pass.PrevStep == pass.CurrentStep)
            return;
        UIPopup_LevelUpPass_Momo_StepComplete.Instance?.SetActive(true, pass.PrevStep, pass.CurrentStep);
        pass.PrevStep = pass.CurrentStep;
    }

    public override void OnClickInfoBtn()
    {
        if (!UIPopup_LevelUpPassInfo_Momo.GetActive())
            UIPopup_LevelUpPassInfo_Momo.Instance?.SetActive(true);
    }
}
