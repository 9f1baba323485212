using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Zera.Engine;

namespace Zantrel.Saves;

/// <summary>
/// Keeps every service's persistent record in the one save file. A service registers a record object under a
/// key, or an <see cref="ISaveable"/>, and asks for a save after each change. Requests are merged: the file is
/// written half a second of game time after the first one, or at once when the first is forced. The file is
/// replaced atomically; a write still pending or one that failed is made when the app pauses or quits; and
/// records in the file that nothing registered in this run are written back unchanged.
/// </summary>
[ServiceBind(typeof(SaveManager))]
public sealed class SaveManager : Service
{
    /// <summary>Seconds of game time between the first request and the write.</summary>
    public const float SaveDelay = 0.5f;

    /// <summary>Between a key and a number, the name a record that could not be read is kept under.</summary>
    public const string SetAsideMark = ".damaged-";

    /// <summary>Registered records by key, in registration order.</summary>
    private readonly Dictionary<string, object> savedObjects = new(StringComparer.Ordinal);

    /// <summary>The parsed file, read at the first lookup and kept for the run.</summary>
    private JsonObject? loadedSave;

    /// <summary>A write is pending.</summary>
    private bool needBeSaved;

    private readonly List<ISaveable> saveables = [];

    /// <summary>
    /// The file's records as they stand in it, by key in file order: written back for those nobody registers, and
    /// for a record that cannot be written this time.
    /// </summary>
    private List<KeyValuePair<string, string>> fileRecords = [];

    /// <summary>Keys whose record in the file could not be read, with the name it is kept under from now on.</summary>
    private readonly Dictionary<string, string> setAside = new(StringComparer.Ordinal);

    private double saveDueAt;
    private bool lastWriteFailed;
    private bool writingStopped;

    public string SaveFilePath => Host.Files.DataFolder + "/save.json";

    /// <summary>
    /// Registers the record under the key and fills its fields from the file's record of that key. A key is
    /// registered once a run; registering it again puts the new object in the old one's place.
    /// </summary>
    public void RegisterAndLoad(string key, object record)
    {
        Log.Info("SaveManager: Register " + key);
        savedObjects[key] = record;
        switch (LoadSave(key))
        {
            // An object without the member may be an older form of the record, which its service reads itself.
            case null:
            case JsonObject older when older[key] is null:
                Log.Info("SaveManager : key not founded : " + key);
                return;
            case JsonObject saved when saved[key] is JsonValue value && value.GetValueKind() == JsonValueKind.String:
                try
                {
                    FieldJson.Overwrite(SaveUrlEncoding.Decode(value.GetValue<string>()), record);
                }
                catch (JsonException e)
                {
                    // The record is applied whole or not at all. The service runs on from its defaults and its
                    // changes are saved, or a bonus paid or a purchase made would be undone at every start.
                    SetAsideRecord(key, e.Message);
                }
                return;
            default:
                SetAsideRecord(key, "it is not the record's text under its own key");
                return;
        }
    }

    /// <summary>
    /// For a record in the file that its service cannot read: the record is moved to the first free name
    /// "id.damaged-N", where it is written back unchanged like any record nobody registers, and the service's own
    /// record takes the id from now on. So a service that starts afresh never writes over what it could not read.
    /// Answers the name the old record is kept under.
    /// </summary>
    public string SetAsideRecord(string id, string why)
    {
        var aside = SetAside(id);
        Log.Error("SaveManager: the record " + id + " cannot be read and is kept as " + aside + "; the service starts afresh: " + why);
        return aside;
    }

    /// <summary>Adds a saveable; it reads its own values back through <see cref="LoadSave"/> or <see cref="LoadKeyAsJson"/>.</summary>
    public void Register(ISaveable saveable)
    {
        Log.Info("SaveManager: Register " + saveable.SaveId);
        saveables.Add(saveable);
    }

    /// <summary>The file's record with that id, or none when the file is missing, unreadable or lacks it.</summary>
    public JsonNode? LoadSave(string id)
    {
        if (loadedSave is null) ReadFile();
        return loadedSave?[id];
    }

    /// <summary>The named member of the saveable's record, URL-decoded; "" when missing.</summary>
    public string LoadKeyAsJson(ISaveable saveable, string key)
    {
        var member = (LoadSave(saveable.SaveId) as JsonObject)?[key];
        if (member is null)
        {
            Log.Info("SaveManager : key not founded : " + key);
            return "";
        }
        return member is JsonValue v && v.GetValueKind() == JsonValueKind.String
            ? SaveUrlEncoding.Decode(v.GetValue<string>())
            : member.ToJsonString();
    }

