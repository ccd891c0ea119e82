/*
 * Checks the village intro overlay and two cue-driven scene components in simulated time on a
 * headless host. The overlay tests build their object by hand, with a clip of chosen length and a
 * chosen number of pages, then sample just before and just after each expected change. The cue
 * tests raise a flag on the component and read the state and face of a character in its list.
 */
using Engine;
using Game.Core;
using Game.Tests.Service;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.VillageShows;

/// <summary>The village intro overlay's timings and skip, and the two scene cue handlers.</summary>
public sealed class VillageSceneSettingTests
{
    private static UIIntro Overlay(float clipSeconds, int pages)
    {
        var go = new GameObject("UIIntro");
        var intro = go.AddComponent<UIIntro>();
        var animation = go.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        var clip = new AnimationClip("Intro");
        // The curve runs from 1 to 1, so it leaves the scale alone and only gives the clip its
        // length.
        clip.SetCurve("", AnimatedProperty.LocalScaleX, AnimationCurve.Linear(0f, 1f, clipSeconds, 1f));
        animation.AddClip(clip, "Intro");
        animation.Clip = clip;
        for (int i = 0; i < pages; i++)
        {
            var page = new GameObject("Page" + i);
            page.Transform.SetParent(go.Transform, false);
            intro.pages.Add(page);
        }
        return intro;
    }

    [Fact]
    public void Four_pages_show_one_every_three_seconds_and_end_at_twelve()
    {
        using var host = new HeadlessHost();
        var intro = Overlay(1f, 4);
        int finished = 0;
        intro.finish = () => finished++;
        intro.Show();
        host.Step(1);
        Assert.True(intro.pages[0].ActiveSelf);
        Assert.False(intro.pages[1].ActiveSelf);
        // Pages come at 0, 3, 6 and 9 s, so just past 6 s the third is on and the fourth is not.
        // Earlier pages stay on.
        host.RunFor(6.1);
        Assert.True(intro.pages[0].ActiveSelf);
        Assert.True(intro.pages[2].ActiveSelf);
        Assert.False(intro.pages[3].ActiveSelf);
        // This reaches about 11.8 s and the next run about 12.1 s, either side of 4 pages × 3 s.
        // The 1 s clip does not set the end here.
        host.RunFor(5.7);
        Assert.Equal(0, finished);
        Assert.False(intro.IsDestroyed);
        host.RunFor(0.3);
        Assert.Equal(1, finished);
        Assert.True(intro.IsDestroyed);
    }

    [Fact]
    public void A_skip_during_the_intro_finishes_once_removes_it_and_sends_one_skip_event()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        // The skip event is counted through the log, so the listener is attached before analytics
        // starts.
        host.Runtime.Logger.MessageReceived += (message, _, _) => lines.Add(message);
        ServiceTestSupport.StartAnalytics(host, consent: true);
        var intro = Overlay(5f, 0);
        int finished = 0;
        intro.ShowIntro(() => finished++);
        host.RunFor(1);
        intro.OnSkip();
        // The repeated skip and the late zoom cue must not finish again, nor may the 5 s clip
        // running out during the next 6 s.
        intro.OnSkip();
        intro.OnZoomStart();
        host.RunFor(6);
        Assert.Equal(1, finished);
        Assert.True(intro.IsDestroyed);
        Assert.Single(lines, l => l.Contains(UIIntro.EVENT_SKIP, StringComparison.Ordinal));
    }

    [Fact]
    public void The_intro_alone_ends_after_its_clip_and_finishes_only_at_the_zoom_cue()
    {
        using var host = new HeadlessHost();
        var intro = Overlay(4f, 0);
        int finished = 0;
        intro.ShowIntro(() => finished++);
        host.RunFor(2);
        // Finishing and removal are separate: the cue at 2 s calls the callback, while the overlay
        // lives on until its 4 s clip ends.
        intro.OnZoomStart();
        Assert.Equal(1, finished);
        Assert.False(intro.IsDestroyed);
        host.RunFor(2.1);
        Assert.True(intro.IsDestroyed);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void The_fire_cue_makes_the_passengers_surprised_then_sad_then_idle_with_a_sad_face_once()
    {
        using var host = new HeadlessHost();
        var setting = new GameObject("Balloon").AddComponent<BalloonSceneSetting>();
        var passenger = new GameObject("Passenger").AddComponent<NPCCharacter>();
        setting.balloonNpc.Add(passenger);
        host.Step(1);
        setting.isStartFire = true;
        // Samples fall at 0.45, 0.55, 1.05 and 1.55 s after the cue, so the surprise has to begin
        // between the first two.
        host.RunFor(0.45);
        Assert.NotEqual(NPCAnimState.surprised, passenger.State);
        host.RunFor(0.1);
        Assert.Equal(NPCAnimState.surprised, passenger.State);
        Assert.Equal(NPCFacial.surprised, passenger.Facial);
        host.RunFor(0.5);
        Assert.Equal(NPCAnimState.sad, passenger.State);
        host.RunFor(0.5);
        Assert.Equal(NPCAnimState.idle, passenger.State);
        Assert.Equal(NPCFacial.sad, passenger.Facial);
        // The cue is handled once: raising it again changes nothing.
        setting.isStartFire = true;
        // A replay would still be surprised or sad 1 s after its cue, so idle here shows that none
        // began.
        host.RunFor(1);
        Assert.Equal(NPCAnimState.idle, passenger.State);
    }

    [Fact]
    public void Each_smile_cue_smiles_for_two_seconds_and_then_can_come_again()
    {
        using var host = new HeadlessHost();
        var setting = new GameObject("Smile").AddComponent<TinaMomoSetting>();
        var figure = new GameObject("Figure").AddComponent<NPCCharacter>();
        setting.npcList.Add(figure);
        setting.isStart = true;
        host.RunFor(1.9);
        Assert.Equal(NPCFacial.smile, figure.Facial);
        host.RunFor(0.2);
        Assert.Equal(NPCFacial.idle, figure.Facial);
        // The component lowers the flag itself when the smile ends, which is what lets the next
        // cue be seen as new.
        Assert.False(setting.isStart);
        setting.isStart = true;
        host.Step(2);
        Assert.Equal(NPCFacial.smile, figure.Facial);
    }
}
