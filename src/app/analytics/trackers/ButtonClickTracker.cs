using Zantrel.UI;

namespace Zantrel.Analytics;

/// <summary>Reports each click of the button on its object under its key.</summary>
public sealed class ButtonClickTracker : ButtonClickListener
{
    /// <summary>The button's key in the report; the editor fills it with the object's name when it is empty.</summary>
    public string _buttonNameKey = "";

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        ServiceLocator.Get<IAnalyticsManager>()?.CustomEvent(nameof(AnalyticsEvents.zq_btn_click), 0,
            new Dictionary<string, object> { [nameof(AnalyticsProperties.pr_content_id)] = _buttonNameKey });
    }
}
