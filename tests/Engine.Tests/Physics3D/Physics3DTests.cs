/*
 * Checks ray casts against boxes, spheres, capsules and a mesh, then trigger events between
 * colliders. Each test starts a HeadlessHost, places colliders and compares results with distances
 * worked out from the shapes. Ray tests query straight after a change without stepping the host,
 * so a query has to see the current transforms and sizes. Trigger events are read only after
 * host.Step.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics3D;

using Physics = Engine.Physics;

public class Physics3DTests
{
    private static readonly int s_village = LayerMask.NameToLayer("Village");
    private static readonly int s_npc = LayerMask.NameToLayer("NPC");

    /// <summary>
    /// Takes a full quaternion for the rotation, and sets the pose before attaching the collider.
    /// It returns the collider so that a test can go on to change its size or radius.
    /// </summary>
    private static T Add<T>(string name, Vector3 position, int layer = 0, Vector3? scale = null, Quaternion? rotation = null) where T : Collider, new()
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale ?? Vector3.One;
        go.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        return go.AddComponent<T>();
    }

    [Fact]
    public void A_ray_through_boxes_on_two_layers_finds_only_the_layer_asked_for_nearest_first()
    {
        using var host = new HeadlessHost();
        Add<BoxCollider>("A far", new Vector3(0f, 0f, 30f), s_village);
        Add<BoxCollider>("B near", new Vector3(0f, 0f, 5f), s_npc);
        Add<BoxCollider>("A near", new Vector3(0f, 0f, 10f), s_village);
        Add<BoxCollider>("B far", new Vector3(0f, 0f, 20f), s_npc);
        // Starts at z -2, so a box centred at z is hit at z - 0.5 + 2: 10 gives 11.5 and 30 gives
        // 31.5. The height of 0.2 keeps the hit point off the face centre, which makes the Point
        // check stricter.
        var ray = new Ray(new Vector3(0f, 0.2f, -2f), Vector3.UnitZ);

        var hits = new List<RaycastHit>();
        Assert.Equal(2, Physics.RaycastAll(ray, 1000f, 1 << s_village, hits));
        Assert.Equal(["A near", "A far"], hits.Select(h => h.Collider!.Name));
        Assert.Equal(11.5f, hits[0].Distance, 1e-4f);
        Assert.Equal(31.5f, hits[1].Distance, 1e-4f);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, hits[0].Normal) < 1e-5f);
        Assert.True(Vector3.Distance(new Vector3(0f, 0.2f, 9.5f), hits[0].Point) < 1e-4f);

        Assert.True(Physics.Raycast(ray, out var first, 1000f, 1 << s_npc));
        Assert.Equal("B near", first.Collider!.Name);
        Assert.Equal(6.5f, first.Distance, 1e-4f);
        // With no mask given both layers answer, merged by distance and not grouped by layer.
        Assert.Equal(["B near", "A near", "B far", "A far"], Physics.RaycastAll(ray).Select(h => h.Collider!.Name));
    }

    [Fact]
    public void A_ray_stops_at_its_length_and_a_ray_without_length_hits_nothing()
    {
        using var host = new HeadlessHost();
        // Near face at 1,001 units from the origin.
        Add<BoxCollider>("Far", new Vector3(0f, 0f, 1001.5f));
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        Assert.False(Physics.Raycast(ray, out _, 1000f));
        Assert.True(Physics.Raycast(ray, out var hit, 1002f));
        Assert.Equal(1001f, hit.Distance, 1e-3f);

        // Well within reach at z 3, so the misses below come from the zero direction, zero length
        // or NaN length and not from an empty path. "Far" alone would be out of range at 1000
        // anyway.
        Add<SphereCollider>("Near", new Vector3(0f, 0f, 3f));
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.Zero, out _, 1000f));
        Assert.False(Physics.Raycast(new Ray(Vector3.Zero, Vector3.Zero), out _, 1000f));
        Assert.False(Physics.Raycast(ray, out _, 0f));
        Assert.False(Physics.Raycast(ray, out _, float.NaN));
        Assert.Equal(0, Physics.RaycastAll(ray, 0f, Physics.DefaultRaycastLayers, []));
    }

    /// <summary>
    /// Rows hold the shape name, ray origin, unit direction, distance and surface normal; the name
    /// picks the setup in the test's switch. For the turned box, half size 1, the struck face is x
    /// - z = √2, so at x 0.3 it lies at z = 0.3 - √2, which is 10.3 - √2 from z -10. For the cap, y
    /// 0.8 is 0.3 above the cap centre at 0.5, so x = √(0.25 - 0.09) = 0.4, giving distance 9.6 and
    /// normal (0.4, 0.3) / 0.5 = (0.8, 0.6).
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3> Shapes => new()
    {
        // Scaled box: the local unit box becomes 4 wide along x.
        { "box scaled", new Vector3(-10f, 0f, 0f), Vector3.UnitX, 8f, -Vector3.UnitX },
        { "box turned 45°", new Vector3(0.3f, 0f, -10f), Vector3.UnitZ, 10.3f - MathF.Sqrt(2f), Vector3.Normalize(new Vector3(1f, 0f, -1f)) },
        { "sphere", new Vector3(0f, 10f, 0f), -Vector3.UnitY, 9f, Vector3.UnitY },
        { "capsule side", new Vector3(10f, 0.3f, 0f), -Vector3.UnitX, 9.5f, Vector3.UnitX },
        { "capsule cap", new Vector3(10f, 0.8f, 0f), -Vector3.UnitX, 9.6f, new Vector3(0.8f, 0.6f, 0f) },
        { "capsule end", new Vector3(0f, -10f, 0f), Vector3.UnitY, 9f, -Vector3.UnitY },
        { "mesh from behind", new Vector3(0f, 10f, 0f), -Vector3.UnitY, 10f, Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_shape_reports_distance_point_and_normal(string shape, Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        using var host = new HeadlessHost();
        switch (shape)
        {
            case "box scaled":
                Add<BoxCollider>(shape, Vector3.Zero, scale: new Vector3(4f, 1f, 1f)).Size = Vector3.One;
                break;
            case "box turned 45°":
                Add<BoxCollider>(shape, Vector3.Zero, rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f)).Size = new Vector3(2f, 2f, 2f);
                break;
            case "sphere":
                // The scale applies to the radius: 0.5 × 2 = 1, so a ray from y 10 travels 9.
                Add<SphereCollider>(shape, Vector3.Zero, scale: new Vector3(2f)).Radius = 0.5f;
                break;
            case "capsule side":
            case "capsule cap":
            case "capsule end":
                // Default size; the expected rows fit a radius of 0.5 and a total height of 2
                // along y.
                Add<CapsuleCollider>(shape, Vector3.Zero);
                break;
            case "mesh from behind":
                var go = new GameObject(shape);
                // The mesh goes on the filter before the MeshCollider is added, and the collider
                // is given no mesh of its own.
                go.AddComponent<MeshFilter>().SharedMesh = MeshPrimitives.Get(PrimitiveType.Plane);
                go.AddComponent<MeshCollider>();
                break;
        }
        Assert.True(Physics.Raycast(origin, direction, out var hit, 100f), shape + " missed");
        Assert.Equal(distance, hit.Distance, 1e-4f);
        // Works as a check on Point only because each direction in Shapes has length 1.
        Assert.True(Vector3.Distance(origin + direction * distance, hit.Point) < 1e-4f);
        Assert.True(Vector3.Distance(normal, hit.Normal) < 1e-4f, shape + " normal " + hit.Normal);
        // From inside, the shape is not hit.
        Assert.False(Physics.Raycast(hit.Point - hit.Normal * 0.05f, direction, out _, 0.01f));
    }

    [Fact]
    public void A_moved_collider_is_hit_where_it_is_now()
    {
        using var host = new HeadlessHost();
        var box = Add<BoxCollider>("Box", new Vector3(0f, 0f, 5f));
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        Assert.True(Physics.Raycast(ray, out var hit));
        // Each change follows a query that already succeeded, so a pose or bounds kept from that
        // query would show up as a wrong distance. Here 9 - 0.5 = 8.5; the deeper box below gives
        // 9 - 1.5 = 7.5.
        box.Transform.Position = new Vector3(0f, 0f, 9f);
        Assert.True(Physics.Raycast(ray, out hit));
        Assert.Equal(8.5f, hit.Distance, 1e-4f);
        box.Size = new Vector3(1f, 1f, 3f);
        Assert.True(Physics.Raycast(ray, out hit));
        Assert.Equal(7.5f, hit.Distance, 1e-4f);
        var cart = new GameObject("Cart");
        // The cart is still at the origin, so the box stays at z 9. Moving the cart by 2 carries
        // it to 11, and 11 - 1.5 = 9.5.
        box.Transform.SetParent(cart.Transform, true);
        cart.Transform.Position = new Vector3(0f, 0f, 2f);
        Assert.True(Physics.Raycast(ray, out hit));
        Assert.Equal(9.5f, hit.Distance, 1e-4f);
        box.GameObject.SetActive(false);
        Assert.False(Physics.Raycast(ray, out _));
    }

    /// <summary>
    /// Sits on the trigger's own object and records the name of the other collider, so each line
    /// tells who came or went.
    /// </summary>
    private sealed class TriggerLog : Behaviour, ITriggerHandler
    {
        public readonly List<string> Lines = [];

        public void OnTriggerEnter(Collider other) => Lines.Add("enter " + other.Name);

        public void OnTriggerExit(Collider other) => Lines.Add("exit " + other.Name);
    }

    [Fact]
    public void A_trigger_hears_enter_and_exit_once_each()
    {
        using var host = new HeadlessHost();
        // Turned by 0.5 radians, not degrees. Its side crosses the x axis at about 2 / cos 0.5 ≈
        // 2.28.
        var zone = Add<BoxCollider>("Zone", Vector3.Zero, rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f));
        zone.Size = new Vector3(4f, 4f, 4f);
        zone.IsTrigger = true;
        var log = zone.GameObject.AddComponent<TriggerLog>();
        var walker = Add<CapsuleCollider>("Walker", new Vector3(6f, 0f, 0f));
        var crate = Add<BoxCollider>("Crate", new Vector3(-6f, 0f, 0f));
        // Three steps at each position give a repeated event the chance to appear as an extra
        // line.
        host.Step(3);
        Assert.Empty(log.Lines);

        // The walker's centre is now just inside the zone, while the crate's centre is outside and
        // only its near side, at x -2, reaches in.
        walker.Transform.Position = new Vector3(2.2f, 0f, 0f);
        crate.Transform.Position = new Vector3(-2.5f, 0f, 0.3f);
        host.Step(3);
        walker.Transform.Position = new Vector3(8f, 0f, 0f);
        host.Step(3);
        // Sorted before comparing, so the order in which the two enter events arrive is left open.
        // The crate never leaves, so it has no exit line, and staying inside adds no second enter.
        Assert.Equal(["enter Crate", "enter Walker", "exit Walker"], log.Lines.Order());
    }
}
