/*
 * Plays firework stories on a headless host and checks what the firework point holds while a story
 * runs and after it ends. Spot loads the step and dialog tables, creates the village manager and
 * returns a dressed point; a test then calls Initialize with a story number, closes each dialog
 * through Answer and lets simulated time pass with RunFor. The table and village managers have to
 * stand before Initialize, so Spot creates them ahead of the point. The hand-over hook is static
 * and shared between tests, so Dispose clears it.
 */
using Engine;
using Game.Core;
using Game.Flow;
using Game.Tables;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.VillageShows;

/// <summary>
/// The firework story at a firework point on the headless host with the game's templates: its NPCs in their
/// slot group, their gazes, fireworks wound down and reused between steps, the dialogs, skip, the bangs, and
/// the village always given back (through the pass popup when it is open).
/// </summary>
public sealed class FireworkStoryTests : IDisposable
{
    /// <summary>
    /// These names go into the effect fields of a step, come back as keys of the point's firework
    /// dictionaries, and are accepted by FireworkArt.Load.
    /// </summary>
    private const string A = "Firework_Rose";
    private const string B = "Firework_Gold";

    private readonly HeadlessHost m_host = new();
    private readonly List<string> m_lines = [];

    public FireworkStoryTests()
    {
        GameBootstrap.Install(m_host.Runtime);
        // Attached after Install, so messages logged during the installation are not collected.
        m_host.Runtime.Logger.MessageReceived += (message, _, _) => m_lines.Add(message);
    }

    public void Dispose()
    {
        // The hook is static and outlives this instance; left set, a later test would run this
        // test's closure.
        VillageFireworkObject.PassPopupHandOver = null;
        m_host.Dispose();
    }

    /// <summary>
    /// Each step carries IndexType 1, which is why Initialize(1) finds the steps and Initialize(2)
    /// finds none.
    /// </summary>
    private static FireworkStoryStep Step(int npc, int slot, int view01 = 0, int view02 = 0, string fx1 = "", string fx2 = "", string fx3 = "", int dialog = 1) =>
        new() { IndexType = 1, NPCID = npc, SlotNo = slot, ViewTarget01 = view01, ViewTarget02 = view02, EffectIndex01 = fx1, EffectIndex02 = fx2, EffectIndex03 = fx3, DialogID = dialog };

    // Story 1 with the given steps, NPCs 7 and 3 (and 9 and 11) wearing figures of the shipped table, one line per dialog 1-5.
    private VillageFireworkObject Spot(params FireworkStoryStep[] steps)
    {
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.SetTableAssets([new Table_Npc
        {
            NpcTableData =
            [
                new NpcTableData { NpcID = 7, Village_NPC_Prefab = "NPC_1002" }, new NpcTableData { NpcID = 3, Village_NPC_Prefab = "NPC_1004" },
                new NpcTableData { NpcID = 9, Village_NPC_Prefab = "NPC_1001" }, new NpcTableData { NpcID = 11, Village_NPC_Prefab = "NPC_1003" },
            ],
        }]);
        // Dialog ids 1 to 5 exist with a single line each, so the steps of a test should name an
        // id in that range.
        tables.SetTableAssets([new Table_MissionPass
        {
            FireworkStoryStep = [.. steps],
            FireworkStoryDialog = [.. Enumerable.Range(1, 5).Select(static id => new FireworkStoryDialog { DialogID = id, Step = 1, ENG = "Line " + id })],
        }]);
        tables.LoadData(ABMode.A);
        new GameObject("VillageManager").AddComponent<VillageManager>();
        return FireworkSpotArt.Dress(new GameObject("FireworkPoint").AddComponent<VillageFireworkObject>());
    }

    private static VillageNPC Npc(VillageFireworkObject spot, int id) => spot.m_npcDictionary[id];

    /// <summary>
    /// Reads the animator's parameter, so it tells what the figure was ordered to do, not how far
    /// its head has turned.
    /// </summary>
    private static bool LooksUp(VillageNPC npc) => npc.character!.animator!.GetBool(NPCCharacter.PARAM_LOOK_SKY);

    // Reads the open dialog's line to its end and closes it (or skips it).
    private void Answer(bool skip = false)
    {
        m_host.StepUntil(static () => UIPopupVillageDialog.GetActive(), 600, "the step's dialog");
        var dialog = UIPopupVillageDialog.Instance!;
        if (skip)
        {
            dialog.OnSkip();
            return;
        }
        // The dialog has only just opened: the first call completes the text, the second closes
        // it. One call alone would leave the story waiting on this step.
        dialog.OnNext();
        dialog.OnNext();
    }

