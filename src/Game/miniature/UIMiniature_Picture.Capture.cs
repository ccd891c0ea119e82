using System.Collections;
using System.Numerics;

namespace Game.Miniature;

// The capture: the photo camera renders the room into its texture at the end of the frame, so the framed
// part (the photo in its frame with the room's name) is read back on the next one.
public sealed partial class UIMiniature_Picture
{
    /// <summary>Set while a capture waits for the photo camera's frame.</summary>
    public bool IsCapturing { get; private set; }

    /// <summary>The frame's size in canvas units, truncated: the saved image's size.</summary>
    public (int Width, int Height) PictureSize()
    {
        var size = picturePart?.Rect.Size ?? Vector2.Zero;
        return ((int)size.X, (int)size.Y);
    }

    /// <summary>Starts the capture; the backdrop's post-processing look stays on until it is read back.</summary>
    public void Picture()
    {
        if (picturePart is null)
            throw new InvalidOperationException("no picture frame");
        var (w, h) = PictureSize();
        if (w <= 0 || h <= 0)
            throw new InvalidOperationException("the picture frame is " + w + " x " + h);
        if (CameraRig is { } rig)
        {
            var photo = rig.Picture(zoomMin, zoomMax);
            // The photo's size follows the turntable's pinch range, not the edit zoom's.
            if (rig.pictureCamera is { } camera && rotate is not null)
                camera.OrthographicSize = zoomMin + (zoomMax - zoomMin) * Math.Clamp(rotate.GetSizeRate(), 0f, 1f);
            if (photo is not null && pictureResult is not null)
                pictureResult.RenderTexture = photo;
        }
        IsCapturing = true;
        StartCoroutine(ReadBack(w, h));
    }

    private IEnumerator ReadBack(int w, int h)
    {
        yield return null;
        var backdrop = MiniatureOutGame.IsInstance ? MiniatureOutGame.instance : null;
        try
        {
            var image = CaptureFrame(w, h);
            if (texture2DSave is not null && texture2DSave != image)
                EngineObject.Destroy(texture2DSave);
            pictureImage = image.EncodeToPNG();
            texture2DSave = image;
        }
        catch (Exception e)
        {
            Log.Error("SavePicture " + e.Message);
        }
        finally
        {
            backdrop?.SetObject(true, false);
            IsCapturing = false;
        }
    }

    /// <summary>
    /// Draws only the frame and its children (on the capture layer and sorted as a layer of its own meanwhile) and reads their screen rectangle
    /// back as a w × h image. Both are put back whatever happens, so a failed capture never leaves the HUD changed.
    /// </summary>
    private Texture2D CaptureFrame(int w, int h)
    {
        var frame = picturePart!;
        var canvas = frame.GameObject.GetComponent<Canvas>() ?? throw new InvalidOperationException("the picture frame has no canvas of its own");
        int captureLayer = LayerMask.NameToLayer(LAYER_CAPTURE), uiLayer = LayerMask.NameToLayer(LAYER_UI);
        frame.GameObject.SetLayerRecursively(captureLayer);
        canvas.OverrideSorting = true;
        try
        {
            var shot = ViewCapture.Capture(ScreenRect(frame), [], canvas) ?? throw new InvalidOperationException("the frame could not be read back");
            return shot.Width == w && shot.Height == h ? shot : Resized(shot, w, h);
        }
        finally
        {
            canvas.OverrideSorting = false;
            frame.GameObject.SetLayerRecursively(uiLayer);
        }
    }

    /// <summary>The rectangle on the screen in pixels, origin top-left.</summary>
    public static Rect ScreenRect(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var c in corners)
        {
            var s = RectTransformUtility.WorldToScreenPoint(c);
            x0 = MathF.Min(x0, s.X);
            y0 = MathF.Min(y0, s.Y);
            x1 = MathF.Max(x1, s.X);
            y1 = MathF.Max(y1, s.Y);
        }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    // The screen's pixels seldom match the canvas units one to one; each pixel takes its nearest source pixel.
    private static Texture2D Resized(Texture2D source, int w, int h)
    {
        var pixels = new byte[(long)w * h * 4];
        var from = source.Pixels;
        for (int y = 0; y < h; y++)
        {
            int sy = Math.Min(source.Height - 1, (int)((y + 0.5f) * source.Height / h));
            for (int x = 0; x < w; x++)
            {
                int sx = Math.Min(source.Width - 1, (int)((x + 0.5f) * source.Width / w));
                Buffer.BlockCopy(from, (sy * source.Width + sx) * 4, pixels, (y * w + x) * 4, 4);
            }
        }
        EngineObject.Destroy(source);
        return new Texture2D("Miniature Picture", w, h, pixels);
    }
}
