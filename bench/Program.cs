using Zera.Bench.Events;
using Zera.Bench.Windowless;

// Prints one "name: value" line a figure on standard output; notes and the benchmark library's log go to standard
// error. The windowless figures are the game's own work, in a host stepped without a window at 60 frames a second:
//   drag_frame_*            a frame without drawing while the lever of a six-drum level is dragged (ms, bytes)
//   level_change_*          from the level-completed step to the next level's first frame (ms)
//   levels_{start,middle,end}_*  what the run holds over a thousand levels in a row (counts, MiB)
//   record_event_*          recording one analytics event into the file-backed store (us, bytes)
DragFrameBenchmark.Run();
LevelChangeBenchmark.Run();
LevelRunBenchmark.Run();
RecordEventRun.Run();
