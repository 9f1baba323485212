using System.Globalization;
using System.Text.Json.Nodes;
using Zantrel.Analytics;
using Zantrel.Saves;
using Zera.Engine;

namespace Zantrel.Currency;

/// <summary>
/// The balances behind both currency managers, with the balance events and the analytics reports, kept in the save
/// record "Currencies" as one array of whole numbers. The array's positions are fixed by the list the build ships:
/// each shipped entry's position holds its currency (the last entry naming a currency holds it); a currency that
/// only a remote list names takes a position after them, by its place among the members the shipped list leaves
/// out. Every other list is matched to the balances by name: an entry that names no currency is passed over, and a
/// shipped currency that a list leaves out keeps its balance and its shipped default. Names are resolved once, at
/// load, so a lookup costs a short walk and allocates nothing. The managers differ only in where their lists come
/// from and the names in their log lines. Balances stop at the ends of the whole-number range rather than wrap round.
/// </summary>
public sealed class CurrencyBook(string logName, string iconLogName)
{
    public const string CURRENCY_VALUES = "currency_values";

    [SaveKey] public const string SaveId = "Currencies";

    private static readonly CURRENCY[] Members = Enum.GetValues<CURRENCY>();

    private Host? _host;
    private Func<bool> _autoSave = () => true;
    private IAnalyticsManager? _analytics;
    private SaveManager? _saves;
    private int[] _currencyValues = [];
    private Held[] _held = [];

    public event Action<CURRENCY?, int>? BalanceChanged;
    public event Action<CURRENCY?, int, int>? BalanceIncreased;
    public event Action<CURRENCY?, int, int>? BalanceDecreased;
    public event Action<CURRENCY?>? BalanceNotEnough;

    /// <summary>A configured currency: its position in the balance array and the entry that sets its default and prefix.</summary>
    private readonly record struct Held(CURRENCY Currency, int Position, ICurrencyEntry Entry);

    /// <summary>
    /// Registers the owner with the save manager, resolves the currencies, sets every balance to its default and
    /// reads the stored ones back.
    /// </summary>
    /// <param name="shipped">The list the build ships, whose order fixes the positions in the save record.</param>
    /// <param name="entries">The list in force, the same one or one that replaced it (a remote override).</param>
    public void Load(Host host, ISaveable owner, IReadOnlyList<ICurrencyEntry> shipped, IReadOnlyList<ICurrencyEntry> entries, Func<bool> autoSave,
        IAnalyticsManager? analytics, SaveManager? saves)
    {
        _host = host;
        _autoSave = autoSave;
        _analytics = analytics;
        _saves = saves;
        saves?.Register(owner);
        var saved = saves?.LoadSave(SaveId);
        var stored = (saved as JsonObject)?[CURRENCY_VALUES] as JsonArray;
        Resolve(shipped, entries, stored?.Count ?? 0);
        // A position no currency holds (a name that is none, or an earlier entry of the same currency) keeps its entry's default.
        for (var i = 0; i < _currencyValues.Length; i++)
            _currencyValues[i] = i < shipped.Count ? shipped[i].StartBalance : 0;
        foreach (var held in _held) _currencyValues[held.Position] = held.Entry.StartBalance;
        if (saved is not null)
        {
            if (stored is not null)
            {
                for (var i = 0; i < stored.Count && i < _currencyValues.Length; i++)
                    _currencyValues[i] = ReadBalance(stored[i], _currencyValues[i]);
                Log.Info(logName + " currencyValues loaded from save");
            }
            else
            {
                saves!.SetAsideRecord(SaveId, "it holds no list of balances");
            }
        }
        else
        {
            Log.Info(logName + " currencyValues is not saved. recreating");
        }
    }

    /// <summary>
    /// Which currencies are held, where, and by which entry; sizes the balance array to every position in use or
    /// stored (a stored position that no currency could ever hold is dropped).
    /// </summary>
    private void Resolve(IReadOnlyList<ICurrencyEntry> shipped, IReadOnlyList<ICurrencyEntry> entries, int storedCount)
    {
        var byCurrency = new Dictionary<CURRENCY, Held>();
        for (var i = 0; i < shipped.Count; i++)
            if (shipped[i].Currency is { } currency) byCurrency[currency] = new(currency, i, shipped[i]);
        var unshipped = Array.FindAll(Members, m => !byCurrency.ContainsKey(m));
        if (!ReferenceEquals(entries, shipped))
        {
            foreach (var entry in entries)
            {
                if (entry.Currency is not { } currency) continue;
                var position = byCurrency.TryGetValue(currency, out var known) ? known.Position : shipped.Count + Array.IndexOf(unshipped, currency);
                byCurrency[currency] = new(currency, position, entry);
            }
        }
        _held = [.. byCurrency.Values.OrderBy(h => h.Position)];
        var length = Math.Max(shipped.Count, Math.Min(storedCount, shipped.Count + unshipped.Length));
        foreach (var held in _held) length = Math.Max(length, held.Position + 1);
        _currencyValues = new int[length];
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
        var held = Find(currencyType, quiet: false);
        return held >= 0 ? _held[held].Entry.Prefix ?? "" : null;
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

    /// <summary>The currency's position in the balance array; -1 with an error line when it is not configured.</summary>
    private int GetCurrencyIndex(CURRENCY? currencyType, bool quiet = false)
    {
        var held = Find(currencyType, quiet);
        return held >= 0 ? _held[held].Position : -1;
    }

    /// <summary>Where the currency stands among the held ones; -1, with an error line unless quiet, when it is none of them.</summary>
    private int Find(CURRENCY? currencyType, bool quiet)
    {
        if (currencyType is not { } currency) return -1;
        for (var i = 0; i < _held.Length; i++)
            if (_held[i].Currency == currency) return i;
        if (!quiet) Log.Error(logName + ": no currency configured with key " + currency);
        return -1;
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
