/*
 * Boots the game on a headless host and gives tests its live board objects to drive and inspect.
 * The constructor captures the log, installs the game, loads the scene, swaps in the script, then
 * steps until the manager reports loaded. After that, frames pass only when a test steps Host or
 * calls RightClick. Tests hold the rig in a using, since Dispose ends the host.
 */
using Engine;
using Game.Board;
using Game.Flow;
using Game.Showcase;

namespace Game.Tests.Showcase;

/// <summary>The "AdsBoard" recording on the headless host through the game's scene registry, on a script of the test's own, with the lines it logs.</summary>
internal sealed class AdsBoardRig : IDisposable
{
    public const int SHELL_1 = 2201101;
    public const int SHELL_2 = 2201102;
    public const int COIN_1 = 1301101;

    public readonly HeadlessHost Host;
    public readonly List<(LogType Type, string Message)> Lines = [];

    public AdsBoardRig(ShowcaseRequestScript? script = null, string? folder = null)
    {
        Host = new HeadlessHost(folder is null ? new HostOptions() : new HostOptions { DataDirectory = folder });
        // Hooked before Install, so lines logged while the game is being put together reach Lines
        // too.
        Host.Runtime.Logger.MessageReceived += (message, _, type) => Lines.Add((type, message));
        GameBootstrap.Install(Host.Runtime);
        Host.LoadScene(AdsBoardScene.SceneName);
        Manager = SceneManager.FindObjectsOfType<GameManagerForAds2>(true).Single();
        // Set once the manager exists and before the stepping below; null keeps the script the
        // manager already has.
        if (script is not null)
            Manager.Script = script;
        Host.StepUntil(() => Manager.IsLoaded, 600);
    }

    public GameManagerForAds2 Manager { get; }

    public UIVillageNPCRequestForAds Bubble => Manager.uiVillageNPCRequest!;

    public AdsRequestListItem List => Manager.requestScripts!;

    public InGame_BlockManager Blocks => InGame_BlockManager.instance!;

    public IEnumerable<string> Errors => Lines.Where(l => l.Type >= LogType.Error).Select(l => l.Message);

    public static RequestForAds Request(int npcId, params int[] ids) => new() { npcId = npcId, request = ids };

    public static ShowcaseRequestScript Script(RequestForAds[] bubble, RequestForAds[] list) =>
        new() { bubbleNpcId = 1001, bubble = [.. bubble], list = [.. list] };

    /// <summary>A right click through the engine's input, down one frame and up the next.</summary>
    public void RightClick()
    {
        var at = new System.Numerics.Vector2(540f, 200f);
        Host.Input.PointerDown(at, AdsRequestListItem.RIGHT_BUTTON);
        Host.Step(1);
        Host.Input.PointerUp(at, AdsRequestListItem.RIGHT_BUTTON);
        Host.Step(1);
    }

    /// <summary>
    /// Exists drops entries whose block is destroyed but still listed, so a served block doesn't
    /// count.
    /// </summary>
    public int Count(int id) => Blocks.ItemBlocks.Count(b => EngineObject.Exists(b) && b.BlockId == id);

    public double Now => Host.Runtime.Time.TimeAsDouble;

    public void Dispose() => Host.Dispose();
}
