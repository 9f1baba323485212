using Microsoft.Extensions.Time.Testing;
using Zantrel;
using Zantrel.Bonus;
using Zantrel.Currency;
using Zantrel.Localisation;
using Zantrel.Popups;
using Zantrel.Promo;
using Zantrel.Saves;
using Zantrel.Vip;
using Zera.Content;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Tests.App.Framework.Core;
using Zera.Tests.App.Monetisation.Support;
using Zera.Tests.Support;

namespace Zera.Tests.App.Monetisation.Economy;

/// <summary>What a run of the economy is made with; files and calendar carry over to a restart.</summary>
public sealed class EconomySetup
{
    public IFileSystem Files { get; init; } = new MemoryFileSystem();

    /// <summary>The device clock, in local time (the fake's zone is UTC). A Tuesday.</summary>
    public FakeTimeProvider Calendar { get; init; } = new(new DateTimeOffset(2026, 12, 29, 12, 0, 0, TimeSpan.Zero));

    /// <summary>Configuration JSON by service class name; the shipped asset for the others.</summary>
    public Dictionary<string, string> Configs { get; init; } = [];

    public Dictionary<string, string> Remote { get; init; } = [];

    /// <summary>Balances set before the economy loads, as a new player's defaults.</summary>
    public Dictionary<string, int> Balances { get; init; } = [];

    /// <summary>Scene objects added after the services, such as a screen's widgets.</summary>
    public Func<IEnumerable<SceneObject>>? Screen { get; init; }

    public DateTime Now => Calendar.GetLocalNow().DateTime;
}

/// <summary>
/// One run of the economy in the windowless host: saves, analytics, currencies, scripted ads, popups, texts and
/// every economy service, each loading on its own first frame in that order. The popups "Update", "GDPR",
/// "NotEnoughCoins" and "Vip" are plain promotion popups that close at once.
/// </summary>
public sealed class EconomyRun : IDisposable
{
    public static readonly POPUP[] PromoPopups = [POPUP.Update, POPUP.GDPR, POPUP.NotEnoughCoins, POPUP.Vip];

    public EconomyRun(EconomySetup setup)
    {
        Setup = setup;
        Test = new TestHost(setup.Files, calendar: setup.Calendar);
        var popups = PopupTemplates.Service();
        popups.SetActive(true);
        var objects = new List<SceneObject>
        {
            new("Main Camera", Camera.MainTag) { new Camera() },
            new("Saves") { new SaveManager() },
            new("Analytics") { Analytics },
            new("Currency") { Currency },
            new("Ads") { Ads },
            popups,
            new("Localisation") { new LocalisationManager() },
            new("Vip") { Vip },
            new("Promo") { Promo },
            new("VipBonus") { VipBonus },
            new("Hourly") { Hourly },
            new("Progress") { Progress },
            new("Trophy") { Trophy },
        };
        Test.Host.Start(new GameContent([new SceneDefinition("Main", () => [.. objects, .. setup.Screen?.Invoke() ?? []])], Register));
        Test.Inside(() => ServiceLocator.Bind<IRemoteConfigManager>(new ServiceWithConfigTests.FixedRemote(true, setup.Remote)));
        Test.Frames(2);
    }

    public EconomySetup Setup { get; }

    public TestHost Test { get; }

    public PromoAnalytics Analytics { get; } = new();

    public CurrencyService Currency { get; } = new();

    public ScriptedAds Ads { get; } = new();

    public VipManager Vip { get; } = new();

    public PromoManagerLocal Promo { get; } = new();

    public VipHourlyBonus VipBonus { get; } = new();

    public HourlyBonusManager Hourly { get; } = new();

    public ProgressRewardsManager Progress { get; } = new();

    public TrophyRoadRewardsManager Trophy { get; } = new();

    public IPopupsManager Popups => Do(() => ServiceLocator.Get<IPopupsManager>()!);

    public IEnumerable<string> Lines => Test.Lines;

