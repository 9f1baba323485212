using System.Collections;
using System.Globalization;
using Zantrel.Analytics;
using Zera.Engine;

namespace Zantrel.Loading;

/// <summary>
/// Starts the app. Its direct children are the service objects in load order, with <see cref="LoaderWait"/>
/// markers between them. When created it marks, binds and fills every service before any loads, then loads
/// them chunk by chunk, each chunk closed by a marker whose limit bounds the wait, and finally opens the first
/// game scene and reports the loading time.
/// </summary>
public sealed class Loader : Component
{
    private static readonly RunStatic<bool> Instantiated = new();

    private IAnalyticsManager? _analyticsManager;

    /// <summary>Load build scene 1 when every chunk is done.</summary>
    public bool _nextSceneAutoLoad = true;

    private readonly RealStopwatch _stopwatch = new();
    private bool _loadingStartTracked;
    private readonly List<SceneObject> _loadedObjects = [];

    /// <summary>Raised after every chunk with (chunks loaded so far, number of markers).</summary>
    public event Action<int, int>? ChunkLoadedEvent;

    /// <summary>A loader has started in this run.</summary>
    private static bool _loaderInstantiated
    {
        get => Instantiated.Value;
        set => Instantiated.Value = value;
    }

    /// <summary>Seconds of real time since the loader was created.</summary>
    public float GetCurrentLoadingTime() => _stopwatch.Seconds;

    protected override void OnCreate()
    {
        // A second loader in the run leaves the registry alone: the first one is the one running the services.
        if (_loaderInstantiated)
        {
            Log.Warning("Loader: Another loader is already running, switching off " + Name);
            Object.SetActive(false);
            return;
        }
        _loaderInstantiated = true;
        ServiceLocator.Bind(this);
        Log.Info("Loader: Created and self binded");

        _stopwatch.Start();
        Log.Info("Loader: Find all loaded objects");
        _loadedObjects.Clear();
        _loadedObjects.AddRange(Object.Children);

        Log.Info("Loader: Mark all services as loaded by loader");
        foreach (var child in _loadedObjects)
            foreach (var service in child.GetComponents<Service>())
                service.MarkAsLoadedByLoader();

        Log.Info("Loader: Bind all services");
        foreach (var child in _loadedObjects) ServiceLocator.BindServicesFromObject(child);

        Log.Info("Loader: Resolve all services");
        foreach (var child in _loadedObjects) ServiceLocator.ResolveServicesInObject(child);

        Log.Info("Loader: Activate all objects");
        foreach (var child in _loadedObjects) child.SetActive(true);

        StartRoutine(LoadServices());
    }

    private IEnumerator LoadServices()
    {
        Log.Info("Loader: LoadServices");
        var loadStartCount = 0;
        var alreadyLoadedCount = 0;
        var firstSceneLoad = Host.Scenes.Active.BuildIndex == 0;
        var chunksCount = _loadedObjects.Count(o => o.GetComponent<LoaderWait>() is not null);
        var loadedChunksCount = 0;
        var servicesStartLoadingList = new List<Service>();

        while (alreadyLoadedCount < _loadedObjects.Count)
        {
            var waitTimeLimit = 0f;
            var waitTimeLimitSetuped = false;
            servicesStartLoadingList.Clear();

            while (loadStartCount < _loadedObjects.Count)
            {
                var child = _loadedObjects[loadStartCount];
                loadStartCount++;
                if (child.GetComponent<LoaderWait>() is { } marker)
                {
                    waitTimeLimit = marker.GetTimelimit();
                    waitTimeLimitSetuped = true;
                    break;
                }
                foreach (var service in child.GetComponents<Service>())
                {
                    Log.Info("Loader object " + service.Name + " load started");
                    StartLoad(service);
                    servicesStartLoadingList.Add(service);
                }
            }

            while (servicesStartLoadingList.Count > 0 && waitTimeLimitSetuped)
            {
                for (var i = servicesStartLoadingList.Count - 1; i >= 0; i--)
                {
                    var service = servicesStartLoadingList[i];
                    if (!service.IsLoaded) continue;
                    Log.Info(string.Format(CultureInfo.InvariantCulture, "Loader object {0} load completed {1}", service.Name, GetCurrentLoadingTime()));
                    servicesStartLoadingList.RemoveAt(i);
                }
                if (waitTimeLimitSetuped && waitTimeLimit > 0)
                {
                    waitTimeLimit -= Time.UnscaledDeltaTime;
                    if (waitTimeLimit <= 0)
                    {
                        waitTimeLimitSetuped = false;
                        Log.Warning("Loader wait limit, go to next chunk without wait loading completed!");
                    }
                }
                yield return Wait.EndOfFrame;
            }

            alreadyLoadedCount = loadStartCount;
            loadedChunksCount++;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Loader next chunk loaded {0}", GetCurrentLoadingTime()));
            ChunkLoadedEvent?.Invoke(loadedChunksCount, chunksCount);
            if (firstSceneLoad)
            {
                _analyticsManager = ServiceLocator.Get<IAnalyticsManager>(withoutWarnings: true);
                if (_analyticsManager is not null && !_loadingStartTracked)
                {
                    _analyticsManager.CustomEvent(nameof(AnalyticsEvents.zq_loading_start), 0);
                    _loadingStartTracked = true;
                }
            }
            // The next chunk starts at once: a frame spent between chunks would only hold the start up.
        }

        Host.Scenes.KeepAlive(Object);
        if (!firstSceneLoad) yield break;
        if (_nextSceneAutoLoad)
        {
            Log.Info("Loader load next scene");
            Host.Scenes.LoadAsync(1);
        }
        Log.Info("Loader track analytics about loading");
        _stopwatch.Stop();
        _analyticsManager?.CustomEvent(nameof(AnalyticsEvents.zq_loading_end), _stopwatch.WholeSeconds);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Loader loading completed in {0} sec", GetCurrentLoadingTime()));
    }

    /// <summary>A service that throws while starting to load is logged and left unloaded; its chunk's limit decides the rest.</summary>
    private static void StartLoad(Service service)
    {
        try
        {
            service.Load();
        }
        catch (Exception e)
        {
            Log.Exception(e, service);
        }
    }
}
