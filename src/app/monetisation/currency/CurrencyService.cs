using System.Globalization;
using System.Text.Json.Nodes;
using Zantrel.Analytics;
using Zantrel.Saves;
using Zera.Engine;

namespace Zantrel.Currency;

/// <summary>
/// Keeps the balances in the save file (record "Currencies", one array in configuration order: balances are
/// matched to currencies by position), raises the balance events and reports every change to analytics.
/// Balances stop at the ends of the whole-number range rather than wrap round.
/// </summary>
[ServiceBind(typeof(ICurrencyManager))]
public sealed class CurrencyService : ServiceWithConfig, ICurrencyManager, ISaveable
{
    public const string CURRENCY_VALUES = "currency_values";

    [InjectService] private IAnalyticsManager? _analyticsManager = null;
    [InjectService] private SaveManager? _saveManager = null;

    private int[] _currencyValues = [];

    public event Action<CURRENCY?, int>? BalanceChanged;
    public event Action<CURRENCY?, int, int>? BalanceIncreased;
    public event Action<CURRENCY?, int, int>? BalanceDecreased;
    public event Action<CURRENCY?>? BalanceNotEnough;

    public override Type ConfigType => typeof(CurrencyServiceConfig);

    public CurrencyServiceConfig Config => (CurrencyServiceConfig)_serviceConfig;

    public string SaveId => "Currencies";

    public override void Load()
    {
        Log.Info("CurrencyService Load");
        LoadServiceConfig();
        _saveManager?.Register(this);
        var types = Config.CurrencyTypes;
        _currencyValues = new int[types.Length];
        for (var i = 0; i < types.Length; i++) _currencyValues[i] = types[i].DefaultValue;
        if (_saveManager?.LoadSave(SaveId) is { } saved)
        {
            if (saved is JsonObject record && record[CURRENCY_VALUES] is JsonArray values)
                for (var i = 0; i < values.Count && i < _currencyValues.Length; i++)
                    _currencyValues[i] = ReadBalance(values[i], _currencyValues[i]);
            Log.Info("CurrencyService currencyValues loaded from save");
        }
        else
        {
            Log.Info("CurrencyService currencyValues is not saved. recreating");
        }
        ServiceLoadingComplete();
    }

    public Dictionary<string, object> Save() => new() { [CURRENCY_VALUES] = _currencyValues };

    public int GetCurrency(CURRENCY? currencyType)
    {
        if (currencyType is null) return -1;
        var index = GetCurrencyIndex(currencyType);
        return IsCurrencyTypeConfigured(index) ? _currencyValues[index] : -1;
    }

    public void AddCurrency(CURRENCY? currencyType, int value, REASON reason, string item_id, PLACE placement)
    {
        if (currencyType is null) return;
        // An unconfigured currency has no balance to add to: the lookup has said so, and nothing is raised or reported.
        if (!IsCurrencyTypeConfigured(currencyType)) return;
        var previous = GetCurrency(currencyType);
        SetBalanceValue(currencyType, Saturate((long)previous + value));
        BalanceIncreased?.Invoke(currencyType, value, previous);
        _analyticsManager?.ResourceAdd(currencyType, value, item_id, reason.ToString(), placement);
    }

    public bool RemoveCurrency(CURRENCY? currencyType, int value, REASON reason, string item_id, PLACE placement)
    {
        if (currencyType is null) return false;
        var previous = GetCurrency(currencyType);
        // An unconfigured currency reads -1; a negative amount must not make it look affordable.
        if (previous < value || GetCurrencyIndex(currencyType, quiet: true) < 0)
        {
            BalanceNotEnough?.Invoke(currencyType);
            return false;
        }
        SetBalanceValue(currencyType, Saturate((long)previous - value));
        BalanceDecreased?.Invoke(currencyType, value, previous);
        _analyticsManager?.ResourceRemove(currencyType, value, item_id, reason.ToString(), placement);
        return true;
    }

    public void SetCurrencyBalance(CURRENCY? currencyType, int value, REASON reason, string item_id, PLACE placement)
    {
        if (currencyType is null || !IsCurrencyTypeConfigured(currencyType) || value == GetCurrency(currencyType)) return;
        SetBalanceValue(currencyType, value);
        // The report carries the new balance, whichever way it moved.
        _analyticsManager?.ResourceAdd(currencyType, value, item_id, reason.ToString(), placement);
    }

    public string? GetCurrencyBonusPrefix(CURRENCY? currencyType)
    {
        if (currencyType is null) return null;
        var index = GetCurrencyIndex(currencyType);
        return IsCurrencyTypeConfigured(index) ? Config.CurrencyTypes[index].BonusPrefix ?? "" : null;
    }

    public Template? GetCurrencyIconTemplate(CURRENCY? currencyType, bool bigIcon)
    {
        if (currencyType is not { } currency) return null;
        var path = (bigIcon ? "CurrencyBig/" : "Currency/") + currency;
        var template = Host.Resources.Load<Template>(path);
        if (template is null)
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "CurrencyService : Can't find currency icon template at path Resources/{0} for currency {1}", path, currency));
        return template;
    }

    private void SetBalanceValue(CURRENCY? currencyType, int value)
    {
        Log.Info("CurrencyService: SetBalanceValue " + currencyType + " = " + value.ToString(CultureInfo.InvariantCulture));
        var index = GetCurrencyIndex(currencyType);
        if (IsCurrencyTypeConfigured(index))
        {
            _currencyValues[index] = value;
            BalanceChanged?.Invoke(currencyType, value);
        }
        if (Config.AutoSaveOnChangeBalance) _saveManager?.Save(false);
    }

    /// <summary>The position of the currency's entry, the last matching one; -1 with an error line when none matches.</summary>
    private int GetCurrencyIndex(CURRENCY? currencyType, bool quiet = false)
    {
        if (currencyType is null) return -1;
        var found = -1;
        var types = Config.CurrencyTypes;
        for (var i = 0; i < types.Length; i++)
        {
            var id = types[i].UniqueID;
            if (string.IsNullOrEmpty(id)) continue;
            if (ConstantsConvert.StringToCurrency(id) == currencyType) found = i;
        }
        if (found < 0 && !quiet) Log.Error("CurrencyService: no currency configured with key " + currencyType);
        return found;
    }

    private bool IsCurrencyTypeConfigured(int index)
    {
        if (index >= 0 && index < _currencyValues.Length) return true;
        Log.Error("CurrencyService: no currency configured with key " + index.ToString(CultureInfo.InvariantCulture));
        return false;
    }

    private bool IsCurrencyTypeConfigured(CURRENCY? currencyType) =>
        currencyType is not null && IsCurrencyTypeConfigured(GetCurrencyIndex(currencyType));

    private static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    /// <summary>A stored element as a balance; anything that is no whole number keeps the default.</summary>
    private static int ReadBalance(JsonNode? node, int fallback)
    {
        if (node is not JsonValue v) return fallback;
        if (v.TryGetValue<int>(out var i)) return i;
        if (v.TryGetValue<long>(out var l)) return Saturate(l);
        if (v.TryGetValue<double>(out var d) && double.IsFinite(d)) return Saturate((long)Math.Clamp(Math.Truncate(d), long.MinValue, long.MaxValue));
        if (v.TryGetValue<string>(out var s) && long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed)) return Saturate(parsed);
        return fallback;
    }
}
