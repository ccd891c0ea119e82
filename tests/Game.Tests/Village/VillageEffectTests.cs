/*
 * Drives the village's short-lived visuals on a headless host and checks when they appear, end and
 * return to their pools. The bootstrap is installed for each test, and the tests then build just
 * the managers and objects they need. Time moves only through Step and RunFor, so durations are
 * checked by running to just before and just after the expected moment.
 */
using System.Numerics;
using Engine;
using Game.Flow;
using Game.Village;

namespace Game.Tests.Village;

/// <summary>The village's effect and emoji pools, the build effects and the tappable scenery.</summary>
public sealed class VillageEffectTests : IDisposable
{
    private readonly HeadlessHost m_host = new();

    public VillageEffectTests() => GameBootstrap.Install(m_host.Runtime);

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Each instance made from this template carries a particle system that plays once for the
    /// given number of seconds, which is the time the pool waits before taking the effect back.
    /// </summary>
    private static Template Particles(float duration) => new("Fx", go =>
    {
        var system = go.AddComponent<ParticleSystem>();
        system.Duration = duration;
        system.Looping = false;
    });

    [Fact]
    public void The_effect_pool_gives_out_the_instance_returned_last_and_holds_a_double_return_once()
    {
        var pool = new GameObject("VillageEffectManager").AddComponent<VillageEffectManager>();
        var template = new Template("Fx", _ => { });
        var a = pool.GetEffect(template);
        var b = pool.GetEffect(template);
        Assert.NotSame(a, b);
        Assert.Same(template, a.GetComponent<VillageEffect>()!.prefab);

        pool.ReturnEffect(a, true);
        pool.ReturnEffect(b, true);
        // The second return of b must not add it again: with a and b idle the count stays 2.
        // Otherwise the same instance could be handed out twice.
        pool.ReturnEffect(b, true);
        Assert.Equal(2, pool.IdleCount(template));
        Assert.False(b.ActiveSelf);

        // The order of return was a, then b, so b comes out first and is switched on again.
        var next = pool.GetEffect(template);
        Assert.Same(b, next);
        Assert.True(next.ActiveSelf);
    }

    [Fact]
    public void A_played_effect_comes_back_after_its_duration_and_one_without_particles_stays_out()
    {
        var pool = new GameObject("VillageEffectManager").AddComponent<VillageEffectManager>();
        var timed = Particles(1f);
        var link = new GameObject("Link");
        link.Transform.Position = new Vector3(4f, 0f, 2f);
        // This child stands in the link until the effect is made; the child count of 0 below shows
        // that it is gone by then and that the effect is not parented to the link.
        new GameObject("Placeholder").Transform.SetParent(link.Transform, false);
        var linked = link.AddComponent<VillageEffectLink>();
        linked.SetPrefab(timed);
        m_host.Step();

        Assert.NotNull(linked.createEffect);
        Assert.Equal(new Vector3(4f, 0f, 2f), linked.createEffect.Transform.Position);
        Assert.Equal(0, link.Transform.ChildCount);
        m_host.RunFor(1.1);
        Assert.Equal(1, pool.IdleCount(timed));

        // An effect without a particle system has no duration to wait for, so even after five
        // seconds none is idle.
        var bare = new Template("Bare", _ => { });
        pool.GetEffect(bare).GetComponent<VillageEffect>()!.StartPlay();
        m_host.RunFor(5.0);
        Assert.Equal(0, pool.IdleCount(bare));
    }

