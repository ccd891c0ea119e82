/*
 * Registers a builder under TEMPLATE that assembles the new-year show in code. Build makes two
 * siblings under the root, a 3D set with its villagers and camera and a canvas with the interface,
 * and hands the set, the villagers' parent, the skip button and the transition to HappyNewYear,
 * which runs the show. VillageShapesFor fills the set with ground, lanterns and sparks.
 * HappyNewYear switches only the set on and off, so ShowLinked on the set carries that state over
 * to the title on the canvas.
 */
using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// The new-year show's template: a lantern-lit square far below the island with six villagers and
/// fireworks, its own camera, and an overlay canvas with the greeting, the skip button and the transition.
/// </summary>
public static class HappyNewYearArt
{
    public const string TEMPLATE = "Prefab/Event/HappyNewYear";
    public const string KEY_TITLE = "UI_Village_HappyNewYear";
    public const int SORTING_ORDER = 900;
    public const int FIGURES = 6;

    /// <summary>
    /// The ground, figures and camera are children of the set and use local positions, so changing
    /// this moves the whole scene together and leaves the framing as it is.
    /// </summary>
    public static readonly Vector3 SetOrigin = new(0f, -1200f, 0f);

    private static readonly Color s_ground = Color.FromBytes(90, 70, 110);
    /// <summary>
    /// Lanterns wrap round this array, but the three bursts index it directly, so it needs at least
    /// three entries.
    /// </summary>
    private static readonly Color[] s_lanterns = [Color.FromBytes(255, 110, 90), Color.FromBytes(255, 200, 90), Color.FromBytes(140, 220, 255)];

    public static void Register(EngineRuntime runtime) => runtime.Resources.RegisterTemplate(TEMPLATE, Build);

    private static void Build(GameObject go)
    {
        var show = go.AddComponent<HappyNewYear>();
        var set = new GameObject("Show");
        set.Transform.SetParent(go.Transform, false);
        set.Transform.LocalPosition = SetOrigin;
        VillageShapesFor(set);
        var npcs = new GameObject("NPCs");
        npcs.Transform.SetParent(set.Transform, false);
        for (int i = 0; i < FIGURES; i++)
        {
            var figure = new GameObject("Figure" + i);
            figure.Transform.SetParent(npcs.Transform, false);
            // Centres the row on zero: i - 2.5 times 1.3 gives -3.25 for the first figure and 3.25
            // for the last.
            float x = (i - (FIGURES - 1) * 0.5f) * 1.3f;
            // Depth grows with the distance from the middle, from about 0.16 to 0.81, which bends
            // the row into a shallow arc with its ends farther from the camera.
            figure.Transform.LocalPosition = new Vector3(x, 0f, MathF.Abs(x) * 0.25f);
            NpcFigures.BuildPerson(figure, i, i % 3 == 1, -x * 5f);
        }
        var cameraGo = new GameObject("NewYearCamera");
        cameraGo.Transform.SetParent(set.Transform, false);
        cameraGo.Transform.LocalPosition = new Vector3(0f, 3.2f, -14f);
        cameraGo.Transform.LocalRotation = EulerMath.FromEuler(new Vector3(4f, 0f, 0f));
        var camera = cameraGo.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 45f;
        camera.Depth = 50f;
        // A solid clear gives the show its own night backdrop, independent of the skybox, which
        // HappyNewYear removes while covered.
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.FromBytes(24, 28, 64);
        show.show = set;
        show.npcs = npcs;

        // The canvas hangs from the root and not from the set, because the transition and skip
        // button must work while the set is inactive.
        var uiGo = new GameObject("UI");
        uiGo.Transform.SetParent(go.Transform, false);
        var canvasRect = uiGo.AddComponent<RectTransform>();
        uiGo.AddComponent<Canvas>().SortingOrder = SORTING_ORDER;
        uiGo.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        uiGo.AddComponent<GraphicRaycaster>();
        var title = UIBuild.Centered("Title", canvasRect, 220, 1000, 160);
        HudArt.FitOneLine(UIBuild.LocalizedLabel(title, KEY_TITLE, 96, Color.FromBytes(255, 226, 120)));
        title.GameObject.SetActive(true);
        var skip = UIPopupView.Button(canvasRect, "Btn_Skip", "Skip", UIPopupView.NeutralColor, new Vector2(360f, -820f), new Vector2(240f, 100f), show.Skip);
        skip.GetComponentInChildren<Text>()!.GameObject.AddComponent<LocalizeItem>().wordCode = VillagePopupTemplates.KEY_SKIP;
        show.skipButton = skip.GameObject;
        // Hidden until HappyNewYear offers it; its Skip ignores calls while the button is
        // inactive.
        skip.GameObject.SetActive(false);
        show.uiTransition = TransitionView.Build(canvasRect);
        // The greeting shows with the set, not over the screen it covers.
        var titleShown = title.GameObject;
        titleShown.Transform.SetParent(canvasRect, false);
        // The link is assigned after the component is added, so an OnEnable during the add finds
        // null and does nothing. The title is then hidden by hand and appears when the set is next
        // enabled.
        set.AddComponent<ShowLinked>().linked = titleShown;
        titleShown.SetActive(false);
    }

    private static void VillageShapesFor(GameObject set)
    {
        var ground = new Material("NewYearGround") { Color = s_ground };
        Village.VillageShapes.Part(set, "Square", PrimitiveType.Cylinder, new Vector3(0f, -0.1f, 2f), new Vector3(16f, 0.1f, 10f), ground);
        for (int i = 0; i < 9; i++)
        {
            var tint = s_lanterns[i % s_lanterns.Length];
            // Name and tint repeat together every three lanterns, so one name always stands for
            // one colour.
            var lamp = Village.VillageShapes.Glow("NewYearLantern" + i % s_lanterns.Length, tint);
            float x = (i - 4) * 2.2f;
            // The string of lamps is highest in the middle, 4.4, and falls to about 3.34 at x =
            // ±8.8.
            Village.VillageShapes.Part(set, "Lantern", PrimitiveType.Sphere, new Vector3(x, 4.4f - MathF.Abs(x) * 0.12f, 3.5f), new Vector3(0.6f, 0.8f, 0.6f), lamp);
        }
        // The fixed seed makes the scatter the same on each build. Sparks draw an angle, then a
        // radius, from this one sequence, so an added draw shifts all later sparks.
        var random = new Random(2025);
        for (int burst = 0; burst < 3; burst++)
        {
            var tint = s_lanterns[burst];
            var spark = Village.VillageShapes.Glow("NewYearSpark" + burst, tint);
            // The remainder is taken before the product, so only the middle burst is raised:
            // heights are 9, 10.5 and 9.
            var centre = new Vector3(-7f + burst * 7f, 9f + burst % 2 * 1.5f, 14f);
            for (int i = 0; i < 14; i++)
            {
                // Sparks are about 0.45 radians apart and the jitter stays under 0.2, so they keep
                // their order round the ring.
                float a = i / 14f * MathF.Tau + (float)random.NextDouble() * 0.2f;
                var at = centre + new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * (1.6f + (float)random.NextDouble() * 0.6f);
                Village.VillageShapes.Part(set, "Spark", PrimitiveType.Sphere, at, new Vector3(0.25f, 0.25f, 0.25f), spark);
            }
        }
    }
}

/// <summary>Shows and hides a second object with its own (the greeting's title with the new-year set).</summary>
public sealed class ShowLinked : Behaviour
{
    public GameObject? linked;

    protected override void OnEnable() => linked?.SetActive(true);

    protected override void OnDisable() => linked?.SetActive(false);
}
