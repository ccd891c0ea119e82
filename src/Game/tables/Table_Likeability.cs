namespace Game.Tables;

/// <summary>What the player learns and earns about each NPC: profiles, small talk, likeability levels and gift lines.</summary>
public sealed class Table_Likeability : ExcelImporterRoot
{
    public List<NpcProfileTableData> Profile { get; init; } = [];

    public List<NpcProfileDialogTableData> ProfileDialog { get; init; } = [];

    public List<NpcConversationStepTableData> ConversationStep { get; init; } = [];

    public List<NpcConversationDialogTableData> ConversationDialog { get; init; } = [];

    public List<NpcLikeabilityTableData> Reward { get; init; } = [];

    public List<NpcGiftDialogTableData> Dialog { get; init; } = [];

    public override void Check()
    {
        for (int i = 0; i < Reward.Count; i++)
        {
            if (Reward[i].NeedExp <= 0f)
                DebugErrorLog("Reward row " + i + ": NeedExp must be above 0");
        }
    }

    /// <summary>
    /// Each profile's derived values: its birthday (a row whose text is no day is logged and keeps no
    /// birthday) and its liked blocks.
    /// </summary>
    public void InitializeInfo()
    {
        for (int i = 0; i < Profile.Count; i++)
        {
            var row = Profile[i];
            row.SetDate(TryReadSerialDay(row.NpcBirthdayTxt, "Profile, row " + i + ", NpcBirthdayTxt", out var date) ? date : DateTime.MinValue);
            row.SetNpcNeed();
        }
    }
}
