/*
 * Keeps the request bar's balloon card in line with the event record. Refresh either removes the
 * card, when the record is cleared or the ladder is at its top, or redraws the title and slots and
 * lights the ready marks. A click opens the main popup.
 */
using Game.Events;
using Game.Requests;

namespace Game.EventGames.Balloon;

/// <summary>The balloon card on the request bar: the current balloon's two bubbles and its number; it leaves once the ladder is done.</summary>
public sealed class UIListItem_RequestEvent_Balloon : UIListItem_RequestEvent_Board
{
    public override void Refresh()
    {
        if (EventManager.instance is not { } events)
            return;
        var record = events.GetUserEventBalloonData();
        if ((record.State == EventState.Clear || events.IsUserMaxLevel()) && eventCommonData is { } data)
        {
            UIRequestInfo.Find()?.RemoveRequestEvent(data.EventId);
            return;
        }
        base.Refresh();
        if (m_stepText is not null)
            m_stepText.Value = EventBoardViews.Local("UI_Event_Name_Balloon") + " " + record.CurrentStep.ToString(CultureInfo.InvariantCulture);
        m_lineCompleteText?.GameObject.SetActive(false);
        bool any = false;
        var ids = events.GetBallonBlockIdList(record.CurrentStep) ?? [];
        for (int i = 0; i < SLOTS; i++)
        {
            // A slot past the end of the step's id list gets id 0. It can't light the marks below,
            // which need at least one real, untaken id that the board holds.
            int id = i < ids.Count ? ids[i] : 0;
            bool taken = events.GetBallonBlockInfo(record.CurrentStep, id) is { IsGet: true };
            SetSlot(i, id, taken);
            any |= !taken && id != 0 && EventManager.BoardHolds(id);
        }
        m_completeObj?.SetActive(any);
        m_noti?.SetActive(any);
    }

    public override void OnClickOpenBtn()
    {
        if (EventManager.instance is { } events && eventCommonData is { } data)
            UI.UIPopup<UIPopup_EventBalloon>.Instance?.SetActive(true, data, events.GetUserEventBalloonData());
    }
}
