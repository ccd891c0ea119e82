using System.Numerics;

namespace Engine;

/// <summary>
/// The 3D part of each camera's drawing, run by the world pass before its sprites: the live mesh
/// renderers of the camera's layers inside its view volume, opaque ones grouped by look (mesh, material,
/// colour) and nearest first within a group, so that a backend can draw each group as instances of one
/// draw (the depth test makes their order free; renderers of several material slots come after, nearest
/// first, their slots in order), then the outline passes, then the see-through ones by queue and
/// farthest first, between a begin and an end of the camera.
/// </summary>
internal sealed class MeshRenderPass
{
    private static readonly Comparison<MeshDraw> s_farFirst = CompareTransparent;
    private static readonly Mesh s_plane = MeshPrimitives.Get(PrimitiveType.Plane);
    private static readonly Mesh s_quad = MeshPrimitives.Get(PrimitiveType.Quad);

    private readonly EngineRuntime m_runtime;
    private readonly List<MeshRenderer> m_renderers = new(256);
    private readonly List<Light> m_lights = [];
    private MeshDraw[] m_opaque = new MeshDraw[256];
    private OpaqueKey[] m_opaqueKeys = new OpaqueKey[256];
    private OpaqueKey[] m_startKeys = new OpaqueKey[256];
    private int[] m_places = new int[256];
    private int m_lastOpaqueCount;
    private MeshDraw[] m_transparent = new MeshDraw[64];
    private MeshDraw[] m_outlines = new MeshDraw[16];
    private Vector4[] m_clipScratch = [];
    private Camera? m_coverCamera;
    private int m_coverIndex = -1;

    /// <summary>While set, every draw's triangles and covered pixels are summed into <see cref="Raster"/> (a measure, not for play).</summary>
    public bool CountRaster { get; set; }

    public RasterTally Raster;

    /// <summary>While counting, the triangles and covered pixels by camera, object and mesh name, when set.</summary>
    public Dictionary<string, RasterTally>? RasterByMesh { get; set; }

    public MeshRenderPass(EngineRuntime runtime) => m_runtime = runtime;

    public int RendererCount => m_renderers.Count;

    public void Add(MeshRenderer renderer)
    {
        if (!m_renderers.Contains(renderer))
            m_renderers.Add(renderer);
        // Cameras draw through the world pass; make sure it has joined the frame.
        _ = m_runtime.World;
    }

    public void Remove(MeshRenderer renderer) => m_renderers.Remove(renderer);

    public void Add(Light light)
    {
        if (!m_lights.Contains(light))
            m_lights.Add(light);
    }

    public void Remove(Light light) => m_lights.Remove(light);

    public void Render(DrawList list, Camera camera, in CameraView view)
    {
        if (m_renderers.Count == 0)
            return;
        int opaque = 0, transparent = 0, outlines = 0;
        int mask = camera.CullingMask;
        for (int i = 0; i < m_renderers.Count; i++)
        {
            var r = m_renderers[i];
            if ((mask & (1 << r.GameObject.Layer)) == 0)
                continue;
            for (int slot = 0; slot < r.MaterialSlots; slot++)
            {
                MeshDraw draw;
                try
                {
                    if (!r.TryGetDraw(in view, slot, out draw))
                        continue;
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                    continue;
                }
                if (draw.Transparent)
                    Append(ref m_transparent, ref transparent, in draw);
                else
                    Append(ref m_opaque, ref opaque, in draw);
                if (slot == 0 && r.TryGetOutline(in draw, out var outline))
                    Append(ref m_outlines, ref outlines, in outline);
            }
        }
        // A camera with nothing of its own to draw opens no 3D pass: each pass begins with a full depth clear.
        if (opaque + transparent == 0)
            return;
        SortOpaque(opaque);
        m_transparent.AsSpan(0, transparent).Sort(s_farFirst);

        list.BeginCamera3D(new Camera3DSetup(view.ViewMatrix, view.ProjectionMatrix, view.Position, view.PixelRect, Lighting()));
        if (CountRaster)
            Count(camera, in view, opaque, outlines, transparent);
        for (int i = 0; i < opaque; i++)
            list.Mesh(in m_opaque[m_opaqueKeys[i].Index]);
        // Outlines after every body, so each shell shows only where no opaque surface stands in front.
        for (int i = 0; i < outlines; i++)
            list.Mesh(in m_outlines[i]);
        for (int i = 0; i < transparent; i++)
            list.Mesh(in m_transparent[i]);
        list.EndCamera3D();
        Array.Clear(m_opaque, 0, opaque);
        Array.Clear(m_transparent, 0, transparent);
        Array.Clear(m_outlines, 0, outlines);
    }

