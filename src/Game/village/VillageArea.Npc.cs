
namespace Game.Village;

// The area's people: the points they walk between (joined into the area's walk graph), the pet and
// scenery points, the tappable scenery, and the NPCs the area's buildings bring.
public sealed partial class VillageArea
{
    public readonly List<Vector3> movePoints = [];
    public readonly List<Transform> petPoints = [];
    public readonly List<Vector3> landscapePoints = [];
    public readonly List<VillageInteraction> interactions = [];
    public readonly List<Transform> fireworkPoints = [];

    // The NPCs the area's buildings have brought once; one thinned out by a complete area is not brought back.
    private readonly HashSet<int> m_brought = [];

    /// <summary>The NPCs the area's buildings brought, in the order they came.</summary>
    public readonly List<VillageNPC> npcList = [];

    /// <summary>Move points joined wherever the straight walk between them keeps clear of the buildings.</summary>
    public NavGraph? walkGraph;

    internal void BuildPeoplePoints(VillageAreaLayout data)
    {
        foreach (var p in data.walkPoints)
        {
            if (p.Length >= 3)
                movePoints.Add(new Vector3(p[0], p[1], p[2]));
        }
        if (movePoints.Count > 0)
        {
            walkGraph = new NavGraph();
            foreach (var point in movePoints)
                walkGraph.AddPoint(point);
            for (int a = 0; a < movePoints.Count; a++)
                for (int b = a + 1; b < movePoints.Count; b++)
                    if (!CrossesBuilding(movePoints[a], movePoints[b]))
                        walkGraph.Connect(a, b);
        }
        int index = 0;
        foreach (var p in data.petPoints)
        {
            if (p.Length >= 3)
                petPoints.Add(Point("PetPoint" + ++index, p).Transform);
        }
        foreach (var p in data.landscapePoints)
        {
            if (p.Length >= 3)
                landscapePoints.Add(new Vector3(p[0], p[1], p[2]));
        }
        foreach (var flower in data.interactions)
            interactions.Add(VillageInteraction.BuildFlower(GameObject, flower));
        if (data.steps.Count > 0)
        {
            var plank = new Material("VillageStep" + AreaID) { Color = Color.FromBytes(176, 132, 88) };
            int walkers = LayerMask.GetMask(VillageManager.LAYER_NPC);
            foreach (var step in data.steps)
            {
                if (step.pos.Length >= 3 && step.size.Length >= 2)
                    VillageNPCHeightCheck.BuildStep(GameObject, AuthoredValues.Vec3(step.pos), AuthoredValues.Vec2(step.size), 0f, plank, walkers);
            }
        }
        index = 0;
        foreach (var p in data.fireworkPoints)
        {
            if (p.Length < 3)
                continue;
            var point = Point("FireworkPoint" + ++index, p);
            VillageScreens.Port?.DressFireworkSpot(point);
            fireworkPoints.Add(point.Transform);
        }
    }

    private GameObject Point(string name, float[] p)
    {
        var point = new GameObject(name);
        point.Transform.SetParent(Transform, false);
        point.Transform.Position = new Vector3(p[0], p[1], p[2]);
        return point;
    }

    // The first area, once open, and every complete area hand their firework points to the village (which skips duplicates).
    private void RegisterFireworkPoints()
    {
        if (fireworkPoints.Count == 0 || !VillageManager.IsInstance)
            return;
        foreach (var point in fireworkPoints)
            VillageManager.instance!.AddNpcFireworkPos(point);
    }

    private const float BUILDING_MARGIN = 0.7f;

    // Whether the straight walk between two points passes over an object's ground (with a margin).
    private bool CrossesBuilding(Vector3 from, Vector3 to)
    {
        foreach (var obj in objects)
        {
            if (obj.GameObject.GetComponent<BoxCollider>() is not { } box)
                continue;
            var centre = obj.Transform.Position;
            float hx = box.Size.X * 0.5f + BUILDING_MARGIN;
            float hz = box.Size.Z * 0.5f + BUILDING_MARGIN;
            int steps = Math.Max(1, (int)(Vector3.Distance(from, to) / 0.25f));
            for (int i = 0; i <= steps; i++)
            {
                var p = Vector3.Lerp(from, to, i / (float)steps);
                if (MathF.Abs(p.X - centre.X) < hx && MathF.Abs(p.Z - centre.Z) < hz)
                    return true;
            }
        }
        return false;
    }

