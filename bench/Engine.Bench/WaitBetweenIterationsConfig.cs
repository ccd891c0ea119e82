using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;

namespace Engine.Bench;

/// <summary>A few invocations per iteration; the writer's work is waited for between iterations, outside the measure.</summary>
public abstract class WaitBetweenIterationsConfig : ManualConfig
{
    protected WaitBetweenIterationsConfig(int invocations)
    {
        AddJob(Job.Default.WithInvocationCount(invocations).WithUnrollFactor(1).WithIterationCount(40).WithWarmupCount(6));
        AddColumn(StatisticColumn.Median, StatisticColumn.P90);
    }
}
