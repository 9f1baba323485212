namespace Zantrel.Analytics;

/// <summary>The adapter of the outside analytics service, kept as a stub: this build carries no client for it.</summary>
public sealed class OrvaneAnalyticSystem : ConfiguredStubAnalyticSystem
{
    /// <summary>Insert SDK_ORVANE scriptable symbol in project settings.</summary>
    public bool _iSeeThisAlert;

    protected override string Switch => "SDK_ORVANE";
}
