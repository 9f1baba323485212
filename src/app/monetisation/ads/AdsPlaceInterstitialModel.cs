using Zera.Engine;

namespace Zantrel.Ads;

/// <summary>An interstitial place: how many evaluations it refuses first, and its own interval.</summary>
public sealed class AdsPlaceInterstitialModel
{
    public string Name = "";

    public string CustomData = "";

    /// <summary>Readiness evaluations at this place that are refused before interstitials may show there; 0 or less for none.</summary>
    public int ClicksNeedToShow;

    public bool Enabled;

    /// <summary>The place's own minimum interval in seconds; above 0 it also takes the place out of the global rest.</summary>
    public float IntervalSeconds;

    /// <summary>Real seconds since the start of the run before which the place refuses; kept for the run only.</summary>
    [NonSerializedField] public float _intervalEndTime;

    public void UpdateNextIntervalDelayTime() => _intervalEndTime = (float)(Now + IntervalSeconds);

    public bool CheckIntervalDelay() => Now >= _intervalEndTime;

    private static double Now => Run.Current.Host.Clock.UnscaledTime;
}
