using Zera.Engine;
using Zera.Platform.Ads;

namespace Zantrel.Ads;

/// <summary>The host's ad mediation client, or, when it was given none, the desktop's placeholder one.</summary>
internal static class AdMediationSdk
{
    public static IAdMediationSdk Of(Host host) => host.SetPlatformIfMissing<IAdMediationSdk>(() => new DesktopAdMediationSdk(host));
}
