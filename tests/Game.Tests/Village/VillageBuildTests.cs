/*
 * Checks the build rules of village objects and the popups around them, partly through pure
 * functions and partly on small live scenes. Object tests make a VillageRig, write the saved level
 * or completion into its data, create the object with Pier and then usually call CheckState, which
 * takes the looks and current level from that record, so the record has to be written first.
 * Dialog tests use PopupHost, open the popup with their own lines and step time in small slices to
 * watch the typing. The remaining tests pin the waits of reveals, loops, pooled effects and the
 * special build.
 */
using Engine;
using Game.Core.Localization;
using Game.Tables;
using Game.Tests.Popups;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Village;

/// <summary>The build road's rules: resource progress, reveal waits, the loop grid, the popup's level text, the effect pool and the typewriter.</summary>
public sealed class VillageBuildTests
{
    private const int TIMBER = 50108101;
    private const int GOLD = 1;

    /// <summary>
    /// 5 of 10 timber is 0.5 and 300 of 100 gold is capped at 1, so the mean is 0.75. Type 0 is
    /// left out of the mean: (1 + 0) / 2 = 0.5. A need of 0 counts as met, and an empty list gives
    /// 0, not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { TIMBER, GOLD }, new[] { 10, 100 }, 5, 300, 0.75f)]
    [InlineData(new[] { TIMBER, 0, GOLD }, new[] { 10, 5, 100 }, 10, 0, 0.5f)]
    [InlineData(new[] { TIMBER }, new[] { 0 }, 0, 0, 1f)]
    [InlineData(new int[0], new int[0], 0, 0, 0f)]
    public void Progress_averages_each_needed_type_capped_at_its_need(int[] types, int[] amounts, int timber, int gold, float expected)
    {
        float rate = VillageObject.ResState(types, amounts, t => t == TIMBER ? timber : gold);
        Assert.Equal(expected, rate, 3);
    }

    // The pier of area 1: three levels in the shipped build table.
    private static VillageObject Pier(int parts = 3)
    {
        // Only builds the object; the saved state is not applied here, so a test calls CheckState
        // itself after writing the record.
        var pier = new GameObject("Pier").AddComponent<VillageObject>();
        pier.AreaID = 1;
        pier.ObjectID = 1;
        pier.BuildLooks(new System.Numerics.Vector3(3f, 2.5f, 3f), new Material("Wall"), new Material("Roof"));
        pier.BuildParts(parts);
        return pier;
    }

    // A part's look: 0 hidden, 1 scaffold, 2 built.
    private static int PartLook(VillageObjectPart part) =>
        !part.GameObject.ActiveSelf ? 0 : part.UnlockState is { ActiveSelf: true } ? 2 : part.LockState is { ActiveSelf: true } ? 1 : 0;

    /// <summary>
    /// A built level of -1 means no record at all, 0 to 2 a record at that level, and 3 a completed
    /// object. With level 2 built, the first two parts show as built and the third as scaffold; a
    /// complete object hides its parts and shows the whole.
    /// </summary>
    [Theory]
    [InlineData(0, -1, true, true, false, new[] { 0, 0, 0 })]
    [InlineData(2, -1, true, false, false, new[] { 1, 1, 1 })]
    [InlineData(2, 0, true, false, false, new[] { 1, 1, 1 })]
    [InlineData(2, 2, false, false, false, new[] { 2, 2, 1 })]
    [InlineData(2, 3, false, false, true, new[] { 0, 0, 0 })]
    public void A_three_part_object_shows_the_looks_of_its_record(int villageLevel, int builtLevel, bool lockMark, bool rubble, bool complete, int[] parts)
    {
        using var rig = new VillageRig();
        rig.Data.villageData.lv = villageLevel;
        // Completion is kept apart from the level records, so level 3 is written as a completion,
        // not as a level.
        if (builtLevel == 3)
            rig.Data.AddStageComplete(1, 1, 1, 1);
        else if (builtLevel >= 0)
            rig.Data.UpdateStageBuildObjectLv(1, 1, 1, 1, builtLevel);
        var pier = Pier();

        pier.CheckState(false);
        Assert.Equal(lockMark, pier.Lock!.ActiveSelf);
        Assert.Equal(rubble, pier.ruin!.ActiveSelf);
        Assert.Equal(complete, pier.complete!.ActiveSelf);
        Assert.Equal(parts, pier.parts.Select(PartLook));
        Assert.Equal(Math.Max(0, builtLevel), pier.currentLv);
    }

