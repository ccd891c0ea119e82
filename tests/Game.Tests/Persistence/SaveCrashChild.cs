using Engine;
using Game.Service;
using Game.Userdata;

namespace Game.Tests.Persistence;

/// <summary>A record of a realistic size for the crash test: a counter and a few hundred bytes of state.</summary>
public class CrashRecord : UserSaveData
{
    public int counter;
    public List<int> cells = new();
    public string note = "";
}

/// <summary>
/// Entry point of the test assembly when it runs as a process of its own. With "--save-crash-child DIR"
/// it loads two records from DIR, prints "start N E M" (N the counter, E the error lines of the load, M
/// the counter of the second record, which every flush writes with the first), then
/// changes and saves it in an endless loop, printing "flushed N" after every completed write, until the
/// crash test kills it.
/// </summary>
public static class SaveCrashChild
{
    public const string Flag = "--save-crash-child";

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != Flag)
            return 2;
        using var host = new HeadlessHost(new HostOptions { DataDirectory = args[1] }, 0.08);
        UserDataManager.GameInitializedSource = () => true;
        var front = UserDataManager.instance!;
        var record = front.LoadData<CrashRecord>("crash", "", true, false);
        var other = front.LoadData<OtherRecord>("other", "", false, false);
        Console.Out.WriteLine("start " + record.counter + " " + host.Runtime.Logger.ErrorCount + " " + other.counter);
        while (true)
        {
            record.counter++;
            record.cells.Clear();
            for (int i = 0; i < 120; i++)
                record.cells.Add(record.counter + i);
            record.note = new string((char)('a' + record.counter % 26), 300);
            front.SaveData(record);
            other.counter = record.counter;
            front.SaveData(other);
            host.Step();
            if (!front.IsWaitSave(record))
                Console.Out.WriteLine("flushed " + record.counter);
        }
    }
}
