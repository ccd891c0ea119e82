namespace Game.EventGames.BreakBricks;

/// <summary>A stage's bricks; when the last of them breaks the manager clears the stage.</summary>
public sealed class UIListitem_BreakBricksMap : Behaviour
{
    public int mapID;
    public readonly List<BlockInfo> blockList = [];

    public int MapID => mapID;

    /// <summary>Every brick of the map whole again, each reporting its break to the map.</summary>
    public void Init()
    {
        GameObject.SetActive(true);
        foreach (var info in blockList)
        {
            info.isBreak = false;
            info.Script?.Init(info.UniqueID, info.BlockID, true, BreakBlock);
        }
    }

    /// <summary>The map out of play: its bricks hidden with their numbers.</summary>
    public void Hide()
    {
        foreach (var info in blockList)
            info.Script?.Init(info.UniqueID, info.BlockID, false, null);
        GameObject.SetActive(false);
    }

    /// <summary>Puts a brick of the map into its list (an authored map is built from rows).</summary>
    public void SetBlockObject(BlockInfo info) => blockList.Add(info);

    public void BreakBlock(int uniqueId)
    {
        var info = blockList.Find(b => b.UniqueID == uniqueId);
        if (info is null || info.isBreak)
            return;
        info.isBreak = true;
        if (blockList.TrueForAll(static b => b.isBreak))
            BreakBricksInGameManager.instance?.ClearStage();
    }

    /// <summary>Bricks not yet broken in the stage being played.</summary>
    public int RemainCount => blockList.Count(static b => !b.isBreak);
}
