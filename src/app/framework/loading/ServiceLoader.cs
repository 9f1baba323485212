using System.Collections;
using System.Globalization;
using Zantrel.Analytics;
using Zantrel.RemoteConfig;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.Loading;

/// <summary>
/// The older start-up loader, kept for scenes built with it: it makes its services from two lists of
/// templates. Each synchronous step is waited for until its <see cref="ServiceLoadingStep"/> completes; the
/// asynchronous steps are made one after another without waiting. The services fill and load themselves, and
/// no scene follows: the scene's final reactions do what comes next.
/// </summary>
public sealed class ServiceLoader : Component
{
    private IAnalyticsManager? _analyticsManager;

    /// <summary>(step index, number of steps) at every synchronous step, and once more when they are done.</summary>
    public event Action<int, int>? OnSyncStepLoadingEvent;

    public event Action<int, int>? OnAsyncStepLoadingEvent;

    public event Action? OnLoadingCompletedEvent;

    /// <summary>If false - every next loading step will be started only on next frame.</summary>
    public bool dontWaitNextFrameOnSteps;

    /// <summary>In an editing tool only: steps are not waited for.</summary>
    public bool fastDevelopmentMode;

    public Template[] syncLoadingSteps = [];

    public Template[] asyncLoadingSteps = [];

    public UiEvent finalActions { get; } = new();

    private int _syncLoadingStep;
    private int _asyncLoadingStep;
    private bool _syncLoadingStepReady;
    private bool _asyncLoadingStepReady;
    private readonly RealStopwatch _stopwatch = new();
    private bool _loadingStartTracked;

    private bool WaitsOnSteps => !dontWaitNextFrameOnSteps;

    private bool SkipsWaiting => fastDevelopmentMode && Host.Device.Platform == RuntimePlatform.Editor;

    private float Seconds => _stopwatch.Seconds;

    protected override void OnCreate()
    {
        Log.Info("ServiceLoader: Created");
        _stopwatch.Start();
        _syncLoadingStep = -1;
        NextSyncLoadingStep();
    }

    protected override void OnFirstFrame() => StartRoutine(StepEveryFrame());

    private IEnumerator StepEveryFrame()
    {
        Log.Info("ServiceLoader: Start");
        if (!WaitsOnSteps) yield break;
        while (_syncLoadingStep < syncLoadingSteps.Length)
        {
            if (_syncLoadingStepReady)
            {
                _syncLoadingStepReady = false;
                NextSyncLoadingStep();
            }
            yield return null;
        }
        while (_asyncLoadingStep < asyncLoadingSteps.Length)
        {
            if (_asyncLoadingStepReady)
            {
                _asyncLoadingStepReady = false;
                NextAsyncLoadingStep();
            }
            yield return null;
        }
    }

    private void NextSyncLoadingStep()
    {
        Log.Error("WARNING - ServiceLoader is deprecated! Use Loader instead");
        _syncLoadingStep++;
        OnSyncStepLoadingEvent?.Invoke(_syncLoadingStep, syncLoadingSteps.Length);
        if (_syncLoadingStep >= syncLoadingSteps.Length)
        {
            Log.Info("ServiceLoader: SyncLoadingSteps completed");
            _asyncLoadingStep = -1;
            NextAsyncLoadingStep();
            return;
        }
        var template = syncLoadingSteps[_syncLoadingStep];
        Log.Info(string.Format(CultureInfo.InvariantCulture, "ServiceLoader: NextSyncLoadingStep: {0} on {1} {2}", _syncLoadingStep, Seconds, template?.Name));
        var made = Make(template);
        var step = made?.GetComponent<ServiceLoadingStep>();

        _analyticsManager = ServiceLocator.Get<IAnalyticsManager>(withoutWarnings: true);
        if (_analyticsManager is not null)
        {
            if (!_loadingStartTracked)
            {
                _analyticsManager.CustomEvent(nameof(AnalyticsEvents.zq_loading_start), 0);
                _loadingStartTracked = true;
            }
            _analyticsManager.CustomEvent(nameof(AnalyticsEvents.zq_loading_step), _stopwatch.WholeSeconds,
                new Dictionary<string, object> { [nameof(AnalyticsProperties.pr_step)] = template?.Name ?? "" });
        }

        if (step is null)
        {
            // Nothing could ever complete this step: waiting for it would hold start-up for the rest of the run.
            Log.Error("ServiceLoader: step " + template?.Name + " has no ServiceLoadingStep and is passed over");
            OnStepCompleted();
            return;
        }
        step.Completed += OnStepCompleted;
        if (SkipsWaiting) step.CompleteStep();
    }

    private void OnStepCompleted()
    {
        if (WaitsOnSteps) _syncLoadingStepReady = true;
        else NextSyncLoadingStep();
    }

    private void NextAsyncLoadingStep()
    {
        _asyncLoadingStep++;
        OnAsyncStepLoadingEvent?.Invoke(_asyncLoadingStep, asyncLoadingSteps.Length);
        if (_asyncLoadingStep < asyncLoadingSteps.Length)
        {
            var template = asyncLoadingSteps[_asyncLoadingStep];
            Log.Info(string.Format(CultureInfo.InvariantCulture, "ServiceLoader: NextASyncLoadingStep: {0} on {1} {2}", _asyncLoadingStep, Seconds, template?.Name));
            Make(template);
            if (WaitsOnSteps) _asyncLoadingStepReady = true;
            else NextAsyncLoadingStep();
            return;
        }
        Log.Info("ServiceLoader: finalActions");
        OnLoadingCompletedEvent?.Invoke();
        _stopwatch.Stop();
        finalActions.Invoke();
        _analyticsManager?.CustomEvent(nameof(AnalyticsEvents.zq_loading_end), _stopwatch.WholeSeconds);
    }

    /// <summary>A copy of the template under the loader, its services bound and told where they came from.</summary>
    private SceneObject? Make(Template? template)
    {
        if (template is null) return null;
        var made = template.Build();
        made.SetParent(Object, worldPositionStays: false);
        made.LocalPosition = System.Numerics.Vector3.Zero;
        made.LocalRotation = System.Numerics.Quaternion.Identity;
        ServiceLocator.BindServicesFromObject(made);
        AttachOriginalTemplateToInstance(made, template);
        return made;
    }

    private static void AttachOriginalTemplateToInstance(SceneObject made, Template template)
    {
        var handlers = new List<IServiceTemplateHandler>();
        made.GetComponentsInChildren(handlers, includeInactive: true);
        foreach (var h in handlers) h.AttachOriginalTemplate(template);
    }
}
