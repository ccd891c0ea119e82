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
        void Poll()
        {
            if (Time.RealtimeSinceStartup >= due)
                done(0);
            else
                queue.Post(Poll);
        }
        queue.Post(Poll);
    }
}
