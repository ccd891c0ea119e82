
namespace Game.Cutscenes;

/// <summary>A dialog view that plays a clip for each step's pose.</summary>
public class UI_CutsceneDialog_Animation : UI_CutsceneDialog
{
    /// <summary>A clip to play for a pose.</summary>
    public struct AnimationData
    {
        public AnimType AnimType;
        public string AnimationName;
    }

    public Animation? m_animation;
    public AnimationData[] m_animationDatas = [];

    public override void SetDiaglog(TableCutsceneDialogInfo info)
    {
        base.SetDiaglog(info);
        if (m_animation is null)
            return;
        for (int i = 0; i < m_animationDatas.Length; i++)
        {
            if (m_animationDatas[i].AnimType == info.AnimType)
            {
                m_animation.Play(m_animationDatas[i].AnimationName);
                return;
            }
        }
    }
}
