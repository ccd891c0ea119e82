/*
 * Drives invite requests through VedezarCommon against a loopback peer and checks how each outcome
 * reaches the caller's callback. A test first tells the peer how to treat the next request of a
 * given name, then sends it, then steps frames to receive the answer. Real time moves the network
 * while only stepping moves the frame clock, so the two can be advanced separately.
 */
using Engine;
using Game.Service;
using PeerServer;

namespace Game.Tests.Server;

/// <summary>What every request shares: the 15 s time-out on the frame clock, and answers only while the owner lives.</summary>
public class TransferTests
{
    [Fact]
    public void A_reply_slower_than_15_seconds_of_the_frame_clock_is_a_transfer_failure()
    {
        using var game = new ServerTestHost();
        var hold = game.Server.HoldNext("getInviteUserCount");
        var answers = new List<int>();

        game.Common.RequestGetInviteUserCount(0, answers.Add);
        // Waits in real time without stepping, so the frame clock has not moved when RunFor
        // begins.
        Assert.True(hold.WaitArrived(TimeSpan.FromSeconds(10)));
        // 14.9 s stays below the limit and the further 0.2 s makes 15.1 s, which crosses it.
        game.Host.RunFor(14.9);
        Assert.Empty(answers);
        game.Host.RunFor(0.2);
        Assert.Equal([0], answers);
        Assert.Equal(1, game.CountLog("Network Error Request timeout"));

        hold.Release();
        game.AwaitRequests("getInviteUserCount", 1);
        // Gives the released reply time to come back before the steps that would deliver it; the
        // answer count must stay at one.
        Thread.Sleep(50);
        game.Host.Step(3);
        Assert.Single(answers);
    }

    [Fact]
    public void A_slow_reply_within_the_time_out_arrives()
    {
        using var game = new ServerTestHost();
        game.Server.NextReply(PeerReply.Slow(TimeSpan.FromMilliseconds(200)), "getInviteUserCount");
        game.Server.SetInviteCount(VedezarCommon.GetUserIndex(), 4);
        var answers = new List<int>();

        game.Common.RequestGetInviteUserCount(0, answers.Add);
        game.DeliverReply();

        Assert.Equal([4], answers);
    }

    [Fact]
    public void A_reply_larger_than_any_real_one_is_a_transfer_failure_and_is_not_read_into_memory()
    {
        using var game = new ServerTestHost();
        // The prefix "1&" puts the body two bytes over the limit.
        game.Server.NextReply(PeerReply.Body("1&" + new string('7', VedezarHttp.MAX_REPLY_BYTES)), "getInviteUserCount");
        var answers = new List<int>();

        game.Common.RequestGetInviteUserCount(0, answers.Add);
        game.DeliverReply();

        // The failed transfer still calls back, with 0, so the caller is not left waiting.
        Assert.Equal([0], answers);
        Assert.Equal(1, game.CountLog("Network Error Reply too large"));
    }

    [Fact]
    public void An_http_error_is_a_transfer_failure()
    {
        using var game = new ServerTestHost();
        game.Server.NextReply(PeerReply.HttpError(500), "addInviteUser");
        var answers = new List<int>();

        game.Common.RequestAddInviteUser("x", 1, answers.Add);
        game.DeliverReply();

        Assert.Equal([0], answers);
        Assert.Equal(1, game.CountLog("Network Error HTTP/1.1 500"));
    }

    [Fact]
    public void A_reply_for_a_destroyed_owner_is_dropped()
    {
        using var game = new ServerTestHost();
        var hold = game.Server.HoldNext("getInviteUserCount");
        var answers = new List<int>();

        game.Common.RequestGetInviteUserCount(0, answers.Add);
        Assert.True(hold.WaitArrived(TimeSpan.FromSeconds(10)));
        EngineObject.Destroy(game.Common.GameObject);
        // The step lets the destruction take effect before the reply is released.
        game.Host.Step();
        hold.Release();
        Thread.Sleep(100);
        game.Host.Step(3);

        Assert.Empty(answers);
    }

    [Fact]
    public void The_peer_listens_on_loopback_only()
    {
        using var peer = GamePeer.Start();
        Assert.StartsWith("http://127.0.0.1:", peer.BaseUrl, StringComparison.Ordinal);
    }
}
