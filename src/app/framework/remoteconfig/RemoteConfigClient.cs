using Zera.Engine;
using Zera.Platform.RemoteConfig;

namespace Zantrel.FirebaseSDK;

/// <summary>The host's remote-configuration client, or, when it was given none, one with no source that answers only kept values.</summary>
internal static class RemoteConfigClient
{
    public static IRemoteConfigClient Of(Host host)
    {
        var client = host.GetPlatform<IRemoteConfigClient>();
        if (client is not null) return client;
        client = new DesktopRemoteConfigClient(host.Files, host.Http, source: null);
        host.SetPlatform(client);
        return client;
    }
}
