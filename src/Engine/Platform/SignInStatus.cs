namespace Engine;

/// <summary>How a platform sign-in ended.</summary>
public enum SignInStatus
{
    Success = 0,
    InternalError = 1,
    Canceled = 2,
}
