namespace Engine;

/// <summary>
/// Alpha and input switches for a whole subtree. Nested groups multiply their alpha and combine their
/// switches, unless a group ignores its parents.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float m_alpha = 1f;

    public float Alpha
    {
        get => m_alpha;
        set => m_alpha = Mathf.Clamp01(value);
    }

    /// <summary>When false, controls below do not react (they still block raycasts if <see cref="BlocksRaycasts"/>).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, pointer hits pass through the whole subtree.</summary>
    private bool m_blocksRaycasts = true;

    public bool BlocksRaycasts
    {
        get => m_blocksRaycasts;
        set => LayoutStamp.SetHit(ref m_blocksRaycasts, value);
    }

    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups above a transform let its controls be used.</summary>
    public static bool AllowsInteraction(Transform t)
    {
        for (var node = t; node is not null; node = node.Parent)
        {
            var go = node.GameObject;
            for (int i = 0; i < go.ComponentCount; i++)
            {
                if (go.GetComponentAt(i) is CanvasGroup g && g.IsActiveAndEnabled)
                {
                    if (!g.Interactable)
                        return false;
                    if (g.IgnoreParentGroups)
                        return true;
                }
            }
        }
        return true;
    }
}
