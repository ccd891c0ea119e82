/*
 * Checks picking and drawing with an orthographic camera that looks down at an angle.
 * DioramaCamera supplies the same tilted view to both tests: one sends screen points out as rays
 * and projects them back, the other draws a box just beyond the near plane and picks it. Both
 * depend on rays starting at the near plane, not at the camera's position.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering3D;

using Physics = Engine.Physics;

public class OrthographicViewTests
{
    // Looking down at a room from a corner, as a diorama camera does.
    private static Camera DioramaCamera()
    {
        var go = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        go.Transform.LocalPosition = new Vector3(-6f, 8f, -6f);
        go.Transform.LocalEulerAngles = new Vector3(40f, 45f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 4f;
        camera.NearClipPlane = 0.3f;
        return camera;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(540f, 960f)]
    [InlineData(1079f, 13f)]
    [InlineData(3f, 1900f)]
    public void A_ray_from_any_pixel_runs_along_the_camera_forward_from_the_near_plane(float x, float y)
    {
        using var host = new HeadlessHost();
        var camera = DioramaCamera();

        var ray = camera.ScreenPointToRay(new Vector2(x, y));

        Assert.True(Vector3.Distance(camera.Transform.Forward, ray.Direction) < 1e-5f);
        // The z of a screen point is its distance in front of the camera, so 0.3 places the ray's
        // origin on the near plane.
        Assert.Equal(0.3f, camera.WorldToScreenPoint(ray.Origin).Z, 1e-4f);
        // Any distance along the ray must project to the same pixel; 7 is just a sample.
        var back = camera.WorldToScreenPoint(ray.GetPoint(7f));
        Assert.Equal(x, back.X, 0.01f);
        Assert.Equal(y, back.Y, 0.01f);
    }

    [Fact]
    public void A_box_half_a_unit_in_front_of_the_camera_is_drawn_and_picked()
    {
        using var host = new HeadlessHost();
        var camera = DioramaCamera();
        var go = new GameObject("Close box");
        go.Transform.LocalPosition = camera.Transform.Position + camera.Transform.Forward * 0.5f;
        // Turned with the camera, the box shows it a face square on, which keeps the distance to
        // that face exact: 0.5 less half of 0.2.
        go.Transform.LocalRotation = camera.Transform.Rotation;
        go.Transform.LocalScale = new Vector3(0.2f);
        go.AddComponent<MeshFilter>().SharedMesh = MeshPrimitives.Get(PrimitiveType.Cube);
        go.AddComponent<MeshRenderer>();
        var collider = go.AddComponent<BoxCollider>();

        host.Step();

        Assert.Equal("Close box", Assert.Single(host.Renderer.LastMeshes).Renderer!.Name);
        var centre = camera.WorldToScreenPoint(go.Transform.Position);
        Assert.True(Physics.Raycast(camera.ScreenPointToRay(new Vector2(centre.X, centre.Y)), out var hit, 100f));
        Assert.Same(collider, hit.Collider);
        // Its near face is 0.4 from the camera, 0.1 beyond the near plane.
        Assert.Equal(0.1f, hit.Distance, 1e-3f);
    }
}
