using System.Numerics;
using Zera.Engine;

namespace Zera.Tests.Support;

/// <summary>A windowless host for tests: steps frames of a fixed length and plays pointer input.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost(IFileSystem? files = null, int seed = 1, DeviceInfo? device = null, TimeProvider? calendar = null, IHttp? http = null, IWorkers? workers = null)
    {
        Files = files ?? new MemoryFileSystem();
        Host = new Host(new HostOptions
        {
            Files = Files,
            Seed = seed,
            Device = device ?? new DeviceInfo { Platform = RuntimePlatform.Linux },
            Calendar = calendar ?? new Microsoft.Extensions.Time.Testing.FakeTimeProvider(new DateTimeOffset(2026, 12, 29, 12, 0, 0, TimeSpan.Zero)),
            Http = http ?? new NoHttp(),
            Workers = workers,
        });
        Host.Log.Logged += e => Logs.Add(e);
    }

    public Host Host { get; }

    public IFileSystem Files { get; }

    public List<LogEntry> Logs { get; } = [];

    public float FrameTime { get; set; } = 1f / 60;

    public IEnumerable<string> Errors => Logs.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public IEnumerable<string> Warnings => Logs.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public IEnumerable<string> Lines => Logs.Select(l => l.Message);

    /// <summary>Starts a content made of the given scenes.</summary>
    public TestHost Start(params SceneDefinition[] scenes)
    {
        Host.Start(new GameContent(scenes, _ => { }));
        return this;
    }

    /// <summary>Heard after every frame the host steps, for a test that watches or copies what each frame left.</summary>
    public event Action? AfterFrame;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Step();
    }

    private void Step()
    {
        Host.Frame(FrameTime);
        AfterFrame?.Invoke();
    }

    /// <summary>Runs frames until the condition holds, at most for the given seconds of frames.</summary>
    public bool RunUntil(Func<bool> condition, float seconds = 10)
    {
        var frames = (int)(seconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            using (Host.Enter())
                if (condition()) return true;
            Step();
        }
        using (Host.Enter()) return condition();
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameTime));

    public void PointerDown(Vector2 p) => Host.Input.Push(new InputEvent(InputKind.PointerDown, p));

    public void PointerMove(Vector2 p) => Host.Input.Push(new InputEvent(InputKind.PointerMove, p));

    public void PointerUp(Vector2 p) => Host.Input.Push(new InputEvent(InputKind.PointerUp, p));

    public void Key(Key key)
    {
        Host.Input.Push(new InputEvent(InputKind.KeyDown, Key: key));
        Host.Input.Push(new InputEvent(InputKind.KeyUp, Key: key));
    }

    /// <summary>A click held for a few frames at a point.</summary>
    public void Click(Vector2 p, int holdFrames = 4)
    {
        PointerMove(p);
        PointerDown(p);
        Frames(holdFrames);
        PointerUp(p);
        Frames(2);
    }

    /// <summary>Runs code with this run current, for reading its state.</summary>
    public T Inside<T>(Func<T> read)
    {
        using (Host.Enter()) return read();
    }

    public void Inside(Action act)
    {
        using (Host.Enter()) act();
    }

    public void Dispose() => Host.Dispose();
}
