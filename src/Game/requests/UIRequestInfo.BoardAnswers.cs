
namespace Game.Requests;

// What the board's tutorials and guide finger read of the panel: the reward stack and a ready card's button.
public sealed partial class UIRequestInfo
{
    /// <summary>The reward stack is showing on the panel.</summary>
    public static bool IsRewardStackShown() => Find()?.UIInGameRewardBlock is { GameObject.ActiveInHierarchy: true };

    /// <summary>The block the reward stack offers next, 0 for none.</summary>
    public static int RewardStackBlockId() => Find()?.UIInGameRewardBlock?.RewardBlockData?.blockId ?? 0;

    /// <summary>The screen point of the stack's item while it holds a waiting block not yet taken; null otherwise.</summary>
    public static Vector2? RewardStackTarget()
    {
        if (Find()?.UIInGameRewardBlock is not { } stack || !stack.GameObject.ActiveInHierarchy
            || stack.RewardBlockData is not { complete: false } || stack.RewardItem is not { } item)
            return null;
        return RectTransformUtility.WorldToScreenPoint(item.Position);
    }

    /// <summary>The screen point of the first card whose complete button shows; null without one.</summary>
    public static Vector2? CompleteRequestTarget()
    {
        if (!InGame_RequestManager.IsInstance)
            return null;
        foreach (var card in InGame_RequestManager.instance!.RequestList)
        {
            if (EngineObject.Exists(card) && card.GetComponentInChildren<UIListItem_RequestView>(false)?.CompleteButton is { ActiveInHierarchy: true } button)
                return RectTransformUtility.WorldToScreenPoint(button.Transform.Position);
        }
        return null;
    }
}