    /// <summary>
    /// Whether one opaque, untextured plane or quad of the camera's layers (or a flat mesh whose holes are
    /// filled, <see cref="MeshRenderer.HolesFilled"/>) covers its whole view, so that
    /// nothing drawn before into the same rect stays visible: the rays through the four corners all meet it
    /// inside its edges and between the clip planes (the plane is flat and the view's rays a convex cone, so
    /// every ray in between does too, at depths between the corners').
    /// </summary>
    public bool CoversView(Camera camera, in CameraView view)
    {
        int mask = camera.CullingMask;
        // The renderer that covered this camera's view last frame almost always still does: try it first.
        int tried = ReferenceEquals(m_coverCamera, camera) && m_coverIndex < m_renderers.Count ? m_coverIndex : -1;
        if (tried >= 0 && Covers(m_renderers[tried], mask, in view))
            return true;
        for (int i = 0; i < m_renderers.Count; i++)
        {
            if (i != tried && Covers(m_renderers[i], mask, in view))
            {
                m_coverCamera = camera;
                m_coverIndex = i;
                return true;
            }
        }
        m_coverCamera = null;
        return false;
    }

    private static bool Covers(MeshRenderer r, int mask, in CameraView view)
    {
        if ((mask & (1 << r.GameObject.Layer)) == 0)
            return false;
        var mesh = r.Mesh;
        if (!ReferenceEquals(mesh, s_plane) && !ReferenceEquals(mesh, s_quad) && !(r.HolesFilled && Flat(mesh)))
            return false;
        MeshDraw draw;
        try
        {
            if (!r.TryGetDraw(in view, 0, out draw))
                return false;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return false;
        }
        // A picture may leave holes (its clear texels are discarded); a face skipped may be the one seen.
        return !draw.Transparent && !draw.CullBack && draw.Material?.MainTexture is null && CoversCorners(in draw, in view);
    }

    private static bool Flat(Mesh? mesh) => mesh is not null && MathF.Min(mesh.Bounds.Size.Y, mesh.Bounds.Size.Z) <= 0f;

    private static bool CoversCorners(in MeshDraw draw, in CameraView view)
    {
        if (!Matrix4x4.Invert(draw.World, out var toLocal))
            return false;
        var bounds = draw.Mesh.Bounds;
        var size = bounds.Size;
        // The flat axis: the plane lies in y = 0, the quad in z = 0.
        int flat = size.Y <= size.Z ? 1 : 2;
        var rect = view.PixelRect;
        for (int corner = 0; corner < 4; corner++)
        {
            var screen = new Vector2(corner % 2 == 0 ? rect.X : rect.X + rect.Width, corner < 2 ? rect.Y : rect.Y + rect.Height);
            var ray = view.ScreenPointToRay(screen);
            var origin = Vector3.Transform(ray.Origin, toLocal);
            var direction = Vector3.TransformNormal(ray.Direction, toLocal);
            float along = direction[flat];
            if (MathF.Abs(along) < 1e-9f)
                return false;
            float t = (bounds.Center[flat] - origin[flat]) / along;
            if (!(t > 0f))
                return false;
            var hit = origin + direction * t;
            for (int axis = 0; axis < 3; axis++)
            {
                // A little inside the edges, so that a corner's pixel centre is surely covered.
                float margin = size[axis] * 1e-4f;
                if (axis != flat && (hit[axis] < bounds.Min[axis] + margin || hit[axis] > bounds.Max[axis] - margin))
                    return false;
            }
            if (!view.InDepthRange(view.WorldToCamera(Vector3.Transform(hit, draw.World)).Z))
                return false;
        }
        return true;
    }

    private void Count(Camera camera, in CameraView view, int opaque, int outlines, int transparent)
    {
        var viewProjection = view.ViewMatrix * view.ProjectionMatrix;
        float width = view.PixelRect.Width, height = view.PixelRect.Height;
        for (int i = 0; i < opaque; i++)
            Tally(camera, in m_opaque[i], m_opaque[i].CullBack, false, in viewProjection, width, height);
        // An outline shell draws only its back faces.
        for (int i = 0; i < outlines; i++)
            Tally(camera, in m_outlines[i], false, true, in viewProjection, width, height);
        for (int i = 0; i < transparent; i++)
            Tally(camera, in m_transparent[i], m_transparent[i].CullBack, false, in viewProjection, width, height);
    }

