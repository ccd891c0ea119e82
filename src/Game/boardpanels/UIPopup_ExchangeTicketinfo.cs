
/*
 * Looks up one block row by the id passed to Initialize and fills the picture and texts from it,
 * stopping at the first thing that is missing.
 */
namespace Game.BoardPanels;

/// <summary>The information of an exchange ticket: its picture and name. Parameter: [block id].</summary>
public sealed class UIPopup_ExchangeTicketinfo : UIPopup<UIPopup_ExchangeTicketinfo>
{
    public Image? ticketImage;
    public Text? blockNameText;
    public Text? blockLevelText;
    public Text? blockSulmungText;
    public int blockId;
    public BlockTableData? blockTableData;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        // A missing or non-integer parameter becomes id 0, which still goes through the table
        // lookup below.
        blockId = parameters.Length > 0 && parameters[0] is int id ? id : 0;
        blockTableData = BlockPopupLists.Tables?.GetBlockTableData(blockId);
        if (blockTableData is not { } row)
            return;
        BlockPopupLists.SetIcon(ticketImage, row.ID);
        // The icon is set before the name check, so a row without a name still gets its picture.
        if (!BlockPopupLists.HasText(row.BlockName))
            return;
        string name = BlockPopupLists.Localized(row.BlockName);
        if (blockNameText is not null)
            blockNameText.Value = name;
        if (blockLevelText is not null)
            blockLevelText.Value = name;
    }
}
