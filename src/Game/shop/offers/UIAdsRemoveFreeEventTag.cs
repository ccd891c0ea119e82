/*
 * Shows or hides a content object depending on whether start-up is over and the shop manager
 * reports the ad-removal free state. Awake hooks ChangeState to the manager's delegate and
 * OnEnable runs it again; OnDestroy, or a call that finds the content gone, unhooks it.
 */
using Game.Shop.State;

namespace Game.Shop.Offers;

/// <summary>The tag of the ad-removal free trial on shop items: shown once start-up is over while the trial runs.</summary>
public sealed class UIAdsRemoveFreeEventTag : Behaviour
{
    public GameObject? m_go_Content;
    private ShopDataManager? m_shop;

    protected override void Awake()
    {
        m_shop = ShopDataManager.IsInstance ? ShopDataManager.instance : null;
        if (m_shop is null)
            return;
        // Removing the handler first keeps it registered once even if Awake runs again.
        m_shop.ShopAdsRemoveFreeDelegate -= ChangeState;
        m_shop.ShopAdsRemoveFreeDelegate += ChangeState;
    }

    protected override void OnEnable() => ChangeState();

    public void ChangeState()
    {
        if (IsDestroyed || GameObject.IsDestroyed || m_go_Content is not { IsDestroyed: false } content)
        {
            Unsubscribe();
            return;
        }
        bool started = GameState.Current?.IsInitialize == true;
        content.SetActive(started && (m_shop?.IsRemoveAdsFreeState ?? false));
    }

    private void Unsubscribe()
    {
        if (m_shop is not null)
            m_shop.ShopAdsRemoveFreeDelegate -= ChangeState;
    }

    protected override void OnDestroy() => Unsubscribe();
}
