/*
 * Runs the 3D village gallery headless, with no window, and checks it through input, drawn frames
 * and physics. One test turns a house's world position into a pixel, clicks there and follows the
 * pick into the materials and the last drawn meshes. The other steps the scene and probes around a
 * walking figure. Each builds its own host, and the scenes must be installed before one can be
 * loaded by name.
 */
using System.Numerics;
using Engine;
using Game.Flow;
using Game.Gallery;

namespace Game.Tests.Gallery;

public class Village3DGalleryTests
{
    [Fact]
    public void A_click_on_a_house_picks_it_through_the_drawn_picture_and_only_its_renderers_glow()
    {
        using var host = new HeadlessHost();
        GameBootstrap.Install(host.Runtime);
        GalleryScenes.Install(host.Runtime);
        host.LoadScene(Village3DGallery.SceneName);
        host.Step(20);
        var rig = SceneManager.FindObjectOfType<Village3DGalleryRig>()!;
        Assert.NotNull(rig.Picked);
        Assert.Equal(0, host.Runtime.Logger.ErrorCount);

        // Click where the drawn projection puts a house's wall: the ray from that pixel must find that house.
        var house = GameObject.Find("House 9")!;
        var setup = host.Renderer.LastCameras3D[0];
        var world = house.Transform.Position + new Vector3(0f, 1.2f, 0f);
        // View comes before projection because vectors are rows here. Dividing by W gives -1 to 1
        // on both axes. Y is flipped since pixel rows grow downward: 0 lands on half the height, 1
        // on row 0.
        var clip = Vector4.Transform(new Vector4(world, 1f), setup.View * setup.Projection);
        var pixel = new Vector2((clip.X / clip.W + 1f) * 0.5f * setup.Viewport.Width, (1f - clip.Y / clip.W) * 0.5f * setup.Viewport.Height);
        host.Input.PointerDown(pixel);
        host.Step();
        host.Input.PointerUp(pixel);
        host.Step();

        Assert.Same(house, rig.Picked);
        var body = house.Transform.Find("Body")!.GetComponent<MeshRenderer>()!;
        Assert.NotEqual(Color.Black, body.SharedMaterial!.Emission);
        // Counts glowing meshes over the whole frame, so a glow on any other house breaks the
        // equality.
        var glowing = host.Renderer.LastMeshes.Count(m => m.Emission != Color.Black);
        Assert.Equal(house.GetComponentsInChildren<MeshRenderer>().Count, glowing);

        host.Input.PointerDown(new Vector2(540, 1900));
        host.Step();
        host.Input.PointerUp(new Vector2(540, 1900));
        host.Step();
        Assert.Null(rig.Picked);
        Assert.Equal(Color.Black, body.SharedMaterial!.Emission);
    }

    [Fact]
    public void Figures_walk_the_ground_grid_and_keep_clear_of_the_houses()
    {
        using var host = new HeadlessHost();
        GameBootstrap.Install(host.Runtime);
        GalleryScenes.Install(host.Runtime);
        host.LoadScene(Village3DGallery.SceneName);
        host.Step(2);
        var figure = GameObject.Find("Villager 1")!;
        var start = figure.Transform.Position;
        var houses = LayerMask.GetMask("Village");
        var near = new List<Collider>();
        for (int i = 0; i < 300; i++)
        {
            host.Step();
            Assert.Equal(0, Physics.OverlapSphere(figure.Transform.Position + new Vector3(0f, 0.6f, 0f), 0.05f, houses, near));
        }
        // A figure that never moved would also stay clear of the houses, so the distance walked is
        // checked too.
        Assert.True(Vector3.Distance(start, figure.Transform.Position) > 1f);
    }
}
