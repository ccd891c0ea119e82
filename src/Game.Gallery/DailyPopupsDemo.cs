using System.Collections;
using Engine;
using Game.Board;
using Game.Daily;
using Game.Flow;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// "dailypopups_energy": a returning player at village level 12 on the board asks for energy with none
/// left, and the energy screen opens ("_energy_used" with today's videos used up shows its countdown).
/// "dailypopups_videobonus": the video bonus track at step 4, three steps claimed.
/// "dailypopups_villagereward": a villager's request done on its card offers 50 gold and two crates, or twice both after a video.
/// "CompleteMission": on the board, mission toasts slide in again and again (a today's mission at "3/10", a
/// finished pass mission ending on "Clear!") and then a likeability gain.
/// </summary>
public sealed class DailyPopupsDemo : Behaviour
{
    public const string SceneName = "dailypopups";
    public const int DEMO_VILLAGE_LEVEL = 12;
    public const int DEMO_VIDEO_STEP = 4;
    public const string COMPLETE_MISSION_SCENE = "CompleteMission";
    public const int DEMO_NPC = 1001;
    public const int DEMO_VILLAGE_WANT = 2201103;
    public const int DEMO_VILLAGE_CRATE = 50108101;

    private string m_show = "";

    public static void Register(EngineRuntime runtime)
    {
        foreach (string show in (string[])["energy", "energy_used", "videobonus", "villagereward"])
        {
            runtime.Scenes.Register(SceneName + "_" + show, scene =>
            {
                GameSceneBuilder.BuildGame(scene);
                new GameObject(nameof(DailyPopupsDemo)).AddComponent<DailyPopupsDemo>().m_show = show;
            });
        }
        runtime.Scenes.Register(COMPLETE_MISSION_SCENE, static scene =>
        {
            GameSceneBuilder.BuildGame(scene);
            new GameObject(nameof(DailyPopupsDemo)).AddComponent<DailyPopupsDemo>().m_show = COMPLETE_MISSION_SCENE;
        });
    }

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitUntil(static () => DemoGame.PrepareReturningPlayer(DEMO_VILLAGE_LEVEL));
        yield return DemoGame.OpenBoard(0.5f);
        yield return new WaitForSeconds(1f);
        yield return DemoGame.ClosePopups();
        if (m_show == COMPLETE_MISSION_SCENE)
        {
            yield return Toasts();
            yield break;
        }
        if (m_show == "villagereward")
        {
            ShowVillageReward();
            yield break;
        }
        if (m_show == "videobonus")
        {
            if (VideoBonusManager.instance is { } bonus)
            {
                bonus.InitializeVideoBonus();
                bonus.CurrentStep = DEMO_VIDEO_STEP;
            }
            UIPopup_VideoBonus.Instance?.SetActive(true);
            yield break;
        }
        if (Userdata.UserDataManager.instance is { } user)
        {
            user.UseCurrencyTypeAmount(Core.CurrencyType.Ap, user.Ap, true, false);
            if (m_show == "energy_used" && Core.Config.GameConfigManager.IsInstance)
                user.ApRechargeAdCount = Core.Config.GameConfigManager.instance!.AP_AdChargeMaxCount;
        }
        InGame_BlockManager.instance?.OnEnergyShortage();
    }

    private static void ShowVillageReward()
    {
        if (Requests.RequestDataManager.instance is not { } store || Requests.InGame_RequestManager.instance is not { } manager)
            return;
        var record = new Requests.RequestData
        {
            id = Requests.RequestDataManager.ID_VILLAGE + 900,
            npcId = DEMO_NPC,
            requestBlockIds = [DEMO_VILLAGE_WANT],
            rewardType = Core.RewardType.Gold,
            rewardValue = 50,
            rewardBlockId = DEMO_VILLAGE_CRATE,
            rewardBlockCount = 2,
        };
        store.GetRequestVillageDatas().Add(record);
        manager.ShowRequest(Tables.RequestType.Village, record);
        if (manager.GetRequestUI(record.id) is { } card)
            VillageUI.UIPopup_MissionADV.OpenFor(card);
    }

    // The toasts over and over, so a screenshot at any later frame finds one.
    private static IEnumerator Toasts()
    {
        while (true)
        {
            UIPopup_CompleteMission.Regist(EventAlarmType.TodayMission, Title(Tables.MissionPackageMissionType.Merge), 2, 3, 10, 1, 1);
            UIPopup_CompleteMission.Regist(EventAlarmType.MissionPass, Title(Tables.MissionPackageMissionType.Produce), 8, 10, 10, (int)Core.MissionPassType.Firework, 1);
            UIPopup_CompleteMission.RegistNPC(DEMO_NPC, 4, 7, 10, false, false, Tables.LikeGrade.R);
            yield return new WaitUntil(static () => !UIPopup_CompleteMission.GetActive());
            yield return new WaitForSeconds(0.5f);
        }
    }

    private static string Title(Tables.MissionPackageMissionType type) =>
        Shop.State.ShopDataManager.GetPackageMissionTitle(new Tables.ShopMissionPackageMissionTableData { MissionType = type, MissionCount = 10 }, 10);
}
