
/*
 * Builds the object's meshes out of scaled cubes and hangs them under one model root. BuildLooks
 * comes first: it stores the size and materials that House and Scaffold read, and creates the root
 * without which BuildParts stops early. BuildParts then makes one part per level, with a scaffold
 * as its locked state and a piece of the house as its unlocked state. Both methods also fill the
 * camera targets and effect points that the build sequences look up by level − 1, so list order
 * matters.
 */
namespace Game.Village;

// The drawn looks of an island object: the complete house, the rubble of the unbuilt site, the lock
// mark over it and one part per level, each a scaffold until built and a slice of the house after.
public sealed partial class VillageObject
{
    private Vector3 m_size = new(3f, 2.5f, 3f);
    private Material? m_wall;
    private Material? m_roof;

    /// <summary>
    /// Each thread holds its own copy, and a field initializer would run on one thread only, so
    /// BuildLooks creates the material on demand.
    /// </summary>
    [ThreadStatic]
    private static Material? s_scaffold;

    [ThreadStatic]
    private static Material? s_rubble;

    [ThreadStatic]
    private static Material? s_lockMark;

    /// <summary>Builds the complete look, the ruin and the lock mark under <see cref="model"/>.</summary>
    public void BuildLooks(Vector3 size, Material wall, Material roof)
    {
        m_size = size;
        m_wall = wall;
        m_roof = roof;
        // One check covers all three materials because they are created together; a destroyed
        // scaffold material triggers a new set. Objects built on the same thread share them.
        if (s_scaffold is null || s_scaffold.IsDestroyed)
        {
            s_scaffold = new Material("VillageScaffold") { Color = Color.FromBytes(196, 160, 112) };
            s_rubble = new Material("VillageRubble") { Color = Color.FromBytes(150, 140, 128) };
            s_lockMark = new Material("VillageLockMark") { Color = Color.FromBytes(250, 200, 70) };
        }
        model ??= new GameObject("Model") { Layer = GameObject.Layer };
        model.Transform.SetParent(Transform, false);
        complete = new GameObject("Complete") { Layer = GameObject.Layer };
        complete.Transform.SetParent(model.Transform, false);
        // House reads m_size and the materials, so the fields must be set before this call.
        House(complete, 0f, size.Y, true);
        ruin = new GameObject("Ruin") { Layer = GameObject.Layer };
        ruin.Transform.SetParent(model.Transform, false);
        VillageShapes.Part(ruin, "Stones", PrimitiveType.Cube, new Vector3(-size.X * 0.2f, 0.2f, 0.1f), new Vector3(size.X * 0.5f, 0.4f, size.Z * 0.6f), s_rubble!, 12f);
        VillageShapes.Part(ruin, "Beam", PrimitiveType.Cube, new Vector3(size.X * 0.22f, 0.15f, -size.Z * 0.1f), new Vector3(size.X * 0.55f, 0.18f, 0.22f), s_scaffold!, -24f);
        Lock = new GameObject("Lock") { Layer = GameObject.Layer };
        Lock.Transform.SetParent(model.Transform, false);
        // The mark stands 0.3 in front of the −Z face: at depth 3 that is z = −1.8. The post ends
        // at 1.1 and the sign starts at 1.05, so they overlap slightly.
        VillageShapes.Part(Lock, "Sign", PrimitiveType.Cube, new Vector3(0f, 1.4f, -size.Z * 0.5f - 0.3f), new Vector3(0.7f, 0.7f, 0.12f), s_lockMark!);
        VillageShapes.Part(Lock, "Post", PrimitiveType.Cube, new Vector3(0f, 0.55f, -size.Z * 0.5f - 0.3f), new Vector3(0.12f, 1.1f, 0.12f), s_scaffold!);
        var target = new GameObject("ZoomTarget");
        target.Transform.SetParent(Transform, false);
        target.Transform.LocalPosition = new Vector3(0f, size.Y * 0.5f, 0f);
        // Element 0 serves both as the object's own camera target and as the first level's, which
        // is why BuildParts adds targets only from the second level on.
        partsZoomTarget.Clear();
        partsZoomTarget.Add(target.Transform);
        // A point on the ground off the front right corner, in object space: a 3 × 3 base gives
        // (2.1, 0, −2.3).
        buildNPCPos = new Vector3(size.X * 0.5f + 0.6f, 0f, -size.Z * 0.5f - 0.8f);
    }

