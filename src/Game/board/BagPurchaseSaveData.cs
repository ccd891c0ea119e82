using System.Text.Json.Serialization;

namespace Game.Board;

/// <summary>
/// The player's access to the bag board. The period's ends are written as invariant
/// "yyyy-MM-dd HH:mm:ss" text, so a file reads the same under every device culture.
/// </summary>
public class BagPurchaseSaveData : UserSaveData
{
    public BagPurchaseType PurchaseType;
    public bool IsPuyShop;

    [JsonConverter(typeof(InvariantDateTimeConverter))]
    public DateTime StartDateTime;

    [JsonConverter(typeof(InvariantDateTimeConverter))]
    public DateTime EndDateTime;
}