    /// <summary>A random move point, or the area's own position when it has none.</summary>
    public Vector3 GetNPCMovePos() =>
        movePoints.Count == 0 ? Transform.Position : movePoints[GameRandom.Range(0, movePoints.Count)];

    /// <summary>A random pet point, or none.</summary>
    public Transform? GetPetTrn() => petPoints.Count == 0 ? null : petPoints[GameRandom.Range(0, petPoints.Count)];

    /// <summary>
    /// The NPC a building brings: made at a move point of the area, walking, and idle in the manager's
    /// lists. An NPC the area already has is not made twice; a missing row or figure makes nothing.
    /// </summary>
    public VillageNPC? UnlockNPC(int npcID)
    {
        var have = npcList.Find(n => n.ID == npcID && !n.GameObject.IsDestroyed);
        if (have is not null || m_brought.Contains(npcID))
            return have;
        var npc = VillageNPCFactory.Create(npcID, Transform, GetNPCMovePos());
        if (npc is null)
            return null;
        m_brought.Add(npcID);
        npc.SetArea(this);
        npc.StartMove();
        npcList.Add(npc);
        VillageManager.instance?.AddIdleNPC(npc);
        return npc;
    }
}

// A complete area keeps few walkers: duplicates of a model go first, then random idle ones down to two.
public sealed partial class VillageArea
{
    public const int KEEP_NPC_COUNT = 2;

    private readonly List<VillageNPC> m_duplicates = [];

    /// <summary>
    /// Thins out the area's NPCs: of each model all but the last copy go (keeping up to two walkers when
    /// the area would be left with one), then while three or more remain, (count − 2) random picks; an NPC
    /// busy with a job spends its pick and stays. Answers the number of picks made.
    /// </summary>
    public int ReduceNPC()
    {
        npcList.RemoveAll(static n => n is null || n.GameObject.IsDestroyed);
        m_duplicates.Clear();
        for (int i = 0; i < npcList.Count; i++)
        {
            for (int j = i + 1; j < npcList.Count; j++)
            {
                if (npcList[j].prefabIndex == npcList[i].prefabIndex)
                {
                    m_duplicates.Add(npcList[i]);
                    break;
                }
            }
        }
        if (m_duplicates.Count > 0)
        {
            int rest = npcList.Count - m_duplicates.Count;
            int keep = rest <= 1 ? Math.Min(KEEP_NPC_COUNT - rest, m_duplicates.Count) : 0;
            for (int i = keep; i < m_duplicates.Count; i++)
                RemoveIfIdle(m_duplicates[i]);
            m_duplicates.Clear();
        }
        return npcList.Count > KEEP_NPC_COUNT ? RandomRemovals(npcList.Count - KEEP_NPC_COUNT) : 0;
    }

    /// <summary>
    /// After an event NPC joined the area: the pool NPCs (ids above 10000) other than the list's last are
    /// counted, and from three on, (count − 2) random picks over the whole list. Answers the picks made.
    /// </summary>
    public int ReduceNPC2()
    {
        npcList.RemoveAll(static n => n is null || n.GameObject.IsDestroyed);
        int count = 0;
        for (int i = 0; i < npcList.Count - 1; i++)
        {
            if (npcList[i].ID > VillageManager.NPC_POOL_ID_MIN)
                count++;
        }
        return count > KEEP_NPC_COUNT ? RandomRemovals(count - KEEP_NPC_COUNT) : 0;
    }

    private int RandomRemovals(int attempts)
    {
        for (int i = 0; i < attempts && npcList.Count > 0; i++)
            RemoveIfIdle(npcList[GameRandom.Range(0, npcList.Count)]);
        return attempts;
    }

    // Only an NPC the village holds as idle goes; one on a request or a visit stays.
    private void RemoveIfIdle(VillageNPC npc)
    {
        if (!VillageManager.IsInstance || !VillageManager.instance!.IsNPCIdle(npc))
            return;
        VillageManager.instance.RemoveIdleNPC(npc);
        npcList.Remove(npc);
        EngineObject.Destroy(npc.GameObject);
    }
}
