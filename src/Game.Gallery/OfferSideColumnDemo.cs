using System.Collections;
using Engine;
using Game.Core;
using Game.Flow;
using Game.Shop.Offers;
using Game.Shop.State;
using Game.Tables;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// "OfferSideColumnDemo": a returning player at village level 21 in the village with the month's edition
/// step, the sequence, level-up and mission packages running and a few jewels in the gem jar, so the right column shows their buttons.
/// </summary>
public sealed class OfferSideColumnDemo : Behaviour
{
    public const string SceneName = "OfferSideColumnDemo";
    public const int DEMO_VILLAGE_LEVEL = 21;

    private bool m_prepared;

    public static void Build(Scene scene)
    {
        GameSceneBuilder.BuildGame(scene);
        new GameObject(nameof(OfferSideColumnDemo)).AddComponent<OfferSideColumnDemo>();
    }

    protected override void Update()
    {
        if (m_prepared || !DemoGame.PrepareReturningPlayer(DEMO_VILLAGE_LEVEL))
            return;
        m_prepared = true;
        StartCoroutine(Run());
    }

    private static IEnumerator Run()
    {
        yield return new WaitUntil(static () => GameManager.IsInstance && GameManager.instance!.IsInitialize && GameManager.instance.GameStep == GameStep.OutGame);
        yield return new WaitForSeconds(1f);
        while (UIPopupManager.Inst is { OpenPopupCount: > 0 } popups)
        {
            popups.RemoveOpenPopup();
            yield return null;
        }
        if (ShopDataManager.instance is not { } shop || TimeManager.instance is not { } clock)
            yield break;
        int now = clock.GetCurrentTime();
        int month = ShopDataManager.CurrentEditionMonth();
        if (TableDataManager.instance?.GetShopEditionPackageTableData_Date(month, 0) is { } row)
            shop.SetShopEditionPackageInfo(month, 0, Math.Min(now + row.Duration, clock.GetLastMonthTime()));
        shop.SetActiveSequencePackage(true);
        shop.OnActive_LevelupPackage(now, now + 7_200, true);
        ShopPopups.Port?.CheckActiveMissionPackage(false);
        // A few jewels in the jar, so its button shows its count.
        for (int i = 0; i < 3; i++)
            shop.AddGemJarCount(1);
        OfferSideColumn.RefreshAll();
        // The village's own popups (a new feature's window) may still come; the demo shows the column.
        for (float t = 0; t < 30f; t += Time.DeltaTime)
        {
            UIPopupManager.Inst?.ClearAll();
            yield return null;
        }
    }
}