    private void Tally(Camera camera, in MeshDraw draw, bool cullBack, bool cullFront, in Matrix4x4 viewProjection, float width, float height)
    {
        var before = Raster;
        Raster.Add(draw.Mesh, draw.World * viewProjection, cullBack, cullFront, width, height, ref m_clipScratch);
        if (RasterByMesh is not { } byMesh)
            return;
        string key = camera.GameObject.Name + " / " + (draw.Renderer?.GameObject.Name ?? "") + " / " + draw.Mesh.Name;
        var sum = byMesh.GetValueOrDefault(key);
        sum.Triangles += Raster.Triangles - before.Triangles;
        sum.TrianglesDrawn += Raster.TrianglesDrawn - before.TrianglesDrawn;
        sum.Pixels += Raster.Pixels - before.Pixels;
        byMesh[key] = sum;
    }

    private SceneLighting Lighting()
    {
        var settings = m_runtime.RenderSettings;
        var direction = new Vector3(0f, -1f, 0f);
        var color = Color.Black;
        if (m_lights.Count > 0)
        {
            var light = m_lights[0];
            direction = light.Transform.Forward;
            var c = light.Color;
            color = new Color(c.R * light.Intensity, c.G * light.Intensity, c.B * light.Intensity);
        }
        return new SceneLighting(settings.EffectiveAmbient, direction, color, settings.Fog, settings.FogColor,
            settings.FogStartDistance, MathF.Max(settings.FogEndDistance, settings.FogStartDistance + 1e-3f));
    }

    private static void Append(ref MeshDraw[] items, ref int count, in MeshDraw draw)
    {
        if (count == items.Length)
            Array.Resize(ref items, count * 2);
        items[count++] = draw;
    }

    /// <summary>
    /// Orders the opaque draws through small keys built once per draw, so that a comparison neither copies
    /// whole draws nor tests the renderer's type; the draws themselves stay where they are. A steady scene
    /// draws in almost the same order each frame: the keys start in last frame's order and an insertion
    /// sort finishes them in about one comparison each, or the full sort takes over when much has moved.
    /// The order is the comparison's either way, as no two keys compare equal.
    /// </summary>
    private void SortOpaque(int count)
    {
        if (m_opaqueKeys.Length < count)
        {
            m_opaqueKeys = new OpaqueKey[m_opaque.Length];
            m_startKeys = new OpaqueKey[m_opaque.Length];
        }
        if (!StartFromLastOrder(count) || !InsertionSort(m_opaqueKeys.AsSpan(0, count), 4 * count))
        {
            for (int i = 0; i < count; i++)
                m_opaqueKeys[i] = new OpaqueKey(in m_opaque[i], i);
            m_opaqueKeys.AsSpan(0, count).Sort();
        }
        for (int i = 0; i < count; i++)
        {
            ref readonly var draw = ref m_opaque[m_opaqueKeys[i].Index];
            if (draw.Slot == 0 && draw.Renderer is { } renderer)
                renderer.OpaqueRank = i;
        }
        m_lastOpaqueCount = count;
    }

    /// <summary>Lays the keys out in their renderers' last places, the draws new to that order after them; false when most are new.</summary>
    private bool StartFromLastOrder(int count)
    {
        if (m_lastOpaqueCount == 0)
            return false;
        if (m_places.Length < m_lastOpaqueCount)
            m_places = new int[Math.Max(m_lastOpaqueCount, m_places.Length * 2)];
        var places = m_places.AsSpan(0, m_lastOpaqueCount);
        places.Fill(-1);
        int placed = 0, newcomers = 0;
        for (int i = 0; i < count; i++)
        {
            ref readonly var draw = ref m_opaque[i];
            int rank = draw.Slot == 0 && draw.Renderer is { } renderer ? renderer.OpaqueRank : -1;
            if (rank >= 0 && rank < places.Length && places[rank] < 0)
            {
                places[rank] = i;
                placed++;
            }
            else
                m_startKeys[newcomers++] = new OpaqueKey(in draw, i);
        }
        if (placed < count / 2)
            return false;
        // The newcomers after the others: each moves back to its place once.
        int next = 0;
        foreach (int index in places)
            if (index >= 0)
                m_opaqueKeys[next++] = new OpaqueKey(in m_opaque[index], index);
        Array.Copy(m_startKeys, 0, m_opaqueKeys, next, newcomers);
        return true;
    }

