using System.Collections;
using System.Globalization;
using Zantrel.UI;
using Zera.Engine;

namespace Zantrel.Currency;

/// <summary>
/// A label that shows one currency's balance as a plain whole number (-1 for a currency that is not configured),
/// written anew whenever that balance changes. Without a currency service it keeps the text it has.
/// </summary>
public sealed class CurrencyCountText : UniversalText
{
    public CURRENCY currency;

    // The manager it listens to, so that it leaves the same one when disabled.
    private ICurrencyManager? _currencyManager;
    private Routine? _waitForLoad;

    protected override void OnEnable()
    {
        _currencyManager = ServiceLocator.Get<ICurrencyManager>();
        if (_currencyManager is null) return;
        _currencyManager.BalanceChanged += OnBalanceChanged;
        // A label in the start-up scene can come up before the balances are read from the save file.
        if (_currencyManager is IService { IsLoaded: false } service) _waitForLoad = StartRoutine(ShowWhenLoaded(service));
        else Show();
    }

    protected override void OnDisable()
    {
        StopRoutine(_waitForLoad);
        _waitForLoad = null;
        if (_currencyManager is not null) _currencyManager.BalanceChanged -= OnBalanceChanged;
        _currencyManager = null;
    }

    private IEnumerator ShowWhenLoaded(IService service)
    {
        yield return Wait.Until(() => service.IsLoaded);
        _waitForLoad = null;
        Show();
    }

    private void OnBalanceChanged(CURRENCY? changed, int balance)
    {
        if (changed == currency) Show();
    }

    private void Show()
    {
        if (_currencyManager is not null) text = _currencyManager.GetCurrency(currency).ToString(CultureInfo.InvariantCulture);
    }
}
