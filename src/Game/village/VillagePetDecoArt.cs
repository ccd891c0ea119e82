
/*
 * Builds pet decorations from primitive shapes and gives them a small, randomly timed hop.
 * Register picks a builder by name and hands the resource system a template callback; when that
 * callback runs, the builder adds its parts under the given object and a VillageNpcPetDeco is
 * attached to it. From then on the behaviour needs no caller: Update counts a wait down, plays one
 * hop, then draws the next wait. Only the sparkle brings a particle system, which the behaviour
 * finds through its particle field and bursts with each hop.
 */
namespace Game.Village;

/// <summary>
/// The pets' decorations as the island ships them: small part-built props under "Prefab/Pet/Deco/{name}",
/// each with its idle twitch. A name the art does not know gets no template (and is not worn).
/// </summary>
public static class VillagePetDecoArt
{
    /// <summary>
    /// Register matches these exact, case-sensitive names, and the same string ends the template
    /// path, so a new decoration needs a constant, a builder and an arm in the switch.
    /// </summary>
    public const string HAT = "Deco_TopHat";
    public const string FLOWER = "Deco_Flower";
    public const string CAPE = "Deco_Cape";
    public const string SPARKLE = "Deco_Sparkle";
    public const string CROWN = "Deco_Crown";
    public const string GLASSES = "Deco_Glasses";
    public const string WINGS = "Deco_Wings";
    public const string HEARTS = "Deco_Hearts";

    public static void Register(EngineRuntime runtime, string prefab)
    {
        if (string.IsNullOrEmpty(prefab) || !ResourcePath.Check(prefab, nameof(VillagePetDecoArt)))
            return;
        Action<GameObject>? build = prefab switch
        {
            HAT => TopHat,
            FLOWER => Flower,
            CAPE => Cape,
            SPARKLE => Sparkle,
            CROWN => Crown,
            GLASSES => Glasses,
            WINGS => Wings,
            HEARTS => Hearts,
            _ => null,
        };
        if (build is null)
        {
            Log.Warning("VillagePetDecoArt: no art for the decoration '" + prefab + "'");
            return;
        }
        // The callback captures the chosen builder and works on the object it is handed, so a
        // builder must put its whole output beneath that object.
        runtime.Resources.RegisterTemplate(VillageNpcPet.PATH_DECO + prefab, go =>
        {
            build(go);
            var deco = go.AddComponent<VillageNpcPetDeco>();
            deco.randAnimTime = new Vector2(3f, 7f);
            // This search must follow build, because Sparkle creates its particle child there.
            // Passing true includes inactive children; the other builders add no particles, so the
            // field stays null for them.
            deco.particle = go.GetComponentInChildren<ParticleSystem>(true);
        });
    }

    /// <summary>
    /// Each call makes a new material, so a builder calls this once per colour and shares the
    /// result among its parts.
    /// </summary>
    private static Material Mat(string name, Color color) => new("PetDeco" + name) { Color = color };

