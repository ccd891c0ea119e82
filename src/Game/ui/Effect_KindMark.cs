namespace Game.UI;

/// <summary>
/// An effect of a few marks of which the kind in [0] shows one; a kind without a mark, or none given,
/// shows none.
/// </summary>
public abstract class Effect_KindMark<TKind> : Effect
    where TKind : struct, Enum
{
    /// <summary>Each mark with the kind it stands for.</summary>
    protected abstract IEnumerable<(TKind Kind, GameObject? Mark)> Marks { get; }

    public override void Play(params object?[] parameters)
    {
        ShowMark(Param(parameters, 0, default(TKind)));
        base.Play(parameters);
    }

    protected void ShowMark(TKind kind)
    {
        foreach (var (_, mark) in Marks)
            mark?.SetActive(false);
        foreach (var (markKind, mark) in Marks)
        {
            if (EqualityComparer<TKind>.Default.Equals(markKind, kind))
                mark?.SetActive(true);
        }
    }
}
