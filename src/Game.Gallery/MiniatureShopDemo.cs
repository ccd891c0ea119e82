using System.Collections;
using Engine;
using Game.Core;
using Game.Flow;
using Game.Shop;
using Game.Shop.Offers;
using Game.Shop.Window;
using Game.UI;
using Game.Userdata;

namespace Game.Gallery;

/// <summary>
/// The miniature shop as a returning player reaches it: the shop window's miniature row, the transition,
/// then one beat. "MiniatureShopOpen" only shows the shop, "MiniatureShopDraw" buys ten random props for jewels and opens the box, "MiniatureShopFree"
/// plays the free draw's video, opens the box and closes to the countdown, "MiniatureShopSlot" buys a room
/// slot in the local store, "MiniatureShopRates" and "MiniatureShopContents" open a set's information.
/// </summary>
public sealed class MiniatureShopDemo : Behaviour
{
    public const int DEMO_VILLAGE_LEVEL = 20;
    public const int DEMO_JEWELS = 2000;

    private enum Beat { Open, Draw, Free, Slot, Rates, Contents }

    private Beat m_beat;
    private bool m_prepared;

    public static void Register(EngineRuntime runtime)
    {
        foreach (var beat in Enum.GetValues<Beat>())
            runtime.Scenes.Register("MiniatureShop" + beat, scene => Build(scene, beat));
    }

    private static void Build(Scene scene, Beat beat)
    {
        GameSceneBuilder.BuildGame(scene);
        new GameObject("MiniatureShopDemo").AddComponent<MiniatureShopDemo>().m_beat = beat;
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
        if (UserDataManager.instance is { } user)
        {
            user.JewelBuyConfirm = false;
            user.AddJewel(DEMO_JEWELS, true, false);
        }
        ShopPopups.Port?.OpenShop(0);
        yield return new WaitForSeconds(1.5f);
        if (UIPopup_Shop_Renew.Instance?.categoryMiniaturePackage?.itemParent?.GetChild(0).GameObject.GetComponent<UIListItem_ShopPackage_Miniature>() is not { } way)
        {
            Log.Error("MiniatureShopDemo: the shop window shows no way to the miniature shop");
            yield break;
        }
        way.OnToMiniature();
        yield return new WaitForSeconds(2f);
        if (UIPopup_MIniatureShopPackage.Instance is not { } shop)
            yield break;
        var basic = shop.Rows.OfType<UIListItem_MiniaturePackageBasic>().FirstOrDefault();
        var set = shop.Rows.OfType<UIListItem_MiniaturePackageCharacter>().FirstOrDefault();
        switch (m_beat)
        {
            case Beat.Open:
                yield break;
            case Beat.Draw:
                basic?.OnBuy02();
                break;
            case Beat.Free:
                basic?.OnBuyFree();
                break;
            case Beat.Slot:
                shop.Rows.FirstOrDefault(static r => r.Slot is not null)?.OnClickBuy();
                yield return new WaitForSeconds(1f);
                UIPopup_MIniatureShopSlot.Instance?.OnBuy01();
                yield break;
            case Beat.Rates:
                set?.OnInfo();
                yield break;
            case Beat.Contents:
                set?.OnInfo2();
                yield break;
        }
        // The box is opened once it is ready; the free draw's result closes to the shop's countdown.
        while (!UIPopup_MIniatureShopResult.GetActive())
            yield return null;
        yield return new WaitForSeconds(1f);
        UIPopup_MIniatureShopResult.Instance?.OnOpen();
        if (m_beat != Beat.Free)
            yield break;
        yield return new WaitForSeconds(3f);
        UIPopup_MIniatureShopResult.Instance?.Close_OnClick();
    }
}
