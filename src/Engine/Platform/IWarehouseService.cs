namespace Engine;

/// <summary>The data warehouse: one-row inserts into a table of a dataset, not awaited.</summary>
public interface IWarehouseService
{
    /// <summary>Starts the insertion of one row (named texts and integers, in column order).</summary>
    void InsertRow(string dataset, string table, IReadOnlyList<KeyValuePair<string, object?>> row);
}
