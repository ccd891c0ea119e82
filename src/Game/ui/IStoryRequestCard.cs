
namespace Game.UI;

/// <summary>What the story-clear popup needs of the story request card that opened it.</summary>
public interface IStoryRequestCard
{
    /// <summary>False when the card holds no request data.</summary>
    bool HasRequestData { get; }

    int RequestId { get; }

    RewardType RewardType { get; }

    int RewardValue { get; }

    int RewardBlockId { get; }

    int RewardBlockCount { get; }

    /// <summary>Pays the rewards, flies them from the popup's rows and closes the popup as it finishes the request.</summary>
    void OnCompleteGetReward(bool isAd);
}
