/*
 * Checks that the parsed language table is shared between games in one process, and that sharing
 * stays harmless. One test plays a game, compares its table with a fresh read of the file and then
 * starts a second game; the other calls ReadShared directly with chosen bytes.
 */
using System.Text.Json;
using Game.Tables;
using Game.Tests.Startup;

namespace Game.Tests.Tables;

public class SharedLanguageTableTests
{
    /// <summary>
    /// Turns the rows into text so that two separately read tables can be compared by content, not
    /// by reference.
    /// </summary>
    private static string Dump(Table_Language table) => JsonSerializer.Serialize(new { table.Common, table.Notice });

    [Fact]
    public void A_second_game_in_the_process_gets_the_same_texts_unchanged_by_the_first_ones_play()
    {
        Table_Language first;
        using (var host = StartupHost.OnTheBoard())
        {
            host.Host.Step(120);
            // The reference is kept past the end of the first host, because the second game must
            // get this very object.
            first = LocalizeTableDataManager.instance!.languageTableData!;
        }
        var file = File.ReadAllBytes(Path.Combine(Engine.ResourceRegistry.LocateAssetRoot(), Table_Language.PATH_TABLE + ".json"));
        Assert.Equal(Dump(TableAssetReader.Read<Table_Language>(file)!), Dump(first));
        // Sharing needs rows that play does not fill: an entry left in a row's dictionary would be
        // carried into the next game.
        Assert.All(first.Common.Concat(first.Notice), static row => Assert.Empty(row.LanguageDictionary));
        using var second = new StartupHost();
        second.Start();
        Assert.Same(first, LocalizeTableDataManager.instance!.languageTableData);
    }

    [Fact]
    public void Other_bytes_are_read_again_and_bytes_that_do_not_read_cleanly_are_not_kept()
    {
        const string PATH = "tables/Table_Language/Shared";
        // The random folder keeps this test's shared entry apart from others. Nothing is written
        // there, as the content is passed in as bytes.
        string root = Path.Combine(Path.GetTempPath(), "shared-" + Guid.NewGuid().ToString("N"));
        byte[] one = """{ "Common": [ { "Index": "A", "ENG": "one" } ] }"""u8.ToArray();
        byte[] two = """{ "Common": [ { "Index": "A", "ENG": "two" } ] }"""u8.ToArray();
        var read = TableAssetReader.ReadShared<Table_Language>(root, PATH, one)!;
        // Equal path and bytes give the same object back. The next call keeps the path but changes
        // the content, so the path alone must not decide.
        Assert.Same(read, TableAssetReader.ReadShared<Table_Language>(root, PATH, one));
        Assert.Equal("two", TableAssetReader.ReadShared<Table_Language>(root, PATH, two)!.Common[0].ENG);
        // A row the strict reading refuses: the caller reads and reports it itself.
        Assert.Null(TableAssetReader.ReadShared<Table_Language>(root, PATH, """{ "Common": [ { "Index": 5 } ] }"""u8.ToArray()));
    }
}
