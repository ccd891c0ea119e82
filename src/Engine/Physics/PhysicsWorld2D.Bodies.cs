namespace Engine;

internal sealed partial class PhysicsWorld2D
{
    private static readonly System.Numerics.Vector2 s_defaultGravity = new(0f, -9.81f);

    // Every collider (triggers included, they are skipped at the step) and body in creation order,
    // so steps and contact reports come out the same on every run.
    private readonly List<Collider2D> m_solids = new(128);
    private readonly List<Rigidbody2D> m_bodies = new(64);
    private readonly List<PhysicsScene2D> m_scenes = [];
    private readonly BodySimulation2D m_default = new();
    private readonly List<BodySimulation2D.Event> m_events = new(32);
    private readonly List<ICollisionHandler2D> m_collisionHandlers = [];

    public int BodyCount => m_bodies.Count;

    public void AddBody(Rigidbody2D body) => InsertById(m_bodies, body);

    public void RemoveBody(Rigidbody2D body) => RemoveById(m_bodies, body);

    public void AddScene(PhysicsScene2D scene) => InsertById(m_scenes, scene);

    public void RemoveScene(PhysicsScene2D scene) => RemoveById(m_scenes, scene);

    private void StepBodies(float dt)
    {
        if (m_bodies.Count == 0 && !m_default.HasWork && !AnySceneHasWork())
            return;
        m_default.Begin(null, 1f, s_defaultGravity);
        for (int i = 0; i < m_scenes.Count; i++)
        {
            var scene = m_scenes[i];
            scene.Simulation.Begin(scene.Transform, scene.UnitsPerMetre, scene.Gravity);
        }
        for (int i = 0; i < m_bodies.Count; i++)
        {
            var body = m_bodies[i];
            body.SimIndex = -1;
            body.SimWorld = null;
            if (!body.Simulated || GoingAway(body))
                continue;
            var world = WorldOf(body.GameObject);
            body.SimWorld = world;
            body.SimIndex = world.AddBody(body, dt);
        }
        for (int i = 0; i < m_solids.Count; i++)
        {
            var collider = m_solids[i];
            if (collider.IsTrigger || GoingAway(collider))
                continue;
            var body = collider.AttachedRigidbody;
            if (body is null)
            {
                // Fixed colliders matter only to worlds with bodies; a board full of cells costs nothing.
                var world = WorldOf(collider.GameObject);
                if (world.BodyCount > 1)
                    world.AddShape(collider, 0);
            }
            else if (body.SimWorld is { } own && body.SimIndex >= 0)
                own.AddShape(collider, body.SimIndex);
        }
        m_default.Step(dt, m_events);
        for (int i = 0; i < m_scenes.Count; i++)
            m_scenes[i].Simulation.Step(dt, m_events);
    }

    private bool AnySceneHasWork()
    {
        for (int i = 0; i < m_scenes.Count; i++)
            if (m_scenes[i].Simulation.HasWork)
                return true;
        return false;
    }

    /// <summary>The world of the nearest live <see cref="PhysicsScene2D"/> at or above the object.</summary>
    private BodySimulation2D WorldOf(GameObject go)
    {
        if (m_scenes.Count == 0)
            return m_default;
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var scene = t.GameObject.GetComponent<PhysicsScene2D>();
            if (scene is not null && scene.IsActiveAndEnabled)
                return scene.Simulation;
        }
        return m_default;
    }

    /// <summary>Destroyed, or asked to be at the end of this frame (itself or an object above it).</summary>
    private static bool GoingAway(Component c)
    {
        if (c.IsDestroyPending || c.IsDestroyed)
            return true;
        for (var t = c.Transform; t is not null; t = t.Parent)
            if (t.GameObject.IsDestroyPending)
                return true;
        return false;
    }

    /// <summary>
    /// Tells both sides of every contact that began or ended, in the order the step found them. A
    /// handler may destroy objects: later reports naming them are dropped, and the next step leaves
    /// them out.
    /// </summary>
    private void DeliverCollisions()
    {
        if (m_events.Count == 0)
            return;
        for (int i = 0; i < m_events.Count; i++)
        {
            var e = m_events[i];
            if (GoingAway(e.A) || GoingAway(e.B))
                continue;
            Send(e.A, new Collision2D(e.B, e.A, e.Point, -e.Normal, -e.RelativeVelocity), e.Enter);
            if (GoingAway(e.A) || GoingAway(e.B))
                continue;
            Send(e.B, new Collision2D(e.A, e.B, e.Point, e.Normal, e.RelativeVelocity), e.Enter);
        }
        m_events.Clear();
    }

    /// <summary>To the handlers on the collider's object and, when the body sits higher up, on the body's.</summary>
    private void Send(Collider2D self, Collision2D collision, bool enter)
    {
        if (!self.GameObject.ActiveInHierarchy)
            return;
        m_collisionHandlers.Clear();
        self.GameObject.GetComponents(m_collisionHandlers);
        var body = self.AttachedRigidbody;
        if (body is not null && body.GameObject != self.GameObject)
            body.GameObject.GetComponents(m_collisionHandlers);
        for (int i = 0; i < m_collisionHandlers.Count; i++)
        {
            if (m_collisionHandlers[i] is Behaviour { IsActiveAndEnabled: false })
                continue;
            try
            {
                if (enter)
                    m_collisionHandlers[i].OnCollisionEnter2D(collision);
                else
                    m_collisionHandlers[i].OnCollisionExit2D(collision);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        m_collisionHandlers.Clear();
    }

    private static void InsertById<T>(List<T> list, T item) where T : EngineObject
    {
        int at = IndexById(list, item);
        if (at < list.Count && ReferenceEquals(list[at], item))
            return;
        list.Insert(at, item);
    }

    private static void RemoveById<T>(List<T> list, T item) where T : EngineObject
    {
        int at = IndexById(list, item);
        if (at < list.Count && ReferenceEquals(list[at], item))
            list.RemoveAt(at);
    }

    /// <summary>Where the item is, or would go, in a list sorted by instance id.</summary>
    private static int IndexById<T>(List<T> list, T item) where T : EngineObject
    {
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (list[mid].InstanceId < item.InstanceId)
                lo = mid + 1;
            else
                hi = mid;
        }
        return lo;
    }
}
