using Game.Core;
using Game.Core.Localization;

namespace Game.Tables;

/// <summary>One small-talk line of a group; the built line takes its sheet position as its step.</summary>
public sealed class NpcConversationDialogTableData : LangaugeCommonData
{
    public int DialogID { get; init; }

    /// <summary>Not read.</summary>
    public int Step { get; init; }

    /// <summary>Not read.</summary>
    public int NpcId { get; init; }

    public NPCAnimState AnimType { get; init; }

    public NPCFacial FaceType { get; init; }
}
