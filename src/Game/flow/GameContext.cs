using Engine;
using Game.Board;
using Game.UI;

namespace Game.Flow;

/// <summary>
/// What the modules are handed while the game scene is composed: the screen roots built for it and the
/// small ports through which one subsystem asks another for a service.
/// </summary>
public sealed class GameContext(UIManager ui, InGame board, IRewardVideos videos, IStorePrices prices)
{
    /// <summary>The screens' manager and its canvas.</summary>
    public UIManager Ui { get; } = ui;

    /// <summary>The canvas's root: the parent of the screens and of the templates kept hidden there.</summary>
    public RectTransform Root => Ui.uiCanvas!.RectTransform;

    /// <summary>The board scene's objects, built hidden.</summary>
    public InGame Board { get; } = board;

    public IRewardVideos Videos { get; } = videos;

    public IStorePrices Prices { get; } = prices;
}
