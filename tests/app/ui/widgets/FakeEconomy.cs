/*
 * Stands in for the currency and ads services in widget tests. FakeCurrencies keeps balances in a
 * dictionary; its Set stores one and raises BalanceChanged, and the add and set methods of the
 * interface go through it. FakeBanner is a runtime proxy: calls on the IAdsManager that Make
 * returns land in Invoke, which serves the rectangle event and the banner offsets and answers the
 * rest with a default.
 */
using System.Reflection;
using Zantrel;
using Zantrel.Ads;
using Zantrel.Currency;
using Zera.Engine;

namespace Zera.Tests.App.UI.Widgets;

/// <summary>Balances that the test sets; only the balance-changed event is raised.</summary>
internal sealed class FakeCurrencies : ICurrencyManager
{
    public Dictionary<CURRENCY, int> Balances { get; } = [];

    public event Action<CURRENCY?, int>? BalanceChanged;
    /// <summary>
    /// The empty accessors satisfy the interface: subscribers are accepted and dropped.
    /// </summary>
    public event Action<CURRENCY?, int, int>? BalanceIncreased { add { } remove { } }
    public event Action<CURRENCY?, int, int>? BalanceDecreased { add { } remove { } }
    public event Action<CURRENCY?>? BalanceNotEnough { add { } remove { } }

    public int Listeners => BalanceChanged?.GetInvocationList().Length ?? 0;

    public void Set(CURRENCY? currency, int balance)
    {
        // Stores before raising, so a handler that asks GetCurrency gets the new balance. A null
        // currency stores nothing, yet the event still goes out.
        if (currency is { } c) Balances[c] = balance;
        BalanceChanged?.Invoke(currency, balance);
    }

    /// <summary>
    /// Answers -1 both for null and for a currency whose balance was not set.
    /// </summary>
    public int GetCurrency(CURRENCY? currencyType) => currencyType is { } c && Balances.TryGetValue(c, out var b) ? b : -1;

    public void AddCurrency(CURRENCY? currencyType, int value, REASON reason, string item_id, PLACE placement) => Set(currencyType, GetCurrency(currencyType) + value);

    public bool RemoveCurrency(CURRENCY? currencyType, int value, REASON reason, string item_id, PLACE placement) => false;

    public void SetCurrencyBalance(CURRENCY? currencyType, int value, REASON reason, string item_id, PLACE placement) => Set(currencyType, value);

    public string? GetCurrencyBonusPrefix(CURRENCY? currencyType) => null;

    public Template? GetCurrencyIconTemplate(CURRENCY? currencyType, bool bigIcon) => null;
}

/// <summary>An ads service with a banner the test places; everything else answers nothing.</summary>
public class FakeBanner : DispatchProxy
{
    public Dictionary<BANNER_POS, int>? Offsets { get; set; }

    /// <summary>
    /// Becomes null again once the last handler is removed, which tests use to see whether anyone
    /// listens.
    /// </summary>
    public Action? RectChanged { get; private set; }

    public static (IAdsManager Service, FakeBanner Banner) Make()
    {
        var service = Create<IAdsManager, FakeBanner>();
        // One object seen as two types: the proxy implements IAdsManager and derives from
        // FakeBanner, so what a test sets on Banner is what Service answers.
        return (service, (FakeBanner)(object)service);
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        switch (targetMethod?.Name)
        {
            // Subscribing to an event reaches the proxy as a call of its add_ method, and
            // unsubscribing as one of remove_.
            case "add_" + nameof(IAdsManager.RectChanged): RectChanged += (Action)args![0]!; return null;
            case "remove_" + nameof(IAdsManager.RectChanged): RectChanged -= (Action)args![0]!; return null;
            // Hands out a copy, so a caller that changes its dictionary does not touch Offsets.
            case nameof(IAdsManager.GetBannerOffsets): return Offsets is null ? null : new Dictionary<BANNER_POS, int>(Offsets);
        }
        var returns = targetMethod?.ReturnType;
        // A value type cannot be answered with null, so it gets its default, such as false for
        // bool.
        return returns is null || returns == typeof(void) || !returns.IsValueType ? null : Activator.CreateInstance(returns);
    }
}
