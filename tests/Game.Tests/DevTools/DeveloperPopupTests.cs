/*
 * Tests the way into the developer popup: the server's answer, the access-code gate, the growing
 * wait after wrong codes and the broadcast sent on closing. Started writes a settings file with an
 * optional code hash and runs the game to its first screen; one test builds its own game because
 * it also needs a peer server. Most tests then fill or type into the gate's field, press OK
 * through the pointer and look at which popup is active. The wait is kept on the gate's class and
 * not on one opened popup, so a test must let it run out before a further code is heard.
 */
using Engine;
using Game.DevTools;
using Game.Flow;
using Game.Platform;
using Game.Service;
using Game.Tests.Platform;
using Game.Tests.Startup;
using PeerServer;

namespace Game.Tests.DevTools;

/// <summary>The hidden developer unlock's two ends in the whole game: the popup and its access-code gate.</summary>
[LongRun]
public class DeveloperPopupTests
{
    /// <summary>
    /// A null codeToHash leaves the hash key out, and extraSetting is a raw JSON member such as
    /// "name":"value" that goes in unescaped. With both null the file holds just {}. The caller
    /// disposes the game.
    /// </summary>
    private static StartupHost Started(string? codeToHash, string? extraSetting = null)
    {
        string data = Path.Combine(Path.GetTempPath(), "devtools-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var settings = new List<string>();
        if (codeToHash is not null)
            settings.Add("\"" + UIPopup_Debug_PW.KEY_ACCESS_CODE_HASH + "\":\"" + AccessCodeHash.Create(codeToHash, 1000) + "\"");
        if (extraSetting is not null)
            settings.Add(extraSetting);
        File.WriteAllText(Path.Combine(data, GameSettings.FILE_NAME), "{" + string.Join(",", settings) + "}");
        var game = new StartupHost(dataDirectory: data);
        game.Start();
        game.RunToFirstScreen();
        return game;
    }

    /// <summary>
    /// Calls the opener directly, so no server is involved: 1 leads straight to the popup, 2 to the
    /// code gate.
    /// </summary>
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    public void The_server_s_answer_opens_the_popup_or_its_gate(int answer, bool popup, bool gate)
    {
        using var game = Started(null);

        UIPopup_Option.OpenDeveloperTools!(answer);

        Assert.Equal((popup, gate), (UIPopup_Debug.GetActive(), UIPopup_Debug_PW.GetActive()));
    }

    /// <summary>
    /// With no hash configured, both empty and typed input are refused. The near misses are one
    /// character short, one too long, a space before or after, and a different letter case, so a
    /// code must match exactly, with no trimming or case folding.
    /// </summary>
    [Theory]
    [InlineData(null, "", false)]
    [InlineData(null, "0x7Q", false)]
    [InlineData("4321", "432", false)]
    [InlineData("4321", "43210", false)]
    [InlineData("4321", "4321", true)]
    [InlineData("#3175%", "?", false)]
    [InlineData("#3175%", " #3175%", false)]
    [InlineData("#3175%", "#3175% ", false)]
    [InlineData("Ab#1", "ab#1", false)]
    [InlineData("#3175%", "#3175%", true)]
    public void Only_the_code_behind_the_configured_hash_opens_the_popup_and_a_refusal_never_logs_what_was_typed(string? code, string typed, bool opens)
    {
        using var game = Started(code);
        var gate = UIPopup_Debug_PW.Instance!;
        gate.SetActive(true);
        Assert.Equal(UIPopup_Debug_PW.PREFILL, gate.textField_PW!.Value);

        gate.textField_PW!.Value = typed;
        // The typed text may already stand in the log by chance, as "432" could inside a longer
        // number. Lines are therefore counted before the press, and just an increase would mean
        // the code was logged. Empty input is left out of this check.
        int typedLines = typed.Length > 0 ? game.CountLogged(typed) : 0;
        PointerPress.Wired(game.Host, gate, gate.OK_OnClick);

        Assert.Equal(opens, UIPopup_Debug.GetActive());
        Assert.Equal(!opens, UIPopup_Debug_PW.GetActive());
        // A refusal leaves exactly one line in the log and an accepted code leaves none.
        Assert.Equal(opens ? 0 : 1, game.CountLogged("Debug access refused"));
        if (typed.Length > 0)
            Assert.Equal(typedLines, game.CountLogged(typed));
        // A refused entry stays in the field, so the player can correct it.
        if (!opens)
            Assert.Equal(typed, gate.textField_PW.Value);
    }

    // The hidden unlock as a developer gives it: the option screen's four corners pressed A x 5, B, C, D.
    private static void PressHiddenEntry(StartupHost game)
    {
        // The option screen has to be active before its corners are pressed, and the order of the
        // presses is part of the unlock.
        UIPopup_Option.Instance!.SetActive(true);
        var option = UIPopup_Option.Instance!;
        foreach (char tap in "AAAAABCD")
        {
            Action corner = tap switch { 'A' => option.Debug_StepA_OnClick, 'B' => option.Debug_StepB_OnClick, 'C' => option.Debug_StepC_OnClick, _ => option.Debug_StepD_OnClick };
            PointerPress.Wired(game.Host, option, corner);
        }
    }

    /// <summary>
    /// Neither reply can be read as a plain number. The game then logs one error and takes the
    /// guarded way: the gate opens and the popup stays shut, even for "&amp;1", which contains a 1.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("&1")]
    public void An_unreadable_server_answer_opens_the_code_gate_and_the_code_typed_into_its_field_opens_the_popup(string reply)
    {
        using var peer = GamePeer.Start();
        // Queued before the game exists, so the reply is ready when the hidden entry makes its
        // request.
        peer.NextReply(PeerReply.Body(reply), "checkCheatEnable");
        string data = Path.Combine(Path.GetTempPath(), "devtools-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, GameSettings.FILE_NAME), "{\"" + UIPopup_Debug_PW.KEY_ACCESS_CODE_HASH + "\":\"" + AccessCodeHash.Create("#3175%", 1000) + "\"}");
        using var game = new StartupHost(serverUrl: peer.BaseUrl, dataDirectory: data);
        game.Start();
        // The start waits on the server's answers, which come in real time, not in frames.
        AccountDevices.RunToFirstScreen(game);

        PressHiddenEntry(game);
        AccountDevices.RunUntil(game, static () => UIPopup_Debug_PW.GetActive(), "the access-code gate");
        Assert.False(UIPopup_Debug.GetActive());
        Assert.Equal(1, game.CountLogged("RequestCheckCheatEnable Error"));
        var gate = UIPopup_Debug_PW.Instance!;
        var field = gate.textField_PW!;
        Assert.Equal(UIPopup_Debug_PW.PREFILL, field.Value);

        // A press on the field and the keys: the "?" it opens with gives way to what is typed.
        PointerPress.On(game.Host, field);
        Assert.True(field.IsFocused);
        // Typing "#317", deleting one character and typing "75%" gives "#317", "#31", "#3175%".
        // The step after each input lets the field take it in before the next one arrives.
        game.Host.Input.Type("#317");
        game.Host.Step();
        game.Host.Input.TapKey(KeyCode.Backspace);
        game.Host.Step();
        game.Host.Input.Type("75%");
        game.Host.Step();
        Assert.Equal("#3175%", field.Value);
        // The text component must agree with the field's value, so what is drawn is checked as
        // well as what is stored.
        Assert.Equal("#3175%", field.TextComponent!.Value);

        PointerPress.Wired(game.Host, gate, gate.OK_OnClick);
        Assert.True(UIPopup_Debug.GetActive());
        Assert.False(UIPopup_Debug_PW.GetActive());
    }

    [Fact]
    public void A_wrong_code_typed_stays_in_the_field_and_a_second_press_on_it_adds_to_it()
    {
        using var game = Started("#3175%");
        UIPopup_Option.OpenDeveloperTools!(2);
        var gate = UIPopup_Debug_PW.Instance!;
        var field = gate.textField_PW!;

        // The first press on the field replaces the prefilled text, giving "#3175". After the
        // refusal the second press keeps it, so typing "%" completes "#3175%".
        PointerPress.On(game.Host, field);
        game.Host.Input.Type("#3175");
        game.Host.Step();
        PointerPress.Wired(game.Host, gate, gate.OK_OnClick);
        Assert.False(UIPopup_Debug.GetActive());
        Assert.Equal("#3175", field.Value);

        // The refusal started a wait during which OK is not heard. The extra 0.1 seconds takes the
        // clock clearly past its end.
        game.Host.StepBy(UIPopup_Debug_PW.BackOff.WaitLeft(Time.RealtimeSinceStartup) + 0.1);
        PointerPress.On(game.Host, field);
        game.Host.Input.Type("%");
        game.Host.Step();
        PointerPress.Wired(game.Host, gate, gate.OK_OnClick);
        Assert.True(UIPopup_Debug.GetActive());
    }

    /// <summary>
    /// The three settings are a plain code under another key, a plain code where a hash belongs,
    /// and a hash-shaped text with 999999999 in its second field. The test types 4321, the very
    /// text the first two hold, and still must not get in.
    /// </summary>
    [Theory]
    [InlineData("\"DebugAccessCode\":\"4321\"")]
    [InlineData("\"DebugAccessCodeHash\":\"4321\"")]
    [InlineData("\"DebugAccessCodeHash\":\"pbkdf2-sha256$999999999$AAAA$AAAA\"")]
    public void A_plain_or_broken_code_setting_opens_nothing_and_says_so(string setting)
    {
        using var game = Started(null, setting);
        var gate = UIPopup_Debug_PW.Instance!;
        gate.SetActive(true);
        // Taken once the gate is showing, so errors from the start do not count and the OK press
        // must add exactly one.
        int errors = game.ErrorCount;

        gate.textField_PW!.Value = "4321";
        PointerPress.Wired(game.Host, gate, gate.OK_OnClick);

        Assert.False(UIPopup_Debug.GetActive());
        Assert.Equal(errors + 1, game.ErrorCount);
    }

    /// <summary>
    /// The wait runs 1, 2, 4, 8, 16 seconds; the next doubling would be 32 and is cut to 30, and
    /// the seventh try stays at 30.
    /// </summary>
    [Fact]
    public void Each_wrong_code_doubles_the_wait_up_to_thirty_seconds_and_a_try_meanwhile_is_not_heard()
    {
        using var game = Started("#3175%");
        var gate = UIPopup_Debug_PW.Instance!;
        gate.SetActive(true);
        var waits = new List<double>();
        for (int i = 0; i < 7; i++)
        {
            gate.textField_PW!.Value = "0000";
            PointerPress.Wired(game.Host, gate, gate.OK_OnClick);
            // Rounded because a little of the wait may already have passed by the time it is read
            // after the press.
            waits.Add(Math.Round(UIPopup_Debug_PW.BackOff.WaitLeft(Time.RealtimeSinceStartup)));
            // Even the right code is not heard before the wait is over.
            gate.textField_PW.Value = "#3175%";
            PointerPress.Wired(game.Host, gate, gate.OK_OnClick);
            Assert.False(UIPopup_Debug.GetActive());
            game.Host.StepBy(UIPopup_Debug_PW.BackOff.WaitLeft(Time.RealtimeSinceStartup) + 0.1);
        }
        Assert.Equal([1, 2, 4, 8, 16, 30, 30], waits);
        // Each round presses OK twice, 14 presses in all, but the seven made during a wait are not
        // counted as failures.
        Assert.Equal(7, UIPopup_Debug_PW.BackOff.Failures);

        // The field still holds the right code from the last round and its wait is over, so this
        // press is heard. Success also sets the failure count back to 0.
        PointerPress.Wired(game.Host, gate, gate.OK_OnClick);
        Assert.True(UIPopup_Debug.GetActive());
        Assert.Equal(0, UIPopup_Debug_PW.BackOff.Failures);
    }

    [Fact]
    public void The_accepted_code_and_the_close_button_tell_the_overlays_and_the_gate_does_not_come_back()
    {
        using var game = Started("#3175%");
        var heard = new List<MessageDefine>();
        GameMessageProcess.Current.AddListener(message => heard.Add(message.messageID));
        var gate = UIPopup_Debug_PW.Instance!;

        gate.SetActive(true);
        // Set by hand so that the close has something to clear.
        GameManager.instance!.IsDebugMode = true;
        PointerPress.Wired(game.Host, gate, gate.Close_OnClick);
        Assert.False(UIPopup_Debug_PW.GetActive());
        Assert.False(GameManager.instance.IsDebugMode);

        // A closed popup's wrong code still counts when it opens again.
        UIPopup_Debug_PW.Instance!.SetActive(true);
        // Fetched again after each opening, so the test does not rely on the same popup object
        // coming back.
        gate = UIPopup_Debug_PW.Instance!;
        gate.textField_PW!.Value = "0x7Q";
        PointerPress.Wired(game.Host, gate, gate.OK_OnClick);
        PointerPress.Wired(game.Host, gate, gate.Close_OnClick);
        UIPopup_Debug_PW.Instance!.SetActive(true);
        gate = UIPopup_Debug_PW.Instance!;
        Assert.True(UIPopup_Debug_PW.BackOff.WaitLeft(Time.RealtimeSinceStartup) > 0);
        // A first failure costs one second, so 1.1 seconds is enough for the next OK to be heard.
        game.Host.StepBy(1.1);
        gate.textField_PW!.Value = "#3175%";
        PointerPress.Wired(game.Host, gate, gate.OK_OnClick);
        // Three broadcasts: one for each of the two closes and one for the accepted code. The
        // wrong code in between sends none.
        Assert.Equal([MessageDefine.DisableDebugUI, MessageDefine.DisableDebugUI, MessageDefine.DisableDebugUI], heard);

        UIPopup_Debug.Instance!.Close_OnClick();
        // Thirty steps give the gate time to reappear if closing the popup were to bring it back.
        game.Host.Step(30);
        Assert.False(UIPopup_Debug_PW.GetActive());
    }

    // Nothing has asked for the overlays' broadcast before the first close: closing makes it and logs no error.
    [Fact]
    public void Closing_the_popup_by_its_button_before_any_overlay_listened_logs_no_error()
    {
        using var game = Started(null);
        var errors = new List<string>();
        // Subscribed after the start, so messages logged while the game was loading are not
        // collected.
        game.Host.Runtime.Logger.MessageReceived += (message, _, type) =>
        {
            if (type >= LogType.Error)
                errors.Add(message);
        };
        UIPopup_Option.OpenDeveloperTools!(1);
        var popup = UIPopup_Debug.Instance!;
        Assert.True(UIPopup_Debug.GetActive());

        PointerPress.Wired(game.Host, popup, popup.Close_OnClick);
        game.Host.Step(30);

        Assert.False(UIPopup_Debug.GetActive());
        Assert.Empty(errors);
        // A listener added after the first close hears one message, the one sent here; the earlier
        // broadcast is not replayed to it.
        var heard = new List<MessageDefine>();
        GameMessageProcess.Current.AddListener(message => heard.Add(message.messageID));
        GameMessageProcess.SendDisableDebugUI();
        Assert.Equal([MessageDefine.DisableDebugUI], heard);
        Assert.Empty(errors);
    }

    [Fact]
    public void The_popup_switches_the_debug_mode()
    {
        using var game = Started(null);
        var popup = UIPopup_Debug.Instance!;
        popup.SetActive(true);
        // Read after the popup is open, because opening it turns the mode on by itself. The label
        // expected below follows from this value: from on, a click must give off and "Debug mode:
        // off".
        bool before = GameManager.instance!.IsDebugMode;

        popup.DebugMode_OnClick();

        Assert.Equal(!before, GameManager.instance.IsDebugMode);
        Assert.Equal(before ? "Debug mode: off" : "Debug mode: on", popup.text_DebugMode!.Value);
    }
}
