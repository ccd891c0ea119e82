/*
 * Drives figures, their clip relay, the head turn and the height triggers through a headless host
 * and checks what reaches the transforms, the animator and the materials. xUnit creates a new
 * instance of the class for every test case, so no host, figure or pose carries over from one case
 * to the next. The rig tests install the game in the constructor, while the head tests install it
 * only where they build a whole figure. Some tests advance the full frame loop through the host;
 * others step the head turn directly with a chosen time, so its phases can be checked against
 * exact angles.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Flow;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Figures;

/// <summary>The figure rig on the authored person model: states by name, the root put back, faces, the clip relay.</summary>
public sealed class NpcRigTests : IDisposable
{
    private readonly HeadlessHost m_host = new();

    public NpcRigTests() => GameBootstrap.Install(m_host.Runtime);

    public void Dispose() => m_host.Dispose();

    private NPCCharacter Person()
    {
        var go = new GameObject("Person");
        var rig = NpcFigures.BuildPerson(go, 1, false, 0f);
        // One frame passes before the rig is handed out, so a test begins on a figure that has
        // already been through the loop once.
        m_host.Step();
        return rig;
    }

    [Fact]
    public void LookSky_plays_its_state_while_LookAtSky_only_sets_the_flag()
    {
        var rig = Person();
        rig.PlayAnimation(NPCAnimState.lookSky, false);
        Assert.Equal("LookingSky_01", rig.animator!.CurrentStateName);

        // Back to Idle first: only from another state can the next check tell a flag that was set
        // from a state that was played.
        rig.PlayAnimation(NPCAnimState.idle, false);
        rig.LookAtSky(true);
        Assert.Equal("Idle", rig.animator.CurrentStateName);
        Assert.True(rig.animator.GetBool(NPCCharacter.PARAM_LOOK_SKY));
    }

    [Fact]
    public void A_root_moving_state_is_undone_by_the_next_start_and_only_by_that_one()
    {
        var rig = Person();
        var root = rig.RootNode!;
        var rest = root.LocalPosition;
        rig.PlayAnimation(NPCAnimState.walk, true);
        // Moves the root by hand, as a root-moving clip would. The walk was started with true, so
        // the next start has to bring the root back to rest.
        root.LocalPosition = rest + new Vector3(0f, 0.5f, 1f);

        rig.PlayAnimation(NPCAnimState.idle, false);
        Assert.Equal("Idle", rig.animator!.CurrentStateName);
        Assert.Equal(rest, root.LocalPosition);

        // Idle was started with false, so the smile has nothing to undo and the 2 units of offset
        // must survive it.
        root.LocalPosition = rest + new Vector3(0f, 0f, 2f);
        rig.PlayAnimation(NPCAnimState.smile, false);
        Assert.Equal(rest + new Vector3(0f, 0f, 2f), root.LocalPosition);
    }

    [Fact]
    public void A_play_on_a_hidden_figure_neither_plays_nor_changes_the_stored_flag()
    {
        var rig = Person();
        rig.PlayAnimation(NPCAnimState.walk, true);
        rig.GameObject.SetActive(false);
        // Asks for the opposite flag and another state, so a play that got through would show in
        // either check: resetRoot would turn false or the state would leave Walking.
        rig.PlayAnimation(NPCAnimState.smile, false);
        Assert.True(rig.resetRoot);
        Assert.Equal("Walking", rig.animator!.CurrentStateName);
    }

    [Fact]
    public void Faces_take_the_first_entry_of_a_type_and_a_figure_with_eyes_never_swaps_its_face_material()
    {
        var rig = Person();
        var swap = new Material("Swap");
        // Points the swap renderer at the eyes, so a material swap would be visible on the very
        // renderer that is compared below.
        rig.facialRenderer = rig.rendererEyes;
        rig.facials = [new NPCFacialInfo { type = NPCFacial.angry, material = swap }];
        var extra = new GameObject("Extra").AddComponent<NPCCharacter>();
        // Two entries share the smile type; Create must keep the offset of the first, (0.25, 0),
        // and must neither overwrite it nor fail on the second.
        extra.facialsV2 =
        [
            new NPCFacialInfoV2 { type = NPCFacial.smile, Offset = new Vector2(0.25f, 0f) },
            new NPCFacialInfoV2 { type = NPCFacial.smile, Offset = new Vector2(0.75f, 0.5f) },
        ];
        extra.Create();
        Assert.Equal(new Vector2(0.25f, 0f), extra.facialList2[NPCFacial.smile].Offset);

        rig.SetFacial(NPCFacial.bored);
        Assert.Equal(new Vector2(0.25f, 0.5f), rig.rendererEyes!.Material.MainTextureOffset);
        Assert.Equal(new Vector2(0.25f, 0.5f), rig.rendererMouth!.Material.MainTextureOffset);
        // Taken after the bored face is set, so the comparison covers nothing but the angry call,
        // for which facials does hold a material.
        var eyes = rig.rendererEyes.SharedMaterial;
        rig.SetFacial(NPCFacial.angry);
        Assert.NotSame(swap, rig.rendererEyes.SharedMaterial);
        Assert.Same(eyes, rig.rendererEyes.SharedMaterial);
    }

    [Fact]
    public void The_relay_calls_its_listeners_only_when_switched_on_and_with_a_name()
    {
        var relay = new GameObject("Relay").AddComponent<NPCAniEvent>();
        var heard = new List<string>();
        relay.AniEventDelegate.Add(heard.Add);
        // Of the three calls only the last is heard: this one comes before the switch-on, and the
        // second has an empty name.
        relay.SetEvent("End");
        relay.SetEnableEvent();
        relay.SetEvent("");
        relay.SetEvent("End");
        Assert.Equal(["End"], heard);
    }

    [Fact]
    public void The_clips_marks_reach_the_relay_while_a_greeting_plays_and_hiding_keeps_the_animator_running()
    {
        var rig = Person();
        // The relay sits on the animator's own object, which need not be the object that carries
        // the rig.
        var relay = rig.animator!.GameObject.GetComponent<NPCAniEvent>()!;
        var heard = new List<string>();
        relay.AniEventDelegate.Add(heard.Add);
        rig.PlayAnimation(NPCAnimState.greeting, false);
        // Hiding turns the mesh renderers off but leaves the object active. The clip therefore
        // runs on, and its marks still arrive in order during the two seconds that follow.
        rig.SetVisible(false);
        Assert.All(rig.meshRenderers, r => Assert.False(r.Enabled));
        m_host.RunFor(2.0);
        Assert.Equal(["Greeting", "End"], heard);
        Assert.Equal("Idle", rig.animator.CurrentStateName);
    }

    [Fact]
    public void Every_state_of_both_tables_has_a_clip_on_the_authored_figures()
    {
        var warnings = new List<string>();
        // Subscribed before the figures are built, so a warning raised while building counts as
        // well as one raised by a missing clip.
        m_host.Runtime.Logger.MessageReceived += (message, _, type) =>
        {
            if (type >= LogType.Warning)
                warnings.Add(message);
        };
        var person = Person();
        foreach (var state in Enum.GetValues<NPCAnimState>())
        {
            person.PlayAnimation(state, false);
            Assert.NotNull(person.animator!.CurrentState?.Clip);
            m_host.Step();
        }
        var pet = NpcFigures.BuildPet(new GameObject("Pet"), 0f);
        m_host.Step();
        foreach (var state in Enum.GetValues<PetAnimState>())
        {
            pet.PlayAnimationPet(state, false);
            // The pet's state names come from PetStateName, so this also catches a pet state whose
            // name the animator does not know.
            Assert.Equal(NPCCharacter.PetStateName(state), pet.animator!.CurrentStateName);
            Assert.NotNull(pet.animator.CurrentState?.Clip);
            m_host.Step();
        }
        Assert.Empty(warnings);
    }
}

/// <summary>The head turn on top of the animation and the path triggers that carry the walkers' height.</summary>
public sealed class VillageNpcHeadTests : IDisposable
{
    private readonly HeadlessHost m_host = new();

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Builds a bare head 2 units above an unturned body, with no animator. Whatever rotation the
    /// head shows then comes from the head turn or from the test itself.
    /// </summary>
    private static VillageNPCLookat Head(out Transform body)
    {
        body = new GameObject("Body").Transform;
        var head = new GameObject("Head");
        head.Transform.SetParent(body, false);
        head.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        var look = head.AddComponent<VillageNPCLookat>();
        look.SetRoot(body);
        return look;
    }

    /// <summary>
    /// 170 and -170 degrees are cut to 30 and -30, so the side is kept; -10 and 25 lie within the
    /// limit and pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(170f, 30f)]
    [InlineData(-170f, -30f)]
    [InlineData(-10f, -10f)]
    [InlineData(25f, 25f)]
    public void The_side_turn_follows_the_target_and_stops_at_thirty_degrees(float targetDegree, float expected)
    {
        var look = Head(out _);
        // Zero degrees points along +Z and positive angles lean towards +X, hence the sine for X
        // and the cosine for Z.
        float rad = targetDegree * MathF.PI / 180f;
        // Far above the head: only the horizontal angle counts.
        look.SetLookat(new Vector3(MathF.Sin(rad) * 5f, 40f, MathF.Cos(rad) * 5f), 0.3f, 1000f);
        Assert.Equal(expected, look.lookAtDegree, 3);
        Assert.True(look.lookAtLeftRight);
        // The turn itself gets half of the 0.3 s passed in.
        Assert.Equal(0.15f, look.duration, 5);
    }

    [Fact]
    public void Stop_during_the_turn_jumps_to_the_full_angle_and_returns_in_half_a_second()
    {
        var look = Head(out _);
        // The target is level with the head and 45 degrees to the side, so the full angle is 30.
        // With 2 s passed in the turn lasts 1 s, and the 0.1 s step below reaches about 3 degrees.
        look.SetLookat(new Vector3(10f, 2f, 10f), 2f, 1000f);
        look.Step(0.1f);
        Assert.Equal(1, look.dir);
        look.StopLookat();
        Assert.Equal(3, look.dir);
        Assert.Equal(0.5f, look.duration);

        // Puts the head back to its bare pose, as an animator would each frame, so the angle read
        // after the step is that step's turn alone and not a sum with the one before.
        look.Transform.LocalRotation = Quaternion.Identity;
        look.Step(0.0001f);
        // Back phase starts from (nearly) the full 30 degrees, not from the 3 degrees reached.
        Assert.InRange(VillageNPCLookat.GetDegree(look.Transform.Forward), 29.9f, 30.1f);
        look.Transform.LocalRotation = Quaternion.Identity;
        // Together with the 0.0001 s already spent this exceeds the 0.5 s of the return, so the
        // turn ends and dir falls from 3 to 0.
        look.Step(0.5f);
        Assert.Equal(0, look.dir);
        Assert.False(look.lookAtLeftRight);
        Assert.InRange(VillageNPCLookat.GetDegree(look.Transform.Forward), -0.01f, 0.01f);
    }

    [Fact]
    public void Being_hidden_snaps_the_head_to_rest()
    {
        var look = Head(out _);
        look.SetLookat(new Vector3(10f, 2f, 10f), 0.3f, 1000f);
        look.Step(0.2f);
        look.Step(0.1f);
        // Guards the checks below: if the head had not turned yet, finding it at rest would prove
        // nothing.
        Assert.NotEqual(Quaternion.Identity, look.Transform.LocalRotation);
        look.ResetHidden();
        Assert.Equal(Quaternion.Identity, look.Transform.LocalRotation);
        Assert.Equal(0, look.dir);
    }

    // A figure playing a pose, the head turn on its head bone when asked.
    private static (Transform Head, Animator Animator, VillageNPCLookat? Look) Figure(string name, NPCAnimState state, bool withTurn)
    {
        var go = new GameObject(name);
        var rig = NpcFigures.BuildPerson(go, 1, false, 0f);
        rig.PlayAnimation(state, true);
        var head = NpcFigures.Head(go)!;
        if (!withTurn)
            return (head, rig.animator!, null);
        var look = head.GameObject.AddComponent<VillageNPCLookat>();
        look.SetRoot(go.Transform);
        return (head, rig.animator!, look);
    }

    [Theory]
    [InlineData(NPCAnimState.idle)]
    [InlineData(NPCAnimState.board)]
    [InlineData(NPCAnimState.walk)]
    [InlineData(NPCAnimState.sad)]
    public void A_held_side_turn_stays_one_sideways_turn_over_the_pose_whatever_head_channels_the_clip_keys(NPCAnimState state)
    {
        GameBootstrap.Install(m_host.Runtime);
        // Both figures are built in the same frame with the same state, so their clips stay in
        // step and the plain head shows what the turned one would look like without its turn.
        var (plain, _, _) = Figure("Plain", state, false);
        var (turned, _, look) = Figure("Turned", state, true);
        m_host.Step();
        // The target lies 5 to the side and 0.5 ahead, about 84 degrees, so the held angle is the
        // 30 degree limit.
        look!.SetLookat(turned.Position + new Vector3(5f, 0f, 0.5f), 0.3f, 1000f);

        // Past the 0.15 s turn, in the hold: the turned head is the animated head turned about the vertical by
        // the held angle, every frame, however long it holds.
        m_host.RunFor(0.2);
        var sideways = Quaternion.CreateFromAxisAngle(Vector3.UnitY, look.lookAtDegree * MathF.PI / 180f);
        for (int frame = 0; frame < 150; frame++)
        {
            m_host.Step();
            // The product applies the pose first and the sideways turn after it, so the turn is
            // about the world's vertical and not about the tilted head's own axis.
            var expected = sideways * plain.Rotation;
            // The angle between two rotations is twice the arc cosine of their dot product. The
            // absolute value is needed because q and -q are the same rotation, and the clamp
            // because rounding above 1 would make Acos return NaN. A dot of 0.99999 is already
            // about 0.51 degrees and fails.
            float off = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(turned.Rotation, expected)), 0f, 1f)) * 180f / MathF.PI;
            Assert.True(off < 0.5f, "frame " + frame + ": the head is " + off + " degrees off");
        }
    }

    [Theory]
    [InlineData(NPCAnimState.sad, NPCAnimState.board)]
    [InlineData(NPCAnimState.surprised, NPCAnimState.walk)]
    [InlineData(NPCAnimState.idle, NPCAnimState.board)]
    public void A_pose_s_head_angles_do_not_stay_on_in_the_next_pose(NPCAnimState first, NPCAnimState next)
    {
        GameBootstrap.Install(m_host.Runtime);
        // This figure never plays the first pose, so its head is the reference for the next pose
        // alone. Its current state also supplies the name both animators are sent to later.
        var fresh = Figure("Fresh", next, false);
        var played = Figure("Played", first, false);
        m_host.RunFor(0.7);
        // Both start the next pose together: one fresh, one coming from the first pose.
        string state = fresh.Animator.CurrentStateName!;
        played.Animator.Play(state);
        fresh.Animator.Play(state);
        m_host.RunFor(0.3);
        float off = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(played.Head.LocalRotation, fresh.Head.LocalRotation)), 0f, 1f)) * 180f / MathF.PI;
        Assert.True(off < 0.1f, "the head keeps " + off + " degrees of the last pose");
    }

    [Fact]
    public void Two_height_triggers_entered_in_quick_succession_end_at_the_later_ones_height()
    {
        // Starts at height 0 with X and Z away from the triggers' own zeros, so a move that copied
        // the whole trigger position would show in the last two checks.
        var walker = new GameObject("Walker");
        walker.Transform.Position = new Vector3(3f, 0f, 4f);
        var collider = walker.AddComponent<SphereCollider>();
        var low = new GameObject("Low").AddComponent<VillageNPCHeightCheck>();
        low.Transform.Position = new Vector3(0f, 1f, 0f);
        var high = new GameObject("High").AddComponent<VillageNPCHeightCheck>();
        high.Transform.Position = new Vector3(0f, 2f, 0f);
        m_host.Step();

        low.OnTriggerEnter(collider);
        m_host.RunFor(0.1);
        // Left the first trigger early: its move still runs; the second one started later ends later.
        low.OnTriggerExit(collider);
        high.OnTriggerEnter(collider);
        // This is 0.25 s into the second move, which must still be under way; another 0.3 s must
        // finish it at height 2, with the first move no longer pulling towards 1.
        m_host.RunFor(0.25);
        Assert.True(walker.Transform.Position.Y < 2f);
        m_host.RunFor(0.3);
        Assert.Equal(2f, walker.Transform.Position.Y, 4);
        Assert.Equal(3f, walker.Transform.Position.X);
        Assert.Equal(4f, walker.Transform.Position.Z);
    }

    [Fact]
    public void The_scene_list_gives_the_first_template_of_an_id()
    {
        var list = new GameObject("List").AddComponent<VillageNPCList>();
        var first = new Template("A", static _ => { });
        // ID 7 appears twice and the earlier entry must win; an ID that is not in the list gives
        // null.
        list.npcList = [new VillageNPCInfo { ID = 7, npc = first }, new VillageNPCInfo { ID = 7, npc = new Template("B", static _ => { }) }];
        Assert.Same(first, list.GetNPC(7));
        Assert.Null(list.GetNPC(8));
    }
}
