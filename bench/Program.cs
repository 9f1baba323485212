using Zera.Bench;
using Zera.Bench.Events;
using Zera.Bench.Net;
using Zera.Bench.Window;
using Zera.Bench.Windowless;

// Prints one "name: value" line a figure on standard output; notes and the benchmark library's log go to standard
// error. The windowless figures are the game's own work, in a host stepped without a window at 60 frames a second:
//   drag_frame_*            a frame without drawing while the lever of a six-drum level is dragged (ms, bytes)
//   knob_notice_frame_ms    the median frame, without drawing, while the knob-unlocked notice is up on a six-drum level (ms)
//   level_change_*          from the level-completed step to the next level's first frame (ms)
//   levels_{start,middle,end}_*  what the run holds over a thousand levels in a row (counts, MiB)
//   record_event_*          recording one analytics event into the file-backed store (us, bytes)
//   huge_reply_*            a 200 MiB reply refused at the HTTP limit: sent by the server, allocated, held (MiB)
// The window figures publish the game and a bare window of the same library and run both on a display:
//   launch_*, bare_window_*  from starting the process to a playable level, and to the bare window's first frame (s)
//   peak_memory_*           the processes' peak resident memory (MiB)
//   drawn_frame_*           drawn frames of a six-drum level at 540 x 960, through the win (ms; bytes the game's thread
//                           allocates in one, and how many allocate at all)
//   minimised_cpu_percent   processor time while the window is minimised
//
// "dotnet run -c Release --project bench -- window" runs the window figures alone, "-- windowless" all the others,
// "-- net" the HTTP figures, and
// "-- --short" (or ZERA_BENCH_SHORT=1) every figure on a small count, as the full check does. A figure left out is
// said so on standard error, and the bench then ends with exit code 2.
RunLength.Choose(args);
if (RunLength.Short) Figures.Note("the short form: every figure on a small count");
if (args.Contains("net"))
{
    HugeReplyBenchmark.Run();
    return Figures.LeftOut == 0 ? 0 : 2;
}
if (!args.Contains("window"))
{
    DragFrameBenchmark.Run();
    KnobNoticeBenchmark.Run();
    LevelChangeBenchmark.Run();
    LevelRunBenchmark.Run();
    RecordEventRun.Run();
    HugeReplyBenchmark.Run();
}
if (!args.Contains("windowless"))
{
#pragma warning disable RS0030 // the figures go to standard output, what went wrong to standard error
    WindowFigures.Run(Console.Out, Console.Error);
#pragma warning restore RS0030
}
return Figures.LeftOut == 0 ? 0 : 2;
