using System.Globalization;
using Zantrel;
using Zantrel.Ads;
using Zantrel.Analytics;
using Zantrel.Currency;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.Analytics.Trackers;

/// <summary>An analytics service that keeps the trackers' reports as lines such as "zq_lifetime_3 3".</summary>
public sealed class TrackerReports : QuietAnalytics
{
    public List<string> Lines { get; } = [];

    /// <summary>
    /// Parameters follow as key=value parts, as in "zq_scene_changed 0 pr_content_id=Main"; null
    /// parameters add no part and no trailing space.
    /// </summary>
    public override void CustomEvent(string eventKey, int value = 0, IReadOnlyDictionary<string, object>? parameters = null) =>
        Lines.Add(string.Join(' ', [eventKey, value.ToString(CultureInfo.InvariantCulture), .. parameters?.Select(p => p.Key + "=" + p.Value) ?? []]));

    public override void AchievementUnlocked(string achievementID) => Lines.Add("achievement " + achievementID);
}

/// <summary>A currency service whose only working part is the balance-changed event.</summary>
public sealed class BalanceEvents : ICurrencyManager
{
    public event Action<CURRENCY?, int>? BalanceChanged;

    /// <summary>
    /// The empty accessors accept a handler and drop it, so subscribing works but nothing is ever
    /// raised.
    /// </summary>
    public event Action<CURRENCY?, int, int>? BalanceIncreased { add { } remove { } }

    public event Action<CURRENCY?, int, int>? BalanceDecreased { add { } remove { } }

    public event Action<CURRENCY?>? BalanceNotEnough { add { } remove { } }

    /// <summary>
    /// An event without handlers is null, which counts as 0; tests use this to see whether a
    /// tracker has unsubscribed.
    /// </summary>
    public int Subscribers => BalanceChanged?.GetInvocationList().Length ?? 0;

    public void Raise(CURRENCY? currency, int balance) => BalanceChanged?.Invoke(currency, balance);

    public void AddCurrency(CURRENCY? currencyType, int value, REASON reason, string item_id, PLACE placement) => throw new NotSupportedException();

    public int GetCurrency(CURRENCY? currencyType) => throw new NotSupportedException();

    public bool RemoveCurrency(CURRENCY? currencyType, int value, REASON reason, string item_id, PLACE placement) => throw new NotSupportedException();

    public void SetCurrencyBalance(CURRENCY? currencyType, int value, REASON reason, string item_id, PLACE placement) => throw new NotSupportedException();

    public string? GetCurrencyBonusPrefix(CURRENCY? currencyType) => throw new NotSupportedException();

    public Template? GetCurrencyIconTemplate(CURRENCY? currencyType, bool bigIcon) => throw new NotSupportedException();
}

/// <summary>One run of a scene of trackers with the recording service bound, on a data folder that may outlive it.</summary>
public sealed class TrackerRun : IDisposable
{
    public TrackerRun(MemoryFileSystem files, params Func<Component>[] trackers)
    {
        T = new TestHost(files) { FrameTime = 0.1f };
        // Bound before the scene starts, so that a tracker reporting in its first moments already
        // finds the service.
        T.Inside(() => ServiceLocator.Bind<IAnalyticsManager>(Reports));
        // The factories run each time Main is built, so a reload gets new trackers. Each one sits
        // on its own object, and all of those are named "Tracker".
        T.Start(new SceneDefinition("Main", () => [.. trackers.Select(make => new SceneObject("Tracker") { make() })]), new SceneDefinition("Second", () => []));
        T.Frames(1);
    }

    public TestHost T { get; }

    public TrackerReports Reports { get; } = new();

    public TValue Setting<TValue>(Func<StoredSettings, TValue> read) => T.Inside(() => read(T.Host.Settings));

    public void Dispose() => T.Dispose();
}

/// <summary>The ads service's rewarded-ad events for the ads tracker, raised by the test.</summary>
public static class RewardedAds
{
    public static IAdsManager Make(out Action complete)
    {
        var proxy = System.Reflection.DispatchProxy.Create<IAdsManager, Proxy>();
        // DispatchProxy.Create returns an object that implements the interface and also derives
        // from Proxy, which is why both views of it work.
        var p = (Proxy)(object)proxy;
        // The handler field is read at the time of the call, so subscribers added after Make are
        // reached.
        complete = () => p.Completed?.Invoke(PLACE.Shop, "network");
        return proxy;
    }

    /// <summary>
    /// DispatchProxy derives a class from this one at run time, so it must stay unsealed and keep a
    /// parameterless constructor.
    /// </summary>
    public class Proxy : System.Reflection.DispatchProxy
    {
        public Action<PLACE, string>? Completed;

        protected override object? Invoke(System.Reflection.MethodInfo? targetMethod, object?[]? args)
        {
            // Subscribing to an interface event arrives here as a call to its add_ method, with
            // the handler as the first argument.
            if (targetMethod?.Name == "add_" + nameof(IAdsManager.RewardCompleted)) Completed += (Action<PLACE, string>)args![0]!;
            if (targetMethod?.Name == "remove_" + nameof(IAdsManager.RewardCompleted)) Completed -= (Action<PLACE, string>)args![0]!;
            var returns = targetMethod?.ReturnType;
            // A value-type result needs a boxed default, such as false for bool, because null
            // cannot be unboxed; void and reference results give null.
            return returns is null || returns == typeof(void) || !returns.IsValueType ? null : Activator.CreateInstance(returns);
        }
    }
}