    [Fact]
    public void A_story_of_npcs_7_and_3_stands_in_group_1_and_npc_3_takes_the_first_gaze()
    {
        // The gaze pairs of the steps are (1, 1), (7, 1) and (1, 3). The first value directs NPC 3
        // and the second NPC 7; 1 means the sky, another number the NPC to look at, and a value
        // equal to the one before it changes nothing.
        var spot = Spot(Step(7, 0, 1, 1), Step(3, 1, 7, 1, dialog: 2), Step(7, 0, 1, 3, dialog: 3));
        spot.Initialize(1);

        // The keys come in ascending id order although the first step names NPC 7. That order
        // decides who takes the first gaze value.
        Assert.Equal([3, 7], spot.m_npcDictionary.Keys);
        var group = spot.m_npcSlots[1];
        Assert.Equal(group.GetChild(0), Npc(spot, 7).Transform.Parent);
        Assert.Equal(group.GetChild(1), Npc(spot, 3).Transform.Parent);
        // The last gaze values start at 1: the first step's 1 turns nobody.
        Assert.False(LooksUp(Npc(spot, 3)));
        Assert.False(LooksUp(Npc(spot, 7)));

        Answer();
        // ViewTarget01 directs NPC 3 (the lowest id) at NPC 7, who stands left of it.
        Assert.True(Npc(spot, 3).lookat!.lookAtDir.X < 0f);
        Assert.False(LooksUp(Npc(spot, 7)));

        Answer();
        // NPC 3's value goes from 7 back to 1, which counts as a change, so now it does look up;
        // NPC 7's goes from 1 to 3 and turns it to the right.
        Assert.True(LooksUp(Npc(spot, 3)));
        Assert.False(LooksUp(Npc(spot, 7)));
        Assert.True(Npc(spot, 7).lookat!.lookAtDir.X > 0f);
    }

    [Fact]
    public void A_step_naming_a_b_a_runs_each_once_then_b_alone_winds_a_down_and_a_again_reuses_it()
    {
        var spot = Spot(Step(7, 0, fx1: A, fx2: B, fx3: A), Step(7, 0, fx1: B, dialog: 2), Step(7, 0, fx1: A, dialog: 3));
        spot.Initialize(1);
        // The first step names A twice, yet there is one entry and one effect for it.
        Assert.Equal([A, B], spot.m_fireworkDictionary.Keys);
        var a = spot.m_fireworkDictionary[A];
        var b = spot.m_fireworkDictionary[B];
        // The dialog waits for the longest firework cycle.
        m_host.RunFor(FireworkArt.CYCLE_SECONDS - 0.2);
        Assert.False(UIPopupVillageDialog.GetActive());

        Answer();
        // Step 2 names B only. A is not destroyed but moved, as the same object, to the ending
        // dictionary with looping off, while B keeps looping.
        Assert.Equal([B], spot.m_fireworkDictionary.Keys);
        Assert.Same(a, spot.m_endFireworkDictionary[A]);
        Assert.All(a.GetComponentsInChildren<ParticleSystem>(true), static p => Assert.False(p.Looping));
        Assert.All(b.GetComponentsInChildren<ParticleSystem>(true), static p => Assert.True(p.Looping));

        Answer();
        // A has to leave the ending dictionary when it is taken up again, and its systems must be
        // both looping and playing, or the reused firework would stay dark.
        Assert.Same(a, spot.m_fireworkDictionary[A]);
        Assert.Same(b, spot.m_endFireworkDictionary[B]);
        Assert.DoesNotContain(A, spot.m_endFireworkDictionary.Keys);
        Assert.All(a.GetComponentsInChildren<ParticleSystem>(true), static p => Assert.True(p.Looping && p.IsPlaying));
    }

    [Fact]
    public void Skipping_the_second_of_five_dialogs_ends_the_story_a_second_later_and_clears_the_set()
    {
        var spot = Spot(Step(7, 0, dialog: 1), Step(3, 1, dialog: 2), Step(7, 0, dialog: 3), Step(3, 1, dialog: 4), Step(7, 0, dialog: 5));
        int handedOver = 0;
        // Returning false says that no popup takes over, so the point gives the village back
        // itself.
        VillageFireworkObject.PassPopupHandOver = _ => { handedOver++; return false; };
        spot.Initialize(1);
        Answer();
        Answer(skip: true);
        Assert.Equal(2, spot.CurrentStep);
        // The two waits bracket the one-second delay: at 0.9 seconds the set still stands, at 1.1
        // seconds it is cleared. Steps 3 to 5 are not played.
        m_host.RunFor(0.9);
        Assert.True(spot.IsPlaying);
        Assert.NotEmpty(spot.m_npcDictionary);
        m_host.RunFor(0.2);
        Assert.False(spot.IsPlaying);
        Assert.False(UIPopupVillageDialog.GetActive());
        Assert.Empty(spot.m_npcDictionary);
        Assert.Empty(spot.m_fireworkDictionary);
        Assert.True(VillageManager.instance!.IsTouchEnable);
        Assert.Equal(1, handedOver);
    }

