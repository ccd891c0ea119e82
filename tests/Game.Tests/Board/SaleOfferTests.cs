/*
 * Checks which special blocks the board puts up for sale when a random request wants high blocks
 * that the board cannot fully supply. The tests share one helper, which builds a board, shows the
 * request, applies the two conditions under test, runs the sale check and returns the three lists
 * passed to the callback. A null result means the callback was never called.
 */
using Engine;
using Game.Board;
using Game.BoardPanels;
using Game.Core;
using Game.Requests;
using Game.Tables;
using Game.Tests.Requests;

namespace Game.Tests.Board;

public class SaleOfferTests
{
    private const int SHELL_5 = 2201105;
    private const int SHELL_6 = 2201106;
    private const int SHELL_7 = 2201107;

    /// <summary>
    /// The board holds one SHELL_5 and one SHELL_7, while the request wants two SHELL_5 and one
    /// SHELL_6. So one wanted id is short by one and the other is absent.
    /// </summary>
    private static (List<int> Copy, List<int> Joker, List<int> Split)? Offer(bool copyInSlot, bool offeredJustNow)
    {
        using var rig = new BoardRequestRig(level: 6);
        rig.ClearBoard();
        rig.Put(SHELL_5);
        rig.Put(SHELL_7);
        var record = new RequestData { id = rig.Requests.GetLastIndex_Random() + RequestDataManager.ID_RANDOM + 1, requestBlockIds = [SHELL_5, SHELL_5, SHELL_6], rewardType = RewardType.Gold, rewardValue = 10 };
        rig.Requests.GetRequestRandomDatas().Add(record);
        rig.Manager.ShowRequest(RequestType.Random, record);
        if (copyInSlot)
            Assert.True(InvenDataManager.instance!.PutInBlockSlot(InGame_BlockManager.ITEM_COPY, new Vector2Int(0, 0), 0, 0, 0, 0, false, false));
        // Storing the current time as the last package time puts the check inside its delay, so it
        // has to happen before the check runs.
        if (offeredJustNow)
            PlayerPrefs.SetInt(InGame_BlockManager.KEY_SPECIAL_BLOCK_PACKAGE_TIME, TimeManager.instance!.GetCurrentTime());
        (List<int>, List<int>, List<int>)? offered = null;
        rig.Blocks.SpecialBlockOffer = (copy, joker, split) => offered = (copy, joker, split);
        rig.Blocks.OnItemBlockSaleCheck();
        return offered;
    }

    [Fact]
    public void Wanted_high_blocks_offer_a_copy_for_the_short_one_and_a_joker_and_split_for_the_missing_one()
    {
        var offer = Offer(copyInSlot: false, offeredJustNow: false);
        Assert.NotNull(offer);
        Assert.Equal(new[] { SHELL_5 }, offer.Value.Copy);
        // SHELL_6 has no block on the board at all, so it goes to joker and split and not to copy.
        Assert.Equal(new[] { SHELL_6 }, offer.Value.Joker);
        Assert.Equal(new[] { SHELL_6 }, offer.Value.Split);
    }

    [Fact]
    public void An_owned_copy_block_takes_only_the_copy_list_away()
    {
        var offer = Offer(copyInSlot: true, offeredJustNow: false);
        Assert.NotNull(offer);
        // The offer still comes, with an empty copy list rather than a null one.
        Assert.Empty(offer.Value.Copy);
        Assert.Equal(new[] { SHELL_6 }, offer.Value.Joker);
    }

    [Fact]
    public void No_offer_within_the_delay_after_the_last_one() => Assert.Null(Offer(copyInSlot: false, offeredJustNow: true));
}
