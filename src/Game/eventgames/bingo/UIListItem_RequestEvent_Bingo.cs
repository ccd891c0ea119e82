using Game.Events;
using Game.Requests;

namespace Game.EventGames.Bingo;

/// <summary>
/// The bingo card on the request bar: the two highest-level open cells, preferring ones the board can hand in
/// now, and the step; it leaves the bar once the record is clear.
/// </summary>
public sealed class UIListItem_RequestEvent_Bingo : UIListItem_RequestEvent_Board
{
    public override void Refresh()
    {
        var events = EventManager.instance;
        var record = events?.GetUserEventBingoData();
        if (record is { State: EventState.Clear } && eventCommonData is { } data)
        {
            UIRequestInfo.Find()?.RemoveRequestEvent(data.EventId);
            return;
        }
        base.Refresh();
        if (record is null)
            return;
        if (m_stepText is not null)
            m_stepText.Value = EventBoardViews.Local(string.Format(CultureInfo.InvariantCulture, "UI_Bingo_Step{0:D2}", record.StepId));
        var (first, second) = ChooseWanted(record, EventManager.BoardHolds);
        SetSlot(0, first, false);
        SetSlot(1, second, false);
        m_lineCompleteText?.GameObject.SetActive(first == 0 && second == 0);
        m_completeObj?.SetActive(SlotOnBoard(0) || SlotOnBoard(1));
    }

    /// <summary>
    /// The two wanted blocks: levels from the highest down, ids in list order; the first two different ids
    /// fill the slots, then ids on the board replace slots whose block is not, until both are on the board.
    /// </summary>
    public static (int First, int Second) ChooseWanted(UserEventBingoData record, Func<int, bool> onBoard)
    {
        int first = 0, second = 0;
        bool firstOn = false, secondOn = false;
        var levels = new List<int>(record.RemainBingoSlotInfoDictionary.Keys);
        levels.Sort();
        for (int l = levels.Count - 1; l >= 0; l--)
        {
            foreach (int id in record.RemainBingoSlotInfoDictionary[levels[l]])
            {
                if (first == 0)
                {
                    first = id;
                    firstOn = onBoard(id);
                }
                else if (second == 0 && id != first)
                {
                    second = id;
                    secondOn = onBoard(id);
                }
                else if (first != 0 && second != 0 && onBoard(id))
                {
                    if (!firstOn && id != second)
                    {
                        first = id;
                        firstOn = true;
                    }
                    else if (firstOn && !secondOn && id != first)
                    {
                        second = id;
                        secondOn = true;
                    }
                }
                if (firstOn && secondOn)
                    return (first, second);
            }
        }
        return (first, second);
    }

    public override void OnClickOpenBtn()
    {
        if (EventManager.instance is { } events && eventCommonData is { } data)
            UI.UIPopup<UIPopup_EventBingo>.Instance?.SetActive(true, data, events.GetUserEventBingoData());
    }
}
