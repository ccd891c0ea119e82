/*
 * Runs the seasonal mission pass popups of Firework, Halloween and Christmas against a simulated
 * host, checking mission claims, step announcements, pack purchases, music and info pages. A test
 * builds a rig first, then usually calls Start to install a small pass table with a chosen step
 * and finished missions, and Open to show the season's popup. It then presses buttons, steps the
 * host so that delayed work can run, and compares the manager's state with what is on screen.
 * Popups are reached through static members of their classes, so small switch helpers map a season
 * to its types and let one theory cover several seasons.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Core.Audio;
using Game.Daily;
using Game.Flow;
using Game.Shop;
using Game.Tables;
using Game.Tests.Shop;
using Game.UI;

namespace Game.Tests.Daily;

/// <summary>
/// xUnit builds a new instance for each test case and disposes it afterwards, so the folder below
/// belongs to one case and stored purchases don't carry over to the next.
/// </summary>
public sealed class MissionPassSeasonTests : IDisposable
{
    /// <summary>
    /// These two UIDs link the season row's first and second products to the shop rows added in
    /// Rig. Both sides must use the same numbers, or a pack finds no product.
    /// </summary>
    private const int FULL = 1100;
    private const int SEMI = 1101;
    private const string FULL_ID = "t.f1100";
    /// <summary>
    /// The purchase test looks for this product ID in the stored ledger, which is how it tells the
    /// second pack's purchase from the first's.
    /// </summary>
    private const string SEMI_ID = "t.needle";
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "pass-season-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The tests' own using declarations have disposed the rig by the time this runs.
    /// DirectoryNotFoundException derives from IOException, so a case that never created the folder
    /// passes through here quietly as well.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(m_folder, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Builds the host with a store that answers purchases by the given policy. Tests call this
    /// before Start and Open, since the popups need the templates registered on this rig's runtime.
    /// </summary>
    private PurchaseRig Rig(LocalStorePolicy policy = LocalStorePolicy.Approve)
    {
        var rig = new PurchaseRig(m_folder, policy, moreRows: shop =>
        {
            // Both rows are sellable products of the MissionPass kind, so a season row can name
            // either of them as a pack.
            shop.ShopProductTableData.Add(new ShopProductTableData { ProductUID = FULL, ProductID_AOS = FULL_ID, ProductInfo = ProductInfo.MissionPass, Sell = true });
            shop.ShopProductTableData.Add(new ShopProductTableData { ProductUID = SEMI, ProductID_AOS = SEMI_ID, ProductInfo = ProductInfo.MissionPass, Sell = true });
        });
        RewardPopupTemplates.Register(rig.Host.Runtime);
        MissionPassPopupTemplates.Register(rig.Host.Runtime);
        MissionPassSeasonTemplates.Register(rig.Host.Runtime);
        return rig;
    }

    // Steps of 100 exp each; missions 1 and 2 pay 120 exp each, 3 is a Limit mission, 4 a running one.
    private static Table_MissionPass Table(MissionPassType season, int steps = 5, bool repeat = false, int semi = SEMI)
    {
        // The season's enum value serves as the index on the season row, the missions and the
        // reward steps alike. That shared index is what ties the rows to one season.
        int index = (int)season;
        var row = PassFixture.Season(index, product: FULL, repeat: repeat);
        // Passing a UID with no shop row here, such as 9999, gives a season whose second pack has
        // no product behind it.
        row.ProductUID_02 = semi;
        var missions = new[]
        {
            PassFixture.Mission(1, MissionPassMissionType.Merge, MissionRefreshType.Loop, index: index),
            PassFixture.Mission(2, MissionPassMissionType.Produce, MissionRefreshType.Loop, index: index),
            PassFixture.Mission(3, MissionPassMissionType.UseJewel, MissionRefreshType.Limit, index: index),
            PassFixture.Mission(4, MissionPassMissionType.UseEnergy, MissionRefreshType.Loop, index: index),
        };
        // 120 is deliberately more than one step's 100, so a single claim crosses a step and
        // leaves 20 over, which lets the tests check the carried remainder as well as the step.
        missions[0].MissionExp = missions[1].MissionExp = 120;
        // Reward rows run from step 1 to the given count, and step s pays 10 times s gold, so step
        // 3 pays 30. The count also decides which step is the last one, on which the step popup's
        // behaviour depends.
        return new()
        {
            MissionPassDatas = [row],
            MissionPassMissionDatas = [.. missions],
            MissionPassRewardDatas = [.. Enumerable.Range(1, steps).Select(s => PassFixture.Step(s, 100, index, ((int)RewardType.Gold, 10 * s)))],
        };
    }

    /// <summary>
    /// Puts the pass straight into a given state without earning it. A prevCheck below step means
    /// steps were gained that the player hasn't been shown; equal values mean nothing is waiting.
    /// With no completed IDs, no mission is made claimable.
    /// </summary>
    private static MissionPassManager Start(MissionPassType season, int step, int prevCheck, int steps = 5, bool repeat = false, int semi = SEMI, params int[] completed)
    {
        var pass = PassFixture.Start(Table(season, steps, repeat, semi));
        pass.CurrentStep = step;
        // Starting at zero exp keeps the expected totals simple: what a test adds is counted from
        // the beginning of the step.
        pass.CurrentExp = 0;
        pass.PrevCheckStep = prevCheck;
        foreach (var mission in pass.GetUserMissionPassMissionDatas().Where(m => completed.Contains(m.MissionID)))
            mission.MissionCount = 10;
        // Registers the season popups for this manager, which has to happen before Open asks the
        // manager to show one.
        MissionPassPopupTemplates.RegisterSeasons(pass);
        return pass;
    }

    // Opens the season's pass popup through the manager and lets its opening checks run.
    private static IMissionPassPopup Open(PurchaseRig rig, MissionPassManager pass)
    {
        pass.OpenPopup();
        // These few steps also count towards later delays, such as the wait before the claim
        // button appears.
        rig.Host.Step(4);
        return pass.GetOpenPopup()!;
    }

    /// <summary>
    /// Any season without its own arm is checked against the Firework popup. A new season in the
    /// theories needs an arm here and in the sibling switches, or its test would look at the wrong
    /// popup.
    /// </summary>
    private static bool CompleteShown(MissionPassType season) => season switch
    {
        MissionPassType.Halloween => UIPopup_MissionPass_Halloween_MissionComplete.GetActive(),
        MissionPassType.Christmas02 => UIPopup_MissionPass_Christmas_MissionComplete.GetActive(),
        _ => UIPopup_MissionPass_Firework_MissionComplete.GetActive(),
    };

    private static bool StepShown(MissionPassType season) => season switch
    {
        MissionPassType.Halloween => UIPopup_MissionPass_Halloween_StepComplete.GetActive(),
        MissionPassType.Christmas02 => UIPopup_MissionPass_Christmas_StepComplete.GetActive(),
        _ => UIPopup_MissionPass_Firework_StepComplete.GetActive(),
    };

    /// <summary>
    /// The popup is returned as its base type, so callers read its season-specific members through
    /// CompleteParts. Check CompleteShown first, because the instance exists for the test's purpose
    /// only once the popup is up.
    /// </summary>
    private static UIPopup CompletePopup(MissionPassType season) => season switch
    {
        MissionPassType.Halloween => UIPopup_MissionPass_Halloween_MissionComplete.Instance!,
        MissionPassType.Christmas02 => UIPopup_MissionPass_Christmas_MissionComplete.Instance!,
        _ => UIPopup_MissionPass_Firework_MissionComplete.Instance!,
    };

    /// <summary>
    /// The members are read from each concrete type, since the shared base type is all the caller
    /// holds. An unexpected popup type throws with its name rather than passing unnoticed.
    /// </summary>
    private static (GameObject? Button, IReadOnlyList<UIListItem_MissionPassMisson> Copies) CompleteParts(UIPopup popup) => popup switch
    {
        UIPopup_MissionPass_Halloween_MissionComplete h => (h.m_go_Button, h.Copies),
        UIPopup_MissionPass_Christmas_MissionComplete c => (c.m_go_Button, c.Copies),
        UIPopup_MissionPass_Firework_MissionComplete f => (f.m_go_Button, f.Copies),
        _ => throw new ArgumentException(popup.GetType().Name),
    };

    private static UIPopup StepPopup(MissionPassType season) => season switch
    {
        MissionPassType.Halloween => UIPopup_MissionPass_Halloween_StepComplete.Instance!,
        MissionPassType.Christmas02 => UIPopup_MissionPass_Christmas_StepComplete.Instance!,
        _ => UIPopup_MissionPass_Firework_StepComplete.Instance!,
    };

    /// <summary>
    /// Gives the first and last step the popup announced, which the theory compares with its
    /// shownFrom and shownTo.
    /// </summary>
    private static (int, int) StepsShown(UIPopup popup) => popup switch
    {
        UIPopup_MissionPass_Halloween_StepComplete h => h.Shown,
        UIPopup_MissionPass_Christmas_StepComplete c => c.Shown,
        UIPopup_MissionPass_Firework_StepComplete f => f.Shown,
        _ => throw new ArgumentException(popup.GetType().Name),
    };

    // Two claimable missions and a step gained since the last look: only the mission-complete popup shows. Its
    // claim button, revealed after a second, pays both missions: 240 exp climb the gauge across steps 2 and 3,
    // the missions renew, and no step-complete popup follows for steps the gauge showed.
    [Theory]
    [InlineData(MissionPassType.Firework)]
    [InlineData(MissionPassType.Halloween)]
    [InlineData(MissionPassType.Christmas02)]
    public void Opening_with_completed_missions_offers_them_and_the_claim_pays_them_across_steps(MissionPassType season)
    {
        using var rig = Rig();
        // Step 2 with 1 last seen leaves a step to announce, so the later check that no step popup
        // shows is a real one: the mission popup takes precedence.
        var pass = Start(season, step: 2, prevCheck: 1, completed: [1, 2]);
        var popup = Open(rig, pass);

        Assert.True(CompleteShown(season));
        Assert.False(StepShown(season));
        var complete = CompletePopup(season);
        var (button, copies) = CompleteParts(complete);
        Assert.Equal([1, 2], copies.Select(c => c.userMissionData!.MissionID));
        Assert.All(copies, c => Assert.False(c.IsDimmed));
        // Inactive children are included in the search. No button on a copied row may be enabled
        // or visible, which leaves the popup's single claim button as the way to collect.
        Assert.All(copies, c => Assert.All(c.GameObject.GetComponentsInChildren<Button>(true), b => Assert.False(b.Enabled || b.GameObject.ActiveInHierarchy)));
        Assert.All(copies, c => Assert.Equal(new Vector2(MissionPassRowTemplates.ROW_WIDTH, MissionPassRowTemplates.MISSION_HEIGHT), ((RectTransform)c.Transform).SizeDelta));
        Assert.False(button!.ActiveSelf);
        // With the 4 steps from Open this makes 34, still too early for the button. The 45 below
        // bring it to 79, past the delay.
        rig.Host.Step(30);
        Assert.False(button.ActiveSelf);
        rig.Host.Step(45);
        Assert.True(button.ActiveSelf);

        PointerPress.On(rig.Host, button.GetComponent<Button>()!);

        Assert.False(CompleteShown(season));
        // From step 2 with 0 exp, 240 exp uses 100 to reach step 3 and 100 more to reach step 4,
        // leaving 40. The manager holds the final values at once, while the gauge is still
        // catching up.
        Assert.Equal((4, 40), (pass.CurrentStep, pass.CurrentExp));
        Assert.True(GaugeRunning(popup));
        // The bound of 600 steps turns a gauge that never stops into a failed assertion below
        // instead of an endless loop.
        for (int i = 0; i < 600 && GaugeRunning(popup); i++)
            rig.Host.Step();
        Assert.False(GaugeRunning(popup));
        // Once the gauge has finished, the last seen step has caught up with the current one, so
        // there is nothing left for a step popup to announce.
        Assert.Equal(4, pass.PrevCheckStep);
        Assert.All(pass.GetUserMissionPassMissionDatas().Where(m => m.MissionID <= 2), m => Assert.Equal((0, false), (m.MissionCount, m.IsClear)));
        Assert.False(StepShown(season));
        Assert.DoesNotContain(rig.Lines, l => l.Type is LogType.Error or LogType.Exception);
    }

    /// <summary>
    /// Other popup types, and null, count as not running. A wait loop on its own would therefore
    /// end at once, which is why the claim test first asserts that the gauge is running.
    /// </summary>
    private static bool GaugeRunning(IMissionPassPopup popup) => popup switch
    {
        UIPopup_MissionPass_Halloween h => h.IsGaugeRunning,
        UIPopup_MissionPass_Christmas c => c.IsGaugeRunning,
        UIPopup_MissionPass_Firework f => f.IsGaugeRunning,
        _ => false,
    };

    [Fact]
    public void A_normal_close_after_the_mission_complete_popup_marks_the_skipped_step_seen()
    {
        using var rig = Rig();
        // Steps 2 and 3 are unseen here, and the mission popup goes first, so they get no
        // announcement of their own on this opening.
        var pass = Start(MissionPassType.Halloween, step: 3, prevCheck: 1, completed: [1]);
        Open(rig, pass);
        var complete = UIPopup_MissionPass_Halloween_MissionComplete.Instance!;
        rig.Host.Step(80);
        // The mission pays 120 exp on step 3: step 4 with 20.
        PointerPress.On(rig.Host, complete.m_go_Button!.GetComponent<Button>()!);
        var popup = UIPopup_MissionPass_Halloween.Instance!;
        for (int i = 0; i < 600 && popup.IsGaugeRunning; i++)
            rig.Host.Step();

        // Closes through the popup's own handler, not through the manager's ClosePopup, because
        // this path is the one expected to record the current step as seen.
        PointerPress.Wired(rig.Host, popup, popup.Close_OnClick);
        Assert.False(UIPopup_MissionPass_Halloween.GetActive());
        Assert.Equal(pass.CurrentStep, pass.PrevCheckStep);

        // The second opening has no unseen step and no claimable mission, since the only finished
        // one was paid, so neither popup may appear.
        Open(rig, pass);
        Assert.False(UIPopup_MissionPass_Halloween_StepComplete.GetActive());
        Assert.False(UIPopup_MissionPass_Halloween_MissionComplete.GetActive());
    }

    // Steps reached while the popup was closed show on the next opening, once; its OK button closes it. At the
    // last reward row's step Halloween and Christmas show none, Firework still does; a repeating pass's shown
    // steps stop before its repeating end row.
    [Theory]
    [InlineData(MissionPassType.Firework, 5, false, 1, 3, 1, 3)]
    [InlineData(MissionPassType.Halloween, 5, false, 1, 3, 1, 3)]
    [InlineData(MissionPassType.Christmas02, 5, false, 2, 4, 2, 4)]
    [InlineData(MissionPassType.Firework, 5, false, 3, 5, 3, 5)]
    [InlineData(MissionPassType.Halloween, 5, false, 3, 5, 0, 0)]
    [InlineData(MissionPassType.Christmas02, 5, false, 3, 5, 0, 0)]
    [InlineData(MissionPassType.Firework, 30, true, 28, 30, 28, 29)]
    public void Steps_reached_while_closed_show_once_on_the_next_opening(MissionPassType season, int steps, bool repeat, int from, int to, int shownFrom, int shownTo)
    {
        using var rig = Rig();
        // Step and last seen step start equal, so the only steps to announce are the ones earned
        // on the next line. Going from 1 to 3 adds 200 exp.
        var pass = Start(season, step: from, prevCheck: from, steps: steps, repeat: repeat);
        // The exp comes while no pass popup is open.
        pass.AddMissionPassExp((to - from) * 100);
        Assert.Equal(to, pass.CurrentStep);

        Open(rig, pass);

        Assert.Equal(shownTo > 0, StepShown(season));
        // A pair of zeros in the data means no popup is expected, and the remaining checks need
        // one to press.
        if (shownTo == 0)
            return;
        var popup = StepPopup(season);
        Assert.Equal((shownFrom, shownTo), StepsShown(popup));
        // The steps are marked seen by the opening itself, before OK is pressed. In the repeating
        // case this is 30 even though the popup only announced up to 29.
        Assert.Equal(to, pass.PrevCheckStep);
        PointerPress.On(rig.Host, popup.GameObject.GetComponentsInChildren<Button>(false).Single(b => b.GameObject.Name == "Btn_OK"));
        Assert.False(StepShown(season));

        // Closing and stepping the host before reopening makes the second Open a new opening, with
        // its checks run again.
        pass.ClosePopup();
        rig.Host.Step(2);
        Open(rig, pass);
        Assert.False(StepShown(season));
    }

    // The pass button opens the buy popup with both prices; the approved purchase of the second pack buys the
    // pass, closes the buy popup and uncovers the pass popup's bought side; a cancelled one changes nothing and
    // the popup then closes by its own close button.
    [Theory]
    [InlineData(LocalStorePolicy.Approve, true)]
    [InlineData(LocalStorePolicy.Cancel, false)]
    public void The_buy_popup_offers_both_packs_and_buys_through_the_store(LocalStorePolicy policy, bool bought)
    {
        using var rig = Rig(policy);
        var pass = Start(MissionPassType.Halloween, step: 1, prevCheck: 1);
        var popup = (UIPopup_MissionPass_Halloween)Open(rig, pass);
        // The side shown for an unbought pass carries the button that leads to the buy popup;
        // passOnObject is its counterpart after a purchase.
        PointerPress.On(rig.Host, popup.passOffObject!.GetComponent<Button>()!);
        rig.Host.Step(2);
        Assert.True(UIPopup_MissionPass_Halloween_BuyPass.GetActive());
        var buy = UIPopup_MissionPass_Halloween_BuyPass.Instance!;
        Assert.Equal(("$6.99", "$3.99"), (buy.fullPackagePriceText!.Value, buy.semiPackagePriceText!.Value));
        // Both covers are off because both prices have arrived, so either pack can be pressed.
        Assert.False(buy.fullPackageBtnCover!.ActiveSelf);
        Assert.False(buy.semiPackageBtnCover!.ActiveSelf);

        PointerPress.Wired(rig.Host, buy, buy.OnClickBuySemiPackage);
        // Gives the store's answer time to come back. The loading popup must be gone whether the
        // purchase was approved or cancelled.
        rig.Host.Step(3);

        Assert.False(UIPopup_Loading.GetActive());
        Assert.Equal(bought, pass.HasBoughtPass());
        Assert.Equal(!bought, UIPopup_MissionPass_Halloween_BuyPass.GetActive());
        Assert.Equal(bought, popup.passOnObject!.ActiveSelf);
        // An approval stores exactly one entry, for the second pack, and a cancellation stores
        // none. The second pack alone is enough for HasBoughtPass.
        Assert.Equal(bought ? [SEMI_ID] : [], rig.StoredLedger().Select(e => e.ProductId));
        if (!bought)
        {
            PointerPress.Wired(rig.Host, buy, buy.Close_OnClick);
            Assert.False(UIPopup_MissionPass_Halloween_BuyPass.GetActive());
            Assert.True(UIPopup_MissionPass_Halloween.GetActive());
        }
    }

    // A pass without its table row shows "-" on both packs and keeps both covered; a row whose second product the
    // shop lacks uncovers only the first once its price comes.
    [Theory]
    [InlineData(false, "-", true, "-", true)]
    [InlineData(true, "$6.99", false, "-", true)]
    public void A_pack_stays_covered_until_its_own_price_comes(bool hasRow, string full, bool fullCovered, string semi, bool semiCovered)
    {
        using var rig = Rig();
        // The first branch gives a started pass whose second product is missing from the shop. The
        // other installs the table without going through Start, which is the case expected to show
        // dashes on both packs.
        if (hasRow)
            Start(MissionPassType.Christmas02, step: 1, prevCheck: 1, semi: 9999);
        else
            PassFixture.Use(Table(MissionPassType.Christmas02));

        // The buy popup is switched on directly, because the case without a started pass has no
        // pass popup to open it from.
        UIPopup_MissionPass_Christmas_BuyPass.Instance!.SetActive(true);
        rig.Host.Step(3);

        var buy = UIPopup_MissionPass_Christmas_BuyPass.Instance!;
        Assert.Equal((full, fullCovered), (buy.fullPackagePriceText!.Value, buy.fullPackageBtnCover!.ActiveSelf));
        Assert.Equal((semi, semiCovered), (buy.semiPackagePriceText!.Value, buy.semiPackageBtnCover!.ActiveSelf));
        // A covered pack takes the press itself.
        PointerPress.AtCentre(rig.Host, buy.semiPackageBtnCover!.GetComponent<Image>()!);
        rig.Host.Step(2);
        // An absent loading popup is the sign that the press on the cover didn't start a purchase.
        Assert.False(UIPopup_Loading.GetActive());
        PointerPress.Wired(rig.Host, buy, buy.Close_OnClick);
        Assert.False(UIPopup_MissionPass_Christmas_BuyPass.GetActive());
    }

    // The Christmas pass plays the season's music while it is open; its close button brings the village's back.
    [Fact]
    public void The_Christmas_pass_plays_its_music_until_its_close_button()
    {
        using var rig = Rig();
        // Audio has to be set up before BGMManager's instance is read below.
        AudioSetup.Create();
        var pass = Start(MissionPassType.Christmas02, step: 1, prevCheck: 1);
        var music = BGMManager.instance!;
        GameManager.instance!.GameStep = GameStep.OutGame;
        // Village music is started first, so that both the switch to the season's track and the
        // return from it can be observed.
        music.PlayOutGameBGM(false);

        var popup = (UIPopup_MissionPass_Christmas)Open(rig, pass);
        Assert.Equal(BgmAudioType.Christmas, music.CurrentPlayType);

        PointerPress.Wired(rig.Host, popup, popup.Close_OnClick);
        Assert.False(UIPopup_MissionPass_Christmas.GetActive());
        Assert.Equal(BgmAudioType.OutGame, music.CurrentPlayType);
    }

    // Missions left unpaid because the pass popup went first stay claimable and are offered at the next opening.
    [Fact]
    public void Closing_the_mission_complete_popup_after_the_pass_popup_pays_nothing()
    {
        using var rig = Rig();
        var pass = Start(MissionPassType.Firework, step: 1, prevCheck: 1, completed: [1]);
        Open(rig, pass);
        var complete = UIPopup_MissionPass_Firework_MissionComplete.Instance!;
        rig.Host.Step(80);

        // The pass popup closes while the mission popup stays up with its claim button already
        // revealed, so the press below comes with no pass popup open.
        pass.ClosePopup();
        PointerPress.On(rig.Host, complete.m_go_Button!.GetComponent<Button>()!);

        Assert.False(UIPopup_MissionPass_Firework_MissionComplete.GetActive());
        // A payment would have added 120 exp and given step 2 with 20, so step 1 with 0 shows that
        // nothing was paid.
        Assert.Equal((1, 0), (pass.CurrentStep, pass.CurrentExp));
        Assert.False(pass.GetUserMissionPassMissionDatas().Single(m => m.MissionID == 1).IsClear);
        Open(rig, pass);
        Assert.Equal([1], UIPopup_MissionPass_Firework_MissionComplete.Instance!.Copies.Select(c => c.userMissionData!.MissionID));
    }

    // A press on a Limit mission row asks for the season's buy popup by name; the name opens it.
    [Fact]
    public void A_press_on_a_pass_only_mission_opens_the_buy_popup()
    {
        using var rig = Rig();
        var pass = Start(MissionPassType.Firework, step: 1, prevCheck: 1);
        var popup = (UIPopup_MissionPass_Firework)Open(rig, pass);
        // Single holds because the table gives each season one Limit mission, number 3; adding
        // another would make this line throw.
        var limit = popup.MissionRows.Single(r => r.IsLimit);

        PointerPress.On(rig.Host, limit.GetComponent<Button>()!);
        rig.Host.Step(2);

        Assert.True(UIPopup_MissionPass_Firework_BuyPass.GetActive());
    }

    // The info button of each season opens its page and the buy popup's its product page; each closes by its OK.
    [Theory]
    [InlineData(MissionPassType.Firework, nameof(UIPopup_MissionPassInfo_Firework_Pass), nameof(UIPopup_MissionPassInfo_Firework_Produce))]
    [InlineData(MissionPassType.Halloween, nameof(UIPopup_MissionPassInfo_Halloween), nameof(UIPopup_MissionPassInfo_Halloween_Produce))]
    [InlineData(MissionPassType.Christmas02, nameof(UIPopup_MissionPassInfo_Christmas), nameof(UIPopup_MissionPassInfo_Christmas_Produce))]
    public void Each_info_page_opens_from_its_button_and_closes_by_its_own(MissionPassType season, string passPage, string producePage)
    {
        using var rig = Rig();
        var pass = Start(season, step: 1, prevCheck: 1);
        var popup = (UIPopup)Open(rig, pass);
        var popups = UIPopupManager.Inst!;

        // Btn_Info and Btn_OK are names used in more than one popup, so each press searches below
        // a given popup instead of the whole screen.
        PressNamed(rig, popup, "Btn_Info");
        Assert.True(popups.IsPopupShown(passPage));
        PressNamed(rig, Shown(passPage), "Btn_OK");
        Assert.False(popups.IsPopupShown(passPage));

        PressNamed(rig, popup, "Btn_Buy");
        // Popup names follow the season's enum name except for Christmas02, whose popups say just
        // Christmas. Halloween gives UIPopup_MissionPass_Halloween_BuyPass.
        var buyName = "UIPopup_MissionPass_" + (season == MissionPassType.Christmas02 ? "Christmas" : season.ToString()) + "_BuyPass";
        Assert.True(popups.IsPopupShown(buyName));
        PressNamed(rig, Shown(buyName), "Btn_Info");
        Assert.True(popups.IsPopupShown(producePage));
        // The product page is closed with Btn_Close, unlike the pass page above, which is closed
        // with Btn_OK.
        PressNamed(rig, Shown(producePage), "Btn_Close");
        Assert.False(popups.IsPopupShown(producePage));
        Assert.DoesNotContain(rig.Lines, l => l.Type is LogType.Error or LogType.Exception);
    }

    /// <summary>
    /// Searches only active popups under the manager's normal layer, by object name. It throws when
    /// none matches, so call it after IsPopupShown has confirmed the popup.
    /// </summary>
    private static UIPopup Shown(string name) =>
        UIPopupManager.Inst!.NormalTransform.GameObject.GetComponentsInChildren<UIPopup>(false).First(p => p.GameObject.Name == name);

    /// <summary>
    /// Only active buttons are considered, and a missing one throws, so a hidden button fails the
    /// test. The two steps afterwards let the popup that was opened or closed settle before the
    /// next check.
    /// </summary>
    private static void PressNamed(PurchaseRig rig, Component root, string name)
    {
        PointerPress.On(rig.Host, root.GameObject.GetComponentsInChildren<Button>(false).First(b => b.GameObject.Name == name));
        rig.Host.Step(2);
    }
}
