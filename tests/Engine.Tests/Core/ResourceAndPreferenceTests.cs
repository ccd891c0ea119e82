/*
 * Checks loading of resources and templates, and the preferences store with its file prefs.json.
 * The tests use temporary folders as asset or data folder and open a HeadlessHost on them;
 * preferences are read when the host starts and written by Save. Damage is handled at two levels:
 * a file that cannot be read as a whole is renamed and the store starts empty, while a single
 * value of the wrong kind is dropped and the others survive.
 */
using Engine;

namespace Engine.Tests.Core;

public class ResourceAndPreferenceTests
{
    [Fact]
    public void A_missing_resource_logs_an_error_and_returns_none()
    {
        using var host = new HeadlessHost();
        var log = LogCapture.Attach(host.Runtime);
        Assert.Null(Resources.Load<Template>("Prefabs/Nowhere"));
        // A path that climbs out with ".." is treated like a missing resource: the result is null,
        // and each of the two loads logs one error.
        Assert.Null(Resources.Load<TextAsset>("../../etc/passwd"));
        Assert.Equal(2, log.Count(l => l.Type == LogType.Error));
    }

    [Fact]
    public void Text_assets_load_from_the_assets_folder_and_templates_copy()
    {
        var root = Directory.CreateTempSubdirectory("assets-");
        try
        {
            Directory.CreateDirectory(Path.Combine(root.FullName, "config"));
            File.WriteAllText(Path.Combine(root.FullName, "config", "hello.json"), "{\"a\":1}");
            using var host = new HeadlessHost(new HostOptions { AssetRoot = root.FullName });
            Assert.Equal("{\"a\":1}", Resources.Load<TextAsset>("config/hello")!.Text);

            // The builder gives each new instance one child. The copy made below must also have
            // one, not two, so copying may not add the template's child on top of a copied one.
            Resources.RegisterTemplate("UI/Panel", go => new GameObject("child", go.Transform));
            var first = EngineObject.Instantiate(Resources.Load<Template>("UI/Panel")!);
            first.Transform.LocalPosition = new System.Numerics.Vector3(3, 4, 0);
            var copy = EngineObject.Instantiate(first)!;
            Assert.Equal(first.Transform.LocalPosition, copy.Transform.LocalPosition);
            Assert.Equal(1, copy.Transform.ChildCount);
            // A hand-made object came from no template, so it cannot be instantiated and the
            // result is null.
            Assert.Null(EngineObject.Instantiate(new GameObject("hand-made")));
        }
        finally
        {
            root.Delete(true);
        }
    }

