using System.Numerics;
using Engine;
using Game.Core;

namespace Game.VillageUI;

/// <summary>
/// An NPC portrait on an interface: a figure placed under this object that shows a pose and a face.
/// The figure is drawn art (<see cref="NpcPortraitArt"/>) standing in for a skeletal animation; a pose
/// or face of None leaves that part as it was.
/// </summary>
public class NPC_Skeleton : Behaviour
{
    public const string FIGURE_NAME = "Figure";

    public int NpcID;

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
        if (m_figure is null)
        {
            var rect = RectTransform.Create(FIGURE_NAME, Transform);
            rect.SizeDelta = figureSize;
            m_figure = rect.GameObject.AddComponent<Image>();
            m_figure.RaycastTarget = false;
        }
        m_pose = AnimType.Idle;
        m_face = FacialType.Idle;
        Redraw();
    }

    public void SetAniState(AnimType pose, FacialType face)
    {
        if (pose != AnimType.None)
            m_pose = pose;
        if (face != FacialType.None)
            m_face = face;
        Redraw();
    }

    /// <summary>Releases the figure.</summary>
    public void Destroy()
    {
        if (m_figure is not null)
            Destroy(m_figure.GameObject);
        m_figure = null;
    }

    private void Redraw()
    {
        if (m_figure is not null)
            m_figure.Sprite = NpcPortraitArt.Get(NpcID, m_pose, m_face);
    }
}
