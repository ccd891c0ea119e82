
namespace Game.UI;

/// <summary>The request panel's card of a running event, as event points land on it.</summary>
public interface IRewardEventCard
{
    /// <summary>The card's target image, where the points land.</summary>
    Vector3 TargetPosition { get; }

    /// <summary>One point landed on the card.</summary>
    void AddEventBlock();

    /// <summary>Redraws the card once the last point has landed.</summary>
    void Refresh();
}

/// <summary>
/// Event points: at most 100 icons leaving together, showing the event's icon, onto the event's card on
/// the request panel (or the entry's target without a card). Not counted in the air, so they never
/// hold the board. A flight of another kind than the event fly carries the reward type in front.
/// </summary>
public sealed class Effect_LobbyRewardEvent : Effect_LobbyRewardCurrency
{
    private static readonly RuntimeLocal<Func<int, IRewardEventCard?>?> s_eventCard = new();

    /// <summary>The card of an event on the request panel; the requests answer.</summary>
    public static Func<int, IRewardEventCard?>? EventCard { get => s_eventCard.Value; set => s_eventCard.Value = value; }

    private int eventId;
    private IRewardEventCard? m_card;
    private Sprite? m_icon;

    protected override RewardType Type => RewardType.Event;

    protected override int IconCount(int amount) => RewardManager.GetCappedCount(amount);

    protected override float Gap => 0f;

    protected override bool HandlesKind(EffectType flyType) => flyType != EffectType.None;

    public int EventId => eventId;

    public override void Play(Action? endAction, RewardInfo info)
    {
        eventId = info.Parameters is { Length: > 0 } p && p[0] is int id ? id : 0;
        var iconType = info.Parameters is { Length: > 1 } q && q[1] is EventIconType t ? t : EventIconType.TodayChallange;
        m_icon = SpriteManager.IsInstance ? SpriteManager.instance!.GetEventIcon(iconType) : null;
        m_card = s_eventCard.Value?.Invoke(eventId);
        base.Play(Finish(endAction), info);
    }

    private Action? Finish(Action? endAction)
    {
        var card = m_card;
        if (card is null)
            return endAction;
        return () =>
        {
            endAction?.Invoke();
            card.Refresh();
        };
    }

    protected override object? IconHead(RewardInfo info) =>
        info.FlyType == EffectType.Reward_Event ? m_icon : RewardType.Event;

    protected override Vector3 IconTarget(RewardInfo info) => m_card?.TargetPosition ?? info.TargetPos;

    protected override void OnIconLanded(Effect? fly) => m_card?.AddEventBlock();

    protected override void Credit(int share)
    {
    }
}
