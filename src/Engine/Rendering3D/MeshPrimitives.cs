using System.Numerics;

namespace Engine;

/// <summary>
/// Builds the primitive meshes; each is made once per process and shared, as built-in assets are. Each
/// round one also comes coarse, for things drawn at most a couple of hundred pixels tall.
/// </summary>
public static class MeshPrimitives
{
    private const int Segments = 24;
    private const int Rings = 12;
    // Under half the triangles: on a figure 200 pixels tall a head's outline stays within a pixel of the
    // full one, and a software rasteriser sets up every triangle on the drawing thread.
    private const int CoarseSegments = 16;
    private const int CoarseRings = 8;
    // The coarse copy's own coarse copy, for things a couple of dozen pixels tall (a flower's petals): an
    // ninth of a full sphere's triangles, the outline still within a pixel there.
    private const int TinySegments = 8;
    private const int TinyRings = 4;
    private const float TinyBelowPixels = 40f;

    private static readonly int s_typeCount = Enum.GetValues<PrimitiveType>().Length;
    private static readonly Mesh?[] s_cache = new Mesh?[s_typeCount * 3];
    private static readonly Lock s_lock = new();

    public static Mesh Get(PrimitiveType type) => Get(type, 0);

    /// <summary>The coarse copy of a primitive; the box and the flat ones are the same mesh.</summary>
    public static Mesh GetCoarse(PrimitiveType type) => Get(type, IsRound(type) ? 1 : 0);

    /// <summary>The coarse copy of <paramref name="mesh"/> when it is one of the shared round primitives, else the mesh itself.</summary>
    public static Mesh Coarse(Mesh mesh)
    {
        int type;
        lock (s_lock)
            type = Array.IndexOf(s_cache, mesh, 0, s_typeCount);
        return type >= 0 ? GetCoarse((PrimitiveType)type) : mesh;
    }

    private static readonly Dictionary<(bool Plane, Vector2 Center, Vector2 Radii), Mesh> s_holed = [];

    /// <summary>
    /// The cylinder primitive with an elliptic hole through it along its axis, centre and half-axes in its
    /// unit xz plane (the cylinder's radius is 0.5): stacked layers of which only a rim shows (sea bands round
    /// an island) then hand the rasteriser no pixels the layer above covers. Null when the hole does not lie
    /// inside the rim.
    /// </summary>
    public static Mesh? Ring(Vector2 holeCenter, Vector2 holeRadii) => Holed(plane: false, holeCenter, holeRadii);

    /// <summary>The plane primitive (10 × 10 in its xz plane) with an elliptic hole; null when the hole does not lie inside it.</summary>
    public static Mesh? PlaneWithHole(Vector2 holeCenter, Vector2 holeRadii) => Holed(plane: true, holeCenter, holeRadii);

    private static Mesh? Holed(bool plane, Vector2 center, Vector2 radii)
    {
        float rim = plane ? 5f : 0.5f;
        if (!(radii.X > 0f && radii.Y > 0f) || !float.IsFinite(center.X + center.Y + radii.X + radii.Y))
            return null;
        var hole = Ellipse(center, radii, Segments);
        if (!Inside(hole, plane, rim))
            return null;
        lock (s_lock)
        {
            if (s_holed.TryGetValue((plane, center, radii), out var cached))
                return cached;
            var outer = plane ? SquareOutline(rim) : Ellipse(Vector2.Zero, new Vector2(rim), Segments);
            var b = new Builder(Segments, Rings);
            if (plane)
                b.Band(outer, hole, center, 0f, Vector3.UnitY);
            else
                b.HoledCylinder(outer, hole, center, 1f);
            var mesh = b.ToMesh((plane ? "Plane" : "Ring") + " (holed)");
            mesh.Closed = !plane;
            s_holed[(plane, center, radii)] = mesh;
            return mesh;
        }
    }

    private static readonly Dictionary<string, Mesh> s_open = new(StringComparer.Ordinal);

