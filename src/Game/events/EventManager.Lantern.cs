namespace Game.Events;

// The lantern event's paid boost.
public sealed partial class EventManager
{
    /// <summary>The lantern boost package was bought: the event's record keeps it.</summary>
    public void SetPurchaseLanternBM(int productUid)
    {
        _ = productUid;
        GetUserEventLanternData().purchaseBM = true;
        SaveData();
    }
}
