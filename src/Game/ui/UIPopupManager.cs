using System.Collections;

namespace Game.UI;

/// <summary>
/// Keeps the open-popup stack (depth and what the back key closes), the four layer parents popups are
/// placed under, and the automatic popup queue. Main thread only.
/// </summary>
public sealed partial class UIPopupManager : Behaviour
{
    /// <summary>The display layer of a popup class.</summary>
    public enum Order
    {
        Normal = 0,
        PriorityLow = 10,
        PriorityHigh = 20,
        Always = 99,
    }

    public const string LOADING_POPUP_NAME = "UIPopup_Loading";
    public const string SHOP_BUY_POPUP_NAME = "UIPopup_ShopBuy";

    [ThreadStatic]
    private static UIPopupManager? s_inst;

    private readonly List<IUIPopup> m_openPopupList = [];
    private Transform? m_normalTransform;
    private Transform? m_priorityTransformLow;
    private Transform? m_priorityTransformHigh;
    private Transform? m_alwaysTransform;
    private Coroutine? m_checkPopupCloseCoroutine;

    /// <summary>The manager of the running UI, or null before the UI root initialised one.</summary>
    public static UIPopupManager? Inst
    {
        get
        {
            var current = s_inst;
            if (current is not null && (!Exists(current) || current.GameObject.Runtime != EngineRuntime.Current))
                s_inst = current = null;
            return current;
        }
    }

    public Transform NormalTransform => m_normalTransform ?? Transform;

    public Transform PriorityTransformLow => m_priorityTransformLow ?? Transform;

    public Transform PriorityTransformHigh => m_priorityTransformHigh ?? Transform;

    public Transform AlwaysTransform => m_alwaysTransform ?? Transform;

    /// <summary>Number of popups on the stack; above 0 means "a popup is open" everywhere in the game.</summary>
    public int OpenPopupCount => m_openPopupList.Count;

    /// <summary>The stack, oldest first.</summary>
    public IReadOnlyList<IUIPopup> OpenPopups => m_openPopupList;

    /// <summary>
    /// Builds a manager object stretched over <paramref name="parent"/> with its four layer parents in
    /// draw order (Normal, PriorityLow, PriorityHigh, Always) and makes it the running manager.
    /// </summary>
    public static UIPopupManager Create(Transform parent)
    {
        var root = RectTransform.Create("UIPopupManager", parent);
        root.Stretch();
        var manager = root.GameObject.AddComponent<UIPopupManager>();
        manager.SetLayers(Layer(root, "Normal"), Layer(root, "PriorityLow"), Layer(root, "PriorityHigh"), Layer(root, "Always"));
        manager.Initialize();
        return manager;
    }

    private static RectTransform Layer(RectTransform root, string name)
    {
        var layer = RectTransform.Create(name, root);
        layer.Stretch();
        return layer;
    }

    /// <summary>Registers this manager as <see cref="Inst"/>; called by the UI root at start-up.</summary>
    public void Initialize() => s_inst = this;

    public void SetLayers(Transform normal, Transform priorityLow, Transform priorityHigh, Transform always)
    {
        m_normalTransform = normal;
        m_priorityTransformLow = priorityLow;
        m_priorityTransformHigh = priorityHigh;
        m_alwaysTransform = always;
    }

    /// <summary>The layer parent for an order; over the bag board, the bag screen's own layer parents.</summary>
    public Transform GetPopupTransform(Order order)
    {
        var bag = BagLayerLookup?.Invoke(order);
        if (bag is not null)
            return bag;
        return order switch
        {
            Order.PriorityLow => PriorityTransformLow,
            Order.PriorityHigh => PriorityTransformHigh,
            Order.Always => AlwaysTransform,
            _ => NormalTransform,
        };
    }

    /// <summary>Puts a popup on top of the stack; called by the popup base when it opens.</summary>
    public void AddOpenPopup(IUIPopup popup)
    {
        for (int i = m_openPopupList.Count - 1; i >= 0; i--)
        {
            if (IsGone(m_openPopupList[i]))
            {
                Log.Warning("AddOpenPopup OpenPopupList is Null");
                m_openPopupList.RemoveAt(i);
            }
        }
        if (m_openPopupList.Contains(popup))
            Log.Warning("AddOpenPopup Contains is True");
        else
            m_openPopupList.Add(popup);
        Restack();
    }

    /// <summary>Takes a popup off the stack; with nothing open or queued, the all-closed check starts.</summary>
    public void RemoveOpenPopup(IUIPopup popup)
    {
        if (m_openPopupList.Remove(popup))
        {
            (popup as UIPopup)?.ClearDepth();
            Restack();
        }
        if (m_popupSequenceDataList.Count == 0 && m_openPopupList.Count == 0)
            StartAllClosedCheck();
    }

