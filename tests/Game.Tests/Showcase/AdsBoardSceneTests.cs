using Engine;
using Game.Showcase;

namespace Game.Tests.Showcase;

/// <summary>The board recording: the bubble card's scripted run, the request list taken by right clicks, and nothing written.</summary>
public class AdsBoardSceneTests
{
    [Fact]
    public void Three_ready_requests_are_taken_on_the_script_timing_and_the_figure_ends_pleased()
    {
        // The shipped layout holds two shells and a coin: each request below is ready when it shows.
        var ready = AdsBoardRig.Request(1001, AdsBoardRig.SHELL_1);
        using var rig = new AdsBoardRig(AdsBoardRig.Script([ready, AdsBoardRig.Request(1001, AdsBoardRig.SHELL_1), AdsBoardRig.Request(1001, AdsBoardRig.COIN_1)], []));
        var shown = new List<double>();
        var taken = new List<double>();
        RequestForAds? last = null;
        bool wasTaken = false;
        rig.Host.StepUntil(() =>
        {
            if (!ReferenceEquals(rig.Bubble.requestData, last))
            {
                last = rig.Bubble.requestData;
                shown.Add(rig.Now);
                wasTaken = false;
            }
            if (rig.Bubble.IsCompleteGetReward && !wasTaken)
            {
                wasTaken = true;
                taken.Add(rig.Now);
            }
            return rig.Bubble.IsFinished;
        }, 60 * 20);

        Assert.Equal(3, shown.Count);
        Assert.Equal(3, taken.Count);
        Assert.InRange(taken[0] - shown[0], 0.58, 0.64);
        Assert.InRange(shown[1] - taken[0], 2.68, 2.74);
        Assert.Equal(0, rig.Count(AdsBoardRig.SHELL_1));
        Assert.Equal(0, rig.Count(AdsBoardRig.COIN_1));
        Assert.Equal(Game.VillageUI.RequestState.Complete, rig.Bubble.character!.requestState);
        Assert.Empty(rig.Errors);
    }
}
