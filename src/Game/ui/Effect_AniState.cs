
namespace Game.UI;

/// <summary>The mood mark over a customer: one of five marks by the customer's state in [0]; others show none.</summary>
public class Effect_AniState : Effect_KindMark<NPCAnimState>
{
    public GameObject? m_Smile { get => MarkOf(NPCAnimState.smile); set => SetMark(NPCAnimState.smile, value); }

    public GameObject? m_Surprised { get => MarkOf(NPCAnimState.surprised); set => SetMark(NPCAnimState.surprised, value); }

    public GameObject? m_Angry { get => MarkOf(NPCAnimState.angry); set => SetMark(NPCAnimState.angry, value); }

    public GameObject? m_Sad { get => MarkOf(NPCAnimState.sad); set => SetMark(NPCAnimState.sad, value); }

    public GameObject? m_Excited { get => MarkOf(NPCAnimState.excited); set => SetMark(NPCAnimState.excited, value); }
}
