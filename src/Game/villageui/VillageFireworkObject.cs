using Engine;

namespace Game.VillageUI;

/// <summary>
/// A firework point of the island's first area: a firework story plays here when the village picks this
/// point. The story itself belongs to the village's story scenes, which listen to <see cref="Started"/>.
/// </summary>
public class VillageFireworkObject : Behaviour
{
    /// <summary>The firework story running here; 0 for none.</summary>
    public int StoryNo { get; private set; }

    public event Action<VillageFireworkObject, int>? Started;

    public virtual void Initialize(int storyNo)
    {
        StoryNo = storyNo;
        Log.Message("Firework story " + storyNo + " at " + GameObject.Name);
        Started?.Invoke(this, storyNo);
    }
}
