/*
 * Stores one action per campaign as a JSON file with the action under "contents" and its salted
 * digest under "hash". Put writes both; Get recomputes the digest from the parsed contents and
 * returns them only on a match, deleting the file otherwise. The salt is set up by the constructor
 * and again by Put, because Clear discards it along with the files. File access errors are logged
 * instead of thrown, so callers see a missing action rather than an exception.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Zera.Engine;

namespace ZantrelDL;

/// <summary>
/// Persistent trigger actions, one file per campaign, each with a salted SHA-256 of its contents so that an
/// edited file is refused. The salt lives in the stored settings.
/// </summary>
public class ActionStore
{
    /// <summary>
    /// Static, so that two stores over the same folder also take turns with the files.
    /// </summary>
    private static readonly object _lock = new();

    private readonly string location;
    private byte[] salt = new byte[32];

    public ActionStore(string location)
    {
        this.location = location;
        EnsureSalt();
    }

    private static IFileSystem Files => SdkFolders.Files;

    private static StoredSettings Prefs => Run.Current.Host.Settings;

    /// <summary>
    /// Makes and saves a new salt when the settings hold none or one that does not decode. Files
    /// hashed with an earlier salt then stop matching, and Get removes them when they are next
    /// asked for.
    /// </summary>
    private void EnsureSalt()
    {
        var stored = Prefs.GetString(ZDL.PF_KEY_ACTIONS_SALT);
        if (string.IsNullOrEmpty(stored) || !TryDecode(stored, out var loaded))
        {
            salt = RandomNumberGenerator.GetBytes(32);
            Prefs.SetString(ZDL.PF_KEY_ACTIONS_SALT, Convert.ToBase64String(salt));
            return;
        }
        if (salt.All(b => b == 0)) salt = loaded;
    }

    private static bool TryDecode(string text, out byte[] bytes)
    {
        bytes = new byte[32];
        // Accepts exactly 32 bytes: a longer value does not fit the buffer and fails to convert,
        // while a 16-byte one converts but leaves written at 16.
        return Convert.TryFromBase64String(text, bytes, out var written) && written == 32;
    }

    // Campaign ids are numbers, so a file name can never leave the folder.
    private string PathOf(EventTrigger trigger) => Path.Combine(location, trigger.GetCampaignId().ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Gives null when there is no file, when it cannot be read and when the digest differs. An
    /// unreadable file stays in place for a later try; a mismatched one is deleted.
    /// </summary>
    public virtual Dictionary<string, object?>? Get(EventTrigger trigger)
    {
        lock (_lock)
        {
            var path = PathOf(trigger);
            string text;
            try
            {
                if (!Files.FileExists(path)) return null;
                text = Encoding.UTF8.GetString(Files.ReadAllBytes(path));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Logger.LogWarning("Failed to read action " + trigger.GetCampaignId() + ": " + e.Message);
                return null;
            }
            // The digest covers the contents written out again, not the file's raw text, so
            // parsing and writing must reproduce the same JSON that Put hashed. Arrays of
            // different length compare as unequal, so an undecodable hash simply fails here.
            if (JsonDocumentText.ParseObject(text) is { } file
                && file.GetValueOrDefault("contents") is Dictionary<string, object?> contents
                && file.GetValueOrDefault("hash") is string hash
                && CryptographicOperations.FixedTimeEquals(Hash(contents), DecodeOrEmpty(hash)))
                return contents;
            Logger.LogWarning("Mismatched hash for action " + text);
            TryDelete(path);
            return null;
        }
    }

    /// <summary>
    /// The path depends on the campaign id alone, so triggers of one campaign share a file and a
    /// later action takes the place of an earlier one.
    /// </summary>
    public virtual void Put(EventTrigger trigger, Dictionary<string, object?> action)
    {
        // After Clear the settings hold no salt, so a fresh one has to exist before the action is
        // hashed.
        EnsureSalt();
        lock (_lock)
        {
            try
            {
                Files.CreateDirectory(location);
                var file = new OrderedDictionary<string, object?> { ["contents"] = action, ["hash"] = Convert.ToBase64String(Hash(action)) };
                Files.WriteAllBytes(PathOf(trigger), Encoding.UTF8.GetBytes(JsonDocumentText.Write(file)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                Logger.LogWarning("Failed to store action " + trigger.GetCampaignId() + ": " + e.Message);
            }
        }
    }

    public virtual void Remove(EventTrigger trigger)
    {
        lock (_lock) TryDelete(PathOf(trigger));
    }

    public virtual void Clear()
    {
        lock (_lock)
        {
            try
            {
                // Empties the folder but leaves it standing. The first failed delete ends the
                // loop, and the salt below is dropped all the same.
                if (Files.DirectoryExists(location))
                    foreach (var file in Files.GetFiles(location)) Files.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Logger.LogWarning("Failed to clear actions: " + e.Message);
            }
            salt = new byte[32];
            Prefs.DeleteKey(ZDL.PF_KEY_ACTIONS_SALT);
        }
    }

    /// <summary>
    /// Hashes the JSON bytes followed by the salt: 100 bytes of JSON make 132 bytes of input and a
    /// 32-byte digest.
    /// </summary>
    private byte[] Hash(Dictionary<string, object?> contents)
    {
        var json = Encoding.UTF8.GetBytes(JsonDocumentText.Write(contents));
        var data = new byte[json.Length + salt.Length];
        json.CopyTo(data, 0);
        salt.CopyTo(data, json.Length);
        return SHA256.HashData(data);
    }

    private static byte[] DecodeOrEmpty(string base64)
    {
        try
        {
            return Convert.FromBase64String(base64);
        }
        catch (FormatException)
        {
            // An empty array can't equal a 32-byte digest, so malformed text takes the mismatch
            // path in Get instead of throwing.
            return [];
        }
    }

    /// <summary>
    /// Callers hold the lock, so the file cannot be rewritten by another store between the check
    /// and the delete.
    /// </summary>
    private static void TryDelete(string path)
    {
        try
        {
            if (Files.FileExists(path)) Files.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.LogWarning("Failed to delete " + Path.GetFileName(path) + ": " + e.Message);
        }
    }
}
