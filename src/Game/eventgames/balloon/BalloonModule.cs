/*
 * Hooks the balloon event into the game: Register ties its popups' resource paths to the code that
 * builds them, and Wire links the shop's pass purchase to the event's record.
 */
using Game.Events;
using Game.Shop;

namespace Game.EventGames.Balloon;

/// <summary>The balloon event: its ladder popup, reward, package and guide.</summary>
public sealed class BalloonModule : IGameModule
{
    public void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        // The path ends in the class name, so renaming the class changes the key.
        r.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_EventBalloon), BalloonTemplates.BuildBalloon);
        r.RegisterTemplate(EventRewardPopupTemplates.REWARD_FOLDER + nameof(UIPopup_EventReward_Balloon), BalloonTemplates.BuildBalloonReward);
        r.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_EventBalloonPackage), BalloonTemplates.BuildPackage);
        r.RegisterTemplate(EventPopupTemplates.EVENT_FOLDER + nameof(UIPopup_EventBalloonGuide), static go => EventBoardPopupTemplates.BuildGuide(go, go.AddComponent<UIPopup_EventBalloonGuide>()));
    }

    /// <summary>
    /// UserBuyEventPass only records the purchase and ends a running event; it grants no package
    /// rewards.
    /// </summary>
    public void Wire(GameContext context) => ShopEventScreens.BalloonPassBought = static () => EventManager.instance?.UserBuyEventPass();
}
