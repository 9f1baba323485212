using System.Globalization;
using BenchmarkDotNet.Running;
using Zera.Bench;
using Zera.Bench.Window;

var summary = BenchmarkRunner.Run<RecordEventBenchmark>();
foreach (var report in summary.Reports)
{
    if (report.ResultStatistics is not { } stats) continue;
#pragma warning disable RS0030 // a benchmark's whole output is its figures on the console
    Console.WriteLine("record_event_microseconds: " + (stats.Mean / 1000).ToString("0.00", CultureInfo.InvariantCulture));
    Console.WriteLine("record_event_bytes_allocated: " + (report.GcStats.GetBytesAllocatedPerOperation(report.BenchmarkCase) ?? 0));
#pragma warning restore RS0030
}

#pragma warning disable RS0030 // the figures go to standard output, what went wrong to standard error
WindowFigures.Run(Console.Out, Console.Error);
#pragma warning restore RS0030
