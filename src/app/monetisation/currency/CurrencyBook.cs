using System.Globalization;
using System.Text.Json.Nodes;
using Zantrel.Analytics;
using Zantrel.Saves;
using Zera.Engine;

namespace Zantrel.Currency;

/// <summary>
/// The balances behind both currency managers: one whole number per configured entry, kept in the save record
/// "Currencies" as one array in list order (balances are matched to currencies by position), with the balance
/// events and the analytics reports. The managers differ only in where their list comes from, how an entry is
/// matched and the names in their log lines. Balances stop at the ends of the whole-number range rather than wrap round.
/// </summary>
public sealed class CurrencyBook(string logName, string iconLogName)
{
    public const string CURRENCY_VALUES = "currency_values";

    public const string SaveId = "Currencies";

    private Host? _host;
    private IReadOnlyList<ICurrencyEntry> _entries = [];
    private Func<bool> _autoSave = () => true;
    private IAnalyticsManager? _analytics;
    private SaveManager? _saves;
    private int[] _currencyValues = [];

    public event Action<CURRENCY?, int>? BalanceChanged;
    public event Action<CURRENCY?, int, int>? BalanceIncreased;
    public event Action<CURRENCY?, int, int>? BalanceDecreased;
    public event Action<CURRENCY?>? BalanceNotEnough;

    /// <summary>Registers the owner with the save manager, sets every balance to its default and reads the stored ones back.</summary>
    public void Load(Host host, ISaveable owner, IReadOnlyList<ICurrencyEntry> entries, Func<bool> autoSave, IAnalyticsManager? analytics, SaveManager? saves)
    {
        _host = host;
        _entries = entries;
        _autoSave = autoSave;
        _analytics = analytics;
        _saves = saves;
        saves?.Register(owner);
        _currencyValues = new int[entries.Count];
        for (var i = 0; i < entries.Count; i++) _currencyValues[i] = entries[i].StartBalance;
        if (saves?.LoadSave(SaveId) is { } saved)
        {
            if (saved is JsonObject record && record[CURRENCY_VALUES] is JsonArray values)
                for (var i = 0; i < values.Count && i < _currencyValues.Length; i++)
                    _currencyValues[i] = ReadBalance(values[i], _currencyValues[i]);
            Log.Info(logName + " currencyValues loaded from save");
        }
        else
        {
            Log.Info(logName + " currencyValues is not saved. recreating");
        }
    }

    public Dictionary<string, object> Save() => new() { [CURRENCY_VALUES] = _currencyValues };

    public int GetCurrency(CURRENCY? currencyType)
    {
        if (currencyType is null) return -1;
        var index = GetCurrencyIndex(currencyType);
        return IsCurrencyTypeConfigured(index) ? _currencyValues[index] : -1;
    }

    public bool HoldsCurrency(CURRENCY? currencyType) => GetCurrencyIndex(currencyType, quiet: true) >= 0;

    public void AddCurrency(CURRENCY? currencyType, int value, REASON reason, string item_id, PLACE placement)
    {
        if (currencyType is null) return;
        // An unconfigured currency has no balance to add to: the lookup has said so, and nothing is raised or reported.
        if (!IsCurrencyTypeConfigured(currencyType)) return;
        var previous = GetCurrency(currencyType);
        SetBalanceValue(currencyType, Saturate((long)previous + value));
        BalanceIncreased?.Invoke(currencyType, value, previous);
        _analytics?.ResourceAdd(currencyType, value, item_id, reason.ToString(), placement);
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
        _analytics?.ResourceRemove(currencyType, value, item_id, reason.ToString(), placement);
        return true;
    }

    public void SetCurrencyBalance(CURRENCY? currencyType, int value, REASON reason, string item_id, PLACE placement)
    {
        if (currencyType is null || !IsCurrencyTypeConfigured(currencyType) || value == GetCurrency(currencyType)) return;
        SetBalanceValue(currencyType, value);
        // The report carries the new balance, whichever way it moved.
        _analytics?.ResourceAdd(currencyType, value, item_id, reason.ToString(), placement);
    }

    public string? GetCurrencyBonusPrefix(CURRENCY? currencyType)
    {
        if (currencyType is null) return null;
        var index = GetCurrencyIndex(currencyType);
        return IsCurrencyTypeConfigured(index) ? _entries[index].Prefix ?? "" : null;
    }

    public Template? GetCurrencyIconTemplate(CURRENCY? currencyType, bool bigIcon)
    {
        if (currencyType is not { } currency) return null;
        var path = (bigIcon ? "CurrencyBig/" : "Currency/") + currency;
        var template = _host?.Resources.Load<Template>(path);
        if (template is null)
            Log.Warning(string.Format(CultureInfo.InvariantCulture, iconLogName + " : Can't find currency icon template at path Resources/{0} for currency {1}", path, currency));
        return template;
    }

    private void SetBalanceValue(CURRENCY? currencyType, int value)
    {
        Log.Info(logName + ": SetBalanceValue " + currencyType + " = " + value.ToString(CultureInfo.InvariantCulture));
        var index = GetCurrencyIndex(currencyType);
        if (IsCurrencyTypeConfigured(index))
        {
            _currencyValues[index] = value;
            BalanceChanged?.Invoke(currencyType, value);
        }
        if (_autoSave()) _saves?.Save(false);
    }

    /// <summary>The position of the currency's entry, the last matching one; -1 with an error line when none matches.</summary>
    private int GetCurrencyIndex(CURRENCY? currencyType, bool quiet = false)
    {
        if (currencyType is not { } currency) return -1;
        var found = -1;
        for (var i = 0; i < _entries.Count; i++)
            if (_entries[i].Holds(currency)) found = i;
        if (found < 0 && !quiet) Log.Error(logName + ": no currency configured with key " + currency);
        return found;
    }

    private bool IsCurrencyTypeConfigured(int index)
    {
        if (index >= 0 && index < _currencyValues.Length) return true;
        Log.Error(logName + ": no currency configured with key " + index.ToString(CultureInfo.InvariantCulture));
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
