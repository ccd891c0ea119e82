using Game.Tutorials;

namespace Game.Board;

/// <summary>
/// Merging a flower pot into a covered one, then tapping the result: phase 0 slides the hand from a free
/// pot onto a locked one; the merge saves phase 1 with the result's cell and id, and phase 1 has the player
/// tap the result until it produces.
/// </summary>
public sealed class UITutorial_InGame_Step_ProduceBlockMerge : UITutorial_InGame_BoardStep
{
    public static readonly LessonNeeds Needs = new(Texts: ["dialogue"], Delays: ["frame", "finger", "tap"], BlockIds: true, DropBlockIds: true);

    public int[] targetBlockIds => settings.targetBlockIds ?? [];
    public int[] dropBlockIds => settings.dropBlockIds ?? [];
    public int dropBlockId;

    public override void StartTutorial(int step)
    {
        if (!settings.IsUsable)
        {
            ClearNow();
            return;
        }
        ReleaseBoard();
        var saved = UserDataManager.instance?.GetUserTutorialStepData(InGameTutorialType.InGame_Step_MergeProduceBlock);
        int phase = saved?.Step ?? step;
        if (Director is { } director)
            director.TutorialStep = phase;
        dropBlockId = phase >= 0 && phase < dropBlockIds.Length ? dropBlockIds[phase] : 0;
        if (dropBlockId != 0)
            Blocks?.SetTutorialDropFixBlock(dropBlockId);
        HideAll();
        tutorialSelectBlock = null;
        bool shown = phase switch
        {
            0 => StartMerge(),
            1 => StartTap(saved),
            _ => false,
        };
        LockAll();
        isStart = true;
        // Nothing the lesson could point at: done at once rather than a board held with nothing shown.
        if (!shown)
            ClearNow();
    }

    private bool StartMerge()
    {
        if (TakePair(targetBlockIds[0], BlockType.PRODUCE_NORMAL, PartnerLock.Locked) is not { } pair)
            return false;
        RevealPairLater(pair, settings.Delay("frame"), settings.Delay("finger"));
        return true;
    }

    private bool StartTap(UserTutorialStepData? saved)
    {
        if (saved is null || TableDataManager.instance?.GetProduceBlockTableData(saved.blockId) is null)
            return false;
        if (Map?.GetInGame_ItemCell(saved.xPos, saved.yPos)?.ItemBlock is not { } block || block.BlockId != saved.blockId)
            return false;
        tutorialSelectBlock = block;
        Drag?.SetTutorialBlockItem(block, false);
        Drag?.SetSelectTutorialBlockItem(block);
        RevealTapLater(block, settings.Delay("tap"), settings.Delay("tap"));
        return true;
    }

    /// <summary>A button that ends the lesson through the board.</summary>
    public void OnBtn_OnClick() => ClearRunning();

    public static UITutorial_InGame_Step_ProduceBlockMerge Build(Transform director) =>
        BuildLesson<UITutorial_InGame_Step_ProduceBlockMerge>(director, Needs, "dialogue").Step;
}

/// <summary>
/// Two buckets merged into the next one (phase 0), the result tapped until two seed bags are out (phase 1),
/// then one bag merged into a covered one (phase 2). The board saves each phase before starting it.
/// </summary>
public sealed class UITutorial_InGame_Step_ProduceBlockMerge_Two : UITutorial_InGame_BoardStep
{
    public static readonly LessonNeeds Needs = new(Texts: ["text_1", "text_2"], BlockIds: true, DropBlockIds: true);

    // One per phase; the tap phase drops seed bags, so the merge of two of them always follows.
    public int[] targetBlockIds => settings.targetBlockIds ?? [];
    public int[] dropBlockIds => settings.dropBlockIds ?? [];
    public int dropBlockId;
    public RectTransform? text_1;
    public RectTransform? text_2;

    public override void StartTutorial(int step)
    {
        if (!settings.IsUsable)
        {
            ClearNow();
            return;
        }
        ReleaseBoard();
        int previous = Director?.TutorialStep ?? -1;
        if (Director is { } director)
            director.TutorialStep = step;
        dropBlockId = step >= 0 && step < dropBlockIds.Length ? dropBlockIds[step] : 0;
        if (dropBlockId != 0)
            Blocks?.SetTutorialDropFixBlock(dropBlockId);
        LockAll();
        bg?.SetActive(false);
        // The same phase again (after a touch) keeps its frames where they are.
        if (step != previous || !isStart)
            Hide(targetBlock_A, targetBlock_B);
        Hide(targetBlockFinger_Step_1, targetBlockFinger_Step_2, dialogue_Info, text_1, text_2);
        isStart = true;
        tutorialSelectBlock = null;
        bool shown = step switch
        {
            1 => StartTap(),
            0 or 2 => StartMerge(step),
            _ => true,
        };
        if (!shown)
            ClearNow();
    }

    private bool StartTap()
    {
        if (Blocks?.GetBlockItems([BoardStepData.At(targetBlockIds, 1)], true) is not { Count: > 0 } found)
            return false;
        var block = found[0];
        tutorialSelectBlock = block;
        Drag?.SetTutorialBlockItem(block, false);
        PlaceAt(targetBlock_A, CellScreen(block.BlockPos));
        bg?.SetActive(true);
        ShowTap(block);
        return true;
    }

    private bool StartMerge(int step)
    {
        if (TakePair(BoardStepData.At(targetBlockIds, step), null, step == 2 ? PartnerLock.Locked : PartnerLock.Any) is not { } pair)
            return false;
        FramePair(pair.A, pair.B);
        var text = step == 0 ? text_1 : text_2;
        ShowDrag(pair.A, pair.B, text);
        return true;
    }

    public void OnBtn_OnClick() => ClearRunning();

    public static UITutorial_InGame_Step_ProduceBlockMerge_Two Build(Transform director)
    {
        var (step, root) = BuildLesson<UITutorial_InGame_Step_ProduceBlockMerge_Two>(director, Needs, "text_1");
        step.text_1 = step.dialogue_Info;
        step.text_2 = BoardStepArt.Speech(root, "Text_2", step.settings.Text("text_2"));
        return step;
    }
}

/// <summary>Two level-4 buckets merged into the next one; the board restarts it after every touch until the merge.</summary>
public sealed class UITutorial_InGame_Step_ProduceBlockMerge_Three : UITutorial_InGame_BoardStep
{
    public static readonly LessonNeeds Needs = new(Texts: ["dialogue"], Delays: ["frame", "finger"], BlockIds: true);

    public int[] targetBlockIds => settings.targetBlockIds ?? [];

    public override void StartTutorial(int step)
    {
        if (!settings.IsUsable)
        {
            ClearNow();
            return;
        }
        HideAll();
        bool shown = true;
        if (step == 0)
        {
            if (TakePair(targetBlockIds[0], BlockType.PRODUCE_NORMAL, PartnerLock.Any) is { } pair)
                RevealPairLater(pair, settings.Delay("frame"), settings.Delay("finger"));
            else
                shown = false;
        }
        LockAll();
        isStart = true;
        if (!shown)
            ClearNow();
    }

    public void OnBtn_OnClick() => ClearRunning();

    public static UITutorial_InGame_Step_ProduceBlockMerge_Three Build(Transform director) =>
        BuildLesson<UITutorial_InGame_Step_ProduceBlockMerge_Three>(director, Needs, "dialogue").Step;
}
