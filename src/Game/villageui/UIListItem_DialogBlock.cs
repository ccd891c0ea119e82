using Engine;
using Game.Board;
using Game.Tables;

namespace Game.VillageUI;

/// <summary>A block shown in a village dialog: its icon, or nothing for no block.</summary>
public sealed class UIListItem_DialogBlock : Behaviour
{
    public Image? blockImage;

    public int BlockId { get; private set; }

    public void SetBlock(int blockId)
    {
        BlockId = blockId;
        var row = blockId > 0 && TableDataManager.IsInstance ? TableDataManager.instance!.GetBlockTableData(blockId) : null;
        GameObject.SetActive(row is not null);
        if (row is not null && blockImage is not null)
            blockImage.Sprite = InGame_BoardArt.BlockIcon(row);
    }
}
