using Engine;
using Game.Core;
using Game.Flow;
using Game.Shop.State;
using Game.Tables;
using Game.UI;
using Game.Userdata;

namespace Game.Gallery;

/// <summary>
/// "ShopOfferDemo": the request loop of "RequestDemo" for a player who has just reached village level 16
/// and arrived in the village, so the mission package runs; one request short of its request mission,
/// the next completed request opens it. The shop panel (F8) is shown with the offers' clocks.
/// </summary>
public sealed class ShopOfferDemo : Behaviour
{
    public const string SceneName = "ShopOfferDemo";
    public const int DEMO_VILLAGE_LEVEL = 16;

    private bool m_ready;

    public static void Build(Scene scene)
    {
        GameSceneBuilder.BuildGame(scene);
        new GameObject("ShopOfferDemo").AddComponent<ShopOfferDemo>();
        new GameObject("RequestDemoPlayer").AddComponent<RequestDemoPlayer>();
    }

    protected override void Update()
    {
        if (m_ready && UIPopupManager.Inst is { OpenPopupCount: > 0 } popups)
            popups.RemoveOpenPopup();
        if (m_ready || !GameManager.IsInstance || !GameManager.instance!.IsInitialize || UserDataManager.instance is not { } user || ShopDataManager.instance is not { } shop)
            return;
        m_ready = true;
        GameManager.instance.IsDebugMode = true;
        user.VillageLevelSource = static () => DEMO_VILLAGE_LEVEL;
        // What arriving in the village runs: the mission package starts at its level.
        ShopPopups.Port?.CheckActiveMissionPackage(false);
        var requests = shop.GetMissionPackageMissionData().Find(m => TableDataManager.instance?.GetMissionPackageMissionData(m.Index)?.MissionType == MissionPackageMissionType.CompleteRequest);
        if (requests is not null && TableDataManager.instance?.GetMissionPackageMissionData(requests.Index) is { } row)
            shop.AddMissionPackageMissionScore(MissionPackageMissionType.CompleteRequest, row.MissionCount - 1);
        shop.SetActiveSequencePackage(true);
        if (shop.GameObject.GetComponent<ShopDebugOverlay>() is { } overlay)
            overlay.Visible = true;
    }
}
