using Zera.Engine;

namespace Zantrel.Analytics;

/// <summary>
/// The analytics service. It owns the adapters of the running platform, starts them and retries those that
/// have not started, and turns each report into one deferred call per adapter whose mask admits its key. A
/// started adapter is handed at most one waiting call per frame. The service reports itself loaded at the end
/// of its load whether or not any adapter has started, so analytics never holds up start-up.
/// Set-up: list every platform on which analytics may run in <see cref="PlatformConfigs"/>, and link the
/// objects that carry the adapters to each platform's list.
/// </summary>
[ServiceBind(typeof(IAnalyticsManager))]
public sealed partial class AnalyticsManager : ServiceWithConfig, IAnalyticsManager
{
    /// <summary>The adapters of each platform; a later entry for the same platform replaces an earlier one.</summary>
    public PlatformConfig[] PlatformConfigs = [];

    /// <summary>Seconds of real time between start retries.</summary>
    public const float INIT_TRY_TIMER_TIME = 3f;

    private readonly AnalyticsManagerConfig _blankConfig = new();
    private List<AnalyticsSystem?> _analyticsSystems = [];
    private int _systemInitedCount;
    private bool _isInitStarted;
    private bool _isInitComplete;
    private float _initTryTimer;

    public override Type ConfigType => typeof(AnalyticsManagerConfig);

    /// <summary>The settings in force: the class's defaults until the asset is read at load.</summary>
    public AnalyticsManagerConfig Config => _serviceConfig as AnalyticsManagerConfig ?? _blankConfig;

    /// <summary>The adapters in use, in delivery order.</summary>
    public IReadOnlyList<AnalyticsSystem?> Systems => _analyticsSystems;

    protected override void OnCreate()
    {
        var platform = Host.Device.Platform;
        foreach (var config in PlatformConfigs)
            if (config is not null && config.Platform == platform) _analyticsSystems = [.. config.AnalyticsSystems ?? []];
        if (_analyticsSystems.Count == 0)
            Log.Warning("AnalyticsManager: not any analytics system setuped for platform : " + platform, Object);
    }

    public override void Load()
    {
        Log.Info("AnalyticsManager:  Load", Object);
        if (_isInitComplete)
        {
            Log.Error("AnalyticsManager: Repeating static class Init!");
            return;
        }
        LoadServiceConfig();
        ApplyMasks();
        _isInitStarted = true;
        if (_analyticsSystems.Count == 0)
        {
            Log.Warning("AnalyticsManager: NOT ENABLED");
        }
        else
        {
            for (var i = 0; i < _analyticsSystems.Count;)
            {
                var system = _analyticsSystems[i];
                if (system is null || !system.IsAlive)
                {
                    _analyticsSystems.RemoveAt(i);
                    continue;
                }
                // One that already started on its own is kept as it is: the drain serves it like any other.
                if (!system.IsInited)
                {
                    system.InitCompletedEvent += OnSystemInitCompleted;
                    system.InitErrorEvent += LogSystemInitError;
                    TryToInit(system);
                }
                i++;
            }
        }
        InitCompleted();
    }

    /// <summary>Gives the adapters named in the settings their configured masks.</summary>
    private void ApplyMasks()
    {
        foreach (var mask in Config.Masks ?? [])
        {
            if (mask is null) continue;
            foreach (var system in _analyticsSystems)
            {
                if (system is null || !system.IsAlive || system.Name != mask.System) continue;
                system.EventsMaskMode = mask.EventsMaskMode;
                system.EventsMask = [.. mask.EventsMask ?? []];
                system.EventsMaskCustom = [.. mask.EventsMaskCustom ?? []];
                system.EventsMaskPlatforms = [.. mask.EventsMaskPlatforms ?? []];
            }
        }
    }

    private void InitCompleted()
    {
        if (_isInitComplete) return;
        LogDebug("InitCompleted");
        _isInitComplete = true;
        ServiceLoadingComplete();
    }

    public void OnSystemInitCompleted(AnalyticsSystem asystem)
    {
        LogDebug("OnSystemInitComleted");
        asystem.IsInited = true;
        _systemInitedCount++;
        CheckInitCompleted();
        asystem.InitCompletedEvent -= OnSystemInitCompleted;
    }

    public void OnSystemInitErrorEvent(AnalyticsSystem asystem, string message)
    {
        Log.Error("AnalyticsManager: OnSystemInitErrorEvent: " + message, Object);
        _systemInitedCount++;
        CheckInitCompleted();
        asystem.InitErrorEvent -= OnSystemInitErrorEvent;
    }

    private void LogSystemInitError(AnalyticsSystem asystem, string message) =>
        Log.Error("AnalyticsManager: OnSystemInitErrorEvent: " + message, asystem.Object);

    private void CheckInitCompleted()
    {
        LogDebug("CheckInitCompleted");
        if (!_isInitStarted || _isInitComplete) return;
        if (_analyticsSystems.Count > 0 && _systemInitedCount < _analyticsSystems.Count) return;
        InitCompleted();
    }

    /// <summary>An outside service that throws while starting must not stop the others, nor the load.</summary>
    private static void TryToInit(AnalyticsSystem system)
    {
        try
        {
            system.TryToInit();
        }
        catch (Exception e)
        {
            Log.Error("AnalyticsManager: " + system.Name + " failed to start: " + e.Message, system.Object);
        }
    }

    protected override void OnFrame()
    {
        if (!_isInitStarted) return;
        RetryStarts();
        Drain();
    }

    private void RetryStarts()
    {
        _initTryTimer += Time.UnscaledDeltaTime;
        if (_initTryTimer <= INIT_TRY_TIMER_TIME) return;
        _initTryTimer = 0;
        if (!_analyticsSystems.Exists(static s => s is { IsAlive: true, IsInited: false })) return;
        foreach (var system in _analyticsSystems.ToArray())
            if (system is { IsAlive: true, IsInited: false }) TryToInit(system);
    }

    private void Drain()
    {
        for (var i = 0; i < _analyticsSystems.Count;)
        {
            var system = _analyticsSystems[i];
            if (system is null || !system.IsAlive)
            {
                _analyticsSystems.RemoveAt(i);
                continue;
            }
            i++;
            if (!system.IsInited || !system.EventQueue.TryDequeue(out var call)) continue;
            try
            {
                call();
            }
            catch (Exception e)
            {
                LogDebug("Exception");
                LogDebug(e.ToString());
            }
        }
    }

    public void RegisterEvent(AnalyticsSystem asystem, string eventKey, Action method)
    {
        try
        {
            if (!asystem.Admits(eventKey, Host.Device.Platform)) return;
            var queue = asystem.EventQueue;
            var limit = Math.Max(1, Config.QueueLimit);
            while (queue.Count >= limit)
            {
                queue.Dequeue();
                asystem.DroppedReports++;
                // The first drop says so; after that one line for every further queue's worth keeps the log readable.
                if ((asystem.DroppedReports - 1) % limit == 0)
                    Log.Warning("AnalyticsManager: " + asystem.Name + " has " + limit + " reports waiting, the oldest one is dropped (" + asystem.DroppedReports + " dropped so far)", asystem.Object);
            }
            queue.Enqueue(method);
        }
        catch (Exception e)
        {
            LogDebug("Exception: " + e);
        }
    }

    public bool IsTesterUser()
    {
        var device = Host.Device;
        return device.IsDevelopmentBuild || device.Platform == RuntimePlatform.Editor;
    }

    public void LogDebug(string newMessage)
    {
        if (IsTesterUser()) Log.Info("AnalyticsManager: " + newMessage);
    }
}
