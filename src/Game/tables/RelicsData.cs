using System.Text.Json.Serialization;

namespace Game.Tables;

/// <summary>One relic: its grade, its draw weight within the grade, its ability and how it looks in the lists.</summary>
public sealed class RelicsData
{
    public int Id { get; set; }

    public RelicsType RelicsType { get; set; }

    public RelicsGrade RelicsGrade { get; set; }

    /// <summary>The relic's name as a relic text key.</summary>
    public string Name { get; set; } = "";

    public string Info { get; set; } = "";

    public string Explane { get; set; } = "";

    /// <summary>The ability line, a format with {0} for the ability value.</summary>
    public string AbilityDec { get; set; } = "";

    public string IconName { get; set; } = "";

    /// <summary>Draw weight within the grade.</summary>
    public float Ratio { get; set; }

    /// <summary>Percent of <see cref="Ratio"/> a relic keeps once held at its highest level.</summary>
    public float MaxPercent { get; set; }

    /// <summary>The ability at level 1.</summary>
    public float AbilityValue { get; set; }

    /// <summary>The ability's growth per level.</summary>
    public float Addvalue { get; set; }

    // The weight the last draw gave this relic; never read from the sheet.
    [JsonIgnore]
    public float ratio2;

    public float GetRatio2() => ratio2;

    public void SetPropRatio(float value) => ratio2 = value;
}
