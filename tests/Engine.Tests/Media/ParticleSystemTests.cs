/*
 * Checks the life cycle, emission, gravity, parent-child control and drawing of particle emitters.
 * The tests open a HeadlessHost with a chosen frame length, build an emitter with MakeBurst,
 * advance it with host.Step and compare its counters, or the draw commands it led to, with numbers
 * that follow from the frame length.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Media;

public class ParticleSystemTests
{
    /// <summary>
    /// The rate is zero, so EmittedCount counts only the burst of ten at time 0 unless a test sets
    /// a rate. A particle lives half of the 1 s cycle.
    /// </summary>
    private static ParticleSystem MakeBurst(bool looping)
    {
        var go = new GameObject("Sparkle");
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = looping;
        ps.Duration = 1f;
        ps.RateOverTime = 0f;
        ps.StartLifetime = 0.5f;
        ps.AddBurst(0f, 10);
        return ps;
    }

    [Fact]
    public void Restart_starts_the_cycle_over_so_the_burst_fires_again()
    {
        using var host = new HeadlessHost(frameDelta: 0.1);
        var ps = MakeBurst(looping: false);
        host.Step(3);
        Assert.Equal(10, ps.EmittedCount);
        Assert.Equal(0.3f, ps.Time, 3);

        ps.Restart();
        Assert.Equal(0f, ps.Time);
        Assert.Equal(0, ps.EmittedCount);
        host.Step();
        Assert.Equal(10, ps.EmittedCount);
        // Restart resets the clock and the count but keeps living particles: the first ten are
        // about 0.4 s old, under their 0.5 s lifetime, so old and new add up to 20.
        Assert.Equal(20, ps.ParticleCount);
    }

    [Fact]
    public void A_once_emitter_ends_when_its_last_particle_dies_and_stop_can_clear()
    {
        using var host = new HeadlessHost(frameDelta: 0.1);
        var ps = MakeBurst(looping: false);
        // 1.2 s is past both the 1 s cycle and the 0.5 s the burst's particles live.
        host.Step(12);
        Assert.False(ps.IsEmitting);
        Assert.False(ps.IsAlive);

        ps.Play();
        host.Step();
        Assert.Equal(10, ps.ParticleCount);
        ps.Stop(clear: true);
        Assert.True(ps.IsStopped);
    }

    [Fact]
    public void A_looping_emitter_bursts_every_cycle_and_emits_its_rate_within_the_cap()
    {
        using var host = new HeadlessHost(frameDelta: 0.05);
        var ps = MakeBurst(looping: true);
        ps.RateOverTime = 20f;
        // Without the cap about 20 would live just after a burst: 10 from it and 20 a second · 0.5
        // s from the rate. So 15 is sure to be reached.
        ps.MaxParticles = 15;
        int most = 0;
        // 61 frames of 0.05 s end at 3.05 s, just past the start of the fourth cycle, so its burst
        // is counted too.
        for (int i = 0; i < 61; i++)
        {
            host.Step();
            most = Math.Max(most, ps.ParticleCount);
        }
        Assert.True(ps.IsEmitting);
        Assert.Equal(15, most);
        // Four bursts of 10 and 20 a second for three seconds, less what the cap turned away.
        Assert.InRange(ps.EmittedCount, 40, 99);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_the_camera_draws_them_as_discs()
    {
        using var host = new HeadlessHost(frameDelta: 0.1);
        var cam = new GameObject("Camera");
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
        var ps = MakeBurst(looping: false);
        // The particles must outlive the 0.5 s run, and with no start speed only gravity moves
        // them.
        ps.StartLifetime = 5f;
        ps.StartSpeed = 0f;
        ps.GravityModifier = 1f;
        ps.StartColor = Color.Red;
        host.Step(5);

        foreach (var p in ps.Particles)
            Assert.True(p.Position.Y < -0.5f);
        int discs = 0;
        foreach (var c in host.Renderer.LastFrame)
            if (c.Kind == DrawCommandKind.FillCircle && c.Color.R > 0.9f)
                discs++;
        Assert.Equal(10, discs);
    }

    [Fact]
    public void Play_and_stop_reach_child_emitters()
    {
        using var host = new HeadlessHost();
        var parent = MakeBurst(looping: true);
        parent.PlayOnAwake = false;
        var child = new GameObject("Child", parent.Transform).AddComponent<ParticleSystem>();
        parent.Stop();
        Assert.False(child.IsPlaying);
        parent.Play();
        Assert.True(child.IsPlaying && parent.IsPlaying);
    }

    [Fact]
    public void A_screen_space_emitter_is_left_to_its_ui_parent_and_draws_in_design_pixels()
    {
        using var host = new HeadlessHost(frameDelta: 0.1);
        var cam = new GameObject("Camera");
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
        var ps = MakeBurst(looping: false);
        ps.ScreenSpace = true;
        ps.StartSpeed = 100f;
        ps.StartSize = 20f;
        // With no spread the particles go straight up, so their y can be worked out exactly.
        ps.ShapeAngle = 0f;
        ps.Transform.LocalPosition = new Vector3(500, 800, 0);
        host.Step();

        foreach (var c in host.Renderer.LastFrame)
            Assert.NotEqual(DrawCommandKind.FillCircle, c.Kind);
        var list = new DrawList();
        ps.DrawScreenSpace(list);
        Assert.Equal(10, list.Count);
        // Up on screen is y decreasing: 0.1 s at 100 px/s.
        Assert.Equal(790f, list[0].Rect.Y, 2);
        // The command carries half the start size: 20 gives 10.
        Assert.Equal(10f, list[0].Size, 2);
    }
}
