/*
 * Checks the delayed how-to-play guide from two sides. The first test completes a request card
 * through real presses and watches the manager's countdown and the popup, once with the request's
 * id in the configured list and once without. The second starts the game with its shipped data and
 * matches that list against the designed request table.
 */
using Engine;
using Game.Board;
using Game.Core.Config;
using Game.Flow;
using Game.Requests;
using Game.Tests.Play;
using Game.Tests.Startup;
using Game.UI;

namespace Game.Tests.Requests;

/// <summary>The request side's how-to-play reminder: a listed request's completion opens the guide after the first wait.</summary>
public class HowToPlayReminderTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Completing_a_listed_request_opens_the_guide_after_the_first_wait_and_another_request_does_not(bool listed)
    {
        using var game = PastTheLessons.OnTheBoard();
        var config = GameConfigManager.instance!;
        var requests = InGame_RequestManager.instance!;
        // A card that asks for no blocks is passed over, since the test completes it by supplying
        // them.
        var card = requests.RequestList.First(c => !c.isCompleteGetReward && c.requestData.requestBlockIds.Count > 0);
        var ids = config.HowToPlayRequestIDs.RequsetIds;
        // Removed first in both cases, so that only the listed flag decides whether the id is in
        // the list.
        ids.Remove(card.requestData.requestId);
        if (listed)
            ids.Add(card.requestData.requestId);
        // A precondition: above this level the test would say nothing about the list.
        Assert.True(config.HowToPlayMaxLevel >= GameManager.VillageLevel());
        float wait = config.HowToPlayWaitSecond.WaitSeconds[0];

        // A press on the board first: the board's own idle guide then waits for a guide to show.
        var map = InGame_MapManager.instance!;
        var empty = map.ItemCellList.First(c => c.IsFree);
        PointerPress.At(game.Host, PastTheLessons.CellScreen(empty.CellPos));
        // The free cell is looked up again for each block, as the one before has just taken a
        // cell.
        foreach (int want in card.requestData.requestBlockIds)
            Assert.NotNull(map.SetNewBlock(want, map.ItemCellList.First(c => c.IsFree).CellPos));
        // The button is pressed only once the card reports itself complete.
        game.Host.StepUntil(() => card.isComplete, 300, "the card's complete button");
        PointerPress.On(game.Host, Presses.Find(card.Transform, "Btn_Complete")!);

        Assert.Equal(listed, requests.IsHowToPlayCounting);
        // Two checks straddle the wait. With a wait of 10 seconds, the guide must be closed after
        // 6 and open after 12.5, the extra half second leaving room for it to appear.
        game.Host.RunFor(wait * 0.6);
        Assert.False(UIPopup<UIPopup_HowToPlay>.GetActive());
        game.Host.RunFor(wait * 0.6 + 0.5);
        Assert.Equal(listed, UIPopup<UIPopup_HowToPlay>.GetActive());
        if (!listed)
            return;

        // The guide closes by a press on it, and the reminder does not come back by itself.
        Assert.False(requests.IsHowToPlayCounting);
        PointerPress.At(game.Host, Presses.Centre((RectTransform)UIPopup_HowToPlay.Instance!.Transform));
        game.Host.RunFor(0.5);
        Assert.False(UIPopup<UIPopup_HowToPlay>.GetActive());
        // Twice the first wait, long enough for a restarted countdown of that length to show
        // itself.
        game.Host.RunFor(wait * 2);
        Assert.False(UIPopup<UIPopup_HowToPlay>.GetActive());
    }

    [Fact]
    public void The_shipped_list_names_requests_of_the_levels_the_reminder_serves()
    {
        using var game = new StartupHost();
        game.Start();
        game.RunToFirstScreen();
        var config = GameConfigManager.instance!;
        // The dictionary holds a list of rows per key; they are flattened so an id can be found
        // under any of them.
        var designed = Game.Tables.TableDataManager.instance!.requestDesignedTableDataDic.Values.SelectMany(rows => rows).ToList();
        // Without this check an empty list would pass, as the loop below would have nothing to
        // test.
        Assert.NotEmpty(config.HowToPlayRequestIDs.RequsetIds);
        foreach (int id in config.HowToPlayRequestIDs.RequsetIds)
            Assert.Contains(designed, row => row.RequestID == id && row.Level <= config.HowToPlayMaxLevel);
    }
}
