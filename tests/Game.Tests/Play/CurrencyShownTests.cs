using Game.Core;
using Game.Shop.Offers;
using Game.Tests.Requests;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.Play;

/// <summary>The top bar's gold, gems and energy against the records, from a fresh install through the first level-ups.</summary>
public class CurrencyShownTests
{
    private static readonly RewardType[] s_kinds = [RewardType.Gold, RewardType.Jewel, RewardType.Ap];

    [Fact]
    public void Level_up_rewards_count_once_and_every_settled_counter_shows_its_record()
    {
        string folder = Path.Combine(Path.GetTempPath(), "shown-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var player = new TouchPlayer(folder, BoardRequestRig.Start);
            var user = UserDataManager.instance!;
            long firstEntry = user.CurrencyLedgerCount;
            int[] start = [user.Gold, user.Jewel, user.Ap];
            var wrong = new List<string>();
            player.Play(60 * 60, 20, () =>
            {
                // The scripted player takes OK buttons; this offer is left by its drawn close control.
                if (Presses.TopPopup() is UIPopup_Levelup_Package offer && Presses.Find(offer.Transform, "Btn_Close") is { } close)
                    Presses.Press(player, close);
                if (Settled() && Mismatch() is { } m)
                    wrong.Add(player.Clock.UtcNow.ToString("HH:mm:ss") + " level " + VillageManager.instance!.Level + ": " + m);
                return VillageManager.instance!.Level >= 3 && Presses.TopPopup() is null && Settled();
            });

            Assert.True(VillageManager.instance!.Level >= 3, "stopped at level " + VillageManager.instance.Level + " under " + Presses.TopPopup()?.GetType().Name);
            Assert.True(wrong.Count == 0, string.Join("\n", wrong.Take(10)));
            Assert.Null(Mismatch());
            // Every change is in the ledger with a cause, and the ledger accounts for each balance.
            var entries = user.CurrencyLedger.Where(e => e.Sequence > firstEntry).ToList();
            Assert.All(entries, e => Assert.Matches(@"^\w[\w.]*:\w+", e.Cause));
            Assert.Equal(user.Gold - start[0], entries.Where(e => e.Kind == CurrencyType.Gold).Sum(e => e.Change));
            Assert.Equal(user.Jewel - start[1], entries.Where(e => e.Kind == CurrencyType.Jewel).Sum(e => e.Change));
            Assert.Equal(user.Ap - start[2], entries.Where(e => e.Kind == CurrencyType.Ap).Sum(e => e.Change));
            Assert.Contains(entries, e => e.Kind == CurrencyType.Jewel && e.Change == 5);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    private static bool Settled()
    {
        var rewards = RewardManager.instance!;
        return !UIUserInfo.Inst!.IsCounting && s_kinds.All(k => !rewards.IsFlying(k));
    }

    private static string? Mismatch()
    {
        var user = UserDataManager.instance!;
        var bar = UIUserInfo.Inst!;
        if (bar.goldAmount == user.Gold && bar.jewelAmount == user.Jewel && bar.apAmount == user.Ap)
            return null;
        return "bar " + bar.goldAmount + "/" + bar.jewelAmount + "/" + bar.apAmount + ", records " + user.Gold + "/" + user.Jewel + "/" + user.Ap;
    }
}
