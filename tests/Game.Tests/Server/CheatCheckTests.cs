/*
 * Drives the log client, VedezarEvent, against a loopback peer and checks what it sends and what
 * it answers. A test builds a ServerTestHost, loads the client and gives it an address where the
 * host has not done so, makes the call, then pumps the host until the reply has been delivered.
 * Results are read at both ends: callback answers and log lines in the game, recorded form fields
 * in the peer.
 */
using Engine;
using Game.Service;
using PeerServer;

namespace Game.Tests.Server;

public class CheatCheckTests
{
    /// <summary>
    /// The part before the first "&amp;" decides: "0&amp;x" answers 0 although "x" is no number,
    /// while "&amp;1" has an empty field zero. 99999999999 is past the int range and fails like
    /// plain text.
    /// </summary>
    [Theory]
    [InlineData("1", 1, 0)]
    [InlineData("0&x", 0, 0)]
    [InlineData("abc", VedezarEvent.CHEAT_ACCESS_CODE, 1)]
    [InlineData("&1", VedezarEvent.CHEAT_ACCESS_CODE, 1)]
    [InlineData("99999999999", VedezarEvent.CHEAT_ACCESS_CODE, 1)]
    public void The_developer_check_reads_field_zero_and_an_unreadable_reply_answers_the_access_code_gate(string reply, int answer, int errorLines)
    {
        using var game = new ServerTestHost();
        var log = VedezarEvent.instance!;
        log.Load(static () => { });
        log.SetInfo(game.Server.BaseUrl, "");
        game.Server.NextReply(PeerReply.Body(reply), "checkCheatEnable");
        var answers = new List<int>();

        log.CheckCheatEnable(answers.Add);
        game.DeliverReply();

        Assert.Equal([answer], answers);
        Assert.Equal(errorLines, game.CountLog("RequestCheckCheatEnable Error", LogType.Error));
        Assert.Equal(VedezarCommon.ToBase64(log.GetADID()), game.Server.RequestsNamed("checkCheatEnable")[0].Form["ADID"]);
    }

    [Fact]
    public void Offline_the_developer_check_answers_the_access_code_gate_and_an_empty_reply_answers_nothing()
    {
        using var game = new ServerTestHost(online: false);
        var log = VedezarEvent.instance!;
        log.Load(static () => { });
        var answers = new List<int>();
        log.CheckCheatEnable(answers.Add);
        game.Host.Step(2);
        Assert.Equal([VedezarEvent.CHEAT_ACCESS_CODE], answers);

        // The host is offline, so a peer is started separately and reached through SetInfo. The
        // list still holding one entry afterwards shows that the empty reply called nothing back.
        using var peer = GamePeer.Start();
        log.SetInfo(peer.BaseUrl, "");
        peer.NextReply(PeerReply.Empty, "checkCheatEnable");
        log.CheckCheatEnable(answers.Add);
        game.DeliverReply();
        Assert.Equal([VedezarEvent.CHEAT_ACCESS_CODE], answers);
    }

    [Fact]
    public void A_log_line_carries_a_hash_of_the_key_text_and_version_and_debug_mode_sends_none()
    {
        using var game = new ServerTestHost();
        // Creating the game-server client hands its address to the log client.
        Assert.Equal(game.Server.BaseUrl, game.Common.address);
        var log = VedezarEvent.instance!;
        Assert.Equal(game.Server.BaseUrl, log.serverURL);
        log.SendLog("Boot", 1);
        game.AwaitRequests("sendLog", 1);
        var form = game.Server.RequestsNamed("sendLog")[0].Form;
        Assert.Equal(VedezarCommon.GetUserIdHash() + "_aos\tBoot\t" + Application.Version, GamePeer.DecodeKey(form["data"]));
        // The line identifies the player by hash, so the raw user index must not appear in it.
        Assert.DoesNotContain(VedezarCommon.GetUserIndex(), GamePeer.DecodeKey(form["data"]), StringComparison.Ordinal);
        Assert.Equal("1", form["type"]);

        PlayerPrefs.SetInt(VedezarEvent.KEY_DEBUG_MODE, 1);
        log.SendLog("Hidden", 0);
        log.SendLog("Boot again", 0);
        // Debug mode has to be off again before "Visible", which is the second of the two requests
        // counted below.
        PlayerPrefs.SetInt(VedezarEvent.KEY_DEBUG_MODE, 0);
        log.SendLog("Visible", 0);
        game.AwaitRequests("sendLog", 2);
        // Leaves time for a wrongly sent line to arrive before the count is read.
        Thread.Sleep(50);
        Assert.Equal(2, game.Server.RequestsNamed("sendLog").Length);
    }
}
