using Game.Events;

namespace Game.EventGames.Balloon;

/// <summary>The Balloon event's button; its dot shows while the board can fill a bubble of the current balloon.</summary>
public sealed class UIEventQuest_Balloon : UIEventQuestBase
{
    private GameObject? m_dot;

    public bool IsDotShown => m_dot is { ActiveSelf: true };

    public override void OnButtonClick() => OpenEventPopup<UIPopup_EventBalloon>(EventTypeID.Balloon);

    public override void SetNoti()
    {
        base.SetNoti();
        if (m_dot is null && Transform is RectTransform tile)
            m_dot = HudArt.Dot(tile);
        m_dot?.SetActive(EventManager.instance?.IsCanReturnBlocks() ?? false);
    }
}
