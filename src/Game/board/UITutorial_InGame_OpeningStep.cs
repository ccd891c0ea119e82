using Game.Tutorials;

namespace Game.Board;

/// <summary>
/// The first lessons on the designed first board: a frame and a speech box on set cells and a hand over the
/// blocks to use, the cells and ids read from the authored settings of the step.
/// </summary>
public abstract class UITutorial_InGame_OpeningStep : UITutorial_InGame_BoardStep
{
    public RectTransform? targetBg;
    public RectTransform? targetText;
    public UITutorialDragFinger? targetFinger;
    public OpeningStepData data = new();

    public override (Vector2 From, Vector2 To)? DragTarget => targetFinger is { GameObject.ActiveInHierarchy: true } finger ? finger.Slide : null;

    public override Vector2? TapTarget => null;

    /// <summary>A cell written as [x, y]; null for anything else.</summary>
    public static Vector2Int? Cell(int[]? pair) => pair is [var x, var y] ? new Vector2Int(x, y) : null;

    /// <summary>The listed cells that are written as [x, y].</summary>
    public static List<Vector2Int> Cells(int[][]? pairs)
    {
        var cells = new List<Vector2Int>();
        foreach (var pair in pairs ?? [])
        {
            if (Cell(pair) is { } cell)
                cells.Add(cell);
        }
        return cells;
    }

    protected static InGame_ItemBlock? BlockAt(int[]? pair) =>
        Cell(pair) is { } cell && Map?.GetInGame_ItemCell(cell.x, cell.y)?.ItemBlock is { } block && EngineObject.Exists(block) ? block : null;

    protected void HideOpening()
    {
        HideAll();
        Hide(targetBg, targetText, targetFinger);
    }

    /// <summary>The frame and the speech box on their cells, each when set.</summary>
    protected void PlaceFrameAndText()
    {
        if (targetBg is not null && Cell(data.targetBg_CellPos) is { } bgCell)
            PlaceAt(targetBg, CellScreen(bgCell));
        if (Cell(data.targetText_CellPos) is { } textCell)
            SpeakAt(targetText, CellScreen(textCell), BoardStepArt.SPEECH_HEIGHT);
    }

    /// <summary>The block becomes the one that acts (moving to empty cells only when <paramref name="drag"/>) and shows selected.</summary>
    protected void Choose(InGame_ItemBlock block, bool drag, bool frame = true)
    {
        tutorialSelectBlock = block;
        Drag?.SetTutorialBlockItem(block, drag);
        if (frame)
            Drag?.SetSelectTutorialBlockItem(block);
    }

    /// <summary>Only the blocks in the cells can be touched, and no empty cell.</summary>
    protected void OpenOnly(params Vector2Int[] cells)
    {
        tutorialBlockPosList.Clear();
        tutorialBlockPosList.AddRange(cells);
        OpenListedCells();
    }

    protected static void LockAllCells() => Map?.AllLockTutorialCell();

    /// <summary>The layer of an opening lesson: frame, speech box with its text, the sliding hand, and the settings of <paramref name="name"/>.</summary>
    protected static T BuildOpening<T>(Transform director, string name) where T : UITutorial_InGame_OpeningStep, new()
    {
        var data = OpeningLessonData.For(name);
        var (step, root) = BuildLayer<T>(director, data.text ?? "");
        step.data = data;
        step.targetBg = BoardStepArt.BlockFrame(root, "TargetBg");
        step.targetText = step.dialogue_Info;
        step.targetFinger = BoardStepArt.DragFinger(root, "TargetFinger");
        return step;
    }
}
