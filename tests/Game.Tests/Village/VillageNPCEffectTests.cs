/*
 * Exercises the effects villagers show, together with other village objects that react to events.
 * The effect tests edit the manager's template list, clear its dictionary and call Load, so that
 * the pool is rebuilt from their own templates before anything is generated. The remaining tests
 * place figures or scenery in the rig, step the host so that components start, and then raise the
 * event under test: an animation mark, a costume change, a new environment, a building that opens
 * or a tap. Results are read from the pools, lists and active flags those events change.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Flow;
using Game.Tables;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Village;

/// <summary>NPC mood effects and their pool, the costume registry's village figures, and the scenery that follows day, night and its building.</summary>
public sealed class VillageNPCEffectTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets a fresh
    /// rig, and Dispose tears it down before the singletons are used again.
    /// </summary>
    private readonly VillageWalkRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static VillageNPCEffectManager Effects => VillageNPCEffectManager.instance!;

    /// <summary>
    /// Makes a template whose callback adds a VillageNPCEffect of the given kind and time to the
    /// object it is handed; a time of 0 means the effect does not return by itself.
    /// </summary>
    private static Template Effect(string name, NPCEffectType kind, float time) =>
        new(name, go =>
        {
            var effect = go.AddComponent<VillageNPCEffect>();
            effect.effectType = kind;
            effect.time = time;
        });

    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(0f, false)]
    public void An_effect_with_a_time_returns_itself_after_it_and_one_without_stays(float time, bool returns)
    {
        // The first template of a kind wins, so this one goes in at index 0. The dictionary is
        // cleared before Load because an entry already there for the kind would be kept.
        Effects.effectObjects.Insert(0, Effect("Timed", NPCEffectType.sad, time));
        Effects.objectDictionary.Clear();
        Effects.Load(null);
        var effect = Effects.GenerateEffect(NPCEffectType.sad)!;
        effect.Play();

        // The two runs end at 1.45 and 1.55 seconds, either side of the 1.5 second case; the
        // effect with time 0 must outlast both.
        m_rig.Host.RunFor(1.45);
        Assert.True(effect.GameObject.ActiveSelf);
        m_rig.Host.RunFor(0.1);
        Assert.Equal(!returns, effect.GameObject.ActiveSelf);
        Assert.Equal(!returns, Effects.useList.Contains(effect));
    }

    [Fact]
    public void The_pool_takes_the_first_template_of_a_kind_and_holds_a_returned_effect_once()
    {
        var first = Effect("First", NPCEffectType.angry, 0f);
        Effects.effectObjects.Insert(0, first);
        Effects.effectObjects.Add(Effect("Second", NPCEffectType.angry, 0f));
        Effects.objectDictionary.Clear();
        Effects.Load(null);
        // Loading again must neither fail on the kinds already registered nor replace the first
        // template with the second.
        Effects.Load(null);
        Assert.Same(first, Effects.objectDictionary[NPCEffectType.angry]);
        Assert.Null(Effects.GenerateEffect(NPCEffectType.none));

        var a = Effects.GenerateEffect(NPCEffectType.angry)!;
        // With false the effect goes back to the idle pool but stays in useList. Returning it
        // twice must still leave one idle entry, or two later callers could be given the same
        // object.
        Effects.ReturnEffect(a, false);
        Effects.ReturnEffect(a, false);
        Assert.Equal(1, Effects.IdleCount(NPCEffectType.angry));
        Assert.Contains(a, Effects.useList);
        Assert.Same(a, Effects.GenerateEffect(NPCEffectType.angry));

        // A second kind in use shows that Clear empties the whole list and not just one kind.
        Effects.GenerateEffect(NPCEffectType.happy);
        Effects.Clear();
        Assert.Empty(Effects.useList);
        Assert.False(a.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_npc_shows_its_effect_at_the_next_animation_mark_other_than_end_and_none_takes_it_back()
    {
        var npc = m_rig.Figure(new Vector3(0f, 0f, 40f));
        var anchor = new GameObject("HappyPos");
        anchor.Transform.Position = new Vector3(1f, 3f, 40f);
        npc.effectPos.Add(new VillageNPCEffectPos { type = NPCEffectType.happy, pos = anchor.Transform });
        m_rig.Host.Step();

        // SetEffect only records the wish; the effect appears when an animation mark arrives, so
        // CurrentEffect is still null here.
        npc.SetEffect(NPCEffectType.happy);
        Assert.Null(npc.CurrentEffect);
        npc.OnAniEvent(VillageNPC.ANI_EVENT_END);
        Assert.Null(npc.CurrentEffect);
        npc.OnAniEvent("Effect");
        var effect = npc.CurrentEffect!;
        Assert.Equal(NPCEffectType.happy, effect.EffectType);
        Assert.Equal(anchor.Transform.Position, effect.Transform.Position);
        // The effect stands at the anchor's world position without being parented directly to the
        // villager.
        Assert.Null(effect.Transform.Parent?.GetComponent<VillageNPC>());

        npc.SetEffect(NPCEffectType.none);
        Assert.Null(npc.CurrentEffect);
        Assert.False(effect.GameObject.ActiveSelf);
    }

    [Fact]
    public void Village_figures_join_the_costume_registry_and_a_change_hands_the_entry_on()
    {
        var registry = new GameObject("NPCCostumeManager").AddComponent<NPCCostumeManager>();
        VillageNPCTemplates.RegisterNpc(m_rig.Host.Runtime, "NPC_WalkCostume", 2, true);
        var npc = m_rig.Figure(new Vector3(0f, 0f, 40f));
        registry.AddNPCCharacter(npc);
        // Puts the old figure in the ready-to-build state, which the replacement must take over
        // along with the registry entry.
        npc.ReadyBuild();

        var next = npc.ChangeCostume(VillageNPCTemplates.LoadNpc("NPC_WalkCostume")!)!;
        m_rig.Host.Step();

        Assert.Equal([next], registry.npcListVillage);
        Assert.True(next.isBuild && next.buildReady);
        Assert.NotNull(next.villageInfoUI);
        // Exactly one info element may remain allocated, the new figure's, so the old figure's has
        // been handed back.
        Assert.Equal([next.villageInfoUI!], m_rig.Ui.villageInfo.allocList);
    }

    [Fact]
    public void Night_objects_authored_hidden_stay_hidden_and_the_landscape_view_hides_its_objects()
    {
        var environment = new GameObject("EnvironmentManager").AddComponent<EnvironmentManager>();
        environment.Load(null);
        var go = new GameObject("Lamps");
        var lamps = go.AddComponent<VillageEnvironmentObject>();
        var lit = new GameObject("Lit");
        var unlit = new GameObject("Unlit");
        // Hidden before the component first runs, so it counts as authored hidden and night must
        // not switch it on.
        unlit.SetActive(false);
        var fence = new GameObject("Fence");
        lamps.m_nightObjects.AddRange([lit, unlit]);
        lamps.m_landscapeOffObjects.Add(fence);
        m_rig.Host.Step();
        Assert.False(lit.ActiveSelf);

        environment.SetEnvironment(EnvironmentType.Night);
        Assert.True(lit.ActiveSelf);
        Assert.False(unlit.ActiveSelf);
        environment.SetEnvironment(EnvironmentType.Day);
        Assert.False(lit.ActiveSelf);

        environment.ViewLandscapeCallback!(true);
        Assert.False(fence.ActiveSelf);
        environment.ViewLandscapeCallback!(false);
        Assert.True(fence.ActiveSelf);

        // The lamps hold the callback's sole handler, so a null callback after the step proves
        // that they unsubscribed on destruction.
        EngineObject.Destroy(go);
        m_rig.Host.Step();
        Assert.Null(environment.ViewLandscapeCallback);
    }

    [Fact]
    public void An_object_carried_on_the_head_stands_at_the_turned_offset_follows_the_head_and_is_destroyed_when_cleared()
    {
        var npc = m_rig.Figure(new Vector3(2f, 0f, 3f));
        // A quarter turn about Y carries +Z to +X, so the offset (0, 2, 1) becomes (1, 2, 0), and
        // from (2, 0, 3) the hat lands at (3, 2, 3).
        npc.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var hat = new GameObject("Hat");
        npc.AttachObject(hat, new Vector3(0f, 2f, 1f));
        Assert.True(Vector3.Distance(new Vector3(3f, 2f, 3f), hat.Transform.Position) < 1e-4f);
        Assert.Same(npc.lookat?.Transform ?? npc.Transform, hat.Transform.Parent);

        npc.ClearObject();
        // Clearing with nothing attached has to be harmless.
        npc.ClearObject();
        m_rig.Host.Step();
        Assert.True(hat.IsDestroyed);
        Assert.Null(npc.attachObj);
    }

    [Fact]
    public void Moving_scenery_starts_when_its_building_opens_and_a_tap_shows_a_heart()
    {
        var owner = m_rig.Area.objects[0];
        // The building is closed before the boat starts, so the boat has to wait for the opening.
        owner.SetOpen(false);
        var go = new GameObject("Boat");
        go.Transform.SetParent(m_rig.Area.Transform, false);
        var animator = go.AddComponent<Animator>();
        var boat = go.AddComponent<VillageMoveObject>();
        boat.animator = animator;
        boat.areaNo = m_rig.Area.AreaID;
        boat.objectNo = owner.ObjectID;
        boat.emojiPos = go.Transform;
        animator.Enabled = false;
        m_rig.Host.Step();
        Assert.False(animator.Enabled);

        // No step follows, so the animator must be switched on by the opening itself and not by a
        // later poll.
        owner.SetOpen(true);
        Assert.True(animator.Enabled);

        boat.TouchSelect();
        Assert.Equal(VillageEmojiList.POOL_PER_TEMPLATE - 1, VillageEmojiList.instance!.PoolCount(NPCEmoji.heart));
        // The heart is on loan from the pool while it shows, and after 3.1 seconds it is back,
        // restoring the full count.
        m_rig.Host.RunFor(3.1);
        Assert.Equal(VillageEmojiList.POOL_PER_TEMPLATE, VillageEmojiList.instance!.PoolCount(NPCEmoji.heart));
    }
}
