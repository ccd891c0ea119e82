/*
 * Checks that a game run as a shipped build has its developer tools and hidden unlock only when
 * the local settings file asks for them, whatever the server answers. Started writes that file, or
 * none, into a fresh data directory and runs the game against a local peer; ToolsPresent counts
 * the tools found in the scene. The one theory crosses both settings with server answers 1 and 2,
 * then taps the unlock sequence and finally calls the opener directly.
 */
using Engine;
using Game.Core;
using Game.DevTools;
using Game.Events;
using Game.Flow;
using Game.Platform;
using Game.Service;
using Game.Shop;
using Game.Shop.State;
using Game.Tests.Platform;
using Game.Tests.Startup;
using PeerServer;

namespace Game.Tests.DevTools;

/// <summary>A shipped build carries no developer tool unless the device's local settings ask for them.</summary>
public class DeveloperGateTests
{
    /// <summary>
    /// The settings file is written before the game is built, so the start can read it. With
    /// settingsOpen false no file exists at all, which tests a missing setting and not one set to
    /// false.
    /// </summary>
    private static StartupHost Started(GamePeer peer, bool settingsOpen)
    {
        string data = Path.Combine(Path.GetTempPath(), "devgate-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        if (settingsOpen)
            File.WriteAllText(Path.Combine(data, GameSettings.FILE_NAME), "{\"" + DeveloperGate.KEY_DEVELOPER_TOOLS + "\": true}");
        var game = new StartupHost(serverUrl: peer.BaseUrl, dataDirectory: data);
        game.Start();
        AccountDevices.RunToFirstScreen(game);
        return game;
    }

    /// <summary>
    /// Gives 0 to 7. A tool added to this list also changes the 7 the theory expects.
    /// </summary>
    private static int ToolsPresent() =>
        new[]
        {
            SceneManager.FindObjectOfType<TimeDebugOverlay>() is not null,
            SceneManager.FindObjectOfType<DebugReloadKey>() is not null,
            SceneManager.FindObjectOfType<EventDebugPanel>() is not null,
            SceneManager.FindObjectOfType<EventRankDebugPanel>() is not null,
            SceneManager.FindObjectOfType<StoreDebugPanel>() is not null,
            SceneManager.FindObjectOfType<ShopDebugOverlay>() is not null,
            SceneManager.FindObjectOfType<ServiceDebugSwitches>() is not null,
        }.Count(static present => present);

    [Theory]
    [InlineData(false, 1)]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    [InlineData(true, 2)]
    public void Only_the_local_setting_opens_the_tools_of_a_shipped_build(bool settingsOpen, int answer)
    {
        // Declared first and so disposed last: the shipped state covers the game's whole life,
        // from start to disposal.
        using var shipped = DeveloperGate.AsShippedOnThisThread();
        using var peer = GamePeer.Start();
        peer.SetCheatLevel(answer);
        using var game = Started(peer, settingsOpen);

        Assert.Equal(settingsOpen ? 7 : 0, ToolsPresent());

        UIPopup_Option.Instance!.SetActive(true);
        var option = UIPopup_Option.Instance!;
        foreach (char tap in "AAAAABCD")
        {
            if (tap == 'A') option.Debug_StepA_OnClick();
            else if (tap == 'B') option.Debug_StepB_OnClick();
            else if (tap == 'C') option.Debug_StepC_OnClick();
            else option.Debug_StepD_OnClick();
        }
        // With the gate open the answer comes from the peer, so the test waits for a popup. With
        // it shut there is no event to wait for, and 60 steps give a wrongly opened popup time to
        // show.
        if (settingsOpen)
            AccountDevices.RunUntil(game, () => UIPopup_Debug.GetActive() || UIPopup_Debug_PW.GetActive(), "the developer popup");
        else
            game.Host.Step(60);

        Assert.Equal(settingsOpen ? 1 : 0, peer.RequestsNamed("checkCheatEnable").Length);
        // With the setting on, answer 2 expects (false, true), the code gate alone. With it off
        // both answers expect (false, false), and the check above demands that the server was not
        // even asked.
        Assert.Equal((settingsOpen && answer == 1, settingsOpen && answer == 2), (UIPopup_Debug.GetActive(), UIPopup_Debug_PW.GetActive()));

        // Nor does the opener the option screen calls open anything behind a shut gate.
        UIPopup_Option.OpenDeveloperTools!(answer);
        Assert.Equal(settingsOpen, UIPopup_Debug.GetActive() || UIPopup_Debug_PW.GetActive());
    }
}
