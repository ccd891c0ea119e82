namespace Game.Board;

/// <summary>
/// Counts a producer's cool-down on the fixed step and drives its ring; while not cooling it lets an
/// automatic producer with a free neighbour produce.
/// </summary>
public sealed class InGame_ItemBlock_CoolTime : InGame_ItemBlockTimer
{
    public bool isAutoProduce;
    public bool autoProduceDragging;

    public void PauseTimer(bool isPause) => isTimeCheck = !isPause;

    protected override void FixedUpdate()
    {
        if (!HasBlock)
            return;
        if (isTimeCheck)
        {
            itemBlock!.OnCheckCoolTime(CountDown(0f), currentTime);
            return;
        }
        if (itemBlock!.AutoProduce && itemBlock.Origin_ItemCell?.GetNearItemCell() is not null)
            itemBlock.OnAutoProduce();
    }
}
