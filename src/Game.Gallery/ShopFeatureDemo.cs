using System.Collections;
using Engine;
using Game.Collections;
using Game.Core;
using Game.Flow;
using Game.Miniature;
using Game.Shop;
using Game.Shop.Offers;
using Game.Shop.Window;
using Game.Tables;
using Game.UI;
using Game.Userdata;

namespace Game.Gallery;

/// <summary>
/// "ShopPet": a returning player at village level 20 whose pet egg is grown and for sale opens the shop;
/// the limited list shows the egg with its sale time and store price. "ShopPetDoing" shows an egg still
/// growing, "ShopPetEgg" taps the row and the egg popup opens. "ShopMiniature" glides to the way into the
/// miniature shop, "ShopMiniatureShop" takes it past the transition and buys the bakery set for gems, whose row then reads sold out.
/// The miniature shop's scenes go the same way: "MiniatureShopOpen" only shows the shop, "MiniatureShopDraw"
/// buys ten random props and opens the box, "MiniatureShopFree" plays the free draw's video, opens the box and
/// closes to the countdown, "MiniatureShopSlot" buys a room slot in the local store, "MiniatureShopRates" and
/// "MiniatureShopContents" open a set's information. "DemoHold" set to "box" holds the package waiting to be
/// opened, "opening" holds it half a second into its opening.
/// </summary>
public sealed class ShopFeatureDemo : Behaviour
{
    public const string SceneName = "ShopPet";
    public const int DEMO_VILLAGE_LEVEL = 20;
    public const int DEMO_PET = 1002;
    public const int DEMO_JEWELS = 1000;
    public const int SALE_LEFT_SECONDS = 5 * 3_600 + 42 * 60;

    private enum Beat { PetForSale, PetGrowing, PetPopup, Miniature, MiniatureShop, Open, Draw, Free, Slot, Rates, Contents }

    private Beat m_beat;
    private bool m_prepared;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(SceneName, scene => Build(scene, Beat.PetForSale));
        runtime.Scenes.Register(SceneName + "Doing", scene => Build(scene, Beat.PetGrowing));
        runtime.Scenes.Register(SceneName + "Egg", scene => Build(scene, Beat.PetPopup));
        runtime.Scenes.Register("ShopMiniature", scene => Build(scene, Beat.Miniature));
        runtime.Scenes.Register("ShopMiniatureShop", scene => Build(scene, Beat.MiniatureShop));
        foreach (var beat in new[] { Beat.Open, Beat.Draw, Beat.Free, Beat.Slot, Beat.Rates, Beat.Contents })
            runtime.Scenes.Register("MiniatureShop" + beat, scene => Build(scene, beat));
    }

    private static void Build(Scene scene, Beat beat)
    {
        GameSceneBuilder.BuildGame(scene);
        new GameObject("ShopFeatureDemo").AddComponent<ShopFeatureDemo>().m_beat = beat;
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
        if (m_beat is Beat.PetForSale or Beat.PetGrowing or Beat.PetPopup && UserPetDataManager.instance is { } pets)
        {
            var egg = pets.GetUserPetData();
            egg.currentId = DEMO_PET;
            egg.currentStep = m_beat == Beat.PetGrowing ? 2 : 3;
            egg.petState = m_beat == Beat.PetGrowing ? PetState.Doing : PetState.CanBuy;
            egg.currentMissionValue = m_beat == Beat.PetGrowing ? 41 : pets.GetEggGoal();
            egg.sellCuration = (TimeManager.instance?.GetCurrentTime() ?? 0) + SALE_LEFT_SECONDS;
        }
        ShopPopups.Port?.OpenShop(0);
        yield return new WaitForSeconds(1.5f);
        if (!UIPopup_Shop_Renew.GetActive() || UIPopup_Shop_Renew.Instance is not { } window)
        {
            Log.Error("ShopFeatureDemo: the shop window did not open");
            yield break;
        }
        if (m_beat == Beat.PetPopup)
        {
            var row = window.categoryLimitedPackage?.itemList.Select(static r => r.GetComponent<UIListItem_ShopPackage_Pet>()).FirstOrDefault(static r => r is not null);
            row?.OnClickBtn();
            yield break;
        }
        if (m_beat is Beat.PetForSale or Beat.PetGrowing or Beat.PetPopup || window.categoryMiniaturePackage is not { } miniature)
            yield break;
        // The page glides to the miniature way the way a player scrolls to it.
        if (window.scrollRect?.Content is { } content)
            content.AnchoredPosition = new System.Numerics.Vector2(content.AnchoredPosition.X, -((RectTransform)miniature.Transform).AnchoredPosition.Y - 200f);
        yield return new WaitForSeconds(1f);
        if (m_beat == Beat.Miniature)
            yield break;
        miniature.itemParent?.GetChild(0).GameObject.GetComponent<UIListItem_ShopPackage_Miniature>()?.OnToMiniature();
        yield return new WaitForSeconds(2f);
        if (UIPopup_MIniatureShopPackage.Instance is not { } shop)
            yield break;
        var basic = shop.Rows.OfType<UIListItem_MiniaturePackageBasic>().FirstOrDefault();
        var set = shop.Rows.OfType<UIListItem_MiniaturePackageCharacter>().FirstOrDefault(static r => r.Package is { CurrencyType: CurrencyType.Jewel, SelectType: MiniatureSelectType.Full });
        switch (m_beat)
        {
            case Beat.MiniatureShop:
                set?.OnBuyFull();
                // The box opened and closed, the set's row shows it held whole.
                while (!UIPopup_MIniatureShopResult.GetActive())
                    yield return null;
                yield return new WaitForSeconds(1f);
                UIPopup_MIniatureShopResult.Instance?.OnOpen();
                yield return new WaitForSeconds(1.5f);
                UIPopup_MIniatureShopResult.Instance?.Close_OnClick();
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
            default:
                yield break;
        }
        // The box is opened once it is ready; the free draw's result closes to the shop's countdown.
        while (!UIPopup_MIniatureShopResult.GetActive())
            yield return null;
        yield return new WaitForSeconds(1f);
        yield return DemoGame.HoldAt(nameof(ShopFeatureDemo), "box");
        UIPopup_MIniatureShopResult.Instance?.OnOpen();
        yield return new WaitForSeconds(0.5f);
        yield return DemoGame.HoldAt(nameof(ShopFeatureDemo), "opening");
        if (m_beat != Beat.Free)
            yield break;
        yield return new WaitForSeconds(3f);
        UIPopup_MIniatureShopResult.Instance?.Close_OnClick();
    }
}