    /// <summary>Sorts in place while at most <paramref name="budget"/> keys move a step; false (partly sorted) past it.</summary>
    private static bool InsertionSort(Span<OpaqueKey> keys, int budget)
    {
        for (int i = 1; i < keys.Length; i++)
        {
            var key = keys[i];
            int j = i - 1;
            while (j >= 0 && keys[j].CompareTo(key) > 0)
            {
                if (--budget < 0)
                    return false;
                keys[j + 1] = keys[j];
                j--;
            }
            keys[j + 1] = key;
        }
        return true;
    }

    /// <summary>
    /// An opaque draw's place: grouped by look (mesh, material, colour, glow, faces), nearest first within
    /// a group, equal depths in creation and slot order. A renderer's later slots are passes over its first
    /// one's surface: they come after the groups, nearest first, and their look does not count.
    /// </summary>
    private readonly struct OpaqueKey : IComparable<OpaqueKey>
    {
        // Whether the draw is a pass in the high half, the mesh below it in an order-keeping unsigned form.
        private readonly long m_group;
        private readonly int m_material;
        private readonly Vector4 m_picturePlace;
        private readonly Color m_color;
        private readonly Color m_emission;
        private readonly bool m_cullBack;
        private readonly float m_depth;
        private readonly int m_renderer;
        private readonly int m_slot;

        public readonly int Index;

        public OpaqueKey(in MeshDraw draw, int index)
        {
            bool passes = draw.Renderer is MeshRenderer { MaterialSlots: > 1 };
            m_group = passes ? 1L << 32 : (uint)(draw.Mesh.InstanceId ^ int.MinValue);
            if (!passes)
            {
                // Materials that draw alike share a group (Material.DrawAlike): by picture and its place, a
                // gradient by the material itself.
                var material = draw.Material;
                if (material is { IsGradient: true })
                    m_material = material.InstanceId;
                else if (material?.MainTexture is { } picture)
                {
                    m_material = picture.InstanceId;
                    m_picturePlace = new Vector4(material.MainTextureScale, material.MainTextureOffset.X, material.MainTextureOffset.Y);
                }
                m_color = draw.Color;
                m_emission = draw.Emission;
                m_cullBack = draw.CullBack;
            }
            m_depth = draw.Depth;
            m_renderer = draw.Renderer?.InstanceId ?? 0;
            m_slot = draw.Slot;
            Index = index;
        }

        public int CompareTo(OpaqueKey other)
        {
            int c = m_group.CompareTo(other.m_group);
            if (c == 0)
                c = m_material.CompareTo(other.m_material);
            if (c == 0)
                c = CompareVectors(m_picturePlace, other.m_picturePlace);
            if (c == 0)
                c = CompareColors(m_color, other.m_color);
            if (c == 0)
                c = CompareColors(m_emission, other.m_emission);
            if (c == 0)
                c = m_cullBack.CompareTo(other.m_cullBack);
            if (c == 0)
                c = m_depth.CompareTo(other.m_depth);
            if (c == 0)
                c = m_renderer.CompareTo(other.m_renderer);
            return c != 0 ? c : m_slot.CompareTo(other.m_slot);
        }
    }

    private static int CompareVectors(Vector4 a, Vector4 b)
    {
        int c = a.X.CompareTo(b.X);
        if (c == 0)
            c = a.Y.CompareTo(b.Y);
        if (c == 0)
            c = a.Z.CompareTo(b.Z);
        return c != 0 ? c : a.W.CompareTo(b.W);
    }

    private static int CompareColors(Color a, Color b) => CompareVectors(new Vector4(a.R, a.G, a.B, a.A), new Vector4(b.R, b.G, b.B, b.A));

    private static int CompareTransparent(MeshDraw a, MeshDraw b)
    {
        int c = a.Queue.CompareTo(b.Queue);
        if (c != 0)
            return c;
        c = (a.Renderer?.SortingOrder ?? 0).CompareTo(b.Renderer?.SortingOrder ?? 0);
        if (c != 0)
            return c;
        c = b.Depth.CompareTo(a.Depth);
        return c != 0 ? c : TieBreak(a, b);
    }

    /// <summary>Equal depths keep creation order, and a renderer's material slots their own order.</summary>
    private static int TieBreak(in MeshDraw a, in MeshDraw b)
    {
        int c = (a.Renderer?.InstanceId ?? 0).CompareTo(b.Renderer?.InstanceId ?? 0);
        return c != 0 ? c : a.Slot.CompareTo(b.Slot);
    }
}
