/*
 * Tests the start-up check that decides whether loading goes on or stops on the update popup. Some
 * tests hand an answer straight to GameManager.OnInitCheckAnswer; the online ones let a local peer
 * server give it over the network. StartupTrace shows the outcome: a "LoadData" step means the
 * chain went on, and its absence means the popup holds it.
 */
using Engine;
using Game.Flow;
using Game.Platform;
using Game.Service;
using Game.Tests.Server;
using Game.UI;
using PeerServer;

namespace Game.Tests.Startup;

public class InitCheckStepTests
{
    private static GameManager NewGame() => new GameObject("GameManager").AddComponent<GameManager>();

    [Fact]
    public void An_answer_that_comes_twice_continues_the_chain_once()
    {
        using var host = new HeadlessHost();
        var game = NewGame();
        var answer = new VedezarInitCheckInfo { userState = 1 };

        // The second call must return before it records a step, or the data would be loaded twice.
        // The null shows that a late empty answer is dropped as well.
        game.OnInitCheckAnswer(answer);
        game.OnInitCheckAnswer(null);

        Assert.Equal(1, StartupTrace.Count("InitCheckAnswer"));
        Assert.Equal(1, StartupTrace.Count("LoadData"));
    }

    /// <summary>
    /// The popup needs both a store installer and a non-zero needUpdate. An unknown or empty
    /// installer goes on to LoadData even when an update is required.
    /// </summary>
    [Theory]
    [InlineData("", 1, false)]
    [InlineData("", 2, false)]
    [InlineData("com.amazon.venezia", 2, false)]
    [InlineData(GameManager.STORE_INSTALLER, 0, false)]
    [InlineData(GameManager.STORE_INSTALLER, 1, true)]
    [InlineData(GameManager.STORE_PACKAGE_INSTALLER, 2, true)]
    public void Only_a_store_install_that_needs_an_update_stops_on_the_update_popup(string installer, int needUpdate, bool popup)
    {
        using var host = new StartupHost(installer: installer);
        // The scene is not started here, so the popup manager is made by hand for the notice to
        // appear in.
        UIPopupManager.Create(new GameObject("Popups").Transform);
        var game = NewGame();

        game.OnInitCheckAnswer(new VedezarInitCheckInfo { userState = 1, needUpdate = needUpdate });

        Assert.Equal(popup, UIPopup_UpdateNotify.GetActive());
        Assert.Equal(popup ? 0 : 1, StartupTrace.Count("LoadData"));
        if (popup)
        {
            var notify = UIPopup_UpdateNotify.Instance!;
            // A value of 2 offers "Later"; a value of 1 hides the button, which makes the update a
            // required one.
            Assert.Equal(needUpdate == 2, notify.laterButton!.GameObject.ActiveSelf);
            // Going to the store neither closes the notice nor resumes the chain, so a player who
            // comes back without updating is still held.
            notify.Store_OnClick();
            Assert.True(UIPopup_UpdateNotify.GetActive());
            Assert.Equal(0, StartupTrace.Count("LoadData"));
            // "Later" closes the notice and start-up goes on.
            notify.Later_OnClick();
            Assert.False(UIPopup_UpdateNotify.GetActive());
            Assert.Equal(1, StartupTrace.Count("LoadData"));
        }
    }

    [Fact]
    public void Online_the_server_answer_is_awaited_and_a_required_update_keeps_a_store_install_on_the_popup()
    {
        using var peer = GamePeer.Start();
        peer.SetNeedUpdate(1);
        using var host = new StartupHost(serverUrl: peer.BaseUrl, installer: GameManager.STORE_INSTALLER);
        host.Start();
        // The answer arrives over a real connection, so the wait is bound to real time and not to
        // a number of frames.
        RealTimeSteps.Until(host.Host, static () => StartupTrace.Count("InitCheckAnswer") > 0, "the start-up check's answer", 30);
        // These extra frames give a chain that wrongly went on the time to reach LoadData;
        // checking at once would prove little.
        host.Host.Step(120);

        Assert.Equal(1, StartupTrace.Count("UpdateNotify:1"));
        Assert.Equal(0, StartupTrace.Count("LoadData"));
        Assert.False(host.Game.IsInitialize);
    }

    /// <summary>
    /// The host's installer name is empty by default, so even an offered update raises no popup.
    /// </summary>
    [Fact]
    public void Online_a_desktop_install_ignores_the_update_and_reaches_the_first_screen()
    {
        using var peer = GamePeer.Start();
        peer.SetNeedUpdate(2);
        using var host = new StartupHost(serverUrl: peer.BaseUrl);
        host.Start();
        RealTimeSteps.Until(host.Host, static () => GameManager.IsInstance && GameManager.instance!.IsInitialize, "the first screen", 30);

        Assert.True(host.Game.IsInitialize);
        Assert.Equal(0, StartupTrace.Count("UpdateNotify:2"));
        Assert.Equal(1, StartupTrace.Count("InitCheckAnswer"));
    }
}
