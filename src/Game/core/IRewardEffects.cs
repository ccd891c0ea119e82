namespace Game.Core;

/// <summary>
/// The show step's flights, purchase panels and text notices, and the places they start from or fly to.
/// A null place means the flight's own default (the counter of its reward type).
/// </summary>
public interface IRewardEffects
{
    /// <summary>The common effect anchor flights start from when no start is given.</summary>
    Transform? EffectTransform { get; }

    /// <summary>The paid reward-block slot of the board's request panel.</summary>
    Transform? RewardBlockBMSlot { get; }

    /// <summary>The village's button back to the board.</summary>
    Transform? VillageBoardButton { get; }

    /// <summary>The village HUD's inventory button, where material flights start.</summary>
    Transform? VillageInventoryButton { get; }

    /// <summary>The purchase panel of that kind, as a flight target.</summary>
    Transform? GetBuyPanel(RewardBuyPanel panel);

    /// <summary>Plays the purchase panel of that kind with <paramref name="queued"/> as its entry.</summary>
    void AddBuyEffect(GameObject queued, RewardBuyPanel panel);

    /// <summary>Queues one reward flight; <paramref name="parameter"/> is the block id of a block flight.</summary>
    void AddRewardEffect(RewardType type, int count, Transform? start, Transform? target, int effectType, int parameter);

    /// <summary>Starts the queued flights.</summary>
    void StartRewardEffect();

    /// <summary>Floats a text notice of that kind, with a text key, at a rectangle.</summary>
    void ShowNotiText(int notiType, RectTransform at, string key);
}
