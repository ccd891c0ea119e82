using Game.Tests.Requests;

namespace Game.Tests.Play;

/// <summary>
/// Between the scripted player's turns: a popup it cannot leave by an OK button is left by what it draws
/// (its close control, else its skip control), as a person would.
/// </summary>
internal static class PopupCloser
{
    private static readonly string[] s_controls = ["Btn_Close", "Btn_Skip"];

    /// <summary>Presses the top popup's drawn close or skip control; false when the top popup has an OK button or none of them.</summary>
    public static bool CloseTop(TouchPlayer player)
    {
        if (Presses.TopPopup() is not { } top || Presses.Find(top.Transform, "Btn_Ok") is not null)
            return false;
        foreach (var name in s_controls)
        {
            if (Presses.Find(top.Transform, name) is { } control)
            {
                Presses.Press(player, control);
                return true;
            }
        }
        return false;
    }
}
