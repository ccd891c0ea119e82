using Game.Daily;

namespace Game.Board;

// A bubble's two early ends besides its time running out: bought (it becomes the real block) and the
// needle (it pops a moment later, leaving what a timed-out bubble leaves).
public partial class InGame_ItemBlock
{
    /// <summary>Seconds between the needle's effect and the pop.</summary>
    public const float NEEDLE_POP_DELAY = 1f;

    /// <summary>The bought bubble becomes an ordinary, draggable block of its own id in the same cell; false when it is no bubble.</summary>
    public bool OnBubbleBlockGet()
    {
        if (!BubbleBlock)
            return false;
        m_bubbleCounter?.StopTimer();
        OnInitPos();
        var registry = InGame_BlockManager.instance;
        if (registry is not null && registry.Select_ItemBlock == this)
        {
            registry.Select_ItemBlock = null;
            registry.RaiseBlockInfoReset();
        }
        registry?.RaiseEffect(EffectType.BlockBubbleExplosion, Transform.Position);
        var data = MapDataManager.instance;
        if (isBag)
            data?.ResetBagBubbleBlockData(blockPos, BlockId);
        else
            data?.ResetBubbleBlockData(blockPos, BlockId);
        int id = BlockId;
        bool onBoard = !isBag;
        BubbleBlock = false;
        OnBlockReset(id, true, false, false);
        if (Profile.CountsProgress)
            MissionPassManager.instance?.OnGetBlock(id, 1);
        if (onBoard)
            registry?.OnBoardChanged(false);
        return true;
    }

    /// <summary>The needle: the bubble stops counting, shows the needle and pops with its effect a second later.</summary>
    public void ReadyFinishBubbleTime()
    {
        if (!BubbleBlock)
            return;
        m_bubbleCounter?.StopTimer();
        InGame_BlockManager.instance?.RaiseEffect(EffectType.BubbleGoldenNeedle, Transform.Position);
        StartCoroutine(PopAfterNeedle());
    }

    // Runs on the block, so a bubble merged or bought meanwhile takes its pop with it.
    private System.Collections.IEnumerator PopAfterNeedle()
    {
        yield return new WaitForSeconds(NEEDLE_POP_DELAY);
        if (Exists(this) && BubbleBlock)
            OnFinishBubbleTime(true);
    }
}
