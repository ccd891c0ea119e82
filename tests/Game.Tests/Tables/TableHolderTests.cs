/*
 * Pins down how table assets are read, chosen by variant, indexed and looked up. Most tests build
 * a TableFixture, give it small assets or JSON, load the holder, and then check both the lookup
 * results and the number of log lines with a given prefix. The log counts matter as much as the
 * results, since bad rows and duplicate IDs are reported there while loading goes on. The
 * shipped-table test opens a bare HeadlessHost instead, because the fixture empties the block
 * array.
 */
using Engine;
using Game.Core;
using Game.Tables;

namespace Game.Tests.Tables;

public class TableHolderTests
{
    /// <summary>
    /// Mode B needs a second asset: with one variant it yields index 0, with two it yields index 1.
    /// Mode A yields index 0 even when two exist.
    /// </summary>
    [Theory]
    [InlineData(1, ABMode.B, 0)]
    [InlineData(2, ABMode.B, 1)]
    [InlineData(2, ABMode.A, 0)]
    public void VariantRuleFallsBackToTheFirstAsset(int variants, ABMode mode, int expected)
    {
        // The range cuts the pair down to the wanted count, so variants = 1 leaves only the first
        // asset.
        var assets = new[] { new Table_Map(), new Table_Map() }[..variants];
        Assert.Same(assets[expected], TableVariants.Select(assets, mode));
    }

    [Fact]
    public void DuplicateBlockIdKeepsTheFirstRowAndLogsAnError()
    {
        using var fixture = new TableFixture();
        var first = TableFixture.Block(2201101, "Shell", 1);
        var second = TableFixture.Block(2201101, "Other", 1);
        var tables = fixture.With(new Table_Block { BlockTableData = [first, second] }).Load();

        // Compares references, which shows that the later row did not overwrite the first one in
        // the index.
        Assert.Same(first, tables.GetBlockTableData(2201101));
        Assert.Equal(1, fixture.Count(LogType.Error, "Duplicated blockTableDatas Block Table ID : 2201101"));
    }

    [Fact]
    public void SecondLoadRebuildsTheIndexesInsteadOfRepeatingRows()
    {
        using var fixture = new TableFixture();
        fixture.With(new Table_Block { BlockTableData = [TableFixture.Block(101, "Shell", 1), TableFixture.Block(102, "Shell", 2)] });
        var tables = fixture.Load();
        // The second call runs on a holder that is already filled. The single asset also serves
        // mode B, so the same two rows are indexed again.
        tables.LoadData(ABMode.B);

        Assert.Equal(ABMode.B, tables.ABType);
        // Appending without clearing would give four rows here and a repeated Shell in GroupNames.
        Assert.Equal(2, tables.GetBlockTableDatas_ByGroupName("Shell")!.Count);
        Assert.Equal(["Shell"], tables.GroupNames);
        // Were the ID index not cleared first, the reloaded rows would log duplicate-ID errors; a
        // repeated load is meant to cost one warning only.
        Assert.Equal(0, fixture.Host.Runtime.Logger.ErrorCount);
        Assert.Equal(1, fixture.Count(LogType.Warning, "TableDataManager.LoadData: already loaded"));
    }

    [Fact]
    public void MissingAssetsLeaveEveryLookupAtItsMissResult()
    {
        // Nothing is added, so the emptied arrays have no asset to select and the lookups below
        // run against empty indexes.
        using var fixture = new TableFixture();
        var tables = fixture.Load(ABMode.B);

        // Callers depend on the kind of miss: null for single rows and for these block lists, an
        // empty collection for drop groups, designed requests and film drops, and 0 or an empty
        // string for plain values.
        Assert.Null(tables.GetBlockTableData(2201101));
        Assert.Null(tables.GetBlockTableDatas());
        Assert.Null(tables.GetLastLevelBlockTableData("Shell"));
        Assert.Equal(0, tables.GetBlockDropTableIndex(2101101));
        Assert.Empty(tables.GetBlockDropTableGroupNameList(2101101));
        Assert.Equal(0, tables.GetSelectBoxSelectBlockRate(1, 1));
        // A cell with no data reads as Init, so the type alone does not prove that a map was
        // loaded.
        Assert.Equal(MapCellType.Init, tables.GetMapCellType(3, 4));
        Assert.Equal(0, tables.GetMapCellValue(MapCellType.Init, 3, 4));
        Assert.Empty(tables.GetRequestDesignedTableDatas(5));
        Assert.Null(tables.GetRequestSeqTableData(1));
        Assert.Equal(0, tables.GetRequestDesignedMaxCount(1));
        Assert.Null(tables.GetPictureTableData(1));
        Assert.Empty(tables.GetFilmDropTableDatas_ByLevel(1));
        Assert.Equal("", tables.GetBlockProduceMsg(1));
        // A missing asset is not an error: neither the load nor any of these misses may log one.
        Assert.Equal(0, fixture.Host.Runtime.Logger.ErrorCount);
    }

