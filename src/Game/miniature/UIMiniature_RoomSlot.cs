
namespace Game.Miniature;

/// <summary>One room slot button of the home panel; the one after the open slots is locked.</summary>
public sealed class UIMiniature_RoomSlot : Behaviour
{
    public const float UNLOCK_TIME = 1f;

    public Image? image;
    public Image? lockState;
    public Color defaultColor = Color.FromBytes(255, 255, 255);
    public Color selectColor = Color.FromBytes(255, 214, 90);
    public int slotIndex;
    public Action<int>? selectCallback;
    private bool isLock;

    public void SetInfo(int index, Action<int> callback)
    {
        slotIndex = index;
        selectCallback = callback;
        SetState(false);
        RefreshState();
    }

    public void RefreshState()
    {
        int open = MiniatureDataManager.instance?.GetOpenSlotCount() ?? 1;
        isLock = slotIndex >= open;
        lockState?.GameObject.SetActive(isLock);
    }

    public void SetState(bool selected)
    {
        var color = selected ? selectColor : defaultColor;
        if (image is not null)
            image.Color = color;
        if (lockState is not null && lockState.GameObject.ActiveSelf)
            lockState.Color = color;
    }

    /// <summary>The bought slot opens: the lock lifts and is gone after a second.</summary>
    public void UnlockState()
    {
        isLock = false;
        if (lockState is null)
            return;
        var lockObj = lockState.GameObject;
        if (GameState.Current is { } game)
            game.Delay(UNLOCK_TIME, () =>
            {
                if (EngineObject.Exists(lockObj))
                    lockObj.SetActive(false);
            });
        else
            lockObj.SetActive(false);
    }

    public void OnSelect() => selectCallback?.Invoke(slotIndex);

    public bool IsLock() => isLock;
}
