/*
 * Boots the real game headlessly against services that run in the same process, and follows a
 * welcome gift, an unreadable database and a ranked event from end to end. InProcessServices.Begin
 * returns at once, while its Ready task reports whether the database and the peer came up. The
 * game is then built on the services' two URLs and stepped in real time until the awaited state
 * shows. Results are checked in the game's managers and popups as well as in the peer's database.
 */
using Engine;
using Game.Core;
using Game.Events;
using Game.Flow;
using Game.Platform;
using Game.Service;
using Game.Tables;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;
using PeerServer;

namespace Game.Tests.Server;

/// <summary>The services the desktop app runs beside the game, as a fresh install meets them.</summary>
public class InProcessServicesTests
{
    /// <summary>
    /// The random part of the name gives each call a folder without a database, which is what makes
    /// the install a fresh one.
    /// </summary>
    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "in-process-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Returns once GameManager reports that it is initialized, so callers can use the managers
    /// directly. The caller owns the host and has to dispose it before the services it talks to.
    /// </summary>
    private static HeadlessHost StartGame(InProcessServices services, string folder)
    {
        var host = new HeadlessHost(new HostOptions { DataDirectory = folder, ServerUrl = services.GameUrl, RankServerUrl = services.RankUrl, Seed = 3 }, 0.05);
        GameBootstrap.Install(host.Runtime);
        host.LoadScene(GameBootstrap.MainSceneName);
        // Paced in real time: the peer answers on its own threads, the start-up check's watchdog counts game time.
        RealTimeSteps.Until(host, () => GameManager.IsInstance && GameManager.instance!.IsInitialize, "the game's start");
        host.Step(10);
        return host;
    }

    [Fact]
    public async Task A_fresh_install_finds_the_welcome_gift_in_the_mailbox_and_a_claim_pays_it_once()
    {
        string folder = NewFolder();
        // The block ends the game and the services before the same folder is opened a second time
        // below.
        using (var services = InProcessServices.Begin(folder))
        {
            using var routes = new ServiceRoutes(services);
            using var host = StartGame(services, folder);
            Assert.True(GameServerConfig.instance!.CheckReceived);
            var user = UserDataManager.instance!;
            // The village's mailbox button shows for it on the install day already.
            Assert.True(UINotice.HasNewNotice!());
            // The gift is measured against the balances before the claim: 500 gold and 20 jewels
            // more.
            int gold = user.Gold, jewels = user.Jewel;

            UIPopup_Notice.Instance!.SetActive(true);
            host.Step(2);
            // Single makes a second row for the same gift a failure. Rows already destroyed by the
            // engine are left out before their data is read.
            var row = UIPopup_Notice.Instance!.item_Notices.Single(r => EngineObject.Exists(r) && r.noticeData is { NoticeType: NoticeType.ServerReward, Index: GamePeer.WELCOME_GIFT_INDEX });
            PointerPress.Wired(host, row, row.OnClick_Read);
            var content = UIPopup_NoticeContent.Instance!;
            Assert.Equal("A welcome gift", content.titleText!.Value);
            PointerPress.On(host, content.rewardGetBtn!);
            host.StepUntil(UIPopup_RewardGetVariable.GetActive, 200, "the reward popup");
            // The reward popup is closed and the game stepped on before the balances are compared.
            UIPopup_RewardGetVariable.Instance!.Close_OnClick();
            host.Step(30);

            Assert.Equal(gold + 500, user.Gold);
            Assert.Equal(jewels + 20, user.Jewel);
            // The peer records the claim on its own threads, after the game has shown the reward.
            // Waiting for the row keeps the services from closing before the claim is stored.
            RealTimeSteps.Until(host, () => services.Peer!.Store.Scalar("SELECT COUNT(*) FROM gift_taken WHERE idx = " + GamePeer.WELCOME_GIFT_INDEX) is 1L, "the claim's confirmation");
        }

        // The next start keeps the same database: the gift is neither queued again nor listed again.
        using (var again = InProcessServices.Begin(folder))
        {
            await again.Ready.WaitAsync(TimeSpan.FromSeconds(10));
            // The argument lies a day ahead, so the refusal comes from the gift already being in
            // the database. One row in the gift table confirms that nothing was added.
            Assert.False(again.Peer!.QueueWelcomeGiftOnce(DateTime.UtcNow.AddDays(1)));
            Assert.Equal(1L, again.Peer.Store.Scalar("SELECT COUNT(*) FROM gift"));
        }
    }

