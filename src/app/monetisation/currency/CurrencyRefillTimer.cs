/*
 * Drives a countdown text, its container and a step-amount text from the state of the refill
 * service. Services are looked up and texts localised once, at creation. While enabled, the
 * service's tick and the currency manager's balance event both end in one redraw method, which
 * asks for the time and amount afresh. Creation has to come before enabling, since the
 * subscriptions use the services found there.
 */
using System.Globalization;
using Zantrel.Localisation;
using Zantrel.UI;
using Zera.Engine;

namespace Zantrel.Currency;

/// <summary>
/// Shows the countdown to a currency's next refill step, or the full text while nothing is pending, and the
/// amount one step gives. Follows the refill checks and the currency's balance changes.
/// </summary>
public sealed class CurrencyRefillTimer : Component
{
    public CURRENCY _currency = CURRENCY.Coins;

    /// <summary>Shown only while a refill is pending.</summary>
    public SceneObject? _timerObject;

    /// <summary>The countdown, or the full text.</summary>
    public UniversalText? _timerText;

    /// <summary>The amount of one refill step.</summary>
    public UniversalText? _bonusValue;

    public string _fullCurrencyLocalizationKey = "Full";

    public string _timerPrefixLocalizationKey = "";

    private CurrencyRefillService? _currencyRefillService;
    private ICurrencyManager? _currencyManager;
    private ILocalisationManager? _localisationManager;

    // Without a localisation service the amount still shows, bare.
    private string _bakedCurrencyLocalized = "{0}";
    private string _bakedCurrencyFullLocalized = "";
    private string _bakedTimerPrefixLocalized = "";

    protected override void OnCreate()
    {
        _currencyRefillService = ServiceLocator.Get<CurrencyRefillService>();
        _currencyManager = ServiceLocator.Get<ICurrencyManager>();
        _localisationManager = ServiceLocator.Get<ILocalisationManager>();
        if (_localisationManager is null) return;
        // The {0} stays in the text as a marker for each redraw to fill: prefix "+", a step of 5
        // and the translation "Coins" give "+5 Coins". A null prefix joins as nothing.
        _bakedCurrencyLocalized = _currencyManager?.GetCurrencyBonusPrefix(_currency) + "{0} " + _localisationManager.GetTranslation(_currency.ToString(), null);
        if (!string.IsNullOrEmpty(_fullCurrencyLocalizationKey))
            _bakedCurrencyFullLocalized = _localisationManager.GetTranslation(_fullCurrencyLocalizationKey, null);
        if (!string.IsNullOrEmpty(_timerPrefixLocalizationKey))
            _bakedTimerPrefixLocalized = _localisationManager.GetTranslation(_timerPrefixLocalizationKey, null);
    }

    protected override void OnEnable()
    {
        if (_currencyRefillService is not null) _currencyRefillService.TimerUpdatedEvent += UpdateView;
        if (_currencyManager is not null) _currencyManager.BalanceChanged += OnBalanceChanged;
        // The next tick can be about a second away, so the view is drawn at once.
        UpdateView();
    }

    /// <summary>
    /// Undoes both subscriptions; otherwise each re-enabling would add another redraw per event.
    /// </summary>
    protected override void OnDisable()
    {
        if (_currencyRefillService is not null) _currencyRefillService.TimerUpdatedEvent -= UpdateView;
        if (_currencyManager is not null) _currencyManager.BalanceChanged -= OnBalanceChanged;
    }

    private void OnBalanceChanged(CURRENCY? currency, int balance)
    {
        if (currency == _currency) UpdateView();
    }

    private void UpdateView()
    {
        var service = _currencyRefillService;
        var timer = service?.GetTimerForRefill(_currency) ?? TimeSpan.Zero;
        // A positive time is not enough: a refill that reaches the cap also restarts the clock, so
        // the balance must still be below the cap. Without a service the time is zero and the
        // second test is not reached.
        var pending = timer > TimeSpan.Zero && service!.CanBeRefilled(_currency);
        _timerObject?.SetActive(pending);
        // A clock started at 12:00 with a 30-minute step shows 00:20:00 at 12:10. An overdue step
        // has a negative time and shows the full text.
        if (_timerText is not null)
            _timerText.text = pending ? _bakedTimerPrefixLocalized + " " + timer.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture) : _bakedCurrencyFullLocalized;
        // Reads -1 without a service or a refill entry for the currency.
        if (_bonusValue is not null)
            _bonusValue.text = _bakedCurrencyLocalized.Replace("{0}", (service?.GetValueForRefill(_currency) ?? -1).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }
}
