using Game.Tables;

namespace Game.Miniature;

/// <summary>One room build: the props standing settled in a slot's room. Its first child is the room frame.</summary>
public sealed class MiniatureBuild : Behaviour
{
    public readonly List<MiniatureObject> buildObjects = [];

    private static bool Live(MiniatureObject? prop) => prop is not null && EngineObject.Exists(prop) && !prop.IsRemoved;

    public void AddBuildObject(MiniatureObject prop)
    {
        if (!buildObjects.Contains(prop))
            buildObjects.Add(prop);
    }

    public void RemoveRoomObdject(MiniatureObject prop) => buildObjects.Remove(prop);

    /// <summary>Takes a settled prop out of the list (it is being selected); none when it was not there.</summary>
    public MiniatureObject? FindBuildObject(MiniatureObject? prop) => prop is not null && buildObjects.Remove(prop) ? prop : null;

    public MiniatureObject? FindBuildObject(int propId, int propNum)
    {
        foreach (var prop in buildObjects)
        {
            if (Live(prop) && prop.PropID == propId && prop.GetPropNum == propNum)
                return prop;
        }
        return null;
    }

    public List<MiniatureObject> FindTypeRoomObject(PropType type) => buildObjects.FindAll(p => Live(p) && p.MyPropType == type);

    public List<MiniatureObject> FindTypeRoomObjectNot(PropType type) => buildObjects.FindAll(p => Live(p) && p.MyPropType != type);

    public MiniatureObject? CheckAllObjectBottom()
    {
        foreach (var prop in buildObjects)
        {
            if (Live(prop) && prop.CheckBottom() is { } bottom)
                return bottom;
        }
        return null;
    }

    /// <summary>Removes every settled prop standing on the given prop.</summary>
    public void CheckRemoveTopObject(int propId, int propNum)
    {
        for (int i = 0; i < buildObjects.Count;)
        {
            var prop = buildObjects[i];
            if (Live(prop) && prop.IsTopObject(propId, propNum))
            {
                prop.IsRemoveProp();
                buildObjects.RemoveAt(i);
                continue;
            }
            i++;
        }
    }

    public void UpdatePositionTopObject(int propId, int propNum)
    {
        foreach (var prop in buildObjects.ToArray())
        {
            if (Live(prop))
                prop.UpdateBuildingTopPos(propId, propNum);
        }
    }

    /// <summary>
    /// Removes every prop of the room, each returned to the owned props once even when it stood on a table
    /// that comes later in the list (the table's removal has already taken it).
    /// </summary>
    public void RemoveRoomAllObject()
    {
        // Both passes walk a copy: returning a prop or destroying it may take it off the list.
        foreach (var prop in buildObjects.ToArray())
        {
            if (Live(prop))
                prop.IsRemoveProp();
        }
        foreach (var prop in buildObjects.ToArray())
        {
            if (prop is not null && EngineObject.Exists(prop))
                EngineObject.Destroy(prop.GameObject);
        }
        buildObjects.Clear();
    }

    public int CheckMiniatureBuildCount() => buildObjects.Count;

    public void CheckAnim()
    {
        foreach (var prop in buildObjects)
        {
            if (Live(prop))
                prop.CheckAnim();
        }
    }

    public void CheckMergeAnim()
    {
        foreach (var prop in buildObjects)
        {
            if (Live(prop))
                prop.CheckMergeAnim();
        }
    }
}
