namespace Game.Core.Localization;

/// <summary>Finds the texts of an object that a <see cref="LocalizeItem"/> drives.</summary>
internal static class LocalizedTextTargets
{
    /// <summary>The object's world-space text (none exists in this engine yet) and its UI text.</summary>
    public static (ILocalizedText? world, ILocalizedText? ui) Find(GameObject gameObject)
    {
        var text = gameObject.GetComponent<Text>();
        return (null, text is null ? null : new UITextLocalizeTarget(text));
    }
}