    private static void TopHat(GameObject go)
    {
        var felt = Mat("HatFelt", Color.FromBytes(46, 42, 60));
        VillageShapes.Part(go, "Brim", PrimitiveType.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(0.42f, 0.02f, 0.42f), felt);
        VillageShapes.Part(go, "Crown", PrimitiveType.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.26f, 0.18f, 0.26f), felt);
        // At 0.27 wide against the crown's 0.26, the band stands just outside the felt instead of
        // being hidden in it.
        VillageShapes.Part(go, "Band", PrimitiveType.Cylinder, new Vector3(0f, 0.07f, 0f), new Vector3(0.27f, 0.035f, 0.27f), Mat("HatBand", Color.FromBytes(214, 60, 72)));
    }

    private static void Flower(GameObject go)
    {
        var petal = Mat("FlowerPetal", Color.FromBytes(250, 160, 200));
        for (int i = 0; i < 5; i++)
        {
            // Five petals stand 72 degrees apart on an upright circle in X and Y; petal 1, for
            // example, sits at about (0.025, 0.076).
            float a = i * MathF.Tau / 5f;
            VillageShapes.Part(go, "Petal" + i, PrimitiveType.Sphere, new Vector3(MathF.Cos(a) * 0.08f, MathF.Sin(a) * 0.08f, 0f), new Vector3(0.09f, 0.09f, 0.04f), petal);
        }
        // The heart is 0.05 deep against the petals' 0.04, so it shows in front of them where they
        // overlap.
        VillageShapes.Part(go, "Heart", PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.07f, 0.07f, 0.05f), Mat("FlowerHeart", Color.FromBytes(250, 214, 70)));
    }

    private static void Crown(GameObject go)
    {
        var gold = Mat("CrownGold", Color.FromBytes(250, 200, 60));
        VillageShapes.Part(go, "Band", PrimitiveType.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(0.3f, 0.05f, 0.3f), gold);
        for (int i = 0; i < 5; i++)
        {
            // Unlike the flower's, this circle lies flat in X and Z, so the points stand around
            // the head. Its radius of 0.13 keeps their centres within the band's 0.15.
            float a = i * MathF.Tau / 5f;
            VillageShapes.Part(go, "Point" + i, PrimitiveType.Cube, new Vector3(MathF.Cos(a) * 0.13f, 0.14f, MathF.Sin(a) * 0.13f), new Vector3(0.05f, 0.1f, 0.05f), gold, 45f);
        }
        VillageShapes.Part(go, "Gem", PrimitiveType.Sphere, new Vector3(0f, 0.06f, 0.15f), new Vector3(0.06f, 0.06f, 0.03f), Mat("CrownGem", Color.FromBytes(220, 50, 90)));
    }

    private static void Glasses(GameObject go)
    {
        var frame = Mat("GlassesFrame", Color.FromBytes(40, 40, 50));
        // Part can only turn a shape about Y, so the flat disc is tipped 90 degrees about X
        // afterwards to face along Z.
        VillageShapes.Part(go, "LensL", PrimitiveType.Cylinder, new Vector3(-0.1f, 0.02f, 0.02f), new Vector3(0.14f, 0.01f, 0.14f), frame).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        VillageShapes.Part(go, "LensR", PrimitiveType.Cylinder, new Vector3(0.1f, 0.02f, 0.02f), new Vector3(0.14f, 0.01f, 0.14f), frame).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        VillageShapes.Part(go, "Bridge", PrimitiveType.Cube, new Vector3(0f, 0.03f, 0.02f), new Vector3(0.06f, 0.015f, 0.015f), frame);
    }

    private static void Wings(GameObject go)
    {
        var feather = Mat("Wing", Color.FromBytes(250, 250, 255));
        // The two wings mirror each other: both the X offset and the yaw change sign, and must be
        // changed together.
        VillageShapes.Part(go, "WingL", PrimitiveType.Sphere, new Vector3(-0.22f, 0f, -0.02f), new Vector3(0.3f, 0.2f, 0.05f), feather, 20f);
        VillageShapes.Part(go, "WingR", PrimitiveType.Sphere, new Vector3(0.22f, 0f, -0.02f), new Vector3(0.3f, 0.2f, 0.05f), feather, -20f);
    }

    private static void Hearts(GameObject go)
    {
        var heart = Mat("Heart", Color.FromBytes(250, 110, 150));
        VillageShapes.Part(go, "HeartA", PrimitiveType.Sphere, new Vector3(0.32f, 0.7f, 0f), new Vector3(0.1f, 0.1f, 0.06f), heart);
        VillageShapes.Part(go, "HeartB", PrimitiveType.Sphere, new Vector3(-0.28f, 0.9f, 0.1f), new Vector3(0.08f, 0.08f, 0.05f), heart);
        VillageShapes.Part(go, "HeartC", PrimitiveType.Sphere, new Vector3(0.05f, 1.05f, -0.1f), new Vector3(0.07f, 0.07f, 0.04f), heart);
    }

    /// <summary>
    /// Centred at -0.15 and 0.4 tall, the cloth reaches from 0.05 above the attachment point to
    /// 0.35 below it.
    /// </summary>
    private static void Cape(GameObject go) =>
        VillageShapes.Part(go, "Cloth", PrimitiveType.Cube, new Vector3(0f, -0.15f, 0f), new Vector3(0.5f, 0.4f, 0.04f), Mat("Cape", Color.FromBytes(70, 120, 210)));

    private static void Sparkle(GameObject go)
    {
        var star = Mat("Sparkle", Color.FromBytes(255, 236, 140));
        VillageShapes.Part(go, "StarA", PrimitiveType.Cube, new Vector3(0.3f, 0.6f, 0f), new Vector3(0.08f, 0.08f, 0.08f), star, 45f);
        VillageShapes.Part(go, "StarB", PrimitiveType.Cube, new Vector3(-0.3f, 0.8f, 0.1f), new Vector3(0.06f, 0.06f, 0.06f), star, 45f);
        // A slow twinkle around the pet all the time, and a burst with each hop of the decoration.
        var twinkle = new GameObject("Twinkle");
        twinkle.Transform.SetParent(go.Transform, false);
        twinkle.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var particles = twinkle.AddComponent<ParticleSystem>();
        particles.Looping = true;
        particles.StartLifetime = new MinMaxRange(0.6f, 1.1f);
        particles.StartSpeed = new MinMaxRange(0.2f, 0.6f);
        particles.StartSize = new MinMaxRange(0.08f, 0.16f);
        particles.StartColor = Color.FromBytes(255, 240, 150);
        // The end colour has alpha 0, so a twinkle fades out over its life instead of vanishing at
        // once.
        particles.EndColor = Color.FromBytes(255, 250, 220, 0);
        particles.RateOverTime = 6f;
        particles.GravityModifier = -0.05f;
        particles.ShapeRadius = 0.45f;
        // Six a second living at most 1.1 s keeps about 7 alive, and a hop adds 6, so the usual
        // load stays well below this cap.
        particles.MaxParticles = 40;
    }
}

