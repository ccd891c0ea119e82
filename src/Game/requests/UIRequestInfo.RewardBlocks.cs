using System.Collections;

namespace Game.Requests;

// The two reward-block stacks beside the cards: what they show and where a taken block starts its way.
public sealed partial class UIRequestInfo
{
    /// <summary>The first waiting entry that was not bought, with the waiting count of all such entries; none when nothing waits.</summary>
    public static RewardBlockData? FirstWaiting(List<RewardBlockData>? entries, out int total)
    {
        total = 0;
        RewardBlockData? first = null;
        if (entries is null)
            return null;
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.complete || entry.bmReward)
                continue;
            first ??= entry;
            total += entry.blockCount;
        }
        return first;
    }

    /// <summary>The waiting stack shows the first waiting entry and the count of all; it hides while nothing waits.</summary>
    public void SetRewardBlock()
    {
        if (rewardBlock is null)
            return;
        var entry = FirstWaiting(RequestDataManager.instance?.GetRewardBlockDatas(), out int total);
        if (entry is null)
        {
            if (rewardBlock.GameObject.ActiveSelf)
                rewardBlock.GameObject.SetActive(false);
            return;
        }
        if (!rewardBlock.GameObject.ActiveSelf)
            rewardBlock.GameObject.SetActive(true);
        rewardBlock.InitInfo(entry, total);
        StartRewardBlockTutorials(entry);
    }

    /// <summary>
    /// The bought stack shows the waiting bought blocks; it hides without any and shows only once the shop
    /// has been taught.
    /// </summary>
    public void SetRewardBlockBM()
    {
        if (rewardBlockBM is null)
            return;
        var bought = RequestDataManager.instance?.GetRewardBlockBMDatas();
        if (bought is null || bought.Count == 0)
        {
            rewardBlockBM.GameObject.SetActive(false);
            return;
        }
        rewardBlockBM.InitInfo(bought);
        if (UserDataManager.instance?.IsClearTutorial(InGameTutorialType.InGame_Step_Shop) == true)
            rewardBlockBM.GameObject.SetActive(true);
    }

    /// <summary>A block was queued, or a card's reward block arrived at the stack.</summary>
    public void NewRewardBlock(RewardBlockData entry)
    {
        _ = entry;
        SetRewardBlock();
        if (entry.bmReward)
            SetRewardBlockBM();
    }

    public void SetRewardBlock_Delay(float seconds) => StartCoroutine(RewardBlockAfter(seconds));

    private IEnumerator RewardBlockAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        SetRewardBlock();
    }

    /// <summary>Where a block taken from the waiting stack starts: the stack's icon, on the interface canvas.</summary>
    public Vector2 RewardBlockStart()
    {
        var canvas = UIManager.instance?.UICanvas;
        if (rewardBlock?.RewardItem is not { } icon || canvas is null)
            return Vector2.Zero;
        return CFunc.ScreenToUISpace(canvas, RectTransformUtility.WorldToScreenPoint(icon.Position));
    }

    /// <summary>One block of the waiting stack was placed; the stack shows what is left.</summary>
    public void OnRewardBlock(int blockId)
    {
        _ = blockId;
        SetRewardBlock();
    }

    public void OnRewardBlockBM(int blockId)
    {
        _ = blockId;
        SetRewardBlockBM();
    }
}
