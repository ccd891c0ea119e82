using Game.Core.Tweens;

namespace Game.Daily;

/// <summary>The small view steps the mission and likeability toasts and the likeability popup share.</summary>
internal static class AlarmViews
{
    /// <summary>Writes "count/max" only when the count shown changes, so a fill makes no new string each frame.</summary>
    public static void ShowCount(Text? text, ref int shown, int count, int max)
    {
        if (text is null || count == shown)
            return;
        shown = count;
        text.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, max);
    }

    /// <summary>Stops a label's pop and sets it back to its resting size.</summary>
    public static void RestPop(Text? text)
    {
        if (text?.GameObject.GetComponent<TweenScale>() is not { } pop)
            return;
        pop.Stop();
        pop.Transform.LocalScale = pop.endScale;
    }

    /// <summary>The frame and background colour of a likeability grade's sprite set; nothing without one.</summary>
    public static void ShowGrade(NpcGradeType? grade, Image? frame, Image? back)
    {
        if (grade is not { } set)
            return;
        if (frame is not null)
            frame.Sprite = set.npcSprite;
        if (back is not null)
            back.Color = set.npcColor;
    }
}