    [Fact]
    public void MalformedRowIsDroppedAndNamedWhileTheSheetLoads()
    {
        using var fixture = new TableFixture();
        // Row 1 has text in a number field and row 2 is not an object at all. Rows 0 and 3 are
        // good and must survive on both sides of the bad ones.
        const string json = """
            { "BlockDropTableData": [
                { "ID": 1, "BlockID": 2201101, "Ratio": 5 },
                { "ID": 1, "BlockID": "not a number", "Ratio": 5 },
                7,
                { "ID": 1, "BlockID": 2201201, "Ratio": 3 } ],
              "NoSuchSheet": [] }
            """;
        var asset = TableAssetReader.Read<Table_Block>(json);

        Assert.NotNull(asset);
        Assert.Equal([2201101, 2201201], asset.BlockDropTableData.Select(r => r.BlockID));
        // Row numbers count from zero in the source array and include dropped rows, so the log
        // points at the place in the file.
        Assert.Equal(1, fixture.Count(LogType.Error, "Table_Block, BlockDropTableData, row 1: "));
        Assert.Equal(1, fixture.Count(LogType.Error, "Table_Block, BlockDropTableData, row 2: "));
        // An unknown sheet name is only a warning, and the known sheets are still read.
        Assert.Equal(1, fixture.Count(LogType.Warning, "Table_Block, NoSuchSheet: "));
    }

    // A shipped file is read from its bytes; the reading is the text's, a byte order mark or not.
    [Theory]
    [InlineData("text")]
    [InlineData("bytes")]
    [InlineData("bytes with a byte order mark")]
    public void A_table_reads_the_same_from_its_text_and_from_its_bytes(string form)
    {
        using var fixture = new TableFixture();
        // Holds comments before and after the object, trailing commas and an unknown sheet with
        // nested arrays, all of which both readers must accept. The é takes two bytes in UTF-8, so
        // byte and character positions differ after it.
        const string json = """
            // the drops
            { "BlockDropTableData": [ { "ID": 1, "BlockID": 2201101, "Ratio": 5 }, { "ID": 2, "BlockID": "é", "Ratio": 1 }, { "ID": 1, "BlockID": 2201201, "Ratio": 3 }, ],
              "NoSuchSheet": [ { "rows": [ 1, 2 ] } ] }
            // the end
            """;
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(json);
        // The argument type picks the overload, string or byte array. The last form puts the three
        // UTF-8 byte order mark bytes in front, which must not count as content.
        var asset = form switch
        {
            "text" => TableAssetReader.Read<Table_Block>(json),
            "bytes" => TableAssetReader.Read<Table_Block>(bytes),
            _ => TableAssetReader.Read<Table_Block>([0xEF, 0xBB, 0xBF, .. bytes]),
        };

        Assert.NotNull(asset);
        Assert.Equal([2201101, 2201201], asset.BlockDropTableData.Select(r => r.BlockID));
        Assert.Equal(1, fixture.Count(LogType.Error, "Table_Block, BlockDropTableData, row 1: "));
        Assert.Equal(1, fixture.Count(LogType.Warning, "Table_Block, NoSuchSheet: "));
        // The sheet itself is complete, but one closing brace too many follows it, so the whole
        // asset is refused rather than returned in part.
        Assert.Null(TableAssetReader.Read<Table_Map>("{ \"MapTableData\": [ { } ] } }"u8.ToArray()));
        Assert.Equal(1, fixture.Count(LogType.Error, "Table_Map: not a readable table"));
    }

    [Fact]
    public void TextThatIsNoJsonYieldsNoAssetAndTheTableStaysEmpty()
    {
        using var fixture = new TableFixture();
        Assert.Null(TableAssetReader.Read<Table_Map>("{ not json"));
        Assert.Equal(1, fixture.Count(LogType.Error, "Table_Map: not a readable table"));

        // A null entry is what a failed read leaves in the variant array, and Load has to treat it
        // like a missing asset.
        fixture.Tables.m_mapTableData = [null];
        var tables = fixture.Load();
        Assert.Empty(tables.GetMapCellInitDic());
    }

