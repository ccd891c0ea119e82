using Engine;
using Game.Core;
using Game.Flow;
using Game.Tests.Play;
using Game.Tests.Requests;
using Game.UI;
using Game.Userdata;
using Game.Village;
using Xunit.Abstractions;

namespace Game.Tests.Architecture;

/// <summary>Managers are made by their owners in load order: in the running game no lookup finds one missing.</summary>
[LongRun]
[Trait("Category", LongPlay.CATEGORY)]
public class SingletonLookupTests(ITestOutputHelper output)
{
    [Fact]
    public void Playing_the_board_and_the_village_makes_no_manager_through_a_lookup()
    {
        string folder = Path.Combine(Path.GetTempPath(), "lookups-" + Guid.NewGuid().ToString("N"));
        try
        {
            DateTime left;
            using (var player = new TouchPlayer(folder, BoardRequestRig.Start, opened: static _ => PastTheLessons.AllDone()) { AsPerson = true })
            {
                // Past the lessons, played until the village opens, then there by its drawn button and back by the village's.
                player.Play(60 * 60, 20, () => VillageManager.instance!.Level >= 3 && Presses.TopPopup() is null && GameManager.instance!.GameStep == GameStep.InGame);
                Assert.True(VillageManager.instance!.Level >= 3, "stopped at level " + VillageManager.instance.Level);
                ClearScreen(player);
                Assert.True(GameManager.instance!.GameStep == GameStep.InGame && UIInGame.instance!.gotoLobby!.ActiveInHierarchy,
                    "stopped away from the board: " + player.Screen() + ", board button shown " + UIInGame.instance!.gotoLobby!.ActiveInHierarchy);
                Presses.Press(player, (RectTransform)UIInGame.instance!.gotoLobby!.Transform);
                player.Host.StepUntil(static () => GameManager.instance!.GameStep == GameStep.OutGame && VillageManager.instance is { IsShown: true, IsOpenShowRunning: false }, 600, "the village");
                player.Touch(3);
                ClearScreen(player);
                Presses.Press(player, Presses.Find(UILobby.instance!.Transform, "GotoIngame")!);
                player.Host.StepUntil(static () => GameManager.instance!.GameStep == GameStep.InGame && UIInGame.instance!.GameObject.ActiveInHierarchy, 600, "the board");
                player.Play(5 * 60, 20);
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

    // Popups that greet the player are left by what they draw, or the back key.
    private static void ClearScreen(TouchPlayer player)
    {
        for (int i = 0; i < 30 && Presses.TopPopup() is not null; i++)
        {
            if (!PopupCloser.CloseTop(player))
                Presses.Escape(player);
            player.Touch(1);
        }
    }

    private void Check(IReadOnlyList<string> missed)
    {
        var names = missed.Distinct().Order().ToList();
        output.WriteLine(names.Count + " managers found missing by a lookup: " + string.Join(", ", names));
        Assert.True(names.Count == 0, "Managers a lookup found missing (create them in their owner's load order):\n" + string.Join("\n", names));
    }
}
