namespace Engine;

/// <summary>
/// Base of everything a camera draws. Cameras draw renderers of their culling layers ordered by
/// sorting layer, then <see cref="SortingOrder"/>, then farther first, then creation.
/// </summary>
public abstract class Renderer : Behaviour
{
    private string m_sortingLayerName = SortingLayer.DefaultName;
    private Material? m_ownMaterial;

    // Where the 3D pass last placed this renderer's first opaque draw: next frame's sort starts from there.
    internal int OpaqueRank = -1;

    public string SortingLayerName
    {
        get => m_sortingLayerName;
        set
        {
            int rank = SortingLayer.GetLayerValueFromName(value);
            if (rank < 0)
            {
                Log.Warning("Renderer '" + Name + "': no sorting layer named '" + value + "'; using " + SortingLayer.DefaultName);
                value = SortingLayer.DefaultName;
                rank = SortingLayer.GetLayerValueFromName(value);
            }
            m_sortingLayerName = value;
            SortingLayerValue = rank;
        }
    }

    /// <summary>The sorting layer's rank back to front.</summary>
    public int SortingLayerValue { get; private set; } = SortingLayer.GetLayerValueFromName(SortingLayer.DefaultName);

    public int SortingOrder { get; set; }

    /// <summary>Shared material; its colour multiplies the renderer's own.</summary>
    public Material? SharedMaterial { get; set; }

    /// <summary>The material of this renderer alone: a copy of the shared one made on first use.</summary>
    public Material Material
    {
        get
        {
            if (m_ownMaterial is null || m_ownMaterial != SharedMaterial)
            {
                m_ownMaterial = SharedMaterial is null ? new Material(Name) : new Material(SharedMaterial);
                SharedMaterial = m_ownMaterial;
            }
            return m_ownMaterial;
        }
        set => SharedMaterial = value;
    }

    private MaterialPropertyBlock? m_block;

    /// <summary>Gives this renderer its own values over its materials (a copy is kept); null or an empty block removes them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block is null || block.IsEmpty)
        {
            m_block = null;
            return;
        }
        (m_block ??= new MaterialPropertyBlock()).CopyFrom(block);
    }

    /// <summary>Copies this renderer's block into <paramref name="into"/> (emptied when it has none).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock into)
    {
        if (m_block is null)
            into.Clear();
        else
            into.CopyFrom(m_block);
    }

    public bool HasPropertyBlock => m_block is not null;

    /// <summary>The renderer's block as drawing reads it (null without one).</summary>
    internal MaterialPropertyBlock? PropertyBlock => m_block;

    /// <summary>The material colour, white without a material.</summary>
    protected Color MaterialColor => SharedMaterial?.Color ?? Color.White;

    /// <summary>False while the renderer would draw nothing whatever the camera (no sprite, fully clear): the world pass skips it.</summary>
    protected internal virtual bool HasContent => true;

    /// <summary>Adds this renderer's draw commands for one camera.</summary>
    protected internal abstract void Render(DrawList list, in CameraView view);

    internal override void OnLiveChanged(bool live)
    {
        if (live)
            GameObject.Runtime.World.Add(this);
        else
            GameObject.Runtime.World.Remove(this);
    }
}
