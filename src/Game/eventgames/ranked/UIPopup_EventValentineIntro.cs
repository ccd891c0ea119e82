/*
 * Chooses the opening clip from the player's event record, hands the dialog rows to the cutscene
 * controller, registers both speakers, and starts the talk last, once rows and speakers are in
 * place.
 */
using Game.Events;
using Game.Village;
using Game.VillageUI;

namespace Game.EventGames.Ranked;

/// <summary>The Valentine intro: a short talk of its two hosts, played from the intro's dialog rows.</summary>
public sealed class UIPopup_EventValentineIntro : UIPopup_EventRankedIntro<UIPopup_EventValentineIntro>
{
    public const int MOMO_NPC_ID = 1004;
    public const int TINA_NPC_ID = 1005;

    public NPCCharacter? momo;
    public NPCCharacter? tina;
    public UserEventValentinData? userEventValentine;

    public override string BodyKey => "UI_Event_Intro_Valentine";

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        userEventValentine = EventManager.instance?.GetUserValentineData();
        // Only a record whose step differs from 1 gets the later clip; at step 1, or with no
        // record, the pattern fails and the first clip plays.
        RankedIntro.PlayClip(step1Anim, userEventValentine is { step: not 1 } ? RankedIntro.CLIP_VALENTINE_LATER : RankedIntro.CLIP_VALENTINE);
        m_ui_CutsceneController?.Initialize(this, TableDataManager.instance?.GetValentineIntroDialog() ?? []);
        RankedIntro.AddSpeaker(m_ui_Dialog, MOMO_NPC_ID, momo, -1);
        RankedIntro.AddSpeaker(m_ui_Dialog, TINA_NPC_ID, tina, 1);
        m_ui_CutsceneController?.OnStartDialog();
    }
}
