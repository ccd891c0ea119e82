using Game.Core.Audio;
using Game.Flow;
using Game.Tutorials;

namespace Game.Board;

// The tap on the selected block: the energy gate with the boost, the producer record and its opening, the
// charges and the cool-down; boxes, collectable blocks and request starters. The drop itself is chosen in
// the drop partial and placed by the map manager.
public partial class InGame_BlockManager
{
    protected override void Awake()
    {
        base.Awake();
        new GameObject("CoolTimeRings", Transform).AddComponent<InGame_CoolTimeRings>();
        ProduceTap ??= OnProduceBlock;
        AutoProduce ??= OnAutoProduceBlock;
    }

    private static UserDataManager? User => UserDataManager.IsInstance ? UserDataManager.instance : null;

    private static int PlayerAp => User?.Ap ?? 0;

    /// <summary>False while the first board tutorials run, and while the pot lesson waits for its merge: their own steps decide what a tap does.</summary>
    public bool IsPossibleProduce()
    {
        int running = CurrentTutorial();
        if (running == (int)InGameTutorialType.InGame_Step_MergeProduceBlock && UIInGameTutorial.instance?.TutorialStep == 0)
            return false;
        return running != (int)InGameTutorialType.InGame_Step_1 && running != (int)InGameTutorialType.InGame_Step_2;
    }

    /// <summary>The producer rules for a tap on the block that was already selected.</summary>
    public ProduceTapResult OnProduceBlock(InGame_ItemBlock block)
    {
        if (!IsPossibleProduce() || block.BubbleBlock || block.BlockTableData is not { } row)
            return ProduceTapResult.None;
        switch (row.BlockType)
        {
            case BlockType.PRODUCE_NORMAL:
            case BlockType.PRODUCE_AUTO:
            case BlockType.EVENT_PRODUCE_NORMAL:
                return TapProducer(block, row);
            case BlockType.PRODUCE_RANDOM_BOX_BM:
            case BlockType.PRODUCE_RANDOM_BOX:
            case BlockType.PRODUCE_DESIGNED_BOX_BM:
            case BlockType.PRODUCE_DESIGNED_BOX:
                return TapBox(block, row);
            case BlockType.PRODUCE_MATRYO_BOX:
                return TapMatryoBox(block);
            case BlockType.CURRENCY_GOLD:
            case BlockType.CURRENCY_JEWEL:
            case BlockType.CURRENCY_AP:
                return TapCurrency();
            case BlockType.EVENT_NORMAL:
                GetCurrencyBlock();
                RaisePanelReset();
                return ProduceTapResult.Changed;
            case BlockType.MATERIAL:
                return TapMaterial(block, row);
            case BlockType.REQUEST_STARTER:
                return TapRequestStarter(block);
            default:
                return ProduceTapResult.None;
        }
    }

    // The currency lessons: the merge lesson's pair is for dragging, so a tap collects nothing until its tap
    // phase; the collect lesson and that tap phase end with the collection.
    private ProduceTapResult TapCurrency()
    {
        int running = CurrentTutorial();
        int phase = UIInGameTutorial.instance?.TutorialStep ?? 0;
        if (running == (int)InGameTutorialType.InGame_Step_CurrencyMerge && phase == 0)
            return ProduceTapResult.None;
        GetCurrencyBlock();
        RaisePanelReset();
        if (running == (int)InGameTutorialType.InGame_Step_CurrencyGet || running == (int)InGameTutorialType.InGame_Step_CurrencyMerge)
            UIInGameTutorial.instance?.ClearTutorial();
        return ProduceTapResult.Changed;
    }

    // A producer without its record gets one made now (the tap itself then does nothing).
    private static ProduceBlockData? OpenRecord(InGame_ItemBlock block)
    {
        var data = MapDataManager.instance;
        var record = block.IsBag ? data?.GetBagProduceBlockData(block.BlockPos, block.BlockId) : data?.GetProduceBlockData(block.BlockPos, block.BlockId);
        if (record is null)
            block.CheckOpenCoolTime();
        return record;
    }

    private ProduceTapResult TapProducer(InGame_ItemBlock block, BlockTableData row)
    {
        if (Profile.ProducerTapFree || PlayerAp >= GetProduceApGate(row) || IsFreezeAp)
        {
            if (OpenRecord(block) is not { } record)
                return ProduceTapResult.None;
            if (!record.open)
                return OpeningRule(block, row, record);
            bool recordMode = GameState.Current?.IsRecordMode == true;
            // Where charges only count, a producer drops whatever they show.
            if ((block.ProduceEnergy > 0 && !block.CoolTime) || recordMode || row.CategoryName == TableDataManager.CATEGORY_NONE || Profile.ChargesRunBelowZero)
                return Drop(block);
            if (block.CoolTime)
                Recharging(block);
            else if (block.ProduceEnergy < 0)
                block.CheckCoolTime();
            return ProduceTapResult.None;
        }
        if (row.ProduceAPValue != 0)
        {
            OnEnergyShortage();
            return ProduceTapResult.NotEnoughEnergy;
        }
        if (block.CoolTime)
        {
            Recharging(block);
            return ProduceTapResult.None;
        }
        return Drop(block);
    }

