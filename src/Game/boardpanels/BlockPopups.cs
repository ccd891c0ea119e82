using System.Collections;
using Game.Board;

namespace Game.BoardPanels;

/// <summary>The ways into the block popups that the board and the request cards are handed.</summary>
public static class BlockPopups
{
    /// <summary>The board's screen requests that these popups answer; false leaves the others to the board.</summary>
    public static bool OpenBoardPopup(string popupName, int parameter)
    {
        if (popupName == InGame_BlockManager.POPUP_EXCHANGE && UIPopupManager.Inst is not null)
        {
            // The ticket is the board's selected block; the parameter names its row.
            UIPopup_Exchange.Instance?.SetActive(true, parameter);
            return UIPopup_Exchange.GetActive();
        }
        if (popupName != InGame_BlockManager.POPUP_SELECT_BOX || UIPopupManager.Inst is null)
            return false;
        // The box is the board's selected block; the popup reads it there.
        UIPopup_SelectBox.Instance?.SetActive(true);
        return UIPopup_SelectBox.GetActive();
    }

    /// <summary>The information popup that fits the block's kind; a random box also shows its remaining charges.</summary>
    public static void OpenBlockInfo(int blockId, string? context = null, int remainCharges = -1)
    {
        if (BlockPopupLists.Tables?.GetBlockTableData(blockId) is not { } row)
            return;
        if (UIPopup_SelectBox.GetActive())
            UIPopup_SelectBox.Instance?.SetActive(false);
        switch (row.BlockType)
        {
            case BlockType.PRODUCE_NORMAL or BlockType.PRODUCE_AUTO or BlockType.PRODUCE_SELECT_BOX_BM or BlockType.PRODUCE_SELECT_BOX or BlockType.EVENT_PRODUCE_NORMAL:
                UIPopup_ProduceBlockInfo.Instance?.SetActive(true, blockId);
                break;
            case BlockType.PRODUCE_RANDOM_BOX_BM or BlockType.PRODUCE_RANDOM_BOX:
                UIPopup_RandomBoxInfo.Instance?.SetActive(true, blockId, remainCharges >= 0 ? remainCharges : row.ProduceEnergy);
                break;
            case BlockType.EXCHANGE_TICKET:
                UIPopup_ExchangeTicketinfo.Instance?.SetActive(true, blockId);
                break;
            default:
                if (context is null)
                    UIPopup_BlockInfo.Instance?.SetActive(true, blockId);
                else
                    UIPopup_BlockInfo.Instance?.SetActive(true, blockId, context);
                break;
        }
    }

    /// <summary>The joker, split or copy animation, waited for until it closes; null for other items.</summary>
    public static IEnumerator? ItemUseScreen(BlockType type, int targetId, int resultId)
    {
        switch (type)
        {
            case BlockType.JOKER:
                UIPopup_ItemUseJoker.Instance?.SetActive(true, targetId, resultId);
                return WaitClosed(UIPopup_ItemUseJoker.GetActive);
            case BlockType.SPLIT:
                UIPopup_ItemUseSplit.Instance?.SetActive(true, targetId, resultId);
                return WaitClosed(UIPopup_ItemUseSplit.GetActive);
            case BlockType.COPY:
                UIPopup_ItemUseCopy.Instance?.SetActive(true, targetId, resultId);
                return WaitClosed(UIPopup_ItemUseCopy.GetActive);
            default:
                return null;
        }
    }

    private static IEnumerator WaitClosed(Func<bool> open)
    {
        while (open())
            yield return null;
    }
}
