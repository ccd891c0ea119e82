
namespace Game.Shop.Window;

/// <summary>A section title of the shop page.</summary>
public sealed class UIListItem_ShopTitle : Behaviour
{
    public Text? text_ShopTitle;

    /// <summary>Writes the localised title; a missing key gives an empty title.</summary>
    public void SetTitle(string key)
    {
        if (text_ShopTitle is null)
            return;
        string text = UIPopupManager.GetText(key);
        text_ShopTitle.Value = text == key ? "" : text;
    }
}