    [Fact]
    public void The_forced_developer_look_reveals_every_part_of_a_locked_object_and_keeps_its_record()
    {
        using var rig = new VillageRig();
        rig.Data.villageData.lv = 2;
        rig.Data.UpdateStageBuildObjectLv(1, 1, 1, 1, 0);
        var pier = Pier();
        pier.CheckState(false);
        Assert.True(pier.Lock!.ActiveSelf);

        // Removes the lock at once but leaves the parts as scaffold until FORCE_UNLOCK_TIME has
        // run; the extra 0.1 s below carries the clock past that moment.
        pier.UnlockCheatForce();
        Assert.False(pier.Lock.ActiveSelf);
        Assert.All(pier.parts, p => Assert.Equal(1, PartLook(p)));
        rig.Player.Host.RunFor(VillageObject.FORCE_UNLOCK_TIME + 0.1);
        Assert.All(pier.parts, p => Assert.Equal(2, PartLook(p)));
        Assert.Equal(0, rig.Data.GetStageBuildInfo(1, 1, 1, 1)!.Lv);
        Assert.Equal(0, pier.currentLv);
    }

    [Fact]
    public void The_developer_unlock_builds_one_level_then_the_rest_paying_their_exp_and_refuses_a_complete_object()
    {
        using var rig = new VillageRig(0, 1000, 2000);
        rig.Data.villageData.lv = 1;
        rig.Data.UpdateStageBuildObjectLv(1, 1, 1, 1, 1);
        var pier = Pier();
        pier.CheckState(false);
        // Taken from the table rows before building, to give the expected exp: exp2 after one
        // level, exp2 + exp3 after both.
        int exp2 = pier.GetRow(2)!.RewardEXP;
        int exp3 = pier.GetRow(3)!.RewardEXP;

        // The first argument picks the range: false builds one level, true builds what is left.
        Assert.True(pier.UnlockCheat(false, true));
        Assert.Equal(2, pier.currentLv);
        Assert.Equal(2, rig.Data.GetStageBuildInfo(1, 1, 1, 1)!.Lv);
        Assert.Equal(exp2, rig.Village.Exp);

        Assert.True(pier.UnlockCheat(true, true));
        Assert.True(rig.Data.IsStageComplete(1, 1, 1, 1));
        // Completing removes the level record, so this lookup gives null and completion has to be
        // asked through IsStageComplete.
        Assert.Null(rig.Data.GetStageBuildInfo(1, 1, 1, 1));
        Assert.True(pier.complete!.ActiveSelf);
        Assert.Equal(exp2 + exp3, rig.Village.Exp);
        Assert.False(pier.UnlockCheat(false, true));
    }

    // Without a camera rig the watched build still holds village taps through its 3 s pause.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_developer_object_build_raises_one_level_pays_its_exp_and_gives_taps_back(bool fix)
    {
        using var rig = new VillageRig(0, 1000, 2000);
        rig.Data.villageData.lv = 1;
        rig.Data.UpdateStageBuildObjectLv(1, 1, 1, 1, 1);
        var pier = Pier();
        pier.CheckState(false);
        rig.Village.touchEnable = true;

        Assert.True(pier.UnlockCheatObject(fix));
        rig.Player.Host.RunFor(1);
        Assert.Equal(2, rig.Data.GetStageBuildInfo(1, 1, 1, 1)!.Lv);
        // With fix set, taps stay on; without it the watched build still holds them after 1 s, so
        // the expected value is fix itself.
        Assert.Equal(fix, rig.Village.IsTouchEnable);
        rig.Player.Host.RunFor(VillageObject.CHEAT_OBJECT_SHOW_SECONDS);
        Assert.True(rig.Village.IsTouchEnable);
        Assert.Equal(pier.GetRow(2)!.RewardEXP, rig.Village.Exp);

        // This raises level 2 to 3, the last, so the object is complete and the next call is
        // refused.
        Assert.True(pier.UnlockCheatObject(true));
        rig.Player.Host.RunFor(0.1);
        Assert.True(rig.Data.IsStageComplete(1, 1, 1, 1));
        Assert.False(pier.UnlockCheatObject(true));
    }

