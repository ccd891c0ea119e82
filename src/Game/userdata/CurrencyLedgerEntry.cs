
namespace Game.Userdata;

/// <summary>
/// One change of gold, gems or energy: its running number, the kind, the signed amount, the balance after it
/// and its cause (the file and member that asked for it, or the caller's own words).
/// </summary>
public readonly record struct CurrencyLedgerEntry(long Sequence, CurrencyType Kind, int Change, int Balance, string Cause);
