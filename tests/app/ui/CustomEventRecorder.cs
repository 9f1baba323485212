/*
 * Builds a run-time proxy for the analytics interface, so its members need no stubs written by
 * hand. Make returns the service with its list, and each interface call lands in Invoke, which
 * records custom events.
 */
using System.Reflection;
using Zantrel.Analytics;

namespace Zera.Tests.App.UI;

/// <summary>An analytics service that records custom events as key and content id, and ignores every other report.</summary>
public class CustomEventRecorder : DispatchProxy
{
    public List<string> Events { get; } = [];

    public static (IAnalyticsManager Service, List<string> Events) Make()
    {
        var service = Create<IAnalyticsManager, CustomEventRecorder>();
        return (service, ((CustomEventRecorder)(object)service).Events);
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        if (targetMethod?.Name == nameof(IAnalyticsManager.CustomEvent) && args is [string key, _, var parameters])
        {
            var id = (parameters as IReadOnlyDictionary<string, object>)?.GetValueOrDefault(nameof(AnalyticsProperties.pr_content_id));
            Events.Add(id is null ? key : key + " " + id);
        }
        // A value-type result needs a boxed default, because null cannot be unboxed to it; void
        // and reference results take null.
        var returns = targetMethod?.ReturnType;
        return returns is null || returns == typeof(void) || !returns.IsValueType ? null : Activator.CreateInstance(returns);
    }
}
