/*
 * Checks the game's friend-invite poll against a scripted peer. Both tests put an InviteRecord in
 * game.Common.FriendInviteProgress before starting the poll, move game time with RunFor, then read
 * the record and the peer's request log. Replies arrive on the peer's threads in real time, so the
 * tests wait on the record or the log instead of trusting a frame count to bring an answer.
 */
using Engine;
using Game.Core;
using Game.Service;
using PeerServer;

namespace Game.Tests.Server;

public class InvitePollTests
{
    private sealed class InviteRecord : IFriendInviteProgress
    {
        public int Count;
        public int? CompleteDay;
        public int Step = 2;

        public int? LastRewardInviteCount { get; init; } = 3;

        public int GetFriendInviteStep() => Step;

        public int GetFriendInviteCount() => Count;

        public int Answers;

        public bool SetFriendInviteCount(int count)
        {
            // Counted before the early return, so a reply that repeats the old count, as the
            // second "2" does, can still be waited for.
            Answers++;
            if (count <= Count)
                return false;
            Count = count;
            return true;
        }

        public void SetFriendInviteCompleteAll(int day) => CompleteDay = day;
    }

    [Fact]
    public void The_poll_raises_the_count_every_180_seconds_and_stops_at_the_last_reward()
    {
        using var game = new ServerTestHost();
        var record = new InviteRecord();
        game.Common.FriendInviteProgress = record;
        foreach (string count in new[] { "2", "2", "3" })
            game.Server.NextReply(PeerReply.Body(count), "getInviteUserCount");

        game.Common.StartCheckFriendInvite();
        game.Common.StartCheckFriendInvite();
        game.DeliverReply();
        Assert.Equal(2, record.Count);
        Assert.Equal("2", game.Server.RequestsNamed("getInviteUserCount")[0].Form["step"]);

        // A reply may land inside the run of frames or after it; wait for the answer itself.
        game.Host.RunFor(180);
        game.DeliverUntil(() => record.Answers >= 2, "the second answer");
        Assert.Equal(2, record.Count);
        Assert.Null(record.CompleteDay);

        game.Host.RunFor(180);
        game.DeliverUntil(() => record.Answers >= 3, "the third answer");
        Assert.Equal(3, record.Count);
        Assert.Equal(TimeManager.instance!.GetCurrentDay(), record.CompleteDay);
        Assert.Null(game.Common.inviteFriendCo);

        // 400 seconds would hold two more 180-second checks, and the pause lets a late request
        // arrive. A total still at 3 also shows that the second start call added no second poll.
        game.Host.RunFor(400);
        Thread.Sleep(50);
        Assert.Equal(3, game.Server.RequestsNamed("getInviteUserCount").Length);
    }

    [Fact]
    public void Offline_the_poll_sends_nothing_but_keeps_its_cycle()
    {
        using var game = new ServerTestHost();
        game.Host.Runtime.Application.ForcedReachability = NetworkReachability.NotReachable;
        game.Common.FriendInviteProgress = new InviteRecord();

        game.Common.StartCheckFriendInvite();
        game.Host.RunFor(200);
        Assert.NotNull(game.Common.inviteFriendCo);
        Thread.Sleep(50);
        Assert.Empty(game.Server.RequestsNamed("getInviteUserCount"));

        game.Host.Runtime.Application.ForcedReachability = null;
        // 200 + 170 = 370 seconds passes the check due at 360, so one request must now reach the
        // peer.
        game.Host.RunFor(170);
        game.AwaitRequests("getInviteUserCount", 1);
    }
}
