using Game.Cutscenes;
using Game.Events;

namespace Game.EventGames;

/// <summary>An event's intro played as a cut-scene talk: the skip button closes it, and closing ends the talk.</summary>
public abstract class UIPopup_EventTalkIntro<T> : UIPopup_EventIntro<T> where T : UIPopup_EventTalkIntro<T>
{
    public UI_CutsceneController? m_ui_CutsceneController;

    public override void Destroy()
    {
        base.Destroy();
        m_ui_CutsceneController?.Destroy();
    }

    public void OnSkip() => Close_OnClick();
}