    // A fourth part without a build row: the popup cannot open, and the village comes back as on a close.
    [Fact]
    public void A_missing_next_build_row_hands_the_village_back_as_a_closed_popup_does()
    {
        using var rig = new VillageRig(0, 1000, 2000);
        rig.Data.villageData.lv = 1;
        // Level 3 written as a plain record, not as a completion, leaves the object with a fourth
        // level to offer, for which the table has no row.
        rig.Data.UpdateStageBuildObjectLv(1, 1, 1, 1, 3);
        rig.Data.UpdateStageBuildObjectOpen(1, 1, 1, 1);
        var pier = Pier(4);
        pier.CheckState(false);
        Assert.Null(pier.GetRow(4));

        // Puts the village in the state of an opening popup, with the HUD hidden, so the checks
        // can see it undone.
        rig.Village.HudHidden();
        pier.upgradeEnable = true;
        pier.OnOpenUpgradeUI();

        Assert.False(rig.Village.IsHudHidden);
        Assert.True(rig.Village.IsTouchEnable);
        Assert.False(pier.selectStart);
    }

    // Each showing reports 2 × the showings so far − 1: the third sends 5.
    [Fact]
    public void The_third_constellation_showing_reports_five()
    {
        using var rig = new VillageRig();
        var sky = EngineObject.Instantiate(ConstellationArt.Constellation("Constellation_Leo")!, null).GetComponent<VillageConstellation>()!;
        sky.Initialize();

        for (int i = 0; i < 3; i++)
            sky.Play(null);

        // The last character is the whole value here, as 1, 3 and 5 have one digit; a sixth
        // showing would send 11 and need more.
        Assert.Equal(["1", "3", "5"], rig.Lines.Where(l => l.StartsWith("Design event " + VillageConstellation.DESIGN_VIEW + " = ", StringComparison.Ordinal)).Select(l => l[^1..]));
    }

    // A build refused before its first wait ends inside the call: the object must not stay marked as building.
    [Fact]
    public void A_build_refused_for_a_short_need_spends_nothing_and_leaves_the_object_free()
    {
        using var rig = new VillageRig(0, 1000, 2000);
        rig.Data.villageData.lv = 1;
        rig.Data.UpdateStageBuildObjectLv(1, 1, 1, 1, 1);
        rig.Data.UpdateStageBuildObjectOpen(1, 1, 1, 1);
        var pier = Pier();
        pier.CheckState(false);
        int spent = 0;
        // Holdings read as 0, so the need cannot be met; the second callback would count any
        // spending.
        rig.Village.SetResourceCheckCallback(static _ => 0, (_, _) => ++spent > 0);
        var results = new List<int>();

        pier.StartUpgrade(results.Add);
        // The second call shows that the first left no busy mark: both must answer 0.
        pier.StartUpgrade(results.Add);

        Assert.Equal([0, 0], results);
        Assert.Equal(0, spent);
        Assert.False(pier.IsUpgrading);
        Assert.False(rig.Village.IsBuildRunning);
        Assert.Equal(1, rig.Data.GetStageBuildInfo(1, 1, 1, 1)!.Lv);
    }

    /// <summary>
    /// A delay of 0.5 s plus a play time of 1 s gives 1.5 s: not finished at 1.4, finished at 1.6.
    /// Without a closing tween the callback has run even with no time passed.
    /// </summary>
    [Theory]
    [InlineData(true, 1.4, false)]
    [InlineData(true, 1.6, true)]
    [InlineData(false, 0.0, true)]
    public void The_special_build_s_villager_stops_for_joy_and_its_closing_finishes_after_delay_and_play_time(bool withEnd, double after, bool finished)
    {
        using var host = new HeadlessHost();
        Game.Flow.GameBootstrap.Install(host.Runtime);
        new GameObject("VillageManager").AddComponent<VillageManager>();
        var villager = new GameObject("Villager").AddComponent<VillageNPC>();
        villager.Init(1001, 1, 0, false);
        villager.StartMove();
        var effect = new GameObject("Area10BuildEffect").AddComponent<Area10BuildEffect>();
        effect.npc = villager;
        if (withEnd)
        {
            effect.end = new GameObject("Close").AddComponent<Game.Core.Tweens.TweenScale>();
            effect.end.playDelay = 0.5f;
            effect.end.playTime = 1f;
        }

        effect.PlayStart();
        Assert.False(villager.EnableMove);
        int done = 0;
        effect.PlayEnd(() => done++);
        host.RunFor(after);
        Assert.Equal(finished ? 1 : 0, done);
    }

