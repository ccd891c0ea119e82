using Game.Tutorials;

namespace Game.Board;

/// <summary>
/// Merging two equal currency blocks: the pair is framed and the hand slides one onto the other; a tap collects
/// nothing meanwhile, the merge ends the lesson. After a restart at its tap phase the merged block is tapped
/// to collect it. It sets itself up once; later starts leave it as it stands.
/// </summary>
public sealed class UITutorial_InGame_Step_CurrencyMerge : UITutorial_InGame_BoardStep
{
    public const string KEY_DIALOGUE = "UITutorial_CurrencyMerge_01";
    public const float FRAME_DELAY = 1f;
    public const float FINGER_DELAY = 1f;

    public readonly List<InGame_ItemBlock> tutorialCurrencyBlocks = [];
    public readonly List<InGame_ItemBlock> tutorialCurrencyMatchBlocks = [];

    public override void StartTutorial(int step)
    {
        if (isStart)
            return;
        isStart = true;
        HideAll();
        // A saved phase wins over the start's (the board restarts a saved tap phase at 0).
        if (step == 0 && UserDataManager.IsInstance && UserDataManager.instance!.GetUserTutorialStepData(InGameTutorialType.InGame_Step_CurrencyMerge) is { } saved)
            step = saved.Step;
        if (step == 1)
            StartTapPhase();
        else
            StartMergePhase();
    }

    private void StartMergePhase()
    {
        tutorialCurrencyBlocks.Clear();
        if (Blocks is { } blocks)
        {
            tutorialCurrencyBlocks.AddRange(blocks.GetBlockItems(BlockType.CURRENCY_AP));
            tutorialCurrencyBlocks.AddRange(blocks.GetBlockItems(BlockType.CURRENCY_GOLD));
            tutorialCurrencyBlocks.AddRange(blocks.GetBlockItems(BlockType.CURRENCY_JEWEL));
        }
        var pair = PickPair(tutorialCurrencyBlocks, null, PartnerLock.Unlocked);
        LockAll();
        // No equal free pair: done at once rather than a board held with nothing on it.
        if (pair is not { } found)
        {
            ClearNow();
            return;
        }
        tutorialCurrencyMatchBlocks.Clear();
        tutorialCurrencyMatchBlocks.Add(found.A);
        tutorialCurrencyMatchBlocks.Add(found.B);
        RevealPairLater(found, FRAME_DELAY, FINGER_DELAY);
    }

    // The saved merged block, found again in its cell, is tapped to be collected.
    private void StartTapPhase()
    {
        var saved = UserDataManager.IsInstance ? UserDataManager.instance!.GetUserTutorialStepData(InGameTutorialType.InGame_Step_CurrencyMerge) : null;
        var block = saved is null ? null : Map?.GetInGame_ItemCell(saved.xPos, saved.yPos)?.ItemBlock;
        LockAll();
        if (saved is null || block is null || block.BlockId != saved.blockId)
        {
            ClearNow();
            return;
        }
        tutorialSelectBlock = block;
        if (Director is { } director)
            director.TutorialStep = 1;
        Drag?.SetTutorialBlockItem(block, false);
        Drag?.SetSelectTutorialBlockItem(block);
        Delay(FRAME_DELAY, () =>
        {
            if (!EngineObject.Exists(block))
                return;
            PlaceAt(targetBlock_A, CellScreen(block.BlockPos));
            bg?.SetActive(true);
            Delay(FINGER_DELAY, () => ShowTap(block));
        });
    }

    public void OnBtn_OnClick() => ClearRunning();

    public static UITutorial_InGame_Step_CurrencyMerge Build(Transform director) =>
        BuildLayer<UITutorial_InGame_Step_CurrencyMerge>(director, KEY_DIALOGUE).Step;
}
