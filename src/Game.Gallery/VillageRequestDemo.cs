using System.Collections;
using Engine;
using Game.Board;
using Game.Core;
using Game.Flow;
using Game.Requests;
using Game.UI;
using Game.Village;
using Game.VillageUI;

namespace Game.Gallery;

/// <summary>
/// A returning player at village level 5 meets the villagers' requests: a villager stops with a request
/// bubble, the demo taps it, reads the lines and accepts; a second one is refused and waits sad; then the
/// board shows the accepted card. The first turn is brought forward so the demo does not idle a minute.
/// </summary>
public sealed class VillageRequestDemo : Behaviour
{
    public const string SceneName = "GameVillageRequest";
    public const string BuildRowSceneName = "GameVillageBuildRow";
    public const int START_LEVEL = 5;
    // Frames each step stays on screen: counted in frames so screenshots taken at a frame land on it.
    public const int READ_FRAMES = 150;

    private bool m_prepared;
    private bool m_buildRows;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(SceneName, scene =>
        {
            GameRoot.Build(scene);
            new GameObject(nameof(VillageRequestDemo)).AddComponent<VillageRequestDemo>();
        });
        // On the board, the village's pending build steps laid out as build rows, the first one's needs held; held there.
        runtime.Scenes.Register(BuildRowSceneName, scene =>
        {
            GameRoot.Build(scene);
            new GameObject(nameof(VillageRequestDemo)).AddComponent<VillageRequestDemo>().m_buildRows = true;
        });
    }

    protected override void Update()
    {
        if (!m_prepared)
            m_prepared = DemoGame.PrepareReturningPlayer(START_LEVEL);
    }

    protected override void Start() => StartCoroutine(Play());

    private static void Mark(string step) => Log.Message("VillageRequestDemo: " + step + " at frame " + Time.FrameCount);

    private IEnumerator Play()
    {
        yield return DemoGame.OpenBoard(1f);
        yield return new WaitUntil(static () => UIInGame.instance is not null);
        if (m_buildRows)
        {
            yield return new WaitUntil(static () => InGame.IsInstance && InGame.instance!.IsInGame);
            yield return new WaitForSeconds(0.5f);
            yield return DemoGame.ClosePopups();
            ShowBuildRows();
            yield break;
        }
        yield return DemoGame.EnterVillage();
        var village = VillageManager.instance!;
        for (int visit = 0; visit < 2; visit++)
        {
            yield return BringTurnForward();
            yield return new WaitUntil(() => village.GetNPCAllocCount() > 0 && village.GetAllocNPC(0)?.requestInfoUI is not null);
            var npc = village.GetAllocNPC(0)!;
            Mark("request bubble " + npc.ID);
            yield return Hold(READ_FRAMES);
            npc.requestInfoUI!.OnSelect();
            yield return new WaitUntil(static () => UIPopupVillageDialog.GetActive() || UIPopupVillageNPCRequest.GetActive());
            Mark("request lines");
            while (!UIPopupVillageNPCRequest.GetActive())
            {
                yield return Hold(READ_FRAMES);
                if (UIPopupVillageDialog.GetActive())
                    UIPopupVillageDialog.Instance?.OnNext();
                if (UIPopupVillageDialog.GetActive())
                    UIPopupVillageDialog.Instance?.OnNext();
                yield return new WaitForSeconds(0.1f);
            }
            Mark("request offer");
            yield return Hold(READ_FRAMES);
            if (visit == 0)
            {
                UIPopupVillageNPCRequest.Instance!.OnAccept();
                Mark("accepted");
                yield return Hold(READ_FRAMES);
            }
            else
            {
                UIPopupVillageNPCRequest.Instance!.Close_OnClick();
                Mark("refused");
                yield return Hold(READ_FRAMES);
                Mark("waits sad");
            }
        }
        yield return new WaitForSeconds(1f);
        village.OnToGame();
        yield return new WaitUntil(static () => InGame.IsInstance && InGame.instance!.IsInGame);
        Mark("board");
        yield return Hold(READ_FRAMES);
        yield return DemoGame.ClosePopups();
        HoldFirstNeed(village);
        UIPopup_VillageBuildInfo.Instance?.SetActive(true);
        Mark("build chat");
        yield return Hold(READ_FRAMES);
        UIPopup_VillageBuildInfo.Instance?.Close_OnClick();
        // The accepted request's card: its villager opens the request's chat.
        var villager = UIRequestInfo.Find()?.GameObject.GetComponentsInChildren<Button>().Find(static b => b.GameObject.Name == "Btn_VillageDialog");
        villager?.OnClick.Invoke();
        Mark("quest chat");
    }

    // The build step from the board: the first need held two over, so it reads ready.
    private static void HoldFirstNeed(VillageManager village)
    {
        if (village.GetCurrentBuildList() is not { Count: > 0 } builds || builds[0].resList.Count == 0)
            return;
        int type = builds[0].resList[0];
        int more = builds[0].resAmountList[0] + 2 - village.GetResAmount(type);
        if (type == (int)RewardType.Gold)
            Game.Userdata.UserDataManager.instance?.AddGold(more, false, false);
        else
            Game.BoardPanels.InvenDataManager.instance?.AddSlotMaterial(type, more);
    }

    private static void ShowBuildRows()
    {
        if (VillageManager.instance is not { } village || UIManager.instance?.UICanvas is not { } canvas
            || RewardRowTemplates.Row<UIListItem_VillageBuildSlot>() is not { } template)
            return;
        HoldFirstNeed(village);
        var builds = village.GetCurrentBuildList();
        for (int i = 0; i < builds.Count && i < 3; i++)
        {
            var row = Instantiate<UIListItem_VillageBuildSlot>(template, canvas.Transform)!;
            ((RectTransform)row.Transform).AnchoredPosition = new System.Numerics.Vector2(0f, 380f - i * 330f);
            row.InitInfo(builds[i]);
            Mark("build row " + builds[i].targetInfo.objectID);
        }
    }

    private static IEnumerator Hold(int frames)
    {
        for (int i = 0; i < frames; i++)
            yield return null;
    }

    // The next turn comes in 3 s instead of a minute.
    private static IEnumerator BringTurnForward()
    {
        yield return new WaitUntil(static () => VillageNPCRequestManager.instance is { isLoad: true });
        var requests = VillageNPCRequestManager.instance!;
        requests.checkAllocRequest = true;
        float interval = VillageNPCRequestConfig.instance?.requestIntervalPlay ?? 300;
        requests.lastRequestTime = requests.Now() - interval + 3f;
    }
}
