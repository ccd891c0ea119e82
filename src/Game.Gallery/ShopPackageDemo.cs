using System.Collections;
using Engine;
using Game.Core;
using Game.Flow;
using Game.Shop;
using Game.Shop.State;
using Game.Shop.Window;
using Game.UI;
using Game.Userdata;

namespace Game.Gallery;

/// <summary>
/// "ShopPackages": a returning player whose level-up offer runs and whose "Island Basics" are sold out
/// opens the shop; the basic list then shows all its packages. "ShopPackagesBuy" buys "Harbour Basics"
/// from its row (run with the store answering yes) and opens the shop again once the result is closed.
/// "ShopPackagesCarousel" opens the package carousel on the welcome pack and lets it turn;
/// "ShopPackagesBanner" stays in the village, where the package banner shows in the right column;
/// "ShopPackagesPromotion" opens the package promotion with the limited and basic lists;
/// "ShopPackagesSpecial" shows the special list with an ended golden-needle period offered again and the
/// ads-removal trial running ("ShopPackagesNeedle" with the needle's bought period running instead); "ShopPackagesEdition" runs this month's edition step, the mission package and a part-filled gem jar in the limited list.
/// </summary>
public sealed class ShopPackageDemo : Behaviour
{
    public const string SceneName = "ShopPackages";
    public const int DEMO_VILLAGE_LEVEL = 16;
    public const int SOLD_OUT_PACKAGE = 3;
    public const int BUY_PACKAGE = 16;
    public const int LEVELUP_SECONDS = 5 * 3600 + 1234;