    [Fact]
    public void A_reveal_waits_four_seconds_and_one_and_a_half_more_per_extra_view()
    {
        using var host = new HeadlessHost();
        var target = new GameObject("Target").AddComponent<VillageViewTarget>();
        // Two extra views: 4 + 2 × 1.5 = 7 s. A missing target falls back to the plain 4 s.
        target.distanceNewOpen = [new VillageViewTargetInfo(), new VillageViewTargetInfo()];
        Assert.Equal(7f, VillageObject.RevealWait(target));
        Assert.Equal(4f, VillageObject.RevealWait(null));
    }

    /// <summary>
    /// From 5.5 the next even second is 6, less the 0.025 s lead: 0.475. From 1.99 only 0.01 s is
    /// left, less than the lead, so the full 0.01 is used and no negative delay arises. From 4,
    /// already on a mark, the wait goes on to 6: 1.975.
    /// </summary>
    [Theory]
    [InlineData(5.5f, 0.475f)]
    [InlineData(1.99f, 0.01f)]
    [InlineData(4f, 1.975f)]
    public void Loops_start_on_the_two_second_grid_of_real_time(float now, float delay)
    {
        Assert.Equal(delay, VillageObjectPart.LoopDelay(now), 3);
        // The loop lands on a grid mark, or at most 25 ms before it.
        float rest = (now + delay) % 2f;
        // Landing on a mark leaves a rest near 0 and landing early one near 2, so both ends are
        // accepted, with 0.001 s for rounding.
        Assert.True(rest < 0.001f || rest > 2f - VillageObjectPart.LOOP_LEAD - 0.001f);
    }

    /// <summary>
    /// The first argument is the level on offer, so one fewer is built: offering 3 of 5 reads 2/5.
    /// </summary>
    [Theory]
    [InlineData(3, 5, "Lv 2/5")]
    [InlineData(1, 3, "Lv 0/3")]
    public void The_build_step_reads_the_levels_built_of_all(int level, int total, string text) =>
        Assert.Equal(text, UIPopupVillageUpgrade.LevelText(level, total));

    [Theory]
    [InlineData(5, 10, 0.5f)]
    [InlineData(30, 10, 1f)]
    [InlineData(0, 0, 1f)]
    public void A_need_gauge_fills_with_the_held_share_and_reads_full_for_a_need_of_zero(int held, int need, float fill) =>
        Assert.Equal(fill, UIItemVillageResInfo.Fill(held, need), 3);

    [Fact]
    public void A_pool_of_two_effects_shows_nothing_on_a_third_call_and_both_come_back_after_five_seconds()
    {
        using var host = new HeadlessHost();
        var effects = new GameObject("Effects").AddComponent<VillageBuildEffectManager>();
        // Each entry becomes one pooled effect, so two entries allow two at a time.
        effects.effectBuildNormal = [VillageBuildEffectArt.Template, VillageBuildEffectArt.Template];
        effects.Load(null);
        var first = effects.PlayEffectNormal(new System.Numerics.Vector3(1f, 0f, 0f), 2f);
        var second = effects.PlayEffectNormal(System.Numerics.Vector3.Zero, 2f);
        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.True(first!.ActiveSelf);
        Assert.Null(effects.PlayEffectNormal(System.Numerics.Vector3.Zero, 2f));
        // At 4.5 s both are still out; one more second passes the five-second mark, and they
        // return switched off.
        host.RunFor(4.5);
        Assert.Empty(effects.effectPool);
        host.RunFor(1);
        Assert.Equal(2, effects.effectPool.Count);
        Assert.False(first.ActiveSelf);
    }

    private static TableVillageDialogInfo Line(string text)
    {
        var line = new TableVillageDialogInfo();
        line.textLanguage[LanguageType.ENG] = new LocalizeInfo(text, 0f, 0f);
        return line;
    }

