
namespace Game.Userdata;

/// <summary>Likeability per NPC and the gift counters.</summary>
public class NPCLikeySaveData : UserSaveData
{
    /// <summary>Game time of the last gift to any NPC.</summary>
    public int npcGiveItemTime;

    /// <summary>Gifts since the last daily reset.</summary>
    public int npcGiveItemNum;

    public int totalGiftNum;
    public Dictionary<int, NPCLikeyData> likeyDataDic = [];

    public override void CheckData() => likeyDataDic ??= [];
}
