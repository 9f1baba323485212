/*
 * Connects the balance book to the service's configuration, saving and analytics. Loading reads
 * the configuration first, then hands the book both the shipped and the effective currency list;
 * after that, balance calls, events and the save data pass straight through to the book. No
 * balance is kept here, so a change to how balances behave belongs in the book.
 */
using Zantrel.Analytics;
using Zantrel.Saves;
using Zera.Engine;

namespace Zantrel.Currency;

/// <summary>
/// The player's balances with the currency list of its configuration asset (remote overrides included). The
/// balances, their events, reports and save record live in <see cref="CurrencyBook"/>, shared with the legacy manager.
/// </summary>
[ServiceBind(typeof(ICurrencyManager))]
public sealed class CurrencyService : ServiceWithConfig, ICurrencyManager, ISaveable
{
    public const string CURRENCY_VALUES = CurrencyBook.CURRENCY_VALUES;

    [InjectService] private IAnalyticsManager? _analyticsManager = null;
    [InjectService] private SaveManager? _saveManager = null;

    private readonly CurrencyBook _book = new("CurrencyService", "CurrencyService");

    /// <summary>The shipped currency list, whose order fixes the balances' positions in the save record.</summary>
    private CurrencyServiceConfig.CurrencyConfig[] _shipped = [];

    /// <summary>
    /// Handlers are held by the book, which exists from construction, so subscribing does not
    /// depend on loading having run.
    /// </summary>
    public event Action<CURRENCY?, int>? BalanceChanged { add => _book.BalanceChanged += value; remove => _book.BalanceChanged -= value; }
    public event Action<CURRENCY?, int, int>? BalanceIncreased { add => _book.BalanceIncreased += value; remove => _book.BalanceIncreased -= value; }
    public event Action<CURRENCY?, int, int>? BalanceDecreased { add => _book.BalanceDecreased += value; remove => _book.BalanceDecreased -= value; }
    public event Action<CURRENCY?>? BalanceNotEnough { add => _book.BalanceNotEnough += value; remove => _book.BalanceNotEnough -= value; }

    public override Type ConfigType => typeof(CurrencyServiceConfig);

    public CurrencyServiceConfig Config => (CurrencyServiceConfig)_serviceConfig;

    public string SaveId => CurrencyBook.SaveId;

    public override void Load()
    {
        Log.Info("CurrencyService Load");
        LoadServiceConfig();
        // Must follow the configuration load, which supplies both lists. The auto-save setting
        // goes in as a function, so each call reads the current configuration instead of a value
        // fixed at load.
        _book.Load(Host, this, _shipped, Config.CurrencyTypes, () => Config.AutoSaveOnChangeBalance, _analyticsManager, _saveManager);
        ServiceLoadingComplete();
    }

    /// <summary>
    /// Keeps the shipped array apart from the effective list, because a remote list may omit or
    /// reorder currencies while save positions follow the shipped order. It holds the array itself,
    /// not a copy.
    /// </summary>
    protected override void ShippedConfigLoaded() => _shipped = Config.CurrencyTypes;

    public Dictionary<string, object> Save() => _book.Save();

    public int GetCurrency(CURRENCY? currencyType) => _book.GetCurrency(currencyType);

    /// <summary>
    /// Takes the place of the interface's default, which tests for a balance of at least zero. The
    /// exchange asks this before it takes a price.
    /// </summary>
    public bool HoldsCurrency(CURRENCY? currencyType) => _book.HoldsCurrency(currencyType);

    public void AddCurrency(CURRENCY? currencyType, int value, REASON reason, string item_id, PLACE placement) =>
        _book.AddCurrency(currencyType, value, reason, item_id, placement);

    /// <summary>
    /// Callers must check the answer: the exchange gives its product only after true.
    /// </summary>
    public bool RemoveCurrency(CURRENCY? currencyType, int value, REASON reason, string item_id, PLACE placement) =>
        _book.RemoveCurrency(currencyType, value, reason, item_id, placement);

    public void SetCurrencyBalance(CURRENCY? currencyType, int value, REASON reason, string item_id, PLACE placement) =>
        _book.SetCurrencyBalance(currencyType, value, reason, item_id, placement);

    /// <summary>
    /// Null for a currency that is not configured, so callers need to allow for it.
    /// </summary>
    public string? GetCurrencyBonusPrefix(CURRENCY? currencyType) => _book.GetCurrencyBonusPrefix(currencyType);

    public Template? GetCurrencyIconTemplate(CURRENCY? currencyType, bool bigIcon) => _book.GetCurrencyIconTemplate(currencyType, bigIcon);
}
