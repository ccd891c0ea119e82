using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// The firework effects of the night stories, "Prefab/Fireworks/{name}": each a shell whose sparks burst in
/// a ring, twice per cycle, and bang as they die. Names come from the story table, which a download can
/// replace, so only a plain name inside the firework folder is looked up.
/// </summary>
public static class FireworkArt
{
    public const string FOLDER = "Prefab/Fireworks/";
    public const float CYCLE_SECONDS = 1.8f;

    private static readonly (string Name, Color A, Color B, int Sparks)[] s_effects =
    [
        ("Firework_Rose", Color.FromBytes(255, 90, 130), Color.FromBytes(255, 190, 210), 48),
        ("Firework_Gold", Color.FromBytes(255, 206, 80), Color.FromBytes(255, 250, 200), 60),
        ("Firework_Sky", Color.FromBytes(90, 200, 255), Color.FromBytes(200, 240, 255), 48),
        ("Firework_Heart", Color.FromBytes(255, 70, 90), Color.FromBytes(255, 160, 60), 40),
    ];

    public static IEnumerable<string> Names
    {
        get
        {
            foreach (var effect in s_effects)
                yield return effect.Name;
        }
    }

    public static void Register(EngineRuntime runtime)
    {
        foreach (var effect in s_effects)
        {
            var e = effect;
            runtime.Resources.RegisterTemplate(FOLDER + e.Name, go => Build(go, e.A, e.B, e.Sparks));
        }
    }

    public static bool IsTemplateName(string? name) => TemplateNames.IsPlain(FOLDER, name);

    /// <summary>The effect template of that name; none (logged) for a name outside the folder or without a template.</summary>
    public static Template? Load(string? name)
    {
        if (!IsTemplateName(name))
        {
            Log.Error("FireworkArt: firework name refused (outside the resource root): " + name);
            return null;
        }
        var template = Resources.TryLoad<Template>(FOLDER + name);
        if (template is null)
            Log.Warning("FireworkArt: no firework '" + name + "'");
        return template;
    }

    private static void Build(GameObject go, Color a, Color b, int sparks)
    {
        Shell(go, "Burst", Vector3.Zero, a, b, sparks, 0f);
        Shell(go, "Echo", new Vector3(2.2f, -1.2f, 0.5f), b, a, sparks * 2 / 3, CYCLE_SECONDS * 0.45f);
    }

    private static void Shell(GameObject parent, string name, Vector3 at, Color a, Color b, int sparks, float burstAt)
    {
        var go = VillageShapes.Point(parent, name, at).GameObject;
        var particles = go.AddComponent<ParticleSystem>();
        particles.Duration = CYCLE_SECONDS;
        particles.Looping = true;
        particles.RateOverTime = 0f;
        particles.ShapeAngle = 360f;
        particles.StartSpeed = new MinMaxRange(4.5f, 5.5f);
        particles.StartLifetime = new MinMaxRange(0.9f, 1.2f);
        particles.StartSize = new MinMaxRange(0.35f, 0.5f);
        particles.StartColor = a;
        particles.StartColorB = b;
        particles.EndColor = new Color(b.R, b.G, b.B, 0.7f);
        particles.GravityModifier = 0.25f;
        particles.AddBurst(burstAt, sparks);
        go.AddComponent<VillageFirework_Sound>().m_particleSystem = particles;
    }
}
