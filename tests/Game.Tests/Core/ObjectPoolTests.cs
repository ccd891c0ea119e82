/*
 * Checks the prefab pool, the generic stack pool and the pool dictionary by what they create, hand
 * out and take back. The prefab pool tests count ObjectPoolItem copies among the scene's objects,
 * so each opens a CoreHost before touching the pool and disposes it at the end. The stack pool is
 * measured by how often its factory runs, and the dictionary test works without a host.
 */
using Engine;
using Game.Core;

namespace Game.Tests.Core;

public class ObjectPoolTests
{
    private static readonly DateTime Start = new(2024, 5, 1, 12, 0, 0);

    private static Template Bubble() => new("Prefab/Test/Bubble", root => root.Name = "Bubble");

    /// <summary>
    /// Idle copies are switched off, so the search has to include inactive objects. The name filter
    /// relies on the template's callback naming each root "Bubble".
    /// </summary>
    private static int Copies(string name) => SceneManager.FindObjectsOfType<ObjectPoolItem>(includeInactive: true).FindAll(i => i.GameObject.Name == name).Count;

    [Fact]
    public void The_first_request_makes_five_and_each_later_shortage_two()
    {
        using var host = new CoreHost(Start);
        var pool = new ObjectPool();
        var template = Bubble();

        var first = pool.GetObject(template)!;
        Assert.True(first.ActiveSelf);
        Assert.Equal(5, Copies("Bubble"));
        Assert.Equal(4, pool.IdleCount(template));

        // The four idle copies cover these calls, so the total stays at 5. The next request finds
        // none idle, makes two and hands one out: 5 + 2 = 7 copies, 1 idle.
        for (int i = 0; i < 4; i++)
            pool.GetObject(template);
        Assert.Equal(5, Copies("Bubble"));
        pool.GetObject(template);
        Assert.Equal(7, Copies("Bubble"));
        Assert.Equal(1, pool.IdleCount(template));
    }

    [Fact]
    public void Returned_objects_are_handed_out_again_in_the_order_returned()
    {
        using var host = new CoreHost(Start);
        var parent = new GameObject("PoolRoot").Transform;
        var pool = new ObjectPool();
        pool.SetParent(parent);
        var template = Bubble();
        // Filling the pool with 2 beforehand covers both requests, so the first one does not
        // trigger the batch of five.
        pool.AddObjectPool(template, 2);
        var x = pool.GetObject(template)!;
        var y = pool.GetObject(template)!;
        Assert.Equal(2, Copies("Bubble"));

        // One object goes back through its own item and the other through the pool. Both ways must
        // feed the same queue, or x would not come out before y.
        x.GetComponent<ObjectPoolItem>()!.Release();
        pool.ReturnObject(y);
        Assert.False(x.ActiveSelf);
        Assert.Same(parent, x.Transform.Parent);
        Assert.Same(x, pool.GetObject(template));
        Assert.Same(y, pool.GetObject(template));
    }

    [Fact]
    public void After_clear_an_object_given_back_is_not_handed_out_again()
    {
        using var host = new CoreHost(Start);
        var pool = new ObjectPool();
        var template = Bubble();
        var outside = pool.GetObject(template)!;
        pool.Clear();
        // A frame passes before counting so that the four idle copies are gone; the one still in
        // use is left alone.
        host.Host.Step();
        Assert.Equal(1, Copies("Bubble"));

        pool.ReturnObject(outside);
        Assert.NotSame(outside, pool.GetObject(template));
    }

    [Fact]
    public void Misuse_is_logged_not_thrown()
    {
        using var host = new CoreHost(Start);
        var pool = new ObjectPool();
        Assert.Null(pool.GetObject(null));
        pool.ReturnObject(new GameObject("stray"));
        Assert.Equal(2, host.ErrorCount);
    }

    [Fact]
    public void The_stack_pool_allocates_whole_batches()
    {
        using var host = new CoreHost(Start);
        int made = 0;
        var pool = new ObjectPool<object>(4, () => { made++; return new object(); });
        // The constructor already fills one batch. Four pops empty it and the fifth makes another
        // four, hence 8.
        Assert.Equal(4, made);
        for (int i = 0; i < 5; i++)
            Assert.NotNull(pool.pop());
        Assert.Equal(8, made);
        var back = new object();
        // Three objects are still stacked at this point (8 made, 5 popped), so getting this one
        // back shows that the last pushed comes out first.
        pool.push(back);
        Assert.Same(back, pool.pop());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_stack_pool_without_a_batch_size_is_refused_with_an_error(short count)
    {
        using var host = new CoreHost(Start);
        int made = 0;
        var pool = new ObjectPool<object>(count, () => { made++; return new object(); });
        // With no batch the factory never runs and pop can only give null. The two errors are the
        // total for construction and pop together.
        Assert.Null(pool.pop());
        Assert.Equal(0, made);
        Assert.Equal(2, host.ErrorCount);
    }

    [Fact]
    public void RefineNull_sweeps_only_empty_entries()
    {
        var dict = new ObjectPoolDictionary<int, string>();
        // Null values can be stored, and Find gives null for a missing key as well, so Count is
        // what proves that the entries were removed.
        dict.Add(1, null);
        dict.Add(2, "kept");
        dict.Add(3, null);
        dict.RefineNull();
        Assert.Equal(1, dict.Count);
        Assert.Equal("kept", dict.Find(2));
        Assert.Null(dict.Find(1));
        Assert.True(dict.ContainsObject("kept"));
    }
}
