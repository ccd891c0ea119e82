namespace Game.Shop.Offers;

/// <summary>What the miniature shop's popups tell the miniature mode's screens, set by whoever shows them.</summary>
public static class MiniatureShopEvents
{
    private static readonly RuntimeLocal<Action?> s_slotAdded = new();
    private static readonly RuntimeLocal<Action?> s_resultClosed = new();

    /// <summary>A room slot was bought and opened in the record: the home panel adds its slot button while shown.</summary>
    public static Action? SlotAdded { get => s_slotAdded.Value; set => s_slotAdded.Value = value; }

    /// <summary>A draw's result closed: the edit popup's lists and the home panel's marks are redrawn.</summary>
    public static Action? ResultClosed { get => s_resultClosed.Value; set => s_resultClosed.Value = value; }
}
