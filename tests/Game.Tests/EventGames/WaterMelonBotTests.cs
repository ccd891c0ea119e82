/*
 * Plays step 1 of the fruit game from start to clear with a bot, twice, and compares the two runs.
 * Play deals with open popups, asks WaterMelonBot.ChooseX for a spot, drops there and lets the
 * game run, round after round. Merges are noted with their frame, so equal lists mean equal timing
 * as well as equal order.
 */
using Engine;
using Game.EventGames.WaterMelon;
using Game.Events;
using Game.Gallery;
using Game.UI;

namespace Game.Tests.EventGames;

/// <summary>The bot plays step 1 with presses on the bowl: over the nearest equal fruit, else over the lowest part of the pile.</summary>
[Trait("Category", LongPlay.CATEGORY)]
public sealed class WaterMelonBotTests
{
    // The merges made in order with their frame, and the frame the step was cleared in.
    private static (List<string> Merges, int ClearFrame) Play()
    {
        using var game = new WaterMelonGame(coins: 400);
        var popup = game.OpenAndStart();
        var merges = new List<string>();
        int seen = 0, clearFrame = -1;
        for (int drop = 0; drop < 400 && clearFrame < 0 && !popup.isEnd; drop++)
        {
            // Popups are dealt with before the next drop. Rewards are closed by a real press on
            // their button, at most three a round, so one that stays open cannot hang the loop.
            for (int i = 0; i < 3 && UIPopup<UIPopup_EventReward_Common>.GetActive(); i++)
            {
                var reward = UIPopup<UIPopup_EventReward_Common>.Instance!;
                PointerPress.On(game.Host, reward.GameObject.GetComponentsInChildren<Button>(false).First(b => b.OnClick.Contains(reward.Close_OnClick)));
                game.Host.Step(2);
            }
            if (UIPopup<UIPopup_SelectRandItem>.GetActive())
            {
                var pick = UIPopup<UIPopup_SelectRandItem>.Instance!;
                pick.rewardCompleteCallback!(0);
                pick.Close_OnClick();
            }
            // Read at the start of a round, so the noted frame is the one where the loop sees the
            // clear, which can come after the merge that caused it.
            if (popup.StepCleared)
            {
                clearFrame = Engine.Time.FrameCount;
                break;
            }
            if (WaterMelonBot.ChooseX(popup) is { } x)
                game.DropAt(popup, x);
            game.Host.RunFor(0.8f);
            // Merges are collected after the 0.8 seconds have run, so those of one round share a
            // frame number.
            for (; seen < popup.MergeCount; seen++)
                merges.Add(seen + ":" + Engine.Time.FrameCount);
        }
        Assert.False(popup.isEnd, "the bowl filled after " + popup.MergeCount + " merges");
        Assert.True(popup.StepCleared, "step 1 not cleared, top level " + popup.currentMaxLv);
        Assert.Equal(2, WaterMelonGame.Record.step);
        return (merges, clearFrame);
    }

    [Fact]
    public void A_bot_dropping_over_the_nearest_equal_fruit_clears_step_one_and_a_rerun_gives_the_same_merges_and_frames()
    {
        // The frame numbers are absolute, so equality needs each new game to start from the same
        // count and carry nothing over.
        var first = Play();
        var second = Play();

        Assert.Equal(first.Merges, second.Merges);
        Assert.Equal(first.ClearFrame, second.ClearFrame);
    }
}
