using Game.VillageUI;

namespace Game.Cutscenes;

/// <summary>
/// A dialog view with the speaker's portrait: one portrait per speaker, kept while the same NPC
/// speaks on and replaced when another one does; each step sets its pose and face.
/// </summary>
public class UI_CutsceneDialog_Skeleton : UI_CutsceneDialog
{
    public Transform? m_npcParent;
    public NPC_Skeleton? currentNpc;

    public override void Initialize(TableCutsceneDialogInfo info) => PlaceSpeaker(info);

    public override void SetDiaglog(TableCutsceneDialogInfo info)
    {
        base.SetDiaglog(info);
        PlaceSpeaker(info);
    }

    public override void Destroy()
    {
        currentNpc?.Destroy();
    }

    private void PlaceSpeaker(TableCutsceneDialogInfo info)
    {
        if (currentNpc is not null && (!Exists(currentNpc) || currentNpc.NpcID != info.NPCID))
        {
            if (Exists(currentNpc))
                Destroy(currentNpc.GameObject);
            currentNpc = null;
        }
        if (currentNpc is null)
        {
            // The NPC row's figure template, in the NPC's own look.
            var copy = SpriteManager.IsInstance ? SpriteManager.instance!.GetNpcPrefab(info.NPCID, 0) : null;
            if (copy is null)
                return;
            copy.Transform.SetParent(m_npcParent ?? Transform, false);
            copy.Transform.LocalPosition = Vector3.Zero;
            var portrait = copy.GetComponent<NPC_Skeleton>();
            if (portrait is null)
            {
                Log.Warning("NPC template without a portrait: " + info.NPCID);
                Destroy(copy);
                return;
            }
            portrait.Initialize(info.NPCID);
            currentNpc = portrait;
        }
        currentNpc.SetAniState(info.AnimType, info.FacialType);
    }
}
