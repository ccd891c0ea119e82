/*
 * Builds an island backdrop with a popup over it and wires a cut-scene controller to that popup.
 * Build creates the table and sprite holders first, then the scenery, the popup's widgets and last
 * the references between view, controller and popup. No line plays while Build runs: the popup's
 * Start opens the lines, and both taps and its timer move the controller on. After closing, the
 * popup loads SceneName again, which starts the demo over.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Cutscenes;
using Game.Tables;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// An intro popup playing a five-line cut-scene (--scene CutsceneDemo): two villagers speak with
/// their poses and faces, a tap (or the timer) moves on, the skip control appears with line 4, and
/// after the last line the popup closes and the demo starts again.
/// </summary>
public static class CutsceneDemo
{
    /// <summary>
    /// Serves both as the registered name and as the name CutsceneDemoPopup loads to restart, so
    /// the two can't drift apart.
    /// </summary>
    public const string SceneName = "CutsceneDemo";

    /// <summary>
    /// CutsceneDemoPopup compares the speaker with this id alone and labels any other as the baker,
    /// so a third speaker needs a name added there.
    /// </summary>
    public const int NPC_MAYOR = 1001;
    public const int NPC_BAKER = 1004;

    private static readonly Color s_text = new(0.22f, 0.16f, 0.14f);

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(SceneName, Build);

    /// <summary>The demo's lines, in the languages it carries.</summary>
    public static List<TableCutsceneDialogInfo> Lines() =>
    [
        Line(NPC_MAYOR, AnimType.Idle, FacialType.Idle, "Welcome to the island! I look after the village here.", "섬에 온 걸 환영해요! 저는 이 마을을 돌보고 있어요."),
        Line(NPC_MAYOR, AnimType.Laugh, FacialType.Laugh, "Merge two equal blocks and they become something better.", "같은 블록 두 개를 합치면 더 좋은 것이 돼요."),
        Line(NPC_BAKER, AnimType.Worry, FacialType.Sad, "Oh dear... my bakery fell apart in the storm.", "이런... 폭풍에 빵집이 무너져 버렸어요."),
        Line(NPC_BAKER, AnimType.Surprise, FacialType.Idle, "You could help us rebuild it? Really?", "다시 짓는 걸 도와줄 수 있다고요? 정말요?"),
        Line(NPC_MAYOR, AnimType.Idle, FacialType.Happy, "Fill the orders above the board, and the gold is yours.", "보드 위의 주문을 채우면 골드는 당신 거예요."),
    ];

    /// <summary>
    /// Gives each line the same DialogID, 1, and fills only the English and Korean texts.
    /// </summary>
    private static TableCutsceneDialogInfo Line(int npc, AnimType pose, FacialType face, string eng, string kor) =>
        new() { DialogID = 1, NPCID = npc, AnimType = pose, FacialType = face, ENG = eng, KOR = kor };

    private static void Build(Scene scene)
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        // The portraits come from the NPC rows' figure templates, as in the game.
        new GameObject("TableDataManager").AddComponent<TableDataManager>().LoadData(ABMode.A);
        new GameObject("SpriteManager").AddComponent<SpriteManager>();
        var canvasRect = RectTransform.Create("Canvas");
        canvasRect.GameObject.AddComponent<Canvas>();
        canvasRect.GameObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;

        var sky = Box(canvasRect, "Sky", new Color(0.55f, 0.8f, 0.95f));
        sky.RectTransform.Stretch();
        var sea = Box(canvasRect, "Sea", new Color(0.25f, 0.58f, 0.8f));
        Place(sea.RectTransform, 0, 1250, 1080, 1250);
        // Sand and grass share the top edge 1330; the grass is 200 narrower and 70 shorter, which
        // leaves a rim of sand 100 wide at each side and 70 deep below.
        var sand = Box(canvasRect, "Beach", new Color(0.96f, 0.87f, 0.62f));
        sand.Sprite = DrawnSprites.Disc("IslandSand", 512, Color.White, 0.02f);
        Place(sand.RectTransform, 60, 1330, 960, 330);
        var grass = Box(canvasRect, "Island", new Color(0.47f, 0.74f, 0.36f));
        grass.Sprite = DrawnSprites.Disc("IslandGrass", 512, Color.White, 0.02f);
        Place(grass.RectTransform, 160, 1330, 760, 260);
        var title = Label(canvasRect, "Title", "Intro cut-scene", 64, TextAnchor.MiddleCenter, Color.White);
        Place(title.RectTransform, 0, 1860, 1080, 100);

        var popupRect = RectTransform.Create("UIPopup_CutsceneDemo", canvasRect);
        popupRect.Stretch();
        var popup = popupRect.GameObject.AddComponent<CutsceneDemoPopup>();
        // The dim sits on the popup's root, not on a child: closing hides the children and
        // disables this image, while the root stays active to count down to the restart.
        var dim = popupRect.GameObject.AddComponent<Image>();
        dim.Color = new Color(0f, 0f, 0f, 0.2f);

        var npcParent = RectTransform.Create("NpcParent", popupRect);
        Place(npcParent, 80, 1130, 480, 500);
        // Place left the pivot at the top left corner. Moving it to the centre needs a new
        // position to keep the same area: 80 + 480 / 2 = 320 and 1130 - 500 / 2 = 880.
        npcParent.Pivot = new Vector2(0.5f, 0.5f);
        npcParent.AnchoredPosition = new Vector2(320, 880);

        var dialogBox = Box(popupRect, "DialogBox", new Color(1f, 0.97f, 0.9f));
        dialogBox.Sprite = SpriteLibrary.Current.GetSprite("UI_Panel");
        dialogBox.Type = ImageType.Sliced;
        Place(dialogBox.RectTransform, 40, 640, 1000, 440);
        // Box turns raycasts off, so the dialog box must turn them on again to receive the taps
        // for its button.
        dialogBox.RaycastTarget = true;
        var dialogButton = dialogBox.GameObject.AddComponent<Button>();
        // A scale of 1 keeps the large box, and the texts inside it, from changing size under a
        // press.
        dialogButton.PressedScale = 1f;

        var namePlate = Box(dialogBox.RectTransform, "NamePlate", new Color(0.95f, 0.55f, 0.3f));
        namePlate.Sprite = SpriteLibrary.Current.GetSprite("UI_Button");
        namePlate.Type = ImageType.Sliced;
        // Measured from the bottom of the 440 high dialog box, a top of 470 lets the plate stick
        // out 30 above its edge.
        Place(namePlate.RectTransform, 40, 470, 320, 90);
        var name = Label(namePlate.RectTransform, "Name", "", 46, TextAnchor.MiddleCenter, Color.White);
        name.RectTransform.Stretch();

        var line = Label(dialogBox.RectTransform, "Line", "", 50, TextAnchor.UpperLeft, s_text);
        Place(line.RectTransform, 50, 360, 900, 220);
        var counter = Label(dialogBox.RectTransform, "Counter", "", 38, TextAnchor.MiddleLeft, new Color(0.55f, 0.45f, 0.4f));
        Place(counter.RectTransform, 50, 100, 400, 60);
        var hint = Label(dialogBox.RectTransform, "Hint", "Tap to continue", 38, TextAnchor.MiddleRight, new Color(0.55f, 0.45f, 0.4f));
        Place(hint.RectTransform, 550, 100, 400, 60);

        var skip = Box(popupRect, "SkipButton", new Color(0.3f, 0.3f, 0.36f, 0.9f));
        skip.Sprite = SpriteLibrary.Current.GetSprite("UI_Button");
        skip.Type = ImageType.Sliced;
        Place(skip.RectTransform, 800, 1760, 240, 100);
        var skipLabel = Label(skip.RectTransform, "Label", "Skip >>", 44, TextAnchor.MiddleCenter, Color.White);
        skipLabel.RectTransform.Stretch();
        skip.RaycastTarget = true;
        var skipButton = skip.GameObject.AddComponent<Button>();
        // Hidden from the start; the controller receives the object below as m_SkipButton.
        skip.GameObject.SetActive(false);

        var view = dialogBox.GameObject.AddComponent<UI_CutsceneDialog_Skeleton>();
        view.text_dialogText = line;
        view.m_npcParent = npcParent;

        var controller = popupRect.GameObject.AddComponent<UI_CutsceneController>();
        controller.dialogObject = view;
        controller.m_SkipButton = skip.GameObject;

        popup.controller = controller;
        popup.m_nameText = name;
        popup.m_counterText = counter;
        // The popup's timer calls this same method, so a tap and a timeout advance the dialog in
        // the same way.
        dialogButton.OnClick.AddListener(controller.OnClickDialog);
        // Skipping goes to the popup rather than the controller, because the popup's close both
        // destroys the controller and starts the restart countdown.
        skipButton.OnClick.AddListener(popup.Close_OnClick);
        // Handed over instead of opened here: the popup's Start passes the lines to Open, by which
        // time the controller and labels are assigned.
        popup.openOnStart = Lines();
    }

    /// <summary>
    /// Raycasts are off by default so that scenery and plates don't catch taps; a box that carries
    /// a button switches them on itself.
    /// </summary>
    private static Image Box(Transform parent, string name, Color color)
    {
        var image = RectTransform.Create(name, parent).GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The label's rect is left unplaced, so each caller follows up with Place or Stretch.
    /// </summary>
    private static Text Label(Transform parent, string name, string value, float size, TextAnchor alignment, Color color) =>
        UIBuild.Label(RectTransform.Create(name, parent), value, size, color, alignment);

    /// <summary>Bottom-left anchored placement in reference pixels: x from the left, top measured from the bottom.</summary>
    private static void Place(RectTransform r, float x, float top, float w, float h)
    {
        // Both anchors sit at the parent's bottom left and the pivot at the rect's own top left,
        // so the rect hangs down from top: the sea, with top 1250 and height 1250, reaches exactly
        // to 0.
        r.SetAnchors(Vector2.Zero, Vector2.Zero, new Vector2(0f, 1f));
        r.SizeDelta = new Vector2(w, h);
        r.AnchoredPosition = new Vector2(x, top);
    }
}
