using System.Collections;
using Game.Village;
using Game.VillageUI;

namespace Game.Showcase;

/// <summary>
/// The walk graph of a staged scene, on the object named <see cref="OBJECT_NAME"/>: a ground grid over its
/// area whose points under an obstacle collider are closed when it is scanned.
/// </summary>
public class ShowcaseWalkGraph : Behaviour
{
    public const string OBJECT_NAME = "AdsPathGraph";

    public Vector3 origin;
    public int width = 40;
    public int depth = 40;
    public float cellSize = 0.5f;
    public int obstacleMask;
    public float clearance = 0.4f;

    public NavGraph? Graph { get; private set; }

    /// <summary>How often the graph has been built, for checks.</summary>
    public int ScanCount { get; private set; }

    public void Scan()
    {
        ScanCount++;
        Graph = NavGraph.CreateGrid(origin, Math.Max(1, width), Math.Max(1, depth), cellSize > 0f ? cellSize : 0.5f);
        Graph.Rescan(obstacleMask, clearance);
    }
}

/// <summary>
/// Walks a village figure along scene points on the walk graph: 0.5 s after it starts the figure's own
/// wandering stops, it walks, and each point counts as reached within 0.5.
/// </summary>
public class NPCWalkAds : Behaviour
{
    public const float START_DELAY = 0.5f;
    public const float REACH = 0.5f;

    private static readonly RuntimeLocal<bool> s_pathStart = new();

    public Transform[] point = [];
    public NavAgent? path;

    /// <summary>The walk graph has been built in this run, by the first walker that started.</summary>
    public static bool pathStart { get => s_pathStart.Value; set => s_pathStart.Value = value; }

    /// <summary>The point walked to now; −1 before the walk and after it.</summary>
    public int CurrentPoint { get; private set; } = -1;

    public bool Arrived { get; private set; }

    protected override void Start()
    {
        var graph = SceneManager.FindObjectsOfType<ShowcaseWalkGraph>(false).FirstOrDefault(g => g.GameObject.Name == ShowcaseWalkGraph.OBJECT_NAME);
        // Built once, by the first walker; a scene loaded again later in the run brings a graph not yet built.
        if (!pathStart || graph is { Graph: null })
        {
            pathStart = true;
            if (graph is null)
                Log.Warning("NPCWalkAds: no walk graph '" + ShowcaseWalkGraph.OBJECT_NAME + "' in the scene");
            else
                graph.Scan();
        }
        path = GameObject.GetComponent<NavAgent>();
        if (path is not null && graph?.Graph is { } built)
            path.Graph = built;
        StartCoroutine(Walk());
    }

    private IEnumerator Walk()
    {
        yield return YieldCache.WaitForSeconds(START_DELAY);
        if (point.Length == 0)
            yield break;
        if (GameObject.GetComponent<VillageNPC>() is { } npc)
        {
            npc.SetAnim(NPCAnimState.walk, false);
            npc.Enabled = false;
        }
        if (path is not null)
        {
            // The figure's own set-up only reports the agent's steps; the stopped figure no longer moves by them.
            path.PositionReported = null;
            path.UpdatePosition = true;
            path.FaceMovement = true;
            path.Enabled = true;
            path.DestinationTarget = point[0];
        }
        CurrentPoint = 0;
        while (true)
        {
            yield return YieldCache.WaitForSeconds(ShowcaseFigures.STEP);
            var target = point[CurrentPoint];
            if (target is null || Vector3.Distance(Transform.Position, target.Position) >= REACH)
                continue;
            if (CurrentPoint == point.Length - 1)
                break;
            CurrentPoint++;
            if (path is not null)
                path.DestinationTarget = point[CurrentPoint];
        }
        Arrived = true;
    }
}

/// <summary>
/// S walks the figure straight ahead: <see cref="distance"/> units at <see cref="moveSpeed"/> a second,
/// then idle. Each press is a walk of its own, so a press during a walk adds a second one.
/// </summary>
public class NPCWalkForwardAds : Behaviour
{
    public const float REACH = 0.5f;

    public NPCCharacter? character;
    public float moveSpeed = 2f;
    public float distance = 20f;

    /// <summary>Walks under way.</summary>
    public int Walking { get; private set; }

    protected override void Update()
    {
        if (character is null || !Input.GetKeyDown(KeyCode.S))
            return;
        if (moveSpeed <= 0f)
        {
            Log.Error("NPCWalkForwardAds: the walk speed must be above 0, not " + moveSpeed);
            return;
        }
        StartCoroutine(Walk(character));
    }

    private IEnumerator Walk(NPCCharacter rig)
    {
        var body = rig.Transform;
        var target = body.Position + body.Forward * distance;
        rig.PlayAnimation(NPCAnimState.walk, false);
        Walking++;
        float last = ShowcaseFigures.ScaledTime;
        while (Vector3.Distance(body.Position, target) >= REACH)
        {
            yield return YieldCache.WaitForSeconds(ShowcaseFigures.STEP);
            float now = ShowcaseFigures.ScaledTime;
            body.Position += body.Forward * (moveSpeed * (now - last));
            last = now;
        }
        Walking--;
        rig.PlayAnimation(NPCAnimState.idle, false);
    }
}
