using System.Numerics;
using BenchmarkDotNet.Attributes;
using Game.Miniature;
using Game.Tests.Miniature;

namespace Engine.Bench;

/// <summary>
/// A furnished diorama room of 60 props on the shipped models: one support check of a prop among them
/// (target: under 0.2 ms), and the slot rebuilt from its record by a fresh stage (target: under 20 ms).
/// </summary>
[MemoryDiagnoser]
public class MiniatureRoomBench
{
    private static readonly int[] s_props = [MiniatureRoomRig.PALM, MiniatureRoomRig.TABLE_LAMP, MiniatureRoomRig.BEDSIDE_TABLE];
    private MiniatureRoomRig? m_room;
    private MiniatureObject? m_checked;

    [GlobalSetup]
    public void Setup()
    {
        // Sixty props saved on the 6 × 6 floor, in 0.5 steps so neighbours crowd each other.
        m_room = new MiniatureRoomRig(static data =>
        {
            for (int i = 0; i < 60; i++)
                data.SetUserBuildSlotToProp(s_props[i % 3], -1, new Vector3(i % 10 * 0.5f - 2.5f, 0f, i / 10 * 0.9f - 2.5f), Vector3.Zero, 0, 0);
        });
        m_checked = m_room.New(MiniatureRoomRig.PALM, new Vector3(0.5f, 0f, 0.5f));
        MiniatureManager.instance!.RoomObject!.SetCollider(m_checked.MyPropType);
        m_checked.SetMaterial(MiniatureMatState.Outline);
    }

    [GlobalCleanup]
    public void Cleanup() => m_room?.Dispose();

    [Benchmark]
    public bool SupportCheckAmongSixtyProps()
    {
        m_checked!.CheckCollision();
        return m_checked.IsCanBuild;
    }

    // Slot 0 as at the start of a run: no props built yet and not rebuilt since.
    [IterationSetup(Target = nameof(RebuildSixtyPropSlot))]
    public void ForgetSlot()
    {
        var build = m_room!.Build;
        foreach (var prop in build.buildObjects)
            EngineObject.DestroyImmediate(prop.GameObject);
        build.buildObjects.Clear();
        m_room.Stage.miniatureLoadCheck[0] = false;
    }

    [Benchmark]
    public int RebuildSixtyPropSlot()
    {
        m_room!.Stage.SetBuildYFrameTrn(0);
        return m_room.Build.CheckMiniatureBuildCount();
    }
}
