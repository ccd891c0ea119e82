/*
 * Registers three scenes that go through one builder and differ in the day period and in whether a
 * house is handed over for a scripted focus. The builder makes the config, frame-rate and
 * environment components and wires them together, sets fog and light, lays out the island from
 * primitives and adds the camera rig. Last it puts a driver on the rig's object and gives the
 * overlay a reference to that driver, from which the overlay reads its status. Houses and figures
 * carry a layer and a collider on their root, and the driver's picking needs both.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Flow;
using Game.Village;

namespace Game.Gallery;

/// <summary>
/// The "VillageCameraDemo" scene: a placeholder island with a few houses and figures under the village
/// camera rig, by day ("VillageCameraDemoNight" by night). The intro plays first; then a drag pans inside
/// the island's box, the wheel zooms, a click on a house or a figure focuses it, a click on open ground
/// goes back to the default view. "VillageCameraDemoFocus" clicks a house by itself after the intro.
/// </summary>
public static class VillageCameraDemo
{
    public const string SceneName = "VillageCameraDemo";
    public const string NightSceneName = "VillageCameraDemoNight";
    public const string FocusSceneName = "VillageCameraDemoFocus";

    /// <summary>
    /// With RightTop this spans 24 by 24 around (0, 10), the X and Z at which BuildIsland centres
    /// the ground, so moving the island means moving both corners too.
    /// </summary>
    public static readonly Vector2 LeftBottom = new(-12f, -2f);
    public static readonly Vector2 RightTop = new(12f, 22f);

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(SceneName, scene => Build(scene, EnvironmentType.Day, false));
        runtime.Scenes.Register(NightSceneName, scene => Build(scene, EnvironmentType.Night, false));
        runtime.Scenes.Register(FocusSceneName, scene => Build(scene, EnvironmentType.Day, true));
    }

    /// <summary>
    /// The order matters: the config must exist before the fog reads its fogMax, the houses before
    /// one is chosen for the scripted focus, and the rig before the driver that is added to its
    /// object.
    /// </summary>
    private static void Build(Scene scene, EnvironmentType period, bool scriptedFocus)
    {
        _ = scene;
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var config = new GameObject("VillageConfig").AddComponent<VillageConfig>();
        var fps = new GameObject("FPSCheck").AddComponent<FPSCheck>();
        var environment = new GameObject("EnvironmentManager").AddComponent<EnvironmentManager>();
        environment.Load(null);
        VillageModule.WireVillageLook(fps, config, environment);
        fps.CheckStart();

        RenderSettings.Fog = true;
        RenderSettings.FogStartDistance = 45f;
        RenderSettings.FogEndDistance = config.defaultCamera.fogMax;
        // Every period other than Day takes the night colours, here and for the sun below.
        RenderSettings.AmbientLight = period == EnvironmentType.Day ? Color.FromBytes(128, 134, 146) : Color.FromBytes(58, 66, 96);
        var sun = new GameObject("Sun");
        // The angles are radians: a yaw of 0.6 is about 34 degrees and a pitch of 0.9 about 52.
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.9f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = period == EnvironmentType.Day ? Color.FromBytes(255, 244, 224) : Color.FromBytes(143, 166, 216);
        light.Intensity = period == EnvironmentType.Day ? 0.85f : 0.55f;

        var houses = BuildIsland(out var figures);
        var rig = VillageCameraRig.Build();
        rig.SetCameraRange(LeftBottom, RightTop);
        rig.SetCameraTargetPos(new Vector3(0f, 0f, 9f), true);
        // The story scenes' way of fixing a period: the camera's sky and sea follow through the root's wiring.
        environment.SetForcedEnvironment(true, period);

        var driver = rig.GameObject.AddComponent<VillageCameraDemoDriver>();
        // The driver's Start plays no intro while Rig is null, so the rig has to be handed over
        // before Start runs.
        driver.Rig = rig;
        // Index 1 is the Fishing Hut, so reordering the list in BuildIsland changes which house
        // the focus scene shows. Null leaves the focus to the user's clicks.
        driver.ScriptedFocus = scriptedFocus ? houses[1] : null;
        new GameObject("Overlay").AddComponent<VillageCameraDemoOverlay>().Driver = driver;
        _ = figures;
    }

    private static List<GameObject> BuildIsland(out List<GameObject> figures)
    {
        var grass = Mat("Grass", Color.FromBytes(120, 178, 94));
        var sand = Mat("Sand", Color.FromBytes(228, 210, 162));
        var path = Mat("Path", Color.FromBytes(206, 184, 140));
        var walls = new[] { Mat("Wall", Color.FromBytes(242, 234, 216)), Mat("WallWarm", Color.FromBytes(236, 198, 152)) };
        var roofs = new[] { Mat("RoofRed", Color.FromBytes(198, 80, 62)), Mat("RoofBlue", Color.FromBytes(72, 112, 172)), Mat("RoofGreen", Color.FromBytes(78, 142, 98)) };
        var trunk = Mat("Trunk", Color.FromBytes(122, 86, 54));
        var leaves = Mat("Leaves", Color.FromBytes(66, 132, 72));

        // The sand shares the grass disc's centre but is scaled 4 units wider on both ground axes,
        // which leaves it showing as a rim around the island.
        Part(null, "Beach", PrimitiveType.Cylinder, new Vector3(0f, -0.32f, 10f), new Vector3(44f, 0.3f, 40f), sand);
        Part(null, "Island", PrimitiveType.Cylinder, new Vector3(0f, -0.3f, 10f), new Vector3(40f, 0.36f, 36f), grass);
        Part(null, "Path", PrimitiveType.Cube, new Vector3(0f, 0.02f, 10f), new Vector3(2.2f, 0.04f, 24f), path);
        Part(null, "Cross Path", PrimitiveType.Cube, new Vector3(0f, 0.02f, 11f), new Vector3(20f, 0.04f, 2.2f), path);

        var houses = new List<GameObject>
        {
            House("Bakery", new Vector3(-6f, 0f, 6f), walls[0], roofs[0], 15f),
            House("Fishing Hut", new Vector3(6.5f, 0f, 5.5f), walls[1], roofs[1], -20f),
            House("Workshop", new Vector3(-6.5f, 0f, 16f), walls[1], roofs[2], 5f),
            House("Flower Shop", new Vector3(6f, 0f, 16.5f), walls[0], roofs[0], -10f),
        };
        for (int i = 0; i < 9; i++)
        {
            // Nine steps of 0.7 radians run from 0.3 to 5.9, and the gap back to the first tree is
            // about 0.68, so the ring closes almost evenly. The radii of 14.5 and 13 make it an
            // ellipse around Z 10, outside the houses.
            float angle = i * 0.7f + 0.3f;
            Village3DGallery.Tree(new Vector3(MathF.Cos(angle) * 14.5f, 0f, 10f + MathF.Sin(angle) * 13f), trunk, leaves);
        }
        figures = [];
        var colors = new[] { Color.FromBytes(240, 122, 112), Color.FromBytes(250, 202, 92), Color.FromBytes(122, 172, 240) };
        var spots = new[] { new Vector3(-2f, 0f, 8f), new Vector3(2.4f, 0f, 12.5f), new Vector3(-1.5f, 0f, 15f) };
        // The colours set the count, so spots needs at least as many entries or the index runs
        // past its end.
        for (int i = 0; i < colors.Length; i++)
            figures.Add(Figure("Villager " + (i + 1), spots[i], Mat("Villager" + i, colors[i])));
        return houses;
    }

    private static Material Mat(string name, Color color) => Village3DGallery.Mat(name, color);

    private static GameObject Part(GameObject? parent, string name, PrimitiveType shape, Vector3 position, Vector3 scale, Material material) =>
        Village3DGallery.Part(parent, name, shape, position, scale, material);

    /// <summary>
    /// The yaw is in degrees and turns the whole house, since the parts are placed relative to the
    /// root. The layer and collider sit on that same root because the driver focuses the object
    /// that owns the collider it hit and reads its layer.
    /// </summary>
    private static GameObject House(string name, Vector3 position, Material wall, Material roof, float yaw)
    {
        var root = new GameObject(name) { Layer = LayerMask.NameToLayer("Village") };
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Mathf.Deg2Rad);
        Part(root, "Body", PrimitiveType.Cube, new Vector3(0f, 1.3f, 0f), new Vector3(3.6f, 2.6f, 3f), wall);
        // A 2.5 cube turned 45 degrees about Z makes the gable: its diagonal is about 3.54, just
        // under the body's 3.6 width. Centred on the wall top at 2.6, its lower half hides inside
        // the body and its ridge reaches about 4.37.
        var ridge = Part(root, "Roof", PrimitiveType.Cube, new Vector3(0f, 2.6f, 0f), new Vector3(2.5f, 2.5f, 3.4f), roof);
        ridge.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        Part(root, "Chimney", PrimitiveType.Cylinder, new Vector3(0.9f, 3.7f, 0.6f), new Vector3(0.45f, 0.7f, 0.45f), roof);
        // The front wall ends at Z -1.5 and the door's outer face at -1.55, so the door stands
        // slightly proud instead of sharing the wall's plane.
        Part(root, "Door", PrimitiveType.Cube, new Vector3(0f, 0.6f, -1.52f), new Vector3(0.8f, 1.2f, 0.06f), Mat(name + "Door", Color.FromBytes(120, 82, 56)));
        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 2f, 0f);
        // Centred at 2, the box runs from -0.1 to 4.1 in height, so one collider takes clicks for
        // both walls and roof.
        box.Size = new Vector3(3.6f, 4.2f, 3.4f);
        return root;
    }

    /// <summary>
    /// The NPC layer is what makes the driver choose its character focus instead of the building
    /// one.
    /// </summary>
    private static GameObject Figure(string name, Vector3 position, Material material)
    {
        var root = new GameObject(name) { Layer = LayerMask.NameToLayer("NPC") };
        root.Transform.LocalPosition = position;
        Part(root, "Body", PrimitiveType.Capsule, new Vector3(0f, 0.6f, 0f), new Vector3(0.6f, 0.6f, 0.6f), material);
        Part(root, "Head", PrimitiveType.Sphere, new Vector3(0f, 1.35f, 0f), new Vector3(0.55f, 0.55f, 0.55f), Mat(name + "Skin", Color.FromBytes(250, 222, 196)));
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.8f, 0f);
        capsule.Radius = 0.4f;
        // Around a centre of 0.8 this reaches from -0.05 to 1.65, just over the head, whose top is
        // at 1.625.
        capsule.Height = 1.7f;
        root.AddComponent<DynamicBone>();
        root.AddComponent<DynamicBoneFPSCheck>();
        return root;
    }
}
