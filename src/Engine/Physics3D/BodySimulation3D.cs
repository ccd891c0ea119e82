/*
 * Moves the rigid bodies of one 3D scene through a fixed step and stops them passing into each
 * other or into the fixed colliders under the root. Step copies the transforms and velocities into
 * value structs, builds the shapes, wakes sleepers, applies forces, collects contacts, solves them
 * in repeated passes and writes the result back. The stages talk only through the shared lists,
 * where shapes and contacts name a body by its index in m_state, so their order matters. Because
 * the list entries are structs, a changed copy must be stored back. Pose, bounds and rest time
 * persist between steps on the Rigidbody itself.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// The solver of one <see cref="PhysicsScene3D"/>: semi-implicit Euler with sequential impulses. Every
/// shape of a body is turned into a few probe spheres (a sphere itself, a capsule's two ends and middle, a
/// box's corners) that are tested against the other shape's exact form, so any pair of the three shapes
/// gets contacts from one closest-point routine; box against box tests both boxes' corners. Contacts a
/// little apart are kept (speculative), so resting bodies do not jitter. A body that stays slow for half a
/// second sleeps, and wakes when a fast body nears it or when a neighbour is moved or taken away. Bodies
/// are visited in creation order, so a step comes out the same on every run.
/// </summary>
internal sealed class BodySimulation3D
{
    /// <summary>
    /// Widest gap, in world units, at which a contact is still created; the bounds and box tests
    /// are grown by it too.
    /// </summary>
    private const float Margin = 0.04f;
    /// <summary>
    /// Depth left uncorrected, so that a resting pair stays in contact instead of being pushed
    /// apart and falling back.
    /// </summary>
    private const float Slop = 0.005f;
    /// <summary>
    /// Share of the depth beyond Slop that one step tries to remove; MaxPushOut caps the speed this
    /// may give.
    /// </summary>
    private const float Baumgarte = 0.2f;
    private const float MaxPushOut = 3f;
    private const float BounceThreshold = 1f;
    /// <summary>
    /// Speed and spin must both stay under their limits while RestTime adds up to SleepDelay; at a
    /// step of 0.02 that is about 15 steps in a row.
    /// </summary>
    private const float SleepSpeed = 0.15f;
    private const float SleepSpin = 0.4f;
    private const float SleepDelay = 0.3f;
    /// <summary>
    /// Twice SleepSpeed, so a body that is itself about to fall asleep does not keep its neighbours
    /// awake.
    /// </summary>
    private const float WakeSpeed = 0.3f;
    private const float MaxSpeed = 200f;
    private const float MaxSpin = 60f;
    /// <summary>
    /// Fixed colliders get this friction and no bounciness; a pair takes the geometric mean of the
    /// frictions and the larger bounciness.
    /// </summary>
    private const float StaticFriction = 0.6f;

    /// <summary>
    /// Sorted by instance id without duplicates; IndexById relies on it, and m_state follows the
    /// same order.
    /// </summary>
    private readonly List<Rigidbody> m_bodies = new(64);
    private readonly List<Collider> m_colliders = new(64);
    private readonly List<Collider> m_own = new(4);
    private readonly List<Body> m_state = new(64);
    /// <summary>
    /// Shapes of bodies come first, grouped by body, then the fixed ones; FindContacts relies on
    /// this split.
    /// </summary>
    private readonly List<Shape> m_shapes = new(128);
    private readonly List<Contact> m_contacts = new(256);
    private readonly List<Probe> m_probes = new(16);

    public int BodyCount => m_bodies.Count;

    /// <summary>
    /// Adding a body twice changes nothing. Clearing HasPose makes the next ReadBodies take the
    /// body as new, without waking what lay around bounds left from an earlier stay.
    /// </summary>
    public void AddBody(Rigidbody body)
    {
        int at = IndexById(body);
        if (at < m_bodies.Count && ReferenceEquals(m_bodies[at], body))
            return;
        m_bodies.Insert(at, body);
        body.HasPose = false;
        body.WakeUp();
    }

    public void RemoveBody(Rigidbody body)
    {
        int at = IndexById(body);
        if (at < m_bodies.Count && ReferenceEquals(m_bodies[at], body))
        {
            // Taken out first, so the wake-up below looks only at the bodies that remain; they may
            // have been resting on this one.
            m_bodies.RemoveAt(at);
            if (body.HasPose)
                WakeAround(body.LastBounds);
        }
    }

    public void Clear()
    {
        m_bodies.Clear();
        m_colliders.Clear();
        m_state.Clear();
        m_shapes.Clear();
        m_contacts.Clear();
    }

    /// <summary>
    /// Needs dt above 0, since contact targets divide by it. At least two iterations are needed for
    /// friction, because its limit comes from the normal impulse of an earlier pass.
    /// </summary>
    public void Step(GameObject root, Vector3 gravity, float dt, int iterations)
    {
        if (m_bodies.Count == 0)
            return;
        ReadBodies(dt);
        ReadShapes(root);
        // Must follow ReadShapes, which fills the bounds it compares, and precede Integrate, which
        // fixes for the whole step who counts as dynamic.
        WakeByFastNeighbours();
        for (int i = 0; i < m_state.Count; i++)
            m_state[i] = Integrate(m_state[i], gravity, dt);
        FindContacts(dt);
        // Each pass disturbs contacts solved before it in the same pass, so more passes bring
        // stacks closer to agreement.
        for (int it = 0; it < iterations; it++)
            SolveContacts();
        RollingResistance(dt);
        WriteBodies(dt);
    }

    // ---- Bodies -------------------------------------------------------------------------------

    private struct Body
    {
        public Rigidbody Rb;
        public Vector3 Position;
        public Quaternion Rotation;
        public Vector3 V;
        public Vector3 W;
        /// <summary>
        /// Zero, like InvInertia, for a kinematic or sleeping body, which makes it immovable to the
        /// solver.
        /// </summary>
        public float InvMass;
        public Mat3 InvInertia;
        public bool Dynamic;
        public bool Touching;
        public Bounds Bounds;
        /// <summary>
        /// Start and length of this body's run in m_shapes; ReadShapes sets both, so they are 0
        /// until then.
        /// </summary>
        public int FirstShape;
        public int ShapeCount;
    }

    private void ReadBodies(float dt)
    {
        m_state.Clear();
        for (int i = 0; i < m_bodies.Count; i++)
        {
            var rb = m_bodies[i];
            var t = rb.Transform;
            var pos = t.Position;
            var rot = t.Rotation;
            // An exact comparison works because WriteBodies stores the pose as read back from the
            // transform, so an untouched object compares equal.
            if (!rb.HasPose || pos != rb.LastPosition || rot != rb.LastRotation)
            {
                // Moved by the game: what lay on or against it must feel the change.
                if (rb.HasPose)
                    WakeAround(rb.LastBounds);
                rb.WakeUp();
            }
            m_state.Add(new Body { Rb = rb, Position = pos, Rotation = rot, V = rb.Velocity, W = rb.AngularVelocity });
        }
    }

    private void WakeAround(Bounds bounds)
    {
        // Contacts exist across gaps of up to Margin, so the bounds are grown by twice that to
        // reach neighbours that rest without overlapping.
        var grown = new Bounds(bounds.Center, bounds.Extents + new Vector3(Margin * 2f));
        for (int i = 0; i < m_bodies.Count; i++)
        {
            var other = m_bodies[i];
            // LastBounds means something only after a first WriteBodies, hence the HasPose test.
            if (other.IsSleeping && other.HasPose && other.LastBounds.Intersects(grown))
                other.WakeUp();
        }
    }

    private void WakeByFastNeighbours()
    {
        for (int i = 0; i < m_state.Count; i++)
        {
            var a = m_state[i];
            // V is still the speed from before this step's gravity, so a body that merely rests
            // does not count as fast.
            if (a.Rb.IsSleeping || a.Rb.IsKinematic || a.V.LengthSquared() < WakeSpeed * WakeSpeed || a.ShapeCount == 0)
                continue;
            // Looks a tenth of a second ahead, on both sides of each axis: a velocity of (5, 0, 0)
            // widens X by 0.5 + 0.04 and the other axes by 0.04.
            var reach = new Bounds(a.Bounds.Center, a.Bounds.Extents + Vector3.Abs(a.V) * 0.1f + new Vector3(Margin));
            for (int j = 0; j < m_state.Count; j++)
            {
                var b = m_state[j];
                if (b.Rb.IsSleeping && b.ShapeCount > 0 && b.Bounds.Intersects(reach))
                    b.Rb.WakeUp();
            }
        }
    }

    private Body Integrate(Body b, Vector3 gravity, float dt)
    {
        var rb = b.Rb;
        b.Dynamic = !rb.IsKinematic && !rb.IsSleeping;
        if (!b.Dynamic)
        {
            // Only the copy is stilled, since WriteBodies sets velocities on dynamic bodies alone.
            // The solver therefore sees a kinematic body as standing still.
            b.V = Vector3.Zero;
            b.W = Vector3.Zero;
            b.InvMass = 0f;
            b.InvInertia = default;
            // Forces given to a body that cannot take them now are dropped, not saved for when it
            // wakes.
            ClearPending(rb);
            return b;
        }
        b.InvMass = 1f / rb.Mass;
        b.InvInertia = WorldInverseInertia(b);
        var v = b.V + (rb.PendingAcceleration + (rb.UseGravity ? gravity : Vector3.Zero)) * dt;
        // Torque acts over the step and is scaled by dt; an angular impulse acts at once and is
        // not. Both go through the inverse inertia, while the angular acceleration skips it.
        var w = b.W + rb.PendingAngularAcceleration * dt + b.InvInertia.Mul(rb.PendingTorque * dt + rb.PendingAngularImpulse);
        ClearPending(rb);
        // Dividing, rather than subtracting drag times dt, keeps the factor between 0 and 1 for
        // any drag from 0 up, so strong drag cannot reverse the motion. Drag 1 at dt 0.02 leaves
        // about 98 %.
        v *= 1f / (1f + rb.Drag * dt);
        w *= 1f / (1f + rb.AngularDrag * dt);
        b.V = ClampLength(v, MaxSpeed);
        b.W = ClampLength(w, MaxSpin);
        return b;
    }

    private static void ClearPending(Rigidbody rb)
    {
        rb.PendingAcceleration = Vector3.Zero;
        rb.PendingAngularAcceleration = Vector3.Zero;
        rb.PendingTorque = Vector3.Zero;
        rb.PendingAngularImpulse = Vector3.Zero;
    }

    /// <summary>The inverse inertia of the body's first shape, mass spread evenly, turned into world axes.</summary>
    private Mat3 WorldInverseInertia(in Body b)
    {
        float m = b.Rb.Mass;
        // Without a shape there is no spread of mass, so torques do nothing; a spin the body
        // already has goes on.
        if (b.ShapeCount == 0)
            return Mat3.Diagonal(Vector3.Zero);
        var s = m_shapes[b.FirstShape];
        switch (s.Kind)
        {
            case ShapeKind.Sphere:
                // Mass 1 and radius 0.5 give an inertia of 0.1 and so an inverse of 10. The floor
                // of 1e-6 keeps the inverse finite for tiny shapes.
                return Mat3.Diagonal(new Vector3(1f / MathF.Max(0.4f * m * s.Radius * s.Radius, 1e-6f)));
            case ShapeKind.Capsule:
                {
                    var axis = s.B - s.A;
                    float len = axis.Length();
                    var d = len > 1e-6f ? axis / len : Vector3.UnitY;
                    float full = len + 2f * s.Radius;
                    // "across" is the inertia for spinning about the long axis, "along" the larger
                    // one for tumbling end over end. With mass 1, radius 0.5 and ends 1 apart,
                    // full is 2 and they come to 0.1 and about 0.396.
                    float across = 0.4f * m * s.Radius * s.Radius;
                    float along = m * (full * full / 12f + s.Radius * s.Radius / 4f);
                    return Mat3.FromAxes(d, Perpendicular(d), Vector3.Cross(d, Perpendicular(d)), new Vector3(1f / MathF.Max(across, 1e-6f), 1f / MathF.Max(along, 1e-6f), 1f / MathF.Max(along, 1e-6f)));
                }
            default:
                {
                    var size = s.Half * 2f;
                    // Turning about an axis depends on the two sizes across it: a unit cube of
                    // mass 6 gets 6 / 12 · (1 + 1) = 1 on each axis.
                    var i = m / 12f * new Vector3(size.Y * size.Y + size.Z * size.Z, size.X * size.X + size.Z * size.Z, size.X * size.X + size.Y * size.Y);
                    return Mat3.FromAxes(s.Ax, s.Ay, s.Az, new Vector3(1f / MathF.Max(i.X, 1e-6f), 1f / MathF.Max(i.Y, 1e-6f), 1f / MathF.Max(i.Z, 1e-6f)));
                }
        }
    }

    private void WriteBodies(float dt)
    {
        for (int i = 0; i < m_state.Count; i++)
        {
            var b = m_state[i];
            var rb = b.Rb;
            if (b.Dynamic)
            {
                // Uses the velocity after the contacts were solved; moving the body earlier would
                // carry it into what the solver has just kept it out of.
                var pos = b.Position + b.V * dt;
                var w = b.W;
                var rot = b.Rotation;
                if (w.LengthSquared() > 0f)
                {
                    // First-order turn: half of dt times the world spin, as a pure quaternion,
                    // times the rotation is added to it. The sum is no longer of unit length, so
                    // it is normalized.
                    var spin = new Quaternion(w * (0.5f * dt), 0f) * rot;
                    rot = Quaternion.Normalize(new Quaternion(rot.X + spin.X, rot.Y + spin.Y, rot.Z + spin.Z, rot.W + spin.W));
                }
                rb.SetSolvedVelocity(b.V, b.W);
                var t = rb.Transform;
                t.Position = pos;
                t.Rotation = rot;
                if (b.V.LengthSquared() < SleepSpeed * SleepSpeed && b.W.LengthSquared() < SleepSpin * SleepSpin)
                {
                    rb.RestTime += dt;
                    if (rb.RestTime >= SleepDelay)
                        rb.Sleep();
                }
                else
                {
                    rb.RestTime = 0f;
                }
            }
            var tr = rb.Transform;
            // Read back instead of reusing pos, because the transform may return a slightly
            // different value, and ReadBodies would take that for a move by the game.
            rb.LastPosition = tr.Position;
            rb.LastRotation = tr.Rotation;
            // The bounds were measured at the start of the step and are only shifted here; the
            // step's turn is not included. WakeAround gets a single point for a body without
            // shapes.
            rb.LastBounds = b.ShapeCount > 0 ? Moved(b.Bounds, tr.Position - b.Position) : new Bounds(tr.Position, Vector3.Zero);
            rb.HasPose = true;
        }
    }

    private static Bounds Moved(Bounds b, Vector3 by) => new(b.Center + by, b.Extents);

    // ---- Shapes -------------------------------------------------------------------------------

    private enum ShapeKind
    {
        Sphere,
        Capsule,
        Box,
    }

    private struct Shape
    {
        public ShapeKind Kind;
        /// <summary>
        /// Index into m_state, or -1 for a fixed collider.
        /// </summary>
        public int Body;
        /// <summary>
        /// Which fields are filled depends on Kind: a sphere has Center and Radius, a capsule also
        /// A and B, a box Center, the three axes and Half. The rest stay zero.
        /// </summary>
        public Vector3 Center;
        public Vector3 Ax;
        public Vector3 Ay;
        public Vector3 Az;
        public Vector3 Half;
        public Vector3 A;
        public Vector3 B;
        public float Radius;
        public float Friction;
        public float Bounciness;
        public Bounds Bounds;
    }

    private void ReadShapes(GameObject root)
    {
        m_shapes.Clear();
        // Body shapes first, grouped by body, then the fixed ones.
        for (int i = 0; i < m_state.Count; i++)
        {
            var b = m_state[i];
            b.FirstShape = m_shapes.Count;
            m_own.Clear();
            b.Rb.GameObject.GetComponents(m_own);
            bool any = false;
            for (int k = 0; k < m_own.Count; k++)
            {
                var c = m_own[k];
                if (c.IsTrigger || !c.IsActiveAndEnabled || c is MeshCollider)
                    continue;
                var shape = ShapeOf(c, i, b.Rb.Friction, b.Rb.Bounciness);
                b.Bounds = any ? Bounds.FromMinMax(Vector3.Min(b.Bounds.Min, shape.Bounds.Min), Vector3.Max(b.Bounds.Max, shape.Bounds.Max)) : shape.Bounds;
                any = true;
                m_shapes.Add(shape);
            }
            b.ShapeCount = m_shapes.Count - b.FirstShape;
            m_state[i] = b;
        }
        m_colliders.Clear();
        root.GetComponentsInChildren(false, m_colliders);
        for (int k = 0; k < m_colliders.Count; k++)
        {
            var c = m_colliders[k];
            // An object with an active Rigidbody is left out here, or its own shapes would also
            // stand as fixed obstacles inside it. A mesh on such an object gets no shape from
            // either loop.
            if (c.IsTrigger || !c.IsActiveAndEnabled || c.GetComponent<Rigidbody>() is { IsActiveAndEnabled: true })
                continue;
            m_shapes.Add(ShapeOf(c, -1, StaticFriction, 0f));
        }
    }

    private static Shape ShapeOf(Collider c, int body, float friction, float bounciness)
    {
        var s = new Shape { Body = body, Friction = friction, Bounciness = bounciness, Bounds = c.Bounds };
        switch (c)
        {
            case SphereCollider sphere:
                sphere.GetWorldSphere(out s.Center, out s.Radius);
                s.Kind = ShapeKind.Sphere;
                break;
            case CapsuleCollider capsule:
                capsule.GetWorldCapsule(out s.A, out s.B, out s.Radius);
                s.Center = (s.A + s.B) * 0.5f;
                s.Kind = ShapeKind.Capsule;
                break;
            case BoxCollider box:
                box.GetWorldBox(out s.Center, out s.Ax, out s.Ay, out s.Az, out s.Half);
                s.Kind = ShapeKind.Box;
                break;
            default:
                // A mesh stands in as its world box.
                s.Kind = ShapeKind.Box;
                s.Center = s.Bounds.Center;
                s.Ax = Vector3.UnitX;
                s.Ay = Vector3.UnitY;
                s.Az = Vector3.UnitZ;
                s.Half = s.Bounds.Extents;
                break;
        }
        return s;
    }

    // ---- Contacts -----------------------------------------------------------------------------

    private struct Probe
    {
        public Vector3 Point;
        public float Radius;
    }

    private struct Contact
    {
        /// <summary>
        /// A is a dynamic body in every contact; B may be any other body or -1 for a fixed shape.
        /// Normal points from B to A.
        /// </summary>
        public int A;
        public int B;
        public Vector3 Normal;
        public Vector3 T1;
        public Vector3 T2;
        /// <summary>
        /// Arms from each body's position to the contact point; Rb stays zero against a fixed
        /// shape.
        /// </summary>
        public Vector3 Ra;
        public Vector3 Rb;
        /// <summary>
        /// Speed along the normal that the solver aims for: negative allows some approach, positive
        /// demands parting.
        /// </summary>
        public float Bias;
        public float MassN;
        public float MassT1;
        public float MassT2;
        public float Friction;
        /// <summary>
        /// Impulses summed over this step's passes. Contacts are rebuilt each step, so the sums
        /// start from zero.
        /// </summary>
        public float Jn;
        public float Jt1;
        public float Jt2;
    }

    private void FindContacts(float dt)
    {
        m_contacts.Clear();
        int bodyShapes = 0;
        for (int i = 0; i < m_state.Count; i++)
            bodyShapes += m_state[i].ShapeCount;
        for (int i = 0; i < bodyShapes; i++)
        {
            var sa = m_shapes[i];
            var a = m_state[sa.Body];
            // A kinematic or sleeping body starts no pairs; a dynamic one finds it from the other
            // side, which is why the skip below applies only when both are dynamic.
            if (!a.Dynamic)
                continue;
            var reach = Grow(sa.Bounds, a.V, dt);
            for (int j = 0; j < m_shapes.Count; j++)
            {
                if (j == i)
                    continue;
                var sb = m_shapes[j];
                if (sb.Body == sa.Body)
                    continue;
                // A pair of two moving bodies is handled once, from the earlier shape.
                if (sb.Body >= 0 && m_state[sb.Body].Dynamic && j < i)
                    continue;
                var growB = sb.Body >= 0 ? Grow(sb.Bounds, m_state[sb.Body].V, dt) : sb.Bounds;
                if (!reach.Intersects(growB))
                    continue;
                Collide(in sa, in sb, dt);
            }
        }
    }

    /// <summary>
    /// The box grows to both sides: falling at 10 with dt 0.02 adds 0.2 + 0.04 to the Y extent, up
    /// as well as down.
    /// </summary>
    private static Bounds Grow(Bounds b, Vector3 v, float dt) => new(b.Center, b.Extents + Vector3.Abs(v) * dt + new Vector3(Margin));

    private void Collide(in Shape a, in Shape b, float dt)
    {
        bool aBox = a.Kind == ShapeKind.Box, bBox = b.Kind == ShapeKind.Box;
        if (aBox && bBox)
        {
            CollideBoxes(in a, in b, dt);
            return;
        }
        if (!aBox)
        {
            // Probes of a against b: round against anything, and a box's corners against a box.
            Probes(in a);
            for (int k = 0; k < m_probes.Count; k++)
                ProbeContact(m_probes[k], in a, in b, false, dt);
        }
        // Here b is round, so its probes are tested against box a. The flag swaps the bodies and
        // the normal back, so that A is still a's dynamic body.
        if (aBox)
        {
            Probes(in b);
            for (int k = 0; k < m_probes.Count; k++)
                ProbeContact(m_probes[k], in b, in a, true, dt);
        }
    }

    /// <summary>
    /// Two boxes: the face axis of least overlap (of either box) is the one normal; the corners of each box
    /// that lie in the other (grown by the margin) touch along it. Edge against edge is left out.
    /// </summary>
    private void CollideBoxes(in Shape a, in Shape b, float dt)
    {
        var d = a.Center - b.Center;
        float best = float.MaxValue;
        var n = Vector3.UnitY;
        for (int k = 0; k < 6; k++)
        {
            var u = k switch { 0 => a.Ax, 1 => a.Ay, 2 => a.Az, 3 => b.Ax, 4 => b.Ay, _ => b.Az };
            // Positive when the boxes overlap along u. Two unit cubes with centres 0.98 apart on Y
            // give 0.5 + 0.5 − 0.98 = 0.02 there; one axis with a gap wider than Margin proves
            // them apart.
            float overlap = Support(in a, u) + Support(in b, u) - MathF.Abs(Vector3.Dot(d, u));
            if (overlap < -Margin)
                return;
            // Ties (equal boxes stacked edge on edge) go to the axis the centres lie along.
            if (overlap < best - 1e-4f || (overlap < best + 1e-4f && MathF.Abs(Vector3.Dot(d, u)) > MathF.Abs(Vector3.Dot(d, n))))
            {
                // The minimum is kept even when a tie picks a slightly larger overlap, so a row of
                // near ties cannot creep upwards.
                best = MathF.Min(best, overlap);
                // Turned to point from b to a, as contacts require.
                n = Vector3.Dot(d, u) < 0f ? -u : u;
            }
        }
        float friction = MathF.Sqrt(a.Friction * b.Friction), bounce = MathF.Max(a.Bounciness, b.Bounciness);
        float supportA = Support(in a, n), supportB = Support(in b, n);
        Probes(in a);
        for (int k = 0; k < m_probes.Count; k++)
        {
            var p = m_probes[k].Point;
            // Separation is how far the corner stands out past b's extent along n: 0.48 from the
            // centre of a box with support 0.5 gives −0.02.
            if (InsideGrown(p, in b))
                AddContact(a.Body, b.Body, p, n, Vector3.Dot(p - b.Center, n) - supportB, friction, bounce, dt);
        }
        Probes(in b);
        for (int k = 0; k < m_probes.Count; k++)
        {
            var q = m_probes[k].Point;
            // Measured the other way round, from b's corner to a's near side, yet still stored
            // with a as A. Two equal cubes stacked flush get eight contacts, four from each.
            if (InsideGrown(q, in a))
                AddContact(a.Body, b.Body, q, n, Vector3.Dot(a.Center - q, n) - supportA, friction, bounce, dt);
        }
    }

    /// <summary>
    /// Half the box's width as seen along the unit direction u; a unit cube turned by 45 degrees
    /// reaches about 0.707 instead of 0.5.
    /// </summary>
    private static float Support(in Shape box, Vector3 u) =>
        MathF.Abs(Vector3.Dot(u, box.Ax)) * box.Half.X + MathF.Abs(Vector3.Dot(u, box.Ay)) * box.Half.Y + MathF.Abs(Vector3.Dot(u, box.Az)) * box.Half.Z;

    private static bool InsideGrown(Vector3 p, in Shape box)
    {
        var d = p - box.Center;
        return MathF.Abs(Vector3.Dot(d, box.Ax)) <= box.Half.X + Margin && MathF.Abs(Vector3.Dot(d, box.Ay)) <= box.Half.Y + Margin
            && MathF.Abs(Vector3.Dot(d, box.Az)) <= box.Half.Z + Margin;
    }

    private void Probes(in Shape s)
    {
        // The list is shared, so each caller must finish its loop before asking for another
        // shape's probes.
        m_probes.Clear();
        switch (s.Kind)
        {
            case ShapeKind.Sphere:
                m_probes.Add(new Probe { Point = s.Center, Radius = s.Radius });
                break;
            case ShapeKind.Capsule:
                m_probes.Add(new Probe { Point = s.A, Radius = s.Radius });
                m_probes.Add(new Probe { Point = s.B, Radius = s.Radius });
                // A short capsule is covered well enough by its ends; the middle probe is added
                // once they are more than a radius apart.
                if (Vector3.Distance(s.A, s.B) > s.Radius)
                    m_probes.Add(new Probe { Point = s.Center, Radius = s.Radius });
                break;
            default:
                for (int c = 0; c < 8; c++)
                {
                    // The three bits of c choose the signs on the three axes: c = 5 is +X, −Y, +Z.
                    var p = s.Center + s.Ax * ((c & 1) == 0 ? -s.Half.X : s.Half.X) + s.Ay * ((c & 2) == 0 ? -s.Half.Y : s.Half.Y) + s.Az * ((c & 4) == 0 ? -s.Half.Z : s.Half.Z);
                    m_probes.Add(new Probe { Point = p, Radius = 0f });
                }
                break;
        }
    }

    /// <summary>A probe of shape <paramref name="p"/> against shape <paramref name="s"/>; the normal points from s to the probe.</summary>
    private void ProbeContact(Probe probe, in Shape p, in Shape s, bool flipped, float dt)
    {
        if (!Nearest(probe.Point, in s, out var onSurface, out var normal, out float depthInside))
            return;
        var gap = probe.Point - onSurface;
        // The length of the gap has no sign, so a probe centre inside the shape needs its own
        // case. With radius 0.5, a centre 0.48 outside gives −0.02 and one 0.1 inside gives −0.6.
        float separation = depthInside > 0f ? -depthInside - probe.Radius : gap.Length() - probe.Radius;
        if (separation > Margin)
            return;
        // Halfway between the probe's own surface and the other shape's.
        var point = (probe.Point - normal * probe.Radius + onSurface) * 0.5f;
        // Contact normal from B to A.
        int bodyA = p.Body, bodyB = s.Body;
        var n = normal;
        if (flipped)
        {
            (bodyA, bodyB) = (bodyB, bodyA);
            n = -n;
        }
        AddContact(bodyA, bodyB, point, n, separation, MathF.Sqrt(p.Friction * s.Friction), MathF.Max(p.Bounciness, s.Bounciness), dt);
    }

    /// <summary>The point of a shape's surface nearest to p, the unit normal there towards p, and how deep p lies inside (0 outside).</summary>
    private static bool Nearest(Vector3 p, in Shape s, out Vector3 onSurface, out Vector3 normal, out float depthInside)
    {
        depthInside = 0f;
        switch (s.Kind)
        {
            case ShapeKind.Sphere:
            case ShapeKind.Capsule:
                {
                    var c = s.Kind == ShapeKind.Sphere ? s.Center : Geometry3D.ClosestOnSegment(p, s.A, s.B);
                    var d = p - c;
                    float len = d.Length();
                    // With p on the centre or segment no direction is defined, so straight up is
                    // used to avoid dividing by zero.
                    normal = len > 1e-6f ? d / len : Vector3.UnitY;
                    onSurface = c + normal * s.Radius;
                    if (len < s.Radius)
                        depthInside = s.Radius - len;
                    return true;
                }
            default:
                {
                    var d = p - s.Center;
                    var l = new Vector3(Vector3.Dot(d, s.Ax), Vector3.Dot(d, s.Ay), Vector3.Dot(d, s.Az));
                    var clamped = Vector3.Clamp(l, -s.Half, s.Half);
                    // Clamping changes only a point outside the box; one exactly on a face goes on
                    // to the inside case and gets that face's normal with depth 0.
                    if (clamped != l)
                    {
                        onSurface = s.Center + s.Ax * clamped.X + s.Ay * clamped.Y + s.Az * clamped.Z;
                        var gap = p - onSurface;
                        float len = gap.Length();
                        normal = len > 1e-6f ? gap / len : s.Ay;
                        return true;
                    }
                    // Inside: out through the nearest face.
                    var room = s.Half - Vector3.Abs(l);
                    // Ties go to X, then Y. With Half 0.5 on each axis and l = (0.1, 0.45, 0),
                    // room is (0.4, 0.05, 0.5), so the way out is +Ay with depth 0.05.
                    int axis = room.X <= room.Y && room.X <= room.Z ? 0 : room.Y <= room.Z ? 1 : 2;
                    var dir = axis == 0 ? s.Ax : axis == 1 ? s.Ay : s.Az;
                    if (l[axis] < 0f)
                        dir = -dir;
                    depthInside = room[axis];
                    normal = dir;
                    onSurface = p + dir * room[axis];
                    return true;
                }
        }
    }

    private void AddContact(int a, int b, Vector3 point, Vector3 n, float separation, float friction, float bounciness, float dt)
    {
        var ba = m_state[a];
        var c = new Contact { A = a, B = b, Normal = n, Friction = friction, Ra = point - ba.Position };
        c.T1 = Perpendicular(n);
        c.T2 = Vector3.Cross(n, c.T1);
        float invB = 0f;
        Mat3 iB = default;
        var vb = Vector3.Zero;
        if (b >= 0)
        {
            var bb = m_state[b];
            c.Rb = point - bb.Position;
            invB = bb.InvMass;
            iB = bb.InvInertia;
            vb = bb.V + Vector3.Cross(bb.W, c.Rb);
        }
        c.MassN = EffectiveMass(ba.InvMass, ba.InvInertia, c.Ra, invB, iB, c.Rb, n);
        c.MassT1 = EffectiveMass(ba.InvMass, ba.InvInertia, c.Ra, invB, iB, c.Rb, c.T1);
        c.MassT2 = EffectiveMass(ba.InvMass, ba.InvInertia, c.Ra, invB, iB, c.Rb, c.T2);
        float vn = Vector3.Dot(ba.V + Vector3.Cross(ba.W, c.Ra) - vb, n);
        // Apart: may close the gap this step and no more. Inside: pushed out gently.
        c.Bias = separation > 0f ? -separation / dt : MathF.Min(Baumgarte * (-separation - Slop) / dt, MaxPushOut);
        if (separation <= 0f && c.Bias < 0f)
            c.Bias = 0f;
        // vn is taken before solving, while the approach speed is still there: −4 with bounciness
        // 0.5 aims for 2 outwards. Slow impacts get no bounce, so resting bodies settle.
        if (vn < -BounceThreshold && bounciness > 0f)
            c.Bias = MathF.Max(c.Bias, -bounciness * vn);
        m_contacts.Add(c);
    }

    private static float EffectiveMass(float invA, in Mat3 iA, Vector3 ra, float invB, in Mat3 iB, Vector3 rb, Vector3 dir)
    {
        var ca = Vector3.Cross(ra, dir);
        var cb = Vector3.Cross(rb, dir);
        // k is the speed gained along dir per unit of impulse, from pushing and turning both
        // bodies. Its inverse turns a wanted speed change into an impulse; 0 when neither can
        // move.
        float k = invA + invB + Vector3.Dot(ca, iA.Mul(ca)) + Vector3.Dot(cb, iB.Mul(cb));
        return k > 1e-9f ? 1f / k : 0f;
    }

    private void SolveContacts()
    {
        for (int i = 0; i < m_contacts.Count; i++)
        {
            var c = m_contacts[i];
            var a = m_state[c.A];
            bool hasB = c.B >= 0;
            var b = hasB ? m_state[c.B] : default;

            var rel = RelativeVelocity(in a, in b, hasB, c.Ra, c.Rb);
            float vt1 = Vector3.Dot(rel, c.T1), vt2 = Vector3.Dot(rel, c.T2);
            // Jn here is from earlier passes, so friction is zero in the first one. Solving the
            // normal last gives keeping bodies apart the final say.
            float limit = c.Friction * c.Jn;
            float jt1 = Math.Clamp(c.Jt1 - vt1 * c.MassT1, -limit, limit);
            float jt2 = Math.Clamp(c.Jt2 - vt2 * c.MassT2, -limit, limit);
            Apply(ref a, ref b, hasB, c.Ra, c.Rb, c.T1 * (jt1 - c.Jt1) + c.T2 * (jt2 - c.Jt2));
            c.Jt1 = jt1;
            c.Jt2 = jt2;

            rel = RelativeVelocity(in a, in b, hasB, c.Ra, c.Rb);
            float vn = Vector3.Dot(rel, c.Normal);
            // The sum is clamped, not the change, so a pass may take back an earlier push but the
            // contact never pulls. With Jn 3 and a change of −5, the sum becomes 0 and −3 is
            // applied.
            float jn = MathF.Max(c.Jn + (c.Bias - vn) * c.MassN, 0f);
            Apply(ref a, ref b, hasB, c.Ra, c.Rb, c.Normal * (jn - c.Jn));
            c.Jn = jn;

            m_contacts[i] = c;
            m_state[c.A] = a;
            if (hasB)
                m_state[c.B] = b;
        }
    }

    private void RollingResistance(float dt)
    {
        for (int i = 0; i < m_contacts.Count; i++)
        {
            var c = m_contacts[i];
            // A contact that ended without a push was only near, and does not slow the spin.
            if (c.Jn <= 0f)
                continue;
            MarkTouching(c.A);
            if (c.B >= 0)
                MarkTouching(c.B);
        }
        for (int i = 0; i < m_state.Count; i++)
        {
            var b = m_state[i];
            if (!b.Touching)
                continue;
            // The flag makes this happen once per body, however many contacts it has.
            b.W *= 1f / (1f + b.Rb.RollingDrag * dt);
            b.Touching = false;
            m_state[i] = b;
        }
    }

    private void MarkTouching(int index)
    {
        var b = m_state[index];
        if (!b.Dynamic || b.Touching)
            return;
        b.Touching = true;
        m_state[index] = b;
    }

    private static Vector3 RelativeVelocity(in Body a, in Body b, bool hasB, Vector3 ra, Vector3 rb)
    {
        var v = a.V + Vector3.Cross(a.W, ra);
        if (hasB)
            v -= b.V + Vector3.Cross(b.W, rb);
        return v;
    }

    private static void Apply(ref Body a, ref Body b, bool hasB, Vector3 ra, Vector3 rb, Vector3 impulse)
    {
        // The impulse acts on A and its opposite on B, so momentum between two dynamic bodies is
        // kept.
        if (a.Dynamic)
        {
            a.V += impulse * a.InvMass;
            a.W += a.InvInertia.Mul(Vector3.Cross(ra, impulse));
        }
        if (hasB && b.Dynamic)
        {
            b.V -= impulse * b.InvMass;
            b.W -= b.InvInertia.Mul(Vector3.Cross(rb, impulse));
        }
    }

    // ---- Helpers ------------------------------------------------------------------------------

    private static Vector3 Perpendicular(Vector3 n)
    {
        // Crossing with an axis nearly parallel to n would give almost zero and a poor direction.
        // For a unit n this choice keeps the product longer than 0.43 before it is normalized.
        var other = MathF.Abs(n.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
        return Vector3.Normalize(Vector3.Cross(n, other));
    }

    private static Vector3 ClampLength(Vector3 v, float max)
    {
        float len = v.Length();
        return len > max ? v * (max / len) : v;
    }

    /// <summary>
    /// Gives the first place whose id is not smaller, which may be the end of the list; callers
    /// must check that the body is really there.
    /// </summary>
    private int IndexById(Rigidbody body)
    {
        int lo = 0, hi = m_bodies.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (m_bodies[mid].InstanceId < body.InstanceId)
                lo = mid + 1;
            else
                hi = mid;
        }
        return lo;
    }

    /// <summary>A symmetric 3 × 3 matrix by its rows, enough for inverse inertia.</summary>
    private readonly struct Mat3(Vector3 r0, Vector3 r1, Vector3 r2)
    {
        private readonly Vector3 m_r0 = r0;
        private readonly Vector3 m_r1 = r1;
        private readonly Vector3 m_r2 = r2;

        public static Mat3 Diagonal(Vector3 d) => new(new Vector3(d.X, 0f, 0f), new Vector3(0f, d.Y, 0f), new Vector3(0f, 0f, d.Z));

        /// <summary>Σ dᵢ eᵢ eᵢᵀ for three unit axes.</summary>
        public static Mat3 FromAxes(Vector3 e0, Vector3 e1, Vector3 e2, Vector3 d) => new(
            e0 * (d.X * e0.X) + e1 * (d.Y * e1.X) + e2 * (d.Z * e2.X),
            e0 * (d.X * e0.Y) + e1 * (d.Y * e1.Y) + e2 * (d.Z * e2.Y),
            e0 * (d.X * e0.Z) + e1 * (d.Y * e1.Z) + e2 * (d.Z * e2.Z));

        /// <summary>
        /// Each inverse inertia here is symmetric, so rows serve as columns and no transpose is
        /// needed.
        /// </summary>
        public Vector3 Mul(Vector3 v) => new(Vector3.Dot(m_r0, v), Vector3.Dot(m_r1, v), Vector3.Dot(m_r2, v));
    }
}
