/*
 * Checks what the menu load does with removals, grants and gifts that the start-up check listed. A
 * Rig joins a ServerTestHost to loaded player records; its Start runs the check, waits for the
 * callback, then calls GameManager.ApplyServerItems, which works on the lists now in Game.Config.
 * Tests queue entries on the peer first, then compare balances, stored keys and the confirmations
 * sent. Starting again on the same rig, or with the same data folder, shows what is remembered
 * between starts.
 */
using Engine;
using Game.Collections;
using Game.Core;
using Game.Flow;
using Game.Requests;
using Game.Service;
using Game.Tables;
using Game.Tests.UserData;
using Game.Userdata;
using PeerServer;

namespace Game.Tests.Server;

/// <summary>The menu load's removals, grants and gift housekeeping against the peer, with the player records loaded.</summary>
[LongRun]
public class ServerItemTests
{
    private static readonly DateTime s_end = new(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private sealed class Rig : IDisposable
    {
        public readonly ServerTestHost Game;

        /// <summary>
        /// A host passed as reuse wins over online and serverUrl, which are then ignored. The rig
        /// takes it over and disposes it too.
        /// </summary>
        public Rig(bool online = true, string? serverUrl = null, ServerTestHost? reuse = null)
        {
            Game = reuse ?? new ServerTestHost(online, serverUrl);
            FoundationModule.WireRecords(RigParts.Records());
            // Gold and jewels start at 0, so the balances in the tests are exactly what they add.
            // The tuning must be in place before Load builds a new player from it.
            PlayerRig.Tune("{\"m_AP_MaxChargeValue\":100,\"m_AP_InitValue\":100,\"m_Gold_InitValue\":0,\"m_Jewel_InitValue\":0,"
                + "\"m_SkipTutoTypes\":{\"CheckTutoTypes\":[]}}");
            User.Load(null);
            User.ServerItemOwners = ServerItemOwners.Instance;
        }

        public UserDataManager User => UserDataManager.instance!;

        public string Key => VedezarCommon.GetUserIndex();

        /// <summary>A start-up check, then the menu load's server step.</summary>
        public void Start()
        {
            // A separate flag marks the callback, because a start without a server must also
            // complete and cannot be recognised by waiting for a non-null record.
            VedezarInitCheckInfo? record = null;
            bool done = false;
            Game.Common.RequestInitGameInfo(r =>
            {
                record = r;
                done = true;
            });
            Game.DeliverUntil(() => done, "the start-up check");
            GameManager.ApplyServerItems();
        }

        public void Dispose()
        {
            // ServerItemOwners.Instance outlives the rig, so a product source left set would leak
            // into the next test.
            ServerItemOwners.Instance.ProductSource = null;
            Game.Dispose();
        }
    }

    [Fact]
    public void A_removal_takes_at_most_the_balance_once_and_is_confirmed_again_while_listed()
    {
        using var rig = new Rig();
        rig.User.AddGold(120, false, false);
        rig.Game.Server.QueueRemoval(3, 1, 0, 500, rig.Key);
        // The first confirmation is lost, so the server lists the removal again at the next start.
        rig.Game.Server.NextReply(PeerReply.Broken, "recvCompleteRemove");

        rig.Start();
        rig.Game.AwaitRequests("recvCompleteRemove", 1);
        // The server asks for 500 but the player has 120, so the balance stops at 0 and the
        // confirmation reports the 120 really taken.
        Assert.Equal(0, rig.User.Gold);
        Assert.Equal("1:120", rig.Game.Server.RequestsNamed("recvCompleteRemove")[0].Form["removeInfo"]);
        Assert.Empty(rig.Game.Config.removeList);

        // New gold shows whether the relisted removal is charged again. It stays at 100, and the
        // repeated text is still "1:120", so the first outcome was remembered rather than worked
        // out anew.
        rig.User.AddGold(100, false, false);
        rig.Start();
        rig.Game.AwaitRequests("recvCompleteRemove", 2);
        Assert.Equal(100, rig.User.Gold);
        Assert.Equal("1:120", rig.Game.Server.RequestsNamed("recvCompleteRemove")[1].Form["removeInfo"]);
    }

    [Fact]
    public void A_package_removal_takes_its_gems_and_waiting_blocks_with_one_text_per_item()
    {
        using var rig = new Rig();
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.LoadData(ABMode.A);
        int block = tables.blockTableDatas.Keys.Min();
        var requests = RequestDataManager.instance!;
        requests.Load(null);
        // Two calls leave two waiting blocks for the removals below to find.
        requests.SetRewardBlock(block, 1, -1, true, false);
        requests.SetRewardBlock(block, 1, -1, true, false);
        rig.User.AddJewel(30, false, false);
        var package = new ServerPackage { PackageId = 11, Items = [new((int)RewardType.Jewel, 100), new(block, 1)] };
        ServerItemOwners.Instance.ProductSource = uid => uid == 7001 ? new ServerProduct { ProductUID = 7001, ProductInfo = ProductInfo.Package, Package = package } : null;
        rig.Game.Server.QueueRemoval(4, 5, 7001, 1, rig.Key);
        rig.Game.Server.QueueRemoval(5, 4, block, 1, rig.Key);

        rig.Start();
        rig.Game.AwaitRequests("recvCompleteRemove", 2);
        // Looked up by Idx because the two confirmations may reach the peer in either order.
        var texts = rig.Game.Server.RequestsNamed("recvCompleteRemove").ToDictionary(r => r.Form["Idx"], r => r.Form["removeInfo"]);
        // The package asks for 100 gems and gets the 30 there are, and it reports 2 for the block.
        // That leaves nothing for the separate block removal, which still confirms, with 0.
        Assert.Equal("2:30/" + block + ":2/", texts["4"]);
        Assert.Equal("4:" + block + ":0", texts["5"]);
        Assert.Equal(0, rig.User.Jewel);
    }

    [Fact]
    public void Pet_and_profile_removals_send_nothing_and_leave_the_list_empty()
    {
        using var rig = new Rig();
        rig.Game.Server.QueueRemoval(6, 9, 31, 1, rig.Key);
        rig.Game.Server.QueueRemoval(7, 7, 32, 1, rig.Key);
        rig.Start();
        rig.Game.Host.Step(3);
        Assert.Empty(rig.Game.Server.RequestsNamed("recvCompleteRemove"));
        Assert.Empty(rig.Game.Config.removeList);
    }

    [Fact]
    public void A_relic_grant_is_paid_once_and_its_key_awaits_until_confirmed()
    {
        using var rig = new Rig();
        // A grant names a relic of the relic table.
        new GameObject("TableDataManager").AddComponent<Game.Tables.TableDataManager>().LoadData(Game.Core.ABMode.A);
        rig.Game.Server.QueueGrant(21, 8, 11, 1, rig.Key);
        rig.Game.Server.QueueGrant(22, 1, 0, 100, rig.Key);
        // The grant's confirmation and the gift housekeeping's repeat of it both answer 0.
        rig.Game.Server.NextReply(PeerReply.Body("0"), "recvCompleteReward2");
        rig.Game.Server.NextReply(PeerReply.Body("0"), "recvCompleteReward2");

        rig.Start();
        rig.Game.AwaitRequests("recvCompleteReward2", 2);
        // Spends 300 ms of real time on frames, so both 0 answers can be handled and any unwanted
        // confirmation of grant 22 would have time to appear.
        var settle = DateTime.UtcNow.AddMilliseconds(300);
        while (DateTime.UtcNow < settle)
            rig.Game.Host.Step();
        var relics = Game.Collections.UserRelicsDataManager.instance!;
        Assert.Equal(1, relics.GetRelicCount(11));
        // An answer of 0 does not count as confirmed, so key 21 stays stored; that is what
        // prevents a second payment when the grant is listed again. Grant 22 is neither paid nor
        // confirmed in this start.
        Assert.Contains(21, rig.User.GetUserRewardCompleteList);
        Assert.Equal(0, rig.User.Gold);
        Assert.DoesNotContain(rig.Game.Server.RequestsNamed("recvCompleteReward2"), r => r.Form["rewardIndex"] == "22");

        // Listed again: confirmed again, not paid again.
        rig.Start();
        rig.Game.DeliverUntil(() => !rig.User.GetUserRewardCompleteList.Contains(21), "the confirmation");
        Assert.Equal(1, relics.GetRelicCount(11));
    }

    [Fact]
    public void A_gift_collected_offline_stays_hidden_and_is_confirmed_at_the_first_online_start()
    {
        // The peer and the data folder outlive the three rigs, so the gift stays queued on one and
        // the collected key is kept in the other, as across restarts of the game.
        using var peer = GamePeer.Start();
        string folder = Path.Combine(Path.GetTempPath(), "gift-runs-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new Rig(reuse: new ServerTestHost(serverUrl: peer.BaseUrl, dataDirectory: folder)))
            {
                peer.QueueGift(1, 41, "Gift", "Desc", s_end, first.Key, (2, 50));
                first.Start();
                Assert.True(first.Game.Config.IsServerReward(1, 41));
                // Collected while the connection is gone: the confirmation never arrives.
                peer.NextReply(PeerReply.Drop, "recvCompleteReward2");
                first.Game.Config.RemoveServerReward(1, 41);
                first.User.AddUserRewardComplete(41);
                first.Game.Common.RequestRewardRecvComplete2(1, 41, (_, _) => { });
                // The request must reach the peer before this rig is disposed, or the dropped
                // reply would not be used up and could hit the confirmation of the last run
                // instead.
                var until = DateTime.UtcNow.AddSeconds(10);
                while (peer.RequestsNamed("recvCompleteReward2").Length == 0 && DateTime.UtcNow < until)
                    Thread.Sleep(1);
                first.Game.Host.Step(3);
            }
            using (var offline = new Rig(reuse: new ServerTestHost(serverUrl: "http://127.0.0.1:9/", dataDirectory: folder)))
            {
                offline.Start();
                Assert.Contains(41, offline.User.GetUserRewardCompleteList);
                Assert.False(offline.Game.Config.IsServerReward(1, 41));
            }
            using var online = new Rig(reuse: new ServerTestHost(serverUrl: peer.BaseUrl, dataDirectory: folder));
            online.Start();
            // The peer never saw a completed confirmation and still lists gift 41; the stored key
            // hides it. The key may go only once the peer has accepted the confirmation.
            Assert.False(online.Game.Config.IsServerReward(1, 41));
            online.Game.DeliverUntil(() => !online.User.GetUserRewardCompleteList.Contains(41), "the confirmation");
        }
        finally
        {
            // The rigs are disposed when the try block ends, so the folder is deleted only after
            // the hosts that use it are closed.
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Collected_common_gifts_are_forgotten_only_after_a_check_that_sent_none()
    {
        using var rig = new Rig(serverUrl: "http://127.0.0.1:9/");
        rig.User.AddServerRewardComplete(42);
        rig.Start();
        Assert.True(rig.User.IsServerRewardComplete(42));

        // Stands for a check that arrived and listed no common gifts. The failed check above left
        // gift 42 remembered, because an empty list proves nothing unless a reply was received.
        rig.Game.Config.CheckReceived = true;
        GameManager.ApplyServerItems();
        Assert.False(rig.User.IsServerRewardComplete(42));
    }

    /// <summary>
    /// The two extremes still give a definite answer: with all seven flags set the run never breaks
    /// and the result is 8, with none set it is 7. For "1000001" on a Saturday, the run goes on
    /// into Sunday, so the next sell day is Saturday a week later, 7 days on.
    /// </summary>
    [Theory]
    [InlineData("1000001", DayOfWeek.Saturday, 7)]
    [InlineData("1111111", DayOfWeek.Saturday, 8)]
    [InlineData("0000010", DayOfWeek.Wednesday, 5)]
    [InlineData("0000000", DayOfWeek.Monday, 7)]
    public void A_basic_package_resets_on_the_next_sell_day_after_todays_run(string sellDay, DayOfWeek today, int days) =>
        Assert.Equal(days, UserDataManager.BasicPackageResetDays(today, sellDay));
}
