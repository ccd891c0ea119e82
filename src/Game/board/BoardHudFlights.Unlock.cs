using System.Collections;

namespace Game.Board;

// The level-up unlock: an experience icon flies from the top bar to each cell the new level opens.
public static partial class BoardHudFlights
{
    public const float UNLOCK_FLIGHT_SECONDS = 0.6f;
    private const float UNLOCK_ICON_SIZE = 90f;
    private const float UNLOCK_FLIGHT_BEND = 0.25f;

    /// <summary>
    /// Flies an experience icon from the top bar to the cell, then calls back; false (and no call) when the
    /// HUD has no canvas or the board no camera, so the caller opens the cell at once.
    /// </summary>
    public static bool UnLockCellItem(this UIInGame hud, InGame_ItemCell cell, Action arrived)
    {
        var canvas = UIManager.instance?.UICanvas;
        var camera = InGame.IsInstance ? InGame.instance!.Camera : null;
        if (canvas is null || camera is null || !hud.GameObject.ActiveInHierarchy)
            return false;
        var expIcon = UIUserInfo.Inst?.ExpIcon;
        var start = expIcon is null ? new Vector2(0f, canvas.RectTransform.Rect.Height * 0.5f)
            : CFunc.ScreenToUISpace(canvas, RectTransformUtility.WorldToScreenPoint(expIcon.Position));
        var end = CFunc.WorldToUISpace(camera, canvas, cell.Transform.Position);
        var icon = RectTransform.Create("UnlockExp", canvas.RectTransform);
        // Canvas points are measured from the centre.
        icon.AnchorMin = icon.AnchorMax = new Vector2(0.5f, 0.5f);
        icon.SizeDelta = new Vector2(UNLOCK_ICON_SIZE, UNLOCK_ICON_SIZE);
        var image = icon.GameObject.AddComponent<Image>();
        image.Sprite = SpriteLibrary.Current.GetSprite("Icon_Exp");
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        icon.AnchoredPosition = start;
        hud.StartCoroutine(FlyUnlock(icon, start, end, arrived));
        return true;
    }

    private static IEnumerator FlyUnlock(RectTransform icon, Vector2 from, Vector2 to, Action arrived)
    {
        var path = to - from;
        var middle = (from + to) * 0.5f + new Vector2(-path.Y, path.X) * UNLOCK_FLIGHT_BEND;
        for (float t = 0f; t < UNLOCK_FLIGHT_SECONDS; t += Time.DeltaTime)
        {
            float k = t / UNLOCK_FLIGHT_SECONDS;
            var point = CFunc.GetBezier(new Vector3(from, 0f), new Vector3(middle, 0f), new Vector3(to, 0f), k * (2f - k));
            icon.AnchoredPosition = new Vector2(point.X, point.Y);
            icon.LocalScale = Vector3.One * (1f + 0.3f * MathF.Sin(k * MathF.PI));
            yield return null;
        }
        EngineObject.Destroy(icon.GameObject);
        arrived();
    }
}
