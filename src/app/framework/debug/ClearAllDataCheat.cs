using Zantrel.Saves;
using Zantrel.Utils;
using Zera.Engine;
using Zera.Platform;

namespace Zantrel.Debugging;

/// <summary>Wipes everything the app keeps on this device and quits, so the next start is a first start.</summary>
public sealed class ClearAllDataCheat : Component
{
    /// <summary>
    /// The save manager and the stored settings are told the deletion is for good before the files go: a write
    /// still pending, or the one every quit makes, would otherwise put the player's data straight back, and so are the stand-ins that keep something about the player.
    /// </summary>
    public void ClearAll()
    {
        Log.Info("ClearAllDataCheat: deleting all local data and quitting");
        ServiceLocator.Get<SaveManager>(withoutWarnings: true)?.DeleteSaveData(forGood: true);
        Host.Settings.DeleteAllForGood();
        // The stand-ins hold the player in memory too (a login, a schedule, queued analytics) and would write it
        // back before the quit; told to forget, they write nothing more.
        IKeepsPlayerData.ForgetAll(Host);
        FileStorageUtils.DeleteAllPersistent();
        Host.RequestQuit();
    }
}
