namespace Game.Shop.Offers;

/// <summary>One prop's card, from a reward list. Parameters: [prop id].</summary>
public sealed class UIPopup_MiniaturePreview : UIPopup<UIPopup_MiniaturePreview>
{
    public UIListItem_MiniatureShopProp? prop;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        if (parameters.ElementAtOrDefault(0) is int id)
            prop?.SetInfo(id);
    }
}
