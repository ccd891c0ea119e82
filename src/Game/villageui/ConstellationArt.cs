using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// The night sky of a scenery visit: the star background ("Prefab/Constellation/Cons_BG") and one
/// constellation template per scenery row, all made under the camera's target, ahead of the NPC who
/// looks along +z. A constellation with an authored star chart (<see cref="ConstellationCharts"/>) is drawn
/// star by star from it; any other is laid out from its name, so each looks its own.
/// </summary>
public static class ConstellationArt
{
    public const string FOLDER = "Prefab/Constellation/";
    public const string BACKGROUND = FOLDER + "Cons_BG";
    public const float SKY_DEPTH = 14f;
    public const float STAR_SIZE = 0.35f;
    public const float LINE_THICKNESS = 0.06f;

    private static readonly Color s_night = Color.FromBytes(14, 20, 52);
    private static readonly Color s_star = Color.FromBytes(255, 246, 200);
    private static readonly Color s_line = Color.FromBytes(170, 200, 255);

    public static void Register(EngineRuntime runtime) => runtime.Resources.RegisterTemplate(BACKGROUND, BuildBackground);

    /// <summary>
    /// The constellation template of that name, registered when first asked for; none for a name that is
    /// not a plain template name.
    /// </summary>
    public static Template? Constellation(string? name)
    {
        if (!IsTemplateName(name))
        {
            Log.Error("ConstellationArt: constellation name refused: " + name);
            return null;
        }
        string path = FOLDER + name;
        if (Resources.TryLoad<Template>(path) is { } template)
            return template;
        Resources.RegisterTemplate(path, go => BuildConstellation(go, name!));
        return Resources.TryLoad<Template>(path);
    }

    /// <summary>
    /// A constellation's template name comes from a downloaded table: only a plain name inside the
    /// constellation folder is looked up.
    /// </summary>
    public static bool IsTemplateName(string? name) => TemplateNames.IsPlain(FOLDER, name);

    private static void BuildBackground(GameObject go)
    {
        VillageShapes.Part(go, "Night", PrimitiveType.Cube, new Vector3(0f, 5f, SKY_DEPTH + 1f), new Vector3(60f, 34f, 0.2f), VillageShapes.Glow("ConsNight", s_night));
        var dim = VillageShapes.Glow("ConsDim", Color.FromBytes(150, 150, 190));
        var random = new Random(7);
        for (int i = 0; i < 70; i++)
        {
            var at = new Vector3(-24f + (float)random.NextDouble() * 48f, -6f + (float)random.NextDouble() * 24f, SKY_DEPTH + 0.8f);
            float size = 0.06f + (float)random.NextDouble() * 0.1f;
            VillageShapes.Part(go, "Far", PrimitiveType.Sphere, at, new Vector3(size, size, size), dim);
        }
    }

    private static void BuildConstellation(GameObject go, string name)
    {
        if (ConstellationCharts.Find(name) is { } chart)
            BuildCharted(go, chart);
        else
            BuildLaidOut(go, name);
    }

    // Each star is a group of its own; the line from the star it hangs on leads to it.
    private static void BuildCharted(GameObject go, ConstellationCharts.Star[] chart)
    {
        var sky = go.AddComponent<VillageConstellation>();
        var star = VillageShapes.Glow("ConsStar", s_star);
        var centre = new Vector3(0f, 7f, SKY_DEPTH);
        for (int i = 0; i < chart.Length; i++)
        {
            var at = centre + new Vector3(chart[i].X, chart[i].Y, 0f);
            var data = new VillageConstellation.ConstellationData
            {
                Objects = [VillageShapes.Part(go, "Star" + i, PrimitiveType.Sphere, at, new Vector3(STAR_SIZE, STAR_SIZE, STAR_SIZE), star)],
            };
            if (chart[i].From is int from and >= 0 && from < i)
            {
                var start = centre + new Vector3(chart[from].X, chart[from].Y, 0f);
                data.ConstellationsConnect = [Line(go, "Line" + i, start, at).Transform];
            }
            sky.m_constellationDatas.Add(data);
        }
        sky.Enabled = false;
    }

    // A polyline of unit length along its local x, stretched to the span: the drawing grows it by its x scale.
    private static GameObject Line(GameObject parent, string name, Vector3 from, Vector3 to)
    {
        var span = to - from;
        var go = new GameObject(name) { Layer = parent.Layer };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = (from + to) * 0.5f;
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(span.Y, span.X));
        go.Transform.LocalScale = new Vector3(span.Length(), 1f, 1f);
        var line = go.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.Width = LINE_THICKNESS;
        line.Color = s_line;
        line.SetPositions([new Vector3(-0.5f, 0f, 0f), new Vector3(0.5f, 0f, 0f)]);
        return go;
    }

    private static void BuildLaidOut(GameObject go, string name)
    {
        var sky = go.AddComponent<VillageConstellation>();
        var star = VillageShapes.Glow("ConsStar", s_star);
        var line = VillageShapes.Glow("ConsLine", s_line);
        var random = new Random(StableHash(name));
        int groups = 4 + random.Next(3);
        Vector3 previous = default;
        for (int g = 0; g < groups; g++)
        {
            var at = new Vector3(-3f + g * (6f / (groups - 1)), 5f + (float)random.NextDouble() * 4f, SKY_DEPTH);
            var data = new VillageConstellation.ConstellationData();
            var starGo = VillageShapes.Part(go, "Star" + g, PrimitiveType.Sphere, at, new Vector3(STAR_SIZE, STAR_SIZE, STAR_SIZE), star);
            data.Objects = [starGo];
            if (g > 0)
            {
                var span = at - previous;
                float length = span.Length();
                float yaw = 0f;
                var lineGo = VillageShapes.Part(go, "Line" + g, PrimitiveType.Cube, (at + previous) * 0.5f, new Vector3(length, LINE_THICKNESS, LINE_THICKNESS), line, yaw);
                lineGo.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(span.Y, span.X));
                data.ConstellationsConnect = [lineGo.Transform];
            }
            sky.m_constellationDatas.Add(data);
            previous = at;
        }
        sky.Enabled = false;
    }

    private static int StableHash(string text)
    {
        int hash = 17;
        foreach (char c in text)
            hash = unchecked(hash * 31 + c);
        return hash & 0x7fffffff;
    }
}
