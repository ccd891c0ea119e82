using Engine;
using Game.Board;
using Game.BoardPanels;
using Game.Flow;
using Game.Requests;
using Game.Tables;
using Game.Tests.Board;
using Game.UI;

namespace Game.Tests.BoardPanels;

/// <summary>The board with the popup layer, the block popup templates, the game's board wiring and a request store.</summary>
internal sealed class BlockPopupRig : IDisposable
{
    public const int SELECT_BOX = 51403101;

    public BlockPopupRig(Action<Table_Block>? blocks = null)
    {
        Play = new BoardPlay(blocks);
        RewardPopupTemplates.Register(Host.Runtime);
        BlockPopupTemplates.Register(Host.Runtime);
        if (EventSystem.Current is null)
            new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = UIBuild.NewCanvas("PopupCanvas");
        UIPopupManager.Create(canvas.RectTransform);
        Requests = new GameObject("RequestDataManager").AddComponent<RequestDataManager>();
        new GameObject("InGame_RequestManager").AddComponent<InGame_RequestManager>();
        BoardModule.WireBoard(Play.Blocks, InGame_DragManager.instance, null, InGame.IsInstance ? InGame.instance : null, Game.Platform.RewardVideoPort.Instance);
        Host.Step(1);
    }

    public BoardPlay Play { get; }

    public HeadlessHost Host => Play.Host;

    public RequestDataManager Requests { get; }

    public MapDataManager Data => Play.Data;

    /// <summary>An open request card wanting these blocks.</summary>
    public void Want(params int[] blockIds) =>
        Requests.RequestData.RequestDatas.Add(new RequestData { id = Requests.RequestData.RequestDatas.Count + 1, requestBlockIds = [.. blockIds] });

    /// <summary>A select box on the cell whose producer record is open.</summary>
    public InGame_ItemBlock OpenBox(int x, int y)
    {
        var box = Play.Put(x, y, SELECT_BOX);
        Data.SetProduceBlockData(box.BlockPos, SELECT_BOX, 0, 0, 0, true, true, false);
        return box;
    }

    public ProduceBlockData Record(InGame_ItemBlock box) => Data.GetProduceBlockData(box.BlockPos, box.BlockId)!;

    /// <summary>Selects the box with one tap and opens it with the second.</summary>
    public UIPopup_SelectBox TapTwice(int x, int y)
    {
        Play.Tap(x, y);
        Play.Tap(x, y);
        Host.Step(1);
        return UIPopup_SelectBox.Instance!;
    }

    public void Dispose() => Play.Dispose();
}
