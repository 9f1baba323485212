using System.Text;
using System.Text.Json;
using Zera.Engine;

namespace Zantrel.Utils;

/// <summary>
/// Text files in the data folder and its sub-folders, text files by full path, and deletion of files and folders.
/// Folder and file names given relative to the data folder cannot leave it.
/// </summary>
public static class FileStorageUtils
{
    private static readonly UTF8Encoding Utf8NoMark = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly UTF8Encoding Utf8WithMark = new(encoderShouldEmitUTF8Identifier: true);

    private static IFileSystem Files => PersistentPath.Files;

    /// <summary>Writes the text (UTF-8, no byte-order mark) to data folder + folder + file name, making the folder when missing.</summary>
    public static void SaveFileToPersistent(string folder, string fileName, string data)
    {
        var dir = PersistentPath.Under(nameof(FileStorageUtils), folder);
        var path = PersistentPath.Under(nameof(FileStorageUtils), folder, fileName);
        if (dir is null || path is null) return;
        if (!Files.DirectoryExists(dir)) Files.CreateDirectory(dir);
        Files.WriteAllBytes(path, Utf8NoMark.GetBytes(data));
    }

    /// <summary>The file's text; with <paramref name="remove"/> the file is deleted instead and none is returned. None when missing.</summary>
    public static string? LoadFileFromPersistent(string folder, string fileName, bool remove)
    {
        var path = PersistentPath.Under(nameof(FileStorageUtils), folder, fileName);
        if (path is null || !Files.FileExists(path)) return null;
        if (remove)
        {
            Files.Delete(path);
            return null;
        }
        return Utf8NoMark.GetString(Files.ReadAllBytes(path));
    }

    /// <summary>Writes the text by full path as UTF-8 with a byte-order mark.</summary>
    public static void SaveTextFile(string path, string data)
    {
        var body = Utf8WithMark.GetBytes(data);
        Files.WriteAllBytes(path, [.. Utf8WithMark.GetPreamble(), .. body]);
    }

    /// <summary>The file's text by full path (encoding from its byte-order mark, else UTF-8), or none when missing.</summary>
    public static string? LoadTextFile(string path)
    {
        if (!Files.FileExists(path)) return null;
        using var reader = new StreamReader(new MemoryStream(Files.ReadAllBytes(path)), Utf8NoMark, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    public static void DeletePersistentDirectory(string folder)
    {
        var dir = PersistentPath.Under(nameof(FileStorageUtils), folder);
        if (dir is null || dir == Files.DataFolder) return;
        if (Files.DirectoryExists(dir)) Files.DeleteDirectory(dir, recursive: true);
    }

    /// <summary>Deletes every file in the data folder, then every sub-folder; one that cannot go is logged and skipped.</summary>
    public static void DeleteAllPersistent()
    {
        var root = Files.DataFolder;
        if (!Files.DirectoryExists(root)) return;
        foreach (var file in Files.GetFiles(root)) Try(() => Files.Delete(file));
        foreach (var dir in Files.GetDirectories(root)) Try(() => Files.DeleteDirectory(dir, recursive: true));
    }

    public static void DeleteFileInCache(string fileName)
    {
        var path = PersistentPath.Under(nameof(FileStorageUtils), fileName);
        if (path is null) return;
        if (Files.FileExists(path)) Files.Delete(path);
        else Log.Warning("No file: " + path);
    }

    /// <summary>Deletes the files directly in a folder given by full path; a missing folder is logged and made.</summary>
    /// <param name="recursive">Kept for callers; sub-folders always stay.</param>
    public static void DeleteFilesInFolder(string path, bool recursive)
    {
        if (!Files.DirectoryExists(path))
        {
            Log.Error(path + " Not exist!");
            Files.CreateDirectory(path);
            return;
        }
        foreach (var file in Files.GetFiles(path)) Try(() => Files.Delete(file));
    }

    /// <summary>
    /// The object's fields as JSON together with its declared type, as bytes; none for none. Only plain data
    /// travels: no code or type is ever chosen by the bytes themselves.
    /// </summary>
    public static byte[]? ObjectToByteArray<T>(T? value) where T : class, new()
    {
        if (value is null) return null;
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteString("type", TypeName(typeof(T)));
            w.WritePropertyName("value");
            w.WriteRawValue(FieldJson.ToJson(value));
            w.WriteEndObject();
        }
        return stream.ToArray();
    }

    /// <summary>The object written by <see cref="ObjectToByteArray{T}"/>; none (logged) for bytes of another type or damaged bytes.</summary>
    public static T? ByteArrayToObject<T>(byte[]? bytes) where T : class, new()
    {
        if (bytes is null) return null;
        try
        {
            using var doc = JsonText.Parse(bytes);
            var root = doc.RootElement;
            var type = root.GetProperty("type").GetString();
            if (type != TypeName(typeof(T)))
            {
                Log.Error($"FileStorageUtils: bytes hold a {type}, not a {TypeName(typeof(T))}");
                return null;
            }
            var value = new T();
            FieldJson.Overwrite(root.GetProperty("value"), value);
            return value;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Log.Error("FileStorageUtils: cannot read object bytes: " + e.Message);
            return null;
        }
    }

    private static string TypeName(Type type) => type.FullName ?? type.Name;

    private static void Try(Action delete)
    {
        try
        {
            delete();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(e.Message);
        }
    }
}
