
namespace Game.UI;

/// <summary>The mood mark over a customer: one of five marks by the customer's state in [0]; others show none.</summary>
public class Effect_AniState : Effect_KindMark<NPCAnimState>
{
    private static readonly NPCAnimState[] s_marked = [NPCAnimState.smile, NPCAnimState.sad, NPCAnimState.surprised, NPCAnimState.angry, NPCAnimState.excited];

    public GameObject? m_Smile { get; set; }

    public GameObject? m_Surprised { get; set; }

    public GameObject? m_Angry { get; set; }

    public GameObject? m_Sad { get; set; }

    public GameObject? m_Excited { get; set; }

    protected override NPCAnimState[] MarkedKinds => s_marked;

    protected override GameObject? MarkOf(NPCAnimState kind) => kind switch
    {
        NPCAnimState.smile => m_Smile,
        NPCAnimState.sad => m_Sad,
        NPCAnimState.surprised => m_Surprised,
        NPCAnimState.angry => m_Angry,
        NPCAnimState.excited => m_Excited,
        _ => null,
    };
}
