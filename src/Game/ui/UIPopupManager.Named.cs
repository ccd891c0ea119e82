using System.Collections.Concurrent;
using System.Reflection;

namespace Game.UI;

// Opening a popup by its class name, for callers that must not depend on the class that shows it.
public sealed partial class UIPopupManager
{
    public const string LOG_NO_POPUP_CLASS = "No popup class named ";

    private static readonly ConcurrentDictionary<string, Type?> s_popupTypes = new(StringComparer.Ordinal);

    /// <summary>Opens the popup class named <paramref name="className"/>; false when there is none or nothing could be shown.</summary>
    public bool OpenPopup(string className, params object?[] parameters)
    {
        if (PopupClass(className) is not { } type)
        {
            Log.Error(LOG_NO_POPUP_CLASS + className);
            return false;
        }
        var instance = typeof(UIPopup<>).MakeGenericType(type)
            .GetProperty(nameof(UIPopup<UIPopup_Loading>.Instance), BindingFlags.Public | BindingFlags.Static)?.GetValue(null) as UIPopup;
        if (instance is null)
            return false;
        instance.SetActive(true, parameters);
        return Exists(instance) && instance.GameObject.ActiveSelf;
    }

    /// <summary>Whether a popup class of that name exists to be opened by <see cref="OpenPopup"/>.</summary>
    public static bool HasPopupClass(string className) => PopupClass(className) is not null;

    private static Type? PopupClass(string className) =>
        s_popupTypes.GetOrAdd(className, static name => Array.Find(typeof(UIPopup).Assembly.GetTypes(),
            t => t.Name == name && !t.IsAbstract && !t.IsGenericTypeDefinition && t.IsSubclassOf(typeof(UIPopup))));
}
