
namespace Game.UI;

/// <summary>The mood mark over a customer: one of five marks by the customer's state in [0]; others show none.</summary>
public class Effect_AniState : Effect
{
    public GameObject? m_Smile { get; set; }

    public GameObject? m_Surprised { get; set; }

    public GameObject? m_Angry { get; set; }

    public GameObject? m_Sad { get; set; }

    public GameObject? m_Excited { get; set; }

    public override void Play(params object?[] parameters)
    {
        m_Smile?.SetActive(false);
        m_Sad?.SetActive(false);
        m_Surprised?.SetActive(false);
        m_Angry?.SetActive(false);
        m_Excited?.SetActive(false);
        var mark = Param(parameters, 0, NPCAnimState.idle) switch
        {
            NPCAnimState.smile => m_Smile,
            NPCAnimState.sad => m_Sad,
            NPCAnimState.surprised => m_Surprised,
            NPCAnimState.angry => m_Angry,
            NPCAnimState.excited => m_Excited,
            _ => null,
        };
        mark?.SetActive(true);
        base.Play(parameters);
    }
}
