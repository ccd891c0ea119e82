namespace Game.Service;

/// <summary>
/// The friend-invite record and reward rows as the invite-count poll sees them. The user-data layer
/// owns the record; the poll only reads the step, offers new counts and marks the end.
/// </summary>
public interface IFriendInviteProgress
{
    int GetFriendInviteStep();

    int GetFriendInviteCount();

    /// <summary>Stores a count when it is larger than the stored one; true when it did.</summary>
    bool SetFriendInviteCount(int count);

    /// <summary>The invite count of the last reward row; none when there are no rows.</summary>
    int? LastRewardInviteCount { get; }

    /// <summary>Records the game day on which every invite reward was reached.</summary>
    void SetFriendInviteCompleteAll(int day);
}
