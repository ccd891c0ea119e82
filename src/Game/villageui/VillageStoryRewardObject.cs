using Game.Board;
using Game.Core.Tweens;
using Game.Requests;
using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// Scenery a story line leaves on the island: hidden until the line's last request is complete, shown on
/// every village load after that. Right after that last request the village plays the reveal: the HUD goes
/// away, the camera flies to the object, a build effect plays, the objects pop in, the camera and HUD return.
/// </summary>
public class VillageStoryRewardObject : Behaviour, IVillageStoryReward
{
    public const float FOCUS_FINISH_DELAY = 0.2f;
    public const float SHOW_AFTER_EFFECT = 0.5f;
    public const float RETURN_AFTER_EFFECT = 3f;

    public List<GameObject> objects = [];
    public List<Tween> tweens = [];
    public StoryType storyType;
    public Transform? viewTarget;
    public Transform? effectPos;

    public StoryType GetStoryType => storyType;

    /// <summary>The story's reward has been handed over on the island (its reveal has started).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>A reveal is running (village input is off until it ends).</summary>
    public bool IsRevealing { get; private set; }

    /// <summary>The objects were shown or hidden by the story's progress.</summary>
    public event Action<VillageStoryRewardObject>? StateUpdated;

    /// <summary>The reveal ended and the HUD is back.</summary>
    public event Action<VillageStoryRewardObject>? Completed;

    protected override void Awake() => VillageManager.instance?.AddStoryRewardObject(this);

    protected override void OnDestroy()
    {
        if (VillageManager.IsInstance)
            VillageManager.instance!.RemoveStoryRewardObject(this);
    }

    /// <summary>Whether the story line's last request is recorded as complete.</summary>
    public bool IsStoryComplete()
    {
        if (!RequestDataManager.IsInstance || !TableDataManager.IsInstance)
            return false;
        int last = TableDataManager.instance!.GetRequestStoryLastRequestID(storyType);
        return last > 0 && RequestDataManager.instance!.IsCompleteRequest_ByRequestId(last, RequestType.Story);
    }

    public virtual void UpdateState()
    {
        SetShown(IsStoryComplete());
        StateUpdated?.Invoke(this);
    }

    private void SetShown(bool shown)
    {
        foreach (var obj in objects)
            obj.SetActive(shown);
    }

    /// <summary>The reveal; it runs whatever the objects show now.</summary>
    public virtual void Complete()
    {
        var manager = VillageManager.Inst;
        Log.Message("VillageStoryRewardObject: the reveal of " + storyType + " (frame " + Time.FrameCount + ")");
        IsComplete = true;
        IsRevealing = true;
        manager?.HudHidden();
        if (UIOutGame.IsInstance)
            UIOutGame.instance!.EnableToInGame = false;
        float focus = VillageConfig.IsInstance ? VillageConfig.instance!.focusCameraTime : 1.4f;
        if (manager?.CameraRig is { } rig && viewTarget is not null)
            rig.SetFocusUpgrade(viewTarget, OnFocused, focus, FOCUS_FINISH_DELAY);
        else
            OnFocused();
    }

    private void OnFocused()
    {
        var at = effectPos?.Position ?? Transform.Position;
        if (VillageBuildEffectManager.IsInstance)
            VillageBuildEffectManager.instance!.PlayEffectNormal(at, 2f);
        VillageShowSteps.Wait(this, SHOW_AFTER_EFFECT, () =>
        {
            SetShown(true);
            foreach (var tween in tweens)
                tween.Play();
        });
        VillageShowSteps.Wait(this, RETURN_AFTER_EFFECT, ReturnCamera);
    }

    private void ReturnCamera()
    {
        VillageCameraController.ReturnToVillageView(VillageManager.Inst?.CameraRig, Restore, FOCUS_FINISH_DELAY);
    }

    private void Restore()
    {
        Log.Message("VillageStoryRewardObject: the reveal of " + storyType + " ends (frame " + Time.FrameCount + ")");
        var manager = VillageManager.Inst;
        manager?.HudRestored();
        if (manager is not null)
            manager.checkOutGameTuto = true;
        UILobby.instance?.CheckStartTutorial();
        if (InGame.IsInstance)
            InGame.instance!.ShowNPCStory = false;
        IsRevealing = false;
        Completed?.Invoke(this);
    }
}
