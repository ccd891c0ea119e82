using System.Collections;
using Engine;
using Game.Core;
using Game.Flow;
using Game.Shop.Offers;
using Game.Shop.State;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// The offer popups on the board of a returning player at village level 21, one scene each:
/// "NeedleTrialDemo", "NeedlePurchaseDemo", "NeedleRepurchaseDemo" and the rest of <see cref="Scenes"/>.
/// </summary>
public sealed class OfferPopupDemo : Behaviour
{
    public const int DEMO_VILLAGE_LEVEL = 21;
    public const float SETTLE_SECONDS = 1.5f;

    public static readonly (string Name, Action Open)[] Scenes =
    [
        ("NeedleTrialDemo", static () => UIPopup_BubblepopNeedle.Instance?.SetActive(true, UIPopup_BubblepopNeedle.REQUEST_TRIAL)),
        ("NeedlePurchaseDemo", static () => UIPopup_BubblepopNeedle.Instance?.SetActive(true, UIPopup_BubblepopNeedle.REQUEST_PURCHASE)),
        ("NeedleRepurchaseDemo", static () => UIPopup_BubblepopNeedle.Instance?.SetActive(true, UIPopup_BubblepopNeedle.REQUEST_REPURCHASE)),
        ("MissionPackageDemo", static () => OpenMissionPackage(bought: false)),
        ("MissionPackageBoughtDemo", static () => OpenMissionPackage(bought: true)),
        ("MissionPackageLeaveDemo", static () =>
        {
            // The bought package has run out with a reward waiting: leaving its last view asks first.
            OpenMissionPackage(bought: true);
            LeaveEndedPackage();
        }),
        ("AdsRemoveDemo", static () => UIPopup_AdsRemove.Instance?.SetActive(true)),
        ("AdsRemoveTrialRunningDemo", static () =>
        {
            ShopDataManager.instance?.SetAdsRemoveFreeEvent(true);
            UIPopup_AdsRemove.Instance?.SetActive(true);
        }),
        ("AdsRemoveFreeEventDemo", static () => UIPopup_AdsRemoveFreeEvent.Instance?.SetActive(true, new Action<bool>(static _ => { }))),
        ("AdsRemoveDiscountDemo", static () =>
        {
            ShopDataManager.instance?.SetAdsRemoveFreeEvent(true);
            ShopDataManager.instance?.SetAdsRemoveFreeEvent(false);
            UIPopup_AdsRemove_Discount.Instance?.SetActive(true);
        }),
        ("MissionToastDemo", static () =>
        {
            OpenMissionPackage(bought: false);
            // Once the package is open for the player, the next mission finished shows its toast.
            GameManager.instance?.Delay(1.5f, static () =>
            {
                UIPopup_MissionPackage.Instance?.SetActive(false);
                if (ShopDataManager.instance is { } shop && shop.GetMissionPackageMissionData() is { Count: > 2 } missions
                    && Game.Tables.TableDataManager.instance?.GetMissionPackageMissionData(missions[2].Index) is { } row)
                    shop.AddMissionPackageMissionScore(row.MissionType, row.MissionCount);
                ToastAgain();
            });
        }),
        ("GemJarPopupDemo", static () =>
        {
            // A few requests' jewels in the jar: its popup shows the gauge, the empty button and the price before the discount.
            ShopDataManager.instance?.AddGemJarCount(0);
            ShopDataManager.instance?.AddGemJarCount(40);
            UIPopup_GemJar.Instance?.SetActive(true);
        }),
        ("StoragePackDemo", static () => OfferOpeners.OpenInventoryOffer()),
        ("EditionPackageDemo", static () => OpenEditionStep(0)),
        ("EditionPackageLastStepDemo", static () => OpenEditionStep(2)),
        ("EditionPackageNextMonthDemo", static () =>
        {
            // The clock moved past the month's end, into the next month's edition.
            if (TimeManager.instance is { } clock)
                clock.AddDebugTime(clock.GetLastMonthTime() - clock.GetCurrentTime() + 10 * 3_600);
            OpenEditionStep(0);
        }),
    ];

