using Zantrel.Ads;
using Zantrel.Analytics;
using Zantrel.Currency;
using Zantrel.Popups;
using Zantrel.Saves;
using Zera.Engine;

namespace Zantrel.Promo;

/// <summary>
/// The promotion engine. A place check queues the promotions allowed at that place and shows them by priority,
/// one at once and each further one when every popup has closed, at most a configured number per check. The ads
/// promotion takes part in the queue as an interstitial ad. Starts, completions and the install date are kept in
/// the save record "promo".
/// </summary>
[ServiceBind(typeof(IPromoManager))]
public sealed partial class PromoManagerLocal : ServiceWithConfig, IPromoManager
{
    [SaveKey] public const string SaveKey = "promo";

    [InjectService] private IPopupsManager? popupManager = null;
    [InjectService] private SaveManager? saveManager = null;
    [InjectService] private IAnalyticsManager? analyticsManager = null;
    [InjectService] private IAdsManager? adsManager = null;
    [InjectService] private ICurrencyManager? currencyManager = null;

    /// <summary>Promotions shown by popup in this run, each once.</summary>
    private readonly List<PromoConfig> showedInThisSession = [];

    /// <summary>The queue of the last place check, lowest priority first.</summary>
    private readonly List<PromoConfig> promosShowQueue = [];

    /// <summary>Promotions taken from the queue since the last place check.</summary>
    private int promoShowCount;

    private PLACE promoShowPlacement = PLACE.Loading;

    private readonly PromoSaveVO saveVO = new();

    private readonly Dictionary<string, IPromoCustomBehavior> customBehaviors = new(StringComparer.Ordinal);

    private bool subscribedToPopups;

    public event Action<PromoConfig>? PromoStarted;

    public event Action<PromoConfig>? PromoCompleted;

    public override Type ConfigType => typeof(PromoManagerLocalConfig);

    public PromoManagerLocalConfig Config => (PromoManagerLocalConfig)_serviceConfig;

    private PromoConfig[] Promos => Config.PromoConfigs ?? [];

    private DateTime Now => Host.Calendar.GetLocalNow().DateTime;

    public override void Load()
    {
        Log.Info("PromoManagerLocal: Load");
        LoadServiceConfig();
        saveManager?.RegisterAndLoad(SaveKey, saveVO);
        var place = PLACE.Loading;
        if (string.IsNullOrEmpty(saveVO.InstallDate))
        {
            saveVO.InstallDate = StoredDate.ToText(Now);
            place = PLACE.NewLoading;
            // Written now rather than with some later save: a first run that quits before any other record
            // changes would otherwise count as a new install again next time.
            saveManager?.Save(false);
        }
        else
        {
            NormaliseStoredDates();
        }
        CheckPromoPlacement(place);
        if (popupManager is not null && !subscribedToPopups)
        {
            popupManager.PopupsAllClosedEvent += NextPromoInQueue;
            subscribedToPopups = true;
        }
        ResetDueCompleteCounters();
        CustomInitPromoTemplates();
        ServiceLoadingComplete();
    }

    /// <summary>
    /// Rewrites every stored date in the one invariant form. Texts an older build wrote in the device's culture
    /// still read now, but would not once the player changes the language; an install date that reads in no form
    /// counts from now, and unreadable promotion dates are dropped.
    /// </summary>
    private void NormaliseStoredDates()
    {
        var changed = false;
        if (!StoredDate.TryParse(saveVO.InstallDate, out var installed))
        {
            Log.Warning("PromoManagerLocal: install date \"" + saveVO.InstallDate + "\" does not read as a date; counting from now");
            installed = Now;
        }
        changed |= Rewrite(ref saveVO.InstallDate, installed);
        foreach (var (dates, what) in new[] { (saveVO.StartDates, "start"), (saveVO.CompleteDates, "completion") })
            foreach (var entry in dates.ToArray())
            {
                if (TryDate(dates, entry.Key, what, out var date)) changed |= Rewrite(ref entry.Value, date);
                else changed = true;
            }
        if (changed) saveManager?.Save(false);
    }

