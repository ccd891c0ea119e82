/*
 * Lets the physics scene run until its circles have settled, drops two more bodies by mouse and
 * checks that the whole pile comes to rest again inside the tank.
 */
using System.Numerics;
using Engine;
using Game.Flow;
using Game.Gallery;

namespace Game.Tests.Gallery;

public class PhysicsGalleryTests
{
    private static List<Rigidbody2D> Bodies() =>
        GameObject.Find("Tank")!.GetComponentsInChildren<Rigidbody2D>();

    /// <summary>
    /// Positions are local to the tank, whose origin is the middle of its floor: X runs from minus
    /// half to plus half the width, and Y from 0 to the height.
    /// </summary>
    private static void AssertAtRestInTheTank(List<Rigidbody2D> bodies)
    {
        float half = PhysicsGallery.TankWidth * 0.5f;
        foreach (var b in bodies)
        {
            var p = b.Transform.LocalPosition;
            Assert.True(b.Velocity.Length() < 0.1f, b.Name + " still moves at " + b.Velocity);
            Assert.InRange(p.X, -half, half);
            Assert.InRange(p.Y, 0f, PhysicsGallery.TankHeight);
        }
    }

    [Fact]
    public void Forty_circles_settle_in_the_tank_and_clicks_drop_a_circle_and_a_box_that_settle_on_them()
    {
        using var host = new HeadlessHost();
        GameBootstrap.Install(host.Runtime);
        GalleryScenes.Install(host.Runtime);
        host.LoadScene(PhysicsGallery.SceneName);
        host.RunFor(10.0);

        var bodies = Bodies();
        Assert.Equal(PhysicsGallery.StartCircles, bodies.Count);
        AssertAtRestInTheTank(bodies);

        // Press and release fall in separate frames, so the scene sees two distinct clicks, first
        // the default button and then button 1.
        var above = new Vector2(540f, 300f);
        host.Input.PointerDown(above);
        host.Step();
        host.Input.PointerUp(above);
        host.Step();
        host.Input.PointerDown(above, button: 1);
        host.Step();
        host.Input.PointerUp(above, button: 1);
        host.RunFor(6.0);

        // Fetched again because the earlier list was taken before the clicks. Two more bodies with
        // exactly one box among them means the other is not a box.
        bodies = Bodies();
        Assert.Equal(PhysicsGallery.StartCircles + 2, bodies.Count);
        Assert.Single(bodies, b => b.GetComponent<BoxCollider2D>() is not null);
        AssertAtRestInTheTank(bodies);
        Assert.Equal(0, host.Runtime.Logger.ErrorCount);
    }
}
