using Zantrel.Saves;
using Zantrel.UI;
using Zera.Engine;

namespace Zantrel.Debugging;

/// <summary>Deletes the save file; the records in memory write it anew with their next save.</summary>
public sealed class ButtonDeleteSave : ButtonClickListener
{
    public override void OnButtonClick()
    {
        base.OnButtonClick();
        var saves = ServiceLocator.Get<SaveManager>();
        if (saves is null) Log.Error("ButtonDeleteSave: no save manager, nothing deleted");
        else saves.DeleteSaveData();
    }
}
