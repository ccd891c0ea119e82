/*
 * Checks the rules behind the likeability, costume and pet decoration screens without opening any
 * of them. Most tests call a static rule or a small object built by the helpers Npc, Deco and
 * Pass, so their inputs are fully visible in the test. Two need more: the reset test puts its own
 * pet table into a PetRig, and the shipped-level test loads the game's tables under a headless
 * host to confirm that the data fits the assumptions of the rules.
 */
using Engine;
using Game.Collections;
using Game.Core;
using Game.Core.Localization;
using Game.Tables;
using Game.Tests.Collections;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Likeability;

/// <summary>The likeability and dressing rules: reward grades, the title reward, the costume sale and the pet decorations.</summary>
public sealed class LikeabilityRulesTests
{
    /// <summary>
    /// Builds villager 1001 with the given reward indexes already claimed. Indexes count from zero,
    /// so index 0 is the reward of level 1 and level n has reached indexes 0 to n - 1.
    /// </summary>
    private static NPCLikeyData Npc(LikeGrade grade, int level, params int[] claimed)
    {
        var data = new NPCLikeyData(1001, grade, level, NpcType.Normal, 30);
        foreach (int index in claimed)
            data.rewardCheckDic[index] = true;
        return data;
    }

    /// <summary>
    /// Levels run on through the grades, ten to each: R holds 1-10, SR 11-20 and SSR 21-30. Level
    /// 14 therefore fills R, reaches 4 of SR and none of SSR.
    /// </summary>
    [Theory]
    [InlineData(LikeGrade.SR, 14, 10, 4, 0)]
    [InlineData(LikeGrade.R, 1, 1, 0, 0)]
    [InlineData(LikeGrade.R, 10, 10, 0, 0)]
    [InlineData(LikeGrade.SSR, 30, 10, 10, 10)]
    [InlineData(LikeGrade.SSR, 24, 10, 10, 4)]
    public void The_reward_list_counts_the_reached_levels_of_each_grade(LikeGrade grade, int level, int r, int sr, int ssr)
    {
        var data = Npc(grade, level);
        Assert.Equal([r, sr, ssr], new[] { LikeGrade.R, LikeGrade.SR, LikeGrade.SSR }.Select(data.ReachedInGrade));
        Assert.Equal(0, data.ReachedInGrade(LikeGrade.None));
    }

    /// <summary>
    /// The search goes by the lowest unclaimed index, not by the number of claims: at level 3 with
    /// 0 and 2 claimed it finds the gap at 1. With 0, 1 and 2 claimed it gives -1, since level 4 is
    /// not reached.
    /// </summary>
    [Theory]
    [InlineData(5, new int[0], 0)]
    [InlineData(5, new[] { 0, 1 }, 2)]
    [InlineData(3, new[] { 0, 1, 2 }, -1)]
    [InlineData(3, new[] { 0, 2 }, 1)]
    public void The_title_reward_is_the_first_reached_level_still_unclaimed(int level, int[] claimed, int expected) =>
        Assert.Equal(expected, Npc(LikeGrade.R, level, claimed).FirstUnclaimedReward());

    [Fact]
    public void A_reward_is_claimed_once_and_never_beyond_the_reached_levels()
    {
        var data = Npc(LikeGrade.R, 2);
        // Claims index 1 before index 0, to show that rewards may be taken out of order and that
        // the skipped one is still offered.
        Assert.True(data.TryClaimReward(1));
        Assert.False(data.TryClaimReward(1));
        // Not reached yet, and not a reward at all.
        Assert.False(data.TryClaimReward(2));
        Assert.False(data.TryClaimReward(-1));
        // A refused claim must leave no mark, or the reward would count as taken once level 3 is
        // reached.
        Assert.False(data.rewardCheckDic[2]);
        Assert.Equal(0, data.FirstUnclaimedReward());
        Assert.True(data.TryClaimReward(0));
        Assert.Equal(-1, data.FirstUnclaimedReward());
    }

    /// <summary>
    /// A mission pass of which only the season and the ended flag vary; the other members answer
    /// with fixed values.
    /// </summary>
    private sealed class Pass(MissionPassType? season, bool ended) : IMissionPassTabSource
    {
        public MissionPassType? RunningSeason => season;
        public bool IsPassEnded => ended;
        public DateTime PassEndTime => DateTime.MaxValue;
        public bool GetNotiState() => false;
        public void OpenPopup() { }
    }

