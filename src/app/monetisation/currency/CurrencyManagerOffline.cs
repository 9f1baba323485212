using Zantrel.Analytics;
using Zantrel.Saves;
using Zera.Engine;

namespace Zantrel.Currency;

/// <summary>
/// The older currency manager: the same balances, events, reports and save record as <see cref="CurrencyService"/>,
/// with its currency list set on the scene object instead of a configuration asset. Kept for scenes made before
/// the service; it says so at load.
/// </summary>
[ServiceBind(typeof(ICurrencyManager))]
public sealed class CurrencyManagerOffline : Service, ICurrencyManager, ISaveable
{
    public const string CURRENCY_VALUES = CurrencyBook.CURRENCY_VALUES;

    /// <summary>Every stored balance asks for a save.</summary>
    public bool AutoSaveOnChangeBalance = true;

    public CurrencyConfig[] currencyTypes = [];

    [InjectService] private IAnalyticsManager? _analyticsManager = null;
    [InjectService] private SaveManager? _saveManager = null;

    private readonly CurrencyBook _book = new("CurrencyManager", "CurrencyManagerOffline");

    public event Action<CURRENCY?, int>? BalanceChanged { add => _book.BalanceChanged += value; remove => _book.BalanceChanged -= value; }
    public event Action<CURRENCY?, int, int>? BalanceIncreased { add => _book.BalanceIncreased += value; remove => _book.BalanceIncreased -= value; }
    public event Action<CURRENCY?, int, int>? BalanceDecreased { add => _book.BalanceDecreased += value; remove => _book.BalanceDecreased -= value; }
    public event Action<CURRENCY?>? BalanceNotEnough { add => _book.BalanceNotEnough += value; remove => _book.BalanceNotEnough -= value; }

    public string SaveId => CurrencyBook.SaveId;

    public override void Load()
    {
        Log.Warning("CurrencyManager mark as legacy - use CurrencyService instead!");
        _book.Load(Host, this, currencyTypes, currencyTypes, () => AutoSaveOnChangeBalance, _analyticsManager, _saveManager);
        ServiceLoadingComplete();
    }

    public Dictionary<string, object> Save() => _book.Save();

    public int GetCurrency(CURRENCY? currencyType) => _book.GetCurrency(currencyType);

    public bool HoldsCurrency(CURRENCY? currencyType) => _book.HoldsCurrency(currencyType);

    public void AddCurrency(CURRENCY? currencyType, int value, REASON reason, string item_id, PLACE placement) =>
        _book.AddCurrency(currencyType, value, reason, item_id, placement);

    public bool RemoveCurrency(CURRENCY? currencyType, int value, REASON reason, string item_id, PLACE placement) =>
        _book.RemoveCurrency(currencyType, value, reason, item_id, placement);

    public void SetCurrencyBalance(CURRENCY? currencyType, int value, REASON reason, string item_id, PLACE placement) =>
        _book.SetCurrencyBalance(currencyType, value, reason, item_id, placement);

    public string? GetCurrencyBonusPrefix(CURRENCY? currencyType) => _book.GetCurrencyBonusPrefix(currencyType);

    public Template? GetCurrencyIconTemplate(CURRENCY? currencyType, bool bigIcon) => _book.GetCurrencyIconTemplate(currencyType, bigIcon);

    /// <summary>A currency of the legacy list, named either way.</summary>
    public sealed class CurrencyConfig : ICurrencyEntry
    {
        /// <summary>A currency name, matched ignoring case; when empty, <see cref="ID"/> names the currency.</summary>
        public string UniqueID = "";

        /// <summary>A new player's balance.</summary>
        public int defaultValue;

        /// <summary>Put before a bonus amount on screen.</summary>
        public string BonusPrefix = "";

        /// <summary>The older way to name the currency, used only while <see cref="UniqueID"/> is empty.</summary>
        public CURRENCY ID;

        int ICurrencyEntry.StartBalance => defaultValue;

        string ICurrencyEntry.Prefix => BonusPrefix;

        CURRENCY? ICurrencyEntry.Currency => string.IsNullOrEmpty(UniqueID) ? ID : ConstantsConvert.StringToCurrency(UniqueID);
    }
}
