using System.Numerics;
using Engine;
using Game.Core;
using Game.Flow;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// Demo scenes of the popup framework. "PopupDemo": F1 opens the how-to-play page and, stacked over
/// it, the sell question, each with its open animation; Escape closes the top one, then the next. The
/// scene also opens the pair by itself just after it starts. "PopupDemoBack" then presses back once.
/// </summary>
public static class PopupDemo
{
    public const string SceneName = "PopupDemo";
    public const string BackSceneName = "PopupDemoBack";

    public static void Register(EngineRuntime runtime)
    {
        UIPopupTemplates.Register(runtime);
        AnimationManager.RegisterTemplates(runtime);
        runtime.Scenes.Register(SceneName, scene => Build(backAtFrame: -1));
        runtime.Scenes.Register(BackSceneName, scene => Build(backAtFrame: 70));
    }

    private static void Build(int backAtFrame)
    {
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        game.GameStep = GameStep.OutGame;
        game.IsInitialize = true;
        new GameObject("BackButtonManager").AddComponent<BackButtonManager>();
        new GameObject("EventSystem").AddComponent<EventSystem>();

        var canvas = GalleryArt.Backdrop(new Color(0.47f, 0.78f, 0.9f), new Color(0.16f, 0.47f, 0.75f), 0.45f, out var screen);
        UIPopupView.Label(screen, "Title", "Popup demo", 96, Color.White, new Vector2(0, 760), new Vector2(1000, 140));
        UIPopupView.Label(screen, "Hint", "F1: open two popups\nEsc: close the top one", 52, Color.White, new Vector2(0, 560), new Vector2(1000, 160));
        var status = UIPopupView.Label(screen, "Status", "", 40, Color.White, new Vector2(0, -820), new Vector2(1000, 80));

        UIPopupManager.Create(canvas);
        var textLayer = RectTransform.Create("TextLayer", canvas);
        textLayer.Stretch();
        var animations = textLayer.GameObject.AddComponent<AnimationManager>();
        animations.TextPopupTransform = textLayer;
        animations.Load(null);
        var demo = screen.GameObject.AddComponent<PopupDemoDriver>();
        demo.Status = status;
        demo.BackAtFrame = backAtFrame;
    }
}
