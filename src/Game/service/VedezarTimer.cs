
namespace Game.Service;

/// <summary>
/// The seconds played in this run (unscaled, and following the time scale) and the length of the last
/// pause. The warehouse rows carry its play seconds. Counting starts at <see cref="Load"/>; the first
/// frame after a resume is not counted, so a pause adds nothing to the play time.
/// </summary>
public sealed class VedezarTimer : Immortal<VedezarTimer>
{
    public const string KEY_GAME_TIME = "VedezarGameTime";

    private static readonly DateTime s_epoch = new(2022, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    public bool load;
    public float gameTime;
    public float gameTimeTotal;
    public float scaledGameTime;
    public int gameTimeTotalInt;
    public bool paused;
    public double pauseTime;
    public double pausedTime;

    /// <summary>UTC time of <see cref="Load"/> in milliseconds since 1970.</summary>
    public double currentTime;

    public override void Load(Action complete)
    {
        if (!load)
        {
            gameTimeTotalInt = PlayerPrefs.GetInt(KEY_GAME_TIME, 0);
            gameTimeTotal = gameTimeTotalInt;
            currentTime = (Application.DeviceClock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
            load = true;
        }
        complete();
    }

    protected override void Update()
    {
        if (!load)
            return;
        if (paused)
        {
            paused = false;
            return;
        }
        gameTime += Time.UnscaledDeltaTime;
        scaledGameTime += Time.DeltaTime;
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (pause)
        {
            pauseTime = GetCurrentTime();
            return;
        }
        paused = true;
        pausedTime = GetCurrentTime() - pauseTime;
    }

    public float GetGameTime() => gameTime;

    public float GetGameTimeTotal() => gameTimeTotal;

    public float GetScaledGameTime() => scaledGameTime;

    public double GetPausedTime() => pausedTime;

    /// <summary>Whole seconds from 2022-01-01 00:00 to the current local time.</summary>
    public static int GetCurrentTime()
    {
        double seconds = (Application.DeviceClock.Now - s_epoch).TotalSeconds;
        return (int)Math.Clamp(Math.Truncate(seconds), int.MinValue, int.MaxValue);
    }
}
