using System.Numerics;
using Engine;

namespace Game.Tests;

/// <summary>Presses on what is drawn: a pointer down and up at a UI rectangle's centre on the screen.</summary>
internal static class ScreenTaps
{
    /// <summary>The screen point (design pixels, y down) at the centre of <paramref name="rect"/> as drawn.</summary>
    public static Vector2 Centre(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return RectTransformUtility.WorldToScreenPoint((corners[0] + corners[2]) * 0.5f);
    }

    public static void Tap(HeadlessHost host, Vector2 at)
    {
        host.Input.PointerDown(at);
        host.Step();
        host.Input.PointerUp(at);
        host.Step(2);
    }

    public static void Tap(HeadlessHost host, RectTransform rect) => Tap(host, Centre(rect));

    private static readonly string[] s_leaving = ["Btn_Close", "Btn_Skip", "Btn_Ok", "DialogBox"];

    /// <summary>The control a player leaves <paramref name="popup"/> by: its close, skip or OK button, else its tap-through box.</summary>
    public static RectTransform LeaveControl(GameObject popup)
    {
        var shown = popup.GetComponentsInChildren<Button>().Where(static b => b.GameObject.ActiveInHierarchy).ToList();
        foreach (string name in s_leaving)
        {
            if (shown.Find(b => b.GameObject.Name == name) is { } button)
                return (RectTransform)button.Transform;
        }
        throw new InvalidOperationException(popup.Name + " draws no control to leave it by");
    }
}
