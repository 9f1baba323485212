using System.Numerics;
using System.Text;
using Zantrel.Debugging;
using Zera.Desktop;
using Zera.Engine;
using Zera.Platform.Links;
using Zera.Platform.Share;
using Zera.Tests.Game.Support;
using Zera.Tests.Support;

namespace Zera.Tests.Robustness;

/// <summary>
/// Plays the whole game with a seeded random hand: taps, drags and swipes (on the buttons that show, on the
/// drums and the knob, or anywhere), stray pointer moves, Escape, minimising and restoring, and window resizes,
/// with frames between them, each drawn as the window would. After every gesture it checks that nothing was
/// logged as an error and that the coin balance matches its reported changes; every few hundred events it takes
/// the <see cref="WayOut"/> back to a playable level, and now and then wins that level as a player would.
/// </summary>
public sealed class GameFuzzer : IDisposable
{
    private const int HistoryLength = 40;

    private readonly Random random;
    private readonly MemoryFileSystem files = new();
    private readonly Queue<string> history = new();
    private readonly Dictionary<string, long> counts = new(StringComparer.Ordinal);
    private readonly SortedSet<string> scenes = new(StringComparer.Ordinal);
    private readonly SortedSet<string> popups = new(StringComparer.Ordinal);
    private readonly SortedSet<string> ads = new(StringComparer.Ordinal);
    private readonly SortedSet<string> warnings = new(StringComparer.Ordinal);
    private TestHost t;
    private GameView view;
    private WayOut wayOut;
    private CoinLedger ledger;
    private int loggedSeen;
    private long frames;
    private int highestLevel;
    private int solved;
    private Vector2 pointer;
    private int restarts;
    private long lastRelease;
    private int quickReleases;
    private long addedBefore;
    private long removedBefore;
    private int waysOutBefore;
    private int longestWayOut;

    public GameFuzzer(int seed)
    {
        Seed = seed;
        random = new Random(seed);
        (t, view, wayOut, ledger) = Open(seed);
        pointer = new Vector2(270, 480);
    }

    /// <summary>Starts the game over the run's data, as a player opening it.</summary>
    private (TestHost, GameView, WayOut, CoinLedger) Open(int seed)
    {
        // Links and copied text stay here rather than going to the system's tools.
        var host = GameRun.Started(files, seed, setUp: h =>
        {
            h.SetPlatform<IUrlOpener>(new KeptLinks());
            h.SetPlatform<IClipboard>(new KeptClipboard());
        });
        var screen = new GameView(host);
        return (host, screen, new WayOut(host, screen), new CoinLedger(host));
    }

    /// <summary>
    /// The game quit on its own. That is the player's right only through erasing their data, which ends the app;
    /// then they open it again, on what is left, and play on.
    /// </summary>
    private string? Reopen()
    {
        if (!t.Inside(() => t.Host.Settings.IsWiped)) return Failure("the game quit without being asked to");
        restarts++;
        Note("reopen");
        addedBefore += ledger.Added;
        removedBefore += ledger.Removed;
        waysOutBefore += wayOut.Taken;
        longestWayOut = Math.Max(longestWayOut, wayOut.LongestFrames);
        loggedSeen = 0;
        t.Dispose();
        (t, view, wayOut, ledger) = Open(random.Next());
        return null;
    }

    public int Seed { get; }

    public long Events { get; private set; }

    /// <summary>Plays until the given number of events is reached; answers the first fault seen, or none.</summary>
    public string? Play(long events)
    {
        var untilWayOut = random.Next(150, 600);
        while (Events < events)
        {
            var before = Events;
            Gesture();
            if (Fault() is { } fault) return fault;
            untilWayOut -= (int)(Events - before);
            if (untilWayOut > 0) continue;
            untilWayOut = random.Next(150, 600);
            Note("way out");
            if (wayOut.Run() is { } stuck) return Failure(stuck);
            if (Fault() is { } after) return after;
            if (random.NextDouble() < 0.15 && view.Playable && Win() is { } lost) return lost;
        }
        return null;
    }

