using Game.Core.Localization;

namespace Game.Tables;

/// <summary>One line a customer says on a request card; NPC 0 lines are spoken by customers without lines of their own.</summary>
public sealed class IngameNpcDialog : LangaugeCommonData
{
    public int DialogID { get; init; }

    public int NpcID { get; init; }

    public NpcDialogType DialogType { get; init; }
}
