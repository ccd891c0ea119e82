using Game.Requests;

namespace Game.Board;

// A running board tutorial moves on as the board changes, and ends when the action it teaches is done.
public partial class InGame
{
    public const int TUTO_POT_1 = 2102201;

    private Action<InGameTutorialType>? m_onTutorialEnded;
    private Action? m_onBoardTutorialCheck;
    private Action<InGame_ItemBlock>? m_onMerged;
    private Action<InGame_ItemBlock, InGame_ItemBlock, bool>? m_onProduced;

    private static readonly Action s_onAllPopupsClosed = OnAllPopupsClosed;

    // The last popup closed: the board's start tutorials while the board is the screen, else the village's.
    private static void OnAllPopupsClosed()
    {
        if (IsInstance && instance!.IsInGameCheckInPopup)
            instance.CheckStartTutorial(false);
        else
            UILobby.instance?.CheckStartTutorial();
    }

    /// <summary>Follows the director's ends, the board's releases and merges, and the popups closing (installed once).</summary>
    private void InstallTutorialChecks()
    {
        // Others follow the popups closing too: add once, never replace.
        UIPopupManager.AllPopupsClosed -= s_onAllPopupsClosed;
        UIPopupManager.AllPopupsClosed += s_onAllPopupsClosed;
        if (Director is { } director)
        {
            m_onTutorialEnded ??= OnTutorialEnded;
            director.TutorialEnded -= m_onTutorialEnded;
            director.TutorialEnded += m_onTutorialEnded;
        }
        if (TutoBlocks is { } blocks)
        {
            m_onBoardTutorialCheck ??= CheckTutorial;
            blocks.TutorialCheckRequested -= m_onBoardTutorialCheck;
            blocks.TutorialCheckRequested += m_onBoardTutorialCheck;
            m_onMerged ??= OnBoardMerged;
            blocks.Merged -= m_onMerged;
            blocks.Merged += m_onMerged;
            m_onProduced ??= OnBoardProduced;
            blocks.Produced -= m_onProduced;
            blocks.Produced += m_onProduced;
        }
    }

    private void OnBoardMerged(InGame_ItemBlock block)
    {
        // The pot lesson's merge: the result's cell and id are kept, so a restart taps the same producer.
        if (Running == InGameTutorialType.InGame_Step_MergeProduceBlock && Director?.TutorialStep == 0 && EngineObject.Exists(block))
        {
            UserDataManager.instance?.SetTutorialStep(InGameTutorialType.InGame_Step_MergeProduceBlock, 1, (block.BlockPos.x, block.BlockPos.y), block.BlockId);
            StartTuto(InGameTutorialType.InGame_Step_MergeProduceBlock, 1);
            return;
        }
        CheckTutorial(CheckTutorialType.Merge);
    }

    private void OnBoardProduced(InGame_ItemBlock producer, InGame_ItemBlock block, bool isTap) => CheckTutorial(CheckTutorialType.Produce);

    private void OnTutorialEnded(InGameTutorialType type)
    {
        if (!Neighbours.IsClearTutorial(type))
            Neighbours.SetClearTutorial(type, false);
        TutoBlocks?.OnResetMatchBlock();
        if (!IsInGame)
            return;
        CheckStartTutorial(false);
        CheckTutorial();
    }

    public bool IsClearTutorial(InGameTutorialType type) => IsCleared(type);

    /// <summary>A reward block landed on the board: the hint starts over and a tutorial may now apply.</summary>
    public void OnRewardBlockPlaced()
    {
        TutoBlocks?.OnResetMatchBlock();
        if (IsInGame)
            CheckStartTutorial(false);
    }

    /// <summary>Ends the running step when one runs.</summary>
    public void ClearTutorial()
    {
        if (Running != InGameTutorialType.None)
            Director?.ClearTutorial();
    }

    /// <summary>After a changing drop or an ended step: the running step advances, or a tutorial that now applies starts.</summary>
    public void CheckTutorial()
    {
        InstallTutorialChecks();
        if (IsPopupOpen)
            return;
        if (Running != InGameTutorialType.None)
        {
            AdvanceRunning();
            return;
        }
        if (!IsCleared(InGameTutorialType.InGame_Step_RewardBlock) && HasFreeCell && RewardStackShown)
        {
            StartTuto(InGameTutorialType.InGame_Step_RewardBlock, 0);
            return;
        }
        int showBlockInfo = GameConfigManager.IsInstance ? GameConfigManager.instance!.RequestId_ShowBlockInfo : 0;
        if (!IsCleared(InGameTutorialType.InGame_Step_ShowBlockInfo) && InGame_RequestManager.IsInstance
            && InGame_RequestManager.instance!.GetRequest_Designed(showBlockInfo) is not null)
        {
            StartTuto(InGameTutorialType.InGame_Step_ShowBlockInfo, 0);
            return;
        }
        if (StartBlockKindTutorial(false) || StartCurrencyGet())
            return;
        if (!IsCleared(InGameTutorialType.InGame_Step_CurrencyMerge) && CheckCurrencyMergeTuto())
            return;
        if (!IsCleared(InGameTutorialType.InGame_Step_MaterialGet) && HasMaterialLevel5)
        {
            StartTuto(InGameTutorialType.InGame_Step_MaterialGet, 0);
            return;
        }
        if (!IsCleared(InGameTutorialType.InGame_Step_MaterialMerge))
            CheckMaterialMergeTuto();
    }

