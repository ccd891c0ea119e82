namespace Game.Core;

/// <summary>A box kind: its template and its icons (whole, top and bottom).</summary>
public readonly record struct BoxTypeRes(int BoxId, string boxImg, string boxName, Template? boxType,
    Sprite? boxTypeIcon, Sprite? boxTypeIcon_T, Sprite? boxTypeIcon_B);
