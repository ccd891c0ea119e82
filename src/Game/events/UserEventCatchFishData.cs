namespace Game.Events;

/// <summary>The catch-fish game's record: besides the coin game's, the village cat's arrival.</summary>
public class UserEventCatchFishData : UserEventCoinGameData
{
    public bool showArrive;
}
