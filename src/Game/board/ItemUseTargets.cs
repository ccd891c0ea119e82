namespace Game.Board;

/// <summary>
/// Which blocks a joker, split or copy can act on, and the hint the target choice shows. Kept apart from the
/// live board so the rule can be read and checked over plain rows.
/// </summary>
public static class ItemUseTargets
{
    public const string KEY_DESC = "SpecialItem_Desc";
    public const string KEY_SPLIT_NO_CELL = "UI_SplitDesc";
    public const string KEY_NO_TARGET = "SpecialItem_NoTarget";

    /// <summary>What the rule needs to know of one board block.</summary>
    public readonly record struct Candidate(BlockType Type, int Level, bool IsMaxLevel, bool Locked, bool InBubble);

    /// <summary>
    /// The indices of the candidates the item can act on and the hint key: only free, unbubbled ordinary blocks;
    /// a split those above level 1, a joker those below their chain's top. A split with targets but no free cell
    /// to put its pieces has none and says why.
    /// </summary>
    public static (List<int> Targets, string HintKey) Choose(BlockType item, IReadOnlyList<Candidate> candidates, bool hasFreeCell)
    {
        var targets = new List<int>();
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c.Type != BlockType.NORMAL || c.Locked || c.InBubble)
                continue;
            bool fits = item switch
            {
                BlockType.COPY => true,
                BlockType.SPLIT => c.Level > 1,
                BlockType.JOKER => !c.IsMaxLevel,
                _ => false,
            };
            if (fits)
                targets.Add(i);
        }
        if (targets.Count == 0)
            return (targets, KEY_NO_TARGET);
        if (item == BlockType.SPLIT && !hasFreeCell)
        {
            targets.Clear();
            return (targets, KEY_SPLIT_NO_CELL);
        }
        return (targets, KEY_DESC);
    }
}
