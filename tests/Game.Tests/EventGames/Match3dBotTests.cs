using Engine;
using Game.Core;
using Game.EventGames.Match3d;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.EventGames;

/// <summary>The seeded bot carries pairs to the tray with drags on the screen and clears step 1 within the 20 s of play.</summary>
public sealed class Match3dBotTests
{
    [Fact]
    public void A_seeded_bot_clears_step_one_in_its_play_time_and_the_clear_is_reported_paid_and_step_two_set()
    {
        using var game = new Match3dGame(seed: 5);
        int gold = UserDataManager.instance!.GetCurrencyValue(CurrencyType.Gold);
        var popup = game.OpenAndPlay(settle: 2.5f);
        var bot = new Match3dBot(5);
        var record = Match3dGame.Record!;
        for (int move = 0; move < 60 && popup.IsPlaying && record.StepId == 1; move++)
        {
            if (bot.NextMove(Match3dGame.Manager) is { } next)
                game.Drag(next.From, next.To, frames: 6);
            game.Host.RunFor(0.4f);
        }

        Assert.Equal(2, record.StepId);
        Assert.True(popup.IsPlaying, "the clear came after the play time");
        Assert.Equal(["Match3d_Clear:Step_1"], game.DesignEvents);
        Assert.Empty(record.MatchPropSetDic);
        var step2 = Match3dGame.Manager.Steps.Single(s => s.Step == 2);
        Assert.Equal(step2.Props, record.PropSetDic);
        Assert.Equal(gold + 200, UserDataManager.instance!.GetCurrencyValue(CurrencyType.Gold));
        // Step 2's props fall at once for the rest of the play.
        Assert.Equal(2 * step2.Props.Values.Sum(), Match3dGame.Manager.props.Count);
        Assert.Equal("Step 2", popup.currentStepText!.Value);
    }
}
