
namespace Game.Village;

public enum VillageAreaState
{
    Lock,
    Open,
    Complete,
}

/// <summary>
/// One area of the island: locked below the lowest unlock level of its objects (grey ground, a "Lv N" tag
/// floating over it), open while some of its objects still wait for their level, complete when all stand.
/// Objects open one at a time, in table order, as the level reaches them.
/// </summary>
public sealed partial class VillageArea : Behaviour
{
    public int AreaID;
    public Vector3 uiPos;
    public Vector3 cameraPoint;
    public Vector2 leftBottom;
    public Vector2 rightTop;

    /// <summary>The lowest unlock level over the area's objects; <see cref="VillageTableManager.NO_LEVEL"/> when the table lacks the area.</summary>
    public int RequireLevel
    {
        get => m_requireLevel;
        set
        {
            m_requireLevel = value;
            LockText = "Lv " + value;
        }
    }

    private int m_requireLevel = VillageTableManager.NO_LEVEL;

    public VillageAreaState State { get; private set; } = VillageAreaState.Lock;

    public readonly List<VillageObject> objects = [];

    internal MeshRenderer? groundRenderer;
    internal Material? openGround;
    internal Material? lockGround;

    public bool IsActive => State != VillageAreaState.Lock;

    /// <summary>The village the area belongs to; set when the island is built.</summary>
    public VillageMain? areaBase;

    /// <summary>The developer tools hid the lock marks.</summary>
    public bool IsLockHidden { get; private set; }

    /// <summary>The first area of the island (stage 1, village 1, area 1), whose firework points the village uses.</summary>
    public bool IsFirstArea => AreaID == 1 && (areaBase is null || (areaBase.stageNo == 1 && areaBase.villageID == 1));

    /// <summary>The lock tag's text: the level that opens the area.</summary>
    public string LockText { get; private set; } = "Lv " + VillageTableManager.NO_LEVEL;

    /// <summary>Whether the floating lock tag shows for a camera at <paramref name="cameraPosition"/>: locked and within the hide distance.</summary>
    public bool ShowLockInfo(Vector3 cameraPosition, float hideDistance) =>
        State == VillageAreaState.Lock && !IsLockHidden && Vector3.Distance(cameraPosition, uiPos) <= hideDistance;

    /// <summary>Developer tool: the lock marks stop showing, for clean captures of the island.</summary>
    public void HideLock() => IsLockHidden = true;

    /// <summary>The area's object with <paramref name="objectID"/>, or none.</summary>
    public VillageObject? GetLevel(int objectID) => objects.Find(o => o.ObjectID == objectID);

    /// <summary>Developer tool: the first object that is not complete builds one level.</summary>
    public bool UnlockCheatObject(bool fix)
    {
        foreach (var obj in objects)
        {
            if (obj.UnlockCheatObject(fix))
                return true;
        }
        return false;
    }

    /// <summary>Objects waiting for a part of another show their lock once that part stands.</summary>
    public void CheckShowLockState()
    {
        foreach (var obj in objects)
            obj.ShowLockState();
    }

    /// <summary>Whether the area's last object is built.</summary>
    public bool CheckOpenAll() => objects.Count > 0 && objects[^1].IsOpen;

    /// <summary>The looks for <paramref name="level"/> at once, as a load shows them.</summary>
    public void Refresh(int level)
    {
        foreach (var obj in objects)
            obj.SetOpen(obj.UnlockLevel <= level);
        UpdateState(level);
        if (State == VillageAreaState.Complete || (State == VillageAreaState.Open && IsFirstArea))
            RegisterFireworkPoints();
    }

    /// <summary>
    /// Opens, one after another in list order, the objects <paramref name="level"/> reaches that are still
    /// closed; <paramref name="finish"/> runs once after the last, or at once when none opens. False when none opens.
    /// </summary>
    public bool CheckOpen(int level, List<VillageObject> opened, Action? finish)
    {
        int before = opened.Count;
        bool wasLocked = State == VillageAreaState.Lock;
        foreach (var obj in objects)
        {
            if (obj.IsOpen || obj.UnlockLevel > level)
                continue;
            obj.SetOpen(true);
            opened.Add(obj);
        }
        UpdateState(level);
        if (opened.Count > before && wasLocked && IsFirstArea)
            RegisterFireworkPoints();
        finish?.Invoke();
        return opened.Count > before;
    }

    private void UpdateState(int level)
    {
        if (level < RequireLevel)
            State = VillageAreaState.Lock;
        else
            State = objects.TrueForAll(o => o.IsOpen) ? VillageAreaState.Complete : VillageAreaState.Open;
        if (groundRenderer is not null)
            groundRenderer.SharedMaterial = State == VillageAreaState.Lock ? lockGround : openGround;
    }
}
