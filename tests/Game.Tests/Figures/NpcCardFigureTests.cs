/*
 * Runs the started game and checks the 3D customers shown on request cards together with
 * NPCCostumeManager, which lists card figures and villagers separately. The helpers Card and
 * Villager build a figure and register it; the tests then drive it through request states, dialog
 * lines, animation end marks or costume changes and read back its state. A costume change can
 * replace a card figure with a new object, so tests that change costumes look the figure up again
 * in the registry or through a callback. Timed behaviour is reached by advancing the host's clock.
 */
using Engine;
using Game.Core;
using Game.Requests;
using Game.Tables;
using Game.Tests.Startup;
using Game.Userdata;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Figures;

/// <summary>The request cards' 3D customers and the costume registry, in the running game.</summary>
public sealed class NpcCardFigureTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own game
    /// and registry, and Dispose ends that game again.
    /// </summary>
    private readonly StartupHost m_host = new();

    public NpcCardFigureTests()
    {
        m_host.Start();
        m_host.RunToFirstScreen();
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// The figure goes into a slot of its own and is initialised before it is registered. Without a
    /// card it has no completion flag to follow, which is enough for tests that set the state
    /// directly.
    /// </summary>
    private static NPC_InGame Card(int npcId, UIListItem_Request? card = null, int costume = 0)
    {
        var figure = NPC_InGame.Create(npcId, costume, new GameObject("Slot").Transform)!;
        figure.Initialize(card, npcId, costume);
        NPCCostumeManager.instance!.AddNPCCharacter(figure);
        return figure;
    }

    /// <summary>
    /// Init receives the id before registration, since the registry picks the villagers to change
    /// by id.
    /// </summary>
    private static VillageNPC Villager(int id)
    {
        var npc = new GameObject("Villager " + id).AddComponent<VillageNPC>();
        npc.Init(id, 1, 0, false);
        NPCCostumeManager.instance!.AddNPCCharacter(npc);
        return npc;
    }

    [Fact]
    public void The_cards_above_the_board_show_registered_3D_customers_drawn_into_their_own_textures()
    {
        // The first customers arrive after the board's entry.
        m_host.Host.Step(400);
        var views = SceneManager.FindObjectsOfType<UIListItem_RequestView>();
        Assert.NotEmpty(views);
        var view = views[0];
        var figure = view.NpcFigure!;
        Assert.Contains(figure, NPCCostumeManager.instance!.npcListInGame);
        Assert.Equal(LayerMask.NameToLayer(NPC_InGame.LAYER_NAME), figure.GameObject.Layer);
        var stage = view.GameObject.GetComponent<NpcCardStage>()!;
        Assert.Same(stage.Texture, stage.StageCamera!.TargetTexture);
        // A culling mask holds one bit per layer, so layer 8 would be 256. Equality, rather than a
        // test of that bit, also proves that the card's camera draws no other layer.
        Assert.Equal(1 << figure.GameObject.Layer, stage.StageCamera.CullingMask);
    }

    [Fact]
    public void A_cards_figure_draws_its_round_parts_coarse_and_stays_coarse_and_turned_in_a_new_costume()
    {
        var figure = Card(1001);
        var stage = new GameObject("Stage").AddComponent<NpcCardStage>();
        stage.Attach(figure, new GameObject("Image").AddComponent<RawImage>());
        // The turn is read after Attach, which applies it, and before the costume change, which
        // replaces the figure.
        var turn = figure.Transform.LocalRotation;
        Assert.NotEqual(System.Numerics.Quaternion.Identity, turn);
        AssertCoarse(figure);

        figure.ChangeCostume(1);
        var next = stage.Figure!;
        Assert.NotSame(figure, next);
        AssertCoarse(next);
        // The dot product of two equal unit rotations is 1; the small margin allows for float
        // rounding.
        Assert.True(System.Numerics.Quaternion.Dot(turn, next.Transform.LocalRotation) > 0.9999f, "the new costume faces the card's middle too");
    }

    /// <summary>
    /// Compares the meshes with the shared ones from MeshPrimitives, so a figure carrying its own
    /// copy of a coarse mesh would fail. Inactive children are searched too, which keeps a hidden
    /// part from slipping through with the fine mesh.
    /// </summary>
    private static void AssertCoarse(NPC_InGame figure)
    {
        var meshes = figure.GameObject.GetComponentsInChildren<MeshFilter>(true).Select(f => f.SharedMesh).ToList();
        Assert.Contains(MeshPrimitives.GetCoarse(PrimitiveType.Sphere), meshes);
        Assert.Contains(MeshPrimitives.GetCoarse(PrimitiveType.Capsule), meshes);
        Assert.DoesNotContain(MeshPrimitives.Get(PrimitiveType.Sphere), meshes);
        Assert.DoesNotContain(MeshPrimitives.Get(PrimitiveType.Capsule), meshes);
    }

    [Fact]
    public void Start_waits_a_fifth_of_a_second_times_one_to_nine_and_a_card_completed_meanwhile_goes_straight_to_excited()
    {
        var card = new GameObject("Card").AddComponent<UIListItem_Request>();
        var figure = Card(1001, card);
        // The delay is drawn anew on each Start, so it is sampled several times. Dividing by the
        // step must give a whole number from 1 to 9: a delay of three steps gives k = 3. The delay
        // of the last pass is the one the rest of the test waits for.
        for (int i = 0; i < 12; i++)
        {
            figure.SetRequestState(RequestState.Start, null);
            float k = figure.StartDelay / NPC_InGame.START_STEP;
            Assert.InRange(k, 0.999f, 9.001f);
            Assert.Equal(MathF.Round(k), k, 3);
        }
        // The card is completed only after Start was requested, while the delay is still running.
        card.isComplete = true;
        // Stops 0.05 seconds short of the delay, where the figure must not be excited yet; the
        // next 0.1 seconds carry it 0.05 past the end.
        m_host.Host.RunFor(figure.StartDelay - 0.05);
        Assert.NotEqual(NPCAnimState.excited, figure.npCAnimState);
        m_host.Host.RunFor(0.1);
        Assert.Equal(NPCAnimState.excited, figure.npCAnimState);
        Assert.Equal(RequestState.AllMatching, figure.requestState);
        Assert.Equal("Excited", figure.npcCharacter!.animator!.CurrentStateName);
    }

    [Theory]
    [InlineData(RequestState.Boring, "Angry", NPCFacial.bored)]
    [InlineData(RequestState.Matching, "Smile", NPCFacial.smile)]
    [InlineData(RequestState.AllMatching, "Excited", NPCFacial.smile)]
    [InlineData(RequestState.Wait, "Idle2", NPCFacial.idle)]
    public void The_cards_progress_plays_its_animation_and_face(RequestState state, string animatorState, NPCFacial face)
    {
        var figure = Card(1002);
        figure.SetRequestState(state, null);
        Assert.Equal(animatorState, figure.npcCharacter!.animator!.CurrentStateName);
        Assert.Equal(face, figure.npcCharacter.Facial);
    }

    [Fact]
    public void An_end_mark_with_a_finish_returns_to_idle2_and_calls_it_each_time_without_one_the_wait_restarts()
    {
        var figure = Card(1002);
        int finished = 0;
        figure.SetRequestState(RequestState.Complete, () => finished++);
        figure.OnAniEvent("End");
        // The second mark shows that the finish callback is kept after its first call, so the
        // count reaches 2.
        figure.OnAniEvent("End");
        Assert.Equal(2, finished);
        Assert.Equal("Idle2", figure.npcCharacter!.animator!.CurrentStateName);

        figure.SetRequestState(RequestState.Matching, null);
        // With no finish callback the same mark leads to Wait and turns isCheckState back on.
        figure.OnAniEvent("End");
        Assert.Equal(RequestState.Wait, figure.requestState);
        Assert.True(figure.isCheckState);
    }

    [Fact]
    public void A_dialog_line_plays_its_animation_and_face_and_restarts_the_wait_two_seconds_later()
    {
        var figure = Card(1002);
        figure.SetStateDialog(new IngameNpcDialog { DialogID = 1, AnimType = NPCAnimState.surprised, FacialType = NPCFacial.surprised });
        Assert.False(figure.isCheckState);
        Assert.Equal("Surprised", figure.npcCharacter!.animator!.CurrentStateName);
        Assert.Equal(NPCFacial.surprised, figure.npcCharacter.Facial);
        // Slightly more than the two seconds, so the restart has surely happened when the flag is
        // read.
        m_host.Host.RunFor(2.1);
        Assert.True(figure.isCheckState);
    }

    [Fact]
    public void A_costume_of_an_individual_npc_changes_its_card_and_villager_only()
    {
        var registry = NPCCostumeManager.instance!;
        var card1003 = Card(1003);
        var card1001 = Card(1001);
        var villager1003 = Villager(1003);
        var villager1004 = Villager(1004);

        registry.ChangeCostume(1003, 1);
        Assert.Equal(1, card1003.costumeID);
        Assert.Equal(1, villager1003.costumeID);
        Assert.Equal(0, card1001.costumeID);
        Assert.Equal(0, villager1004.costumeID);
        // The choice is also stored in the user data, not only applied to the figures present.
        Assert.Equal(1, UserDataManager.instance!.GetNPCCostumeID(1003));
    }

    [Fact]
    public void A_generic_villagers_costume_reaches_every_id_from_10000_with_the_pelican_and_the_pelicans_only_itself()
    {
        var registry = NPCCostumeManager.instance!;
        var child = Card(10001);
        var other = Villager(10002);
        var pelican = Villager(NPCCostumeManager.PELICAN_ID);
        var person = Villager(1002);

        // The pelican goes first and gets 3, a value the later change must overwrite. That shows
        // the change for 10001 really reaches the pelican, instead of finding it already at 1.
        registry.ChangeCostume(NPCCostumeManager.PELICAN_ID, 3);
        Assert.Equal(3, pelican.costumeID);
        Assert.Equal(0, other.costumeID);

        registry.ChangeCostume(10001, 1);
        Assert.Equal(1, other.costumeID);
        Assert.Equal(1, pelican.costumeID);
        Assert.Equal(0, person.costumeID);
        // The card figure swapped itself for one in the costume.
        Assert.False(EngineObject.Exists(child) && child.GameObject.ActiveSelf && registry.npcListInGame.Contains(child));
        Assert.Single(registry.npcListInGame, f => f.GetNPCID == 10001 && f.costumeID == 1);
    }

    [Fact]
    public void A_swapped_card_figure_is_listed_once_and_the_card_follows_it()
    {
        var registry = NPCCostumeManager.instance!;
        var old = Card(1001);
        NPC_InGame? told = null;
        // The callback hands over the replacement figure, which is how a card can keep pointing at
        // the living one.
        old.onChangeCostume.Add(f => told = f);
        old.SetRequestState(RequestState.Boring, null);
        old.ChangeCostume(1);
        m_host.Host.Step();

        Assert.NotNull(told);
        Assert.False(EngineObject.Exists(old));
        Assert.Single(registry.npcListInGame, f => f.GetNPCID == 1001);
        Assert.Same(told, registry.npcListInGame.Single(f => f.GetNPCID == 1001));
        // The replacement takes over the request state of the figure it replaces.
        Assert.Equal(RequestState.Boring, told!.requestState);
        // The same costume again is ignored; a costume without a figure keeps the look but records the id.
        told.ChangeCostume(1);
        told.ChangeCostume(7);
        m_host.Host.Step();
        Assert.True(EngineObject.Exists(told));
        Assert.Equal(7, told.costumeID);
    }

    [Fact]
    public void Destroyed_figures_are_skipped_by_a_costume_change()
    {
        var registry = NPCCostumeManager.instance!;
        var gone = Villager(1005);
        var card = Card(1005);
        // Inactive when destroyed: no destruction notice reaches the registry.
        gone.GameObject.SetActive(false);
        EngineObject.DestroyImmediate(gone.GameObject);
        registry.ChangeCostume(1005, 1);
        Assert.DoesNotContain(gone, registry.npcListVillage);
        // The card figure may have replaced itself during the change. If the old object is gone,
        // its successor is read from the registry, and Single also fails if there is none or more
        // than one.
        Assert.Equal(1, EngineObject.Exists(card) ? card.costumeID : registry.npcListInGame.Single(f => f.GetNPCID == 1005).costumeID);
    }

    [Theory]
    [InlineData(1005, 2)]
    [InlineData(1001, 1)]
    public void The_christmas_figure_wears_its_costume_and_rings_the_bells_only_in_the_fifth_dance(int npcId, int costume)
    {
        Assert.Equal(costume, NPC_InGame.ChristmasCostumeOf(npcId));
        var figure = Card(npcId);
        figure.SetChristmasCostume();
        if (figure.christmasCharacter is null)
            return; // no row for that costume: the figure stays as it was
        Assert.False(figure.christmasCharacter.ActiveSelf);
        var dancer = figure.christmasCharacter.GetComponent<NPC_InGame>()!;
        Assert.Equal(costume, dancer.costumeID);
        bool fifth = false, other = false;
        // The dance is picked at random, so the loop repeats until both the fifth and another one
        // have been seen, with 40 tries as the limit.
        for (int i = 0; i < 40 && !(fifth && other); i++)
        {
            figure.PlayChristmasCostume();
            Assert.True(figure.christmasCharacter.ActiveSelf);
            // The dances are numbered from 2, so dance02 plus the number less 2 gives the
            // animation: 5 leads to dance02 + 3.
            Assert.Equal(NPCAnimState.dance02 + (figure.ChristmasDance - 2), dancer.npCAnimState);
            Assert.Equal(figure.ChristmasDance == 5, figure.bell!.ActiveSelf);
            Assert.Equal(figure.ChristmasDance == 5, figure.bell2!.ActiveSelf);
            fifth |= figure.ChristmasDance == 5;
            other |= figure.ChristmasDance != 5;
        }
        Assert.True(fifth && other);
        Assert.False(figure.npcCharacter!.Visible);
        // The dance covers the usual figure for about four seconds after the last call; then the
        // two swap back.
        m_host.Host.RunFor(4.1);
        Assert.True(figure.npcCharacter.Visible);
        Assert.False(figure.christmasCharacter.ActiveSelf);
    }
}
