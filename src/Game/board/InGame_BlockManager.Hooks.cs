
namespace Game.Board;

/// <summary>How the producer rules answered a tap on the selected block.</summary>
public enum ProduceTapResult
{
    /// <summary>Nothing happened (not a producer, or a producer that could not drop for a reason other than energy).</summary>
    None = 0,

    /// <summary>The board changed: a drop, an opening, a collection.</summary>
    Changed = 1,

    /// <summary>Refused for want of energy; nothing else may act on this tap.</summary>
    NotEnoughEnergy = 2,
}

// What the board tells the rest of the game, and the answers it takes from features built elsewhere
// (the effects and floating texts, the request cards, the tutorials, the producers, the counters).
// Each is one event or delegate, so the owner plugs in without the board knowing it.
public partial class InGame_BlockManager
{
    /// <summary>A named effect is due at a world position.</summary>
    public event Action<EffectType, Vector3>? EffectRequested;

    /// <summary>A floating notice over a block: the block, the notice and its value.</summary>
    public event Action<InGame_ItemBlock, BlockTextType, int, string>? EffectTextRequested;

    /// <summary>A floating text over a closed cell: the cell, the notice and its value (a Lock cell's level).</summary>
    public event Action<InGame_ItemCell, BlockTextType, int>? CellTextRequested;

    /// <summary>A closed cell was shown to the player: the selected-block panel describes it.</summary>
    public event Action<InGame_ItemCell>? CellInfoRequested;

    /// <summary>An open select box was tapped while its screen is not there: the box and how many blocks it still gives.</summary>
    public event Action<InGame_ItemBlock, int>? SelectBoxContentsRequested;

    /// <summary>A merge made this block; the counters of the album, pets, passes and missions listen here.</summary>
    public event Action<InGame_ItemBlock>? Merged;

    /// <summary>An event block was collected: its row and where it was on the board (world space); the live events count it.</summary>
    public event Action<BlockTableData, Vector3>? EventBlockCollected;

    /// <summary>The board changed and was saved: request cards re-check it (the flag asks for the animation).</summary>
    public event Action<bool>? RequestCheckRequested;

    /// <summary>A release ended: the board tutorials check whether to start or finish a step.</summary>
    public event Action? TutorialCheckRequested;

    /// <summary>The producer rules for a tap on the selected block; without them producers do nothing and currency is collected here.</summary>
    public Func<InGame_ItemBlock, ProduceTapResult>? ProduceTap { get; set; }

    /// <summary>One production of an automatic producer, asked on the fixed step.</summary>
    public Action<InGame_ItemBlock>? AutoProduce { get; set; }

    /// <summary>The request mark of a block id: 0 none, 1 a card wants it, 2 a card would be completed by it.</summary>
    public Func<int, int>? RequestMark { get; set; }

    /// <summary>A merge made a bubble copy: the shop may offer the bubble-pop needle for it.</summary>
    public Action<InGame_ItemBlock>? BubbleMade { get; set; }

    /// <summary>The wanted block of a chain with the smallest id above a level, on the open cards (0 for none).</summary>
    public Func<string, int, int>? RequestBlockMinLevel { get; set; }

    internal void RaiseEffect(EffectType effect, Vector3 position) => EffectRequested?.Invoke(effect, position);

    internal void RaiseEffectText(InGame_ItemBlock block, BlockTextType type, int value, string sprite) => EffectTextRequested?.Invoke(block, type, value, sprite);

    internal void RaiseCellText(InGame_ItemCell cell, BlockTextType type, int value) => CellTextRequested?.Invoke(cell, type, value);

    internal void RaiseCellInfo(InGame_ItemCell cell) => CellInfoRequested?.Invoke(cell);

    internal void RaiseSelectBoxContents(InGame_ItemBlock box, int count) => SelectBoxContentsRequested?.Invoke(box, count);

    /// <summary>The common end of a changing action: the board saved, the cards re-checked, the blocks re-marked.</summary>
    public void OnBoardChanged(bool animate)
    {
        MapDataManager.instance?.SetAllBlock();
        RequestCheckRequested?.Invoke(animate);
        CheckMatchRequest();
    }

    internal void RaiseTutorialCheck() => TutorialCheckRequested?.Invoke();

    /// <summary>Remembers the producer record of a pushed-aside twin before the dropped block's record takes its cell.</summary>
    public void SetMoveProduceBlockData(ProduceBlockData? record)
    {
        if (record is not null)
            Move_ProduceBlockData = record;
    }

    /// <summary>Every block that is neither a bubble, locked nor a box redraws its request mark.</summary>
    public void CheckMatchRequest()
    {
        foreach (var block in itemBlocks)
        {
            if (!EngineObject.Exists(block) || block.BubbleBlock || block.LockBlock || block.IsProduceBox() || block.IsProduceBoxBM())
                continue;
            block.CheckMatchBlockItem();
        }
    }

    /// <summary>Every equal-block outline goes off.</summary>
    public void AllEqualBlockOutlineOff()
    {
        foreach (var block in itemBlocks)
        {
            if (EngineObject.Exists(block) && block.IsEqualOutline)
                block.OnDragEqualBlock(false, null);
        }
    }

    /// <summary>Every block's wait is recomputed from its saved start (a board entry).</summary>
    public void ReActiveTimers()
    {
        foreach (var block in itemBlocks)
        {
            if (EngineObject.Exists(block))
                block.ReActiveTimers();
        }
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (!pause)
            StartCoroutine(ResyncAfterResume());
    }

    // The game clock re-derives its server offset in its first frame after a resume; the waits follow it then.
    private System.Collections.IEnumerator ResyncAfterResume()
    {
        yield return new WaitForSeconds(0.2f);
        if (TimeManager.IsInstance && TimeManager.instance!.ServerTimePauseFlag)
            yield break;
        foreach (var block in new List<InGame_ItemBlock>(itemBlocks))
        {
            if (EngineObject.Exists(block))
                block.ResyncTimers();
        }
    }
}
