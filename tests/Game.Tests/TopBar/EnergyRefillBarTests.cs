/*
 * Plays a headless game and checks that the energy and exp shown in the top bar follow the user's
 * and the village's data. Each test saves into a temp folder named by a new Guid, so runs do not
 * share a save. The player is declared inside the try, so it is disposed before the finally block
 * deletes its folder.
 */
using Game.Core.Config;
using Game.Tests.Requests;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.TopBar;

public class EnergyRefillBarTests
{
    [Fact]
    public void Below_the_maximum_the_bar_counts_refilled_energy_up_live_and_shows_the_countdown()
    {
        string folder = Path.Combine(Path.GetTempPath(), "refill-bar-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var player = new TouchPlayer(folder, BoardRequestRig.Start);
            var data = UserDataManager.instance!;
            var bar = UIUserInfo.Inst!;
            int max = GameConfigManager.instance!.AP_MaxChargeValue;
            int period = GameConfigManager.instance!.AP_ChargeTime;
            Assert.True(period > 0);

            // A new player starts below the maximum; the count is shown from a full bar.
            data.Ap = max;
            // Two below the maximum leaves room for two refills, so the count can be seen once on
            // the way up and once at the top.
            data.UseAp(2, true);
            player.Idle(3);
            Assert.Equal(max - 2, bar.apAmount);
            Assert.True(bar.m_ApTime!.ActiveInHierarchy);
            Assert.Matches(@"^\d\d:\d\d$", bar.text_ApTime!.Value);

            // The extra 2 gives slack past one refill, yet must stay short of a second one for the
            // count to be max - 1.
            player.Idle(period + 2);
            Assert.Equal(max - 1, data.Ap);
            Assert.Equal(max - 1, bar.apAmount);

            player.Idle(period + 2);
            Assert.Equal(max, bar.apAmount);
            Assert.False(bar.m_ApTime.ActiveInHierarchy);
            Assert.Equal(0, player.Host.Runtime.Logger.ErrorCount);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_exp_bar_under_the_level_fills_with_the_village_exp()
    {
        string folder = Path.Combine(Path.GetTempPath(), "exp-bar-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var player = new TouchPlayer(folder, BoardRequestRig.Start);
            var bar = UIUserInfo.Inst!;
            var village = Game.Village.VillageManager.instance!;
            player.Idle(1);
            Assert.Equal(0f, bar.m_userExp!.Shown);

            // The bar follows the exp as it lands.
            village.GainExp(2);
            bar.ActiveArriveEffect_Exp();
            player.Idle(1);
            // Without this, a rate still at 0 would match an unmoved bar and the comparison below
            // would prove nothing.
            Assert.True(village.ExpRate > 0f);
            Assert.Equal(village.ExpRate, bar.m_userExp.Shown, 3);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }
}
