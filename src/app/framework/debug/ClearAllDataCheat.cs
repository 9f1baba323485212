using Zantrel.Saves;
using Zantrel.Utils;
using Zera.Engine;

namespace Zantrel.Debugging;

/// <summary>Wipes everything the app keeps on this device and quits, so the next start is a first start.</summary>
public sealed class ClearAllDataCheat : Component
{
    /// <summary>
    /// The save manager and the stored settings are told the deletion is for good before the files go: a write
    /// still pending, or the one every quit makes, would otherwise put the player's data straight back.
    /// </summary>
    public void ClearAll()
    {
        Log.Info("ClearAllDataCheat: deleting all local data and quitting");
        ServiceLocator.Get<SaveManager>(withoutWarnings: true)?.DeleteSaveData(forGood: true);
        Host.Settings.DeleteAll(forGood: true);
        FileStorageUtils.DeleteAllPersistent();
        Host.RequestQuit();
    }
}
