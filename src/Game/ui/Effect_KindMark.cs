namespace Game.UI;

/// <summary>
/// An effect of a few marks of which the kind in [0] shows one; a kind without a mark, or none given,
/// shows none.
/// </summary>
public abstract class Effect_KindMark<TKind> : Effect
    where TKind : struct, Enum
{
    private readonly Dictionary<TKind, GameObject?> m_marks = new();

    public override void Play(params object?[] parameters)
    {
        ShowMark(Param(parameters, 0, default(TKind)));
        base.Play(parameters);
    }

    protected GameObject? MarkOf(TKind kind) => m_marks.GetValueOrDefault(kind);

    /// <summary>Gives a kind its mark (the templates fill them so).</summary>
    public void SetMark(TKind kind, GameObject? mark) => m_marks[kind] = mark;

    protected void ShowMark(TKind kind)
    {
        foreach (var (marked, mark) in m_marks)
            mark?.SetActive(EqualityComparer<TKind>.Default.Equals(marked, kind));
    }
}
