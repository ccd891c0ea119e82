using Game.Service;

namespace Game.Village;

/// <summary>
/// The village save record "villageData": the village (player) level and its running exp total. The
/// island's build, production, request and event state join it as the village arrives.
/// </summary>
public class VillageData : UserSaveData
{
    /// <summary>The village level; 0 in a record that was never initialised, 1 for a new player.</summary>
    public int lv;

    /// <summary>The exp total, not the exp within the level.</summary>
    public int exp;

    public override void Initialize() => lv = 1;
}
