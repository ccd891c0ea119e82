/*
 * Builds the whole scene in one pass: two cameras, fog and sun, materials, island, houses, trees,
 * and a walking grid with five figures. Build then hands the grid, sky camera, dome, pond and
 * figures to Village3DGalleryRig, which from then on moves the cameras, marks where walking is
 * allowed, sends the figures about and handles picking. The overlay only reads the rig. Layers tie
 * the parts together: Water goes to the sky camera, Village blocks walking and can be picked, and
 * NPC can only be picked.
 */
using System.Numerics;
using Engine;
using Game.Village;

namespace Game.Gallery;

/// <summary>
/// The "Village3DGallery" scene: an island of box and cylinder houses under a perspective camera, sea
/// around it, fog that thickens with distance, capsule figures walking a ground grid round the houses,
/// the mouse orbiting (left drag), panning (right drag) and zooming (wheel), and a click picking a house
/// or a figure by a ray. Shows the engine's 3D layer end to end.
/// </summary>
public static class Village3DGallery
{
    public const string SceneName = "Village3DGallery";

    /// <summary>The haze at the horizon: the fog, the sky camera's clear colour and the sky's lower half.</summary>
    private static readonly Color s_sky = Color.FromBytes(186, 214, 230);

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        var cameraGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraGo.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 45f;
        camera.NearClipPlane = 0.3f;
        camera.FarClipPlane = 160f;
        // The sky and the sea are drawn first by a second camera sharing the planes and the viewport.
        int backdrop = LayerMask.NameToLayer("Water");
        // The two masks are complements, so an object is drawn by just one of the cameras. The sky
        // camera copies the lens and planes below, and the rig copies the pose each frame; if
        // either differed, the sea would slide against the beach.
        camera.CullingMask = ~(1 << backdrop);
        var skyGo = new GameObject("Sky Camera");
        var skyCamera = skyGo.AddComponent<Camera>();
        skyCamera.Orthographic = false;
        skyCamera.FieldOfView = camera.FieldOfView;
        skyCamera.NearClipPlane = camera.NearClipPlane;
        skyCamera.FarClipPlane = camera.FarClipPlane;
        skyCamera.Rect = camera.Rect;
        skyCamera.Depth = camera.Depth - 1f;
        skyCamera.ClearFlags = CameraClearFlags.SolidColor;
        skyCamera.BackgroundColor = s_sky;
        skyCamera.CullingMask = 1 << backdrop;

        RenderSettings.Fog = true;
        RenderSettings.FogColor = s_sky;
        // The rig's zoom runs from 8 to 70, so the point looked at is nearer than the fog's start
        // at closest zoom and almost at its end at the farthest.
        RenderSettings.FogStartDistance = 12f;
        RenderSettings.FogEndDistance = 75f;
        RenderSettings.AmbientLight = Color.FromBytes(120, 128, 140);

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.9f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromBytes(255, 244, 225);
        light.Intensity = 0.85f;

        var ground = Mat("Grass", Color.FromBytes(118, 176, 92));
        var sand = Mat("Sand", Color.FromBytes(226, 208, 160));
        var sea = Mat("Sea", Color.FromBytes(52, 120, 170));
        var wall = Mat("Wall", Color.FromBytes(240, 232, 214));
        var wallWarm = Mat("WallWarm", Color.FromBytes(236, 196, 150));
        var roofs = new[] { Mat("RoofRed", Color.FromBytes(196, 78, 60)), Mat("RoofBlue", Color.FromBytes(70, 110, 170)), Mat("RoofGreen", Color.FromBytes(76, 140, 96)) };
        var trunk = Mat("Trunk", Color.FromBytes(120, 84, 52));
        var leaves = Mat("Leaves", Color.FromBytes(64, 130, 70));
        var water = Mat("Pond", Color.FromBytes(90, 170, 220, 150));

