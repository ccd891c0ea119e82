using Engine;
using Game.BoardPanels;
using Game.Core;
using Game.Flow;
using Game.Requests;
using Game.UI;

namespace Game.Tests.Requests;

/// <summary>
/// The headless board with its request manager, plus the board HUD on a canvas with the request panel as the
/// manager's card factory and the effect pool for notices. The board is not entered until <see cref="Enter"/>.
/// </summary>
internal sealed class RequestPanelRig : IDisposable
{
    public RequestPanelRig(int level = 1)
    {
        Board = new BoardRequestRig(level: level, enter: false);
        if (EventSystem.Current is null)
            new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = UIBuild.NewCanvas("UICanvas");
        Hud = BoardHudScreens.BuildBoard(canvas.RectTransform);
        Hud.GameObject.SetActive(true);
        Hud.Initialize();
        Effects = new GameObject("EffectManager").AddComponent<EffectManager>();
        EffectTemplates.AddDefaults(Effects);
        Effects.EffectTransform = canvas.RectTransform;
        Panel = UIRequestInfo.Find()!;
        Board.Manager.CardFactory = UIRequestInfo.CreateCard;
        Game.Board.BoardModule.WireBoard(Board.Blocks, null, Hud, Board.Scene, Game.Platform.RewardVideoPort.Instance);
        // No live events here: a game built earlier on this thread must not put its event cards on this panel.
        UIRequestInfo.EventCardsRebuild = null;
        // Records come only from the tests.
        Requests.GetRequestDatas().Clear();
        Requests.GetRequestRandomDatas().Clear();
        Requests.AllResetRewardBlockDatas();
    }

    public BoardRequestRig Board { get; }
    public UIInGame Hud { get; }
    public EffectManager Effects { get; }
    public UIRequestInfo Panel { get; }
    public HeadlessHost Host => Board.Host;
    public RequestDataManager Requests => Board.Requests;
    public InGame_RequestManager Manager => Board.Manager;

    /// <summary>Enters the board: the manager rebuilds the cards and the panel starts.</summary>
    public void Enter()
    {
        Manager.Initialize();
        Panel.Initialize();
        Host.Step(1);
    }

    public static RequestData Record(int id, bool complete = false, params int[] wanted) =>
        new() { id = id, requestId = id, complete = complete, requestBlockIds = [.. wanted], rewardType = RewardType.Gold, rewardValue = 10 };

    /// <summary>The record ids of the cards in the grid, in their order.</summary>
    public static List<int> CardIds(RectTransform? grid)
    {
        var ids = new List<int>();
        for (int i = 0; grid is not null && i < grid.ChildCount; i++)
        {
            if (grid.GetChild(i).GameObject.GetComponent<UIListItem_Request>() is { } card)
                ids.Add(card.Id);
        }
        return ids;
    }

    /// <summary>Fills every free cell with the block.</summary>
    public void FillBoard(int blockId)
    {
        while (Board.Map.GetRandomInGame_ItemCell() is not null)
            Board.Put(blockId);
    }

    public void Dispose() => Board.Dispose();
}
