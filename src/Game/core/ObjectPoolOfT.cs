namespace Game.Core;

/// <summary>Plain objects of one type on a stack, made in batches of <c>count</c> by a factory.</summary>
public class ObjectPool<T>
{
    private readonly short count;
    private readonly Func<T> create_fn;
    private readonly Stack<T> objects;

    public ObjectPool(short count, Func<T> fn)
    {
        this.count = count;
        create_fn = fn;
        if (count <= 0)
            Log.Error("ObjectPool<" + typeof(T).Name + ">: a batch size of " + count + " cannot make anything; it must be at least 1");
        objects = new Stack<T>(Math.Max((int)count, 0));
        allocate();
    }

    public int IdleCount => objects.Count;

    public void allocate()
    {
        for (int i = 0; i < count; i++)
            objects.Push(create_fn());
    }

    /// <summary>The top idle object, refilling a whole batch first when empty; default with a logged error when it cannot.</summary>
    public T? pop()
    {
        if (objects.Count == 0)
            allocate();
        if (objects.Count == 0)
        {
            Log.Error("ObjectPool<" + typeof(T).Name + ">.pop: the pool is empty and its batch size is " + count);
            return default;
        }
        return objects.Pop();
    }

    public void push(T obj) => objects.Push(obj);
}
