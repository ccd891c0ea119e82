/*
 * Runs the collection book inside a headless village and checks its tabs, chain rows, rewards,
 * reward glide and tutorial. The nested Book fixture starts the village, marks the book's tutorial
 * as cleared, records the wanted blocks as collected and refreshes the lobby buttons; a test then
 * opens the popup, acts on it and reads the result back from the popup and the user data. The
 * managers and popups are reached through static instances, so a test has to start its village
 * before touching them and dispose it at the end. Time passes only when a test steps or runs the
 * host, which is why presses are followed by waits.
 */
using Engine;
using Game.Board;
using Game.Collections;
using Game.Core;
using Game.Tables;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Collections;

/// <summary>The collection book in the running village, opened by its button and used by presses on what it draws.</summary>
[LongRun]
public sealed class CollectionBookTests
{
    /// <summary>
    /// Block table ids, ascending in the order the book lists their steps: buckets, then shells,
    /// then pebbles. The glide test relies on this when it takes the smaller of two ids as the
    /// first reward.
    /// </summary>
    private const int BUCKET_1 = 2101101;
    private const int BUCKET_2 = 2101102;
    private const int SHELL_1 = 2201101;
    private const int PEBBLE_1 = 2201201;
    private const int PEBBLE_8 = 2201208;

    /// <summary>
    /// Owns one running village for the length of a test. The blocks passed in are collected but
    /// their rewards are not taken, so each of them starts with a reward waiting; with no arguments
    /// the book has none from the fixture.
    /// </summary>
    private sealed class Book : IDisposable
    {
        public Book(params int[] collected)
        {
            Game = StartupHost.InTheVillage(new DateTime(2027, 3, 1, 10, 0, 0, DateTimeKind.Utc));
            // Has to come before SetBtns: while this tutorial is not cleared the refresh leaves
            // the book button inactive, as the last test here shows, and Open would have nothing
            // to press.
            UserDataManager.instance!.SetClearTutorial(InGameTutorialType.OutGame_Step_Collection, false);
            foreach (int id in collected)
                MapDataManager.instance!.SetBlockCollection(TableDataManager.instance!.GetBlockTableData(id)!, false);
            UILobby.instance!.uiLobbyBtn!.SetBtns();
            // The village may greet with an event's popup first; the book is what these tests look at.
            UIPopupManager.Inst!.ClearAll();
            // Two frames let the cleared popups and refreshed buttons settle before a test reads
            // or presses anything.
            Game.Host.Step(2);
        }

        public StartupHost Game { get; }

        public HeadlessHost Host => Game.Host;

        public UILobby_CollectionBtn Button => UILobby.instance!.uiLobbyBtn!.UILobbyCollectionBtn!;

        /// <summary>
        /// Goes through the real button, so the open counter and the frame rate change as they do
        /// for a player. The twenty frames give the popup time to build its tabs and rows, and the
        /// assertion stops a test early if the press did not reach the button.
        /// </summary>
        public UIPopup_Collection Open()
        {
            PointerPress.On(Host, Button.GetComponent<Button>()!);
            Host.Step(20);
            Assert.True(UIPopup_Collection.GetActive(), "the book button opens the book");
            return UIPopup_Collection.Instance!;
        }

        /// <summary>
        /// Searches the rows of the open tab, so a step of another category is not found until its
        /// tab is opened. Single throws on no match as well as on two, which also catches a step
        /// drawn twice; the null check passes over cells that hold no block.
        /// </summary>
        public static UIListItem_BlockSeq Step(UIPopup_Collection book, int id) =>
            book.collectionList.SelectMany(static r => r.blockSeqList).Single(s => s.blockTData?.ID == id);

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void The_book_button_opens_a_tab_per_category_with_book_blocks_at_sixty_frames_and_its_cross_closes_it()
    {
        using var book = new Book();
        int opened = UserDataManager.instance!.TotalCollectionOpenCount;
        // Set to a value other than 60 before opening, so that both the change to 60 and the
        // return to 30 on closing can be seen. With 60 here neither assertion would prove
        // anything.
        Application.TargetFrameRate = 30;
        var popup = book.Open();

        // The counter is compared with its value from before the opening, so the test does not
        // depend on what the starting record holds.
        Assert.Equal(opened + 1, UserDataManager.instance.TotalCollectionOpenCount);
        Assert.Equal(60, Application.TargetFrameRate);
        // Event, story, item and purse blocks have no page in the book, so their categories get no tab.
        Assert.Equal(["Beach", "Garden", "Bakery", "Fishing", "Currency", "Material", "Box"], popup.collectionTabList.Select(static t => t.CategoryName));
        Assert.Equal(["BeachBucket", "Shell", "Pebble", "SeaGlass"], popup.collectionList.Select(static r => r.GroupName));
        Assert.Equal("Shells", popup.collectionList[1].text_GroupName!.Value);

        // Switching the tab replaces the contents of collectionList, so the same property now
        // yields the Garden groups. References to rows taken before the switch should not be used
        // after it.
        PointerPress.On(book.Host, popup.categoryTabs[1]);
        Assert.Equal(1, popup.tabIndex);
        Assert.Equal(["FlowerPot", "Flower", "Herb"], popup.collectionList.Select(static r => r.GroupName));

        PointerPress.Wired(book.Host, popup, popup.Close_OnClick);
        book.Host.Step(5);
        Assert.False(UIPopup_Collection.GetActive());
        Assert.Equal(30, Application.TargetFrameRate);
    }

