namespace Game.Daily;

/// <summary>Tells the player the pass went up from one step to another; it only shows.</summary>
public abstract class UIPopup_MissionPass_Base_StepCompelte<T> : UIPopup<T> where T : UIPopup_MissionPass_Base_StepCompelte<T>
{
    public const string KEY_DESC = "UI_StepUpDesc";
    public const string DESC_FALLBACK = "Step {0} reached!";
    public const string LOG_NO_STEPS = "The step-complete popup opened without its two steps";

    public Text? m_txt_PrevLv;
    public Text? m_txt_NextLv;
    public Text? m_txt_Desc;

    /// <summary>The two steps shown, after a repeating pass's limit.</summary>
    public (int Prev, int Next) Shown { get; private set; }

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        if (parameters.Length < 2 || parameters[0] is not int prev || parameters[1] is not int next)
        {
            Log.Error(LOG_NO_STEPS);
            prev = next = MissionPassManager.instance?.CurrentStep ?? 1;
        }
        // A repeating pass's last row is the end row that repeats; the steps shown stop before it.
        var pass = MissionPassManager.instance;
        if (pass?.CheckIsRepeatMissionPass() == true && pass.GetLastMissionPassRewardData() is { } last && next >= last.Step - 1)
            next = last.Step - 1;
        Shown = (prev, next);
        if (m_txt_PrevLv is not null)
            m_txt_PrevLv.Value = UIListItem_MissionPassStep.LevelText(prev);
        if (m_txt_NextLv is not null)
            m_txt_NextLv.Value = UIListItem_MissionPassStep.LevelText(next);
        if (m_txt_Desc is not null)
            m_txt_Desc.Value = UIListItem_MissionPassStep.StepText(KEY_DESC, DESC_FALLBACK, next);
    }
}

public sealed class UIPopup_MissionPass_Firework_StepComplete : UIPopup_MissionPass_Base_StepCompelte<UIPopup_MissionPass_Firework_StepComplete>
{
}

public sealed class UIPopup_MissionPass_Halloween_StepComplete : UIPopup_MissionPass_Base_StepCompelte<UIPopup_MissionPass_Halloween_StepComplete>
{
}

public sealed class UIPopup_MissionPass_Christmas_StepComplete : UIPopup_MissionPass_Base_StepCompelte<UIPopup_MissionPass_Christmas_StepComplete>
{
}
