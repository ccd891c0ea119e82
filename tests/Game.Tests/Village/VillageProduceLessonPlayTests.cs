using Game.Tests.Play;
using Game.Tests.Requests;
using Game.Village;
using Game.VillageUI;

namespace Game.Tests.Village;

/// <summary>
/// The village's production lesson reached by playing: a fresh install played as a person (orders, builds,
/// trips to the village), closed and reopened every game hour as the long play does. Finished houses get
/// productions from the level they open at; the first one done brings the lesson that leads to its reward.
/// </summary>
[LongRun]
public class VillageProduceLessonPlayTests
{
    [Fact]
    public void A_fresh_game_played_past_the_production_level_is_led_to_its_first_finished_production_and_takes_the_reward()
    {
        string folder = Path.Combine(Path.GetTempPath(), "produce-lesson-" + Guid.NewGuid().ToString("N"));
        try
        {
            var now = BoardRequestRig.Start;
            int builds = 0;
            string reached = "";
            // The lesson may start and end within one trip to the village: its saved mark says it ran.
            static bool Taught() => VillageUserDataManager.instance!.IsTutorialStep2(VillageManager.TUTORIAL_MARK_PRODUCE);
            for (int hour = 0; hour < 3; hour++)
            {
                using var player = new TouchPlayer(folder, now, seed: 1, opened: static _ => PastTheLessons.PastTheOpening()) { AsPerson = true, BuildsBefore = builds };
                player.Play(3600, SixHourPlayTests.TURN_SECONDS, Taught);
                Assert.Empty(player.Stuck);
                Assert.Equal(0, player.Host.Runtime.Logger.ErrorCount);
                builds = player.Builds;
                now = player.Clock.UtcNow;
                var record = VillageUserDataManager.instance!;
                var productions = record.villageData.stageProduceList;
                reached = "village level " + VillageManager.instance!.Level + ", " + builds + " builds, " + productions.Count + " productions handed out";
                if (!Taught())
                    continue;
                // The mark is set as the reward is taken, in a turn that may go on to open the next production's
                // popup: the person plays on until no lesson runs and no production popup stands open.
                player.Play(600, SixHourPlayTests.TURN_SECONDS, static () => !VillageManager.instance!.IsProduceTutorial && !UIPopupVillageObjectProduce.GetActive());
                Assert.Empty(player.Stuck);
                Assert.True(VillageManager.instance.Level >= VillageObjectProduce.instance!.produceStartLv);
                // The reward the lesson led to was taken: its house was handed a new production (the day's count
                // is past those still open), and the reward's popup is closed.
                Assert.True(record.GetProduceCount > productions.Count(static p => p.state != StageProduceInfo.STATE_ACQUIRED), reached);
                Assert.False(UIPopupVillageObjectProduce.GetActive());
                Assert.False(VillageManager.instance.IsProduceTutorial);
                return;
            }
            Assert.Fail("no production lesson after 3 game hours: " + reached);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }
}
