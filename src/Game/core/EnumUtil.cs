namespace Game.Core;

/// <summary>Parses an enumeration by its exact name.</summary>
public static class EnumUtil<T> where T : struct, Enum
{
    /// <summary>The value named exactly <paramref name="text"/>; throws for a text that names no value.</summary>
    public static T Parse(string text)
    {
        var names = Enum.GetNames<T>();
        for (int i = 0; i < names.Length; i++)
        {
            if (string.Equals(names[i], text, StringComparison.Ordinal))
                return Enum.Parse<T>(names[i]);
        }
        throw new ArgumentException("'" + text + "' names no value of " + typeof(T).Name, nameof(text));
    }
}
