/*
 * Kills a child process over and over while it saves, and checks what each restart reads from the
 * same folder. ChildRun runs SaveCrashChild from this test assembly and parses its output: the
 * "start" line fills the Start values and sets Started, and "flushed" lines raise LastFlushed.
 * Results are read after Kill, which waits for the output to end. StartCounter stays null if the
 * child died before it reported its load.
 */
using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Game.Tests.Persistence;

[LongRun]
[Trait("Category", LongPlay.CATEGORY)]
public class SaveCrashTests(ITestOutputHelper output)
{
    private const int Kills = 100;

    /// <summary>
    /// A child process saving in a loop is killed with SIGKILL at random moments, during its start-up load
    /// as well as between and inside writes. Every restart must load a readable record, without a damaged
    /// file, no older than the last write the child had reported complete.
    /// </summary>
    [Fact]
    public void Every_restart_after_a_hard_kill_loads_a_record_no_older_than_the_last_completed_flush()
    {
        string folder = Path.Combine(Path.GetTempPath(), "save-crash-" + Guid.NewGuid().ToString("N"));
        var random = new Random(8);
        int lastFlushed = 0;
        int startups = 0;
        int survived = 0;
        // Kills since the last good start. If run 4 dies during its load, the kills of runs 3 and
        // 4 are both pending, and a good start of run 5 adds 2 to survived.
        int notYetChecked = 0;
        try
        {
            for (int kill = 0; kill < Kills; kill++)
            {
                var run = ChildRun.Start(folder);
                // True for kills 4, 9, 14 up to 99, so 20 of the 100 fall without waiting for the
                // start line; the other 80 wait for it.
                bool duringLoad = kill % 5 == 4;
                if (duringLoad)
                {
                    Thread.Sleep(random.Next(40, 140));
                }
                else
                {
                    Assert.True(run.Started.Wait(TimeSpan.FromSeconds(60)), "the child did not start: " + run.Errors);
                    Thread.Sleep(random.Next(0, 150));
                }
                run.Kill();

                if (run.StartCounter is int start)
                {
                    startups++;
                    // lastFlushed covers the earlier runs alone here, since this run's own flushes
                    // are added at the end of the loop.
                    Assert.True(start >= lastFlushed, "restart " + kill + " loaded " + start + ", older than the flushed " + lastFlushed);
                    Assert.Equal(0, run.StartErrors);
                    Assert.Equal(start, run.StartOther);
                    // This start read a good record: every kill before it is survived.
                    survived += notYetChecked;
                    notYetChecked = 0;
                }
                notYetChecked++;
                lastFlushed = Math.Max(lastFlushed, run.LastFlushed);
            }

            using var rig = new SaveTestRig(folder);
            var record = rig.Front.LoadData<CrashRecord>("crash", "", true, false);
            Assert.True(record.counter >= lastFlushed);
            // The child fills cells from the counter upwards, so an unequal first cell would mean
            // a record mixed from two saves.
            Assert.Equal(record.counter, record.cells[0]);
            Assert.Equal(0, rig.Host.Runtime.Logger.ErrorCount);
            // The final load stands in for the next start and settles the kills still pending, at
            // least the last one.
            survived += notYetChecked;
            Assert.True(startups >= Kills * 3 / 4, "too few runs got past their start-up: " + startups);
            Assert.True(lastFlushed > 0);
            // A kill is survived when the next start that gets through its load (or the final load) reads a whole
            // record no older than the last completed write.
            output.WriteLine(Kills + " kills, " + survived + " survived (" + startups + " starts got through their load; last completed write " + lastFlushed + ")");
            Assert.Equal(Kills, survived);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    internal sealed class ChildRun
    {
        private readonly Process m_process;
        /// <summary>
        /// Guards the error text and the parsing of lines, as output arrives on other threads than
        /// the test's.
        /// </summary>
        private readonly object m_gate = new();
        private readonly System.Text.StringBuilder m_errors = new();

        private ChildRun(Process process) => m_process = process;

        /// <summary>
        /// Set after the three Start values are stored, so they can be read once the wait succeeds.
        /// </summary>
        public readonly ManualResetEventSlim Started = new();
        public int? StartCounter { get; private set; }
        public int StartErrors { get; private set; }
        public int StartOther { get; private set; }
        public int LastFlushed { get; private set; }
        public string Errors { get { lock (m_gate) return m_errors.ToString(); } }

        public static ChildRun Start(string folder)
        {
            // Uses the host that runs the tests when the variable names it, otherwise the dotnet
            // found on the path.
            var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            info.ArgumentList.Add("exec");
            info.ArgumentList.Add(typeof(SaveCrashChild).Assembly.Location);
            info.ArgumentList.Add(SaveCrashChild.Flag);
            info.ArgumentList.Add(folder);
            var process = new Process { StartInfo = info };
            var run = new ChildRun(process);
            process.OutputDataReceived += (_, e) => run.OnLine(e.Data);
            process.ErrorDataReceived += (_, e) => { lock (run.m_gate) run.m_errors.AppendLine(e.Data); };
            process.Start();
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            return run;
        }

        private void OnLine(string? line)
        {
            // A null line marks the end of the stream.
            if (line is null)
                return;
            var parts = line.Split(' ');
            lock (m_gate)
            {
                if (parts[0] == "start" && parts.Length == 4)
                {
                    StartCounter = int.Parse(parts[1], CultureInfo.InvariantCulture);
                    StartErrors = int.Parse(parts[2], CultureInfo.InvariantCulture);
                    StartOther = int.Parse(parts[3], CultureInfo.InvariantCulture);
                    Started.Set();
                }
                else if (parts[0] == "flushed" && parts.Length == 2)
                {
                    LastFlushed = Math.Max(LastFlushed, int.Parse(parts[1], CultureInfo.InvariantCulture));
                }
            }
        }

        /// <summary>SIGKILL on Unix; then waits until the pipes are drained, so every reported flush is counted.</summary>
        public void Kill()
        {
            if (!m_process.HasExited)
                m_process.Kill();
            // The overload without a timeout also waits for the output handlers to finish; with a
            // timeout, the last "flushed" lines could be missed.
            m_process.WaitForExit();
            m_process.Dispose();
        }
    }
}
