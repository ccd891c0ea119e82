namespace Game.Core;

/// <summary>The colour and frame of an NPC's likeability grade.</summary>
public readonly record struct NpcGradeType(Color npcColor, Sprite? npcSprite);
