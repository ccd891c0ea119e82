using BenchmarkDotNet.Attributes;
using Game.Board;
using Game.Service;
using Game.Userdata;

namespace Engine.Bench;

/// <summary>
/// A board frame of the whole game in which a move's records are flushed: the wallet, the board's blocks and
/// its map marked changed, one frame stepped (its quick flush queues them) and the writer waited for, so it
/// is the whole cost of the frame and its commit. The bytes the flush writes (the process's written bytes,
/// record files and commit together) are printed once at the start as "flush bytes".
/// </summary>
[MemoryDiagnoser]
public class BoardFlushFrameBench : FullBoardBench
{
    private const int SHELL_1 = 2201101;

    private readonly List<UserSaveData> m_moved = new();

    protected override int BlockIdAt(int index) => SHELL_1;

    protected override bool WithHud => true;

    [GlobalSetup(Target = nameof(BoardFrameWithFlush))]
    public void SetupFlush()
    {
        Setup();
        var front = UserDataManager.instance!;
        foreach (var record in front.Records)
        {
            if (record is UserData or BlockSaveData or MapSaveData)
                m_moved.Add(record);
        }
        if (m_moved.Count != 3)
            throw new InvalidOperationException("The bench game lacks a moved record: " + m_moved.Count);
        BoardFrameWithFlush();
        long before = WrittenBytes();
        BoardFrameWithFlush();
        Console.WriteLine("flush bytes: " + (WrittenBytes() - before));
    }

    [Benchmark]
    public void BoardFrameWithFlush()
    {
        var front = UserDataManager.instance!;
        for (int i = 0; i < m_moved.Count; i++)
            front.SaveData(m_moved[i]);
        m_host!.Step();
        front.CompleteWrites();
    }

    // Bytes the process handed to write calls so far; 0 where the system does not tell.
    private static long WrittenBytes()
    {
        const string io = "/proc/self/io";
        if (!File.Exists(io))
            return 0;
        foreach (string line in File.ReadLines(io))
        {
            if (line.StartsWith("wchar:", StringComparison.Ordinal))
                return long.Parse(line.AsSpan(6).Trim(), System.Globalization.CultureInfo.InvariantCulture);
        }
        return 0;
    }
}