    private bool m_buy;
    private bool m_carousel;
    private bool m_banner;
    private bool m_promotion;
    private bool m_special;
    private bool m_needleRunning;
    private bool m_edition;
    private bool m_prepared;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(SceneName, scene => Build(scene, d => { }));
        runtime.Scenes.Register(SceneName + "Buy", scene => Build(scene, d => d.m_buy = true));
        runtime.Scenes.Register(SceneName + "Carousel", scene => Build(scene, d => d.m_carousel = true));
        runtime.Scenes.Register(SceneName + "Banner", scene => Build(scene, d => d.m_banner = true));
        runtime.Scenes.Register(SceneName + "Promotion", scene => Build(scene, d => d.m_promotion = true));
        runtime.Scenes.Register(SceneName + "Special", scene => Build(scene, d => d.m_special = true));
        runtime.Scenes.Register(SceneName + "Needle", scene => Build(scene, d => d.m_special = d.m_needleRunning = true));
        runtime.Scenes.Register(SceneName + "Edition", scene => Build(scene, d => d.m_edition = true));
    }

    private static void Build(Scene scene, Action<ShopPackageDemo> setup)
    {
        GameSceneBuilder.BuildGame(scene);
        setup(new GameObject("ShopPackageDemo").AddComponent<ShopPackageDemo>());
    }

    protected override void Start() => StartCoroutine(Play());

    protected override void Update()
    {
        if (!m_prepared)
            m_prepared = DemoGame.PrepareReturningPlayer(DEMO_VILLAGE_LEVEL);
    }

    private IEnumerator Play()
    {
        yield return DemoGame.LobbyReady(() => m_prepared);
        if (ShopDataManager.instance is { } shop && TimeManager.instance is { } clock && Game.Tables.TableDataManager.instance?.GetShopPackageData(SOLD_OUT_PACKAGE) is { } soldOut)
        {
            int now = clock.GetCurrentTime();
            // A package period of three days, so the banner and the carousel count down to its end.
            shop.SetPackageEndDate(clock.GetCurrentDateTime().AddDays(3));
            shop.OnActive_LevelupPackage(now, now + LEVELUP_SECONDS, true);
            shop.SetLevelupPackageStep(1);
            for (int i = 0; i < soldOut.SellAmount; i++)
                shop.OnBuyLimitedPackage(soldOut.PackageID, soldOut.SellAmount, now + 7 * 3600 + 321);
            if (m_edition)
            {
                var today = clock.GetCurrentDateTime();
                shop.SetShopEditionPackageInfo(today.Year * 100 + today.Month, 0, now + 6 * 86_400 + 5 * 3_600);
                var mission = shop.MissionPackageData;
                mission.active = mission.firstOpen = true;
                mission.endTime = now + 4 * 86_400 + 2 * 3_600;
                shop.ResetShopGemJar();
                for (int i = 0; i < 12; i++)
                    shop.AddGemJarCount(1);
            }
            if (m_special)
            {
                shop.ShopBubblepopNeedleData.State = m_needleRunning ? 2 : 3;
                shop.ShopBubblepopNeedleData.EndTime = now + 20 * 86_400 + 7 * 3_600;
                shop.ShopBubblepopNeedleData.Experience = true;
                shop.ShopRvRemoveData.RvRemoveFreeState = ShopRvRemoveData.RvRemoveFreeEventState.Active;
                shop.ShopRvRemoveData.AdsRemoveFreeEventActiveTime = now + 2 * 86_400 + 3_600;
            }
        }
        ShopPackageManager.instance?.CheckOpenCondition();
        if (m_banner)
            yield break;
        if (m_promotion)
        {
            UIPopup_ShopPackage_Renew.Instance?.SetActive(true, [0, Game.Tables.ShopPromotionCondition.First_Access]);
            yield break;
        }
        if (m_carousel)
        {
            // Opened on the first package; it turns by itself after five seconds.
            UIPopup_ShopPackage.Instance?.SetActive(true, [1, Game.Tables.ShopPromotionCondition.OutGameClick]);
            yield break;
        }
        UITap_Right.Inst?.UIBtnShops?.OnClickButton();
        yield return new WaitForSeconds(1.5f);
        if (!UIPopup_Shop_Renew.GetActive() || UIPopup_Shop_Renew.Instance is not { } window)
        {
            Log.Error("ShopPackageDemo: the shop window did not open");
            yield break;
        }
        if (m_special)
        {
            window.categorySpecialPackage?.OnShowMore();
            // A running period stands last in the list: the page goes down to it.
            var target = m_needleRunning ? (window.categorySpecialPackage as UI_ShopPackageListSpecial)?.bubblepopNeedleUI?.Transform : window.categorySpecialPackage?.Transform;
            if (target is RectTransform special && window.scrollRect is { } view)
                yield return ScrollViewFocusFunctions.FocusOnItemCoroutine(view, special, 10f, m_needleRunning ? 0f : 320f);
            yield break;
        }
        if (m_edition)
        {
            if (window.categoryLimitedPackage is { } limited)
            {
                limited.OnShowMore();
                if (limited.Transform is RectTransform top && window.scrollRect is { } view)
                    yield return ScrollViewFocusFunctions.FocusOnItemCoroutine(view, top, 10f, 0f);
            }
            yield break;
        }
        if (!m_buy)
        {
            (window.categoryBasicPackage as UI_ShopPackageListBasic)?.OnShowMore();
            yield return new WaitForSeconds(0.5f);
            if (window.scrollRect is { } scroll)
                scroll.VerticalNormalizedPosition = 0.86f;
            yield break;
        }
        var row = window.categoryBasicPackage?.itemList.Select(o => o.GetComponent<UIListItem_ShopPackage_Basic>()).FirstOrDefault(r => r?.currentShopPackage?.PackageID == BUY_PACKAGE);
        yield return new WaitUntil(() => row is null || row.object_ButtonCover?.ActiveSelf != true);
        row?.OnClick_Buy();
        yield return new WaitUntil(static () => UIPopup_ShopBuy.GetActive());
        yield return new WaitForSeconds(2.5f);
        UIPopup_ShopBuy.Instance?.Close_OnClick();
        yield return new WaitForSeconds(1.5f);
        UITap_Right.Inst?.UIBtnShops?.OnClickButton();
        yield return new WaitForSeconds(1.5f);
        // The page at the bought package, which now has one purchase fewer left.
        if (UIPopup_Shop_Renew.GetActive() && UIPopup_Shop_Renew.Instance is { scrollRect: { } page } reopened)
        {
            reopened.categoryBasicPackage?.OnShowMore();
            page.VerticalNormalizedPosition = 0.72f;
        }
    }
}
