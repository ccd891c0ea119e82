
/*
 * Assembles the village camera objects in code and returns their controller wired up. Build makes
 * the main camera, a sub camera under it and a free target, then lets the helpers make the
 * backdrop, clouds, stars, confetti and ground. One layer splits the drawing: the main camera
 * leaves it out and the sub camera draws nothing else. The view values go on last, before the
 * controller's Start, whose set-up reads them.
 */
namespace Game.Village;

/// <summary>
/// Builds the village camera rig as the island scene holds it: the main camera and the backdrop camera
/// under it, the target node, the sky and sea backdrop, clouds, stars, the confetti and the ground the
/// pan scale is measured on, with the authored view values applied.
/// </summary>
public static class VillageCameraRig
{
    /// <summary>
    /// Side of the square touch ground: 1000 units each way from the rig's root.
    /// </summary>
    public const float GroundSize = 2000f;

    public static VillageCameraController Build(VillageCameraRigData? data = null)
    {
        data ??= VillageCameraRigData.LoadAuthored();
        int backdrop = Layer("VillageBackground");
        var root = new GameObject("VillageCameraController");
        // No parent, so moving the target drags nothing with it; PlaceCamera reads its position
        // and adds the view offset.
        var target = new GameObject("CameraTarget");

        var cameraGo = new GameObject("VillageCamera") { Tag = Camera.MainCameraTag };
        cameraGo.Transform.SetParent(root.Transform, false);
        var camera = cameraGo.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = data.fieldOfView;
        camera.NearClipPlane = 0.3f;
        camera.CullingMask = ~(1 << backdrop);
        if (VillageConfig.IsInstance)
            camera.FarClipPlane = VillageConfig.instance!.defaultCamera.distance;

        // The backdrop camera rides on the main one and draws first, behind everything.
        var subGo = new GameObject("VillageCameraSub");
        subGo.Transform.SetParent(cameraGo.Transform, false);
        // Clip planes, view rect and field of view are not set here; ShareSubCamera copies them
        // from the main camera when the rig starts.
        var sub = subGo.AddComponent<Camera>();
        sub.Orthographic = false;
        sub.Depth = camera.Depth - 1f;
        sub.ClearFlags = CameraClearFlags.SolidColor;
        sub.CullingMask = 1 << backdrop;

        var background = new GameObject("VillageBackground").AddComponent<VillageBackgroundController>();
        background.m_seaBackground = Backdrop(background.Transform, "Sea", new Vector3(0f, -0.6f, 0f), new Vector3(360f, 1f, 360f), 1f, backdrop);
        background.m_skyBackground = Backdrop(background.Transform, "Sky", Vector3.Zero, new Vector3(220f, 220f, 220f), 1f, backdrop);
        background.m_skyBackground2 = Backdrop(background.Transform, "SkyGlow", Vector3.Zero, new Vector3(200f, 70f, 200f), 0.5f, backdrop);

        var rig = root.AddComponent<VillageCameraController>();
        // Not assigned to the rig below, because Create finds it with GetComponent on this object.
        // Without it PlayIntro calls finish at once and the shake does nothing.
        root.AddComponent<VillageCameraAnimation>();
        rig.camera = camera;
        rig.cameraSub = sub;
        rig.cameraTarget = target.Transform;
        rig.villageBackgroundController = background;
        rig.clouds = Clouds(background.Transform);
        rig.stars = Stars(background.Transform, backdrop);
        rig.effectConstructionConfetti = Confetti(root.Transform);
        Ground(root.Transform);
        data.ApplyTo(rig);
        return rig;
    }

    /// <summary>A layer of the game's set; without the game's layers installed, the default layer, logged.</summary>
    private static int Layer(string name)
    {
        int layer = LayerMask.NameToLayer(name);
        if (layer >= 0)
            return layer;
        Log.Error("VillageCameraRig: no layer named '" + name + "'; the default layer is used");
        return 0;
    }

