namespace Engine;

public enum MovementType
{
    Unrestricted,
    /// <summary>The content can be pulled past its edges and springs back.</summary>
    Elastic,
    Clamped,
}
