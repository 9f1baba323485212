using Zera.Engine;

namespace Zantrel.Loading;

/// <summary>
/// The completion of one step of the older service loader. The step's services, or the scene's reactions,
/// complete it; failing that, its time limit does, counted in real time from its first frame.
/// </summary>
public sealed class ServiceLoadingStep : Component
{
    public event Action? Completed;

    /// <summary>The step counts as loaded as soon as it runs.</summary>
    public bool autoCompleteEventOnStart;

    /// <summary>Service will be marked as loaded by timelimit. (Service can complete self loading async later)</summary>
    public float InitTimelimit = 5;

    private float _initTimerlimit;
    private bool _completed;

    public bool IsCompleted => _completed;

    public void CompleteStep()
    {
        if (_completed) return;
        _completed = true;
        var completed = Completed;
        Completed = null;
        completed?.Invoke();
    }

    /// <summary>The reason is for the caller's own records; it changes nothing.</summary>
    public void CompleteStep(string reason) => CompleteStep();

    protected override void OnFirstFrame()
    {
        _initTimerlimit = InitTimelimit;
        if (autoCompleteEventOnStart) CompleteStep();
    }

    protected override void OnFrame()
    {
        // A limit of 0 or less waits for an explicit completion.
        if (_completed || _initTimerlimit <= 0) return;
        _initTimerlimit -= Time.UnscaledDeltaTime;
        if (_initTimerlimit <= 0) CompleteStep();
    }
}
