
namespace Game.Board;

/// <summary>The nested matryoshka box set: bought, which boxes are covered and which were opened.</summary>
public class MatryoPurchaseSaveData : UserSaveData
{
    public bool IsPurchase;
    public bool IsOpenLastMatryo;
    public List<int> PurchaseBlockIds = new();
    public List<int> OpenMatryoBlockIds = new();
}
