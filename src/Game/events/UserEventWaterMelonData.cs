namespace Game.Events;

/// <summary>The water-melon game's record: besides the coin game's, the fruit level reached and the fruit in the bowl.</summary>
public class UserEventWaterMelonData : UserEventCoinGameData
{
    public int rewardStep;
    public bool fail;
    public int currentBlockLevel;
    public int nextBlockLevel;
    public List<WaterMelonBlock> blockInfo = [];
    public bool revive = true;
}
