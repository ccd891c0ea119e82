using Game.BoardPanels;
using Game.Flow;
using Game.Requests;
using Game.Tutorials;

namespace Game.Board;

// Which one-time board tutorial runs next. The steps, their screens and phases belong to the director;
// the board only decides, by a fixed order of rules over the board's state, what to ask it to start.
public partial class InGame
{
    public const int TUTO_SHELL_1 = 2201101;
    public const int TUTO_SHELL_2 = 2201102;
    public const int TUTO_SHELL_3 = 2201103;
    public const int TUTO_SHELL_4 = 2201104;
    public const int TUTO_SHELL_5 = 2201105;
    public const int TUTO_BUCKET_3 = 2101103;
    public const int MATRYOSHKA_ATTENDANCE_ID = 7;
    public const int BAG_UNLOCK_LEVEL_DEFAULT = 20;
    public const float REWARD_BLOCK_TUTO_DELAY = 1f;

    private static readonly InGameTutorialType[] s_openingSteps =
    [
        InGameTutorialType.InGame_Step_1, InGameTutorialType.InGame_Step_2, InGameTutorialType.InGame_Step_3,
        InGameTutorialType.InGame_Step_4, InGameTutorialType.InGame_Step_5, InGameTutorialType.InGame_Step_6,
    ];

    /// <summary>Whether the request panel's reward-block stack is shown (the request panel answers).</summary>
    public Func<bool>? IsRewardStackShown { get; set; }

    /// <summary>The block the reward stack offers next, 0 for none (the request panel answers).</summary>
    public Func<int>? RewardStackBlockId { get; set; }

    /// <summary>Runs each time the board starts: the shop ends a bubble-pop needle period that is over.</summary>
    public Action? BoardStarted { get; set; }

    /// <summary>The bag's unlock level and free minutes from the shop's bag record, when the shop has one.</summary>
    public Func<(int unlockLevel, int freeMinutes)?>? BagRecord { get; set; }

    /// <summary>The free period a bag opened for the first time starts, from the shop's bag setting when it names one.</summary>
    public int BagFreeMinutes => BagRecord?.Invoke() is { freeMinutes: > 0 } bag ? bag.freeMinutes : MapDataManager.FREE_BAG_MINUTES;

    private static UIInGameTutorial? Director => UIInGameTutorial.instance;

    private static InGame_BlockManager? TutoBlocks => InGame_BlockManager.IsInstance ? InGame_BlockManager.instance : null;

    private static bool IsPopupOpen => UIPopupManager.Inst is { OpenPopupCount: > 0 };

    private static bool IsBoardGameStep => GameState.Current is not { } game || game.GameStep == GameStep.InGame;

    private static bool IsCleared(InGameTutorialType type) => Neighbours.IsClearTutorial(type);

    private static InGameTutorialType Running => (InGameTutorialType)(Director?.TutorialType ?? 0);

    private static void StartTuto(InGameTutorialType type, int step) => Director?.StartTutorial(type, step);

    private static void SaveTuto(InGameTutorialType type, int step)
    {
        if (UserDataManager.IsInstance)
            UserDataManager.instance!.SetTutorialStep(type, step, (0, 0), 0);
    }

    private static bool HasSavedPhase(InGameTutorialType type) =>
        UserDataManager.IsInstance && UserDataManager.instance!.GetUserTutorialStepData(type) is not null;

    private static int SavedPhase(InGameTutorialType type) =>
        UserDataManager.IsInstance && UserDataManager.instance!.GetUserTutorialStepData(type) is { } phase ? phase.Step : -1;

    private static OpenLevelList? OpenLevels => GameConfigManager.IsInstance ? GameConfigManager.instance!.LevelUpList : null;

    private static int Usable(int id) => TutoBlocks?.GetBlockItemCount_ByBlockId(id) ?? 0;

    private static int NonBubble(int id) => TutoBlocks?.MatchBlockCount(id, false) ?? 0;

    private static bool HasFreeCell => (InGame_MapManager.IsInstance ? InGame_MapManager.instance!.InGame_ItemCellCount(MapCellType.Init) : 0) >= 1;

    private bool RewardStackShown => IsRewardStackShown?.Invoke() ?? false;

    private static bool HasUsable(BlockType type) => TutoBlocks?.GetBlockItems(type).Count > 0;

    private static bool HasUnlockedNormalBubble => TutoBlocks?.GetRandomBlockItems(1, BlockType.NORMAL, true, 0).Count > 0;

    private static bool HasMaterialLevel5 => TutoBlocks?.GetRandomBlockItems(1, BlockType.MATERIAL, false, 5).Count > 0;

