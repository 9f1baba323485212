using Zantrel.UI;

namespace Zantrel.Shop;

/// <summary>Opens the offer wall when its button is clicked; does nothing when no offer service is bound.</summary>
public sealed class ShowOffersWindowButton : ButtonClickListener
{
    private IOfferService? _offerService;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        _offerService = ServiceLocator.Get<IOfferService>();
    }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        _offerService?.ShowOffersWindow(null, null, null);
    }
}
