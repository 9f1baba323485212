using System.Globalization;

namespace Zantrel;

public sealed partial class FrameInstance
{
    /// <summary>
    /// An interval timer in whole seconds. Time left over after a firing carries into the next interval, and a
    /// timer fires at most once a frame. Disposing it clears its callback; its slot empties at its next tick.
    /// </summary>
    public sealed class Timer : IDisposable
    {
        /// <summary>None for a once-timer.</summary>
        public readonly string? Id;

        private readonly long _interval;
        private Action? _callback;
        private float _ticker;

        public readonly bool AutoDispose;
        public readonly bool UseUnscaledTime;

        /// <param name="interval">Truncated to whole seconds: under a second fires every frame.</param>
        public Timer(string? id, TimeSpan interval, Action callback, bool autoDispose, bool useUnscaledTime)
        {
            Id = id;
            _interval = (long)interval.TotalSeconds;
            _callback = callback;
            AutoDispose = autoDispose;
            UseUnscaledTime = useUnscaledTime;
        }

        public bool IsDisposed => _callback is null;

        /// <summary>Advances by the frame's scaled or unscaled delta and fires when a whole interval has gathered.</summary>
        public void OnTick(float deltaTime, float unscaledDeltaTime)
        {
            _ticker += UseUnscaledTime ? unscaledDeltaTime : deltaTime;
            if (_interval > _ticker) return;
            _ticker -= _interval;
            _callback?.Invoke();
            if (AutoDispose) _callback = null;
        }

        public void Dispose() => _callback = null;

        public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Timer: interval:{0:f}", _interval);
    }
}
