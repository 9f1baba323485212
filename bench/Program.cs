using Zera.Bench.Events;
using Zera.Bench.Windowless;

// The windowless figures: the game's own work, measured in a host stepped without a window.
DragFrameBenchmark.Run();
LevelChangeBenchmark.Run();
LevelRunBenchmark.Run();
RecordEventRun.Run();
