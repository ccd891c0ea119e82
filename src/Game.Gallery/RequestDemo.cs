using Engine;
using Game.Board;
using Game.Flow;
using Game.Requests;
using Game.Tables;

namespace Game.Gallery;

/// <summary>
/// "RequestDemo": the game as it starts, with a player stand-in that, once cards are up, drops each
/// wanted block onto a free cell as a producer would and then takes the ready card, so the whole
/// request loop can be watched (and photographed) without a player. "RequestPanelDemo" also puts
/// up a timer card, a waiting attendance card and a few waiting reward blocks, enough to scroll the panel.
/// </summary>
public static class RequestDemo
{
    public const string SceneName = "RequestDemo";
    public const string PanelSceneName = "RequestPanelDemo";

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(SceneName, Build);
        runtime.Scenes.Register(PanelSceneName, BuildPanel);
        runtime.Scenes.Register(GemJarDemo.SceneName, GemJarDemo.Build);
        runtime.Scenes.Register(GemJarBuyDemo.SceneName, GemJarBuyDemo.Build);
        OfferPopupDemo.Register(runtime);
        runtime.Scenes.Register(ShopOfferDemo.SceneName, ShopOfferDemo.Build);
        ShopOffersDemo.Register(runtime);
        DailyPopupsDemo.Register(runtime);
        ShopTutorialDemo.Register(runtime);
        runtime.Scenes.Register(OfferSideColumnDemo.SceneName, OfferSideColumnDemo.Build);
        LevelUpPassDemo.Register(runtime);
    }

    private static void Build(Scene scene)
    {
        GameSceneBuilder.BuildGame(scene);
        new GameObject("RequestDemoPlayer").AddComponent<RequestDemoPlayer>();
    }

    private static void BuildPanel(Scene scene)
    {
        GameSceneBuilder.BuildGame(scene);
        new GameObject("RequestPanelDemo").AddComponent<RequestPanelDemo>();
    }
}

/// <summary>Every few seconds: takes a ready card, or drops one missing wanted block of the first open card.</summary>
public sealed class RequestDemoPlayer : Behaviour
{
    public const float STEP_SECONDS = 3f;

    /// <summary>False leaves waiting reward blocks on the stack.</summary>
    public bool takeRewardBlocks = true;

    /// <summary>True places a waiting reward block before anything else, so the stack stays short.</summary>
    public bool rewardBlocksFirst;

    /// <summary>The stand-in stops playing once this holds.</summary>
    public Func<bool>? stopWhen;

    private float m_wait = STEP_SECONDS;

    protected override void Update()
    {
        m_wait -= Time.DeltaTime;
        if (m_wait > 0f || stopWhen?.Invoke() == true || InGame_RequestManager.instance is not { IsRequestStart: true } manager)
            return;
        m_wait = STEP_SECONDS;
        if (rewardBlocksFirst && TakeRewardBlock())
            return;
        foreach (var card in manager.RequestList)
        {
            if (card.isComplete && !card.isCompleteGetReward)
            {
                card.OnClickComplete();
                return;
            }
        }
        foreach (var card in manager.RequestList)
        {
            foreach (var slot in card.requestBlockList)
            {
                if (slot.IsMatch || slot.BlockTableData is not { } row)
                    continue;
                if (InGame_MapManager.instance?.GetRandomInGame_ItemCell() is { } cell)
                    InGame_MapManager.instance.NewExpendAlterBlock(row, cell.CellPos.x, cell.CellPos.y);
                return;
            }
        }
        if (takeRewardBlocks)
            TakeRewardBlock();
    }

    private static bool TakeRewardBlock()
    {
        if (UIRequestInfo.FirstWaiting(RequestDataManager.instance?.GetRewardBlockDatas(), out _) is not { } waiting)
            return false;
        RequestDataManager.instance?.Request_SetRewardBlock(waiting.id, true);
        return true;
    }
}
