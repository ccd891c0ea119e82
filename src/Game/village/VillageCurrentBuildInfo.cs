namespace Game.Village;

/// <summary>
/// One pending build step for the board's request panel: the object it builds (a jump target), its
/// builder and dialog, the object's level now, and the resources it needs; the village sets the three
/// answers (ready, the share held in all, the share held of one resource).
/// </summary>
public sealed class VillageCurrentBuildInfo
{
    public VillageQuickMoveInfo targetInfo = new();
    public int npcID;
    public int dialogID;
    public int currentLv;
    public List<int> resList = [];
    public List<int> resAmountList = [];

    private Func<VillageCurrentBuildInfo, bool>? m_checkComplete;
    private Func<VillageCurrentBuildInfo, float>? m_getRate;
    private Func<VillageCurrentBuildInfo, int, float>? m_getRate2;

    public void SetFunc(Func<VillageCurrentBuildInfo, bool> checkComplete, Func<VillageCurrentBuildInfo, float> getRate, Func<VillageCurrentBuildInfo, int, float> getRate2)
    {
        m_checkComplete = checkComplete;
        m_getRate = getRate;
        m_getRate2 = getRate2;
    }

    /// <summary>Every needed resource is held; false before the village set its answers.</summary>
    public bool IsComplete() => m_checkComplete?.Invoke(this) ?? false;

    /// <summary>The share of the needed resources held (1: all of them); 0 before the village set its answers.</summary>
    public float GetRateAll() => m_getRate?.Invoke(this) ?? 0f;

    /// <summary>The share held of one needed resource; 0 before the village set its answers.</summary>
    public float GetRate(int resType) => m_getRate2?.Invoke(this, resType) ?? 0f;
}
