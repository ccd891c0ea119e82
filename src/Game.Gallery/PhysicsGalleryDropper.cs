/*
 * Polls the mouse each frame and turns a click into a new body for the tank: the pointer goes from
 * screen to world to this object's local space, only its X is kept, and PhysicsGallery builds the
 * body. Circles and boxes share one running count.
 */
using System.Numerics;
using Engine;

namespace Game.Gallery;

/// <summary>Drops a circle (left click) or a box (right click) into the physics gallery's tank above the pointer.</summary>
public sealed class PhysicsGalleryDropper : Behaviour
{
    public Camera? Camera;
    public Sprite? Circle;
    public Sprite? Shine;
    public Sprite? Box;

    private int m_dropped;
    /// <summary>
    /// A fixed seed gives the same run of random sizes every time the scene starts.
    /// </summary>
    private readonly Random m_rng = new(7);

    public int Dropped => m_dropped;

    public void DropCircle(Vector2 local, float radius, int index)
    {
        PhysicsGallery.MakeCircle(Transform, local, radius, index, Circle!, Shine!);
        m_dropped++;
    }

    protected override void Update()
    {
        bool circle = Input.GetMouseButtonDown(0);
        bool box = Input.GetMouseButtonDown(1);
        if ((!circle && !box) || Camera is null)
            return;
        var world = Camera.ScreenToWorldPoint(new Vector3(Input.MousePosition, 0f));
        var local = Transform.InverseTransformPoint(world);
        float half = PhysicsGallery.TankWidth * 0.5f - 0.7f;
        var at = new Vector2(Math.Clamp(local.X, -half, half), PhysicsGallery.TankHeight + 1f);
        // Left wins when both buttons go down in one frame; the radius runs from 0.38 up to 0.58.
        if (circle)
            DropCircle(at, 0.38f + (float)m_rng.NextDouble() * 0.2f, m_dropped);
        else
            PhysicsGallery.MakeBox(Transform, at, 0.7f + (float)m_rng.NextDouble() * 0.4f, m_dropped++, Box!);
    }
}
