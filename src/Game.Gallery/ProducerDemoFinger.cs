/*
 * Runs one coroutine that waits for a usable producer on the board, then taps that same block at a
 * steady pace until it cools down, disappears or the tap limit is reached.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Game.Board;
using Game.Tables;

namespace Game.Gallery;

/// <summary>Waits for the board, then taps its first producer through the drag manager until it cools down.</summary>
public sealed class ProducerDemoFinger : DemoFinger
{
    private const float TAP_INTERVAL = 0.2f;
    private const int MAX_TAPS = 40;

    protected override void Start() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        // FindProducer is part of the condition, so the lookup after the pause has had a match to
        // find.
        yield return new WaitUntil(static () => InGame.IsInstance && InGame.instance!.IsInGame && InGame_DragManager.IsInstance && FindProducer() is not null);
        yield return new WaitForSeconds(0.5f);
        var producer = FindProducer()!;
        // Existence is tested before CoolTime is read, and the position is read anew for each tap.
        for (int i = 0; i < MAX_TAPS && Exists(producer) && !producer.CoolTime; i++)
        {
            yield return Tap(ScreenOf(producer.BlockPos));
            yield return new WaitForSeconds(TAP_INTERVAL);
        }
    }

    /// <summary>
    /// Takes the first normal producer that is neither locked nor in a bubble; null means none yet.
    /// </summary>
    private static InGame_ItemBlock? FindProducer()
    {
        if (!InGame_BlockManager.IsInstance)
            return null;
        foreach (var block in InGame_BlockManager.instance!.ItemBlocks)
        {
            if (block.Type == BlockType.PRODUCE_NORMAL && !block.LockBlock && !block.BubbleBlock)
                return block;
        }
        return null;
    }
}
