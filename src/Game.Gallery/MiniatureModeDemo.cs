using System.Collections;
using Engine;
using Game.Core;
using Game.Flow;
using Game.Miniature;
using Game.Service;
using Game.Tables;
using Game.UI;
using Game.Userdata;

namespace Game.Gallery;

/// <summary>
/// "MiniatureMode": a returning player at the miniature's level with its lesson done, a bed, tables, a lamp and
/// chairs in store, left in the village with the Rooms button open; the mode is then played by hand. The save
/// stays in the data folder, so a plain start afterwards rebuilds the furnished room. `"MiniatureEnter": "1"` in
/// settings.json then presses Rooms itself (for pictures of the mode as a player enters it), and
/// `"MiniatureSlot": "N"` then presses the N-th slot button (the last is the locked one). `"MiniatureMission": "1"`
/// instead gives the day the miniature mission and opens today's missions in the village; `"MiniatureMissionInfo": "1"`
/// then presses the mission's info button.
/// </summary>
public sealed class MiniatureModeDemo : Behaviour
{
    public const string SceneName = "MiniatureMode";
    public const int DEMO_VILLAGE_LEVEL = 15;
    public const string KEY_ENTER = "MiniatureEnter";
    public const string KEY_SLOT = "MiniatureSlot";
    public const string KEY_MISSION = "MiniatureMission";
    public const string KEY_MISSION_INFO = "MiniatureMissionInfo";

    private static readonly int[] s_props = [300002, 300004, 300005, 300103, 300102, 300101];

    public static void Register(EngineRuntime runtime) =>
        runtime.Scenes.Register(SceneName, static scene =>
        {
            GameSceneBuilder.BuildGame(scene);
            new GameObject(nameof(MiniatureModeDemo)).AddComponent<MiniatureModeDemo>();
        });

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitUntil(static () => DemoGame.PrepareReturningPlayer(DEMO_VILLAGE_LEVEL) && MiniatureDataManager.instance is not null);
        var data = MiniatureDataManager.instance!;
        data.UserFirstMiniatureLoadCheck();
        foreach (int prop in s_props)
        {
            if (TableDataManager.instance?.GetMiniaturePropInfo(prop) is { } row && data.GetUserPropObjectNum(row.PropGroupID, prop) == 0)
                data.SetUserGetObject(row.MiniatureType, row.PropGroupID, prop, false, 2);
        }
        // A second room to swap to.
        if (data.GetUserRoomNum(201, 1002) == 0)
            data.SetUserGetObject(MiniatureType.Room, 201, 1002, false, 1);
        yield return DemoGame.OpenBoard(0.5f);
        yield return DemoGame.EnterVillage();
        UIManager.instance?.uiLobby?.UIInit();
        UserDataManager.instance?.SaveAll();
        if (VedezarSettings.Get(KEY_MISSION, "") == "1")
        {
            yield return ShowMission();
            yield break;
        }
        if (VedezarSettings.Get(KEY_ENTER, "") != "1")
            yield break;
        yield return new WaitForSeconds(1f);
        UILobby.Inst?.UILobbyBtn?.UILobbyMiniatureBtn?.GetComponent<Button>()?.OnClick.Invoke();
        if (!int.TryParse(VedezarSettings.Get(KEY_SLOT, ""), System.Globalization.CultureInfo.InvariantCulture, out int slot))
            yield break;
        yield return new WaitUntil(static () => UIMiniature_Home.Inst is { } home && home.GameObject.ActiveInHierarchy && home.slotList.Count > 0);
        yield return new WaitForSeconds(2f);
        if (UIMiniature_Home.Inst!.slotList is { } slots && slot >= 0 && slot < slots.Count)
            slots[slot].GetComponent<Button>()?.OnClick.Invoke();
    }

    private static IEnumerator ShowMission()
    {
        if (Game.Daily.TodayMissionManager.instance is not { } today
            || TableDataManager.instance?.GetTodayChallengeAddDataByType(ChallengeType.Miniature_Gotcha) is not { } row)
            yield break;
        var data = today.UserMissionData;
        data.addMissionIndex.Clear();
        data.addMissionIndex.Add(row.Index);
        data.isCheckTodayAdd = true;
        data.TodayMissionProgress[row.Index] = 0;
        yield return new WaitForSeconds(1f);
        Game.Daily.UIPopup_TodaysMission.Instance?.SetActive(true);
        yield return new WaitForSeconds(1.5f);
        if (VedezarSettings.Get(KEY_MISSION_INFO, "") == "1" && Game.Daily.UIPopup_TodaysMission.Instance?.GetAddItem(row.Index) is { } item)
            item.OnClickInfoBtn();
    }
}
