
/*
 * Fills the popup of a random box from its block id and remaining charges. Initialize does the
 * work in one pass: it looks up the row and its group, sets the head and the charge text, then
 * adds the merge chain to one grid and the drops plus a closing random step to the other. If a
 * lookup fails it returns before touching the display.
 */
namespace Game.BoardPanels;

/// <summary>A random box's chain and its drops with their chances. Parameters: [block id, remaining charges].</summary>
public sealed class UIPopup_RandomBoxInfo : UIPopup<UIPopup_RandomBoxInfo>
{
    public Transform? grid_LevelSeq;
    public Transform? grid_BlockSeq;
    public Template? listItem_BlockSeq;
    public Image? image_Block;
    public Text? text_BlockName;
    public Text? text_BlockLevel;
    public Text? text_RemainEnergy;

    public int blockId;
    public int remainEnergy;
    public BlockTableData? blockTableData;
    public List<BlockTableData>? blockTableDatas_Group;

    private string? m_remainFormat;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        blockId = parameters.Length > 0 && parameters[0] is int id ? id : 0;
        remainEnergy = parameters.Length > 1 && parameters[1] is int charges ? charges : 0;
        var tables = BlockPopupLists.Tables;
        blockTableData = tables?.GetBlockTableData(blockId);
        blockTableDatas_Group = blockTableData is null ? null : tables!.GetBlockTableDatas_ByGroupName(blockTableData.GroupName);
        if (tables is null || blockTableData is not { } row || blockTableDatas_Group is not { } chain)
            return;
        BlockPopupLists.SetHead(image_Block, text_BlockName, text_BlockLevel, row);
        if (text_RemainEnergy is not null)
        {
            // The screen's own text is the format; kept from the first opening.
            m_remainFormat ??= text_RemainEnergy.Value;
            // With 0 charges the text is hidden, though its value is still written. A format of
            // "Left: {0}" with 3 charges gives "Left: 3".
            text_RemainEnergy.GameObject.SetActive(remainEnergy >= 1);
            text_RemainEnergy.Value = m_remainFormat.Replace("{0}", remainEnergy.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
        BlockPopupLists.AddProduceChain(listItem_BlockSeq, grid_LevelSeq, row, chain);
        // Other block types still list their drops, but without chances.
        bool withChance = row.BlockType is BlockType.PRODUCE_RANDOM_BOX_BM or BlockType.PRODUCE_RANDOM_BOX;
        // The value -1 marks that no drop row was found, so a real rate of 0 is still written
        // below.
        float firstRate = -1f;
        if (tables.GetRandBoxDropTableDatas(row.ID) is { Count: > 0 } rows)
            firstRate = rows[0].Rate;
        foreach (var (block, drop) in BlockPopupLists.RandomBoxDrops(row.ID))
        {
            var step = BlockPopupLists.AddStep(listItem_BlockSeq, grid_BlockSeq, block, row.Level, false);
            if (withChance)
                step?.SetRandomChangeText(drop.Rate);
        }
        // The random step comes last and carries the Rate of the first drop row, not a sum over
        // the rows.
        var random = BlockPopupLists.AddRandomStep(listItem_BlockSeq, grid_BlockSeq);
        if (withChance && firstRate >= 0f)
            random?.SetRandomChangeText(firstRate);
    }

    public void CloseBg_OnClick() => BlockPopupLists.CloseDetailOr(this);

    public void Bg_OnClick() => BlockPopupLists.CloseDetail();
}
