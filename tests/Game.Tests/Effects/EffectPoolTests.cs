/*
 * Checks how EffectManager hands out and takes back pooled effects: which template serves a kind,
 * reuse of idle instances, the timed return, the layer reset and the error for a missing template.
 * NewPool builds a headless host, registers templates with the pool and loads it. GenerateEffect
 * then puts an effect into useList, and a return through the effect or the pool makes it idle
 * again. Each test disposes its host, and those about timers move time on with RunFor.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.UI;

namespace Game.Tests.Effects;

public class EffectPoolTests
{
    private sealed class CountingEffect : Effect
    {
        public int Initialized;

        public override void Initialize() => Initialized++;
    }

    /// <summary>
    /// The order matters: the prototypes go into effectObjects before Load runs. The caller owns
    /// the returned host and has to dispose it.
    /// </summary>
    private static (HeadlessHost Host, EffectManager Pool, List<string> Errors) NewPool(params (string Name, EffectType Kind, float Time)[] templates)
    {
        var host = new HeadlessHost();
        var errors = new List<string>();
        host.Runtime.Logger.MessageReceived += (message, _, type) =>
        {
            if (type == LogType.Error)
                errors.Add(message);
        };
        var pool = new GameObject("EffectManager").AddComponent<EffectManager>();
        var holder = new GameObject("Templates", pool.Transform);
        // The inactive parent keeps the prototypes inactive in the hierarchy, so they don't run as
        // live effects.
        holder.SetActive(false);
        foreach (var (name, kind, time) in templates)
        {
            var template = new Template("Test/" + name, go =>
            {
                // The child gives the layer test a descendant to check, so a reset of the root
                // alone would fail there.
                new GameObject("Child", go.Transform);
                var effect = go.AddComponent<CountingEffect>();
                effect.effectType = kind;
                effect.time = time;
            });
            var prototype = EngineObject.Instantiate(template, holder.Transform);
            prototype.Name = name;
            pool.effectObjects.Add(prototype);
        }
        pool.Load(null);
        return (host, pool, errors);
    }

    [Fact]
    public void The_first_template_of_a_kind_wins()
    {
        var (host, pool, _) = NewPool(("First", EffectType.BlockCombine, 0f), ("Second", EffectType.BlockCombine, 0f));
        using var _h = host;
        var effect = pool.GenerateEffect(EffectType.BlockCombine)!;
        Assert.Equal("First", effect.GameObject.Name);
    }

    [Fact]
    public void An_effect_returned_twice_is_kept_once()
    {
        var (host, pool, _) = NewPool(("Flash", EffectType.ArriveEffect, 0f));
        using var _h = host;
        var effect = pool.GenerateEffect(EffectType.ArriveEffect)!;
        effect.ReturnEffect();
        // The first return already made the effect idle. Had the second one added it again, the
        // next two requests would both get this instance.
        pool.ReturnEffect(effect, true);
        Assert.Equal(1, pool.IdleCount(EffectType.ArriveEffect));
        var a = pool.GenerateEffect(EffectType.ArriveEffect);
        var b = pool.GenerateEffect(EffectType.ArriveEffect);
        Assert.Same(effect, a);
        Assert.NotSame(a, b);
        // Two instances with two initializations in total: handing the first one out again didn't
        // initialize it again.
        Assert.Equal(2, ((CountingEffect)b!).Initialized + ((CountingEffect)a!).Initialized);
    }

    [Fact]
    public void Clear_returns_every_effect_in_use_inactive_under_the_manager()
    {
        var (host, pool, _) = NewPool(("Flash", EffectType.ArriveEffect, 0f), ("Text", EffectType.TextNoti, 0f));
        using var _h = host;
        var elsewhere = new GameObject("Layer");
        var a = pool.GenerateEffect(EffectType.ArriveEffect)!;
        var b = pool.GenerateEffect(EffectType.TextNoti)!;
        // Moved away from the pool so that the parent check proves Clear brings it back.
        a.Transform.SetParent(elsewhere.Transform);
        pool.Clear();
        Assert.Empty(pool.useList);
        foreach (var effect in new[] { a, b })
        {
            Assert.False(effect.GameObject.ActiveSelf);
            Assert.Same(pool.Transform, effect.Transform.Parent);
        }
        Assert.Same(a, pool.GenerateEffect(EffectType.ArriveEffect));
    }

    [Fact]
    public void A_timed_effect_returns_itself_and_a_forced_return_cancels_the_old_timer()
    {
        var (host, pool, _) = NewPool(("Flash", EffectType.ArriveEffect, 1.5f));
        using var _h = host;
        var effect = pool.GenerateEffect(EffectType.ArriveEffect)!;
        effect.Play();
        // At 1.4 s the 1.5 s timer is still running; the next 0.2 s passes it.
        host.RunFor(1.4);
        Assert.True(effect.InUse);
        host.RunFor(0.2);
        Assert.False(effect.InUse);

        var again = pool.GenerateEffect(EffectType.ArriveEffect)!;
        again.Play();
        host.RunFor(1.0);
        again.ReturnEffect();
        var reused = pool.GenerateEffect(EffectType.ArriveEffect)!;
        Assert.Same(again, reused);
        // The cancelled timer had 0.5 s left, so if it were still alive it would end this second
        // use within the 0.8 s. The reused effect was not played, so it has no timer of its own.
        host.RunFor(0.8);
        Assert.True(reused.InUse);
    }

    [Fact]
    public void A_return_from_the_bag_board_puts_the_tree_back_on_the_block_layer()
    {
        var (host, pool, _) = NewPool(("Flash", EffectType.BlockCombine, 0f));
        using var _h = host;
        var effect = pool.GenerateEffect(EffectType.BlockCombine)!;
        CFunc.ChangeLayersRecursively(effect.Transform, "BlockBag");
        effect.ReturnEffect();
        int block = LayerMask.NameToLayer("Block");
        Assert.Equal(block, effect.GameObject.Layer);
        Assert.Equal(block, effect.Transform.GetChild(0).GameObject.Layer);
    }

    [Fact]
    public void A_kind_without_a_template_logs_and_hands_out_none()
    {
        var (host, pool, errors) = NewPool(("Flash", EffectType.ArriveEffect, 0f));
        using var _h = host;
        Assert.Null(pool.GenerateEffect(EffectType.Reward_Halloween));
        Assert.Contains(errors, e => e.Contains("Reward_Halloween", StringComparison.Ordinal));
        Assert.Empty(pool.useList);
    }
}
