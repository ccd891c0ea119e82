namespace Game.UI;

/// <summary>The board HUD's inventory button as the HUD sets it up; the board's inventory implements it.</summary>
public interface IHudInventoryButton
{
    Transform Transform { get; }

    /// <summary>Load-time set-up, once the records are read.</summary>
    void LoadInit();

    /// <summary>Set-up each time the board shows.</summary>
    void Initialize();

    /// <summary>Shows or hides the button.</summary>
    void setInventoryBtn(bool show);
}
