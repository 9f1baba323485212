namespace Zera.Platform.GameAnalytics;

/// <summary>Which way a currency moves: gained or spent.</summary>
public enum GAResourceFlowType
{
    Undefined = 0,
    Source = 1,
    Sink = 2,
}