    private static UIPopupVillageDialog OpenDialog(PopupHost host, params string[] lines)
    {
        // The templates are registered before Instance is asked for the popup, which is made
        // active before Open starts the typing.
        VillagePopupTemplates.Register(host.Host.Runtime);
        var popup = UIPopupVillageDialog.Instance!;
        popup.SetActive(true);
        popup.Open(null, [.. lines.Select(Line)], null);
        return popup;
    }

    [Fact]
    public void The_typewriter_reveals_a_colour_tag_in_one_step_and_breaks_lines_at_backslash_n()
    {
        using var host = new PopupHost();
        // The text holds a backslash followed by n, not a line break; the popup turns that pair
        // into a line feed and a carriage return.
        var popup = OpenDialog(host, "Hi <color=red>x</color>\\nyo");
        var seen = new List<string>();
        for (int i = 0; i < 80 && popup.IsTyping; i++)
        {
            host.Host.StepBy(0.01);
            seen.Add(popup.ShownText);
        }
        Assert.False(popup.IsTyping);
        // A tag cut short would show as raw text, so any step that shows its start must show all
        // of it.
        Assert.DoesNotContain(seen, s => s.Contains("<c", StringComparison.Ordinal) && !s.Contains("<color=red>", StringComparison.Ordinal));
        Assert.Equal("Hi <color=red>x</color>\n\ryo", popup.ShownText);
    }

    [Fact]
    public void A_tap_while_typing_shows_the_whole_line_at_the_next_step_and_a_one_line_dialog_never_reaches_its_last_line_hook()
    {
        using var host = new PopupHost();
        var popup = OpenDialog(host, "A rather long line for typing");
        host.Host.StepBy(0.05);
        Assert.True(popup.IsTyping);
        // Stands for the tap: the flag takes effect at the next typing step, not at once, hence
        // the step that follows.
        popup.textShowFinish = true;
        host.Host.StepBy(0.03);
        Assert.False(popup.IsTyping);
        Assert.Equal("A rather long line for typing", popup.ShownText);
        Assert.Equal(0, popup.NextLastCount);
        Assert.Equal(1, popup.CompleteCount);
    }

    [Fact]
    public void The_back_key_acts_as_a_tap_finishing_the_line_then_advancing_and_closes_only_after_the_last()
    {
        using var host = new PopupHost();
        VillagePopupTemplates.Register(host.Host.Runtime);
        var speaker = new GameObject("Ollie").AddComponent<VillageNPC>();
        speaker.Init(1001, 1, 0, false);
        // Null until the callback runs, so the final check proves both that it ran and that the
        // talk was not skipped.
        bool? closed = null;
        var popup = UIPopupVillageDialog.Instance!;
        popup.SetActive(true);
        popup.Open(speaker, [Line("First line of the talk"), Line("Second")], skipped => closed = skipped);
        host.Host.StepBy(0.05);
        Assert.True(popup.IsTyping);

        host.PressBack();
        host.Host.StepBy(0.05);
        Assert.False(popup.IsTyping);
        Assert.Equal("First line of the talk", popup.ShownText);
        Assert.True(UIPopupVillageDialog.GetActive());

        host.PressBack();
        // Allows up to one second of 10 ms steps for the second line to type out; the asserts
        // after it fail if that was not enough.
        for (int i = 0; i < 100 && popup.ShownText != "Second"; i++)
            host.Host.StepBy(0.01);
        Assert.Equal(1, popup.currentIndex);
        Assert.Equal("Second", popup.ShownText);
        Assert.True(UIPopupVillageDialog.GetActive());

        host.PressBack();
        host.Host.StepBy(0.2);
        Assert.False(UIPopupVillageDialog.GetActive());
        Assert.False(closed);
    }

    // An unterminated tag stops at the end of the text; an empty line is done within its first step and no longer counts as typing.
    [Theory]
    [InlineData("ab<cd")]
    [InlineData("")]
    public void A_line_ends_its_typing_with_the_whole_text_shown(string text)
    {
        using var host = new PopupHost();
        var popup = OpenDialog(host, text);
        for (int i = 0; i < 40 && popup.IsTyping; i++)
            host.Host.StepBy(0.01);
        Assert.False(popup.IsTyping);
        Assert.Equal(text, popup.ShownText);
        Assert.Equal(1, popup.CompleteCount);
    }
}
