namespace Engine;

/// <summary>Holds the mesh its object's <see cref="MeshRenderer"/> draws and its <see cref="MeshCollider"/> may use.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? SharedMesh { get; set; }
}
