/*
 * Tests which special-block package the popup offers for the blocks that request cards want. Board
 * builds a rig at level 8, registers the popup and shop templates, creates the popup manager,
 * empties the board and shows one random request card per array given. Each test then calls
 * SetPopup with three candidate lists, for copy, joker and split in that order, and reads the
 * result from the popup's static instance. An offer that cannot be made shows up as a popup that
 * is no longer active.
 */
using Engine;
using Game.Board;
using Game.Core;
using Game.Requests;
using Game.Shop;
using Game.Shop.Offers;
using Game.Shop.State;
using Game.Tables;
using Game.Tests.Requests;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Shop;

public sealed class SpecialBlockOfferTests
{
    private const int SHELL_5 = 2201105;
    private const int SHELL_6 = 2201106;
    private const int SHELL_7 = 2201107;
    private const int SHELL_7_B = 2201207;

    /// <summary>The board with its request cards, the popups over it, and cards wanting the given blocks.</summary>
    private static BoardRequestRig Board(params int[][] cards)
    {
        var rig = new BoardRequestRig(level: 8);
        UIPopupTemplates.Register(rig.Host.Runtime);
        ShopTemplates.Register(rig.Host.Runtime);
        var canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        UIPopupManager.Create(canvas);
        rig.ClearBoard();
        foreach (int[] wanted in cards)
        {
            // The record goes into the saved random list before its card is shown, and its id is
            // counted on from the last random index.
            var record = new RequestData { id = rig.Requests.GetLastIndex_Random() + RequestDataManager.ID_RANDOM + 1, requestBlockIds = [.. wanted], rewardType = RewardType.Gold, rewardValue = 10 };
            rig.Requests.GetRequestRandomDatas().Add(record);
            rig.Manager.ShowRequest(RequestType.Random, record);
        }
        return rig;
    }

    /// <summary>
    /// Read afresh on each use, so it is valid only after Board has created the popup manager.
    /// </summary>
    private static UIPopup_SpecialBlockPackage Popup => UIPopup_SpecialBlockPackage.Instance!;

    [Theory]
    [InlineData(true, true, BlockType.COPY)]
    [InlineData(false, true, BlockType.JOKER)]
    [InlineData(false, false, BlockType.SPLIT)]
    public void Copy_is_offered_before_joker_and_joker_before_split(bool copy, bool joker, BlockType expected)
    {
        // One card that wants two blocks, since the inner brackets are a single array. Passing two
        // arrays would make two cards.
        using var rig = Board([SHELL_6, SHELL_7]);
        // The split list is filled in all three cases. With copy and joker filled as well, copy
        // must win; with copy empty, joker must; split is left only when both are empty.
        Popup.SetPopup(copy ? [SHELL_6] : [], joker ? [SHELL_6] : [], [SHELL_6]);
        Assert.True(UIPopup_SpecialBlockPackage.GetActive());
        Assert.Equal(expected, Popup.OfferedType);
        Assert.Contains(UIPopup_SpecialBlockPackage.NamePart(expected), Popup.CurrentShopPackage!.PackageName, StringComparison.Ordinal);
        Assert.True(Popup.specialBlockPacParentsInfos.Single(p => p.BlockType == expected).ItemParent!.ActiveSelf);
        // Zero is the fallback for a missing key, so any other value shows that the offer stored
        // its time.
        Assert.NotEqual(0, PlayerPrefs.GetInt(InGame_BlockManager.KEY_SPECIAL_BLOCK_PACKAGE_TIME, 0));
    }

    // The highest level is offered; on a tie the earlier id in the list.
    [Theory]
    [InlineData(new[] { SHELL_5, SHELL_7 }, SHELL_7)]
    [InlineData(new[] { SHELL_7, SHELL_5 }, SHELL_7)]
    [InlineData(new[] { SHELL_7_B, SHELL_7 }, SHELL_7_B)]
    public void The_wanted_block_of_the_highest_level_is_offered(int[] ids, int expected)
    {
        using var rig = Board([SHELL_5, SHELL_7, SHELL_7_B]);
        // Guards the tie case: if the table gave these two shells different levels, list order
        // would no longer decide the third row.
        Assert.Equal(rig.Tables.GetBlockLevel(SHELL_7), rig.Tables.GetBlockLevel(SHELL_7_B));
        Popup.SetPopup([.. ids], [], []);
        Assert.Equal(expected, Popup.OfferedBlock);
        var card = Popup.listItem_RequestSpecialPackage[0];
        Assert.True(card.RequestBlockList.Single(i => i.BlockId == expected).IsSelected);
    }

