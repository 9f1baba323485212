using Zera.Engine;

namespace Zantrel.Analytics;

/// <summary>The attribution adapter, kept as a stub: this build carries no client for the service.</summary>
public sealed class AdjustAnalyticSystem : StubAnalyticSystem
{
    public const string APP_INSTALL = "adjust_app_install";

    public const string APP_LAUNCH = "adjust_app_launch";

    /// <summary>Set SDK_ADJUST to project settings. Settings: the event keys and their event tokens.</summary>
    public List<AdjustEventKey> _eventKeys = [];

    /// <summary>Event token of the launch event.</summary>
    public string _appLaunchToken = "";

    /// <summary>Event token of the install event.</summary>
    public string _appInstallToken = "";

    /// <summary>The full adapter's event buffering.</summary>
    public bool eventBuffering;

    /// <summary>The full adapter's tracking of the launch.</summary>
    public bool trackAppLaunch = true;

    /// <summary>The full adapter's sending in the background.</summary>
    public bool sendInBackground;

    /// <summary>The full adapter's launch of a deferred deep link.</summary>
    public bool launchDeferredDeeplink = true;

    /// <summary>The app's token with the service; the default is a placeholder.</summary>
    public string appToken = "{Your App Token}";

    /// <summary>
    /// Seconds before the client starts. Delaying the start of the Adjust SDK gives your app time to receive any
    /// session parameters (such as unique identifiers) you may want to send on install.
    /// </summary>
    public float startDelay;

    public override void TryToInit() => Log.Error("AdjustAnalyticsSystem: Insert SDK_ADJUST scriptable symbol in project settings", Object);

    public override bool CanTesterBeTracked() => false;
}
