using System.Globalization;
using Zera.Engine;
using Zera.Platform.GameAnalytics;

namespace Zantrel.Helpers;

/// <summary>
/// Level progression and design events sent straight to the game-analytics client, past the analytics service.
/// It neither starts the client nor checks that it has started: the analytics service's adapter does that.
/// In the editing tool it only logs.
/// </summary>
public static class GameAnalyticsHelper
{
    public static void DesignEvent(float value, params string[] parts)
    {
        var name = string.Join(":", parts);
        Sdk()?.NewDesignEvent(name, value);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "GA Send design event:{0} value:{1}", name, value));
    }

    public static void ProgressionEventStart(string? p1, string? p2, string? p3, int value) => Progression(GAProgressionStatus.Start, p1, p2, p3, value);

    public static void ProgressionEventComplete(string? p1, string? p2, string? p3, int value) => Progression(GAProgressionStatus.Complete, p1, p2, p3, value);

    public static void ProgressionEventFailed(string? p1, string? p2, string? p3, int value) => Progression(GAProgressionStatus.Fail, p1, p2, p3, value);

    private static void Progression(GAProgressionStatus status, string? p1, string? p2, string? p3, int value)
    {
        Sdk()?.NewProgressionEvent(status, p1, p2, p3, value);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "GA Send {0} progression event:{1}-{2}-{3} value:{4}", status, p1, p2, p3, value));
    }

    private static IGameAnalyticsSdk? Sdk()
    {
        var host = Run.Current.Host;
        return host.Device.Platform == RuntimePlatform.Editor ? null : host.GetPlatform<IGameAnalyticsSdk>();
    }
}
