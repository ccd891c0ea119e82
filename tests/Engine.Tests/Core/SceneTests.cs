/*
 * Drives SceneManager through loads and unloads on a headless host and checks which objects
 * survive and which scene is active. CreateHost registers scenes A and B, whose callbacks each
 * create one root object; A's root also carries an UpdateCounter. A load asked for between frames
 * is finished when the call returns, while LoadOnUpdate asks for one from within a frame to show
 * that it waits for the frame's end.
 */
using Engine;

namespace Engine.Tests.Core;

public class SceneTests
{
    private static HeadlessHost CreateHost()
    {
        var host = new HeadlessHost();
        SceneManager.RegisterScene("A", _ => new GameObject("a-root").AddComponent<UpdateCounter>());
        SceneManager.RegisterScene("B", _ => new GameObject("b-root"));
        return host;
    }

    [Fact]
    public void A_single_load_destroys_everything_but_survivors()
    {
        using var host = CreateHost();
        SceneManager.LoadScene("A");
        var aRoot = GameObject.Find("a-root")!;
        var survivor = new GameObject("survivor");
        EngineObject.DontDestroyOnLoad(survivor);
        // The child is not marked itself; it has to be kept because its parent is.
        var child = new GameObject("child", survivor.Transform);

        SceneManager.LoadScene("B");
        Assert.False(EngineObject.Exists(aRoot));
        Assert.True(EngineObject.Exists(survivor));
        Assert.True(EngineObject.Exists(child));
        Assert.Equal("B", SceneManager.GetActiveScene().Name);
        // A is gone, and the kept objects do not count as a scene of their own.
        Assert.Equal(1, SceneManager.SceneCount);
    }

    [Fact]
    public void An_additive_load_keeps_the_others_and_unload_removes_only_its_own()
    {
        using var host = CreateHost();
        SceneManager.LoadScene("A");
        var op = SceneManager.LoadSceneAsync("B", LoadSceneMode.Additive);
        Assert.True(op.IsDone);
        Assert.NotNull(GameObject.Find("a-root"));
        Assert.NotNull(GameObject.Find("b-root"));
        Assert.Equal("A", SceneManager.GetActiveScene().Name);

        var unload = SceneManager.UnloadSceneAsync("B");
        Assert.True(unload.IsDone && !unload.Failed);
        Assert.Null(GameObject.Find("b-root"));
        // UpdateCounter sits on A's root, so finding it shows that unloading B left A's objects in
        // place.
        Assert.NotNull(SceneManager.FindObjectOfType<UpdateCounter>());
    }

    [Fact]
    public void A_load_asked_for_inside_a_frame_applies_at_the_end_of_it()
    {
        using var host = CreateHost();
        SceneManager.LoadScene("A");
        var loader = new GameObject("loader").AddComponent<LoadOnUpdate>();
        var op = loader.Op;
        host.Step();
        Assert.True(loader.WasPendingDuringFrame);
        Assert.True(loader.Op!.IsDone);
        Assert.Equal("B", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void An_unknown_scene_logs_and_changes_nothing()
    {
        using var host = CreateHost();
        var log = LogCapture.Attach(host.Runtime);
        SceneManager.LoadScene("A");
        var op = SceneManager.LoadSceneAsync("Nope");
        Assert.True(op.IsDone && op.Failed);
        Assert.Equal("A", SceneManager.GetActiveScene().Name);
        Assert.Contains(log, l => l.Type == LogType.Error && l.Message.Contains("Nope", StringComparison.Ordinal));
    }

    private sealed class LoadOnUpdate : Behaviour
    {
        public AsyncOperation? Op;
        public bool WasPendingDuringFrame;

        protected internal override void Update()
        {
            // Only the first Update makes a request; a second one would replace Op and overwrite
            // the recorded flag.
            if (Op is not null)
                return;
            Op = SceneManager.LoadSceneAsync("B");
            // Read straight after the request, while the frame is still running: the operation
            // must be unfinished and A still active.
            WasPendingDuringFrame = !Op.IsDone && SceneManager.GetActiveScene().Name == "A";
        }
    }
}