    public IEnumerable<string> Warnings => Test.Logs.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message);

    /// <summary>The popup showing now, by its name, or none.</summary>
    public string? CurrentPopup => Do(() => Popups.GetCurrentPopup()?.Object.Name);

    public int Coins => Do(() => Currency.GetCurrency(CURRENCY.Coins));

    /// <summary>Quits this run (pending saves are written) and starts a new one on the same files and calendar.</summary>
    public EconomyRun Restart(EconomySetup? changed = null)
    {
        Dispose();
        return new EconomyRun(changed ?? Setup);
    }

    public T Do<T>(Func<T> act) => Test.Inside(act);

    public void Do(Action act) => Test.Inside(act);

    public void Frames(int count) => Test.Frames(count);

    public void Seconds(float seconds) => Test.Seconds(seconds);

    /// <summary>Closes the popup on top and lets the frame end, so that the next one of a queue can show.</summary>
    public void CloseCurrent()
    {
        Do(() => Popups.CloseCurrentPopup());
        Frames(1);
    }

    /// <summary>The save file's text.</summary>
    public string SaveFile => System.Text.Encoding.UTF8.GetString(Setup.Files.ReadAllBytes(Setup.Files.DataFolder + "/save.json"));

    public static string Json(object config) => FieldJson.ToJson(config);

    /// <summary>A save file holding one record, as an earlier build left it.</summary>
    public static MemoryFileSystem SavedRecord(string key, string json)
    {
        var files = new MemoryFileSystem();
        files.PutText("/data/save.json", "{\"" + key + "\":{\"" + key + "\":\"" + SaveUrlEncoding.Encode(json) + "\"}}");
        return files;
    }

    private void Register(Host host)
    {
        host.Resources.AddJson("ServiceConfigs/CurrencyService", CurrencyJson());
        foreach (var (path, json) in Content.Economy.ConfigAssets()) host.Resources.AddJson(path, json);
        foreach (var (service, json) in Setup.Configs) host.Resources.AddJson("ServiceConfigs/" + service, json);
        Content.Economy.RegisterTemplates(host.Resources);
        host.Resources.Add(RateUsTemplate.BehaviorPath, RateUsTemplate.Behavior);
        PopupTemplates.Register(host.Resources);
        English.Register(host.Resources);
        foreach (var popup in PromoPopups)
            host.Resources.Add(new Template(popup.ToString(), () =>
                new SceneObject(popup.ToString(), active: false) { new Canvas { SortingOrder = PopupFrame.SortingOrder }, new PromoPopup() }), PopupsManager.TemplatesPath);
    }

    private string CurrencyJson()
    {
        var config = FieldJson.FromJson<CurrencyServiceConfig>(EconSetup.Shipped("CurrencyService"));
        foreach (var type in config.CurrencyTypes)
            if (Setup.Balances.TryGetValue(type.UniqueID, out var value)) type.DefaultValue = value;
        return FieldJson.ToJson(config);
    }

    public void Dispose() => Test.Dispose();
}

/// <summary>Records the economy's custom reports with their promotion id, and its currency gains.</summary>
public sealed class PromoAnalytics : QuietAnalytics
{
    public List<string> Custom { get; } = [];

    /// <summary>Only the promotion reports.</summary>
    public List<string> Promos => [.. Custom.Where(c => c.StartsWith("zq_promo", StringComparison.Ordinal))];

    public List<(CURRENCY? Currency, int Amount, string ItemId, string Reason, PLACE Placement)> Gains { get; } = [];

    public override void CustomEvent(string eventKey, int value = 0, IReadOnlyDictionary<string, object>? parameters = null) =>
        Custom.Add(eventKey + " " + parameters?.GetValueOrDefault("pr_content_id"));

    public override void ResourceAdd(CURRENCY? currency, int amount, string itemID, string itemType, PLACE placement) =>
        Gains.Add((currency, amount, itemID, itemType, placement));
}
