using System.Text.Json.Serialization;

namespace Game.Tables;

/// <summary>A date swap: inside its window the rows that name it play <see cref="DateEvent"/>, outside <see cref="DefaultEvent"/>.</summary>
public sealed class EventSwapDatas
{
    public int Index { get; set; }

    public string StartDate { get; set; } = "";

    public string EndDate { get; set; } = "";

    public EventTypeID DefaultEvent { get; set; }

    public EventTypeID DateEvent { get; set; }

    [JsonIgnore]
    public DateTime StartDate2 { get; private set; }

    [JsonIgnore]
    public DateTime EndDate2 { get; private set; }

    /// <summary>False when a date is no day; the swap then never opens its window.</summary>
    [JsonIgnore]
    public bool HasDates { get; private set; }

    public DateTime GetStartDateTime() => StartDate2;

    public DateTime GetEndDateTime() => EndDate2;

    internal void SetDateInfo(ExcelImporterRoot table)
    {
        string where = "EventSwapDatas " + Index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        HasDates = table.TryReadSerialDay(StartDate, where + ", StartDate", out var start) & table.TryReadSerialDay(EndDate, where + ", EndDate", out var end);
        StartDate2 = start;
        EndDate2 = end;
    }
}
