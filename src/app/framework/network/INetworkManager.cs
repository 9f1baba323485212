namespace Zantrel.Network;

/// <summary>Whether the device has a network; asked before anything that needs one.</summary>
public interface INetworkManager
{
    /// <summary>True when online. Offline, the reaction set up in the scene is raised when <paramref name="noNetworkActions"/> is set.</summary>
    bool CheckNetworkConnection(bool noNetworkActions);
}
