using Engine;

namespace Game;

/// <summary>Counts a box's opening on the fixed step and drives its ring.</summary>
public sealed class InGame_ItemBlock_OpenCoolTime : Behaviour
{
    public Action<float>? TimeDelegate;
    public bool isTimeCheck;
    public int checkTime;
    public float maxTime;
    public float currentTime;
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

    public void ReActiveTimer()
    {
        if (isTimeCheck)
            currentTime = maxTime - (MapDataManager.Now - checkTime);
    }

    public void ResyncTimer() => currentTime = maxTime - (MapDataManager.Now - checkTime);

    protected override void FixedUpdate()
    {
        if (!isInitialize || itemBlock is null || !Exists(itemBlock) || !isTimeCheck)
            return;
        currentTime -= Time.FixedDeltaTime;
        // A full time of 0 gives an arc below 0 at once: such a box opens at the first step.
        float arc = maxTime > 0f ? 360f - (maxTime - currentTime) / maxTime * 360f : -1f;
        if (arc <= 0f)
            isTimeCheck = false;
        itemBlock.OnCheckOpenCoolTime(arc, currentTime);
    }
}
