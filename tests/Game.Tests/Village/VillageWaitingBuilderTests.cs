using System.Numerics;
using Engine;
using Game.BoardPanels;
using Game.Core;
using Game.DevTools;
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
        LeaveGreetings(() => bubble.GameObject.ActiveInHierarchy);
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

    // The greetings of the day are left by what they draw, until the village shows <paramref name="shown"/>.
    private void LeaveGreetings(Func<bool>? shown = null)
    {
        for (int i = 0; i < 100 && shown?.Invoke() != true; i++)
        {
            if (UIPopupManager.Inst is { OpenPopupCount: > 0 } popups)
                ScreenTaps.Tap(m_game.Host, ScreenTaps.LeaveControl(((Behaviour)popups.OpenPopups[^1]).GameObject));
            else if (shown is null && i > 10)
                return;
            else
                m_game.Host.Step(10);
        }
    }

    // The site's first build paid from the stock, as the board's way to the village announces it.
    private static void PayFirstBuild(VillageObject site)
    {
        var row = VillageTableManager.instance!.GetVillageBuildInfo(1, 1, site.AreaID, site.ObjectID, 1)!;
        for (int i = 0; i < row.NeedResList.Count; i++)
        {
            int type = row.NeedResList[i], amount = row.NeedResAmountList[i];
            if (type <= 0)
                continue;
            if (!InvenDataManager.instance!.AddSlotMaterial(type, amount))
                UserDataManager.instance!.AddRewardTypeAmount((RewardType)type, amount, false, false);
        }
        Assert.Equal(1f, site.GetCurrentResState());
    }

    // A panel of the village's screen over the given screen rectangle, drawn above the village's own buttons.
    private void Cover(Vector2 min, Vector2 max)
    {
        var canvas = UIBuild.NewCanvas("Cover");
        canvas.SortingOrder = 1000;
        m_game.Host.Step();
        var root = (RectTransform)canvas.Transform;
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(root, (min + max) * 0.5f, out var local));
        var panel = RectTransform.Create("Panel", root);
        panel.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        float scale = root.SizeDelta.X / VillageManager.instance!.CameraRig!.camera!.PixelWidth;
        panel.SizeDelta = Vector2.Abs(max - min) * scale;
        panel.AnchoredPosition = local;
        panel.GameObject.AddComponent<Image>().RaycastTarget = true;
        m_game.Host.Step();
    }

    [Fact]
    public void A_paid_waiting_site_under_the_village_s_buttons_is_tapped_where_it_shows_and_turned_into_view_when_hidden_whole()
    {
        var village = VillageManager.instance!;
        var camera = village.CameraRig!.camera!;
        // The first site, waiting for its first talk, paid in full.
        var second = Main.GetArea(1)!.GetLevel(1)!;
        var others = new HashSet<VillageObject>(Main.areas.SelectMany(static a => a.objects).Where(o => o != second), ReferenceEqualityComparer.Instance);
        PayFirstBuild(second);
        LeaveGreetings();
        // The player turns the view to the site's builder, as the island opens elsewhere.
        m_game.Host.StepUntil(() => village.CameraRig.IsStateNormal, 1200, "the view given back");
        village.CameraRig.SetFocusNPC(second.GetBuildNPC!.Transform, null, 0.5f, 0f, false);
        m_game.Host.Step(120);
        m_game.Host.StepUntil(() => village.CameraRig.IsStateNormal, 1200, "the view on the builder");
        var middle3 = camera.WorldToScreenPoint(second.Transform.Position);
        var middle = new Vector2(middle3.X, middle3.Y);
        Assert.True(AutoMerge.WaitingSite(village, others)?.Site == second, "in view at " + middle3 + ", under " + EventSystem.Current!.Raycast(middle)?.Name + ", selects " + village.ObjectUnder(camera, middle)?.Name);

        // A button over its middle: the tap goes where the site still shows, and the site is selected.
        Cover(middle - new Vector2(25f), middle + new Vector2(25f));
        Assert.NotNull(EventSystem.Current!.Raycast(middle));
        var at = AutoMerge.WaitingSite(village, others)!.Value.At;
        Assert.Null(EventSystem.Current.Raycast(at));
        Assert.Same(second, village.ObjectUnder(camera, at));

        // Buttons over all of it: no point to tap, a drag on open ground brings it out from under them.
        var (lo, hi) = AutoMerge.SiteRect(camera, second)!.Value;
        Cover(lo - new Vector2(10f), hi + new Vector2(10f));
        Assert.Null(AutoMerge.WaitingSite(village, others));
        var (site, from, to) = AutoMerge.CoveredSite(village, others)!.Value;
        Assert.Same(second, site);
        var bot = AutoMerge.Instance;
        m_game.Host.Runtime.Input.Override = bot.Touches;
        bot.StartCoroutine(bot.Drag(from, to));
        m_game.Host.Step(AutoMerge.DRAG_FRAMES + 30);
        m_game.Host.Runtime.Input.Override = null;
        var tap = AutoMerge.WaitingSite(village, others)!.Value;
        Assert.Same(second, tap.Site);

        // The tap there starts the site's first talk.
        ScreenTaps.Tap(m_game.Host, tap.At);
        Assert.Same(second, village.Selected);
        m_game.Host.StepUntil(static () => UIPopupVillageDialog.GetActive(), 600, "the build talk");
    }
}
