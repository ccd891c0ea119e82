using Game.Events;

namespace Game.UI;

/// <summary>Base of the left column's live-event buttons: one per running event, made and removed by the column.</summary>
public class UIEventQuestBase : UITapButton
{
    public EventCommonData? Data { get; private set; }

    /// <summary>How often the button's dot was refreshed; event kinds decide the dot itself.</summary>
    public int NotiRefreshCount { get; private set; }

    public virtual void Initialize(UITap parent, EventCommonData data)
    {
        Initialize(parent);
        Data = data;
    }

    public virtual void SetNoti() => NotiRefreshCount++;

    /// <summary>Lets go of the event's countdowns before the column destroys the button.</summary>
    public virtual void Remove()
    {
    }
}
