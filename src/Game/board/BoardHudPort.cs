/*
 * Answers the screen toolkit's questions about the board and passes its orders on to the scene,
 * manager or popup that owns the matter. The adapter keeps no state: Scene and Data look up the
 * running instances again at each call. Install hands it to BoardHud at module load, when no board
 * need exist yet, so a missing owner mostly gives a neutral answer or a skipped order.
 */
using System.Runtime.CompilerServices;
using Game.BoardPanels;

namespace Game.Board;

/// <summary>The board as the screen toolkit reads and drives it; every answer reads the running game's board.</summary>
internal sealed class BoardHudPort : IBoardHud
{
    // At the module's load, so every host and rig has it before its first screen.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install() => BoardHud.Install(new BoardHudPort());

    private static InGame? Scene => InGame.IsInstance ? InGame.instance : null;

    private static MapDataManager? Data => MapDataManager.IsInstance ? MapDataManager.instance : null;

    public Camera? Camera => Scene?.Camera;

    public bool HasVillageNewRequest => Scene?.IsVillageNewRequest == true;

    /// <summary>
    /// True without a board scene, where the other scene flags fall back to false, so a missing
    /// board never holds back leaving.
    /// </summary>
    public bool AllowsLeaving => Scene?.IsPossibleGotoLobby ?? true;

    public void AllowLeaving()
    {
        if (Scene is { } scene)
            scene.IsPossibleGotoLobby = true;
    }

    public float CellTopPosY => InGame_MapManager.IsInstance ? InGame_MapManager.instance!.CellTopPosY : 0f;

    public void SettleForVillage()
    {
        if (InGame_DragManager.IsInstance)
            InGame_DragManager.instance!.OnResetSelectBlock(true);
        // Runs after the selection reset above, so it works on the board as that reset leaves it.
        Data?.SetAllBlock();
    }

    public bool LevelupOfferDue => Scene is { IsCheckLevelup: true };

    public void ClearLevelupOffer()
    {
        if (Scene is not { } scene)
            return;
        scene.IsCheckLevelup = false;
        scene.IsCheckPackageItem = false;
    }

    /// <summary>
    /// Leaves IsCheckLevelup standing, so a due level-up offer survives this call;
    /// ClearLevelupOffer drops both flags.
    /// </summary>
    public void ClearPackageCheck()
    {
        if (Scene is { } scene)
            scene.IsCheckPackageItem = false;
    }

    public bool ShowRateReview => Scene?.ShowRateReview == true;

    public CollectionEntry? CollectionBlock(string group, int level) =>
        Data?.GetCollectionBlock(group, level) is { } entry ? new CollectionEntry(entry.lockBlock, entry.getReward) : null;

    public bool TakeCollectionReward(string group, int blockId) => Data?.GetCollectionUnLockReward(group, blockId) == true;

    public bool CollectionRewardIn(string category) => Data?.IsCollectionReward_CategoryName(category) == true;

    public bool AnyCollectionReward => Data?.IsHaveCollectionGetReward() == true;

    public bool ExchangeOpen => UIPopup_Exchange.GetActive();

    public ExchangeTicketType OpenExchangeGrade => UIPopup_Exchange.GetActive() ? UIPopup_Exchange.Instance!.ExchangeTicketType : ExchangeTicketType.None;

    /// <summary>
    /// Call only while ExchangeOpen is true: the popup must exist here.
    /// </summary>
    public void ChooseExchangeStep(UIListItem_BlockSeq step, BlockTableData block, bool allowed) => UIPopup_Exchange.Instance!.SetUIListBlockSeq(step, block, allowed);

    /// <summary>
    /// The static reference can outlast the panel's engine object, so Exists is asked before
    /// Transform is read.
    /// </summary>
    public Vector3? BlockPanelPosition => UIBlockInfo.instance is { } panel && EngineObject.Exists(panel) ? panel.Transform.Position : null;

    public void OpenInventoryMaterials() => UIPopup_Inventory.Instance?.SetActive(true, UIPopup_Inventory.TAB_MATERIAL);

    public void ShowProduceAlert(GameObject? badge, int state) => UIVillageProduceNoti.ShowAlert(badge, state);

    /// <summary>
    /// Without a board scene Camera is null, and the flight extension then returns false without
    /// creating an icon.
    /// </summary>
    public bool FlyBlockRewardFrom(UIInGame hud, int blockId, Vector3 boardWorld) => hud.FlyBlockRewardFrom(blockId, boardWorld, Camera);
}