    // Depth is the stack position, so two open popups never share one and draw order follows the stack.
    private void Restack()
    {
        for (int i = 0; i < m_openPopupList.Count; i++)
            m_openPopupList[i].SetDepth(i);
    }

    private static bool IsGone(IUIPopup popup) => popup is EngineObject obj && (obj.IsDestroyed || obj.IsDestroyPending);

    /// <summary>False while the loading or shop-buy popup shows or a stacked popup refuses the back key.</summary>
    public bool IsEnableBackButton()
    {
        if (UIPopup_Loading.GetActive() || IsPopupShown(SHOP_BUY_POPUP_NAME))
            return false;
        for (int i = 0; i < m_openPopupList.Count; i++)
        {
            if (!m_openPopupList[i].EnableBackButton())
                return false;
        }
        return true;
    }

    /// <summary>The back key: true when the key was consumed (the top popup closed, or the key is blocked).</summary>
    public bool RemoveOpenPopup()
    {
        if (!IsEnableBackButton())
            return true;
        if (m_openPopupList.Count == 0)
            return false;
        m_openPopupList[^1].Close_OnClick();
        return true;
    }

    /// <summary>Stops the queue's runner and closes every open popup, top first; the stack ends empty.</summary>
    public void ClearAll()
    {
        StopProcess();
        // Closing edits the stack, so walk a copy; a popup whose close button does not close is forced.
        var open = m_openPopupList.ToArray();
        for (int i = open.Length - 1; i >= 0; i--)
        {
            if (!IsGone(open[i]))
                open[i].Close_OnClick();
        }
        var left = m_openPopupList.ToArray();
        for (int i = left.Length - 1; i >= 0; i--)
        {
            if (!IsGone(left[i]))
                left[i].SetActive(false);
        }
        m_openPopupList.Clear();
    }

    /// <summary>Whether any popup object is shown under the layers, listed as open or not (the village dialogs are not).</summary>
    public bool IsAnyPopupShown() =>
        AnyShown(NormalTransform) || AnyShown(PriorityTransformLow) || AnyShown(PriorityTransformHigh) || AnyShown(AlwaysTransform);

    private static bool AnyShown(Transform layer)
    {
        for (int i = 0; i < layer.ChildCount; i++)
        {
            var child = layer.GetChild(i).GameObject;
            if (child.ActiveSelf && child.GetComponent<UIPopup>() is not null)
                return true;
        }
        return false;
    }

    /// <summary>Whether a popup object of that name is shown under any of the layers.</summary>
    public bool IsPopupShown(string popupName)
    {
        return Shown(NormalTransform, popupName) || Shown(PriorityTransformLow, popupName)
            || Shown(PriorityTransformHigh, popupName) || Shown(AlwaysTransform, popupName);
    }

    /// <summary>The shown popup of that name under any of the layers, or null; for a class the caller cannot name.</summary>
    public UIPopup? GetShownPopup(string popupName) =>
        FindShown(NormalTransform, popupName) ?? FindShown(PriorityTransformLow, popupName)
        ?? FindShown(PriorityTransformHigh, popupName) ?? FindShown(AlwaysTransform, popupName);

    /// <summary>Closes the shown popup of that name under any of the layers; false when none is shown.</summary>
    public bool CloseShownPopup(string popupName)
    {
        var popup = GetShownPopup(popupName);
        if (popup is null)
            return false;
        popup.Close_OnClick();
        return true;
    }

    private static UIPopup? FindShown(Transform layer, string popupName)
    {
        for (int i = 0; i < layer.ChildCount; i++)
        {
            var child = layer.GetChild(i).GameObject;
            if (child.ActiveSelf && child.Name == popupName && child.GetComponent<UIPopup>() is { } popup)
                return popup;
        }
        return null;
    }

    private static bool Shown(Transform layer, string popupName)
    {
        for (int i = 0; i < layer.ChildCount; i++)
        {
            var child = layer.GetChild(i).GameObject;
            if (child.ActiveSelf && child.Name == popupName && child.GetComponent<UIPopup>() is not null)
                return true;
        }
        return false;
    }

    private void StartAllClosedCheck()
    {
        if (!IsActiveAndEnabled)
            return;
        if (m_checkPopupCloseCoroutine is not null)
            StopCoroutine(m_checkPopupCloseCoroutine);
        m_checkPopupCloseCoroutine = StartCoroutine(CheckAllPopupClose());
    }

    private IEnumerator CheckAllPopupClose()
    {
        yield return YieldCache.WaitForEndOfFrame;
        m_checkPopupCloseCoroutine = null;
        if (m_openPopupList.Count > 0)
            yield break;
        AllPopupsClosed?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (s_inst == this)
            s_inst = null;
    }
}
