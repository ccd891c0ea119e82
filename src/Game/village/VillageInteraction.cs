using System.Collections;

namespace Game.Village;

/// <summary>
/// Tappable scenery: a tap plays its "Touch" animation and shows a heart over it. While a building part
/// opens, its pieces keep still for 3 s (<see cref="Delay"/>).
/// </summary>
public class VillageInteraction : Behaviour
{
    public const string STATE_TOUCH = "Touch";
    public const string STATE_IDLE = "Idle";
    public const float DELAY_TIME = 3f;

    public Animator? animator;
    public Transform? emojiPos;

    public virtual void TouchSelect()
    {
        animator?.Play(STATE_TOUCH);
        if (emojiPos is not null)
            VillageEmojiList.instance?.ShowEmoji(NPCEmoji.heart, emojiPos);
    }

    /// <summary>The animator off now and on again 3 s later, if this is still there.</summary>
    public void Delay()
    {
        if (animator is null)
            return;
        animator.Enabled = false;
        StartCoroutine(EnableLater(animator));
    }

    private static IEnumerator EnableLater(Animator animator)
    {
        yield return Core.YieldCache.WaitForSeconds(DELAY_TIME);
        if (!animator.GameObject.IsDestroyed)
            animator.Enabled = true;
    }

    private static readonly Material s_stem = new("VillageFlowerStem") { Color = Color.FromBytes(70, 140, 60) };
    private static readonly Material s_centre = new("VillageFlowerCentre") { Color = Color.FromBytes(250, 220, 80) };
    // Per runtime (each runs on its own thread): a shared cache would be written from several at once.
    [ThreadStatic] private static Dictionary<int, Material>? s_petals;
    [ThreadStatic] private static AnimatorController? s_controller;

    /// <summary>A flower of the island: a stem, a blossom that sways when tapped, a collider on "VillageSelectable".</summary>
    public static VillageInteraction BuildFlower(GameObject area, VillageInteractionLayout data)
    {
        var go = new GameObject("Flower") { Layer = LayerMask.NameToLayer(VillageManager.LAYER_SELECTABLE) };
        go.Transform.SetParent(area.Transform, false);
        go.Transform.Position = AuthoredValues.Vec3(data.pos);
        var sway = new GameObject("Sway") { Layer = go.Layer };
        sway.Transform.SetParent(go.Transform, false);
        VillageShapes.Part(sway, "Stem", Engine.PrimitiveType.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.12f, 0.9f, 0.12f), s_stem);
        var blossom = new GameObject("Blossom") { Layer = go.Layer };
        blossom.Transform.SetParent(sway.Transform, false);
        blossom.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var petals = Petals(data.color);
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.PI * 2f / 5f;
            VillageShapes.Part(blossom, "Petal" + i, Engine.PrimitiveType.Sphere, new Vector3(MathF.Cos(a) * 0.28f, 0f, MathF.Sin(a) * 0.28f), new Vector3(0.32f, 0.16f, 0.32f), petals);
        }
        VillageShapes.Part(blossom, "Centre", Engine.PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.24f, 0.2f, 0.24f), s_centre);
        var mark = new GameObject("EmojiPos");
        mark.Transform.SetParent(go.Transform, false);
        mark.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        var collider = go.AddComponent<SphereCollider>();
        collider.Center = new Vector3(0f, 0.8f, 0f);
        collider.Radius = 0.7f;
        var anim = go.AddComponent<Animator>();
        anim.Controller = s_controller ??= FlowerController();
        // A close-up's camera may look past the flower at a figure: the flower steps out of its way.
        go.AddComponent<VillageObjectHide>().hideList = [sway];
        var interaction = go.AddComponent<VillageInteraction>();
        interaction.animator = anim;
        interaction.emojiPos = mark.Transform;
        return interaction;
    }

    private static Material Petals(int[] c)
    {
        int key = c.Length >= 3 ? (c[0] << 16) | (c[1] << 8) | c[2] : 0;
        var petals = s_petals ??= [];
        if (!petals.TryGetValue(key, out var material))
        {
            var color = AuthoredValues.Rgb(c);
            petals[key] = material = new Material("VillageFlowerPetal" + key) { Color = color };
        }
        return material;
    }

    // "Idle" stands still; "Touch" sways the flower and springs its blossom, then goes back to "Idle".
    private static AnimatorController FlowerController()
    {
        var controller = new AnimatorController("VillageFlower");
        var idle = controller.AddState(STATE_IDLE, null);
        var clip = new AnimationClip(STATE_TOUCH);
        clip.SetCurve("Sway", AnimatedProperty.LocalRotationZ, new AnimationCurve(
            new Keyframe(0f, 0f), new Keyframe(0.15f, 22f), new Keyframe(0.35f, -18f), new Keyframe(0.55f, 10f), new Keyframe(0.8f, 0f)));
        clip.SetCurve("Sway/Blossom", AnimatedProperty.LocalScaleY, new AnimationCurve(
            new Keyframe(0f, 1f), new Keyframe(0.2f, 1.5f), new Keyframe(0.5f, 0.9f), new Keyframe(0.8f, 1f)));
        var touch = controller.AddState(STATE_TOUCH, clip);
        touch.AddTransition(idle).AfterExitTime();
        controller.DefaultState = idle;
        return controller;
    }
}

/// <summary>
/// Scenery that comes alive with its building: its animation stays off until the building it belongs to
/// stands; a tap shows a heart (no "Touch" of its own).
/// </summary>
public sealed class VillageMoveObject : VillageInteraction
{
    public int areaNo;
    public int objectNo;

    protected override void Awake()
    {
        if (animator is not null)
            animator.Enabled = false;
    }

    // The owning object is looked up on the first frame, once the island stands.
    protected override void Start()
    {
        if (animator is null || VillageManager.instance?.Main?.GetArea(areaNo) is not { } area
            || area.objects.Find(o => o.ObjectID == objectNo) is not { } owner)
            return;
        if (owner.IsOpen)
            animator.Enabled = true;
        else
            owner.SetOpenCallback(ActiveCallback);
    }

    /// <summary>The owning object has opened: the scenery starts moving.</summary>
    public void ActiveCallback()
    {
        if (animator is not null && !animator.IsDestroyed)
            animator.Enabled = true;
    }

    public override void TouchSelect()
    {
        if (emojiPos is not null)
            VillageEmojiList.instance?.ShowEmoji(NPCEmoji.heart, emojiPos);
    }
}
