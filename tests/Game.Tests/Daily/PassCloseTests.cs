/*
 * Drives the warning popup that stands between a close press and the loss of waiting rewards. The
 * popup that asks hands over an end action, and the warning runs it only when confirmed; going
 * back leaves the asker untouched. Tests reach it from an ended mission package, from an ended
 * mission pass, or open it directly to check its gauge and its words. Confirming is possible only
 * after the gauge has filled and the button has popped up, so Confirm waits for both before
 * pressing.
 */
using Engine;
using Game.Core;
using Game.Core.Localization;
using Game.Daily;
using Game.Shop.Offers;
using Game.Tables;
using Game.Tests.Shop;
using Game.Tests.Shop.Offers;
using Game.Tests.Startup;
using Game.Tests.Tables;
using Game.UI;

namespace Game.Tests.Daily;

/// <summary>The warning before rewards left untaken are given up: who asked is left only on confirmation.</summary>
public sealed class PassCloseTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance for each test, so the random name gives each one
    /// its own save folder.
    /// </summary>
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "passclose-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that never wrote to the folder leaves nothing to delete, and the resulting
        // DirectoryNotFoundException is an IOException, so it is swallowed here.
        try
        {
            Directory.Delete(m_folder, true);
        }
        catch (IOException)
        {
        }
    }

    // The package bought, its first mission's reward waiting and its time over: leaving it asks first.
    private PurchaseRig EndedPackageWithReward()
    {
        var rig = MissionPackageFixture.Start(m_folder, (3, false), (0, false));
        PassCloseTemplates.Register(rig.Host.Runtime);
        rig.Shop.SetShopMissionPackagePurchase();
        rig.Shop.HideMissionPackage();
        // Guards the setup: this flag marks the ended package as still waiting to be left, and
        // confirming the warning is what clears it.
        Assert.True(rig.Shop.MissionPackageData.finishCheck);
        return rig;
    }

    private static UIPopup_PassClose AskFromPackage(PurchaseRig rig)
    {
        UIPopup_MissionPackage.Instance!.SetActive(true, 1);
        var package = UIPopup_MissionPackage.Instance!;
        PointerPress.Wired(rig.Host, package, package.Close_OnClick);
        // The close press must not close the package yet; both popups stay open until the player
        // decides.
        Assert.True(UIPopup_PassClose.GetActive());
        Assert.True(UIPopup_MissionPackage.GetActive());
        return UIPopup_PassClose.Instance!;
    }

    /// <summary>
    /// Inactive buttons are included because the confirm button is hidden until the gauge is full.
    /// Single fails on a missing or doubled name.
    /// </summary>
    private static Button Named(UIPopup popup, string name) =>
        popup.GameObject.GetComponentsInChildren<Button>(true).Single(b => b.GameObject.Name == name);

    private static void Confirm(HeadlessHost host, UIPopup_PassClose popup)
    {
        // Waits out the gauge, then the button's pop, plus a 0.1 second margin. Pressing sooner
        // would find no button to take it.
        host.RunFor(popup.closeTime + PassCloseTemplates.CONFIRM_POP_SECONDS + 0.1);
        PointerPress.Wired(host, popup, popup.OnClick_CloseEnd);
    }

    [Fact]
    public void Confirming_from_the_ended_mission_package_runs_only_its_end_action()
    {
        using var rig = EndedPackageWithReward();
        // An ended pass is set up as a bystander: if the warning also ran the pass's end action,
        // this state would turn to None.
        MissionPassManager.instance!.MissionPassState = MissionPassState.End;
        var popup = AskFromPackage(rig);

        Confirm(rig.Host, popup);

        Assert.False(UIPopup_PassClose.GetActive());
        Assert.False(UIPopup_MissionPackage.GetActive());
        Assert.False(rig.Shop.MissionPackageData.finishCheck);
        // Giving the reward up is not the same as taking it, so the mission stays unclaimed.
        Assert.False(rig.Shop.GetMissionPackageMissionData()[0].GetReward);
        // No pass popup asked, so the ended pass stays as it was.
        Assert.Equal(MissionPassState.End, MissionPassManager.instance!.MissionPassState);
        // The end action is dropped after use, so it can't run again for the next popup that asks.
        Assert.Null(popup.callbackEnd);
    }

    [Theory]
    [InlineData("Btn_Back")]
    [InlineData("Btn_Close")]
    public void Going_back_from_the_warning_leaves_the_mission_package_as_it_was(string button)
    {
        using var rig = EndedPackageWithReward();
        var popup = AskFromPackage(rig);

        PointerPress.On(rig.Host, Named(popup, button));
        rig.Host.RunFor(0.5);

        Assert.False(UIPopup_PassClose.GetActive());
        Assert.True(UIPopup_MissionPackage.GetActive());
        // The package is still waiting to be left, which is what lets it ask a second time below.
        Assert.True(rig.Shop.MissionPackageData.finishCheck);
        Assert.False(rig.Shop.GetMissionPackageMissionData()[0].GetReward);

        // Asked again, the warning still leaves the package once confirmed.
        Confirm(rig.Host, AskFromPackage(rig));
        Assert.False(UIPopup_MissionPackage.GetActive());
        Assert.False(rig.Shop.MissionPackageData.finishCheck);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    public void The_gauge_fills_over_the_confirm_tweens_start_delay_and_only_then_can_the_warning_be_confirmed(float delay)
    {
        using var rig = EndedPackageWithReward();
        var popup = UIPopup_PassClose.Instance!;
        // The delay is set before the popup opens, since opening is when closeTime takes it over.
        popup.closeTweenObj!.startDelay = delay;
        popup.SetActive(true);
        // The callback leaves a line in the rig's log, the only trace by which the test can tell
        // that the confirmation ran.
        popup.SetEndCallback(() => rig.Lines.Add((LogType.Log, "confirmed")));
        Assert.Equal(delay, popup.closeTime);
        var confirm = Named(popup, "Btn_Confirm");

        rig.Host.RunFor(delay / 2);
        // Halfway through the delay the gauge is about half full: with a delay of 3, that is 1.5
        // seconds in. The range allows for whole frames.
        Assert.InRange(popup.gazeImage!.FillAmount, 0.45f, 0.55f);
        // Not yet shown, the confirm button takes no press.
        PointerPress.AtCentre(rig.Host, confirm);
        Assert.True(UIPopup_PassClose.GetActive());
        // The early press neither closed the warning nor set the gauge back.
        Assert.InRange(popup.gazeImage.FillAmount, 0.5f, 0.99f);

        // Goes slightly past the full delay, to 3.05 seconds for a delay of 3, so the gauge is
        // full; the button's pop still has to finish before it can be pressed.
        rig.Host.RunFor(delay / 2 + 0.05);
        Assert.Equal(1f, popup.gazeImage.FillAmount);
        rig.Host.RunFor(PassCloseTemplates.CONFIRM_POP_SECONDS);
        PointerPress.On(rig.Host, confirm);

        Assert.False(UIPopup_PassClose.GetActive());
        Assert.True(rig.Logged(LogType.Log, "confirmed"));
    }

    [Fact]
    public void Confirming_while_an_ended_mission_pass_popup_asks_closes_that_popup_and_the_pass()
    {
        using var rig = new PurchaseRig(m_folder);
        PassCloseTemplates.Register(rig.Host.Runtime);
        MissionPassPopupTemplates.Register(rig.Host.Runtime);
        // An ended pass whose first step's reward is still waiting.
        var manager = PassFixture.Start(new Table_MissionPass
        {
            MissionPassDatas = [PassFixture.Season()],
            MissionPassRewardDatas = [PassFixture.Step(1, 100, slots: ((int)RewardType.Gold, 10)), PassFixture.Step(2, 100)],
        });
        // Ended only after the fixture has started the season, with step 1's gold untaken, so
        // closing has something to warn about.
        manager.MissionPassState = MissionPassState.End;
        UIPopup_MissionPass_Firework.Instance!.SetActive(true);
        var pass = UIPopup_MissionPass_Firework.Instance!;

        PointerPress.Wired(rig.Host, pass, pass.Close_OnClick);
        Assert.True(UIPopup_PassClose.GetActive());
        Assert.True(UIPopup_MissionPass_Firework.GetActive());

        Confirm(rig.Host, UIPopup_PassClose.Instance!);

        Assert.False(UIPopup_PassClose.GetActive());
        Assert.False(UIPopup_MissionPass_Firework.GetActive());
        // Here the pass itself asked, so confirming closes it, unlike the case where the mission
        // package asks.
        Assert.Equal(MissionPassState.None, MissionPassManager.instance!.MissionPassState);
        Assert.Equal(0, UIPopupManager.Inst!.OpenPopupCount);
    }

    [Fact]
    public void The_warning_shows_words_on_every_label_and_its_keys_exist_in_every_language()
    {
        using var host = StartupHost.OnTheBoard();
        UIPopup_PassClose.Instance!.SetActive(true);
        var popup = UIPopup_PassClose.Instance!;
        // Lets two frames pass before the labels are read, so that they have had a chance to fill
        // in their words.
        host.Host.Step(2);

        var texts = new LintTexts(Table_Language.LoadFromResources());
        var labels = popup.GameObject.GetComponentsInChildren<Text>(false);
        Assert.NotEmpty(labels);
        Assert.All(labels, label => Assert.False(string.IsNullOrWhiteSpace(label.Value), label.GameObject.Name + " is empty"));
        // Hidden items are included here, unlike the labels above, so the confirm button's key is
        // found before it shows. The comparison also fixes the keys' order in the popup.
        var keys = popup.GameObject.GetComponentsInChildren<LocalizeItem>(true).Select(i => i.wordCode).ToList();
        Assert.Equal([UIPopup_PassClose.KEY_TITLE, UIPopup_PassClose.KEY_DESC, UIPopup_PassClose.KEY_BACK, UIPopup_PassClose.KEY_CONFIRM], keys);
        Assert.Empty(keys.SelectMany(texts.Problems));
    }
}
