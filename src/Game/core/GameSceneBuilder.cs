/*
 * Composes the "Game" and "Reload" scenes in code. Both get a canvas from NewCanvas and the same
 * loading screen from BuildLoading, so the picture stays alike through a restart. In the game
 * scene the UI manager is created early and its fields are filled as each screen is built. The
 * order of creation matters: later steps use objects made earlier, and siblings made later under
 * the canvas root lie over earlier ones.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Builds the objects of the scenes "Game" and "Reload": the game manager, the screen roots under one
/// canvas (board background, board HUD, village HUD, shared HUD, miniature HUD, loading screen on top)
/// and the values set on them.
/// </summary>
public static class GameSceneBuilder
{
    private static readonly Color s_white = Color.White;

    public static void BuildGame(Scene scene)
    {
        _ = scene;
        // Comes first because EventSystem.Current is read below for the UI manager.
        new GameObject("EventSystem").AddComponent<EventSystem>();
        new GameObject("GameManager").AddComponent<GameManager>();
        var canvas = NewCanvas("UICanvas");
        var ui = new GameObject("UIManager").AddComponent<UIManager>();
        ui.uiCanvas = canvas;
        ui.eventSystem = EventSystem.Current;
        // The null-forgiving mark relies on NewCanvas having added a GraphicRaycaster to the
        // canvas object.
        ui.raycasters = [canvas.GameObject.GetComponent<GraphicRaycaster>()!];
        var root = canvas.RectTransform;

        // The board is made before its background, which needs the board's camera; its objects
        // then stay hidden until something activates them.
        var board = BoardScene.CreateObjects();
        board.game?.SetActive(false);
        ui.uiBGControl = BuildBoardBackground(root, board.Camera);
        ui.uiInGame = PlaceholderScreens.BuildBoard(root);
        ui.uiLobby = PlaceholderScreens.BuildVillage(root);
        // The same object as uiLobby, so hiding or showing one does so to the other.
        ui.uiOutGame = ui.uiLobby.GameObject;
        ui.uiInGameBag = UIBuild.Fill("UIInGameBag", root).GameObject.AddComponent<UIInGameBag>();
        // The bag is inactive, so the effect and text popup bags parented to it below are hidden
        // with it; it must exist before they are built.
        ui.uiInGameBag.GameObject.SetActive(false);
        ui.uiGlobal = PlaceholderScreens.BuildGlobal(root);
        ui.uiMiniature = UIBuild.Fill("UIMiniature", root).GameObject.AddComponent<UIMiniature>();
        ui.uiInGameTutorial = UIBuild.Fill("UIInGameTutorial", root).GameObject.AddComponent<UIInGameTutorial>();
        ui.effectTransform = UIBuild.Fill("Effects", root);
        ui.effectBagTransform = UIBuild.Fill("EffectsBag", ui.uiInGameBag.Transform);
        ui.textPopupTransform = UIBuild.Fill("TextPopups", root);
        ui.textPopupBagTransform = UIBuild.Fill("TextPopupsBag", ui.uiInGameBag.Transform);
        ui.uiLoading = BuildLoading(root);
        // Popups lie over the loading screen: the update notice opens during start-up.
        ui.uiPopupManager = UIPopupManager.Create(root);

        // Added last, so whatever the entry does on creation finds the managers and screens in
        // place.
        new GameObject("GameEntry").AddComponent<GameEntry>();
    }

    public static void BuildReload(Scene scene)
    {
        _ = scene;
        var canvas = NewCanvas("ReloadCanvas");
        // This scene gets no UI manager or event system, only the reload manager and the loading
        // screen it holds.
        var manager = new GameObject("ReloadManager").AddComponent<ReloadManager>();
        manager.m_loading = BuildLoading(canvas.RectTransform);
        // The loading screen rides along through the load of "Game", so nothing else flashes meanwhile.
        canvas.Transform.SetParent(manager.Transform, false);
    }

    public static Canvas NewCanvas(string name)
    {
        var rect = RectTransform.Create(name);
        var canvas = rect.GameObject.AddComponent<Canvas>();
        // A match of 1 scales by height alone, so vertical positions keep their proportion on any
        // screen shape while the visible width varies.
        rect.GameObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        rect.GameObject.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    // The board's background is what its camera clears to, behind the board.
    private static UIBGControl BuildBoardBackground(RectTransform root, Camera? boardCamera)
    {
        var control = RectTransform.Create("UIBGControl", root).GameObject.AddComponent<UIBGControl>();
        control.boardCamera = boardCamera;
        control.GameObject.SetActive(false);
        return control;
    }

    /// <summary>The loading screen: sky, sea, sun, island, title, gauge, caption and tip.</summary>
    public static UILoading BuildLoading(RectTransform root)
    {
        var r = UIBuild.Fill("UILoading", root);
        var loading = r.GameObject.AddComponent<UILoading>();
        var blocker = r.GameObject.AddComponent<Image>();
        // Fully transparent, yet still a target for touches, so the screens beneath get none while
        // the loading screen is active.
        blocker.Color = Color.FromBytes(0, 0, 0, 0);
        loading.sky = UIBuild.Solid(UIBuild.Fill("Sky", r), Color.FromBytes(120, 200, 235));
        var seaRect = UIBuild.Fill("Sea", r);
        // Anchored from the bottom to 0.45 of the height; the sky made before it stays visible
        // above.
        seaRect.SetAnchors(Vector2.Zero, new Vector2(1f, 0.45f), new Vector2(0.5f, 0.5f));
        loading.sea = UIBuild.Solid(seaRect, Color.FromBytes(40, 130, 200));
        loading.sun = UIBuild.Disc(UIBuild.Rect("Sun", r, 760, 180, 180, 180), Color.FromBytes(255, 230, 140));
        UIBuild.Disc(UIBuild.Centered("Island", r, 900, 860, 300), Color.FromBytes(240, 220, 160));
        UIBuild.Disc(UIBuild.Centered("Grass", r, 880, 560, 170), Color.FromBytes(110, 185, 95));
        UIBuild.Label(UIBuild.Centered("Title", r, 360, 1000, 160), "Island Merge", 120, s_white);

        var back = UIBuild.Centered("GaugeBack", r, 1560, 780, 60);
        UIBuild.Solid(back, Color.FromBytes(30, 50, 80, 210), "UI_Panel");
        var fillRect = UIBuild.Fill("GaugeFill", back);
        // Insets the fill by 8 on each side, so in the 780 by 60 back it measures 764 by 44 and
        // leaves a border.
        fillRect.OffsetMin = new Vector2(8, 8);
        fillRect.OffsetMax = new Vector2(-8, -8);
        var fill = UIBuild.Solid(fillRect, Color.FromBytes(255, 190, 60));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // Starts empty; the amount runs from 0 to 1, so 0.5 would show half the bar, 382 of its
        // 764 units, without resizing the rectangle.
        fill.FillAmount = 0f;
        loading.gaugeFill = fill;

        loading.loadingText = UIBuild.LocalizedLabel(UIBuild.Centered("LoadingText", r, 1640, 900, 70), UILoading.KEY_LOADING, 52, s_white);
        // Written after the label has received its key, so the caption starts with this literal
        // text.
        loading.loadingText.Value = "Loading...";
        loading.tipText = UIBuild.LocalizedLabel(UIBuild.Centered("Tip", r, 1730, 960, 120), "", 40, Color.FromBytes(230, 240, 255));
        loading.tipText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return loading;
    }
}