    /// <summary>Starts the first board tutorial that applies (the gift popups only when the board starts).</summary>
    public void CheckStartTutorial(bool isInGameStart)
    {
        InstallTutorialChecks();
        if (!IsBoardGameStep || IsPopupOpen)
            return;
        foreach (var step in s_openingSteps)
        {
            if (!IsCleared(step))
            {
                StartTuto(step, 0);
                return;
            }
        }
        if (Running != InGameTutorialType.None)
        {
            if (Running == InGameTutorialType.InGame_Step_UnLockCell)
            {
                if (!IsCleared(InGameTutorialType.InGame_Step_UnLockCell))
                    StartTuto(InGameTutorialType.InGame_Step_UnLockCell, 0);
            }
            else if (IsCleared(InGameTutorialType.InGame_Step_VillageBuild) && !IsCleared(InGameTutorialType.InGame_Step_GotoLobby))
            {
                Neighbours.SetClearTutorial(InGameTutorialType.InGame_Step_GotoLobby, false);
            }
            return;
        }
        if (StartMergeTwo() || StartMergeThree() || StartFeatureTutorial())
            return;
        if (!IsCleared(InGameTutorialType.InGame_Step_RewardBlock))
        {
            // The reward strip's lesson is due in a moment: the level-up offer waits for its end.
            if (HasFreeCell && RewardStackShown)
                StartCoroutine(StartRewardBlockTutorialLater());
            else
                CheckLevelupPackage();
            return;
        }
        if (IsCheckProduceMerge() || StartBlockKindTutorial(true))
            return;
        if (isInGameStart && StartGiftPopup())
            return;
        if (!IsCleared(InGameTutorialType.InGame_Bag_Use) && IsCleared(InGameTutorialType.InGame_Bag_Get) && HasUsable(BlockType.INGAME_BAG))
        {
            var now = Application.DeviceClock.UtcNow;
            // A bag bought in the shop keeps its own period; only a bag without a purchase gets the free one.
            MapDataManager.instance?.StartFreeBag(now, BagFreeMinutes);
            StartTuto(InGameTutorialType.InGame_Bag_Use, 0);
            return;
        }
        CheckLevelupPackage();
    }

    private System.Collections.IEnumerator StartRewardBlockTutorialLater()
    {
        yield return new WaitForSeconds(REWARD_BLOCK_TUTO_DELAY);
        if (Running == InGameTutorialType.None)
            StartTuto(InGameTutorialType.InGame_Step_RewardBlock, 0);
    }

    // The opening merge lessons: above village level 1 they are marked done unseen.
    private static bool IsMergeLessonDue(InGameTutorialType type)
    {
        if (IsCleared(type))
            return false;
        if (Neighbours.VillageLevel == 1)
            return true;
        Neighbours.SetClearTutorial(type, true);
        return false;
    }

    private static bool StartMergeTwo() => StartMergeLesson(InGameTutorialType.InGame_Step_Merge_Two,
        static () => Usable(TUTO_SHELL_1) == 2, static () => NonBubble(TUTO_SHELL_2) == 2, static () => NonBubble(TUTO_SHELL_3) == 2);

    private static bool StartMergeThree() => StartMergeLesson(InGameTutorialType.InGame_Step_Merge_Three,
        static () => NonBubble(TUTO_SHELL_2) >= 4, static () => Usable(TUTO_SHELL_3) == 2, static () => NonBubble(TUTO_SHELL_4) == 2);

    // A merge lesson resumes where it was saved (or once the bucket is out); otherwise it begins at the
    // first of its three phases whose blocks the board holds, asked in order.
    private static bool StartMergeLesson(InGameTutorialType type, Func<bool> phaseOne, Func<bool> phaseTwo, Func<bool> phaseThree)
    {
        if (!IsMergeLessonDue(type))
            return false;
        if (HasSavedPhase(type) || Usable(TUTO_BUCKET_3) == 1)
            return StartAt(type, -1, 0);
        if (phaseOne())
            return StartAt(type, 1, 0);
        if (phaseTwo())
            return StartAt(type, 2, 2);
        if (phaseThree())
            return StartAt(type, 3, 3);
        return false;
    }

    /// <summary>Saves a phase (none below 0) and starts the type at a step; always decides.</summary>
    private static bool StartAt(InGameTutorialType type, int savePhase, int startStep)
    {
        if (savePhase >= 0)
            SaveTuto(type, savePhase);
        StartTuto(type, startStep);
        return true;
    }

    private static bool StartFeatureTutorial()
    {
        var open = OpenLevels;
        int level = Neighbours.VillageLevel;
        if (open is null)
            return false;
        if (!IsCleared(InGameTutorialType.InGame_Step_Inventory))
        {
            if (level >= open.inventoryOpenLevel)
                return StartAt(InGameTutorialType.InGame_Step_Inventory, -1, 0);
        }
        else if (!IsCleared(InGameTutorialType.InGame_Step_InventoryProduceBlock) && InvenDataManager.IsInstance && InvenDataManager.instance!.IsOpenProduceBlock(level))
        {
            return StartAt(InGameTutorialType.InGame_Step_InventoryProduceBlock, -1, 0);
        }
        if (!IsCleared(InGameTutorialType.InGame_Step_Shop) && level >= open.shopOpenLevel)
            return StartAt(InGameTutorialType.InGame_Step_Shop, -1, 0);
        if (!IsCleared(InGameTutorialType.InGame_Step_TodaysMission) && level >= open.todayMissinOpenLevel)
            return StartAt(InGameTutorialType.InGame_Step_TodaysMission, -1, 0);
        if (!IsCleared(InGameTutorialType.InGame_Step_Event) && level >= open.eventOpenLevel)
            return StartAt(InGameTutorialType.InGame_Step_Event, -1, 0);
        return false;
    }

