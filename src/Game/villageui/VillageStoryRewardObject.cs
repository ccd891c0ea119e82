using Engine;
using Game.Tables;
using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// A reward of an NPC story placed on the island. It joins the village's list when it first wakes and
/// leaves it when destroyed; the village asks it to show its state at each entry and completes it when
/// the player jumps in from the end of its story. What it looks like is its story's to decide, through the two events.
/// </summary>
public class VillageStoryRewardObject : Behaviour
{
    public StoryType storyType;

    /// <summary>The story's reward has been handed over on the island.</summary>
    public bool IsComplete { get; private set; }

    public event Action<VillageStoryRewardObject>? StateUpdated;
    public event Action<VillageStoryRewardObject>? Completed;

    protected override void Awake() => VillageManager.instance?.AddStoryRewardObject(this);

    protected override void OnDestroy() => VillageManager.instance?.RemoveStoryRewardObject(this);

    public virtual void UpdateState() => StateUpdated?.Invoke(this);

    public virtual void Complete()
    {
        IsComplete = true;
        Completed?.Invoke(this);
    }
}
