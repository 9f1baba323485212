using System.Collections;
using Zantrel.Currency;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.UI.Templates;

/// <summary>Shows the balance of one currency and counts it to a new balance with a short tween when it changes.</summary>
public class CurrencyPanel : Component
{
    /// <summary>Balance changes are counted with a tween instead of jumping.</summary>
    public bool tweenCounterChange = true;

    /// <summary>Seconds of game time a count takes.</summary>
    public float _counterChangeDuration = 0.5f;

    public UniversalText? _label;

    /// <summary>The currency's icon, read through <see cref="Icon"/>.</summary>
    public Image? _icon;

    public CURRENCY _currency = CURRENCY.Noads;

    [InjectService] private ICurrencyManager? _currencyManager = null;

    /// <summary>Written in front of the number.</summary>
    public string _postFix = "";

    /// <summary>The number displayed once a count has settled.</summary>
    private int _currentCurrency;

    private Tween? counting;
    private float counted;

    public Image? Icon => _icon;

    /// <summary>The number the label shows now, counted or settled.</summary>
    public int Shown { get; private set; }

    protected override void OnCreate() => ServiceLocator.ResolveServicesInComponent(this);

    protected override void OnEnable()
    {
        if (_currencyManager is not null) _currencyManager.BalanceChanged += OnBalanceChanged;
    }

    protected override void OnDisable()
    {
        if (_currencyManager is not null) _currencyManager.BalanceChanged -= OnBalanceChanged;
    }

    protected override void OnFirstFrame()
    {
        // A panel in the start-up scene can come up before the balances are read from the save file.
        if (_currencyManager is IService { IsLoaded: false } service) StartRoutine(ReadWhenLoaded(service));
        else ReadBalance();
    }

    private IEnumerator ReadWhenLoaded(IService service)
    {
        yield return Wait.Until(() => service.IsLoaded);
        ReadBalance();
    }

    private void ReadBalance() => UpdateText(_currencyManager?.GetCurrency(_currency) ?? _currentCurrency);

    /// <summary>Writes the number at once and makes it the settled one; a running count stops.</summary>
    public void UpdateText(int value)
    {
        StopCounting();
        _currentCurrency = value;
        Write(value);
    }

    /// <summary>
    /// Counts the label to the value. A count still running is cancelled and the new one goes on from the number
    /// shown, so two quick changes never leave two counts fighting over the label.
    /// </summary>
    public void TweenUpdateText(int value)
    {
        var from = counting is { IsPlaying: true } ? counted : _currentCurrency;
        StopCounting();
        counted = from;
        counting = Host.Tweens.Add(new ValueTween<float>(Object, () => from, v =>
        {
            counted = v;
            Write((int)MathF.Floor(v));
        }, value, _counterChangeDuration, MathX.Lerp));
        counting.OnComplete(() =>
        {
            _currentCurrency = value;
            Write(value);
            counting = null;
        });
    }

    private void OnBalanceChanged(CURRENCY? currency, int balance)
    {
        if (currency != _currency) return;
        if (tweenCounterChange) TweenUpdateText(balance);
        else UpdateText(balance);
    }

    private void StopCounting()
    {
        counting?.Kill();
        counting = null;
    }

    private void Write(int value)
    {
        Shown = value;
        if (_label is not null) _label.text = _postFix + value;
    }
}
