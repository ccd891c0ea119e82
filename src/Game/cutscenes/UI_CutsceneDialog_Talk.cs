using Game.Village;
using Game.VillageUI;

namespace Game.Cutscenes;

/// <summary>
/// A dialog view for introductions spoken by NPC figures standing in the popup: each step makes its
/// speaker act and points the speech bubble's tail at them.
/// </summary>
public class UI_CutsceneDialog_Talk : UI_CutsceneDialog
{
    public const string KEY_CURVED_ENABLE = "_CurvedEnable";

    /// <summary>A registered speaker: the figure and where it stands (−1 left, 0 middle, 1 right).</summary>
    public struct NPCInfo
    {
        public NPCCharacter character;
        public int slot;
    }

    public RectTransform? dialogTail;
    public readonly Dictionary<int, NPCInfo> npcList = [];

    private readonly List<Renderer> m_renderers = [];

    /// <summary>Registers a figure for a speaker id; a second registration of the id is ignored.</summary>
    public void AddNpc(int npcId, NPCCharacter character, int slot) =>
        npcList.TryAdd(npcId, new NPCInfo { character = character, slot = slot });

    public override void SetDiaglog(EventValentineIntroDialog info)
    {
        base.SetDiaglog(info);
        Speak(info.NPCID, info.AnimType, info.FaceType);
    }

    public override void SetDiaglog(EventWhiteDayIntroDialog info)
    {
        base.SetDiaglog(info);
        Speak(info.NPCID, info.AnimType, info.FaceType);
    }

    private void Speak(int npcId, NPCAnimState state, NPCFacial facial)
    {
        if (!npcList.TryGetValue(npcId, out var npc) || npc.character is null)
            return;
        npc.character.PlayAnimation(state, false);
        npc.character.SetFacial(facial);

        // The figure stands in an interface: its materials' world-curving effect is turned off.
        npc.character.GameObject.GetComponentsInChildren(true, m_renderers);
        for (int i = 0; i < m_renderers.Count; i++)
            m_renderers[i].Material.SetFloat(KEY_CURVED_ENABLE, 0f);
        m_renderers.Clear();

        if (dialogTail is null)
            return;
        switch (npc.slot)
        {
            case 0: dialogTail.AnchoredPosition = Vector2.Zero; break;
            case 1: dialogTail.AnchoredPosition = new Vector2(150f, 0f); break;
            case -1: dialogTail.AnchoredPosition = new Vector2(-150f, 0f); break;
        }
    }
}
