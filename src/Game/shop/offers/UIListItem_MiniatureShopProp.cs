namespace Game.Shop.Offers;

/// <summary>A prop card: its picture, name and the badge of a moving or merging prop.</summary>
public sealed class UIListItem_MiniatureShopProp : Behaviour
{
    public Image? propImage;
    public Text? textName;
    public Image? rateImage;

    /// <summary>The badges: 0 for a moving prop, 1 for a merging one.</summary>
    public readonly List<Sprite?> rateSprite = [];

    public int PropId { get; private set; }

    /// <summary>Fills the card; an unknown prop leaves it as it was.</summary>
    public void SetInfo(int propId)
    {
        if (!TableDataManager.IsInstance || TableDataManager.instance!.GetMiniaturePropInfo(propId) is not { } prop)
            return;
        PropId = propId;
        if (propImage is not null)
            propImage.Sprite = SpriteManager.instance?.GetMiniaturePropImage(prop.PropGroupID, prop.Image) ?? propImage.Sprite;
        if (textName is not null && UIPopupManager.GetText(prop.PropName) is { Length: > 0 } name)
            textName.Value = name;
        if (rateImage is null)
            return;
        int badge = prop.MiniatureRateType switch
        {
            MiniatureRateType.Movement => 0,
            MiniatureRateType.Merged => 1,
            _ => -1,
        };
        rateImage.GameObject.SetActive(badge >= 0 && badge < rateSprite.Count);
        if (badge >= 0 && badge < rateSprite.Count)
            rateImage.Sprite = rateSprite[badge];
    }
}
