/*
 * Checks when GameManager.ProbeFirstUser takes a player for new. A stub in place of the old save
 * library drives the probe through a readable key, an unreadable file and no save, and the last
 * test writes a real save to the current store. The library sits in a static property, so the stub
 * must be taken out again after use.
 */
using Engine;
using Game.Flow;
using Game.Service;
using Game.Userdata;

namespace Game.Tests.Startup;

public class FirstUserProbeTests
{
    /// <summary>An earlier version's library whose reads throw, or answer a fixed value.</summary>
    private sealed class ProbeLibrary(bool throws, bool hasKey, bool backup) : IOldSaveLibrary
    {
        public int Restores;

        public bool HasKey(string file, string key, bool encrypted, string password) =>
            throws ? throw new InvalidDataException("unreadable " + file) : hasKey;

        public T Read<T>(string file, string key, bool encrypted, string password) where T : UserSaveData, new() => new();

        public bool RestoreBackup(string file)
        {
            Restores++;
            return backup;
        }

        public void Delete(string file)
        {
        }
    }

    /// <summary>
    /// An unreadable old save still counts as a save, whether or not its backup can be restored, so
    /// a returning player is not treated as new.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, false, false)]
    [InlineData(false, false, false, true)]
    public void The_probe_finds_a_first_user_only_without_any_save(bool throws, bool oldKey, bool backup, bool firstUser)
    {
        using var host = new HeadlessHost();
        var library = new ProbeLibrary(throws, oldKey, backup);
        UserDataManager.OldSaveLibrary = library;
        try
        {
            Assert.Equal(firstUser, GameManager.ProbeFirstUser());
            Assert.Equal(firstUser, PlayerPrefs.HasKey("FirstVersion"));
            Assert.Equal(firstUser, PlayerPrefs.HasKey("FirstUserVersion"));
            // A backup is tried once when the read throws, and not when the key could simply be
            // looked up.
            Assert.Equal(throws ? 1 : 0, library.Restores);
        }
        finally
        {
            // The property is static and outlives the host; without this, later tests would probe
            // through the stub.
            UserDataManager.OldSaveLibrary = AbsentOldSaveLibrary.Instance;
        }
    }

    [Fact]
    public void A_save_in_the_current_store_is_no_first_user()
    {
        using var host = new HeadlessHost();
        var store = VedezarSaveLoad.instance!;
        store.Initialize();
        UserDataManager.instance!.Load(null);
        // The forced save puts data in the store before the probe looks.
        UserDataManager.instance!.SaveForced();

        Assert.False(GameManager.ProbeFirstUser());
    }
}