    /// <summary>
    /// Seven tabs give the valid indexes 0 to 6. The rows take a middle tab, the last one, the
    /// first index past the end and a negative one; the last two log one error and leave Beach
    /// open.
    /// </summary>
    [Theory]
    [InlineData(1, "Garden", 0)]
    [InlineData(6, "Box", 0)]
    [InlineData(7, "Beach", 1)]
    [InlineData(-1, "Beach", 1)]
    public void The_tab_asked_for_at_opening_opens_and_one_outside_the_tabs_is_logged_and_left(int index, string category, int errors)
    {
        using var book = new Book();
        // Errors are counted as a difference, so that any logged while the village started do not
        // enter the result.
        int before = book.Game.CountLogged(UIPopup_Collection.INVALID_TAB, LogType.Error);
        // Opened by a direct call because the lobby button gives the test no way to choose the
        // index.
        UIPopup_Collection.Instance!.SetActive(true, index);
        book.Host.Step(5);
        var popup = UIPopup_Collection.Instance!;
        Assert.Equal(category, popup.OpenCategory);
        Assert.True(popup.categoryTabs[popup.tabIndex].IsOn);
        Assert.Equal(errors, book.Game.CountLogged(UIPopup_Collection.INVALID_TAB, LogType.Error) - before);
    }

