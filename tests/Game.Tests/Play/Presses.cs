using System.Numerics;
using Engine;
using Game.Tests.Requests;
using Game.UI;

namespace Game.Tests.Play;

/// <summary>What a player does to the real screen beside the scripted player's own turns: presses on drawn controls and the back key.</summary>
internal static class Presses
{
    public static Vector2 Centre(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return RectTransformUtility.WorldToScreenPoint((corners[0] + corners[2]) * 0.5f);
    }

    /// <summary>The active control of that name under <paramref name="root"/>, first by depth.</summary>
    public static RectTransform? Find(Transform root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.Name == name && child.GameObject.ActiveInHierarchy && child is RectTransform rect)
                return rect;
        }
        for (int i = 0; i < root.ChildCount; i++)
        {
            if (Find(root.GetChild(i), name) is { } deeper)
                return deeper;
        }
        return null;
    }

    /// <summary>A press at the control's centre, which the event system's ray must hit first.</summary>
    public static void Press(TouchPlayer player, RectTransform control)
    {
        var at = Centre(control);
        var hit = EventSystem.Current!.Raycast(at);
        Assert.True(hit is not null && (hit == control.GameObject || hit.Transform.IsChildOf(control)),
            control.Name + " is covered at its centre by " + (hit?.Name ?? "nothing") + (hit?.Transform.Parent is { } parent ? " of " + parent.Name : ""));
        player.Host.Input.PointerDown(at);
        player.Touch(1.0 / 60.0);
        player.Host.Input.PointerUp(at);
        player.Touch(3.0 / 60.0);
    }

    public static void Escape(TouchPlayer player)
    {
        player.Host.Input.PressKey(KeyCode.Escape);
        player.Touch(3.0 / 60.0);
    }

    /// <summary>The glyphs of the last frame as one text; labels draw glyph by glyph and spaces draw nothing.</summary>
    public static string DrawnText(HeadlessHost host)
        => host.Renderer.DrawnGlyphText();

    /// <summary>The popup on top, if any.</summary>
    public static Behaviour? TopPopup() =>
        UIPopupManager.Inst is { OpenPopupCount: > 0 } popups ? popups.OpenPopups[^1] as Behaviour : null;

    /// <summary>A lesson holds the screen (its shade takes the presses elsewhere).</summary>
    public static bool LessonRunning() => UIPopupManager.RunningTutorialType?.Invoke() is > 0;
}
