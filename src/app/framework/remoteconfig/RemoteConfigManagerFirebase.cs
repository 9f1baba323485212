using System.Collections.Concurrent;
using Zera.Engine;
using Zera.Platform.RemoteConfig;

namespace Zantrel.FirebaseSDK;

/// <summary>
/// The remote-configuration service. Loading fetches the current values, activates them and reports the
/// service loaded; from then on any component reads a variable's text by name. The fetch completes on a worker
/// thread, which only sets flags; its log lines wait in a queue for the main thread.
/// </summary>
[ServiceBind(typeof(IRemoteConfigManager))]
public sealed class RemoteConfigManagerFirebase : Service, IRemoteConfigManager
{
    private const int MaxRetries = 4;
    private const float RetryDelay = 1f;

    /// <summary>Config will be fetched on every application pause</summary>
    public bool UpdateOnPause;

    private readonly ConcurrentQueue<(LogLevel Level, string Message)> workerLog = new();
    private volatile bool loadError;
    private volatile bool isFetched;
    private volatile bool refetched;
    private bool loadStarted;
    private int tryLoadCounter;
    private IRemoteConfigClient? client;

    public event Action? ConfigUpdated;

    /// <summary>
    /// The first fetch was cancelled or failed: the service is loaded with the values it had, and no refetch
    /// follows for the rest of the run.
    /// </summary>
    public bool LoadError => loadError;

    private IRemoteConfigClient Client => client ??= RemoteConfigClient.Of(Host);

    public override void Load()
    {
        Log.Info("FirebaseRemoteConfigManager Load");
        LoadRemoteConfig();
    }

    public string GetValue(string key)
    {
        if (FirebaseDependencies.Status != DependencyStatus.Available) return "";
        try
        {
            return Client.GetValue(key) ?? "";
        }
        catch (Exception e)
        {
            Log.Warning("FirebaseRemoteConfigManager: cannot read " + key + ": " + e.Message);
            return "";
        }
    }

    public void UpdateRemoteConfig()
    {
        if (loadError || FirebaseDependencies.Status != DependencyStatus.Available) return;
        var c = Client;
        c.FetchAsync(TimeSpan.Zero).ContinueWith(t =>
        {
            _ = t.Exception; // a failed refetch changes nothing: the values activated last stay
            try
            {
                if (c.Activate()) refetched = true;
            }
            catch (Exception e)
            {
                workerLog.Enqueue((LogLevel.Warning, "FirebaseRemoteConfigManager: cannot activate fetched values: " + e.Message));
            }
        }, TaskScheduler.Default);
    }

    private void LoadRemoteConfig()
    {
        loadStarted = true;
        if (FirebaseDependencies.Status == DependencyStatus.Available)
        {
            var c = Client;
            Task fetch;
            try
            {
                fetch = c.FetchAsync(TimeSpan.Zero);
            }
            catch (Exception e)
            {
                fetch = Task.FromException(e);
            }
            // A fetch with nothing to wait for finishes here, so the loader sees the service loaded in this frame.
            fetch.ContinueWith(t => OnFirstFetch(t, c), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
            DrainLog();
            return;
        }
        if (tryLoadCounter > MaxRetries)
        {
            Log.Error("FirebaseRemoteConfigManager failed to load. Play servises is not avaliable");
            return;
        }
        Invoke(LoadRemoteConfig, RetryDelay);
        tryLoadCounter++;
    }

    /// <summary>
    /// Runs on the worker thread that completed the fetch, or on the caller's when it had already ended. A fetch
    /// that failed is as final as one that came through: the service is loaded with the values it already has (those
    /// kept from an earlier run, else the shipped defaults), so the start goes on at once instead of waiting out its
    /// chunk's limit for an answer that has already come.
    /// </summary>
    private void OnFirstFetch(Task fetch, IRemoteConfigClient c)
    {
        if (fetch.IsCanceled)
        {
            FailFirstFetch("FirebaseRemoteConfigManager: Fetch canceled.");
            return;
        }
        if (fetch.IsFaulted)
        {
            FailFirstFetch("FirebaseRemoteConfigManager: Fetch encountered an error.", fetch.Exception!.GetBaseException().Message);
            return;
        }
        try
        {
            c.Activate();
        }
        catch (Exception e)
        {
            FailFirstFetch("FirebaseRemoteConfigManager: Fetch encountered an error.", e.Message);
            return;
        }
        isFetched = true;
        ServiceLoadingComplete();
        workerLog.Enqueue((LogLevel.Info, "FirebaseRemoteConfigManager LoadComplete"));
    }

    private void FailFirstFetch(string line, string? why = null)
    {
        loadError = true;
        workerLog.Enqueue((LogLevel.Warning, line));
        if (why is not null) workerLog.Enqueue((LogLevel.Warning, "FirebaseRemoteConfigManager: " + why));
        ServiceLoadingComplete();
    }

    protected override void OnFrame()
    {
        if (Host.Device.Platform == RuntimePlatform.Android && !loadStarted && FirebaseDependencies.Status == DependencyStatus.Available)
            LoadRemoteConfig();
        DrainLog();
        if (isFetched || refetched)
        {
            isFetched = false;
            refetched = false;
            ConfigUpdated?.Invoke();
        }
    }

    protected override void OnPause(bool paused)
    {
        if (!paused && UpdateOnPause) UpdateRemoteConfig();
    }

    private void DrainLog()
    {
        while (workerLog.TryDequeue(out var line)) Run.Current.Host.Log.Write(line.Level, line.Message, this);
    }
}
