
namespace Game.EventGames.Lantern;

/// <summary>The lantern event's messages: those the player may send (group 0) and those only other writers send.</summary>
public sealed class Table_Event_Lantern : ExcelImporterRoot
{
    public List<EventLanternDialog> EventLanternDialog { get; init; } = [];

    /// <summary>The markup of the messages; the sheet is walked twice, as the table always has been.</summary>
    public override void Check()
    {
        for (int pass = 0; pass < 2; pass++)
        {
            LocalizedRowCheck.CheckRows(EventLanternDialog, static _ => nameof(Lantern.EventLanternDialog), LanguageTableCheck.CreateFindList(),
                LocalizedRowCheck.FourTexts, TextCheckForm.Dialog);
        }
    }
}
