namespace Zantrel.Analytics;

/// <summary>Event parameter names; the text sent is the member's name.</summary>
public enum AnalyticsProperties
{
    pr_content_id = 5,
    pr_placement = 7,
    pr_step = 13,
}
