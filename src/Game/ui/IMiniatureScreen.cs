namespace Game.UI;

/// <summary>The miniature mode's HUD root, as the screens' manager switches it.</summary>
public interface IMiniatureScreen
{
    GameObject GameObject { get; }

    void Initialize();

    /// <summary>Shows the HUD and sets up its panels.</summary>
    void SetUI();
}
