using Game.Core.Tweens;

namespace Game.Daily;

/// <summary>
/// The shortcut of a pass list to its last rows: shown (its first tween) while the row it leads to is out of
/// view, hidden (its second tween) at the end of the list or once that row is seen.
/// </summary>
public static class PassPopIn
{
    /// <summary>Below this scroll position the list stands at its end.</summary>
    public const float SCROLL_END = 0.05f;
    public const float FOCUS_MAX = 2f;
    public const float FOCUS_MIN = 0f;

    /// <summary>Whether the shortcut should show for the scroll view and its target row.</summary>
    public static bool Wanted(ScrollRect scroll, RectTransform? target) =>
        scroll.VerticalNormalizedPosition >= SCROLL_END && target is not null && EngineObject.Exists(target)
        && ScrollViewFocusFunctions.IsCheckFocusOnItem(scroll, target, FOCUS_MAX, FOCUS_MIN);

    /// <summary>Plays the show or hide tween when the shortcut is not already so; the new state.</summary>
    public static bool Set(GameObject popIn, bool state, bool show)
    {
        if (show == state)
            return state;
        var tweens = new List<Tween>();
        popIn.GetComponents(tweens);
        int index = show ? 0 : 1;
        if (index < tweens.Count)
            tweens[index].Play();
        return show;
    }
}
