/*
 * Runs the table checks over one TableDataManager and returns the problems as text. Run is the way
 * in: it creates an instance, calls the check groups in turn and hands back Problems. Fail adds
 * one line and does not stop the run, so a single call can list many faults. The checks lean on
 * each other, one often skipping a value that another reports, so they belong together in one run.
 * Block, RequireBlock and RequireReward are the lookups they share.
 */
using Game.Tables;

namespace Game.Tests.Tables;

/// <summary>
/// Integrity checks over loaded board tables. Each problem reads "table, sheet, row N, column: what is wrong".
/// </summary>
internal sealed partial class TableLint
{
    /// <summary>
    /// The level at which each request band sheet has to end, see CheckBand.
    /// </summary>
    public const int MAX_LEVEL = 60;
    /// <summary>
    /// Levels 1 to this one must each have a designed order, see CheckScriptedRequests.
    /// </summary>
    public const int DESIGNED_LEVELS = 20;

    private readonly TableDataManager m_tables;
    private readonly Table_Block m_block;
    private readonly Table_Request m_request;

    private TableLint(TableDataManager tables)
    {
        m_tables = tables;
        // A missing table is replaced by a new one, so the checks can read its sheets without
        // testing for null each time.
        m_block = tables.BlockTableData ?? new Table_Block();
        m_request = tables.RequestTableData ?? new Table_Request();
    }

    public List<string> Problems { get; } = [];

    public static List<string> Run(TableDataManager tables)
    {
        var lint = new TableLint(tables);
        lint.CheckBlocks();
        lint.CheckChains();
        lint.CheckProducers();
        lint.CheckBoxes();
        lint.CheckBoxRewards();
        lint.CheckMap();
        lint.CheckInventoryAndAlbum();
        lint.CheckRequestBands();
        lint.CheckScriptedRequests();
        lint.CheckProducibility();
        lint.CheckRanges();
        lint.CheckRelief();
        lint.CheckPass();
        return lint.Problems;
    }

    /// <summary>
    /// The row is the zero-based index in the loaded list. Where a row is missing, callers pass the
    /// list's count or 0 instead.
    /// </summary>
    private void Fail(string table, string sheet, int row, string column, string what) =>
        Problems.Add(table + ", " + sheet + ", row " + row + ", " + column + ": " + what);

    private BlockTableData? Block(int id) => m_tables.GetBlockTableData(id);

    /// <summary>
    /// Callers tie allowZero to another column of the row, which makes the reference optional or
    /// required: with an AddedDropRate of 0 the id may be 0, with any other rate it must name a
    /// block.
    /// </summary>
    private void RequireBlock(string table, string sheet, int row, string column, int id, bool allowZero = true)
    {
        if (id == 0 && allowZero)
            return;
        if (Block(id) is null)
            Fail(table, sheet, row, column, "block " + id + " does not exist");
    }

    /// <summary>A reward id resolves to a block or a profile item, else it must be a reward kind (1 to 23).</summary>
    private void RequireReward(string table, string sheet, int row, string column, int id, int amount)
    {
        // 0 means no reward, so the amount beside it is not looked at.
        if (id == 0)
            return;
        // Blocks are tried first, and only for them is the amount checked.
        if (Block(id) is not null)
        {
            if (amount <= 0)
                Fail(table, sheet, row, column, "reward block " + id + " with amount " + amount);
            return;
        }
        // Ids from 1000 to 1999 are accepted without a lookup; a caller that needs the costume to
        // exist must test that itself, as CheckPassSlot does.
        if ((id >= 1000 && id <= 1999) || m_tables.GetProfileData(id) is not null)
            return;
        if (id < 1 || id > 23)
            Fail(table, sheet, row, column, "reward id " + id + " is neither a block nor a reward kind");
    }

    private void CheckBlocks()
    {
        var seen = new HashSet<int>();
        var rows = m_block.BlockTableData;
        for (int i = 0; i < rows.Count; i++)
        {
            var b = rows[i];
            if (!seen.Add(b.ID))
                Fail("Table_Block", "BlockTableData", i, "ID", "duplicate id " + b.ID);
            // This range also keeps block ids clear of the reward kinds 1 to 23 and the ids 1000
            // to 1999, which RequireReward tells apart by number alone.
            if (b.ID is < 1_000_000 or > 999_999_999)
                Fail("Table_Block", "BlockTableData", i, "ID", "id " + b.ID + " is not 7 to 9 digits");
            // An id ending in 07 must have level 7, which caps levels at 99.
            if (b.ID % 100 != b.Level)
                Fail("Table_Block", "BlockTableData", i, "Level", "level " + b.Level + " is not the last two digits of " + b.ID);
            RequireBlock("Table_Block", "BlockTableData", i, "ParentBlockID", b.ParentBlockID);
            // A block that can be used up must name what replaces it; the two rates below demand
            // their block in the same way once they are not 0.
            RequireBlock("Table_Block", "BlockTableData", i, "ExpendAlterBlockID", b.ExpendAlterBlockID, allowZero: !b.Expendability);
            RequireBlock("Table_Block", "BlockTableData", i, "AddedDropBlockID", b.AddedDropBlockID, allowZero: b.AddedDropRate == 0);
            RequireBlock("Table_Block", "BlockTableData", i, "BubblePopExpiredBlockID", b.BubblePopExpiredBlockID, allowZero: b.BubbleBlockRate == 0);
            if (string.IsNullOrEmpty(b.GroupName) || string.IsNullOrEmpty(b.CategoryName) || string.IsNullOrEmpty(b.SubCategoryName))
                Fail("Table_Block", "BlockTableData", i, "GroupName", "names must not be empty");
            if (string.IsNullOrEmpty(b.BlockImage) || string.IsNullOrEmpty(b.BlockName))
                Fail("Table_Block", "BlockTableData", i, "BlockImage", "sprite and name key must not be empty");
            if (b.OpenType == OpenType.NORMAL && b.OpenCoolTime <= 0)
                Fail("Table_Block", "BlockTableData", i, "OpenCoolTime", "a box opened by the player needs an opening time");
        }
        CheckSheetRefs();
    }

