using Game.Tutorials;

namespace Game.Board;

/// <summary>
/// The common way of the lessons on the board: they hold the board so only the taught blocks can be touched,
/// pick those blocks from the live board, frame them, slide or tap a hand over them, and keep their phase in
/// the saved tutorial record.
/// </summary>
public abstract class UITutorial_InGame_BoardStep : UITutorial_InGame
{
    /// <summary>What a pair's partner must be: anything, a block still under a covered cell, or a free block.</summary>
    public enum PartnerLock { Any, Locked, Unlocked }

    public GameObject? bg;
    public RectTransform? targetBlock_A;
    public RectTransform? targetBlock_B;
    public UITutorialDragFinger? targetBlockFinger_Step_1;
    public RectTransform? targetBlockFinger_Step_2;
    public RectTransform? dialogue_Info;

    public InGame_ItemBlock? tutorialSelectBlock;
    public readonly List<Vector2Int> tutorialBlockPosList = [];
    public readonly List<InGame_ItemBlock> tutorialBlocks = [];
    public readonly List<InGame_ItemBlock> tutorialMatchBlocks = [];
    public bool isStart;

    /// <summary>The authored settings of a lesson that reads them (the opening lessons have their own).</summary>
    public BoardStepData settings = new();

    protected static InGame_BlockManager? Blocks => InGame_BlockManager.IsInstance ? InGame_BlockManager.instance : null;

    protected static InGame_MapManager? Map => InGame_MapManager.IsInstance ? InGame_MapManager.instance : null;

    protected static InGame_DragManager? Drag => InGame_DragManager.IsInstance ? InGame_DragManager.instance : null;

    protected static UIInGameTutorial? Director => UIInGameTutorial.instance;

    public override (Vector2 From, Vector2 To)? DragTarget => targetBlockFinger_Step_1 is { GameObject.ActiveInHierarchy: true } finger ? finger.Slide : null;

    public override Vector2? TapTarget => targetBlockFinger_Step_2 is { GameObject.ActiveInHierarchy: true } && tutorialSelectBlock is { } block && EngineObject.Exists(block)
        ? CellScreen(block.BlockPos)
        : null;

