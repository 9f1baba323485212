namespace Zera.Platform;

/// <summary>
/// A stand-in that keeps something about the player on this machine (a file, a login). When the player asks for
/// their data to be deleted, every such part the host holds is told to forget them.
/// </summary>
public interface IKeepsPlayerData
{
    /// <summary>Deletes what is kept about the player; a failure is logged, never thrown.</summary>
    void ForgetPlayer();
}
