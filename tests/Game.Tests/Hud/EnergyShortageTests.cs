/*
 * Empties the player's energy and checks that both ways of asking for more, a tap on a producer
 * and a tap on the energy counter, open the same popup, which its close button shuts again.
 */
using Engine;
using Game.Board;
using Game.Core;
using Game.Daily;
using Game.Tables;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;

namespace Game.Tests.Hud;

/// <summary>Out of energy, the player is offered the refill wherever energy is asked for.</summary>
public class EnergyShortageTests
{
    [Theory]
    [InlineData("producer")]
    [InlineData("counter")]
    public void At_no_energy_a_producer_tap_or_the_energy_counter_opens_the_energy_screen_which_closes_by_its_cross(string where)
    {
        using var host = StartupHost.OnTheBoard();
        var user = UserDataManager.instance!;
        // Spends exactly what the player holds, so the test does not depend on the starting
        // amount.
        user.UseAp(user.Ap, true);
        host.Host.Step(2);
        Assert.Equal(0, user.Ap);

        if (where == "producer")
        {
            var producer = InGame_BlockManager.instance!.ItemBlocks.First(b => !b.LockBlock && b.Type == BlockType.PRODUCE_NORMAL);
            var at = Finger.Cell(producer.BlockPos.x, producer.BlockPos.y);
            Finger.Tap(host.Host, at);
            // One tap only selects a block; the second, on the block already selected, asks it to
            // produce and meets the shortage.
            Finger.Tap(host.Host, at);
        }
        else
        {
            Finger.Tap(host.Host, Finger.Centre((RectTransform)UIGlobal.instance!.userInfo!.m_Ap!.Transform));
        }
        host.Host.RunFor(0.5);

        Assert.True(UIPopup_Energy.GetActive(), "no energy screen");
        Finger.Tap(host.Host, UIPopup_Energy.Instance!.Transform, "Btn_Close");
        host.Host.RunFor(0.5);
        Assert.False(UIPopup_Energy.GetActive());
    }
}
