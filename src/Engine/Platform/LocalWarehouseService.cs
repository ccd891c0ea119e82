namespace Engine;

/// <summary>The local warehouse: every row is one JSON line of <see cref="FILE_NAME"/> with its table and columns. It needs no credential.</summary>
public sealed class LocalWarehouseService : IWarehouseService
{
    public const string FILE_NAME = "warehouse.jsonl";

    public JsonLinesFile Rows { get; } = new(FILE_NAME);

    public void InsertRow(string dataset, string table, IReadOnlyList<KeyValuePair<string, object?>> row)
    {
        Rows.Append(w =>
        {
            w.WriteString("dataset", dataset);
            w.WriteString("table", table);
            w.WriteStartObject("row");
            for (int i = 0; i < row.Count; i++)
                LocalAnalyticsService.WriteValue(w, row[i].Key, row[i].Value);
            w.WriteEndObject();
        });
    }
}