    /// <summary>The lessons about kinds of blocks on the board (currencies, materials, bubbles, item blocks).</summary>
    private static bool StartBlockKindTutorial(bool startCheck)
    {
        if (startCheck && StartCurrencyGet())
            return true;
        if (startCheck && !IsCleared(InGameTutorialType.InGame_Step_CurrencyMerge) && CheckCurrencyMergeTuto())
            return true;
        if (!startCheck && !IsCleared(InGameTutorialType.InGame_Step_BubbleBlock) && HasUnlockedNormalBubble)
            return StartAt(InGameTutorialType.InGame_Step_BubbleBlock, -1, 0);
        if (!IsCleared(InGameTutorialType.InGame_Step_MaterialGet) && HasMaterialLevel5)
            return StartAt(InGameTutorialType.InGame_Step_MaterialGet, -1, 0);
        if (startCheck)
        {
            if (!IsCleared(InGameTutorialType.InGame_Step_MaterialMerge) && CheckMaterialMergeTuto())
                return true;
            if (!IsCleared(InGameTutorialType.InGame_Step_BubbleBlock) && HasUnlockedNormalBubble)
                return StartAt(InGameTutorialType.InGame_Step_BubbleBlock, -1, 0);
        }
        return StartItemTutorial();
    }

    private static bool StartCurrencyGet()
    {
        if (IsCleared(InGameTutorialType.InGame_Step_CurrencyGet))
            return false;
        if (HasUsable(BlockType.CURRENCY_AP) || HasUsable(BlockType.CURRENCY_GOLD) || HasUsable(BlockType.CURRENCY_JEWEL))
            return StartAt(InGameTutorialType.InGame_Step_CurrencyGet, -1, 0);
        return false;
    }

    private static bool StartItemTutorial()
    {
        if (!IsCleared(InGameTutorialType.InGame_Step_ItemJoker) && HasUsable(BlockType.JOKER))
            return StartAt(InGameTutorialType.InGame_Step_ItemJoker, -1, 0);
        if (!IsCleared(InGameTutorialType.InGame_Step_ItemSplit) && HasUsable(BlockType.SPLIT))
            return StartAt(InGameTutorialType.InGame_Step_ItemSplit, -1, 0);
        if (!IsCleared(InGameTutorialType.InGame_Step_ItemCopy) && HasUsable(BlockType.COPY))
            return StartAt(InGameTutorialType.InGame_Step_ItemCopy, -1, 0);
        return false;
    }

    /// <summary>Two usable currency blocks of one id start the currency-merge lesson.</summary>
    private static bool CheckCurrencyMergeTuto() =>
        HasUsablePair(BlockType.CURRENCY_AP, InGameTutorialType.InGame_Step_CurrencyMerge)
        || HasUsablePair(BlockType.CURRENCY_GOLD, InGameTutorialType.InGame_Step_CurrencyMerge)
        || HasUsablePair(BlockType.CURRENCY_JEWEL, InGameTutorialType.InGame_Step_CurrencyMerge);

    private static bool CheckMaterialMergeTuto() => HasUsablePair(BlockType.MATERIAL, InGameTutorialType.InGame_Step_MaterialMerge);

    private static bool HasUsablePair(BlockType kind, InGameTutorialType type)
    {
        var blocks = TutoBlocks?.GetBlockItems(kind);
        if (blocks is null)
            return false;
        foreach (var block in blocks)
        {
            if (Usable(block.BlockId) >= 2 && TableDataManager.instance?.IsMaxLevelBlock(block.BlockTableData!) == false)
                return StartAt(type, -1, 0);
        }
        return false;
    }

    /// <summary>The matryoshka gift after the seventh attendance day, else the bag gift from its unlock level.</summary>
    private bool StartGiftPopup()
    {
        if (!IsCleared(InGameTutorialType.InGame_Matryoshka_Get) && RequestDataManager.IsInstance
            && RequestDataManager.instance!.IsCompleteRequestAttendance(MATRYOSHKA_ATTENDANCE_ID))
        {
            UIPopup_Matryoshka_Get.Instance?.SetActive(true);
            return true;
        }
        int unlock = BagRecord?.Invoke()?.unlockLevel ?? BAG_UNLOCK_LEVEL_DEFAULT;
        if (!IsCleared(InGameTutorialType.InGame_Bag_Get) && Neighbours.VillageLevel >= unlock)
        {
            BagGiftOffer?.Invoke();
            return true;
        }
        return false;
    }

    /// <summary>The bag gift popup; it arrives with the bag.</summary>
    public Action? BagGiftOffer { get; set; }

    /// <summary>After a level-up the level-up package is offered; the flags are cleared in any case.</summary>
    private static void CheckLevelupPackage() => UILobby.CheckLevelupOffer();
}
