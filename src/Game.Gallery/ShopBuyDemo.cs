using System.Collections;
using Engine;
using Game.Board;
using Game.Core;
using Game.Flow;
using Game.Shop;
using Game.Tables;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// "ShopBuy": a returning player on the board is granted the welcome package as a finished purchase: the
/// result popup lists and grants it, is closed after a moment, and its blocks fly to the arrival panel at the
/// board's edge. "ShopBuyVillage" does the same in the village, where the village's panel is used. Each
/// stops the clock a moment after the close (the flight in the air; "ShopBuyLanded": landed;
/// "ShopBuyResult": before the close, the result popup showing), so a picture of any later frame shows it.
/// </summary>
public sealed class ShopBuyDemo : Behaviour
{
    public const string SceneName = "ShopBuy";
    public const string VillageSceneName = "ShopBuyVillage";
    public const string LandedSceneName = "ShopBuyLanded";
    public const string ResultSceneName = "ShopBuyResult";
    public const string PRODUCT_ID = "islandmerge.pkg_package_firstmeet";

    private bool m_village;
    private float m_freezeAfter;
    private bool m_prepared;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(SceneName, scene => Build(scene, false, 0.3f));
        runtime.Scenes.Register(LandedSceneName, scene => Build(scene, false, 1.2f));
        runtime.Scenes.Register(VillageSceneName, scene => Build(scene, true, 0.3f));
        // A negative wait stops the clock while the result popup still shows.
        runtime.Scenes.Register(ResultSceneName, scene => Build(scene, false, -1f));
    }

    private static void Build(Scene scene, bool village, float freezeAfter)
    {
        GameSceneBuilder.BuildGame(scene);
        var demo = new GameObject("ShopBuyDemo").AddComponent<ShopBuyDemo>();
        demo.m_village = village;
        demo.m_freezeAfter = freezeAfter;
    }

    protected override void Start() => StartCoroutine(Play());

    protected override void Update()
    {
        if (!m_prepared)
            m_prepared = DemoGame.PrepareReturningPlayer(8);
        // Greetings of the start are closed; the result popup stays.
        if (m_prepared && UIPopupManager.Inst is { OpenPopupCount: > 0 } popups && popups.OpenPopups[^1] is not UIPopup_ShopBuy)
            popups.RemoveOpenPopup();
    }

    private IEnumerator Play()
    {
        if (m_village)
            yield return new WaitUntil(static () => GameManager.IsInstance && GameManager.instance!.IsInitialize);
        else
            yield return DemoGame.OpenBoard(1f);
        if (!m_village)
            yield return new WaitUntil(static () => InGame.IsInstance && InGame.instance!.IsInGame);
        yield return new WaitForSeconds(1f);
        if (TableDataManager.instance?.GetShopProductTableData(PRODUCT_ID) is not { } row || InAppManager.instance is not { } iap)
        {
            Log.Error("ShopBuyDemo: no product " + PRODUCT_ID);
            yield break;
        }
        iap.ProductGiveReward(row);
        yield return new WaitForSeconds(1.5f);
        if (m_freezeAfter < 0f)
        {
            Time.TimeScale = 0f;
            yield break;
        }
        Log.Message("ShopBuyDemo: the result popup is closed");
        UIPopup_ShopBuy.Instance?.Close_OnClick();
        yield return new WaitForSeconds(m_freezeAfter);
        Time.TimeScale = 0f;
    }
}
