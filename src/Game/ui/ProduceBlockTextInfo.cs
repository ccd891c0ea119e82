namespace Game.UI;

/// <summary>The colour of a producer's level text.</summary>
public sealed record ProduceBlockTextInfo(int level, Color textColor);
