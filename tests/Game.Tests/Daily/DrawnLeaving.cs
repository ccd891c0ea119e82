using Engine;
using Game.UI;

namespace Game.Tests.Daily;

/// <summary>Leaving popups by what they draw to leave them by, as a player does.</summary>
internal static class DrawnLeaving
{
    /// <summary>
    /// Leaves a popup by its close, skip or OK button, the button that runs its close, or its only button,
    /// once that has come up: a reward popup shows it after its reveal.
    /// </summary>
    public static void Popup(HeadlessHost host, UIPopup popup)
    {
        Action close = popup.Close_OnClick;
        RectTransform? Control()
        {
            var shown = popup.GameObject.GetComponentsInChildren<Button>(false);
            if (shown.FirstOrDefault(b => b.OnClick.Contains(close)) is { } wired)
                return (RectTransform)wired.Transform;
            try
            {
                return ScreenTaps.LeaveControl(popup.GameObject);
            }
            catch (InvalidOperationException)
            {
                return shown.Count == 1 ? (RectTransform)shown[0].Transform : null;
            }
        }
        host.StepUntil(() => Control() is not null, 600, popup.GameObject.Name + "'s close button");
        PointerPress.On(host, Control()!);
        host.RunFor(1f);
    }

    /// <summary>Leaves every open popup, the top one first.</summary>
    public static void All(HeadlessHost host)
    {
        for (int i = 0; i < 12 && UIPopupManager.Inst is { OpenPopupCount: > 0 } popups; i++)
            Popup(host, (UIPopup)popups.OpenPopups[^1]);
    }
}
