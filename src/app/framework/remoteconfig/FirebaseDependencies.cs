using Zera.Engine;
using Zera.Platform.RemoteConfig;

namespace Zantrel.FirebaseSDK;

/// <summary>
/// Asks the platform whether the remote-configuration client can run and keeps the answer in a status shared
/// for the run. On Android the check is the client's own and answers on a worker thread; elsewhere there is
/// nothing to check, and the status turns available as soon as the component is created, so a service loaded
/// in the loader's first chunk already finds it.
/// </summary>
public sealed class FirebaseDependencies : Component
{
    /// <summary>The run's dependency status; until an answer comes, <see cref="DependencyStatus.UnavailableUpdating"/>.</summary>
    public static DependencyStatus Status
    {
        get => Run.Current.Local<SharedStatus>().Value;
        set => Run.Current.Local<SharedStatus>().Value = value;
    }

    protected override void OnCreate()
    {
        if (Host.Device.Platform != RuntimePlatform.Android) Status = DependencyStatus.Available;
    }

    protected override void OnFirstFrame()
    {
        if (Host.Device.Platform != RuntimePlatform.Android)
        {
            Status = DependencyStatus.Available;
            return;
        }
        // The answer arrives on a worker thread, where there is no current run: write to this run's holder directly.
        var shared = Run.Current.Local<SharedStatus>();
        RemoteConfigClient.Of(Host).CheckAndFixDependenciesAsync().ContinueWith(
            t => shared.Value = t.IsCompletedSuccessfully ? t.Result : DependencyStatus.UnavailableOther,
            TaskScheduler.Default);
    }

    /// <summary>One atomic value, written by the check's completion and read on the main thread.</summary>
    public sealed class SharedStatus
    {
        private volatile int value = (int)DependencyStatus.UnavailableUpdating;

        public DependencyStatus Value
        {
            get => (DependencyStatus)value;
            set => this.value = (int)value;
        }
    }
}
