using System.Collections;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Platform.Network;

namespace Zantrel.Network;

/// <summary>
/// Answers whether the device is online, from the platform's reachability flag, and raises the scene's reaction
/// when it is not. Set to hold loading, it reports itself loaded only once a network is there, so its chunk waits.
/// </summary>
[ServiceBind(typeof(INetworkManager))]
public sealed class NetworkManager : Service, INetworkManager
{
    private const float RecheckSeconds = 1f;

    /// <summary>
    /// Hold loading while offline. Check the connection by CheckNetworkConnection; the reaction below is raised
    /// when the check finds no network; any reaction can be attached to the service's template.
    /// </summary>
    public bool _blockLoadingWithoutInternet;

    /// <summary>What the scene does when a check finds no network, such as opening the connection-problem popup.</summary>
    public UiEvent NoNetworkOnCheck { get; } = new();

    public override void Load()
    {
        Log.Info("NetworkManager: Load");
        if (!_blockLoadingWithoutInternet || IsOnline())
        {
            ServiceLoadingComplete();
            return;
        }
        NoNetworkOnCheck.Invoke();
        StartRoutine(WaitForConnection());
    }

    public bool CheckNetworkConnection(bool noNetworkActions)
    {
        if (IsOnline()) return true;
        Log.Info("NetworkManager CheckNetworkConnection: NotReachable");
        if (noNetworkActions) NoNetworkOnCheck.Invoke();
        return false;
    }

    /// <summary>Online through mobile data or a local network, as the platform reports it; no server is asked.</summary>
    public static bool IsOnline()
    {
        var reachability = Host.GetPlatform<IReachability>()?.Current ?? Host.Device.Reachability();
        return reachability != Reachability.NotReachable;
    }

    private IEnumerator WaitForConnection()
    {
        while (!IsOnline()) yield return Wait.RealSeconds(RecheckSeconds);
        ServiceLoadingComplete();
    }
}
