namespace Game.BoardPanels;

/// <summary>The order of the inventory's block slots the player chose; End is only a bound, read as None.</summary>
public enum SortType
{
    None = 0,
    Default = 1,
    Number = 2,
    End = 3,
}
