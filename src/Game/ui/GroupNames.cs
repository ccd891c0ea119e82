
namespace Game.UI;

/// <summary>The shown name of a block chain, from the text "GroupName_" + the chain's group name.</summary>
public static class GroupNames
{
    public const string KEY_FORMAT = "GroupName_{0}";

    public static string Key(string group) => string.Format(CultureInfo.InvariantCulture, KEY_FORMAT, group);

    /// <summary>Writes the chain's name into <paramref name="text"/>; a chain without a name leaves it as it was.</summary>
    public static void SetTitle(Text? text, string group)
    {
        if (text is null || !LocalizeManager.IsInstance)
            return;
        string name = LocalizeManager.instance!.GetLocalText(Key(group));
        if (name.Length > 0)
            text.Value = name;
    }
}
