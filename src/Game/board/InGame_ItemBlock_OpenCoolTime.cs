namespace Game.Board;

/// <summary>Counts a box's opening on the fixed step and drives its ring.</summary>
public sealed class InGame_ItemBlock_OpenCoolTime : InGame_ItemBlockTimer
{
    protected override void FixedUpdate()
    {
        if (!HasBlock || !isTimeCheck)
            return;
        // A full time of 0 gives an arc below 0 at once: such a box opens at the first step.
        float arc = CountDown(-1f);
        itemBlock!.OnCheckOpenCoolTime(arc, currentTime);
    }
}
