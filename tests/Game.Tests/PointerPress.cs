using System.Numerics;
using Engine;

namespace Game.Tests;

/// <summary>Presses a drawn control the way a finger does: the pointer goes down and up at its centre on the screen.</summary>
internal static class PointerPress
{
    /// <summary>
    /// Waits for the control to stand still (a popup's opening), scrolls it into view, then presses and releases
    /// at its centre; fails when the press would land on something else.
    /// </summary>
    public static void On(HeadlessHost host, Component control)
    {
        var rect = Bring(host, control);
        var hit = HitAtCentre(rect);
        var target = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        Assert.True(target == control.GameObject, "a press at the centre of '" + control.GameObject.Name + "' lands on '" + (hit?.Name ?? "nothing") + "'");
        At(host, ScreenCentre(rect));
    }

    /// <summary>Presses where the control is drawn whatever lies over it (a cover that should take the press).</summary>
    public static void AtCentre(HeadlessHost host, Component control) => At(host, ScreenCentre(Bring(host, control)));

    private static RectTransform Bring(HeadlessHost host, Component control)
    {
        var rect = (RectTransform)control.Transform;
        Assert.True(control.GameObject.ActiveInHierarchy, "'" + control.GameObject.Name + "' is not shown");
        Settle(host, rect);
        if (ScrollIntoView(rect).Count > 0)
            Settle(host, rect);
        return rect;
    }

    /// <summary>Presses the shown button under <paramref name="root"/> whose click runs <paramref name="handler"/>.</summary>
    public static void Wired(HeadlessHost host, Component root, Action handler)
    {
        var buttons = root.GameObject.GetComponentsInChildren<Button>(false).Where(b => b.OnClick.Contains(handler)).ToList();
        Assert.True(buttons.Count == 1, buttons.Count + " shown buttons under '" + root.GameObject.Name + "' run " + handler.Method.Name);
        On(host, buttons[0]);
    }

    private static void Settle(HeadlessHost host, RectTransform rect)
    {
        var last = ScreenCentre(rect);
        for (int i = 0; i < 300; i++)
        {
            host.Step();
            var now = ScreenCentre(rect);
            if (Vector2.Distance(now, last) < 0.01f)
                return;
            last = now;
        }
    }

    public static void At(HeadlessHost host, Vector2 screen)
    {
        host.Input.MovePointer(screen);
        host.Step();
        host.Input.PointerDown(screen);
        host.Step();
        host.Input.PointerUp(screen);
        host.Step();
    }

    /// <summary>What the event system hits at the control's centre (its scroll views scrolled to show it).</summary>
    public static GameObject? HitAtCentre(RectTransform rect) => EventSystem.Current!.Raycast(ScreenCentre(rect));

    public static Vector2 ScreenCentre(RectTransform rect) => Play.Presses.Centre(rect);

    /// <summary>
    /// Moves the content of every scroll view around the control the least that brings the control inside the
    /// view, as a player's scroll would; returns what moved with its old place so a caller can put it back.
    /// </summary>
    public static List<(RectTransform Content, Vector2 Position)> ScrollIntoView(RectTransform rect)
    {
        var moved = new List<(RectTransform, Vector2)>();
        for (var at = rect.Parent; at is not null; at = at.Parent)
        {
            if (at.GameObject.GetComponent<ScrollRect>() is not { Content: { } content } scroll || !rect.IsChildOf(content))
                continue;
            var view = World(scroll.Viewport ?? (RectTransform)scroll.Transform);
            var item = World(rect);
            var shift = new Vector3(Shift(item.Min.X, item.Max.X, view.Min.X, view.Max.X), Shift(item.Min.Y, item.Max.Y, view.Min.Y, view.Max.Y), 0f);
            if (shift == Vector3.Zero)
                continue;
            moved.Add((content, content.AnchoredPosition));
            // Layout places the content by its anchored position, in its parent's units.
            var scale = content.Parent?.LossyScale ?? Vector3.One;
            content.AnchoredPosition += new Vector2(shift.X / scale.X, shift.Y / scale.Y);
        }
        return moved;
    }

    private static (Vector3 Min, Vector3 Max) World(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return (Vector3.Min(corners[0], corners[2]), Vector3.Max(corners[0], corners[2]));
    }

    // Along one axis: how far the item must move to lie inside the view (its near edge first when it is larger).
    private static float Shift(float min, float max, float viewMin, float viewMax) =>
        min < viewMin ? viewMin - min
        : max > viewMax ? Math.Max(viewMax - max, viewMin - min)
        : 0f;
}
