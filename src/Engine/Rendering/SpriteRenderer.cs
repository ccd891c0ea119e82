using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a sprite at its transform: the sprite's pivot on the object's position, one world unit per
/// <see cref="Sprite.PixelsPerUnit"/> texels, turned and scaled with the transform. A negative scale
/// mirrors like a flip.
/// </summary>
public sealed class SpriteRenderer : Renderer, ITintable
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Turn the sprite to face the camera (a billboard in a perspective view), keeping the transform's scale.</summary>
    public bool FaceCamera { get; set; }

    /// <summary>The sprite's size in world units, before the transform's scale (zero without a sprite).</summary>
    public Vector2 Size => Sprite?.Bounds ?? Vector2.Zero;

    protected internal override bool HasContent => Sprite is not null && Color.A * MaterialColor.A > 0f;

    protected internal override void Render(DrawList list, in CameraView view)
    {
        var sprite = Sprite;
        if (sprite is null)
            return;
        var tint = Color * MaterialColor;
        if (tint.A <= 0f)
            return;
        var m = Transform.LocalToWorldMatrix;
        var pivotWorld = m.Translation;
        var pivot = view.WorldToScreen(pivotWorld);
        if (!view.InDepthRange(pivot.Z))
            return;
        var bounds = sprite.Bounds;
        var axisX = Vector3.TransformNormal(Vector3.UnitX, m);
        var axisY = Vector3.TransformNormal(Vector3.UnitY, m);
        if (FaceCamera)
        {
            var scale = Transform.LossyScale;
            axisX = view.Right * scale.X;
            axisY = view.Up * scale.Y;
        }
        var right = view.WorldToScreen(pivotWorld + axisX * bounds.X) - pivot;
        var up = view.WorldToScreen(pivotWorld + axisY * bounds.Y) - pivot;
        var rx = new Vector2(right.X, right.Y);
        var uy = new Vector2(up.X, up.Y);
        float width = rx.Length(), height = uy.Length();
        if (width < 0.01f || height < 0.01f)
            return;

        bool flipX = FlipX, flipY = FlipY;
        var p = sprite.Pivot;
        // On screen (y down) an unmirrored sprite has its up axis counter-clockwise of its right axis.
        if (rx.X * uy.Y - rx.Y * uy.X > 0f)
        {
            flipX = !flipX;
            rx = -rx;
            p.X = 1f - p.X;
        }
        var origin = new Vector2(p.X * width, (1f - p.Y) * height);
        float radius = MathF.Max(width, height) * 1.5f;
        var pr = view.PixelRect;
        if (pivot.X + radius < pr.X || pivot.X - radius > pr.XMax || pivot.Y + radius < pr.Y || pivot.Y - radius > pr.YMax)
            return;

        var src = sprite.Rect;
        if (flipX)
            src = src with { Width = -src.Width };
        if (flipY)
            src = src with { Height = -src.Height };
        float rotation = MathF.Atan2(rx.Y, rx.X) * Mathf.Rad2Deg;
        list.Texture(sprite.Texture, src, new Rect(pivot.X - origin.X, pivot.Y - origin.Y, width, height), tint, rotation, origin);
    }
}
