using System.Collections;

namespace Game.Board;

// The slide of a falling column: one cell down, the cell links moving with the block at once so no cell
// ever holds two blocks, the resting position following the new cell.
public partial class InGame_ItemBlock
{
    /// <summary>The falling column's step: its timed task waits this long between two moves.</summary>
    public const float FALL_STEP = 0.016666f;

    /// <summary>Slides the block into the cell below it over the duration (unscaled time, eased by the curve).</summary>
    public void MoveDownBlock(float duration, AnimationCurve? easing)
    {
        if (Grid?.GetInGame_ItemCell(blockPos.x, blockPos.y + 1) is not { } target)
            return;
        if (origin_ItemCell is { } from && from.ItemBlock == this)
            from.OnBlockReset();
        origin_ItemCell = target;
        blockPos = target.CellPos;
        blockPrevPos = target.CellPos;
        originPos = target.CellMapPos;
        blockMapPos = originPos;
        target.SetBlock(this);
        StopMoveTween();
        StartCoroutine(SlideDown(duration, easing));
    }

    private IEnumerator SlideDown(float duration, AnimationCurve? easing)
    {
        bool movable = MoveDrag;
        MoveDrag = false;
        var start = Transform.Position;
        var end = new Vector3(blockMapPos, 0f);
        float began = Time.UnscaledTime;
        while (duration > 0f)
        {
            yield return new WaitForSecondsRealtime(FALL_STEP);
            float t = Math.Min(1f, (Time.UnscaledTime - began) / duration);
            float eased = easing?.Evaluate(t) ?? t;
            Transform.Position = Vector3.Lerp(start, end, eased);
            if (t >= 1f)
                break;
        }
        Transform.Position = end;
        MoveDrag = movable;
    }
}
