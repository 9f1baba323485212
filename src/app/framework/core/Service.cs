using Zera.Engine;

namespace Zantrel;

/// <summary>
/// Base of every service. Under the start-up loader's root the loader binds, fills and loads it; anywhere
/// else it binds itself when enabled, and fills itself and loads on its first frame.
/// </summary>
public abstract class Service : Component, IService
{
    // Written once, possibly from a worker thread (a fetch completing), and polled by the loader.
    private volatile bool isLoaded;

    public bool IsLoaded
    {
        get => isLoaded;
        private set => isLoaded = value;
    }

    /// <summary>The start-up loader drives this service's binding, filling and loading.</summary>
    public bool IsLoadProcessByLoader { get; private set; }

    /// <summary>Called by the loader before anything else touches the service.</summary>
    public virtual void MarkAsLoadedByLoader() => IsLoadProcessByLoader = true;

    /// <summary>Marks the service loaded at once. A service that finishes later overrides this without calling it and calls <see cref="ServiceLoadingComplete"/>.</summary>
    public virtual void Load() => IsLoaded = true;

    protected void ServiceLoadingComplete() => IsLoaded = true;

    protected override void OnEnable()
    {
        if (!IsLoadProcessByLoader) ServiceLocator.BindServicesFromObject(Object);
    }

    protected override void OnFirstFrame()
    {
        if (IsLoadProcessByLoader) return;
        ServiceLocator.ResolveServicesInObject(Object);
        Load();
    }
}
