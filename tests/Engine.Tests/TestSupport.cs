using Engine;

namespace Engine.Tests;

/// <summary>A behaviour that writes its callbacks into a shared journal, for order tests.</summary>
internal sealed class Journal : Behaviour
{
    public List<string>? Lines;
    public string Label = "";

    private void Note(string what) => Lines?.Add(Label + "." + what);

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
    protected internal override void OnApplicationPause(bool paused) => Note("Pause:" + paused);
    protected internal override void OnApplicationQuit() => Note("Quit");
}

/// <summary>Counts Update calls; nothing else.</summary>
internal sealed class UpdateCounter : Behaviour
{
    public int Updates;

    protected internal override void Update() => Updates++;
}

/// <summary>A behaviour with no callbacks, to own coroutines.</summary>
internal sealed class Host : Behaviour
{
}

internal static class LogCapture
{
    public static List<(string Message, LogType Type)> Attach(EngineRuntime runtime)
    {
        var lines = new List<(string, LogType)>();
        runtime.Logger.MessageReceived += (message, _, type) => lines.Add((message, type));
        return lines;
    }
}

internal static class EngineTestSetup
{
    // The layers the tests put objects on, named as a game would when it installs.
    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void DefineLayers()
    {
        LayerMask.DefineLayer(8, "Block");
        LayerMask.DefineLayer(9, "BlockBag");
        LayerMask.DefineLayer(15, "Cell");
        LayerMask.DefineLayer(18, "Village");
        LayerMask.DefineLayer(19, "NPC");
        LayerMask.DefineLayer(21, "UIEffect");
    }
}
