using Game.Events;

namespace Game.EventGames.Collect;

/// <summary>One step on a collect event's track; its "enable" colour is the tint of a passed step.</summary>
public sealed class UIListItem_EventSlotReward : UIListItem_EventStepSlot
{
    public Color m_enableColor = new(0.55f, 0.55f, 0.55f, 1f);
    public Color m_disableColor = Color.White;

    /// <summary>The check mark shows.</summary>
    public bool IsClear => m_checkImage?.ActiveSelf ?? false;

    public void SetClear(bool clear) => ShowClear(clear, m_enableColor, m_disableColor);
}
