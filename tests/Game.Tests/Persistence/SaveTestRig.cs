using Engine;
using Game.Flow;
using Game.Service;
using Game.Userdata;

namespace Game.Tests.Persistence;

/// <summary>A saved record for the tests: a counter, a text and a list, with a default that shows a fresh record.</summary>
public class TestRecord : UserSaveData
{
    public int counter;
    public string name = "";
    public List<int> items = new();

    public override void Initialize() => name = "fresh";
}

public class OtherRecord : UserSaveData
{
    public int counter;
}

/// <summary>A headless runtime on its own data folder, with the save front and the store in the scene.</summary>
internal sealed class SaveTestRig : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly List<(string Message, LogType Type)> Logs = new();
    public readonly List<int> Warnings = new();
    public bool Initialized = true;

    public SaveTestRig(string? dataDirectory = null, double frameDelta = 1.0 / 60.0)
    {
        var options = new HostOptions();
        if (dataDirectory is not null)
            options.DataDirectory = dataDirectory;
        Host = new HeadlessHost(options, frameDelta);
        Host.Runtime.Logger.MessageReceived += (message, _, type) => Logs.Add((message, type));
        GameRoot.WireRecords(RigParts.Records(Warnings.Add, () => Initialized));
    }

    public string DataDirectory => Host.Runtime.Options.DataDirectory;

    public static string Folder => VedezarSaveLoad.Folder;

    public VedezarSaveLoad Store => VedezarSaveLoad.instance!;

    public UserDataManager Front => UserDataManager.instance!;

    /// <summary>The record JSON inside a file of the store.</summary>
    public string ReadRecordJson(string fileName) => Store.Deserialize(File.ReadAllText(Path.Combine(Folder, fileName)));

    public string[] FileNames()
    {
        if (!Directory.Exists(Folder))
            return Array.Empty<string>();
        var names = Directory.GetFiles(Folder);
        for (int i = 0; i < names.Length; i++)
            names[i] = Path.GetFileName(names[i]);
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }

    /// <summary>Writes a file as the store does, so a scan finds it.</summary>
    public void WriteStoredRecord(string fileName, UserSaveData record)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Combine(Folder, fileName), Store.Serialize(SaveJson.Serialize(record), true));
    }

    public void Dispose()
    {
        UserDataManager.GameInitializedSource = null;
        UserDataManager.SaveWarningHandler = null;
        UserDataManager.OldSaveLibrary = AbsentOldSaveLibrary.Instance;
        Host.Dispose();
    }
}