    /// <summary>
    /// The first row is the one that meets every condition; each later row breaks a single one and
    /// must pay the full 45. A null season means that no pass runs.
    /// </summary>
    [Theory]
    [InlineData(CostumeSale.SALE_COSTUME, false, MissionPassType.Christmas02, false, 32)]
    [InlineData("Costume_1001_02", false, MissionPassType.Christmas02, false, 45)]
    [InlineData(CostumeSale.SALE_COSTUME, true, MissionPassType.Christmas02, false, 45)]
    [InlineData(CostumeSale.SALE_COSTUME, false, MissionPassType.Christmas02, true, 45)]
    [InlineData(CostumeSale.SALE_COSTUME, false, MissionPassType.Halloween, false, 45)]
    [InlineData(CostumeSale.SALE_COSTUME, false, null, false, 45)]
    public void The_Christmas_sale_cuts_only_its_costume_while_not_owned_and_the_pass_runs(string sprite, bool owned, MissionPassType? season, bool ended, int price)
    {
        var row = new NpcTableData { NpcID = 1001, CostumeID = 2, CostumSpriteName = sprite, CostumeType = CostumeType.Jewel, CostumeValue = 45 };
        bool running = CostumeSale.IsSeasonRunning(new Pass(season, ended));
        Assert.Equal(price, CostumeSale.Price(row, owned, running, 30));
    }

    /// <summary>
    /// The amount taken off is what gets cut to a whole number, so the price ends on the higher
    /// side: 30 percent of 45 is 13.5, cut to 13, which leaves 32. For 7 at 50 percent, 3.5 becomes
    /// 3 and 4 remains.
    /// </summary>
    [Theory]
    [InlineData(45, 30, 32)]
    [InlineData(10, 0, 10)]
    [InlineData(7, 50, 4)]
    [InlineData(99, 100, 0)]
    public void The_sale_price_cuts_towards_zero(int price, int percent, int expected) =>
        Assert.Equal(expected, CostumeSale.SalePrice(price, percent));

    private static PetDecoData Deco(int id, PetDecoWearType slot, PetDecoType type = PetDecoType.Default) =>
        new() { DecoID = id, PetDecoWearType = slot, PetDecoType = type, PetDecoValue = type == PetDecoType.Default ? 0 : 30 };

    /// <summary>
    /// Two decorations per slot, interleaved, so that filtering by slot has to pick entries apart:
    /// Face gives 102 and 105.
    /// </summary>
    private static readonly PetDecoData[] s_six =
    [
        Deco(101, PetDecoWearType.Head), Deco(102, PetDecoWearType.Face), Deco(103, PetDecoWearType.Back),
        Deco(104, PetDecoWearType.Head), Deco(105, PetDecoWearType.Face), Deco(106, PetDecoWearType.Back),
    ];

    [Fact]
    public void Next_and_previous_step_through_the_decorations_of_the_tab()
    {
        var selection = new PetDecoSelection();
        selection.SetBottom((int)PetDecoWearType.Face, s_six);
        Assert.Equal([102, 105], selection.cosCurId);
        // Nothing is selected yet, so there is no previous one; 0 means no decoration.
        Assert.Equal(0, selection.Previous());

        // Next and Previous only name a neighbour, and TryOn is what moves the position. That is
        // why asking for both at 105 leaves it selected, and trying 105 on again is refused.
        Assert.True(selection.TryOn(selection.Next()));
        Assert.Equal((102, 0), (selection.selectDecoId, selection.selectIndex));
        Assert.True(selection.TryOn(selection.Next()));
        Assert.Equal((105, 1), (selection.selectDecoId, selection.selectIndex));
        Assert.Equal(0, selection.Next());
        Assert.Equal(102, selection.Previous());
        Assert.False(selection.TryOn(105));

        // A new tab forgets the position but keeps what is tried on.
        selection.SetBottom(PetDecoSelection.ALL, s_six);
        Assert.Equal(s_six.Select(static d => d.DecoID), selection.cosCurId);
        // The index is -1 although 105 is in the new list, so Next starts from the first entry,
        // 101.
        Assert.Equal((105, -1), (selection.selectDecoId, selection.selectIndex));
        Assert.Equal(101, selection.Next());
    }

    [Theory]
    [InlineData(PetDecoType.Default, false, true)]
    [InlineData(PetDecoType.Gold, false, false)]
    [InlineData(PetDecoType.Jewel, false, false)]
    [InlineData(PetDecoType.Jewel, true, true)]
    public void A_free_decoration_counts_as_owned(PetDecoType type, bool bought, bool owned) =>
        Assert.Equal(owned, PetDecoSelection.IsOwned(Deco(1, PetDecoWearType.Head, type), bought));

