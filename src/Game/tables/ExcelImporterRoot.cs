
namespace Game.Tables;

/// <summary>
/// Base of every table asset (<c>Table_</c> classes): one list of plain rows per sheet, in sheet order.
/// Assets are read-only once loaded; the order of a sheet matters wherever a lookup takes the first match.
/// </summary>
public abstract class ExcelImporterRoot : EngineObject
{
    protected ExcelImporterRoot()
        : base("")
    {
        Name = GetType().Name;
    }

    /// <summary>
    /// Validates the table's text keys and formats; only logs what it finds. A table with nothing of its own
    /// to check (its names are text keys of the language table, which the data lint checks) keeps this one.
    /// </summary>
    public virtual void Check()
    {
    }

    /// <summary>Logs one error line naming this asset.</summary>
    public virtual void DebugErrorLog(string errorLog) =>
        Log.Error("Table Error!!!!!! : " + this + " : " + errorLog);

    /// <summary>
    /// Reads a serial day text of a row. A text that is no day is logged through <see cref="DebugErrorLog"/> with
    /// <paramref name="where"/> (sheet, row and column) and answers false, so the loader leaves that row inactive.
    /// </summary>
    public bool TryReadSerialDay(string? text, string where, out DateTime date)
    {
        if (TableDate.TryParseSerialDay(text, out date))
            return true;
        DebugErrorLog(where + ": not a serial day number: '" + text + "'");
        return false;
    }

    /// <summary>Reads a reward id held as text; a text that is no whole number is logged and answers false with id 0.</summary>
    public bool TryReadRewardId(string? text, string where, out int rewardId)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out rewardId))
            return true;
        rewardId = 0;
        DebugErrorLog(where + ": not a reward id: '" + text + "'");
        return false;
    }

    public override string ToString() => Name + " (" + GetType().FullName + ")";
}
