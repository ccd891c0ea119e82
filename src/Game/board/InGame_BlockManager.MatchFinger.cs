using Game.Requests;
using Game.Tutorials;

namespace Game.Board;

// Where the finger points for new players: a waiting reward block, a finished request card, the pair to
// merge, or a producer that makes what a request wants. It is never placed twice.
public partial class InGame_BlockManager
{
    /// <summary>The screen point of the reward stack's item while it holds a waiting block not yet taken; null otherwise.</summary>
    public Func<Vector2?>? RewardStackTarget { get; set; }

    /// <summary>The screen point of a card's complete button that is showing; null without one.</summary>
    public Func<Vector2?>? CompleteRequestTarget { get; set; }

    private static bool IsFingerShown => UITargetFinger.Existing is { } finger && finger.GetActive();

    // The producer the finger points at, so the finger can go when the producer cools down or leaves.
    private InGame_ItemBlock? m_fingerProducer;

    /// <summary>A producer the finger may point at: on the board, open, not cooling, and affordable.</summary>
    private static bool IsReadyProducer(InGame_ItemBlock block) =>
        IsUsable(block) && block.Type is BlockType.PRODUCE_NORMAL or BlockType.EVENT_PRODUCE_NORMAL
        && block.OpenBlock && !block.CoolTime && !block.OpenCoolTime && PlayerAp > 0;

    /// <summary>
    /// Each board step: a shown finger whose target is gone (the card paid, the reward taken, the producer
    /// cooling or removed) goes at once instead of waiting for the next touch.
    /// </summary>
    private void DropStaleFinger()
    {
        if (UITargetFinger.Existing is not { } finger || !finger.GetActive())
        {
            m_fingerProducer = null;
            return;
        }
        bool stale = finger.IsRequest ? CompleteRequestTarget?.Invoke() is null
            : finger.IsReward ? RewardStackTarget?.Invoke() is null
            : m_fingerProducer is { } producer && (!itemBlocks.Contains(producer) || !IsReadyProducer(producer));
        if (!stale)
            return;
        finger.SetActive(false);
        m_fingerProducer = null;
    }

    /// <summary>A board point on the screen, through the board camera.</summary>
    public static Vector2 ToScreen(Vector2 mapPos)
    {
        var camera = InGame.IsInstance ? InGame.instance!.Camera : null;
        if (camera is null)
            return mapPos;
        var screen = camera.WorldToScreenPoint(new Vector3(mapPos, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    public void OnMergeTargetFinger(List<InGame_ItemBlock> blocks)
    {
        if (!IsFingerGuide || CurrentTutorial() > 0 || blocks.Count < 2 || IsFingerShown)
            return;
        var start = ToScreen(blocks[0].BlockMapPos);
        var finger = UITargetFinger.GetInst()!;
        finger.SetActive(true, start, false, true, false, false);
        finger.SetTargetMove(start, ToScreen(blocks[1].BlockMapPos));
    }

    /// <summary>Points at the first producer that makes a block an open request wants (requests in random order).</summary>
    public void OnTargetFinger()
    {
        if (!IsFingerGuide || CurrentTutorial() > 0 || !InGame_RequestManager.IsInstance)
            return;
        var producers = new List<InGame_ItemBlock>();
        foreach (var block in itemBlocks)
        {
            if (IsReadyProducer(block))
                producers.Add(block);
        }
        if (producers.Count == 0)
            return;
        var cards = new List<UIListItem_Request>();
        foreach (var card in InGame_RequestManager.instance!.RequestList)
        {
            if (!card.isComplete && !card.isCompleteGetReward)
                cards.Add(card);
        }
        CFunc.ShuffleList(cards);
        var tables = TableDataManager.instance;
        foreach (var card in cards)
        {
            foreach (int wantedId in card.requestData.requestBlockIds)
            {
                if (tables?.GetBlockTableData(wantedId) is not { } wanted)
                    continue;
                foreach (var producer in producers)
                {
                    if (producer.BlockTableData!.SubCategoryName != wanted.SubCategoryName)
                        continue;
                    if (!IsFingerShown)
                    {
                        UITargetFinger.GetInst()!.SetActive(true, ToScreen(producer.BlockMapPos), false, false, false, false);
                        m_fingerProducer = producer;
                    }
                    return;
                }
            }
        }
    }

    public bool IsRewardTargetFinger()
    {
        if ((InGame_MapManager.instance?.InGame_ItemCellCount(MapCellType.Init) ?? 0) == 0 || RewardStackTarget?.Invoke() is not { } at)
            return false;
        if (!IsFingerShown)
            UITargetFinger.GetInst()!.SetActive(true, at, false, false, false, true);
        return true;
    }

    public bool IsRequestTargetFinger()
    {
        if (IsRewardTargetFinger())
            return true;
        if (CompleteRequestTarget?.Invoke() is not { } at)
            return false;
        if (!IsFingerShown)
            UITargetFinger.GetInst()!.SetActive(true, at, false, false, true, false);
        return true;
    }
}
