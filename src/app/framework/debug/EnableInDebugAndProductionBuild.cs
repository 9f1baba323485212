using Zera.Engine;

namespace Zantrel.Debugging;

/// <summary>
/// Shows its object at once in debug builds and the editor. In a release build the object starts hidden and
/// shows after a hidden gesture: a quick run of more than <see cref="RunLength"/> releases of the pointer, each
/// within <see cref="TapGap"/> of the one before, anywhere on the screen.
/// </summary>
public sealed class EnableInDebugAndProductionBuild : Component, IUpdate
{
    /// <summary>Seconds of real time allowed between two releases of a run.</summary>
    public const float TapGap = 0.35f;

    /// <summary>Quick releases after the first one that a run must go beyond.</summary>
    public const int RunLength = 20;

    private bool _isDebugBuild;
    private int _touchCounter;
    private double _nextTapTime;
    private bool _listening;

    protected override void OnCreate() => _isDebugBuild = DebugBuild.IsDebugOrEditor;

    protected override void OnFirstFrame()
    {
        if (!_isDebugBuild)
        {
            FrameHelper.Initialize();
            FrameHelper.AddOnUpdate(this);
            _listening = true;
        }
        // The dispatcher keeps calling while the object is hidden, which is what lets the gesture show it.
        Object.SetActive(_isDebugBuild);
    }

    public void OnUpdate()
    {
        if (_isDebugBuild || !Input.PointerReleased) return;
        var now = Time.UnscaledTime;
        if (now <= _nextTapTime) _touchCounter++;
        else _touchCounter = 0;
        _nextTapTime = now + TapGap;
        if (_touchCounter <= RunLength) return;
        _isDebugBuild = true;
        Object.SetActive(true);
        StopListening();
    }

    protected override void OnDestroy() => StopListening();

    private void StopListening()
    {
        if (!_listening) return;
        _listening = false;
        FrameHelper.RemoveFromUpdate(this);
    }
}
