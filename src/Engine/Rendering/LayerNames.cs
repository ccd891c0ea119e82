namespace Engine;

/// <summary>Layer changes by name, as display code puts whole trees on "Block", "DragBlock" and the like.</summary>
public static class LayerNames
{
    /// <summary>Puts the object and all its descendants on the named layer; an unknown name logs a warning and changes nothing.</summary>
    public static bool SetLayerRecursively(this GameObject go, string layerName)
    {
        int layer = LayerMask.NameToLayer(layerName);
        if (layer < 0)
        {
            Log.Warning("SetLayerRecursively: no layer named '" + layerName + "' (object '" + go.Name + "')");
            return false;
        }
        go.SetLayerRecursively(layer);
        return true;
    }
}
