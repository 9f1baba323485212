using Zantrel.Currency;
using Zera.Engine;
using Zera.Tests.App.Monetisation.Support;
using Zera.Tests.Support;

namespace Zera.Tests.App.Monetisation.Currency;

/// <summary>The two currency managers that a scene may hold; every shared behaviour is tested on both.</summary>
public enum Twin
{
    Service,
    Legacy,
}

/// <summary>A currency entry as a test writes it, turned into either twin's own list.</summary>
public sealed record Entry(string Name, int Default, string Prefix = "");

/// <summary>A save manager, analytics and one currency twin on a test host, loaded on the first frame.</summary>
public sealed class TwinRun : IDisposable
{
    public static readonly Entry[] Shipped = [new("Coins", 50, "+"), new("Level", 1), new("Noads", 0), new("Vip", 0)];

    public TwinRun(Twin twin, Entry[]? entries = null, MemoryFileSystem? files = null, bool autoSave = true,
        CurrencyManagerOffline.CurrencyConfig[]? legacyEntries = null, SceneObject[]? screen = null)
    {
        Twin = twin;
        Files = files ?? new MemoryFileSystem();
        entries ??= Shipped;
        Test = new TestHost(Files);
        Analytics = new AnalyticsLog();
        Manager = twin == Twin.Service
            ? new CurrencyService()
            : new CurrencyManagerOffline
            {
                AutoSaveOnChangeBalance = autoSave,
                currencyTypes = legacyEntries ?? [.. entries.Select(e => new CurrencyManagerOffline.CurrencyConfig { UniqueID = e.Name, defaultValue = e.Default, BonusPrefix = e.Prefix })],
            };
        var config = "{ \"AutoSaveOnChangeBalance\": " + (autoSave ? "true" : "false") + ", \"CurrencyTypes\": ["
            + string.Join(",", entries.Select(e => $"{{ \"UniqueID\": \"{e.Name}\", \"DefaultValue\": {e.Default}, \"BonusPrefix\": \"{e.Prefix}\" }}")) + "] }";
        CurrencyScene.Start(Test, [Analytics, (Component)Manager], new() { ["CurrencyService"] = config }, screen: screen);
    }

    public Twin Twin { get; }

    public MemoryFileSystem Files { get; }

    public TestHost Test { get; }

    public AnalyticsLog Analytics { get; }

    public ICurrencyManager Manager { get; }

    /// <summary>The name each twin's log lines begin with.</summary>
    public string LogName => Twin == Twin.Service ? "CurrencyService" : "CurrencyManager";

    public IEnumerable<string> Lines => Test.Lines;

    public T Do<T>(Func<T> act) => Test.Inside(act);

    public void Do(Action act) => Test.Inside(act);

    public string SaveText => Files.ReadText("/data/save.json")!.Replace(" ", "", StringComparison.Ordinal);

    public void Dispose() => Test.Dispose();
}
