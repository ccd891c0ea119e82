using System.Numerics;
using Engine;
using Game.Core.Localization;
using Game.UI;

namespace Game.Flow;

/// <summary>
/// Builds the objects of the scenes "Game" and "Reload": the game manager, the screen roots under one
/// canvas (board background, board HUD, village HUD, shared HUD, miniature HUD, loading screen on top)
/// and the values set on them.
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>The scene "Game": built by the composition root.</summary>
    public static void BuildGame(Scene scene) => GameRoot.Build(scene);

    public static void BuildReload(Scene scene)
    {
        _ = scene;
        // The loading screen's labels ask for the fonts as they wake; the game scene's font manager went with it.
        GameRoot.Ensure<TextFontManager>();
        var canvas = NewCanvas("ReloadCanvas");
        var manager = new GameObject("ReloadManager").AddComponent<ReloadManager>();
        manager.m_loading = BuildLoading(canvas.RectTransform);
        // The loading screen rides along through the load of "Game", so nothing else flashes meanwhile.
        canvas.Transform.SetParent(manager.Transform, false);
    }

    public static Canvas NewCanvas(string name)
    {
        var rect = RectTransform.Create(name);
        var canvas = rect.GameObject.AddComponent<Canvas>();
        rect.GameObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        rect.GameObject.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    // The board's background is what its camera clears to, behind the board.
    internal static UIBGControl BuildBoardBackground(RectTransform root, Camera? boardCamera)
    {
        var control = RectTransform.Create("UIBGControl", root).GameObject.AddComponent<UIBGControl>();
        control.boardCamera = boardCamera;
        control.GameObject.SetActive(false);
        return control;
    }

    /// <summary>The loading screen: day and night pictures, logo, gauge, caption and tip.</summary>
    public static UILoading BuildLoading(RectTransform root) => LoadingScreenView.Build(root);
}
