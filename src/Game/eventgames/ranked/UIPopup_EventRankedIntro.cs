using Game.Cutscenes;

namespace Game.EventGames.Ranked;

/// <summary>A ranked event's intro: its hosts' talk over a scene whose clip brings them in.</summary>
public abstract class UIPopup_EventRankedIntro<T> : UIPopup_EventTalkIntro<T> where T : UIPopup_EventRankedIntro<T>
{
    public UI_CutsceneDialog_Talk? m_ui_Dialog;
    public Animation? step1Anim;
}
