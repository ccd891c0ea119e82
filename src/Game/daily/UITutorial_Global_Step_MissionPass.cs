using Game.Tutorials;

namespace Game.Daily;

/// <summary>
/// The mission pass's opening: nothing to show. The step ends on the frame after it starts and the pass
/// looks again, so it sets itself up once its opening lessons are all done.
/// </summary>
public sealed class UITutorial_Global_Step_MissionPass : UITutorial_InGame
{
    // True while nothing is pending; an unstarted step stays idle.
    private bool m_end = true;

    /// <summary>True between the start and the next frame's ending.</summary>
    public bool IsPending => !m_end;

    public override void StartTutorial(int step) => m_end = false;

    protected override void Update()
    {
        if (m_end)
            return;
        m_end = true;
        ClearRunning();
        MissionPassManager.instance?.CheckMissionPassState();
    }

    public static UITutorial_Global_Step_MissionPass Build(Transform director) =>
        UIBuild.Fill(nameof(UITutorial_Global_Step_MissionPass), director).GameObject.AddComponent<UITutorial_Global_Step_MissionPass>();
}
