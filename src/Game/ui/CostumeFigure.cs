
namespace Game.UI;

/// <summary>
/// The costume figure of an NPC under a UI anchor: the figure template "Prefab/NPC/{0}" named by the
/// NPC row when there is one, else the NPC's portrait picture; nothing for an unknown NPC or costume.
/// </summary>
public static class CostumeFigure
{
    public const string PATH_NPC_PREFAB = SpriteManager.PATH_NPC_PREFAB;
    public const string UI_LAYER_NAME = "UI";

    public static GameObject? Create(int npcId, int costumeId, Transform? anchor)
    {
        var row = TableDataManager.IsInstance ? TableDataManager.instance!.GetNpcTableData(npcId, costumeId) : null;
        if (row is null || anchor is null || string.IsNullOrEmpty(row.Village_NPC_Prefab) || !ResourcePath.IsSafe(row.Village_NPC_Prefab))
            return null;
        var template = Resources.TryLoad<Template>(PATH_NPC_PREFAB + row.Village_NPC_Prefab);
        GameObject? figure = template is not null ? EngineObject.Instantiate(template, anchor) : null;
        if (figure is not null && figure.GetComponent<RectTransform>() is null)
        {
            // A figure of the island's 3D world cannot stand in an interface: the portrait shows instead.
            EngineObject.DestroyImmediate(figure);
            figure = null;
        }
        if (figure is null)
        {
            // No figure art yet: the portrait stands in, so the announcement still shows who it is.
            var rect = RectTransform.Create(row.Village_NPC_Prefab, anchor);
            rect.SizeDelta = new Vector2(360, 480);
            var image = rect.GameObject.AddComponent<Image>();
            image.Sprite = SpriteManager.instance!.GetNpcIcon(row.Village_NPC_Prefab);
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            figure = rect.GameObject;
        }
        figure.Transform.LocalPosition = Vector3.Zero;
        figure.Transform.LocalRotation = Quaternion.Identity;
        figure.Transform.LocalScale = Vector3.One;
        int layer = LayerMask.NameToLayer(UI_LAYER_NAME);
        if (layer >= 0)
            figure.SetLayerRecursively(layer);
        return figure;
    }
}
