using System.Collections;
using Game.Board;
using Game.Flow;
using Game.Village;

namespace Game.Requests;

// The end of a story line and the clearing of blocks that features take back off the board.
public sealed partial class InGame_RequestManager
{
    private const float CLEAR_START_WAIT = 1f;
    private const float CLEAR_BLOCK_WAIT = 0.13f;
    private const float STORY_VILLAGE_WAIT = 2f;

    /// <summary>The routine that ends a story line when its last request is paid.</summary>
    public IEnumerator CompleteStoryRequest(RequestStoryTableData row)
    {
        yield return CheckStoryFieldBlock(RequestStoryTableData.SubCategoryName(row.StoryIndex));
        if (row.IsVillageReward == 1)
        {
            yield return new WaitForSeconds(STORY_VILLAGE_WAIT);
            CloseStoryClear();
            VillageTrip.Current?.MoveToVillageStory((int)row.StoryType);
            ResetStoryBlocks();
            yield break;
        }
        CloseStoryClear();
        ResetStoryBlocks();
        if (InGame.IsInstance)
            InGame.instance!.ShowNPCStory = false;
    }

    // The story's waiting reward blocks are dropped and its blocks leave the board, each paying its reward.
    private IEnumerator CheckStoryFieldBlock(string subCategoryName)
    {
        Store?.RemoveStoryRewardBlock(subCategoryName);
        if (InGame_BlockManager.instance is { } blocks)
            yield return ClearBlocksCo(blocks.GetBlockItems("Story", subCategoryName));
    }

    /// <summary>Takes the blocks off the board one by one, each paying its request reward.</summary>
    public void ClearBlocks(List<InGame_ItemBlock> blocks) => StartCoroutine(ClearBlocksCo(blocks));

    // The story block's sale on the board HUD, from the block's point toward the gold counter.
    private static bool SellOnHud(InGame_ItemBlock block)
    {
        if (UIInGame.instance is not { } hud || UIManager.instance?.UICanvas is not { } canvas || !InGame.IsInstance || InGame.instance!.Camera is not { } camera)
            return false;
        var start = CFunc.WorldToUISpace(camera, canvas, block.Transform.Position);
        var end = UIUserInfo.Inst?.GoldIcon is { } gold ? CFunc.ScreenToUISpace(canvas, RectTransformUtility.WorldToScreenPoint(gold.Position)) : start;
        return hud.SellStoryBlockItem(block.BlockId, new Vector3(start, 0f), new Vector3(end, 0f)) is not null;
    }

    private IEnumerator ClearBlocksCo(List<InGame_ItemBlock> list)
    {
        if (list.Count == 0)
            yield break;
        yield return new WaitForSeconds(CLEAR_START_WAIT);
        for (int i = 0; i < list.Count; i++)
        {
            var block = list[i];
            if (Exists(block) && InGame_BlockManager.instance is { } blocks)
            {
                blocks.RaiseEffect(EffectType.BlockExplosion, block.Transform.Position);
                // The HUD pays the block and flies its reward from the block; without the HUD it is paid plainly.
                // No flight credits the counter here: it moves with the payment.
                if (block.BlockTableData is { } row && !SellOnHud(block))
                    InGame_RewardManager.GetCompleteRequestReward(row.RequestRewardType, row.RequestRewardValue, true);
                block.OnBlockReset(remove: true);
                MapDataManager.instance?.SetAllBlock();
            }
            if (i < list.Count - 1)
                yield return new WaitForSeconds(CLEAR_BLOCK_WAIT);
        }
        ResetStoryBlocks();
        CheckMatchBlock(false);
    }

    private static void CloseStoryClear()
    {
        if (UIPopup_StoryClear.GetActive())
            UIPopup_StoryClear.Instance?.SetActive(false);
    }

    private static void ResetStoryBlocks()
    {
        InGame_DragManager.instance?.ResetTutorialBlockItem();
        InGame_MapManager.instance?.ResetTutorialBlock();
    }
}
