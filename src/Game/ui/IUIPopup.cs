namespace Game;

/// <summary>What the popup framework knows of an open popup.</summary>
public interface IUIPopup
{
    /// <summary>Closes the popup as its close control does.</summary>
    void Close_OnClick();
}
