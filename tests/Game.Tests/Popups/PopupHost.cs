using Engine;
using Game.Core;
using Game.Flow;
using Game.UI;

namespace Game.Tests.Popups;

/// <summary>
/// A headless host with a canvas, the popup manager, the back key, an initialised game manager, the
/// shared popup templates and the test popups registered; log lines are kept for assertions.
/// </summary>
internal sealed class PopupHost : IDisposable
{
    public PopupHost(GameStep step = GameStep.OutGame, bool initialized = true)
    {
        UIPopupManager.ResetHooks();
        BackButtonManager.ScreenBackAction = null;
        Host = new HeadlessHost();
        Host.Runtime.Logger.MessageReceived += (message, _, type) => Lines.Add((type, message));
        UIPopupTemplates.Register(Host.Runtime);
        TestPopups.Register(Host.Runtime);
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        Manager = UIPopupManager.Create(canvas);
        Game = new GameObject("GameManager").AddComponent<GameManager>();
        Game.GameStep = step;
        Game.IsInitialize = initialized;
        new GameObject("BackButton").AddComponent<BackButtonManager>();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public UIPopupManager Manager { get; }

    public GameManager Game { get; }

    public List<(LogType Type, string Message)> Lines { get; } = [];

    public bool Logged(string text)
    {
        foreach (var line in Lines)
        {
            if (line.Message.Contains(text, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    public void PressBack()
    {
        // A key held over two frames goes down once: let a frame pass between presses.
        Host.Input.PressKey(KeyCode.Escape);
        Host.Step(2);
    }

    public void Dispose()
    {
        UIPopupManager.ResetHooks();
        BackButtonManager.ScreenBackAction = null;
        Host.Dispose();
    }
}