    [Fact]
    public void With_the_pass_popup_open_the_village_comes_back_only_when_the_popup_runs_the_hand_over()
    {
        var spot = Spot(Step(7, 0));
        Action? restore = null;
        // Returning true takes over the restoring step: the story then counts as playing, and
        // keeps its NPCs, until that action is run.
        VillageFireworkObject.PassPopupHandOver = step => { restore = step; return true; };
        spot.Initialize(1);
        Answer();
        m_host.RunFor(1.5);
        Assert.NotNull(restore);
        Assert.True(spot.IsPlaying);
        Assert.NotEmpty(spot.m_npcDictionary);
        restore!();
        Assert.False(spot.IsPlaying);
        Assert.Empty(spot.m_npcDictionary);
    }

    [Fact]
    public void A_story_without_steps_ends_at_once_and_more_npcs_than_groups_use_the_last_group()
    {
        var empty = Spot(Step(7, 0));
        int handedOver = 0;
        VillageFireworkObject.PassPopupHandOver = _ => { handedOver++; return false; };
        // Story 2 has no rows, so it ends inside Initialize, but the hand-over still has to happen
        // once, or whoever waits for it would hang.
        empty.Initialize(2);
        Assert.False(empty.IsPlaying);
        Assert.Equal(1, handedOver);
        Assert.Contains(m_lines, static l => l.Contains("has no steps", StringComparison.Ordinal));

        var crowd = FireworkSpotArt.Dress(new GameObject("Crowded").AddComponent<VillageFireworkObject>());
        // Four NPCs are placed directly, without a story. Each stands on a slot whose parent is
        // the group, hence the two Parent hops below.
        crowd.SetCharacter([Step(7, 0), Step(3, 1), Step(9, 2), Step(11, 5)]);
        var last = crowd.m_npcSlots[^1];
        Assert.Equal(4, crowd.m_npcDictionary.Count);
        Assert.All(crowd.m_npcDictionary.Values, npc => Assert.Equal(last, npc.Transform.Parent!.Parent));
        Assert.Equal(last.GetChild(last.ChildCount - 1), Npc(crowd, 11).Transform.Parent);
    }

    [Fact]
    public void A_story_whose_point_left_the_scene_still_gives_the_village_back_and_hands_over()
    {
        var spot = Spot(Step(7, 0, fx1: A));
        int handedOver = 0;
        VillageFireworkObject.PassPopupHandOver = _ => { handedOver++; return false; };
        spot.Initialize(1);
        Assert.False(VillageManager.instance!.IsTouchEnable);
        Answer();
        // Kept before the point is switched off, because the ending empties the set and the test
        // still has to see that this object was destroyed.
        var firework = spot.m_fireworkDictionary[A];
        // The point goes inactive in the second between the last dialog and the story's end, so
        // the ending must not depend on the point being active.
        spot.GameObject.SetActive(false);
        m_host.RunFor(1.2);
        Assert.False(spot.IsPlaying);
        Assert.Equal(1, handedOver);
        Assert.True(VillageManager.instance!.IsTouchEnable);
        Assert.True(firework.IsDestroyed);
        Assert.Empty(spot.m_npcDictionary);
    }

    [Theory]
    [InlineData("Firework_Gold", true)]
    [InlineData("../Firework_Gold", false)]
    [InlineData("Fireworks/../../UI/Popup", false)]
    [InlineData("/Firework_Gold", false)]
    [InlineData("C:Firework_Gold", false)]
    [InlineData("", false)]
    public void Firework_names_resolve_only_inside_the_firework_folder(string name, bool found)
    {
        // Parent segments, a leading slash or a drive prefix make Load return null, even where the
        // rest of the name is a firework that exists.
        Assert.Equal(found, FireworkArt.Load(name) is not null);
    }

    [Fact]
    public void Each_spark_that_dies_bangs_once()
    {
        var effect = EngineObject.Instantiate(FireworkArt.Load(A)!, null);
        var shells = effect.GetComponentsInChildren<ParticleSystem>(true);
        // With looping off the emission ends after one cycle, so the emitted count is final when
        // it is compared. The two extra seconds let the last sparks die.
        foreach (var shell in shells)
            shell.Looping = false;
        m_host.RunFor(FireworkArt.CYCLE_SECONDS + 2);
        int emitted = shells.Sum(static s => s.EmittedCount);
        // Without this check, zero sparks and zero bangs would pass as equal.
        Assert.True(emitted > 0);
        Assert.All(shells, static s => Assert.Equal(0, s.ParticleCount));
        Assert.Equal(emitted, effect.GetComponentsInChildren<VillageFirework_Sound>(true).Sum(static s => s.BangCount));
    }
}
