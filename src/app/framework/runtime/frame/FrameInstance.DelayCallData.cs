using Zera.Engine;

namespace Zantrel;

public sealed partial class FrameInstance
{
    /// <summary>A callback due once the real-time clock is past its deadline.</summary>
    public sealed class DelayCallData(Action delayCallback, double delayTime)
    {
        private readonly Action _delayCallback = delayCallback;

        /// <summary>Deadline in seconds on the unscaled clock.</summary>
        private readonly double _delayTime = delayTime;

        private bool _isInvoked;

        public bool IsInvoked => _isInvoked;

        /// <summary>Calls the callback once its deadline has passed; it is marked first, so one that throws is never called again.</summary>
        public void TryCall()
        {
            if (_isInvoked || Run.Current.Host.Clock.UnscaledTime <= _delayTime) return;
            _isInvoked = true;
            _delayCallback();
        }
    }
}
