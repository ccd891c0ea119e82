using System.Collections;
using Engine;
using Game.Core;
using Game.Flow;
using Game.Shop;
using Game.Shop.Window;
using Game.UI;
using Game.Userdata;

namespace Game.Gallery;

/// <summary>
/// "ShopWindow": a returning player in the village taps the shop tile; the shop window opens at its top.
/// "ShopWindowTab1" to "ShopWindowTab3" then press that tab, and "ShopWindowFocus4" to "ShopWindowFocus6"
/// open it at that section the way the other screens do. "ShopWindowBuy" opens it at the energy, buys
/// energy for gems, then a daily block (free the first time, then by a video) and glides to the daily blocks; "ShopWindowStore" then starts a
/// gem pack, so the store's own dialog shows over the window. Each stops the clock once the page rests.
/// </summary>
public sealed class ShopWindowDemo : Behaviour
{
    public const string SceneName = "ShopWindow";
    public const int DEMO_VILLAGE_LEVEL = 16;
    public const int DEMO_JEWELS = 500;
    public const int DEMO_DAILY_ID = 990;

    private int m_tab = -1;
    private int m_focus = -1;
    private bool m_buy;
    private bool m_store;
    private bool m_prepared;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(SceneName, scene => Build(scene, d => { }));
        for (int tab = 1; tab <= 3; tab++)
        {
            int t = tab;
            runtime.Scenes.Register(SceneName + "Tab" + t, scene => Build(scene, d => d.m_tab = t));
        }
        for (int focus = 4; focus <= 6; focus++)
        {
            int f = focus;
            runtime.Scenes.Register(SceneName + "Focus" + f, scene => Build(scene, d => d.m_focus = f));
        }
        runtime.Scenes.Register(SceneName + "Buy", scene => Build(scene, d => d.m_buy = true));
        runtime.Scenes.Register(SceneName + "Store", scene => Build(scene, d => d.m_buy = d.m_store = true));
    }

    private static void Build(Scene scene, Action<ShopWindowDemo> setup)
    {
        GameSceneBuilder.BuildGame(scene);
        setup(new GameObject("ShopWindowDemo").AddComponent<ShopWindowDemo>());
    }

    protected override void Start() => StartCoroutine(Play());

    protected override void Update()
    {
        if (!m_prepared)
            m_prepared = DemoGame.PrepareReturningPlayer(DEMO_VILLAGE_LEVEL);
        if (m_prepared && UIPopupManager.Inst is { OpenPopupCount: > 0 } popups && popups.OpenPopups[^1] is not (UIPopup_Shop_Renew or UIPopup_Loading))
            popups.RemoveOpenPopup();
    }

    private IEnumerator Play()
    {
        yield return new WaitUntil(() => m_prepared && GameManager.IsInstance && GameManager.instance!.IsInitialize && UIManager.instance?.uiLobby is not null);
        yield return new WaitForSeconds(1.5f);
        if (UserDataManager.instance is { } user)
        {
            user.JewelBuyConfirm = false;
            user.AddJewel(DEMO_JEWELS, true, false);
        }
        // A daily offer paid by a video, its first one free, so the buy shows both looks.
        if (m_buy && Game.Shop.State.ShopDataManager.instance is { } shop && shop.GetShopDailyDatas().Find(static d => Game.Tables.TableDataManager.instance?.GetBlockTableData(d.ItemID) is not null) is { } first)
        {
            shop.AddShopDailyData(new Game.Tables.ShopDailySellTableData { DataID = DEMO_DAILY_ID, ItemID = first.ItemID, Amount = 1, Amount_RV = 2, PriceType = CurrencyType.RV, SellAmount = 3, FTF = true });
        }
        if (m_buy)
            ShopPopups.Port?.OpenShop(UIUserInfo.SHOP_TAB_AP);
        else if (m_focus >= 0)
            ShopPopups.Port?.OpenShop(m_focus);
        else
            UITap_Right.Inst?.UIBtnShops?.OnClickButton();
        yield return new WaitForSeconds(1.5f);
        var window = UIPopup_Shop_Renew.GetActive() ? UIPopup_Shop_Renew.Instance : null;
        if (window is null)
        {
            Log.Error("ShopWindowDemo: the shop window did not open");
            yield break;
        }
        if (m_tab > 0)
            window.tabBtns[m_tab].OnClick.Invoke();
        if (m_buy)
        {
            window.categoryAp?.itemList.Find(r => r.shopApTableData?.CurrencyType == CurrencyType.Jewel)?.Buy_OnClick();
            yield return new WaitForSeconds(0.5f);
            var video = window.categoryFreeBlock?.itemList.Find(r => r.shopDailyData?.DataID == DEMO_DAILY_ID);
            video?.Buy_OnClick_Daily(false);
            yield return new WaitForSeconds(0.3f);
            video?.Buy_OnClick_Daily(false);
            // The player watches the video to its end and closes it.
            yield return new WaitUntil(static () => AdVideoOverlay.Showing is null || AdVideoOverlay.Showing.Rewarded);
            AdVideoOverlay.Showing?.Close();
            yield return new WaitForSeconds(1f);
            window.SetFocusItem(UIPopup_Shop_Renew.FOCUS_DAILY, false);
        }
        yield return new WaitForSeconds(1.5f);
        if (m_store)
            window.categoryGem?.shopJewelItems.Find(r => r.object_buttonCover?.ActiveSelf == false)?.Buy_OnClick();
        yield return new WaitForSeconds(0.5f);
        Time.TimeScale = 0f;
    }
}
