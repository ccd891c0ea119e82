/*
 * Boots the whole game and plays one treasure hunt through its interface, as a player coming back
 * would. The test waits for the village and for the hunt's own start, leaves the popups that the
 * entry queued, and opens the hunt again from the right column. It then claims the first step and
 * checks the gold, the step number and the row now on top. Each phase works on the state the one
 * before it left, so their order matters.
 */
using Engine;
using Game.Core;
using Game.Daily;
using Game.Gallery;
using Game.Tests.Startup;
using Game.UI;
using Game.Userdata;
using Game.Village;

namespace Game.Tests.Daily;

/// <summary>The treasure hunt in the whole game: it starts by itself at its open level and its right-column button opens it.</summary>
public sealed class TreasureHuntGameTests
{
    [Fact]
    public void At_the_open_level_the_hunt_starts_its_popup_closes_by_its_button_and_the_right_column_opens_it_again()
    {
        using var game = new StartupHost();
        game.Start();
        game.Host.StepUntil(static () => DemoGame.PrepareReturningPlayer(22), 2000, "the records");
        game.RunToFirstScreen();
        game.Host.StepUntil(static () => VillageManager.instance is { IsShown: true }, 1200, "the village");
        var hunt = TreasureHuntManager.instance!;
        game.Host.StepUntil(() => hunt.TreasureState == TreasureState.Progressing, 600, "the hunt's start");
        bool popupCame = false;
        // The entry queues more than the hunt (attendance, guides): each is left as a player leaves it.
        for (int i = 0; i < 80 && (PassVillage.Top() is not null || UIPopupManager.Inst!.OpenSequencePopupCount > 0); i++)
        {
            // Read before the tap below, because that tap may be what closes the hunt's popup;
            // read after it, the showing could be missed.
            popupCame |= UIPopup_TreasureHunt.GetActive();
            if (PassVillage.Top() is { } top)
                ScreenTaps.Tap(game.Host, ScreenTaps.LeaveControl(top.GameObject));
            game.Host.RunFor(0.5);
        }
        Assert.True(popupCame, "the started hunt did not show its popup by itself");
        Assert.Null(PassVillage.Top());

        var button = UITap_Right.Inst!.UITreasureHunts!;
        Assert.True(button.GameObject.ActiveInHierarchy);
        Countdown.Shows(hunt.GetEndTime() - TimeManager.instance!.GetCurrentTime(), button.text_Time!.Value);
        PointerPress.On(game.Host, button.GameObject.GetComponent<Button>()!);
        game.Host.RunFor(0.5);
        Assert.True(UIPopup_TreasureHunt.GetActive());

        var popup = UIPopup_TreasureHunt.Instance!;
        var top1 = popup.treasureTrList[0].GetChild(0).GameObject.GetComponent<UIListItem_TreasureHunt>()!;
        // Taken just before the press, so that the check measures this claim alone and not what
        // the entry paid.
        int gold = UserDataManager.instance!.Gold;
        PointerPress.On(game.Host, top1.normalBtn!);
        Assert.True(UIPopup_RewardGetTreasureHunt.GetActive());
        Assert.Equal(gold + top1.rewardData!.RewardAmount_1, UserDataManager.instance!.Gold);
        var reward = UIPopup_RewardGetTreasureHunt.Instance!;
        PointerPress.Wired(game.Host, reward, reward.Close_OnClick);
        // The rows are still moving for MOVE_SECONDS after the reward closes; the top slot is read
        // only once they have settled.
        game.Host.RunFor(UIPopup_TreasureHunt.MOVE_SECONDS + 0.5);

        Assert.Equal(2, hunt.CurrentStep);
        Assert.Equal(2, popup.treasureTrList[0].GetChild(0).GameObject.GetComponent<UIListItem_TreasureHunt>()!.itemStep);
    }
}
