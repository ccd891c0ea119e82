/*
 * Steps 3D scenes in a HeadlessHost and inspects what the renderer received: the mesh draws in
 * order, the camera setups and the frame's command list. PerspectiveCamera and Cube build most
 * scenes, DrawnMeshes gives the order by name, and ProjectLikeTheBackend repeats the projection by
 * hand. The tests cover culling, sorting and grouping of draws, coarser copies for small shapes,
 * back faces, material sharing, clip planes and several cameras at once. Scene changes show up in
 * the renderer's lists only after the next Step. A few tests look at the primitive meshes directly
 * and need no host.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering3D;

public class Rendering3DTests
{
    /// <summary>
    /// With no rotation given the camera looks along +z, so in the scenes at the origin a cube's z
    /// is its distance. The field of view is the vertical angle in degrees.
    /// </summary>
    private static Camera PerspectiveCamera(Vector3 position, Vector3 euler = default, float fov = 60f)
    {
        var go = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = euler;
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = fov;
        return camera;
    }

    /// <summary>
    /// Builds a unit cube, reaching half a unit to each side of its position. Without a material it
    /// draws as plain white, and the layer name decides which cameras' masks let it through.
    /// </summary>
    private static MeshRenderer Cube(string name, Vector3 position, Material? material = null, string layer = "Default")
    {
        var go = new GameObject(name) { Layer = LayerMask.NameToLayer(layer) };
        go.Transform.LocalPosition = position;
        go.AddComponent<MeshFilter>().SharedMesh = MeshPrimitives.Get(PrimitiveType.Cube);
        var r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = material;
        return r;
    }

    private static List<string> DrawnMeshes(HeadlessHost host) => host.Renderer.LastMeshes.Select(m => m.Renderer!.Name).ToList();

    /// <summary>Where the backend puts a world point: our view and projection matrices, then the viewport.</summary>
    private static Vector2 ProjectLikeTheBackend(in Camera3DSetup setup, Vector3 world)
    {
        // Vectors are rows here, so the view matrix stands on the left and is applied first.
        var clip = Vector4.Transform(new Vector4(world, 1f), setup.View * setup.Projection);
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        var v = setup.Viewport;
        // Clip space has y pointing up and the screen has it pointing down, hence 1 − y. The
        // middle (0, 0) of a 1080 × 1920 viewport lands at (540, 960). The divide by W above needs
        // a point in front of the camera.
        return new Vector2(v.X + (ndc.X + 1f) * 0.5f * v.Width, v.Y + (1f - ndc.Y) * 0.5f * v.Height);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    public void Screen_points_round_trip_through_rays_and_the_drawn_projection(float fov)
    {
        using var host = new HeadlessHost();
        var camera = PerspectiveCamera(new Vector3(3f, 12f, -20f), new Vector3(28f, 15f, 0f), fov);
        // In view whatever the angle: a camera with nothing to draw opens no 3D pass.
        Cube("Cube", camera.Transform.Position + camera.Transform.Forward * 30f);
        host.Step();
        var setup = host.Renderer.LastCameras3D.Single();
        // Pins the canvas size, because the points below are its centre and its four corners.
        Assert.Equal((1080, 1920), host.Renderer.CanvasSize);

        Vector2[] points = [new(540, 960), new(0, 0), new(1080, 0), new(0, 1920), new(1080, 1920)];
        foreach (var screen in points)
        {
            var ray = camera.ScreenPointToRay(screen);
            // The depth is arbitrary, as each point of the ray must land on the same pixel.
            // Checking against both WorldToScreenPoint and the drawn matrices keeps picking and
            // drawing in agreement.
            var world = ray.GetPoint(37f);
            var back = camera.WorldToScreenPoint(world);
            Assert.True(Vector2.Distance(screen, new Vector2(back.X, back.Y)) < 0.05f, "ray round trip " + screen + " → " + back);
            var drawn = ProjectLikeTheBackend(setup, world);
            Assert.True(Vector2.Distance(screen, drawn) < 0.05f, "drawn at " + drawn + " for " + screen);
        }
    }

    [Fact]
    public void Meshes_behind_the_camera_beyond_the_far_plane_or_off_the_mask_are_not_drawn()
    {
        using var host = new HeadlessHost();
        var camera = PerspectiveCamera(Vector3.Zero);
        camera.FarClipPlane = 100f;
        camera.CullingMask = LayerMask.GetMask("Default");
        Cube("Ahead", new Vector3(0f, 0f, 10f));
        Cube("Behind", new Vector3(0f, 0f, -10f));
        // This cube starts at 101.5, wholly past the far plane at 100. The one at 100.4 starts at
        // 99.9 and must stay, so culling has to go by a mesh's extent and not by its centre.
        Cube("Beyond", new Vector3(0f, 0f, 102f));
        // At depth 10.5 the view reaches about 3.4 units to each side: 10.5 × tan 30° × 1080 /
        // 1920. A cube at x = 40 is far outside it.
        Cube("Aside", new Vector3(40f, 0f, 10f));
        Cube("OtherLayer", new Vector3(0f, 0f, 12f), layer: "Village");
        Cube("AtTheEdge", new Vector3(0f, 0f, 100.4f));
        host.Step();

        Assert.Equal(["Ahead", "AtTheEdge"], DrawnMeshes(host));
        // Keeps just the 3D commands, so that whatever else the frame contains does not affect the
        // comparison.
        var kinds = host.Renderer.LastFrame.Select(c => c.Kind).Where(k => k is DrawCommandKind.BeginCamera3D or DrawCommandKind.Mesh or DrawCommandKind.EndCamera3D);
        Assert.Equal([DrawCommandKind.BeginCamera3D, DrawCommandKind.Mesh, DrawCommandKind.Mesh, DrawCommandKind.EndCamera3D], kinds);

        // With nothing of its own in view a camera opens no 3D pass (each begins with a full depth clear).
        EngineObject.DestroyImmediate(GameObject.Find("Ahead")!);
        EngineObject.DestroyImmediate(GameObject.Find("AtTheEdge")!);
        host.Step();
        Assert.DoesNotContain(host.Renderer.LastFrame, c => c.Kind is DrawCommandKind.BeginCamera3D or DrawCommandKind.Mesh);
    }

    [Fact]
    public void Opaque_meshes_draw_first_then_transparent_ones_far_to_near_then_sprites()
    {
        using var host = new HeadlessHost();
        PerspectiveCamera(Vector3.Zero);
        var glass = new Material("Glass") { Color = new Color(1f, 1f, 1f, 0.5f) };
        // Created in an order that matches neither sort, so the expected list has to come from the
        // renderer. This cube is the nearest of all and must still be drawn last among the meshes.
        Cube("GlassNear", new Vector3(0f, 0f, 5f), glass);
        Cube("WallFar", new Vector3(1f, 0f, 30f));
        Cube("GlassFar", new Vector3(0f, 0f, 25f), glass);
        Cube("WallNear", new Vector3(-1f, 0f, 8f));
        Cube("GlassMiddle", new Vector3(0f, 1f, 15f), glass);
        var sprite = new GameObject("Sprite");
        sprite.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        sprite.AddComponent<SpriteRenderer>().Sprite = Sprite.Create("white", new Texture2D("white", 4, 4, new byte[64]));
        host.Step();

        Assert.Equal(["WallNear", "WallFar", "GlassFar", "GlassMiddle", "GlassNear"], DrawnMeshes(host));
        var frame = host.Renderer.LastFrame.ToList();
        // The sprite stands at depth 10, between the meshes, yet it is drawn after the 3D pass has
        // closed: sprites are not sorted in among meshes.
        Assert.True(frame.FindIndex(c => c.Kind == DrawCommandKind.EndCamera3D) < frame.FindIndex(c => c.Kind == DrawCommandKind.Texture));
    }

    [Fact]
    public void Alike_opaque_meshes_come_out_side_by_side_nearest_first_so_the_backend_can_draw_them_as_one()
    {
        using var host = new HeadlessHost();
        PerspectiveCamera(Vector3.Zero);
        var stone = new Material("Stone") { Color = Color.Gray };
        var wood = new Material("Wood") { Color = Color.Yellow };
        // By depth alone the order would be stone 5, wood 6, tinted 10, wood 20, stone 30, which
        // splits both materials. Grouping therefore has to take precedence over distance.
        Cube("StoneFar", new Vector3(0f, 0f, 30f), stone);
        Cube("WoodNear", new Vector3(1f, 0f, 6f), wood);
        Cube("StoneNear", new Vector3(-1f, 0f, 5f), stone);
        Cube("WoodFar", new Vector3(1f, 0f, 20f), wood);
        var tinted = Cube("StoneTinted", new Vector3(0f, 1f, 10f), stone);
        // A tint on the renderer leaves the shared material alone but still changes the look, so
        // this cube must not join the stone run.
        tinted.Color = Color.Red;
        host.Step();

        var drawn = host.Renderer.LastMeshes.ToList();
        var names = DrawnMeshes(host);
        Assert.Equal(5, drawn.Count);
        // Each look is one unbroken run, nearest first inside it; a tint is a look of its own.
        Assert.Equal(names.IndexOf("StoneNear") + 1, names.IndexOf("StoneFar"));
        Assert.Equal(names.IndexOf("WoodNear") + 1, names.IndexOf("WoodFar"));
        Assert.True(drawn[names.IndexOf("StoneNear")].SameLook(drawn[names.IndexOf("StoneFar")]));
        Assert.False(drawn[names.IndexOf("StoneNear")].SameLook(drawn[names.IndexOf("StoneTinted")]));
        Assert.False(drawn[names.IndexOf("StoneNear")].SameLook(drawn[names.IndexOf("WoodNear")]));
    }

    [Theory]
    [InlineData(false)] // a few move, one comes and one goes: last frame's order is a close start
    [InlineData(true)]  // every depth turned round: the full sort takes over
    public void Alike_meshes_stay_grouped_nearest_first_when_the_scene_changes_between_frames(bool turnedRound)
    {
        using var host = new HeadlessHost();
        PerspectiveCamera(Vector3.Zero);
        var looks = new[] { new Material("Stone") { Color = Color.Gray }, new Material("Wood") { Color = Color.Yellow }, new Material("Moss") { Color = Color.Green } };
        var cubes = new List<MeshRenderer>();
        for (int i = 0; i < 24; i++)
            cubes.Add(Cube("Cube" + i, new Vector3(i % 5 - 2f, 0f, 5f + i), new Material(looks[i % 3])));
        // The first step leaves behind an order for the second one to start from; without it the
        // changes below would not exercise re-sorting.
        host.Step();

        if (turnedRound)
        {
            foreach (var cube in cubes)
                cube.Transform.LocalPosition = cube.Transform.LocalPosition with { Z = 60f - cube.Transform.LocalPosition.Z };
        }
        else
        {
            // Cube 20 jumps from depth 25 to the front and cube 3 from 8 to the back. Cube 7
            // leaves and the newcomer takes its place with the same wood look, so the count stays
            // at 24.
            cubes[20].Transform.LocalPosition = new Vector3(0f, 0f, 4f);
            cubes[3].Transform.LocalPosition = new Vector3(0f, 0f, 40f);
            cubes[7].GameObject.SetActive(false);
            Cube("Newcomer", new Vector3(1f, 1f, 12f), new Material(looks[1]));
        }
        host.Step();

        var drawn = host.Renderer.LastMeshes.ToList();
        Assert.Equal(24, drawn.Count);
        // One unbroken run per look, nearest first inside it.
        var runs = new List<Color>();
        for (int i = 0; i < drawn.Count; i++)
        {
            // A run ends where the colour changes. If a look were split in two, its colour would
            // be added twice and the count below would exceed three.
            if (i == 0 || drawn[i].Color != drawn[i - 1].Color)
                runs.Add(drawn[i].Color);
            else
                Assert.True(drawn[i - 1].Depth <= drawn[i].Depth, drawn[i - 1].Renderer!.Name + " before " + drawn[i].Renderer!.Name);
        }
        Assert.Equal(3, runs.Count);
    }

    [Theory]
    [InlineData("copy", true)]             // a part's own copy of a plain material
    [InlineData("none", true)]             // no material at all draws as a plain white one
    [InlineData("same picture", true)]
    [InlineData("picture moved", false)]   // another cell of a face sheet
    [InlineData("other picture", false)]
    [InlineData("gradient copy", false)]
    [InlineData("see-through copy", false)] // blended draws are never drawn as one
    public void Copies_of_a_material_that_draw_alike_share_a_run(string second, bool alike)
    {
        using var host = new HeadlessHost();
        PerspectiveCamera(Vector3.Zero);
        var sheet = new Texture2D("Sheet", 2, 2, new byte[16]);
        var paint = new Material("Paint");
        if (second is "same picture" or "picture moved" or "other picture")
            paint.MainTexture = sheet;
        // Set before the copy is made, so both materials carry the same gradient colours and still
        // must not share a run: a gradient rules out drawing as one even when it is equal.
        if (second == "gradient copy")
            foreach (var property in Material.GradientColorProperties)
                paint.SetColor(property, Color.Blue);
        // Copied once paint is fully set up, so a difference between the two can come only from
        // the lines that follow.
        var copy = second == "none" ? null : new Material(paint);
        if (second == "picture moved")
            copy!.MainTextureOffset = new Vector2(0.5f, 0f);
        if (second == "other picture")
            copy!.MainTexture = new Texture2D("Other", 2, 2, new byte[16]);
        var near = Cube("Near", new Vector3(0f, 0f, 5f), paint);
        // Lies between the other two in depth, so near and far become neighbours only if grouping
        // brings them together.
        Cube("Between", new Vector3(1f, 0f, 10f), new Material("Red") { Color = Color.Red });
        var far = Cube("Far", new Vector3(-1f, 0f, 20f), copy);
        // Tints both renderers alike, leaving transparency as the reason they are kept apart.
        if (second == "see-through copy")
            near.Color = far.Color = new Color(1f, 1f, 1f, 0.5f);
        host.Step();

        var drawn = host.Renderer.LastMeshes.ToList();
        var names = DrawnMeshes(host);
        // The look is compared in each case, but adjacency is checked only for pairs that should
        // match; the others may fall in any order.
        Assert.Equal(alike, drawn[names.IndexOf("Near")].SameLook(drawn[names.IndexOf("Far")]));
        if (alike)
            Assert.Equal(names.IndexOf("Near") + 1, names.IndexOf("Far"));
    }

    // 0 the full mesh, 1 its coarse copy (a few dozen pixels tall), 2 the coarse copy's own (a couple of dozen
    // pixels or less: a third of the full triangles or fewer).
    [Theory]
    [InlineData(PrimitiveType.Sphere, 3f, 0)]      // filling much of the view
    [InlineData(PrimitiveType.Sphere, 60f, 1)]
    [InlineData(PrimitiveType.Capsule, 60f, 1)]
    [InlineData(PrimitiveType.Cube, 60f, 0)]       // a box has no coarser copy
    [InlineData(PrimitiveType.Sphere, 300f, 2)]
    [InlineData(PrimitiveType.Cylinder, 300f, 2)]
    [InlineData(PrimitiveType.Capsule, 300f, 2)]
    public void A_round_primitive_small_on_screen_is_drawn_with_a_coarser_copy(PrimitiveType shape, float distance, int copy)
    {
        // The 1920-pixel height spans 2 × distance × tan 30°. At 3 units that is about 554 pixels
        // per unit, at 60 about 28 and at 300 about 5.5, so a capsule 2 units tall covers some 55
        // pixels at 60 and 11 at 300.
        using var host = new HeadlessHost();
        PerspectiveCamera(Vector3.Zero);
        var go = new GameObject("Shape");
        go.Transform.LocalPosition = new Vector3(0f, 0f, distance);
        go.AddComponent<MeshFilter>().SharedMesh = MeshPrimitives.Get(shape);
        go.AddComponent<MeshRenderer>();
        host.Step();

        var full = MeshPrimitives.Get(shape);
        var drawn = Assert.Single(host.Renderer.LastMeshes).Mesh;
        // The coarse copies form a chain: the second level is reached through the Coarse property
        // of the first.
        var expected = copy switch { 0 => full, 1 => MeshPrimitives.GetCoarse(shape), _ => MeshPrimitives.GetCoarse(shape).Coarse };
        Assert.Same(expected, drawn);
        // A copy with different bounds would shift culling and size on screen as the shape changes
        // level.
        Assert.Equal(full.Bounds, drawn.Bounds);
        if (copy == 2)
        {
            Assert.True(drawn.TriangleCount * 3 <= full.TriangleCount, drawn.TriangleCount + " of " + full.TriangleCount);
            // The smallest copy must stay closed too, or its back faces could no longer be
            // skipped.
            Assert.True(drawn.Closed);
        }
    }

    [Theory]
    [InlineData(PrimitiveType.Cube, 1f, 1f, true)]      // a closed box seen from outside
    [InlineData(PrimitiveType.Sphere, 1f, 1f, true)]
    [InlineData(PrimitiveType.Sphere, 1f, 40f, false)]  // the camera inside it (a sky dome): only its back faces are seen
    [InlineData(PrimitiveType.Cube, 0.5f, 1f, false)]   // see-through: its far side shows
    [InlineData(PrimitiveType.Cube, 1f, -1f, false)]    // mirrored: its winding is turned over
    [InlineData(PrimitiveType.Plane, 1f, 1f, false)]    // open: both sides may be seen
    public void Back_faces_are_skipped_only_where_front_faces_cover_them(PrimitiveType shape, float alpha, float scale, bool skipped)
    {
        using var host = new HeadlessHost();
        PerspectiveCamera(Vector3.Zero);
        var go = new GameObject("Shape");
        go.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        // The sign goes to x alone, so −1 mirrors the shape along one axis, which reverses its
        // winding. At a scale of 40 the sphere has a radius of 20 and so encloses the camera 10
        // units away.
        go.Transform.LocalScale = new Vector3(scale, Math.Abs(scale), Math.Abs(scale));
        go.AddComponent<MeshFilter>().SharedMesh = MeshPrimitives.Get(shape);
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material("Paint") { Color = new Color(1f, 1f, 1f, alpha) };
        // Left flat, the plane would lie edge-on to a camera at its own height. A turn of −90°
        // about x points its upper side at the camera.
        if (shape == PrimitiveType.Plane)
            go.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        host.Step();

        Assert.Equal(skipped, Assert.Single(host.Renderer.LastMeshes).CullBack);
    }

    // A unit cube 10 ahead, face-on: opaque, only its front face (9.5 ahead) is drawn; see-through, its sides fill
    // the ring between its back face and the front face's outline, so it covers twice the front face's pixels.
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 2f)]
    public void The_raster_count_sums_the_triangles_and_the_pixels_of_the_faces_the_rasteriser_gets(float alpha, float fronts)
    {
        using var host = new HeadlessHost();
        PerspectiveCamera(Vector3.Zero);
        var go = new GameObject("Shape");
        go.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        go.AddComponent<MeshFilter>().SharedMesh = MeshPrimitives.Get(PrimitiveType.Cube);
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material("Paint") { Color = new Color(1f, 1f, 1f, alpha) };
        var pass = host.Runtime.Meshes;
        host.Step();
        // Counting is off until asked for, so a frame drawn before that leaves the totals at zero.
        Assert.Equal(0, pass.Raster.Triangles);

        pass.CountRaster = true;
        // The totals add up over frames, which is why each expected value below carries a factor
        // of 2.
        host.Step(2);

        // Half the screen, 960 pixels, spans 9.5 × tan 30° ≈ 5.48 units at the front face, so one
        // unit is about 175 pixels and the face covers about 30,600.
        float pixelsPerUnit = 960f / (9.5f * MathF.Tan(MathF.PI / 6f));
        // Counts the 12 triangles of the cube in each frame whether or not they are culled;
        // TrianglesDrawn below leaves out the back faces, so the opaque cube has just the two of
        // its front.
        Assert.Equal(2 * 12, pass.Raster.Triangles);
        // The tolerance is half a percent of the expected area.
        Assert.Equal(fronts * 2 * pixelsPerUnit * pixelsPerUnit, pass.Raster.Pixels, 0.005 * fronts * 2 * pixelsPerUnit * pixelsPerUnit);
        if (alpha == 1f)
            Assert.Equal(2 * 2, pass.Raster.TrianglesDrawn);
    }

    [Fact]
    public void A_shared_material_change_reaches_every_user_and_a_copy_only_its_own()
    {
        using var host = new HeadlessHost();
        PerspectiveCamera(Vector3.Zero);
        var stone = new Material("Stone") { Color = Color.Gray };
        var a = Cube("A", new Vector3(-1f, 0f, 10f), stone);
        var b = Cube("B", new Vector3(1f, 0f, 10f), stone);

        // Changed after the cubes were built, so the new values must reach them through the shared
        // reference.
        stone.SetColor("_Color2", Color.Red);
        stone.Color = Color.Green;
        host.Step();
        Assert.All(host.Renderer.LastMeshes, m => Assert.Equal(Color.Green, m.Color));
        Assert.Equal(Color.Red, b.SharedMaterial!.GetColor("_Color2"));

        // The first read of Material makes the renderer its own copy, with the values the shared
        // one has by then, including the red _Color2. A later read returns that same copy, so
        // edits made through it are not lost.
        var own = a.Material;
        own.Color = Color.Blue;
        own.SetFloat("_Intensity", 2f);
        own.SetColor(Material.EmissionProperty, Color.Yellow);
        host.Step();
        Assert.NotSame(stone, own);
        Assert.Same(own, a.Material);
        Assert.Equal(Color.Red, own.GetColor("_Color2"));
        var drawn = host.Renderer.LastMeshes.ToDictionary(m => m.Renderer!.Name);
        Assert.Equal(Color.Blue, drawn["A"].Color);
        Assert.Equal(Color.Yellow, drawn["A"].Emission);
        Assert.Equal(Color.Green, drawn["B"].Color);
        Assert.Equal(Color.Black, drawn["B"].Emission);
        // A float that was never set reads as 0, so this shows that the copy's value did not leak
        // back.
        Assert.Equal(0f, stone.GetFloat("_Intensity"));
    }

    [Fact]
    public void Fog_and_light_reach_the_camera_setup()
    {
        using var host = new HeadlessHost();
        var camera = PerspectiveCamera(new Vector3(0f, 5f, -5f));
        // Needed for there to be a camera setup at all: with nothing in view no 3D pass opens and
        // Single would fail.
        Cube("Cube", new Vector3(0f, 0f, 10f));
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Color.White;
        RenderSettings.FogEndDistance = 80f;
        var sun = new GameObject("Sun");
        // A light shines along its forward axis, and a quarter turn about x swings +z down to −y,
        // the direction expected below.
        sun.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        sun.AddComponent<Light>().Intensity = 0.5f;
        host.Step();

        var setup = host.Renderer.LastCameras3D.Single();
        Assert.True(setup.Lighting.Fog);
        Assert.Equal(80f, setup.Lighting.FogEnd);
        Assert.True(Vector3.Distance(-Vector3.UnitY, setup.Lighting.LightDirection) < 1e-5f);
        // The colour arrives already multiplied by the intensity: a red of 1 at 0.5 gives 0.5.
        Assert.Equal(0.5f, setup.Lighting.LightColor.R, 4);
        Assert.Equal(camera.Transform.Position, setup.Position);
    }

    [Fact]
    public void Clip_planes_with_near_not_below_far_log_once_and_keep_the_last_valid_pair()
    {
        using var host = new HeadlessHost();
        var log = LogCapture.Attach(host.Runtime);
        var camera = PerspectiveCamera(Vector3.Zero);
        camera.NearClipPlane = 1f;
        camera.FarClipPlane = 50f;
        Cube("Cube", new Vector3(0f, 0f, 10f));
        // This step takes 1 and 50 into use, which makes them the pair to fall back on.
        host.Step();

        // Puts near at 60 above far at 50. The camera's properties accept this, but its View keeps
        // the old pair, and three steps give a single warning, not one per frame.
        camera.NearClipPlane = 60f;
        host.Step(3);
        Assert.Equal(1f, camera.View.NearClip);
        Assert.Equal(50f, camera.View.FarClip);
        Assert.Single(log, l => l.Type == LogType.Warning && l.Message.Contains("clip planes", StringComparison.Ordinal));
        Assert.Single(host.Renderer.LastMeshes);

        // Raising far makes 60 and 200 a valid pair, so the pending near value now takes effect
        // and the cube at 10 falls in front of the near plane.
        camera.FarClipPlane = 200f;
        host.Step();
        Assert.Equal(60f, camera.View.NearClip);
        Assert.Empty(host.Renderer.LastMeshes);
    }

    /// <summary>
    /// Cylinder and capsule are 2 units tall and 1 wide, and the plane is 10 wide with no height.
    /// Scales elsewhere count on these sizes, as a plane scaled by 100 spans 1000 units.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveType.Cube, 1f, 1f)]
    [InlineData(PrimitiveType.Sphere, 1f, 1f)]
    [InlineData(PrimitiveType.Cylinder, 1f, 2f)]
    [InlineData(PrimitiveType.Capsule, 1f, 2f)]
    [InlineData(PrimitiveType.Plane, 10f, 0f)]
    public void Primitives_have_their_unit_sizes_and_outward_faces(PrimitiveType type, float width, float height)
    {
        var mesh = MeshPrimitives.Get(type);
        Assert.Equal(width, mesh.Bounds.Size.X, 3);
        Assert.Equal(height, mesh.Bounds.Size.Y, 3);
        Assert.Equal(Vector3.Zero, mesh.Bounds.Center);
        AssertFacesOutward(mesh, type);
    }

    [Theory]
    [InlineData(PrimitiveType.Sphere, true)]
    [InlineData(PrimitiveType.Capsule, true)]
    [InlineData(PrimitiveType.Cylinder, true)]
    [InlineData(PrimitiveType.Cube, false)]
    [InlineData(PrimitiveType.Quad, false)]
    public void Coarse_primitives_keep_size_and_faces_with_fewer_triangles_and_other_meshes_stay(PrimitiveType type, bool round)
    {
        var full = MeshPrimitives.Get(type);
        var coarse = MeshPrimitives.Coarse(full);
        Assert.Same(MeshPrimitives.GetCoarse(type), coarse);
        // Asking for the coarse version of a coarse mesh returns that mesh. The still smaller
        // level is reached through the mesh's own Coarse property, not through this method.
        Assert.Same(coarse, MeshPrimitives.Coarse(coarse));
        // Shapes without curves have nothing to simplify, so the same instance comes back and the
        // comparisons below do not apply.
        if (!round)
        {
            Assert.Same(full, coarse);
            return;
        }
        // Compares index counts, three to a triangle, so the ratio is that of the triangles: fewer
        // than 70% must remain.
        Assert.True(coarse.Triangles.Length < full.Triangles.Length * 0.7f, type + ": " + coarse.Triangles.Length / 3 + " triangles");
        Assert.Equal(full.Bounds.Size.X, coarse.Bounds.Size.X, 3);
        Assert.Equal(full.Bounds.Size.Y, coarse.Bounds.Size.Y, 3);
        Assert.Equal(Vector3.Zero, coarse.Bounds.Center);
        AssertFacesOutward(coarse, type);
        // Has the same geometry as the built-in shape but is a separate mesh, and it must come
        // back unchanged: the lookup goes by the mesh itself, not by its contents.
        var own = new Mesh("own", [.. full.Vertices], [.. full.Normals], [.. full.Triangles]);
        Assert.Same(own, MeshPrimitives.Coarse(own));
    }

    /// <summary>
    /// Takes each triangle's normal from its corner order and compares it with the direction from
    /// the origin to the triangle. This works because the solid primitives are convex and centred
    /// on the origin, which the callers check first.
    /// </summary>
    private static void AssertFacesOutward(Mesh mesh, PrimitiveType type)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var n = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // Skips triangles with almost no area, whose normal has no reliable direction. The
            // cross product is twice the area, so the limit is an area of about 5e-6.
            if (n.LengthSquared() < 1e-10f)
                continue;
            var center = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            // Every face turns away from the centre (the plane: upward).
            Assert.True(type == PrimitiveType.Plane ? n.Y > 0f : Vector3.Dot(n, center) > 0f, type + " face " + i / 3);
        }
    }

    [Fact]
    public void A_background_camera_sharing_planes_and_viewport_draws_first_into_the_same_rect()
    {
        using var host = new HeadlessHost();
        var main = PerspectiveCamera(new Vector3(0f, 2f, -10f));
        main.Depth = 1;
        main.Rect = new Rect(0f, 0f, 0.5f, 1f);
        main.CullingMask = LayerMask.GetMask("Village");
        // Created second but given the lower Depth, so the sea can only come first if cameras are
        // ordered by Depth and not by creation.
        var sub = PerspectiveCamera(new Vector3(0f, 2f, -10f));
        sub.Depth = -1;
        sub.ClearFlags = CameraClearFlags.SolidColor;
        sub.CullingMask = LayerMask.GetMask("Water");
        // Takes over the main camera's rectangle and, below, its clip planes, so the two differ in
        // mask, depth and clearing but not in where they draw.
        sub.Rect = main.Rect;
        sub.NearClipPlane = main.NearClipPlane;
        sub.FarClipPlane = main.FarClipPlane;
        Cube("House", new Vector3(0f, 0f, 5f), layer: "Village");
        Cube("Sea", new Vector3(0f, -1f, 30f), layer: "Water");
        host.Step();

        Assert.Equal(["Sea", "House"], DrawnMeshes(host));
        // Half of the 1080-pixel width gives 540 for both cameras.
        Assert.All(host.Renderer.LastCameras3D, c => Assert.Equal(new Rect(0f, 0f, 540f, 1920f), c.Viewport));
        // The solid-colour clear of the lower camera is a filled rectangle, and it has to come
        // before everything else in the frame.
        Assert.Equal(DrawCommandKind.FillRect, host.Renderer.LastFrame[0].Kind);
    }

    // A backdrop camera under a sea seen from above: hidden wherever the sea, opaque and plain, fills the whole view.
    [Theory]
    [InlineData(90f, 1f, false, 1f, false)]  // looking straight down at the sea
    [InlineData(60f, 1f, false, 1f, false)]
    [InlineData(10f, 1f, false, 1f, true)]   // the horizon in view: the sky shows above the sea
    [InlineData(90f, 0.5f, false, 1f, true)] // a see-through sea
    [InlineData(90f, 1f, true, 1f, true)]    // a picture may have clear texels
    [InlineData(90f, 1f, false, 0.01f, true)] // a pond smaller than the view
    public void A_background_camera_is_left_out_only_where_a_later_cameras_opaque_plane_covers_its_whole_view(float pitch, float alpha, bool picture, float size, bool drawn)
    {
        using var host = new HeadlessHost();
        var main = PerspectiveCamera(new Vector3(0f, 20f, 0f), new Vector3(pitch, 0f, 0f));
        main.CullingMask = LayerMask.GetMask("Village");
        var sub = PerspectiveCamera(new Vector3(0f, 20f, 0f), new Vector3(pitch, 0f, 0f));
        sub.Depth = -1;
        sub.ClearFlags = CameraClearFlags.SolidColor;
        sub.CullingMask = LayerMask.GetMask("Water");
        // Placed straight ahead and visible to the background camera alone, so its presence among
        // the draws tells whether that camera ran.
        Cube("Sky", main.Transform.Position + main.Transform.Forward * 30f, layer: "Water");
        var sea = new GameObject("Sea") { Layer = LayerMask.NameToLayer("Village") };
        // The plane is 10 units wide, so the full size spans 1000 units and the pond 10. From a
        // height of 20 the view straight down takes in about 13 × 23 units, more than the pond can
        // cover.
        sea.Transform.LocalScale = new Vector3(100f * size, 1f, 100f * size);
        sea.AddComponent<MeshFilter>().SharedMesh = MeshPrimitives.Get(PrimitiveType.Plane);
        var paint = new Material("Sea") { Color = new Color(0f, 0.2f, 0.6f, alpha) };
        if (picture)
            paint.MainTexture = new Texture2D("Waves", 2, 2, new byte[16]);
        sea.AddComponent<MeshRenderer>().SharedMaterial = paint;
        host.Step();

        Assert.Equal(drawn, DrawnMeshes(host).Contains("Sky"));
        // The backdrop's clear must go along with its meshes: a frame that skips the camera may
        // not start with its filled rectangle.
        Assert.Equal(drawn, host.Renderer.LastFrame.Count > 0 && host.Renderer.LastFrame[0].Kind == DrawCommandKind.FillRect);
    }

    // A sea cut round its shallows covers the backdrop only where its renderer vouches for the holes being filled.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_holed_plane_hides_the_background_camera_only_when_its_holes_are_said_to_be_filled(bool filled, bool drawn)
    {
        using var host = new HeadlessHost();
        var main = PerspectiveCamera(new Vector3(0f, 20f, 0f), new Vector3(90f, 0f, 0f));
        main.CullingMask = LayerMask.GetMask("Village");
        var sub = PerspectiveCamera(new Vector3(0f, 20f, 0f), new Vector3(90f, 0f, 0f));
        sub.Depth = -1;
        sub.ClearFlags = CameraClearFlags.SolidColor;
        sub.CullingMask = LayerMask.GetMask("Water");
        Cube("Sky", main.Transform.Position + main.Transform.Forward * 30f, layer: "Water");
        var sea = new GameObject("Sea") { Layer = LayerMask.NameToLayer("Village") };
        sea.Transform.LocalScale = new Vector3(100f, 1f, 100f);
        // Scaled by 100, the hole has a radius of 100 units, so the camera 20 units up looks
        // straight into it and sees no part of the sea itself.
        sea.AddComponent<MeshFilter>().SharedMesh = MeshPrimitives.PlaneWithHole(Vector2.Zero, new Vector2(1f, 1f));
        var renderer = sea.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("Sea") { Color = new Color(0f, 0.2f, 0.6f, 1f) };
        // The renderer's word decides here. The shallows are in place in both cases, but with this
        // set to false the backdrop is still drawn.
        renderer.HolesFilled = filled;
        var shallows = new GameObject("Shallows") { Layer = sea.Layer };
        shallows.Transform.LocalPosition = new Vector3(0f, 0.01f, 0f);
        // A cylinder 1 unit wide scaled by 200 has a radius of 100, the same as the hole it fills.
        shallows.Transform.LocalScale = new Vector3(200f, 0.01f, 200f);
        shallows.AddComponent<MeshFilter>().SharedMesh = MeshPrimitives.Get(PrimitiveType.Cylinder);
        shallows.AddComponent<MeshRenderer>().SharedMaterial = new Material("Shallows");
        host.Step();

        Assert.Equal(drawn, DrawnMeshes(host).Contains("Sky"));
    }

    [Fact]
    public void A_sprite_facing_the_camera_keeps_its_size_when_its_object_turns()
    {
        using var host = new HeadlessHost();
        PerspectiveCamera(new Vector3(0f, 0f, -10f));
        var go = new GameObject("Bubble");
        // About 69° about the vertical axis; its cosine is 0.36, so a sprite that turns with its
        // object shows a little over a third of its width, under the half allowed below.
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Create("white", new Texture2D("white", 100, 100, new byte[40000]));
        r.FaceCamera = true;
        host.Step();
        var facing = host.Renderer.LastFrame.Single(c => c.Kind == DrawCommandKind.Texture);
        r.FaceCamera = false;
        host.Step();
        var turned = host.Renderer.LastFrame.Single(c => c.Kind == DrawCommandKind.Texture);

        // The picture is square, so equal sides mean that the object's turn had no effect.
        Assert.Equal(facing.Rect.Height, facing.Rect.Width, 2);
        Assert.True(turned.Rect.Width < facing.Rect.Width * 0.5f);
    }

    [Fact]
    public void Each_material_slot_draws_the_mesh_once_and_a_swap_replaces_the_first_matching_slot()
    {
        using var host = new HeadlessHost();
        PerspectiveCamera(Vector3.Zero);
        var wood = new Material("Wood") { Color = Color.Yellow };
        var paint = new Material("Paint") { Color = Color.Red };
        var gold = new Material("Gold") { Color = Color.White };
        var r = Cube("Part", new Vector3(0f, 0f, 10f));
        r.SharedMaterials = [wood, paint, paint];
        host.Step();
        // One cube gives three draws, in slot order, and a material that fills two slots is drawn
        // twice.
        Assert.Equal([Color.Yellow, Color.Red, Color.Red], host.Renderer.LastMeshes.Select(m => m.Color));

        var slots = r.SharedMaterials;
        // IndexOf finds the first of the two paint slots, so the second keeps its paint. The
        // edited array is then assigned back to the renderer.
        slots[Array.IndexOf(slots, paint)] = gold;
        r.SharedMaterials = slots;
        host.Step();
        Assert.Equal([wood, gold, paint], host.Renderer.LastMeshes.Select(m => m.Material));
        // SharedMaterial stands for the first slot, which the swap did not touch.
        Assert.Same(wood, r.SharedMaterial);
    }
}
