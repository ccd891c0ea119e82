namespace Engine;

/// <summary>
/// The local sign-in: there is no platform account on this machine, so it answers "not signed in"
/// after <see cref="AnswerDelaySeconds"/> of real time, like a slow platform would.
/// </summary>
public sealed class LocalSignInService : ISignInService
{
    public float AnswerDelaySeconds { get; set; } = 0.5f;

    public bool IsSignedIn => false;

    public void Login(Action<int> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        float due = Time.RealtimeSinceStartup + Math.Max(0f, AnswerDelaySeconds);
        var queue = Application.MainThread;
        // One delegate re-posted each frame until the answer is due.
        Action? poll = null;
        poll = () =>
        {
            if (Time.RealtimeSinceStartup >= due)
                done(0);
            else
                queue.Post(poll!);
        };
        queue.Post(poll);
    }
}
