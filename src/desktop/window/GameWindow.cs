using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Platform;
using Zera.Platform.Share;

namespace Zera.Desktop;

/// <summary>
/// The game in a desktop window: opens it hidden, then shows it and runs the host frame by frame at the game's own
/// pace, feeding the renderer and the sound card. Between frames it keeps polling the window about once a
/// millisecond, so no short click or key press is lost. Minimised, it pauses the game and sleeps.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "Zera";
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>How much of the monitor's height the window may take by default.</summary>
    private const float MonitorShare = 0.9f;

    private const int MinimisedSleepMs = 50;

    private readonly LaunchOptions options;
    private volatile bool closeRequested;
    private bool closed;

    private GameWindow(LaunchOptions options) => this.options = options;

    /// <summary>Opens the window, still hidden so nothing shows before the game does; null when it can't be opened.</summary>
    public static GameWindow? Open(LaunchOptions options)
    {
        TraceLog.Install(options.Debug);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow
            | ConfigFlags.AlwaysRunWindow | ConfigFlags.HiddenWindow);
        var size = options.Size ?? new WindowSize(DefaultWidth, DefaultHeight);
        Raylib.InitWindow(size.Width, size.Height, Title);
        return Raylib.IsWindowReady() ? new GameWindow(options) : null;
    }

    /// <summary>Shows the window and plays the game in it until it closes; the exit code.</summary>
    /// <param name="entered">The moment the program was entered.</param>
    public int Run(GameContent content, long entered)
    {
        using var signals = CloseOnSignals();
        Host? host = null;
        FontCache? fonts = null;
        Renderer? renderer = null;
        AudioOutput? audio = null;
        FrameLog? frameLog = null;
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(0);
            if (options.Size is null) FitToMonitor();
            Raylib.SetWindowMinSize(180, 320);
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            var shown = Stopwatch.GetTimestamp();

            var box = Viewport(out var scale);
            host = new Host(new HostOptions
            {
                Files = new DiskFileSystem(options.DataFolder),
                Seed = options.Seed,
                Device = DeviceFacts.Read(options.DataFolder, options.Debug),
                ScreenWidth = box.Width,
                ScreenHeight = box.Height,
            });
            host.Log.Logged += Print;
            host.Screen.Dpi = 96 * Raylib.GetWindowScaleDPI().Y;
            host.SetPlatform(new DesktopOptions(options.RemoteConfig));
            host.SetPlatform<IClipboard>(new WindowClipboard());

            var fontFolder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
            fonts = new FontCache(Path.Combine(fontFolder, "Fredoka_700Bold.ttf"), Path.Combine(fontFolder, "Phosphor-Fill.ttf"));
            host.TextMeasurer = new FontTextMeasurer(fonts);
            renderer = new Renderer(fonts);
            audio = new AudioOutput();
            if (!audio.HasDevice && options.Debug) Console.Error.WriteLine("zera: no sound device; playing silently.");

            frameLog = FrameLog.FromEnvironment();
            frameLog?.Launch(entered, shown);
            host.Start(content, options.Scene);
            Loop(host, fonts, renderer, audio, frameLog);
            host.Quit();
            return ExitCodes.Ok;
        }
        catch (Exception e)
        {
            // Whatever broke, the player's progress is written before the window goes.
            try
            {
                host?.Quit();
            }
            catch (Exception)
            {
                // The first failure is the one to report.
            }
            Console.Error.WriteLine($"zera: the game stopped after an error: {e.GetType().Name}: {Shown.Escaped(e.Message)}");
            return ExitCodes.Failure;
        }
        finally
        {
            frameLog?.Dispose();
            audio?.Dispose();
            renderer?.Dispose();
            fonts?.Dispose();
            host?.Dispose();
        }
    }

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        Raylib.CloseWindow();
    }

    private void Loop(Host host, FontCache fonts, Renderer renderer, AudioOutput audio, FrameLog? frameLog)
    {
        using var input = new InputPump(host.Input, DeviceButtons.Open());
        var box = Viewport(out var scale);
        input.SetViewport(box, scale);
        var last = Stopwatch.GetTimestamp();
        var next = last;
        var minimised = false;

        while (!host.HasQuit)
        {
            if (closeRequested) return;

            if (Raylib.IsWindowMinimized() != minimised)
            {
                minimised = !minimised;
                host.SetPaused(minimised);
                audio.SetPaused(minimised);
                input.Reset();
            }
            if (minimised)
            {
                Thread.Sleep(MinimisedSleepMs);
                Raylib.PollInputEvents();
                SawPoll(input);
                last = next = Stopwatch.GetTimestamp();
                continue;
            }

            var now = Stopwatch.GetTimestamp();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var delta = (float)Stopwatch.GetElapsedTime(last, now).TotalSeconds;
            last = now;

            var fresh = Viewport(out scale);
            if (fresh != box)
            {
                box = fresh;
                input.SetViewport(box, scale);
                host.Resize(box.Width, box.Height);
            }

            // The frame's layout measures text, so the font budget starts with the frame, not with the drawing.
            fonts.BeginFrame();
            using (host.Enter())
            {
                try
                {
                    host.Frame(delta);
                }
                catch (Exception e)
                {
                    // The engine guards its own steps; anything that still escapes is logged and the game goes on.
                    Zera.Engine.Log.Exception(e);
                }
            }
            if (host.HasQuit) return;

            var stepped = Stopwatch.GetTimestamp();
            audio.Drain(host.Audio);
            audio.Feed();
            var list = host.Draw();
            var listed = Stopwatch.GetTimestamp();
            using (host.Enter()) renderer.Draw(list, box);
            SawPoll(input);

            frameLog?.Frame(host.Scenes.Active, new FrameTimes(now, stepped, listed, Stopwatch.GetTimestamp()), GC.GetAllocatedBytesForCurrentThread() - allocated, host.Clock.Held);
            // Between frames, so the frame log's figures leave it out.
            if (options.Debug && host.Input.GetKeyDown(LayoutFile.Request)) WriteLayout(host, box, scale);
            // Measuring the frames' own cost for the benchmarks: the next frame starts at once.
            if (frameLog is { Uncapped: true }) continue;

            next = NextFrame(next, host.Clock.TargetFrameRate);
            while (Stopwatch.GetTimestamp() < next)
            {
                var left = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), next).TotalMilliseconds;
                if (left > 1.5) Thread.Sleep(1);
                else Thread.SpinWait(200);
                Raylib.PollInputEvents();
                SawPoll(input);
                audio.Feed();
                if (closeRequested) break;
            }
        }
    }

    private void WriteLayout(Host host, Letterbox box, Vector2 scale)
    {
        try
        {
            using (host.Enter()) LayoutFile.Write(options.DataFolder, ClickableControls.Now(), box, scale);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("zera: the layout could not be written: " + e.Message);
        }
    }

    /// <summary>
    /// Takes in what one poll of the window saw. The close button is reported for the latest poll only, so it is
    /// checked after every poll, not once a frame.
    /// </summary>
    private void SawPoll(InputPump input)
    {
        if (Raylib.WindowShouldClose()) closeRequested = true;
        input.Read();
    }

    /// <summary>When the next frame is due; after a long stall the pace starts afresh rather than racing to catch up.</summary>
    private static long NextFrame(long previous, int targetFrameRate)
    {
        var rate = targetFrameRate > 0 ? targetFrameRate : 60;
        var period = Stopwatch.Frequency / rate;
        var next = previous + period;
        var now = Stopwatch.GetTimestamp();
        return next < now - period ? now + period : next;
    }

    private static Letterbox Viewport(out Vector2 scale)
    {
        var fbw = Raylib.GetRenderWidth();
        var fbh = Raylib.GetRenderHeight();
        var sw = Math.Max(1, Raylib.GetScreenWidth());
        var sh = Math.Max(1, Raylib.GetScreenHeight());
        scale = new Vector2((float)fbw / sw, (float)fbh / sh);
        return Letterbox.Fit(fbw, fbh);
    }

    /// <summary>The default size, made smaller where the monitor is short, centred on it.</summary>
    private static void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var mw = Raylib.GetMonitorWidth(monitor);
        var mh = Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0) return;
        var h = Math.Min(DefaultHeight, (int)(mh * MonitorShare));
        var w = (int)MathF.Round(h * (float)Letterbox.AspectWide / Letterbox.AspectTall);
        Raylib.SetWindowSize(w, h);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + (mw - w) / 2, (int)origin.Y + (mh - h) / 2);
    }

    private IDisposable CloseOnSignals()
    {
        var registrations = new List<PosixSignalRegistration>();
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    // Closing like the window's close button lets the game save on the way out.
                    context.Cancel = true;
                    closeRequested = true;
                }));
            }
            catch (PlatformNotSupportedException)
            {
            }
        }
        return new Registrations(registrations);
    }

    private sealed class Registrations(List<PosixSignalRegistration> list) : IDisposable
    {
        public void Dispose()
        {
            foreach (var r in list) r.Dispose();
        }
    }

    private void Print(LogEntry e)
    {
        if (e.Level == LogLevel.Info && !options.Debug) return;
        var label = e.Level switch
        {
            LogLevel.Error => "error",
            LogLevel.Warning => "warning",
            _ => "info",
        };
        Console.Error.WriteLine($"[{e.Time,8:0.000}] {label}: {e.Message}");
    }
}
