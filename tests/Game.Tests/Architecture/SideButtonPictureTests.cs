using Engine;
using Game.Tests.Startup;
using Game.UI;

namespace Game.Tests.Architecture;

/// <summary>
/// Every button of the two side columns, the event buttons the event manager keeps to copy included, shows a
/// picture: a button that falls back to its name written on a plain disc is one whose picture is missing.
/// </summary>
public class SideButtonPictureTests
{
    [Fact]
    public void Every_side_column_button_shows_a_picture_not_its_name_on_a_disc()
    {
        using var game = new StartupHost();
        game.Start();
        game.RunToFirstScreen();
        game.Host.Step(5);

        var buttons = SceneManager.FindObjectsOfType<UITapButton>(true).ToList();
        var wordy = new List<string>();
        foreach (var button in buttons)
        {
            if (button.Transform.Find("Icon") is not { } icon)
                continue;
            if (icon.Find("Name") is not null)
                wordy.Add(button.GetType().Name + " (" + button.GameObject.Name + ")");
        }

        Assert.True(buttons.Count > 20, "only " + buttons.Count + " side-column buttons were found");
        Assert.True(wordy.Count == 0, "side-column buttons with a name on a plain disc:\n" + string.Join("\n", wordy.Distinct()));
    }
}
