using Zera.Content;

namespace Zera.Desktop;

/// <summary>Starts the game in a window.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var entered = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            return Launch(args, entered);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"zera: {e.GetType().Name}: {Shown.Escaped(e.Message)}");
            return ExitCodes.Failure;
        }
    }

    /// <param name="entered">The moment the program was entered, for the frame log's account of the launch.</param>
    private static int Launch(string[] args, long entered)
    {
        var outcome = CommandLine.Parse(args, DefaultDataFolder);
        if (outcome.Error is not null) return Fail(outcome.Error, ExitCodes.Usage);
        if (outcome.BuiltIn is not null) return outcome.BuiltIn.Invoke();
        var options = outcome.Options!;

        // Building the content and opening the window each take a good part of the launch and need nothing of
        // each other, so the content is built on the side while the window opens, and the one-off work of the
        // first frames is done there too.
        var building = Task.Run(() =>
        {
            var content = ZeraGame.Create();
            ZeraGame.Prepare();
            return content;
        });
        // A named scene is checked before anything is touched, like any other mistake on the command line.
        if (options.Scene is { } scene && CommandLine.SceneError(scene, [.. building.GetAwaiter().GetResult().Scenes.Select(s => s.Name)]) is { } noScene)
            return Fail(noScene, ExitCodes.Usage);

        // Checked before anything is touched: without a display the window library crashes the process.
        if (OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return Fail("no display: neither DISPLAY nor WAYLAND_DISPLAY is set.", ExitCodes.Failure);

        using var folderLock = DataFolderLock.TryAcquire(options.DataFolder, out var lockError);
        if (folderLock is null) return Fail(lockError!, ExitCodes.Failure);

        using var window = GameWindow.Open(options with { DataFolder = Path.GetFullPath(options.DataFolder) });
        if (window is null) return Fail("the window could not be opened.", ExitCodes.Failure);

        return window.Run(building.GetAwaiter().GetResult(), entered);
    }

    /// <summary>The per-user data folder the system provides, with a folder of the game's own inside.</summary>
    private static string DefaultDataFolder()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(root))
            throw new InvalidOperationException("The system names no per-user data folder; give one with --data-dir.");
        return Path.Combine(root, "Zera");
    }

    private static int Fail(string message, int code)
    {
        // Each message is one line whatever it quotes: a path or a reason from the system may hold a line break.
        Console.Error.WriteLine("zera: " + Shown.Escaped(message));
        return code;
    }
}
