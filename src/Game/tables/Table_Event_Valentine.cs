using System.Globalization;

namespace Game.Tables;

/// <summary>The ranked day event's rewards by day step and place, its score bonuses by level band, and its introduction.</summary>
public sealed class Table_Event_Valentine : ExcelImporterRoot
{
    public List<EventValentineReward> Reward { get; init; } = [];

    public List<EventValentineRewardBonus> RewardBonus { get; init; } = [];

    public List<EventValentineIntroDialog> IntroDialog { get; init; } = [];

    /// <summary>The markup, colour codes and placeholders of the introduction lines.</summary>
    public override void Check() =>
        LocalizedRowCheck.CheckRows(IntroDialog, static row => row.DialogID.ToString(CultureInfo.InvariantCulture), LanguageTableCheck.CreateFindList(),
            LocalizedRowCheck.FourTexts, TextCheckForm.Dialog);
}
