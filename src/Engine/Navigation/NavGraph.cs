using System.Numerics;

namespace Engine;

/// <summary>
/// Where walkers may go: walk points joined by edges, or a ground grid (eight neighbours, no cutting of
/// blocked corners). Paths are found with A* on edge lengths. <see cref="Rescan"/> marks the grid points
/// that obstacle colliders cover as blocked. Not thread safe; one search runs at a time.
/// </summary>
public sealed class NavGraph
{
    private readonly List<Vector3> m_points = [];
    private readonly List<bool> m_walkable = [];
    private readonly List<List<int>> m_edges = [];
    private readonly PriorityQueue<int, float> m_open = new();
    private float[] m_cost = [];
    private int[] m_from = [];
    private int[] m_stamp = [];
    private int m_search;

    public int NodeCount => m_points.Count;

    public Vector3 GetPosition(int node) => m_points[node];

    public bool IsWalkable(int node) => m_walkable[node];

    public void SetWalkable(int node, bool walkable) => m_walkable[node] = walkable;

    public int AddPoint(Vector3 position)
    {
        m_points.Add(position);
        m_walkable.Add(true);
        m_edges.Add([]);
        return m_points.Count - 1;
    }

    /// <summary>Joins two points both ways.</summary>
    public void Connect(int a, int b)
    {
        if (a == b || (uint)a >= (uint)m_points.Count || (uint)b >= (uint)m_points.Count)
        {
            Log.Warning("NavGraph.Connect: no edge between " + a + " and " + b + " (" + m_points.Count + " points)");
            return;
        }
        if (!m_edges[a].Contains(b))
            m_edges[a].Add(b);
        if (!m_edges[b].Contains(a))
            m_edges[b].Add(a);
    }

    /// <summary>A grid of <paramref name="width"/> × <paramref name="depth"/> points in the x/z plane from <paramref name="origin"/>, node index x + z × width.</summary>
    public static NavGraph CreateGrid(Vector3 origin, int width, int depth, float cellSize)
    {
        var graph = new NavGraph { GridWidth = width, GridDepth = depth };
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++)
                graph.AddPoint(origin + new Vector3(x * cellSize, 0f, z * cellSize));
        for (int z = 0; z < depth; z++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = x + z * width;
                if (x + 1 < width)
                    graph.Connect(i, i + 1);
                if (z + 1 < depth)
                    graph.Connect(i, i + width);
                if (x + 1 < width && z + 1 < depth)
                    graph.Connect(i, i + width + 1);
                if (x > 0 && z + 1 < depth)
                    graph.Connect(i, i + width - 1);
            }
        }
        return graph;
    }

    /// <summary>Grid size, or 0 for a graph of walk points.</summary>
    public int GridWidth { get; private set; }

    public int GridDepth { get; private set; }

    /// <summary>Marks every point as walkable unless a collider on <paramref name="obstacleMask"/> lies within <paramref name="clearance"/> of it.</summary>
    public void Rescan(int obstacleMask, float clearance)
    {
        var hits = new List<Collider>();
        for (int i = 0; i < m_points.Count; i++)
            m_walkable[i] = Physics.OverlapSphere(m_points[i], clearance, obstacleMask, hits) == 0;
    }

    /// <summary>The walkable point nearest to a position, or −1 when none is.</summary>
    public int NearestNode(Vector3 position)
    {
        int best = -1;
        float bestD = float.PositiveInfinity;
        for (int i = 0; i < m_points.Count; i++)
        {
            if (!m_walkable[i])
                continue;
            float d = Vector3.DistanceSquared(m_points[i], position);
            if (d < bestD)
            {
                bestD = d;
                best = i;
            }
        }
        return best;
    }

    /// <summary>
    /// The shortest path between the walkable points nearest to two positions, as point positions from the
    /// start's to the goal's, into <paramref name="path"/> (cleared first). False when no path joins them.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> path)
    {
        path.Clear();
        int start = NearestNode(from), goal = NearestNode(to);
        if (start < 0 || goal < 0)
            return false;
        return FindPath(start, goal, path);
    }

    public bool FindPath(int start, int goal, List<Vector3> path)
    {
        path.Clear();
        if (!m_walkable[start] || !m_walkable[goal])
            return false;
        Prepare();
        int stamp = ++m_search;
        m_open.Clear();
        Visit(start, 0f, -1, stamp);
        m_open.Enqueue(start, Heuristic(start, goal));
        var goalPos = m_points[goal];
        while (m_open.TryDequeue(out int node, out float priority))
        {
            if (node == goal)
            {
                for (int n = goal; n >= 0; n = m_from[n])
                    path.Add(m_points[n]);
                path.Reverse();
                return true;
            }
            // Skip stale queue entries (a shorter way was found after this one was queued).
            if (priority > m_cost[node] + Vector3.Distance(m_points[node], goalPos) + 1e-4f)
                continue;
            var edges = m_edges[node];
            for (int e = 0; e < edges.Count; e++)
            {
                int next = edges[e];
                if (!m_walkable[next] || CutsCorner(node, next))
                    continue;
                float cost = m_cost[node] + Vector3.Distance(m_points[node], m_points[next]);
                if (m_stamp[next] == stamp && cost >= m_cost[next])
                    continue;
                Visit(next, cost, node, stamp);
                m_open.Enqueue(next, cost + Heuristic(next, goal));
            }
        }
        return false;
    }

    private float Heuristic(int node, int goal) => Vector3.Distance(m_points[node], m_points[goal]);

    private void Visit(int node, float cost, int from, int stamp)
    {
        m_stamp[node] = stamp;
        m_cost[node] = cost;
        m_from[node] = from;
    }

    /// <summary>On a grid a diagonal step needs both side cells free, so walkers never clip a blocked corner.</summary>
    private bool CutsCorner(int a, int b)
    {
        if (GridWidth == 0)
            return false;
        int ax = a % GridWidth, az = a / GridWidth, bx = b % GridWidth, bz = b / GridWidth;
        if (ax == bx || az == bz)
            return false;
        return !m_walkable[bx + az * GridWidth] || !m_walkable[ax + bz * GridWidth];
    }

    private void Prepare()
    {
        if (m_cost.Length >= m_points.Count)
            return;
        m_cost = new float[m_points.Count];
        m_from = new int[m_points.Count];
        m_stamp = new int[m_points.Count];
    }
}
