/*
 * Carries the invite reward rows and checks that their counts strictly rise.
 */
namespace Game.Tables;

/// <summary>The reward steps of inviting friends, in step order.</summary>
public sealed class Table_FriendInvite : ExcelImporterRoot
{
    public List<FriendInviteReward> Reward { get; init; } = [];

    public override void Check()
    {
        for (int i = 1; i < Reward.Count; i++)
        {
            // Equal counts fail too: 3, 5, 5 reports row 2.
            if (Reward[i].InviteCount <= Reward[i - 1].InviteCount)
                DebugErrorLog("Reward row " + i + ": InviteCount must grow from step to step");
        }
    }
}
