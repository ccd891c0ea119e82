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
        FoundationModule.WireRecords(RigParts.Records(Warnings.Add, () => Initialized));
    }

    public string DataDirectory => Host.Runtime.Options.DataDirectory;

    public static string Folder => VedezarSaveLoad.Folder;

    public VedezarSaveLoad Store => VedezarSaveLoad.instance!;

    public UserDataManager Front => UserDataManager.instance!;

    /// <summary>The record JSON inside a file of the store, once the queued writes are on disk.</summary>
    public string ReadRecordJson(string fileName)
    {
        Settle();
        return Store.Deserialize(File.ReadAllText(Path.Combine(Folder, fileName)));
    }

    /// <summary>Lets the background writer finish what the flushes queued, so the folder can be looked at.</summary>
    public void Settle()
    {
        if (VedezarSaveLoad.IsInstance)
            Front.CompleteWrites();
    }

    /// <summary>Frames one by one, each with its writes on disk before the next: the front sees every outcome one frame later.</summary>
    public void StepSettled(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            Settle();
        }
    }

    /// <summary>Settled frames until <paramref name="done"/> holds; fails after <paramref name="maxFrames"/>.</summary>
    public void StepSettledUntil(Func<bool> done, int maxFrames, string what)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done())
                return;
            StepSettled();
        }
        Assert.True(done(), "timed out waiting for " + what);
    }

    public string[] FileNames()
    {
        Settle();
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
