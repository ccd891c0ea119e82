namespace Game.Shop.Offers;

/// <summary>A drop-rate row: the prop's name and its chance per draw.</summary>
public sealed class UIListItem_MiniaturePropRateInfo : Behaviour
{
    public Text? propName;
    public Text? propRate;

    public int PropId { get; private set; }

    public void SetInfo(MiniatureObjectInfo prop, float percent)
    {
        PropId = prop.PropID;
        if (propName is not null)
            propName.Value = UIPopupManager.GetText(prop.PropName);
        if (propRate is not null)
            propRate.Value = Rate(percent);
    }

    /// <summary>A percentage with three decimals.</summary>
    public static string Rate(float percent) => percent.ToString("0.000", CultureInfo.InvariantCulture) + "%";
}
