using Game.Events;

namespace Game.EventGames.WaterMelon;

/// <summary>The water-melon event in the shared event rules: requests give the coins the table sets for their level.</summary>
public sealed class WaterMelonKind : MiniGameKind<UIPopup_EventWaterMelon>
{
    public override EventTypeID Type => EventTypeID.WaterMelon;

    public override object? Record(EventManager events) => events.GetUserEventWaterMelonData();

    public override void Reset(EventManager events) => events.SetEventWaterMelonState(EventState.Hide);

    public override bool IsClear(EventManager events) => events.GetUserEventWaterMelonData().IsClear;

    public override List<int>? ReceivedRewards(EventManager events) => events.GetUserEventWaterMelonData().ReceiveRewardSet ??= [];

    public override int RequestCompleted(EventManager events, int level)
    {
        int amount = EventManager.Tables?.GetWaterMelonCoinRequestComplete(level) ?? 1;
        events.SetEventWaterMelonCoin(amount);
        return amount;
    }

    // The card counts coins.
    public override int Counter(EventManager events) => events.GetUserEventWaterMelonData().coinCount;

    public override bool CanPlay(EventManager events) => events.EventWaterMelonCheckCanPlay();

    public override EventIconType RequestIcon => EventIconType.WaterMelon;

    public override SideButton Button { get; } = new("EventIcon_WaterMelon", Color.FromBytes(120, 200, 110), typeof(UIEventQuest_WaterMelon));
}
