using System.Net.NetworkInformation;
using Zera.Engine;

namespace Zera.Platform.Network;

/// <summary>
/// Reachability as the operating system reports it: reachable over the local network while an interface other
/// than loopback and tunnels is up and has a gateway (a route out). The desktop has no mobile data, so
/// <see cref="Reachability.ViaCarrier"/> is never answered. The answer is kept for a second: asking the system
/// walks every interface.
/// </summary>
public sealed class DesktopReachability : IReachability
{
    private const long KeepMilliseconds = 1000;

    private readonly Lock gate = new();
    private bool asked;
    private long askedAt;
    private Reachability last;

    public Reachability Current
    {
        get
        {
            lock (gate)
            {
                var now = Environment.TickCount64;
                if (asked && now - askedAt < KeepMilliseconds) return last;
                asked = true;
                askedAt = now;
                return last = Ask();
            }
        }
    }

    private static Reachability Ask()
    {
        try
        {
            if (!NetworkInterface.GetIsNetworkAvailable()) return Reachability.NotReachable;
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up) continue;
                if (nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
                if (nic.GetIPProperties().GatewayAddresses.Count > 0) return Reachability.ViaLocalArea;
            }
            return Reachability.NotReachable;
        }
        catch (NetworkInformationException)
        {
            // A system that will not say is taken as online, so the game never holds for a question it cannot ask.
            return Reachability.ViaLocalArea;
        }
    }
}