        Part(null, "Sea", PrimitiveType.Plane, new Vector3(0f, -0.4f, 20f), new Vector3(40f, 1f, 40f), sea).Layer = backdrop;
        var skyMaterial = Mat("SkyGradient", Color.White);
        // The first two gradient colours equal the fog colour, so distant ground fades into the
        // same haze that the sky begins with.
        skyMaterial.SetColor("_Color1", s_sky);
        skyMaterial.SetColor("_Color2", s_sky);
        skyMaterial.SetColor("_Color3", Color.FromBytes(120, 176, 222));
        skyMaterial.SetColor("_Color4", Color.FromBytes(70, 126, 196));
        skyMaterial.SetFloat("_MiddlePosition1", 0.5f);
        skyMaterial.SetFloat("_MiddlePosition2", 0.62f);
        skyMaterial.SetFloat("_Intensity", 1f);
        var skyDome = Part(null, "Sky", PrimitiveType.Sphere, Vector3.Zero, new Vector3(300f), skyMaterial);
        skyDome.Layer = backdrop;
        // Heights count a cylinder as two units tall at scale 1: the island's top is -0.4 + 0.4 =
        // 0, the level the houses stand on, and the beach's is -0.35 + 0.3 = -0.05, just below it.
        Part(null, "Beach", PrimitiveType.Cylinder, new Vector3(0f, -0.35f, 14f), new Vector3(54f, 0.3f, 54f), sand);
        var island = Part(null, "Island", PrimitiveType.Cylinder, new Vector3(0f, -0.4f, 14f), new Vector3(50f, 0.4f, 50f), ground);
        island.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
        var pond = Part(null, "Pond", PrimitiveType.Cylinder, new Vector3(0.5f, 0.03f, -1.2f), new Vector3(3.6f, 0.05f, 2.4f), water);

        var houses = new List<GameObject>();
        int index = 0;
        for (int row = 0; row < 6; row++)
        {
            for (int col = 0; col < 4; col++)
            {
                // Odd rows shift by 1.5 so that houses don't line up in columns: row 1, column 1
                // gives x = -10.5 + 7 + 1.5 = -2 and z = 2 + 7.5 = 9.5.
                float x = -10.5f + col * 7f + (row % 2) * 1.5f;
                float z = 2f + row * 7.5f;
                // Leaves one corner of the 6 by 4 layout empty, so 23 buildings are made; the
                // number in the name grows only for those built.
                if (row == 0 && col == 0)
                    continue;
                // There are three roofs and towers stand where the sum leaves 2 when divided by 3,
                // so each tower gets the green roof and the box houses get red or blue. Changing
                // the number of roofs breaks that pairing.
                var roof = roofs[(row + col) % roofs.Length];
                houses.Add((row + col) % 3 == 2
                    ? Tower("House " + ++index, new Vector3(x, 0f, z), wallWarm, roof)
                    : House("House " + ++index, new Vector3(x, 0f, z), (row + col) % 2 == 0 ? wall : wallWarm, roof, (row * 37 + col * 11) % 360));
            }
        }
        for (int i = 0; i < 10; i++)
        {
            // Ten steps of 0.63 radians make 6.3, about one full turn, so the trees ring the
            // island's centre at z = 14, with radii cycling through 19, 20 and 21.
            float angle = i * 0.63f;
            Tree(new Vector3(MathF.Cos(angle) * (19f + i % 3), 0f, 14f + MathF.Sin(angle) * (19f + i % 3)), trunk, leaves);
        }

        // From the corner (-20, -6), 41 nodes one unit apart reach x = 20 and z = 34, which
        // centres the grid on the island at (0, 14). The rig's Start then closes nodes near
        // houses, over the pond or more than 22 from that centre.
        var graph = NavGraph.CreateGrid(new Vector3(-20f, 0f, -6f), 41, 41, 1f);
        var rig = cameraGo.AddComponent<Village3DGalleryRig>();
        rig.Graph = graph;
        rig.SkyCamera = skyCamera;
        rig.SkyDome = skyDome.Transform;
        rig.Pond = pond.GetComponent<MeshRenderer>();
        // Index 4 is "House 5", the tower at row 1, column 1, because row 0 adds only three
        // buildings. Changing the layout loops changes which building the scripted pick aims at.
        rig.DemoPick = houses[4];
        var figureColors = new[] { Color.FromBytes(240, 120, 110), Color.FromBytes(250, 200, 90), Color.FromBytes(120, 170, 240), Color.FromBytes(200, 130, 220), Color.FromBytes(255, 255, 255) };
        // Figures must be added before the rig's Start, which gives each listed figure its first
        // destination; one added later would stay in the list without being sent anywhere.
        for (int i = 0; i < figureColors.Length; i++)
            rig.AddFigure(Figure("Villager " + (i + 1), new Vector3(-12f + i * 5.5f, 0f, -3.5f + (i % 2) * 9f), Mat("Villager" + i, figureColors[i]), graph));