    /// <summary>Where a board cell's centre is on the screen.</summary>
    public static Vector2 CellScreen(Vector2Int cell)
    {
        if (Map is not { } map || !InGame.IsInstance || InGame.instance!.Camera is not { } camera)
            return Vector2.Zero;
        var screen = camera.WorldToScreenPoint(map.GetCellPosition(cell.x, cell.y));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Lets go of what an earlier lesson held: the taught block, the held cells, a fixed drop.</summary>
    protected static void ReleaseBoard() => Board?.ReleaseTutorialHolds();

    /// <summary>No block can be touched.</summary>
    protected static void LockAll() => Map?.SetTutorialCellBlock([]);

    /// <summary>Only the blocks in the listed cells can be touched.</summary>
    protected void OpenListedCells() => Map?.SetTutorialCellBlock([.. tutorialBlockPosList]);

    protected void HideAll()
    {
        bg?.SetActive(false);
        Hide(targetBlock_A, targetBlock_B, targetBlockFinger_Step_1, targetBlockFinger_Step_2, dialogue_Info);
    }

    /// <summary>
    /// The first pair in list order: a free, unbubbled block that can still merge (of the type when one is asked)
    /// and another of its id, unbubbled and able to merge, whose lock meets <paramref name="partner"/>.
    /// </summary>
    public static (InGame_ItemBlock A, InGame_ItemBlock B)? PickPair(List<InGame_ItemBlock> candidates, BlockType? type, PartnerLock partner)
    {
        var tables = TableDataManager.instance;
        bool Mergeable(InGame_ItemBlock b) => EngineObject.Exists(b) && !b.BubbleBlock && b.BlockTableData is { } row
            && tables?.IsMaxLevelBlock(row) != true && (type is null || row.BlockType == type);
        foreach (var a in candidates)
        {
            if (!Mergeable(a) || a.LockBlock)
                continue;
            foreach (var b in candidates)
            {
                if (b == a || b.BlockId != a.BlockId || !Mergeable(b))
                    continue;
                if (partner == PartnerLock.Locked && !b.LockBlock || partner == PartnerLock.Unlocked && b.LockBlock)
                    continue;
                return (a, b);
            }
        }
        return null;
    }

    /// <summary>The first pair among the live blocks of <paramref name="blockId"/> (covered ones too), kept as the taught pair; none with fewer than two.</summary>
    protected (InGame_ItemBlock A, InGame_ItemBlock B)? TakePair(int blockId, BlockType? type, PartnerLock partner)
    {
        tutorialBlocks.Clear();
        if (Blocks is { } blocks)
            tutorialBlocks.AddRange(blocks.GetBlockItems([blockId], false));
        if (tutorialBlocks.Count < 2 || PickPair(tutorialBlocks, type, partner) is not { } pair)
            return null;
        tutorialMatchBlocks.Clear();
        tutorialMatchBlocks.Add(pair.A);
        tutorialMatchBlocks.Add(pair.B);
        return pair;
    }

    /// <summary>Frames the pair after <paramref name="frameDelay"/>, then slides the hand <paramref name="fingerDelay"/> later.</summary>
    protected void RevealPairLater((InGame_ItemBlock A, InGame_ItemBlock B) pair, float frameDelay, float fingerDelay)
    {
        Delay(frameDelay, () =>
        {
            FramePair(pair.A, pair.B);
            Delay(fingerDelay, () => ShowDrag(pair.A, pair.B, null));
        });
    }

    /// <summary>Frames the block after <paramref name="frameDelay"/>, with the dim, then puts the tap hand on it <paramref name="tapDelay"/> later.</summary>
    protected void RevealTapLater(InGame_ItemBlock block, float frameDelay, float tapDelay)
    {
        Delay(frameDelay, () =>
        {
            if (!EngineObject.Exists(block))
                return;
            PlaceAt(targetBlock_A, CellScreen(block.BlockPos));
            bg?.SetActive(true);
            Delay(tapDelay, () => ShowTap(block));
        });
    }

    /// <summary>Frames the pair, with the dim.</summary>
    protected void FramePair(InGame_ItemBlock a, InGame_ItemBlock b)
    {
        PlaceAt(targetBlock_A, CellScreen(a.BlockPos));
        PlaceAt(targetBlock_B, CellScreen(b.BlockPos));
        bg?.SetActive(true);
    }

    /// <summary>The hand slides from A to B, only A and B can be touched, A is selected and the speech box shows.</summary>
    protected void ShowDrag(InGame_ItemBlock a, InGame_ItemBlock b, RectTransform? speech)
    {
        if (!EngineObject.Exists(a) || !EngineObject.Exists(b))
            return;
        Slide(targetBlockFinger_Step_1, a, b);
        tutorialBlockPosList.Clear();
        tutorialBlockPosList.Add(a.BlockPos);
        tutorialBlockPosList.Add(b.BlockPos);
        OpenListedCells();
        Drag?.SetSelectTutorialBlockItem(a);
        speech ??= dialogue_Info;
        var high = CellScreen(a.BlockPos).Y < CellScreen(b.BlockPos).Y ? a : b;
        SpeakAt(speech, CellScreen(high.BlockPos), BoardStepArt.SPEECH_HEIGHT);
    }

    /// <summary>The hand slides from <paramref name="from"/>, the block to lift, onto <paramref name="onto"/>; lifting <paramref name="onto"/> instead works too.</summary>
    protected static void Slide(UITutorialDragFinger? finger, InGame_ItemBlock from, InGame_ItemBlock onto)
    {
        finger?.Play(CellScreen(from.BlockPos), CellScreen(onto.BlockPos));
        Drag?.SetTutorialPartner(onto);
    }

    /// <summary>The block is the only one that acts, without moving to empty cells, selected, with the tap hand on it.</summary>
    protected void ShowTap(InGame_ItemBlock block)
    {
        if (!EngineObject.Exists(block))
            return;
        tutorialBlockPosList.Clear();
        tutorialBlockPosList.Add(block.BlockPos);
        OpenListedCells();
        Drag?.SetTutorialBlockItem(block, false);
        Drag?.SetSelectTutorialBlockItem(block);
        PlaceAt(targetBlockFinger_Step_2, CellScreen(block.BlockPos));
    }

    /// <summary>Too few blocks for the lesson: it is saved done at once, so a changed board never holds the player.</summary>
    protected static void ClearNow() => ClearRunning();

    /// <summary>The layer of a board lesson whose settings <paramref name="needs"/> names, its speech box showing the settings' text <paramref name="speech"/>.</summary>
    protected static (T Step, RectTransform Root) BuildLesson<T>(Transform director, LessonNeeds needs, string speech) where T : UITutorial_InGame_BoardStep, new()
    {
        var settings = BoardLessonData.For(typeof(T), needs);
        var built = BuildLayer<T>(director, settings.Text(speech));
        built.Step.settings = settings;
        return built;
    }

    /// <summary>The layer of a board lesson: dim, two block frames, drag and tap hands, and a speech box per key.</summary>
    protected static (T Step, RectTransform Root) BuildLayer<T>(Transform director, string speechKey) where T : UITutorial_InGame_BoardStep, new()
    {
        var root = BoardStepArt.Layer(typeof(T).Name, director);
        var step = root.GameObject.AddComponent<T>();
        step.bg = BoardStepArt.Dim(root);
        step.targetBlock_A = BoardStepArt.BlockFrame(root, "TargetBlock_A");
        step.targetBlock_B = BoardStepArt.BlockFrame(root, "TargetBlock_B");
        step.dialogue_Info = BoardStepArt.Speech(root, "Dialogue_Info", speechKey);
        step.targetBlockFinger_Step_1 = BoardStepArt.DragFinger(root, "TargetBlockFinger_Step_1");
        step.targetBlockFinger_Step_2 = BoardStepArt.Finger(root, "TargetBlockFinger_Step_2");
        return (step, root);
    }
}
