using Game.Board;
using Game.Core;
using Game.Tables;
using Game.UI;

namespace Game.Requests;

// Story cards: the tap plays the customer's story, its clear popup pays on close, and the last step of a
// story line ends the line on the board.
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
    private bool StartStory()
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

    /// <summary>After a story payout: false when the story is unknown (the payout then stops counting).</summary>
    private bool FinishStory(RequestData record)
    {
        var tables = TableDataManager.instance;
        var row = tables?.GetRequestStoryTableData_ByRequestId(record.requestId);
        if (row is null)
        {
            EndStoryMode();
            return false;
        }
        if (tables!.GetRequestStoryLastRequestID(row.StoryIndex) == record.requestId && InGame_RequestManager.instance is { } manager)
        {
            manager.StartCoroutine(manager.CompleteStoryRequest(row));
            return true;
        }
        if (UIPopup_StoryClear.GetActive())
            UIPopup_StoryClear.Instance?.SetActive(false);
        EndStoryMode();
        return true;
    }

    private static void EndStoryMode()
    {
        if (InGame.IsInstance)
            InGame.instance!.ShowNPCStory = false;
        InGame_MapManager.instance?.ResetTutorialBlock();
    }
}
