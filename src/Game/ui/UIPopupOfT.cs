namespace Game.UI;

/// <summary>
/// Base of a popup class <typeparamref name="T"/>: at most one live instance, built from the template
/// named after the class the first time it is needed and found by a search over the popup folders.
/// </summary>
public abstract class UIPopup<T> : UIPopup where T : UIPopup<T>
{
    public const string BASE_POPUP_PATH = "Prefab/UI/Popup/";

    private static readonly string[] s_searchFolders =
    [
        "Prefab/UI/Popup/Cheat/",
        "Prefab/UI/Popup/Common/",
        "Prefab/UI/Popup/Event/",
        "Prefab/UI/Popup/Event/Reward/",
        "Prefab/UI/Popup/Guide/",
        "Prefab/UI/Popup/InGame/",
        "Prefab/UI/Popup/OutGame/",
        "Prefab/UI/Popup/Package/",
        "Prefab/UI/Popup/Reward/",
        "Prefab/UI/Popup/Shop/",
        "Prefab/UI/Popup/Pass/MissionPass/",
        "Prefab/UI/Popup/Pass/LevelUpPass/",
    ];

    // Per runtime, like the objects: a closed runtime's popup goes with it, and another runtime's counts as none.
    private static readonly RuntimeLocal<T?> s_instance = new();

    [ThreadStatic]
    private static string? s_popupPath;

    /// <summary>The class's name: its template's file name and its object's name.</summary>
    public static string PopupName => typeof(T).Name;

    /// <summary>The folder the template was last found in.</summary>
    public static string PopupPath => s_popupPath ?? BASE_POPUP_PATH;

    /// <summary>The instance, created from the template (hidden or shown as stored) when there is none.</summary>
    public static T? Instance => Live ?? CreateInstance();

    /// <summary>True when the instance exists and its object is shown.</summary>
    public static bool GetActive()
    {
        var live = Live;
        return live is not null && live.GameObject.ActiveSelf;
    }

    private static T? Live
    {
        get
        {
            var current = s_instance.Value;
            if (current is not null && (current.IsDestroyed || current.IsDestroyPending))
                s_instance.Value = current = null;
            return current;
        }
    }

    public sealed override void SetActive(bool active, params object?[]? parameters)
    {
        if (active)
            Open(parameters, out _);
        else
            Live?.Close();
    }

    /// <summary>Opens the class's popup; false when nothing could be shown (refused by a drag, no template).</summary>
    internal static bool Open(object?[]? parameters, out bool refusedByDrag)
    {
        refusedByDrag = false;
        var popup = Instance;
        if (popup is null)
            return false;
        if (popup.RefusedByDrag())
        {
            refusedByDrag = true;
            popup.DesActivePopup();
            return false;
        }
        popup.GameObject.SetActive(true);
        popup.Initialize(parameters ?? []);
        // Initialize may have closed its own popup again: then it is not stacked.
        if (popup.AddOpenPopupList && Live == popup && popup.GameObject.ActiveSelf)
            UIPopupManager.Inst?.AddOpenPopup(popup);
        return Live == popup && popup.GameObject.ActiveSelf;
    }

    private void Close()
    {
        if (GameObject.ActiveSelf)
            DesActivePopup();
    }

    /// <summary>The close path: hide, leave the stack, run <see cref="UIPopup.Destroy()"/>, then destroy if the class says so.</summary>
    public void DesActivePopup()
    {
        GameObject.SetActive(false);
        if (AddOpenPopupList)
            UIPopupManager.Inst?.RemoveOpenPopup(this);
        Destroy();
        if (IsDestroy)
        {
            if (s_instance.Value == this)
                s_instance.Value = null;
            Destroy(GameObject);
        }
    }

    private static T? CreateInstance()
    {
        var template = FindTemplate();
        if (template is null)
        {
            Log.Error("UIPopup: no template '" + PopupName + "' in any popup folder");
            return null;
        }
        var root = EngineObject.Instantiate(template);
        var popup = root.GetComponent<T>();
        if (popup is null)
        {
            Log.Error("UIPopup: template '" + template.Path + "' has no " + PopupName + " component");
            EngineObject.Destroy(root);
            return null;
        }
        root.Name = PopupName;
        s_instance.Value = popup;
        Place(popup);
        return popup;
    }

    private static Template? FindTemplate()
    {
        var template = Resources.TryLoad<Template>(PopupPath + PopupName);
        for (int i = 0; template is null && i < s_searchFolders.Length; i++)
        {
            s_popupPath = s_searchFolders[i];
            template = Resources.TryLoad<Template>(s_popupPath + PopupName);
        }
        return template;
    }

    private static void Place(T popup)
    {
        var manager = UIPopupManager.Inst;
        if (manager is null)
        {
            Log.Warning("UIPopup: no popup manager, '" + PopupName + "' stays at the scene root");
            return;
        }
        popup.Transform.SetParent(manager.GetPopupTransform(popup.PopupOrder), false);
        if (popup.Transform is RectTransform rect)
            rect.Stretch();
        popup.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        popup.Transform.LocalScale = System.Numerics.Vector3.One;
    }
}
