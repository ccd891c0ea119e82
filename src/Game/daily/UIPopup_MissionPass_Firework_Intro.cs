using Game.Cutscenes;

namespace Game.Daily;

/// <summary>The Firework pass's cut-scene (dialog 1): taps move it on, skip ends it, and closing it brings the pass popup.</summary>
public sealed class UIPopup_MissionPass_Firework_Intro : UIPopup<UIPopup_MissionPass_Firework_Intro>
{
    public const int DIALOG_ID = 1;

    public UI_CutsceneController? m_ui_CutsceneController;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        MissionPassIntro.Play(this, m_ui_CutsceneController, DIALOG_ID);
    }

    public override void Destroy()
    {
        base.Destroy();
        m_ui_CutsceneController?.Destroy();
        // Also after a replay from the open pass popup, when there is nothing to queue.
        if (UIPopupManager.Inst is { } popups && !UIPopup_MissionPass_Firework.GetActive() && !popups.IsAddOpenSequenceList<UIPopup_MissionPass_Firework>())
            popups.AddPopupSequence<UIPopup_MissionPass_Firework>();
    }

    public void OnSkip() => Close_OnClick();
}
