/*
 * Checks the CFunc helpers that work on scene objects: setting layers on a tree, and converting
 * between screen, canvas and world positions. Each test builds a small scene under its own
 * HeadlessHost. The position tests place a camera at z -10, tagged as the main camera, and run one
 * frame before they measure.
 */
using System.Numerics;
using Engine;
using Game.Core;

namespace Game.Tests.Localization;

public class CFuncSpaceTests
{
    [Fact]
    public void Layers_change_on_the_whole_tree_and_an_unknown_name_changes_nothing()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Block");
        var child = new GameObject("Shadow", root.Transform);
        var grandchild = new GameObject("Glow", child.Transform);
        // Three levels deep, so a helper that stopped at direct children would fail. The layer
        // named UI has index 5.
        CFunc.ChangeLayersRecursively(root.Transform, "UI");
        Assert.Equal([5, 5, 5], new[] { root.Layer, child.Layer, grandchild.Layer });
        // An unknown name has no layer index, so the tree has to keep the 5 it already had.
        CFunc.ChangeLayersRecursively(root.Transform, "NoSuchLayer");
        Assert.Equal(5, grandchild.Layer);
    }

    [Fact]
    public void A_screen_point_is_cast_from_the_main_camera_onto_a_plane()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = cam.AddComponent<Camera>();
        host.Step();
        // The middle of the screen looks along the camera's axis, so the hit keeps x and y at 0
        // and takes z 5 from the plane.
        var center = new Vector3(camera.PixelWidth * 0.5f, camera.PixelHeight * 0.5f, 0f);
        // This overload is given no camera, which is why the camera above needs the main camera
        // tag.
        var hit = CFunc.GetWorldPositionOnPlaneVector(center, Vector3.UnitZ, new Vector3(0f, 0f, 5f));
        Assert.Equal(0f, hit.X, 3);
        Assert.Equal(0f, hit.Y, 3);
        Assert.Equal(5f, hit.Z, 3);
    }

    [Fact]
    public void World_points_land_on_the_canvas_where_the_camera_shows_them_even_from_behind()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = cam.AddComponent<Camera>();
        camera.OrthographicSize = 9.6f;
        var canvasRect = RectTransform.Create("Canvas");
        var canvas = canvasRect.GameObject.AddComponent<Canvas>();
        host.Step();

        var center = new Vector2(camera.PixelWidth * 0.5f, camera.PixelHeight * 0.5f);
        var atCenter = CFunc.ScreenToUISpace(canvas, center);
        // The world origin lies on the camera's axis, so it must land where the screen centre
        // does.
        Assert.Equal(atCenter, CFunc.WorldToUISpace(camera, canvas, Vector3.Zero));
        // One world unit up is 100 pixels up on the canvas (9.6 units over 960 half-height pixels).
        var above = CFunc.WorldToUISpace(camera, canvas, new Vector3(0f, 1f, 0f));
        Assert.Equal(atCenter.Y + 100f, above.Y, 2);
        // At z -20 the point is behind the camera, which stands at z -10. It must land at the same
        // height as the point in front, not mirrored or dropped.
        var behind = CFunc.WorldToUISpace(camera, canvas, new Vector3(0f, 1f, -20f));
        Assert.Equal(above.Y, behind.Y, 2);

        // A round trip from world to canvas and back. The last argument lifts the point by one
        // world unit, so y comes back as 4 and not 3, while x stays 2.
        var back = CFunc.UIToWorldPoint(canvas, CFunc.WorldToUIWorldSpace(canvas, new Vector3(2f, 3f, 0f), 1f));
        Assert.Equal(2f, back.X, 2);
        Assert.Equal(4f, back.Y, 2);
    }
}
