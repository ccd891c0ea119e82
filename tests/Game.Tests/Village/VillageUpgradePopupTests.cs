/*
 * Opens the build step's popup on a single table row and checks its need rows, its reward rows,
 * the state of its Build buttons and its refusal to close during the forced first build. Row makes
 * the table row, and Open loads it, supplies the held amounts and shows the popup. What a test
 * expects therefore follows from the row's slots and the dictionary of held amounts it passes in.
 */
using Engine;
using Game.Core;
using Game.Tutorials;
using Game.Userdata;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Village;

/// <summary>The build step's rows: what one level needs against what is held, and what it gives.</summary>
public sealed class VillageUpgradePopupTests
{
    private const int BLOCK = (int)RewardType.Block;
    private const int GOLD = (int)RewardType.Gold;

    private static UIPopupVillageUpgrade Open(VillageRig rig, VillageBuildInfo row, Dictionary<int, int> held)
    {
        // Only the build table is replaced; the rig's level table is carried over into the new
        // set, and LoadTable must run afterwards for the row to be found.
        rig.Tables.typeA = new VillageTableSet { tableLvExpInfo = rig.Tables.typeA.tableLvExpInfo, tableVillageBuildInfo = new Table_VillageBuildInfo { data = [row] } };
        rig.Tables.LoadTable(ABMode.A, null);
        // A type missing from the dictionary counts as 0 held. The second callback answers false
        // whatever it is asked.
        rig.Village.SetResourceCheckCallback(type => held.GetValueOrDefault(type), static (_, _) => false);
        VillagePopupTemplates.Register(rig.Player.Host.Runtime);
        var popup = UIPopupVillageUpgrade.Instance!;
        popup.Open(1, 1, 1, 1, 1, 1, row.BuildNPCID, row.DialogID, row.RewardEXP, null, null);
        return popup;
    }

    /// <summary>
    /// Need slot 2 has type 0 but amount 5, so a slot must be judged empty by its type, not its
    /// amount. Reward slots left at type 0 keep their amounts in the same way.
    /// </summary>
    private static VillageBuildInfo Row(int exp = 0, int reward1 = 0, int reward2 = 0, int reward3 = 0) => new()
    {
        StageNo = 1,
        VillageID = 1,
        AreaID = 1,
        ObjectID = 1,
        Step = 1,
        UnlockLevel = 1,
        BuildNPCID = 1001,
        DialogID = 101,
        NeedRes01 = BLOCK,
        NeedRes02 = 0,
        NeedRes03 = GOLD,
        NeedRes01Amount = 10,
        NeedRes02Amount = 5,
        NeedRes03Amount = 300,
        RewardEXP = exp,
        RewardRes01 = reward1,
        RewardRes01Amount = 20,
        RewardRes02 = reward2,
        RewardRes02Amount = 3,
        RewardRes03 = reward3,
        RewardRes03Amount = 1,
    };

    // An empty need slot between two needs is skipped, and Build is offered only when every need is held.
    [Theory]
    [InlineData(10, 300, true)]
    [InlineData(9, 300, false)]
    [InlineData(10, 299, false)]
    public void Two_needs_around_an_empty_slot_show_two_rows_and_build_only_when_both_are_held(int blocks, int gold, bool allowed)
    {
        using var rig = new VillageRig();
        var popup = Open(rig, Row(), new() { [BLOCK] = blocks, [GOLD] = gold });

        Assert.Equal(2, popup.ShownNeedRows);
        // The rows close up over the empty slot: gold comes from need slot 3 but stands in the
        // second row.
        Assert.Equal([BLOCK, GOLD], popup.needResInfo.Take(2).Select(r => r.ResType));
        Assert.Equal(blocks + "/10", popup.needResInfo[0].textNeedResAmount!.Value);
        Assert.Equal(gold + "/300", popup.needResInfo[1].textNeedResAmount!.Value);
        // Holding exactly the needed amount is enough, 10 of 10 and 300 of 300; being one short of
        // either blocks the build. The two buttons are never shown together.
        Assert.Equal(allowed, popup.UpgradeAllowed);
        Assert.Equal(allowed, popup.ButtonUpgradeEnable!.ActiveSelf);
        Assert.Equal(!allowed, popup.ButtonUpgradeDisable!.ActiveSelf);
    }

    [Theory]
    [InlineData(40, new[] { (int)RewardType.Exp, GOLD, (int)RewardType.Jewel, (int)RewardType.Ap })]
    [InlineData(0, new[] { GOLD, (int)RewardType.Jewel, (int)RewardType.Ap })]
    public void Experience_takes_the_first_reward_row_ahead_of_the_level_s_rewards(int exp, int[] shown)
    {
        using var rig = new VillageRig();
        var popup = Open(rig, Row(exp, GOLD, (int)RewardType.Jewel, (int)RewardType.Ap), []);

        // Unused rows are switched off, so only active ones count: four with 40 experience, three
        // with none, when gold moves up to the first row.
        var rows = popup.rewardInfo.Where(r => r.GameObject.ActiveSelf).ToArray();
        Assert.Equal(shown, rows.Select(r => r.ResType));
        // Experience shows its star with its amount.
        if (exp > 0)
        {
            Assert.True(rows[0].amountBG!.ActiveSelf);
            Assert.Equal("40", rows[0].textAmount!.Value);
            ScreenShots.Take(rig.Player.Host, "build_panel_exp");
        }
    }

    // The forced first build: the tutorial points at Build as the step opens, and the close button is dead.
    [Fact]
    public void The_forced_build_starts_its_tutorial_on_opening_and_keeps_the_step_open_on_close()
    {
        using var rig = new VillageRig();
        var hud = new GameObject("UIOutGame").AddComponent<UIOutGame>();
        // Set before the popup opens, as is the tutorial step bound below, because opening is what
        // must start the tutorial.
        hud.IsVillageBuildTuto = true;
        var tutorial = new GameObject("Tutorial").AddComponent<UIInGameTutorial>();
        tutorial.Initialize();
        tutorial.BindStep(InGameTutorialType.OutGame_Step_VillageBuildCompel);
        // Any value but 0 would do: closing answers 0, so a 7 that stays shows the callback did
        // not run.
        int answer = 7;
        var popup = Open(rig, Row(), new() { [BLOCK] = 10, [GOLD] = 300 });
        // The helper passes no callbacks, so the same popup is opened again with one that records
        // the answer.
        popup.Open(1, 1, 1, 1, 1, 1, 1001, 101, 0, a => answer = a, null);

        Assert.Equal((int)InGameTutorialType.OutGame_Step_VillageBuildCompel, tutorial.TutorialType);
        popup.Close_OnClick();
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal(7, answer);

        // With the flag cleared the same close button works, and its answer of 0 reaches the
        // callback.
        hud.IsVillageBuildTuto = false;
        popup.Close_OnClick();
        Assert.Equal(0, answer);
    }
}
