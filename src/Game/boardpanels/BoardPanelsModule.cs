using Game.Flow;
using Game.Requests;

namespace Game.BoardPanels;

/// <summary>The panels over the board: the inventory's record and the block popups.</summary>
public sealed class BoardPanelsModule : IGameModule
{
    public void Register(EngineRuntime runtime) => BlockPopupTemplates.Register(runtime);

    public void CreateManagers() => ModuleManagers.Ensure<InvenDataManager>();

    public void Wire(GameContext context) => WireRequests();

    /// <summary>The request cards count their needs in the inventory and open a need's block information.</summary>
    public static void WireRequests()
    {
        RequestBoardNeighbours.Store = static () => InvenDataManager.IsInstance ? InvenDataManager.instance : null;
        UIInGameNPCDialogList.OpenBlockInfo = static blockId => UIPopup_BlockInfo.Instance?.SetActive(true, blockId);
    }
}
