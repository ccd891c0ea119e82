namespace Game.Village;

/// <summary>
/// The HUD layer over the island as the world drives it: the floating bubbles its figures and objects hold
/// (taken from the layer's pools and given back), their place over the island, whether they are hidden, the
/// go-to-board button the world holds back while a build or a flight plays, and the production lessons.
/// The screens implement it; <see cref="IVillageScreens.Hud"/> is the layer while one is up.
/// </summary>
public interface IVillageHudLayer
{
    /// <summary>A show or visit has put the floating bubbles away.</summary>
    bool IsHideFloatingUI { get; }

    /// <summary>The go-to-board button acts.</summary>
    bool EnableToInGame { get; set; }

    /// <summary>The board's build lesson leads the player to a builder's bubble.</summary>
    bool IsVillageBuildTuto { get; }

    void ShowInfoUI(bool show);

    RectTransform? GetInGameButton();

    /// <summary>Where a flight to the go-to-board button lands.</summary>
    RectTransform? GetInGameButtonTarget();

    /// <summary>The layer the production lessons run on; none while it is not built.</summary>
    IVillageProduceLessons? ProduceLessons { get; }

    IVillageBuildBubble? AllocBuild();

    IVillageNpcBubble? AllocRequest();

    IVillageNpcBubble? AllocLandscape();

    IVillageNpcBubble? AllocLikeability();

    IVillageProduceBubble? AllocProduce();

    IVillagePetProduceBubble? AllocPetProduce();

    /// <summary>Back to the pool it came from.</summary>
    void Release(IVillageBubble bubble);

    /// <summary>Puts the bubble over the island point; false when it is out of sight (and hidden).</summary>
    bool PlaceBubble(IVillageBubble bubble, Vector3 anchor, float ownerZ);
}

/// <summary>What carries the HUD layer: built with the island, put over the host's village layer while it shows.</summary>
public interface IVillageHudCarrier
{
    /// <summary>The island shows: the layer goes under <paramref name="parent"/> with its bubbles and buttons shown.</summary>
    void Attach(Transform? parent);

    /// <summary>The player leaves: bubbles shown and the button enabled for the next visit, the layer taken back.</summary>
    void Detach();

    IVillageHudLayer? Layer { get; }
}

/// <summary>A floating bubble of the HUD layer, held by the figure or object it stands over.</summary>
public interface IVillageBubble
{
    GameObject GameObject { get; }

    Transform Transform { get; }

    bool IsDestroyed { get; }
}

/// <summary>A builder's bubble: the build start, or the gauge of what the next level needs.</summary>
public interface IVillageBuildBubble : IVillageBubble
{
    void SetInfo(VillageObject? obj);

    void SetBuildReady();

    void SetUnLock();

    void SetGauge(float rate);

    /// <summary>While it offers the build start of <paramref name="obj"/>, starts the build lesson from it; false otherwise.</summary>
    bool StartBuildLesson(VillageObject obj, Action build);
}

/// <summary>A bubble that stands over one NPC and shows what that NPC holds.</summary>
public interface IVillageNpcBubble : IVillageBubble
{
    void SetInfo(VillageNPC? npc);
}

/// <summary>An object's production bubble: the start button, the countdown or the reward to collect.</summary>
public interface IVillageProduceBubble : IVillageBubble
{
    void SetInfo(VillageObject? obj, int state, int reward, int rewardAmount, int duration, int completeTime);

    void RefreshState(int state, int completeTime);
}

/// <summary>The looks of a production bubble.</summary>
public static class ProduceBubbleState
{
    public const int START = 1;
    public const int ING = 2;
    public const int COMPLETE = 3;
}

/// <summary>A pet's reward bubble.</summary>
public interface IVillagePetProduceBubble : IVillageBubble
{
    void SetInfo(VillageNpcPet pet, VillagePetNpcInfo info);
}

/// <summary>The production lessons the village runs on the HUD layer.</summary>
public interface IVillageProduceLessons
{
    void StartTutorialVillageProduceComplete(VillageObject target, Action? finish);

    void StartTutorialVillageProduce(VillageObject target, Action? finish);

    void EndTutorial();
}
