using Engine;
using Game.Core;
using Game.Daily;
using Game.Flow;
using Game.Gallery;
using Game.Userdata;
using Game.Village;
using PeerServer;

namespace Game.Tests.Daily;

/// <summary>
/// The level-up pass's end wait is counted on the server's clock: a player who left the pass waiting comes back
/// after the server's time has moved on and finds it still waiting with the server's time left, or ended. The
/// device clock stands three hours behind, so a wait counted on it would show otherwise.
/// </summary>
public sealed class LevelUpPassServerTimeTests : IDisposable
{
    private static readonly DateTime s_start = new(2027, 3, 1, 10, 0, 0, DateTimeKind.Utc);
    private readonly GamePeer m_peer = GamePeer.Start();
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "leveluppass-server-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        m_peer.Dispose();
        try
        {
            Directory.Delete(m_folder, true);
        }
        catch (IOException)
        {
        }
    }

    private HeadlessHost Run(DateTime serverTime, Action? prepare = null)
    {
        m_peer.SetServerTime(serverTime);
        var host = new HeadlessHost(new HostOptions
        {
            DataDirectory = m_folder,
            ServerUrl = m_peer.BaseUrl,
            DeviceClock = new ManualDeviceClock(serverTime.AddHours(-3)),
            Seed = 5,
        }, 0.05);
        GameBootstrap.Install(host.Runtime);
        host.LoadScene(GameBootstrap.MainSceneName);
        bool prepared = prepare is null;
        // Paced in real time, so the peer's replies arrive before the start-up check's game-time watchdog.
        for (int frame = 0; !(GameManager.IsInstance && GameManager.instance!.IsInitialize && TimeManager.instance!.EnableServerTime); frame++)
        {
            if (frame > 6000)
                throw new TimeoutException("the game did not start against the peer");
            if (!prepared && DemoGame.PrepareReturningPlayer(9))
            {
                prepare!();
                prepared = true;
            }
            host.Step();
            Thread.Sleep(2);
        }
        host.Step(30);
        return host;
    }

    private static LevelUpPassManager Pass => LevelUpPassManager.instance!;

    [Fact]
    public void A_waiting_pass_counts_its_time_left_on_the_server_clock_across_starts_and_ends_once_the_server_passes_it()
    {
        int waitEnd;
        using (var first = Run(s_start, static () => { }))
        {
            // The records were made a returning player's after the pass's start-up check: it runs again, as at the next start.
            Pass.CheckLevelUpPassState();
            Assert.Equal(LevelUpPassState.Hide, Pass.LevelUpPassState);
            // The village grows past the pass's range: the unbought pass waits its hour.
            VillageUserDataManager.instance!.villageData.lv = 41;
            Pass.CheckLevelUpPassState();
            Assert.Equal(LevelUpPassState.EndWaitTime, Pass.LevelUpPassState);
            waitEnd = Pass.WaitEndTime;
            Assert.InRange(waitEnd - 3600 - TimeManager.instance!.GetTime(s_start), 0, 5);
            UserDataManager.instance!.SaveAll();
            first.Step(5);
        }

        using (var second = Run(s_start.AddMinutes(30)))
        {
            Assert.Equal(LevelUpPassState.EndWaitTime, Pass.LevelUpPassState);
            Assert.Equal(waitEnd, Pass.WaitEndTime);
            UIPopup_LevelUpPass_Momo.Instance!.SetActive(true);
            second.Step(3);
            var popup = UIPopup_LevelUpPass_Momo.Instance!;
            Assert.True(popup.leftTimeObj!.ActiveSelf);
            Assert.False(popup.endObj!.ActiveSelf);
            int left = waitEnd - TimeManager.instance!.GetCurrentTime();
            Assert.InRange(left, 1795, 1800);
            Assert.Equal(CFunc.GetShortTimeText(left), popup.leftTimeText!.Value);
            UserDataManager.instance!.SaveAll();
            second.Step(5);
        }

        using var third = Run(s_start.AddMinutes(61));
        Assert.Equal(LevelUpPassState.End, Pass.LevelUpPassState);
        Assert.False(Pass.IsEndWaitHooked);
        UIPopup_LevelUpPass_Momo.Instance!.SetActive(true);
        third.Step(3);
        Assert.True(UIPopup_LevelUpPass_Momo.Instance!.endObj!.ActiveSelf);
        Assert.False(UIPopup_LevelUpPass_Momo.Instance.leftTimeObj!.ActiveSelf);
    }
}