    /// <summary>What the run saw, one item a line.</summary>
    public string Report(TimeSpan elapsed)
    {
        var b = new StringBuilder();
        b.AppendLine($"seed {Seed}: {Events} events, {frames} frames in {elapsed.TotalSeconds:0.0} s: {Events / Math.Max(0.001, elapsed.TotalSeconds):0} events/s");
        b.AppendLine("events: " + string.Join(", ", counts.OrderBy(c => c.Key, StringComparer.Ordinal).Select(c => $"{c.Key} {c.Value}")));
        b.AppendLine($"ways out {waysOutBefore + wayOut.Taken}, the longest {Math.Max(longestWayOut, wayOut.LongestFrames)} frames; levels won by play {solved}; highest level {highestLevel}");
        b.AppendLine($"coins: +{addedBefore + ledger.Added} -{removedBefore + ledger.Removed} reported, balance {ledger.Balance}; reopened after erasing the data {restarts} times");
        b.AppendLine("scenes: " + string.Join(", ", scenes));
        b.AppendLine("popups and panels: " + string.Join(", ", popups));
        b.AppendLine("ads: " + string.Join(", ", ads));
        b.AppendLine($"warnings ({warnings.Count} kinds): " + string.Join(" | ", warnings.Take(20)));
        return b.ToString();
    }

    private void Gesture()
    {
        var roll = random.NextDouble();
        if (roll < 0.30) Tap();
        else if (roll < 0.50) Drag(random.Next(3, 40), 25);
        else if (roll < 0.64) Drag(random.Next(2, 6), 12);
        else if (roll < 0.72) Stray();
        else if (roll < 0.80) Escape();
        else if (roll < 0.84) Pause();
        else if (roll < 0.88) Resize();
        else Step(random.Next(1, 90));
    }

    private void Tap()
    {
        var at = Target();
        Push(InputKind.PointerMove, at);
        Push(InputKind.PointerDown, at);
        Step(random.Next(0, 8));
        Push(InputKind.PointerUp, at);
        Step(random.Next(0, 4));
    }

    /// <summary>A press, a number of moves of up to <paramref name="reach"/> pixels each, mostly one way, and a release.</summary>
    private void Drag(int moves, float reach)
    {
        var at = Target();
        Push(InputKind.PointerMove, at);
        Push(InputKind.PointerDown, at);
        Step(random.Next(0, 3));
        var heading = new Vector2((float)(random.NextDouble() * 2 - 1), (float)(random.NextDouble() * 2 - 1)) * reach;
        for (var m = 0; m < moves; m++)
        {
            var jitter = new Vector2((float)(random.NextDouble() * 2 - 1), (float)(random.NextDouble() * 2 - 1)) * reach * 0.4f;
            at = Clamp(at + heading + jitter);
            Push(InputKind.PointerMove, at);
            Step(random.Next(0, 3));
            // Now and then the window is minimised or resized with the button still down.
            if (random.NextDouble() < 0.01) Pause();
            if (random.NextDouble() < 0.005) Resize();
        }
        Push(InputKind.PointerUp, at);
        Step(random.Next(0, 4));
    }

    /// <summary>Pointer moves with no button held, now and then beyond the viewport, as a mouse passing over the window.</summary>
    private void Stray()
    {
        for (var m = random.Next(1, 6); m > 0; m--)
        {
            var (w, h) = ScreenSize;
            Push(InputKind.PointerMove, new Vector2(random.Next(-40, w + 40), random.Next(-40, h + 40)));
            Step(random.Next(0, 2));
        }
    }

    private void Escape()
    {
        Count("escape");
        Note("escape");
        t.Key(Key.Escape);
        Step(random.Next(0, 10));
    }

    /// <summary>Minimised and restored, as the window does it: no frames run while minimised.</summary>
    private void Pause()
    {
        Count("pause");
        Count("resume");
        Note("pause and resume");
        t.Host.SetPaused(true);
        t.Host.SetPaused(false);
        Step(random.Next(0, 10));
    }

    /// <summary>The window takes a new size; the game sees the 9:16 viewport inside it, as the window hands it over.</summary>
    private void Resize()
    {
        var box = random.NextDouble() < 0.2
            ? Letterbox.Fit(random.Next(180, 200), random.Next(320, 340))
            : Letterbox.Fit(random.Next(180, 1921), random.Next(320, 1101));
        Count("resize");
        Note($"resize {box.Width}x{box.Height}");
        t.Host.Resize(box.Width, box.Height);
        pointer = Clamp(pointer);
        Step(random.Next(0, 10));
    }

    /// <summary>Where a press lands: a button that shows, a drum or the knob, or anywhere on the viewport.</summary>
    private Vector2 Target()
    {
        var roll = random.NextDouble();
        if (roll < 0.4 && view.Buttons() is { Count: > 0 } buttons)
        {
            var (name, at) = buttons[random.Next(buttons.Count)];
            Note("aim at " + name);
            return Clamp(at + new Vector2(random.Next(-6, 7), random.Next(-6, 7)));
        }
        if (roll < 0.7 && view.PuzzlePoints() is { Count: > 0 } points)
            return Clamp(points[random.Next(points.Count)] + new Vector2(random.Next(-30, 31), random.Next(-30, 31)));
        var (w, h) = ScreenSize;
        return new Vector2(random.Next(0, w) + 0.5f, random.Next(0, h) + 0.5f);
    }

