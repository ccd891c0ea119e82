using Engine;
using Game.Core;
using Game.Flow;
using Game.Village;
using Game.Tests.Requests;
using Xunit.Abstractions;

namespace Game.Tests.Architecture;

/// <summary>Managers are made by their owners in load order: in the running game no lookup finds one missing.</summary>
public class SingletonLookupTests(ITestOutputHelper output)
{
    [Fact]
    public void Playing_the_board_and_the_village_makes_no_manager_through_a_lookup()
    {
        string folder = Path.Combine(Path.GetTempPath(), "lookups-" + Guid.NewGuid().ToString("N"));
        try
        {
            DateTime left;
            using (var player = new TouchPlayer(folder, BoardRequestRig.Start) { AsPerson = true })
            {
                // Until the player has been to the village and back on the board.
                int trips = 0;
                bool wasInVillage = false;
                player.Play(2 * 60 * 60, 20, () =>
                {
                    bool inVillage = GameManager.instance!.GameStep == GameStep.OutGame && VillageManager.instance is { IsShown: true };
                    if (wasInVillage && GameManager.instance.GameStep == GameStep.InGame)
                        trips++;
                    wasInVillage = inVillage || (wasInVillage && GameManager.instance.GameStep != GameStep.InGame);
                    return trips >= 1;
                });
                Assert.True(trips >= 1, "the player never went to the village and back, at level " + VillageManager.instance!.Level);
                Check(SingletonLookups.Missed);
                left = player.Clock.UtcNow;
            }
            // Reopened from disk: the start-up chain of a returning player, up to its first screen and on.
            using var again = new HeadlessHost(new HostOptions { DataDirectory = folder, DeviceClock = new ManualDeviceClock(left.AddMinutes(1)) });
            GameBootstrap.Install(again.Runtime);
            again.LoadScene(GameBootstrap.MainSceneName);
            again.StepUntil(static () => GameManager.IsInstance && GameManager.instance!.IsInitialize, 3000, "the first screen");
            again.Step(300);
            Check(SingletonLookups.Missed);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    private void Check(IReadOnlyList<string> missed)
    {
        var names = missed.Distinct().Order().ToList();
        output.WriteLine(names.Count + " managers found missing by a lookup: " + string.Join(", ", names));
        Assert.True(names.Count == 0, "Managers a lookup found missing (create them in their owner's load order):\n" + string.Join("\n", names));
    }
}
