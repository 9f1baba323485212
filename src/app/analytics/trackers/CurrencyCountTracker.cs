using Zantrel.Currency;
using Zera.Engine;

namespace Zantrel.Analytics;

/// <summary>
/// Reports milestones of one currency's balance: the first point the balance reaches above the last one
/// reported, under the prefix followed by the point, at most one per change.
/// </summary>
public sealed class CurrencyCountTracker : Component
{
    public const string StoredKey = "currencyTrackCount";

    /// <summary>Seconds of game time between looks for the currency service.</summary>
    public const float RetryDelay = 0.1f;

    public ICurrencyManager? currencyManager;

    public CURRENCY trackCurrency = CURRENCY.Level;

    public string eventPrefix = "zq_level_completed_";

    /// <summary>The balances to report, in order.</summary>
    public List<int> trackCurrencyPoints = [30, 40, 50, 75, 100, 150, 200];

    protected override void OnCreate() => Subscribe();

    private void Subscribe()
    {
        currencyManager = ServiceLocator.Get<ICurrencyManager>(withoutWarnings: true);
        if (currencyManager is null)
        {
            Invoke(Subscribe, RetryDelay);
            return;
        }
        currencyManager.BalanceChanged += OnBalanceChanged;
    }

    private void OnBalanceChanged(CURRENCY? currency, int balance)
    {
        if (currency != trackCurrency) return;
        var settings = Host.Settings;
        var reported = settings.GetInt(StoredKey);
        foreach (var point in trackCurrencyPoints)
        {
            if (balance < point || point <= reported) continue;
            // Without the service the milestone stays unreported, and the next change tries it again.
            if (ServiceLocator.Get<IAnalyticsManager>() is not { } analytics) return;
            analytics.CustomEvent(eventPrefix + point);
            settings.SetInt(StoredKey, point);
            return;
        }
    }

    protected override void OnDestroy()
    {
        if (currencyManager is not null) currencyManager.BalanceChanged -= OnBalanceChanged;
        currencyManager = null;
    }
}
