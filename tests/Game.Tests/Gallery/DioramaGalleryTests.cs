/*
 * Runs the diorama scene headless and checks what the renderer was handed and what was written to
 * disk: the footprint under the pointer, the draw order of faded and outlined boxes, and the PNG
 * the scene captures by itself. The tests share one opening helper, and the caller has to dispose
 * the host it returns.
 */
using System.Buffers.Binary;
using System.Numerics;
using Engine;
using Game.Flow;
using Game.Gallery;

namespace Game.Tests.Gallery;

public class DioramaGalleryTests
{
    private static (HeadlessHost Host, DioramaGalleryRig Rig) Open()
    {
        var host = new HeadlessHost();
        GameBootstrap.Install(host.Runtime);
        GalleryScenes.Install(host.Runtime);
        host.LoadScene(DioramaGallery.SceneName);
        host.Step(2);
        return (host, SceneManager.FindObjectOfType<DioramaGalleryRig>()!);
    }

    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(5, 4, false)]
    [InlineData(3, 3, true)]
    public void The_footprint_follows_the_cell_under_the_pointer_and_turns_red_on_a_taken_cell(int x, int z, bool taken)
    {
        var (host, rig) = Open();
        using var _ = host;
        host.RunFor(1.0);
        var camera = Camera.Main!;
        var centre = rig.Grid!.GetCellCenterWorld((x, 0, z));
        // The cell's middle on the floor, not the middle of its cube.
        var screen = camera.WorldToScreenPoint(centre with { Y = 0f });
        // Arrives 3 pixels off and then moves onto the cell, so the second step sees a real
        // pointer movement.
        host.Input.MovePointer(new Vector2(screen.X + 3f, screen.Y));
        host.Step();
        host.Input.MovePointer(new Vector2(screen.X, screen.Y));
        host.Step();

        var footprint = rig.Footprint!;
        Assert.True(Vector3.Distance(new Vector3(centre.X, 0.011f, centre.Z), footprint.Transform.Position) < 1e-4f);
        // The tint is read from the renderer's property block, not from its material; red above
        // green means the cell is taken.
        var look = new MaterialPropertyBlock();
        footprint.GetPropertyBlock(look);
        var color = look.GetColor(Material.ColorProperty);
        Assert.Equal(taken, color.R > color.G);
        var drawn = host.Renderer.LastMeshes.Single(m => m.Renderer == footprint);
        Assert.True(drawn.Transparent);
        Assert.Equal(0, host.Runtime.Logger.ErrorCount);
    }

    [Fact]
    public void The_scene_draws_its_fade_after_the_opaque_boxes_and_an_outline_and_captures_the_framed_square_to_a_png()
    {
        var (host, rig) = Open();
        using var _ = host;
        host.RunFor(DioramaGalleryRig.AutoCaptureSeconds + 0.2);

        var drawn = host.Renderer.LastMeshes.ToList();
        int faded = drawn.FindIndex(m => m.Renderer!.Name == "Faded box");
        // FindIndex gives -1 when the faded box was not drawn, and the indexing then fails the
        // test here.
        Assert.True(drawn[faded].Transparent);
        Assert.True(faded > drawn.FindLastIndex(m => !m.Transparent));
        Assert.Contains(drawn, m => m.Outline && m.Renderer!.Name == "Outlined box");

        var (path, width, height) = rig.LastCapture!.Value;
        var frame = DioramaGalleryRig.Frame(host.Renderer.CanvasSize.Width, host.Renderer.CanvasSize.Height);
        Assert.Equal(((int)frame.Width, (int)frame.Height), (width, height));
        var png = File.ReadAllBytes(path);
        // A PNG opens with an 8-byte signature, then the header chunk's 4-byte length and 4-byte
        // type, so the big-endian width starts at byte 16 and the height at byte 20.
        Assert.Equal((width, height), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
        Assert.StartsWith(host.Runtime.Options.DataDirectory, path);
    }
}
