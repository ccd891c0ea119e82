using Game.Service;
using Game.Shop.State;

namespace Game.Shop;

// The receipt checks. The save pins the store's public key when it first meets the store and trusts no
// other: a key file found in the store's folder later (damaged, replaced, copied from another profile,
// or made anew when one went missing) signs nothing this save grants. A receipt that fails under the
// pinned key while the store still holds that very key was never signed by it: a forgery, refused for
// good. Any other receipt that cannot be granted now stays open, so restoring the key brings it back.
public sealed partial class InAppManager
{
    public const string KEY_PURCHASE_WAITS_FOR_SAVE = "Shop_Purchase_Waits_Save";
    public const string TEXT_PURCHASE_WAITS_FOR_SAVE = "Your purchase is paid. It will be added as soon as the game can save again.";

    // Transactions already reported as waiting in this run: one line each, not one a start of the check.
    private readonly HashSet<string> m_reportedWaiting = new(StringComparer.Ordinal);
    private bool m_toldSaveRefuses;

    /// <summary>The player's account as the store binds it into receipts.</summary>
    internal static string OwnAccountHash => StoreReceipt.AccountHash(VedezarCommon.GetUserIndex());

    /// <summary>Pins the store's key at the save's first contact with it; the unbound receipts the store holds then are the player's.</summary>
    private static void PinAtFirstContact(ShopDataManager shop)
    {
        byte[] key = Store.ReceiptPublicKey;
        if (shop.StoreKeyPin.Length > 0 || key.Length == 0)
            return;
        var unbound = Store.GetUnconfirmed().Concat(Store.GetOwnedNonConsumables())
            .Where(static t => StoreReceipt.BoundAccount(t) is null).Select(static t => t.Id);
        shop.PinStoreKey(key, unbound);
        // Written now: a pin lost to a kill would let the next start trust whatever key it finds.
        UserDataManager.instance?.SaveAll();
        Log.Message("Store key pinned in the save");
    }

    /// <summary>Whether the store signs with the key this save trusts (pinning it at the first contact).</summary>
    private static bool StoreKeyTrusted()
    {
        if (Shop is not { } shop)
            return true;
        PinAtFirstContact(shop);
        return Store.ReceiptPublicKey.AsSpan().SequenceEqual(shop.StoreKeyPin);
    }

    /// <summary>
    /// Whether a paid transaction may be granted: its receipt signed with the pinned key, naming this
    /// transaction and either this player's account or, in the earlier unbound form, a transaction that
    /// was the player's when the key was pinned. A forgery is refused at the store; anything else that
    /// fails stays open and is logged once a run.
    /// </summary>
    private bool AcceptReceipt(ShopDataManager shop, StoreTransaction transaction, string what)
    {
        PinAtFirstContact(shop);
        byte[] pin = shop.StoreKeyPin;
        string head = what + " of transaction " + transaction.Id + " (" + transaction.ProductId + ")";
        if (!StoreReceipt.Verify(pin, transaction))
        {
            if (pin.Length > 0 && Store.ReceiptPublicKey.AsSpan().SequenceEqual(pin))
            {
                Log.Error("Purchase refused: transaction " + transaction.Id + " of " + transaction.ProductId + ": its receipt is not signed by the store (" + what + ")");
                // Marked once, so later starts neither retry nor log it.
                Store.Refuse(transaction.Id);
                return false;
            }
            ReportWaiting(transaction, head + " waits: its receipt is not signed with the store key this save trusts (the store's key file is not the one it had)");
            return false;
        }
        string? account = StoreReceipt.BoundAccount(transaction);
        if (account is null ? shop.WasUnboundAtPin(transaction.Id) : account == OwnAccountHash)
            return true;
        ReportWaiting(transaction, head + " not granted: " + (account is null ? "an unbound receipt this save did not hold when it met the store" : "its receipt is another account's"));
        return false;
    }

    private void ReportWaiting(StoreTransaction transaction, string line)
    {
        if (m_reportedWaiting.Add(transaction.Id))
            Log.Error(line);
    }

    /// <summary>A save write failed while a paid grant waits for the disk: the player hears it once a run.</summary>
    private void OnSaveWriteFailed()
    {
        if (m_awaitingDisk.Count == 0 || m_toldSaveRefuses)
            return;
        m_toldSaveRefuses = true;
        Log.Warning("A paid purchase waits for the save folder, which refuses writes");
        string text = UIPopupManager.GetText(KEY_PURCHASE_WAITS_FOR_SAVE);
        UIPopup_GeneralNotify.Instance?.SetActive(true, text.Length > 0 && text != KEY_PURCHASE_WAITS_FOR_SAVE ? text : TEXT_PURCHASE_WAITS_FOR_SAVE);
    }
}