    private static MeshRenderer Backdrop(Transform parent, string name, Vector3 position, Vector3 scale, float alpha, int layer)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshFilter>().SharedMesh = MeshPrimitives.Get(PrimitiveType.Sphere);
        var renderer = go.AddComponent<MeshRenderer>();
        // A new material for each call, so colouring the sea leaves the sky and the glow as they
        // are.
        var material = new Material("Village" + name) { Color = new Color(1f, 1f, 1f, alpha) };
        // Gradient until a period's colours arrive.
        for (int i = 0; i < Material.GradientColorProperties.Length; i++)
            material.SetColor(Material.GradientColorProperties[i], Color.White);
        renderer.SharedMaterial = material;
        return renderer;
    }

    private static GameObject Clouds(Transform parent)
    {
        var clouds = new GameObject("Clouds");
        clouds.Transform.SetParent(parent, false);
        var white = new Material("VillageCloud") { Color = new Color(1f, 1f, 1f, 0.85f) };
        white.SetColor(Material.EmissionProperty, new Color(0.35f, 0.35f, 0.35f));
        for (int i = 0; i < 7; i++)
        {
            // Steps of 0.9 radians from 0.4 end at 5.8, short of the full turn of 6.28, so the
            // ring never laps itself. The first cloud is centred near (64.5, 26, 57.3); heights
            // repeat as 26, 31, 36.
            float angle = i * 0.9f + 0.4f;
            var center = new Vector3(MathF.Cos(angle) * 70f, 26f + (i % 3) * 5f, MathF.Sin(angle) * 70f + 30f);
            for (int puff = 0; puff < 3; puff++)
            {
                VillageShapes.Part(clouds, "Cloud", PrimitiveType.Sphere, center + new Vector3((puff - 1) * 5f, puff == 1 ? 1.5f : 0f, 0f),
                    new Vector3(9f, 4f, 6f) * (puff == 1 ? 1.2f : 1f), white);
            }
        }
        return clouds;
    }

    private static GameObject Stars(Transform parent, int layer)
    {
        var stars = new GameObject("Stars");
        stars.Transform.SetParent(parent, false);
        var light = VillageShapes.Glow("VillageStar", Color.White);
        // The fixed seed gives the same sky on each run. Yaw, pitch and size are drawn in that
        // order, so one more draw in the loop would shift the stars after it.
        var random = new Random(7);
        for (int i = 0; i < 90; i++)
        {
            float yaw = (float)(random.NextDouble() * Math.PI * 2);
            // Between 0.15 and 1.35 radians, about 9 to 77 degrees up: above the horizon and short
            // of straight overhead.
            float pitch = 0.15f + (float)random.NextDouble() * 1.2f;
            // Has length 1, since the squares of cosine and sine of the pitch add up to 1, so
            // stars sit 95 units from the parent's centre.
            var direction = new Vector3(MathF.Cos(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Sin(yaw) * MathF.Cos(pitch));
            var star = VillageShapes.Part(stars, "Star", PrimitiveType.Sphere, direction * 95f, new Vector3(0.5f + (float)random.NextDouble() * 0.6f), light);
            star.Layer = layer;
        }
        return stars;
    }

    private static GameObject Confetti(Transform parent)
    {
        var go = new GameObject("EffectConstructionConfetti");
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(540f, -40f, 0f);
        var particles = go.AddComponent<ParticleSystem>();
        particles.ScreenSpace = true;
        // The emitter does not end by itself: ShowConstructionConfetti switches this object off
        // after ConfettiSeconds, and Create hides it when the rig starts.
        particles.Looping = true;
        particles.RateOverTime = 90f;
        particles.ShapeRadius = 560f;
        particles.ShapeAngle = 180f;
        particles.StartSpeed = new MinMaxRange(0f, 60f);
        particles.StartLifetime = new MinMaxRange(2.4f, 3.4f);
        particles.StartSize = new MinMaxRange(14f, 28f);
        particles.StartColor = Color.FromBytes(255, 96, 120);
        particles.StartColorB = Color.FromBytes(90, 200, 255);
        particles.EndColor = Color.FromBytes(255, 230, 90);
        // Falls across the screen within its life: about 1,900 design pixels in 2.5 s.
        particles.GravityModifier = 60f;
        // Comes after the particle system, which its OnEnable looks up and plays; Draw looks it up
        // too but does not start it.
        go.AddComponent<VillageConfettiView>();
        return go;
    }

    private static void Ground(Transform parent)
    {
        var go = new GameObject("VillageTouchMoveCheck") { Layer = Layer(VillageTouchMoveCheck.LAYER) };
        go.Transform.SetParent(parent, false);
        // Half the box's 0.1 height below zero, so its top face lies at height 0, the same height
        // SetCameraTargetPos gives the target.
        go.Transform.LocalPosition = new Vector3(0f, -0.05f, 0f);
        go.AddComponent<BoxCollider>().Size = new Vector3(GroundSize, 0.1f, GroundSize);
        go.AddComponent<VillageTouchMoveCheck>();
    }
}
