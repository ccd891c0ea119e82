using Engine;

namespace Game;

/// <summary>
/// Counts a producer's cool-down on the fixed step and drives its ring; while not cooling it lets an
/// automatic producer with a free neighbour produce.
/// </summary>
public sealed class InGame_ItemBlock_CoolTime : Behaviour
{
    public Action<float>? TimeDelegate;
    public bool isTimeCheck;
    public int checkTime;
    public float maxTime;
    public float currentTime;
    public bool isAutoProduce;
    public bool autoProduceDragging;
    public InGame_ItemBlock? itemBlock;
    public bool isInitialize;

    public void Initialize(InGame_ItemBlock block)
    {
        itemBlock = block;
        isInitialize = true;
    }

    public void ActiveTimer(int start, float max, float left)
    {
        checkTime = start;
        maxTime = max;
        currentTime = left;
        isTimeCheck = true;
    }

    public void StopTimer() => isTimeCheck = false;

    public void PauseTimer(bool isPause) => isTimeCheck = !isPause;

    /// <summary>Recomputes the time left from the saved start, only while counting.</summary>
    public void ReActiveTimer()
    {
        if (isTimeCheck)
            currentTime = maxTime - (MapDataManager.Now - checkTime);
    }

    /// <summary>After a resume: the time left from the saved start, whether counting or not.</summary>
    public void ResyncTimer() => currentTime = maxTime - (MapDataManager.Now - checkTime);

    protected override void FixedUpdate()
    {
        if (!isInitialize || itemBlock is null || !Exists(itemBlock))
            return;
        if (isTimeCheck)
        {
            currentTime -= Time.FixedDeltaTime;
            float arc = maxTime > 0f ? 360f - (maxTime - currentTime) / maxTime * 360f : 0f;
            if (arc <= 0f)
                isTimeCheck = false;
            itemBlock.OnCheckCoolTime(arc, currentTime);
            return;
        }
        if (itemBlock.AutoProduce && itemBlock.Origin_ItemCell?.GetNearItemCell() is not null)
            itemBlock.OnAutoProduce();
    }
}
