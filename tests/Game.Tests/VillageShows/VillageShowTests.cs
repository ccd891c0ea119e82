/*
 * Runs the staged village shows on a headless host and checks both their timing and what they
 * leave behind. Most tests build only the pieces they need, start a show with counting callbacks,
 * advance simulated time and tap the name panel by hand. The waits are chosen around the boat's
 * travel time and the panel's touch delay, so changing either shifts them. Shows that alter render
 * settings, the back button or the tutorial hold are also checked for putting them back.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Flow;
using Game.Tables;
using Game.Tutorials;
using Game.UI;
using Game.Userdata;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.VillageShows;

/// <summary>The staged shows on the headless host: the boat, the name panel, the whole arrival, the new-year greeting and the cat's hold.</summary>
public sealed class VillageShowTests
{
    private static VillageNPC Villager(string name = "Villager")
    {
        var npc = new GameObject(name).AddComponent<VillageNPC>();
        npc.Init(1002, 2, 0, false);
        return npc;
    }

    [Fact]
    public void A_returning_boat_arrives_at_about_three_seconds_then_comes_back_and_hides_at_about_seven()
    {
        using var host = new HeadlessHost();
        var ship = new GameObject("Ship").AddComponent<VillageTransportShip>();
        var deck = new GameObject("Deck");
        deck.Transform.SetParent(ship.Transform, false);
        deck.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        ship.npcPos = deck.Transform;
        var npc = Villager();
        ship.SetNPC(npc);
        var start = new Vector3(-30f, 0f, 0f);
        var end = Vector3.Zero;
        double arrivedAt = -1;
        double t = 0;
        int arrivals = 0;
        // The callback runs inside a step, before t is advanced, so the recorded arrival reads one
        // frame (about 0.017 s) early. The lower bound of 2.95 leaves room for that.
        ship.StartMove(start, end, true, 3f, () => { arrivedAt = t; arrivals++; });
        // The loop stops when the boat hides, so t then holds the hiding time; the 10 s cap keeps
        // a boat that never hides from hanging the test.
        while (ship.GameObject.ActiveSelf && t < 10)
        {
            host.StepBy(1.0 / 60.0);
            t += 1.0 / 60.0;
            // The tolerance is just under half a frame, so only the step nearest 1.5 s matches.
            // Halfway through a 3 s trip from -30 to 0 the villager should be near -15.
            if (Math.Abs(t - 1.5) < 0.008)
                Assert.InRange(npc.Transform.Position.X, -16f, -14f);
        }
        Assert.Equal(1, arrivals);
        Assert.InRange(arrivedAt, 2.95, 3.1);
        Assert.InRange(t, 6.95, 7.15);
        Assert.False(ship.GameObject.ActiveSelf);
        Assert.Equal(start, ship.Transform.Position);
        // The villager rode along, on deck.
        Assert.Equal(start + new Vector3(0f, 1f, 0f), npc.Transform.Position);
    }

    [Fact]
    public void A_boat_without_return_stays_shown_at_the_landing_point_with_one_arrival()
    {
        using var host = new HeadlessHost();
        var ship = new GameObject("Ship").AddComponent<VillageTransportShip>();
        int arrivals = 0;
        ship.StartMove(new Vector3(0f, 0f, -10f), new Vector3(0f, 0f, 10f), false, 2f, () => arrivals++);
        // The trip takes 2 s, leaving 3 s in which a wrongly started return or a second arrival
        // would show.
        host.RunFor(5);
        Assert.Equal(1, arrivals);
        Assert.True(ship.GameObject.ActiveSelf);
        Assert.False(ship.IsMoving);
        Assert.Equal(new Vector3(0f, 0f, 10f), ship.Transform.Position);
    }

    [Fact]
    public void The_name_panel_ignores_taps_for_its_first_1_3_seconds_takes_the_next_and_no_second()
    {
        using var host = new HeadlessHost();
        var ui = BuildIntro(host).uiIntro!;
        ui.GameObject.SetActive(true);
        int closed = 0;
        ui.ShowUI(1002, UINPCIntro.TOUCH_DELAY, () => closed++);
        // The first tap comes at 1.2 s, inside the delay, and is dropped; the one at 1.4 s closes
        // the panel.
        host.RunFor(1.2);
        ui.OnTouch();
        Assert.Equal(0, closed);
        host.RunFor(0.2);
        ui.OnTouch();
        Assert.Equal(1, closed);
        // One tap straight after closing and another a second later must both leave the count at
        // 1.
        ui.OnTouch();
        host.RunFor(1);
        ui.OnTouch();
        Assert.Equal(1, closed);
    }

    [Theory]
    [InlineData(EnvironmentType.Day, false, true)]
    [InlineData(EnvironmentType.Night, true, false)]
    public void The_arrival_dresses_for_the_period_and_leaves_the_scene_as_it_found_it(EnvironmentType period, bool stars, bool clouds)
    {
        using var host = new HeadlessHost();
        var environment = new GameObject("Environment").AddComponent<EnvironmentManager>();
        environment.Load(null);
        environment.SetForcedEnvironment(true, period);
        var back = new GameObject("Back").AddComponent<BackButtonManager>();
        var intro = BuildIntro(host);
        intro.shipMoveTime = 2f;
        var npc = Villager();
        // Fog starts on so that both the show's switching it off and its restoring it can be seen.
        RenderSettings.Fog = true;
        int ready = 0, finished = 0;
        intro.StartShow2(npc, () => ready++, () => finished++);
        // Checked before any step: the back button is blocked by the time StartShow2 returns.
        Assert.False(back.enable);
        Assert.True(intro.IsShowing);
        host.RunFor(1);
        Assert.Equal(stars, intro.nightStar!.ActiveSelf);
        Assert.Equal(clouds, intro.dayCloud!.ActiveSelf);
        Assert.False(RenderSettings.Fog);
        Assert.True(intro.camera!.GameObject.ActiveSelf);
        host.RunFor(2);
        Assert.True(intro.uiIntro!.newCharacterUI!.ActiveSelf, "panel; ship at " + intro.npcTransportShip!.Transform.Position + " moving " + intro.npcTransportShip.IsMoving);
        // The boat lands at about 2 s, so the tap at 4.5 s is well past the panel's 1.3 s delay.
        // Ready has not come by 7 s, but both callbacks have by 10 s.
        host.RunFor(1.5);
        intro.uiIntro.OnTouch();
        host.RunFor(2.5);
        Assert.Equal(0, ready);
        host.RunFor(3);
        Assert.Equal(1, ready);
        Assert.Equal(1, finished);
        Assert.False(intro.IsShowing);
        Assert.True(RenderSettings.Fog);
        Assert.True(back.enable);
        Assert.False(intro.npcTransportShip!.GameObject.ActiveSelf);
        Assert.False(intro.BG!.ActiveSelf);
        Assert.False(intro.camera.GameObject.ActiveSelf);
        Assert.False(intro.uiIntro.newCharacterUI.ActiveSelf);
    }

    [Fact]
    public void An_arrival_without_ready_or_finish_runs_through()
    {
        using var host = new HeadlessHost();
        var intro = BuildIntro(host);
        intro.shipMoveTime = 0.5f;
        // Both callbacks are optional; the show must still reach its end with neither given.
        intro.StartShow2(Villager(), null, null);
        host.RunFor(3);
        intro.uiIntro!.OnTouch();
        host.RunFor(5);
        Assert.False(intro.IsShowing);
    }

    [Fact]
    public void The_new_year_show_lights_flat_grey_with_far_fog_offers_skip_five_seconds_after_uncovering_and_restores_everything()
    {
        using var host = new HeadlessHost();
        GameBootstrap.Install(host.Runtime);
        // These values differ from the ones the show applies, and they are captured before it is
        // created, so the final comparison would catch a setting left changed.
        RenderSettings.Skybox = new Material("Sky");
        RenderSettings.AmbientMode = AmbientMode.Trilight;
        RenderSettings.FogStartDistance = 30f;
        RenderSettings.FogEndDistance = 90f;
        RenderSettings.AmbientSkyColor = new Color(0.2f, 0.3f, 0.4f);
        var before = RenderSettings.Capture();
        var copy = EngineObject.Instantiate(Resources.Load<Template>(HappyNewYearArt.TEMPLATE)!, null);
        var show = copy.GetComponent<HappyNewYear>()!;
        host.Step(1);
        float half = TransitionView.CLOSE_SECONDS;
        // The show's objects and lighting come on only once the transition has fully covered the
        // screen, here with 0.05 s to spare.
        host.RunFor(half + 0.05);
        Assert.True(show.show!.ActiveSelf);
        Assert.Null(RenderSettings.Skybox);
        Assert.Equal(AmbientMode.Flat, RenderSettings.AmbientMode);
        // The expected greys are 130/255 for ambient light and, below, 107/255 for the shadow
        // colour.
        Assert.Equal(0.50980395f, RenderSettings.AmbientLight.R, 6);
        Assert.Equal(1f, RenderSettings.AmbientLight.A);
        Assert.Equal(0.41960785f, RenderSettings.SubtractiveShadowColor.R, 6);
        Assert.Equal(170f, RenderSettings.FogStartDistance);
        Assert.Equal(2000f, RenderSettings.FogEndDistance);
        // The show keeps the scene's own fog start and end here as X and Y.
        Assert.Equal(new Vector2(30f, 90f), show.defaultFosPos);
        // Uncovered after a further half: the skip comes 5 s after that, not 5 s after the start.
        host.RunFor(half + 4.8);
        // About two halves plus 4.85 s have passed, just short of the skip; the next 0.4 s takes
        // it to 5.25 s.
        Assert.False(show.CanSkip);
        host.RunFor(0.4);
        Assert.True(show.CanSkip);
        show.Skip();
        // Leaving also covers and uncovers the screen, so the copy gets two more halves to be
        // gone.
        host.RunFor(2 * half + 0.2);
        Assert.True(copy.IsDestroyed);
        Assert.Equal(before, RenderSettings.Capture());
    }

    [Fact]
    public void The_cat_visit_holds_tutorials_while_it_runs_and_lets_go_after_its_finish()
    {
        using var host = new HeadlessHost();
        GameBootstrap.Install(host.Runtime);
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.LoadData(ABMode.A);
        var tutorial = new GameObject("Tutorial").AddComponent<UIInGameTutorial>();
        tutorial.BindStep(InGameTutorialType.InGame_Step_1);
        var intro = BuildIntro(host);
        intro.shipMoveTime = 1f;
        var cat = new GameObject("Cat").AddComponent<VillageEventCat>();
        cat.npcID = 1004;
        // This delegate is static and captures the cat, so the finally block must clear it or
        // later tests would find their tutorials ruled by it.
        UIInGameTutorial.StartHeld = () => cat.IsActive;
        try
        {
            bool activeAtFinish = true;
            int finished = 0;
            // Reading IsActive inside the callback shows that the hold is dropped before finish is
            // called, so a finish handler may start a tutorial. The flag begins as true so that
            // only the callback can clear it.
            cat.ShowIntro(() => { finished++; activeAtFinish = cat.IsActive; });
            Assert.True(cat.IsActive);
            Assert.NotNull(cat.createNPC);
            host.RunFor(3);
            tutorial.StartTutorial(InGameTutorialType.InGame_Step_1, 0);
            // While the hold answers true, StartTutorial leaves the type at 0; the same call after
            // the visit sets it.
            Assert.Equal(0, tutorial.TutorialType);
            intro.uiIntro!.OnTouch();
            host.RunFor(6);
            Assert.Equal(1, finished);
            Assert.False(activeAtFinish);
            Assert.False(cat.IsActive);
            tutorial.StartTutorial(InGameTutorialType.InGame_Step_1, 0);
            Assert.Equal((int)InGameTutorialType.InGame_Step_1, tutorial.TutorialType);
        }
        finally
        {
            UIInGameTutorial.StartHeld = null;
        }
    }

    [Fact]
    public void A_cat_visit_without_a_figure_ends_at_once_and_lets_go()
    {
        using var host = new HeadlessHost();
        var cat = new GameObject("Cat").AddComponent<VillageEventCat>();
        // No figure comes from this ID, so ShowIntro calls finish before it returns, with no step
        // of the host and no intro built.
        cat.npcID = 424242;
        bool activeAtFinish = true;
        int finished = 0;
        cat.ShowIntro(() => { finished++; activeAtFinish = cat.IsActive; });
        Assert.Equal(1, finished);
        Assert.False(activeAtFinish);
        Assert.False(cat.IsActive);
        Assert.Null(cat.createNPC);
    }

    /// <summary>
    /// 20,000 days × 86,400 s is 1,728,000,000 s. Added to 100 it fits; added to 1,700,000,000 it
    /// gives 3,428,000,000, beyond int, so the result is held at int.MaxValue rather than wrapping
    /// negative.
    /// </summary>
    [Theory]
    [InlineData(1_700_000_000, int.MaxValue)]
    [InlineData(100, 1_728_000_100)]
    public void The_cat_stays_twenty_thousand_days_held_at_the_largest_stored_time(int now, int hide) =>
        Assert.Equal(hide, VillageEventCat.HideTime(now));

    /// <summary>
    /// The host is not used, but asking for it means a caller must already have one before building
    /// the canvas and show.
    /// </summary>
    private static NPCIntro BuildIntro(HeadlessHost host)
    {
        _ = host;
        var canvas = UIBuild.NewCanvas("UICanvas");
        return NPCIntroArt.Build(canvas.RectTransform, 10f);
    }
}
