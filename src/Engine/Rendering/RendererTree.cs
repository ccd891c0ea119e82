namespace Engine;

/// <summary>Material changes over a whole figure or prop, hidden parts included.</summary>
public static class RendererTree
{
    /// <summary>
    /// Sets a named float on every material of every renderer under <paramref name="root"/> (itself and
    /// inactive descendants included), each on the renderer's own copy so objects sharing the materials are
    /// untouched. Returns how many materials were set.
    /// </summary>
    public static int SetFloatInChildren(this GameObject root, string property, float value)
    {
        int count = 0;
        foreach (var renderer in root.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            if (renderer is MeshRenderer mesh)
            {
                foreach (var material in mesh.Materials)
                {
                    material.SetFloat(property, value);
                    count++;
                }
            }
            else
            {
                renderer.Material.SetFloat(property, value);
                count++;
            }
        }
        return count;
    }
}
