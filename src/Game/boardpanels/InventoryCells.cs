
namespace Game.BoardPanels;

/// <summary>
/// What the inventory screens share: the slot cell with its block icon and caption in a four-column grid,
/// the floating notices they raise at a cell, and the take-out effect.
/// </summary>
public static class InventoryCells
{
    public const int COLUMNS = 4;
    public const float NOTICE_RISE = 0.1f * UNIT;
    public const float UNIT = 100f;
    public static readonly Vector2 CellSize = new(180, 180);

    /// <summary>The centre of a grid position, counted from 0 at the top left.</summary>
    public static Vector2 Centre(int index, float top = 150) =>
        new((index % COLUMNS - (COLUMNS - 1) / 2f) * (CellSize.X + 16), top - index / COLUMNS * (CellSize.Y + 16));

    /// <summary>A slot cell: a button with the block's icon (none for 0) above its caption.</summary>
    public static Button Cell(RectTransform grid, int index, int blockId, string caption, Color color, Action onClick, float top = 150)
    {
        var button = UIPopupView.Button(grid, "Slot_" + index, caption, color, Centre(index, top), CellSize, onClick);
        var icon = Icon((RectTransform)button.Transform, "Icon", new Vector2(0, 18), new Vector2(120, 120));
        BlockPopupLists.SetIcon(icon, blockId);
        icon.GameObject.SetActive(blockId != 0);
        if (button.GetComponentInChildren<Text>() is { } label)
        {
            label.Transform.SetAsLastSibling();
            label.FontSize = 26;
            label.RectTransform.AnchoredPosition = new Vector2(0, -62);
        }
        return button;
    }

    public static Image Icon(RectTransform parent, string name, Vector2 centre, Vector2 size) =>
        UIPopupView.Icon(parent, name, centre, size);

    /// <summary>A floating notice just above the cell, on the popups' low layer so it shows over the screen.</summary>
    public static Effect? Notice(Transform at, TextNotiType type, string text = "")
    {
        if (!EffectManager.IsInstance || UIPopupManager.Inst is not { } popups)
            return null;
        var effect = EffectManager.instance!.GenerateEffect(EffectType.TextNoti);
        if (effect is null)
            return null;
        effect.Transform.SetParent(popups.PriorityTransformLow, false);
        effect.Transform.LocalScale = Vector3.One;
        // Centred across the screen at the cell's height: a long line over an edge cell would run off the side.
        var layer = popups.PriorityTransformLow.Position;
        EffectPlacement.SetPosition(effect.Transform, new Vector3(layer.X, at.Position.Y + NOTICE_RISE, layer.Z));
        if (text.Length == 0)
            effect.Play(type);
        else
            effect.Play(type, text);
        return effect;
    }

    /// <summary>The burst where a block left its slot.</summary>
    public static void TakeOutEffect(Transform at)
    {
        if (!EffectManager.IsInstance || EffectManager.instance!.GenerateEffect(EffectType.PutOutInven) is not { } effect)
            return;
        effect.Transform.SetParent(at.Parent ?? at, false);
        EffectPlacement.SetPosition(effect.Transform, at.Position);
        effect.Play();
    }
}