/// <summary>A decoration's idle twitch: after a random wait a small hop, then the next wait.</summary>
public sealed class VillageNpcPetDeco : Behaviour
{
    public const float HOP_SECONDS = 0.4f;
    public const float HOP_HEIGHT = 0.06f;

    /// <summary>The shortest and longest wait, in seconds.</summary>
    public Vector2 randAnimTime = new(3f, 6f);

    /// <summary>The decoration's own effect, bursting with each hop; none on most decorations.</summary>
    public ParticleSystem? particle;

    public const int HOP_BURST = 6;

    private float m_wait;
    /// <summary>
    /// Below zero means waiting; zero or more is the number of seconds into the current hop.
    /// </summary>
    private float m_hop = -1f;
    /// <summary>
    /// Taken once, in Start, and every hop is measured from it. A position set later is overwritten
    /// by the next hop, so the decoration must be placed before then.
    /// </summary>
    private Vector3 m_rest;

    /// <summary>
    /// Every enable draws a fresh wait but leaves m_hop alone, so a hop cut short by disabling
    /// carries on afterwards.
    /// </summary>
    protected override void OnEnable() => RandStartAnim();

    protected override void Start() => m_rest = Transform.LocalPosition;

    public void RandStartAnim() => m_wait = GameRandom.Range(randAnimTime.X, randAnimTime.Y);

    /// <summary>
    /// Calling this during a hop restarts it from the rest height and bursts again.
    /// </summary>
    public void StartAnim()
    {
        m_hop = 0f;
        if (particle is null)
            return;
        // The effect may have been found on an inactive object, so it is switched on before it
        // emits.
        particle.GameObject.SetActive(true);
        particle.Emit(HOP_BURST);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (m_hop >= 0f)
        {
            m_hop += dt;
            // Half a sine wave lifts and lowers the decoration: 0.2 s in, t is 0.5 and the height
            // is the full 0.06. Capping t at 1 makes a long frame end at the rest height instead
            // of dipping below it.
            float t = Math.Min(1f, m_hop / HOP_SECONDS);
            Transform.LocalPosition = m_rest + new Vector3(0f, MathF.Sin(t * MathF.PI) * HOP_HEIGHT, 0f);
            if (t >= 1f)
            {
                m_hop = -1f;
                RandStartAnim();
            }
            return;
        }
        // The wait runs only between hops, so the time from one hop's start to the next is the
        // wait plus HOP_SECONDS.
        m_wait -= dt;
        if (m_wait <= 0f)
            StartAnim();
    }
}