    [Fact]
    public void A_sixth_heart_with_five_showing_makes_one_more_and_the_pool_then_holds_six()
    {
        var list = new GameObject("VillageEmojiList").AddComponent<VillageEmojiList>();
        list.emojiList.Add(VillageEmojiTemplate.Create(NPCEmoji.heart));
        list.Init();
        // A second Init must not fill the pool again, so the count stays at 5 and does not become
        // 10.
        list.Init();
        Assert.Equal(5, list.PoolCount(NPCEmoji.heart));

        var node = new GameObject("Node").Transform;
        // Five hearts come from the pool and the sixth is made on demand. ToList runs the calls
        // once; a lazy query would show new hearts at each later check.
        var shown = Enumerable.Range(0, 6).Select(_ => list.ShowEmoji(NPCEmoji.heart, node)).ToList();
        Assert.Equal(6, shown.Distinct().Count());
        Assert.All(shown, item => Assert.True(item!.IsShowing));
        Assert.Equal(0, list.PoolCount(NPCEmoji.heart));
        // Only a heart template was added, so asking for another emoji gives null.
        Assert.Null(list.ShowEmoji(NPCEmoji.question, node));

        // The hearts still show at 2.9 seconds and are gone at 3.1, which places their end at
        // about three seconds. All six then go back, so the pool has grown from 5 to 6.
        m_host.RunFor(2.9);
        Assert.All(shown, item => Assert.True(item!.IsShowing));
        m_host.RunFor(0.2);
        Assert.All(shown, item => Assert.False(item!.IsShowing));
        Assert.Equal(6, list.PoolCount(NPCEmoji.heart));
    }

    [Fact]
    public void A_build_effect_without_a_show_of_its_own_is_still_destroyed_and_finishes_after_its_duration()
    {
        int finished = 0;
        var effect = new GameObject("BuildEffect").AddComponent<VillageBuildEffectObject>();
        effect.prefab = new Template("Confetti", go => go.AddComponent<Marker>());
        effect.Play(() => finished++);
        m_host.Step();
        var made = Assert.Single(SceneManager.FindObjectsOfType<Marker>());

        // The callback must not run before 2.9 seconds and must have run once by 3.1, when the
        // made instance is destroyed too.
        m_host.RunFor(2.9);
        Assert.Equal(0, finished);
        m_host.RunFor(0.2);
        Assert.Equal(1, finished);
        Assert.True(made.GameObject.IsDestroyed);

        // The interface variant follows the same rule: its template adds nothing, yet the callback
        // arrives within 3.1 seconds and raises the count to 2.
        var hud = new GameObject("BuildEffectUI").AddComponent<VillageBuildEffectUI>();
        hud.prefab = new Template("Sparkle", _ => { });
        hud.Play(() => finished++);
        m_host.RunFor(3.1);
        Assert.Equal(2, finished);
    }

    /// <summary>
    /// An empty component that lets the test find the instance made from the template by searching
    /// the scene for its type.
    /// </summary>
    private sealed class Marker : Behaviour
    {
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tapped_flower_plays_touch_and_shows_a_heart_where_it_has_a_place_for_one(bool withEmojiPos)
    {
        var list = new GameObject("VillageEmojiList").AddComponent<VillageEmojiList>();
        list.AddDefaultTemplates();
        list.Init();
        var area = new GameObject("Area");
        var flower = VillageInteraction.BuildFlower(area, new VillageInteractionLayout { pos = [1f, 0f, 2f] });
        // Without a place for the emoji the tap still plays the touch state, but no heart leaves
        // the pool: 5 stay idle instead of 4.
        if (!withEmojiPos)
            flower.emojiPos = null;
        m_host.Step();

        flower.TouchSelect();
        Assert.Equal(VillageInteraction.STATE_TOUCH, flower.animator!.CurrentStateName);
        Assert.Equal(withEmojiPos ? 4 : 5, list.PoolCount(NPCEmoji.heart));
        m_host.RunFor(1.0);
        Assert.Equal(VillageInteraction.STATE_IDLE, flower.animator.CurrentStateName);
    }

    [Fact]
    public void Delay_keeps_the_scenery_still_for_three_seconds_and_leaves_a_destroyed_piece_alone()
    {
        var area = new GameObject("Area");
        var flower = VillageInteraction.BuildFlower(area, new VillageInteractionLayout());
        var gone = VillageInteraction.BuildFlower(area, new VillageInteractionLayout());
        m_host.Step();
        flower.Delay();
        gone.Delay();
        Assert.False(flower.animator!.Enabled);
        // This piece is destroyed while its delay is still pending, so the run past three seconds
        // also crosses the end of a delay whose object is gone.
        EngineObject.Destroy(gone.GameObject);
        m_host.RunFor(2.9);
        Assert.False(flower.animator.Enabled);
        m_host.RunFor(0.2);
        Assert.True(flower.animator.Enabled);
    }
}
