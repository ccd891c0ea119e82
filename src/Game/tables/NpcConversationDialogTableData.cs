using Game.Core;
using Game.Core.Localization;

namespace Game.Tables;

/// <summary>One small-talk line of a group; the built line takes its sheet position as its step.</summary>
public sealed class NpcConversationDialogTableData : LangaugeCommonData
{
    public int DialogID { get; set; }

    /// <summary>Not read.</summary>
    public int Step { get; set; }

    /// <summary>Not read.</summary>
    public int NpcId { get; set; }

    public NPCAnimState AnimType { get; set; }

    public NPCFacial FaceType { get; set; }
}
