/*
 * Rebuilds the card list on each Initialize: cards from the previous opening are destroyed, one
 * card is instantiated under items for each prop id the table returns for the group, and the
 * preview picture is set last.
 */
namespace Game.Shop.Offers;

/// <summary>What a character group holds: a card per prop of the group (those no draw gives too) and its preview. Parameters: [prop group id].</summary>
public sealed class UIPopup_MIniatureShopPackageInfo : UIPopup<UIPopup_MIniatureShopPackageInfo>
{
    public Transform? items;
    public Image? preview;
    public Template? uiItem;

    private readonly List<UIListItem_MiniatureShopProp> m_cards = [];

    public IReadOnlyList<UIListItem_MiniatureShopProp> Cards => m_cards;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        // Clearing runs ahead of the parameter check, so a missing or non-positive group id leaves
        // the list empty instead of showing the previous group's cards.
        foreach (var card in m_cards)
            Destroy(card.GameObject);
        m_cards.Clear();
        if (parameters.ElementAtOrDefault(0) is not int group || group <= 0 || uiItem is null || items is null || !TableDataManager.IsInstance)
            return;
        foreach (int id in TableDataManager.instance!.GetMiniatureObjectByGroupType(group) ?? [])
        {
            if (Instantiate(uiItem, items).GetComponent<UIListItem_MiniatureShopProp>() is { } card)
            {
                card.SetInfo(id);
                m_cards.Add(card);
            }
        }
        if (preview is not null && SpriteManager.instance?.GetMiniaturePreviewImage(group) is { } picture)
            preview.Sprite = picture;
    }
}
