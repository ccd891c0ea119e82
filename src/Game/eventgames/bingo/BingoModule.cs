/*
 * Connects the bingo event to the engine and the shop. Register files a builder for each of the
 * four popups under a folder plus the class name, and Wire points two shop hooks at the open card
 * popup.
 */
using Game.Events;
using Game.Shop;

namespace Game.EventGames.Bingo;

/// <summary>The bingo event: its card popup, intro, reward and guide.</summary>
public sealed class BingoModule : IGameModule
{
    public void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        r.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_EventBingo), BingoTemplates.BuildBingo);
        r.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_BingoEventIntro), BingoTemplates.BuildBingoIntro);
        r.RegisterTemplate(EventRewardPopupTemplates.REWARD_FOLDER + nameof(UIPopup_EventReward_Bingo), BingoTemplates.BuildBingoReward);
        r.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_EventBingoGuide), static go => EventBoardPopupTemplates.BuildGuide(go, go.AddComponent<UIPopup_EventBingoGuide>()));
    }

    /// <summary>The board marks the blocks the shop sells, so an open one redraws when they change.</summary>
    public void Wire(GameContext context)
    {
        ShopEventScreens.EventBlockBought = static blockId =>
        {
            // Only an open popup is redrawn. The bought block's id is passed on here, while the
            // renewed shop below redraws without one.
            if (UIPopup<UIPopup_EventBingo>.GetActive())
                UIPopup<UIPopup_EventBingo>.Instance?.Refresh(blockId);
        };
        ShopEventScreens.SecretShopRenewed = static () =>
        {
            if (UIPopup<UIPopup_EventBingo>.GetActive())
                UIPopup<UIPopup_EventBingo>.Instance?.Refresh();
        };
    }
}
