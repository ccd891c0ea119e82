
namespace Game.Village;

// The builders: those standing at a building site, and those that finished and walk the island again.
public sealed partial class VillageMain
{
    public const float BUILD_NPC_MIN_DISTANCE = 5f;

    /// <summary>Builders standing at a site; the first is the site the camera goes to.</summary>
    public readonly List<VillageNPC> buildNPCList = [];

    /// <summary>Builders that finished and walk again; they are idle in the manager's lists too.</summary>
    public readonly List<VillageNPC> buildIdleNPCList = [];

    /// <summary>
    /// The distance rule: true when every site builder stands between 5 and <paramref name="maxDis"/> from
    /// <paramref name="pos"/> in the ground plane, and true when there is none. Keeps jobs off the sites but near them.
    /// </summary>
    public bool CheckBuildNPCDistance(Vector3 pos, float maxDis)
    {
        foreach (var npc in buildNPCList)
        {
            if (npc is null || npc.GameObject.IsDestroyed)
                continue;
            var at = npc.Transform.Position;
            float dx = at.X - pos.X;
            float dz = at.Z - pos.Z;
            float d = MathF.Sqrt(dx * dx + dz * dz);
            if (d < BUILD_NPC_MIN_DISTANCE || d > maxDis)
                return false;
        }
        return true;
    }

    public VillageNPC? GetBuildNPC_Ready() => buildNPCList.Count > 0 ? buildNPCList[0] : null;

    /// <summary>A builder for a site: a finished one with the id walks over, else a new one is made there.</summary>
    public VillageNPC? AllocBuildNPC(int npcID, Vector3 initPos)
    {
        var walking = buildIdleNPCList.Find(n => n.ID == npcID && !n.GameObject.IsDestroyed);
        if (walking is not null)
        {
            buildIdleNPCList.Remove(walking);
            buildNPCList.Add(walking);
            var manager = VillageManager.instance;
            if (walking.isRequestAlloc)
                manager?.ReleaseNPCRequest(walking);
            if (walking.isLandscapeAlloc)
            {
                walking.ReleaseLandscape();
                manager?.ReleaseNPCLandscape(walking);
            }
            if (walking.isnpcLikeyAlloc)
            {
                walking.ReleaseNpcLikey();
                manager?.ReleaseNPCLikey(walking);
            }
            manager?.RemoveIdleNpc(walking);
            return walking;
        }
        var npc = VillageNPCFactory.Create(npcID, Transform, initPos);
        if (npc is null)
            return null;
        buildNPCList.Add(npc);
        npc.LookAlong(-Vector3.UnitZ);
        return npc;
    }

    /// <summary>The builder finished: it walks the area and is free for jobs.</summary>
    public void ReleaseBuildNPC(VillageNPC npc, VillageArea? area)
    {
        npc.FinishBuild();
        buildNPCList.Remove(npc);
        if (!buildIdleNPCList.Contains(npc))
            buildIdleNPCList.Add(npc);
        npc.SetArea(area);
        npc.StartMove();
        VillageManager.instance?.AddIdleNPC(npc);
    }

    /// <summary>A costume change of a builder: the new figure takes the old one's place in its list.</summary>
    public void UpdateBuildNPC(VillageNPC prev, VillageNPC next)
    {
        int at = buildNPCList.IndexOf(prev);
        if (at >= 0)
            buildNPCList[at] = next;
        at = buildIdleNPCList.IndexOf(prev);
        if (at >= 0)
            buildIdleNPCList[at] = next;
    }

    public void SetVisibleNPC(bool visible, VillageNPC? exclude)
    {
        foreach (var npc in buildNPCList)
        {
            if (npc != exclude && !npc.GameObject.IsDestroyed)
                npc.SetVisible(visible);
        }
        foreach (var npc in buildIdleNPCList)
        {
            if (npc != exclude && !npc.GameObject.IsDestroyed)
                npc.SetVisible(visible);
        }
    }

    /// <summary>
    /// The people of the open buildings, made once: each open object's builder walks its area again and
    /// the NPCs its rows bring move in.
    /// </summary>
    public void CheckPeople(VillageTableManager? tables, VillageManager manager)
    {
        if (tables is null)
            return;
        foreach (var area in areas)
        {
            foreach (var obj in area.objects)
            {
                if (!obj.IsOpen)
                    continue;
                for (int lv = 1; tables.GetVillageBuildInfo(stageNo, villageID, area.AreaID, obj.ObjectID, lv) is { } row; lv++)
                {
                    if (row.BuildNPCID > 0 && !HasBuilder(row.BuildNPCID) && AllocBuildNPC(row.BuildNPCID, area.GetNPCMovePos()) is { } builder)
                    {
                        manager.AddBuildNPC(builder, true);
                        ReleaseBuildNPC(builder, area);
                    }
                    if (row.UnlockNPCID01 > 0)
                        area.UnlockNPC(row.UnlockNPCID01);
                    if (row.UnlockNPCID02 > 0)
                        area.UnlockNPC(row.UnlockNPCID02);
                }
            }
            if (area.State == VillageAreaState.Complete)
                area.ReduceNPC();
        }
    }

    /// <summary>The NPC works at a site now.</summary>
    public bool IsBuilding(int npcID) => buildNPCList.Exists(n => n.ID == npcID && !n.GameObject.IsDestroyed);

    /// <summary>
    /// Builders come site by site: the first opened site still waiting for its first talk gets its builder
    /// standing by, unless a waiting site already has one. A builder at work elsewhere is left there (its site
    /// is skipped); one walking the island runs over when <paramref name="walk"/> is set.
    /// </summary>
    public void PlaceWaitingBuilder(bool walk)
    {
        VillageObject? first = null;
        foreach (var area in areas)
        {
            foreach (var obj in area.objects)
            {
                if (!obj.IsWaitingForTalk)
                    continue;
                if (obj.buildNPC is not null)
                {
                    // Still standing by from an earlier entry: its bubble went back with the screen layer.
                    obj.StandByWaiting(true);
                    return;
                }
                if (first is null && obj.WaitingBuilderID is int id && !IsBuilding(id))
                    first = obj;
            }
        }
        first?.StandByWaiting(walk);
    }

    /// <summary>A waiting site standing by with <paramref name="npcID"/> lets it go, so another site can call it.</summary>
    public void FreeWaitingBuilder(int npcID, VillageObject except)
    {
        foreach (var area in areas)
        {
            foreach (var obj in area.objects)
            {
                if (obj != except && obj.buildNPC is { } npc && npc.ID == npcID && obj.IsWaitingForTalk)
                    obj.LetWaitingBuilderGo();
            }
        }
    }

    private bool HasBuilder(int npcID) =>
        buildNPCList.Exists(n => n.ID == npcID && !n.GameObject.IsDestroyed) || buildIdleNPCList.Exists(n => n.ID == npcID && !n.GameObject.IsDestroyed);
}
