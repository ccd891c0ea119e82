
namespace Game.Village;

/// <summary>The drawn build effect: a ring of golden sparks that bursts out and settles while it is shown.</summary>
public static class VillageBuildEffectArt
{
    public const int SPARKS = 10;

    [ThreadStatic]
    private static Template? s_template;

    public static Template Template => s_template ??= new Template("Village/BuildEffect", Build);

    private static void Build(GameObject go)
    {
        var gold = new Material("VillageBuildSpark") { Color = Color.FromBytes(255, 214, 90) };
        var sparks = new Transform[SPARKS];
        for (int i = 0; i < SPARKS; i++)
            sparks[i] = VillageShapes.Part(go, "Spark" + i, PrimitiveType.Cube, Vector3.Zero, new Vector3(0.28f, 0.28f, 0.28f), gold, i * 36f).Transform;
        go.AddComponent<VillageBuildEffectBurst>().sparks = sparks;
    }
}

/// <summary>Moves the sparks of a shown build effect: out and up over its first second, then a slow spin.</summary>
public sealed class VillageBuildEffectBurst : Behaviour
{
    public const float BURST_SECONDS = 1.2f;
    public const float RADIUS = 2.4f;

    public Transform[] sparks = [];
    private float m_shownAt = -1f;

    protected override void OnEnable() => m_shownAt = Time.Seconds;

    protected override void Update()
    {
        float t = Math.Clamp((Time.Seconds - m_shownAt) / BURST_SECONDS, 0f, 1f);
        float ease = 1f - (1f - t) * (1f - t);
        float spin = (Time.Seconds - m_shownAt) * 1.5f;
        for (int i = 0; i < sparks.Length; i++)
        {
            float angle = i * MathF.Tau / sparks.Length + spin;
            float r = RADIUS * ease;
            sparks[i].LocalPosition = new Vector3(MathF.Cos(angle) * r, 1.6f * ease - 0.6f * t * t, MathF.Sin(angle) * r * 0.5f);
            float s = 0.3f * (1f - 0.7f * t);
            sparks[i].LocalScale = new Vector3(s, s, s);
        }
    }
}
