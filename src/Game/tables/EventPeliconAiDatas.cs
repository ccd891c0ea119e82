namespace Game.Tables;

/// <summary>A computer racer's name; the lantern letters sign with them too.</summary>
public sealed class EventPeliconAiDatas
{
    public int DataID { get; set; }

    [TextKey]
    public string AiName { get; set; } = "";
}
