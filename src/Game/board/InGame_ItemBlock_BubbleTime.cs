
namespace Game.Board;

/// <summary>
/// Counts a bubble's life on the fixed step, from its start stamp and the tuning value's keep time; it
/// stands still while the bubble tutorial runs.
/// </summary>
public sealed class InGame_ItemBlock_BubbleTime : InGame_ItemBlockTimer
{
    public bool isShowEffect = true;

    /// <summary>True while the bubble tutorial runs; the tutorial director plugs its answer in.</summary>
    public static Func<bool>? IsBubbleTutorialRunning { get => s_isBubbleTutorialRunning.Value; set => s_isBubbleTutorialRunning.Value = value; }

    private static readonly RuntimeLocal<Func<bool>?> s_isBubbleTutorialRunning = new();

    public static int BubbleKeepTime => GameConfigManager.IsInstance ? GameConfigManager.instance!.BubbleKeepTimeValue : 0;

    public void ActiveTimer(int start, float left, bool showEffect)
    {
        ActiveTimer(start, BubbleKeepTime, left);
        isShowEffect = showEffect;
    }

    /// <summary>On a board entry: the time left from the saved start, and counting again.</summary>
    public override void ReActiveTimer()
    {
        maxTime = BubbleKeepTime;
        ResyncTimer();
        isTimeCheck = true;
    }

    protected override void FixedUpdate()
    {
        if (!HasBlock || !isTimeCheck)
            return;
        if (s_isBubbleTutorialRunning.Value is not null && s_isBubbleTutorialRunning.Value())
            return;
        currentTime -= Time.FixedDeltaTime;
        if (currentTime <= 0f)
        {
            isTimeCheck = false;
            itemBlock!.OnFinishBubbleTime(isShowEffect);
        }
        if (Exists(itemBlock))
            itemBlock!.OnCheckBubblePopTime(currentTime);
    }
}
