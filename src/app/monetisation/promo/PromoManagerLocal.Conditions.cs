using System.Globalization;
using Zera.Engine;

namespace Zantrel.Promo;

/// <summary>The conditions under which a promotion may be shown, and the stored dates they read.</summary>
public sealed partial class PromoManagerLocal
{
    public bool IsPromoCanBeShowed(PromoConfig? config)
    {
        if (config is null)
        {
            Log.Warning("PromoManager IsPromoCanBeShowed: no promotion given");
            return false;
        }
        var reason = IsPromoCanBeShowedReason(config);
        if (reason.Length == 0) return true;
        if (Host.Device.IsDevelopmentBuild || Host.Device.Platform == RuntimePlatform.Editor)
            Log.Info("PromoManager " + config.PromoID + " can't be showed reason is " + reason);
        return false;
    }

    /// <summary>The first condition that refuses the promotion, or "" when it may be shown. The active-period test drops a start whose interval has passed.</summary>
    public string IsPromoCanBeShowedReason(PromoConfig config)
    {
        var now = Now;
        var installDays = (now - InstallDate(now)).Days;

        foreach (var line in config.MinCurrency ?? [])
            if (line is not null && Balance(line.currencyId) < line.count) return "MinCurrency";
        foreach (var line in config.MaxCurrency ?? [])
            if (line is not null && Balance(line.currencyId) > line.count) return "MaxCurrency";

        if (config.MinDaysAfterInstall > 0 && installDays < config.MinDaysAfterInstall) return "MinDaysAfterInstall";
        if (config.MaxDaysAfterInstall > 0 && installDays + 1 > config.MaxDaysAfterInstall) return "MaxDaysAfterInstall";

        if (config.Weekdays is { Count: > 0 } days && !days.Contains(now.DayOfWeek.ToString())) return "Weekdays";

        if (!string.IsNullOrEmpty(config.StartDate) && !string.IsNullOrEmpty(config.EndDate) && !IsInsideWindow(config, now.Date)) return "StartDate EndDate";

        if (config.ActivePeriod > 0 && TryStartDate(config.PromoID, out var started) && now > DateSum.PlusMinutes(started, config.ActivePeriod))
        {
            var again = DateSum.PlusMinutes(started, config.ActivePeriod + 60.0 * config.ShowInterval);
            if (config.ShowInterval <= 0 || now < again) return "ActivePeriod";
            saveVO.StartDates.RemoveAll(d => d.Key == config.PromoID);
        }

        if (!string.IsNullOrEmpty(config.АfterCompletePromo) && (FindCounter(config.АfterCompletePromo)?.Value ?? 0) <= 0) return "АfterCompletePromo";

        if (!string.IsNullOrEmpty(config.AfterEndedPomo) && GetPromoConfigByID(config.AfterEndedPomo) is { } before)
        {
            if (!TryStartDate(before.PromoID, out var beforeStarted) || now < DateSum.PlusMinutes(beforeStarted, before.ActivePeriod)) return "AfterEndedPomo";
        }

        if (config.MaxCompleteCount > 0 && FindCounter(config.PromoID) is { } counter && counter.Value >= config.MaxCompleteCount) return "MaxCompleteCount";

        if (!string.IsNullOrEmpty(config.CustomPromoBehavior) && config.PromoID is not null && customBehaviors.TryGetValue(config.PromoID, out var behavior)
            && !behavior.CanBeShowed())
            return "CUSTOM";

        return "";
    }

    /// <summary>
    /// Whether the day lies in the yearly window, both ends included. A window whose end comes before its start
    /// in the calendar runs over the new year (20/12 to 05/01 holds the last days of December and the first of January).
    /// </summary>
    private static bool IsInsideWindow(PromoConfig config, DateTime today)
    {
        if (!TryDayOfYear(config.StartDate, today.Year, out var start) || !TryDayOfYear(config.EndDate, today.Year, out var end))
        {
            Log.Warning("PromoManager " + config.PromoID + ": window \"" + config.StartDate + "\" to \"" + config.EndDate + "\" is not two days as dd/MM; the promotion stays closed");
            return false;
        }
        return start <= end ? today >= start && today <= end : today >= start || today <= end;
    }

    /// <summary>The "dd/MM" day in the given year; 29/02 in a common year reads as 28/02.</summary>
    private static bool TryDayOfYear(string text, int year, out DateTime day)
    {
        day = default;
        var parts = text.Trim().Split('/');
        if (parts.Length != 2 || parts[0].Length != 2 || parts[1].Length != 2) return false;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var d)) return false;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var m)) return false;
        if (m is < 1 or > 12 || d < 1 || d > (m == 2 ? 29 : DateTime.DaysInMonth(2001, m))) return false;
        day = new DateTime(year, m, Math.Min(d, DateTime.DaysInMonth(year, m)));
        return true;
    }

    private int Balance(string currencyId) => currencyManager?.GetCurrency(ConstantsConvert.StringToCurrency(currencyId)) ?? -1;

    /// <summary>The install date; load has made sure it reads, so only a record changed since falls back to now.</summary>
    private DateTime InstallDate(DateTime now) => StoredDate.TryParse(saveVO.InstallDate, out var installed) ? installed : now;

    private CounterVO? FindCounter(string promoID) => saveVO.CompleteCounters.Find(c => c.Key == promoID);

    private static DateVO? FindDate(List<DateVO> dates, string promoID) => dates.Find(d => d.Key == promoID);

    private bool TryStartDate(string promoID, out DateTime date) => TryDate(saveVO.StartDates, promoID, "start", out date);

    private bool TryCompleteDate(string promoID, out DateTime date) => TryDate(saveVO.CompleteDates, promoID, "completion", out date);

    /// <summary>
    /// The stored date of the promotion. An entry that no longer reads as a date is dropped with a warning, so the
    /// promotion is judged as if it had none: a start begins anew at its next show, a completion no longer resets the count.
    /// </summary>
    private bool TryDate(List<DateVO> dates, string promoID, string what, out DateTime date)
    {
        date = default;
        if (FindDate(dates, promoID) is not { } entry) return false;
        if (StoredDate.TryParse(entry.Value, out date)) return true;
        Log.Warning("PromoManager " + promoID + ": stored " + what + " date \"" + entry.Value + "\" does not read as a date; dropped");
        dates.Remove(entry);
        if (IsLoaded) saveManager?.Save(false);
        return false;
    }
}
