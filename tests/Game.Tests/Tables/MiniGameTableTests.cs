/*
 * Checks three mini-game look-ups whose keys are easy to mistake: the largest purchase count, a
 * level's place within its step, and a deck row's place in the sheet. Each test opens a headless
 * host, loads a single table into a new manager and queries it. The rows are deliberately out of
 * order or misnumbered, so reading the wrong column gives a wrong answer.
 */
using Engine;
using Game.Core;
using Game.Tables;

namespace Game.Tests.Tables;

/// <summary>The mini-game tables' lookups that read by position or by the largest key, on small fixtures.</summary>
public sealed class MiniGameTableTests
{
    /// <summary>
    /// Each caller opens a HeadlessHost first, because the manager is a component on a GameObject.
    /// The asset has to be set before LoadData, which builds the indexes from it.
    /// </summary>
    private static TableDataManager Load<T>(T asset)
        where T : ExcelImporterRoot
    {
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.SetTableAssets([asset]);
        tables.LoadData(ABMode.A);
        return tables;
    }

    [Fact]
    public void The_most_extra_challenge_games_is_the_largest_priced_purchase()
    {
        using var host = new HeadlessHost();
        var errors = new List<string>();
        // The listener is attached before loading, since the duplicate is reported while the table
        // loads.
        host.Runtime.Logger.MessageReceived += (message, _, type) =>
        {
            if (type >= LogType.Error)
                errors.Add(message);
        };
        var priced = Load(new Table_Event_ChallengeMerge
        {
            ChallengeMergeJewelData = [new() { BuyCount = 2, JewelAmount = 20 }, new() { BuyCount = 5, JewelAmount = 50 }, new() { BuyCount = 1, JewelAmount = 10 }, new() { BuyCount = 5, JewelAmount = 99 }],
        });
        Assert.Equal(5, priced.GetChallengeMergeJewelMaxBuyCount());
        // Count 5 is listed twice, at 50 and at 99; the first row stays and the second only causes
        // the error.
        Assert.Equal(50, priced.GetChallengeMergeJewelCount(5));
        Assert.Equal(["Duplicated Table Data - Event ChallengeMerge JewelData : 5"], errors);

        // An empty table gives 0, and so does a table whose only count is -3: the maximum does not
        // go below zero.
        Assert.Equal(0, Load(new Table_Event_ChallengeMerge()).GetChallengeMergeJewelMaxBuyCount());
        Assert.Equal(0, Load(new Table_Event_ChallengeMerge { ChallengeMergeJewelData = [new() { BuyCount = -3, JewelAmount = 5 }] }).GetChallengeMergeJewelMaxBuyCount());
    }

    [Theory]
    [InlineData(1, 1, 10)]
    [InlineData(1, 3, 30)]
    [InlineData(2, 1, 7)]
    [InlineData(1, 0, -1)]
    [InlineData(1, 4, -1)]
    [InlineData(3, 1, -1)]
    public void A_fruit_level_row_is_found_by_its_position_within_the_step(int step, int level, int coins)
    {
        using var host = new HeadlessHost();
        // The level column is not the key: step 1 lists its levels out of number.
        var tables = Load(new Table_Event_WaterMelon
        {
            BlockStep = [new() { Step = 1, Level = 1, Reward = 10 }, new() { Step = 2, Level = 1, Reward = 7 }, new() { Step = 1, Level = 5, Reward = 20 }, new() { Step = 1, Level = 2, Reward = 30 }],
        });
        // Step 1 holds rewards 10, 20 and 30 in sheet order, so level 3 means its third row, the
        // one whose Level is 2. Positions start at 1; 0, 4 and the unknown step 3 give null,
        // turned into -1 here.
        Assert.Equal(coins, tables.GetEventWaterMelonBlockStepInfo(step, level)?.Reward ?? -1);
    }

    [Theory]
    [InlineData(1, 1, 41)]
    [InlineData(1, 3, 43)]
    [InlineData(2, 2, 52)]
    [InlineData(1, 4, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(3, 1, 0)]
    [InlineData(0, 1, 0)]
    public void A_reward_card_is_read_from_the_deck_row_at_the_steps_position(int step, int rewardCard, int cardId)
    {
        using var host = new HeadlessHost();
        // The second row claims step 7: the position, not the step column, decides.
        var tables = Load(new Table_Event_MatchCard
        {
            MatchCardData =
            [
                new() { StepId = 1, RewardCard_01 = 41, RewardCard_02 = 42, RewardCard_03 = 43 },
                new() { StepId = 7, RewardCard_01 = 51, RewardCard_02 = 52, RewardCard_03 = 53 },
            ],
        });
        // Step 2 with card 2 reads the second row's RewardCard_02, 52. Both numbers start at 1,
        // and anything outside the two rows or three cards gives 0.
        Assert.Equal(cardId, tables.GetRewardCardInfo(step, rewardCard));
    }
}