    /// <summary>
    /// The cylinder primitive whose top leaves out <paramref name="openings"/> (rectangles in its unit xz
    /// plane, x and z as the rect's x and y) where something opaque always stands over it, reaching below the
    /// top; its sides and bottom stay whole. A beach under the island's grounds then shades only the sand
    /// between and round them. The same openings give the same mesh.
    /// </summary>
    public static Mesh CylinderOpenAt(IReadOnlyList<Rect> openings)
    {
        // An empty or unreadable rectangle opens nothing.
        openings = [.. openings.Where(static r => r.Width > 0f && r.Height > 0f && float.IsFinite(r.X + r.Y + r.Width + r.Height))];
        string key = string.Join(";", openings.Select(static r => FormattableString.Invariant($"{r.X:R},{r.Y:R},{r.Width:R},{r.Height:R}")));
        lock (s_lock)
        {
            if (s_open.TryGetValue(key, out var cached))
                return cached;
            var b = new Builder(Segments, Rings);
            b.OpenTop(Ellipse(Vector2.Zero, new Vector2(0.5f), Segments), openings, 1f);
            b.CylinderSidesAndBottom(0.5f, 1f);
            var mesh = b.ToMesh("Cylinder (open)");
            // Closed as seen: the openings are covered by what stands in them.
            mesh.Closed = true;
            s_open[key] = mesh;
            return mesh;
        }
    }

    private static Vector2[] Ellipse(Vector2 center, Vector2 radii, int segments)
    {
        var points = new Vector2[segments];
        for (int seg = 0; seg < segments; seg++)
        {
            float lon = 2f * MathF.PI * seg / segments;
            points[seg] = center + new Vector2(MathF.Cos(lon) * radii.X, MathF.Sin(lon) * radii.Y);
        }
        return points;
    }

    // The corners and the sides' middles, counter-clockwise from +x as the ellipses run.
    private static Vector2[] SquareOutline(float half) =>
        [new(half, 0f), new(half, half), new(0f, half), new(-half, half), new(-half, 0f), new(-half, -half), new(0f, -half), new(half, -half)];

