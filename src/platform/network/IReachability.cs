using Zera.Engine;

namespace Zera.Platform.Network;

/// <summary>The platform's reachability flag: whether the internet is reachable, and through what. It sends no request.</summary>
public interface IReachability
{
    Reachability Current { get; }
}
