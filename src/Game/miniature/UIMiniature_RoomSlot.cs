using System.Numerics;
using Game.Core.Tweens;

namespace Game.Miniature;

/// <summary>One room slot button of the home panel; the one after the open slots is locked.</summary>
public sealed class UIMiniature_RoomSlot : Behaviour
{
    public const float UNLOCK_TIME = 1f;
    public const float GROW_TIME = 0.35f;
    public const float LOCK_TWEEN_TIME = 0.6f;
    public const float LOCK_TIP_DEGREES = -35f;
    public static readonly Vector2 LOCK_LIFT = new(18f, 70f);

    public Image? image;
    public Image? lockState;
    public Color defaultColor = Color.FromBytes(255, 255, 255);
    public Color selectColor = Color.FromBytes(255, 214, 90);
    public int slotIndex;
    public Action<int>? selectCallback;
    /// <summary>Pops a new button in from nothing.</summary>
    public TweenScale? growTween;
    public Tween? lockPositionTween;
    public Tween? lockRotationTween;
    private bool isLock;

    /// <summary>0 to 1 with a small overshoot, so a button lands with a bounce.</summary>
    public static AnimationCurve Overshoot() =>
        new(new Keyframe(0f, 0f), new Keyframe(0.6f, 1.12f), new Keyframe(0.8f, 0.96f), new Keyframe(1f, 1f));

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
        // A padlock shown again stands at rest, not where an unlock left it.
        if (isLock)
        {
            lockPositionTween?.ProcessAnimationCurve(0f);
            lockRotationTween?.ProcessAnimationCurve(0f);
        }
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
        lockPositionTween?.Play();
        lockRotationTween?.Play();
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
