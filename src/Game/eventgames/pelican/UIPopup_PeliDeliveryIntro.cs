using Game.Events;

namespace Game.EventGames.Pelican;

/// <summary>The pelican race's introduction: the host's cut-scene of dialog 1, shown before the race popup.</summary>
public sealed class UIPopup_PeliDeliveryIntro : UIPopup_EventTalkIntro<UIPopup_PeliDeliveryIntro>
{
    public const int DIALOG_ID = 1;


    public override string BodyKey => "UI_Event_Intro_Pelican";

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        if (m_ui_CutsceneController is null || TableDataManager.instance is not { } tables)
            return;
        m_ui_CutsceneController.Initialize(this, tables.GetEventFeliconDialogInfo(DIALOG_ID));
        m_ui_CutsceneController.OnStartDialog();
    }
}
