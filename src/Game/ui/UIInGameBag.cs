namespace Game.UI;

/// <summary>
/// The bag board's HUD: while <see cref="IsBag"/> the flying block icons, the floating texts and the
/// popups attach to its own layers in place of the board HUD's and the popup manager's.
/// </summary>
public sealed class UIInGameBag : Behaviour
{
    [ThreadStatic]
    private static UIInGameBag? s_instance;

    public Transform? tr_Bottom;
    public Transform? tr_CompleteItem;
    public Transform? tr_TextPopup;
    public Transform? m_normalTransform;
    public Transform? m_priorityTransformLow;
    public Transform? m_priorityTransformHigh;
    public Transform? m_alwaysTransform;

    public static UIInGameBag? instance { get => s_instance is { } s && EngineObject.Exists(s) ? s : null; set => s_instance = value; }

    public static UIInGameBag? Inst => instance;

    /// <summary>The bag board is shown over the merge board.</summary>
    public bool IsBag { get; set; }

    public Transform? BottomTransform => tr_Bottom;

    public Transform? CompleteItemTransform => tr_CompleteItem;

    public Transform? TextPopupTransform => tr_TextPopup;

    public Transform? NormalTransform => m_normalTransform;

    public Transform? PriorityTransformLow => m_priorityTransformLow;

    public Transform? PriorityTransformHigh => m_priorityTransformHigh;

    public Transform? AlwaysTransform => m_alwaysTransform;

    /// <summary>The popup layer of an order while the bag board shows; none otherwise, so the popup manager's own serve.</summary>
    public static Transform? PopupLayerWhileShown(UIPopupManager.Order order)
    {
        if (instance is not { IsBag: true } bag)
            return null;
        return order switch
        {
            UIPopupManager.Order.PriorityLow => bag.m_priorityTransformLow,
            UIPopupManager.Order.PriorityHigh => bag.m_priorityTransformHigh,
            UIPopupManager.Order.Always => bag.m_alwaysTransform,
            _ => bag.m_normalTransform,
        };
    }
}