    [Fact]
    public async Task A_database_that_cannot_be_opened_faults_the_start_and_is_left_as_it_was()
    {
        string folder = NewFolder();
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, InProcessServices.DATABASE_FILE);
        byte[] junk = "not a database at all, but somebody's bytes"u8.ToArray();
        File.WriteAllBytes(file, junk);

        using var services = InProcessServices.Begin(folder);

        // Begin itself does not throw; the failure arrives through Ready, and no peer is left to
        // use.
        await Assert.ThrowsAnyAsync<Exception>(() => services.Ready.WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.Null(services.Peer);
        // Byte for byte the same, so the failed start neither replaced nor repaired the file.
        Assert.Equal(junk, File.ReadAllBytes(file));
    }

    [Fact]
    public async Task On_the_valentine_day_the_ranked_step_starts_on_the_in_process_rank_server_with_simulated_rivals()
    {
        // 7 February 2027 on the server's clock, which the game follows; the row is assigned then and starts at midnight.
        var day = ShippedSeasons.EventStart(EventTypeID.Valentine).AddHours(20);
        string folder = NewFolder();
        using var services = InProcessServices.Begin(folder);
        using var routes = new ServiceRoutes(services);
        await services.Ready.WaitAsync(TimeSpan.FromSeconds(10));
        // Server and device clocks are set to the same moment and later moved by the same five
        // hours, so the two agree throughout.
        services.Peer!.SetServerTime(day);
        var clock = new ManualDeviceClock(day);
        using var host = new HeadlessHost(new HostOptions { DataDirectory = folder, ServerUrl = services.GameUrl, RankServerUrl = services.RankUrl, DeviceClock = clock, Seed = 3 }, 0.05);
        GameBootstrap.Install(host.Runtime);
        host.LoadScene(GameBootstrap.MainSceneName);
        // Waits in two stages: the user data exists once the managers are loaded, and the changes
        // below are made before the game's start is awaited.
        RealTimeSteps.Until(host, static () => StartupTrace.Count("LoadProcessEnd") == 1, "the manager loading");
        // A player past the ranked rows' first level.
        UserDataManager.instance!.Intro = false;
        UserDataManager.instance!.SetClearTutorial(InGameTutorialType.InGame_Step_VillageBuild, false);
        Game.Village.VillageUserDataManager.instance!.villageData.lv = 4;
        RealTimeSteps.Until(host, static () => GameManager.IsInstance && GameManager.instance!.IsInitialize, "the game's start");
        var events = EventManager.instance!;
        RealTimeSteps.Until(host, () => events.GetEventCommonData(EventTypeID.Valentine) is not null, "the valentine row assigned");

        // The day was set to 20:00, so five hours lead to 01:00 on the next day, past the midnight
        // at which the row starts.
        clock.Advance(TimeSpan.FromHours(5));
        services.Peer.SetServerTime(day.AddHours(5));
        RealTimeSteps.Until(host, () => events.GetEventCommonData(EventTypeID.Valentine) is { IsStart: true }, "the valentine step's start");
        events.GetComponent<EventRankDebugPanel>()!.StartStep(events, EventTypeID.Valentine);
        // The state turns to Play only when the rank server's group has come in, so the user list
        // may be read after this and not before.
        RealTimeSteps.Until(host, () => events.GetUserValentineData().State == RankEventState.Play, "the group from the rank server");

        var group = events.GetUserValentineData().rankUserList.Values.ToList();
        Assert.Equal(GamePeer.RANK_GROUP_SIZE, group.Count);
        // The rivals who play on as the game asks for the list: the most a group takes beside the player.
        Assert.Equal((long)InProcessServices.SIMULATED_RIVALS, services.Peer.Store.Scalar("SELECT COUNT(*) FROM event_rank_user WHERE fake = 2"));
    }
}
