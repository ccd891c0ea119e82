using System.Collections;
using Engine;
using Game.Core;
using Game.Flow;
using Game.Shop;
using Game.Shop.Offers;
using Game.Shop.State;
using Game.Tables;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// "shopoffers": a returning player at village level 12 on the board, shown the offer popups one after
/// another, each for <see cref="SHOW_SECONDS"/> seconds, so a screenshot at any frame finds one open.
/// "shopoffers_" followed by a name of <see cref="OfferNames"/> keeps that one offer open instead.
/// </summary>
public sealed class ShopOffersDemo : Behaviour
{
    public const string SceneName = "shopoffers";
    public const int DEMO_VILLAGE_LEVEL = 12;
    public const float SHOW_SECONDS = 3f;

    private static readonly Func<bool>[] s_offers =
    [
        static () => UIPopup<UIPopup_Ap_Refill_Package>.Open([], out _),
        static () => UIPopup<UIPopup_Inven_Package>.Open([], out _),
        static () => UIPopup<UIPopup_JewelOffer_Package>.Open([], out _),
        static () => UIPopup<UIPopup_Levelup_Package>.Open([true], out _),
        OpenBasic,
        static () => ShopPopups.Port?.OpenInventorySlotPackage(DEMO_SLOT) ?? false,
        OpenSequence,
        OpenSpecialBlock,
        static () => UIPopup<UIPopup_Matryoshka_Package>.Open([true], out _),
    ];

    /// <summary>The offers' names, in the order shown.</summary>
    public static readonly string[] OfferNames = ["energy", "inventory", "gem", "levelup", "basic", "slot", "sequence", "special", "matryoshka"];

    private int m_only = -1;
    private bool m_buy;

    /// <summary>The slot the shipped slot package belongs to.</summary>
    public const int DEMO_SLOT = 6;

    /// <summary>The offer shown now, from 0; -1 before the first.</summary>
    public int Shown { get; private set; } = -1;

    // The basic package's rotation runs in the shop: the demo starts its first package for a day.
    private static bool OpenBasic()
    {
        if (ShopDataManager.instance is { } shop && TableDataManager.instance?.GetShopPackageTableDatas(InAppManager.GROUP_BASIC2) is [var first, ..])
        {
            var data = shop.ShopPackageData;
            data.BasicPackageActive = true;
            data.BasicPackageID = first.PackageID;
            data.BasicPackageEndTime = (TimeManager.instance?.GetCurrentTime() ?? 0) + first.Duration;
        }
        return UIPopup<UIPopup_ShopBasicPackage>.Open([], out _);
    }

    private static bool OpenSequence()
    {
        if (ShopDataManager.instance is { } shop && !shop.IsActiveSequencePackage())
            shop.SetActiveSequencePackage(true);
        return UIPopup<UIPopup_ShopSequencePackage>.Open([], out _);
    }

    // What the board's sale check hands over when a copy block would finish the first card's first wanted block.
    private static bool OpenSpecialBlock()
    {
        var cards = Requests.InGame_RequestManager.IsInstance ? Requests.InGame_RequestManager.instance!.RequestList : [];
        if (cards.FirstOrDefault(c => c.requestData.requestBlockIds.Count > 0) is not { } card || UIPopup_SpecialBlockPackage.Instance is not { } popup)
            return false;
        popup.SetPopup([card.requestData.requestBlockIds[0]], [], []);
        return UIPopup_SpecialBlockPackage.GetActive();
    }

    public static void Build(Scene scene) => Build(scene, -1);

    private static void CloseOtherPopups()
    {
        if (UIPopupManager.Inst is not { } queue)
            return;
        for (int i = queue.OpenPopups.Count - 1; i >= 0; i--)
        {
            if (queue.OpenPopups[i] is UIPopup popup && popup.GetType().Namespace != typeof(UIPopup_Levelup_Package).Namespace && popup is not UIPopup_Loading)
                popup.Close_OnClick();
        }
    }

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(SceneName, Build);
        for (int i = 0; i < OfferNames.Length; i++)
        {
            int only = i;
            runtime.Scenes.Register(SceneName + "_" + OfferNames[i], scene => Build(scene, only));
        }
        // The level-up offer with its buy button pressed once its price is in: the store's purchase follows.
        runtime.Scenes.Register(SceneName + "_levelup_buy", static scene => Build(scene, Array.IndexOf(OfferNames, "levelup"), buy: true));
    }

    private static void Build(Scene scene, int only, bool buy = false)
    {
        GameSceneBuilder.BuildGame(scene);
        var demo = new GameObject("ShopOffersDemo").AddComponent<ShopOffersDemo>();
        demo.m_only = only;
        demo.m_buy = buy;
    }

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitUntil(static () => DemoGame.PrepareReturningPlayer(DEMO_VILLAGE_LEVEL));
        yield return DemoGame.OpenBoard(0.5f);
        yield return new WaitForSeconds(1f);
        if (m_only >= 0)
        {
            while (UIPopupManager.Inst is { OpenPopupCount: > 0 } popups)
            {
                popups.RemoveOpenPopup();
                yield return null;
            }
            Shown = m_only;
            if (!s_offers[m_only]())
                Log.Warning("shopoffers: offer " + OfferNames[m_only] + " did not open");
            if (m_buy && UIPopup_Levelup_Package.Instance is { } offer)
            {
                yield return new WaitUntil(() => offer.object_ButtonCover is not { ActiveSelf: true });
                yield return new WaitForSeconds(0.5f);
                offer.Buy_OnClick();
            }
            // Guides of the running events that open later give way to the offer shown.
            while (true)
            {
                CloseOtherPopups();
                yield return null;
            }
        }
        for (int i = 0; ; i = (i + 1) % s_offers.Length)
        {
            // A left limited offer asks first: the demo answers that it may go.
            for (int n = 0; n < 8 && UIPopupManager.Inst is { OpenPopupCount: > 0 } popups; n++)
            {
                if (UIPopup_Attention_Abandon.GetActive())
                    UIPopup_Attention_Abandon.Instance?.No_OnClick();
                else
                    popups.RemoveOpenPopup();
            }
            Shown = i;
            if (!s_offers[i]())
                Log.Warning("shopoffers: offer " + i + " did not open");
            yield return new WaitForSeconds(SHOW_SECONDS);
        }
    }
}
