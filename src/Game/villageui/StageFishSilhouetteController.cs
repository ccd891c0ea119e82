
namespace Game.VillageUI;

/// <summary>
/// Keeps a fishing stage's silhouettes: each route collection spawns one at start and another whenever its
/// random delay runs out. This system spawns none itself (<see cref="GenerateFish"/> answers none), so the
/// list holds what the scene data puts in it.
/// </summary>
public sealed class StageFishSilhouetteController : Behaviour
{
    public RouteCollection[] m_routeCollections = [];
    public Vector2 m_delay = new(5f, 10f);
    public readonly List<FishSilhouette?> m_fishList = [];
    public readonly Dictionary<int, float> m_delayDictionary = [];
    public readonly Dictionary<int, Dictionary<int, List<Vector3>>> m_routeDictionary = [];

    public float GetDelay() => GameRandom.Range(m_delay.X, m_delay.Y);

    public void Initialize(IReadOnlyList<object?>? parameters)
    {
        _ = parameters;
        m_delayDictionary.Clear();
        m_routeDictionary.Clear();
        for (int i = 0; i < m_routeCollections.Length; i++)
        {
            m_delayDictionary[i] = GetDelay();
            m_routeDictionary[i] = m_routeCollections[i]?.BuildOpenRoutes() ?? [];
        }
        for (int i = 0; i < m_routeCollections.Length; i++)
        {
            var routes = m_routeDictionary[i];
            if (routes.Count == 0)
                continue;
            int segment = routes.Count <= 1 ? 0 : GameRandom.Range(0, routes.Count - 1);
            var points = routes[segment];
            int point = GameRandom.Range(0, points.Count);
            Add(GenerateFish(i, points[point], segment, point));
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < m_routeCollections.Length; i++)
        {
            if (!m_delayDictionary.TryGetValue(i, out float left))
                continue;
            left -= dt;
            if (left <= 0f)
            {
                if (m_routeDictionary.TryGetValue(i, out var routes) && routes.TryGetValue(0, out var points) && points.Count > 0)
                    Add(GenerateFish(i, points[0], 0, 0));
                left = GetDelay();
            }
            m_delayDictionary[i] = left;
        }
    }

    // Only real fish join the list: a spawner that answers none would otherwise grow it without end.
    private void Add(FishSilhouette? fish)
    {
        if (fish is not null)
            m_fishList.Add(fish);
    }

    /// <summary>A silhouette for a collection at a point of one of its segments; none in this system.</summary>
    public FishSilhouette? GenerateFish(int collection, Vector3 position, int segment, int point)
    {
        _ = collection;
        _ = position;
        _ = segment;
        _ = point;
        return null;
    }

    public void ReturnFish(FishSilhouette fish) => m_fishList.Remove(fish);

    /// <summary>The nearest silhouette swimming idle within <paramref name="range"/> (on equal distance the later one), or none.</summary>
    public FishSilhouette? GetNearFish(Vector3 position, float range)
    {
        FishSilhouette? best = null;
        float bestDistance = float.MaxValue;
        foreach (var fish in m_fishList)
        {
            if (fish is null || fish.IsDestroyed || fish.FishState != FishSilhouette.State.Normal || fish.Fish is null)
                continue;
            float d = Vector3.Distance(fish.Fish.Position, position);
            if (d <= range && d <= bestDistance)
            {
                best = fish;
                bestDistance = d;
            }
        }
        return best;
    }
}
