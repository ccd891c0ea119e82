
namespace Game.Daily;

/// <summary>
/// What the two toasts of the mission-complete overlay share: the action run when a toast ends, and the
/// queued items they show.
/// </summary>
public abstract class UIEventAlarmBase : Behaviour
{
    /// <summary>Run when a toast ends; the overlay passes its own next-toast choice.</summary>
    public Action? finish;

    /// <summary>Whether no toast is playing, so a new one may start without cutting one short.</summary>
    public abstract bool IsIdle { get; }

    /// <summary>Resets the toast for a new opening of the overlay.</summary>
    public virtual void Initialize()
    {
    }

    /// <summary>Starts the next toast of <paramref name="type"/>; false when there is none or one is still playing.</summary>
    public virtual bool Show(EventAlarmType type, Action? finish) => false;

    /// <summary>One toast: its icon, title and the progress before, after and of the goal.</summary>
    public class AlarmItem
    {
        public Sprite? Icon;
        public string Title = "";
        public int Prev;
        public int Next;
        public int Max;

        /// <summary>The first and second key: one toast per (type, first key, second key) waits in the queue.</summary>
        public virtual int Key1 => 0;

        public virtual int Key2 => 0;
    }

    public sealed class TodayMissionAlarmItem : AlarmItem
    {
        public int SetNo;
        public int ChallengeIndex;

        public override int Key1 => SetNo;

        public override int Key2 => ChallengeIndex;
    }

    public sealed class MissionPassAlarmItem : AlarmItem
    {
        public MissionPassType MissionPassType;
        public int MissionID;

        public override int Key1 => (int)MissionPassType;

        public override int Key2 => MissionID;
    }

    public sealed class MissionPackageAlarmItem : AlarmItem
    {
        public int MissionID;
        public MissionPackageMissionType MissionType;

        public override int Key1 => MissionID;

        public override int Key2 => (int)MissionType;
    }

    public sealed class NPCLikleyAlarmItem : AlarmItem
    {
        public int npcID;
        public bool isLevelUp;
        public bool isGradeUp;
        public LikeGrade grade;
    }
}
