namespace Game.UI;

/// <summary>An entry of a text effect's table: the kind it answers, its text key and its colour.</summary>
public abstract class KindTextInfo<TKind>(TKind kind, string msg, Color textColor)
    where TKind : struct, Enum
{
    public TKind Kind { get; } = kind;

    public string msg { get; } = msg;

    public Color textColor { get; } = textColor;

    /// <summary>The first entry of the kind; none when the table has no such entry.</summary>
    public static T? Find<T>(List<T> infos, TKind kind) where T : KindTextInfo<TKind>
    {
        foreach (var info in infos)
        {
            if (EqualityComparer<TKind>.Default.Equals(info.Kind, kind))
                return info;
        }
        return null;
    }
}
