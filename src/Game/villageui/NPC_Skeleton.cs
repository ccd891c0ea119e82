using Game.Village;

namespace Game.VillageUI;

/// <summary>A portrait animation: the pose it shows (by name) for one line's animation type.</summary>
public sealed class SpineAnimInfo
{
    public AnimType AnimType;
    public string AnimName = "";
    public bool IsLoop = true;
}

/// <summary>A portrait face: the face it shows (by name) for one line's face type.</summary>
public sealed class SpineFaceInfo
{
    public FacialType FaceType;
    public string SkinName = "";
}

/// <summary>
/// An NPC portrait on an interface: a figure placed under this object that shows a pose and a face.
/// The figure is drawn art (<see cref="NpcPortraitArt"/>), held while the portrait lives. With entries, a
/// line's types show the first matching entry's pose and face (named by <see cref="AnimType"/> and
/// <see cref="FacialType"/>), and a type without an entry or name leaves that part as it was; a portrait
/// without entries shows the types themselves. A pose or face of None leaves that part as it was.
/// </summary>
public class NPC_Skeleton : Behaviour
{
    public const string FIGURE_NAME = "Figure";

    public int NpcID;
    public string spinePath = "Grandfather/Mari Grandpa_SkeletonData";
    public readonly List<SpineAnimInfo> spineAnimInfos = [];
    public readonly List<SpineFaceInfo> spineFaceInfos = [];
    private int m_heldNpc = int.MinValue;

    /// <summary>On-screen size of the figure, in canvas units.</summary>
    public Vector2 figureSize = new(NpcPortraitArt.WIDTH * 2f, NpcPortraitArt.HEIGHT * 2f);

    private Image? m_figure;
    private AnimType m_pose = AnimType.Idle;
    private FacialType m_face = FacialType.Idle;

    public AnimType Pose => m_pose;

    public FacialType Face => m_face;

    /// <summary>The figure's image, or null before <see cref="Initialize"/> and after <see cref="Destroy()"/>.</summary>
    public Image? Figure => m_figure;

    /// <summary>The first argument is the NPC id; places the figure in its idle pose and face.</summary>
    public virtual void Initialize(params object[] args)
    {
        NpcID = args.Length > 0 && args[0] is int id ? id : 0;
        if (m_heldNpc != NpcID)
        {
            if (m_heldNpc != int.MinValue)
                NpcPortraitArt.Release(m_heldNpc);
            NpcPortraitArt.Acquire(NpcID);
            m_heldNpc = NpcID;
        }
        if (m_figure is null)
        {
            var rect = RectTransform.Create(FIGURE_NAME, Transform);
            rect.SizeDelta = figureSize;
            m_figure = rect.GameObject.AddComponent<Image>();
            m_figure.RaycastTarget = false;
        }
        m_pose = AnimType.Idle;
        m_face = FacialType.Idle;
        SetAniState(AnimType.Idle, FacialType.Idle);
    }

    public void SetAniState(AnimType pose, FacialType face)
    {
        if (pose != AnimType.None)
            m_pose = spineAnimInfos.Count == 0 ? pose : GetSpineAnimInfo(pose) is { AnimName.Length: > 0 } a ? Named(a.AnimName, m_pose) : m_pose;
        if (face != FacialType.None)
            m_face = spineFaceInfos.Count == 0 ? face : GetSpineFaceInfo(face) is { SkinName.Length: > 0 } f ? Named(f.SkinName, m_face) : m_face;
        Redraw();
    }

    /// <summary>The first entry of that animation type, or null.</summary>
    public SpineAnimInfo? GetSpineAnimInfo(AnimType type) => spineAnimInfos.Find(i => i.AnimType == type);

    /// <summary>The first entry of that face type, or null.</summary>
    public SpineFaceInfo? GetSpineFaceInfo(FacialType type) => spineFaceInfos.Find(i => i.FaceType == type);

    private static T Named<T>(string name, T fallback) where T : struct, Enum =>
        Enum.TryParse<T>(name, out var value) ? value : fallback;

    /// <summary>Releases the figure.</summary>
    public void Destroy()
    {
        if (m_figure is not null)
            Destroy(m_figure.GameObject);
        m_figure = null;
        ReleaseArt();
    }

    protected override void OnDestroy() => ReleaseArt();

    private void ReleaseArt()
    {
        if (m_heldNpc == int.MinValue)
            return;
        NpcPortraitArt.Release(m_heldNpc);
        m_heldNpc = int.MinValue;
    }

    private void Redraw()
    {
        if (m_figure is not null)
            m_figure.Sprite = NpcPortraitArt.Get(NpcID, m_pose, m_face);
    }
}