    // What the board must hold for each phase of a merge lesson to be done.
    private static readonly Func<bool>[] s_mergeTwoPhases =
    [
        static () => Usable(TUTO_SHELL_1) == 2,
        static () => NonBubble(TUTO_SHELL_2) == 2,
        static () => NonBubble(TUTO_SHELL_3) == 2,
        static () => Usable(TUTO_SHELL_4) >= 1,
    ];

    private static readonly Func<bool>[] s_mergeThreePhases =
    [
        static () => NonBubble(TUTO_SHELL_2) >= 4,
        static () => Usable(TUTO_SHELL_2) == 2,
        static () => NonBubble(TUTO_SHELL_3) == 2,
        static () => NonBubble(TUTO_SHELL_4) == 2,
        static () => Usable(TUTO_SHELL_5) >= 1,
    ];

    // A done phase saves and starts the next one; the last one done clears the lesson.
    private void AdvanceMergeLesson(InGameTutorialType running, int phase, Func<bool>[] phases)
    {
        if (phase < 0 || phase >= phases.Length)
            return;
        if (!phases[phase]())
        {
            // The taught pair was merged but the board does not meet the phase's goal: the phase is picked
            // again (or ends when no pair is left) instead of holding the board on cells that are now empty.
            if (Director?.UITutorial_InGame_Current is UITutorial_InGame_Step_Merge_Two { IsTaughtPairGone: true })
                StartTuto(running, phase);
            return;
        }
        if (phase == phases.Length - 1)
            ClearTutorial();
        else
            StartAt(running, phase + 1, phase + 1);
    }

    // The opening lessons follow each other through the director's chain; the steps pick their own blocks.
    private void AdvanceRunning()
    {
        var running = Running;
        int phase = Director?.TutorialStep ?? 0;
        switch (running)
        {
            case InGameTutorialType.InGame_Step_Inventory or InGameTutorialType.InGame_Step_MaterialMerge or InGameTutorialType.InGame_Bag_Use:
                StartTuto(running, 0);
                break;
            case InGameTutorialType.InGame_Step_Merge_Two:
                AdvanceMergeLesson(running, phase, s_mergeTwoPhases);
                break;
            case InGameTutorialType.InGame_Step_Merge_Three:
                AdvanceMergeLesson(running, phase, s_mergeThreePhases);
                break;
            case InGameTutorialType.InGame_Step_MergeProduceBlock_Two or InGameTutorialType.InGame_Step_MergeProduceBlock_Three:
                IsCheckProduceMerge();
                break;
            case InGameTutorialType.InGame_Step_BubbleBlock:
                if (!IsCleared(running) && InGame_DragManager.IsInstance && InGame_DragManager.instance!.TutorialBlock is { } tutorialBlock
                    && TutoBlocks?.Select_ItemBlock == tutorialBlock)
                    StartTuto(running, 1);
                break;
        }
    }

    /// <summary>Ends the running step when the action it teaches has been done.</summary>
    public void CheckTutorial(CheckTutorialType checkType)
    {
        var running = Running;
        if (running == InGameTutorialType.None)
            return;
        bool done = checkType switch
        {
            CheckTutorialType.InventoryPullOut => running == InGameTutorialType.InGame_Step_Inventory,
            CheckTutorialType.Produce => running == InGameTutorialType.InGame_Step_3 && TutoBlocks is { } blocks && Usable(blocks.DropFixBlockId) == 2
                || running == InGameTutorialType.InGame_Step_MergeProduceBlock && Director?.TutorialStep == 1,
            _ => running is InGameTutorialType.InGame_Step_1 or InGameTutorialType.InGame_Step_2 or InGameTutorialType.InGame_Step_4
                or InGameTutorialType.InGame_Step_5 or InGameTutorialType.InGame_Step_CurrencyMerge or InGameTutorialType.InGame_Step_MaterialMerge,
        };
        if (done)
            ClearTutorial();
    }

    /// <summary>True when the saved board holds exactly one flower pot and the reward stack offers another.</summary>
    public bool IsRewardProduceBlockTuto() =>
        MapDataManager.IsInstance && MapDataManager.instance!.GetBlockDatas(TUTO_POT_1, false).Count == 1 && FirstWaitingRewardId == TUTO_POT_1;

    /// <summary>The energy-boost lesson at the first live producer whose row boosts energy.</summary>
    public void CheckAPBoostTutorial(bool isFirst)
    {
        var type = isFirst ? InGameTutorialType.InGame_APBoost_Level1 : InGameTutorialType.InGame_APBoost_Level2;
        var blocks = TutoBlocks;
        var tables = TableDataManager.IsInstance ? TableDataManager.instance : null;
        if (blocks is null || tables is null)
            return;
        foreach (var block in blocks.ItemBlocks)
        {
            if (tables.GetBlockProduceTableData(block.BlockId) is { APBoost: true })
            {
                if (!IsCleared(type))
                    StartTuto(type, 0);
                return;
            }
        }
    }
}
