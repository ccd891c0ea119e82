namespace Game.Collections;

/// <summary>Relays the box opening's event to the draw result.</summary>
public sealed class UIListItem_RelicsShopResult : Behaviour
{
    public void ShowResult()
    {
        if (UIPopup_RelicsShopResult.GetActive())
            UIPopup_RelicsShopResult.Instance?.ShowResult();
    }
}
