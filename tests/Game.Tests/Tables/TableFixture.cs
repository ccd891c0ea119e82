/*
 * Sets up the table tests: a runtime host, a TableDataManager on it, and a record of what the
 * logger received. A test chains With calls to put in its own assets, then calls Load, which
 * indexes them and returns the holder. Assets have to be in place before Load, because With only
 * swaps the holder's arrays. Count then queries the recorded lines, and disposing the fixture
 * closes the host.
 */
using Engine;
using Game.Core;
using Game.Tables;

namespace Game.Tests.Tables;

/// <summary>A headless runtime with a table holder over hand-made assets, and the log lines it wrote.</summary>
internal sealed class TableFixture : IDisposable
{
    public TableFixture()
    {
        Host = new HeadlessHost();
        // Subscribed before the holder is created, so messages logged while the component is being
        // added are recorded too.
        Host.Runtime.Logger.MessageReceived += (message, _, type) => Lines.Add((type, message));
        Tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        // Hand-made fixtures stand alone: no shipped table fills in for an asset they leave out.
        Tables.m_blockTableData = [];
        // Only these five arrays are emptied; the others keep the holder's own starting value
        // unless a With call replaces them.
        Tables.m_mapTableData = [];
        Tables.m_inventoryTableData = [];
        Tables.m_albumTableData = [];
        Tables.m_requestTableData = [];
    }

    public HeadlessHost Host { get; }

    public TableDataManager Tables { get; }

    /// <summary>
    /// Grows for the fixture's whole life, so counts include messages from before Load as well as
    /// after it.
    /// </summary>
    public List<(LogType type, string message)> Lines { get; } = [];

    /// <summary>
    /// The array is replaced rather than extended, so a second call for the same table wins. With a
    /// single variant in it, loading in mode B still picks this asset.
    /// </summary>
    public TableFixture With(Table_Shop shop)
    {
        Tables.m_shopTableData = [shop];
        return this;
    }

    public TableFixture With(Table_Block block)
    {
        Tables.m_blockTableData = [block];
        return this;
    }

    public TableFixture With(Table_Map map)
    {
        Tables.m_mapTableData = [map];
        return this;
    }

    public TableFixture With(Table_Request request)
    {
        Tables.m_requestTableData = [request];
        return this;
    }

    public TableFixture With(Table_Inventory inventory)
    {
        Tables.m_inventoryTableData = [inventory];
        return this;
    }

    public TableFixture With(Table_Album album)
    {
        Tables.m_albumTableData = [album];
        return this;
    }

    public TableFixture With(Table_Npc npc)
    {
        Tables.m_npcTableData = [npc];
        return this;
    }

    public TableFixture With(Table_MissionPass pass)
    {
        Tables.m_missionPassTableData = [pass];
        return this;
    }

    public TableFixture With(Table_Likeability likeability)
    {
        Tables.m_likeabilityTableData = [likeability];
        return this;
    }

    public TableFixture With(Table_Pet pet)
    {
        Tables.m_petTableData = [pet];
        return this;
    }

    public TableFixture With(Table_Relics relics)
    {
        Tables.m_relicsTableData = [relics];
        return this;
    }

    /// <summary>
    /// May be followed by another LoadData on the returned holder, which is the same object as
    /// Tables.
    /// </summary>
    public TableDataManager Load(ABMode mode = ABMode.A)
    {
        Tables.LoadData(mode);
        return Tables;
    }

    /// <summary>
    /// Matches the start of the message by ordinal comparison, so a test can leave out a variable
    /// tail such as an exception text.
    /// </summary>
    public int Count(LogType type, string prefix) => Lines.Count(l => l.type == type && l.message.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>
    /// Builds a row in memory without any JSON; the defaults describe an ordinary, non-expendable
    /// Beach block with parent 0.
    /// </summary>
    public static BlockTableData Block(int id, string group, int level, BlockType type = BlockType.NORMAL, string category = "Beach",
        string subCategory = "Beach", bool expendable = false, int parent = 0) => new()
        {
            ID = id,
            GroupName = group,
            Level = level,
            BlockType = type,
            CategoryName = category,
            SubCategoryName = subCategory,
            Expendability = expendable,
            ParentBlockID = parent,
        };

    public void Dispose() => Host.Dispose();
}
