/*
 * Grants likeability through the user data of a running game and checks that the overlay shows it
 * as an NPC toast, leaves the count of open popups unchanged and closes by itself.
 */
using Game.Daily;
using Game.UI;

namespace Game.Tests.Daily;

/// <summary>The mission-complete overlay as the composed game feeds it.</summary>
public sealed class CompleteMissionGameTests
{
    [Fact]
    public void A_likeability_gain_on_the_board_slides_in_its_toast_without_holding_back_the_popups()
    {
        using var game = new DailyGame(level: 12, jewels: 50);
        const int npc = 1001;
        // The experience is read before the gain, because the toast must start its gauge from the
        // old value.
        int exp = game.User.GetNPCLikeyData(npc).npcExp;
        int open = UIPopupManager.Inst!.OpenPopupCount;

        game.User.SetNPCLikeyAbility(npc, 1, out bool levelUp, out _, false, 0f);
        game.Host.Step();

        Assert.True(UIPopup_CompleteMission.GetActive());
        var alarm = UIPopup_CompleteMission.Instance!.m_itemNPC!.Current!;
        Assert.Equal((npc, exp, levelUp), (alarm.npcID, alarm.Prev, alarm.isLevelUp));
        Assert.Equal(open, UIPopupManager.Inst.OpenPopupCount);
        game.Host.StepUntil(() => !UIPopup_CompleteMission.GetActive(), 600, "the overlay to close");
    }
}
