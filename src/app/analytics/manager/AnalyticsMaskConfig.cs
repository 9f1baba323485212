using Zera.Engine;

namespace Zantrel.Analytics;

/// <summary>
/// A mask for the adapter on the object of the given name, replacing the one its scene sets. Members and
/// platforms are read by value or by name.
/// </summary>
public sealed class AnalyticsMaskConfig
{
    /// <summary>Name of the object that carries the adapter.</summary>
    public string System = "";

    public AnalyticsSystem.EventsMaskType EventsMaskMode = AnalyticsSystem.EventsMaskType.NotTrackThisEvents;

    public List<AnalyticsEvents> EventsMask = [];

    public List<string> EventsMaskCustom = [];

    public List<RuntimePlatform> EventsMaskPlatforms = [];
}
