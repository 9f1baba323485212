using Zera.Engine;

namespace Zera.Platform;

/// <summary>
/// A stand-in that keeps something about the player on this machine (a file, a login). When the player asks for
/// their data to be deleted, every such part the host holds is told to forget them.
/// </summary>
public interface IKeepsPlayerData
{
    /// <summary>Deletes what is kept about the player and keeps nothing more in this run; a failure is logged, never thrown.</summary>
    void ForgetPlayer();

    /// <summary>Tells every part of the host that keeps something about the player to forget them; each once, and one that fails does not stop the others.</summary>
    static void ForgetAll(Host host)
    {
        foreach (var keeper in host.PlatformParts.OfType<IKeepsPlayerData>().Distinct().ToArray())
        {
            try
            {
                keeper.ForgetPlayer();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
