namespace Game.UI;

/// <summary>
/// An effect of a few marks of which the kind in [0] shows one; a kind without a mark, or none given,
/// shows none.
/// </summary>
public abstract class Effect_KindMark<TKind> : Effect
    where TKind : struct, Enum
{
    /// <summary>The kinds that have a mark; an array, so a play walks it without allocating.</summary>
    protected abstract TKind[] MarkedKinds { get; }

    protected abstract GameObject? MarkOf(TKind kind);

    public override void Play(params object?[] parameters)
    {
        ShowMark(Param(parameters, 0, default(TKind)));
        base.Play(parameters);
    }

    protected void ShowMark(TKind kind)
    {
        foreach (var marked in MarkedKinds)
            MarkOf(marked)?.SetActive(EqualityComparer<TKind>.Default.Equals(marked, kind));
    }
}
