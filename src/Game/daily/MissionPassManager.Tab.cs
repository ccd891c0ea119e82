/*
 * Answers the tab straight from the saved pass record, keeping no state here.
 */
namespace Game.Daily;

/// <summary>The village tab's view of the pass.</summary>
public sealed partial class MissionPassManager : IMissionPassTabSource
{
    /// <summary>
    /// Closing a pass leaves its season index set, so the state must decide.
    /// </summary>
    MissionPassType? IMissionPassTabSource.RunningSeason => MissionPassState == MissionPassState.None ? null : MissionPassType;

    bool IMissionPassTabSource.IsPassEnded => MissionPassState == MissionPassState.End;

    DateTime IMissionPassTabSource.PassEndTime => GetCurrentMissionPassEndTime();
}
