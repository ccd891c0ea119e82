namespace Game.Core;

/// <summary>Carried by every pooled object: which pool and which queue it goes back to.</summary>
public class ObjectPoolItem : Behaviour
{
    private ObjectPool? pool;
    private int objectIndex;

    public int GetObjectIndex => objectIndex;

    public void SetObjectIndex(ObjectPool owner, int index)
    {
        pool = owner;
        objectIndex = index;
    }

    public void Release()
    {
        if (pool is null)
        {
            Log.Error("ObjectPoolItem.Release: '" + GameObject.Name + "' belongs to no pool");
            return;
        }
        pool.ReturnObject(GameObject);
    }
}
