using Engine;
using Game.Flow;
using Game.Gallery;
using Game.Showcase;

namespace Game.Tests.Showcase;

/// <summary>One of the staging gallery's scenes on the headless host, with the errors it logs.</summary>
internal sealed class StagingRig : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly List<string> Errors = [];

    public StagingRig(string scene, Action? beforeFirstFrame = null)
    {
        Host.Runtime.Logger.MessageReceived += (message, _, type) =>
        {
            if (type >= LogType.Error)
                Errors.Add(message);
        };
        GameBootstrap.Install(Host.Runtime);
        GalleryScenes.Install(Host.Runtime);
        Host.LoadScene(scene);
        beforeFirstFrame?.Invoke();
        Host.Step();
    }

    public static T Named<T>(string name) where T : Component =>
        SceneManager.FindObjectsOfType<T>(true).First(c => c.GameObject.Name == name);

    /// <summary>Presses the keys together, down for one frame, up again the next.</summary>
    public void Press(params KeyCode[] keys)
    {
        foreach (var key in keys)
            Host.Input.PressKey(key);
        Host.Step(2);
    }

    /// <summary>Steps until the scaled clock has run <paramref name="seconds"/> further.</summary>
    public void Run(float seconds) => Host.RunFor(seconds);

    public float Now => ShowcaseFigures.ScaledTime;

    public void Dispose() => Host.Dispose();
}
