namespace Game.Core;

/// <summary>Kinds of mission-pass missions that the board, the requests and the currencies count.</summary>
public enum MissionPassMissionType
{
    Merge = 0,
    CompleteRequest = 1,

    /// <summary>Counted by block id through the pass's <c>OnGetBlock</c>, not by kind.</summary>
    GetBlock = 2,
    UseJewel = 3,
    UseEnergy = 4,
    Produce = 5,
}
