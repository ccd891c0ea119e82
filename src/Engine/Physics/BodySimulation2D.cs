/*
 * Advances a planar world by one step and moves the result back onto the game's rigid bodies. A
 * caller runs Begin, then AddBody for the bodies, then AddShape with the indices AddBody returned,
 * then Step; shapes must follow their body because they add to its mass sums. Step integrates
 * forces, finds and solves contacts, reports touches that began or ended, moves the bodies and
 * writes transforms and velocities. Bodies, shapes and the vertex pools are rebuilt by each Begin,
 * while the contact list survives it, since the next step takes its starting impulses and its exit
 * events from there.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// One 2D world's rigid-body step, in metres of the world's own frame: semi-implicit Euler, contacts
/// from circles and convex polygons, sequential impulses with warm starting, friction and restitution,
/// and overlap removed by separate position impulses that add no velocity. The bodies and shapes are
/// handed in afresh before each step, in creation order, so a run is the same every time.
/// </summary>
internal sealed class BodySimulation2D
{
    /// <summary>Overlap allowed at rest; less would make resting contacts flicker.</summary>
    public const float LinearSlop = 0.005f;

    /// <summary>Most a body may travel in one step, as a safety against blown-up velocities.</summary>
    public const float MaxTranslation = 2f;

    /// <summary>
    /// Radians a body may turn in one step: a quarter turn.
    /// </summary>
    private const float MaxRotation = 0.5f * MathF.PI;
    /// <summary>
    /// Share of the overlap beyond the slop that one step tries to remove: 0.015 m deep leaves 0.01
    /// m over the slop, so 0.002 m is aimed for.
    /// </summary>
    private const float Baumgarte = 0.2f;
    /// <summary>
    /// Metres per step; bounds both the push one contact point asks for and the summed push a body
    /// receives in Integrate.
    /// </summary>
    private const float MaxCorrection = 0.2f;
    /// <summary>
    /// Closing speed in metres per second below which a contact does not bounce, so resting bodies
    /// settle.
    /// </summary>
    private const float RestitutionThreshold = 1f;
    /// <summary>
    /// Gap up to which a pair already becomes a contact, 0.02 m, so the solver can slow the bodies
    /// before they overlap.
    /// </summary>
    private const float SpeculativeDistance = 4f * LinearSlop;
    private const int VelocityIterations = 10;

    /// <summary>
    /// Working copy of a body in metres and radians. A default value has zero inverse masses, which
    /// makes impulses leave it unmoved; index 0 and non-dynamic bodies rely on that.
    /// </summary>
    private struct Body
    {
        public Rigidbody2D? Rb;
        public bool Dynamic;
        public bool Moves;
        public float Z;
        /// <summary>
        /// Origin is the transform's position and C the centre of mass. C equals Origin plus
        /// Offset, with Offset already turned to the body's angle at the start of the step.
        /// </summary>
        public Vector2 Origin;
        public float Angle;
        public Vector2 Offset;
        public Vector2 C;
        public Vector2 V;
        public float W;
        /// <summary>
        /// Pseudo velocities: they shift the body in Integrate but are not part of V and W, so
        /// pushing overlap apart adds no speed.
        /// </summary>
        public Vector2 PV;
        public float PW;
        /// <summary>
        /// Inverse mass is kept per axis so that a frozen axis can be zero while the other still
        /// responds.
        /// </summary>
        public float InvMx, InvMy, InvI;
        public bool HasTarget;
        public Vector2 Target;
        public float TargetAngle;
        /// <summary>
        /// Sums over the body's shapes at unit density, taken about Origin; PrepareBodies scales
        /// them to the real mass.
        /// </summary>
        public float Area;
        public Vector2 AreaMoment;
        public float SecondMoment;
    }

    private struct Shape
    {
        public int Body;
        public Collider2D Collider;
        public bool Circle;
        public Vector2 Center;
        public float Radius;
        /// <summary>
        /// Range in m_vertices and m_normals; unused for circles.
        /// </summary>
        public int First, Count;
        public Vector2 Min, Max;
        public float Friction, Bounciness;
    }

    private struct Point
    {
        public Vector2 Anchor;
        public Vector2 RA, RB;
        /// <summary>
        /// Gap along the normal in metres, negative when the shapes overlap.
        /// </summary>
        public float Separation;
        /// <summary>
        /// Identifies the point within its pair from step to step, so that AddContact can hand its
        /// impulses on.
        /// </summary>
        public int Feature;
        /// <summary>
        /// Running totals for the step, not increments. The solver clamps the totals, so a later
        /// pass may take back part of an earlier push.
        /// </summary>
        public float NormalImpulse, TangentImpulse, PseudoImpulse;
        public float NormalMass, TangentMass;
        /// <summary>
        /// Relative speed along the normal before solving; negative while the bodies close in.
        /// </summary>
        public float ApproachSpeed;
    }

    private struct Contact
    {
        public long Key;
        public Collider2D ColliderA, ColliderB;
        public int BodyA, BodyB;
        public Vector2 Normal;
        public int Count;
        public Point P0, P1;
        public float Friction, Restitution;
        public bool Touching;
        /// <summary>
        /// Has two meanings. On last step's contact it says the pair was found again; on a current
        /// one, during ReportContacts, it says the pair touched last step.
        /// </summary>
        public bool Matched;
        public bool StillTouching;
        /// <summary>
        /// Index into m_previous, or -1 for a pair that had no contact last step.
        /// </summary>
        public int Previous;
        /// <summary>
        /// Velocity of B less that of A in game units per second, unlike the solver's metres.
        /// </summary>
        public Vector2 RelativeVelocity;
    }

    internal struct Event
    {
        public Collider2D A, B;
        public Vector2 Point;
        public Vector2 Normal;
        public Vector2 RelativeVelocity;
        public bool Enter;
    }

    private readonly List<Body> m_bodies = new(64);
    private readonly List<Shape> m_shapes = new(64);
    /// <summary>
    /// These two lists trade places in FindContacts, so last step's contacts stay readable while
    /// the new ones are gathered without new lists.
    /// </summary>
    private List<Contact> m_contacts = new(64);
    private List<Contact> m_previous = new(64);
    private readonly Dictionary<long, int> m_previousIndex = new(64);
    private Vector2[] m_vertices = new Vector2[64];
    /// <summary>
    /// Runs parallel to m_vertices: entry i is the normal of the edge from vertex i to the next one
    /// of the same shape.
    /// </summary>
    private Vector2[] m_normals = new Vector2[64];
    private int m_vertexCount;
    private Vector2[] m_scratch = new Vector2[16];
    /// <summary>
    /// Kept one entry longer than m_scratch; AddShape preserves this when it grows both.
    /// </summary>
    private Vector2[] m_hull = new Vector2[17];

    private bool m_identity = true;
    private Matrix4x4 m_toLocal = Matrix4x4.Identity;
    private Matrix4x4 m_toWorld = Matrix4x4.Identity;
    private Quaternion m_rootRotation = Quaternion.Identity;
    private float m_rootAngle;
    /// <summary>
    /// Converts circle radii from world to root space; points go through the matrices instead.
    /// </summary>
    private float m_rootScale = 1f;
    private float m_unitsPerMetre = 1f;
    private Vector2 m_gravity;

    /// <summary>
    /// Counts the fixed body at index 0 too, so a world without rigid bodies gives 1 after Begin.
    /// </summary>
    public int BodyCount => m_bodies.Count;

    public int ContactCount => m_contacts.Count;

    /// <summary>True while the world has shapes or still owes exits for last step's contacts.</summary>
    public bool HasWork => m_shapes.Count > 0 || m_contacts.Count > 0;

    /// <summary>Starts a step in a frame: identity (the default world) or a scene root's local space.</summary>
    public void Begin(Transform? root, float unitsPerMetre, Vector2 gravityUnits)
    {
        // m_contacts is left alone on purpose: it still holds last step's touches, needed for warm
        // starting and for exits.
        m_bodies.Clear();
        m_shapes.Clear();
        m_vertexCount = 0;
        m_unitsPerMetre = unitsPerMetre;
        // Units to metres: 981 units per second squared at 100 units per metre becomes 9.81.
        m_gravity = gravityUnits / unitsPerMetre;
        m_identity = root is null;
        if (root is null)
        {
            m_toLocal = m_toWorld = Matrix4x4.Identity;
            m_rootRotation = Quaternion.Identity;
            m_rootAngle = 0f;
            m_rootScale = 1f;
        }
        else
        {
            m_toWorld = root.LocalToWorldMatrix;
            m_toLocal = root.WorldToLocalMatrix;
            m_rootRotation = root.Rotation;
            m_rootAngle = ZAngle(m_rootRotation);
            var s = root.LossyScale;
            // A circle stays a circle under uneven scale, so one factor has to do: the larger of
            // the two axes.
            m_rootScale = MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
            // A root scaled to nothing would make the radius conversion divide by zero.
            if (m_rootScale <= 0f)
                m_rootScale = 1f;
        }
        // Index 0 stands for every collider without a body: fixed, infinitely heavy.
        m_bodies.Add(default);
    }

    /// <summary>
    /// Copies a rigid body into the step and returns the index that AddShape expects, 1 or higher
    /// after Begin.
    /// </summary>
    public int AddBody(Rigidbody2D rb, float dt)
    {
        var t = rb.Transform;
        var local = ToLocal(t.Position, out float z);
        float angle = WrapAngle(ZAngle(t.Rotation) - m_rootAngle);
        bool known = ReferenceEquals(rb.ReadBackWorld, this);
        // Writing a transform and reading it back can round, so WriteBack stores what it read
        // back. If the same values turn up here, nobody moved the body and the exact simulated
        // pose is used, which keeps rounding from building up. Hence the exact comparison.
        bool untouched = known && local == rb.ReadBackPosition && angle == rb.ReadBackAngle;
        var type = rb.BodyType;
        var b = new Body
        {
            Rb = rb,
            Dynamic = type == RigidbodyType2D.Dynamic,
            Moves = type != RigidbodyType2D.Static,
            Z = z,
            Origin = untouched ? rb.SimPosition : local,
            Angle = untouched ? rb.SimAngle : angle,
        };
        if (type == RigidbodyType2D.Kinematic)
        {
            // A kinematic body sweeps to where the game put it, so what it meets is pushed, not jumped over.
            bool moved = known && !untouched;
            if (moved)
            {
                // Start from the last simulated pose and treat the new transform as the goal, so
                // the move becomes a velocity that contacts can feel.
                b.Origin = rb.SimPosition;
                b.Angle = rb.SimAngle;
                b.HasTarget = true;
                b.Target = local;
                b.TargetAngle = angle;
            }
            if (rb.HasMoveTarget)
            {
                // An explicit move target overrides the position from the transform. The turn goal
                // stays the transform's if that was changed, otherwise the body keeps its angle.
                b.HasTarget = true;
                b.Target = rb.MoveTarget / m_unitsPerMetre;
                if (!moved)
                    b.TargetAngle = b.Angle;
            }
            if (b.HasTarget)
            {
                // The speed that covers the distance in one step: 0.1 m in 0.02 s gives 5 m/s.
                b.V = (b.Target - b.Origin) / dt;
                // Wrapping picks the short way round: from 170 to -170 degrees is a turn of +20,
                // not -340.
                b.W = WrapAngle(b.TargetAngle - b.Angle) / dt;
            }
            else
            {
                b.V = rb.Velocity / m_unitsPerMetre;
                b.W = rb.AngularVelocity * (MathF.PI / 180f);
            }
        }
        else if (type == RigidbodyType2D.Dynamic)
        {
            if (rb.HasMoveTarget)
                b.Origin = rb.MoveTarget / m_unitsPerMetre;
            // Game velocities are in units and degrees per second; the solver works in metres and
            // radians.
            b.V = rb.Velocity / m_unitsPerMetre;
            b.W = rb.AngularVelocity * (MathF.PI / 180f);
        }
        // A move target is used up by one step, whatever the body type.
        rb.HasMoveTarget = false;
        m_bodies.Add(b);
        return m_bodies.Count - 1;
    }

    /// <summary>
    /// Converts a collider to a circle or convex hull in metres and adds its area and moments to
    /// the body. Pass 0 for a collider without a body. A collider without usable area is warned
    /// about and left out.
    /// </summary>
    public void AddShape(Collider2D collider, int body)
    {
        // The collider's own material wins, then the body's, then the default. Index 0 has no
        // rigid body and falls through to the default.
        var material = collider.SharedMaterial ?? m_bodies[body].Rb?.SharedMaterial ?? PhysicsMaterial2D.Default;
        var shape = new Shape
        {
            Body = body,
            Collider = collider,
            // A NaN surface would poison every body it touches: it rubs and bounces as nothing.
            Friction = float.IsFinite(material.Friction) ? MathF.Max(0f, material.Friction) : 0f,
            Bounciness = float.IsFinite(material.Bounciness) ? Math.Clamp(material.Bounciness, 0f, 1f) : 0f,
        };
        // A reference into the list's storage, so the mass sums land in the stored body; adding to
        // m_bodies while it is held could leave it pointing at old storage.
        ref var b = ref CollectionsMarshal.AsSpan(m_bodies)[body];
        if (!collider.HasSize)
        {
            WarnNoShape(collider);
            return;
        }
        if (collider.IsCircle)
        {
            collider.GetWorldCircle(out var center, out float radius);
            // World units to metres: radius 50 under a root scale of 1 and 100 units per metre
            // gives 0.5.
            float r = radius / (m_rootScale * m_unitsPerMetre);
            // Written as a negation so that NaN is turned away along with zero and negative radii.
            if (!(r > 0f))
            {
                WarnNoShape(collider);
                return;
            }
            shape.Circle = true;
            shape.Center = ToLocal(center);
            shape.Radius = r;
            shape.Min = shape.Center - new Vector2(r);
            shape.Max = shape.Center + new Vector2(r);
            float area = MathF.PI * r * r;
            var d = shape.Center - b.Origin;
            b.Area += area;
            b.AreaMoment += area * d;
            // A disc's second moment about its own centre is half the area times r squared; the
            // squared distance term shifts it to the body's origin.
            b.SecondMoment += area * (0.5f * r * r + d.LengthSquared());
        }
        else
        {
            var outline = collider.GetWorldPolygon();
            if (m_scratch.Length < outline.Length)
            {
                m_scratch = new Vector2[outline.Length * 2];
                m_hull = new Vector2[outline.Length * 2 + 1];
            }
            var points = m_scratch.AsSpan(0, outline.Length);
            for (int i = 0; i < outline.Length; i++)
                points[i] = ToLocal(outline[i]);
            int n = ContactGeometry2D.ConvexHull(points, m_hull);
            // Fewer than three corners or a sliver of area makes no shape, and NaN fails the
            // negated test too. PolygonMass uses the same area limit, so a rejected hull leaves
            // the body's sums untouched.
            if (n < 3 || !(PolygonMass(m_hull.AsSpan(0, n), b.Origin, ref b) > 1e-12f))
            {
                WarnNoShape(collider);
                return;
            }
            EnsureVertices(m_vertexCount + n);
            shape.First = m_vertexCount;
            shape.Count = n;
            shape.Min = new Vector2(float.MaxValue);
            shape.Max = new Vector2(float.MinValue);
            for (int i = 0; i < n; i++)
            {
                var v = m_hull[i];
                var e = m_hull[i + 1 < n ? i + 1 : 0] - v;
                m_vertices[m_vertexCount + i] = v;
                // The hull runs counter-clockwise, as its positive area shows, so turning an edge
                // clockwise points outward: a bottom edge (1, 0) gives (0, -1).
                m_normals[m_vertexCount + i] = Vector2.Normalize(new Vector2(e.Y, -e.X));
                shape.Min = Vector2.Min(shape.Min, v);
                shape.Max = Vector2.Max(shape.Max, v);
            }
            m_vertexCount += n;
        }
        // Rearms the warning, so a collider that loses its area again later is reported again.
        collider.ShapeWarned = false;
        m_shapes.Add(shape);
    }

    /// <summary>Adds a polygon's area, first and second moments about <paramref name="origin"/>; returns its area.</summary>
    private static float PolygonMass(ReadOnlySpan<Vector2> hull, Vector2 origin, ref Body b)
    {
        // Fans signed triangles from the origin to each edge; parts outside the hull cancel, so
        // the origin may lie anywhere. A unit square with a corner at the origin gives area 1,
        // first moment (0.5, 0.5) and second moment 2/3.
        float area = 0f, second = 0f;
        var first = Vector2.Zero;
        for (int i = 0; i < hull.Length; i++)
        {
            var e1 = hull[i] - origin;
            var e2 = hull[i + 1 < hull.Length ? i + 1 : 0] - origin;
            float a = 0.5f * Geometry2D.Cross(e1, e2);
            area += a;
            first += a * (e1 + e2) / 3f;
            second += a / 6f * (Vector2.Dot(e1, e1) + Vector2.Dot(e1, e2) + Vector2.Dot(e2, e2));
        }
        if (area > 1e-12f)
        {
            b.Area += area;
            b.AreaMoment += first;
            b.SecondMoment += second;
        }
        return area;
    }

    private static void WarnNoShape(Collider2D collider)
    {
        // One warning per collider until it makes a shape again, since shapes are added afresh for
        // every step.
        if (collider.ShapeWarned)
            return;
        collider.ShapeWarned = true;
        Log.Warning(collider.GetType().Name + " on '" + collider.Name + "' has no area and makes no shape");
    }

    /// <summary>Runs the step and appends the contacts that began or ended to <paramref name="events"/>.</summary>
    public void Step(float dt, List<Event> events)
    {
        var bodies = CollectionsMarshal.AsSpan(m_bodies);
        // Comes first because the search reads the new velocities for its margins and the contacts
        // need centres and inverse masses.
        PrepareBodies(bodies, dt);
        FindContacts(bodies, dt);
        // Taken after FindContacts, which swaps and fills the lists; an earlier span would show
        // the wrong one.
        var contacts = CollectionsMarshal.AsSpan(m_contacts);
        PrepareContacts(bodies, contacts, dt);
        for (int it = 0; it < VelocityIterations; it++)
            SolveContacts(bodies, contacts, dt);
        Restitute(bodies, contacts);
        // Needs the solved impulses to tell whether a pair still apart was pushed, so it cannot
        // run before the solver.
        ReportContacts(contacts, events);
        Integrate(bodies, dt);
        WriteBack(bodies);
    }

    /// <summary>
    /// Derives centre, inverse mass and inertia from the shape sums, then applies forces and drag
    /// to the velocities. Starts at 1 because index 0 has no rigid body.
    /// </summary>
    private void PrepareBodies(Span<Body> bodies, float dt)
    {
        for (int i = 1; i < bodies.Length; i++)
        {
            ref var b = ref bodies[i];
            var rb = b.Rb!;
            if (!b.Dynamic)
            {
                // Non-dynamic bodies keep zero inverse masses and turn about their origin.
                b.C = b.Origin;
                if (!b.Moves)
                    b.V = Vector2.Zero;
                continue;
            }
            float mass = rb.Mass;
            var constraints = rb.Constraints;
            // With position frozen the body can only turn about its origin, so the offset is
            // dropped and the inertia below is taken about that point.
            bool pinned = (constraints & RigidbodyConstraints2D.FreezePosition) != 0;
            float inertia;
            if (b.Area > 0f)
            {
                // For a unit square of mass 1 with its corner at the origin: offset (0.5, 0.5),
                // inertia 2/3 - 1/2 = 1/6.
                float density = mass / b.Area;
                var offset = pinned ? Vector2.Zero : b.AreaMoment / b.Area;
                // Parallel axes: the second moment about the origin less the part from the centre's offset.
                inertia = density * b.SecondMoment - mass * offset.LengthSquared();
                b.Offset = offset;
            }
            else
            {
                // Without shapes, the body turns like a square with sides of one metre.
                inertia = mass / 6f;
            }
            float invM = 1f / mass;
            b.InvMx = (constraints & RigidbodyConstraints2D.FreezePositionX) != 0 ? 0f : invM;
            b.InvMy = (constraints & RigidbodyConstraints2D.FreezePositionY) != 0 ? 0f : invM;
            // Zero means the body cannot be turned; it covers frozen rotation and an inertia that
            // is not positive or is NaN.
            b.InvI = (constraints & RigidbodyConstraints2D.FreezeRotation) != 0 || !(inertia > 0f) ? 0f : 1f / inertia;
            b.C = b.Origin + b.Offset;

            // Semi-implicit Euler: velocities first, positions from the new velocities.
            var accel = m_gravity * rb.GravityScale + rb.PendingForce / m_unitsPerMetre * invM;
            b.V += accel * dt;
            // Torque acts over the step and is scaled by it; an angular impulse is applied whole.
            b.W += (rb.PendingTorque * dt + rb.PendingAngularImpulse) * b.InvI;
            // Dividing instead of subtracting keeps large drag from reversing the motion: drag 5
            // at 0.02 s leaves 1/1.1, about 91 percent. Negative drag counts as none.
            b.V *= 1f / (1f + dt * MathF.Max(0f, rb.Drag));
            b.W *= 1f / (1f + dt * MathF.Max(0f, rb.AngularDrag));
            // Zero inverse mass stops new impulses but not speed the body already had, which
            // contacts would otherwise read.
            if (b.InvMx == 0f)
                b.V.X = 0f;
            if (b.InvMy == 0f)
                b.V.Y = 0f;
            if (b.InvI == 0f)
                b.W = 0f;
            // Cleared once applied, so a force acts for one step.
            rb.PendingForce = Vector2.Zero;
            rb.PendingTorque = 0f;
            rb.PendingAngularImpulse = 0f;
        }
    }

    private void FindContacts(Span<Body> bodies, float dt)
    {
        (m_previous, m_contacts) = (m_contacts, m_previous);
        // After the swap this is the list from two steps ago, emptied for reuse.
        m_contacts.Clear();
        m_previousIndex.Clear();
        var previous = CollectionsMarshal.AsSpan(m_previous);
        for (int i = 0; i < previous.Length; i++)
            m_previousIndex[previous[i].Key] = i;

        var shapes = CollectionsMarshal.AsSpan(m_shapes);
        // Tests each pair once in the order shapes were added, so A is the earlier shape and the
        // contact order is repeatable.
        for (int i = 0; i < shapes.Length; i++)
        {
            ref var sa = ref shapes[i];
            ref var ba = ref bodies[sa.Body];
            for (int j = i + 1; j < shapes.Length; j++)
            {
                ref var sb = ref shapes[j];
                // Shapes of one body do not collide; this also skips pairs of colliders without
                // bodies, which share index 0.
                if (sa.Body == sb.Body)
                    continue;
                ref var bb = ref bodies[sb.Body];
                // Without a dynamic body no impulse could move either side.
                if (!ba.Dynamic && !bb.Dynamic)
                    continue;
                float margin = SpeculativeDistance;
                // A bullet looks as far ahead as the pair may travel: 50 m/s relative speed at
                // 0.02 s adds 1 m, and the addition stops at MaxTranslation.
                if ((ba.Rb?.IsBullet ?? false) || (bb.Rb?.IsBullet ?? false))
                    margin += MathF.Min((bb.V - ba.V).Length() * dt, MaxTranslation);
                // Cheap rejection: boxes further apart than the margin on either axis cannot be in
                // contact.
                if (sa.Min.X - margin > sb.Max.X || sb.Min.X - margin > sa.Max.X || sa.Min.Y - margin > sb.Max.Y || sb.Min.Y - margin > sa.Max.Y)
                    continue;
                if (!Collide(ref sa, ref sb, margin, out var m))
                    continue;
                AddContact(ref sa, ref sb, in m, previous, (bb.V - ba.V) * m_unitsPerMetre);
            }
        }
    }

    // After the solve: a pair still apart by more than the slop touches too when the solver had to push
    // it apart, as it does for a fast body it turns round before the two meet; without this, a bullet
    // that never ends a step inside the slop would bounce without a contact ever being heard.
    private void ReportContacts(Span<Contact> contacts, List<Event> events)
    {
        var previous = CollectionsMarshal.AsSpan(m_previous);
        for (int i = 0; i < contacts.Length; i++)
        {
            ref var c = ref contacts[i];
            if (!c.Touching && (c.P0.NormalImpulse > 0f || (c.Count > 1 && c.P1.NormalImpulse > 0f)))
                c.Touching = true;
            if (c.Previous < 0)
                continue;
            ref var p = ref previous[c.Previous];
            // Tells the old contact whether its pair still touches; the next loop reads this to
            // find exits.
            p.StillTouching = c.Touching;
            // Here Matched means "touched last step", so only a new touch is an enter.
            c.Matched = p.Touching;
        }
        for (int i = 0; i < previous.Length; i++)
        {
            ref var p = ref previous[i];
            // An exit is due when the pair touched last step and now has either no contact or one
            // that no longer touches. Exits are added ahead of the enters.
            if (p.Touching && !(p.Matched && p.StillTouching))
                events.Add(MakeEvent(ref p, enter: false));
        }
        for (int i = 0; i < contacts.Length; i++)
        {
            ref var c = ref contacts[i];
            if (c.Touching && !c.Matched)
                events.Add(MakeEvent(ref c, enter: true));
            // This contact is next step's previous one, where the flag must start false until the
            // pair is found again.
            c.Matched = false;
        }
    }

    /// <summary>
    /// Picks the test for the two shape kinds. The solver relies on the normal pointing from A to
    /// B.
    /// </summary>
    private bool Collide(ref Shape a, ref Shape b, float margin, out Manifold2D m)
    {
        if (a.Circle && b.Circle)
            return ContactGeometry2D.Circles(a.Center, a.Radius, b.Center, b.Radius, margin, out m);
        if (!a.Circle && b.Circle)
            return ContactGeometry2D.PolygonCircle(Vertices(ref a), Normals(ref a), b.Center, b.Radius, margin, out m);
        if (a.Circle)
        {
            bool hit = ContactGeometry2D.PolygonCircle(Vertices(ref b), Normals(ref b), a.Center, a.Radius, margin, out m);
            // The polygon had to go first, which swaps the roles, so the normal is turned back to
            // run from A to B.
            m.Normal = -m.Normal;
            return hit;
        }
        return ContactGeometry2D.Polygons(Vertices(ref a), Normals(ref a), Vertices(ref b), Normals(ref b), margin, out m);
    }

    private ReadOnlySpan<Vector2> Vertices(ref Shape s) => m_vertices.AsSpan(s.First, s.Count);

    private ReadOnlySpan<Vector2> Normals(ref Shape s) => m_normals.AsSpan(s.First, s.Count);

    /// <summary>
    /// Turns a manifold into a contact and links it to the same pair's contact of last step, if
    /// there was one.
    /// </summary>
    private void AddContact(ref Shape sa, ref Shape sb, in Manifold2D m, Span<Contact> previous, Vector2 relativeVelocity)
    {
        // Sorted ids give the pair the same key whichever shape comes first: 7 and 3 both ways put
        // 3 in the high half and 7 in the low. The uint cast keeps a negative id from spilling
        // into the high half.
        int lo = Math.Min(sa.Collider.InstanceId, sb.Collider.InstanceId);
        int hi = Math.Max(sa.Collider.InstanceId, sb.Collider.InstanceId);
        // Friction is the geometric mean, so 0.4 and 0.9 give 0.6 and a frictionless side wins;
        // restitution takes the bouncier side.
        var c = new Contact
        {
            Key = ((long)lo << 32) | (uint)hi,
            ColliderA = sa.Collider,
            ColliderB = sb.Collider,
            BodyA = sa.Body,
            BodyB = sb.Body,
            Normal = m.Normal,
            Count = m.Count,
            Friction = MathF.Sqrt(sa.Friction * sb.Friction),
            Restitution = MathF.Max(sa.Bounciness, sb.Bounciness),
        };
        c.P0.Anchor = m.Point0;
        c.P0.Separation = m.Separation0;
        c.P0.Feature = m.Feature0;
        c.P1.Anchor = m.Point1;
        c.P1.Separation = m.Separation1;
        c.P1.Feature = m.Feature1;
        float least = m.Count > 1 ? MathF.Min(m.Separation0, m.Separation1) : m.Separation0;
        // A first verdict from distance alone; ReportContacts may still raise it once impulses are
        // known.
        c.Touching = least <= LinearSlop;
        c.Previous = -1;
        c.RelativeVelocity = relativeVelocity;
        if (m_previousIndex.TryGetValue(c.Key, out int at))
        {
            ref var p = ref previous[at];
            p.Matched = true;
            c.Previous = at;
            // Warm start: carry last step's impulses to the points with the same features.
            for (int i = 0; i < c.Count; i++)
            {
                ref var cp = ref i == 0 ? ref c.P0 : ref c.P1;
                // Point order may differ between steps, so features are compared across both
                // points; a point without a match starts at zero.
                for (int k = 0; k < p.Count; k++)
                {
                    ref var pp = ref k == 0 ? ref p.P0 : ref p.P1;
                    if (pp.Feature != cp.Feature)
                        continue;
                    cp.NormalImpulse = pp.NormalImpulse;
                    cp.TangentImpulse = pp.TangentImpulse;
                }
            }
        }
        m_contacts.Add(c);
    }

    private Event MakeEvent(ref Contact c, bool enter)
    {
        // The speed is the one the pair met with, before the solve; an ended contact carries none.
        var rel = enter ? c.RelativeVelocity : Vector2.Zero;
        return new Event
        {
            A = c.ColliderA,
            B = c.ColliderB,
            Point = ToWorld(c.P0.Anchor),
            Normal = ToWorldDirection(c.Normal),
            RelativeVelocity = rel,
            Enter = enter,
        };
    }

    /// <summary>
    /// Computes arms and effective masses, records the approach speed and applies the carried
    /// impulses, so the solver starts near last step's answer.
    /// </summary>
    private static void PrepareContacts(Span<Body> bodies, Span<Contact> contacts, float dt)
    {
        for (int i = 0; i < contacts.Length; i++)
        {
            ref var c = ref contacts[i];
            ref var a = ref bodies[c.BodyA];
            ref var b = ref bodies[c.BodyB];
            var n = c.Normal;
            // The normal turned clockwise a quarter: (0, 1) gives (1, 0). SolveContacts must use
            // the same tangent or carried friction would point the wrong way.
            var t = new Vector2(n.Y, -n.X);
            for (int k = 0; k < c.Count; k++)
            {
                ref var p = ref k == 0 ? ref c.P0 : ref c.P1;
                p.RA = p.Anchor - a.C;
                p.RB = p.Anchor - b.C;
                p.NormalMass = InverseOf(EffectiveMass(ref a, ref b, p.RA, p.RB, n));
                p.TangentMass = InverseOf(EffectiveMass(ref a, ref b, p.RA, p.RB, t));
                // Read before this point's own carried impulse is applied, which would hide part
                // of the impact from Restitute.
                p.ApproachSpeed = Vector2.Dot(RelativeVelocity(ref a, ref b, p.RA, p.RB), n);
                p.PseudoImpulse = 0f;
                var impulse = p.NormalImpulse * n + p.TangentImpulse * t;
                Apply(ref a, ref b, p.RA, p.RB, impulse);
            }
        }
    }

    /// <summary>
    /// One pass over the contacts. Each correction changes velocities that later contacts read, so
    /// several passes are needed for stacks to agree.
    /// </summary>
    private static void SolveContacts(Span<Body> bodies, Span<Contact> contacts, float dt)
    {
        for (int i = 0; i < contacts.Length; i++)
        {
            ref var c = ref contacts[i];
            ref var a = ref bodies[c.BodyA];
            ref var b = ref bodies[c.BodyB];
            var n = c.Normal;
            var t = new Vector2(n.Y, -n.X);
            for (int k = 0; k < c.Count; k++)
            {
                ref var p = ref k == 0 ? ref c.P0 : ref c.P1;

                // Friction first, bounded by the normal impulse of the last pass.
                float vt = Vector2.Dot(RelativeVelocity(ref a, ref b, p.RA, p.RB), t);
                float maxFriction = c.Friction * p.NormalImpulse;
                // Clamps the total, so friction can oppose sliding up to its limit and be reduced
                // again when the normal impulse drops.
                float newT = Math.Clamp(p.TangentImpulse - p.TangentMass * vt, -maxFriction, maxFriction);
                Apply(ref a, ref b, p.RA, p.RB, (newT - p.TangentImpulse) * t);
                p.TangentImpulse = newT;

                // A gap may close within the step, no further: bodies stop where they meet.
                float vn = Vector2.Dot(RelativeVelocity(ref a, ref b, p.RA, p.RB), n);
                // A gap of 0.01 m at 0.02 s still lets the bodies close at 0.5 m/s; overlap allows
                // none.
                float allowed = MathF.Max(p.Separation, 0f) / dt;
                // The total stays at zero or above: a contact pushes but does not pull.
                float newN = MathF.Max(p.NormalImpulse - p.NormalMass * (vn + allowed), 0f);
                Apply(ref a, ref b, p.RA, p.RB, (newN - p.NormalImpulse) * n);
                p.NormalImpulse = newN;

                // Overlap beyond the slop is pushed apart on pseudo velocities that move but are not kept.
                if (p.Separation < -LinearSlop)
                {
                    // Speed that removes the wanted share in one step: 0.055 m deep gives 0.2 *
                    // 0.05 = 0.01 m, or 0.5 m/s at 0.02 s.
                    float target = MathF.Min(Baumgarte * (-p.Separation - LinearSlop), MaxCorrection) / dt;
                    float pvn = Vector2.Dot(b.PV + Cross(b.PW, p.RB) - a.PV - Cross(a.PW, p.RA), n);
                    float newP = MathF.Max(p.PseudoImpulse - p.NormalMass * (pvn - target), 0f);
                    Apply(ref a, ref b, p.RA, p.RB, (newP - p.PseudoImpulse) * n, pseudo: true);
                    p.PseudoImpulse = newP;
                }
            }
        }
    }

    /// <summary>Impacts faster than the threshold give back their share of the approach speed.</summary>
    private static void Restitute(Span<Body> bodies, Span<Contact> contacts)
    {
        for (int i = 0; i < contacts.Length; i++)
        {
            ref var c = ref contacts[i];
            if (c.Restitution <= 0f)
                continue;
            ref var a = ref bodies[c.BodyA];
            ref var b = ref bodies[c.BodyB];
            for (int k = 0; k < c.Count; k++)
            {
                ref var p = ref k == 0 ? ref c.P0 : ref c.P1;
                // Skips gentle touches and points that ended up carrying no load.
                if (p.ApproachSpeed > -RestitutionThreshold || p.NormalImpulse <= 0f)
                    continue;
                float vn = Vector2.Dot(RelativeVelocity(ref a, ref b, p.RA, p.RB), c.Normal);
                // Aims for the approach speed reversed and scaled: arriving at -4 m/s with
                // restitution 0.5 should leave at +2 m/s.
                float newN = MathF.Max(p.NormalImpulse - p.NormalMass * (vn + c.Restitution * p.ApproachSpeed), 0f);
                Apply(ref a, ref b, p.RA, p.RB, (newN - p.NormalImpulse) * c.Normal);
                p.NormalImpulse = newN;
            }
        }
    }

    /// <summary>
    /// Moves the bodies by their solved velocities, with limits on travel and turn.
    /// </summary>
    private static void Integrate(Span<Body> bodies, float dt)
    {
        for (int i = 1; i < bodies.Length; i++)
        {
            ref var b = ref bodies[i];
            if (!b.Moves)
                continue;
            if (b.HasTarget)
            {
                // Land exactly on the target: no drift from dividing and multiplying by the step.
                b.Origin = b.Target;
                b.Angle = b.TargetAngle;
                continue;
            }
            float travel = b.V.Length() * dt;
            // The velocity itself is cut, so WriteBack reports the limited one too: at 0.02 s the
            // limit is 100 m/s.
            if (travel > MaxTranslation)
                b.V *= MaxTranslation / travel;
            float turn = MathF.Abs(b.W * dt);
            if (turn > MaxRotation)
                b.W *= MaxRotation / turn;
            // Several contacts can add up their pushes, so the sum is limited again here.
            var move = (b.V + ClampLength(b.PV, MaxCorrection / dt)) * dt;
            float spin = (b.W + b.PW) * dt;
            // Kinematic bodies have zero inverse mass as well but must move, hence the check for
            // Dynamic.
            if (b.InvMx == 0f && b.Dynamic)
                move.X = 0f;
            if (b.InvMy == 0f && b.Dynamic)
                move.Y = 0f;
            b.C += move;
            b.Angle = WrapAngle(b.Angle + spin);
            // The origin follows the centre around the turn.
            b.Origin = b.C - Rotate(b.Offset, spin);
            b.PV = Vector2.Zero;
            b.PW = 0f;
        }
    }

    /// <summary>
    /// Copies poses back to the transforms and, for dynamic bodies, the velocities. Static
    /// transforms are not written, but the pose is recorded for them too.
    /// </summary>
    private void WriteBack(Span<Body> bodies)
    {
        for (int i = 1; i < bodies.Length; i++)
        {
            ref var b = ref bodies[i];
            var rb = b.Rb!;
            if (b.Moves)
            {
                var t = rb.Transform;
                // Z was set aside by AddBody and returns unchanged, as the simulation is flat.
                var local = new Vector3(b.Origin * m_unitsPerMetre, b.Z);
                t.Position = m_identity ? local : Vector3.Transform(local, m_toWorld);
                var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, b.Angle);
                // Applies the body's turn first and the root's rotation after it, taking the angle
                // from the root's frame to the world.
                t.Rotation = m_identity ? turn : Quaternion.Concatenate(turn, m_rootRotation);
                if (b.Dynamic)
                    rb.SetSolvedVelocity(b.V * m_unitsPerMetre, b.W * (180f / MathF.PI));
            }
            rb.SimPosition = b.Origin;
            rb.SimAngle = b.Angle;
            // Read through the same conversion AddBody uses, so an unmoved body compares equal
            // there.
            rb.ReadBackPosition = ToLocal(rb.Transform.Position, out _);
            rb.ReadBackAngle = WrapAngle(ZAngle(rb.Transform.Rotation) - m_rootAngle);
            rb.ReadBackWorld = this;
        }
    }

    /// <summary>
    /// Returns the inverse: the change in relative speed along dir per unit of impulse. Two bodies
    /// of mass 1 hit through their centres give 2, which InverseOf turns into 0.5. The direction
    /// must have unit length.
    /// </summary>
    private static float EffectiveMass(ref Body a, ref Body b, Vector2 ra, Vector2 rb, Vector2 dir)
    {
        float ca = Geometry2D.Cross(ra, dir), cb = Geometry2D.Cross(rb, dir);
        return a.InvMx * dir.X * dir.X + a.InvMy * dir.Y * dir.Y + a.InvI * ca * ca
            + b.InvMx * dir.X * dir.X + b.InvMy * dir.Y * dir.Y + b.InvI * cb * cb;
    }

    /// <summary>
    /// When neither body can yield along the direction, zero yields no impulse instead of an
    /// infinite one.
    /// </summary>
    private static float InverseOf(float k) => k > 0f ? 1f / k : 0f;

    private static Vector2 RelativeVelocity(ref Body a, ref Body b, Vector2 ra, Vector2 rb) =>
        b.V + Cross(b.W, rb) - a.V - Cross(a.W, ra);

    /// <summary>An impulse on the velocities, or with <paramref name="pseudo"/> on the position-only ones.</summary>
    private static void Apply(ref Body a, ref Body b, Vector2 ra, Vector2 rb, Vector2 impulse, bool pseudo = false)
    {
        ref var va = ref pseudo ? ref a.PV : ref a.V;
        ref var wa = ref pseudo ? ref a.PW : ref a.W;
        ref var vb = ref pseudo ? ref b.PV : ref b.V;
        ref var wb = ref pseudo ? ref b.PW : ref b.W;
        // A gets the opposite of what B gets, which conserves momentum between two free bodies.
        va -= new Vector2(a.InvMx * impulse.X, a.InvMy * impulse.Y);
        wa -= a.InvI * Geometry2D.Cross(ra, impulse);
        vb += new Vector2(b.InvMx * impulse.X, b.InvMy * impulse.Y);
        wb += b.InvI * Geometry2D.Cross(rb, impulse);
    }

    /// <summary>
    /// Velocity that spin w gives a point at arm r: w = 1 and r = (1, 0) give (0, 1), so positive
    /// is counter-clockwise.
    /// </summary>
    private static Vector2 Cross(float w, Vector2 r) => new(-w * r.Y, w * r.X);

    private static Vector2 Rotate(Vector2 v, float angle)
    {
        var (s, c) = MathF.SinCos(angle);
        return new Vector2(c * v.X - s * v.Y, s * v.X + c * v.Y);
    }

    private static Vector2 ClampLength(Vector2 v, float max)
    {
        float len = v.Length();
        return len > max ? v * (max / len) : v;
    }

    /// <summary>
    /// Turn about Z in radians; for a quarter turn Z and W are equal, so twice 45 degrees. The
    /// result can exceed half a turn, so callers wrap it after subtracting the root's angle.
    /// </summary>
    private static float ZAngle(Quaternion q) => 2f * MathF.Atan2(q.Z, q.W);

    /// <summary>
    /// Corrects by one turn at most, so inputs above -3 pi and up to 3 pi land above -pi and up to
    /// pi: 3.5 becomes about -2.78.
    /// </summary>
    private static float WrapAngle(float a)
    {
        if (a > MathF.PI)
            a -= 2f * MathF.PI;
        else if (a <= -MathF.PI)
            a += 2f * MathF.PI;
        return a;
    }

    private Vector2 ToLocal(Vector2 world)
    {
        if (m_identity)
            return world / m_unitsPerMetre;
        var p = Vector3.Transform(new Vector3(world, 0f), m_toLocal);
        return new Vector2(p.X, p.Y) / m_unitsPerMetre;
    }

    /// <summary>
    /// Also returns the depth, in the root's units and not in metres, for WriteBack to restore.
    /// </summary>
    private Vector2 ToLocal(Vector3 world, out float z)
    {
        var p = m_identity ? world : Vector3.Transform(world, m_toLocal);
        z = p.Z;
        return new Vector2(p.X, p.Y) / m_unitsPerMetre;
    }

    private Vector2 ToWorld(Vector2 sim)
    {
        if (m_identity)
            return sim * m_unitsPerMetre;
        var p = Vector3.Transform(new Vector3(sim * m_unitsPerMetre, 0f), m_toWorld);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Uses the rotation alone, so root scale does not tilt a normal. A tilted root shortens the
    /// flattened result, which is then made unit length; if nothing is left, the input is returned.
    /// </summary>
    private Vector2 ToWorldDirection(Vector2 dir)
    {
        if (m_identity)
            return dir;
        var d = Vector3.Transform(new Vector3(dir, 0f), m_rootRotation);
        var v = new Vector2(d.X, d.Y);
        return v.LengthSquared() > 0f ? Vector2.Normalize(v) : dir;
    }

    /// <summary>
    /// Grows both pools together so one index fits both. Earlier entries are kept, and shapes hold
    /// indices, so those already added stay valid.
    /// </summary>
    private void EnsureVertices(int count)
    {
        if (m_vertices.Length >= count)
            return;
        int size = Math.Max(count, m_vertices.Length * 2);
        Array.Resize(ref m_vertices, size);
        Array.Resize(ref m_normals, size);
    }
}