    private static bool Rewrite(ref string text, DateTime date)
    {
        var invariant = StoredDate.ToText(date);
        if (text == invariant) return false;
        text = invariant;
        return true;
    }

    protected override void OnDestroy()
    {
        if (popupManager is not null && subscribedToPopups) popupManager.PopupsAllClosedEvent -= NextPromoInQueue;
        subscribedToPopups = false;
    }

    public void CheckPromoPlacement(PLACE placement)
    {
        Log.Info("PromoManager CheckPromoPlacement " + placement);
        // Asked before its configuration has loaded, as by a game started straight in a level, it has nothing to show yet.
        if (_serviceConfig is null) return;
        promoShowCount = 0;
        promosShowQueue.Clear();
        promoShowPlacement = placement;
        foreach (var config in Promos)
        {
            if (config is null) continue;
            if (!IsPlacedAt(config, placement)) continue;
            if (config.OneTimeForSession && showedInThisSession.Contains(config)) continue;
            if (!IsPromoCanBeShowed(config)) continue;
            if (IsAdsPromo(config) && adsManager?.IsAnyInterstitialReady(placement, false) != true) continue;
            promosShowQueue.Add(config);
        }
        if (Config.CheckAdsBannerOnPlaces && adsManager is not null && adsManager.IsBannerReady(placement)) adsManager.ShowBanner(placement);
        // A stable sort: among equal priorities the later one in the configuration ends up last and shows first.
        var sorted = promosShowQueue.OrderBy(p => p.Priority).ToList();
        promosShowQueue.Clear();
        promosShowQueue.AddRange(sorted);
        NextPromoInQueue();
    }

    /// <summary>Shows the next queued promotion: after a place check, when all popups have closed, and when the ads promotion's ad has closed.</summary>
    private void NextPromoInQueue()
    {
        if (promosShowQueue.Count == 0) return;
        var next = promosShowQueue[^1];
        promosShowQueue.RemoveAt(promosShowQueue.Count - 1);
        promoShowCount++;
        if (promoShowCount >= Config.MaxPromoShowCount) promosShowQueue.Clear();
        ShowPromo(next);
    }

    public void ShowPromo(string promoID)
    {
        foreach (var config in Promos.Where(p => p is not null && p.PromoID == promoID).ToArray()) ShowPromo(config);
    }

    public void ShowPromo(PromoConfig? config)
    {
        if (config is null)
        {
            Log.Warning("PromoManager ShowPromo: no promotion given");
            return;
        }
        Log.Info("PromoManager ShowPromo: " + config.PromoID + " place:" + promoShowPlacement);
        if (IsAdsPromo(config))
        {
            adsManager?.ShowInterstitial(promoShowPlacement, null, NextPromoInQueue);
            return;
        }
        if (FindDate(saveVO.StartDates, config.PromoID) is null)
        {
            saveVO.StartDates.Add(new DateVO { Key = config.PromoID, Value = StoredDate.ToText(Now) });
            PromoStarted?.Invoke(config);
        }
        var popup = popupManager?.ShowPopup(ConstantsConvert.StringToPopup(config.PopupID), PopupShow.STACK, (object?)null);
        if (popup is not null)
        {
            if ((popup as PromoPopup ?? popup.GetComponent<PromoPopup>()) is { } promoPopup) promoPopup.InitPromo(config);
            else
                Log.Info("Promo " + (config.PromoID ?? "Without PromoID!") + " didn't call InitPromo in Popup " + (config.PopupID ?? "Without PopupID!"));
        }
        if (!showedInThisSession.Contains(config)) showedInThisSession.Add(config);
        analyticsManager?.CustomEvent(nameof(AnalyticsEvents.zq_promo_showed), 0, ContentParameters(config));
    }