    // Strictly inside, so that the rim keeps some width everywhere.
    private static bool Inside(Vector2[] hole, bool square, float rim)
    {
        foreach (var p in hole)
        {
            if (square ? MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)) >= rim : p.Length() >= rim * MathF.Cos(MathF.PI / Segments))
                return false;
        }
        return true;
    }

    private static bool IsRound(PrimitiveType type) => type is PrimitiveType.Sphere or PrimitiveType.Capsule or PrimitiveType.Cylinder;

    // Level 0 is the full mesh, 1 its coarse copy, 2 the coarse copy's.
    private static Mesh Get(PrimitiveType type, int level)
    {
        int slot = level * s_typeCount + (int)type;
        Mesh mesh;
        lock (s_lock)
        {
            mesh = s_cache[slot] ??= level switch
            {
                0 => Build(type, Segments, Rings),
                1 => Build(type, CoarseSegments, CoarseRings),
                _ => Build(type, TinySegments, TinyRings),
            };
        }
        if (level < 2 && IsRound(type) && mesh.Coarse is null)
        {
            if (level == 1)
                mesh.CoarseBelowPixels = TinyBelowPixels;
            mesh.Coarse = Get(type, level + 1);
        }
        return mesh;
    }

    private static Mesh Build(PrimitiveType type, int segments, int rings)
    {
        var b = new Builder(segments, rings);
        switch (type)
        {
            case PrimitiveType.Cube:
                b.Box(Vector3.Zero, new Vector3(0.5f));
                break;
            case PrimitiveType.Plane:
                b.Quad(new Vector3(-5f, 0f, -5f), new Vector3(0f, 0f, 10f), new Vector3(10f, 0f, 0f), Vector3.UnitY);
                break;
            case PrimitiveType.Quad:
                b.Quad(new Vector3(-0.5f, -0.5f, 0f), new Vector3(0f, 1f, 0f), new Vector3(1f, 0f, 0f), -Vector3.UnitZ);
                break;
            case PrimitiveType.Sphere:
                b.Capsule(0.5f, 0f);
                break;
            case PrimitiveType.Capsule:
                b.Capsule(0.5f, 0.5f);
                break;
            case PrimitiveType.Cylinder:
                b.Cylinder(0.5f, 1f);
                break;
        }
        var mesh = b.ToMesh(segments switch { MeshPrimitives.Segments => type.ToString(), CoarseSegments => type + " (coarse)", _ => type + " (tiny)" });
        mesh.Closed = type is not (PrimitiveType.Plane or PrimitiveType.Quad);
        return mesh;
    }

    private sealed class Builder(int segments, int rings)
    {
        private readonly int m_segments = segments;
        private readonly int m_rings = rings;
        private readonly List<Vector3> m_vertices = [];
        private readonly List<Vector3> m_normals = [];
        private readonly List<int> m_triangles = [];
        private readonly List<Vector2> m_uv = [];

        public Mesh ToMesh(string name)
        {
            var mesh = new Mesh(name, [.. m_vertices], [.. m_normals], [.. m_triangles]);
            mesh.SetUV([.. m_uv]);
            return mesh;
        }

        private int Vertex(Vector3 position, Vector3 normal, Vector2 uv = default)
        {
            m_vertices.Add(position);
            m_normals.Add(normal);
            m_uv.Add(uv);
            return m_vertices.Count - 1;
        }

        /// <summary>Adds a triangle, turned so that it faces along <paramref name="outward"/>.</summary>
        private void Triangle(int a, int b, int c, Vector3 outward)
        {
            var n = Vector3.Cross(m_vertices[b] - m_vertices[a], m_vertices[c] - m_vertices[a]);
            if (Vector3.Dot(n, outward) < 0f)
                (b, c) = (c, b);
            m_triangles.Add(a);
            m_triangles.Add(b);
            m_triangles.Add(c);
        }

        public void Quad(Vector3 corner, Vector3 edgeA, Vector3 edgeB, Vector3 normal)
        {
            // edgeA runs up the picture, edgeB across it; v counts down from the top row.
            int a = Vertex(corner, normal, new Vector2(0f, 1f)), b = Vertex(corner + edgeA, normal, new Vector2(0f, 0f));
            int c = Vertex(corner + edgeA + edgeB, normal, new Vector2(1f, 0f)), d = Vertex(corner + edgeB, normal, new Vector2(1f, 1f));
            Triangle(a, b, c, normal);
            Triangle(a, c, d, normal);
        }

        public void Box(Vector3 center, Vector3 half)
        {
            for (int axis = 0; axis < 3; axis++)
            {
                var n = Axis(axis);
                var u = Axis((axis + 1) % 3) * half;
                var v = Axis((axis + 2) % 3) * half;
                var h = n * half;
                Quad(center + h - u - v, u * 2f, v * 2f, n);
                Quad(center - h - u - v, u * 2f, v * 2f, -n);
            }
        }

        /// <summary>A sphere of <paramref name="radius"/> split at the equator and pulled apart by 2 × <paramref name="halfBody"/> (0: a sphere).</summary>
        public void Capsule(float radius, float halfBody)
        {
            int rings = m_rings + (halfBody > 0f ? 1 : 0);
            int start = m_vertices.Count;
            for (int ring = 0; ring <= rings; ring++)
            {
                // A capsule repeats the equator ring once for each half.
                int r = halfBody > 0f && ring > m_rings / 2 ? ring - 1 : ring;
                float lat = MathF.PI * r / m_rings;
                float y = MathF.Cos(lat), s = MathF.Sin(lat);
                float lift = halfBody > 0f ? (ring <= m_rings / 2 ? halfBody : -halfBody) : 0f;
                for (int seg = 0; seg <= m_segments; seg++)
                {
                    float lon = 2f * MathF.PI * seg / m_segments;
                    var n = new Vector3(s * MathF.Cos(lon), y, s * MathF.Sin(lon));
                    Vertex(n * radius + new Vector3(0f, lift, 0f), n);
                }
            }
            Grid(start, rings, radial: true);
        }

        public void Cylinder(float radius, float halfHeight)
        {
            CylinderSide(radius, halfHeight);
            Disc(radius, halfHeight, Vector3.UnitY);
            Disc(radius, -halfHeight, -Vector3.UnitY);
        }

        private void CylinderSide(float radius, float halfHeight)
        {
            int start = m_vertices.Count;
            for (int ring = 0; ring <= 1; ring++)
            {
                float y = ring == 0 ? halfHeight : -halfHeight;
                for (int seg = 0; seg <= m_segments; seg++)
                {
                    float lon = 2f * MathF.PI * seg / m_segments;
                    var n = new Vector3(MathF.Cos(lon), 0f, MathF.Sin(lon));
                    Vertex(n * radius + new Vector3(0f, y, 0f), n);
                }
            }
            Grid(start, 1, radial: true);
        }

        private void Disc(float radius, float y, Vector3 normal)
        {
            int center = Vertex(new Vector3(0f, y, 0f), normal);
            int first = m_vertices.Count;
            for (int seg = 0; seg <= m_segments; seg++)
            {
                float lon = 2f * MathF.PI * seg / m_segments;
                Vertex(new Vector3(MathF.Cos(lon) * radius, y, MathF.Sin(lon) * radius), normal);
            }
            for (int seg = 0; seg < m_segments; seg++)
                Triangle(center, first + seg, first + seg + 1, normal);
        }

        // Squared: the bottom pole's points differ by sin(π) in single precision.
        private const float PointTolerance = 1e-12f;

        private void Grid(int start, int rows, bool radial)
        {
            int stride = m_segments + 1;
            for (int row = 0; row < rows; row++)
            {
                for (int seg = 0; seg < m_segments; seg++)
                {
                    int a = start + row * stride + seg, b = a + 1, c = a + stride, d = c + 1;
                    var outward = radial ? m_normals[a] + m_normals[d] : Vector3.UnitY;
                    if (outward.LengthSquared() < 1e-8f)
                        outward = m_vertices[a] + m_vertices[d];
                    // At a pole one edge of the cell shrinks to a point: its triangle there covers nothing.
                    if (Vector3.DistanceSquared(m_vertices[a], m_vertices[b]) > PointTolerance)
                        Triangle(a, b, d, outward);
                    if (Vector3.DistanceSquared(m_vertices[c], m_vertices[d]) > PointTolerance)
                        Triangle(a, d, c, outward);
                }
            }
        }

        /// <summary>
        /// The flat band at height <paramref name="y"/> between two closed outlines (xz, counter-clockwise,
        /// both seen from <paramref name="center"/> with ever-growing angles, the inner one convex): each step
        /// takes the triangle that keeps the band's turn and whose new corner comes first around the centre.
        /// </summary>
        public void Band(Vector2[] outer, Vector2[] inner, Vector2 center, float y, Vector3 normal)
        {
            int o0 = First(outer, center), i0 = First(inner, center);
            int[] o = Loop(outer, o0, y, normal), h = Loop(inner, i0, y, normal);
            float[] oa = Angles(outer, o0, center), ia = Angles(inner, i0, center);
            int i = 0, j = 0;
            while (i < inner.Length || j < outer.Length)
            {
                bool outerNext = j < outer.Length && (i == inner.Length || oa[j + 1] <= ia[i + 1]);
                // A thin band may put the next corner of the other outline first; keep the triangles' turn.
                if (outerNext && i < inner.Length && !Turns(inner[(i0 + i) % inner.Length], outer[(o0 + j) % outer.Length], outer[(o0 + j + 1) % outer.Length]))
                    outerNext = false;
                else if (!outerNext && j < outer.Length && !Turns(inner[(i0 + i) % inner.Length], outer[(o0 + j) % outer.Length], inner[(i0 + i + 1) % inner.Length]))
                    outerNext = true;
                if (outerNext)
                {
                    Triangle(h[i], o[j], o[j + 1], normal);
                    j++;
                }
                else
                {
                    Triangle(h[i], o[j], h[i + 1], normal);
                    i++;
                }
            }
        }

        /// <summary>
        /// The convex <paramref name="outline"/> at height <paramref name="y"/>, facing up, cut into the cells of
        /// a grid through the openings' edges; the cells inside an opening are left out.
        /// </summary>
        public void OpenTop(Vector2[] outline, IReadOnlyList<Rect> openings, float y)
        {
            var xs = new SortedSet<float>();
            var zs = new SortedSet<float>();
            foreach (var p in outline)
            {
                xs.Add(p.X);
                zs.Add(p.Y);
            }
            float minX = xs.Min, maxX = xs.Max, minZ = zs.Min, maxZ = zs.Max;
            xs = [minX, maxX];
            zs = [minZ, maxZ];
            foreach (var r in openings)
            {
                xs.Add(Math.Clamp(r.XMin, minX, maxX));
                xs.Add(Math.Clamp(r.XMax, minX, maxX));
                zs.Add(Math.Clamp(r.YMin, minZ, maxZ));
                zs.Add(Math.Clamp(r.YMax, minZ, maxZ));
            }
            float[] gx = [.. xs], gz = [.. zs];
            var cell = new List<Vector2>();
            var spare = new List<Vector2>();
            for (int i = 0; i + 1 < gx.Length; i++)
            {
                for (int j = 0; j + 1 < gz.Length; j++)
                {
                    var middle = new Vector2((gx[i] + gx[i + 1]) * 0.5f, (gz[j] + gz[j + 1]) * 0.5f);
                    bool open = false;
                    foreach (var r in openings)
                        open |= r.Contains(middle);
                    if (open)
                        continue;
                    cell.Clear();
                    cell.AddRange(outline);
                    Clip(cell, spare, 0, gx[i], keepAbove: true);
                    Clip(cell, spare, 0, gx[i + 1], keepAbove: false);
                    Clip(cell, spare, 1, gz[j], keepAbove: true);
                    Clip(cell, spare, 1, gz[j + 1], keepAbove: false);
                    if (cell.Count < 3)
                        continue;
                    int first = m_vertices.Count;
                    foreach (var p in cell)
                        Vertex(new Vector3(p.X, y, p.Y), Vector3.UnitY);
                    for (int k = 1; k + 1 < cell.Count; k++)
                        Triangle(first, first + k, first + k + 1, Vector3.UnitY);
                }
            }
        }

        // One step of clipping a convex polygon to a half-plane along x (axis 0) or z (axis 1); a point made
        // on the line lies on it exactly, so the cells' shared corners are the same.
        private static void Clip(List<Vector2> polygon, List<Vector2> spare, int axis, float line, bool keepAbove)
        {
            spare.Clear();
            for (int k = 0; k < polygon.Count; k++)
            {
                var a = polygon[k];
                var b = polygon[(k + 1) % polygon.Count];
                float da = (axis == 0 ? a.X : a.Y) - line, db = (axis == 0 ? b.X : b.Y) - line;
                if (!keepAbove)
                {
                    da = -da;
                    db = -db;
                }
                if (da >= 0f)
                    spare.Add(a);
                if ((da >= 0f) != (db >= 0f))
                {
                    float t = da / (da - db);
                    var p = a + (b - a) * t;
                    spare.Add(axis == 0 ? new Vector2(line, p.Y) : new Vector2(p.X, line));
                }
            }
            polygon.Clear();
            polygon.AddRange(spare);
        }

        /// <summary>The cylinder's side and bottom disc, as <see cref="Cylinder"/> builds them.</summary>
        public void CylinderSidesAndBottom(float radius, float halfHeight)
        {
            CylinderSide(radius, halfHeight);
            Disc(radius, -halfHeight, -Vector3.UnitY);
        }

        /// <summary>A cylinder of half-height <paramref name="halfHeight"/> round <paramref name="outer"/>, through which <paramref name="inner"/> is cut: both rims, the outside wall and the hole's wall.</summary>
        public void HoledCylinder(Vector2[] outer, Vector2[] inner, Vector2 center, float halfHeight)
        {
            Band(outer, inner, center, halfHeight, Vector3.UnitY);
            Band(outer, inner, center, -halfHeight, -Vector3.UnitY);
            Wall(outer, Vector2.Zero, halfHeight, inward: false);
            Wall(inner, center, halfHeight, inward: true);
        }

        private void Wall(Vector2[] outline, Vector2 center, float halfHeight, bool inward)
        {
            int n = outline.Length;
            int start = m_vertices.Count;
            for (int k = 0; k <= n; k++)
            {
                var p = outline[k % n];
                var away = p - center;
                var normal = Vector3.Normalize(new Vector3(away.X, 0f, away.Y)) * (inward ? -1f : 1f);
                Vertex(new Vector3(p.X, halfHeight, p.Y), normal);
                Vertex(new Vector3(p.X, -halfHeight, p.Y), normal);
            }
            for (int k = 0; k < n; k++)
            {
                int a = start + 2 * k, b = a + 1, c = a + 2, d = a + 3;
                var outward = m_normals[a] + m_normals[c];
                Triangle(a, b, d, outward);
                Triangle(a, d, c, outward);
            }
        }

        // The band's vertices along one outline from its first corner, the first repeated at the end.
        private int[] Loop(Vector2[] outline, int first, float y, Vector3 normal)
        {
            var index = new int[outline.Length + 1];
            for (int k = 0; k < outline.Length; k++)
            {
                var p = outline[(first + k) % outline.Length];
                index[k] = Vertex(new Vector3(p.X, y, p.Y), normal);
            }
            index[^1] = index[0];
            return index;
        }

        private static int First(Vector2[] outline, Vector2 center)
        {
            int best = 0;
            for (int k = 1; k < outline.Length; k++)
                if (Angle(outline[k], center) < Angle(outline[best], center))
                    best = k;
            return best;
        }

        // Angles round the centre from the first corner on, growing; the first again a turn later at the end.
        private static float[] Angles(Vector2[] outline, int first, Vector2 center)
        {
            var angles = new float[outline.Length + 1];
            for (int k = 0; k < outline.Length; k++)
            {
                float a = Angle(outline[(first + k) % outline.Length], center);
                angles[k] = k > 0 && a < angles[k - 1] ? a + 2f * MathF.PI : a;
            }
            angles[^1] = angles[0] + 2f * MathF.PI;
            return angles;
        }

        private static float Angle(Vector2 p, Vector2 center)
        {
            float a = MathF.Atan2(p.Y - center.Y, p.X - center.X);
            return a < 0f ? a + 2f * MathF.PI : a;
        }

        // Counter-clockwise in xz, as the band runs.
        private static bool Turns(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) > 0f;

        private static Vector3 Axis(int i) => i switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
    }
}
