namespace Game.Userdata;

// The tutorial progress: which kinds are done and the saved phase of the running one.
public sealed partial class UserDataManager
{
    private const string WAREHOUSE_CLEAR_TUTORIAL = "ClearTutorial";
    private const string DESIGN_TUTORIAL_CLEAR = "InGameTutoClear:";

    /// <summary>The opening cut-scene is still to be shown.</summary>
    public bool Intro
    {
        get => m_userTutorialData.Intro;
        set => SetAndSave(m_userTutorialData, ref m_userTutorialData.Intro, value);
    }

    public bool IsClearTutorial(InGameTutorialType tutorialType) => m_userTutorialData.Find(tutorialType)?.Clear ?? false;

    public UserTutorialData? GetUserTutorialData(InGameTutorialType tutorialType) => m_userTutorialData.Find(tutorialType);

    /// <summary>Marks the kind done, clears the saved phase and, unless asked not to, logs the clear.</summary>
    public void SetClearTutorial(InGameTutorialType tutorialType, bool isUserLog)
    {
        m_userTutorialData.MarkClear(tutorialType);
        m_userTutorialData.UserTutorialStepData.Clear();
        SaveData(m_userTutorialData);
        TutorialCleared?.Invoke(tutorialType);

        if (!isUserLog)
            return;
        // Without an overlay the clear came from outside a board tutorial: both logs are written.
        var running = RunningTutorialSource?.Invoke() ?? InGameTutorialType.None;
        if (running == InGameTutorialType.InGame_Step_UseItemBlock)
            return;
        string name = tutorialType.ToString();
        if (running != InGameTutorialType.InGame_Step_RequestSell)
            WarehouseEventLogged?.Invoke(WAREHOUSE_CLEAR_TUTORIAL, name);
        LogDesignEvent(DESIGN_TUTORIAL_CLEAR + name);
    }

    /// <summary>Lets a done tutorial run again; a kind never marked stays without an entry.</summary>
    public void ResetTutorial(InGameTutorialType tutorialType)
    {
        var entry = m_userTutorialData.Find(tutorialType);
        if (entry is null)
            return;
        entry.Clear = false;
        SaveData(m_userTutorialData);
    }

    public void SetTutorialStep(InGameTutorialType tutorialType, int step, (int x, int y) pos, int blockId)
    {
        var phase = m_userTutorialData.UserTutorialStepData;
        phase.TutorialType = tutorialType;
        phase.Step = step;
        phase.xPos = pos.x;
        phase.yPos = pos.y;
        phase.blockId = blockId;
        SaveData(m_userTutorialData);
    }

    /// <summary>The saved phase when it belongs to that kind, else null.</summary>
    public UserTutorialStepData? GetUserTutorialStepData(InGameTutorialType tutorialType)
    {
        var phase = m_userTutorialData.UserTutorialStepData;
        return phase.TutorialType == tutorialType ? phase : null;
    }

    public UserTutorialStepData GetUserTutorialStepData() => m_userTutorialData.UserTutorialStepData;
}
