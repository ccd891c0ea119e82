using System.Numerics;
using Engine;

namespace Game.BoardPanels;

/// <summary>
/// The inventory button of the board HUD: a tap opens the inventory screen, a block dropped on it is
/// offered to the inventory, and it lights up while a stored block could merge with one on the board.
/// </summary>
public sealed class UIInventory : Behaviour
{
    private static UIInventory? s_instance;

    public Image? background;
    public Color idleColor = Color.FromBytes(170, 130, 90, 245);
    public Color pulseColor = Color.FromBytes(250, 200, 90, 255);

    public static UIInventory? instance => s_instance;

    protected override void Awake() => s_instance = this;

    protected override void OnDestroy()
    {
        if (s_instance == this)
            s_instance = null;
    }

    public void OnClick() => UIPopup_Inventory.Instance?.SetActive(true, UIPopup_Inventory.TAB_BLOCK);

    /// <summary>Whether a screen point lies on the visible button.</summary>
    public bool Contains(Vector2 screen) =>
        GameObject.ActiveInHierarchy && Transform is RectTransform rect && RectTransformUtility.RectangleContainsScreenPoint(rect, screen);

    /// <summary>The merge hint: a stored block matches one on the board.</summary>
    public void OnActiveCombain(bool on)
    {
        if (background is not null)
            background.Color = on ? pulseColor : idleColor;
    }
}
