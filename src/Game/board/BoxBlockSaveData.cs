
namespace Game.Board;

/// <summary>Select-box contents, keyed by the box's producer id. The plain list stays for the stored format.</summary>
public class BoxBlockSaveData : UserSaveData
{
    public Dictionary<int, List<SelectBoxBlockData>> SelectBoxBlockDic = new();
    public List<SelectBoxBlockData> SelectBoxBlockDatas = new();
}