    /// <summary>The object's field-wise JSON, URL-encoded, for saveables that keep whole objects as texts.</summary>
    public string SaveKeyToJson(object value) => SaveUrlEncoding.Encode(FieldJson.ToJson(value));

    /// <summary>Asks for a write. A request while one is pending joins it, forced or not.</summary>
    public void Save(bool forceSaveNow)
    {
        Log.Info("SaveManager: Save forceSaveNow=" + (forceSaveNow ? "True" : "False"));
        if (needBeSaved || writingStopped) return;
        needBeSaved = true;
        if (forceSaveNow) InvokedSave();
        else saveDueAt = Time.Time + SaveDelay;
    }

    /// <summary>
    /// Deletes the file and its copies. A write that was pending, or owed after a failure, is dropped, so neither
    /// the delay nor a pause or the quit puts the deleted data back. Records in memory stay, so the next request
    /// recreates the file with them; records that were only carried over from the deleted file are not written again.
    /// </summary>
    public void DeleteSaveData() => Delete(forGood: false);

    /// <summary>
    /// Deletes the save data and writes nothing more in this run, whatever asks: for a player whose data is being
    /// erased, or a wipe before the app quits, the records still in memory are theirs too.
    /// </summary>
    public void DeleteSaveDataForGood() => Delete(forGood: true);

    private void Delete(bool forGood)
    {
        Log.Info("SaveManager DeleteSaveData");
        needBeSaved = false;
        lastWriteFailed = false;
        if (forGood) writingStopped = true;
        var fs = Host.Files;
        var path = SaveFilePath;
        try
        {
            foreach (var copy in new[] { path, path + ".bak", path + ".tmp" })
                if (fs.FileExists(copy)) fs.Delete(copy);
            var folder = fs.DataFolder;
            if (fs.DirectoryExists(folder))
                foreach (var damaged in fs.GetFiles(folder, "save.json.damaged-*")) fs.Delete(damaged);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e);
        }
        fileRecords = [];
        setAside.Clear();
    }

    protected override void OnFrame()
    {
        if (needBeSaved && Time.Time >= saveDueAt) InvokedSave();
    }

    protected override void OnPause(bool paused)
    {
        if (paused) Flush();
    }

    protected override void OnQuit() => Flush();

    /// <summary>Writes a pending or failed save now rather than after the delay.</summary>
    public void Flush()
    {
        if (needBeSaved || lastWriteFailed) InvokedSave();
    }

    private void InvokedSave()
    {
        Log.Info("SaveManager InvokedSave");
        needBeSaved = false;
        if (writingStopped)
        {
            Log.Info("SaveManager: the save data was deleted for good, nothing is written in this run");
            return;
        }
        try
        {
            if (loadedSave is null) ReadFile();
            var (text, records) = SaveFileText.Build(savedObjects, saveables, fileRecords);
            var fs = Host.Files;
            if (!fs.DirectoryExists(fs.DataFolder)) fs.CreateDirectory(fs.DataFolder);
            SafeFile.Write(fs, SaveFilePath, Encoding.UTF8.GetBytes(text));
            fileRecords = records;
            lastWriteFailed = false;
        }
        catch (Exception e)
        {
            // The records in memory are untouched; the next request, a pause or the quit writes again.
            Log.Exception(e);
            lastWriteFailed = true;
        }
    }

    /// <summary>
    /// Moves the file's record of the key to the first free name "key.damaged-N" and answers that name. The tree
    /// read from the file keeps the old record, for whatever else reads it in this run.
    /// </summary>
    private string SetAside(string key)
    {
        if (setAside.TryGetValue(key, out var earlier)) return earlier;
        var name = key;
        for (var n = 1; fileRecords.Any(r => r.Key == name) || savedObjects.ContainsKey(name); n++) name = key + SetAsideMark + n;
        var i = fileRecords.FindIndex(r => r.Key == key);
        if (i >= 0) fileRecords[i] = new(name, fileRecords[i].Value);
        return setAside[key] = name;
    }

    private void ReadFile()
    {
        try
        {
            if (SafeFile.Read(Host.Files, SaveFilePath, SaveFileText.Read) is not { } contents) return;
            loadedSave = contents.Tree;
            fileRecords = contents.Records;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e);
        }
    }
}
