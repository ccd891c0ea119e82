using Game.Service;
using Game.Userdata;

namespace Game.Tests.UserData;

public class SharedOldFileTests
{
    /// <summary>An earlier version with no records left, that runs an action when a given old file is opened.</summary>
    private sealed class EmptyOldFiles : IOldSaveLibrary
    {
        public readonly List<string> Deleted = [];
        public string? TriggerFile;
        public Action? OnTrigger;

        public bool HasKey(string file, string key, bool encrypted, string password)
        {
            if (file == TriggerFile)
                OnTrigger?.Invoke();
            return false;
        }

        public T Read<T>(string file, string key, bool encrypted, string password) where T : UserSaveData, new() => throw new FileNotFoundException(file);

        public bool RestoreBackup(string file) => false;

        public void Delete(string file) => Deleted.Add(file);
    }

    [Theory]
    [InlineData(true, new[] { UserDataManager.PATH_USER_ETC_SAVE_DATA })]
    [InlineData(false, new string[0])]
    public void The_shared_old_file_goes_only_once_every_record_from_it_is_written(bool diskRecovers, string[] deleted)
    {
        if (!OperatingSystem.IsLinux())
            return;
        using var rig = new PlayerRig();
        var old = new EmptyOldFiles();
        UserDataManager.OldSaveLibrary = old;
        // The start-up scan clears temporary leftovers, so the fault is set up after it.
        rig.Store.Initialize();
        Directory.CreateDirectory(VedezarSaveLoad.Folder);
        // The store writes "<key>.tmp" and renames it; pointing that name at /dev/full fails the first write.
        string temp = Path.Combine(VedezarSaveLoad.Folder, UserDataManager.KEY_USER_TIME_DATA + ".tmp");
        File.CreateSymbolicLink(temp, "/dev/full");
        if (diskRecovers)
        {
            old.TriggerFile = UserDataManager.PATH_USER_LOCAL_SAVE_DATA;
            // The disk recovers only after the first write has failed on the writer.
            old.OnTrigger = () =>
            {
                UserDataManager.instance!.CompleteWrites();
                File.Delete(temp);
            };
        }
        try
        {
            var front = rig.Load();

            Assert.Equal(deleted, old.Deleted);
            Assert.Equal(!diskRecovers, front.IsWaitSave(front.UserTimeData));
        }
        finally
        {
            UserDataManager.OldSaveLibrary = AbsentOldSaveLibrary.Instance;
        }
    }
}
