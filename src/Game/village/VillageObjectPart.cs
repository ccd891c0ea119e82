using Game.Core.Audio;

namespace Game.Village;

/// <summary>
/// The look of one level of an object: unbuilt (a scaffold) until the level is built, then the built look,
/// whose idle sway starts on the 2-second grid of real time so every built part of the island moves in step.
/// </summary>
public sealed class VillageObjectPart : Behaviour
{
    public const float LOOP_GRID = 2f;
    public const float LOOP_LEAD = 0.025f;
    public const float REVEAL_TAIL = 4f;

    public GameObject? LockState;
    public GameObject? UnlockState;
    public bool skipUnlock;
    public VillageArea? area;
    public bool complete;

    /// <summary>The built look is swaying in step with the others.</summary>
    public bool IsLooping { get; private set; }

    /// <summary>The unlock look is playing (the rise before the built look shows).</summary>
    public bool IsUnlocking { get; private set; }

    public void SetArea(VillageArea? value) => area = value;

    public bool IsUnlock() => complete || UnlockState is { ActiveSelf: true };

    public void SetLock()
    {
        GameObject.SetActive(true);
        LockState?.SetActive(true);
        UnlockState?.SetActive(false);
        IsLooping = false;
    }

    /// <summary>The built look at once; its loop joins the grid.</summary>
    public void SetUnlock()
    {
        GameObject.SetActive(true);
        LockState?.SetActive(false);
        UnlockState?.SetActive(true);
        StartLoopAfter(LOOP_GRID - Time.RealtimeSinceStartup % LOOP_GRID);
    }

    public void ShowLockState(bool show)
    {
        GameObject.SetActive(true);
        LockState?.SetActive(show);
    }

    /// <summary>The whole object is complete: its own look takes over, the part's pieces go.</summary>
    public void Complete()
    {
        GameObject.SetActive(false);
        complete = true;
        IsLooping = false;
        if (LockState is { } locked)
            Destroy(locked);
        if (UnlockState is { } unlocked)
            Destroy(unlocked);
        LockState = null;
        UnlockState = null;
    }

    /// <summary>
    /// The animated reveal: the unbuilt look rises for <paramref name="unlockTime"/> seconds, then the built
    /// look shows with the build sound and its loop starts on the grid. Answers the real time plus 4.
    /// </summary>
    public float Open(float animStartTime, float unlockTime)
    {
        _ = animStartTime;
        GameObject.SetActive(true);
        if (skipUnlock)
            unlockTime = 0f;
        IsUnlocking = unlockTime > 0f;
        if (unlockTime > 0f && VillageManager.IsInstance)
            VillageManager.instance!.Delay(unlockTime, ShowBuilt);
        else
            ShowBuilt();
        return Time.RealtimeSinceStartup + REVEAL_TAIL;
    }

    private void ShowBuilt()
    {
        if (IsDestroyed)
            return;
        IsUnlocking = false;
        LockState?.SetActive(false);
        UnlockState?.SetActive(true);
        if (SoundManager.IsInstance)
            SoundManager.instance!.PlayAudio(AudioType.OutGame_BuildDone);
        StartLoopAfter(LoopDelay(Time.RealtimeSinceStartup) + LOOP_GRID);
    }

    /// <summary>Time to the next 2-second mark of <paramref name="now"/>, 25 ms early so the loop lands on it.</summary>
    public static float LoopDelay(float now)
    {
        float x = LOOP_GRID - now % LOOP_GRID;
        return x > LOOP_LEAD ? x - LOOP_LEAD : x;
    }

    private void StartLoopAfter(float seconds)
    {
        IsLooping = false;
        if (!VillageManager.IsInstance)
            return;
        VillageManager.instance!.Delay(seconds, () =>
        {
            if (!IsDestroyed && GameObject.ActiveInHierarchy && UnlockState is { ActiveSelf: true })
                IsLooping = true;
        });
    }

    protected override void Update()
    {
        if (UnlockState is not { } built)
            return;
        if (IsUnlocking || !IsLooping)
        {
            built.Transform.LocalScale = Vector3.One;
            return;
        }
        // A slow breathing sway, in phase with the grid of real time.
        float phase = Time.RealtimeSinceStartup % LOOP_GRID / LOOP_GRID * MathF.Tau;
        float s = 1f + 0.015f * MathF.Sin(phase);
        built.Transform.LocalScale = new Vector3(1f, s, 1f);
    }
}

/// <summary>Scenery that hides while it stands between the camera and a figure the camera looks at.</summary>
public sealed class VillageObjectHide : Behaviour
{
    public GameObject?[] hideList = [];

    public void Show(bool show)
    {
        foreach (var go in hideList)
            go?.SetActive(show);
    }
}
