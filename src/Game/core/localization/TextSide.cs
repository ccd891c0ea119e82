namespace Game.Core.Localization;

/// <summary>The horizontal side a text is aligned to, whatever its vertical alignment.</summary>
public enum TextSide
{
    Left = 0,
    Center = 1,
    Right = 2,

    /// <summary>Justified or any alignment that is neither side; never flipped.</summary>
    Other = 3,
}
