/*
 * Turns one authored decoration record into a ready GameObject tree with a VillageEventObject at
 * its root. Control runs from Builder or the number-taking Build, which look the record up in the
 * authored layout, to the Build that takes the record, and from there through BuildPart, Shape,
 * Anchor and Arrow. One material is made per decoration and passed down to its scenery and part
 * variants, while each mesh gets its colour on its own renderer. The class keeps no state, so each
 * successful call makes a new tree.
 */
using Game.Core.Tweens;
using Game.Village;

namespace Game.VillageUI;

/// <summary>
/// Builds an authored event decoration from primitive meshes: one part object per part (its tap box on the
/// selectable layer), one mesh per variant sharing the decoration's material, the anchors, the marker arrow
/// and the drop, pop and bob tweens.
/// </summary>
public static class EventDecorationArt
{
    public const float POP_TIME = 0.35f;
    public const float BOB_SPEED = 1.6f;

    /// <summary>The builder a spot of decoration <paramref name="objectNo"/> makes it with.</summary>
    public static Func<Transform?, VillageEventObject?> Builder(int objectNo) => parent => Build(objectNo, parent);

    /// <summary>Decoration <paramref name="objectNo"/> under <paramref name="parent"/>; null (logged) when none is authored.</summary>
    public static VillageEventObject? Build(int objectNo, Transform? parent) => Build(EventDecorationLayout.Authored.Find(objectNo), objectNo, parent);

    /// <summary>
    /// The record decides what is built; objectNo goes only into the log line and the object and
    /// material names. A null record returns before any object is made, so a failed build leaves
    /// nothing in the scene.
    /// </summary>
    public static VillageEventObject? Build(EventDecorationLayout.Decoration? data, int objectNo, Transform? parent)
    {
        if (data is null)
        {
            Log.Warning("EventDecorationArt: decoration " + objectNo + " is not authored");
            return null;
        }
        var go = new GameObject("EventObject" + objectNo) { Layer = LayerMask.NameToLayer(VillageManager.LAYER_SELECTABLE) };
        if (parent is not null)
            go.Transform.SetParent(parent, false);
        var deco = go.AddComponent<VillageEventObject>();
        deco.defaultMaterial = new Material("EventDecoration" + objectNo);
        deco.center = Anchor(go, "Center", data.center);
        deco.uiPos = Anchor(go, "UIPos", data.uiPos);
        deco.cameraTarget = Anchor(go, "CameraTarget", data.cameraTarget);
        deco.distanceCameraTarget = AuthoredValues.Vec3(data.distanceCameraTarget);
        deco.rotateCameraTarget = AuthoredValues.Vec3(data.rotateCameraTarget);
        deco.selectColorStart = AuthoredValues.Rgb(data.selectColorStart);
        deco.selectColorEnd = AuthoredValues.Rgb(data.selectColorEnd);
        deco.selectColorChangeTime = data.selectColorChangeTime;
        // Keys are placed in the record's own time unit, rising from 0 to 1 at half time and back
        // to 0: a change time of 0.8 peaks at 0.4.
        deco.curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(data.selectColorChangeTime * 0.5f, 1f), new Keyframe(data.selectColorChangeTime, 0f));
        deco.arrow = Arrow(go);
        // Scenery shares the material but stays out of objectList and gets no collider or tweens
        // here.
        for (int i = 0; i < data.scenery.Count; i++)
            Shape(go, "Scenery" + i, data.scenery[i], deco.defaultMaterial);
        // Parts are added in record order, so an index in objectList equals the index in
        // data.parts.
        for (int i = 0; i < data.parts.Count; i++)
            deco.objectList.Add(BuildPart(go, i, data.parts[i], deco.defaultMaterial));
        var drop = go.AddComponent<TweenPosition>();
        drop.local = true;
        drop.startPosition = new Vector3(0f, data.dropHeight, 0f);
        drop.endPosition = Vector3.Zero;
        drop.playTime = data.dropTime;
        // These keys run from 0 to 1, unlike the colour curve's. The value passes 1 at 0.75 and
        // then settles, an overshoot past the resting point.
        drop.animationCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(0.75f, 1.04f), new Keyframe(1f, 1f));
        deco.positionTween = drop;
        return deco;
    }

    private static VillageEventObjectSelect BuildPart(GameObject deco, int index, EventDecorationLayout.Part data, Material material)
    {
        var go = new GameObject("Part" + index) { Layer = deco.Layer };
        go.Transform.SetParent(deco.Transform, false);
        go.Transform.LocalPosition = AuthoredValues.Vec3(data.pos);
        var part = go.AddComponent<VillageEventObjectSelect>();
        var box = go.AddComponent<BoxCollider>();
        box.Size = AuthoredValues.Vec3(data.box);
        part.uiPos = Anchor(go, "UIPos", data.uiPos);
        for (int v = 0; v < data.variants.Count; v++)
        {
            // Added in record order, so items[v] belongs to data.variants[v].
            part.items.Add(Shape(go, "Variant" + v, data.variants[v], material));
        }
        var pop = go.AddComponent<TweenScale>();
        pop.startScale = new Vector3(0.2f, 0.2f, 0.2f);
        pop.endScale = Vector3.One;
        pop.playTime = POP_TIME;
        // Peaks at 1.15 before settling at 1; blended without clamping from 0.2 to 1, that is a
        // scale of 0.2 + 0.8 * 1.15 = 1.12.
        pop.animationCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.7f, 1.15f), new Keyframe(1f, 1f));
        part.scaleTween = pop;
        var bob = go.AddComponent<TweenCurveScale>();
        bob.From = Vector3.One;
        bob.To = new Vector3(1.06f, 1.06f, 1.06f);
        bob.curveSpeed = BOB_SPEED;
        bob.style = TweenCurve.Style.PingPong;
        part.curveTween = bob;
        return part;
    }

    private static GameObject Shape(GameObject parent, string name, EventDecorationLayout.Variant data, Material material)
    {
        // The match is case-sensitive: "Sphere" gives a sphere, while "sphere", an unknown name or
        // null falls back to a cube.
        var shape = Enum.TryParse<PrimitiveType>(data.shape, out var s) ? s : PrimitiveType.Cube;
        var mesh = VillageShapes.Part(parent, name, shape, AuthoredValues.Vec3(data.pos), AuthoredValues.Vec3(data.size), material);
        // Set on the renderer because the material is shared; colouring the material would affect
        // the decoration's other meshes too.
        mesh.GetComponent<MeshRenderer>()!.Color = AuthoredValues.Rgb(data.color);
        return mesh;
    }

    // A small red marker that points down at the highlighted part.
    private static GameObject Arrow(GameObject deco)
    {
        var arrow = new GameObject("Arrow");
        arrow.Transform.SetParent(deco.Transform, false);
        var red = new Material("EventDecorationArrow") { Color = Color.FromBytes(226, 64, 60) };
        // A quarter of pi turns the square onto its corner. Its half diagonal is about 0.35, so
        // the tip sits near y 0.1, just above the arrow's origin.
        VillageShapes.Part(arrow, "Head", PrimitiveType.Cube, new Vector3(0f, 0.45f, 0f), new Vector3(0.5f, 0.5f, 0.2f), red).Transform.LocalRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        VillageShapes.Part(arrow, "Stem", PrimitiveType.Cube, new Vector3(0f, 1.05f, 0f), new Vector3(0.26f, 0.7f, 0.2f), red);
        arrow.SetActive(false);
        return arrow;
    }

    private static Transform Anchor(GameObject parent, string name, float[] at) => VillageShapes.Point(parent, name, AuthoredValues.Vec3(at));
}
