/*
 * Checks how cameras turn world points into screen points and which draw commands they issue. The
 * projection tests call the camera directly, while the drawing tests set up cameras and sprites,
 * step the headless host once or more and read the commands in host.Renderer.LastFrame. Commands
 * are told apart by kind and colour, so sprites that must be distinguished get different tints.
 * The expected pixels rest on a 1080 × 1920 screen and the sizes set in MakeCamera; changing
 * either moves the numbers.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The tag is what lets Camera.Main find it. An orthographic size of 9.6 is half the visible
    /// height, so 1920 pixels cover 19.2 units, or 100 pixels per unit.
    /// </summary>
    private static Camera MakeCamera(bool orthographic, Vector3 position, Vector3 euler = default)
    {
        var go = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = euler;
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 9.6f;
        camera.FieldOfView = 60f;
        return camera;
    }

    /// <summary>
    /// Four bytes per pixel, left unset, because the tests look at draw commands and not at pixels.
    /// </summary>
    private static Sprite MakeSprite(int w = 100, int h = 100) =>
        Sprite.Create("white", new Texture2D("white", w, h, new byte[w * h * 4]));

    [Theory]
    [InlineData(true, 1.5f, -2f, 0f)]
    [InlineData(true, -5f, 9f, 3f)]
    [InlineData(false, 1.5f, -2f, 0f)]
    [InlineData(false, -3f, 4f, 12f)]
    public void World_to_screen_and_back_is_the_identity(bool orthographic, float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(orthographic, new Vector3(1f, 2f, -10f), new Vector3(10f, 20f, 5f));
        var world = new Vector3(x, y, z);

        var screen = camera.WorldToScreenPoint(world);
        // The round trip works only because the screen point keeps the depth in Z; X and Y alone
        // would not fix a point in a perspective view.
        var back = camera.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, "got " + back + " for " + world);
        var viewport = camera.WorldToViewportPoint(world);
        Assert.True(Vector3.Distance(world, camera.ViewportToWorldPoint(viewport)) < 1e-3f);
    }

    [Fact]
    public void An_orthographic_camera_maps_its_size_to_the_screen_height_with_y_down()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(true, new Vector3(0, 0, -10));

        // The origin lands in the middle of the screen, and Z is its distance of 10 from the
        // camera.
        Assert.Equal(new Vector3(540, 960, 10), camera.WorldToScreenPoint(Vector3.Zero));
        // Viewport Y runs upwards, unlike screen Y, so (0, 1) is the top left. Half the width is
        // 9.6 × 1080 / 1920 = 5.4.
        var topLeft = camera.ViewportToWorldPoint(new Vector3(0f, 1f, 10f));
        Assert.Equal(-5.4f, topLeft.X, 3);
        Assert.Equal(9.6f, topLeft.Y, 3);
        // 100 pixels right of and 100 above the centre (540, 960) is one unit each way. The depth
        // of 0 does not affect X and Y in an orthographic view.
        var touch = camera.ScreenToWorldPoint(new Vector3(640, 860, 0));
        Assert.Equal(1f, touch.X, 3);
        Assert.Equal(1f, touch.Y, 3);
        Assert.Same(camera, Camera.Main);
    }

    [Fact]
    public void A_perspective_point_farther_away_lands_nearer_the_centre()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(false, new Vector3(0, 0, -10));
        var near = camera.WorldToScreenPoint(new Vector3(2, 0, 0));
        var far = camera.WorldToScreenPoint(new Vector3(2, 0, 30));
        // Depth grows from 10 to 40, so the offset from the centre column at 540 shrinks to a
        // quarter but stays on the same side.
        Assert.True(near.X > far.X && far.X > 540f);
        // An unturned camera looks along +Z, so the ray through the middle pixel must too.
        var ray = camera.ScreenPointToRay(new Vector2(540, 960));
        Assert.True(Vector3.Distance(Vector3.UnitZ, ray.Direction) < 1e-4f);
    }

    [Fact]
    public void Cameras_draw_their_culling_layers_in_depth_order_then_sorting_order()
    {
        using var host = new HeadlessHost();
        var world = MakeCamera(true, new Vector3(0, 0, -10));
        world.CullingMask = LayerMask.GetMask("Default", "Block");
        world.ClearFlags = CameraClearFlags.SolidColor;
        var ui = MakeCamera(true, new Vector3(0, 0, -10));
        ui.CullingMask = LayerMask.GetMask("UI");
        ui.Depth = 1;
        var sprite = MakeSprite();

        SpriteRenderer Add(string name, string layer, int order, Color color)
        {
            var go = new GameObject(name) { Layer = LayerMask.NameToLayer(layer) };
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = order;
            r.Color = color;
            return r;
        }
        // The front sprite is added before the back one, so creation order alone cannot give the
        // expected result.
        Add("front", "Block", 5, Color.Red);
        Add("back", "Block", 1, Color.Green);
        // An order of -100 would put this first if orders were compared across cameras; the UI
        // camera's greater depth must win.
        Add("hud", "UI", -100, Color.Blue);
        // This layer is in neither camera's mask, so yellow must not appear.
        Add("hidden", "BlockBag", 0, Color.Yellow);
        host.Step();

        var textures = new List<Color>();
        foreach (var c in host.Renderer.LastFrame)
            if (c.Kind == DrawCommandKind.Texture)
                textures.Add(c.Color);
        Assert.Equal([Color.Green, Color.Red, Color.Blue], textures);
        // The solid clear has to come before the sprites, or it would paint over them.
        Assert.Equal(DrawCommandKind.FillRect, host.Renderer.LastFrame[0].Kind);
    }

    // A software rasteriser blends every pixel of a full-screen quad; a see-through clear changes none of them.
    [Theory]
    [InlineData(1f, 1)]
    [InlineData(0.5f, 1)]
    [InlineData(0f, 0)]
    public void A_screen_camera_s_solid_clear_is_drawn_only_when_it_shows(float alpha, int fills)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(true, new Vector3(0, 0, -10));
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.2f, 0.4f, 0.6f, alpha);
        var go = new GameObject("sprite");
        go.AddComponent<SpriteRenderer>().Sprite = MakeSprite();
        host.Step();

        var frame = host.Renderer.LastFrame;
        // Matching on the background colour keeps other fills out of the count. The sprite must be
        // drawn in all three cases, including the one where the clear is left out.
        Assert.Equal(fills, frame.Count(c => c.Kind == DrawCommandKind.FillRect && c.Color == camera.BackgroundColor));
        Assert.Single(frame, c => c.Kind == DrawCommandKind.Texture);
    }

    [Fact]
    public void The_kept_draw_order_follows_order_depth_layer_and_content_changes()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(true, new Vector3(0, 0, -10));
        camera.CullingMask = LayerMask.GetMask("Default");
        var sprite = MakeSprite();
        var colors = new[] { Color.Red, Color.Green, Color.Blue };
        var renderers = new SpriteRenderer[3];
        for (int i = 0; i < 3; i++)
        {
            renderers[i] = new GameObject("R" + i).AddComponent<SpriteRenderer>();
            renderers[i].Sprite = sprite;
            renderers[i].Color = colors[i];
        }
        // Renders one more frame and lists the tints in drawing order. As each renderer has its
        // own tint, the list shows both which were drawn and in what order; an order kept from the
        // frame before would show up here.
        List<Color> Drawn()
        {
            host.Step();
            var drawn = new List<Color>();
            foreach (var c in host.Renderer.LastFrame)
                if (c.Kind == DrawCommandKind.Texture)
                    drawn.Add(c.Color);
            return drawn;
        }
        // With equal order and depth, creation order decides.
        Assert.Equal([Color.Red, Color.Green, Color.Blue], Drawn());

        renderers[0].SortingOrder = 3;
        Assert.Equal([Color.Green, Color.Blue, Color.Red], Drawn());
        renderers[2].Transform.LocalPosition = new Vector3(0, 0, 5); // farther: drawn first among equals
        Assert.Equal([Color.Blue, Color.Green, Color.Red], Drawn());
        renderers[1].Sprite = null;
        Assert.Equal([Color.Blue, Color.Red], Drawn());
        renderers[1].Sprite = sprite;
        // UI is outside this camera's mask, so blue drops out while green returns with its sprite.
        renderers[2].GameObject.Layer = LayerMask.NameToLayer("UI");
        Assert.Equal([Color.Green, Color.Red], Drawn());
        // Blue comes back and still lies farther away at z = 5, so it precedes green; red is
        // missing because its renderer is disabled.
        renderers[2].GameObject.Layer = 0;
        renderers[0].Enabled = false;
        Assert.Equal([Color.Blue, Color.Green], Drawn());
    }

    [Fact]
    public void A_sprite_is_placed_by_its_pivot_scaled_turned_and_flipped()
    {
        using var host = new HeadlessHost();
        MakeCamera(true, new Vector3(0, 0, -10));
        var go = new GameObject("Block");
        go.Transform.LocalPosition = new Vector3(1, 1, 0);
        go.Transform.LocalScale = new Vector3(-2, 1, 1);
        go.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = MakeSprite();
        host.Step();

        // The 100-pixel sprite at a scale of 2 is 200 pixels wide. Rect plus Origin is the pivot
        // on screen, and the point (1, 1) maps to (640, 860).
        var cmd = Single(host, DrawCommandKind.Texture);
        // 100 px per unit; the negative x scale mirrors instead of turning.
        Assert.Equal(200f, cmd.Rect.Width, 2);
        Assert.Equal(100f, cmd.Rect.Height, 2);
        Assert.Equal(640f, cmd.Rect.X + cmd.Origin.X, 2);
        Assert.Equal(860f, cmd.Rect.Y + cmd.Origin.Y, 2);
        // The mirroring shows as a negative source width, while the target rect keeps a positive
        // one.
        Assert.True(cmd.Source.Width < 0f);
        Assert.Equal(90f, MathF.Abs(cmd.Rotation), 2);
    }

    [Fact]
    public void A_camera_with_a_render_texture_draws_into_it_before_the_screen_cameras()
    {
        using var host = new HeadlessHost();
        var screen = MakeCamera(true, new Vector3(0, 0, -10));
        screen.Depth = -5;
        var offscreen = MakeCamera(true, new Vector3(0, 0, -10));
        offscreen.TargetTexture = new RenderTexture("photo", 256, 256);
        offscreen.ClearFlags = CameraClearFlags.SolidColor;
        // The greater depth would draw this camera last if it shared the screen; having a target
        // must put it first all the same.
        offscreen.Depth = 10;
        var go = new GameObject("Prop");
        go.AddComponent<SpriteRenderer>().Sprite = MakeSprite();
        host.Step();

        var frame = host.Renderer.LastFrame;
        Assert.Equal(DrawCommandKind.PushTarget, frame[0].Kind);
        Assert.Same(offscreen.TargetTexture, frame[0].RenderTexture);
        Assert.Equal(1f, frame[0].Size);
        int pop = IndexOf(host, DrawCommandKind.PopTarget);
        // The prop is drawn in the 256-texel target, then again on screen.
        Assert.Equal(128f, frame[IndexOf(host, DrawCommandKind.Texture)].Rect.Center.X, 2);
        // Something must follow the pop, or the screen camera drew nothing after the offscreen
        // one.
        Assert.True(pop > 0 && pop < frame.Count - 1);
        // The camera's pixel size has to follow its target, not the screen.
        Assert.Equal(256f, offscreen.PixelRect.Width);
    }

    /// <summary>
    /// Returns the one command of this kind in the last frame. A second match fails the assertion
    /// before it can replace the first, and no match throws.
    /// </summary>
    private static DrawCommand Single(HeadlessHost host, DrawCommandKind kind)
    {
        DrawCommand? found = null;
        foreach (var c in host.Renderer.LastFrame)
        {
            if (c.Kind != kind)
                continue;
            Assert.Null(found);
            found = c;
        }
        return found ?? throw new InvalidOperationException("no " + kind + " command");
    }

    /// <summary>
    /// Gives the first match, or -1 if there is none; using that as an index makes the calling test
    /// fail.
    /// </summary>
    private static int IndexOf(HeadlessHost host, DrawCommandKind kind)
    {
        for (int i = 0; i < host.Renderer.LastFrame.Count; i++)
            if (host.Renderer.LastFrame[i].Kind == kind)
                return i;
        return -1;
    }
}
