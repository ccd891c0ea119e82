using Engine;
using Engine.Backends.Raylib;

namespace Game.Tests;

/// <summary>
/// A picture of a test's screen, taken only when <see cref="FOLDER_VARIABLE"/> names a folder and a display
/// answers (for looking at a drawn change); otherwise nothing is drawn and the test runs as always.
/// </summary>
internal static class ScreenShots
{
    public const string FOLDER_VARIABLE = "TEST_SHOTS";

    private static readonly Lock s_gate = new();
    private static RaylibSnapshots? s_window;

    /// <summary>Draws the next frame into <paramref name="name"/>.png; steps the game one frame when it does.</summary>
    public static void Take(HeadlessHost host, string name)
    {
        string? folder = Environment.GetEnvironmentVariable(FOLDER_VARIABLE);
        if (string.IsNullOrWhiteSpace(folder))
            return;
        lock (s_gate)
        {
            s_window ??= RaylibSnapshots.TryOpen();
            if (s_window is null)
                return;
            Directory.CreateDirectory(folder);
            s_window.ShootNextFrame(host.Renderer, Path.Combine(folder, name + ".png"));
            host.Step(1);
        }
    }
}
