using Zera.Engine;
using Zera.Platform.RemoteConfig;

namespace Zantrel.FirebaseSDK;

/// <summary>The host's remote-configuration client, or, when it was given none, one with no source that answers only kept values.</summary>
internal static class RemoteConfigClient
{
    public static IRemoteConfigClient Of(Host host) =>
        host.SetPlatformIfMissing<IRemoteConfigClient>(() => new DesktopRemoteConfigClient(host.Files, host.Http, source: null));
}