    /// <summary>Wins the level in play with the pointer, as a player would; a level that cannot be won is a fault.</summary>
    private string? Win()
    {
        Note("win the level");
        // The test player aims in whole pixels: on the smallest windows its swipes overshoot a drum. The player
        // widens the window first, as one would to play properly.
        if (t.Host.Screen.Width < 360) t.Host.Resize(540, 960);
        if (!new PuzzlePlayer(t, random.Next()).Solve(new Hand(), 60)) return Failure("the level in play could not be won: " + view.Describe());
        solved++;
        return Fault();
    }

    private void Push(InputKind kind, Vector2 at)
    {
        if (kind == InputKind.PointerUp) RestAfterQuickTaps();
        pointer = at;
        Count(kind.ToString());
        Note($"{kind} {at.X:0},{at.Y:0}");
        t.Host.Input.Push(new InputEvent(kind, at));
    }

    /// <summary>
    /// A long run of quick releases is the hidden gesture that shows the developer panel, whose tools raise test
    /// errors, hide the game and erase data on purpose. The hand is a player's: before the run gets that long, it
    /// rests a moment.
    /// </summary>
    private void RestAfterQuickTaps()
    {
        var gap = frames - lastRelease;
        quickReleases = gap * t.FrameTime < EnableInDebugAndProductionBuild.TapGap ? quickReleases + 1 : 0;
        if (quickReleases >= EnableInDebugAndProductionBuild.RunLength - 5)
        {
            Step((int)(2 * EnableInDebugAndProductionBuild.TapGap / t.FrameTime));
            quickReleases = 0;
        }
        lastRelease = frames;
    }

    private void Count(string kind)
    {
        counts[kind] = counts.GetValueOrDefault(kind) + 1;
        Events++;
    }

    /// <summary>Runs frames and draws each, as the window does.</summary>
    private void Step(int count)
    {
        for (var i = 0; i < count; i++)
        {
            t.Host.Frame(t.FrameTime);
            t.Host.Draw();
            frames++;
        }
    }

    private string? Fault()
    {
        for (; loggedSeen < t.Logs.Count; loggedSeen++)
        {
            var entry = t.Logs[loggedSeen];
            if (entry.Level == LogLevel.Error) return Failure("logged an error: " + entry.Message);
            if (entry.Level == LogLevel.Warning) warnings.Add(entry.Message.Length > 120 ? entry.Message[..120] : entry.Message);
        }
        if (t.Host.HasQuit) return Reopen();
        if (t.Inside(() => t.Host.Scenes.Find("DebugOpener") is not null)) return Failure("the developer panel's button came up");
        if (ledger.Check() is { } coins) return Failure(coins);
        Observe();
        return null;
    }

    private void Observe()
    {
        scenes.Add(view.SceneName);
        foreach (var p in view.Popups) popups.Add(p.Object.Name);
        if (view.ShopOpen) popups.Add("the shop");
        if (view.SettingsOpenBy is not null) popups.Add("the settings card");
        if (view.AdShowing is { } ad) ads.Add(ad);
        highestLevel = Math.Max(highestLevel, t.Inside(() => t.Host.Settings.GetInt("MyLvl")));
    }

    private string Failure(string what) =>
        $"seed {Seed}, after {Events} events: {what}\n  on screen: {view.Describe()}\n  last steps: {string.Join("; ", history)}";

    private void Note(string step)
    {
        if (history.Count == HistoryLength) history.Dequeue();
        history.Enqueue(step);
    }

    private (int Width, int Height) ScreenSize => (t.Host.Screen.Width, t.Host.Screen.Height);

    private Vector2 Clamp(Vector2 p)
    {
        var (w, h) = ScreenSize;
        return new Vector2(Math.Clamp(p.X, 0.5f, w - 0.5f), Math.Clamp(p.Y, 0.5f, h - 0.5f));
    }

    public void Dispose() => t.Dispose();

    private sealed class KeptLinks : IUrlOpener
    {
        public LinkOpening OpenURL(string url) => LinkOpening.Opened;
    }

    private sealed class KeptClipboard : IClipboard
    {
        public bool SetText(string text) => true;
    }
}