    /// <summary>
    /// Covers the other sheets of Table_Block. Unlike the optional references of a block row, a
    /// drop row must name a block, so 0 is looked up like any other id.
    /// </summary>
    private void CheckSheetRefs()
    {
        for (int i = 0; i < m_block.BlockCoolTimeTableData.Count; i++)
        {
            if (m_tables.GetBlockTableDatas_ByGroupName(m_block.BlockCoolTimeTableData[i].GroupName) is null)
                Fail("Table_Block", "BlockCoolTimeTableData", i, "GroupName", "no such chain");
        }
        for (int i = 0; i < m_block.BlockBubbleDropTableData.Count; i++)
        {
            if (m_tables.GetBlockTableDatas_ByGroupName(m_block.BlockBubbleDropTableData[i].GroupName) is null)
                Fail("Table_Block", "BlockBubbleDropTableData", i, "GroupName", "no such chain");
        }
        for (int i = 0; i < m_block.BlockDropTableData.Count; i++)
            RequireBlock("Table_Block", "BlockDropTableData", i, "BlockID", m_block.BlockDropTableData[i].BlockID, allowZero: false);
        for (int i = 0; i < m_block.BlockDesignedDropTableData.Count; i++)
        {
            var row = m_block.BlockDesignedDropTableData[i];
            RequireBlock("Table_Block", "BlockDesignedDropTableData", i, "BlockID", row.BlockID, allowZero: false);
            // Equal ends give a fixed count, and 0..0 passes.
            if (row.CountMin < 0 || row.CountMin > row.CountMax)
                Fail("Table_Block", "BlockDesignedDropTableData", i, "CountMin", "counts " + row.CountMin + ".." + row.CountMax);
        }
        for (int i = 0; i < m_block.BlockProduceMsgTableData.Count; i++)
        {
            if (string.IsNullOrEmpty(m_block.BlockProduceMsgTableData[i].Message))
                Fail("Table_Block", "BlockProduceMsgTableData", i, "Message", "empty key");
        }
    }

    // Chains rise one level at a time from 1, with consecutive ids; "None" blocks stand alone.
    private void CheckChains()
    {
        foreach (var (group, rows) in m_tables.blockGroupTableDatas)
        {
            for (int k = 0; k < rows.Count; k++)
            {
                var row = rows[k];
                // Problems name the row in the sheet, not the position in the chain, so the index
                // is looked up.
                int sheetRow = m_block.BlockTableData.IndexOf(row);
                if (row.CategoryName == TableDataManager.CATEGORY_NONE)
                {
                    if (rows.Count != 1)
                        Fail("Table_Block", "BlockTableData", sheetRow, "GroupName", "\"None\" block shares chain " + group);
                    // A block that stands alone is free of the level and id rules below.
                    continue;
                }
                // In a chain whose first id is 1010101, the third row must have level 3 and id
                // 1010103. CheckGroups relies on this when it takes the row count as the top
                // level.
                if (row.Level != k + 1)
                    Fail("Table_Block", "BlockTableData", sheetRow, "Level", "chain " + group + " has level " + row.Level + " at position " + (k + 1));
                if (row.ID != rows[0].ID + k)
                    Fail("Table_Block", "BlockTableData", sheetRow, "ID", "chain " + group + " id " + row.ID + " is not consecutive");
                if (row.BlockType != rows[0].BlockType || row.SubCategoryName != rows[0].SubCategoryName)
                    Fail("Table_Block", "BlockTableData", sheetRow, "BlockType", "chain " + group + " mixes kinds or sub-categories");
            }
            // With levels rising in order, the last row is the top of the chain, so it is the one
            // that must count as max level.
            if (rows[^1].CategoryName != TableDataManager.CATEGORY_NONE && !m_tables.IsMaxLevelBlock(rows[^1]))
                Fail("Table_Block", "BlockTableData", m_block.BlockTableData.IndexOf(rows[^1]), "Level", "chain " + group + " has no max-level block");
        }
    }
}
