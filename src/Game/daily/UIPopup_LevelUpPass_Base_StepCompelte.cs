namespace Game.Daily;

/// <summary>The announcement of newly reached level-up pass steps: from the step last announced to the new one.</summary>
public abstract class UIPopup_LevelUpPass_Base_StepCompelte<T> : UIPopup<T> where T : UIPopup_LevelUpPass_Base_StepCompelte<T>
{
    public const string KEY_DESC = "UI_StepUpDesc";

    public Text? prevLevelText;
    public Text? nextLevelText;
    public Text? descText;

    /// <summary>Parameters: the previous step and the new step.</summary>
    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        int prev = StepAt(parameters, 0);
        int next = StepAt(parameters, 1);
        if (prevLevelText is not null)
            prevLevelText.Value = prev.ToString(CultureInfo.InvariantCulture);
        if (nextLevelText is not null)
            nextLevelText.Value = next.ToString(CultureInfo.InvariantCulture);
        if (descText is not null && LocalizeManager.IsInstance && LocalizeManager.instance!.GetLocalText(KEY_DESC) is { Length: > 0 } format)
            descText.Value = UIPopup_LevelUpPass<UIPopup_LevelUpPass_Momo>.FormatLevel(format, next);
    }

    // An opener that passes no steps shows 0 rather than failing.
    private static int StepAt(object?[] parameters, int index) => index < parameters.Length && parameters[index] is int step ? step : 0;
}

/// <summary>The step announcement of the Level_Momo pass.</summary>
public sealed class UIPopup_LevelUpPass_Momo_StepComplete : UIPopup_LevelUpPass_Base_StepCompelte<UIPopup_LevelUpPass_Momo_StepComplete>
{
}
