/*
 * Checks UI controls and the sprite library by running them in a headless host rather than calling
 * their internals. A test creates the host, builds canvases and boxes with UITestScene, then calls
 * Step so that queued input, layout and drawing take effect before anything is read back. Results
 * come from the control's own state, from the draw commands of the last frame, or from the
 * logger's counts. The host must exist before SpriteLibrary.Current or Input is used, and a change
 * to the scene shows in LastFrame only after another Step. The PNG test also writes real files to
 * a temporary folder, using the small encoder at the end of the class.
 */
using System.IO.Compression;
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class ControlTests
{
    [Fact]
    public void Input_field_takes_typed_characters_up_to_its_limit_and_ends_on_return()
    {
        using var host = new HeadlessHost();
        var root = UITestScene.Canvas();
        var box = UITestScene.Box(root, "Name", 0, 0, 400, 80);
        var label = RectTransform.Create("Text", box).GameObject.AddComponent<Text>();
        var field = box.GameObject.AddComponent<InputField>();
        field.TextComponent = label;
        field.CharacterLimit = 6;
        string? ended = null;
        field.OnEndEdit.AddListener(s => ended = s);
        host.Step();

        // Nothing has focus yet, so this text must be dropped. If it were kept for later, the
        // exact match with "Island" further down would fail too.
        host.Input.Type("ignored");
        host.Step();
        Assert.Equal("", field.Value);

        UITestScene.Click(host, new Vector2(100, 40));
        Assert.True(field.IsFocused);
        // Fourteen characters go in and the limit of 6 keeps the first six, "Island".
        host.Input.Type("Island<b>Merge");
        host.Step();
        Assert.Equal("Island", field.Value);
        // Backspace gets a step of its own so that it makes room first: "Island" becomes "Islan",
        // and "<" then fits as the sixth character. Typed while the field was still full, the "<"
        // would be refused.
        host.Input.PressKey(KeyCode.Backspace);
        host.Step();
        host.Input.Type("<");
        host.Step();
        Assert.Equal("Islan<", label.Value);
        // The label has to show typed text literally; with rich text on, a typed "<" could be
        // taken for the start of a tag.
        Assert.False(label.RichText);
        host.Input.PressKey(KeyCode.Return);
        host.Step();
        Assert.False(field.IsFocused);
        Assert.Equal("Islan<", ended);
    }

    [Fact]
    public void Buttons_drop_listeners_and_ignore_clicks_while_not_interactable()
    {
        using var host = new HeadlessHost();
        var root = UITestScene.Canvas();
        var image = UITestScene.Box(root, "B", 0, 0, 200, 100).GetComponent<Image>()!;
        image.Color = new Color(0.2f, 0.4f, 0.8f);
        var button = image.GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The throwing listener sits between the two counting ones. A total of 1 + 10 = 11
        // therefore proves that the listener after it still ran, and the failure shows up as a
        // single logged error.
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener failure is logged"));
        button.OnClick.AddListener(() => clicks += 10);
        host.Step();

        UITestScene.Click(host, new Vector2(50, 50));
        Assert.Equal(11, clicks);
        Assert.Equal(1, host.Runtime.Logger.ErrorCount);
        var label = RectTransform.Create("Label", image.Transform).GameObject.AddComponent<Text>();
        label.Value = "Buy now";
        host.Step();
        Assert.True(host.Renderer.DrewText("Buy now"));

        // Disabling tints Image.Color itself, at once and without a step, so the button has to
        // remember the colour it had and put exactly that back when it is enabled again.
        button.Interactable = false;
        Assert.NotEqual(new Color(0.2f, 0.4f, 0.8f), image.Color); // shown disabled
        UITestScene.Click(host, new Vector2(50, 50));
        Assert.Equal(11, clicks);

        button.Interactable = true;
        Assert.Equal(new Color(0.2f, 0.4f, 0.8f), image.Color);
        button.OnClick.RemoveAllListeners();
        UITestScene.Click(host, new Vector2(50, 50));
        Assert.Equal(11, clicks);
    }

    [Fact]
    public void Canvas_groups_multiply_alpha_and_canvases_draw_by_sorting_order()
    {
        using var host = new HeadlessHost();
        // The canvas with the higher order is created first, so drawing in creation order would
        // put blue last and fail the test.
        var top = UITestScene.Canvas(10);
        var bottom = UITestScene.Canvas(-1);
        var outer = UITestScene.Box(top, "Outer", 0, 0, 100, 100);
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UITestScene.Box(outer, "Inner", 0, 0, 50, 50);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        inner.GetComponent<Image>()!.Color = Color.Red;
        UITestScene.Box(bottom, "Under", 0, 0, 300, 300).GetComponent<Image>()!.Color = Color.Blue;
        host.Step();

        var fills = host.Renderer.LastFrame.Where(c => c.Kind == DrawCommandKind.FillRect).ToList();
        Assert.Equal(3, fills.Count);
        Assert.Equal(Color.Blue, fills[0].Color);
        // Alpha multiplies down the hierarchy: the outer box is under one group, 0.5, and the
        // inner box under two, 0.5 * 0.5 = 0.25. The rectangle check confirms that the last fill
        // is the inner box.
        Assert.Equal(0.5f, fills[1].Color.A, 3);
        Assert.Equal(0.25f, fills[2].Color.A, 3);
        Assert.Equal(new Rect(0, 0, 50, 50), fills[2].Rect);
    }

    [Fact]
    public void A_nested_canvas_that_overrides_sorting_draws_and_hits_as_its_own_layer()
    {
        using var host = new HeadlessHost();
        var hud = UITestScene.Canvas(5);
        var board = UITestScene.Canvas(0);
        var popupRoot = RectTransform.Create("Popup", board);
        popupRoot.Stretch();
        var popupCanvas = popupRoot.GameObject.AddComponent<Canvas>();
        popupCanvas.SortingOrder = 10;
        // Without the override the popup would be drawn as part of the board, at order 0 and so
        // under the HUD at 5. With it, its own order of 10 counts.
        popupCanvas.OverrideSorting = true;
        UITestScene.Box(hud, "Hud", 0, 0, 200, 200).GetComponent<Image>()!.Color = Color.Green;
        var popup = UITestScene.Box(popupRoot, "PopupPanel", 0, 0, 200, 200);
        popup.GetComponent<Image>()!.Color = Color.Red;
        // Added after the popup, as a later sibling, so hierarchy order alone would paint the
        // board over it.
        UITestScene.Box(board, "Board", 0, 0, 200, 200).GetComponent<Image>()!.Color = Color.Blue;
        host.Step();

        var colours = host.Renderer.LastFrame.Where(c => c.Kind == DrawCommandKind.FillRect).Select(c => c.Color).ToList();
        Assert.Equal([Color.Blue, Color.Green, Color.Red], colours);
        // The point lies inside all three boxes, so only the layer order decides which one is hit.
        Assert.Same(popup.GameObject, EventSystem.Current!.Raycast(new Vector2(50, 50)));
    }

    [Fact]
    public void Filled_and_sliced_images_draw_the_right_parts_of_their_sprite()
    {
        using var host = new HeadlessHost();
        var root = UITestScene.Canvas();
        var panelSprite = SpriteLibrary.Current.GetSprite("UI_Panel"); // placeholder with 24 px borders
        var sliced = UITestScene.Box(root, "Sliced", 0, 0, 300, 200).GetComponent<Image>()!;
        sliced.Sprite = panelSprite;
        sliced.Type = ImageType.Sliced;
        var gauge = UITestScene.Box(root, "Gauge", 0, 500, 400, 40).GetComponent<Image>()!;
        gauge.Sprite = SpriteLibrary.Current.GetSprite("Gauge_Bar");
        gauge.Type = ImageType.Filled;
        gauge.FillAmount = 0.25f;
        host.Step();

        var textures = host.Renderer.LastFrame.Where(c => c.Kind == DrawCommandKind.Texture).ToList();
        // Nine pieces for the sliced panel and one for the gauge. The panel's pieces run from the
        // bottom row to the top, which puts the centre at index 4 and the top-left corner at 6.
        Assert.Equal(10, textures.Count);
        Assert.Equal(new Rect(0, 0, 24, 24), textures[6].Rect); // top-left corner keeps its size
        // The borders take 24 from each side: 300 - 48 = 252 wide and 200 - 48 = 152 high.
        Assert.Equal(new Rect(24, 24, 252, 152), textures[4].Rect); // the centre stretches
        // A quarter of 400 is 100. The source width shrinks by the same factor, so the picture is
        // cropped and not squeezed.
        Assert.Equal(new Rect(0, 500, 100, 40), textures[9].Rect);
        Assert.Equal(PlaceholderSprites.SIZE * 0.25f, textures[9].Source.Width, 3);
    }

    [Fact]
    public void Safe_area_sets_anchors_from_the_device_area()
    {
        using var host = new HeadlessHost();
        var root = UITestScene.Canvas();
        var safe = RectTransform.Create("Safe", root);
        safe.GameObject.AddComponent<SafeArea>();
        host.Step();
        Assert.Equal(new Rect(0, 0, 1080, 1920), UITestScene.ScreenRect(safe));

        // The new area leaves out 80 units at one end and 1920 - 80 - 1800 = 40 at the other, so
        // an inset applied to the wrong end would be noticed.
        SafeArea.SetDeviceSafeArea(new Rect(0, 80, 1080, 1800));
        host.Step();
        Assert.Equal(new Rect(0, 80, 1080, 1800), UITestScene.ScreenRect(safe));
    }

    [Fact]
    public void Art_registered_to_be_drawn_is_drawn_once_on_its_first_use()
    {
        using var host = new HeadlessHost();
        var library = SpriteLibrary.Current;
        int drawn = 0;
        var made = new Sprite("Made", new Texture2D("Made", 2, 2, new byte[16]), new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f), 100f);
        library.Register("Art/Made", () =>
        {
            drawn++;
            return made;
        });

        Assert.True(library.Exists("Art/Made"));
        // Exists must answer from the registration alone, without running the drawing function.
        Assert.Equal(0, drawn);
        Assert.Same(made, library.GetSprite("Art/Made"));
        Assert.Same(made, library.GetSprite("Art/Made"));
        Assert.Equal(1, drawn);
        Assert.Equal(0, host.Runtime.Logger.WarningCount);

        // A sprite registered later under the name replaces the drawing that has not run yet.
        library.Register("Art/Later", () => throw new InvalidOperationException("replaced, never drawn"));
        // The pending function throws if it is ever run, so the lookup below succeeds only when
        // this registration has displaced it.
        library.Register("Art/Later", made);
        Assert.Same(made, library.GetSprite("Art/Later"));
    }

    [Fact]
    public void A_png_under_assets_sprites_is_loaded_with_its_border_and_a_bad_one_falls_back()
    {
        // The random name keeps runs that overlap from sharing a folder.
        var assets = Path.Combine(Path.GetTempPath(), "ui-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(assets, "sprites", "Atlas", "Atlas_Block"));
        try
        {
            File.WriteAllBytes(Path.Combine(assets, "sprites", "Atlas", "Atlas_Block", "Block_Wood_1.png"), TinyPng(4, 2));
            File.WriteAllText(Path.Combine(assets, "sprites", "Atlas", "Atlas_Block", "Block_Wood_1.border"), "1 0 1 0");
            // Three bytes are shorter than the PNG signature, so decoding has to fail.
            File.WriteAllBytes(Path.Combine(assets, "sprites", "Broken.png"), [1, 2, 3]);
            File.WriteAllBytes(Path.Combine(assets, "sprites", "Icon_Shared.png"), TinyPng(3, 3));
            using var host = new HeadlessHost(new HostOptions { AssetRoot = assets });

            // An atlas without its own picture of a name uses the shared one.
            var shared = SharedIconFromAtlas();
            Assert.False(shared.IsPlaceholder);
            Assert.Equal(3, shared.Texture.Width);
            // No folder was made for this atlas; the name is found only through the shared picture
            // directly under sprites.
            Assert.True(SpriteLibrary.Current.Exists("Atlas/Atlas_UISprite/Icon_Shared"));
            Assert.False(SpriteLibrary.Current.Exists("Atlas/Atlas_UISprite/Icon_Missing"));

            var atlas = Engine.Resources.Load<SpriteAtlas>("Atlas/Atlas_Block")!;
            var sprite = atlas.GetSprite("Block_Wood_1");
            Assert.False(sprite.IsPlaceholder);
            Assert.Equal((4, 2), (sprite.Texture.Width, sprite.Texture.Height));
            Assert.Equal(new Vector4(1, 0, 1, 0), sprite.Border);
            // The first byte is the red channel of the first pixel, which shows that real pixels
            // were decoded in RGBA order.
            Assert.Equal(200, sprite.Texture.Pixels[0]);

            var broken = Engine.Resources.Load<Sprite>("Broken")!;
            Assert.True(broken.IsPlaceholder);
            // The count covers the whole host, so the broken file is the only load that logged an
            // error.
            Assert.Equal(1, host.Runtime.Logger.ErrorCount);
        }
        finally
        {
            // The host is declared inside the try block, so it is disposed before its asset folder
            // is deleted.
            Directory.Delete(assets, true);
        }
    }

    private static Sprite SharedIconFromAtlas() => Engine.Resources.Load<SpriteAtlas>("Atlas/Atlas_UISprite")!.GetSprite("Icon_Shared");

    /// <summary>An RGBA PNG whose pixels are all (200, 100, 50, 255).</summary>
    private static byte[] TinyPng(int w, int h)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < h; y++)
        {
            // Each PNG row starts with a filter byte, and 0 means unfiltered. A 4 by 2 image thus
            // gives 2 * (1 + 16) = 34 raw bytes.
            raw.WriteByte(0);
            for (int x = 0; x < w; x++)
                raw.Write([200, 100, 50, 255]);
        }
        var z = new MemoryStream();
        // Disposing the ZLibStream writes out the end of the compressed data, so it must happen
        // before z is read; the last argument keeps z open afterwards.
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, true))
            zs.Write(raw.ToArray());
        var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        // Bit depth 8 and colour type 6, which is RGBA. The last three header bytes stay 0:
        // standard compression, standard filtering, no interlacing.
        ihdr[8] = 8;
        ihdr[9] = 6;
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", z.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// Writes one PNG chunk: length, type, data, checksum, with both numbers big-endian. The length
    /// counts only the data, while the checksum covers type and data, so IEND has length 0 but a
    /// checksum over its four letters. The type must be four ASCII characters to fit the space
    /// reserved for it.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        s.Write(head);
        var body = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, body);
        data.CopyTo(body, 4);
        s.Write(body);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(head, Crc(body));
        s.Write(head);
    }

    /// <summary>
    /// Bitwise CRC-32 as PNG uses it: the register starts with all bits set, takes the low bit
    /// first and is inverted at the end. The four bytes of "IEND" give 0xAE426082.
    /// </summary>
    private static uint Crc(byte[] bytes)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            c ^= b;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }
}