    /// <summary>One part per level: the walls rise in equal slices, the last level adds the roof.</summary>
    public void BuildParts(int levels)
    {
        foreach (var old in parts)
            Destroy(old.GameObject);
        // Cleared before the early return, so zero levels leaves no parts and the object counts as
        // fully built.
        parts.Clear();
        buildEffectPos.Clear();
        if (levels <= 0 || model is null || m_wall is null)
            return;
        // The last level adds only the roof, so four levels share the wall height in three slices.
        // The minimum of 1 keeps a single level from dividing by zero.
        int wallSlices = Math.Max(1, levels - 1);
        float slice = m_size.Y / wallSlices;
        for (int i = 0; i < levels; i++)
        {
            var go = new GameObject("Part" + (i + 1)) { Layer = GameObject.Layer };
            go.Transform.SetParent(model.Transform, false);
            var part = go.AddComponent<VillageObjectPart>();
            part.area = area;
            var locked = new GameObject("LockState") { Layer = GameObject.Layer };
            locked.Transform.SetParent(go.Transform, false);
            var built = new GameObject("UnlockState") { Layer = GameObject.Layer };
            built.Transform.SetParent(go.Transform, false);
            // A single level is not a roof level: it gets walls and roof together.
            bool roof = levels > 1 && i == levels - 1;
            // A roof part has equal bottom and top, which puts its effect point and camera target
            // at the top of the walls.
            float bottom = roof ? m_size.Y : slice * i;
            float top = roof ? m_size.Y : slice * (i + 1);
            if (roof || levels == 1)
            {
                if (levels == 1)
                    House(built, 0f, m_size.Y, true);
                else
                    House(built, m_size.Y, m_size.Y, true);
                // With a 3 × 2.5 × 3 house this scaffold runs from 2.3 to 3.55, around the roof
                // only.
                Scaffold(locked, m_size.Y - 0.2f, m_size.Y + MathF.Min(m_size.X, m_size.Z) * 0.35f);
            }
            else
            {
                House(built, bottom, top, false);
                Scaffold(locked, bottom, top);
            }
            part.LockState = locked;
            part.UnlockState = built;
            // New parts start locked; CheckState later unlocks those below the current level.
            part.SetLock();
            parts.Add(part);
            var at = new GameObject("BuildEffect" + (i + 1));
            at.Transform.SetParent(Transform, false);
            at.Transform.LocalPosition = new Vector3(0f, (bottom + top) * 0.5f, -m_size.Z * 0.5f);
            buildEffectPos.Add(at.Transform);
            if (i > 0)
            {
                var target = new GameObject("ZoomTarget" + (i + 1));
                target.Transform.SetParent(Transform, false);
                target.Transform.LocalPosition = new Vector3(0f, (bottom + top) * 0.5f, 0f);
                partsZoomTarget.Add(target.Transform);
            }
        }
        // The tables may arrive after the object opened: its looks follow the new parts.
        if (IsOpen)
            CheckState(false);
    }

    // The walls between two heights and, when asked, the roof on top of the whole house.
    private void House(GameObject parent, float bottom, float top, bool withRoof)
    {
        if (top > bottom)
            VillageShapes.Part(parent, "Body", PrimitiveType.Cube, new Vector3(0f, (bottom + top) * 0.5f, 0f), new Vector3(m_size.X, top - bottom, m_size.Z), m_wall!);
        if (!withRoof)
            return;
        // Turned 45 degrees, the square's diagonal is about 1.02 times the shorter side: for 3, a
        // side of 2.16 gives 3.05. The lower half sinks into the walls and the upper half forms
        // the gable.
        float ridge = MathF.Min(m_size.X, m_size.Z) * 0.72f;
        var roof = VillageShapes.Part(parent, "Roof", PrimitiveType.Cube, new Vector3(0f, m_size.Y, 0f), new Vector3(ridge, ridge, m_size.Z * 1.12f), m_roof!);
        roof.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
    }

    // Four poles and a plank ring: the site of a slice not built yet.
    private void Scaffold(GameObject parent, float bottom, float top)
    {
        // A very thin slice still gets poles 0.3 high, measured up from its bottom.
        float h = MathF.Max(0.3f, top - bottom);
        float x = m_size.X * 0.5f;
        float z = m_size.Z * 0.5f;
        for (int i = 0; i < 4; i++)
        {
            // Bit 0 of i picks the X side and bit 1 the Z side, so 0 to 3 visit the four corners
            // once each.
            float px = (i & 1) == 0 ? -x : x;
            float pz = (i & 2) == 0 ? -z : z;
            VillageShapes.Part(parent, "Pole" + i, PrimitiveType.Cube, new Vector3(px, bottom + h * 0.5f, pz), new Vector3(0.12f, h, 0.12f), s_scaffold!);
        }
        // Planks run along the front and back only, at half the scaffold's height.
        VillageShapes.Part(parent, "PlankFront", PrimitiveType.Cube, new Vector3(0f, bottom + h * 0.5f, -z), new Vector3(m_size.X, 0.1f, 0.1f), s_scaffold!);
        VillageShapes.Part(parent, "PlankBack", PrimitiveType.Cube, new Vector3(0f, bottom + h * 0.5f, z), new Vector3(m_size.X, 0.1f, 0.1f), s_scaffold!);
    }
}
