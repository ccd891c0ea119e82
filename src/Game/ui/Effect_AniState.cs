
namespace Game.UI;

/// <summary>The mood mark over a customer: one of five marks by the customer's state in [0]; others show none.</summary>
public class Effect_AniState : Effect_KindMark<NPCAnimState>
{
    public GameObject? m_Smile { get; set; }

    public GameObject? m_Surprised { get; set; }

    public GameObject? m_Angry { get; set; }

    public GameObject? m_Sad { get; set; }

    public GameObject? m_Excited { get; set; }

    protected override IEnumerable<(NPCAnimState Kind, GameObject? Mark)> Marks =>
    [
        (NPCAnimState.smile, m_Smile),
        (NPCAnimState.sad, m_Sad),
        (NPCAnimState.surprised, m_Surprised),
        (NPCAnimState.angry, m_Angry),
        (NPCAnimState.excited, m_Excited),
    ];
}
