namespace Game.Core;

/// <summary>A subscriber of the frame-rate reports: the average frames per second of the last samples.</summary>
public delegate void FPSCheckCallback(float averageFps);

/// <summary>Measures the frame rate once started and reports the average of every 401 frames.</summary>
public class FPSCheck : SceneSingleton<FPSCheck>
{
    private const int ReportSamples = 400;

    private readonly List<float> deltaTimeList = new(ReportSamples + 1);
    private float deltaTime;
    private bool init;

    public FPSCheckCallback? FpsCheckResultCallback;

    /// <summary>Starts measuring; the start-up chain calls it at the end of loading.</summary>
    public void CheckStart() => init = true;

    /// <summary>Advances the smoothing once, logs and returns the current rate.</summary>
    public float GetFps()
    {
        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;
        float fps = deltaTime > 0f ? 1f / deltaTime : 0f;
        Log.Message("Current Fps : " + fps.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return fps;
    }

    protected override void Update()
    {
        if (!init)
            return;
        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;
        // A frame of no time (a paused host) gives no rate to count.
        if (deltaTime <= 0f)
            return;
        deltaTimeList.Add(1f / deltaTime);
        if (deltaTimeList.Count <= ReportSamples)
            return;
        float sum = 0f;
        for (int i = 0; i < deltaTimeList.Count; i++)
            sum += deltaTimeList[i];
        float average = sum / deltaTimeList.Count;
        deltaTimeList.Clear();
        FpsCheckResultCallback?.Invoke(average);
    }
}
