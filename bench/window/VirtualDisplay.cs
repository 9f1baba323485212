using System.Diagnostics;
using System.Globalization;

namespace Zera.Bench.Window;

/// <summary>
/// The display the window figures draw on: the one the caller already has, or a virtual one of our own, started
/// on a free display number with a window manager (without one a window can't be minimised) and stopped again
/// by its own process ids.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly List<Process> started = [];

    private VirtualDisplay(string name) => Name = name;

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>False only when we started the display and found no window manager to put on it.</summary>
    public bool HasWindowManager { get; private set; } = true;

    public static VirtualDisplay Open()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing)) return new VirtualDisplay(existing);

        var number = FreeNumber();
        var display = new VirtualDisplay(":" + number.ToString(CultureInfo.InvariantCulture));
        var server = Tools.Start("Xvfb", [display.Name, "-screen", "0", "1920x1200x24", "-nolisten", "tcp"], []);
        display.started.Add(server);
        var socket = $"/tmp/.X11-unix/X{number}";
        var waited = Stopwatch.StartNew();
        while (!File.Exists(socket))
        {
            if (server.HasExited || waited.Elapsed > TimeSpan.FromSeconds(10))
            {
                display.Dispose();
                throw new InvalidOperationException($"Xvfb did not start on {display.Name}.");
            }
            Thread.Sleep(20);
        }

        // The window manager goes first in the list, so it is stopped before the server it runs on.
        var manager = StartWindowManager(display.Name);
        if (manager is not null) display.started.Insert(0, manager);
        display.HasWindowManager = manager is not null;
        return display;
    }

    private static Process? StartWindowManager(string display)
    {
        foreach (var (program, args) in new (string, string[])[] { ("openbox", ["--sm-disable"]), ("matchbox-window-manager", []) })
        {
            if (!Tools.Exists(program)) continue;
            var manager = Tools.Start(program, args, new() { ["DISPLAY"] = display });
            // Give it the moment it needs to take the screen before the first window maps.
            Thread.Sleep(500);
            if (!manager.HasExited) return manager;
        }
        return null;
    }

    /// <summary>The first display number that no server holds, by the lock and socket files servers leave.</summary>
    private static int FreeNumber()
    {
        for (var n = 90; n < 400; n++)
        {
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return n;
        }
        throw new InvalidOperationException("No free display number between :90 and :399.");
    }

    public void Dispose()
    {
        foreach (var p in started) Tools.Stop(p);
        started.Clear();
    }
}
