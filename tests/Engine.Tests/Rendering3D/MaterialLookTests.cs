/*
 * Draws small scenes of unit cubes through a HeadlessHost and reads the resulting draws from
 * LastMeshes, in the order they were issued. The tests cover what a property block overrides, how
 * rendering mode, alpha and queue decide on blending, and which renderers get an outline shell.
 * LookingUpZ and Cube build each scene, and Fade supplies the see-through block. Changes to
 * materials and blocks are checked after a Step, because that is when the list of draws is made.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering3D;

/// <summary>Per-renderer property blocks, fade and opaque modes, render queues and outline passes.</summary>
public class MaterialLookTests
{
    /// <summary>
    /// Places a perspective camera at z = −10 looking along +z, so a larger z is farther away: a
    /// cube at z = 5 is 15 units off. The scenes rely on this when they name the expected order.
    /// </summary>
    private static void LookingUpZ()
    {
        var go = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        go.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = false;
    }

    private static MeshRenderer Cube(string name, float z, Material? material = null, float x = 0f)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = new Vector3(x, 0f, z);
        go.AddComponent<MeshFilter>().SharedMesh = MeshPrimitives.Get(PrimitiveType.Cube);
        var r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = material;
        return r;
    }

    /// <summary>
    /// Sets both the mode and the colour in the block, so a renderer can fade while the material it
    /// shares with others stays opaque.
    /// </summary>
    private static MaterialPropertyBlock Fade(float alpha)
    {
        var block = new MaterialPropertyBlock();
        block.SetFloat(Material.RenderingModeProperty, Material.FadeMode);
        block.SetColor(Material.ColorProperty, new Color(1f, 1f, 1f, alpha));
        return block;
    }

    [Fact]
    public void A_property_block_tints_one_of_two_renderers_sharing_a_material_and_is_kept_as_a_copy()
    {
        using var host = new HeadlessHost();
        LookingUpZ();
        var shared = new Material("Prop") { Color = Color.Red };
        var plain = Cube("Plain", 0f, shared, x: -2f);
        var tinted = Cube("Tinted", 0f, shared, x: 2f);
        var block = new MaterialPropertyBlock();
        block.SetColor(Material.ColorProperty, Color.Green);
        tinted.SetPropertyBlock(block);
        // Changed after the block was handed over: the renderer must still draw green, which shows
        // that it keeps its own copy and that a later edit needs another SetPropertyBlock.
        block.SetColor(Material.ColorProperty, Color.Blue);

        host.Step();
        var drawn = host.Renderer.LastMeshes.ToDictionary(m => m.Renderer!.Name, m => m.Color);
        Assert.Equal(Color.Red, drawn["Plain"]);
        Assert.Equal(Color.Green, drawn["Tinted"]);
        Assert.Equal(Color.Red, shared.Color);
        Assert.Same(shared, tinted.SharedMaterial);
        var read = new MaterialPropertyBlock();
        tinted.GetPropertyBlock(read);
        Assert.Equal(Color.Green, read.GetColor(Material.ColorProperty));

        tinted.SetPropertyBlock(null);
        host.Step();
        Assert.All(host.Renderer.LastMeshes, m => Assert.Equal(Color.Red, m.Color));
        // The block still holds the green read above, so finding it empty proves that reading a
        // renderer without overrides clears what the caller passed in.
        plain.GetPropertyBlock(read);
        Assert.True(read.IsEmpty);
    }

    [Fact]
    public void Faded_renderers_draw_after_every_opaque_one_far_to_near()
    {
        using var host = new HeadlessHost();
        LookingUpZ();
        var shared = new Material("Prop");
        Cube("Near fade", 0f, shared).SetPropertyBlock(Fade(0.4f));
        Cube("Far opaque", 20f, shared);
        Cube("Far fade", 10f, shared).SetPropertyBlock(Fade(0.4f));
        Cube("Near opaque", 5f, shared);

        host.Step();

        var drawn = host.Renderer.LastMeshes.ToList();
        // Opaque cubes run near to far (15, then 30 units away) and faded ones far to near (20,
        // then 10), so that each blends over what lies behind it. The near fade is the closest of
        // the four and still comes last.
        Assert.Equal(["Near opaque", "Far opaque", "Far fade", "Near fade"], drawn.Select(m => m.Renderer!.Name));
        Assert.Equal([false, false, true, true], drawn.Select(m => m.Transparent));
        Assert.Equal(0.4f, drawn[3].Color.A, 1e-6f);
        Assert.False(drawn[3].CullBack);
    }

    /// <summary>
    /// A mode of −1 means the property is never set, and a queue of −1 leaves the choice to the
    /// renderer. An unset mode blends when alpha is below 1, and an explicit queue overrules the
    /// mode: 2000 keeps a fade opaque, though its alpha of 0.5 still reaches the draw.
    /// </summary>
    [Theory]
    [InlineData("unset mode, solid", -1f, 1f, -1, false, 1f)]
    [InlineData("unset mode, see-through colour", -1f, 0.5f, -1, true, 0.5f)]
    [InlineData("opaque mode ignores alpha", 0f, 0.5f, -1, false, 1f)]
    [InlineData("fade mode at full alpha still blends", 2f, 1f, -1, true, 1f)]
    [InlineData("see-through queue", -1f, 1f, 3000, true, 1f)]
    [InlineData("geometry queue keeps a fade opaque", 2f, 0.5f, 2000, false, 0.5f)]
    public void Mode_alpha_and_queue_decide_whether_a_renderer_blends(string _, float mode, float alpha, int queue, bool transparent, float drawnAlpha)
    {
        using var host = new HeadlessHost();
        LookingUpZ();
        var material = new Material("Prop") { Color = new Color(1f, 1f, 1f, alpha), RenderQueue = queue };
        if (mode >= 0f)
            material.SetFloat(Material.RenderingModeProperty, mode);
        var renderer = Cube("Box", 0f, material);
        // The renderer's own copy keeps the queue and the mode.
        renderer.Material.EnableKeyword(Material.AlphaPremultiplyKeyword);
        Assert.NotSame(material, renderer.SharedMaterial);

        host.Step();

        var draw = Assert.Single(host.Renderer.LastMeshes);
        Assert.Equal(transparent, draw.Transparent);
        Assert.Equal(drawnAlpha, draw.Color.A, 1e-6f);
        // With no explicit queue the draw reports 3000 if it blends and 2000 if it does not.
        Assert.Equal(queue >= 0 ? queue : transparent ? 3000 : 2000, draw.Queue);
        Assert.True(renderer.SharedMaterial!.IsKeywordEnabled(Material.AlphaPremultiplyKeyword));
        Assert.False(material.IsKeywordEnabled(Material.AlphaPremultiplyKeyword));
    }

    [Fact]
    public void An_outlined_renderer_gets_a_grown_back_face_shell_in_its_outline_colour_after_the_bodies()
    {
        using var host = new HeadlessHost();
        LookingUpZ();
        var shared = new Material("Prop");
        var outlined = Cube("Outlined", 0f, shared);
        outlined.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        var outline = new MaterialPropertyBlock();
        outline.SetFloat(Material.OutlineWidthProperty, 0.05f);
        outline.SetColor(Material.OutlineColorProperty, Color.Yellow);
        outlined.SetPropertyBlock(outline);
        Cube("Behind", 8f, shared);
        var faded = Cube("Faded outline", 4f, shared, x: 3f);
        var fadedBlock = Fade(0.5f);
        fadedBlock.SetFloat(Material.OutlineWidthProperty, 0.05f);
        fadedBlock.SetColor(Material.OutlineColorProperty, Color.White);
        faded.SetPropertyBlock(fadedBlock);
        var noColour = new MaterialPropertyBlock();
        noColour.SetFloat(Material.OutlineWidthProperty, 0.05f);
        // A width alone makes no shell: this cube turns up once in the expected list, as a body.
        Cube("Width without colour", 6f, shared, x: -3f).SetPropertyBlock(noColour);

        host.Step();

        var drawn = host.Renderer.LastMeshes.ToList();
        // The bodies at 10, 16 and 18 units come first, then the one shell, then the faded cube.
        // The faded cube has both a width and a colour but gets no shell, since blended renderers
        // are drawn without one.
        Assert.Equal(["Outlined", "Width without colour", "Behind", "Outlined", "Faded outline"], drawn.Select(m => m.Renderer!.Name));
        var shell = drawn[3];
        Assert.True(shell.Outline);
        Assert.False(drawn[0].Outline);
        Assert.Equal(Color.Yellow, shell.Color);
        // The unit cube, scaled 2 × 1 × 1, grows by 0.05 on each side in world units.
        var corner = Vector3.Transform(new Vector3(0.5f), shell.World);
        Assert.True(Vector3.Distance(new Vector3(1.05f, 0.55f, 0.55f), corner) < 1e-4f);
    }
}
