using Engine;

namespace Game;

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

    /// <summary>Validates the table's text keys and formats; only logs what it finds.</summary>
    public abstract void Check();

    /// <summary>Logs one error line naming this asset.</summary>
    public virtual void DebugErrorLog(string errorLog) =>
        Log.Error("Table Error!!!!!! : " + this + " : " + errorLog);

    public override string ToString() => Name + " (" + GetType().FullName + ")";
}
