/*
 * Prepares a one-speaker talk in a fixed order: clip, dialog rows, speaker, then the start call,
 * which comes last so that the controller and dialog are already filled.
 */
using Game.Events;
using Game.Village;
using Game.VillageUI;

namespace Game.EventGames.Ranked;

/// <summary>The White Day intro: its host's talk, played from the intro's dialog rows.</summary>
public sealed class UIPopup_EventWhiteDayIntro : UIPopup_EventRankedIntro<UIPopup_EventWhiteDayIntro>
{
    public const int MANDI_NPC_ID = 1002;

    public NPCCharacter? mandi;
    public UserEventWhiteDayData? userEventWhiteDay;

    public override string BodyKey => "UI_Event_Intro_WhiteDay";

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        userEventWhiteDay = EventManager.instance?.GetUserWhiteDayData();
        RankedIntro.PlayClip(step1Anim, RankedIntro.CLIP_WHITE_DAY);
        // Without a table manager, or when it returns null, the controller receives an empty list
        // instead of null.
        m_ui_CutsceneController?.Initialize(this, TableDataManager.instance?.GetWhiteDayIntroDialog() ?? []);
        RankedIntro.AddSpeaker(m_ui_Dialog, MANDI_NPC_ID, mandi, 1);
        m_ui_CutsceneController?.OnStartDialog();
    }
}
