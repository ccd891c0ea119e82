using BenchmarkDotNet.Attributes;
using Game.Service;
using Game.Userdata;

namespace Engine.Bench;

/// <summary>
/// One full flush of the save front: 13 changed records of a realistic size (a few hundred bytes to a
/// few kilobytes of JSON each) serialised on the main thread, then encrypted and written atomically
/// (temporary file, flush to disk, rename) on the background writer; this one waits for the writer, so it
/// is the whole cost. <see cref="SaveFlushMainThreadBench"/> is the main thread's share alone.
/// </summary>
[MemoryDiagnoser]
public class SaveFlushBench
{
    private HeadlessHost? m_host;
    private List<UserSaveData> m_records = new();

    [GlobalSetup]
    public void Setup()
    {
        m_host = new HeadlessHost();
        UserDataManager.GameInitializedSource = () => true;
        m_records = LoadThirteen(UserDataManager.instance!);
        UserDataManager.instance!.CompleteWrites();
        m_host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        UserDataManager.GameInitializedSource = null;
        m_host?.Dispose();
    }

    /// <summary>The thirteen bench records, loaded (or created) through the save front like the core records.</summary>
    internal static List<UserSaveData> LoadThirteen(UserDataManager front) =>
    [
        front.LoadData<R0>("bench0", "", true, false),
        front.LoadData<R1>("bench1", "", false, false),
        front.LoadData<R2>("bench2", "", false, false),
        front.LoadData<R3>("bench3", "", true, false),
        front.LoadData<R4>("bench4", "", true, false),
        front.LoadData<R5>("bench5", "", true, false),
        front.LoadData<R6>("bench6", "", true, false),
        front.LoadData<R7>("bench7", "", true, false),
        front.LoadData<R8>("bench8", "", true, false),
        front.LoadData<R9>("bench9", "", true, false),
        front.LoadData<R10>("bench10", "", true, false),
        front.LoadData<R11>("bench11", "", true, false),
        front.LoadData<R12>("bench12", "", true, false),
    ];

    [Benchmark]
    public void FlushThirteenChangedRecords()
    {
        QueueFlush();
        UserDataManager.instance!.CompleteWrites();
    }

    /// <summary>Marks the 13 records changed and runs the full flush, which serialises them and queues their writes.</summary>
    internal void QueueFlush()
    {
        var front = UserDataManager.instance!;
        for (int i = 0; i < m_records.Count; i++)
            front.SaveData(m_records[i]);
        front.SaveAll();
    }

    /// <summary>The JSON of the 13 records alone: the part of a flush that has to run on the main thread.</summary>
    [Benchmark]
    public int SerializeThirteenRecords()
    {
        int length = 0;
        for (int i = 0; i < m_records.Count; i++)
            length += SaveJson.SerializeToUtf8Bytes(m_records[i]).Length;
        return length;
    }

    /// <summary>The same flush without the disk: JSON and cipher of the 13 records, the part the game's code controls.</summary>
    [Benchmark]
    public int EncodeThirteenRecords()
    {
        var store = VedezarSaveLoad.instance!;
        int length = 0;
        for (int i = 0; i < m_records.Count; i++)
            length += store.Serialize(SaveJson.Serialize(m_records[i]), true).Length;
        return length;
    }

    /// <summary>About the shape of a player record: counters, a few texts and lists of entries.</summary>
    public class BenchRecord : UserSaveData
    {
        public int lv = 12;
        public int exp = 3450;
        public int gold = 125000;
        public int jewel = 380;
        public int ap = 95;
        public long totalGold = 9876543;
        public string nickName = "Island player";
        public string FirstVersion = "0.1.0";
        public DateTime lastPlay = new(2026, 12, 27, 13, 0, 0, DateTimeKind.Utc);
        public List<int> waitingBlocks = Numbers(40, 2201101);
        public List<Entry> entries = Entries(24);
        public Dictionary<string, int> counters = Counters(16);

        private static List<int> Numbers(int count, int start)
        {
            var list = new List<int>(count);
            for (int i = 0; i < count; i++)
                list.Add(start + i);
            return list;
        }

        private static List<Entry> Entries(int count)
        {
            var list = new List<Entry>(count);
            for (int i = 0; i < count; i++)
                list.Add(new Entry { id = 1000 + i, level = i % 7, endTime = 250000000 + i * 3600, clear = i % 2 == 0 });
            return list;
        }

        private static Dictionary<string, int> Counters(int count)
        {
            var map = new Dictionary<string, int>(count);
            for (int i = 0; i < count; i++)
                map["count" + i] = i * 17;
            return map;
        }
    }

    public class Entry
    {
        public int id;
        public int level;
        public int endTime;
        public bool clear;
    }

    public sealed class R0 : BenchRecord { }
    public sealed class R1 : BenchRecord { }
    public sealed class R2 : BenchRecord { }
    public sealed class R3 : BenchRecord { }
    public sealed class R4 : BenchRecord { }
    public sealed class R5 : BenchRecord { }
    public sealed class R6 : BenchRecord { }
    public sealed class R7 : BenchRecord { }
    public sealed class R8 : BenchRecord { }
    public sealed class R9 : BenchRecord { }
    public sealed class R10 : BenchRecord { }
    public sealed class R11 : BenchRecord { }
    public sealed class R12 : BenchRecord { }
}
