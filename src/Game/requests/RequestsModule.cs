using Game.Board;
using Game.Daily;
using Game.Flow;
using Game.Village;
using Game.VillageUI;

namespace Game.Requests;

/// <summary>
/// The request cards: their record, the villagers' chat popups, the board's request manager that joins
/// once the records are loaded, and the cards' ways to the village and its story scenes.
/// </summary>
public sealed class RequestsModule : IGameModule
{
    public void Register(EngineRuntime runtime) => VillageChatPopupTemplates.Register(runtime);

    public void CreateManagers() => ModuleManagers.Ensure<RequestDataManager>();

    public void Wire(GameContext context)
    {
        UIInGameQuickMove.OpenVillageBuildInfo = static () => UIPopup_VillageBuildInfo.Instance?.SetActive(true);
        UIListItem_Request.OpenStoryScene = OpenStoryScene;
        UIPopup_Energy.BlockReward = static (kind, amount) => RequestDataManager.instance?.SetRewardBlock(kind, amount, -1, false, true);
        if (VillageManager.instance is { } village)
            Hook.Add(ref village.levelStoredCallback, OpenLevelOnBoard);
        LevelUpPassManager.RandomBlockByLevel = static (start, end) => RequestDataManager.instance?.GetRandomBlockByLevel(start, end) ?? 0;
        VideoBonusManager.RequestAttendanceComplete = static day => RequestDataManager.instance?.IsCompleteRequestAttendance(day) == true;
        if (LevelUpPassManager.instance is { } levelUp)
        {
            var holder = UIBuild.Rect("LevelUpPassCardTemplates", context.Root, 0, 0, 0, 0);
            holder.GameObject.SetActive(false);
            levelUp.uiLevelUpPassQuestItem_InGame.Clear();
            levelUp.uiLevelUpPassQuestItem_InGame.AddRange(UIListItem_RequestLevelUpPass.BuildTemplates(holder));
        }
        if (MissionPassManager.instance is { } pass)
            MissionPassCardTemplates.Wire(pass, context.Root);
    }

    // A level reached on the board (an order's exp) opens its cells and offers its story step there and
    // then, not at the next entry: a game closed and reopened shows the cards it was closed with.
    private static void OpenLevelOnBoard()
    {
        if (InGame.instance is { IsInGame: true, IsInitialize: true } && GameState.Current?.GameStep == GameStep.InGame)
        {
            InGame_MapManager.instance?.OnLevelUpUnLockCell();
            UIRequestInfo.Find()?.SetRequestStoryList(false);
        }
    }

    // A story card plays its line's cut-scene; its clear popup (which pays) opens once the scene has closed.
    private static bool OpenStoryScene(UIListItem_Request card)
    {
        if (!NPCStoryScene.IsInstance || !TableDataManager.IsInstance || TableDataManager.instance!.GetRequestStoryTableData_ByRequestId(card.RequestId) is not { } row)
            return false;
        NPCStoryScene.instance!.StartScene((int)row.StoryIndex, row.CutSceneNo, null, () => UIPopup_StoryClear.Instance?.SetActive(true, card));
        return true;
    }

    /// <summary>
    /// Once the records are loaded: the board's request manager and reward manager join the scene, take
    /// the store's answers and show their cards on the board HUD's request panel; the board re-marks its
    /// blocks after every card re-check.
    /// </summary>
    public static void StartRequests()
    {
        var manager = InGame_RequestManager.IsInstance
            ? InGame_RequestManager.instance!
            : new GameObject("InGame_RequestManager").AddComponent<InGame_RequestManager>();
        if (!InGame_RewardManager.IsInstance)
            new GameObject("InGame_RewardManager").AddComponent<InGame_RewardManager>();
        if (RequestDataManager.instance is { } store && store.Neighbours.GetType() == typeof(RequestNeighbours))
            store.Neighbours = new RequestBoardNeighbours();
        manager.CardFactory = UIRequestInfo.CreateCard;
        if (UIRequestInfo.Find() is { } panel)
            WireVillageBuildTargets(panel);
        manager.FollowBoardEntry = true;
        if (InGame_BlockManager.instance is { } blocks)
        {
            manager.MatchChecked -= blocks.CheckMatchRequest;
            manager.MatchChecked += blocks.CheckMatchRequest;
        }
        manager.OnInitialize();
    }

    // The request panel's quick-move button reads the village's pending build steps and their ratios.
    private static void WireVillageBuildTargets(UIRequestInfo panel)
    {
        panel.VillageBuildTargetCount = static () => VillageManager.instance?.GetCurrentBuildList().Count ?? 0;
        panel.VillageBuildTargetRate = VillageBuildTargetRate;
        panel.VillageBuildFirstResValue = InGame_RewardManager.GetVillageBuildResValue;
    }

    private static float VillageBuildTargetRate(int index) =>
        VillageManager.instance?.GetCurrentBuildList() is { } builds && (uint)index < (uint)builds.Count ? builds[index].GetRateAll() : 0f;
}
