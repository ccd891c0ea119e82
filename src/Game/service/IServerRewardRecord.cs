namespace Game.Service;

/// <summary>The player's side of the server gifts, kept by the player records.</summary>
public interface IServerRewardRecord
{
    /// <summary>Forgets the ids of the collected common gifts.</summary>
    void ClearServerRewardComplete();

    /// <summary>The per-user gifts collected whose confirmation the server has not acknowledged.</summary>
    IReadOnlyList<int> UserRewardsAwaitingConfirmation { get; }

    void RemoveUserRewardComplete(int id);
}