    /// <summary>
    /// The fill is the share of the wait already over, 1 - left / duration, held between 0 and 1:
    /// 30 of 120 left gives 0.75, and 200 of 120 gives 0. A duration of zero or less counts as
    /// full, which also avoids dividing by it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1f)]
    [InlineData(30, 0, 1f)]
    [InlineData(30, -5, 1f)]
    [InlineData(30, 120, 0.75f)]
    [InlineData(0, 120, 1f)]
    [InlineData(-10, 120, 1f)]
    [InlineData(200, 120, 0f)]
    public void The_production_bar_is_full_without_a_wait(double left, double duration, float fill) =>
        Assert.Equal(fill, PetDecoSelection.ProductionFill(left, duration), 4);

    [Fact]
    public void Reset_takes_off_every_decoration_of_the_pet_and_keeps_what_was_bought()
    {
        using var rig = new PetRig();
        var tables = TableDataManager.instance!;
        var table = PetRig.Table([0, 33, 66]);
        // Spreads the entries into a new collection, so the shared static array itself is not
        // handed to the table.
        table.PetDecoData = [.. s_six];
        tables.m_petTableData = [table];
        tables.LoadData(ABMode.A);
        var pets = PetRig.Pets;
        pets.SetUserGetPet(PetRig.MOMO, false);
        pets.SetUserGetPet(PetRig.POCO, false);
        pets.AddDeco(104);
        // Momo wears something in two slots, so a reset of just one would be noticed; Poco's
        // decoration shows that other pets are left alone.
        pets.SetpetDecoIdx(PetRig.MOMO, 104);
        pets.SetpetDecoIdx(PetRig.MOMO, 102);
        pets.SetpetDecoIdx(PetRig.POCO, 103);

        pets.ResetDeco(PetRig.MOMO);

        // An empty slot holds 0, while ownership is kept apart from the slots and survives the
        // reset.
        Assert.All(pets.GetPetDecoIdx(PetRig.MOMO), static id => Assert.Equal(0, id));
        Assert.True(pets.GetPetHasDeco(104));
        Assert.Equal(103, pets.GetPetDecoIdxByGroupId(PetRig.POCO, PetDecoWearType.Back));
    }

    [Fact]
    public void The_shipped_levels_fill_the_reward_list_and_the_sale_has_its_costume()
    {
        using var host = new HeadlessHost();
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.LoadData(ABMode.A);

        // The reward list draws ten cells per grade, so the table holds levels 1-30 in grade order.
        Assert.Equal(30, tables.GetNpcRewardMaxCount());
        // The first level of a grade comes from its enum value: R is 1 and starts at 1, SR is 2
        // and starts at 11, SSR is 3 and starts at 21.
        foreach (var grade in new[] { LikeGrade.R, LikeGrade.SR, LikeGrade.SSR })
            Assert.Equal(Enumerable.Range(1 + 10 * ((int)grade - 1), 10), tables.GetNpcRewardGradeType(grade).Select(r => r.LikeabilityLv));
        var needs = Enumerable.Range(1, 30).Select(lv => tables.GetNPCRewardData(lv)!.NeedExp).ToList();
        // Pairs each need with the one after it. The comparison is strict, so two equal neighbours
        // fail as well.
        Assert.True(needs.Zip(needs.Skip(1)).All(p => p.Second > p.First), "each level needs more than the last");

        var sale = tables.GetNpcTableData(1003, 1);
        Assert.Equal((NpcTableData.CHRISTMAS_COSTUME, CostumeType.Jewel), (sale?.CostumSpriteName, sale?.CostumeType));
        // Guards against a price too small for the cut to show: at 3 jewels, 30 percent is 0.9,
        // cut to 0, and the sale would change nothing.
        Assert.True(sale!.CostumeValue > CostumeSale.SalePrice(sale.CostumeValue, 30));
    }

    /// <summary>
    /// In the format {0} is the month and {1} the day. English and Portuguese ignore the format
    /// they are given, and French with an empty one falls back to the same month name.
    /// </summary>
    [Theory]
    [InlineData(LanguageType.ENG, "{0}/{1}", "Mar 5")]
    [InlineData(LanguageType.PT, "{1}/{0}", "Mar 5")]
    [InlineData(LanguageType.KOR, "{0}월 {1}일", "3월 5일")]
    [InlineData(LanguageType.DE, "{1}.{0}.", "5.3.")]
    [InlineData(LanguageType.FR, "", "Mar 5")]
    public void A_birthday_reads_as_the_month_name_in_English_and_Portuguese_and_by_the_language_format_elsewhere(LanguageType language, string format, string expected) =>
        Assert.Equal(expected, UIListItem_NpcExplain.BirthdayText(new DateTime(1996, 3, 5), language, format));

    /// <summary>
    /// DateTime.MinValue marks a profile with no birthday, and must not be printed as the first of
    /// January.
    /// </summary>
    [Fact]
    public void A_profile_without_a_birthday_shows_none() =>
        Assert.Equal("", UIListItem_NpcExplain.BirthdayText(DateTime.MinValue, LanguageType.ENG, ""));
}
