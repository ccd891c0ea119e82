using System.Numerics;
using Engine;
using Game.DevTools;
using Game.Flow;
using Game.UI;
using Game.Village;

namespace Game.Gallery;

/// <summary>
/// The two village test scenes: "ExampleLoad" embeds the village as the game does and enters it by a button;
/// "VillageTest" runs the village on its own. Both have the game's managers but not its start-up chain.
/// </summary>
public static class VillageTestScenesDemo
{
    public const string ExampleLoadScene = "ExampleLoad";
    public const string VillageTestScene = "VillageTest";

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(ExampleLoadScene, BuildExampleLoad);
        runtime.Scenes.Register(VillageTestScene, BuildVillageTest);
    }

    // The game's managers and screens; the start-up chain is left out, the test driver loads what it needs.
    private static RectTransform Managers(Scene scene)
    {
        GameRoot.Build(scene);
        if (SceneManager.FindObjectOfType<GameEntry>() is { } entry)
            EngineObject.DestroyImmediate(entry.GameObject);
        var canvas = UIManager.instance!.UICanvas!;
        var bar = UIPopupView.Rect(canvas.Transform, "TestButtons", new Vector2(0, -560), new Vector2(1000, 130));
        return bar;
    }

    private static void BuildExampleLoad(Scene scene)
    {
        var bar = Managers(scene);
        var driver = new GameObject(nameof(ExampleLoad)).AddComponent<ExampleLoad>();
        driver.canvas = UIManager.instance!.UICanvas;
        driver.uiBase = UIManager.instance!.UICanvas!.Transform;
        driver.off = bar.GameObject;
        UIPopupView.Button(bar, "Btn_LoadVillage", "Enter the village", UIPopupView.YesColor, Vector2.Zero, new Vector2(480, 110), driver.OnLoadVillage);
    }

    private static void BuildVillageTest(Scene scene)
    {
        var bar = Managers(scene);
        var driver = new GameObject(nameof(VillageTest)).AddComponent<VillageTest>();
        var marker = VillageShapes.Part(VillageManager.instance!.World, "WaterTest", PrimitiveType.Cube, new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), new Material("Water01") { Color = Color.FromBytes(52, 120, 170) });
        driver.target = marker.GetComponent<MeshRenderer>();
        driver.mat01 = new Material("Water01") { Color = Color.FromBytes(52, 120, 170) };
        driver.mat02 = new Material("Water02") { Color = Color.FromBytes(90, 200, 190) };
        UIPopupView.Button(bar, "Btn_TestWater", "Water", UIPopupView.NeutralColor, new Vector2(-200, 0), new Vector2(300, 110), driver.OnTestWater);
        UIPopupView.Button(bar, "Btn_ShowAll", "Show all", UIPopupView.YesColor, new Vector2(200, 0), new Vector2(300, 110), driver.OnShowAll);
    }
}
