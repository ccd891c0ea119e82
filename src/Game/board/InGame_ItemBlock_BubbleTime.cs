using Engine;

using Game.Core.Config;

namespace Game.Board;

/// <summary>Counts a bubble's life on the fixed step; it stands still while the bubble tutorial runs.</summary>
public sealed class InGame_ItemBlock_BubbleTime : Behaviour
{
    public Action? TimeDelegate;
    public int checkTime;
    public float remainTime;
    public bool isTimeCheck;
    public InGame_ItemBlock? itemBlock;
    public bool isInitialize;
    public bool isShowEffect = true;

    /// <summary>True while the bubble tutorial runs; the tutorial director plugs its answer in.</summary>
    public static Func<bool>? IsBubbleTutorialRunning;

    public void Initialize(InGame_ItemBlock block)
    {
        itemBlock = block;
        isInitialize = true;
    }

    public void ActiveTimer(int start, float left, bool showEffect)
    {
        checkTime = start;
        remainTime = left;
        isShowEffect = showEffect;
        isTimeCheck = true;
    }

    public void StopTimer() => isTimeCheck = false;

    /// <summary>On a board entry: the time left from the saved start, and counting again.</summary>
    public void ReActiveTimer()
    {
        remainTime = BubbleKeepTime + checkTime - MapDataManager.Now;
        isTimeCheck = true;
    }

    public void ResyncTimer() => remainTime = BubbleKeepTime + checkTime - MapDataManager.Now;

    public static int BubbleKeepTime => GameConfigManager.IsInstance ? GameConfigManager.instance!.BubbleKeepTimeValue : 0;

    protected override void FixedUpdate()
    {
        if (!isInitialize || itemBlock is null || !Exists(itemBlock) || !isTimeCheck)
            return;
        if (IsBubbleTutorialRunning is not null && IsBubbleTutorialRunning())
            return;
        remainTime -= Time.FixedDeltaTime;
        if (remainTime <= 0f)
        {
            isTimeCheck = false;
            itemBlock.OnFinishBubbleTime(isShowEffect);
        }
        if (Exists(itemBlock))
            itemBlock.OnCheckBubblePopTime(remainTime);
    }
}
