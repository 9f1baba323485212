using Zantrel.Ads;
using Zera.Engine;

namespace Zantrel.Debugging;

/// <summary>Switches ads off until the app restarts; nothing is stored.</summary>
public sealed class DisableAdsOnceCheat : Component
{
    private IAdsManager? _adsManager;

    protected override void OnFirstFrame() => _adsManager = ServiceLocator.Get<IAdsManager>(withoutWarnings: true);

    public void Disable()
    {
        _adsManager ??= ServiceLocator.Get<IAdsManager>();
        _adsManager?.DisableAd();
    }
}