    private ProduceTapResult TapBox(InGame_ItemBlock block, BlockTableData row)
    {
        if (Profile.FreeBoxAtZeroEnergy && PlayerAp < 1)
        {
            // Out of energy a box that costs nothing drops without asking for its record; one that costs does nothing.
            if (row.ProduceAPValue != 0)
                return ProduceTapResult.None;
            if (block.IsProduceDesignedBox())
                OnNewProduceDesignedBox(block);
            else
                OnNewProduceRandBox(block);
            return ProduceTapResult.Changed;
        }
        if (PlayerAp < 1 && row.ProduceAPValue != 0)
        {
            OnEnergyShortage();
            return ProduceTapResult.NotEnoughEnergy;
        }
        var data = MapDataManager.instance;
        if (OpenRecord(block) is not { } record)
            return ProduceTapResult.None;
        if (!record.open)
            return OpeningRule(block, row, record);
        if (block.IsProduceDesignedBox())
            OnNewProduceDesignedBox(block);
        else
            OnNewProduceRandBox(block);
        if (PlayerAp >= 1)
            data!.Neighbours.SendLog("SelectProduceBox:" + row.ID + ":" + record.Id + ":" + record.produceEnergy);
        return ProduceTapResult.Changed;
    }

    private ProduceTapResult TapMatryoBox(InGame_ItemBlock block)
    {
        var data = MapDataManager.instance;
        if (OpenRecord(block) is not { } record)
            return ProduceTapResult.None;
        if (!record.open)
        {
            if (record.startOpenCoolTime >= 1)
                block.SetEffectText(BlockTextType.OpenWaitBox);
            return ProduceTapResult.None;
        }
        // Without a shop on the board there is no offer to make: the box simply gives.
        int offerLevel = MatryoOfferLevel?.Invoke() ?? 0;
        if (offerLevel < 0)
            return ProduceTapResult.None;
        if (offerLevel != block.BlockTableData!.Level || data!.IsPurchaseMatryo())
        {
            OnNewProduceMatryoBox(block);
            return ProduceTapResult.Changed;
        }
        RequestPopup(POPUP_MATRYOSHKA_PACKAGE);
        return ProduceTapResult.None;
    }

    // A material goes into its inventory slot when the inventory has one for it.
    private ProduceTapResult TapMaterial(InGame_ItemBlock block, BlockTableData row)
    {
        if (PutInInventory_MaterialSlot is not { } put || !put(row.ID))
            return ProduceTapResult.None;
        SoundManager.instance?.PlayBlockAudio(AudioType.Block_Get);
        block.SetEffectText(BlockTextType.GetBlock, 1, row.BlockImage);
        // The material lesson's first run ends with the block stored; the director then tours the inventory.
        if (CurrentTutorial() == (int)InGameTutorialType.InGame_Step_MaterialGet && UIInGameTutorial.instance is { TutorialStep: 0 } director)
            director.ClearTutorial();
        return ProduceTapResult.Changed;
    }

    private ProduceTapResult TapRequestStarter(InGame_ItemBlock block)
    {
        SoundManager.instance?.PlayBlockAudio(AudioType.Block_Get);
        block.SetEffectText(BlockTextType.GetBlock, 1, block.BlockTableData?.BlockImage ?? string.Empty);
        NewRequestTimer?.Invoke();
        block.OnBlockReset(0, true, false, false);
        Select_ItemBlock = null;
        RaisePanelReset();
        return ProduceTapResult.Changed;
    }

    /// <summary>A closed record: a box of open type NONE opens at once, NORMAL asks for the panel's button; an opening one says it is on its way.</summary>
    private static ProduceTapResult OpeningRule(InGame_ItemBlock block, BlockTableData row, ProduceBlockData record)
    {
        if (record.startOpenCoolTime >= 1)
        {
            block.SetEffectText(BlockTextType.OpenWaitBox);
            return ProduceTapResult.None;
        }
        switch (row.OpenType)
        {
            case OpenType.NONE:
                MapDataManager.instance?.SetProduceBlockData(block.BlockPos, block.BlockId, 0, 0, 0, true, true, block.IsBag);
                return ProduceTapResult.Changed;
            case OpenType.NORMAL:
                block.SetEffectText(BlockTextType.OpenBox);
                break;
        }
        return ProduceTapResult.None;
    }

    private ProduceTapResult Drop(InGame_ItemBlock block)
    {
        OnNewProduceBlock(block, false, block.IsBag);
        return ProduceTapResult.Changed;
    }

    private static void Recharging(InGame_ItemBlock block)
    {
        SoundManager.instance?.PlayAudio(AudioType.Block_NotProduce);
        block.SetEffectText(BlockTextType.Recharging);
    }

    /// <summary>
    /// Too little energy: the energy screen, unless it is open or energy is on its way; before the recharge
    /// tutorial has been cleared, that tutorial instead when the game has it. Nothing on the board changes.
    /// </summary>
    public void OnEnergyShortage()
    {
        var neighbours = MapDataManager.instance?.Neighbours;
        if (neighbours is not null && !neighbours.IsClearTutorial(InGameTutorialType.InGame_Step_ApRecharge))
        {
            UIInGameTutorial.instance?.StartTutorial(InGameTutorialType.InGame_Step_ApRecharge, 0);
            // A lesson that did not start (none built, or one in the way) must not leave the tap unanswered.
            if (UIInGameTutorial.instance?.TutorialType == (int)InGameTutorialType.InGame_Step_ApRecharge)
                return;
        }
        if (UIPopupManager.Inst?.IsPopupShown(POPUP_ENERGY) == true || (User?.PreAddAp ?? 0) != 0)
            return;
        RequestPopup(POPUP_ENERGY);
    }

    private void OnAutoProduceBlock(InGame_ItemBlock block) => OnNewProduceBlock(block, true, block.IsBag);
}
