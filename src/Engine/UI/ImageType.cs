namespace Engine;

public enum ImageType
{
    Simple,
    /// <summary>Nine-slice: the sprite's borders keep their size, the centre and edges stretch.</summary>
    Sliced,
    Filled,
}

