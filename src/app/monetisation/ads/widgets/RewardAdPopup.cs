using System.Globalization;
using Zantrel.Currency;
using Zantrel.Popups;
using Zantrel.UI;
using Zera.Engine.UI;

namespace Zantrel.Ads;

/// <summary>A popup that offers the reward of a rewarded place, with the reward's icon and count, and the button that earns it.</summary>
public sealed class RewardAdPopup : Popup
{
    public Text? RewardCountText;

    public IconLoader? _rewardIconLoader;

    public RewardAdButton? AdButton;

    private IAdsManager? _adsManager;
    private ICurrencyManager? _currencyManager;

    /// <summary>Fills the popup for the place; the code that opens it calls this.</summary>
    public void Init(PLACE adsPlaceID)
    {
        _adsManager = ServiceLocator.Get<IAdsManager>();
        _currencyManager = ServiceLocator.Get<ICurrencyManager>();
        AdButton?.SetPlace(adsPlaceID);
        var rewards = _adsManager?.GetAdsPlaceRewardCurrency(adsPlaceID) ?? [];
        // The count is read on its own, so that a popup without an icon still tells the reward.
        var count = rewards.Count > 0 ? rewards[0].count : 0;
        if (rewards.Count > 0 && _rewardIconLoader is not null)
        {
            var icon = _currencyManager?.GetCurrencyIconTemplate(ConstantsConvert.StringToCurrency(rewards[0].currencyId), true);
            _rewardIconLoader.LoadFromTemplate(icon);
        }
        if (RewardCountText is not null) RewardCountText.Content = "+ " + count.ToString(CultureInfo.InvariantCulture);
    }
}