    // Once the package has opened for the player, its time runs out and its last view is left.
    private static void LeaveEndedPackage()
    {
        if (!UIPopup_MissionPackage.GetActive())
        {
            GameManager.instance?.Delay(0.25f, LeaveEndedPackage);
            return;
        }
        UIPopup_MissionPackage.Instance?.SetActive(false);
        ShopDataManager.instance?.HideMissionPackage();
        UIPopup_MissionPackage.Instance?.SetActive(true, 1);
        UIPopup_MissionPackage.Instance?.Close_OnClick();
    }

    // The toast again every few seconds, so a screenshot at any later frame finds one.
    private static void ToastAgain()
    {
        if (ShopDataManager.instance?.GetMissionPackageMissionData() is { Count: > 3 } missions
            && Game.Tables.TableDataManager.instance?.GetMissionPackageMissionData(missions[3].Index) is { } row)
            Game.Daily.UIPopup_CompleteMission.Regist(Game.Daily.EventAlarmType.MissionPackage, ShopDataManager.GetPackageMissionTitle(row, row.MissionCount), 0, row.MissionCount, row.MissionCount, row.Index, (int)row.MissionType);
        GameManager.instance?.Delay(Game.Daily.UIPopup_CompleteMission.SHOW_SECONDS + 0.3f, ToastAgain);
    }

    // The month's step on show, as the shop state starts it on the way to the village.
    private static void OpenEditionStep(int step)
    {
        if (ShopDataManager.instance is not { } shop || TimeManager.instance is not { } clock)
            return;
        int month = ShopDataManager.CurrentEditionMonth();
        if (Game.Tables.TableDataManager.instance?.GetShopEditionPackageTableData_Date(month, step) is not { } row)
            return;
        shop.SetShopEditionPackageInfo(month, step, Math.Min(clock.GetCurrentTime() + row.Duration, clock.GetLastMonthTime()));
        UIPopup_ShopEditionPackage.Instance?.SetActive(true);
    }

    // The package as arriving in the village at its level starts it; completing its first missions opens it a second later.
    private static void OpenMissionPackage(bool bought)
    {
        if (ShopDataManager.instance is not { } shop || Game.Tables.TableDataManager.instance is not { } tables)
            return;
        ShopPopups.Port?.CheckActiveMissionPackage(false);
        var missions = shop.GetMissionPackageMissionData();
        if (bought)
            shop.SetShopMissionPackagePurchase();
        for (int i = 0; i < missions.Count && i < 3; i++)
        {
            if (tables.GetMissionPackageMissionData(missions[i].Index) is { } row)
                shop.AddMissionPackageMissionScore(row.MissionType, i < 2 ? row.MissionCount : 1);
        }
        if (bought && missions.Count > 0)
            shop.RecvMissionPackageReward(missions[0].Index);
    }

    private Action? m_open;
    private bool m_prepared;
    private bool m_opened;

    public static void Register(EngineRuntime runtime)
    {
        foreach (var (name, open) in Scenes)
            runtime.Scenes.Register(name, scene => Build(scene, open));
    }

    private static void Build(Scene scene, Action open)
    {
        GameSceneBuilder.BuildGame(scene);
        new GameObject("OfferPopupDemo").AddComponent<OfferPopupDemo>().m_open = open;
    }

    protected override void Update()
    {
        // Guides of the running events that open later give way to the offer as well.
        if (m_opened && UIPopupManager.Inst is { } queue)
        {
            for (int i = queue.OpenPopups.Count - 1; i >= 0; i--)
            {
                if (queue.OpenPopups[i] is UIPopup popup && popup.GetType().Namespace != typeof(UIPopup_GemJar).Namespace && popup is not UIPopup_Loading and not Game.Daily.UIPopup_PassClose)
                    popup.Close_OnClick();
            }
        }
        if (m_prepared || !DemoGame.PrepareReturningPlayer(DEMO_VILLAGE_LEVEL))
            return;
        m_prepared = true;
        StartCoroutine(Run());
    }

    private IEnumerator Run()
    {
        yield return DemoGame.OpenBoard(SETTLE_SECONDS);
        yield return new WaitForSeconds(SETTLE_SECONDS);
        // Whatever opened on arrival gives way to the offer shown.
        while (UIPopupManager.Inst is { OpenPopupCount: > 0 } popups)
        {
            popups.RemoveOpenPopup();
            yield return null;
        }
        m_open?.Invoke();
        m_opened = true;
    }
}
