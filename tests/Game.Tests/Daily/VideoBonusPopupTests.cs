/*
 * Drives the video bonus popup over a reward table built for each test, so the expected amounts
 * and highlights follow from the step number alone. Run prepares a host, registers the popup
 * templates and installs the table. A test then sets the manager's current step, switches the
 * popup on and reads its rows. Run has to come before the popup is touched, because the popup and
 * manager singletons are reached only after the rig exists.
 */
using Engine;
using Game.Core;
using Game.Daily;
using Game.Tables;
using Game.Tests.Shop;

namespace Game.Tests.Daily;

/// <summary>The video bonus track: each step's reward, the claimed ones marked, the next one highlighted and pulsing.</summary>
public sealed class VideoBonusPopupTests : IDisposable
{
    /// <summary>
    /// A fresh GUID gives each test instance its own data folder, so state saved by one test cannot
    /// reach another.
    /// </summary>
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "videobonus-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A missing folder raises DirectoryNotFoundException, which is an IOException, so cleanup
        // neither fails a test that wrote nothing nor hides its result.
        try
        {
            Directory.Delete(m_folder, true);
        }
        catch (IOException)
        {
        }
    }

    private PurchaseRig Run(int steps)
    {
        var rig = new PurchaseRig(m_folder);
        DailyPopupTemplates.Register(rig.Host.Runtime);
        var rows = new List<VideoBonusRewardData>();
        // Step n pays n * 100 gold, so a row's amount also proves which step it shows.
        for (int step = 1; step <= steps; step++)
            rows.Add(new VideoBonusRewardData { StepID = step, RewardType = (int)RewardType.Gold, RewardAmount = step * 100 });
        TableDataManager.instance!.SetTableAssets([new Table_VideoBonus { VideoBonusRewardDatas = rows }]);
        return rig;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    // Bought or fully claimed: every step marked, none highlighted.
    [InlineData(UIPopup_VideoBonus.STEP_ROWS + 1)]
    public void The_steps_before_the_current_one_are_marked_claimed_and_only_the_current_one_is_highlighted(int current)
    {
        using var rig = Run(UIPopup_VideoBonus.STEP_ROWS);
        VideoBonusManager.instance!.CurrentStep = current;

        UIPopup_VideoBonus.Instance!.SetActive(true);
        var popup = UIPopup_VideoBonus.Instance!;

        Assert.True(UIPopup_VideoBonus.GetActive());
        // Rows count from 0 and steps from 1. With current 4, rows 0 to 2 are marked claimed and
        // row 3, showing 400, is highlighted; with STEP_ROWS + 1 no row matches.
        for (int i = 0; i < popup.listItems.Count; i++)
        {
            var row = popup.listItems[i];
            Assert.Equal(((i + 1) * 100).ToString(System.Globalization.CultureInfo.InvariantCulture), row.text_Amount!.Value);
            Assert.Equal(i + 1 < current, row.onClear!.ActiveSelf);
            Assert.Equal(i + 1 == current, row.onCurrentStep!.ActiveSelf);
            Assert.Equal(i + 1 == current, row.onCurrentTween!.Enabled);
        }
    }

    [Fact]
    public void A_claim_moves_the_highlight_on_when_the_page_is_refreshed_and_a_stopped_pulse_returns_to_rest()
    {
        using var rig = Run(UIPopup_VideoBonus.STEP_ROWS);
        UIPopup_VideoBonus.Instance!.SetActive(true);
        var popup = UIPopup_VideoBonus.Instance!;
        // The pulse needs running time before the scale differs from one; without this the later
        // return to rest would prove nothing.
        rig.Host.RunFor(0.3f);
        var first = popup.listItems[0];
        Assert.NotEqual(System.Numerics.Vector3.One, first.onCurrentStep!.Transform.LocalScale);

        VideoBonusManager.instance!.CurrentStep = 2;
        UIPopup_VideoBonus.RefreshIfOpen();

        Assert.True(first.onClear!.ActiveSelf);
        Assert.False(first.onCurrentStep.ActiveSelf);
        Assert.Equal(System.Numerics.Vector3.One, first.onCurrentStep.Transform.LocalScale);
        Assert.True(popup.listItems[1].onCurrentStep!.ActiveSelf);
    }

    [Fact]
    public void A_step_table_of_another_length_than_the_track_is_refused_and_the_popup_closes()
    {
        using var rig = Run(UIPopup_VideoBonus.STEP_ROWS - 1);

        UIPopup_VideoBonus.Instance!.SetActive(true);
        rig.Host.Step(2);

        Assert.False(UIPopup_VideoBonus.GetActive());
        Assert.True(rig.Logged(LogType.Error, UIPopup_VideoBonus.LOG_WRONG_VALUE));
    }
}
