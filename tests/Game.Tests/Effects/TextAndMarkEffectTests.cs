/*
 * Covers the block text and the two marks that come out of an effect pool. The first two theories
 * call the text's static helpers directly. The others build a RewardRig, generate an effect from
 * its pool, call Play and read the objects it shows. A finished or refused effect is recognised by
 * InUse turning false, and the arguments of Play alone decide which picture or text appears.
 */
using Engine;
using Game.Board;
using Game.Core;
using Game.Tables;
using Game.UI;

namespace Game.Tests.Effects;

public class TextAndMarkEffectTests
{
    /// <summary>
    /// Only the level differs between entries; the colour is the same for all, so a result can be
    /// told apart by its level alone.
    /// </summary>
    private static List<ProduceBlockTextInfo> Levels(params int[] levels) =>
        new List<int>(levels).ConvertAll(l => new ProduceBlockTextInfo(l, Color.White));

    [Theory]
    [InlineData(7, new[] { 1, 2, 3, 4, 5 }, 5)]
    [InlineData(3, new[] { 1, 2 }, 2)]
    [InlineData(3, new[] { 4, 5 }, -1)]
    [InlineData(2, new[] { 1, 2, 3 }, 2)]
    public void A_producer_text_takes_its_level_capped_at_5_or_the_last_below(int level, int[] levels, int expected)
    {
        // With levels 1 to 5 and level 7 the entry of 5 is found; with only 1 and 2 and level 3
        // the nearest lower one, 2, is taken.
        var found = Effect_BlockTextNoti.FindProduceLevel(Levels(levels), level);
        // Null means that no entry lies at or below the level, as with level 3 against 4 and 5; -1
        // stands for it in the rows.
        Assert.Equal(expected, found?.level ?? -1);
    }

    /// <summary>
    /// The shift depends on both arguments: column 0 gives 60 for BoardFull but 0 for LockBlock.
    /// </summary>
    [Theory]
    [InlineData(BlockTextType.BoardFull, 0, 60f)]
    [InlineData(BlockTextType.BoardFull, 6, -60f)]
    [InlineData(BlockTextType.BoardFull, 3, 0f)]
    [InlineData(BlockTextType.LockBlock, 0, 0f)]
    public void A_block_text_in_an_outer_column_shifts_inward(BlockTextType type, int column, float shift) =>
        Assert.Equal(shift, Effect_BlockTextNoti.Shift(type, column));

    // A collected currency names its reward kind, which shows that kind's icon; a notice without an icon
    // shows the amount alone rather than a bare "<sprite name=>".
    [Theory]
    [InlineData("Icon_Gold", "Icon_Gold")]
    [InlineData("Gold", "Icon_Gold")]
    [InlineData("Jewel", "Icon_Jewel")]
    [InlineData("", null)]
    [InlineData("No_Such_Picture", null)]
    public void A_got_block_text_shows_the_amount_and_the_icon_and_returns_on_its_timer(string sprite, string? icon)
    {
        using var rig = new RewardRig();
        var text = (Effect_BlockTextNoti)rig.Pool.GenerateEffect(EffectType.BlockTextNoti)!;
        text.Transform.SetParent(rig.Effects, false);
        // Column 6 is an outer one, so this call also exercises the inward shift checked further
        // down.
        text.Play(BlockTextType.GetBlock, 3, 6, sprite);
        string shown = text.text_Noti!.Value;
        if (icon is null)
        {
            Assert.Equal("+3", shown);
        }
        else
        {
            Assert.StartsWith("+3  <sprite name=", shown);
            Assert.EndsWith(icon + ">", shown);
            // The prefix "+3  <sprite name=" is 17 characters long, so the range cuts out the bare
            // sprite name between it and the closing ">". Looking it up proves that the tag points
            // at a picture the text can draw.
            Assert.NotNull(text.text_Noti.SpriteAsset?.Get(shown[17..^1]));
        }
        Assert.Equal(-60f, ((RectTransform)text.m_EffectText!.Transform).AnchoredPosition.X);
        // The extra 0.1 seconds carries the run past the effect's own time, so the check does not
        // sit on the exact end.
        rig.Host.RunFor(text.time + 0.1);
        Assert.False(text.InUse);
    }

    [Fact]
    public void A_block_text_without_an_entry_hides_and_goes_back()
    {
        using var rig = new RewardRig();
        var text = rig.Pool.GenerateEffect(EffectType.BlockTextNoti)!;
        text.Play(BlockTextType.BagFull);
        Assert.False(text.InUse);
        // InUse alone would not show that the pool has dropped the effect from its list of used
        // ones.
        Assert.Empty(rig.Pool.useList);
    }

    [Theory]
    [InlineData(NPCAnimState.smile, "Smile")]
    [InlineData(NPCAnimState.excited, "Excited")]
    [InlineData(NPCAnimState.walk, null)]
    public void A_mood_mark_shows_the_one_mark_of_the_state(NPCAnimState state, string? shown)
    {
        using var rig = new RewardRig();
        var mark = rig.Pool.GenerateEffect(EffectType.NPC_AniState)!;
        mark.Play(state);
        var visible = new List<string>();
        // All children are scanned rather than the expected one, so a second mark left on would
        // fail the comparison; walk expects an empty list.
        for (int i = 0; i < mark.Transform.ChildCount; i++)
        {
            var child = mark.Transform.GetChild(i).GameObject;
            if (child.ActiveSelf)
                visible.Add(child.Name);
        }
        Assert.Equal(shown is null ? [] : [shown], visible);
    }

    [Fact]
    public void An_item_mark_shows_the_freeze_for_the_freeze_item_and_nothing_for_an_empty_list()
    {
        using var rig = new RewardRig();
        var mark = (Effect_ItemBlockIdle)rig.Pool.GenerateEffect(EffectType.ItemBlockIdle)!;
        mark.Play(BlockType.FREEZE_AP);
        Assert.True(mark.m_ItemFreeze!.ActiveSelf);
        // The same instance is played again without items, which shows that the freeze from the
        // earlier call is switched off and not left standing.
        mark.Play();
        Assert.False(mark.m_ItemFreeze.ActiveSelf);
    }
}
