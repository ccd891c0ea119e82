namespace Game.Core;

/// <summary>Whether a miniature prop furnishes a room or decorates it.</summary>
public enum MiniatureType
{
    Room = 0,
    Deco = 1,
}
