using System.Numerics;
using Engine;
using Game.Gallery;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Village;

/// <summary>
/// A returning player at level 5 who never talked to a builder: five sites stand open without their entries.
/// Builders come site by site, one figure each.
/// </summary>
public sealed class VillageWaitingBuilderTests : IDisposable
{
    private readonly StartupHost m_game;

    public VillageWaitingBuilderTests()
    {
        m_game = new StartupHost(dataDirectory: Path.Combine(Path.GetTempPath(), "village-waiting-" + Guid.NewGuid().ToString("N")));
        m_game.Start();
        m_game.Host.StepUntil(static () => DemoGame.PrepareReturningPlayer(5), 2000, "the records");
        m_game.RunToFirstScreen();
        m_game.Host.StepUntil(static () => VillageManager.instance is { IsShown: true, Main: not null }, 1200, "the village");
        m_game.Host.Step(2);
    }

    public void Dispose()
    {
        string folder = m_game.DataDirectory;
        m_game.Dispose();
        if (Directory.Exists(folder))
            Directory.Delete(folder, true);
    }

    private static VillageMain Main => VillageManager.instance!.Main!;

    [Fact]
    public void The_first_waiting_site_has_its_builder_standing_by_and_a_tap_elsewhere_calls_the_same_figure_over()
    {
        var record = VillageUserDataManager.instance!;
        var area1 = Main.GetArea(1)!;
        var first = area1.GetLevel(1)!;
        Assert.Null(record.GetStageBuildInfo(1, 1, 1, 1));
        var builder = first.GetBuildNPC!;
        Assert.Equal(1001, builder.ID);
        Assert.True(Vector3.Distance(first.GetBuildNPCPos, builder.Transform.Position) < VillageObject.READY_BUILD_DISTANCE);
        // Its build-ready bubble is handed out though the screen layer came up after the entry placed it.
        Assert.NotNull(builder.villageInfoUI);
        // One waiting site at a time: the other builders keep walking the island for the villagers' jobs.
        var standing = Main.GetArea(1)!.objects.Concat(Main.GetArea(2)!.objects).Where(o => o.GetBuildNPC is not null).ToList();
        Assert.Equal([first], standing);
        Assert.Single(Main.buildNPCList);

        // Another site of the same builder is tapped: the figure leaves the first site and runs over.
        var second = area1.GetLevel(2)!;
        second.Select(null);
        Assert.Same(builder, second.GetBuildNPC);
        Assert.Null(first.GetBuildNPC);
        Assert.Single(Main.buildNPCList, n => n.ID == 1001);
        Assert.DoesNotContain(builder, Main.buildIdleNPCList);
    }

    [Fact]
    public void A_tap_on_the_standing_builders_hammer_bubble_opens_the_build_talk_as_a_tap_on_the_site_does()
    {
        var first = Main.GetArea(1)!.GetLevel(1)!;
        var bubble = first.GetBuildNPC!.villageInfoUI!;
        // The greetings of the day are left first by what they draw.
        for (int i = 0; i < 100 && !bubble.GameObject.ActiveInHierarchy; i++)
        {
            if (UIPopupManager.Inst is { OpenPopupCount: > 0 } popups)
                ScreenTaps.Tap(m_game.Host, ScreenTaps.LeaveControl(((Behaviour)popups.OpenPopups[^1]).GameObject));
            else
                m_game.Host.Step(10);
        }
        Assert.True(bubble.stateBuildStart!.ActiveInHierarchy);

        // The player turns the view to the site (the island opens elsewhere), and taps the bubble.
        VillageManager.instance!.CameraRig!.SetFocusNPC(first.GetBuildNPC!.Transform, null, 0.5f, 0f, false);
        m_game.Host.Step(120);
        var centre = Play.Presses.Centre((RectTransform)bubble.Transform);
        Assert.InRange(centre.X, 0f, 1080f);
        Assert.InRange(centre.Y, 0f, 1920f);
        ScreenTaps.Tap(m_game.Host, (RectTransform)bubble.Transform);
        m_game.Host.StepUntil(static () => UIPopupVillageDialog.GetActive(), 600, "the build talk");
        Assert.Same(first, VillageManager.instance!.Selected);
    }
}
