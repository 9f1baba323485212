using System.Globalization;
using Zantrel.Localisation;
using Zantrel.UI;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zantrel.Bonus;

/// <summary>
/// The hourly bonus's button: a countdown while the player waits, a collect state once the bonus is ready, the
/// amount and the currency's name, and a collection on a click. A button without a bonus service shows nothing
/// of either state and refuses the click quietly.
/// </summary>
public sealed class HourlyBonusTakeButton : ButtonClickListener
{
    /// <summary>The place reported with the currency gain.</summary>
    public PLACE placement;

    /// <summary>Shown while the player must wait.</summary>
    public SceneObject? TimerObject;

    /// <summary>The countdown, hours within the day, minutes and seconds.</summary>
    public UniversalText? Timer;

    /// <summary>Shown while the bonus can be collected.</summary>
    public SceneObject? CollectObject;

    /// <summary>The amount and the currency's name.</summary>
    public UniversalText? BonusValue;

    /// <summary>Run after a collection.</summary>
    public UiEvent BonusTaken = new();

    private HourlyBonusManager? _hourlyBonusManager;
    private ILocalisationManager? _localisationManager;
    private string _bakedCurrencyLocalised = "";

    // What the amount's label was last given, so the once-a-second refresh makes its text again only when it changes.
    private int _shownValue;
    private string? _shownCurrency;
    private string? _shownText;

    protected override void OnCreate()
    {
        _hourlyBonusManager = ServiceLocator.Get<HourlyBonusManager>(withoutWarnings: true);
        _localisationManager = ServiceLocator.Get<ILocalisationManager>(withoutWarnings: true);
        BakeCurrencyName();
    }

    protected override void OnEnable()
    {
        Unsubscribe();
        _hourlyBonusManager = ServiceLocator.Get<HourlyBonusManager>(withoutWarnings: true);
        if (_hourlyBonusManager is null) Log.Warning("HourlyBonusTakeButton: no HourlyBonusManager bound on " + Name);
        else
        {
            _hourlyBonusManager.BonusReadyEvent += OnBonusReady;
            _hourlyBonusManager.BonusTakenEvent += OnBonusTaken;
            _hourlyBonusManager.TimerUpdatedEvent += OnTimerUpdated;
        }
        Refresh();
    }

    /// <summary>A button that came up with the services shows its state once they have loaded, before their first tick.</summary>
    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        Refresh();
    }

    protected override void OnDisable() => Unsubscribe();

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        _hourlyBonusManager?.TakeBonus(placement);
    }

    /// <summary>The current state; neither state while the bonus service is missing or still loading.</summary>
    private void Refresh()
    {
        if (_hourlyBonusManager is { IsLoaded: true } manager)
        {
            UpdateView(manager.GetTimer());
            return;
        }
        if (TimerObject is not null) TimerObject.SetActive(false);
        if (CollectObject is not null) CollectObject.SetActive(false);
    }

    private void Unsubscribe()
    {
        if (_hourlyBonusManager is null) return;
        _hourlyBonusManager.BonusReadyEvent -= OnBonusReady;
        _hourlyBonusManager.BonusTakenEvent -= OnBonusTaken;
        _hourlyBonusManager.TimerUpdatedEvent -= OnTimerUpdated;
    }

    private void BakeCurrencyName()
    {
        _localisationManager ??= ServiceLocator.Get<ILocalisationManager>(withoutWarnings: true);
        if (_hourlyBonusManager is { IsLoaded: true } manager && _localisationManager is not null)
            _bakedCurrencyLocalised = _localisationManager.GetTranslation(manager.GetBonusCurrencyID, null);
    }

    private void OnTimerUpdated(TimeSpan left) => UpdateView(left);

    private void OnBonusReady() => UpdateView(TimeSpan.Zero);

    private void OnBonusTaken() => BonusTaken.Invoke();

    private void UpdateView(TimeSpan left)
    {
        var waiting = left > TimeSpan.Zero;
        if (TimerObject is not null) TimerObject.SetActive(waiting);
        if (CollectObject is not null) CollectObject.SetActive(!waiting);
        if (waiting && Timer is not null) Timer.text = left.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
        if (BonusValue is not null && _hourlyBonusManager is { IsLoaded: true } manager)
        {
            if (_bakedCurrencyLocalised.Length == 0) BakeCurrencyName();
            var value = manager.GetBonusCurrencyValue;
            if (value != _shownValue || !ReferenceEquals(_bakedCurrencyLocalised, _shownCurrency) || BonusValue.text != _shownText)
            {
                _shownValue = value;
                _shownCurrency = _bakedCurrencyLocalised;
                _shownText = value.ToString(CultureInfo.InvariantCulture) + " " + _bakedCurrencyLocalised;
                BonusValue.text = _shownText;
            }
        }
    }
}
