/*
 * Plugs the water-melon event into the shared coin-game base by supplying its record, coin
 * amounts, play check, card and side button. State and play checks are passed on to the extension
 * methods of WaterMelonRules, so the rules themselves are changed there.
 */
using Game.Events;

namespace Game.EventGames.WaterMelon;

/// <summary>The water-melon event in the shared event rules: requests give the coins the table sets for their level.</summary>
public sealed class WaterMelonKind : CoinGameKind<UIPopup_EventWaterMelon>
{
    public override EventTypeID Type => EventTypeID.WaterMelon;

    protected override UserEventCoinGameData CoinRecord(EventManager events) => events.GetUserEventWaterMelonData();

    /// <summary>
    /// Hide replaces the whole record with a new one and saves it.
    /// </summary>
    public override void Reset(EventManager events) => events.SetEventWaterMelonState(EventState.Hide);

    /// <summary>
    /// Without loaded tables a request gives one coin.
    /// </summary>
    protected override int RequestCoins(int level) => EventManager.Tables?.GetWaterMelonCoinRequestComplete(level) ?? 1;

    public override bool CanPlay(EventManager events) => events.EventWaterMelonCheckCanPlay();

    public override EventIconType RequestIcon => EventIconType.WaterMelon;

    public override UIListItem_RequestEvent_Base MakeCard(GameObject go) => UIListItem_RequestEvent_WaterMelon.Make(go);

    public override SideButton Button { get; } = new("EventIcon_WaterMelon", Color.FromBytes(120, 200, 110), typeof(UIEventQuest_WaterMelon));
}
