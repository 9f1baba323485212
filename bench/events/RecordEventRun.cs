/*
 * Measures the cost of recording one event and turns the result into two figures. Run builds a
 * configuration, lets BenchmarkDotNet drive RecordEventBenchmark with it, then reads the median
 * time and allocated bytes from the summary. The library's log passes through ErrorLogger to
 * Figures.Note, so standard output carries the figures alone.
 */
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Loggers;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Zera.Bench.Events;

/// <summary>
/// Runs the event-recording benchmark in this process with a short job, so the figure takes seconds rather than
/// the minute a separately built benchmark process needs. Its log goes to standard error.
/// </summary>
public static class RecordEventRun
{
    public static void Run()
    {
        // An empty configuration brings no default loggers, so the library's log reaches only the
        // logger added here.
        var config = ManualConfig.CreateEmpty()
            .AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance)
                .WithIterationCount(RunLength.Pick(15, 3)).WithWarmupCount(RunLength.Pick(3, 1)))
            .AddDiagnoser(MemoryDiagnoser.Default)
            .AddLogger(new ErrorLogger())
            .WithArtifactsPath(Path.Combine(Path.GetTempPath(), "zera-bench-artifacts"))
            .WithOptions(ConfigOptions.DisableLogFile);
        var summary = BenchmarkRunner.Run<RecordEventBenchmark>(config);
        var printed = false;
        foreach (var report in summary.Reports)
        {
            // A report without statistics holds no measured result, so it prints nothing and
            // leaves printed as it was.
            if (report.ResultStatistics is not { } stats) continue;
            // The statistics are in nanoseconds: a median of 2500 prints as 2.50.
            Figures.Print("record_event_microseconds", stats.Median / 1000, "0.00");
            Figures.Print("record_event_bytes_allocated", report.GcStats.GetBytesAllocatedPerOperation(report.BenchmarkCase) ?? 0);
            printed = true;
        }
        // Counts as a figure left out, which makes the bench end with exit code 2.
        if (!printed) Figures.Leave("record_event_*", "the benchmark library gave no result");
    }

    private sealed class ErrorLogger : ILogger
    {
        public string Id => "stderr";

        public int Priority => 0;

        /// <summary>
        /// Text arrives in fragments of a line, so no line break is added.
        /// </summary>
        public void Write(LogKind logKind, string text) => Figures.Note(text, newLine: false);

        public void WriteLine() => Figures.Note("");

        public void WriteLine(LogKind logKind, string text) => Figures.Note(text);

        public void Flush()
        {
        }
    }
}
