/*
 * Supplies event keys to the report methods through nameof, so renaming a member changes the key
 * that adapters and their masks receive. The explicit numbers keep existing values fixed when
 * members are added.
 */
namespace Zantrel.Analytics;

/// <summary>Event keys; the text sent is the member's name.</summary>
public enum AnalyticsEvents
{
    zq_loading_start = 0,
    zq_loading_end = 1,
    zq_loading_step = 2,
    zq_ads_rewarded_showed = 14,
    zq_ads_rewarded_complete = 15,
    zq_ads_rewarded_canceled = 16,
    zq_ads_insterstitial_showed = 18,
    zq_ads_insterstitial_closed = 19,
    zq_ads_banner_showed = 20,
    zq_popup_opened = 27,
    zq_popup_closed = 28,
    zq_screen_opened = 29,
    zq_share_checkout = 46,
    zq_rateus_show = 48,
    zq_rateus_completed = 49,
    zq_support_send = 52,
    zq_gdpr_forget_click = 58,
    zq_gdpr_forgeted = 59,
}
