/*
 * Loads the gallery's leaderboard scene in a headless host against a local peer with two seeded
 * rivals, steps frames until the page shows its top list, then checks the rows.
 */
using Engine;
using Game.Flow;
using Game.Gallery;
using Game.Service;
using Game.Tests.Server;
using PeerServer;

namespace Game.Tests.Service;

public class LeaderboardPageTests
{
    [Fact]
    public void The_sample_page_shows_the_top_and_the_rows_around_the_player_with_the_own_row_marked()
    {
        using var peer = GamePeer.Start();
        peer.AddRankEntry("OTHER_A", "Mara", 60);
        peer.AddRankEntry("OTHER_B", "Tomas", 55);
        using var host = new HeadlessHost(new HostOptions { ServerUrl = peer.BaseUrl });
        GameBootstrap.Install(host.Runtime);
        GalleryScenes.Install(host.Runtime);
        host.LoadScene(ServiceGallery.LeaderboardScene);
        host.Step();

        var page = SceneManager.FindObjectOfType<UILeaderboardPage>(true)!;
        var until = DateTime.UtcNow.AddSeconds(10);
        // The answer comes from outside the frame loop, so each pass steps a frame and sleeps
        // briefly. The ten-second limit turns a missing answer into a failed assertion instead of
        // a hang.
        while (!(page.GameObject.ActiveSelf && page.topList!.ActiveSelf) && DateTime.UtcNow < until)
        {
            host.Step();
            Thread.Sleep(2);
        }

        Assert.True(page.topList!.ActiveSelf);
        Assert.False(page.loading!.ActiveSelf);
        // Three rows are the two seeded rivals plus the player.
        Assert.Equal(3, page.ShownRows(top: true));
        Assert.Equal(3, page.ShownRows(top: false));
        var rows = page.GameObject.GetComponentsInChildren<UILeaderboardRankInfo>();
        Assert.Contains(rows, r => r.bgMe!.ActiveSelf && r.textName!.Value.StartsWith("Player", StringComparison.Ordinal));
        Assert.Equal("Mara", rows[0].textName!.Value);
    }
}
