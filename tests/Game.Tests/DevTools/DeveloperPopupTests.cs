using Engine;
using Game.DevTools;
using Game.Flow;
using Game.Platform;
using Game.Service;
using Game.Tests.Startup;

namespace Game.Tests.DevTools;

/// <summary>The hidden developer unlock's two ends in the whole game: the popup and its access-code gate.</summary>
public class DeveloperPopupTests
{
    private static StartupHost Started(string? accessCode)
    {
        string data = Path.Combine(Path.GetTempPath(), "devtools-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        if (accessCode is not null)
            File.WriteAllText(Path.Combine(data, GameSettings.FILE_NAME), "{\"" + UIPopup_Debug_PW.KEY_ACCESS_CODE + "\":\"" + accessCode + "\"}");
        var game = new StartupHost(dataDirectory: data);
        game.Start();
        game.RunToFirstScreen();
        return game;
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    public void The_server_s_answer_opens_the_popup_or_its_gate(int answer, bool popup, bool gate)
    {
        using var game = Started(null);

        UIPopup_Option.OpenDeveloperTools!(answer);

        Assert.Equal((popup, gate), (UIPopup_Debug.GetActive(), UIPopup_Debug_PW.GetActive()));
    }

    [Theory]
    [InlineData(null, "", false)]
    [InlineData(null, "0000", false)]
    [InlineData("4321", "432", false)]
    [InlineData("4321", "43210", false)]
    [InlineData("4321", "4321", true)]
    public void Only_the_configured_code_opens_the_popup_and_a_refusal_never_logs_what_was_typed(string? code, string typed, bool opens)
    {
        using var game = Started(code);
        var gate = UIPopup_Debug_PW.Instance!;
        gate.SetActive(true);

        gate.textField_PW!.Value = typed;
        int typedLines = typed.Length > 0 ? game.CountLogged(typed) : 0;
        gate.OK_OnClick();

        Assert.Equal(opens, UIPopup_Debug.GetActive());
        Assert.Equal(!opens, UIPopup_Debug_PW.GetActive());
        Assert.Equal(opens ? 0 : 1, game.CountLogged("Debug access refused"));
        if (typed.Length > 0)
            Assert.Equal(typedLines, game.CountLogged(typed));
    }

    [Fact]
    public void The_popup_switches_the_debug_mode()
    {
        using var game = Started(null);
        var popup = UIPopup_Debug.Instance!;
        popup.SetActive(true);
        bool before = GameManager.instance!.IsDebugMode;

        popup.DebugMode_OnClick();

        Assert.Equal(!before, GameManager.instance.IsDebugMode);
        Assert.Equal(before ? "Debug mode: off" : "Debug mode: on", popup.text_DebugMode!.Value);
    }
}
