/*
 * Checks that a screen point on an image showing a camera's render texture becomes a ray from that
 * camera into the scene. The one test sets up a camera, a collider it sees and an image of its
 * target, then casts the returned rays through physics. It goes on to points off the image, a
 * cropped texture area and a target without a camera.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

using Physics = Engine.Physics;

public class RawImageRayTests
{
    [Fact]
    public void A_pointer_on_a_raw_image_of_a_camera_picks_the_model_that_camera_shows()
    {
        using var host = new HeadlessHost();
        var target = new RenderTexture("Preview", 256, 256);
        var eye = new GameObject("Preview camera");
        eye.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = eye.AddComponent<Camera>();
        // The view reaches 2 units each way from its centre, so 4 units fill 256 texels, 64 to a
        // unit. The model at (1, 1) lands at 128 + 64 = 192 across and 128 - 64 = 64 down.
        camera.OrthographicSize = 2f;
        camera.TargetTexture = target;
        var model = new GameObject("Model");
        model.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        model.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        var canvas = UITestScene.Canvas();
        var image = UITestScene.Box(canvas, "Photo", 100, 200, 400, 400, image: false).GameObject.AddComponent<RawImage>();
        image.RenderTexture = target;
        host.Step();

        // The model is at texel (192, 64) of the 256 × 256 target, shown 400 × 400 from (100, 200).
        Assert.True(image.ScreenPointToRay(new Vector2(400f, 300f), out var ray));
        Assert.True(Physics.Raycast(ray, out var hit, 100f));
        Assert.Same(model, hit.Collider!.GameObject);
        // This point maps to (-1, -1) in the scene: a valid ray that meets nothing.
        Assert.True(image.ScreenPointToRay(new Vector2(200f, 500f), out ray));
        Assert.False(Physics.Raycast(ray, out _, 100f));
        // One unit left of the image, then one below its bottom edge at 600: no ray at all.
        Assert.False(image.ScreenPointToRay(new Vector2(99f, 300f), out _));
        Assert.False(image.ScreenPointToRay(new Vector2(400f, 601f), out _));

        // Showing only the target's right half, the model moves to the middle of the image.
        image.UVRect = new Rect(0.5f, 0f, 0.5f, 1f);
        Assert.True(image.ScreenPointToRay(new Vector2(100f + 400f * 0.5f, 300f), out ray));
        Assert.True(Physics.Raycast(ray, out hit, 100f));

        // With no camera drawing into it, nothing is picked.
        camera.TargetTexture = null;
        Assert.False(image.ScreenPointToRay(new Vector2(400f, 300f), out _));
    }
}
