using Zantrel;
using Zantrel.Currency;
using Zera.Tests.Support;

namespace Zera.Tests.Robustness;

/// <summary>
/// Keeps the coin balance's own account: the balance when it started listening plus every increase and decrease
/// the currency manager reported. A balance that moves without a report, or a report without the move, shows as
/// a difference between the two.
/// </summary>
public sealed class CoinLedger
{
    private readonly TestHost t;
    private ICurrencyManager? manager;
    private long expected;

    public CoinLedger(TestHost t)
    {
        this.t = t;
        Attach();
    }

    public long Added { get; private set; }

    public long Removed { get; private set; }

    public int Balance => t.Inside(() => manager!.GetCurrency(CURRENCY.Coins));

    /// <summary>What went wrong, or none: the balance differs from its account, or the manager was replaced.</summary>
    public string? Check()
    {
        var current = t.Inside(() => ServiceLocator.Get<ICurrencyManager>(withoutWarnings: true));
        if (!ReferenceEquals(current, manager)) return "the currency manager was replaced during play";
        var balance = Balance;
        return balance == expected ? null : $"the coin balance is {balance}, but its reported changes add up to {expected}";
    }

    private void Attach() => t.Inside(() =>
    {
        manager = ServiceLocator.Get<ICurrencyManager>() ?? throw new InvalidOperationException("no currency manager");
        expected = manager.GetCurrency(CURRENCY.Coins);
        manager.BalanceIncreased += (currency, amount, _) =>
        {
            if (currency != CURRENCY.Coins) return;
            expected += amount;
            Added += amount;
        };
        manager.BalanceDecreased += (currency, amount, _) =>
        {
            if (currency != CURRENCY.Coins) return;
            expected -= amount;
            Removed += amount;
        };
    });
}
