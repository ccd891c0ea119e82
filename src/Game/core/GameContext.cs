namespace Game.Core;

/// <summary>
/// What the modules are handed while the game scene is composed: the screen roots built for it and the
/// small ports through which one subsystem asks another for a service.
/// </summary>
public sealed class GameContext(RectTransform root, IRewardVideos videos, IStorePrices prices, params Behaviour[] screens)
{
    /// <summary>The canvas's root: the parent of the screens and of the templates kept hidden there.</summary>
    public RectTransform Root { get; } = root;

    public IRewardVideos Videos { get; } = videos;

    public IStorePrices Prices { get; } = prices;

    /// <summary>The screen root of that kind built for the scene (the screens' manager, the board built hidden).</summary>
    public T Screen<T>() where T : Behaviour
    {
        foreach (var screen in screens)
            if (screen is T found)
                return found;
        throw new InvalidOperationException("No screen root of type " + typeof(T).Name + " in the game scene");
    }
}