    /// <summary>
    /// Five steps fill a line, so the count is steps divided by five, rounded up: 5 gives 1, 6
    /// gives 2, 10 gives 2 and 11 gives 3. The pairs sit on both sides of a full line, where an
    /// error of one would show.
    /// </summary>
    [Theory]
    [InlineData(10, 2)]
    [InlineData(11, 3)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    public void A_chain_row_is_as_tall_as_the_lines_its_steps_fill_with_its_margins(int steps, int lines)
    {
        using var book = new Book();
        var popup = book.Open();
        var row = popup.collectionList[1];
        // The drawn steps are cleared before the data behind them is swapped. The new list is then
        // filled, the row sized from it and the steps drawn, so the size and the cells come from
        // the same data.
        row.Clear();
        // The shell chain with more book blocks added until it has the wanted length.
        var rows = TableDataManager.instance!.GetBlockTableDatas_ByGroupName("Shell")!.Concat(TableDataManager.instance.GetBlockTableDatas_ByGroupName("Pebble")!).Take(steps).ToList();
        row.blockTableDatas_Group.Clear();
        row.blockTableDatas_Group.AddRange(rows);
        row.SetCollectionSize();
        row.Set();

        var grid = row.m_gridLayoutGroup!;
        // Counts lines by the different heights at which steps stand. Rounding keeps tiny float
        // differences within one line from being counted as further lines.
        var tops = row.blockSeqList.Select(static s => MathF.Round(((RectTransform)s.Transform).AnchoredPosition.Y)).Distinct().ToList();
        Assert.Equal(steps, row.blockSeqList.Count);
        Assert.Equal(lines, tops.Count);
        // Measures the gap between the lowest step and the row's bottom edge in world units, then
        // divides by the row's scale to compare it with the grid's padding in layout units. A row
        // that is too short or too tall for its lines fails here even when the line count is
        // right.
        var lowest = row.blockSeqList.Select(static s => UIScrollViewItem.WorldEdges((RectTransform)s.Transform).Bottom).Min();
        var rowBottom = UIScrollViewItem.WorldEdges(row.m_rectTransform!).Bottom;
        float scale = row.m_rectTransform!.LossyScale.Y;
        Assert.Equal(grid.Padding.Bottom, (lowest - rowBottom) / scale, 1);
    }

    /// <summary>
    /// Both collected blocks belong to the Beach category. The first reward therefore has to leave
    /// the tab's badge lit, and the second, being the last one waiting, has to put out both the
    /// tab's and the lobby button's.
    /// </summary>
    [Fact]
    public void Taking_a_reward_pays_it_once_and_the_last_one_of_a_category_clears_both_badges()
    {
        using var book = new Book(BUCKET_1, BUCKET_2);
        Assert.True(book.Button.notiObj!.ActiveSelf);
        var popup = book.Open();
        var beach = popup.collectionTabList[0];
        Assert.True(beach.noti!.ActiveSelf);
        Assert.False(popup.collectionTabList[1].noti!.ActiveSelf);
        var user = UserDataManager.instance!;
        int jewels = user.GetCurrencyValue(CurrencyType.Jewel);
        var first = Book.Step(popup, BUCKET_1);
        // The expected amount is read from the block table, so a changed reward value does not
        // break the test.
        var pay = TableDataManager.instance!.GetBlockTableData(BUCKET_1)!;

        PointerPress.On(book.Host, first.button_Reward!);
        Assert.Equal(jewels + pay.UnlockRewardValue, user.GetCurrencyValue(CurrencyType.Jewel));
        Assert.True(MapDataManager.instance!.GetCollectionBlock("BeachBucket", 1)!.getReward);
        Assert.False(first.HasRewardShown);
        Assert.True(beach.noti.ActiveSelf);
        // A second press on the same spot pays nothing more.
        first.UnLockReward_OnClick();
        Assert.Equal(jewels + pay.UnlockRewardValue, user.GetCurrencyValue(CurrencyType.Jewel));

        PointerPress.On(book.Host, Book.Step(popup, BUCKET_2).button_Reward!);
        Assert.False(beach.noti.ActiveSelf);
        Assert.False(book.Button.notiObj.ActiveSelf);

    }

    [Theory]
    // The next reward lies further down, below the band: the list glides down to it.
    [InlineData(BUCKET_1, PEBBLE_8, true)]
    // The next reward lies above the one taken: no glide upwards.
    [InlineData(PEBBLE_1, BUCKET_2, false)]
    // The next reward lies inside the middle band already.
    [InlineData(BUCKET_1, SHELL_1, false)]
    public void After_a_reward_the_list_glides_only_down_to_a_next_reward_outside_the_middle_band(int taken, int next, bool glides)
    {
        using var book = new Book(taken, next);
        var popup = book.Open();
        // The book's first waiting reward is the one with the smaller id, whichever is taken
        // first. For PEBBLE_1 and BUCKET_2 that is BUCKET_2, so this case takes the later reward
        // while an earlier one still waits.
        Assert.Same(Book.Step(popup, Math.Min(taken, next) == taken ? taken : next), popup.GetFirstRewardBlock());

        PointerPress.On(book.Host, Book.Step(popup, taken).button_Reward!);
        // Read after the press but before any time is run, so it holds the position from which a
        // glide would start.
        float before = popup.scrollRect!.VerticalNormalizedPosition;
        Assert.Same(Book.Step(popup, next), popup.GetFirstRewardBlock());
        // Covers the whole sequence: the delay before the refresh, the delay before the glide, the
        // glide itself at one over its speed, and 0.3 seconds to spare. A shorter run could miss a
        // glide that should not have happened.
        book.Host.RunFor(UIPopup_Collection.REFRESH_DELAY + UIPopup_Collection.GLIDE_DELAY + 1f / UIPopup_Collection.GLIDE_SPEED + 0.3f);

        // A smaller normalized position is further down the list. A glide has to move it by more
        // than 0.05, while the other cases must keep it equal to three decimals.
        float after = popup.scrollRect.VerticalNormalizedPosition;
        if (glides)
            Assert.True(after < before - 0.05f, $"the list glides down from {before} (now {after})");
        else
            Assert.Equal(before, after, 3);
    }

    [Fact]
    public void At_the_book_level_the_village_walks_the_player_to_the_book_and_its_end_brings_the_book_button()
    {
        // Starts the village without the Book fixture, which would mark the very tutorial under
        // test as cleared.
        using var game = StartupHost.InTheVillage(new DateTime(2027, 3, 1, 10, 0, 0, DateTimeKind.Utc));
        var user = UserDataManager.instance!;
        user.ResetTutorial(InGameTutorialType.OutGame_Step_Collection);
        // Puts the village exactly at the opening level, so the pending tutorial is what still
        // holds the button back when SetBtns runs.
        Game.Village.VillageUserDataManager.instance!.villageData.lv = Game.Core.Config.GameConfigManager.instance!.LevelUpList.collectionOpenLevel;
        UILobby.instance!.uiLobbyBtn!.SetBtns();
        var button = UILobby.instance.uiLobbyBtn.UILobbyCollectionBtn!;
        Assert.False(button.GameObject.ActiveSelf);
        Tutorials.VillageLessonGame.StartDue(game, InGameTutorialType.OutGame_Step_Collection);
        var step = Assert.IsType<Game.VillageUI.UITutorial_OutGame_Step_Collection>(Game.Tutorials.UIInGameTutorial.instance!.UITutorial_InGame_Current);
        // Waits out the unlock popup's start time plus a margin; before that the step's OK may not
        // be shown and the loop below would end without a tap.
        game.Host.RunFor(UIPopup_Unlock.START_SECONDS + 1.5);

        // The OK over the book opens it; a second over its first reward, if it points at one, takes it.
        for (int i = 0; i < 2 && step.IsOkShown; i++)
        {
            ScreenTaps.Tap(game.Host, step.btn_Ok!);
            game.Host.RunFor(1.2);
        }
        Assert.True(user.IsClearTutorial(InGameTutorialType.OutGame_Step_Collection));
        Assert.True(button.GameObject.ActiveInHierarchy, "the book button shows once its walk is over");
    }
}
