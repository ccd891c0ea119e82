/*
 * Checks that a RuntimeLocal held in a static field keeps a separate value for each runtime: fresh
 * after the previous host is disposed, and separate between two threads. With no runtime on the
 * thread it reads as the default and refuses a real write. The tests share the two static slots,
 * so they depend on each host being disposed.
 */
namespace Engine.Tests.Core;

public class RuntimeLocalTests
{
    private static readonly RuntimeLocal<Action?> s_hook = new();
    private static readonly RuntimeLocal<List<string>> s_list = new(static () => []);

    [Fact]
    public void A_runtime_made_later_on_the_same_thread_does_not_see_the_last_ones_values()
    {
        using (new HeadlessHost())
        {
            s_hook.Value = static () => { };
            s_list.Value.Add("first");
            Assert.NotNull(s_hook.Value);
            Assert.Equal(["first"], s_list.Value);
        }
        using var next = new HeadlessHost();
        Assert.Null(s_hook.Value);
        Assert.Empty(s_list.Value);
    }

    [Fact]
    public void Runtimes_on_two_threads_keep_their_own_values()
    {
        using var host = new HeadlessHost();
        s_list.Value.Add("here");
        string[] other = [];
        var thread = new Thread(() =>
        {
            // This host becomes the one s_list resolves to on the new thread, while the outer host
            // stays current on the test's own thread.
            using var there = new HeadlessHost();
            s_list.Value.Add("there");
            other = [.. s_list.Value];
        });
        thread.Start();
        thread.Join();
        Assert.Equal(["there"], other);
        Assert.Equal(["here"], s_list.Value);
    }

    [Fact]
    public void Without_a_runtime_a_read_is_the_default_a_reset_does_nothing_and_a_write_fails()
    {
        Assert.Null(s_hook.Value);
        // The factory does not run without a runtime, so this reads null and not an empty list.
        Assert.Null(s_list.Value);
        s_hook.Value = null;
        Assert.Throws<InvalidOperationException>(static () => s_hook.Value = static () => { });
    }
}
