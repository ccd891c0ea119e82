namespace Game.Board;

/// <summary>
/// What the cool-time, opening and bubble timers of a block share: a start stamp in game time, the full
/// time, the time left counted down on the fixed step, and the resync from the stamp.
/// </summary>
public abstract class InGame_ItemBlockTimer : Behaviour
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

    /// <summary>Recomputes the time left from the saved start, only while counting.</summary>
    public virtual void ReActiveTimer()
    {
        if (isTimeCheck)
            currentTime = maxTime - (MapDataManager.Now - checkTime);
    }

    /// <summary>After a resume: the time left from the saved start, whether counting or not.</summary>
    public void ResyncTimer() => currentTime = maxTime - (MapDataManager.Now - checkTime);

    /// <summary>True while the timer has a live block to drive.</summary>
    protected bool HasBlock => isInitialize && itemBlock is not null && Exists(itemBlock);

    /// <summary>Counts one fixed step down; the ring's arc in degrees (<paramref name="zeroFull"/> when the full time is 0).</summary>
    protected float CountDown(float zeroFull)
    {
        currentTime -= Time.FixedDeltaTime;
        float arc = maxTime > 0f ? 360f - (maxTime - currentTime) / maxTime * 360f : zeroFull;
        if (arc <= 0f)
            isTimeCheck = false;
        return arc;
    }
}
