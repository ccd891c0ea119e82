using Engine;
using Game.Core;

namespace Game.VillageUI;

/// <summary>
/// An NPC figure placed in an interface that plays named states and shows expressions. Drawn as a
/// portrait (<see cref="NpcPortraitArt"/>) whose pose and face follow the state and expression.
/// </summary>
public class NPCCharacter : Behaviour
{
    public int npcId;

    /// <summary>The image that shows the figure; set on the object.</summary>
    public Image? m_image;

    private NPCAnimState m_state;
    private NPCFacial m_facial;
    private bool m_resetRoot;

    public NPCAnimState State => m_state;

    public NPCFacial Facial => m_facial;

    public void PlayAnimation(NPCAnimState state, bool resetRoot)
    {
        if (!GameObject.ActiveInHierarchy)
            return;
        if (m_resetRoot)
            Transform.LocalPosition = System.Numerics.Vector3.Zero;
        m_resetRoot = resetRoot;
        m_state = state;
        Redraw();
    }

    public void SetFacial(NPCFacial facial)
    {
        m_facial = facial;
        Redraw();
    }

    private void Redraw()
    {
        if (m_image is not null)
            m_image.Sprite = NpcPortraitArt.Get(npcId, PoseOf(m_state), FaceOf(m_facial));
    }

    private static AnimType PoseOf(NPCAnimState state) => state switch
    {
        NPCAnimState.smile or NPCAnimState.excited or NPCAnimState.greeting => AnimType.Laugh,
        NPCAnimState.sad => AnimType.Worry,
        NPCAnimState.surprised => AnimType.Surprise,
        NPCAnimState.angry => AnimType.Angry,
        _ => AnimType.Idle,
    };

    private static FacialType FaceOf(NPCFacial facial) => facial switch
    {
        NPCFacial.smile => FacialType.Happy,
        NPCFacial.sad => FacialType.Sad,
        NPCFacial.angry => FacialType.Angry,
        _ => FacialType.Idle,
    };
}