        new GameObject("Overlay").AddComponent<Village3DGalleryOverlay>().Rig = rig;
    }

    internal static Material Mat(string name, Color color) => new(name) { Color = color };

    /// <summary>One primitive mesh under a parent (on its layer), shared by the 3D demos.</summary>
    internal static GameObject Part(GameObject? parent, string name, PrimitiveType shape, Vector3 position, Vector3 scale, Material material, float yaw = 0f) =>
        VillageShapes.Part(parent, name, shape, position, scale, material, yaw);

    private static GameObject House(string name, Vector3 position, Material wall, Material roof, float yaw)
    {
        // The Village layer makes the house both pickable and an obstacle when the rig rescans the
        // grid.
        var root = new GameObject(name) { Layer = LayerMask.NameToLayer("Village") };
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Mathf.Deg2Rad);
        Part(root, "Body", PrimitiveType.Cube, new Vector3(0f, 1.2f, 0f), new Vector3(3.2f, 2.4f, 2.8f), wall);
        var ridge = Part(root, "Roof", PrimitiveType.Cube, new Vector3(0f, 2.4f, 0f), new Vector3(2.4f, 2.4f, 3.2f), roof);
        // A cube turned 45 degrees serves as a gable. Its 2.3 side has a diagonal of about 3.25,
        // slightly wider than the 3.2 body, and the ridge rises to about 2.4 + 1.63 = 4.03, while
        // the lower edge sinks into the walls.
        ridge.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        // Replaces the scale passed to Part above, so this is the one to edit when resizing the
        // roof.
        ridge.Transform.LocalScale = new Vector3(2.3f, 2.3f, 3.1f);
        Part(root, "Chimney", PrimitiveType.Cylinder, new Vector3(0.8f, 3.4f, 0.6f), new Vector3(0.4f, 0.6f, 0.4f), roof);
        // Sits on the root, so a hit on it yields the named house and the rig can tint all the
        // renderers below. The box spans heights 0 to 4, close to the ridge.
        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 2f, 0f);
        box.Size = new Vector3(3.2f, 4f, 3.2f);
        return root;
    }

    private static GameObject Tower(string name, Vector3 position, Material wall, Material roof)
    {
        var root = new GameObject(name) { Layer = LayerMask.NameToLayer("Village") };
        root.Transform.LocalPosition = position;
        Part(root, "Body", PrimitiveType.Cylinder, new Vector3(0f, 1.8f, 0f), new Vector3(2.6f, 1.8f, 2.6f), wall);
        Part(root, "Dome", PrimitiveType.Sphere, new Vector3(0f, 3.6f, 0f), new Vector3(2.9f, 2.2f, 2.9f), roof);
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 2.2f, 0f);
        capsule.Radius = 1.4f;
        capsule.Height = 4.8f;
        return root;
    }

    internal static void Tree(Vector3 position, Material trunk, Material leaves)
    {
        // Given no Village layer or collider here, unlike the houses.
        var root = new GameObject("Tree");
        root.Transform.LocalPosition = position;
        Part(root, "Trunk", PrimitiveType.Cylinder, new Vector3(0f, 0.8f, 0f), new Vector3(0.45f, 0.8f, 0.45f), trunk);
        Part(root, "Crown", PrimitiveType.Sphere, new Vector3(0f, 2.3f, 0f), new Vector3(2f, 2.2f, 2f), leaves);
    }

    private static NavAgent Figure(string name, Vector3 position, Material material, NavGraph graph)
    {
        var root = new GameObject(name) { Layer = LayerMask.NameToLayer("NPC") };
        root.Transform.LocalPosition = position;
        Part(root, "Body", PrimitiveType.Capsule, new Vector3(0f, 0.6f, 0f), new Vector3(0.6f, 0.6f, 0.6f), material);
        // Set forward along +Z, it shows which way the otherwise round figure faces.
        Part(root, "Nose", PrimitiveType.Sphere, new Vector3(0f, 0.95f, 0.3f), new Vector3(0.16f, 0.16f, 0.16f), material);
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.6f, 0f);
        capsule.Radius = 0.35f;
        capsule.Height = 1.2f;
        // Only prepared here; movement starts when the rig calls SetDestination, whose callback
        // chooses the next place.
        var agent = root.AddComponent<NavAgent>();
        agent.Graph = graph;
        agent.Speed = 2.2f;
        return agent;
    }
}