    [Fact]
    public void DebugErrorLogNamesTheAsset()
    {
        using var fixture = new TableFixture();
        new Table_Block().DebugErrorLog("bad date");
        // The message carries the short type name and then the full one, so a log line can be
        // traced to its asset class.
        Assert.Equal(1, fixture.Count(LogType.Error, "Table Error!!!!!! : Table_Block (Game.Tables.Table_Block) : bad date"));
    }

    [Fact]
    public void RowTextsThatDoNotParseAreLoggedThroughTheAsset()
    {
        using var fixture = new TableFixture();
        var asset = new Table_Request();

        // The second argument only names the place of the value for the log; 45000 is the text
        // being parsed.
        Assert.True(asset.TryReadSerialDay("45000", "EventDatas, row 0, EndDay", out var date));
        Assert.Equal(new DateTime(2023, 3, 15), date);
        Assert.False(asset.TryReadSerialDay("next week", "EventDatas, row 1, EndDay", out _));
        Assert.False(asset.TryReadRewardId("gold", "Notice, row 2, Reward_ID", out int reward));
        // A failed read leaves the out value at 0, so callers have to test the returned bool to
        // tell it from a parsed number.
        Assert.Equal(0, reward);
        Assert.Equal(1, fixture.Count(LogType.Error, "Table Error!!!!!! : Table_Request (Game.Tables.Table_Request) : EventDatas, row 1, EndDay: not a serial day number: 'next week'"));
        Assert.Equal(1, fixture.Count(LogType.Error, "Table Error!!!!!! : Table_Request (Game.Tables.Table_Request) : Notice, row 2, Reward_ID: "));
    }

    [Fact]
    public void ShippedTablesWithoutBFileServeVariantBFromA()
    {
        using var host = new HeadlessHost();
        var variants = TableVariants.LoadShipped<Table_Block>();
        // The rest of the test rests on exactly one shipped variant existing; a second Table_Block
        // file would make this fail first.
        Assert.Single(variants);
        var tables = new GameObject("TableDataManager").AddComponent<TableDataManager>();
        tables.LoadData(ABMode.B);
        // Only the types are compared, since LoadShipped and the holder may each have read their
        // own instance; the known ID below shows that rows were loaded.
        Assert.Same(variants[0]!.GetType(), tables.BlockTableData!.GetType());
        Assert.NotNull(tables.GetBlockTableData(2201101));
    }

    /// <summary>
    /// Day 2 is 1 January 1900, so day 0 falls on 30 December 1899. As a check, 45000 is 73 days
    /// after 44927, which leads from 1 January to 15 March 2023.
    /// </summary>
    [Theory]
    [InlineData("2", 1900, 1, 1)]
    [InlineData("45000", 2023, 3, 15)]
    [InlineData("44927", 2023, 1, 1)]
    public void SerialDayNumbersAreSpreadsheetDates(string text, int year, int month, int day)
    {
        Assert.True(TableDate.TryParseSerialDay(text, out var date));
        Assert.Equal(new DateTime(year, month, day), date);
        Assert.Equal(date, TableDate.FromSerialDay(int.Parse(text)));
    }

    /// <summary>
    /// The three cases are empty text, a date that is not a plain number, and a number whose day
    /// lies far past the year 9999 that DateTime can hold.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("2023-01-01")]
    [InlineData("99999999")]
    public void SerialDayTextThatIsNoDayIsRefused(string text)
    {
        Assert.False(TableDate.TryParseSerialDay(text, out var date));
        Assert.Equal(DateTime.MinValue, date);
    }

    [Fact]
    public void SetTableAssetsReplacesTheCarriedVariantsAndRefusesATableTheHolderDoesNotCarry()
    {
        using var fixture = new TableFixture();
        var a = new Table_Event_WhiteDay();
        var b = new Table_Event_WhiteDay();
        // The array order decides the variant: a is index 0 for mode A and b is index 1 for mode
        // B. The call comes before Load, which is what makes the selection.
        fixture.Tables.SetTableAssets([a, b]);
        var tables = fixture.Load(ABMode.B);

        Assert.Same(b, tables.EventWhiteDayData);
        // The village table has no slot in this holder, so it is refused with an exception instead
        // of being ignored.
        Assert.Throws<ArgumentException>(() => tables.SetTableAssets([new Game.Village.Table_VillageDialog()]));
    }
}
