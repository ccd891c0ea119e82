/*
 * Runs the bag lesson in two stages: a start hides the layer's art and waits, then Draw looks at
 * the bag and the board and sets up one of two phases, a drag into the bag or a tap on it. Draw
 * records its choice in isPutIn, bagBlock and the list of touchable cells, and the two target
 * properties report whichever hand is showing. Build has to supply the settings and art first,
 * since a start without usable settings clears the lesson.
 */
using Game.Tutorials;

namespace Game.Board;

/// <summary>
/// The bag block: with the bag empty the hand slides a free block (a normal one, else a material, else a
/// producer) onto the bag; with something in it the bag is framed for a tap, which opens the bag popup,
/// whose opening ends the lesson. The board restarts it after every touch, so it picks its phase anew.
/// </summary>
public sealed class UITutorial_InGame_Step_Bag : UITutorial_InGame_BoardStep
{
    /// <summary>
    /// These are the names StartTutorial and Draw pass to settings.Delay, so a delay renamed or
    /// added there must change here too.
    /// </summary>
    public static readonly LessonNeeds Needs = new(Delays: ["first", "repeat", "finger"]);

    public UITutorialDragFinger? targetFinger_PutIn;
    public RectTransform? targetFinger_PullOut;
    public InGame_ItemBlock? bagBlock;
    public bool isPutIn = true;

    /// <summary>
    /// The order is the preference: Draw stops at the first kind that yields a block.
    /// </summary>
    private static readonly BlockType[] s_putInKinds = [BlockType.NORMAL, BlockType.MATERIAL, BlockType.PRODUCE_NORMAL];

    public override (Vector2 From, Vector2 To)? DragTarget => targetFinger_PutIn is { GameObject.ActiveInHierarchy: true } finger ? finger.Slide : null;

    public override Vector2? TapTarget => targetFinger_PullOut is { GameObject.ActiveInHierarchy: true } && bagBlock is { } bag && EngineObject.Exists(bag)
        ? CellScreen(bag.BlockPos)
        : null;

    public override void StartTutorial(int step)
    {
        if (!settings.IsUsable)
        {
            ClearNow();
            return;
        }
        bg?.SetActive(false);
        Hide(targetBlock_A, targetBlock_B, targetFinger_PutIn, targetFinger_PullOut);
        // isStart turns true only once a drawing has chosen its phase, so the first start waits
        // "first" and later ones "repeat".
        Delay(settings.Delay(isStart ? "repeat" : "first"), Draw);
    }

    private void Draw()
    {
        if (Blocks is not { } blocks)
            return;
        // A missing manager or list counts as empty: a count of null or 0 gives the drag phase, a
        // count of 3 the tap phase.
        isPutIn = MapDataManager.instance?.GetBagMapBlockDatas().Count is null or 0;
        bagBlock = blocks.GetRandomBlockItems(1, BlockType.INGAME_BAG, false, 0).FirstOrDefault();
        if (bagBlock is not { } bag)
        {
            ClearNow();
            return;
        }
        // Only this drawing's cells stay touchable, not those of a drawing before a touch.
        tutorialBlockPosList.Clear();
        tutorialBlockPosList.Add(bag.BlockPos);
        if (!isPutIn)
        {
            LockAll();
            PlaceAt(targetBlock_A, CellScreen(bag.BlockPos));
            bg?.SetActive(true);
            Delay(settings.Delay("finger"), () =>
            {
                // The bag block may have gone during the wait, so it is checked again before its
                // cell is read.
                if (!EngineObject.Exists(bag))
                    return;
                PlaceAt(targetFinger_PullOut, CellScreen(bag.BlockPos));
                OpenListedCells();
                Drag?.SetSelectTutorialBlockItem(bag);
            });
            // Set without waiting for the hand, so a restart during the "finger" delay already
            // counts as a repeat.
            isStart = true;
            return;
        }
        InGame_ItemBlock? chosen = null;
        foreach (var kind in s_putInKinds)
        {
            chosen = blocks.GetRandomBlockItems(1, kind, false, 0).FirstOrDefault();
            if (chosen is not null)
                break;
        }
        if (chosen is null)
        {
            ClearNow();
            return;
        }
        tutorialSelectBlock = chosen;
        // The list now holds both ends of the drag, the bag's cell and the block's, and must do so
        // before OpenListedCells runs.
        tutorialBlockPosList.Add(chosen.BlockPos);
        PlaceAt(targetBlock_A, CellScreen(bag.BlockPos));
        PlaceAt(targetBlock_B, CellScreen(chosen.BlockPos));
        bg?.SetActive(true);
        targetFinger_PutIn?.Play(CellScreen(chosen.BlockPos), CellScreen(bag.BlockPos));
        OpenListedCells();
        Drag?.SetSelectTutorialBlockItem(chosen);
        isStart = true;
    }

    public void OnBtn_OnClick() => ClearRunning();

    public static UITutorial_InGame_Step_Bag Build(Transform director)
    {
        var root = BoardStepArt.Layer(nameof(UITutorial_InGame_Step_Bag), director);
        var step = root.GameObject.AddComponent<UITutorial_InGame_Step_Bag>();
        step.settings = BoardLessonData.For(typeof(UITutorial_InGame_Step_Bag), Needs);
        step.bg = BoardStepArt.Dim(root);
        step.targetBlock_A = BoardStepArt.BlockFrame(root, "TargetBlock_A");
        step.targetBlock_B = BoardStepArt.BlockFrame(root, "TargetBlock_B");
        step.targetFinger_PutIn = BoardStepArt.DragFinger(root, "TargetFinger_PutIn");
        step.targetFinger_PullOut = BoardStepArt.Finger(root, "TargetFinger_PullOut");
        return step;
    }
}