    public void CompletePromo(PromoConfig config)
    {
        if (config is null)
        {
            Log.Warning("PromoManager CompletePromo: no promotion given");
            return;
        }
        Log.Info("PromoManager CompletePromo " + config.PromoID);
        if (FindCounter(config.PromoID) is { } counter) counter.Value = counter.Value == int.MaxValue ? int.MaxValue : counter.Value + 1;
        else saveVO.CompleteCounters.Add(new CounterVO { Key = config.PromoID, Value = 1 });
        var now = StoredDate.ToText(Now);
        if (FindDate(saveVO.CompleteDates, config.PromoID) is { } date) date.Value = now;
        else saveVO.CompleteDates.Add(new DateVO { Key = config.PromoID, Value = now });
        saveManager?.Save(false);
        analyticsManager?.CustomEvent(nameof(AnalyticsEvents.zq_promo_completed), 0, ContentParameters(config));
        PromoCompleted?.Invoke(config);
    }

    public void ResetCompleteCounterByID(string promoID)
    {
        if (FindCounter(promoID) is { } counter) counter.Value = 0;
    }

    public PromoConfig? GetPromoConfigByID(string PromoID) => Promos.LastOrDefault(p => p is not null && p.PromoID == PromoID);

    public DateTime GetPromoEndDate(PromoConfig config)
    {
        var now = Now;
        if (config is null || config.ActivePeriod <= 0 || !TryStartDate(config.PromoID, out var started)) return now;
        return DateSum.PlusMinutes(started, config.ActivePeriod);
    }

    public List<PromoConfig> GetAllPromoMainBanners() => Banners(p => p.MainPromoBanner);

    public List<PromoConfig> GetAllPromoShopBanners() => Banners(p => p.ShopPromoBanner);

    private List<PromoConfig> Banners(Func<PromoConfig, string> banner) =>
        [.. Promos
            .Where(p => p is not null && !string.IsNullOrEmpty(banner(p)) && IsPromoCanBeShowed(p)
                && (p.ActivePeriod <= 0 || FindDate(saveVO.StartDates, p.PromoID) is not null))
            .OrderByDescending(p => p.Priority)];

    private bool IsAdsPromo(PromoConfig config) => config.PromoID == Config.ShowAdsPromoID;

    private static bool IsPlacedAt(PromoConfig config, PLACE placement) =>
        config.Placements is { Count: > 0 } places && places.Any(p => ConstantsConvert.StringToPlace(p) == placement);

    private static Dictionary<string, object> ContentParameters(PromoConfig config) =>
        new() { [nameof(AnalyticsProperties.pr_content_id)] = config.PromoID ?? "" };

    private void ResetDueCompleteCounters()
    {
        foreach (var config in Promos)
        {
            if (config is null || config.CompleteCounterResetDays <= 0) continue;
            if (!TryCompleteDate(config.PromoID, out var completed)) continue;
            if ((Now - completed).Days > config.CompleteCounterResetDays) ResetCompleteCounterByID(config.PromoID);
        }
    }

    private void CustomInitPromoTemplates()
    {
        Log.Info("PromoManager CustomInitPromoTemplates");
        foreach (var config in Promos)
        {
            if (config is null || string.IsNullOrEmpty(config.CustomPromoBehavior)) continue;
            if (config.PromoID is null)
            {
                Log.Error("PromoManager can't find customBehavior " + config.CustomPromoBehavior + " for promo:Without PromoID!");
                continue;
            }
            var template = Host.Resources.Load<Template>(config.CustomPromoBehavior);
            IPromoCustomBehavior? behavior = null;
            if (template is not null)
            {
                var copy = Host.Scenes.Instantiate(template, Object);
                copy.Name = config.PromoID;
                behavior = copy.GetComponent<IPromoCustomBehavior>();
            }
            if (behavior is null)
            {
                Log.Error("PromoManager can't find customBehavior " + config.CustomPromoBehavior + " for promo:" + config.PromoID);
                continue;
            }
            behavior.InitPromo(config);
            customBehaviors[config.PromoID] = behavior;
        }
    }
}
