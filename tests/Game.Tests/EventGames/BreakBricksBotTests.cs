/*
 * Runs the whole break-bricks game under a seeded bot until it reports that it is done, and keeps
 * a record of what happened. Play builds a fresh game for each run, adds the bot to the opened
 * popup and measures the ball's speed on the way. The test calls it twice with one seed and
 * compares the records, so anything that varies between runs shows as a difference in frame, stage
 * or brick.
 */
using System.Numerics;
using Engine;
using Game.EventGames.BreakBricks;
using Game.Gallery;
using Xunit.Abstractions;

namespace Game.Tests.EventGames;

/// <summary>The seeded bot plays the three maps through in the whole game, and plays them the same way again.</summary>
[Trait("Category", LongPlay.CATEGORY)]
public sealed class BreakBricksBotTests(ITestOutputHelper output)
{
    private const int MAX_FRAMES = 120_000;

    /// <summary>
    /// Breaks keeps the order of breaking, and its tuples compare by value, so two runs can be
    /// compared directly as lists.
    /// </summary>
    private sealed record Run(List<(int Frame, int Stage, int Brick)> Breaks, int Shots, int Bounces, float WorstSpeedError);

    private Run Play(int seed)
    {
        using var game = new BreakBricksGame();
        var popup = game.Open();
        var manager = BreakBricksGame.Manager;
        var ball = BreakBricksGame.Ball;
        var bot = popup.GameObject.AddComponent<BreakBricksBot>();
        bot.Seed = seed;
        float worst = 0f, aim = 0f;
        int lastShot = 0;
        game.Host.StepUntil(() =>
        {
            // The aim's length is taken anew for each shot, before the speed is compared, because
            // it need not be 1: a flat drag aims along (1, 0.3), which is about 1.04 long. A
            // length kept from the shot before would show up as a false speed error.
            if (manager.ShotCount != lastShot)
            {
                lastShot = manager.ShotCount;
                aim = ball.moveDir.Length();
            }
            // Between its loop's steps and its bounces the ball flies at speed × |aim|.
            if (manager.StopShot && !ball.isFinish)
                worst = MathF.Max(worst, MathF.Abs(ball.rb!.Velocity.Length() - ball.speed * aim));
            return bot.Done;
        }, MAX_FRAMES, "every map cleared");
        game.Host.Step(2);
        Assert.True(popup.clearObj!.ActiveInHierarchy);
        // The bot's list is copied into the record, which is read after the game has been
        // disposed.
        return new Run([.. bot.Breaks], manager.ShotCount, ball.BounceCount, worst);
    }

    [Fact]
    public void The_seeded_bot_clears_the_three_maps_at_a_constant_speed_and_a_rerun_breaks_the_same_bricks_in_the_same_frames()
    {
        var first = Play(7);
        output.WriteLine(first.Shots + " shots, " + first.Bounces + " bounces, " + first.Breaks.Count + " bricks, last at frame " + first.Breaks[^1].Frame + ", worst speed error " + first.WorstSpeedError);

        Assert.Equal(12 + 18 + 24, first.Breaks.Count);
        // Grouping keeps the order in which stages first appear, so this also proves that the maps
        // were played in the order 12, 18, 24.
        Assert.Equal([12, 18, 24], first.Breaks.GroupBy(static b => b.Stage).Select(static g => g.Count()));
        Assert.True(first.Bounces >= 200, first.Bounces + " bounces");
        Assert.True(first.WorstSpeedError < 1e-4f, "speed off by " + first.WorstSpeedError);

        var second = Play(7);
        Assert.Equal(first.Breaks, second.Breaks);
        Assert.Equal(first.Shots, second.Shots);
    }
}
