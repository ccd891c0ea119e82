/*
 * Checks the 2D physics queries (rays, point and circle overlaps, circle casts) and the trigger
 * events, using colliders without rigid bodies. Add places one collider on a named layer; the
 * queries then take a layer mask and fill a list that the caller owns. The trigger test moves and
 * destroys a collider between steps and reads the calls from TriggerLog.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public class Physics2DTests
{
    /// <summary>
    /// The collider keeps its default shape, which the expected numbers rely on: a box 1 wide and a
    /// circle of radius 0.5, both centred on the position.
    /// </summary>
    private static T Add<T>(string name, string layer, Vector2 position) where T : Collider2D, new()
    {
        var go = new GameObject(name) { Layer = LayerMask.NameToLayer(layer) };
        go.Transform.LocalPosition = new Vector3(position, 0f);
        return go.AddComponent<T>();
    }

    [Fact]
    public void A_ray_through_overlapping_colliders_on_two_layers_hits_only_the_layer_asked_nearest_first()
    {
        using var host = new HeadlessHost();
        var cellNear = Add<BoxCollider2D>("cellNear", "Cell", new Vector2(2, 0));
        var blockNear = Add<CircleCollider2D>("blockNear", "Block", new Vector2(2.2f, 0));
        var blockFar = Add<BoxCollider2D>("blockFar", "Block", new Vector2(5, 0));
        var hits = new List<RaycastHit2D>();

        int n = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 100f, LayerMask.GetMask("Block"), hits);

        Assert.Equal(2, n);
        Assert.Same(blockNear, hits[0].Collider);
        Assert.Same(blockFar, hits[1].Collider);
        // The circle's near side is at 2.2 - 0.5 and the far box's face at 5 - 0.5. The box on the
        // Cell layer starts nearer, at 1.5, but the mask leaves it out.
        Assert.Equal(1.7f, hits[0].Distance, 3);
        Assert.Equal(4.5f, hits[1].Distance, 3);
        Assert.Equal(new Vector2(-1, 0), hits[1].Normal);
        Assert.Same(cellNear, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 100f, LayerMask.GetMask("Cell")).Collider);
        // The ray ends at 1, short of the circle at 1.7; a result without a hit converts to false.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 1f, LayerMask.GetMask("Block")));
    }

    [Fact]
    public void Overlaps_by_point_and_circle_respect_the_mask_turned_shapes_and_enabled_state()
    {
        using var host = new HeadlessHost();
        var box = Add<BoxCollider2D>("box", "Block", Vector2.Zero);
        box.Size = new Vector2(4, 0.5f);
        // After the quarter turn the box covers y from -2 to 2 but x only from -0.25 to 0.25, so a
        // test against the unturned shape would swap the first two answers below.
        box.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var poly = Add<PolygonCollider2D>("tri", "Block", new Vector2(3, 0));
        poly.Points = [new(0, 0), new(1, 0), new(0, 1)];
        var other = Add<CircleCollider2D>("other", "Cell", Vector2.Zero);
        int mask = LayerMask.GetMask("Block");
        var found = new List<Collider2D>();

        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(0, 1.9f), mask));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.9f, 0), mask));
        Assert.Same(poly, Physics2D.OverlapPoint(new Vector2(3.2f, 0.2f), mask));
        // In the triangle's own space this is (0.8, 0.8): inside its bounding box but beyond the
        // slanted side, where x + y = 1.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3.8f, 0.8f), mask));
        // The circle reaches from x = 0.2 to 4.2 and so just touches the box, whose side is at
        // 0.25. The polygon, 0.8 from the centre, is listed ahead of the box, 1.95 away, though it
        // was created later.
        Assert.Equal(2, Physics2D.OverlapCircleAll(new Vector2(2.2f, 0), 2f, mask, found));
        Assert.Same(poly, found[0]);
        Assert.Same(box, found[1]);
        Assert.Same(other, Physics2D.OverlapPoint(Vector2.Zero, LayerMask.GetMask("Cell")));

        box.Enabled = false;
        Assert.Equal(1, Physics2D.OverlapCircleAll(new Vector2(2.2f, 0), 2f, mask, found));
    }

    [Fact]
    public void A_circle_cast_of_length_zero_finds_every_collider_it_touches()
    {
        using var host = new HeadlessHost();
        Add<BoxCollider2D>("a", "Block", new Vector2(0, 0));
        Add<BoxCollider2D>("b", "Block", new Vector2(1.2f, 0));
        Add<BoxCollider2D>("c", "Block", new Vector2(3, 0));
        var hits = new List<RaycastHit2D>();

        // The circle spans 0.4 to 0.8, the boxes end at 0.5 and begin at 0.7: both are touched
        // without any movement.
        Assert.Equal(2, Physics2D.CircleCastAll(new Vector2(0.6f, 0), 0.2f, Vector2.Zero, 0f, LayerMask.GetMask("Block"), hits));
        Assert.Equal(3, Physics2D.CircleCastAll(new Vector2(0.6f, 0), 0.2f, Vector2.UnitX, 5f, LayerMask.GetMask("Block"), hits));
        // The third box's face is at 2.5; the circle's edge starts at 0.6 + 0.2 and travels 1.7 to
        // it.
        Assert.Equal(1.7f, hits[2].Distance, 3);
    }

    private sealed class TriggerLog : Behaviour, ITriggerHandler2D
    {
        public readonly List<string> Events = [];

        public void OnTriggerEnter2D(Collider2D other) => Events.Add("enter " + other.Name);

        public void OnTriggerExit2D(Collider2D other) => Events.Add("exit " + other.Name);
    }

    [Fact]
    public void Triggers_report_enter_once_and_exit_when_apart_or_gone()
    {
        using var host = new HeadlessHost(frameDelta: 0.02);
        var zone = Add<BoxCollider2D>("zone", "Default", Vector2.Zero);
        zone.IsTrigger = true;
        var log = zone.GameObject.AddComponent<TriggerLog>();
        var mover = Add<CircleCollider2D>("mover", "Block", new Vector2(3, 0));
        var moverLog = mover.GameObject.AddComponent<TriggerLog>();

        host.Step(3);
        Assert.Empty(log.Events);
        mover.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        host.Step(3);
        mover.Transform.LocalPosition = new Vector3(3, 0, 0);
        host.Step(2);
        mover.Transform.LocalPosition = Vector3.Zero;
        host.Step(2);
        EngineObject.Destroy(mover.GameObject);
        host.Step(2);

        Assert.Equal(["enter mover", "exit mover", "enter mover", "exit mover"], log.Events);
        // The mover hears no second exit because it is itself destroyed, while the zone that
        // remains does.
        Assert.Equal(["enter zone", "exit zone", "enter zone"], moverLog.Events);
    }
}
