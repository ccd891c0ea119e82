using Game.Tutorials;

namespace Game.Board;

/// <summary>
/// The first meeting with an item block (joker, split, copy): the item is framed and shown in the selected-block
/// panel, a speech box explains it, and from the third second a tap anywhere ends the lesson, so the board's
/// next check can bring the next item lesson at once. It is saved done as it starts: never shown twice.
/// </summary>
public abstract class UITutorial_InGame_Step_Item : UITutorial_InGame
{
    public const float PHASE_SECONDS = 1f;

    /// <summary>Blocks in the rows above this one would be hidden by the speech box: it goes low on the board instead.</summary>
    public const int TOP_ROWS = 3;

    public static readonly Vector2Int LowAnchorCell = new(3, 8);

    public GameObject? bg;
    public RectTransform? targetBlock;
    public RectTransform? dialogue_Info;

    public InGame_ItemBlock? tutorialSelectBlock;
    public bool isBgClick;

    public abstract InGameTutorialType TutorialKind { get; }

    public abstract BlockType ItemType { get; }

    /// <summary>Where a tap ends the lesson (on the item), once taps are taken.</summary>
    public override Vector2? TapTarget => isBgClick && bg is { ActiveInHierarchy: true } && tutorialSelectBlock is { } block && EngineObject.Exists(block)
        ? UITutorial_InGame_BoardStep.CellScreen(block.BlockPos)
        : null;

    public override void StartTutorial(int step)
    {
        isBgClick = false;
        tutorialSelectBlock = null;
        bg?.SetActive(false);
        Hide(targetBlock, dialogue_Info);
        Delay(PHASE_SECONDS, ShowItem);
        if (InGame_MapManager.IsInstance)
            InGame_MapManager.instance!.SetTutorialCellBlock([]);
        if (UserDataManager.IsInstance)
            UserDataManager.instance!.SetClearTutorial(TutorialKind, true);
    }

    private void ShowItem()
    {
        var found = InGame_BlockManager.IsInstance ? InGame_BlockManager.instance!.GetRandomBlockItems(1, ItemType, false, 0) : [];
        // The item went before it could be shown: the lesson ends rather than hold the board with nothing on it.
        if (found.Count == 0 || !InGame_DragManager.IsInstance)
        {
            ClearRunning();
            return;
        }
        var block = found[0];
        tutorialSelectBlock = block;
        InGame_DragManager.instance!.SetTutorialBlockItem(block, false);
        InGame_DragManager.instance.SetSelectTutorialBlockItem(block);
        PlaceAt(targetBlock, UITutorial_InGame_BoardStep.CellScreen(block.BlockPos));
        bg?.SetActive(true);
        Delay(PHASE_SECONDS, ShowDialogue);
    }

    private void ShowDialogue()
    {
        if (tutorialSelectBlock is not { } block || !EngineObject.Exists(block))
            return;
        var anchor = DialogueAnchor(block.BlockPos);
        SpeakAt(dialogue_Info, UITutorial_InGame_BoardStep.CellScreen(anchor), anchor == block.BlockPos ? BoardStepArt.SPEECH_HEIGHT : 0f);
        Delay(PHASE_SECONDS, () => isBgClick = true);
    }

    /// <summary>The cell whose height the speech box takes: the item's own, or a low one for an item in the top rows.</summary>
    public static Vector2Int DialogueAnchor(Vector2Int cell) => cell.y < TOP_ROWS ? LowAnchorCell : cell;

    public void OnBtn_OnClick()
    {
        if (!isBgClick)
            return;
        isBgClick = false;
        ClearRunning();
    }

    /// <summary>The lesson's layer: the dim that takes the ending tap, the item's frame and the speech box.</summary>
    protected static T BuildLayer<T>(Transform director, string speechKey) where T : UITutorial_InGame_Step_Item, new()
    {
        var root = BoardStepArt.Layer(typeof(T).Name, director);
        var step = root.GameObject.AddComponent<T>();
        step.bg = BoardStepArt.Shade(root);
        HudArt.Clickable((RectTransform)step.bg.Transform, step.OnBtn_OnClick);
        step.targetBlock = BoardStepArt.BlockFrame(root, "TargetBlock");
        step.dialogue_Info = BoardStepArt.Speech(root, "Dialogue_Info", speechKey);
        step.bg.SetActive(false);
        step.targetBlock.GameObject.SetActive(false);
        step.dialogue_Info.GameObject.SetActive(false);
        return step;
    }
}
