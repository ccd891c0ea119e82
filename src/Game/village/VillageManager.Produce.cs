namespace Game.Village;

// The production alert that the board HUD's badge shows: 2 when a village production is complete, 1 when
// one can start, 0 otherwise. The village has no producing objects yet, so nothing is ever waiting.
public sealed partial class VillageManager
{
    public const int PRODUCE_ALERT_NONE = 0;
    public const int PRODUCE_ALERT_READY = 1;
    public const int PRODUCE_ALERT_COMPLETE = 2;

    public int GetProduceAlertState() => PRODUCE_ALERT_NONE;
}
