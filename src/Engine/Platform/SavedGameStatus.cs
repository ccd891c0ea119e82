namespace Engine;

/// <summary>How a request on a platform saved game ended.</summary>
public enum SavedGameStatus
{
    Success = 1,
    TimeoutError = -1,
    InternalError = -2,
    AuthenticationError = -3,
    BadInputError = -4,
}
