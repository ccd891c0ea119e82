using System.Numerics;
using Engine;
using Game.Tests.Play;

namespace Game.Tests;

/// <summary>Presses on what is drawn on a host of its own: a pointer down and up where the event system's ray hits the control.</summary>
internal static class ScreenTaps
{
    public static void Tap(HeadlessHost host, Vector2 at)
    {
        host.Input.PointerDown(at);
        host.Step();
        host.Input.PointerUp(at);
        host.Step(2);
    }

    /// <summary>A press at the control's centre, which must be the first thing the ray hits there.</summary>
    public static void Tap(HeadlessHost host, RectTransform control)
    {
        var at = Presses.Centre(control);
        var hit = EventSystem.Current!.Raycast(at);
        Assert.True(hit is not null && (hit == control.GameObject || hit.Transform.IsChildOf(control)),
            control.Name + " is covered at its centre by " + (hit?.Name ?? "nothing"));
        Tap(host, at);
    }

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
