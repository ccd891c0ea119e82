using Game.BoardPanels;
using Game.Flow;
using Game.Requests;

namespace Game.Board;

/// <summary>
/// The bag board's screen over the main board: the bag HUD lies above the board with the selected-block
/// panel, later popups use its layers, and closing brings both back and lets the requests look again.
/// </summary>
public sealed class BagScreen(UIManager ui)
{
    // Where the bag HUD sits among the screens while the bag is closed.
    private readonly int m_hudIndex = ui.uiInGameBag?.Transform.GetSiblingIndex() ?? 0;

    /// <summary>The bag block plays its opening first; the bag board and its screen open at the animation's end.</summary>
    public void OpenFromBlock(InGame_ItemBlock block)
    {
        if (InGameBag.instance is not { } bag || bag.IsBag || block.IsBagOpening || ui.uiInGameBag is null)
            return;
        if (InGameBag_BlockManager.Inst is { } blocks)
            blocks.Select_ItemBlockBag = block;
        block.BagPlayAni(true, () => Open(bag));
    }

    private void Open(InGameBag bag)
    {
        if (bag.IsBag || ui.uiInGameBag is not { } hud)
            return;
        bag.OnGameStart();
        UIPopup_InGameBag.Instance?.SetActive(true);
        hud.Transform.SetAsLastSibling();
        hud.IsBag = true;
        hud.GameObject.SetActive(true);
        if (UIBlockInfo.instance is { } panel && hud.tr_Bottom is { } bottom)
        {
            panel.Transform.SetParent(bottom, true);
            panel.Initialize();
        }
    }

    public void Close()
    {
        if (ui.uiInGameBag is { } hud)
        {
            hud.IsBag = false;
            hud.GameObject.SetActive(false);
            hud.Transform.SetSiblingIndex(m_hudIndex);
        }
        if (UIBlockInfo.instance is { } panel && ui.uiInGame?.tr_Bottom is { } bottom)
        {
            panel.OnResetUseItem();
            panel.Transform.SetParent(bottom, true);
            panel.Initialize();
        }
        if (InGame_BlockManager.IsInstance)
            InGame_BlockManager.instance!.Select_ItemBlock = null;
        if (InGame_RequestManager.IsInstance)
            InGame_RequestManager.instance!.CheckMatchBlock(false);
        InGame_BlockManager.instance?.CheckMatchRequest();
    }

    /// <summary>The bag's gift block waits in the reward stack and flies there from the gift popup's icon.</summary>
    public static void QueueGift(int blockId, Image? icon)
    {
        RequestDataManager.instance?.SetRewardBlock(blockId, 1, 0, false, false);
        var info = UIRequestInfo.Find();
        info?.SetRewardBlock_Delay(0.7f);
        var target = GameState.Current?.GameStep == GameStep.InGame ? info?.UIInGameRewardBlock?.Transform : null;
        if (RewardManager.instance is { } rewards)
        {
            rewards.AddRewardEffect(RewardType.Block, 1, icon?.Transform, target, EffectType.Reward_Fly, [blockId]);
            rewards.StartRewardEffect();
        }
    }
}