    [Fact]
    public void Preferences_round_trip_through_the_file()
    {
        var dir = Directory.CreateTempSubdirectory("prefs-").FullName;
        try
        {
            // The block ends the first host before the second one opens the same folder. That
            // frees the folder's lock and makes the second host read the values from the file
            // instead of from memory.
            using (var host = new HeadlessHost(new HostOptions { DataDirectory = dir }))
            {
                PlayerPrefs.SetInt("LastPlayTime", 42);
                PlayerPrefs.SetFloat("Volume", 0.5f);
                PlayerPrefs.SetString("TableAB", "B");
                PlayerPrefs.SetString("Gone", "x");
                PlayerPrefs.DeleteKey("Gone");
                PlayerPrefs.SetInt("Kind", 1);
                // A key has one kind at a time. Storing a text under "Kind" removes the earlier
                // number, so GetInt later returns the given default of -1.
                PlayerPrefs.SetString("Kind", "now a text");
                Assert.True(PlayerPrefs.Save());
            }
            // Saving must leave no temporary file behind.
            Assert.False(File.Exists(Path.Combine(dir, "prefs.json.tmp")));
            using (var host = new HeadlessHost(new HostOptions { DataDirectory = dir }))
            {
                Assert.Equal(42, PlayerPrefs.GetInt("LastPlayTime"));
                Assert.Equal(0.5f, PlayerPrefs.GetFloat("Volume"));
                Assert.Equal("B", PlayerPrefs.GetString("TableAB"));
                Assert.False(PlayerPrefs.HasKey("Gone"));
                Assert.Equal(-1, PlayerPrefs.GetInt("Kind", -1));
                Assert.Equal("now a text", PlayerPrefs.GetString("Kind"));
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// The cases are text that is not JSON, valid JSON whose root is an array, and an object cut
    /// off before its last brace. The last one holds a complete "a", which must not be taken over
    /// from the broken file.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"int\":{\"a\":1}")]
    public void A_damaged_preferences_file_is_set_aside_and_replaced_by_an_empty_store(string content)
    {
        var dir = Directory.CreateTempSubdirectory("prefs-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, "prefs.json"), content);
            // A fixed clock makes the name of the renamed file predictable: 2 January 2026,
            // 03:04:05 UTC becomes 20260102030405.
            var clock = new ManualDeviceClock(new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc));
            using (var host = new HeadlessHost(new HostOptions { DataDirectory = dir, DeviceClock = clock }))
            {
                Assert.Equal(1, host.Runtime.Logger.ErrorCount);
                Assert.False(PlayerPrefs.HasKey("a"));
                PlayerPrefs.SetInt("a", 1);
                Assert.True(PlayerPrefs.Save());
            }
            // The damaged text is kept unchanged under the new name, while prefs.json now holds
            // the newly saved value.
            Assert.Equal(content, File.ReadAllText(Path.Combine(dir, "prefs.json.corrupt-20260102030405")));
            Assert.Contains("\"a\":1", File.ReadAllText(Path.Combine(dir, "prefs.json")));

        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_value_of_the_wrong_kind_falls_back_alone_and_the_rest_of_the_file_is_kept()
    {
        var dir = Directory.CreateTempSubdirectory("prefs-").FullName;
        try
        {
            // One wrong value per section: a text among the ints, a null among the floats, a
            // number among the strings. "b" and "key" are sound and must survive. The three bad
            // values together cause one logged error, not three.
            File.WriteAllText(Path.Combine(dir, "prefs.json"), "{\"int\":{\"a\":\"text\",\"b\":2},\"float\":{\"f\":null},\"string\":{\"key\":\"kept\",\"n\":5}}");
            // Imitates a save that was interrupted half way. The leftover must be neither used nor
            // kept: the folder listing below allows prefs.json and the lock file, nothing else.
            File.WriteAllText(Path.Combine(dir, "prefs.json.tmp"), "{\"int\":{\"half\":");
            using var host = new HeadlessHost(new HostOptions { DataDirectory = dir });
            Assert.Equal(1, host.Runtime.Logger.ErrorCount);
            Assert.False(PlayerPrefs.HasKey("a"));
            Assert.False(PlayerPrefs.HasKey("f"));
            Assert.False(PlayerPrefs.HasKey("n"));
            Assert.Equal(2, PlayerPrefs.GetInt("b"));
            Assert.Equal("kept", PlayerPrefs.GetString("key"));
            Assert.Equal(new[] { "prefs.json" }, Directory.GetFiles(dir).Select(Path.GetFileName).Where(n => n != DataFolderLock.FILE_NAME).ToArray());
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_preferences_file_far_too_large_is_set_aside_unread()
    {
        var dir = Directory.CreateTempSubdirectory("prefs-").FullName;
        try
        {
            // Sparse: 3 GB on paper, nothing on the disk.
            using (var stream = new FileStream(Path.Combine(dir, "prefs.json"), FileMode.Create))
                stream.SetLength(3L << 30);
            var clock = new ManualDeviceClock(new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc));
            using var host = new HeadlessHost(new HostOptions { DataDirectory = dir, DeviceClock = clock });
            // The length is 3,221,225,472 bytes, above the int limit of 2,147,483,647, so reading
            // it into one byte array could not work. The host must start with a single logged
            // error instead of failing.
            Assert.Equal(1, host.Runtime.Logger.ErrorCount);
            Assert.True(File.Exists(Path.Combine(dir, "prefs.json.corrupt-20260102030405")));
            // Once the large file has been renamed, the store must work normally and be able to
            // save under the usual name.
            PlayerPrefs.SetInt("a", 1);
            Assert.True(PlayerPrefs.Save());
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
