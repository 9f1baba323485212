namespace Zantrel.Analytics;

/// <summary>The adapter of our own data-lake collection, kept as a stub: this build does not feed the event client.</summary>
public sealed class ZantrelDataLakeAnalyticSystem : ConfiguredStubAnalyticSystem
{
    /// <summary>Insert SDK_ZANTRELDATALAKE scriptable symbol in project settings.</summary>
    public bool _iSeeThisAlert;

    protected override string Switch => "SDK_ZANTRELDATALAKE";
}
