using Game.Village;

namespace Game.VillageUI;

/// <summary>The smiling scene's cue handler: each raised cue makes the figures smile for 2 s.</summary>
public sealed class TinaMomoSetting : Behaviour
{
    public const float SMILE_SECONDS = 2f;

    public List<NPCCharacter> npcList = [];
    public bool isStart;
    public bool isDoing;

    /// <summary>The scene clip's smile cue (an animation event).</summary>
    public void OnStartSmile() => isStart = true;

    protected override void Update()
    {
        if (!isStart || isDoing)
            return;
        isDoing = true;
        ChangeSmile();
        StartCoroutine(IdleLater());
    }

    private System.Collections.IEnumerator IdleLater()
    {
        yield return YieldCache.WaitForSeconds(SMILE_SECONDS);
        ChangeIdle();
    }

    public void ChangeSmile()
    {
        foreach (var npc in npcList)
            npc.SetFacial(NPCFacial.smile);
    }

    public void ChangeIdle()
    {
        foreach (var npc in npcList)
            npc.SetFacial(NPCFacial.idle);
        isStart = false;
        isDoing = false;
    }
}
