
namespace Game.Userdata;

// Every change of gold, gems and energy is written to one ledger as it is stored, so a reader can account
// for each balance: which change, why, and what it left.
public sealed partial class UserDataManager
{
    /// <summary>The most recent entries kept; older ones drop off the front (their sequence numbers stay counted).</summary>
    public const int LEDGER_CAPACITY = 20000;

    private readonly Queue<CurrencyLedgerEntry> m_ledger = new();
    private long m_ledgerSequence;

    /// <summary>The kept changes, oldest first.</summary>
    public IReadOnlyCollection<CurrencyLedgerEntry> CurrencyLedger => m_ledger;

    /// <summary>How many changes were ever written, dropped ones included.</summary>
    public long CurrencyLedgerCount => m_ledgerSequence;

    /// <summary>Raised after each entry is written.</summary>
    public event Action<CurrencyLedgerEntry>? CurrencyChanged;

    private void WriteLedger(CurrencyType kind, int change, int balance, string cause)
    {
        if (change == 0)
            return;
        var entry = new CurrencyLedgerEntry(++m_ledgerSequence, kind, change, balance, cause);
        if (m_ledger.Count >= LEDGER_CAPACITY)
            m_ledger.Dequeue();
        m_ledger.Enqueue(entry);
        CurrencyChanged?.Invoke(entry);
    }

    /// <summary>A cause from the caller's file and member, as the currency calls record it by default.</summary>
    public static string CauseOf(string file, string member) => Path.GetFileNameWithoutExtension(file) + ":" + member;
}
