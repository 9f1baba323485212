namespace Zera.Engine;

/// <summary>
/// Owns one run of the game: its clock, input, files, log, scenes and systems. The window is one host; tests
/// make another and step it frame by frame. Nothing here waits for wall time.
/// </summary>
public sealed class Host : IDisposable
{
    private readonly List<IFrameSystem> systems = [];
    private readonly DrawList drawList = new();
    private readonly Dictionary<Type, object> platform = [];
    private bool started;
    private bool quit;

    public Host(HostOptions options)
    {
        Run = new Run(this);
        Files = options.Files;
        Calendar = options.Calendar;
        Device = options.Device;
        Http = options.Http ?? new NetHttp();
        Workers = options.Workers ?? new PoolWorkers();
        Seed = options.Seed ?? (int)(options.Calendar.GetTimestamp() & 0x7FFFFFFF);
#pragma warning disable RS0030 // the host is where the run's one generator is made
        Random = new Random(Seed);
#pragma warning restore RS0030
        Clock = new Clock();
        Log = new LogHub(() => Clock.UnscaledTime);
        Input = new Input();
        Screen = new Screen();
        Screen.Resize(options.ScreenWidth, options.ScreenHeight);
        Screen.SafeArea = new Rect(0, 0, Screen.Width, Screen.Height);
        Lifecycle = new Lifecycle();
        Routines = new RoutineRunner(Clock);
        Tweens = new TweenRunner();
        Physics = new PhysicsWorld();
        Graphics = new Graphics();
        Resources = new Resources();
        Scenes = new SceneManager(this);
        Settings = new StoredSettings(Files);
        AddSystem(Audio);
    }

    public Run Run { get; }

    public IFileSystem Files { get; }

    public TimeProvider Calendar { get; }

    public DeviceInfo Device { get; }

    public IHttp Http { get; }

    /// <summary>Runs work off the main thread; see <see cref="IWorkers"/>.</summary>
    public IWorkers Workers { get; }

    public int Seed { get; }

    /// <summary>The run's one random generator: the engine's global one.</summary>
    public Random Random { get; }

    public Clock Clock { get; }

    public LogHub Log { get; }

    public Input Input { get; }

    public Screen Screen { get; }

    internal Lifecycle Lifecycle { get; }

    public RoutineRunner Routines { get; }

    public TweenRunner Tweens { get; }

    public PhysicsWorld Physics { get; }

    public Graphics Graphics { get; }

    public Resources Resources { get; }

    public SceneManager Scenes { get; }

    public StoredSettings Settings { get; }

    public AudioMixer Audio { get; } = new();

    /// <summary>Set by a host with real fonts; tests keep the estimate.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new EstimatedTextMeasurer();

    public bool IsPaused { get; private set; }

    /// <summary>Set when the game asks to quit; the window closes at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    public bool HasQuit => quit;

    /// <summary>Makes the run current on this thread for the scope's life; every entry point does this itself.</summary>
    public Run.Scope Enter() => Run.Enter();

    public void AddSystem(IFrameSystem system)
    {
        if (!systems.Contains(system)) systems.Add(system);
    }

    /// <summary>Stand-in or real implementation of a platform contract.</summary>
    public void SetPlatform<T>(T implementation) where T : class => platform[typeof(T)] = implementation;

    /// <summary>Gives the host a stand-in for a contract unless it already has an implementation; returns the one it keeps.</summary>
    public T SetPlatformIfMissing<T>(Func<T> make) where T : class
    {
        if (GetPlatform<T>() is { } given) return given;
        var made = make();
        SetPlatform(made);
        return made;
    }

    public T? GetPlatform<T>() where T : class => platform.GetValueOrDefault(typeof(T)) as T;

    /// <summary>Every platform part given to the host, for the few steps that concern them all.</summary>
    public IReadOnlyCollection<object> PlatformParts => platform.Values;

    public T Platform<T>() where T : class =>
        GetPlatform<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} was given to the host.");

    /// <summary>Registers the content, reads the stored settings and loads the first scene.</summary>
    public void Start(GameContent content, string? firstScene = null)
    {
        if (started) throw new InvalidOperationException("The host has already started.");
        started = true;
        using var scope = Enter();
        Settings.Load(content.WholeSettings);
        Scenes.AddDefinitions(content.Scenes);
        content.Register(this);
        if (firstScene is null) Scenes.Load(0);
        else Scenes.Load(firstScene);
        Scenes.SwitchIfDue();
    }

    /// <summary>Runs one frame of the given real length, in the engine's fixed order of steps.</summary>
    public void Frame(float realDelta)
    {
        if (quit) return;
        using var scope = Enter();
        Clock.Advance(realDelta);
        Input.BeginFrame();
        Lifecycle.RunStarts();
        RunPhysicsSteps();
        RunSystems(early: true);
        Lifecycle.RunFrame();
        Routines.RunFramePhase();
        Tweens.Advance(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        Lifecycle.RunLateFrame();
        RunSystems(early: false);
        Routines.RunEndOfFrame();
        Lifecycle.FlushDestroyed();
        // A covered game loads no scene: the load waits until it is in view again.
        if (!Clock.Held)
        {
            Scenes.AdvanceAsync();
            Scenes.SwitchIfDue();
        }
        else Scenes.TellWaiting();
        Settings.Tick(Clock.UnscaledTime);
        if (QuitRequested) Quit();
    }

    private void RunPhysicsSteps()
    {
        var steps = 0;
        while (Clock.PhysicsAccumulator >= Clock.PhysicsStep - 1e-6)
        {
            if (steps == Clock.MaxPhysicsStepsPerFrame)
            {
                Clock.PhysicsAccumulator = 0;
                break;
            }
            Clock.PhysicsAccumulator -= Clock.PhysicsStep;
            steps++;
            Lifecycle.RunPhysics();
            Physics.UpdateContacts();
            Routines.RunPhysicsPhase();
            Lifecycle.RunStarts();
        }
    }

    /// <summary>Gathers what the frame shows. The list is reused by the next call.</summary>
    public DrawList Draw()
    {
        using var scope = Enter();
        Graphics.Build(drawList, Screen);
        return drawList;
    }

    /// <summary>The window was minimised or restored.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == IsPaused || quit) return;
        IsPaused = paused;
        using var scope = Enter();
        if (paused) Input.ReleaseAll();
        Lifecycle.RunPause(paused);
        if (paused) Settings.Save();
    }

    /// <summary>
    /// The window's viewport took a new size. Components hear of it at once and may reach for the host, so the
    /// run is made current for them.
    /// </summary>
    public void Resize(int width, int height)
    {
        if (quit) return;
        using var scope = Enter();
        Screen.Resize(width, height);
    }

    /// <summary>Asks to end the run at the end of the frame, as the game's quit does.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Ends the run: components are told, and the stored settings are written.</summary>
    public void Quit()
    {
        if (quit) return;
        using var scope = Enter();
        Lifecycle.RunQuit();
        quit = true;
        Settings.Save();
    }

    // Calls the systems directly: a delegate made from each one's step would cost an allocation every frame.
    private void RunSystems(bool early)
    {
        for (var i = 0; i < systems.Count; i++)
        {
            try
            {
                if (early) systems[i].EarlyFrame();
                else systems[i].LateFrame();
            }
            catch (Exception e)
            {
                Engine.Log.Exception(e);
            }
        }
    }

    public void Dispose()
    {
        Quit();
        (Http as IDisposable)?.Dispose();
    }
}
