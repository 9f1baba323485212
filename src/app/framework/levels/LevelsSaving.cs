using Zantrel.Saves;
using Zera.Engine;

namespace Zantrel.Levels;

/// <summary>How both levels services keep their record in the save file.</summary>
internal static class LevelsSaving
{
    /// <summary>Reads the record from the file and asks for a save after every later level change.</summary>
    public static void Register(SaveManager? saves, LevelSaveInfo info)
    {
        if (saves is null)
        {
            Log.Error("Levels: no save manager, the level is not kept");
            return;
        }
        saves.RegisterAndLoad(LevelSaveInfo.LevelsDataKey, info);
        info.OnLevelChanged += () => saves.Save(false);
    }

    /// <summary>The record as a saveable gives it: one member holding the URL-escaped JSON of the two saved fields.</summary>
    public static Dictionary<string, object> Save(LevelSaveInfo info) =>
        new() { [LevelSaveInfo.LevelsDataKey] = SaveUrlEncoding.Encode(FieldJson.ToJson(info)) };
}
