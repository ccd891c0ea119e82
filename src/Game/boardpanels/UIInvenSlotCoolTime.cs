namespace Game.BoardPanels;

/// <summary>
/// The countdown overlay of an inventory row: a fill that drains in fixed steps and hides itself when the
/// time is up. Only a countdown with more than a second left shows at all.
/// </summary>
public sealed class UIInvenSlotCoolTime : Behaviour
{
    public Image? image_CoolTime;
    public float coolTimeMax;
    public float leftTime;

    public bool IsCounting => GameObject.ActiveSelf;

    public static UIInvenSlotCoolTime Create(RectTransform row)
    {
        var image = UI.UIPopupView.Icon(row, "CoolTime", System.Numerics.Vector2.Zero, InventoryCells.CellSize - new System.Numerics.Vector2(16, 16));
        image.Sprite = SpriteLibrary.Current.GetSprite("UI_Panel");
        image.Color = new Color(0.1f, 0.12f, 0.2f, 0.55f);
        image.PreserveAspect = false;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Vertical;
        var overlay = image.GameObject.AddComponent<UIInvenSlotCoolTime>();
        overlay.image_CoolTime = image;
        image.GameObject.SetActive(false);
        return overlay;
    }

    /// <summary>Shows the countdown when more than a second is left; otherwise stays hidden.</summary>
    public void Begin(float total, float left)
    {
        coolTimeMax = total;
        leftTime = left;
        bool show = total > 0f && left > 1f;
        GameObject.SetActive(show);
        if (show)
            UpdateFill();
    }

    public void Hide() => GameObject.SetActive(false);

    protected override void FixedUpdate()
    {
        leftTime -= Time.FixedDeltaTime;
        UpdateFill();
    }

    private void UpdateFill()
    {
        float fill = (coolTimeMax - leftTime) / coolTimeMax;
        if (image_CoolTime is not null)
            image_CoolTime.FillAmount = 1f - Math.Min(1f, fill);
        if (fill >= 1f)
            GameObject.SetActive(false);
    }
}
