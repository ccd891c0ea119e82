/*
 * Checks box overlap queries and ray casts against small scenes whose answers can be worked out by
 * hand. Each test starts a HeadlessHost, which is disposed when the test ends, then places
 * colliders through Add and calls the static Physics queries. Expected values rest on unit boxes
 * reaching 0.5 from their centre. Queries take half extents, so new Vector3(0.5f) also means a
 * unit box.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics3D;

using Physics = Engine.Physics;

/// <summary>Oriented box overlaps and the ray rules placement code leans on.</summary>
public class BoxQueryTests
{
    /// <summary>
    /// Layer numbers, not masks: a query needs 1 &lt;&lt; s_village, while GameObject.Layer takes
    /// the number as it is.
    /// </summary>
    private static readonly int s_village = LayerMask.NameToLayer("Village");
    private static readonly int s_npc = LayerMask.NameToLayer("NPC");

    /// <summary>
    /// Sets the whole pose before the collider is attached, so the collider starts out where the
    /// test wants it. Yaw is in degrees; a scale left null becomes one, not zero.
    /// </summary>
    private static T Add<T>(string name, Vector3 position, int layer = 0, float yaw = 0f, Vector3? scale = null) where T : Collider, new()
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        go.Transform.LocalScale = scale ?? Vector3.One;
        return go.AddComponent<T>();
    }

    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    /// <summary>
    /// A box turned 45° reaches √0.5 ≈ 0.707 along x, so with the other box's 0.5 contact comes at
    /// about 1.207: 1.2 overlaps and 1.25 does not. Boxes with parallel faces meet at exactly 1.0,
    /// which counts as apart.
    /// </summary>
    [Theory]
    [InlineData("faces touch", 1.0f, 0f, 0f, false)]
    [InlineData("just inside", 0.99f, 0f, 0f, true)]
    [InlineData("collider turned 45° about y", 1.2f, 45f, 0f, true)]
    [InlineData("collider turned 45°, corner short of the query", 1.25f, 45f, 0f, false)]
    [InlineData("query turned 45° about y", 1.2f, 0f, 45f, true)]
    [InlineData("both turned 45°, faces touch", 1.0f, 45f, 45f, false)]
    [InlineData("apart", 3f, 0f, 0f, false)]
    public void Unit_boxes_overlap_only_when_they_go_into_each_other(string _, float apart, float colliderYaw, float queryYaw, bool overlaps)
    {
        using var host = new HeadlessHost();
        // Along the turned axis when both are turned, so the faces stay parallel.
        var direction = colliderYaw == queryYaw ? Vector3.Transform(Vector3.UnitX, Yaw(colliderYaw)) : Vector3.UnitX;
        var box = Add<BoxCollider>("Other", direction * apart, yaw: colliderYaw);

        var found = Physics.OverlapBox(Vector3.Zero, new Vector3(0.5f), Yaw(queryYaw));

        Assert.Equal(overlaps ? [box] : [], found);
    }

    /// <summary>
    /// The ball keeps its default radius; the two rows fit 0.5, which puts contact with the top
    /// face at 0.5 + 0.5 = 1.0.
    /// </summary>
    [Theory]
    [InlineData(1.0f, false)]
    [InlineData(0.9f, true)]
    public void A_sphere_touching_a_box_face_does_not_overlap_it(float apart, bool overlaps)
    {
        using var host = new HeadlessHost();
        Add<SphereCollider>("Ball", new Vector3(0f, apart, 0f));

        Assert.Equal(overlaps, Physics.OverlapBox(Vector3.Zero, new Vector3(0.5f), Quaternion.Identity).Length == 1);
    }

    [Fact]
    public void Box_overlaps_skip_disabled_inactive_and_other_layer_colliders_and_list_the_rest_in_creation_order()
    {
        using var host = new HeadlessHost();
        // Created first but named "Second" and set 0.3 off centre, so sorting by name or by
        // distance would give a different order from creation.
        var second = Add<BoxCollider>("Second", new Vector3(0.3f, 0f, 0f), s_village);
        var first = Add<BoxCollider>("First", Vector3.Zero, s_village);
        var disabled = Add<BoxCollider>("Disabled", Vector3.Zero, s_village);
        disabled.Enabled = false;
        Add<BoxCollider>("Inactive", Vector3.Zero, s_village).GameObject.SetActive(false);
        Add<BoxCollider>("Other layer", Vector3.Zero, s_npc);
        // The list starts with an entry to show that the query replaces old contents; appending
        // would leave three items with "First" in front.
        var results = new List<Collider> { first };

        Physics.OverlapBox(Vector3.Zero, new Vector3(0.5f), Quaternion.Identity, 1 << s_village, results);

        Assert.Equal(["Second", "First"], results.Select(c => c.Name));
        Assert.Same(second, results[0]);
        // Once enabled again, the box takes its place by creation, third, not last. The mask -1
        // has every bit set, so the NPC box joins in, while the inactive one stays out.
        disabled.Enabled = true;
        Assert.Equal(["Second", "First", "Disabled", "Other layer"], Physics.OverlapBox(Vector3.Zero, new Vector3(0.5f), Quaternion.Identity, -1).Select(c => c.Name));
    }

    /// <summary>
    /// One bad half extent is enough to void the query. NaN has its own row because every ordered
    /// comparison with it is false, so a plain "less than or equal to zero" test would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0.5f)]
    [InlineData(-1f, 0.5f, 0.5f)]
    [InlineData(0.5f, float.NaN, 0.5f)]
    public void A_query_box_without_volume_overlaps_nothing_and_says_so(float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var log = LogCapture.Attach(host.Runtime);
        // Sits right at the query centre, so an empty result can only come from the query box
        // being refused.
        Add<BoxCollider>("Box", Vector3.Zero);

        Assert.Empty(Physics.OverlapBox(Vector3.Zero, new Vector3(x, y, z), Quaternion.Identity));
        Assert.Contains(log, l => l.Type == LogType.Warning && l.Message.Contains("no volume"));
    }

    [Fact]
    public void A_box_collider_given_a_flat_or_negative_size_logs_and_is_never_overlapped()
    {
        using var host = new HeadlessHost();
        var log = LogCapture.Attach(host.Runtime);
        var flat = Add<BoxCollider>("Flat", Vector3.Zero);
        flat.Size = new Vector3(1f, 0f, 1f);
        var inverted = Add<BoxCollider>("Inverted", Vector3.Zero);
        inverted.Size = new Vector3(-1f, 1f, 1f);

        Assert.Empty(Physics.OverlapBox(Vector3.Zero, new Vector3(2f), Quaternion.Identity));
        // Exactly one warning for each bad collider, with the query included in the count.
        Assert.Equal(2, log.Count(l => l.Type == LogType.Warning && l.Message.Contains("not positive")));

        // A bad size is not final: a positive one brings the collider back, while the flat box
        // stays out.
        inverted.Size = Vector3.One;
        Assert.Equal([inverted], Physics.OverlapBox(Vector3.Zero, new Vector3(2f), Quaternion.Identity));
    }

    [Fact]
    public void A_ray_starting_inside_a_box_misses_it_and_finds_the_floor_below()
    {
        using var host = new HeadlessHost();
        Add<BoxCollider>("Prop", new Vector3(0f, 1f, 0f));
        Add<BoxCollider>("Floor", new Vector3(0f, -0.5f, 0f), scale: new Vector3(10f, 1f, 10f));

        // The start is inside Prop, which spans y 0.5 to 1.5. Counting its underside would give
        // 0.75; the floor's top is at y 0, hence 1.25.
        Assert.True(Physics.Raycast(new Vector3(0.2f, 1.25f, 0.2f), -Vector3.UnitY, out var hit, 5f));
        Assert.Equal("Floor", hit.Collider!.Name);
        Assert.Equal(1.25f, hit.Distance, 1e-4f);
        Assert.Equal(["Floor"], Physics.RaycastAll(new Ray(new Vector3(0.2f, 1.25f, 0.2f), -Vector3.UnitY), 5f).Select(h => h.Collider!.Name));
    }

    [Fact]
    public void Ray_all_lists_boxes_nearest_first_and_equal_distances_in_creation_order()
    {
        using var host = new HeadlessHost();
        // Creation order differs from distance order, so the hits must be sorted, and the twins,
        // both at 5 - 0.5 = 4.5, must keep their creation order.
        Add<BoxCollider>("Far", new Vector3(0f, 0f, 9f));
        Add<BoxCollider>("Twin A", new Vector3(0f, 0f, 5f));
        Add<BoxCollider>("Near", new Vector3(0f, 0f, 2f));
        Add<BoxCollider>("Twin B", new Vector3(0f, 0f, 5f));

        var hits = Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), 100f);

        Assert.Equal(["Near", "Twin A", "Twin B", "Far"], hits.Select(h => h.Collider!.Name));
        Assert.Equal([1.5f, 4.5f, 4.5f, 8.5f], hits.Select(h => MathF.Round(h.Distance, 4)));
    }
}