    [Fact]
    public void At_most_two_cards_are_shown_and_board_blocks_match_one_wanted_block_each()
    {
        // Three cards want the block, one more than may be shown, and the first wants it twice.
        using var rig = Board([SHELL_6, SHELL_6], [SHELL_6], [SHELL_6]);
        rig.Put(SHELL_6);
        Popup.SetPopup([SHELL_6], [], []);
        Assert.Equal(2, Popup.listItem_RequestSpecialPackage.Count(c => c.GameObject.ActiveSelf));
        var first = Popup.listItem_RequestSpecialPackage[0].RequestBlockList;
        // One shell lies on the board, so it ticks off the first of the two equal wishes and
        // leaves the second open.
        Assert.Equal([true, false], first.Select(i => i.IsMatched));
    }

    [Fact]
    public void Without_a_fitting_package_row_the_offer_closes_at_once()
    {
        using var rig = Board([SHELL_6]);
        // The candidate and its card both stay in place, so the missing table row is the only
        // reason left for the popup to close.
        rig.Tables.GetShopPackageTableDatas(UIPopup_SpecialBlockPackage.GROUP_SPECIAL_BLOCK)!.RemoveAll(r => r.PackageName.Contains("Package_Special_Copy", StringComparison.Ordinal));
        Popup.SetPopup([SHELL_6], [], []);
        Assert.False(UIPopup_SpecialBlockPackage.GetActive());
    }

    [Fact]
    public void No_card_wanting_the_blocks_offers_nothing()
    {
        // The card wants a level 5 shell while the lists name only the level 7 one, so no card
        // matches.
        using var rig = Board([SHELL_5]);
        Popup.SetPopup([SHELL_7], [SHELL_7], []);
        Assert.False(UIPopup_SpecialBlockPackage.GetActive());
    }

    [Fact]
    public void Wanted_blocks_the_secret_shop_sells_are_marked_and_a_look_at_one_completes_the_block_lesson_unless_another_runs()
    {
        using var rig = Board([SHELL_6, SHELL_7]);
        // Only the second wanted block is put on sale, with one purchase remaining, hence the
        // marks false and true below.
        ShopDataManager.instance!.GetShopSecretDatas_02().Add(new ShopSecretData { Id = SHELL_7, RemainBuyAmount = 1, MaxBuyAmount = 1 });
        Popup.SetPopup([SHELL_6], [], []);
        var wanted = Popup.listItem_RequestSpecialPackage[0].RequestBlockList;
        Assert.Equal([false, true], wanted.Select(i => i.m_secretShopMark!.ActiveSelf));

        try
        {
            // Pretends that another tutorial is running, so the first look must leave the lesson
            // open. The same click is repeated once the hook is cleared.
            UIPopupManager.RunningTutorialType = static () => (int)InGameTutorialType.InGame_Step_Shop;
            wanted[0].BlockInfo_OnClick();
            Assert.False(rig.User.IsClearTutorial(InGameTutorialType.InGame_Step_ShowBlockInfo));
            UIPopupManager.RunningTutorialType = null;
            wanted[0].BlockInfo_OnClick();
            Assert.True(rig.User.IsClearTutorial(InGameTutorialType.InGame_Step_ShowBlockInfo));
            Assert.True(rig.User.IsClearTutorial(InGameTutorialType.InGame_Step_GotoLobby));
        }
        finally
        {
            // The hook is static and would leak into later tests if an assertion failed before it
            // was cleared.
            UIPopupManager.RunningTutorialType = null;
        }
    }
}
