/*
 * Collects what a transaction moved as nested dictionaries inside the inherited parameter set, and
 * converts major-unit amounts to minor units. The builder methods check their names and types,
 * store the entry and return the concrete type for chaining. Conversion uses no instance state: it
 * reads a currency table that LoadCurrencies fills from an XML text resource.
 */
using System.Globalization;
using System.Xml;
using Zera.Engine;

namespace ZantrelDL;

/// <summary>What a transaction moved: real currency, virtual currencies and items, itself a parameter set.</summary>
public abstract class Product<T> : Params where T : Product<T>
{
    /// <summary>The text resource holding the published currency list in its XML form.</summary>
    public const string CurrencyResource = "iso_4217";

    private static readonly RunStatic<Dictionary<string, int>> iso4217 = new(LoadCurrencies);

    /// <summary>
    /// Null until the first add; afterwards the same list object that the parameter set holds, so
    /// later additions appear there without another AddParam.
    /// </summary>
    private List<object?>? virtualCurrencies;
    private List<object?>? items;

    /// <summary>Currency code to its number of minor units, read once per run.</summary>
    public static Dictionary<string, int> ISO4217 => iso4217.Value;

    /// <summary>
    /// A second call replaces the first, since both write the one "realCurrency" key; currencies
    /// and items below accumulate instead.
    /// </summary>
    public T SetRealCurrency(string type, int amount)
    {
        if (string.IsNullOrEmpty(type)) throw new ArgumentException("Type cannot be null or empty");
        AddParam("realCurrency", new OrderedDictionary<string, object?> { ["realCurrencyType"] = type, ["realCurrencyAmount"] = amount });
        return (T)this;
    }

    public T AddVirtualCurrency(string name, string type, long amount)
    {
        // Checked before the list is created, so a rejected call leaves no empty list among the
        // parameters.
        Check(name, type);
        if (virtualCurrencies is null) AddParam("virtualCurrencies", virtualCurrencies = []);
        virtualCurrencies.Add(new OrderedDictionary<string, object?>
        {
            ["virtualCurrency"] = new OrderedDictionary<string, object?> { ["virtualCurrencyName"] = name, ["virtualCurrencyType"] = type, ["virtualCurrencyAmount"] = amount },
        });
        return (T)this;
    }

    public T AddItem(string name, string type, int amount)
    {
        Check(name, type);
        if (items is null) AddParam("items", items = []);
        items.Add(new OrderedDictionary<string, object?>
        {
            ["item"] = new OrderedDictionary<string, object?> { ["itemName"] = name, ["itemType"] = type, ["itemAmount"] = amount },
        });
        return (T)this;
    }

    private static void Check(string name, string type)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("Name cannot be null or empty");
        if (string.IsNullOrEmpty(type)) throw new ArgumentException("Type cannot be null or empty");
    }

    /// <summary>A major-unit amount in minor units, truncated toward zero; 0 for an unknown code.</summary>
    public static int ConvertCurrency(string code, decimal value)
    {
        // The null test must come first, because a dictionary lookup with a null key throws.
        if (code is null || !ISO4217.TryGetValue(code, out var units))
        {
            Log.Warning("Failed to find currency for: " + code);
            return 0;
        }
        // With 2 minor units, 12.349 becomes 1234.9 and then 1234; -12.349 becomes -1234.
        var scaled = decimal.Truncate(value * (decimal)Math.Pow(10, units));
        // Amounts beyond the int range are clamped: 30000000 with 2 minor units would be
        // 3000000000 and returns 2147483647.
        return scaled > int.MaxValue ? int.MaxValue : scaled < int.MinValue ? int.MinValue : (int)scaled;
    }

    private static Dictionary<string, int> LoadCurrencies()
    {
        var table = new Dictionary<string, int>(StringComparer.Ordinal);
        var text = Run.Current.Host.Resources.Load<TextAsset>(CurrencyResource)?.Text;
        // Without the resource the table stays empty, and each conversion then logs a warning and
        // returns 0.
        if (text is null) return table;
        try
        {
            var doc = new XmlDocument { XmlResolver = null };
            // External references are not resolved, and a document type declaration raises the
            // XmlException caught below.
            using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            // The whole document is parsed before any entry is read, so malformed XML leaves the
            // table empty rather than half filled.
            doc.Load(reader);
            foreach (XmlElement entry in doc.GetElementsByTagName("CcyNtry"))
            {
                var code = entry["Ccy"]?.InnerText;
                var units = entry["CcyMnrUnts"]?.InnerText;
                if (code is null || units is null) continue;
                // Units that are not a whole number, such as "N.A.", count as 0; when a code
                // occurs again, the last entry wins.
                table[code] = int.TryParse(units, NumberStyles.Integer, CultureInfo.InvariantCulture, out var u) ? u : 0;
            }
        }
        catch (XmlException e)
        {
            Log.Warning("The currency list could not be read: " + e.Message);
        }
        return table;
    }
}

/// <summary>The concrete product builder.</summary>
public sealed class ProductZDL : Product<ProductZDL>;
