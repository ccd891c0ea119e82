namespace Game.Core;

/// <summary>The icon of a block category.</summary>
public readonly record struct BlockCategoryRes(string categoryName, Sprite? categoryIcon);
