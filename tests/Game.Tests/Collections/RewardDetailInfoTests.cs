/*
 * Opens the reward box on a small screen inside the running game and checks its rows and the route
 * of a press. OpenBox makes the screen, gives it an owner that counts taps, and creates the box on
 * it. The tests then pass InitInfo a list of reward types and a parallel list of amounts.
 */
using Engine;
using Game.Collections;
using Game.Core;
using Game.Tests.Startup;
using Game.UI;

namespace Game.Tests.Collections;

/// <summary>The reward box inside a screen of the running game: its rows, and where a press on it goes.</summary>
public sealed class RewardDetailInfoTests
{
    private sealed class Owner : Behaviour, IRewardDetailOwner
    {
        public int Taps;

        public void RewardInfo_OnClick() => Taps++;
    }

    private static (UIRewardDetailInfo Info, Owner Owner) OpenBox(StartupHost game)
    {
        var screen = UIBuild.Fill("OwnerScreen", UIPopupManager.Inst!.NormalTransform);
        // The owner is on the screen before the box is created, so the box can find it there from
        // the start.
        var owner = screen.GameObject.AddComponent<Owner>();
        var info = UIRewardDetailInfo.Create(screen)!;
        info.GameObject.SetActive(true);
        game.Host.Step(2);
        return (info, owner);
    }

    [Fact]
    public void Each_reward_shows_its_icon_and_bare_amount_and_a_new_list_replaces_the_old()
    {
        using var game = StartupHost.OnTheBoard();
        var (info, _) = OpenBox(game);
        info.InitInfo([(int)RewardType.Gold, (int)RewardType.Jewel], [250, 5]);
        Assert.Equal(["250", "5"], info.Rewards.Select(static r => r.m_rewardCountText!.Value));
        Assert.Equal(RewardIcons.Get(RewardType.Jewel), info.Rewards[1].m_rewardSprite!.Sprite);
        Assert.All(info.Rewards, r => Assert.True(r.GameObject.ActiveInHierarchy));

        // Unpaired entries are left out with an error, never read past the shorter list.
        int errors = game.ErrorCount;
        // Two types meet one amount, so only the first pair gives a row, and that row replaces
        // both earlier ones.
        info.InitInfo([(int)RewardType.Ap, (int)RewardType.Gold], [3]);
        game.Host.Step();
        Assert.Equal("3", Assert.Single(info.Rewards).m_rewardCountText!.Value);
        // The count is compared with the one taken just before, so errors logged earlier in the
        // run do not matter.
        Assert.Equal(errors + 1, game.ErrorCount);
    }

    [Fact]
    public void A_press_on_the_dimmed_surround_goes_to_the_owning_screen_and_one_on_the_box_does_not()
    {
        using var game = StartupHost.OnTheBoard();
        var (info, owner) = OpenBox(game);
        info.InitInfo([(int)RewardType.Gold], [100]);
        PointerPress.AtCentre(game.Host, info.box!);
        Assert.Equal(0, owner.Taps);

        // The second press keeps the x of the box's centre and shifts y by 500. It has to clear
        // the box and still land on the surround, so a much taller box needs a larger shift.
        var screen = Play.Presses.Centre(info.box!) + new System.Numerics.Vector2(0, 500);
        PointerPress.At(game.Host, screen);
        Assert.Equal(1, owner.Taps);
    }
}
