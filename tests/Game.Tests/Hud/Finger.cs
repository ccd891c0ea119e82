using System.Numerics;
using Engine;
using Game.Board;

namespace Game.Tests.Hud;

/// <summary>Pointer presses where the game draws things: a control's centre, a board cell's centre.</summary>
internal static class Finger
{
    public static Vector2 Centre(RectTransform rect) => Play.Presses.Centre(rect);

    public static Vector2 Cell(int x, int y)
    {
        var screen = InGame.instance!.Camera!.WorldToScreenPoint(InGame_MapManager.instance!.GetCellPosition(x, y));
        return new Vector2(screen.X, screen.Y);
    }

    public static void Tap(HeadlessHost host, Vector2 at)
    {
        host.Input.PointerDown(at);
        host.Step(2);
        host.Input.PointerUp(at);
        host.Step(3);
    }

    /// <summary>Taps the named control, which must be drawn (active in the hierarchy) under root.</summary>
    public static void Tap(HeadlessHost host, Transform root, string name)
    {
        var rect = Find(root, name);
        Assert.True(rect is not null, name + " is not drawn under " + root.GameObject.Name);
        Tap(host, Centre(rect!));
    }

    public static RectTransform? Find(Transform root, string name)
    {
        if (root.Name == name && root is RectTransform self && self.GameObject.ActiveInHierarchy)
            return self;
        for (int i = 0; i < root.ChildCount; i++)
        {
            if (Find(root.GetChild(i), name) is { } found)
                return found;
        }
        return null;
    }
}
