using System.Globalization;

namespace Game;

/// <summary>A new outfit for an NPC. Parameters: [0] the NPC id, [1] the costume id.</summary>
public sealed class UIPopup_RewardGetCostume : UIPopupReward<UIPopup_RewardGetCostume>
{
    public int NpcId { get; private set; }

    public int CostumeId { get; private set; }

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        NpcId = IntAt(parameters, 0);
        CostumeId = IntAt(parameters, 1);
        var tables = TableDataManager.IsInstance ? TableDataManager.instance : null;
        var row = tables?.GetNpcTableData(NpcId, CostumeId);
        string npc = LocalizedOr(row?.Npc_Name ?? "", "Villager " + NpcId.ToString(CultureInfo.InvariantCulture));
        if (BodyText is not null)
            BodyText.Value = npc + "\nhas a new outfit!";
        SetIcon(NpcId);
    }
}
