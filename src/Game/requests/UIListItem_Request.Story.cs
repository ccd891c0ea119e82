using Game.Board;

namespace Game.Requests;

// Story cards: the tap plays the customer's story and its clear popup pays on close.
public sealed partial class UIListItem_Request : IStoryRequestCard
{
    bool IStoryRequestCard.HasRequestData => requestData.id > 0;

    RewardType IStoryRequestCard.RewardType => requestData.rewardType;

    int IStoryRequestCard.RewardValue => requestData.rewardValue;

    int IStoryRequestCard.RewardBlockId => requestData.rewardBlockId;

    int IStoryRequestCard.RewardBlockCount => requestData.rewardBlockCount;

    void IStoryRequestCard.OnCompleteGetReward(bool isAd) => OnCompleteGetReward(isAd);

    // The board is in story mode (no touches) until the story ends; without a story scene the clear popup
    // comes at once.
    internal bool StartStory()
    {
        if (InGame.IsInstance)
            InGame.instance!.ShowNPCStory = true;
        if (OpenStoryScene is { } open)
            return open(this);
        if (UIPopup_StoryClear.Instance is not { } popup)
            return false;
        popup.SetActive(true, this);
        return true;
    }
}
