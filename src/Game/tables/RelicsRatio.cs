using System.Text.Json.Serialization;

namespace Game.Tables;

/// <summary>The base draw weight of one relic grade.</summary>
public sealed class RelicsRatio
{
    public RelicsGrade RelicsGrade { get; set; }

    public float AllRatio { get; set; }

    // The grade weight the last draw used; never read from the sheet.
    [JsonIgnore]
    public float ratioGroup;

    public float GetRatioGroup() => ratioGroup;

    public void SetGroupRatio(float value) => ratioGroup = value;
}
