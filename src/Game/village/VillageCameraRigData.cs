/*
 * Carries the village camera's view settings from the authored file to the controller.
 * LoadAuthored yields an instance even when nothing could be read, and ApplyTo copies it onto the
 * rig, turning number arrays into vectors and curves through Vec and Curve. A bad entry is logged
 * and replaced on its own, so the other settings still apply. ApplyTo has to run before the
 * controller's Start, which clamps the zoom to these limits.
 */
namespace Game.Village;

/// <summary>
/// The authored view settings of the village camera ("config/village/VillageCamera"): vectors as
/// [x, y, z], curves as [time, value] keys. A missing or unreadable file leaves the built-in values, logged.
/// </summary>
public sealed class VillageCameraRigData
{
    public const string PATH_CAMERA = "config/village/VillageCamera";

    public float[] distance { get; set; } = [0f, 20f, -24f];
    public float[] rotate { get; set; } = [40f, 0f, 0f];
    /// <summary>
    /// Degrees of extra downward tilt at zoomInMax, scaled by the zoom rate in NormalPose. With the
    /// built-in limits, zoom 1 gives 0.55 / 1.15 = 0.48, so about 5.7 degrees join the 40 of
    /// rotate.
    /// </summary>
    public float rorateXZoomAdd { get; set; } = 12f;
    public float zoomInMin { get; set; } = 0.45f;
    public float zoomInMax { get; set; } = 1.6f;
    /// <summary>
    /// Not copied by ApplyTo: VillageCameraRig.Build puts it on the main camera directly.
    /// </summary>
    public float fieldOfView { get; set; } = 40f;
    public float[][] curve { get; set; } = [[0f, 0f], [1f, 1f]];
    public float[][] curvePosition { get; set; } = [[0f, 0f], [1f, 1f]];
    public float[] distanceNPC { get; set; } = [0f, 4f, -7f];
    public float[] rotateNPC { get; set; } = [22f, 0f, 0f];
    public float[] distancePet { get; set; } = [0f, 3f, -5f];
    public float[] distanceUpgradeTarget { get; set; } = [0f, 9f, -13f];
    public float[] rotateUpgradeTarget { get; set; } = [30f, 0f, 0f];
    public float[] distanceLandscapeNPC { get; set; } = [0f, 1.5f, -4f];
    public float[] rotateLandscapeNPC { get; set; } = [-18f, 0f, 0f];

    public static VillageCameraRigData LoadAuthored() =>
        VillageJson.LoadAuthored<VillageCameraRigData>(PATH_CAMERA, nameof(VillageCameraRigData), "values",
            "built-in values are used", missingIsError: false) ?? new();

    /// <summary>Puts the values on a rig, before it starts.</summary>
    public void ApplyTo(VillageCameraController rig)
    {
        rig.distance = Vec(distance, nameof(distance));
        rig.rotate = Vec(rotate, nameof(rotate));
        rig.rorateXZoomAdd = rorateXZoomAdd;
        rig.zoomInMin = zoomInMin;
        rig.zoomInMax = zoomInMax;
        rig.curve = Curve(curve, nameof(curve));
        rig.curvePosition = Curve(curvePosition, nameof(curvePosition));
        rig.distanceNPC = Vec(distanceNPC, nameof(distanceNPC));
        rig.rotateNPC = Vec(rotateNPC, nameof(rotateNPC));
        rig.distancePet = Vec(distancePet, nameof(distancePet));
        rig.distanceUpgradeTarget = Vec(distanceUpgradeTarget, nameof(distanceUpgradeTarget));
        rig.rotateUpgradeTarget = Vec(rotateUpgradeTarget, nameof(rotateUpgradeTarget));
        rig.distanceLandscapeNPC = Vec(distanceLandscapeNPC, nameof(distanceLandscapeNPC));
        rig.rotateLandscapeNPC = Vec(rotateLandscapeNPC, nameof(rotateLandscapeNPC));
        // Zoom 1 is what a zoom reset returns to, so it must lie within the limits, and a minimum
        // below it keeps the range that GetZoomRate divides by above zero. Both limits are
        // replaced together: 1 and 2 become 0.45 and 1.6. The negated test also catches NaN.
        if (!(zoomInMin < 1f && zoomInMax >= 1f))
        {
            Log.Error("VillageCameraRigData: zoomInMin " + zoomInMin + " and zoomInMax " + zoomInMax + " must hold 1 with the minimum below it; 0.45 and 1.6 are used");
            rig.zoomInMin = 0.45f;
            rig.zoomInMax = 1.6f;
        }
    }

    private static Vector3 Vec(float[]? v, string name)
    {
        // The pattern fails for null as well as for two or four numbers, so nothing is indexed out
        // of range.
        if (v is { Length: 3 })
            return new Vector3(v[0], v[1], v[2]);
        Log.Error("VillageCameraRigData: '" + name + "' needs three numbers; zero is used");
        return Vector3.Zero;
    }

    /// <summary>A curve through the keys; keys outside 0..1 or none give the straight line.</summary>
    private static AnimationCurve Curve(float[][]? keys, string name)
    {
        var result = new AnimationCurve();
        if (keys is { Length: >= 2 })
        {
            foreach (var k in keys)
            {
                // One bad key discards the whole curve, including keys already added: [0, 0],
                // [0.5, 1.2], [1, 1] gives the straight line because 1.2 is above 1.
                if (k is not { Length: 2 } || k[0] < 0f || k[0] > 1f || k[1] < 0f || k[1] > 1f)
                {
                    Log.Error("VillageCameraRigData: '" + name + "' keys must be [time, value] within 0..1; the straight line is used");
                    return AnimationCurve.Linear(0f, 0f, 1f, 1f);
                }
                result.AddKey(k[0], k[1]);
            }
            return result;
        }
        Log.Error("VillageCameraRigData: '" + name + "' needs at least two keys; the straight line is used");
        return AnimationCurve.Linear(0f, 0f, 1f, 1f);
    }
}
