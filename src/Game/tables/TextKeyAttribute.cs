namespace Game.Tables;

/// <summary>
/// Marks a table column whose value is a key of the language table (a name, title or message shown
/// to the player), so the data checks can find every key the tables name.
/// </summary>
[AttributeUsage(AttributeTargets.Property, Inherited = true)]
public sealed class TextKeyAttribute : Attribute;
